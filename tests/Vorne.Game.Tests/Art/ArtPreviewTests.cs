/*
 * Builds atlases from the loaded config tables and hands them to ArtReview, which writes them as
 * PNG files. Each test covers one painter, so a single sheet can be redrawn alone. The pictures
 * themselves are not asserted on: a test fails only when the tables do not load or something
 * throws.
 */
using Vorne.Game.Art.Painters;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Tests.Config;

namespace Vorne.Game.Tests.Art;

public sealed class ArtPreviewTests : IDisposable
{
    public ArtPreviewTests()
    {
        SingletonRegistry.ResetAll();
        Assert.True(LDataManager.Instance.LoadAllTables(RepoPaths.PackagedCfgFiles, out string? error), error);
    }

    public void Dispose() => SingletonRegistry.ResetAll();

    [Fact]
    public void Uiimage_sheet()
    {
        var atlas = UiImagePainter.Build();
        ArtReview.Export(atlas, 1f);
    }

    [Fact]
    public void Common_sheet()
    {
        var atlas = CommonPainter.Build();
        ArtReview.Export(atlas, 1f);
    }

    [Fact]
    public void Font_sheets()
    {
        foreach (string lang in new[] { "cn", "hk", "en" })
        {
            ArtReview.Export(TitlePainter.Plan(lang).BuildAndDraw(), 1f);
        }
    }

    [Fact]
    public void Pokedex_sheet()
    {
        var atlas = PokedexPainter.Build();
        ArtReview.Export(atlas, 1f);
        // At zoom 2, a fish icon 100 pixels wide fills 200 of the sheet's 1200.
        ArtReview.WriteSheet(atlas, Path.Combine(ArtReview.Folder, "Pokedex_x2.png"), 2f, s => s.Name.StartsWith("icon_fish"));
    }

    [Fact]
    public void ItemIcon_sheet()
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        var atlas = ItemIconPainter.Build();
        // The time is read before Export, so writing the PNG files is not counted.
        Console.WriteLine($"ItemIcon {atlas.SpriteCount} sprites in {sw.ElapsedMilliseconds} ms");
        ArtReview.Export(atlas, 1f);
    }
}
