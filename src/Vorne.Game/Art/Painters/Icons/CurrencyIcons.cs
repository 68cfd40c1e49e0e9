/*
 * Draws currency icons on the 100-unit box and supplies shapes that other icon painters reuse.
 * Coin and Gem take a centre and a size, so they also serve as parts of larger pictures: GemHeap
 * places several gems, and CoinHeap does the same with FlatCoin, sorting by y so that nearer
 * pieces cover those behind. The remaining icons have fixed coordinates. FishMark and Crescent
 * only build paths and leave the painting to the caller.
 */
using Vorne.Game.Art.Raster;

namespace Vorne.Game.Art.Painters.Icons;

/// <summary>Currencies on the 100-unit icon box: coins, gems, pearl, conch, coral, shell, strength, experience, sock, ticket.</summary>
internal static class CurrencyIcons
{
    /// <summary>A coin seen from the front with a fish struck in it.</summary>
    public static void Coin(ArtPainter p, float cx, float cy, float r, Tone t)
    {
        IconKit.Part(p, new ArtPath().AddCircle(cx, cy, r), t, cy - r, cy + r);
        p.Fill(new ArtPath().AddRing(cx, cy, r * 0.8f, r * 0.7f), t.Dark.WithAlpha(0.8f));
        // The gradient spans the whole coin, but the face covers 0.7 of the radius, so it shows
        // only the part from 15 to 85 percent. It lightens downwards, the opposite of FlatCoin's
        // face.
        p.Fill(new ArtPath().AddCircle(cx, cy, r * 0.7f), LinearPaint.Vertical(cy - r, cy + r, t.Base, t.Light));
        // Moves the middle of the box onto the coin and scales by r / 40, so the fish keeps its
        // proportion to the coin. A coin of radius 14 draws it at 0.35 of its designed size.
        p.Save().Translate(cx - 50f, cy - 50f).ScaleAbout(r / 40f, r / 40f, 50f, 50f);
        // The light copy lies 2 units lower and goes first. Only its lower rim shows beyond the
        // dark fish, which makes the mark look pressed into the metal.
        p.Fill(FishMark(50, 51, 22).Transformed(Matrix3x2.CreateTranslation(0, 2f)), t.Light.WithAlpha(0.9f));
        p.Fill(FishMark(50, 51, 22), t.Dark);
        p.Restore();
        IconKit.Highlight(p, Crescent(cx, cy, r * 0.9f), 0.55f);
    }

    /// <summary>A coin lying flat in perspective, for heaps: its edge below its face.</summary>
    public static void FlatCoin(ArtPainter p, float cx, float cy, float r, Tone t)
    {
        // Both measures follow the radius: with r 20 the face is 8.4 units high from its centre
        // and the edge 5.6 thick.
        float ry = r * 0.42f, thick = r * 0.28f;
        // Going from PI down to 0 passes through the bottom, since y grows downwards, so this arc
        // is the front of the lower rim. The ellipse added at the end completes the silhouette
        // behind the face.
        var side = new ArtPath().MoveTo(cx - r, cy).LineTo(cx - r, cy + thick).ArcTo(new Vector2(cx, cy + thick), r, ry, MathF.PI, 0f).LineTo(cx + r, cy).Close()
            .Normalized().AddEllipse(cx, cy, r, ry);
        // The edge uses the coin's dark shade as its base, so it stands apart from the lighter
        // face filled over it.
        IconKit.Part(p, side, new Tone(t.Dark, t.Base, ArtColor.Darken(t.Dark, 0.2f)), cy, cy + thick + ry);
        p.Fill(new ArtPath().AddEllipse(cx, cy, r, ry), LinearPaint.Vertical(cy - ry, cy + ry, t.Light, t.Base));
        p.Fill(new ArtPath().AddEllipse(cx, cy, r * 0.7f, ry * 0.7f).AddEllipse(cx, cy, r * 0.56f, ry * 0.56f, hole: true), t.Dark.WithAlpha(0.55f));
        p.Fill(new ArtPath().AddEllipse(cx - (r * 0.25f), cy - (ry * 0.35f), r * 0.35f, ry * 0.22f), new Color(1, 1, 1, 0.5f));
    }

