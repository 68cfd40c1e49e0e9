using Vorne.Engine.Assets;
using Vorne.Engine.Render;

namespace Vorne.Engine.Ui;

/// <summary>
/// What a <see cref="Graphic"/> draws with during the UI pass: the element's rectangle in its own space (units,
/// y up), the map from that space to window pixels, the alpha of the canvas groups above and the clip in force.
/// Helpers take corners in the rectangle's space and hand window-pixel quads to the renderer.
/// </summary>
public sealed class UiDrawContext
{
    internal UiDrawContext()
    {
    }

    public IRenderer Renderer { get; internal set; } = null!;

    /// <summary>The element's rectangle in its own space.</summary>
    public Rect Rect { get; internal set; }

    /// <summary>The element's own space to window pixels.</summary>
    public Matrix3x2 ToScreen { get; internal set; }

    /// <summary>Product of the alphas of the canvas groups above the element.</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>The clip rectangle in window pixels (<see cref="ScreenRect.Everything"/> when nothing clips).</summary>
    public ScreenRect Clip { get; internal set; } = ScreenRect.Everything;

    /// <summary>The colour with the groups' alpha applied.</summary>
    public Color Fade(Color c) => Alpha >= 1f ? c : c with { A = c.A * Alpha };

    public Vector2 ToScreenPoint(Vector2 local) => Vector2.Transform(local, ToScreen);

    /// <summary>The window-pixel bounding box of a rectangle in the element's space.</summary>
    public ScreenRect ScreenBounds(Rect r) => LocalQuad(r.XMin, r.YMin, r.XMax, r.YMax, 0, 0, 1, 1).Bounds;

    /// <summary>
    /// Draws an axis-aligned rectangle of the element's space, showing the texture rectangle whose top-left
    /// corner is (u0, vTop) and bottom-right (u1, vBottom). Skips what lies wholly outside the clip.
    /// </summary>
    public void DrawRect(Texture2D? texture, float xMin, float yMin, float xMax, float yMax, float u0, float vTop, float u1, float vBottom, Color color)
    {
        if (xMax <= xMin || yMax <= yMin || color.A <= 0f)
        {
            return;
        }
        Quad q = LocalQuad(xMin, yMin, xMax, yMax, u0, vTop, u1, vBottom);
        if (!Clip.Overlaps(q.Bounds))
        {
            return;
        }
        Renderer.DrawQuad(texture, in q, color);
    }

    /// <summary>Draws a four-cornered shape of the element's space (corners in drawing order; two may coincide for a triangle).</summary>
    public void DrawPolygon(Texture2D? texture, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD, Color color)
    {
        if (color.A <= 0f)
        {
            return;
        }
        Matrix3x2 m = ToScreen;
        var q = new Quad
        {
            P0 = Vector2.Transform(a, m),
            P1 = Vector2.Transform(b, m),
            P2 = Vector2.Transform(c, m),
            P3 = Vector2.Transform(d, m),
            Uv0 = uvA,
            Uv1 = uvB,
            Uv2 = uvC,
            Uv3 = uvD,
        };
        if (!Clip.Overlaps(q.Bounds))
        {
            return;
        }
        Renderer.DrawQuad(texture, in q, color);
    }

    private Quad LocalQuad(float xMin, float yMin, float xMax, float yMax, float u0, float vTop, float u1, float vBottom)
    {
        Matrix3x2 m = ToScreen;
        return new Quad
        {
            P0 = Vector2.Transform(new Vector2(xMin, yMax), m),
            P1 = Vector2.Transform(new Vector2(xMin, yMin), m),
            P2 = Vector2.Transform(new Vector2(xMax, yMin), m),
            P3 = Vector2.Transform(new Vector2(xMax, yMax), m),
            Uv0 = new Vector2(u0, vTop),
            Uv1 = new Vector2(u0, vBottom),
            Uv2 = new Vector2(u1, vBottom),
            Uv3 = new Vector2(u1, vTop),
        };
    }
}
