namespace Vorne.Game.Art.Raster;

/// <summary>Colours at positions from 0 to 1 along a gradient, blended linearly between them.</summary>
public sealed class GradientStops
{
    private const int LutSize = 64;
    private readonly float[] _at;
    private readonly Color[] _colors;
    private Color[]? _lut;

    public GradientStops(params (float At, Color Color)[] stops)
    {
        if (stops.Length == 0)
        {
            throw new ArgumentException("a gradient needs at least one colour", nameof(stops));
        }
        Array.Sort(stops, (a, b) => a.At.CompareTo(b.At));
        _at = stops.Select(s => s.At).ToArray();
        _colors = stops.Select(s => s.Color).ToArray();
    }

    public static GradientStops Of(Color from, Color to) => new((0f, from), (1f, to));

    /// <summary>The colour at t from a table of 64 steps (fine enough for sprite-sized gradients), for fills that ask for every pixel.</summary>
    public Color Sample(float t)
    {
        Color[] lut = _lut ??= BuildLut();
        int i = (int)(t * (LutSize - 1) + 0.5f);
        return lut[i < 0 ? 0 : i >= LutSize ? LutSize - 1 : i];
    }

    private Color[] BuildLut()
    {
        var lut = new Color[LutSize];
        for (int i = 0; i < LutSize; i++)
        {
            lut[i] = At(i / (float)(LutSize - 1));
        }
        return lut;
    }

    public Color At(float t)
    {
        if (t <= _at[0])
        {
            return _colors[0];
        }
        for (int i = 1; i < _at.Length; i++)
        {
            if (t <= _at[i])
            {
                float span = _at[i] - _at[i - 1];
                return ArtColor.Mix(_colors[i - 1], _colors[i], span <= 0f ? 1f : (t - _at[i - 1]) / span);
            }
        }
        return _colors[^1];
    }
}
