namespace Vorne.Engine.Backends.Headless;

/// <summary>One glyph the headless renderer was asked to draw: its character, its pen position on the baseline in window pixels, and its colour.</summary>
public readonly record struct DrawnGlyph(int Codepoint, Vector2 Position, Color Color);
