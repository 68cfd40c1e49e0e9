/*
 * Computes two 640 by 360 map textures pixel by pixel and registers the functions that paint them
 * under their resource paths. Each painter picks a ground or water colour from sines and distances
 * to shapes, blends further layers over it in order, darkens it through Vignette and writes it.
 * Nothing is random and the helpers keep no state, so a page comes out the same each time.
 * MarkChanged comes once, after the last pixel.
 */
namespace Vorne.Game.Art.Painters;

/// <summary>
/// The world map's painted pages, one per region, painted at first use: green hills with a winding river and
/// lakes, then a sandy coast running out into the open sea with islands.
/// </summary>
public static class WorldMapPages
{
    public const string LakesPath = "PlatformRes/WorldMap_1";
    public const string SeaPath = "PlatformRes/WorldMap_2";

    /// <summary>
    /// Lakes, islands, river and shore are placed in pixels, so only the vignette follows a change
    /// of size.
    /// </summary>
    private const int Width = 640;
    private const int Height = 360;

    private static readonly Color Grass = Color.FromBytes(96, 160, 88);
    private static readonly Color GrassDark = Color.FromBytes(58, 118, 72);
    private static readonly Color Hill = Color.FromBytes(132, 178, 98);
    private static readonly Color Water = Color.FromBytes(58, 140, 196);
    private static readonly Color WaterDeep = Color.FromBytes(28, 88, 150);
    private static readonly Color Foam = Color.FromBytes(214, 238, 246);
    private static readonly Color SandColor = Color.FromBytes(232, 206, 146);
    private static readonly Color Sea = Color.FromBytes(24, 96, 156);
    private static readonly Color SeaDeep = Color.FromBytes(10, 44, 96);

    public static void Register(ResourceStore store)
    {
        store.RegisterFactory(LakesPath, PaintLakes);
        store.RegisterFactory(SeaPath, PaintSea);
    }

