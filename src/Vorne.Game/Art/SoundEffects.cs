using Vorne.Engine.Audio;

namespace Vorne.Game.Art;

/// <summary>The one-shot effects: clicks, coins, swooshes, splashes, the reel's ratchet and fanfares.</summary>
internal static class SoundEffects
{
    public const int Rate = 44100;

    internal static readonly float[] Pure = { 1f };
    internal static readonly float[] Soft = { 1f, 0.25f, 0.08f };
    internal static readonly float[] Hollow = { 1f, 0f, 0.3f, 0f, 0.15f, 0f, 0.08f };
    private static readonly float[] Brass = { 1f, 0.7f, 0.5f, 0.35f, 0.22f, 0.14f, 0.08f };
    private static readonly float[] Marimba = { 1f, 0f, 0f, 0.3f, 0f, 0f, 0f, 0f, 0f, 0.06f };
    private static readonly float[] Metal = { 1f, 0f, 0.5f, 0f, 0f, 0.3f, 0f, 0f, 0.2f };

    // Notes of the jingles (MIDI numbers).
    private const int C5 = 72, E5 = 76, G5 = 79, C6 = 84, E6 = 88, G6 = 91, C7 = 96, G4 = 67;

    /// <summary>The plain button click: a crisp tick with a little body.</summary>
    public static AudioClip ButtonClick(string name)
    {
        SynthBuffer b = New(name, 0.09f);
        b.Noise(0f, 0.012f, 0.9f, 0.0005f, 0.003f, 2600f, 2600f, NoiseFilter.BandPass, 1.5f);
        b.Tone(0f, 0.05f, 1250f, 1050f, 0.5f, 0.001f, 0.012f, Soft);
        return Finish(b, 0.7f);
    }

    /// <summary>A buy button: a tick and a small coin ring.</summary>
    public static AudioClip ClickBuy(string name)
    {
        SynthBuffer b = New(name, 0.3f);
        b.Noise(0f, 0.01f, 0.8f, 0.0005f, 0.003f, 3000f, 3000f, NoiseFilter.BandPass, 1.2f);
        Coin(b, 0.01f, 2400f, 0.55f, 0.09f);
        return Finish(b, 0.75f);
    }

    /// <summary>A purchase: "ka-ching", two coin rings and a glint.</summary>
    public static AudioClip ItemBuy(string name)
    {
        SynthBuffer b = New(name, 0.75f);
        b.Noise(0f, 0.04f, 0.6f, 0.001f, 0.012f, 4000f, 2000f, NoiseFilter.BandPass, 0.9f);
        b.Bell(0.02f, 0.5f, SynthBuffer.Midi(G6), 0.45f, 3.01f, 0.9f, 0.16f);
        b.Bell(0.1f, 0.6f, SynthBuffer.Midi(C7), 0.5f, 3.01f, 0.9f, 0.22f);
        Coin(b, 0.12f, 3300f, 0.25f, 0.12f);
        return Finish(b, 0.75f);
    }

    /// <summary>A panel opens: a soft rising swoosh with a lifting blip.</summary>
    public static AudioClip PanelOpen(string name)
    {
        SynthBuffer b = New(name, 0.32f);
        b.Noise(0f, 0.28f, 0.7f, 0.12f, 0.08f, 500f, 3200f, NoiseFilter.BandPass, 1.4f);
        b.Tone(0.05f, 0.18f, 520f, 900f, 0.35f, 0.02f, 0.06f, Soft);
        return Finish(b, 0.6f);
    }

    /// <summary>A panel closes: the same swoosh falling.</summary>
    public static AudioClip PanelClose(string name)
    {
        SynthBuffer b = New(name, 0.28f);
        b.Noise(0f, 0.24f, 0.7f, 0.03f, 0.08f, 3000f, 450f, NoiseFilter.BandPass, 1.4f);
        b.Tone(0.02f, 0.16f, 820f, 460f, 0.35f, 0.01f, 0.05f, Soft);
        return Finish(b, 0.6f);
    }

    /// <summary>A box slides into place: a wooden scrape ending on a thud.</summary>
    public static AudioClip BoxMove(string name)
    {
        SynthBuffer b = New(name, 0.5f);
        for (int i = 0; i < 9; i++)
        {
            b.Noise(i * 0.032f, 0.05f, 0.35f + (0.04f * i), 0.004f, 0.015f, 900f, 500f, NoiseFilter.BandPass, 1.8f);
        }
        Thud(b, 0.3f, 150f, 55f, 0.9f, 0.09f);
        return Finish(b, 0.75f);
    }

