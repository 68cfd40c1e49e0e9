namespace Vorne.Engine.Render;

/// <summary>
/// Four corners of a textured quad in window pixels with their texture coordinates (0–1, origin at the
/// texture's top-left corner). Corners go round the picture: top-left, bottom-left, bottom-right, top-right of
/// the image as it should appear; a mirrored or rotated quad keeps that order. Two equal corners make a triangle.
/// </summary>
public struct Quad
{
    public Vector2 P0;
    public Vector2 P1;
    public Vector2 P2;
    public Vector2 P3;
    public Vector2 Uv0;
    public Vector2 Uv1;
    public Vector2 Uv2;
    public Vector2 Uv3;

    /// <summary>An axis-aligned quad over the pixel rectangle showing the texture rectangle (u0, v0)–(u1, v1).</summary>
    public static Quad Axis(float x, float y, float width, float height, float u0 = 0f, float v0 = 0f, float u1 = 1f, float v1 = 1f) => new()
    {
        P0 = new Vector2(x, y),
        P1 = new Vector2(x, y + height),
        P2 = new Vector2(x + width, y + height),
        P3 = new Vector2(x + width, y),
        Uv0 = new Vector2(u0, v0),
        Uv1 = new Vector2(u0, v1),
        Uv2 = new Vector2(u1, v1),
        Uv3 = new Vector2(u1, v0),
    };

    /// <summary>The smallest axis-aligned pixel rectangle holding the four corners.</summary>
    public readonly ScreenRect Bounds
    {
        get
        {
            float minX = MathF.Min(MathF.Min(P0.X, P1.X), MathF.Min(P2.X, P3.X));
            float maxX = MathF.Max(MathF.Max(P0.X, P1.X), MathF.Max(P2.X, P3.X));
            float minY = MathF.Min(MathF.Min(P0.Y, P1.Y), MathF.Min(P2.Y, P3.Y));
            float maxY = MathF.Max(MathF.Max(P0.Y, P1.Y), MathF.Max(P2.Y, P3.Y));
            return new ScreenRect(minX, minY, maxX - minX, maxY - minY);
        }
    }
}
