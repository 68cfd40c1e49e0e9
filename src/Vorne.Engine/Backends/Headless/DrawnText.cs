using Vorne.Engine.Render;

namespace Vorne.Engine.Backends.Headless;

/// <summary>
/// A text the headless renderer was asked to draw: what, where (its element's rectangle), how large, the
/// colour of its first glyph, the clip then in force, and where its glyphs are in <see cref="HeadlessRenderer.LastFrameGlyphs"/>.
/// </summary>
public readonly record struct DrawnText(string Text, ScreenRect Bounds, float PixelSize, Color Color, ScreenRect Clip, int FirstGlyph, int GlyphCount)
{
    /// <summary>Whether any of it could be seen: inside the window's clip.</summary>
    public bool IsVisible => !Clip.Intersect(Bounds).IsEmpty || Bounds.IsEmpty;
}
