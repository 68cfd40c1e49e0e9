namespace Vorne.Game.Art.Models;

/// <summary>
/// The colours of a piece of tackle by its quality (1 to 6): a blank or body colour, the thread wraps and
/// trim in the quality colour of the game, and a metal for fittings that turns to gold at the top qualities.
/// </summary>
public sealed record TackleLook(Color Body, Color Trim, Color Metal, Color Grip)
{
    public static TackleLook For(int quality)
    {
        int q = Math.Clamp(quality, 1, 6);
        Color trim = UiStyle.QualityDeep(q);
        Color body = q switch
        {
            1 => ArtColor.Hex(0x2B3440),
            2 => ArtColor.Hex(0x1F4A36),
            3 => ArtColor.Hex(0x173A6A),
            4 => ArtColor.Hex(0x3A1F5C),
            5 => ArtColor.Hex(0x4A2A0E),
            _ => ArtColor.Hex(0x5A1018),
        };
        Color metal = q >= 5 ? UiStyle.Sand : ArtColor.Hex(0xC9D2DC);
        Color grip = q >= 4 ? ArtColor.Hex(0x2A1A12) : ArtColor.Hex(0xB48A5A);
        return new TackleLook(body, trim, metal, grip);
    }
}
