using System.Text.Json;
using Vorne.Desktop;
using Vorne.Engine.Core;

namespace Vorne.Game.Tests.Desktop;

public sealed class FrameStatsTests
{
    [Fact]
    public void The_json_leaves_out_the_warm_up_and_gives_percentiles_and_the_longest_start_up_frame()
    {
        var stats = new FrameStats();
        // Start-up: a slow frame of 250 ms, then the main view is up from the fifth frame on.
        for (int i = 0; i < FrameStats.WarmUpFrames; i++)
        {
            stats.Add(new FrameTimings(i == 2 ? 0.25 : 0.05, 0.04, 0.005, 0.005), mainViewReady: i >= 4);
        }
        // A frame of 900 ms after start-up counts in the percentiles only.
        for (int i = 1; i <= 100; i++)
        {
            stats.Add(new FrameTimings(i == 100 ? 0.9 : i / 1000.0, i / 2000.0, i / 4000.0, 0.0), true, i % 10 == 0 ? 32 : 0);
        }

        using JsonDocument doc = JsonDocument.Parse(stats.ToJson());
        JsonElement root = doc.RootElement;

        Assert.Equal(100, root.GetProperty("frames").GetInt32());
        Assert.Equal(50.0, root.GetProperty("frame_ms").GetProperty("median").GetDouble(), 3);
        Assert.Equal(95.0, root.GetProperty("frame_ms").GetProperty("p95").GetDouble(), 3);
        Assert.Equal(99.0, root.GetProperty("frame_ms").GetProperty("p99").GetDouble(), 3);
        Assert.Equal(25.0, root.GetProperty("update_ms").GetProperty("median").GetDouble(), 3);
        Assert.Equal(24.75, root.GetProperty("draw_ms").GetProperty("p99").GetDouble(), 3);
        // One frame in ten allocated 32 bytes: the median hides them, the largest and the sum do not.
        JsonElement bytes = root.GetProperty("main_thread_bytes");
        Assert.Equal(0.0, bytes.GetProperty("median").GetDouble());
        Assert.Equal(32.0, bytes.GetProperty("max").GetDouble());
        Assert.Equal(320.0, bytes.GetProperty("total").GetDouble());
        Assert.Equal(250.0, root.GetProperty("startup_longest_frame_ms").GetDouble(), 3);
        // Start-up runs up to and with the first frame that shows the main view.
        Assert.Equal(5, root.GetProperty("startup_frames").GetInt32());
        Assert.Equal(450.0, root.GetProperty("startup_ms").GetDouble(), 3);
    }

    [Fact]
    public void A_run_shorter_than_the_warm_up_still_writes_a_whole_file()
    {
        string dir = Path.Combine(Path.GetTempPath(), "vorne-stats-" + Guid.NewGuid().ToString("N"));
        try
        {
            var stats = new FrameStats();
            stats.Add(new FrameTimings(0.01, 0.005, 0.004, 0.001), false);
            string path = Path.Combine(dir, "out", "stats.json");

            stats.Write(path);

            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
            Assert.Equal(0, doc.RootElement.GetProperty("frames").GetInt32());
            Assert.Equal(0.0, doc.RootElement.GetProperty("frame_ms").GetProperty("p95").GetDouble());
            Assert.Equal(10.0, doc.RootElement.GetProperty("startup_longest_frame_ms").GetDouble(), 3);
        }
        finally
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, true);
            }
        }
    }
}
