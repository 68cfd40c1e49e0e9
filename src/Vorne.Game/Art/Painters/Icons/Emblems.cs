/*
 * Turns an emblem value into a picture in two steps: a path is picked or built on the 100-unit
 * box, then painted as a small shaded silhouette. Draw asks Shape for the path, makes a mask of it
 * and lays three fills over one another: dark rim, vertical gradient, light band. Shape is one
 * switch that holds the simple silhouettes inline and leaves the repetitive ones to Snowflake,
 * Firework and Sun, or to shapes shared through Symbols and CurrencyIcons. Nothing is kept between
 * calls, and Shape can be called without Draw when the bare outline is wanted.
 */
using Vorne.Game.Art.Raster;

namespace Vorne.Game.Art.Painters.Icons;

/// <summary>Small pictures that mark what a badge, box or entry is about.</summary>
internal enum Emblem
{
    /// <summary>
    /// Being first, this member has the value 0, so a default Emblem is None and Draw paints
    /// nothing for it. A new member needs its own arm in Emblems.Shape; without one it falls to the
    /// last arm and gets an empty path, with no exception to show it.
    /// </summary>
    None,
    Star,
    Calendar,
    Fish,
    Moon,
    Snowflake,
    Firework,
    Lantern,
    Heart,
    Bolt,
    Sun,
    Crown,
    Hammer,
    Flame,
    Gem,
    Hourglass,
    Trophy,
    Hook,
    Coin,
    Play,
    ThumbUp,
    Percent,
    Gift,
    Chest,
    Bag,
    Tank,
    Wave,
    Anchor,
    Rod,
    Reel,
    Dumbbell,
    Flag,
    Target,
    Book,
    Map,
    Gear,
    Check,
    Clover,
    Wheel,
    Sword,
    Question,
    Leaf,
    Key,
}

/// <summary>The emblems as silhouettes on the 100-unit box, drawn in one colour with light from the top.</summary>
internal static class Emblems
{
    public static void Draw(ArtPainter p, Emblem emblem, Color color)
    {
        // Shape would return an empty path here, with no extent to measure the highlight from, so
        // the method leaves before a mask is made.
        if (emblem == Emblem.None)
        {
            return;
        }
        ArtPath shape = Shape(emblem);
        Tone t = Tone.Of(color);
        // One mask serves the rim, the body and the highlight, so the three keep the same
        // silhouette.
        ArtMask m = p.Mask(shape);
        // The rim is the mask grown by 1.6 design units; multiplying by the painter's scale keeps
        // it in proportion at other icon sizes. It is painted first because the body then covers
        // its inner part and leaves just the grown border showing.
        p.Fill(m.Dilated(1.6f * p.Scale), UiStyle.Outline.WithAlpha(0.7f));
        // The gradient is tied to the box (8 to 92), not to the shape, so emblems side by side
        // share one light. A low shape sees a slice of it: the dumbbell spans y 30 to 70, about
        // 0.26 to 0.74 of the way down, and reaches neither the lightest nor the darkest tone.
        p.Fill(m, LinearPaint.Vertical(8, 92, new GradientStops((0f, t.Light), (0.5f, t.Base), (1f, t.Dark))));
        // The one highlight: the upper band of the silhouette, lightened.
        System.Drawing.RectangleF b = shape.Bounds;
        // This band, unlike the gradient, follows the shape's own bounds, so low emblems get a
        // highlight too. For the dumbbell (y 30 to 70) it is 40 * 0.3 = 12 units high and ends at
        // y 42, above the bar at 45. Intersecting with the silhouette keeps the white off the
        // background.
        p.Fill(m.Clone().Intersect(p.Mask(new ArtPath().AddRect(b.X, b.Y, b.Width, b.Height * 0.3f))), new Color(1f, 1f, 1f, 0.28f));
    }

