/*
 * Draws the small interface marks and hands each to the atlas builder as a name, a pixel size and
 * a function that paints a picture of that size. Simple symbols go through Mark, which fills one
 * path with one paint; marks with several paints have a method of their own. Symbols are laid out
 * on a 100 by 100 box, while glow, rays and spinner are computed in pixels. Outline and DropShadow
 * read the alpha drawn so far and paint behind it, so fills come first, then the outline, then the
 * shadow.
 */
using Vorne.Game.Art.Atlas;
using Vorne.Game.Art.Raster;

namespace Vorne.Game.Art.Painters;

/// <summary>The small marks of the "uiimage" atlas: red dot, arrows, lock, stars, check, cross, glow, rays, spinner.</summary>
internal static class UiMarksPainter
{
    public static void AddMarks(AtlasBuilder b)
    {
        b.Add(UiSprites.RedDot, 24, 24, () =>
        {
            var dot = new ArtImage(24, 24);
            UiShapes.Disc(dot, 12, 12, 9, UiStyle.Coral, 1.8f);
            return dot;
        });

        Paint white = LinearPaint.Vertical(20, 80, Color.White, ArtColor.Hex(0xD8E4F2));
        b.Add(UiSprites.ArrowRight, 40, 40, () => Mark(40, Symbols.Chevron(0f), white));
        b.Add(UiSprites.ArrowDown, 40, 40, () => Mark(40, Symbols.Chevron(90f), white));
        b.Add(UiSprites.ArrowLeft, 40, 40, () => Mark(40, Symbols.Chevron(180f), white));
        b.Add(UiSprites.ArrowUp, 40, 40, () => Mark(40, Symbols.Chevron(270f), white));

        b.Add(UiSprites.Lock, 48, 48, () => Lock(48));
        b.Add(UiSprites.StarFull, 36, 36, () => Star(36, true));
        b.Add(UiSprites.StarEmpty, 36, 36, () => Star(36, false));

        b.Add(UiSprites.Check, 40, 40, () =>
        {
            var check = new ArtImage(40, 40);
            UiShapes.Disc(check, 20, 20, 16, UiStyle.Green);
            // The disc is in pixels but the tick is on a 100-unit box over the same 40 pixels, so
            // 50 here is pixel 20, the disc's centre.
            var cp = new ArtPainter(check, 100, 100);
            cp.Save().ScaleAbout(0.7f, 0.7f, 50, 52);
            cp.Fill(Symbols.Check(15f), Color.White);
            cp.Restore();
            return check;
        });

        b.Add(UiSprites.Cross, 32, 32, () => Mark(32, Symbols.Cross(16f), white));
        b.Add(UiSprites.Plus, 32, 32, () => Mark(32, Symbols.Plus(16f), white));
        b.Add(UiSprites.Minus, 32, 32, () => Mark(32, Symbols.Minus(16f), white));
        b.Add(UiSprites.Question, 40, 40, () => Mark(40, Symbols.Question(), white));
        b.Add(UiSprites.Gear, 48, 48, () => Mark(48, Symbols.Gear(), white));
        b.Add(UiSprites.Warning, 48, 48, () => Warning(48));
        b.Add(UiSprites.Glow, 96, 96, () => Glow(96));
        b.Add(UiSprites.Rays, 256, 256, () => Rays(256));
        for (int i = 1; i <= UiSprites.SpinnerFrames; i++)
        {
            // A fresh copy for each pass: a lambda holding i itself would see the value the loop
            // ended on. Names count from 1, frames from 0.
            int frame = i - 1;
            b.Add(UiSprites.Spinner(i), 64, 64, () => Spinner(64, frame));
        }
    }

    /// <summary>A mark on a design box of 100, filled with the paint, with a dark outline and a small shadow.</summary>
    public static ArtImage Mark(int size, ArtPath mark, Paint paint, float inset = 0.84f)
    {
        var img = new ArtImage(size, size);
        var p = new ArtPainter(img, 100, 100);
        // At 0.84 a mark that fills the box keeps 8 units free on each side, 3.2 pixels of 40, for
        // the outline and shadow.
        p.ScaleAbout(inset, inset, 50, 50);
        p.Fill(mark, paint);
        // The width follows the size, 1.54 pixels at 40, and the floor of 1.2 takes over below
        // about 31.
        img.Outline(UiStyle.Outline, MathF.Max(1.2f, size / 26f));
        img.DropShadow(UiStyle.Shadow, 1.5f, 0, MathF.Max(1f, size / 30f));
        return img;
    }

    private static ArtImage Lock(int size)
    {
        var img = new ArtImage(size, size);
        var p = new ArtPainter(img, 100, 100);
        p.ScaleAbout(0.9f, 0.9f, 50, 50);
        p.Fill(Symbols.LockShackle(), LinearPaint.Vertical(14, 48, ArtColor.Hex(0xE9EEF5), ArtColor.Hex(0x9AA7B8)));
        p.Fill(Symbols.LockBody(), LinearPaint.Vertical(44, 88, UiStyle.SandLight, UiStyle.SandDark));
        p.Fill(new ArtPath().AddRoundedRect(26, 47, 48, 10, 5), new Color(1, 1, 1, 0.35f));
        img.Outline(UiStyle.Outline, 2f);
        img.DropShadow(UiStyle.Shadow, 2f, 0, 1.5f);
        return img;
    }

