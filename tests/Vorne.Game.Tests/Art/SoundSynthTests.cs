/*
 * Generates the game's sounds in code and checks them as sample data: names, loudness, length,
 * loop seams and a round trip through a wave file. The names come from two sources, the Sound
 * table for what the store must serve and SoundSynth.Names for what can be generated. The samples
 * helper copies a clip into one float array, on which the level and seam checks work.
 */
using Vorne.Engine.Assets;
using Vorne.Engine.Audio;
using Vorne.Game.Art;
using Vorne.Game.Tests.Config;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Art;

public class SoundSynthTests
{
    /// <summary>
    /// Sorts the clips into two kinds: names listed here are held to the length of music and
    /// excused from starting and ending at rest.
    /// </summary>
    private static readonly string[] Music = { "BG_sevacation", "BG_Fishing", "BG_aquarium" };

    private readonly ITestOutputHelper mOut;

    public SoundSynthTests(ITestOutputHelper output) => mOut = output;

    /// <summary>
    /// Skips the header row and takes the second column. The plain split on commas means that no
    /// field before the name may contain one.
    /// </summary>
    private static IEnumerable<string> tableNames() =>
        File.ReadAllLines(Path.Combine(RepoPaths.Content, "tables", "Sound.csv")).Skip(1)
            .Where(l => l.Length > 0).Select(l => l.Split(',')[1]);

    [Fact]
    public void Every_sound_of_the_table_loads_from_the_store_under_its_audio_path()
    {
        var store = new ResourceStore();
        // Registration has to come first, since the loads below find the clips through the store.
        SoundSynth.RegisterAll(store);

        foreach (string name in tableNames())
        {
            AudioClip? clip = store.Load<AudioClip>("Audios/" + name);
            Assert.True(clip != null, name);
            Assert.Equal(name, clip!.Name);
            // A second load must return the very same object, so callers share one clip per name.
            Assert.Same(clip, store.Load<AudioClip>("Audios/" + name));
        }
    }

    // How long this takes is measured by ArtBench, not here: a test on a busy machine cannot time it.
    [Fact]
    public async Task All_clips_are_made_together_each_once()
    {
        AudioClip[] clips = await SoundSynth.GenerateAll();
        // Distinct keeps the order of first appearance, so the two sequences are equal only when
        // no name repeats.
        Assert.Equal(clips.Select(c => c.Name).Distinct(), clips.Select(c => c.Name));
        Assert.All(clips, c => Assert.True(c.Samples > 0, c.Name));
    }

    [Fact]
    public void Every_clip_is_audible_unclipped_and_of_its_kind_of_length()
    {
        foreach (string name in SoundSynth.Names)
        {
            AudioClip clip = SoundSynth.Generate(name)!;
            float[] s = samples(clip);
            float peak = s.Max(MathF.Abs);
            double rms = Math.Sqrt(s.Average(v => (double)v * v));
            mOut.WriteLine($"{name}: {clip.Length:0.00} s, peak {peak:0.00}, rms {rms:0.000}");

            // The lower limit catches near-silent clips, and the upper one keeps headroom below
            // full scale at 1.
            Assert.True(peak is > 0.3f and < 0.95f, $"{name} peak {peak}");
            Assert.True(rms > 0.01, $"{name} rms {rms}");
            bool music = Music.Contains(name);
            Assert.True(music ? clip.Length is > 12f and < 30f : clip.Length is > 0.05f and < 2f, $"{name} lasts {clip.Length} s");
            // Loops are left out because they may be sounding at the seam; the next test checks
            // that join instead.
            if (!music)
            {
                // A one-shot starts and ends at rest, so it never clicks.
                Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, name);
            }
        }
    }

    [Theory]
    [InlineData("BG_sevacation")]
    [InlineData("BG_Fishing")]
    [InlineData("BG_aquarium")]
    public void A_music_loop_joins_its_end_to_its_start_without_a_jump(string name)
    {
        float[] s = samples(SoundSynth.Generate(name)!);
        float typicalStep = 0f;
        for (int i = 1; i < s.Length; i++)
        {
            // Ends as the largest step between neighbouring samples, not an average. The jump from
            // the last sample back to the first may not exceed what already occurs inside the
            // loop.
            typicalStep = Math.Max(typicalStep, MathF.Abs(s[i] - s[i - 1]));
        }
        Assert.True(MathF.Abs(s[0] - s[^1]) <= typicalStep, $"seam {MathF.Abs(s[0] - s[^1])} > largest step {typicalStep}");
    }

    [Theory]
    [InlineData("ui_button_03")]
    [InlineData("combat_casting_01")]
    [InlineData("combat_surface_02")]
    [InlineData("com_LevelUP")]
    [InlineData("BG_sevacation")]
    public void A_clip_written_as_wave_reads_back_the_same(string name)
    {
        // A random folder name keeps cases and repeated runs out of each other's files; the
        // finally block removes it even when an assertion fails.
        string dir = Path.Combine(Path.GetTempPath(), "vorne-sounds-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            AudioClip clip = SoundSynth.Generate(name)!;
            string path = Path.Combine(dir, name + ".wav");
            WavFile.Write(clip, path);

            AudioClip back = WavFile.Decode(File.ReadAllBytes(path), name)!;
            Assert.Equal(clip.Frequency, back.Frequency);
            Assert.Equal(clip.Samples, back.Samples);
            float[] a = samples(clip), b = samples(back);
            // Compares samples 0, 97, 194 and so on, which spreads the check over the whole clip
            // without an assertion for each value. The tolerance allows for rounding in the file.
            Assert.All(Enumerable.Range(0, a.Length).Where(i => i % 97 == 0), i => Assert.Equal(a[i], b[i], 0.0001f));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    private static float[] samples(AudioClip clip)
    {
        // Samples counts per channel, so the buffer needs that number times the channels.
        var s = new float[clip.Samples * clip.Channels];
        clip.GetData(s, 0);
        return s;
    }
}
