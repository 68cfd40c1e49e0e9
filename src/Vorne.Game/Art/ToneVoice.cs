/*
 * Mixes one wavetable tone into a sound buffer, in stretches whose level either rises or decays.
 * Run continues from the state the previous call left in the fields, so successive calls must use
 * the same variable; a copy of the struct would advance on its own.
 */
using System.Runtime.CompilerServices;

namespace Vorne.Game.Art;

/// <summary>The running state of one tone of <see cref="SynthBuffer.Tone"/>.</summary>
internal struct ToneVoice
{
    /// <summary>
    /// Needs Wavetables.Size + 1 entries, because interpolation reads the entry after the current
    /// one.
    /// </summary>
    public float[] Table;
    public int Index;
    public float Phase;
    public float Step;
    public float Glide;
    public float Level;
    public float Ramp;
    public float Fall;
    public float VibratoPhase;
    public float VibratoStep;
    public float VibratoDepth;

    // Rising: the level moves by Ramp each sample; otherwise it decays by Fall.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Run(SynthBuffer into, int count, bool rising)
    {
        float[] data = into.Data;
        float[] table = Table;
        int length = data.Length;
        bool wrap = into.Wrap;
        int k = Index;
        // Index counts on past the end without being reduced; only the local k is wrapped.
        if (k >= length)
        {
            if (!wrap)
            {
                return;
            }
            k %= length;
        }
        float phase = Phase, step = Step, glide = Glide, level = Level, ramp = Ramp, fall = Fall;
        int done = 0;
        while (done < count)
        {
            // Pitch is updated once per block, saving a sine and a power per sample: 70 samples
            // run as 32, 32 and 6.
            int block = Math.Min(32, count - done);
            float inc = step;
            if (VibratoDepth > 0f)
            {
                inc *= 1f + (VibratoDepth * Wavetables.Sin(VibratoPhase));
                VibratoPhase += block * VibratoStep;
            }
            for (int i = 0; i < block; i++)
            {
                phase += inc;
                // One subtraction is enough only while inc stays below one cycle per sample.
                if (phase >= 1f)
                {
                    phase -= 1f;
                }
                float x = phase * Wavetables.Size;
                int j = (int)x;
                float a = table[j];
                data[k] += (a + ((table[j + 1] - a) * (x - j))) * level;
                if (rising)
                {
                    level += ramp;
                }
                else
                {
                    level *= fall;
                }
                if (++k == length)
                {
                    if (!wrap)
                    {
                        // Index is now at or past the end, so later calls return at once and the
                        // other state need not be stored.
                        Index += count;
                        return;
                    }
                    k = 0;
                }
            }
            done += block;
            // Glide is a factor per sample, so a whole block takes its power.
            step *= MathF.Pow(glide, block);
        }
        Index += count;
        Phase = phase;
        Step = step;
        Level = level;
    }
}
