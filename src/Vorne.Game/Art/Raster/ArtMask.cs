using System.Numerics;

namespace Vorne.Game.Art.Raster;

/// <summary>
/// Coverage from 0 to 1 per pixel of a picture, with the box it is non-zero in so that work stays inside it.
/// Made from a path (anti-aliased by exact area coverage) or from a picture's alpha; combined, blurred, grown
/// and moved to make shadows, outlines and clipped fills.
/// </summary>
public sealed class ArtMask
{
    public ArtMask(int width, int height)
    {
        Width = width;
        Height = height;
        Values = new float[width * height];
        X0 = width;
        Y0 = height;
    }

    public int Width { get; }

    public int Height { get; }

    internal float[] Values { get; }

    // The box that holds every non-zero value: columns X0..X1-1, rows Y0..Y1-1 (empty when X0 >= X1).
    internal int X0 { get; private set; }

    internal int Y0 { get; private set; }

    internal int X1 { get; private set; }

    internal int Y1 { get; private set; }

    public bool IsEmpty => X0 >= X1 || Y0 >= Y1;

    public float this[int x, int y] => Values[(y * Width) + x];

    /// <summary>The coverage of the path.</summary>
    public static ArtMask FromPath(int width, int height, ArtPath path)
    {
        var mask = new ArtMask(width, height);
        Rasterizer.Fill(path, mask);
        return mask;
    }

    /// <summary>A copy.</summary>
    public ArtMask Clone()
    {
        var copy = new ArtMask(Width, Height);
        Array.Copy(Values, copy.Values, Values.Length);
        copy.SetBounds(X0, Y0, X1, Y1);
        return copy;
    }

    /// <summary>Keeps only what the other mask also covers.</summary>
    public ArtMask Intersect(ArtMask other)
    {
        for (int y = Y0; y < Y1; y++)
        {
            int row = y * Width;
            for (int x = X0; x < X1; x++)
            {
                Values[row + x] *= other.Values[row + x];
            }
        }
        SetBounds(Math.Max(X0, other.X0), Math.Max(Y0, other.Y0), Math.Min(X1, other.X1), Math.Min(Y1, other.Y1));
        return this;
    }

    /// <summary>Takes out what the other mask covers.</summary>
    public ArtMask Subtract(ArtMask other)
    {
        int x0 = Math.Max(X0, other.X0), x1 = Math.Min(X1, other.X1);
        for (int y = Math.Max(Y0, other.Y0); y < Math.Min(Y1, other.Y1); y++)
        {
            int row = y * Width;
            for (int x = x0; x < x1; x++)
            {
                Values[row + x] *= 1f - other.Values[row + x];
            }
        }
        return this;
    }

