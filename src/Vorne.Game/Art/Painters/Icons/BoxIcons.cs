/*
 * Draws containers, keys, cards, potions and shards on the 100-unit box through the caller's
 * ArtPainter. A method builds its picture from the back to the front with IconKit parts and fills,
 * then lays highlights or sparkles on top. Small emblems and tackle are moved and scaled inside
 * Save and Restore, so the parts after them return to the full box. Card also writes text straight
 * onto the image, for which Rect turns design units into pixels.
 */
using Vorne.Game.Art.Raster;

namespace Vorne.Game.Art.Painters.Icons;

/// <summary>Chests, gift boxes, keys, cards, the investment bag, potions and shards on the 100-unit icon box.</summary>
internal static class BoxIcons
{
    /// <summary>A treasure chest of the metal, closed, with an emblem on its lock plate.</summary>
    public static void Chest(ArtPainter p, Tone metal, Emblem emblem, Color emblemColor)
    {
        // A wooden chest gets plain brown boards and steel bands. For other metals the boards take
        // a share of the metal's dark shade, so the box and its bands suit each other.
        Tone wood = metal == Tone.Wood ? Tone.Of(0x8E5A2F) : Tone.Of(ArtColor.Mix(ArtColor.Hex(0x6A3F22), metal.Dark, 0.35f));
        Tone band = metal == Tone.Wood ? Tone.Steel : metal;
        // Body and lid.
        IconKit.Part(p, new ArtPath().AddRoundedRect(14, 46, 72, 40, 6), wood, 46, 86);
        // The curve does not reach its control points at y 18: its top is at 36 * 0.25 + 18 * 0.75
        // = 22.5, about where the upright bands begin.
        var lid = new ArtPath().MoveTo(14, 48).LineTo(14, 36).CubicTo(14, 18, 86, 18, 86, 36).LineTo(86, 48).Close();
        IconKit.Part(p, lid, Tone.Of(ArtColor.Lighten(wood.Base, 0.1f)), 18, 48);
        // Metal bands and corners.
        foreach (float x in new[] { 24f, 68f })
        {
            IconKit.Part(p, new ArtPath().AddRect(x, 22, 8, 64), band, 22, 86, 1.6f);
        }
        IconKit.Part(p, new ArtPath().AddRect(12, 44, 76, 8), band, 44, 52, 1.6f);
        IconKit.Part(p, new ArtPath().AddRoundedRect(12, 80, 76, 8, 3), band, 80, 88, 1.6f);
        // The lock plate with the emblem.
        IconKit.Part(p, new ArtPath().AddRoundedRect(38, 40, 24, 26, 5), band, 40, 66);
        // Written as target minus box centre: the emblem's middle moves from 50, 50 to 50, 53, the
        // centre of the lock plate. At 0.18 it takes 18 units of the plate's width of 24.
        p.Save().Translate(50 - 50, 53 - 50).ScaleAbout(0.18f, 0.18f, 50, 50);
        Emblems.Draw(p, emblem, emblemColor);
        p.Restore();
        IconKit.Highlight(p, new ArtPath().AddRoundedRect(20, 24, 60, 5, 2.5f), 0.35f);
        // The sparkle is drawn for any metal, but its alpha of 0 hides it except on gold, ruby and
        // violet.
        p.Fill(IconKit.Sparkle(84, 18, 7), Color.White.WithAlpha(metal == Tone.Gold || metal == Tone.Ruby || metal == Tone.Violet ? 1f : 0f));
    }

    /// <summary>A wrapped present with a bow; the emblem marks its theme.</summary>
    public static void Gift(ArtPainter p, Tone paper, Tone ribbon, Emblem emblem, Color emblemColor)
    {
        IconKit.Part(p, new ArtPath().AddRoundedRect(16, 44, 68, 44, 5), paper, 44, 88);
        // The lid is 4 units wider than the box on either side and overlaps its top from y 44 to
        // 48, so it must follow the box. The ribbon runs over both and comes after them.
        IconKit.Part(p, new ArtPath().AddRoundedRect(12, 32, 76, 16, 5), Tone.Of(ArtColor.Lighten(paper.Base, 0.12f)), 32, 48);
        IconKit.Part(p, new ArtPath().AddRect(44, 32, 12, 56), ribbon, 32, 88, 1.6f);
        // The bow.
        foreach (float side in new[] { -1f, 1f })
        {
            // Both loops start and end at 50, 32, and the sign of side mirrors them. The knot is
            // filled afterwards to hide the place where they meet.
            var loop = new ArtPath().MoveTo(50, 32).CubicTo(50 + (side * 8), 12, 50 + (side * 30), 10, 50 + (side * 24), 28).CubicTo(50 + (side * 20), 34, 50 + (side * 8), 34, 50, 32).Close();
            IconKit.Part(p, loop, ribbon, 10, 34, 1.8f);
        }
        p.Fill(new ArtPath().AddCircle(50, 31, 5), ribbon.Dark);
        if (emblem != Emblem.None)
        {
            // Puts the theme on the front of the box, left of the ribbon: centred on 30, 68 and 22
            // units wide, it ends at x 41, while the ribbon starts at 44.
            p.Save().Translate(30 - 50, 68 - 50).ScaleAbout(0.22f, 0.22f, 50, 50);
            Emblems.Draw(p, emblem, emblemColor);
            p.Restore();
        }
        IconKit.Highlight(p, new ArtPath().AddRoundedRect(16, 35, 26, 4, 2), 0.45f);
    }

