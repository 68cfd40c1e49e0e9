/*
 * Drives a loader holding two steps through a headless engine and records which step ran on which
 * frame. The first step reports itself unfinished three times, which shows that the loader retries
 * it before going on to the second.
 */
using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Core;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Tests.Framework;

public sealed class AsyncLoaderTests : FrameworkTestBase
{
    [Fact]
    public void A_step_that_is_not_done_runs_again_each_frame_and_progress_comes_once_per_finished_step()
    {
        using var backend = new HeadlessBackend(0.02);
        using var engine = new GameEngine(backend);
        LUAsyncLoader loader = new GameObject("loader").AddComponent<LUAsyncLoader>();
        var ran = new List<(string Step, int Frame)>();
        var progress = new List<float>();
        int tries = 0;
        loader.AddLoadEvent(() =>
        {
            ran.Add(("first", Time.FrameCount));
            // Tries 1 to 3 return false and the fourth returns true.
            return ++tries > 3;
        });
        loader.AddLoadEvent(() =>
        {
            ran.Add(("second", Time.FrameCount));
            return true;
        });
        loader.OnProgress = progress.Add;
        loader.StartLoad();
        // The limit of 20 frames turns a loader that never finishes into a failed check instead of
        // a hang.
        for (int i = 0; i < 20 && loader.IsLoading; i++)
        {
            engine.RunFrame();
        }

        Assert.False(loader.IsLoading);
        Assert.Equal(["first", "first", "first", "first", "second"], ran.Select(r => r.Step));
        // One frame apart: the first step's four tries run on four frames in a row.
        Assert.Equal([1, 1, 1], ran.Take(4).Zip(ran.Skip(1).Take(3)).Select(p => p.Second.Frame - p.First.Frame));
        // Two steps give 1/2 and then 2/2; the three unfinished tries report nothing.
        Assert.Equal([0.5f, 1f], progress);
        Assert.Equal(1f, loader.ProgressValue);
    }
}