    /// <summary>Adds what the other mask covers.</summary>
    public ArtMask Union(ArtMask other)
    {
        for (int y = other.Y0; y < other.Y1; y++)
        {
            int row = y * Width;
            for (int x = other.X0; x < other.X1; x++)
            {
                float a = Values[row + x], b = other.Values[row + x];
                Values[row + x] = a + b - (a * b);
            }
        }
        SetBounds(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));
        return this;
    }

    /// <summary>Scales every value.</summary>
    public ArtMask Scale(float k)
    {
        for (int y = Y0; y < Y1; y++)
        {
            int row = y * Width;
            for (int x = X0; x < X1; x++)
            {
                Values[row + x] = Math.Clamp(Values[row + x] * k, 0f, 1f);
            }
        }
        return this;
    }

    /// <summary>A copy moved by whole pixels.</summary>
    public ArtMask Offset(int dx, int dy)
    {
        var moved = new ArtMask(Width, Height);
        for (int y = Y0; y < Y1; y++)
        {
            int ty = y + dy;
            if (ty < 0 || ty >= Height)
            {
                continue;
            }
            for (int x = X0; x < X1; x++)
            {
                int tx = x + dx;
                if (tx >= 0 && tx < Width)
                {
                    moved.Values[(ty * Width) + tx] = Values[(y * Width) + x];
                }
            }
        }
        moved.SetBounds(X0 + dx, Y0 + dy, X1 + dx, Y1 + dy);
        return moved;
    }

    /// <summary>Softens the edges: three box blurs of the radius each way, close to a Gaussian.</summary>
    public ArtMask Blur(float radius)
    {
        int r = Math.Max(1, (int)MathF.Round(radius / 1.7f));
        int grow = r * 3;
        SetBounds(X0 - grow, Y0 - grow, X1 + grow, Y1 + grow);
        if (IsEmpty)
        {
            return this;
        }
        int n = Math.Max(X1 - X0, Y1 - Y0);
        float[] line = new float[n];
        float[] tmp = new float[n];
        for (int pass = 0; pass < 3; pass++)
        {
            for (int y = Y0; y < Y1; y++)
            {
                int len = X1 - X0;
                for (int i = 0; i < len; i++)
                {
                    line[i] = Values[(y * Width) + X0 + i];
                }
                BoxLine(line, tmp, len, r);
                for (int i = 0; i < len; i++)
                {
                    Values[(y * Width) + X0 + i] = tmp[i];
                }
            }
            for (int x = X0; x < X1; x++)
            {
                int len = Y1 - Y0;
                for (int i = 0; i < len; i++)
                {
                    line[i] = Values[((Y0 + i) * Width) + x];
                }
                BoxLine(line, tmp, len, r);
                for (int i = 0; i < len; i++)
                {
                    Values[((Y0 + i) * Width) + x] = tmp[i];
                }
            }
        }
        return this;
    }

    /// <summary>
    /// A copy grown outward by the radius, for outlines: one-pixel steps that alternate a square and a cross
    /// (so the grown corners come out octagonal, close to round), the last step blended by the fraction left.
    /// </summary>
    public ArtMask Dilated(float radius)
    {
        int steps = (int)MathF.Ceiling(radius);
        var current = Clone();
        current.SetBounds(X0 - steps - 1, Y0 - steps - 1, X1 + steps + 1, Y1 + steps + 1);
        var previous = new ArtMask(Width, Height);
        var tmp = new float[Values.Length];
        for (int step = 0; step < steps; step++)
        {
            Array.Copy(current.Values, previous.Values, Values.Length);
            GrowStep(current, tmp, square: step % 2 == 0);
        }
        float frac = radius - (steps - 1);
        if (steps > 0 && frac < 1f)
        {
            // The last step counts only for the part of a pixel the radius reaches.
            for (int y = current.Y0; y < current.Y1; y++)
            {
                int row = y * Width;
                for (int x = current.X0; x < current.X1; x++)
                {
                    float a = previous.Values[row + x], b = current.Values[row + x];
                    current.Values[row + x] = a + ((b - a) * frac);
                }
            }
        }
        return current;
    }

    // One pixel of growth within the mask's bounds: the maximum over the 3x3 square or the plus-shaped cross.
    private static void GrowStep(ArtMask m, float[] tmp, bool square)
    {
        int w = m.Width;
        float[] v = m.Values;
        int x0 = m.X0, x1 = m.X1, y0 = m.Y0, y1 = m.Y1;
        // Horizontal pass into tmp.
        for (int y = y0; y < y1; y++)
        {
            int row = y * w;
            for (int x = x0; x < x1; x++)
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
        // Vertical pass: over the horizontal maxima for the square, over the plain values for the cross.
        float[] src = square ? tmp : v;
        float[] result = new float[(x1 - x0) * Math.Max(0, y1 - y0)];
        for (int y = y0; y < y1; y++)
        {
            int row = y * w;
            for (int x = x0; x < x1; x++)
            {
                float c = square ? tmp[row + x] : MathF.Max(tmp[row + x], v[row + x]);
                if (y > 0 && src[row - w + x] > c)
                {
                    c = src[row - w + x];
                }
                if (y + 1 < m.Height && src[row + w + x] > c)
                {
                    c = src[row + w + x];
                }
                result[((y - y0) * (x1 - x0)) + (x - x0)] = c;
            }
        }
        for (int y = y0; y < y1; y++)
        {
            Array.Copy(result, (y - y0) * (x1 - x0), v, (y * w) + x0, x1 - x0);
        }
    }

    /// <summary>The centre of mass of the coverage, or the picture's centre when empty.</summary>
    public Vector2 Centroid()
    {
        double sx = 0, sy = 0, sw = 0;
        for (int y = Y0; y < Y1; y++)
        {
            for (int x = X0; x < X1; x++)
            {
                float v = Values[(y * Width) + x];
                sx += v * (x + 0.5);
                sy += v * (y + 0.5);
                sw += v;
            }
        }
        return sw <= 0 ? new Vector2(Width / 2f, Height / 2f) : new Vector2((float)(sx / sw), (float)(sy / sw));
    }

    internal void SetBounds(int x0, int y0, int x1, int y1)
    {
        X0 = Math.Clamp(x0, 0, Width);
        Y0 = Math.Clamp(y0, 0, Height);
        X1 = Math.Clamp(x1, 0, Width);
        Y1 = Math.Clamp(y1, 0, Height);
    }

    internal void GrowBounds(int x0, int y0, int x1, int y1)
    {
        if (IsEmpty)
        {
            SetBounds(x0, y0, x1, y1);
        }
        else
        {
            SetBounds(Math.Min(X0, x0), Math.Min(Y0, y0), Math.Max(X1, x1), Math.Max(Y1, y1));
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
