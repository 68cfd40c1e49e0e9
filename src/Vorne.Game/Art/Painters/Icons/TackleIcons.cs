/*
 * Paints the tackle icons straight onto an ArtPainter, back to front, so the order of the calls
 * decides what covers what. Rod, Reel, Line and Bait are the entry points: quality picks tones and
 * extras such as gold trim or a sparkle, while the variant number changes details or, for baits,
 * the whole picture. Bait passes the work to one of five lure painters, which share Hook and
 * TrebleHook for their metal. Thin lines are drawn twice, a wide dark stroke under a narrower
 * light one, to give them an edge. Painters that rotate the canvas pair Save with Restore, so the
 * tilt does not reach later drawing.
 */
using Vorne.Game.Art.Raster;

namespace Vorne.Game.Art.Painters.Icons;

/// <summary>Tackle on the 100-unit icon box: rods, reels, lines and baits, coloured by quality and varied by their number.</summary>
internal static class TackleIcons
{
    /// <summary>A rod across the box from the grip (lower left) to the tip (upper right), its line hanging from the tip.</summary>
    public static void Rod(ArtPainter p, int quality, int variant)
    {
        Tone blank = Tone.Quality(quality);
        Vector2 butt = new(14, 88), seat = new(34, 68), tip = new(88, 12);
        // The unit vector dir runs from butt to tip, about (0.70, -0.72), and n is its
        // perpendicular, about (0.72, 0.70). With y growing downwards, plus n is the lower right
        // side of the rod and minus n the upper left. The widths and offsets below are given along
        // these two.
        Vector2 dir = Vector2.Normalize(tip - butt), n = new(-dir.Y, dir.X);
        // The line from the tip, with a small hook.
        IconKit.Line(p, new ArtPath().MoveTo(tip).CubicTo(92, 26, 90, 40, 86, 52), 1.6f, 0.9f);
        p.Stroke(new ArtPath().MoveTo(tip).CubicTo(92, 26, 90, 40, 86, 52), 0.9f, new Color(1, 1, 1, 0.9f));
        // The arc's centre (82, 60) lies one radius left of the point just reached, (86, 60), so
        // the bend starts there without a kink.
        p.Stroke(new ArtPath().MoveTo(86, 52).LineTo(86, 60).ArcTo(new Vector2(82, 60), 4, 4, 0, MathF.PI * 0.9f), 2.2f, Tone.Steel.Light);
        // The blank tapers towards the tip.
        var shaft = new ArtPath().AddPolygon([seat + (n * 5.2f), tip + (n * 1.8f), tip - (n * 1.8f), seat - (n * 5.2f)]);
        // The gradient runs across the rod, not along it. It spans x + y from 80 to 120, and the
        // shaft's axis lies near 101, so the base tone falls about on the middle of the blank over
        // its whole length.
        IconKit.SlantPart(p, shaft, blank, new Vector2(40, 40), new Vector2(60, 60));
        IconKit.Highlight(p, new ArtPath().MoveTo(seat + (n * 2.2f)).LineTo(tip + (n * 0.6f)).Stroked(1.4f), 0.6f);
        // Guides, more on the better rods.
        int guides = 3 + Math.Min(2, quality / 2);
        for (int i = 0; i < guides; i++)
        {
            // Guides spread from 18 percent of the way between seat and tip towards 92 percent,
            // which is not reached because i stays below the count. With 3 guides, t is 0.18, 0.43
            // and 0.67.
            float t = 0.18f + (0.74f * i / guides);
            // The distance from the axis shrinks with t, as does the ring radius below, so the
            // guides follow the taper: at t = 0.18 they sit about 5.05 off the axis with a radius
            // of 3.31.
            Vector2 g = Vector2.Lerp(seat, tip, t) - (n * (5.5f - (t * 2.5f)));
            float r = 3.6f - (t * 1.6f);
            p.Fill(new ArtPath().AddRing(g.X, g.Y, r + 0.9f, r - 0.9f), UiStyle.Outline.WithAlpha(0.8f));
            p.Fill(new ArtPath().AddRing(g.X, g.Y, r, r - 1f), quality >= 5 ? Tone.Gold.Light : Tone.Steel.Light);
        }
        // Wraps and the reel seat.
        Tone trim = quality >= 4 ? Tone.Gold : Tone.Steel;
        for (int i = 0; i < 2; i++)
        {
            Vector2 c = Vector2.Lerp(seat, tip, 0.06f + (i * 0.05f));
            p.Fill(new ArtPath().MoveTo(c + (n * 4.6f)).LineTo(c - (n * 4.6f)).Stroked(2.4f), trim.Base);
        }
        // Drawn after the shaft to cover its square lower end; it starts at 72 percent of the way
        // from butt to seat, just past the grip's end at 62 percent.
        var seatBand = new ArtPath().MoveTo(Vector2.Lerp(butt, seat, 0.72f)).LineTo(seat + (dir * 2f)).Stroked(11f);
        IconKit.SlantPart(p, seatBand, trim, new Vector2(28, 64), new Vector2(38, 74));
        // The grip: cork on the plain rods, dark foam with a coloured end on the others.
        bool cork = variant % 2 == 1;
        Tone grip = cork ? Tone.Of(0xD9A66B) : Tone.Of(0x2C3447);
        var handle = new ArtPath().MoveTo(butt + (dir * 3f)).LineTo(Vector2.Lerp(butt, seat, 0.62f)).Stroked(12f);
        IconKit.SlantPart(p, handle, grip, new Vector2(14, 74), new Vector2(28, 90));
        if (cork)
        {
            // Starting at 1 puts the three grooves at the quarter points of the grip and none at
            // its ends.
            for (int i = 1; i < 4; i++)
            {
                Vector2 c = Vector2.Lerp(butt + (dir * 3f), Vector2.Lerp(butt, seat, 0.62f), i / 4f);
                IconKit.Line(p, new ArtPath().MoveTo(c + (n * 5.4f)).LineTo(c - (n * 5.4f)), 1.2f, 0.3f);
            }
        }
        p.Fill(new ArtPath().AddCircle(butt.X, butt.Y, 6.5f), blank.Dark);
        p.Fill(new ArtPath().AddCircle(butt.X - 1, butt.Y - 1, 3f), blank.Light);
        IconKit.Highlight(p, new ArtPath().MoveTo(butt + (dir * 4f) + (n * 3.2f)).LineTo(Vector2.Lerp(butt, seat, 0.6f) + (n * 3.2f)).Stroked(1.8f), 0.45f);
        if (quality >= 6)
        {
            p.Fill(IconKit.Sparkle(62, 24, 8), Color.White);
        }
    }