    /// <summary>Coins heaped up: more stacks and a taller heap as the amount grows (1 to 6).</summary>
    public static void CoinHeap(ArtPainter p, int amount, Tone t)
    {
        // Layouts are indexed by amount - 1, so the clamp keeps 0, negative and very large amounts
        // within the table.
        amount = Math.Clamp(amount, 1, 6);
        // Stacks from the back to the front: (x, base y, coins).
        (float X, float Y, int N)[][] layouts =
        [
            [(50, 74, 3)],
            [(38, 70, 4), (62, 76, 2)],
            [(30, 72, 3), (52, 66, 5), (70, 78, 2)],
            [(28, 66, 4), (54, 60, 6), (72, 72, 4), (42, 80, 2)],
            [(24, 64, 5), (50, 56, 7), (76, 64, 5), (36, 80, 3), (64, 82, 3)],
            [(22, 62, 6), (50, 52, 8), (78, 62, 6), (32, 80, 4), (58, 84, 3), (78, 84, 2)],
        ];
        // Fuller heaps use smaller coins so that they fit: at amount 6 the stack of eight rises
        // from y 52 to about 16.
        float r = amount <= 2 ? 20f : amount <= 4 ? 18f : 16f;
        // A larger y is nearer to the viewer and must be painted later. For amount 3 the stacks
        // are listed at 72, 66 and 78 but drawn at 66, 72 and 78.
        foreach ((float x, float y, int n) in layouts[amount - 1].OrderBy(s => s.Y))
        {
            for (int i = 0; i < n; i++)
            {
                // Coins are laid from the bottom up, each covering part of the one below. The step
                // of 0.32 r is a little more than the coin's thickness of 0.28 r.
                FlatCoin(p, x, y - (i * r * 0.32f), r, t);
            }
        }
        if (amount >= 3)
        {
            p.Fill(IconKit.Sparkle(74, 22, 9), Color.White);
        }
    }

    /// <summary>A cut gem: table, crown facets and pavilion.</summary>
    public static void Gem(ArtPainter p, float cx, float cy, float w, Tone t)
    {
        // The gem is not centred evenly on cy: 0.42 of its height lies above and 0.58 below. A
        // width of 62 at cy 54 gives a top near 31.6, a girdle near 47.6 and a point near 84.9.
        float h = w * 0.86f, top = cy - (h * 0.42f), girdle = cy - (h * 0.12f), bottom = cy + (h * 0.58f);
        float hw = w / 2f, tw = w * 0.28f;
        var outline = new ArtPath().AddPolygon([new(cx - tw, top), new(cx + tw, top), new(cx + hw, girdle), new(cx, bottom), new(cx - hw, girdle)]);
        IconKit.Part(p, outline, t, top, bottom);
        // Facets: the crown light, the pavilion split in shades.
        p.Fill(new ArtPath().AddPolygon([new(cx - tw, top), new(cx + tw, top), new(cx + (tw * 0.6f), girdle), new(cx - (tw * 0.6f), girdle)]), t.Light);
        // The left side is lighter than the right, as if lit from the left. The middle of the
        // pavilion and the left crown facet get no fill of their own and show the shading of the
        // outline part.
        p.Fill(new ArtPath().AddPolygon([new(cx - hw, girdle), new(cx - (tw * 0.6f), girdle), new(cx, bottom)]), ArtColor.Mix(t.Base, t.Light, 0.35f));
        p.Fill(new ArtPath().AddPolygon([new(cx + hw, girdle), new(cx + (tw * 0.6f), girdle), new(cx, bottom)]), t.Dark);
        p.Fill(new ArtPath().AddPolygon([new(cx + tw, top), new(cx + hw, girdle), new(cx + (tw * 0.6f), girdle)]), ArtColor.Mix(t.Base, t.Dark, 0.4f));
        IconKit.Line(p, new ArtPath().MoveTo(cx - hw, girdle).LineTo(cx + hw, girdle), 1.6f, 0.35f);
        // The inset of 2 units does not scale with w, so this triangle keeps its shape only for
        // gems wider than about 14 units.
        IconKit.Highlight(p, new ArtPath().AddPolygon([new(cx - tw + 2, top + 2), new(cx - 2, top + 2), new(cx - (tw * 0.5f), girdle - 2)]), 0.7f);
    }

