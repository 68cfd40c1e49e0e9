/*
 * Synthesises three background loops from note tables held in code. Each tune method opens one
 * SynthBuffer as long as its bars, walks the bars to lay down chords, bass and other backing, adds
 * the melody table on top, and passes the buffer to Finish, which normalises it and makes the
 * clip. Chord notes go through NoteCache objects local to the call, so a pitch is synthesised once
 * per instrument; melody notes differ in length and are drawn straight into the buffer. Chords,
 * basses and melodies are written as MIDI numbers and melody times in beats, so they follow the
 * beat length set at the top of each method.
 */
using Vorne.Engine.Audio;

namespace Vorne.Game.Art;

/// <summary>
/// The three background tunes, short loops that join without a seam: a sunny marimba tune for the main
/// screens, a calm guitar and flute piece by the water for fishing, and dreamy bells for the aquarium.
/// </summary>
internal static class MusicLoops
{
    /// <summary>
    /// The caches and the tunes must share this rate: NoteCache hands bare samples to Mix with no
    /// rate beside them, so a mismatch would shift both pitch and length.
    /// </summary>
    public const int Rate = 16000;

    private static readonly float[] Pad = { 1f, 0.45f, 0.22f, 0.1f };
    /// <summary>
    /// Only entries 0, 3 and 9 sound, the 1st, 4th and 10th partials: the ratio 1:4:10 to which
    /// marimba bars are commonly tuned.
    /// </summary>
    private static readonly float[] Marimba = { 1f, 0f, 0f, 0.3f, 0f, 0f, 0f, 0f, 0f, 0.05f };
    private static readonly float[] Flute = { 1f, 0.18f, 0.05f };
    private static readonly float[] Bass = { 1f, 0.3f, 0.08f };

    /// <summary>Main screens: F major, 100 beats a minute, eight bars.</summary>
    public static AudioClip Vacation(string name)
    {
        float beat = 60f / 100f;
        int[][] chords =
        {
            new[] { 57, 60, 65 }, new[] { 57, 62, 65 }, new[] { 58, 62, 65 }, new[] { 55, 60, 64 },
            new[] { 57, 60, 65 }, new[] { 57, 62, 65 }, new[] { 55, 58, 62 }, new[] { 55, 60, 64 },
        };
        int[] roots = { 41, 38, 46, 36, 41, 38, 43, 36 };
        // Read in threes: start in beats from the top of the loop, MIDI note, length in beats. The
        // entry 1, 74, 0.5 starts at 0.6 s and is written as 0.3 s long.
        float[] melody =
        {
            0, 72, 1, 1, 74, 0.5f, 1.5f, 72, 0.5f, 2, 69, 1, 3, 65, 1,
            4, 69, 1.5f, 5.5f, 67, 0.5f, 6, 65, 1, 7, 62, 1,
            8, 65, 1, 9, 67, 0.5f, 9.5f, 69, 0.5f, 10, 70, 1, 11, 74, 1,
            12, 72, 2, 14, 67, 1, 15, 69, 1,
            16, 72, 1, 17, 77, 1, 18, 76, 0.5f, 18.5f, 74, 0.5f, 19, 72, 1,
            20, 74, 1, 21, 72, 0.5f, 21.5f, 69, 0.5f, 22, 65, 2,
            24, 67, 1, 25, 70, 1, 26, 69, 1, 27, 67, 1,
            28, 64, 1, 29, 67, 1, 30, 72, 2,
        };
        // Eight bars of four beats make 32 beats, or 19.2 s. The last bar's pads run on to 19.6 s,
        // past that end.
        var b = new SynthBuffer(name, Rate, beat * 32, true);
        NoteCache pad = Pads(4 * beat, 0.075f, 0.25f);
        // The 0.7 s stands twice because the cache's buffer is just as long as the note drawn into
        // it. The loop strums 48 notes on seven pitches, so seven plucks are synthesised.
        NoteCache strum = new(Rate, 0.7f, (n, f) => n.Pluck(0f, 0.7f, f, 0.12f, 0.994f));
        for (int bar = 0; bar < 8; bar++)
        {
            float at = bar * 4 * beat;
            foreach (int note in chords[bar])
            {
                pad.Play(b, at, note);
            }
            for (int k = 0; k < 2; k++)
            {
                // The bass falls on beats 0 and 2 of the bar, and the strum one beat after each,
                // on 1 and 3.
                float t = at + (k * 2 * beat);
                float f = SynthBuffer.Midi(roots[bar]);
                b.Tone(t, 1.6f * beat, f, f, 0.32f, 0.01f, 0.45f, Bass);
                // A light strum on the off-beats, like a ukulele on the beach.
                for (int s = 0; s < chords[bar].Length; s++)
                {
                    // The strings follow one another by 12 ms, so a three-note chord sounds at 0,
                    // 12 and 24 ms.
                    strum.Play(b, t + beat + (s * 0.012f), chords[bar][s]);
                }
            }
            for (int e = 0; e < 8; e++)
            {
                // Odd steps fall halfway between beats and are twice as loud as those on the beat.
                float level = (e & 1) == 1 ? 0.05f : 0.025f;
                b.Noise(at + (e * beat * 0.5f), 0.05f, level, 0.002f, 0.014f, 5500f, 5500f, NoiseFilter.HighPass, 0.7f);
            }
        }
        for (int i = 0; i < melody.Length; i += 3)
        {
            float f = SynthBuffer.Midi(melody[i + 1]);
            // The floor keeps quick notes from being cut short: half a beat is 0.3 s, raised to
            // 0.4, plus 0.35 of ringing gives 0.75 s.
            float length = Math.Max(melody[i + 2] * beat, 0.4f) + 0.35f;
            b.Tone(melody[i] * beat, length, f, f, 0.3f, 0.003f, 0.32f, Marimba);
        }
        return Finish(b);
    }

