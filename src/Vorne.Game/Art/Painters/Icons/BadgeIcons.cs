/*
 * Draws round badges and two kinds of medal through the caller's ArtPainter, on a box of 100
 * units. The methods stack discs from back to front, place an emblem or stars on them and end with
 * a crescent highlight from CurrencyIcons. Emblems are drawn inside Save and Restore, so their
 * scaling does not reach the strokes that follow or the caller's transform.
 */
using Vorne.Game.Art.Raster;

namespace Vorne.Game.Art.Painters.Icons;

/// <summary>Round entry badges of activities and offers, and the medals of achievements, on the 100-unit box.</summary>
internal static class BadgeIcons
{
    /// <summary>A round badge: a coloured disc in a sand-gold rim with the emblem on it.</summary>
    public static void Round(ArtPainter p, Tone face, Emblem emblem, Color emblemColor)
    {
        IconKit.Part(p, new ArtPath().AddCircle(50, 50, 44), Tone.Gold, 6, 94);
        // The paint's centre lies up and left of the disc. Its radius of 50 is about the distance
        // from there to the lower right edge (13.4 + 37), so the dark stop is reached just at that
        // edge.
        p.Fill(new ArtPath().AddCircle(50, 50, 37), new RadialPaint(new Vector2(44, 38), 50, 50,
            new GradientStops((0f, face.Light), (0.55f, face.Base), (1f, face.Dark))));
        p.Fill(new ArtPath().AddRing(50, 50, 37, 35), UiStyle.Outline.WithAlpha(0.35f));
        p.Save().ScaleAbout(0.56f, 0.56f, 50, 52);
        Emblems.Draw(p, emblem, emblemColor);
        p.Restore();
        IconKit.Highlight(p, CurrencyIcons.Crescent(50, 50, 34), 0.3f);
    }

    /// <summary>A medal: a scalloped rosette in teal with a gold rim, the emblem on it, and stars when given.</summary>
    public static void Medal(ArtPainter p, Emblem emblem, Color emblemColor, int stars = 0)
    {
        // Ribbon tails behind the rosette.
        foreach (float side in new[] { -1f, 1f })
        {
            // The side of -1 or 1 mirrors the tail about x 50. The tails come first because the
            // rosette must cover their upper ends.
            var tail = new ArtPath().AddPolygon([new(50 + (side * 6), 60), new(50 + (side * 26), 58), new(50 + (side * 30), 96), new(50 + (side * 20), 88), new(50 + (side * 12), 96)]);
            IconKit.Part(p, tail, side < 0 ? Tone.Coral : Tone.Of(UiStyle.SeaBlue), 58, 96);
        }
        var rosette = new ArtPath();
        const int bumps = 14;
        var pts = new List<Vector2>();
        for (int i = 0; i < bumps * 6; i++)
        {
            float a = MathF.Tau * i / (bumps * 6);
            // The radius swings between 36.5 and 43.5. With six points to a bump, point 0 is a
            // crest and point 3 the next hollow.
            float r = 40f + (3.5f * MathF.Cos(a * bumps));
            pts.Add(new Vector2(50 + (MathF.Cos(a) * r), 46 + (MathF.Sin(a) * r)));
        }
        rosette.AddPolygon(pts);
        IconKit.Part(p, rosette, Tone.Gold, 4, 90);
        p.Fill(new ArtPath().AddCircle(50, 46, 31), new RadialPaint(new Vector2(44, 36), 42, 42,
            new GradientStops((0f, ArtColor.Lighten(UiStyle.TealLight, 0.25f)), (0.6f, UiStyle.Teal), (1f, ArtColor.Darken(UiStyle.Teal, 0.35f)))));
        // Scaling about y 40 instead of 46 lifts the emblem by 6 * (1 - 0.46), about 3.2 units, to
        // make room for the stars.
        p.Save().ScaleAbout(0.46f, 0.46f, 50, stars > 0 ? 40 : 46);
        Emblems.Draw(p, emblem, emblemColor);
        p.Restore();
        if (stars > 0)
        {
            float w = 9.5f;
            for (int i = 0; i < stars; i++)
            {
                // Centres the row on x 50: three stars stand at 40.5, 50 and 59.5. Dividing by 2f
                // keeps the half step that an even count needs, as in 45.25 and 54.75 for two.
                float x = 50 + ((i - ((stars - 1) / 2f)) * w);
                p.Stroke(new ArtPath().AddStar(x, 66, 5.6f, 2.5f, 5), 1.8f, UiStyle.Outline.WithAlpha(0.8f));
                p.Fill(new ArtPath().AddStar(x, 66, 5.6f, 2.5f, 5), UiStyle.TextGold);
            }
        }
        IconKit.Highlight(p, CurrencyIcons.Crescent(50, 46, 28), 0.3f);
    }

    /// <summary>A bronze, silver or gold medal for the achievement rows (1 to 3).</summary>
    public static void TierMedal(ArtPainter p, int tier)
    {
        // Tiers below 1 count as bronze and those above 3 as gold, so no number fails.
        Tone metal = tier <= 1 ? Tone.Bronze : tier == 2 ? Tone.Silver : Tone.Gold;
        foreach (float side in new[] { -1f, 1f })
        {
            // The ribbons end at y 46, behind the disc that starts at y 32, so the disc has to be
            // drawn after them.
            var tail = new ArtPath().AddPolygon([new(50 + (side * 4), 10), new(50 + (side * 24), 10), new(50 + (side * 10), 46), new(50 - (side * 4), 40)]);
            IconKit.Part(p, tail, side < 0 ? Tone.Coral : Tone.Of(UiStyle.SeaBlue), 10, 46);
        }
        IconKit.Part(p, new ArtPath().AddCircle(50, 62, 30), metal, 32, 92);
        p.Fill(new ArtPath().AddRing(50, 62, 23, 20), metal.Dark.WithAlpha(0.7f));
        p.Fill(new ArtPath().AddStar(50, 63, 15, 7, 5), metal.Light);
        p.Stroke(new ArtPath().AddStar(50, 63, 15, 7, 5), 1.5f, metal.Dark.WithAlpha(0.8f));
        IconKit.Highlight(p, CurrencyIcons.Crescent(50, 62, 27), 0.5f);
    }
}
