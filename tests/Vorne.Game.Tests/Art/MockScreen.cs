/*
 * Composes a picture by painting sprites, texts and rectangles onto one ArtImage, each call over
 * the result of those before it. The drawing methods return the same object so that calls can be
 * chained, and Save writes the current state to a PNG file. Sprite and Centered look a name up
 * through the supplied delegate and pass the result to Blit, which resamples it into a separate
 * layer and draws that layer onto the picture.
 */
using System.Drawing;
using System.Numerics;
using Vorne.Engine.Assets;
using Vorne.Game.Art;
using Vorne.Game.Art.Raster;
using Vorne.Game.Art.Text;
using Color = Vorne.Engine.Core.Color;

namespace Vorne.Game.Tests.Art;

/// <summary>
/// Lays sprites out as a screen would (stretched, sliced, tinted) with texts, so that the generated art can
/// be judged together at its display size. Coordinates are pixels of the picture, y down.
/// </summary>
internal sealed class MockScreen
{
    private readonly Func<string, Sprite?> _find;

    public MockScreen(int width, int height, Func<string, Sprite?> find)
    {
        Image = new ArtImage(width, height);
        _find = find;
    }

    public ArtImage Image { get; }

    public MockScreen Sprite(string name, float x, float y, float w = 0, float h = 0, bool sliced = false, Color? tint = null)
    {
        Sprite s = _find(name) ?? throw new InvalidOperationException($"no sprite {name}");
        // Leaving out the width takes both sides from the sprite and ignores any height passed; a
        // caller that gives a width must give the height as well.
        if (w <= 0)
        {
            w = s.Rect.Width;
            h = s.Rect.Height;
        }
        Blit(s, new RectangleF(x, y, w, h), sliced, tint ?? Color.White);
        return this;
    }

    /// <summary>A sprite at its native size centred on a point.</summary>
    public MockScreen Centered(string name, float cx, float cy, float scale = 1f)
    {
        Sprite s = _find(name) ?? throw new InvalidOperationException($"no sprite {name}");
        float w = s.Rect.Width * scale, h = s.Rect.Height * scale;
        Blit(s, new RectangleF(cx - (w / 2), cy - (h / 2), w, h), false, Color.White);
        return this;
    }

    public MockScreen Text(string text, float x, float y, float w, float h, float size, Color? color = null, bool outline = true)
    {
        // The outline is switched off by a width of zero; its colour is passed either way.
        ArtText.DrawTitle(Image, text, new RectangleF(x, y, w, h), size, color ?? Color.White, UiStyle.Outline, outline ? 2f : 0f);
        return this;
    }

    public MockScreen Rect(float x, float y, float w, float h, Color color)
    {
        Image.Fill(new ArtPath().AddRect(x, y, w, h), color);
        return this;
    }

    public void Save(string file)
    {
        var tex = new Texture2D(Image.Width, Image.Height);
        Image.WriteTo(tex, 0, 0);
        PngWriter.Write(Path.Combine(ArtReview.Folder, file), tex);
    }

    private void Blit(Sprite s, RectangleF d, bool sliced, Color tint)
    {
        Vector4 b = s.Border;
        float sw = s.Rect.Width, sh = s.Rect.Height;
        // The layer is as large as the whole picture, so layer and picture share coordinates and
        // it can be drawn at 0, 0. At 1280 by 720 that is 3,686,400 values for each sprite
        // painted.
        var layer = new ArtImage(Image.Width, Image.Height);
        // Clipped to the picture, because the loops index the layer's data directly; a sprite
        // hanging over an edge loses only the part outside.
        int x0 = Math.Max(0, (int)d.X), y0 = Math.Max(0, (int)d.Y), x1 = Math.Min(Image.Width, (int)MathF.Ceiling(d.Right)), y1 = Math.Min(Image.Height, (int)MathF.Ceiling(d.Bottom));
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                float px = x + 0.5f - d.X, py = y + 0.5f - d.Y;
                // X and Z are the left and right borders, W and Y the top and bottom ones. A
                // sprite without borders is stretched whole even when sliced is asked for.
                float u = sliced && s.HasBorder ? Map(px, d.Width, b.X, b.Z, sw) : px / d.Width * sw;
                float v = sliced && s.HasBorder ? Map(py, d.Height, b.W, b.Y, sh) : py / d.Height * sh;
                Color c = Sample(s.Texture, s.Rect.X + u, s.Rect.Y + v);
                float a = c.A * tint.A;
                int i = ((y * Image.Width) + x) * 4;
                // Colours are stored multiplied by alpha: full red at alpha 0.5 goes in as 0.5, 0,
                // 0, 0.5.
                layer.Data[i] = c.R * tint.R * a;
                layer.Data[i + 1] = c.G * tint.G * a;
                layer.Data[i + 2] = c.B * tint.B * a;
                layer.Data[i + 3] = a;
            }
        }
        Image.Draw(layer, 0, 0);
    }

    /// <summary>
    /// Borders keep their source size in pixels. For a sprite 60 wide with borders of 20, drawn 132
    /// wide, p = 10 gives 10, p = 66 gives 20 + 46 / 92 * 20 = 30, and p = 122 gives 50.
    /// </summary>
    private static float Map(float p, float size, float a, float b, float spriteSize)
    {
        if (p < a)
        {
            return p;
        }
        if (p > size - b)
        {
            return spriteSize - (size - p);
        }
        // The lower bound avoids dividing by zero when the two borders fill the target exactly.
        return a + ((p - a) / Math.Max(1e-3f, size - a - b) * (spriteSize - a - b));
    }

    /// <summary>
    /// Blends the four pixels around the point, weighted by closeness and alpha, and clamps at the
    /// texture's bounds so that edge reads stay inside the array. Channels come back in the range 0
    /// to 1.
    /// </summary>
    private static Color Sample(Texture2D t, float x, float y)
    {
        x -= 0.5f;
        y -= 0.5f;
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        float r = 0, g = 0, bl = 0, a = 0;
        for (int k = 0; k < 4; k++)
        {
            int sx = Math.Clamp(ix + (k & 1), 0, t.Width - 1), sy = Math.Clamp(iy + (k >> 1), 0, t.Height - 1);
            float w = ((k & 1) == 1 ? fx : 1 - fx) * ((k >> 1) == 1 ? fy : 1 - fy);
            int o = ((sy * t.Width) + sx) * 4;
            float aa = t.Pixels[o + 3] / 255f;
            r += t.Pixels[o] / 255f * aa * w;
            g += t.Pixels[o + 1] / 255f * aa * w;
            bl += t.Pixels[o + 2] / 255f * aa * w;
            a += aa * w;
        }
        // Divides the alpha weighting out again; with no coverage at all that would be 0 / 0, so a
        // clear colour is returned instead.
        return a <= 0 ? Color.Clear : new Color(r / a, g / a, bl / a, a);
    }
}