    /// <summary>Fishing: A minor, 84 beats a minute, guitar arpeggios, a flute and the lapping of water.</summary>
    public static AudioClip Fishing(string name)
    {
        float beat = 60f / 84f;
        int[][] chords =
        {
            new[] { 57, 60, 64 }, new[] { 57, 60, 65 }, new[] { 55, 60, 64 }, new[] { 55, 59, 62 },
            new[] { 57, 60, 64 }, new[] { 57, 60, 65 }, new[] { 55, 59, 62 }, new[] { 55, 59, 64 },
        };
        int[] roots = { 45, 41, 48, 43, 45, 41, 43, 40 };
        int[] pattern = { 0, 1, 2, 3, 4, 3, 2, 1 };
        float[] melody =
        {
            0, 76, 1.5f, 1.5f, 74, 0.5f, 2, 72, 2,
            4, 69, 3,
            8, 72, 1, 9, 74, 1, 10, 76, 2,
            12, 74, 3.5f,
            16, 76, 1.5f, 17.5f, 79, 0.5f, 18, 81, 2,
            20, 79, 1, 21, 76, 1, 22, 74, 2,
            24, 72, 1, 25, 74, 1, 26, 71, 2,
            28, 76, 4,
        };
        var b = new SynthBuffer(name, Rate, beat * 32, true);
        NoteCache pad = Pads(4 * beat, 0.04f, 0.6f);
        NoteCache guitar = new(Rate, 1.4f, (n, f) => n.Pluck(0f, 1.4f, f, 0.2f, 0.996f));
        // Taken once, outside the loop, because stackalloc memory is released only when the method
        // returns. Each bar overwrites all five entries before reading them.
        Span<int> tones = stackalloc int[5];
        for (int bar = 0; bar < 8; bar++)
        {
            float at = bar * 4 * beat;
            int[] c = chords[bar];
            // The chord an octave down, then its two lowest notes at written pitch. Through the
            // pattern, bar 0 plays 45, 48, 52, 57, 60, 57, 52, 48.
            tones[0] = c[0] - 12;
            tones[1] = c[1] - 12;
            tones[2] = c[2] - 12;
            tones[3] = c[0];
            tones[4] = c[1];
            for (int e = 0; e < 8; e++)
            {
                guitar.Play(b, at + (e * beat * 0.5f), tones[pattern[e]]);
            }
            foreach (int note in c)
            {
                pad.Play(b, at, note);
            }
            float root = SynthBuffer.Midi(roots[bar] - 12);
            b.Tone(at, 4 * beat, root, root, 0.3f, 0.08f, 2.2f, Bass);
            // The water laps once a bar.
            b.Noise(at, 4.5f * beat, 0.05f, 1.3f, 1.1f, 600f, 380f, NoiseFilter.LowPass, 0.6f);
        }
        for (int i = 0; i < melody.Length; i += 3)
        {
            float f = SynthBuffer.Midi(melody[i + 1]);
            float length = (melody[i + 2] * beat) + 0.3f;
            // The last two arguments stand where Pads passes its pitch wobble, here 5 against the
            // pad's 0.4.
            b.Tone(melody[i] * beat, length, f, f, 0.22f, 0.07f, length * 0.9f, Flute, 5f, 0.004f);
        }
        return Finish(b);
    }

