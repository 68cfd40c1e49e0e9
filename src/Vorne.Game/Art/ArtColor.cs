namespace Vorne.Game.Art;

/// <summary>Colour arithmetic for the generated art: mixing, lightening, darkening, hex literals.</summary>
public static class ArtColor
{
    /// <summary>A colour from 0xRRGGBB, opaque.</summary>
    public static Color Hex(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>A colour from 0xRRGGBB with an alpha from 0 to 1.</summary>
    public static Color Hex(uint rgb, float alpha) => Hex(rgb).WithAlpha(alpha);

    public static Color Mix(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
    }

    /// <summary>Towards white by the amount (0 to 1), alpha kept.</summary>
    public static Color Lighten(Color c, float amount) => Mix(c, new Color(1f, 1f, 1f, c.A), amount);

    /// <summary>Towards black by the amount (0 to 1), alpha kept.</summary>
    public static Color Darken(Color c, float amount) => Mix(c, new Color(0f, 0f, 0f, c.A), amount);

    /// <summary>The grey of the same brightness, blended back by the amount of colour kept.</summary>
    public static Color Desaturate(Color c, float amount)
    {
        float l = Luma(c);
        return Mix(c, new Color(l, l, l, c.A), amount);
    }

    /// <summary>Perceived brightness from 0 to 1.</summary>
    public static float Luma(Color c) => (0.299f * c.R) + (0.587f * c.G) + (0.114f * c.B);

    /// <summary>A colour from hue (0 to 360), saturation and value (0 to 1).</summary>
    public static Color FromHsv(float h, float s, float v, float a = 1f)
    {
        h = ((h % 360f) + 360f) % 360f / 60f;
        int i = (int)h;
        float f = h - i, p = v * (1f - s), q = v * (1f - (s * f)), t = v * (1f - (s * (1f - f)));
        return i switch
        {
            0 => new Color(v, t, p, a),
            1 => new Color(q, v, p, a),
            2 => new Color(p, v, t, a),
            3 => new Color(p, q, v, a),
            4 => new Color(t, p, v, a),
            _ => new Color(v, p, q, a),
        };
    }
}