    /// <summary>Gold comes in: a handful of coins clinking.</summary>
    public static AudioClip AddGold(string name)
    {
        SynthBuffer b = New(name, 0.75f);
        float t = 0f;
        for (int i = 0; i < 7; i++)
        {
            Coin(b, t, b.Random(2200f, 3400f), 0.45f - (0.03f * i), b.Random(0.06f, 0.12f));
            t += b.Random(0.045f, 0.085f);
        }
        return Finish(b, 0.75f);
    }

    /// <summary>Level up: a bright brass arpeggio rising to a held chord, with sparkles.</summary>
    public static AudioClip LevelFanfare(string name)
    {
        SynthBuffer b = New(name, 1.45f);
        int[] run = { C5, E5, G5 };
        for (int i = 0; i < run.Length; i++)
        {
            Horn(b, i * 0.12f, 0.16f, run[i], 0.4f);
        }
        foreach (int note in new[] { C5, E5, G5, C6 })
        {
            Horn(b, 0.38f, 0.95f, note, 0.28f);
        }
        Sparkle(b, 0.42f, 6, 0.09f);
        return Finish(b, 0.8f);
    }

    /// <summary>A second level-up cue: a quick climbing run of bells with a shimmer.</summary>
    public static AudioClip LevelChime(string name)
    {
        SynthBuffer b = New(name, 1.1f);
        int[] run = { G4, C5, E5, G5, C6 };
        for (int i = 0; i < run.Length; i++)
        {
            b.Bell(i * 0.07f, 0.75f, SynthBuffer.Midi(run[i]), 0.4f, 2f, 1.2f, 0.25f);
        }
        b.Bell(0.36f, 0.7f, SynthBuffer.Midi(E6), 0.3f, 3.5f, 0.8f, 0.3f);
        Sparkle(b, 0.38f, 5, 0.07f);
        return Finish(b, 0.8f);
    }

    /// <summary>Attributes rolled at random: a ticking wheel that slows and lands on a ding.</summary>
    public static AudioClip RandomRoll(string name)
    {
        SynthBuffer b = New(name, 1.25f);
        int[] scale = { 72, 74, 76, 79, 81, 84 };
        float t = 0f, gap = 0.035f;
        for (int i = 0; i < 14; i++)
        {
            int note = scale[(int)(b.Random() * scale.Length)];
            b.Tone(t, 0.05f, SynthBuffer.Midi(note), SynthBuffer.Midi(note), 0.3f, 0.001f, 0.018f, Hollow);
            b.Noise(t, 0.006f, 0.25f, 0.0005f, 0.002f, 3500f, 3500f, NoiseFilter.BandPass, 2f);
            t += gap;
            gap *= 1.13f;
        }
        b.Bell(t + 0.03f, 0.6f, SynthBuffer.Midi(C6 + 4), 0.5f, 3.01f, 1f, 0.2f);
        return Finish(b, 0.75f);
    }

    /// <summary>A gold chest lands: a heavy thud, the lid rattles, and the gold shimmers.</summary>
    public static AudioClip ChestLand(string name)
    {
        SynthBuffer b = New(name, 1.05f);
        Thud(b, 0f, 120f, 42f, 1f, 0.2f);
        b.Noise(0f, 0.2f, 0.5f, 0.002f, 0.05f, 1200f, 400f, NoiseFilter.LowPass);
        for (int i = 0; i < 3; i++)
        {
            b.Tone(0.03f + (i * 0.05f), 0.12f, 610f, 590f, 0.12f, 0.001f, 0.03f, Metal);
        }
        Sparkle(b, 0.15f, 7, 0.1f);
        return Finish(b, 0.8f);
    }

    /// <summary>The cast: the rod swings through the air, then the reel spins as the line runs out.</summary>
    public static AudioClip Cast(string name)
    {
        SynthBuffer b = New(name, 1.05f);
        b.Noise(0f, 0.22f, 0.6f, 0.12f, 0.05f, 350f, 2600f, NoiseFilter.BandPass, 1.2f);
        b.Noise(0.16f, 0.2f, 0.5f, 0.01f, 0.07f, 2600f, 900f, NoiseFilter.BandPass, 1.2f);
        Ratchet(b, 0.3f, 0.7f, 55f, 22f, 0.5f);
        return Finish(b, 0.75f);
    }