    /// <summary>Aquarium: C major sevenths, 72 beats a minute, bell arpeggios, a pad and bubbles.</summary>
    public static AudioClip Aquarium(string name)
    {
        float beat = 60f / 72f;
        int[][] chords =
        {
            new[] { 60, 64, 67, 71 }, new[] { 57, 60, 64, 67 }, new[] { 53, 57, 60, 64 },
            new[] { 55, 59, 62, 64 }, new[] { 52, 55, 59, 62 }, new[] { 53, 57, 60, 64 },
        };
        int[] roots = { 48, 45, 41, 43, 40, 41 };
        int[] pattern = { 0, 1, 2, 3, 2, 1, 2, 3 };
        float[] melody = { 0, 79, 2, 2, 76, 2, 4, 72, 3, 7, 74, 1, 8, 76, 2, 10, 72, 2, 12, 74, 4, 16, 71, 2, 18, 74, 2, 20, 72, 4 };
        // Six chords of four beats fill these 24 beats, 20 s. Another chord needs four more beats
        // here and another entry in roots.
        var b = new SynthBuffer(name, Rate, beat * 24, true);
        NoteCache pad = Pads(4 * beat, 0.045f, 0.8f);
        NoteCache bells = new(Rate, 1.2f, (n, f) => n.Bell(0f, 1.2f, f, 0.1f, 3.5f, 0.5f, 0.4f));
        for (int bar = 0; bar < chords.Length; bar++)
        {
            float at = bar * 4 * beat;
            int[] c = chords[bar];
            for (int e = 0; e < 8; e++)
            {
                bells.Play(b, at + (e * beat * 0.5f), c[pattern[e]] + 12);
            }
            foreach (int note in c)
            {
                pad.Play(b, at, note);
            }
            float root = SynthBuffer.Midi(roots[bar] - 12);
            b.Tone(at, 4 * beat, root, root, 0.28f, 0.2f, 2.5f, Bass);
        }
        for (int i = 0; i < melody.Length; i += 3)
        {
            float f = SynthBuffer.Midi(melody[i + 1]);
            b.Bell(melody[i] * beat, (melody[i + 2] * beat) + 0.8f, f, 0.22f, 2f, 0.7f, 0.8f);
        }
        // These times are in seconds, not beats, so they do not move with the tempo; they must
        // stay inside the 20 s loop.
        float[] bubbleAt = { 1.3f, 5.2f, 6.1f, 9.7f, 13.4f, 14.2f, 17.8f };
        foreach (float t in bubbleAt)
        {
            float f = b.Random(420f, 700f);
            // The pitch glides up within the 0.07 s, for example from 500 to 1050 Hz.
            b.Tone(t, 0.07f, f, f * 2.1f, 0.06f, 0.003f, 0.02f, Flute);
        }
        return Finish(b);
    }

    /// <summary>
    /// Each note outlasts its bar by 0.4 s, so one chord fades under the next. The lambda runs on
    /// the first Play of a pitch, not here.
    /// </summary>
    private static NoteCache Pads(float duration, float amp, float attack) =>
        new(Rate, duration + 0.4f, (n, f) =>
            // A slow, slight wobble of pitch makes the pad breathe.
            n.Tone(0f, duration + 0.4f, f, f, amp * 1.4f, attack, duration * 1.5f, Pad, 0.4f, 0.003f));

    private static AudioClip Finish(SynthBuffer b)
    {
        // Must come after the last layer is mixed: the levels above then set only the balance
        // between the layers.
        b.Normalize(0.55f);
        return b.ToClip();
    }
}
