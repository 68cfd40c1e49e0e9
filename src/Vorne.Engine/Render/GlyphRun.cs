namespace Vorne.Engine.Render;

/// <summary>One character of a laid-out text: its code point, where its baseline starts (in the text's own units, y up) and its colour.</summary>
public readonly record struct PositionedGlyph(int Codepoint, float X, float Y, Color Color);

/// <summary>
/// A laid-out text handed to the renderer: the glyphs in the text's own space (units, y up) and the affine map
/// from that space to window pixels, so a scaled or turned label draws like any other element.
/// </summary>
public readonly ref struct GlyphRun
{
    public GlyphRun(ReadOnlySpan<char> text, Font font, float size, ReadOnlySpan<PositionedGlyph> glyphs, Matrix3x2 toScreen, ScreenRect bounds)
    {
        Text = text;
        Font = font;
        Size = size;
        Glyphs = glyphs;
        ToScreen = toScreen;
        Bounds = bounds;
    }

    /// <summary>The visible text (markup removed), for renderers that keep what was drawn.</summary>
    public ReadOnlySpan<char> Text { get; }

    public Font Font { get; }

    /// <summary>Font size in the text's units (the em).</summary>
    public float Size { get; }

    public ReadOnlySpan<PositionedGlyph> Glyphs { get; }

    /// <summary>Text space to window pixels.</summary>
    public Matrix3x2 ToScreen { get; }

    /// <summary>The text element's rectangle in window pixels.</summary>
    public ScreenRect Bounds { get; }
}
