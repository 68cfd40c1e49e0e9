using Vorne.Game.Art.Raster;

namespace Vorne.Game.Art.Models;

/// <summary>
/// The moving water near the boat: sprite sheets of sun glitter, glints that flare up, slide a little with the
/// swell and die away, one cell a frame, laid additively over the sea by a patch of tiles that each show one cell.
/// The glints keep clear of a cell's edges and their lives wrap round the last frame into the first, so the patch
/// has no seams and the loop no jump; the tiles show their cell flipped four ways, so the patch shows no grid.
/// </summary>
public static class WaterSheets
{
    public const int Columns = 4, Rows = 4, Count = 2, FramesPerSecond = 12;

    /// <summary>Pixels of one cell and of a whole sheet; the cells touch (no padding).</summary>
    public const int Cell = 128, Size = Cell * Columns;

    /// <summary>World metres one cell covers on the water.</summary>
    public const float Tile = 4f;

    /// <summary>The patch's reach on the water: x within ±<see cref="HalfWidth"/>, z from <see cref="Near"/> to <see cref="Far"/>.</summary>
    public const float HalfWidth = 24f, Near = 2f, Far = 30f;

    private const int Frames = Columns * Rows * Count, Glints = 20;

    /// <summary>The sheets, painted once and shared.</summary>
    public static Texture2D[] Sheets()
    {
        var sheets = new Texture2D[Count];
        for (int s = 0; s < Count; s++)
        {
            int sheet = s;
            sheets[s] = ModelBinder.Picture("water:sheet" + s, () => Paint(sheet));
        }
        return sheets;
    }

    /// <summary>Sheet <paramref name="sheet"/>: its frames left to right, then down, going on from the sheet before it.</summary>
    public static ArtImage Paint(int sheet)
    {
        var img = new ArtImage(Size, Size);
        var rnd = new Random(11);
        for (int g = 0; g < Glints; g++)
        {
            // Every sheet draws the same glints, each at its own frames, clear of the edges however far it slides
            // and however long it grows.
            float x = 12f + (rnd.NextSingle() * (Cell - 32f)), y = 8f + (rnd.NextSingle() * (Cell - 16f));
            float length = 5f + (rnd.NextSingle() * 4f), thick = 1f + (rnd.NextSingle() * 0.5f);
            float peak = 0.55f + (rnd.NextSingle() * 0.25f);
            // Births spread evenly over the loop, lives alike: every tile shows the same frame, so the patch must
            // glint about as much in every frame or it would pulse.
            int born = (int)MathF.Round(g * Frames / (float)Glints) % Frames;
            const int life = 10;
            for (int age = 0; age < life; age++)
            {
                int frame = (born + age) % Frames - (sheet * Columns * Rows);
                if (frame < 0 || frame >= Columns * Rows)
                {
                    continue;
                }
                float flare = MathF.Sin(MathF.PI * (age + 0.5f) / life);
                Glint(img, frame, x + (age * 0.5f), y, length * (0.6f + (0.4f * flare)), thick, peak * flare * flare);
            }
        }
        return img;
    }

    // A soft streak across the cell, brightest at its middle.
    private static void Glint(ArtImage img, int frame, float cx, float cy, float length, float thick, float bright)
    {
        float[] data = img.Data;
        int x0 = frame % Columns * Cell, y0 = frame / Columns * Cell;
        for (int y = (int)(cy - thick - 1f); y <= (int)(cy + thick + 1f); y++)
        {
            for (int x = (int)(cx - length - 1f); x <= (int)(cx + length + 1f); x++)
            {
                float dx = (x + 0.5f - cx) / length, dy = (y + 0.5f - cy) / thick;
                float k = 1f - (dx * dx) - (dy * dy);
                if (k <= 0f)
                {
                    continue;
                }
                float a = MathF.Min(1f, bright * k * k);
                int i = (((y0 + y) * Size) + x0 + x) * 4;
                // Glints overlapping keep the brighter.
                if (a > data[i + 3])
                {
                    data[i] = a * 0.97f;
                    data[i + 1] = a * 0.98f;
                    data[i + 2] = a;
                    data[i + 3] = a;
                }
            }
        }
    }

    /// <summary>
    /// The patch as an overlay of the sea's own draw: tiles of <see cref="Tile"/> metres at <paramref name="height"/>,
    /// each showing one whole cell (kept half a texel inside, so a cell's neighbours never bleed in) flipped its own
    /// way; the corners' weights fade it in behind the boat and out far ahead and to the sides, where the sheet
    /// would only flicker. <paramref name="look"/> carries the sheet, its cell and its tint.
    /// </summary>
    public static TileOverlay Overlay(Material look, float height)
    {
        int across = (int)MathF.Round(2f * HalfWidth / Tile), ahead = (int)MathF.Round((Far - Near) / Tile);
        var overlay = new TileOverlay(look, new Vector3(-HalfWidth, height, Near), Tile, across, ahead, "water-animation") { Inset = 0.5f / Cell };
        var rnd = new Random(3);
        for (int j = 0; j < ahead; j++)
        {
            for (int i = 0; i < across; i++)
            {
                // Flipped across, along, both or neither, so neighbouring tiles do not repeat each other.
                int flip = rnd.Next(4);
                overlay.SetFlip(i, j, (flip & 1) != 0, (flip & 2) != 0);
            }
        }
        for (int j = 0; j <= ahead; j++)
        {
            for (int i = 0; i <= across; i++)
            {
                overlay.SetWeight(i, j, Weight(-HalfWidth + (i * Tile), Near + (j * Tile)));
            }
        }
        return overlay;
    }

    private static float Weight(float x, float z)
    {
        float side = Fade(MathF.Abs(x), HalfWidth * 0.55f, HalfWidth);
        return Math.Clamp((z - Near) / 3f, 0f, 1f) * Fade(z, 11f, Far) * side;
    }

    // 1 up to the start, falling smoothly to 0 at the end.
    private static float Fade(float d, float start, float end)
    {
        float t = Math.Clamp((d - start) / (end - start), 0f, 1f);
        return 1f - (t * t * (3f - (2f * t)));
    }
}