    /// <summary>The reel's ratchet: clicks that slow down as the spool runs out.</summary>
    public static AudioClip ReelRatchet(string name)
    {
        SynthBuffer b = New(name, 1f);
        Ratchet(b, 0f, 0.95f, 38f, 14f, 0.8f);
        return Finish(b, 0.75f);
    }

    /// <summary>The lure breaks the surface: a splash with bubbles.</summary>
    public static AudioClip SurfaceSplash(string name)
    {
        SynthBuffer b = New(name, 0.75f);
        Splash(b, 0f, 0.6f, 1f, 6500f, 900f);
        Bubbles(b, 0.06f, 0.5f, 9, 0.22f);
        return Finish(b, 0.75f);
    }

    /// <summary>The combo gauge fills a step: a quick rising "bling".</summary>
    public static AudioClip GaugeCombo(string name)
    {
        SynthBuffer b = New(name, 0.36f);
        int[] run = { C6, E6, G6 };
        for (int i = 0; i < run.Length; i++)
        {
            b.Tone(i * 0.05f, 0.22f, SynthBuffer.Midi(run[i]), SynthBuffer.Midi(run[i]), 0.35f, 0.002f, 0.07f, Hollow);
        }
        return Finish(b, 0.7f);
    }

    /// <summary>The fish leaps clear of the water: a bright splash and falling droplets.</summary>
    public static AudioClip FishLeap(string name)
    {
        SynthBuffer b = New(name, 0.65f);
        Splash(b, 0f, 0.35f, 0.8f, 7000f, 2200f);
        for (int i = 0; i < 6; i++)
        {
            float f = b.Random(1500f, 2800f);
            b.Tone(0.12f + (i * b.Random(0.04f, 0.07f)), 0.05f, f, f * 0.7f, 0.15f, 0.002f, 0.015f, Pure);
        }
        return Finish(b, 0.7f);
    }

    /// <summary>The fish falls back in: a deep plunge, a big splash and bubbles.</summary>
    public static AudioClip FishPlunge(string name)
    {
        SynthBuffer b = New(name, 0.95f);
        Thud(b, 0f, 95f, 48f, 0.8f, 0.09f);
        Splash(b, 0f, 0.8f, 1f, 4500f, 500f);
        Bubbles(b, 0.15f, 0.7f, 10, 0.25f);
        return Finish(b, 0.8f);
    }

    /// <summary>The catch is shown: a cheerful marimba jingle ending on a ding.</summary>
    public static AudioClip CatchJingle(string name)
    {
        SynthBuffer b = New(name, 1.3f);
        int[] run = { G5, C6, E6, G6 };
        for (int i = 0; i < run.Length; i++)
        {
            b.Tone(i * 0.1f, 0.45f, SynthBuffer.Midi(run[i]), SynthBuffer.Midi(run[i]), 0.4f, 0.002f, 0.12f, Marimba);
        }
        b.Bell(0.42f, 0.85f, SynthBuffer.Midi(C7), 0.45f, 3.01f, 1f, 0.3f);
        return Finish(b, 0.8f);
    }

    /// <summary>The fish lands on the deck: wet flops that settle.</summary>
    public static AudioClip FishLanding(string name)
    {
        SynthBuffer b = New(name, 0.6f);
        float[] at = { 0f, 0.14f, 0.25f };
        for (int i = 0; i < at.Length; i++)
        {
            float level = 1f - (0.3f * i);
            Thud(b, at[i], 170f, 75f, 0.8f * level, 0.05f);
            b.Noise(at[i], 0.09f, 0.45f * level, 0.002f, 0.025f, 2500f, 700f, NoiseFilter.LowPass);
        }
        return Finish(b, 0.75f);
    }

    /// <summary>A new record: a brass fanfare with a trill and a cascade of sparkles.</summary>
    public static AudioClip RecordFanfare(string name)
    {
        SynthBuffer b = New(name, 1.9f);
        Horn(b, 0f, 0.14f, C5, 0.4f);
        Horn(b, 0.14f, 0.14f, G5, 0.4f);
        Horn(b, 0.28f, 0.2f, C6, 0.42f);
        for (int i = 0; i < 6; i++)
        {
            Horn(b, 0.5f + (i * 0.06f), 0.07f, (i & 1) == 0 ? E6 : G6, 0.25f);
        }
        foreach (int note in new[] { C5, G5, C6, E6 })
        {
            Horn(b, 0.86f, 0.95f, note, 0.22f);
        }
        Sparkle(b, 0.88f, 9, 0.08f);
        return Finish(b, 0.8f);
    }

