using System.Drawing;

namespace Vorne.Game.Art.Raster;

/// <summary>
/// Exact-area coverage of filled outlines: every edge adds the signed area it sweeps to an accumulation row,
/// and a running sum along the row gives each pixel's winding times its covered area. Cheap enough to draw
/// every generated sprite at start-up.
/// </summary>
internal static class Rasterizer
{
    [ThreadStatic]
    private static float[]? s_acc;

    /// <summary>The path's coverage as a mask over its box within a picture of the size.</summary>
    public static ArtMask Fill(ArtPath path, int width, int height)
    {
        RectangleF b = path.Bounds;
        int x0 = Math.Max(0, (int)MathF.Floor(b.Left));
        int y0 = Math.Max(0, (int)MathF.Floor(b.Top));
        int x1 = Math.Min(width, (int)MathF.Ceiling(b.Right) + 1);
        int y1 = Math.Min(height, (int)MathF.Ceiling(b.Bottom) + 1);
        var mask = new ArtMask(width, height, x0, y0, Math.Max(x0, x1), Math.Max(y0, y1));
        if (mask.IsEmpty)
        {
            return mask;
        }
        int w = x1 - x0, h = y1 - y0, stride = w + 2;
        int size = stride * h;
        float[] acc = s_acc != null && s_acc.Length >= size ? s_acc : (s_acc = new float[Math.Max(size, 4096)]);
        Array.Clear(acc, 0, size);
        var origin = new Vector2(x0, y0);
        for (int c = 0; c < path.ContourCount; c++)
        {
            int s = path.ContourStart(c), e = path.ContourEnd(c);
            if (e - s < 2)
            {
                continue;
            }
            for (int i = s; i < e; i++)
            {
                Vector2 p = path.Point(i) - origin;
                Vector2 q = path.Point(i + 1 < e ? i + 1 : s) - origin;
                Line(acc, stride, w, h, p, q);
            }
        }
        float[] values = mask.Values;
        for (int y = 0; y < h; y++)
        {
            float sum = 0f;
            int arow = y * stride;
            int mrow = y * w;
            for (int x = 0; x < w; x++)
            {
                sum += acc[arow + x];
                float v = sum < 0f ? -sum : sum;
                values[mrow + x] = v > 1f ? 1f : v;
            }
        }
        return mask;
    }

    // Adds one edge. Points are relative to the box; within each row x is held inside [0, w] so an edge beyond
    // the left or right side of the picture still counts for the pixels it lies beside.
    private static void Line(float[] acc, int stride, int w, int h, Vector2 p0, Vector2 p1)
    {
        if (MathF.Abs(p0.Y - p1.Y) <= 1e-6f)
        {
            return;
        }
        float dir = 1f;
        if (p0.Y > p1.Y)
        {
            (p0, p1) = (p1, p0);
            dir = -1f;
        }
        float dxdy = (p1.X - p0.X) / (p1.Y - p0.Y);
        float x = p0.X;
        int yStart = (int)MathF.Max(0f, MathF.Floor(p0.Y));
        if (p0.Y < 0f)
        {
            x -= p0.Y * dxdy;
        }
        int yEnd = Math.Min(h, (int)MathF.Ceiling(p1.Y));
        for (int y = yStart; y < yEnd; y++)
        {
            int row = y * stride;
            float dy = MathF.Min(y + 1, p1.Y) - MathF.Max(y, p0.Y);
            float xNext = x + (dxdy * dy);
            float d = dy * dir;
            float xa = MathF.Min(x, xNext), xb = MathF.Max(x, xNext);
            xa = Math.Clamp(xa, 0f, w);
            xb = Math.Clamp(xb, 0f, w);
            float xaFloor = MathF.Floor(xa);
            int xai = (int)xaFloor;
            float xbCeil = MathF.Ceiling(xb);
            int xbi = (int)xbCeil;
            if (xbi <= xai + 1)
            {
                float xmf = (0.5f * (xa + xb)) - xaFloor;
                acc[row + xai] += d - (d * xmf);
                acc[row + xai + 1] += d * xmf;
            }
            else
            {
                float s = 1f / (xb - xa);
                float xaf = xa - xaFloor;
                float a0 = 0.5f * s * (1f - xaf) * (1f - xaf);
                float xbf = xb - xbCeil + 1f;
                float am = 0.5f * s * xbf * xbf;
                acc[row + xai] += d * a0;
                if (xbi == xai + 2)
                {
                    acc[row + xai + 1] += d * (1f - a0 - am);
                }
                else
                {
                    float a1 = s * (1.5f - xaf);
                    acc[row + xai + 1] += d * (a1 - a0);
                    for (int xi = xai + 2; xi < xbi - 1; xi++)
                    {
                        acc[row + xi] += d * s;
                    }
                    float a2 = a1 + ((xbi - xai - 3) * s);
                    acc[row + xbi - 1] += d * (1f - a2 - am);
                }
                acc[row + xbi] += d * am;
            }
            x = xNext;
        }
    }
}
