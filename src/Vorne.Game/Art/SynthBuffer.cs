using System.Runtime.CompilerServices;
using Vorne.Engine.Audio;

namespace Vorne.Game.Art;

/// <summary>
/// A mono sample buffer that sounds are drawn into: tones with pitch glides and envelopes, FM bells, plucked
/// strings, filtered noise. A wrapping buffer (music loops) folds what runs past its end back onto its start,
/// so the loop joins without a seam. Oscillators read a sine table, which keeps generation fast.
/// </summary>
internal sealed class SynthBuffer
{
    private uint _seed;

    public SynthBuffer(string name, int rate, float seconds, bool wrap)
    {
        Name = name;
        Rate = rate;
        Data = new float[Math.Max(1, (int)(seconds * rate))];
        Wrap = wrap;
        // Seeded by the name, so a sound comes out the same on every run.
        uint h = 2166136261u;
        foreach (char c in name)
        {
            h = (h ^ c) * 16777619u;
        }
        _seed = h == 0 ? 0x9E3779B9u : h;
    }

    /// <summary>The clip name the sound is made for.</summary>
    public string Name { get; }

    public int Rate { get; }

    public float[] Data { get; }

    public bool Wrap { get; }

    public float Seconds => Data.Length / (float)Rate;

    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>A uniform number in [0, 1), from the buffer's own seed (never the game's random generator).</summary>
    public float Random()
    {
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        return (_seed >> 8) / 16777216f;
    }

    public float Random(float min, float max) => min + ((max - min) * Random());

    /// <summary>
    /// A tone of summed harmonics (<paramref name="harmonics"/>[k] is the level of partial k + 1), gliding from
    /// <paramref name="f0"/> to <paramref name="f1"/>, with a linear attack, an exponential decay (seconds to
    /// fall to about a third) and a short release at the end so that it never clicks.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Tone(float at, float duration, float f0, float f1, float amp, float attack, float decay,
        float[] harmonics, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        int n = (int)(duration * Rate);
        if (n <= 0)
        {
            return;
        }
        int attackN = Math.Min(n, Math.Max(1, (int)(attack * Rate)));
        int releaseN = Math.Min((n - attackN) / 2, Math.Max(1, (int)(0.006f * Rate)));
        var voice = new ToneVoice
        {
            Table = Wavetables.Of(harmonics),
            Index = (int)(at * Rate),
            Step = f0 / Rate,
            Glide = MathF.Pow(f1 / f0, 1f / n),
            Fall = decay > 0f ? MathF.Exp(-1f / (decay * Rate)) : 1f,
            VibratoStep = vibratoHz / Rate,
            VibratoDepth = vibratoDepth,
        };
        // Three plain runs, so the inner loop carries no per-sample tests: the rise, the body, the release.
        voice.Level = 0f;
        voice.Ramp = amp / attackN;
        voice.Run(this, attackN, rising: true);
        voice.Level = amp;
        voice.Run(this, n - attackN - releaseN, rising: false);
        voice.Ramp = -voice.Level / Math.Max(1, releaseN);
        voice.Run(this, releaseN, rising: true);
    }

    /// <summary>A two-operator FM bell: bright at the strike, mellowing as the modulation dies away.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Bell(float at, float duration, float freq, float amp, float ratio, float index, float decay)
    {
        int start = (int)(at * Rate);
        int n = (int)(duration * Rate);
        float[] data = Data;
        float[] sine = Wavetables.Sine;
        int length = data.Length;
        bool wrap = Wrap;
        float stepC = freq / Rate;
        float stepM = freq * ratio / Rate;
        float pc = 0f, pm = 0f;
        float env = amp;
        float fall = MathF.Exp(-1f / (decay * Rate));
        float modFall = MathF.Exp(-1f / (decay * 0.35f * Rate));
        // The modulation depth in cycles stays below 4, so the offset keeps the phase positive.
        float mod = Math.Min(index, 3.5f);
        int attackN = Math.Max(1, (int)(0.002f * Rate));
        int releaseN = Math.Max(1, Math.Min(n / 2, (int)(0.01f * Rate)));
        int releaseFrom = n - releaseN;
        for (int i = 0; i < n; i++)
        {
            pc += stepC;
            if (pc >= 1f)
            {
                pc -= 1f;
            }
            pm += stepM;
            while (pm >= 1f)
            {
                pm -= 1f;
            }
            float xm = pm * Wavetables.Size;
            int jm = (int)xm;
            float m = sine[jm] + ((sine[jm + 1] - sine[jm]) * (xm - jm));
            float pp = pc + (mod * m) + 4f;
            pp -= (int)pp;
            float xc = pp * Wavetables.Size;
            int jc = (int)xc;
            float v = sine[jc] + ((sine[jc + 1] - sine[jc]) * (xc - jc));
            float shape = i < attackN ? env * i / attackN : env;
            if (i > releaseFrom)
            {
                shape *= (n - i) / (float)releaseN;
            }
            int k = start + i;
            if (k >= length)
            {
                if (!wrap)
                {
                    break;
                }
                k %= length;
            }
            data[k] += v * shape;
            env *= fall;
            mod *= modFall;
        }
    }

    /// <summary>A plucked string (a burst of noise in a damped delay line the length of one period).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Pluck(float at, float duration, float freq, float amp, float damping)
    {
        int start = (int)(at * Rate);
        int n = (int)(duration * Rate);
        int period = Math.Max(2, (int)(Rate / freq));
        Span<float> line = period <= 2048 ? stackalloc float[period] : new float[period];
        for (int i = 0; i < period; i++)
        {
            line[i] = (Random() * 2f) - 1f;
        }
        float smooth = 0f;
        int releaseN = Math.Min(n / 2, (int)(0.02f * Rate));
        float[] data = Data;
        int length = data.Length;
        int j = 0;
        float half = 0.5f * damping;
        int releaseFrom = n - releaseN;
        for (int i = 0; i < n; i++)
        {
            int next = j + 1 == period ? 0 : j + 1;
            float v = line[j];
            line[j] = (v + line[next]) * half;
            j = next;
            // A gentle low-pass takes the edge off the first burst.
            smooth += (v - smooth) * 0.5f;
            float shape = i > releaseFrom ? amp * (n - i) / Math.Max(1, releaseN) : amp;
            int k = start + i;
            if (k >= length)
            {
                if (!Wrap)
                {
                    break;
                }
                k %= length;
            }
            data[k] += smooth * shape;
        }
    }

    /// <summary>
    /// Noise through a state-variable filter whose cutoff glides from <paramref name="cutoff0"/> to
    /// <paramref name="cutoff1"/>; the envelope rises over <paramref name="attack"/> and decays after.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Noise(float at, float duration, float amp, float attack, float decay, float cutoff0, float cutoff1,
        NoiseFilter filter, float q = 0.7f)
    {
        int start = (int)(at * Rate);
        int n = (int)(duration * Rate);
        if (n <= 0)
        {
            return;
        }
        float ic1 = 0f, ic2 = 0f;
        float k = 1f / Math.Max(0.05f, q);
        float a1 = 0f, a2 = 0f, a3 = 0f;
        float env = 1f;
        float fall = decay > 0f ? MathF.Exp(-1f / (decay * Rate)) : 1f;
        int attackN = Math.Max(1, (int)(attack * Rate));
        int releaseN = Math.Min(n / 2, Math.Max(1, (int)(0.008f * Rate)));
        float glide = MathF.Pow(cutoff1 / cutoff0, 1f / n);
        float cutoff = cutoff0;
        float[] data = Data;
        int length = data.Length;
        for (int i = 0; i < n; i++)
        {
            if ((i & 31) == 0)
            {
                float g = MathF.Tan(MathF.PI * Math.Min(cutoff, Rate * 0.45f) / Rate);
                a1 = 1f / (1f + (g * (g + k)));
                a2 = g * a1;
                a3 = g * a2;
            }
            float x = (Random() * 2f) - 1f;
            float v3 = x - ic2;
            float v1 = (a1 * ic1) + (a2 * v3);
            float v2 = ic2 + (a2 * ic1) + (a3 * v3);
            ic1 = (2f * v1) - ic1;
            ic2 = (2f * v2) - ic2;
            float y = filter switch
            {
                NoiseFilter.LowPass => v2,
                NoiseFilter.BandPass => v1,
                _ => x - (k * v1) - v2,
            };
            float shape = i < attackN ? env * i / attackN : env;
            if (i >= attackN)
            {
                env *= fall;
            }
            if (i > n - releaseN)
            {
                shape *= (n - i) / (float)releaseN;
            }
            int idx = start + i;
            if (idx >= length)
            {
                if (!Wrap)
                {
                    break;
                }
                idx %= length;
            }
            data[idx] += y * amp * shape;
            cutoff *= glide;
        }
    }

    /// <summary>Adds <paramref name="samples"/> (at this buffer's rate) from <paramref name="at"/> seconds on.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Mix(float at, float[] samples, float gain)
    {
        float[] data = Data;
        int length = data.Length;
        int k = (int)(at * Rate);
        for (int i = 0; i < samples.Length; i++, k++)
        {
            if (k >= length)
            {
                if (!Wrap)
                {
                    break;
                }
                k -= length;
            }
            data[k] += samples[i] * gain;
        }
    }

    /// <summary>Scales the whole buffer so that its loudest sample reaches <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        float max = 0f;
        foreach (float v in Data)
        {
            max = Math.Max(max, Math.Abs(v));
        }
        if (max <= 0f)
        {
            return;
        }
        float g = peak / max;
        for (int i = 0; i < Data.Length; i++)
        {
            Data[i] *= g;
        }
    }

    /// <summary>Short fades at both ends, so that a one-shot starts and stops without a click.</summary>
    public void FadeEdges(float fadeIn, float fadeOut)
    {
        int a = Math.Min(Data.Length, (int)(fadeIn * Rate));
        for (int i = 0; i < a; i++)
        {
            Data[i] *= i / (float)a;
        }
        int b = Math.Min(Data.Length, (int)(fadeOut * Rate));
        for (int i = 0; i < b; i++)
        {
            Data[Data.Length - 1 - i] *= i / (float)b;
        }
    }

    public AudioClip ToClip() => AudioClip.FromSamples(Name, Data, 1, Rate);
}
