namespace Vorne.Game.Art.Models;

/// <summary>Time of day of a scene's sky.</summary>
public enum SkyTime
{
    Day,
    Dusk,
    Night,
}

/// <summary>What stands around a scene's water.</summary>
[Flags]
public enum Scenery
{
    None = 0,
    Hills = 1,
    Reeds = 2,
    Islands = 4,
    Mountains = 8,
    Ice = 16,
    Dunes = 32,
    Palms = 64,
    Cliffs = 128,
    Wreck = 256,
    Lanterns = 512,
    Aurora = 1024,
    Lighthouse = 2048,
    Pines = 4096,
    Pavilion = 8192,
}

/// <summary>
/// The look of one fishing scene: its sky at its time of day, its water, what stands around it and the
/// colours of the land. Each normal scene has its own; the special scenes take a theme of their own too.
/// </summary>
public sealed record MapLook(string Name, SkyTime Time, Scenery Scenery)
{
    public Color Zenith { get; init; } = ArtColor.Hex(0x2F7FD0);
    public Color Horizon { get; init; } = ArtColor.Hex(0xBFE3F5);
    public Color Sun { get; init; } = ArtColor.Hex(0xFFF4D0);

    /// <summary>Height of the sun over the horizon (degrees) and its bearing (degrees, 0 straight ahead).</summary>
    public float SunElevation { get; init; } = 28f;
    public float SunBearing { get; init; } = 25f;

    public Color WaterNear { get; init; } = ArtColor.Hex(0x0E5A78);
    public Color WaterFar { get; init; } = ArtColor.Hex(0x4F9CC0);
    public Color Land { get; init; } = ArtColor.Hex(0x3F7A3A);
    public Color LandFar { get; init; } = ArtColor.Hex(0x7FA89A);
    public Color Rock { get; init; } = ArtColor.Hex(0x6D7278);

    /// <summary>How many clouds, and how grey they are (0 white, 1 storm).</summary>
    public int Clouds { get; init; } = 7;
    public float Overcast { get; init; }

    /// <summary>Light and ambient for the lit models.</summary>
    public Color Light { get; init; } = ArtColor.Hex(0xFFF6E6);
    public Color Ambient { get; init; } = ArtColor.Hex(0x7C93AE);

    /// <summary>Size of the waves' pattern and how fast it drifts.</summary>
    public float Chop { get; init; } = 1f;

    public bool IsSea { get; init; }

    /// <summary>The look of a map template by name; an unknown one gets a lake or a sea by the row's water.</summary>
    public static MapLook For(string template, bool sea) => MapLooks.Find(template) ?? (sea ? MapLooks.DefaultSea(template) : MapLooks.DefaultLake(template));
}