    /// <summary>A cluster of gems: one for the smallest amount, up to a heap for the largest.</summary>
    public static void GemHeap(ArtPainter p, int amount, Tone t)
    {
        // The same guard as for coins: the table has six rows, and an amount outside 1 to 6 takes
        // the nearest one.
        amount = Math.Clamp(amount, 1, 6);
        (float X, float Y, float W)[][] layouts =
        [
            [(50, 54, 62)],
            [(38, 54, 48), (64, 62, 44)],
            [(30, 62, 40), (52, 48, 46), (70, 66, 40)],
            [(26, 62, 36), (50, 46, 42), (74, 60, 36), (48, 72, 36)],
            [(24, 58, 34), (48, 42, 40), (74, 56, 34), (36, 74, 34), (64, 76, 34)],
            [(22, 56, 32), (46, 38, 38), (72, 50, 32), (30, 76, 32), (54, 66, 36), (78, 76, 30)],
        ];
        // Gems lower in the picture are painted later and overlap those behind them; the rows need
        // not be listed in that order.
        foreach ((float x, float y, float w) in layouts[amount - 1].OrderBy(g => g.Y))
        {
            Gem(p, x, y, w, t);
        }
        if (amount >= 2)
        {
            p.Fill(IconKit.Sparkle(80, 24, 9), Color.White);
        }
    }

    public static void Pearl(ArtPainter p)
    {
        Tone shell = Tone.Of(0xF4A6B8);
        var lower = new ArtPath().MoveTo(12, 62).CubicTo(20, 92, 80, 92, 88, 62).CubicTo(70, 70, 30, 70, 12, 62).Close();
        IconKit.Part(p, lower, shell, 60, 90);
        for (int i = 1; i < 6; i++)
        {
            // The five ribs fan out from 50, 86 to points between x 24.7 and 75.5. The sphere is
            // painted after them and hides their upper ends.
            float x = 12 + (i * 12.7f);
            IconKit.Line(p, new ArtPath().MoveTo(50, 86).LineTo(x, 68), 1.6f, 0.3f);
        }
        var sphere = new ArtPath().AddCircle(50, 50, 26);
        // The stroke lies under the fill, so only its outer half is left as an outline.
        p.Stroke(sphere, 2.4f, UiStyle.Outline.WithAlpha(0.75f));
        p.Fill(sphere, new RadialPaint(new Vector2(42, 40), 34, 34,
            new GradientStops((0f, Color.White), (0.5f, ArtColor.Hex(0xF3EAF4)), (1f, ArtColor.Hex(0xB9A6C8)))));
        IconKit.Highlight(p, new ArtPath().AddEllipse(41, 40, 9, 6), 0.9f);
        p.Fill(IconKit.Sparkle(76, 24, 8), Color.White);
    }

    public static void Conch(ArtPainter p)
    {
        Tone t = Tone.Of(0xF2B27A);
        var body = new ArtPath().MoveTo(16, 70).CubicTo(16, 40, 44, 18, 66, 14).CubicTo(80, 12, 90, 22, 86, 36)
            .CubicTo(82, 58, 60, 84, 34, 86).CubicTo(24, 87, 16, 80, 16, 70).Close();
        IconKit.Part(p, body, t, 14, 86);
        // The whorls.
        for (int i = 0; i < 4; i++)
        {
            float k = i * 0.2f;
            // Going up by one, i moves the start 12 units right and 14 up, from 30, 84 to 66, 42,
            // while the end only moves from 84, 40 to 78, 22. The lines thus crowd together
            // towards the upper right.
            IconKit.Line(p, new ArtPath().MoveTo(30 + (i * 12), 84 - (i * 14)).CubicTo(48 + (i * 8), 70 - (i * 12), 64 + (i * 4), 52 - (i * 10), 84 - (k * 10), 40 - (i * 6)), 2f, 0.4f);
        }
        var lip = new ArtPath().MoveTo(20, 70).CubicTo(22, 56, 36, 48, 48, 54).CubicTo(44, 66, 34, 76, 24, 80).Close();
        IconKit.Part(p, lip, Tone.Of(0xF48FA5), 48, 80, 1.6f);
        IconKit.Highlight(p, new ArtPath().AddEllipse(60, 26, 12, 5), 0.5f);
    }

