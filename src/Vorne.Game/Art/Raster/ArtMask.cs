namespace Vorne.Game.Art.Raster;

/// <summary>
/// Coverage from 0 to 1 per pixel of a picture, stored only over the box it can be non-zero in (columns
/// X0..X1-1, rows Y0..Y1-1). Made from a path (anti-aliased by exact area coverage) or from a picture's
/// alpha; combined, blurred, grown and moved to make shadows, outlines and clipped fills. Operations that
/// widen the box answer a new mask; the others change this one and answer it.
/// </summary>
public sealed class ArtMask
{
    // Work rows of the grow steps, one set per drawing thread.
    [ThreadStatic]
    private static float[]? s_previous;
    [ThreadStatic]
    private static float[]? s_tmp;
    [ThreadStatic]
    private static float[]? s_next;

    internal ArtMask(int width, int height, int x0, int y0, int x1, int y1)
    {
        Width = width;
        Height = height;
        X0 = Math.Clamp(x0, 0, width);
        Y0 = Math.Clamp(y0, 0, height);
        X1 = Math.Clamp(x1, X0, width);
        Y1 = Math.Clamp(y1, Y0, height);
        Stride = X1 - X0;
        Values = new float[Stride * (Y1 - Y0)];
    }

    /// <summary>Width of the picture the mask belongs to.</summary>
    public int Width { get; }

    public int Height { get; }

    internal int X0 { get; }

    internal int Y0 { get; }

    internal int X1 { get; }

    internal int Y1 { get; }

    /// <summary>Values per stored row (the box's width).</summary>
    internal int Stride { get; }

    /// <summary>The box's values, row by row.</summary>
    internal float[] Values { get; }

    public bool IsEmpty => Values.Length == 0;

    /// <summary>The coverage at a pixel of the picture (0 outside the box).</summary>
    public float this[int x, int y] => x < X0 || x >= X1 || y < Y0 || y >= Y1 ? 0f : Values[((y - Y0) * Stride) + x - X0];

    /// <summary>The coverage of the path.</summary>
    public static ArtMask FromPath(int width, int height, ArtPath path) => Rasterizer.Fill(path, width, height);

    public ArtMask Clone()
    {
        var copy = new ArtMask(Width, Height, X0, Y0, X1, Y1);
        Array.Copy(Values, copy.Values, Values.Length);
        return copy;
    }

    /// <summary>Keeps only what the other mask also covers.</summary>
    public ArtMask Intersect(ArtMask other)
    {
        float[] v = Values, o = other.Values;
        for (int y = Y0; y < Y1; y++)
        {
            int row = (y - Y0) * Stride;
            bool inside = y >= other.Y0 && y < other.Y1;
            int orow = ((y - other.Y0) * other.Stride) - other.X0;
            for (int x = X0; x < X1; x++)
            {
                int i = row + x - X0;
                v[i] = inside && x >= other.X0 && x < other.X1 ? v[i] * o[orow + x] : 0f;
            }
        }
        return this;
    }

    /// <summary>Takes out what the other mask covers.</summary>
    public ArtMask Subtract(ArtMask other)
    {
        float[] v = Values, o = other.Values;
        int x0 = Math.Max(X0, other.X0), x1 = Math.Min(X1, other.X1);
        for (int y = Math.Max(Y0, other.Y0); y < Math.Min(Y1, other.Y1); y++)
        {
            int row = ((y - Y0) * Stride) - X0;
            int orow = ((y - other.Y0) * other.Stride) - other.X0;
            for (int x = x0; x < x1; x++)
            {
                v[row + x] *= 1f - o[orow + x];
            }
        }
        return this;
    }