    /// <summary>A spinning reel from the side: foot on top, spool to the left, handle to the right.</summary>
    public static void Reel(ArtPainter p, int quality, int variant)
    {
        Tone body = Tone.Quality(quality);
        // The same threshold as the rod's trim, so a rod and a reel of equal quality match.
        Tone metal = quality >= 4 ? Tone.Gold : Tone.Steel;
        // The foot and the stem.
        IconKit.Part(p, new ArtPath().AddRoundedRect(30, 10, 36, 8, 4), metal, 10, 18);
        IconKit.Part(p, new ArtPath().AddPolygon([new(43, 16), new(53, 16), new(56, 40), new(40, 40)]), body, 16, 40);
        // The handle arm and its knob.
        var arm = new ArtPath().MoveTo(54, 60).LineTo(80, 72).Stroked(6f);
        // The arm starts at (54, 60), inside the housing circle, and is painted earlier so that
        // the housing hides its inner end.
        IconKit.SlantPart(p, arm, metal, new Vector2(54, 56), new Vector2(80, 76));
        IconKit.Part(p, new ArtPath().AddRoundedRect(76, 64, 12, 22, 6), Tone.Of(0x2C3447), 64, 86);
        // The housing.
        IconKit.Part(p, new ArtPath().AddCircle(50, 60, 22), body, 38, 82);
        p.Fill(new ArtPath().AddCircle(50, 60, 9), metal.Base);
        p.Fill(new ArtPath().AddCircle(50, 60, 4.5f), metal.Dark);
        // The spool with its line.
        Color lineColor = variant % 3 == 0 ? ArtColor.Hex(0xF2F6FA) : variant % 3 == 1 ? ArtColor.Hex(0x9BE07A) : ArtColor.Hex(0xFFD37A);
        // The line colour above cycles through three choices by number, while the spool itself
        // takes the trim metal.
        IconKit.Part(p, new ArtPath().AddRoundedRect(12, 42, 18, 38, 5), metal, 42, 80);
        p.Fill(new ArtPath().AddRoundedRect(15, 48, 12, 26, 3), lineColor);
        for (int i = 0; i < 5; i++)
        {
            // Five windings at y 51 to 71, each rising one unit to the right, stay inside the line
            // area, which spans 48 to 74.
            IconKit.Line(p, new ArtPath().MoveTo(15, 51 + (i * 5)).LineTo(27, 50 + (i * 5)), 1f, 0.25f);
        }
        // This neck joins the two parts: it starts over the spool's right edge at 30 and runs into
        // the housing, whose leftmost point is x 28.
        p.Fill(new ArtPath().AddRoundedRect(28, 54, 8, 14, 3), body.Dark);
        IconKit.Highlight(p, new ArtPath().AddEllipse(42, 48, 9, 5), 0.45f);
        if (quality >= 6)
        {
            p.Fill(IconKit.Sparkle(80, 30, 8), Color.White);
        }
    }