    /// <summary>
    /// Parts added with hole: true are cut out of what lies round them, and later parts can fill
    /// the gap again: the calendar cuts its page from the frame, then puts the day squares back
    /// inside. The place of Stroked in a chain matters, as it works on the path built so far; the
    /// hook's barb is added after it and stays a plain filled triangle. Where strokes need
    /// different widths, each is built as its own path and joined with Add, as the rod does with 7,
    /// 13 and 2.5.
    /// </summary>
    public static ArtPath Shape(Emblem emblem) => emblem switch
    {
        Emblem.Star => Symbols.Star(50, 53, 44),
        Emblem.Calendar => new ArtPath().AddRoundedRect(12, 18, 76, 70, 10).AddRect(20, 40, 60, 40, hole: true)
            .AddRect(26, 46, 12, 10).AddRect(44, 46, 12, 10).AddRect(62, 46, 12, 10).AddRect(26, 62, 12, 10).AddRect(44, 62, 12, 10)
            .AddRoundedRect(26, 8, 10, 20, 4).AddRoundedRect(64, 8, 10, 20, 4),
        Emblem.Fish => CurrencyIcons.FishMark(50, 50, 88),
        Emblem.Moon => new ArtPath().AddCircle(50, 50, 40).AddCircle(66, 40, 32, hole: true),
        Emblem.Snowflake => Snowflake(),
        Emblem.Firework => Firework(),
        Emblem.Lantern => new ArtPath().AddEllipse(50, 54, 34, 30).AddRoundedRect(38, 16, 24, 10, 3).AddRoundedRect(38, 80, 24, 10, 3).AddRect(47, 88, 6, 10),
        Emblem.Heart => new ArtPath().MoveTo(50, 88).CubicTo(10, 60, 4, 30, 26, 18).CubicTo(38, 12, 48, 20, 50, 30)
            .CubicTo(52, 20, 62, 12, 74, 18).CubicTo(96, 30, 90, 60, 50, 88).Close(),
        Emblem.Bolt => Symbols.Bolt(),
        Emblem.Sun => Sun(),
        Emblem.Crown => new ArtPath().AddPolygon([new(12, 30), new(32, 52), new(50, 20), new(68, 52), new(88, 30), new(80, 78), new(20, 78)])
            .AddRoundedRect(18, 76, 64, 12, 4),
        Emblem.Hammer => new ArtPath().AddRoundedRect(20, 14, 60, 24, 6).AddPolygon([new(44, 36), new(56, 36), new(58, 90), new(42, 90)]),
        Emblem.Flame => new ArtPath().MoveTo(50, 8).CubicTo(60, 30, 86, 40, 80, 66).CubicTo(76, 84, 62, 92, 50, 92)
            .CubicTo(30, 92, 18, 78, 20, 60).CubicTo(22, 46, 34, 40, 36, 26).CubicTo(44, 34, 46, 40, 46, 48).CubicTo(54, 36, 54, 22, 50, 8).Close(),
        Emblem.Gem => new ArtPath().AddPolygon([new(30, 18), new(70, 18), new(90, 40), new(50, 90), new(10, 40)]),
        Emblem.Hourglass => new ArtPath().AddRoundedRect(20, 8, 60, 10, 4).AddRoundedRect(20, 82, 60, 10, 4)
            .AddPolygon([new(26, 18), new(74, 18), new(54, 50), new(74, 82), new(26, 82), new(46, 50)]),
        Emblem.Trophy => new ArtPath().MoveTo(24, 14).LineTo(76, 14).CubicTo(76, 46, 66, 58, 50, 60).CubicTo(34, 58, 24, 46, 24, 14).Close()
            .AddRing(24, 30, 16, 9).AddRing(76, 30, 16, 9).AddRect(44, 58, 12, 16).AddRoundedRect(28, 74, 44, 14, 4),
        Emblem.Hook => new ArtPath().AddRing(50, 14, 8, 4).MoveTo(50, 20).LineTo(50, 62).ArcTo(new Vector2(34, 62), 16, 16, 0, MathF.PI).LineTo(18, 50).Stroked(10f)
            .AddPolygon([new(10, 54), new(18, 40), new(26, 54)]),
        Emblem.Coin => new ArtPath().AddCircle(50, 50, 42).AddCircle(50, 50, 34, hole: true).AddCircle(50, 50, 30)
            .Add(CurrencyIcons.FishMark(50, 51, 34).Reversed()),
        Emblem.Play => new ArtPath().AddRoundedRect(8, 18, 84, 64, 16).AddPolygon([new(40, 34), new(66, 50), new(40, 66)], hole: true),
        Emblem.ThumbUp => new ArtPath().AddRoundedRect(10, 44, 18, 44, 4).MoveTo(34, 46).LineTo(48, 14).CubicTo(58, 10, 62, 20, 58, 32)
            .LineTo(56, 40).LineTo(82, 40).CubicTo(92, 42, 92, 54, 84, 56).CubicTo(92, 60, 90, 70, 82, 72).CubicTo(88, 78, 84, 88, 74, 88).LineTo(34, 88).Close().Normalized(),
        Emblem.Percent => new ArtPath().AddRing(28, 28, 16, 8).AddRing(72, 72, 16, 8).MoveTo(76, 16).LineTo(24, 84).Stroked(11f),
        Emblem.Gift => new ArtPath().AddRoundedRect(14, 36, 72, 18, 4).AddRoundedRect(20, 54, 60, 36, 4)
            .MoveTo(50, 36).CubicTo(40, 10, 20, 16, 28, 34).MoveTo(50, 36).CubicTo(60, 10, 80, 16, 72, 34).Stroked(8f),
        Emblem.Chest => new ArtPath().AddRoundedRect(12, 44, 76, 42, 6).MoveTo(12, 44).LineTo(12, 34).CubicTo(12, 14, 88, 14, 88, 34).LineTo(88, 44).Close()
            .Normalized().AddRoundedRect(42, 40, 16, 20, 4, hole: true),
        Emblem.Bag => new ArtPath().MoveTo(38, 34).CubicTo(10, 44, 10, 90, 50, 90).CubicTo(90, 90, 90, 44, 62, 34).Close().Normalized()
            .AddPolygon([new(32, 16), new(68, 16), new(60, 34), new(40, 34)]),
        Emblem.Tank => new ArtPath().AddRoundedRect(8, 22, 84, 62, 10).AddRoundedRect(16, 30, 68, 46, 6, hole: true)
            .Add(CurrencyIcons.FishMark(48, 54, 36)).AddCircle(72, 42, 4).AddCircle(66, 34, 3),
        Emblem.Wave => new ArtPath().MoveTo(8, 60).CubicTo(20, 30, 50, 20, 66, 36).CubicTo(54, 34, 48, 44, 58, 52).CubicTo(70, 60, 84, 52, 92, 44)
            .LineTo(92, 88).LineTo(8, 88).Close(),
        Emblem.Anchor => new ArtPath().AddRing(50, 18, 10, 5).MoveTo(50, 28).LineTo(50, 86).MoveTo(32, 40).LineTo(68, 40)
            .MoveTo(16, 60).CubicTo(20, 80, 40, 88, 50, 86).CubicTo(60, 88, 80, 80, 84, 60).Stroked(9f),
        Emblem.Rod => new ArtPath().MoveTo(16, 86).LineTo(86, 14).Stroked(7f).Add(new ArtPath().MoveTo(16, 86).LineTo(34, 68).Stroked(13f))
            .Add(new ArtPath().MoveTo(86, 14).CubicTo(94, 40, 86, 60, 84, 70).Stroked(2.5f)),
        Emblem.Reel => new ArtPath().AddCircle(50, 56, 28).AddCircle(50, 56, 10, hole: true).AddRect(44, 12, 12, 20).AddRoundedRect(30, 8, 40, 9, 4)
            .Add(new ArtPath().MoveTo(58, 62).LineTo(86, 76).Stroked(7f)).AddCircle(86, 78, 8),
        Emblem.Dumbbell => new ArtPath().AddRoundedRect(8, 30, 16, 40, 5).AddRoundedRect(76, 30, 16, 40, 5).AddRoundedRect(22, 38, 10, 24, 3)
            .AddRoundedRect(68, 38, 10, 24, 3).AddRect(30, 45, 40, 10),
        Emblem.Flag => new ArtPath().AddRect(18, 10, 8, 82).MoveTo(26, 14).CubicTo(48, 4, 60, 26, 86, 16).LineTo(86, 54).CubicTo(60, 64, 48, 42, 26, 52).Close().Normalized(),
        Emblem.Target => new ArtPath().AddRing(50, 50, 42, 32).AddRing(50, 50, 24, 14).AddCircle(50, 50, 7),
        Emblem.Book => new ArtPath().MoveTo(50, 24).CubicTo(38, 14, 20, 14, 8, 20).LineTo(8, 84).CubicTo(20, 78, 38, 78, 50, 88)
            .CubicTo(62, 78, 80, 78, 92, 84).LineTo(92, 20).CubicTo(80, 14, 62, 14, 50, 24).Close().Normalized()
            .Add(new ArtPath().MoveTo(50, 26).LineTo(50, 84).Stroked(3f)),
        Emblem.Map => new ArtPath().AddPolygon([new(8, 20), new(34, 10), new(66, 22), new(92, 12), new(92, 80), new(66, 90), new(34, 78), new(8, 88)])
            .AddCircle(62, 44, 9, hole: true),
        Emblem.Gear => Symbols.Gear(50, 50, 42),
        Emblem.Check => Symbols.Check(18f),
        Emblem.Clover => new ArtPath().AddCircle(36, 36, 18).AddCircle(64, 36, 18).AddCircle(36, 64, 18).AddCircle(64, 64, 18)
            .Add(new ArtPath().MoveTo(50, 50).CubicTo(60, 70, 64, 82, 76, 92).Stroked(6f)),
        Emblem.Wheel => new ArtPath().AddRing(50, 50, 42, 34).AddCircle(50, 50, 9)
            .Add(new ArtPath().MoveTo(50, 12).LineTo(50, 88).MoveTo(12, 50).LineTo(88, 50).MoveTo(23, 23).LineTo(77, 77).MoveTo(77, 23).LineTo(23, 77).Stroked(5f)),
        Emblem.Sword => new ArtPath().AddPolygon([new(46, 8), new(54, 8), new(56, 62), new(44, 62)]).AddRoundedRect(26, 60, 48, 8, 3)
            .AddRoundedRect(45, 66, 10, 20, 3).AddCircle(50, 90, 6),
        Emblem.Leaf => new ArtPath().MoveTo(16, 84).CubicTo(10, 40, 40, 12, 88, 12).CubicTo(90, 60, 62, 88, 16, 84).Close().Normalized()
            .AddPolygon([new(22, 76), new(70, 27), new(73, 30), new(26, 79)], hole: true),
        Emblem.Key => new ArtPath().AddCircle(30, 50, 20).AddCircle(30, 50, 9, hole: true).AddRect(46, 44, 44, 12).AddRect(70, 56, 8, 12).AddRect(82, 56, 8, 16),
        Emblem.Question => Symbols.Question().Transformed(System.Numerics.Matrix3x2.CreateScale(1.1f, 1.1f, new Vector2(50, 50))),
        _ => new ArtPath(),
    };

