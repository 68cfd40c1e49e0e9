/*
 * Holds a colour as four floats and converts it from bytes or hex text, and back to bytes. The
 * channels are not clamped on construction, so products and sums may leave [0, 1] until they are
 * read as bytes.
 */
namespace Vorne.Engine.Core;

/// <summary>A colour with float channels in [0, 1].</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => new(0, 0, 0, 0);

    public static Color Red => new(1, 0, 0);

    public static Color Green => new(0, 1, 0);

    public static Color Blue => new(0, 0, 1);

    public static Color Yellow => new(1, 0.92f, 0.016f);

    public static Color Grey => new(0.5f, 0.5f, 0.5f);

    /// <summary>From 0–255 channels, the way colours are usually written down.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA" (the leading '#' may be left out); null when the text is not a colour.</summary>
    public static Color? FromHex(string text)
    {
        ReadOnlySpan<char> s = text.AsSpan().TrimStart('#');
        // Null text gives an empty span, so it fails the length test and answers null instead of
        // throwing.
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out uint v))
        {
            return null;
        }
        if (s.Length == 6)
        {
            // Six digits carry no alpha, so they move up a byte and get an opaque one: "#FF8000"
            // parses to 0xFF8000 and becomes 0xFF8000FF, which splits into 255, 128, 0, 255.
            v = (v << 8) | 0xFF;
        }
        return FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public byte R8 => ToByte(R);

    public byte G8 => ToByte(G);

    public byte B8 => ToByte(B);

    public byte A8 => ToByte(A);

    /// <summary>
    /// Rounds, then clamps, because the unchecked cast would otherwise wrap: 1.5 gives 382, held at
    /// 255, where a bare cast would give 126.
    /// </summary>
    private static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}