    public static void Coral(ArtPainter p)
    {
        Tone t = Tone.Of(0xF0586A);
        // These are centre lines only. They are stroked twice, at 11 for the body and at 3 for the
        // highlight, so a change here moves both.
        var branches = new ArtPath()
            .MoveTo(50, 90).CubicTo(50, 70, 48, 56, 46, 40).CubicTo(45, 30, 40, 24, 34, 16)
            .MoveTo(48, 58).CubicTo(60, 50, 66, 38, 68, 22)
            .MoveTo(47, 48).CubicTo(36, 44, 26, 40, 20, 28)
            .MoveTo(62, 42).CubicTo(72, 40, 80, 36, 84, 30)
            .MoveTo(30, 40).CubicTo(26, 50, 20, 56, 14, 58)
            .MoveTo(50, 72).CubicTo(62, 70, 72, 64, 78, 56);
        ArtPath shape = branches.Stroked(11f);
        // The points repeat the ends of the six curves above and must move with them. A radius of
        // 7 against half a stroke of 5.5 gives the branches thickened tips.
        foreach (Vector2 tip in new Vector2[] { new(34, 16), new(68, 22), new(20, 28), new(84, 30), new(14, 58), new(78, 56) })
        {
            shape.AddCircle(tip.X, tip.Y, 7f);
        }
        IconKit.Part(p, shape, t, 10, 92);
        IconKit.Highlight(p, branches.Stroked(3f).Transformed(Matrix3x2.CreateTranslation(-2, -2)), 0.35f);
        p.Fill(new ArtPath().AddEllipse(50, 90, 20, 5), t.Dark);
    }

    public static void Shell(ArtPainter p)
    {
        Tone t = Tone.Of(0xF6C89A);
        var fan = new ArtPath().MoveTo(50, 86);
        fan.LineTo(14, 52).CubicTo(10, 26, 30, 12, 50, 12).CubicTo(70, 12, 90, 26, 86, 52).Close();
        fan.AddPolygon([new(38, 80), new(62, 80), new(58, 92), new(42, 92)]);
        IconKit.Part(p, fan, t, 12, 92);
        for (int i = 0; i < 7; i++)
        {
            // Seven ribs stand 22.5 degrees apart, leaving out the two level directions. The
            // middle one, i = 3, points straight up to 50, 14.
            float a = MathF.PI + (MathF.PI * (i + 1) / 8f);
            IconKit.Line(p, new ArtPath().MoveTo(50, 84).LineTo(50 + (MathF.Cos(a) * 40), 54 + (MathF.Sin(a) * 40)), 2f, 0.35f);
        }
        IconKit.Highlight(p, new ArtPath().AddEllipse(40, 26, 12, 6), 0.45f);
    }

    public static void Strength(ArtPainter p)
    {
        p.Save().ScaleAbout(0.95f, 0.95f, 50, 50);
        IconKit.SlantPart(p, Symbols.Bolt(), new Tone(ArtColor.Hex(0xFFD43B), ArtColor.Hex(0xFFF6B0), ArtColor.Hex(0xF08C00)), new Vector2(30, 10), new Vector2(70, 90));
        IconKit.Highlight(p, new ArtPath().AddPolygon([new(58, 12), new(64, 12), new(34, 52), new(30, 52)]), 0.6f);
        p.Restore();
    }

    public static void Experience(ArtPainter p)
    {
        Tone t = Tone.Of(0x7C5CF0);
        IconKit.Part(p, new ArtPath().AddStar(50, 53, 44, 21, 5), t, 10, 95);
        p.Fill(new ArtPath().AddStar(50, 53, 30, 14, 5), t.Light.WithAlpha(0.5f));
        // Scaling about y 56 puts the middle of the plus at 56 - 6 * 0.42, about 53.5, close to
        // the star's centre at 53.
        p.Save().ScaleAbout(0.42f, 0.42f, 50, 56);
        p.Fill(Symbols.Plus(18f), Color.White);
        p.Restore();
        p.Fill(IconKit.Sparkle(82, 20, 9), Color.White);
    }

