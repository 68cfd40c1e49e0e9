/*
 * Turns an atlas into PNG files: Export writes its texture pages and then calls WriteSheet, which
 * places the sprites in rows over a shaded chequered background. Blit draws each cell by walking
 * the target pixels, finding the matching sprite position (through Map when sliced) and reading
 * the texture there with Sample. Pixels are RGBA bytes, four to a pixel, with y running down.
 */
using System.Numerics;
using Vorne.Engine.Assets;
using Vorne.Game.Tests.Config;

namespace Vorne.Game.Tests.Art;

/// <summary>
/// Writes generated atlases where people can look at them (screenshots/art/ at the repository root): each
/// texture page as it is, and a sheet with every sprite on the game's navy, sliced sprites also shown
/// stretched by their borders as a panel would be.
/// </summary>
internal static class ArtReview
{
    public static string Folder => Path.Combine(RepoPaths.Root, "screenshots", "art");

    public static void Export(SpriteAtlas atlas, float zoom = 1f)
    {
        // Many sprites share one texture, so Distinct leaves one entry for each page that holds at
        // least one sprite.
        var pages = atlas.Sprites.Select(s => s.Texture).Distinct().ToList();
        for (int i = 0; i < pages.Count; i++)
        {
            PngWriter.Write(Path.Combine(Folder, $"{atlas.Name}_page{i}.png"), pages[i]);
        }
        WriteSheet(atlas, Path.Combine(Folder, $"{atlas.Name}_sheet.png"), zoom);
    }

    public static void WriteSheet(SpriteAtlas atlas, string path, float zoom, Func<Sprite, bool>? only = null)
    {
        const int pad = 10, width = 1200;
        var cells = new List<(Sprite Sprite, int W, int H, bool Sliced)>();
        foreach (Sprite s in atlas.Sprites.Where(s => only == null || only(s)))
        {
            cells.Add((s, (int)(s.Rect.Width * zoom), (int)(s.Rect.Height * zoom), false));
            if (s.HasBorder)
            {
                // A 100 by 40 sprite gets a second cell of 260 by 60 at zoom 1; one 40 wide would
                // come to 104 and is raised to 160, leaving room for the middle to stretch.
                cells.Add((s, (int)(Math.Max(s.Rect.Width * 2.6f, 160) * zoom), (int)(Math.Max(s.Rect.Height * 1.5f, s.Rect.Height) * zoom), true));
            }
        }
        // Shelf layout.
        var pos = new List<(int X, int Y)>();
        int x = pad, y = pad, shelf = 0;
        foreach (var c in cells)
        {
            // Two cells 600 wide do not share a row: the first moves x from 10 to 620, and 620 +
            // 600 + 10 exceeds 1200, so the second starts a new row below the tallest cell so far.
            if (x + c.W + pad > width)
            {
                x = pad;
                y += shelf + pad;
                shelf = 0;
            }
            pos.Add((x, y));
            x += c.W + pad;
            shelf = Math.Max(shelf, c.H);
        }
        // The height is known only once all cells are placed, so the pixel buffer is allocated
        // after the layout.
        int height = y + shelf + pad;
        var px = new byte[width * height * 4];
        for (int j = 0; j < height; j++)
        {
            float t = j / (float)height;
            for (int i = 0; i < width; i++)
            {
                bool check = ((i / 16) + (j / 16)) % 2 == 0;
                int o = ((j * width) + i) * 4;
                // t stays below 1, so the darkest red is above 22 - 10 = 12 and no channel falls
                // below zero before the cast to byte.
                px[o] = (byte)((check ? 22 : 28) - (t * 10));
                px[o + 1] = (byte)((check ? 52 : 60) - (t * 25));
                px[o + 2] = (byte)((check ? 96 : 106) - (t * 40));
                px[o + 3] = 255;
            }
        }
        for (int k = 0; k < cells.Count; k++)
        {
            var c = cells[k];
            // Zero tells Blit to stretch the whole sprite; a positive value both turns slicing on
            // and scales the borders.
            Blit(px, width, c.Sprite, pos[k].X, pos[k].Y, c.W, c.H, c.Sliced ? zoom : 0f);
        }
        PngWriter.Write(path, width, height, px);
    }