    /// <summary>A spool of line at a slant, the line in the colour it has on the water.</summary>
    public static void Line(ArtPainter p, int quality, Color lineColor)
    {
        // Quality colours just the flanges; the wound line and its loose end take the caller's
        // colour, so they still match each other.
        Tone flange = Tone.Quality(quality);
        p.Save().Rotate(-18f, 50, 50);
        // The spool is a cylinder seen from the side, flanges 60 high and a drum of 48. It is
        // built right flange, drum, left flange, so each part covers the joint of the one before;
        // changing the order would show the drum's edge over the near flange.
        const float left = 24, right = 76, cy = 50, ry = 30, rx = 10;
        IconKit.Part(p, new ArtPath().AddEllipse(right, cy, rx, ry), flange, cy - ry, cy + ry);
        var drum = new ArtPath().AddRect(left, cy - (ry * 0.8f), right - left, ry * 1.6f);
        Tone wound = Tone.Of(lineColor);
        IconKit.Part(p, drum, wound, cy - ry, cy + ry, 1.6f);
        for (int i = 0; i < 9; i++)
        {
            // The nine windings start at 28 and step by 5.6; the last runs from x 72.8 to 75.8 and
            // so ends just inside the drum's right edge at 76.
            float x = left + 4 + (i * 5.6f);
            IconKit.Line(p, new ArtPath().MoveTo(x, cy - (ry * 0.8f)).LineTo(x + 3, cy + (ry * 0.8f)), 1f, 0.22f);
        }
        IconKit.Highlight(p, new ArtPath().AddRect(left, cy - (ry * 0.62f), right - left, 5), 0.4f);
        IconKit.Part(p, new ArtPath().AddEllipse(left, cy, rx, ry), flange, cy - ry, cy + ry);
        p.Fill(new ArtPath().AddEllipse(left, cy, rx * 0.4f, ry * 0.4f), flange.Dark);
        p.Fill(new ArtPath().AddEllipse(left - 2, cy - (ry * 0.5f), rx * 0.35f, ry * 0.25f), new Color(1, 1, 1, 0.5f));
        // The loose end is laid out in upright box coordinates, so the tilt must be undone first.
        p.Restore();
        // A loose end of line.
        var end = new ArtPath().MoveTo(70, 76).CubicTo(80, 86, 88, 78, 92, 90);
        IconKit.Line(p, end, 3f, 0.8f);
        p.Stroke(end, 1.6f, lineColor);
    }

    /// <summary>A lure; the number picks its kind (worm, minnow, spoon, jig, frog) and the quality its colour.</summary>
    public static void Bait(ArtPainter p, int quality, int variant)
    {
        Tone body = Tone.Quality(quality);
        // Kinds repeat every five numbers: 1 and 6 are worms, 5 and 10 are frogs. For number 0 the
        // remainder is -1, not 4, and the default arm draws a frog, so every number gives a lure.
        switch ((variant - 1) % 5)
        {
            case 0:
                // Worm and frog keep a colour of their own and take a share of the quality tone;
                // minnow and jig are painted in that tone directly.
                Worm(p, Tone.Of(ArtColor.Mix(ArtColor.Hex(0xF28AB2), body.Base, 0.3f)));
                break;
            case 1:
                Minnow(p, body);
                break;
            case 2:
                // Here the quality tone fills the inner panel, and the metal round it turns gold
                // at 4.
                Spoon(p, quality >= 4 ? Tone.Gold : Tone.Silver, body);
                break;
            case 3:
                Jig(p, body);
                break;
            default:
                Frog(p, body);
                break;
        }
        if (quality >= 5)
        {
            p.Fill(IconKit.Sparkle(82, 18, 8), Color.White);
        }
    }