    public static ArtImage Star(int size, bool full)
    {
        var img = new ArtImage(size, size);
        var p = new ArtPainter(img, 100, 100);
        p.ScaleAbout(0.86f, 0.86f, 50, 50);
        ArtPath star = Symbols.Star();
        if (full)
        {
            p.Fill(star, LinearPaint.Vertical(8, 92, ArtColor.Hex(0xFFF2A8), UiStyle.Sun));
            // One highlight: the upper-left arm catches the light.
            p.Fill(new ArtPath().AddStar(50, 52, 44, 20, 5).Transformed(Matrix3x2.CreateScale(0.5f, 0.5f, new Vector2(38, 36))), new Color(1, 1, 1, 0.45f));
        }
        else
        {
            // The body is 0.85 opaque, so the outline laid behind it later still shows through a
            // little outside the inner star.
            p.Fill(star, UiStyle.NavyDeep.WithAlpha(0.85f));
            p.Fill(new ArtPath().AddStar(50, 52, 34, 15, 5), ArtColor.Hex(0x2A4368));
        }
        img.Outline(UiStyle.Outline, size / 24f);
        return img;
    }

    private static ArtImage Warning(int size)
    {
        var img = new ArtImage(size, size);
        var p = new ArtPainter(img, 100, 100);
        var tri = new ArtPath().MoveTo(50, 12).LineTo(90, 84).LineTo(10, 84).Close();
        // The stroke reaches 6 units beyond each edge, taking the base from 84 to 90, and the
        // triangle itself fills the middle.
        var rounded = tri.Stroked(12f).Add(tri);
        p.Fill(rounded, LinearPaint.Vertical(8, 90, ArtColor.Hex(0xFFD25E), UiStyle.Sun));
        p.Save().ScaleAbout(0.62f, 0.62f, 50, 62);
        p.Fill(Symbols.Exclamation(), UiStyle.TextDark);
        p.Restore();
        img.Outline(UiStyle.Outline, 2f);
        return img;
    }

    /// <summary>
    /// The alpha falls to half its centre value at 0.35 of the radius and reaches zero at the
    /// circle's rim, so no edge shows; an outline would bring one back.
    /// </summary>
    private static ArtImage Glow(int size)
    {
        var img = new ArtImage(size, size);
        float c = size / 2f;
        img.Fill(new ArtPath().AddCircle(c, c, c), new RadialPaint(new Vector2(c, c), c, c,
            new GradientStops((0f, new Color(1, 1, 1, 0.9f)), (0.35f, new Color(1, 1, 1, 0.45f)), (1f, new Color(1, 1, 1, 0f)))));
        return img;
    }

    // A sunburst to turn slowly behind rewards: soft white rays fading outward.
    private static ArtImage Rays(int size)
    {
        var img = new ArtImage(size, size);
        float c = size / 2f;
        var rays = new ArtPath();
        const int n = 14;
        for (int i = 0; i < n; i++)
        {
            // Rays are 25.7 degrees apart and w is half a ray, 7.1 degrees, so rays take 55% of
            // the turn and gaps the rest.
            float a = MathF.Tau * i / n, w = MathF.PI / n * 0.55f;
            rays.AddPolygon([new(c, c), new(c + (MathF.Cos(a - w) * c), c + (MathF.Sin(a - w) * c)), new(c + (MathF.Cos(a + w) * c), c + (MathF.Sin(a + w) * c))]);
        }
        // The circle turns the triangles' flat ends, about 127.03 pixels out at their middle, into
        // an arc of radius 127.
        ArtMask m = img.Mask(rays).Intersect(img.Mask(new ArtPath().AddCircle(c, c, c - 1)));
        img.Fill(m, new RadialPaint(new Vector2(c, c), c, c,
            new GradientStops((0f, new Color(1, 0.97f, 0.85f, 0.85f)), (0.5f, new Color(1, 0.95f, 0.75f, 0.35f)), (1f, new Color(1, 1, 1, 0f)))));
        return img;
    }

    // Eight dots round a circle, growing brighter toward the head that turns with the frame.
    private static ArtImage Spinner(int size, int frame)
    {
        var img = new ArtImage(size, size);
        float c = size / 2f, r = size * 0.34f;
        for (int i = 0; i < UiSprites.SpinnerFrames; i++)
        {
            // Dot 0 sits at the top, and since y grows downward, higher numbers go clockwise.
            float a = (MathF.Tau * i / UiSprites.SpinnerFrames) - (MathF.PI / 2f);
            // Steps by which the dot trails the head; adding the count keeps the remainder from
            // going negative. With eight frames, frame 2 and dot 5 give 5, so t is 0.375, the
            // radius 4.4 pixels and the alpha 0.59.
            int age = (frame - i + UiSprites.SpinnerFrames) % UiSprites.SpinnerFrames;
            float t = 1f - (age / (float)UiSprites.SpinnerFrames);
            float dr = size * (0.05f + (0.05f * t));
            img.Fill(new ArtPath().AddCircle(c + (MathF.Cos(a) * r), c + (MathF.Sin(a) * r), dr), ArtColor.Mix(UiStyle.TealLight, Color.White, t).WithAlpha(0.35f + (0.65f * t)));
        }
        // The outline's coverage comes from the dots' own alpha, so faint tail dots get a fainter
        // outline.
        img.Outline(UiStyle.Outline.WithAlpha(0.5f), 1.2f);
        return img;
    }
}