    /// <summary>A fish on the result screen is touched: a soft bubbly pop.</summary>
    public static AudioClip FishTouch(string name)
    {
        SynthBuffer b = New(name, 0.2f);
        b.Tone(0f, 0.12f, 380f, 950f, 0.6f, 0.003f, 0.04f, Soft);
        b.Noise(0f, 0.008f, 0.2f, 0.0005f, 0.003f, 3000f, 3000f, NoiseFilter.BandPass, 1.5f);
        return Finish(b, 0.65f);
    }

    /// <summary>The aquarium glass is touched: a water "bloop" and a smaller bubble after it.</summary>
    public static AudioClip AquariumTouch(string name)
    {
        SynthBuffer b = New(name, 0.42f);
        b.Tone(0f, 0.16f, 280f, 720f, 0.6f, 0.004f, 0.05f, Pure);
        b.Tone(0.13f, 0.12f, 520f, 1150f, 0.35f, 0.003f, 0.035f, Pure);
        return Finish(b, 0.65f);
    }

    internal static SynthBuffer New(string name, float seconds) => new(name, Rate, seconds, false);

    internal static AudioClip Finish(SynthBuffer b, float peak)
    {
        b.FadeEdges(0.001f, 0.012f);
        b.Normalize(peak);
        return b.ToClip();
    }

    private static void Coin(SynthBuffer b, float at, float freq, float amp, float decay)
    {
        b.Tone(at, decay * 5f, freq, freq, amp, 0.0008f, decay, Pure);
        b.Tone(at, decay * 4f, freq * 2.76f, freq * 2.76f, amp * 0.45f, 0.0008f, decay * 0.6f, Pure);
        b.Tone(at, decay * 3f, freq * 5.4f, freq * 5.4f, amp * 0.2f, 0.0008f, decay * 0.4f, Pure);
    }

    private static void Thud(SynthBuffer b, float at, float f0, float f1, float amp, float decay) =>
        b.Tone(at, decay * 5f, f0, f1, amp, 0.002f, decay, Soft);

    private static void Horn(SynthBuffer b, float at, float duration, int note, float amp)
    {
        float f = SynthBuffer.Midi(note);
        b.Tone(at, duration + 0.12f, f, f, amp, 0.018f, duration * 1.6f, Brass, 5.5f, 0.004f);
    }

    private static void Sparkle(SynthBuffer b, float at, int count, float gap)
    {
        for (int i = 0; i < count; i++)
        {
            float f = b.Random(2600f, 4200f);
            b.Bell(at + (i * gap * b.Random(0.7f, 1.3f)), 0.35f, f, 0.12f, 2.4f, 0.6f, 0.08f);
        }
    }

    private static void Ratchet(SynthBuffer b, float at, float duration, float rate0, float rate1, float amp)
    {
        float t = at, end = at + duration;
        while (t < end)
        {
            float u = (t - at) / duration;
            float level = amp * (1f - (0.55f * u));
            b.Noise(t, 0.006f, level, 0.0003f, 0.0015f, 3200f, 3200f, NoiseFilter.BandPass, 3f);
            b.Tone(t, 0.012f, 950f, 900f, level * 0.3f, 0.0005f, 0.003f, Pure);
            t += 1f / (rate0 + ((rate1 - rate0) * u));
        }
    }

    private static void Splash(SynthBuffer b, float at, float duration, float amp, float cutoff0, float cutoff1)
    {
        b.Noise(at, duration, amp, 0.004f, duration * 0.3f, cutoff0, cutoff1, NoiseFilter.LowPass, 0.8f);
        b.Noise(at + 0.01f, duration * 0.5f, amp * 0.4f, 0.002f, duration * 0.12f, 5000f, 2500f, NoiseFilter.HighPass, 0.7f);
    }

    private static void Bubbles(SynthBuffer b, float at, float span, int count, float amp)
    {
        for (int i = 0; i < count; i++)
        {
            float f = b.Random(500f, 1100f);
            b.Tone(at + (span * b.Random()), 0.045f, f, f * 1.9f, amp * b.Random(0.5f, 1f), 0.002f, 0.015f, Pure);
        }
    }
}