    private static void Worm(ArtPainter p, Tone t)
    {
        // One centre line gives both the body, stroked 13 wide, and its highlight, moved up and
        // left and stroked 3 wide, so a change to the curve moves both together.
        var spine = new ArtPath().MoveTo(16, 30).CubicTo(40, 10, 50, 50, 36, 62).CubicTo(24, 74, 50, 94, 84, 76);
        IconKit.Part(p, spine.Stroked(13f), t, 10, 94);
        IconKit.Highlight(p, spine.Transformed(Matrix3x2.CreateTranslation(-2, -2.5f)).Stroked(3f), 0.4f);
        for (int i = 0; i < 4; i++)
        {
            // The dots go from (48, 84) to (75, 77.4), following the rise of the tail end of the
            // spine.
            p.Fill(new ArtPath().AddCircle(48 + (i * 9), 84 - (i * 2.2f), 2.2f), t.Dark);
        }
        Hook(p, 14, 30, 1f);
    }

    private static void Minnow(ArtPainter p, Tone t)
    {
        p.Save().Rotate(-20f, 50, 50);
        var body = new ArtPath().MoveTo(20, 50).CubicTo(26, 32, 64, 30, 80, 44).CubicTo(86, 50, 86, 54, 80, 58).CubicTo(64, 70, 26, 68, 20, 50).Close();
        // The tail comes before the body, which begins at x 20 and covers the tail's root.
        IconKit.Part(p, new ArtPath().AddPolygon([new(14, 46), new(24, 48), new(18, 62), new(6, 60)]), Tone.Of(0xCFE6F5), 46, 62, 1.6f);
        IconKit.Part(p, body, t, 32, 68);
        p.Fill(new ArtPath().MoveTo(24, 52).CubicTo(40, 64, 66, 64, 80, 56).CubicTo(64, 68, 30, 66, 24, 52).Close(), new Color(1, 1, 1, 0.55f));
        p.Fill(new ArtPath().AddCircle(70, 46, 5), Color.White);
        p.Fill(new ArtPath().AddCircle(71, 46, 2.6f), UiStyle.TextDark);
        IconKit.Highlight(p, new ArtPath().AddEllipse(50, 38, 16, 3.5f), 0.6f);
        // The hooks are drawn before Restore so that they tilt with the fish.
        TrebleHook(p, 46, 68);
        TrebleHook(p, 24, 64);
        p.Restore();
    }

    private static void Spoon(ArtPainter p, Tone metal, Tone accent)
    {
        p.Save().Rotate(30f, 50, 50);
        var leaf = new ArtPath().MoveTo(50, 12).CubicTo(72, 22, 70, 70, 50, 80).CubicTo(30, 70, 28, 22, 50, 12).Close();
        IconKit.Part(p, leaf, metal, 12, 80);
        p.Fill(new ArtPath().MoveTo(50, 28).CubicTo(60, 36, 60, 62, 50, 70).CubicTo(40, 62, 40, 36, 50, 28).Close(), accent.Base);
        IconKit.Highlight(p, new ArtPath().AddEllipse(44, 32, 4, 10), 0.7f);
        p.Fill(new ArtPath().AddRing(50, 9, 4, 2), Tone.Steel.Light);
        // TrebleHook starts its shank 4 units above the given point, so 84 puts its top at y 80,
        // the lower tip of the leaf.
        TrebleHook(p, 50, 84);
        p.Restore();
    }

