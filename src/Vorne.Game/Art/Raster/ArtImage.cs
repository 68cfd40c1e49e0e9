namespace Vorne.Game.Art.Raster;

/// <summary>
/// A picture being drawn: premultiplied RGBA floats, rows from the top. Fills lay paint over what is there
/// (source over), optionally behind it; shadows and outlines come from masks of the shapes.
/// </summary>
public sealed class ArtImage
{
    public ArtImage(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"a picture needs a positive size, not {width}x{height}");
        }
        Width = width;
        Height = height;
        Data = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Premultiplied RGBA, four floats a pixel.</summary>
    internal float[] Data { get; }

    public ArtMask Mask(ArtPath path) => ArtMask.FromPath(Width, Height, path);

    public void Fill(ArtPath path, Paint paint, float opacity = 1f) => Fill(Mask(path), paint, opacity);

    /// <summary>Lays the paint over the picture where the mask covers it.</summary>
    public void Fill(ArtMask mask, Paint paint, float opacity = 1f) => Composite(mask, paint, opacity, behind: false);

    /// <summary>Lays the paint under what is already drawn (it shows only where the picture is not opaque).</summary>
    public void FillBehind(ArtMask mask, Paint paint, float opacity = 1f) => Composite(mask, paint, opacity, behind: true);

    /// <summary>A line of the width along the path's contours.</summary>
    public void Stroke(ArtPath path, float width, Paint paint, float opacity = 1f) => Fill(path.Stroked(width), paint, opacity);

    /// <summary>A soft shadow of the shape, moved by (dx, dy), drawn over what is there (call it before the shape).</summary>
    public void Shadow(ArtPath path, Color color, float blur, float dx, float dy)
    {
        ArtMask m = Mask(path).Offset((int)MathF.Round(dx), (int)MathF.Round(dy)).Blur(blur);
        Fill(m, color);
    }

    /// <summary>The coverage of everything drawn so far.</summary>
    public ArtMask Alpha()
    {
        int x0 = Width, y0 = Height, x1 = 0, y1 = 0;
        float[] data = Data;
        for (int y = 0; y < Height; y++)
        {
            int row = y * Width * 4;
            for (int x = 0; x < Width; x++)
            {
                if (data[row + (x * 4) + 3] > 0f)
                {
                    if (x < x0)
                    {
                        x0 = x;
                    }
                    if (x >= x1)
                    {
                        x1 = x + 1;
                    }
                    if (y < y0)
                    {
                        y0 = y;
                    }
                    y1 = y + 1;
                }
            }
        }
        var m = new ArtMask(Width, Height, x0, y0, Math.Max(x0, x1), Math.Max(y0, y1));
        for (int y = m.Y0; y < m.Y1; y++)
        {
            for (int x = m.X0; x < m.X1; x++)
            {
                m.Values[((y - m.Y0) * m.Stride) + x - m.X0] = data[(((y * Width) + x) * 4) + 3];
            }
        }
        return m;
    }

    /// <summary>An outline of the width around everything drawn so far, put behind it.</summary>
    public void Outline(Color color, float width) => FillBehind(Alpha().Dilated(width), color);

    /// <summary>An outline round everything drawn so far and a soft shadow of the whole under it, both put behind.</summary>
    public void OutlineAndShadow(Color outline, float width, Color shadow, float blur, float dx, float dy)
    {
        ArtMask grown = Alpha().Dilated(width);
        FillBehind(grown, outline);
        FillBehind(grown.Offset((int)MathF.Round(dx), (int)MathF.Round(dy)).Blur(blur), shadow);
    }

    /// <summary>A soft shadow of everything drawn so far, put behind it.</summary>
    public void DropShadow(Color color, float blur, float dx, float dy) =>
        FillBehind(Alpha().Offset((int)MathF.Round(dx), (int)MathF.Round(dy)).Blur(blur), color);

    /// <summary>Keeps the picture only where the mask covers it (its coverage scales every pixel).</summary>
    public void KeepInside(ArtMask mask)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float m = mask[x, y];
                if (m >= 1f)
                {
                    continue;
                }
                int i = ((y * Width) + x) * 4;
                Data[i] *= m;
                Data[i + 1] *= m;
                Data[i + 2] *= m;
                Data[i + 3] *= m;
            }
        }
    }

    /// <summary>Another picture laid over this one with its top-left corner at (x, y).</summary>
    public void Draw(ArtImage src, int x, int y, float opacity = 1f)
    {
        for (int sy = 0; sy < src.Height; sy++)
        {
            int ty = y + sy;
            if (ty < 0 || ty >= Height)
            {
                continue;
            }
            for (int sx = 0; sx < src.Width; sx++)
            {
                int tx = x + sx;
                if (tx < 0 || tx >= Width)
                {
                    continue;
                }
                int si = ((sy * src.Width) + sx) * 4, di = ((ty * Width) + tx) * 4;
                float a = src.Data[si + 3] * opacity;
                if (a <= 0f)
                {
                    continue;
                }
                float k = 1f - a;
                Data[di] = (src.Data[si] * opacity) + (Data[di] * k);
                Data[di + 1] = (src.Data[si + 1] * opacity) + (Data[di + 1] * k);
                Data[di + 2] = (src.Data[si + 2] * opacity) + (Data[di + 2] * k);
                Data[di + 3] = a + (Data[di + 3] * k);
            }
        }
    }

    /// <summary>The plain colour of a pixel.</summary>
    public Color GetPixel(int x, int y)
    {
        int i = ((y * Width) + x) * 4;
        float a = Data[i + 3];
        return a <= 0f ? Color.Clear : new Color(Data[i] / a, Data[i + 1] / a, Data[i + 2] / a, a);
    }

    /// <summary>
    /// Writes the picture into the texture at (x, y) as plain RGBA8. Clear pixels next to drawn ones take the
    /// drawn colour (at zero alpha), so filtering at the edges does not darken them.
    /// </summary>
    public void WriteTo(Texture2D texture, int x, int y)
    {
        byte[] px = texture.Pixels;
        float[] data = Data;
        const float clear = 0.5f / 255f;
        for (int sy = 0; sy < Height; sy++)
        {
            int di = (((y + sy) * texture.Width) + x) * 4;
            int si = sy * Width * 4;
            for (int sx = 0; sx < Width; sx++, si += 4, di += 4)
            {
                float a = data[si + 3];
                if (a > clear)
                {
                    float inv = 255f / a;
                    px[di] = Byte(data[si] * inv);
                    px[di + 1] = Byte(data[si + 1] * inv);
                    px[di + 2] = Byte(data[si + 2] * inv);
                    px[di + 3] = Byte(a * 255f);
                }
                else
                {
                    NeighbourColour(sx, sy, px, di);
                }
            }
        }
    }

    // Hot loop: colour parts are kept in locals so that an unoptimised build stays quick too.
    private void Composite(ArtMask mask, Paint paint, float opacity, bool behind)
    {
        if (mask.IsEmpty || opacity <= 0f)
        {
            return;
        }
        float[] data = Data, values = mask.Values;
        int width = Width, x0 = mask.X0, x1 = mask.X1, y0 = mask.Y0, y1 = mask.Y1, stride = mask.Stride;
        SolidPaint? solid = paint as SolidPaint;
        Color c = solid?.Color ?? default;
        float cr = c.R, cg = c.G, cb = c.B, ca = c.A * opacity;
        for (int y = y0; y < y1; y++)
        {
            int mrow = y * width, vrow = ((y - y0) * stride) - x0;
            for (int x = x0; x < x1; x++)
            {
                float m = values[vrow + x];
                if (m <= 0f)
                {
                    continue;
                }
                if (solid == null)
                {
                    c = paint.At(x + 0.5f, y + 0.5f);
                    cr = c.R;
                    cg = c.G;
                    cb = c.B;
                    ca = c.A * opacity;
                }
                float a = ca * m;
                int i = (mrow + x) * 4;
                float k, keep;
                if (behind)
                {
                    k = a * (1f - data[i + 3]);
                    keep = 1f;
                }
                else
                {
                    k = a;
                    keep = 1f - a;
                }
                data[i] = (cr * k) + (data[i] * keep);
                data[i + 1] = (cg * k) + (data[i + 1] * keep);
                data[i + 2] = (cb * k) + (data[i + 2] * keep);
                data[i + 3] = k + (data[i + 3] * keep);
            }
        }
    }

    // A clear pixel takes the alpha-weighted mean colour of the drawn pixels around it, at zero alpha.
    private void NeighbourColour(int x, int y, byte[] px, int di)
    {
        float r = 0f, g = 0f, b = 0f, w = 0f;
        float[] data = Data;
        int yFrom = y > 0 ? y - 1 : 0, yTo = y + 1 < Height ? y + 1 : y;
        int xFrom = x > 0 ? x - 1 : 0, xTo = x + 1 < Width ? x + 1 : x;
        for (int ny = yFrom; ny <= yTo; ny++)
        {
            for (int nx = xFrom; nx <= xTo; nx++)
            {
                int i = ((ny * Width) + nx) * 4;
                float a = data[i + 3];
                if (a > 0.5f / 255f)
                {
                    r += data[i];
                    g += data[i + 1];
                    b += data[i + 2];
                    w += a;
                }
            }
        }
        if (w > 0f)
        {
            float inv = 255f / w;
            px[di] = Byte(r * inv);
            px[di + 1] = Byte(g * inv);
            px[di + 2] = Byte(b * inv);
        }
        else
        {
            px[di] = 0;
            px[di + 1] = 0;
            px[di + 2] = 0;
        }
        px[di + 3] = 0;
    }

    private static byte Byte(float v) => v <= 0f ? (byte)0 : v >= 255f ? (byte)255 : (byte)(v + 0.5f);
}