    /// <summary>Rolling green land, a river from the top left to the bottom right, and four lakes along it.</summary>
    public static Texture2D PaintLakes()
    {
        var tex = new Texture2D(Width, Height, "WorldMap_1");
        Vector2[] lakes = [new(110, 250), new(250, 130), new(400, 235), new(545, 120)];
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float n = Noise(x, y);
                Color c = Color.Lerp(GrassDark, Grass, 0.5f + (0.5f * n));
                c = Color.Lerp(c, Hill, Math.Max(0f, MathF.Sin((x * 0.02f) + (y * 0.013f)) * MathF.Cos(y * 0.025f)) * 0.35f);
                // Negative inside the river, positive outside. It is measured straight up or down,
                // and half the width grows from 7 pixels at the left to about 13 at the right.
                float river = MathF.Abs(y - RiverY(x)) - (7f + (x * 0.01f));
                float lake = float.MaxValue;
                foreach (Vector2 at in lakes)
                {
                    // Dividing by the half axes makes the ellipse a unit circle; the factor 38
                    // below turns the result back into rough pixels. A point 31 pixels right of a
                    // centre gives (0.5 - 1) * 38 = -19.
                    Vector2 d = (new Vector2(x, y) - at) / new Vector2(62f, 38f);
                    lake = MathF.Min(lake, (d.Length() - 1f) * 38f);
                }
                // The smaller distance joins river and lakes into one body, and the noise shifts
                // lake shores by up to 3 pixels.
                float water = MathF.Min(river, lake + (3f * n));
                if (water < 0f)
                {
                    c = Color.Lerp(Water, WaterDeep, Math.Clamp(-water / 26f, 0f, 1f));
                    c = Color.Lerp(c, Foam, Math.Max(0f, MathF.Sin((x * 0.3f) + (y * 0.2f)) - 0.92f) * 4f);
                }
                else if (water < 3f)
                {
                    c = Color.Lerp(Foam, c, water / 3f);
                }
                tex.Write(x, y, Vignette(c, x, y));
            }
        }
        tex.MarkChanged();
        return tex;
    }

    /// <summary>Sand along the left, shallow turquoise water, then the deep sea with a few islands.</summary>
    public static Texture2D PaintSea()
    {
        var tex = new Texture2D(Width, Height, "WorldMap_2");
        Vector2[] islands = [new(330, 90), new(470, 280), new(590, 150)];
        for (int y = 0; y < Height; y++)
        {
            float shore = 150f + (40f * MathF.Sin(y * 0.018f)) + (18f * MathF.Sin(y * 0.061f));
            for (int x = 0; x < Width; x++)
            {
                float n = Noise(x, y);
                Color c;
                float d = x - shore;
                if (d < 0f)
                {
                    // Grass beyond 70 pixels inland, sand within 30 pixels of the water, a blend
                    // between.
                    c = Color.Lerp(Grass, SandColor, Math.Clamp((d + 70f) / 40f, 0f, 1f));
                    c = Color.Lerp(c, GrassDark, Math.Max(0f, n) * 0.2f);
                }
                else
                {
                    float t = Math.Clamp(d / 320f, 0f, 1f);
                    // The turquoise has fully given way to Sea by a third of the range. At 160
                    // pixels out t is 0.5, so the next line mixes in a quarter of SeaDeep.
                    c = Color.Lerp(Color.FromBytes(90, 196, 200), Sea, MathF.Min(1f, t * 3f));
                    c = Color.Lerp(c, SeaDeep, t * t);
                    c = Color.Lerp(c, Foam, Math.Max(0f, MathF.Sin((x * 0.09f) + (y * 0.04f) + (n * 2f)) - 0.9f) * 3f * (1f - t));
                    if (d < 4f)
                    {
                        c = Color.Lerp(Foam, c, d / 4f);
                    }
                }
                foreach (Vector2 at in islands)
                {
                    // Islands paint over the colour found so far, and the noise moves their radius
                    // between 14 and 26 pixels.
                    float r = (new Vector2(x, y) - at).Length() - (20f + (6f * n));
                    if (r < 0f)
                    {
                        // The outer 7 pixels are sand. Further in, -r is at most 26, so the blend
                        // stays below 1 without a clamp.
                        c = r < -7f ? Color.Lerp(Grass, GrassDark, -r / 30f) : SandColor;
                    }
                    else if (r < 4f)
                    {
                        c = Color.Lerp(Foam, c, r / 4f);
                    }
                }
                tex.Write(x, y, Vignette(c, x, y));
            }
        }
        tex.MarkChanged();
        return tex;
    }

    /// <summary>
    /// Drops 0.45 pixel per column with a swing of 48 about that line: x = 100 gives about 40 + 45
    /// + 48 = 133.
    /// </summary>
    private static float RiverY(float x) => 40f + (x * 0.45f) + (48f * MathF.Sin(x * 0.016f));

    // A soft value noise in [-1, 1] from a few sines: enough to break up flat colour.
    private static float Noise(int x, int y) =>
        ((MathF.Sin((x * 0.11f) + (y * 0.07f)) * 0.5f) + (MathF.Sin((x * 0.031f) - (y * 0.043f)) * 0.35f) + (MathF.Sin((x * 0.37f) + (y * 0.29f)) * 0.15f));

    // Darker toward the edges, so the cards and the bar stand out.
    private static Color Vignette(Color c, int x, int y)
    {
        // Offsets are fractions of the size, so the shading is an ellipse. The centre keeps full
        // brightness, the middle of a side drops to 0.75, and the corners would reach 0.4 but stop
        // at 0.65.
        float dx = (x / (float)Width) - 0.5f;
        float dy = (y / (float)Height) - 0.5f;
        float v = Math.Clamp(1.1f - (((dx * dx) + (dy * dy)) * 1.4f), 0.65f, 1f);
        return new Color(c.R * v, c.G * v, c.B * v, 1f);
    }
}
