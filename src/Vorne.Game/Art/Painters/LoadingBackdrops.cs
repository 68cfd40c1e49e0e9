namespace Vorne.Game.Art.Painters;

/// <summary>
/// The loading screens' pictures, painted at first use: a sunset over the sea for start-up (one per language
/// code, as the loading dialog asks for them) and an underwater view for the switches between scenes.
/// </summary>
public static class LoadingBackdrops
{
    public const string SeaPath = "PlatformRes/LoadingSea";

    /// <summary>The start-up pictures, one per language code appended to this path.</summary>
    public const string StartBgPath = "PlatformRes/StartBg_";

    private const int Width = 640;
    private const int Height = 360;

    public static readonly string[] Languages = ["cn", "hk", "en"];

    public static void Register(ResourceStore store)
    {
        foreach (string lang in Languages)
        {
            store.RegisterFactory(StartBgPath + lang, PaintSunset);
        }
        store.RegisterFactory(SeaPath, PaintUnderwater);
    }

    /// <summary>Evening sky over a calm sea, the sun low on the horizon with its glitter on the water.</summary>
    public static Texture2D PaintSunset()
    {
        var tex = new Texture2D(Width, Height, "StartBg");
        float horizon = Height * 0.58f;
        var sun = new Vector2(Width * 0.68f, horizon - 34f);
        Color skyTop = UiStyle.SunsetSkyTop;
        Color skyMid = UiStyle.SunsetSkyMid;
        Color skyLow = UiStyle.SunsetSkyLow;
        Color seaNear = UiStyle.SunsetSeaNear;
        Color seaFar = UiStyle.SunsetSeaFar;
        Color sunCore = UiStyle.SunCore;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                Color c;
                if (y < horizon)
                {
                    float t = y / horizon;
                    c = t < 0.6f ? Color.Lerp(skyTop, skyMid, t / 0.6f) : Color.Lerp(skyMid, skyLow, (t - 0.6f) / 0.4f);
                    float d = Vector2.Distance(new Vector2(x, y), sun);
                    // Glow around the sun, then its disc.
                    c = Color.Lerp(c, skyLow, Math.Clamp(1f - (d / 220f), 0f, 1f) * 0.55f);
                    if (d < 30f)
                    {
                        c = Color.Lerp(c, sunCore, Math.Clamp((30f - d) / 2f, 0f, 1f));
                    }
                }
                else
                {
                    float t = (y - horizon) / (Height - horizon);
                    c = Color.Lerp(seaFar, seaNear, MathF.Pow(t, 0.7f));
                    // Swell lines, denser toward the horizon.
                    float wave = MathF.Sin((x * 0.045f / (0.3f + t)) + (y * 0.9f / (0.15f + t)));
                    c = Color.Lerp(c, seaFar, Math.Max(0f, wave) * 0.18f * (1f - t));
                    // The sun's road of glitter, narrowing into the distance.
                    float road = MathF.Abs(x - sun.X) / (18f + (160f * t));
                    if (road < 1f && wave > 0.55f)
                    {
                        c = Color.Lerp(c, sunCore, (1f - road) * 0.7f);
                    }
                }
                tex.Write(x, y, c);
            }
        }
        tex.MarkChanged();
        return tex;
    }

    /// <summary>Looking up through clear water: a sea-blue fade, slanting light shafts and a few bubbles.</summary>
    public static Texture2D PaintUnderwater()
    {
        var tex = new Texture2D(Width, Height, "LoadingSea");
        Color top = UiStyle.UnderwaterTop;
        Color bottom = UiStyle.UnderwaterDeep;
        Color light = UiStyle.UnderwaterLight;
        var bubbles = new (Vector2 At, float R)[]
        {
            (new(90, 250), 7), (new(104, 210), 4), (new(96, 176), 5), (new(520, 300), 8), (new(536, 258), 5),
            (new(528, 226), 3), (new(300, 320), 5), (new(312, 290), 3), (new(430, 120), 4), (new(190, 90), 3),
        };
        for (int y = 0; y < Height; y++)
        {
            float t = y / (float)Height;
            for (int x = 0; x < Width; x++)
            {
                Color c = Color.Lerp(top, bottom, MathF.Pow(t, 0.8f));
                // Light shafts fanning down from above, fading with depth.
                float shaft = MathF.Sin(((x + (y * 0.45f)) * 0.035f) + MathF.Sin(x * 0.011f));
                c = Color.Lerp(c, light, MathF.Max(0f, shaft - 0.55f) * 0.5f * (1f - t));
                // A rippled surface along the top edge.
                if (y < 14 + (4f * MathF.Sin(x * 0.05f)))
                {
                    c = Color.Lerp(c, light, 0.35f);
                }
                foreach ((Vector2 at, float r) in bubbles)
                {
                    float d = Vector2.Distance(new Vector2(x, y), at);
                    if (d < r)
                    {
                        // A ring with a lighter rim.
                        c = Color.Lerp(c, light, d > r - 1.5f ? 0.8f : 0.2f);
                    }
                }
                tex.Write(x, y, c);
            }
        }
        tex.MarkChanged();
        return tex;
    }

    internal static void Write(this Texture2D tex, int x, int y, Color c)
    {
        int i = ((y * tex.Width) + x) * Texture2D.BytesPerPixel;
        tex.Pixels[i] = (byte)(Math.Clamp(c.R, 0f, 1f) * 255f);
        tex.Pixels[i + 1] = (byte)(Math.Clamp(c.G, 0f, 1f) * 255f);
        tex.Pixels[i + 2] = (byte)(Math.Clamp(c.B, 0f, 1f) * 255f);
        tex.Pixels[i + 3] = 255;
    }
}