    public static void Sock(ArtPainter p)
    {
        var sock = new ArtPath().MoveTo(36, 30).LineTo(64, 30).LineTo(64, 60).CubicTo(64, 66, 70, 70, 78, 72)
            .CubicTo(90, 76, 88, 94, 74, 92).LineTo(46, 90).CubicTo(36, 88, 34, 80, 36, 70).Close();
        IconKit.Part(p, sock, Tone.Of(0xE23A45), 30, 94);
        // The cuff comes after the leg and hides its straight upper edge at y 30.
        IconKit.Part(p, new ArtPath().AddRoundedRect(30, 12, 40, 22, 8), Tone.Of(0xF4F7FB), 12, 34);
        // The stripes are plain rectangles from x 36 to 64. They fit the leg only where its sides
        // are upright, down to about y 60.
        p.Fill(new ArtPath().AddRect(36, 46, 28, 5), ArtColor.Hex(0x2EAE5B));
        p.Fill(new ArtPath().AddRect(36, 56, 28, 5), ArtColor.Hex(0x2EAE5B));
        IconKit.Part(p, new ArtPath().AddEllipse(78, 84, 9, 7), Tone.Of(0xF4F7FB), 76, 92, 1.6f);
        IconKit.Highlight(p, new ArtPath().AddRoundedRect(34, 15, 20, 5, 2.5f), 0.8f);
    }

    public static void Ticket(ArtPainter p)
    {
        p.Save().Rotate(-14f, 50, 50);
        // The holes are centred on the short edges at x 12 and 88, so only half of each bites into
        // the ticket and leaves a round notch.
        var t = new ArtPath().AddRoundedRect(12, 28, 76, 44, 6).AddCircle(12, 50, 7, hole: true).AddCircle(88, 50, 7, hole: true);
        IconKit.Part(p, t, Tone.Of(0xFF9A3C), 28, 72);
        IconKit.Line(p, new ArtPath().MoveTo(66, 32).LineTo(66, 68), 2f, 0.4f);
        p.Fill(new ArtPath().AddStar(40, 50, 13, 6, 5), Color.White);
        p.Fill(new ArtPath().AddCircle(77, 42, 3).AddCircle(77, 50, 3).AddCircle(77, 58, 3), Color.White.WithAlpha(0.8f));
        IconKit.Highlight(p, new ArtPath().AddRoundedRect(18, 31, 44, 5, 2.5f), 0.45f);
        p.Restore();
    }

    /// <summary>A fish shape used as a stamp on coins and badges.</summary>
    public static ArtPath FishMark(float cx, float cy, float len)
    {
        // Height follows length, so the mark keeps its shape at any size. The path is first laid
        // out with the nose at cx - 0.5 len and the tail tips at cx + 0.62 len.
        float h = len * 0.42f;
        var p = new ArtPath().MoveTo(cx - (len * 0.5f), cy)
            .CubicTo(cx - (len * 0.2f), cy - h, cx + (len * 0.25f), cy - h, cx + (len * 0.36f), cy)
            .LineTo(cx + (len * 0.62f), cy - (h * 0.7f))
            .LineTo(cx + (len * 0.56f), cy)
            .LineTo(cx + (len * 0.62f), cy + (h * 0.7f))
            .LineTo(cx + (len * 0.36f), cy)
            .CubicTo(cx + (len * 0.25f), cy + h, cx - (len * 0.2f), cy + h, cx - (len * 0.5f), cy).Close();
        var fish = new ArtPath();
        // Mirrored so the fish faces left, as the fish pictures do.
        fish.Add(p.Transformed(Matrix3x2.CreateScale(-1, 1, new Vector2(cx + (len * 0.05f), cy))));
        return fish;
    }

    /// <summary>A crescent along the upper left of a circle.</summary>
    public static ArtPath Crescent(float cx, float cy, float r)
    {
        var p = new ArtPath();
        // The angles run from just above the left point to just past the top, as y grows
        // downwards.
        p.ArcTo(new Vector2(cx, cy), r, r, MathF.PI * 1.05f, MathF.PI * 1.55f);
        // The second arc goes back along a smaller circle shifted right and down, so the path does
        // not cross itself. For r 34 that circle has a radius of about 29.2 and is shifted by
        // about 4.1 both ways, which makes the band roughly a quarter to a third of r wide.
        p.ArcTo(new Vector2(cx + (r * 0.12f), cy + (r * 0.12f)), r * 0.86f, r * 0.86f, MathF.PI * 1.5f, MathF.PI * 1.1f);
        return p.Close();
    }
}
