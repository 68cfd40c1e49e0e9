/*
 * Draws a pie-shaped part of a rectangle as a run of polygons that meet at its centre. Draw turns
 * the fill amount into a range of angles, in degrees anticlockwise from the right, and splits it
 * at the multiples of 90. Each piece goes to Wedge, which gets its outline from Edge and its
 * texture coordinates from Uv, then hands one four-point polygon to the context.
 */
using Vorne.Engine.Assets;

namespace Vorne.Engine.Ui;

/// <summary>
/// The shape of a radial fill: a sweep round the rectangle's centre, cut where it crosses each quarter, so
/// every piece is a triangle or a four-cornered shape from the centre to the rectangle's edge.
/// </summary>
internal static class RadialFill
{
    public static void Draw(UiDrawContext context, Texture2D? tex, Rect r, float u0, float vTop, float u1, float vBottom,
        float amount, FillOrigin origin, bool clockwise, Color color)
    {
        if (r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }
        float start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        float sweep = 360f * amount;
        float lo = clockwise ? start - sweep : start;
        // The remainder keeps the sign of lo, hence the added turn. Clockwise from the top with
        // amount 0.5, lo is 90 - 180 = -90, which becomes 270, and hi is 450.
        lo = ((lo % 360f) + 360f) % 360f;
        float hi = lo + sweep;
        // Since hi can pass 360, two turns of quarters are scanned; the example above draws q = 3
        // and q = 4.
        for (int q = 0; q < 8; q++)
        {
            float a0 = MathF.Max(lo, q * 90f);
            float a1 = MathF.Min(hi, (q * 90f) + 90f);
            if (a1 - a0 > 1e-4f)
            {
                Wedge(context, tex, r, u0, vTop, u1, vBottom, a0, a1, q % 4, color);
            }
        }
    }

    private static void Wedge(UiDrawContext context, Texture2D? tex, Rect r, float u0, float vTop, float u1, float vBottom,
        float a0, float a1, int quarter, Color color)
    {
        Vector2 c = r.Center;
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        float cornerDeg = MathF.Atan2(hh, hw) * (180f / MathF.PI);
        float corner = quarter switch
        {
            0 => cornerDeg,
            1 => 180f - cornerDeg,
            2 => 180f + cornerDeg,
            _ => 360f - cornerDeg,
        } + (a0 >= 360f ? 360f : 0f);
        Vector2 p0 = Edge(c, hw, hh, a0), p1 = Edge(c, hw, hh, a1);
        // A piece spanning the rectangle's corner needs it as a point, or the line from p0 to p1
        // would cut it off. Otherwise mid repeats p1, leaving a triangle.
        Vector2 mid = corner > a0 && corner < a1 ? Edge(c, hw, hh, corner) : p1;
        context.DrawPolygon(tex, c, p0, mid, p1,
            Uv(c, r, u0, vTop, u1, vBottom), Uv(p0, r, u0, vTop, u1, vBottom), Uv(mid, r, u0, vTop, u1, vBottom), Uv(p1, r, u0, vTop, u1, vBottom),
            color);
    }

    // Where a ray from the centre at the angle leaves the rectangle.
    private static Vector2 Edge(Vector2 c, float hw, float hh, float degrees)
    {
        float rad = degrees * (MathF.PI / 180f);
        float dx = MathF.Cos(rad), dy = MathF.Sin(rad);
        float tx = MathF.Abs(dx) < 1e-6f ? float.MaxValue : hw / MathF.Abs(dx);
        float ty = MathF.Abs(dy) < 1e-6f ? float.MaxValue : hh / MathF.Abs(dy);
        // The ray leaves through whichever side it meets first.
        float t = MathF.Min(tx, ty);
        return new Vector2(c.X + (dx * t), c.Y + (dy * t));
    }

    private static Vector2 Uv(Vector2 p, Rect r, float u0, float vTop, float u1, float vBottom) => new(
        u0 + ((p.X - r.XMin) / r.Width * (u1 - u0)),
        vBottom + ((p.Y - r.YMin) / r.Height * (vTop - vBottom)));
}
