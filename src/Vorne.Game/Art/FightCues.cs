using Vorne.Engine.Audio;

namespace Vorne.Game.Art;

/// <summary>The cues of the fight: reel turns, the strike, tension warnings, praise, the rod's creak, a lost fish.</summary>
internal static class FightCues
{
    private static readonly float[] Pure = { 1f };
    private static readonly float[] Soft = { 1f, 0.25f, 0.08f };
    private static readonly float[] Hollow = { 1f, 0f, 0.3f, 0f, 0.15f, 0f, 0.08f };
    private static readonly float[] Square = { 1f, 0f, 0.33f, 0f, 0.2f, 0f, 0.14f, 0f, 0.11f };

    /// <summary>One crank of the reel: a short run of ratchet clicks; the second reel is a little lower.</summary>
    public static AudioClip Reel(string name, float pitch)
    {
        SynthBuffer b = New(name, 0.32f);
        float t = 0.005f;
        for (int i = 0; i < 7; i++)
        {
            b.Noise(t, 0.006f, 0.5f, 0.0003f, 0.0015f, 3000f * pitch, 3000f * pitch, NoiseFilter.BandPass, 3f);
            b.Tone(t, 0.012f, 900f * pitch, 860f * pitch, 0.16f, 0.0005f, 0.003f, Pure);
            t += 0.04f;
        }
        return Finish(b, 0.7f);
    }

    /// <summary>The strike that sets the hook: a quick whip of the rod and a tug on the line.</summary>
    public static AudioClip Snatch(string name)
    {
        SynthBuffer b = New(name, 0.4f);
        b.Noise(0f, 0.22f, 0.6f, 0.01f, 0.08f, 900f, 4200f, NoiseFilter.BandPass, 1.2f);
        b.Tone(0.16f, 0.18f, 180f, 95f, 0.45f, 0.002f, 0.05f, Soft);
        return Finish(b, 0.75f);
    }

    /// <summary>The line is near breaking: two urgent beeps.</summary>
    public static AudioClip Warning(string name)
    {
        SynthBuffer b = New(name, 0.42f);
        b.Tone(0f, 0.14f, 1320f, 1320f, 0.4f, 0.003f, 0.1f, Square);
        b.Tone(0.2f, 0.14f, 1320f, 1320f, 0.4f, 0.003f, 0.1f, Square);
        return Finish(b, 0.6f);
    }

    /// <summary>Praise for a well-timed action; higher praise climbs further.</summary>
    public static AudioClip Praise(string name, int steps)
    {
        SynthBuffer b = New(name, 0.35f + (steps * 0.08f));
        int[] run = { 76, 79, 84, 88, 91 };
        for (int i = 0; i < steps; i++)
        {
            b.Bell(i * 0.07f, 0.45f, SynthBuffer.Midi(run[i]), 0.35f, 2f, 1f, 0.18f);
        }
        return Finish(b, 0.75f);
    }

    /// <summary>A choice on the casting gauge: a firm, bright tick.</summary>
    public static AudioClip GaugeSelect(string name)
    {
        SynthBuffer b = New(name, 0.16f);
        b.Tone(0f, 0.1f, 1760f, 1700f, 0.4f, 0.001f, 0.03f, Hollow);
        b.Noise(0f, 0.01f, 0.3f, 0.0005f, 0.003f, 5000f, 5000f, NoiseFilter.BandPass, 2f);
        return Finish(b, 0.65f);
    }

    /// <summary>The rod bends under the fish: a low wooden creak.</summary>
    public static AudioClip RodCreak(string name)
    {
        SynthBuffer b = New(name, 0.6f);
        for (int i = 0; i < 9; i++)
        {
            float at = i * 0.055f;
            b.Tone(at, 0.05f, 210f + (i * 6f), 190f + (i * 6f), 0.3f, 0.003f, 0.02f, Hollow);
            b.Noise(at, 0.03f, 0.18f, 0.002f, 0.01f, 700f, 700f, NoiseFilter.BandPass, 4f);
        }
        return Finish(b, 0.6f);
    }

    /// <summary>Strength spent on a cast: a soft rising whoosh.</summary>
    public static AudioClip StrengthUse(string name)
    {
        SynthBuffer b = New(name, 0.45f);
        b.Noise(0f, 0.4f, 0.45f, 0.12f, 0.15f, 600f, 2600f, NoiseFilter.BandPass, 1f);
        b.Tone(0.05f, 0.3f, SynthBuffer.Midi(72), SynthBuffer.Midi(79), 0.18f, 0.05f, 0.12f, Soft);
        return Finish(b, 0.6f);
    }

    /// <summary>The fish got away: a falling pair of notes.</summary>
    public static AudioClip Lose(string name)
    {
        SynthBuffer b = New(name, 1.0f);
        b.Tone(0f, 0.35f, SynthBuffer.Midi(67), SynthBuffer.Midi(66), 0.4f, 0.01f, 0.25f, Soft);
        b.Tone(0.32f, 0.6f, SynthBuffer.Midi(62), SynthBuffer.Midi(60), 0.4f, 0.01f, 0.45f, Soft);
        return Finish(b, 0.7f);
    }

    private static SynthBuffer New(string name, float seconds) => new(name, SoundEffects.Rate, seconds, false);

    private static AudioClip Finish(SynthBuffer b, float peak)
    {
        b.FadeEdges(0.001f, 0.012f);
        b.Normalize(peak);
        return b.ToClip();
    }
}