    /// <summary>A key of the metal.</summary>
    public static void Key(ArtPainter p, Tone metal)
    {
        // The key is laid out level, which keeps its numbers simple, and the whole of it is tilted
        // by this one turn, highlights included.
        p.Save().Rotate(-40f, 50, 50);
        var key = new ArtPath().AddCircle(28, 50, 18).AddCircle(28, 50, 8, hole: true);
        IconKit.Part(p, key, metal, 32, 68);
        // The shaft starts at x 44, inside the ring's right edge at 46, so no gap opens between
        // them. The longer tooth ends at y 69, the lower shading limit passed below.
        var shaft = new ArtPath().AddRect(44, 45, 44, 10).AddRect(70, 55, 7, 10).AddRect(80, 55, 8, 14);
        IconKit.Part(p, shaft, metal, 45, 69);
        IconKit.Highlight(p, new ArtPath().AddRect(46, 46.5f, 40, 2.5f), 0.55f);
        IconKit.Highlight(p, CurrencyIcons.Crescent(28, 50, 16), 0.5f);
        p.Restore();
    }

    /// <summary>A card with the number of its days on it.</summary>
    public static void Card(ArtPainter p, Tone tone, string days)
    {
        IconKit.Part(p, new ArtPath().AddRoundedRect(14, 24, 72, 52, 7), tone, 24, 76);
        p.Fill(new ArtPath().AddRect(14, 34, 72, 9), tone.Dark.WithAlpha(0.7f));
        p.Fill(new ArtPath().AddRoundedRect(22, 52, 16, 12, 2.5f), Tone.Gold.Base);
        IconKit.Line(p, new ArtPath().MoveTo(22, 58).LineTo(38, 58), 1f, 0.35f);
        // The title is drawn on the image and does not follow the painter's transform, so the
        // rectangle, the text size and the outline are converted by hand. Leaving out p.Scale
        // would keep the letters the same size on a small and a large icon.
        Text.ArtText.DrawTitle(p.Image, days, Rect(p, 46, 46, 36, 26), 30f * p.Scale, Color.White, UiStyle.Outline, 1.2f * p.Scale);
        IconKit.Highlight(p, new ArtPath().AddRoundedRect(18, 27, 40, 4, 2), 0.45f);
    }

    /// <summary>A bag of money with a rising arrow.</summary>
    public static void Investment(ArtPainter p)
    {
        Tone bag = Tone.Of(0xC9925A);
        var body = new ArtPath().MoveTo(38, 34).CubicTo(10, 44, 10, 90, 50, 90).CubicTo(90, 90, 90, 44, 62, 34).Close();
        IconKit.Part(p, body, bag, 34, 90);
        IconKit.Part(p, new ArtPath().AddPolygon([new(34, 18), new(66, 18), new(60, 34), new(40, 34)]), bag, 18, 34);
        // The cord covers the seam at y 34 where the neck meets the bag, so it has to come after
        // both.
        p.Fill(new ArtPath().AddRect(38, 32, 24, 5), Tone.Gold.Dark);
        CurrencyIcons.Coin(p, 50, 64, 14, Tone.Gold);
        // Shaft and head go into one path, so they are shaded as a single shape.
        var arrow = new ArtPath().MoveTo(62, 40).LineTo(78, 22).Stroked(6f).AddPolygon([new(70, 16), new(88, 12), new(84, 30)]);
        IconKit.Part(p, arrow, Tone.Green, 12, 44, 1.8f);
    }

