namespace Vorne.Game.Art.Painters.Icons;

/// <summary>One colour of a flat icon with its lit and shaded sides.</summary>
internal readonly record struct Tone(Color Base, Color Light, Color Dark)
{
    public static Tone Of(Color c) => new(c, ArtColor.Lighten(c, 0.38f), ArtColor.Darken(c, 0.32f));

    public static Tone Of(uint rgb) => Of(ArtColor.Hex(rgb));

    public static readonly Tone Gold = new(ArtColor.Hex(0xF7B731), ArtColor.Hex(0xFFE58A), ArtColor.Hex(0xC47A0E));
    public static readonly Tone Silver = new(ArtColor.Hex(0xC3CEDB), ArtColor.Hex(0xF4F8FC), ArtColor.Hex(0x7E8DA1));
    public static readonly Tone Bronze = new(ArtColor.Hex(0xCD8546), ArtColor.Hex(0xF0B681), ArtColor.Hex(0x8A4E22));
    public static readonly Tone Wood = new(ArtColor.Hex(0xB0713A), ArtColor.Hex(0xD89A5E), ArtColor.Hex(0x744420));
    public static readonly Tone Steel = new(ArtColor.Hex(0x8C9AAE), ArtColor.Hex(0xD7DFEA), ArtColor.Hex(0x4E5A6C));
    public static readonly Tone Teal = Of(UiStyle.TealLight);
    public static readonly Tone Diamond = new(ArtColor.Hex(0x36D6E8), ArtColor.Hex(0xC8F7FF), ArtColor.Hex(0x1583A8));
    public static readonly Tone Coral = Of(UiStyle.Coral);
    public static readonly Tone Green = Of(UiStyle.Green);
    public static readonly Tone Violet = Of(0x9B63E8);
    public static readonly Tone Ruby = Of(0xE0384B);
    public static readonly Tone Navy = Of(UiStyle.NavyLight);

    /// <summary>The tone of a quality (1 silver-white, 2 green, 3 blue, 4 purple, 5 orange, 6 red).</summary>
    public static Tone Quality(int quality) => quality <= 1 ? Silver : Of(UiStyle.QualityDeep(quality));

    /// <summary>The metal of a chest or medal by quality: wood, bronze, silver, gold, violet, ruby.</summary>
    public static Tone Metal(int quality) => Math.Clamp(quality, 1, 6) switch
    {
        1 => Wood,
        2 => Bronze,
        3 => Silver,
        4 => Gold,
        5 => Violet,
        _ => Ruby,
    };
}
