using Vorne.Game.Art.Raster;

namespace Vorne.Game.Art.Painters;

/// <summary>
/// The house shapes in pixels: rounded panels with a light border and a faint inner highlight, raised buttons,
/// bar tracks and fills, badges. Each answers a picture and, where it slices, the border to slice it by.
/// </summary>
internal static class UiShapes
{
    /// <summary>Room around a shape for its shadow.</summary>
    public const int Margin = 4;

    /// <summary>A rounded panel whose body fills the picture less the shadow margin.</summary>
    public static ArtImage Panel(int w, int h, Color top, Color bottom, float radius, bool shadow = true, float borderAlpha = 0.55f)
    {
        var img = new ArtImage(w, h);
        float m = shadow ? Margin : 1f;
        float x = m, y = m, bw = w - (2 * m), bh = h - (2 * m);
        if (shadow)
        {
            img.Shadow(new ArtPath().AddRoundedRect(x, y + 1.5f, bw, bh, radius), UiStyle.Shadow, 3f, 0f, 1f);
        }
        Body(img, x, y, bw, bh, radius, top, bottom, borderAlpha);
        return img;
    }

    /// <summary>The body of a panel: gradient, inner highlight, light border and a dark hairline outside it.</summary>
    public static void Body(ArtImage img, float x, float y, float w, float h, float r, Color top, Color bottom, float borderAlpha = 0.55f)
    {
        img.Fill(new ArtPath().AddRoundedRect(x - 1f, y - 1f, w + 2f, h + 2f, r + 1f), UiStyle.Outline.WithAlpha(0.55f));
        img.Fill(new ArtPath().AddRoundedRect(x, y, w, h, r), LinearPaint.Vertical(y, y + h, top, bottom));
        float b = UiStyle.BorderWidth;
        // A faint light over the upper part, inside the border.
        ArtMask glow = img.Mask(new ArtPath().AddRoundedRect(x + b, y + b, w - (2 * b), (h * 0.5f) - b, r - b, r - b, 2f, 2f));
        img.Fill(glow, LinearPaint.Vertical(y, y + (h * 0.5f), new Color(1f, 1f, 1f, 0.13f), new Color(1f, 1f, 1f, 0.02f)));
        Ring(img, x, y, w, h, r, b, LinearPaint.Vertical(y, y + h,
            new Color(1f, 1f, 1f, borderAlpha), new Color(1f, 1f, 1f, borderAlpha * 0.35f)));
    }

    /// <summary>A band of the width just inside the rounded rectangle's edge.</summary>
    public static void Ring(ArtImage img, float x, float y, float w, float h, float r, float width, Paint paint)
    {
        var path = new ArtPath()
            .AddRoundedRect(x, y, w, h, r)
            .AddRoundedRect(x + width, y + width, w - (2 * width), h - (2 * width), MathF.Max(0f, r - width), hole: true);
        img.Fill(path, paint);
    }

    /// <summary>
    /// A raised button: a face with a gloss over a darker lip along its bottom. Pressed, it is darker and the
    /// lip nearly gone, as if pushed in.
    /// </summary>
    public static ArtImage Button(int w, int h, Color color, bool pressed, float radius = UiStyle.ButtonCornerRadius)
    {
        var img = new ArtImage(w, h);
        float m = Margin;
        float x = m, y = m, bw = w - (2 * m), bh = h - (2 * m);
        Color face = pressed ? UiStyle.Pressed(color) : color;
        float lip = pressed ? 1.5f : 4f;
        float top = y + (pressed ? 2.5f : 0f);
        img.Shadow(new ArtPath().AddRoundedRect(x, y + 2f, bw, bh, radius), UiStyle.Shadow, pressed ? 2f : 3f, 0f, pressed ? 0f : 1.5f);
        img.Fill(new ArtPath().AddRoundedRect(x - 1f, top - 1f, bw + 2f, bh - (top - y) + 2f, radius + 1f), UiStyle.Outline.WithAlpha(0.6f));
        img.Fill(new ArtPath().AddRoundedRect(x, top, bw, bh - (top - y), radius), ArtColor.Darken(face, 0.32f));
        float fh = bh - (top - y) - lip;
        img.Fill(new ArtPath().AddRoundedRect(x, top, bw, fh, radius),
            LinearPaint.Vertical(top, top + fh, ArtColor.Lighten(face, 0.22f), ArtColor.Darken(face, 0.06f)));
        // The gloss: a soft light band over the upper half of the face.
        float g = UiStyle.BorderWidth;
        img.Fill(new ArtPath().AddRoundedRect(x + g + 1f, top + g, bw - (2 * g) - 2f, (fh * 0.46f) - g, radius - g, radius - g, 4f, 4f),
            LinearPaint.Vertical(top, top + (fh * 0.5f), new Color(1f, 1f, 1f, pressed ? 0.18f : 0.32f), new Color(1f, 1f, 1f, 0.04f)));
        Ring(img, x, top, bw, fh, radius, 1.6f, LinearPaint.Vertical(top, top + fh,
            new Color(1f, 1f, 1f, 0.6f), new Color(1f, 1f, 1f, 0.12f)));
        return img;
    }

    /// <summary>The slicing border of a shape drawn with the margin and a corner of the radius.</summary>
    public static Vector4 SliceBorder(float radius, int margin = Margin, float extraBottom = 0f)
    {
        float e = MathF.Ceiling(radius + margin + 2f);
        return new Vector4(e, e + extraBottom, e, e);
    }

    /// <summary>A round badge: a disc with a gradient, a light rim and a dark outline.</summary>
    public static void Disc(ArtImage img, float cx, float cy, float r, Color color, float rim = 2f)
    {
        img.Fill(new ArtPath().AddCircle(cx, cy, r + 1.2f), UiStyle.Outline.WithAlpha(0.8f));
        img.Fill(new ArtPath().AddCircle(cx, cy, r), new RadialPaint(new Vector2(cx - (r * 0.3f), cy - (r * 0.4f)), r * 1.5f,
            ArtColor.Lighten(color, 0.3f), ArtColor.Darken(color, 0.18f)));
        img.Fill(new ArtPath().AddRing(cx, cy, r, r - rim), new Color(1f, 1f, 1f, 0.75f));
        img.Fill(new ArtPath().AddEllipse(cx, cy - (r * 0.42f), r * 0.6f, r * 0.32f), new Color(1f, 1f, 1f, 0.22f));
    }
}
