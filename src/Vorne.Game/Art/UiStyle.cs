namespace Vorne.Game.Art;

/// <summary>
/// The game's look in one place: a palette of sea and sun, the quality colours of the game's constants, the
/// shapes of panels and buttons and the three text sizes of the 640-unit layout. The generated sprites are
/// drawn from these values, and code that colours texts or tints images takes them from here too.
/// </summary>
public static class UiStyle
{
    // Backgrounds: deep navy, lighter towards the top of the screen.
    public static readonly Color NavyDeep = ArtColor.Hex(0x081530);
    public static readonly Color Navy = ArtColor.Hex(0x0F2548);
    public static readonly Color NavyLight = ArtColor.Hex(0x1A3B6A);
    public static readonly Color BackgroundTop = ArtColor.Hex(0x1A4C7E);
    public static readonly Color BackgroundBottom = ArtColor.Hex(0x061229);

    // Panels: teal and sea blue.
    public static readonly Color Teal = ArtColor.Hex(0x138A8C);
    public static readonly Color TealLight = ArtColor.Hex(0x2BB7B0);
    public static readonly Color SeaBlue = ArtColor.Hex(0x1F6DB0);
    public static readonly Color SeaBlueLight = ArtColor.Hex(0x4A9EDD);

    // Sun: sand and gold for currencies and buying.
    public static readonly Color Sand = ArtColor.Hex(0xF6C453);
    public static readonly Color SandLight = ArtColor.Hex(0xFFE6A6);
    public static readonly Color SandDark = ArtColor.Hex(0xC98A1E);
    public static readonly Color Sun = ArtColor.Hex(0xFFAE34);

    // Confirm, warn, disabled.
    public static readonly Color Green = ArtColor.Hex(0x3DBE5B);
    public static readonly Color GreenDark = ArtColor.Hex(0x23883B);

    /// <summary>Green text that reads on the sea-blue panels.</summary>
    public static readonly Color GreenLight = ArtColor.Hex(0x9CF7AE);
    public static readonly Color Coral = ArtColor.Hex(0xF2605A);
    public static readonly Color CoralDark = ArtColor.Hex(0xB63A3E);
    public static readonly Color Disabled = ArtColor.Hex(0x8E98A7);
    public static readonly Color DisabledDark = ArtColor.Hex(0x5F6877);

    // Texts.
    public static readonly Color TextWhite = Color.White;
    public static readonly Color TextSoft = ArtColor.Hex(0xC8D8EC);
    public static readonly Color TextDark = ArtColor.Hex(0x15233D);

    /// <summary>Words on a gold button, or their shadow: deep brown, readable on the light gold.</summary>
    public static readonly Color TextOnGold = ArtColor.Hex(0x6B3A00);
    public static readonly Color TextGold = ArtColor.Hex(0xFFD766);

    /// <summary>The holiday lines of the world map's ribbons.</summary>
    public static readonly Color Magenta = ArtColor.Hex(0xFF7BE0);

    /// <summary>The dark edge around white text on a busy background, and around icons.</summary>
    public static readonly Color Outline = ArtColor.Hex(0x071127, 0.92f);

    /// <summary>The light edge of panels and buttons.</summary>
    public static readonly Color BorderLight = new(1f, 1f, 1f, 0.55f);

    /// <summary>Laid over what lies under a dialog.</summary>
    public static readonly Color Dim = new(0.01f, 0.03f, 0.09f, 0.62f);

    /// <summary>Shadows under panels, buttons and icons.</summary>
    public static readonly Color Shadow = new(0f, 0.02f, 0.08f, 0.45f);

    // The loading screens' pictures: a sunset over the sea, and the view under water.
    public static readonly Color SunsetSkyTop = Color.FromBytes(14, 30, 70);
    public static readonly Color SunsetSkyMid = Color.FromBytes(70, 80, 140);
    public static readonly Color SunsetSkyLow = Color.FromBytes(246, 170, 96);
    public static readonly Color SunsetSeaNear = Color.FromBytes(8, 30, 62);
    public static readonly Color SunsetSeaFar = Color.FromBytes(28, 92, 128);
    public static readonly Color SunCore = Color.FromBytes(255, 236, 170);
    public static readonly Color UnderwaterTop = Color.FromBytes(40, 140, 176);
    public static readonly Color UnderwaterDeep = Color.FromBytes(6, 22, 52);
    public static readonly Color UnderwaterLight = Color.FromBytes(170, 230, 240);

    // Shapes, in layout units (one sprite pixel is one unit).
    public const float CornerRadius = 14f;
    public const float SmallCornerRadius = 8f;
    public const float ButtonCornerRadius = 14f;
    public const float BorderWidth = 2.5f;
    public const float OutlineWidth = 2f;

    /// <summary>A pressed button is drawn this much darker and scaled to <see cref="PressedScale"/>.</summary>
    public const float PressedDarken = 0.16f;
    public const float PressedScale = 0.95f;

    // Text sizes on the 640-unit layout.
    public const int TitleSize = 30;
    public const int BodySize = 22;
    public const int SmallSize = 17;

    /// <summary>The quality colour (1 white to 6 red) of the game's constants; out-of-range numbers are held to the ends.</summary>
    public static Color Quality(int quality) => Common.GetQualityColor(Math.Clamp(quality, 1, Common.DefaultColor.Length));

    /// <summary>The quality colour made a little deeper, for filled shapes that carry white marks on them.</summary>
    public static Color QualityDeep(int quality)
    {
        Color c = Quality(quality);
        // White would vanish on the light parts of a frame; the first quality is drawn as a cool silver.
        return quality <= 1 ? ArtColor.Hex(0xB9C6D6) : ArtColor.Darken(c, 0.12f);
    }

    /// <summary>The look of a pressed button's colour.</summary>
    public static Color Pressed(Color c) => ArtColor.Darken(c, PressedDarken);
}
