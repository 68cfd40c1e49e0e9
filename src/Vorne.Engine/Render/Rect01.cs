namespace Vorne.Engine.Render;

/// <summary>A rectangle in viewport units: (0, 0) at the lower left, (1, 1) at the upper right.</summary>
public readonly record struct Rect01(float X, float Y, float Width, float Height)
{
    public static Rect01 Full => new(0f, 0f, 1f, 1f);
}
