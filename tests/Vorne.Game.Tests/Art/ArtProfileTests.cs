/*
 * Times five atlases with AtlasBuilder.DrawInParallel on, off and on again, and writes the figures
 * to the test output. No limit is asserted, so a slow run still passes.
 */
using Vorne.Game.Art;
using Vorne.Game.Art.Atlas;
using Vorne.Game.Art.Painters;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Tests.Config;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Art;

public sealed class ArtProfileTests(ITestOutputHelper output)
{
    [Fact]
    public void Profile_all()
    {
        SingletonRegistry.ResetAll();
        Assert.True(LDataManager.Instance.LoadAllTables(RepoPaths.PackagedCfgFiles, out string? error), error);
        // The first pass also pays one-time costs such as JIT compilation, so the second parallel
        // pass is the better one to hold against the sequential pass.
        foreach (bool par in new[] { true, false, true })
        {
            AtlasBuilder.DrawInParallel = par;
            double total = 0;
            foreach (var (name, plan) in new (string, Func<AtlasBuilder>)[] { ("ItemIcon", ItemIconPainter.Plan), ("Pokedex", PokedexPainter.Plan), ("uiimage", UiImagePainter.Plan), ("common", CommonPainter.Plan), ("font_cn", () => TitlePainter.Plan("cn")) })
            {
                // Started before plan() is called, so planning is timed together with drawing.
                var sw = System.Diagnostics.Stopwatch.StartNew();
                var atlas = plan().BuildAndDraw();
                total += sw.Elapsed.TotalMilliseconds;
                output.WriteLine($"{(par ? "par" : "seq")} {name}: {atlas.SpriteCount} in {sw.Elapsed.TotalMilliseconds:F0} ms");
            }
            output.WriteLine($"{(par ? "par" : "seq")} total {total:F0} ms");
        }
        // The switch is static and outlives this test, so it is left on for whatever runs next.
        AtlasBuilder.DrawInParallel = true;
        SingletonRegistry.ResetAll();
    }
}