    /// <summary>A new mask covering what either covers.</summary>
    public ArtMask Union(ArtMask other)
    {
        var u = new ArtMask(Width, Height, Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));
        for (int y = u.Y0; y < u.Y1; y++)
        {
            for (int x = u.X0; x < u.X1; x++)
            {
                float a = this[x, y], b = other[x, y];
                u.Values[((y - u.Y0) * u.Stride) + x - u.X0] = a + b - (a * b);
            }
        }
        return u;
    }

    /// <summary>Scales every value.</summary>
    public ArtMask Scale(float k)
    {
        for (int i = 0; i < Values.Length; i++)
        {
            Values[i] = Math.Clamp(Values[i] * k, 0f, 1f);
        }
        return this;
    }

    /// <summary>A copy moved by whole pixels (what leaves the picture is dropped).</summary>
    public ArtMask Offset(int dx, int dy)
    {
        var moved = new ArtMask(Width, Height, X0 + dx, Y0 + dy, X1 + dx, Y1 + dy);
        for (int y = moved.Y0; y < moved.Y1; y++)
        {
            int sy = y - dy;
            int from = ((sy - Y0) * Stride) + (moved.X0 - dx - X0);
            Array.Copy(Values, from, moved.Values, (y - moved.Y0) * moved.Stride, moved.Stride);
        }
        return moved;
    }

    /// <summary>A softened copy: two box blurs of the radius each way, close enough to a Gaussian.</summary>
    public ArtMask Blur(float radius)
    {
        int r = Math.Max(1, (int)MathF.Round(radius / 1.4f));
        int grow = r * 2;
        ArtMask m = Grown(grow);
        if (m.IsEmpty)
        {
            return m;
        }
        int w = m.Stride, h = m.Y1 - m.Y0;
        float[] v = m.Values;
        float[] line = new float[Math.Max(w, h)];
        float[] tmp = new float[line.Length];
        for (int pass = 0; pass < 2; pass++)
        {
            for (int y = 0; y < h; y++)
            {
                Array.Copy(v, y * w, line, 0, w);
                BoxLine(line, tmp, w, r);
                Array.Copy(tmp, 0, v, y * w, w);
            }
            for (int x = 0; x < w; x++)
            {
                for (int y = 0; y < h; y++)
                {
                    line[y] = v[(y * w) + x];
                }
                BoxLine(line, tmp, h, r);
                for (int y = 0; y < h; y++)
                {
                    v[(y * w) + x] = tmp[y];
                }
            }
        }
        return m;
    }

    /// <summary>
    /// A copy grown outward by the radius, for outlines: one-pixel steps that alternate a square and a cross
    /// (so the grown corners come out octagonal, close to round), the last step blended by the fraction left.
    /// </summary>
    public ArtMask Dilated(float radius)
    {
        // A last step of under a tenth of a pixel is not worth a pass.
        int steps = (int)MathF.Ceiling(radius - 0.1f);
        ArtMask current = Grown(steps);
        if (steps <= 0 || current.IsEmpty)
        {
            return current;
        }
        int w = current.Stride, h = current.Y1 - current.Y0;
        float[] v = current.Values;
        float[] previous = Scratch(ref s_previous, v.Length);
        float[] tmp = Scratch(ref s_tmp, v.Length);
        float[] next = Scratch(ref s_next, v.Length);
        for (int step = 0; step < steps; step++)
        {
            Array.Copy(v, previous, v.Length);
            GrowStep(v, tmp, next, w, h, square: step % 2 == 0);
            Array.Copy(next, v, v.Length);
        }
        float frac = radius - (steps - 1);
        if (frac < 1f)
        {
            // The last step counts only for the part of a pixel the radius reaches.
            for (int i = 0; i < v.Length; i++)
            {
                v[i] = previous[i] + ((v[i] - previous[i]) * frac);
            }
        }
        return current;
    }

    /// <summary>The centre of mass of the coverage, or the picture's centre when empty.</summary>
    public Vector2 Centroid()
    {
        double sx = 0, sy = 0, sw = 0;
        for (int y = Y0; y < Y1; y++)
        {
            for (int x = X0; x < X1; x++)
            {
                float v = Values[((y - Y0) * Stride) + x - X0];
                sx += v * (x + 0.5);
                sy += v * (y + 0.5);
                sw += v;
            }
        }
        return sw <= 0 ? new Vector2(Width / 2f, Height / 2f) : new Vector2((float)(sx / sw), (float)(sy / sw));
    }

    private static float[] Scratch(ref float[]? buffer, int length) =>
        buffer != null && buffer.Length >= length ? buffer : (buffer = new float[Math.Max(length, 4096)]);

    // A copy whose box is wider by the margin on every side (within the picture).
    private ArtMask Grown(int margin)
    {
        var g = new ArtMask(Width, Height, X0 - margin, Y0 - margin, X1 + margin, Y1 + margin);
        for (int y = Y0; y < Y1; y++)
        {
            Array.Copy(Values, (y - Y0) * Stride, g.Values, ((y - g.Y0) * g.Stride) + X0 - g.X0, Stride);
        }
        return g;
    }

    // One pixel of growth: the maximum over the 3x3 square or over the plus-shaped cross.
    private static void GrowStep(float[] v, float[] tmp, float[] result, int w, int h, bool square)
    {
        for (int y = 0; y < h; y++)
        {
            int row = y * w;
            for (int x = 0; x < w; x++)
            {
                float c = v[row + x];
                if (x > 0 && v[row + x - 1] > c)
                {
                    c = v[row + x - 1];
                }
                if (x + 1 < w && v[row + x + 1] > c)
                {
                    c = v[row + x + 1];
                }
                tmp[row + x] = c;
            }
        }
        // The square takes the vertical maximum of the horizontal maxima, the cross of the plain values.
        float[] src = square ? tmp : v;
        for (int y = 0; y < h; y++)
        {
            int row = y * w;
            for (int x = 0; x < w; x++)
            {
                float c = tmp[row + x];
                if (y > 0 && src[row - w + x] > c)
                {
                    c = src[row - w + x];
                }
                if (y + 1 < h && src[row + w + x] > c)
                {
                    c = src[row + w + x];
                }
                result[row + x] = c;
            }
        }
    }

    // A running box average of width 2r+1, with zeros beyond the ends.
    private static void BoxLine(float[] src, float[] dst, int len, int r)
    {
        float inv = 1f / ((2 * r) + 1);
        float sum = 0f;
        for (int i = 0; i <= r && i < len; i++)
        {
            sum += src[i];
        }
        for (int i = 0; i < len; i++)
        {
            dst[i] = sum * inv;
            int add = i + r + 1, sub = i - r;
            if (add < len)
            {
                sum += src[add];
            }
            if (sub >= 0)
            {
                sum -= src[sub];
            }
        }
    }
}
