using Vorne.Game.Art.Raster;

namespace Vorne.Game.Art.Painters.Icons;

/// <summary>
/// The drawing habits of the flat icons: parts filled with a tone lit from the top, parted by dark lines,
/// one highlight, and at the end a dark outline round the whole icon and a soft shadow under it.
/// </summary>
internal static class IconKit
{
    /// <summary>The design box every icon is drawn on.</summary>
    public const float Box = 100f;

    /// <summary>A part: filled with the tone from light (top) to dark (bottom), edged with a dark line.</summary>
    public static void Part(ArtPainter p, ArtPath shape, Tone tone, float top, float bottom, float edge = 2.4f) =>
        Filled(p, shape, LinearPaint.Vertical(top, bottom, new GradientStops((0f, tone.Light), (0.45f, tone.Base), (1f, tone.Dark))), edge);

    /// <summary>A part filled with the tone along a slant (upper left lit).</summary>
    public static void SlantPart(ArtPainter p, ArtPath shape, Tone tone, Vector2 from, Vector2 to, float edge = 2.4f) =>
        Filled(p, shape, new LinearPaint(from, to, new GradientStops((0f, tone.Light), (0.5f, tone.Base), (1f, tone.Dark))), edge);

    /// <summary>A shape in the paint with a dark edge of half the width round it (the shape's coverage grown).</summary>
    public static void Filled(ArtPainter p, ArtPath shape, Paint paint, float edge = 2.4f)
    {
        ArtMask m = p.Mask(shape);
        if (edge > 0f)
        {
            p.Fill(m.Dilated(edge * 0.5f * p.Scale), UiStyle.Outline.WithAlpha(0.75f));
        }
        p.Fill(m, paint);
    }

    /// <summary>The one highlight: a soft white shape.</summary>
    public static void Highlight(ArtPainter p, ArtPath shape, float alpha = 0.5f) => p.Fill(shape, new Color(1f, 1f, 1f, alpha));

    /// <summary>A dark line inside a part.</summary>
    public static void Line(ArtPainter p, ArtPath line, float width = 2.4f, float alpha = 0.6f) =>
        p.Stroke(line, width, UiStyle.Outline.WithAlpha(alpha));

    /// <summary>The outline round the whole icon and its shadow.</summary>
    public static void Finish(ArtImage img, bool shadow = true)
    {
        float px = img.Width / Box;
        if (shadow)
        {
            img.OutlineAndShadow(UiStyle.Outline, MathF.Max(1.3f, 2.2f * px), UiStyle.Shadow.WithAlpha(0.5f), 2.5f * px, 0f, 2f * px);
        }
        else
        {
            img.Outline(UiStyle.Outline, MathF.Max(1.3f, 2.2f * px));
        }
    }

    /// <summary>A sparkle: a four-pointed star.</summary>
    public static ArtPath Sparkle(float cx, float cy, float r) =>
        new ArtPath().AddStar(cx, cy, r, r * 0.22f, 4, 0f);

    /// <summary>A deterministic number from a text, for small variations between icons of one kind.</summary>
    public static int Hash(string text)
    {
        unchecked
        {
            int h = (int)2166136261;
            foreach (char ch in text)
            {
                h = (h ^ ch) * 16777619;
            }
            return h & 0x7FFFFFFF;
        }
    }

    /// <summary>The number at the end of a name ("icon_rod_07" gives 7), or the fallback.</summary>
    public static int TrailingNumber(string name, int fallback = 1)
    {
        int end = name.Length, start = end;
        while (start > 0 && char.IsAsciiDigit(name[start - 1]))
        {
            start--;
        }
        return start < end && int.TryParse(name.AsSpan(start, end - start), out int n) ? n : fallback;
    }
}
