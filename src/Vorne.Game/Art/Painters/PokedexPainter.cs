using Vorne.Game.Art.Atlas;
using Vorne.Game.Art.Fish;
using Vorne.Game.Art.Raster;

namespace Vorne.Game.Art.Painters;

/// <summary>
/// Draws the "Pokedex" atlas: a side view of every fish of the fish table under its icon name, and the atlas
/// title backgrounds by fish grade.
/// </summary>
internal static class PokedexPainter
{
    public const string AtlasName = "Pokedex";

    public static SpriteAtlas Build() => Plan().BuildAndDraw();

    /// <summary>The atlas's pictures for the fish of the tables, added but not yet drawn.</summary>
    public static AtlasBuilder Plan()
    {
        var b = new AtlasBuilder(AtlasName);
        var seaMaps = ArtTables.Rows<LCfgMapData>("MapData").Where(m => m.SeaOrFres == 1).Select(m => m.Id).ToHashSet();
        foreach (LCfgFishData fish in ArtTables.Rows<LCfgFishData>("FishData"))
        {
            if (string.IsNullOrEmpty(fish.FishIcon) || b.Contains(fish.FishIcon))
            {
                continue;
            }
            FishLook look = FishLook.From(fish, seaMaps.Contains(fish.FishHabitat));
            (int w, int h) = FishPainter.Measure(look);
            b.Add(fish.FishIcon, w, h, () => FishPainter.Draw(look), key: look.ToString());
        }
        for (int grade = 1; grade <= Common.AtlasFishTitleBg.Length; grade++)
        {
            string name = Common.GetGradeBg(grade);
            int g = grade;
            b.Add(name, 160, 48, () => GradeBanner(Math.Min(g, 6)), new Vector4(30, 0, 30, 0));
        }
        return b;
    }

    // A ribbon band in the grade's colour with swallow-tailed ends, for the title of an atlas card.
    private static ArtImage GradeBanner(int grade)
    {
        var img = new ArtImage(160, 48);
        Color c = UiStyle.QualityDeep(grade);
        Color face = ArtColor.Mix(c, UiStyle.NavyLight, grade == 1 ? 0.35f : 0.2f);
        Color tails = ArtColor.Darken(face, 0.35f);
        foreach (float side in new[] { 0f, 1f })
        {
            float x = side == 0 ? 4 : 156;
            float dir = side == 0 ? 1 : -1;
            var tail = new ArtPath().AddPolygon([new(x, 12), new(x + (dir * 30), 12), new(x + (dir * 30), 42), new(x, 42), new(x + (dir * 9), 27)]);
            img.Fill(tail, tails);
        }
        img.Shadow(new ArtPath().AddRoundedRect(14, 6, 132, 32, 6), UiStyle.Shadow, 2f, 0, 1.5f);
        img.Fill(new ArtPath().AddRoundedRect(13, 5, 134, 34, 7), UiStyle.Outline.WithAlpha(0.7f));
        img.Fill(new ArtPath().AddRoundedRect(14, 6, 132, 32, 6), LinearPaint.Vertical(6, 38, ArtColor.Lighten(face, 0.25f), ArtColor.Darken(face, 0.1f)));
        img.Fill(new ArtPath().AddRoundedRect(16, 8, 128, 12, 5, 5, 2, 2), new Color(1, 1, 1, 0.18f));
        UiShapes.Ring(img, 14, 6, 132, 32, 6, 1.5f, ArtColor.Lighten(c, 0.45f).WithAlpha(0.85f));
        img.Outline(UiStyle.Outline.WithAlpha(0.6f), 1f);
        return img;
    }
}
