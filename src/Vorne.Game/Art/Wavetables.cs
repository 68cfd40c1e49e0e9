namespace Vorne.Game.Art;

/// <summary>Single cycles of a sine and of harmonic mixes, read by the oscillators with linear interpolation.</summary>
internal static class Wavetables
{
    public const int Size = 4096;

    /// <summary>One cycle of a sine, with the first sample repeated at the end.</summary>
    public static readonly float[] Sine = BuildSine();

    /// <summary>sin(2π · phase), phase in cycles.</summary>
    public static float Sin(float phase)
    {
        phase -= MathF.Floor(phase);
        float x = phase * Size;
        int i = (int)x;
        float f = x - i;
        return Sine[i] + ((Sine[i + 1] - Sine[i]) * f);
    }

    // One cycle of each harmonic mix, made once and shared (sounds may be made on several threads).
    private static readonly Dictionary<float[], float[]> Tables = new(ReferenceEqualityComparer.Instance);

    public static float[] Of(float[] harmonics)
    {
        lock (Tables)
        {
            if (!Tables.TryGetValue(harmonics, out float[]? table))
            {
                table = new float[Size + 1];
                for (int i = 0; i <= Size; i++)
                {
                    double v = 0;
                    for (int k = 0; k < harmonics.Length; k++)
                    {
                        v += harmonics[k] * Math.Sin(2 * Math.PI * (k + 1) * i / Size);
                    }
                    table[i] = (float)v;
                }
                Tables.Add(harmonics, table);
            }
            return table;
        }
    }

    private static float[] BuildSine()
    {
        var t = new float[Size + 1];
        for (int i = 0; i <= Size; i++)
        {
            t[i] = MathF.Sin(2f * MathF.PI * i / Size);
        }
        return t;
    }
}