    private static void Jig(ArtPainter p, Tone t)
    {
        // A skirt of strands under a round head.
        for (int i = 0; i < 9; i++)
        {
            // Angles run from 36 to 144 degrees, which point downwards as y grows down. Dividing
            // by 8 makes the ninth strand land exactly on the end of the fan.
            float a = (MathF.PI * 0.2f) + (MathF.PI * 0.6f * i / 8f);
            var strand = new ArtPath().MoveTo(40, 48).CubicTo(40 + (MathF.Cos(a) * 20), 48 + (MathF.Sin(a) * 20), 36 + (MathF.Cos(a) * 40), 54 + (MathF.Sin(a) * 40), 30 + (MathF.Cos(a) * 50), 54 + (MathF.Sin(a) * 44));
            // Each strand gets its dark edge and its colour before the next one starts, so
            // overlapping strands stay parted; all dark strokes first would merge them.
            IconKit.Line(p, strand, 5f, 0.8f);
            p.Stroke(strand, 3f, i % 2 == 0 ? t.Base : t.Light);
        }
        // The head is painted over the strands' common start at (40, 48) and hides where they
        // meet.
        IconKit.Part(p, new ArtPath().AddCircle(40, 40, 16), t, 24, 56);
        p.Fill(new ArtPath().AddCircle(44, 36, 5), Color.White);
        p.Fill(new ArtPath().AddCircle(45, 36, 2.5f), UiStyle.TextDark);
        IconKit.Highlight(p, new ArtPath().AddEllipse(34, 32, 6, 4), 0.6f);
        var hook = new ArtPath().MoveTo(52, 34).LineTo(84, 24).LineTo(86, 40).ArcTo(new Vector2(80, 40), 6, 6, 0, MathF.PI * 0.9f);
        IconKit.Line(p, hook, 5f, 0.8f);
        p.Stroke(hook, 2.6f, Tone.Steel.Light);
    }

    private static void Frog(ArtPainter p, Tone t)
    {
        Tone green = Tone.Of(ArtColor.Mix(ArtColor.Hex(0x58C24E), t.Base, 0.35f));
        // A side of -1 or 1 mirrors the x offsets about the middle at 50. The legs start inside
        // the body, drawn next, while the eyes below come after it to sit on top.
        foreach (float side in new[] { -1f, 1f })
        {
            var leg = new ArtPath().MoveTo(50 + (side * 14), 66).CubicTo(50 + (side * 34), 70, 50 + (side * 40), 86, 50 + (side * 28), 92);
            IconKit.Part(p, leg.Stroked(8f), green, 64, 94);
        }
        var body = new ArtPath().MoveTo(50, 20).CubicTo(74, 20, 78, 56, 70, 70).CubicTo(62, 80, 38, 80, 30, 70).CubicTo(22, 56, 26, 20, 50, 20).Close();
        IconKit.Part(p, body, green, 20, 80);
        p.Fill(new ArtPath().MoveTo(36, 50).CubicTo(42, 72, 58, 72, 64, 50).CubicTo(60, 62, 40, 62, 36, 50).Close(), ArtColor.Hex(0xF5E9B8));
        foreach (float side in new[] { -1f, 1f })
        {
            IconKit.Part(p, new ArtPath().AddCircle(50 + (side * 12), 26, 7), Tone.Of(0xF4F7FB), 19, 33, 1.6f);
            p.Fill(new ArtPath().AddCircle(50 + (side * 12), 27, 3.5f), UiStyle.TextDark);
        }
        IconKit.Highlight(p, new ArtPath().AddEllipse(44, 40, 8, 5), 0.4f);
        TrebleHook(p, 50, 78);
    }

    // A plain hook hanging from a point.
    private static void Hook(ArtPainter p, float x, float y, float scale)
    {
        // The shank and the bend grow with scale, but the stroke widths do not, so a larger hook
        // would look thinner. The bend turns to the left of the shank.
        var hook = new ArtPath().MoveTo(x, y).LineTo(x, y + (14 * scale)).ArcTo(new Vector2(x - (5 * scale), y + (14 * scale)), 5 * scale, 5 * scale, 0, MathF.PI * 0.95f);
        IconKit.Line(p, hook, 4.4f, 0.8f);
        p.Stroke(hook, 2.2f, Tone.Steel.Light);
    }

    // Three points on a shank, hanging below a lure.
    private static void TrebleHook(ArtPainter p, float x, float y)
    {
        var hook = new ArtPath().MoveTo(x, y - 4).LineTo(x, y + 8);
        hook.MoveTo(x, y + 8).ArcTo(new Vector2(x - 4.5f, y + 8), 4.5f, 4.5f, 0, MathF.PI * 0.9f);
        // The right bend mirrors the left one about the shank: an angle a becomes pi minus a, so 0
        // and 0.9 pi turn into pi and 0.1 pi. Each bend begins with its own MoveTo at the shank's
        // foot, so no stray line joins them.
        hook.MoveTo(x, y + 8).ArcTo(new Vector2(x + 4.5f, y + 8), 4.5f, 4.5f, MathF.PI, MathF.PI * 0.1f);
        IconKit.Line(p, hook, 4f, 0.8f);
        p.Stroke(hook, 2f, Tone.Steel.Light);
    }
}
