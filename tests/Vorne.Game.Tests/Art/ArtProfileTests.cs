using Vorne.Game.Art.Painters;
using Vorne.Game.Art.Painters.Icons;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Tests.Config;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Art;

public sealed class ArtProfileTests(ITestOutputHelper output)
{
    [Fact]
    public void Profile_icons()
    {
        SingletonRegistry.ResetAll();
        Assert.True(LDataManager.Instance.LoadAllTables(RepoPaths.PackagedCfgFiles, out string? error), error);
        var names = ItemIconPainter.CollectNames();
        var times = new List<(string, double)>();
        foreach (var kv in names)
        {
            var sw = System.Diagnostics.Stopwatch.StartNew();
            ItemIconPainter.Draw(kv.Key, kv.Value);
            times.Add((kv.Key, sw.Elapsed.TotalMilliseconds));
        }
        foreach (var t in times.OrderByDescending(t => t.Item2).Take(15))
        {
            output.WriteLine($"{t.Item1}: {t.Item2:F1} ms");
        }
        output.WriteLine($"total {times.Sum(t => t.Item2):F0} ms");
        var sw2 = System.Diagnostics.Stopwatch.StartNew();
        var img = new Vorne.Game.Art.Raster.ArtImage(96, 96);
        for (int i = 0; i < 100; i++) { img.Fill(new Vorne.Game.Art.Raster.ArtPath().AddCircle(48, 48, 40), Vorne.Engine.Core.Color.White); }
        output.WriteLine($"100 circle fills {sw2.Elapsed.TotalMilliseconds:F1} ms");
        sw2.Restart();
        for (int i = 0; i < 10; i++) { img.Alpha().Dilated(2.2f); }
        output.WriteLine($"10 dilations {sw2.Elapsed.TotalMilliseconds:F1} ms");
        sw2.Restart();
        var tex = new Vorne.Engine.Assets.Texture2D(96, 96);
        for (int i = 0; i < 10; i++) { img.WriteTo(tex, 0, 0); }
        output.WriteLine($"10 writes {sw2.Elapsed.TotalMilliseconds:F1} ms");
        sw2.Restart();
        for (int i = 0; i < 10; i++) { img.Stroke(new Vorne.Game.Art.Raster.ArtPath().AddRoundedRect(10, 10, 70, 70, 10), 2.4f, Vorne.Engine.Core.Color.White); }
        output.WriteLine($"10 strokes {sw2.Elapsed.TotalMilliseconds:F1} ms");
        sw2.Restart();
        for (int i = 0; i < 10; i++) { img.Alpha().Offset(0, 2).Blur(2.5f); }
        output.WriteLine($"10 blurs {sw2.Elapsed.TotalMilliseconds:F1} ms");
        SingletonRegistry.ResetAll();
    }
}