    /// <summary>A potion; the number picks the bottle's shape and the liquid's colour.</summary>
    public static void Potion(ArtPainter p, int variant, int quality)
    {
        Color[] liquids = [ArtColor.Hex(0x4FD1F0), ArtColor.Hex(0xF05A7E), ArtColor.Hex(0x7BE06A), ArtColor.Hex(0xB27CF2), ArtColor.Hex(0xFFB13B), ArtColor.Hex(0x58A6FF)];
        // Variants count from 1 and the six colours repeat, so 7 looks up the first again. A
        // variant of 0 would give index -1 and throw.
        Tone liquid = Tone.Of(liquids[(variant - 1) % liquids.Length]);
        Tone glass = new(new Color(0.85f, 0.93f, 1f, 0.55f), new Color(1, 1, 1, 0.75f), new Color(0.6f, 0.72f, 0.86f, 0.6f));
        // Neighbouring pairs share a bottle: 1 and 2 are round, 3 and 4 square, 5 and 6 conical.
        // With the six colours this makes six different potions before they repeat.
        int shape = ((variant - 1) / 2) % 3;
        ArtPath bottle, fill;
        switch (shape)
        {
            case 0:
                bottle = new ArtPath().AddCircle(50, 62, 28).AddRect(42, 16, 16, 24);
                fill = new ArtPath().AddCircle(50, 62, 23);
                break;
            case 1:
                bottle = new ArtPath().AddRoundedRect(30, 34, 40, 56, 10).AddRect(42, 16, 16, 22);
                fill = new ArtPath().AddRoundedRect(34, 48, 32, 38, 7);
                break;
            default:
                bottle = new ArtPath().AddPolygon([new(42, 36), new(58, 36), new(82, 86), new(18, 86)]).AddRect(42, 16, 16, 22);
                fill = new ArtPath().AddPolygon([new(35, 58), new(65, 58), new(76, 82), new(24, 82)]);
                break;
        }
        IconKit.Part(p, bottle.Normalized(), glass, 16, 90);
        ArtMask inside = p.Mask(fill);
        if (shape == 0)
        {
            // The round filling spans y 39 to 85; cutting it at y 54 gives the liquid a level
            // surface. The other two fillings already have a straight top edge.
            inside.Intersect(p.Mask(new ArtPath().AddRect(0, 54, 100, 46)));
        }
        p.Fill(inside, LinearPaint.Vertical(50, 88, liquid.Light, liquid.Dark));
        p.Fill(new ArtPath().AddCircle(40, 74, 3).AddCircle(56, 68, 2.2f).AddCircle(48, 80, 1.8f), new Color(1, 1, 1, 0.6f));
        IconKit.Part(p, new ArtPath().AddRoundedRect(39, 10, 22, 10, 3), Tone.Wood, 10, 20, 1.8f);
        IconKit.Highlight(p, new ArtPath().AddRoundedRect(shape == 2 ? 36 : 32, shape == 0 ? 48 : 42, 5, 18, 2.5f), 0.7f);
        // Quality changes nothing but this sparkle, which appears from 3 upwards.
        if (quality >= 3)
        {
            p.Fill(IconKit.Sparkle(80, 26, 7), Color.White);
        }
    }

    /// <summary>Crystal shards with the outline of a rod or reel in front.</summary>
    public static void Shard(ArtPainter p, bool reel)
    {
        Tone crystal = Tone.Of(0x9E7BF2);
        // The two points at the end span the shard from upper left to lower right, so the shading
        // runs aslant across it. Move them along with the polygon.
        IconKit.SlantPart(p, new ArtPath().AddPolygon([new(30, 20), new(48, 10), new(56, 44), new(36, 60)]), crystal, new Vector2(30, 10), new Vector2(56, 60));
        IconKit.SlantPart(p, new ArtPath().AddPolygon([new(58, 18), new(78, 30), new(72, 62), new(54, 50)]), crystal, new Vector2(58, 18), new Vector2(78, 62));
        IconKit.SlantPart(p, new ArtPath().AddPolygon([new(20, 58), new(40, 62), new(36, 86), new(16, 78)]), crystal, new Vector2(16, 58), new Vector2(40, 86));
        IconKit.Highlight(p, new ArtPath().AddPolygon([new(33, 21), new(46, 14), new(40, 36)]), 0.5f);
        // The tackle keeps its own 100-unit layout; here it shrinks to 55 units centred on 60, 62,
        // in front of the shards because it is drawn last.
        p.Save().Translate(10, 12).ScaleAbout(0.55f, 0.55f, 50, 50);
        if (reel)
        {
            TackleIcons.Reel(p, 4, 1);
        }
        else
        {
            TackleIcons.Rod(p, 4, 1);
        }
        p.Restore();
    }

    // The design rectangle mapped to pixels (axis-aligned part of the current transform).
    private static System.Drawing.RectangleF Rect(ArtPainter p, float x, float y, float w, float h)
    {
        // Two opposite corners are enough while the transform only moves, scales or mirrors. Min
        // and Max put the edges in order, so a mirrored painter still gives a positive width and
        // height.
        Vector2 a = Vector2.Transform(new Vector2(x, y), p.Transform), b = Vector2.Transform(new Vector2(x + w, y + h), p.Transform);
        return System.Drawing.RectangleF.FromLTRB(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }
}
