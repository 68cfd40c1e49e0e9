namespace Vorne.Game.Fishing.Ambience;

/// <summary>
/// Lets the whole scene follow the sky light: the ambient light and the colour of the unlit water and sky pieces
/// take the sky light's change from its day colour, so hills and water darken at dusk and at night with the sky.
/// </summary>
public class SkyAmbience : LUObject
{
    public Light? SkyLight;

    /// <summary>The sky light's colour by day, against which its change is measured.</summary>
    public Color DayLight = Color.White;

    /// <summary>The scene's ambient light by day.</summary>
    public Color DayAmbient = Color.White;

    /// <summary>Materials drawn without light (the water and its glints) that darken with it.</summary>
    public Material[] Unlit = [];

    /// <summary>Materials of the stage's own things on the water (its moving crests, small fish) that darken with it.</summary>
    public Material[] Placed = [];

    /// <summary>Names of the map's unlit pieces, found once the map has loaded.</summary>
    public static readonly string[] UnlitPieces = ["Water"];

    private Color written;
    private Color[] placedDay = [];
    private int lookAgain;

    protected override void onUpdate()
    {
        if (SkyLight == null)
        {
            return;
        }
        // A map that sets its own ambient sets the day's.
        if (RenderSettings.AmbientLight != written)
        {
            DayAmbient = RenderSettings.AmbientLight;
        }
        if (Unlit.Length == 0 && --lookAgain <= 0)
        {
            lookAgain = 30;
            findUnlit();
        }
        Color now = SkyLight.Color;
        float r = share(now.R, DayLight.R), g = share(now.G, DayLight.G), b = share(now.B, DayLight.B);
        written = new Color(DayAmbient.R * r, DayAmbient.G * g, DayAmbient.B * b, DayAmbient.A);
        RenderSettings.AmbientLight = written;
        // The water keeps a little of its own colour (it mirrors the sky as well as taking the light), but darkens
        // enough at night for the water lights to glow on it.
        var tint = new Color(soften(r), soften(g), soften(b), 1f);
        for (int i = 0; i < Unlit.Length; i++)
        {
            Unlit[i].Color = tint;
        }
        if (placedDay.Length != Placed.Length)
        {
            placedDay = new Color[Placed.Length];
            for (int i = 0; i < Placed.Length; i++)
            {
                placedDay[i] = Placed[i].Color;
            }
        }
        for (int i = 0; i < Placed.Length; i++)
        {
            Placed[i].Color = placedDay[i] * tint;
        }
    }

    private void findUnlit()
    {
        var found = new List<Material>();
        foreach (string name in UnlitPieces)
        {
            if (GameObject.Find(name)?.GetComponent<Renderer>()?.Material is { } m)
            {
                found.Add(m);
            }
        }
        Unlit = [.. found];
    }

    private static float soften(float share) => 1f - ((1f - share) * 0.8f);

    private static float share(float now, float day) => day > 0.001f ? Math.Clamp(now / day, 0f, 1.2f) : 1f;
}