    // Draws the sprite into the rectangle: stretched, or sliced by its border (scaled by zoom) when zoom > 0.
    private static void Blit(byte[] dst, int dw, Sprite s, int x0, int y0, int w, int h, float sliceZoom)
    {
        Vector4 b = s.Border * (sliceZoom > 0 ? sliceZoom : 1f);
        float sw = s.Rect.Width, sh = s.Rect.Height;
        for (int j = 0; j < h; j++)
        {
            for (int i = 0; i < w; i++)
            {
                float u, v;
                if (sliceZoom > 0)
                {
                    // Border holds left, bottom, right and top in X, Y, Z and W, so the vertical
                    // call passes W first because rows run from the top.
                    u = Map(i + 0.5f, w, b.X, b.Z, sw, s.Border.X, s.Border.Z);
                    v = Map(j + 0.5f, h, b.W, b.Y, sh, s.Border.W, s.Border.Y);
                }
                else
                {
                    u = (i + 0.5f) / w * sw;
                    v = (j + 0.5f) / h * sh;
                }
                (float r, float g, float bl, float a) = Sample(s.Texture, s.Rect.X + u, s.Rect.Y + v);
                int o = (((y0 + j) * dw) + x0 + i) * 4;
                // Blends over what is already there; the target's alpha is left alone, since the
                // background set it to 255.
                dst[o] = (byte)((r * a) + (dst[o] * (1 - a)));
                dst[o + 1] = (byte)((g * a) + (dst[o + 1] * (1 - a)));
                dst[o + 2] = (byte)((bl * a) + (dst[o + 2] * (1 - a)));
            }
        }
    }

    // Position in the sprite for a position in the stretched rectangle: the edges keep their size.
    private static float Map(float p, float size, float edgeA, float edgeB, float spriteSize, float srcA, float srcB)
    {
        // With size 260, edges of 20 on both scales and a sprite 100 wide, p = 10 gives 10, p =
        // 130 gives 20 + 110 / 220 * 60 = 50, and p = 250 gives 90. An edge of zero never reaches
        // its division, because p is a pixel centre strictly inside the rectangle.
        if (p < edgeA)
        {
            return p / edgeA * srcA;
        }
        if (p > size - edgeB)
        {
            return spriteSize - ((size - p) / edgeB * srcB);
        }
        float mid = size - edgeA - edgeB;
        return srcA + ((p - edgeA) / Math.Max(mid, 1e-3f) * (spriteSize - srcA - srcB));
    }

    private static (float, float, float, float) Sample(Texture2D t, float x, float y)
    {
        // Pixel centres lie at half positions, so x = 3.5 becomes 3 with no fraction and reads
        // pixel 3 unblended.
        x -= 0.5f;
        y -= 0.5f;
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        float r = 0, g = 0, b = 0, a = 0;
        for (int k = 0; k < 4; k++)
        {
            int sx = Math.Clamp(ix + (k & 1), 0, t.Width - 1), sy = Math.Clamp(iy + (k >> 1), 0, t.Height - 1);
            float wgt = ((k & 1) == 1 ? fx : 1 - fx) * ((k >> 1) == 1 ? fy : 1 - fy);
            int o = ((sy * t.Width) + sx) * 4;
            float aa = t.Pixels[o + 3] / 255f;
            // Weighting by alpha keeps the colour of transparent pixels out of the mix: halfway
            // between an opaque 200 and a transparent pixel, r is 100 and a is 0.5, and the final
            // division gives 200 again.
            r += t.Pixels[o] * aa * wgt;
            g += t.Pixels[o + 1] * aa * wgt;
            b += t.Pixels[o + 2] * aa * wgt;
            a += aa * wgt;
        }
        return a <= 0 ? (0, 0, 0, 0) : (r / a, g / a, b / a, a);
    }
}