    /// <summary>
    /// Builds six arms 60 degrees apart, each with a pair of twigs, as bare lines that get their
    /// thickness in one go at the end.
    /// </summary>
    private static ArtPath Snowflake()
    {
        var arms = new ArtPath();
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.PI / 3f * i;
            // The vector d points along the arm and n is d turned by a quarter, so the same
            // offsets draw a twig on either side at any angle. For i = 0, d is (1, 0) and n is (0,
            // 1).
            Vector2 d = new(MathF.Cos(a), MathF.Sin(a)), n = new(-d.Y, d.X);
            Vector2 c = new(50, 50);
            arms.MoveTo(c).LineTo(c + (d * 42));
            // Twigs leave the arm 26 units out and go 10 along and 10 aside, which is 45 degrees.
            // On the first arm they start at (76, 50) and end at (86, 60) and (86, 40), short of
            // the arm's end at (92, 50).
            Vector2 b = c + (d * 26);
            arms.MoveTo(b).LineTo(b + (d * 10) + (n * 10));
            arms.MoveTo(b).LineTo(b + (d * 10) - (n * 10));
        }
        // Draw fills its path, and open lines have no area, so they are turned into 7-unit-wide
        // outlines here.
        return arms.Stroked(7f);
    }

    /// <summary>
    /// Ten rays run from radius 16 to 36, leaving clear space round the centre dot of radius 8,
    /// with a ring of sparks outside them.
    /// </summary>
    private static ArtPath Firework()
    {
        var p = new ArtPath();
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.Tau * i / 10f;
            Vector2 d = new(MathF.Cos(a), MathF.Sin(a));
            p.MoveTo(new Vector2(50, 50) + (d * 16)).LineTo(new Vector2(50, 50) + (d * 36));
        }
        // The rays are stroked before any circle is added; stroking afterwards would turn the
        // sparks and the centre dot into outlines instead of solid discs.
        ArtPath rays = p.Stroked(7f);
        for (int i = 0; i < 10; i++)
        {
            // The half step sets each spark between two rays. The first lies at 18 degrees, near
            // (89.9, 63.0), while the rays beside it point to 0 and 36 degrees.
            float a = MathF.Tau * (i + 0.5f) / 10f;
            rays.AddCircle(50 + (MathF.Cos(a) * 42), 50 + (MathF.Sin(a) * 42), 4.5f);
        }
        return rays.AddCircle(50, 50, 8);
    }

    /// <summary>
    /// A disc of radius 24 with eight separate triangles round it; these are closed areas already,
    /// so no stroking is needed.
    /// </summary>
    private static ArtPath Sun()
    {
        var p = new ArtPath().AddCircle(50, 50, 24);
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.Tau * i / 8f, w = 0.2f;
            // Each ray has its base corners at radius 30, 0.2 radians either side of its
            // direction, and its tip at radius 46. The first has corners near (79.4, 44) and
            // (79.4, 56) and its tip at (96, 50), which leaves a gap of about 5 units to the disc.
            p.AddPolygon([new(50 + (MathF.Cos(a - w) * 30), 50 + (MathF.Sin(a - w) * 30)), new(50 + (MathF.Cos(a) * 46), 50 + (MathF.Sin(a) * 46)), new(50 + (MathF.Cos(a + w) * 30), 50 + (MathF.Sin(a + w) * 30))]);
        }
        return p;
    }
}
