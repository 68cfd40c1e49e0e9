using System.Numerics;
using Vorne.Engine.Assets;
using Vorne.Engine.Core;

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
        var m = new ArtMask(Width, Height);
        int x0 = Width, y0 = Height, x1 = 0, y1 = 0;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float a = Data[(((y * Width) + x) * 4) + 3];
                if (a > 0f)
                {
                    m.Values[(y * Width) + x] = a;
                    x0 = Math.Min(x0, x);
                    y0 = Math.Min(y0, y);
                    x1 = Math.Max(x1, x + 1);
                    y1 = Math.Max(y1, y + 1);
                }
            }
        }
        m.SetBounds(x0, y0, x1, y1);
        return m;
    }

    /// <summary>An outline of the width around everything drawn so far, put behind it.</summary>
    public void Outline(Color color, float width) => FillBehind(Alpha().Dilated(width), color);

    /// <summary>A soft shadow of everything drawn so far, put behind it.</summary>
    public void DropShadow(Color color, float blur, float dx, float dy) =>
        FillBehind(Alpha().Offset((int)MathF.Round(dx), (int)MathF.Round(dy)).Blur(blur), color);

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
        for (int sy = 0; sy < Height; sy++)
        {
            for (int sx = 0; sx < Width; sx++)
            {
                int si = ((sy * Width) + sx) * 4;
                int di = (((y + sy) * texture.Width) + x + sx) * 4;
                float a = Data[si + 3];
                if (a > 0.5f / 255f)
                {
                    px[di] = ToByte(Data[si] / a);
                    px[di + 1] = ToByte(Data[si + 1] / a);
                    px[di + 2] = ToByte(Data[si + 2] / a);
                    px[di + 3] = ToByte(a);
                }
                else
                {
                    Color c = NeighbourColour(sx, sy);
                    px[di] = ToByte(c.R);
                    px[di + 1] = ToByte(c.G);
                    px[di + 2] = ToByte(c.B);
                    px[di + 3] = 0;
                }
            }
        }
    }

    private void Composite(ArtMask mask, Paint paint, float opacity, bool behind)
    {
        if (mask.IsEmpty || opacity <= 0f)
        {
            return;
        }
        bool solid = paint is SolidPaint;
        Color c = solid ? ((SolidPaint)paint).Color : default;
        for (int y = mask.Y0; y < mask.Y1; y++)
        {
            int mrow = y * Width;
            for (int x = mask.X0; x < mask.X1; x++)
            {
                float m = mask.Values[mrow + x];
                if (m <= 0f)
                {
                    continue;
                }
                if (!solid)
                {
                    c = paint.At(x + 0.5f, y + 0.5f);
                }
                float a = c.A * m * opacity;
                if (a <= 0f)
                {
                    continue;
                }
                int i = (mrow + x) * 4;
                if (behind)
                {
                    float k = 1f - Data[i + 3];
                    Data[i] += c.R * a * k;
                    Data[i + 1] += c.G * a * k;
                    Data[i + 2] += c.B * a * k;
                    Data[i + 3] += a * k;
                }
                else
                {
                    float k = 1f - a;
                    Data[i] = (c.R * a) + (Data[i] * k);
                    Data[i + 1] = (c.G * a) + (Data[i + 1] * k);
                    Data[i + 2] = (c.B * a) + (Data[i + 2] * k);
                    Data[i + 3] = a + (Data[i + 3] * k);
                }
            }
        }
    }

    // The alpha-weighted mean colour of the drawn pixels around a clear one (black when there are none).
    private Color NeighbourColour(int x, int y)
    {
        float r = 0f, g = 0f, b = 0f, w = 0f;
        for (int dy = -1; dy <= 1; dy++)
        {
            int ny = y + dy;
            if (ny < 0 || ny >= Height)
            {
                continue;
            }
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx;
                if (nx < 0 || nx >= Width)
                {
                    continue;
                }
                int i = ((ny * Width) + nx) * 4;
                float a = Data[i + 3];
                if (a > 0.5f / 255f)
                {
                    r += Data[i];
                    g += Data[i + 1];
                    b += Data[i + 2];
                    w += a;
                }
            }
        }
        return w <= 0f ? Color.Clear : new Color(r / w, g / w, b / w, 0f);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);
}
