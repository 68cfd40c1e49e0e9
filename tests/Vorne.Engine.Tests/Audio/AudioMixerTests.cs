/*
 * Runs the engine on a recording device and checks the samples the mixer submits. DeviceBackend
 * wraps the headless backend, and its BeginFrame calls NextFrame on the device, which then asks
 * for two blocks; Submit appends what it is given to Samples. With two interleaved channels, one
 * RunFrame adds 2 * 100 * 2 = 400 floats. The constructor and Dispose reset the engine's static
 * state around each test.
 */
using Vorne.Engine.Audio;
using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Core;

namespace Vorne.Engine.Tests.Audio;

/// <summary>The mix as a device sees it: a recording device that takes two blocks of 100 frames per frame.</summary>
public class AudioMixerTests : IDisposable
{
    private readonly RecordingDevice _device = new();
    private readonly GameEngine _engine;

    public AudioMixerTests()
    {
        GameEngine.ResetStatics();
        _engine = new GameEngine(new DeviceBackend(_device));
    }

    public void Dispose()
    {
        _engine.Dispose();
        GameEngine.ResetStatics();
    }

    /// <summary>
    /// The clip is mono and its default rate equals the device's 1000, so at pitch 1 one clip frame
    /// fills one output frame.
    /// </summary>
    private static AudioClip Constant(float value, int frames, int rate = 1000) =>
        AudioClip.FromSamples("c", Enumerable.Repeat(value, frames).ToArray(), 1, rate);

    private static AudioSource Source(AudioClip clip)
    {
        AudioSource s = new GameObject("s").AddComponent<AudioSource>();
        s.Clip = clip;
        return s;
    }

    [Fact]
    public void A_mono_clip_reaches_both_sides_at_its_volume_and_ends_in_silence()
    {
        AudioSource s = Source(Constant(0.5f, 150));
        s.Volume = 0.5f;
        s.Play();

        _engine.RunFrame();

        Assert.Equal(400, _device.Samples.Count);
        // 150 mono frames become 300 interleaved values of 0.5 * 0.5 = 0.25. The clip ends halfway
        // through the second block, and the other 100 values must be silence.
        Assert.All(_device.Samples.Take(300), v => Assert.Equal(0.25f, v, 1e-5f));
        Assert.All(_device.Samples.Skip(300), v => Assert.Equal(0f, v));
    }

    [Fact]
    public void A_looping_clip_keeps_sounding_and_two_sources_add_up_without_passing_full_scale()
    {
        AudioSource a = Source(Constant(0.7f, 30));
        AudioSource b = Source(Constant(0.7f, 1000));
        a.Loop = true;
        a.Play();
        b.Play();

        _engine.RunFrame();
        _engine.RunFrame();

        Assert.Equal(800, _device.Samples.Count);
        // The sum 0.7 + 0.7 = 1.4 is held at 1. Over 400 output frames the 30-frame clip wraps 13
        // times, and a gap at a wrap would show as 0.7.
        Assert.All(_device.Samples, v => Assert.Equal(1f, v, 1e-5f));
    }

    /// <summary>
    /// Each output frame moves the read position by clipRate / 1000 * pitch samples. At 2000 and
    /// 1.5 that is 3, so the third frame, two moves in, reads sample 6, which holds 0.006.
    /// </summary>
    [Theory]
    [InlineData(1000, 1f, 0.002f)]
    [InlineData(1000, 0.5f, 0.001f)]
    [InlineData(2000, 1f, 0.004f)]
    [InlineData(2000, 1.5f, 0.006f)]
    public void Clip_rate_and_pitch_set_how_fast_the_clip_is_read(int clipRate, float pitch, float atThirdFrame)
    {
        // Sample i of the ramp holds i / 1000, so the value read shows where the clip was read.
        float[] ramp = Enumerable.Range(0, 1000).Select(i => i / 1000f).ToArray();
        AudioSource s = Source(AudioClip.FromSamples("ramp", ramp, 1, clipRate));
        s.Pitch = pitch;
        s.Play();

        _engine.RunFrame();

        // Left and right alternate, so indexes 4 and 5 are the two sides of the third frame.
        Assert.Equal(atThirdFrame, _device.Samples[4], 1e-5f);
        Assert.Equal(_device.Samples[4], _device.Samples[5]);
    }

    [Fact]
    public void Muted_and_paused_sources_add_nothing_while_their_clocks_do_what_they_should()
    {
        AudioSource muted = Source(Constant(0.5f, 10000));
        AudioSource paused = Source(Constant(0.5f, 10000));
        muted.Mute = true;
        muted.Play();
        paused.Play();
        paused.Pause();

        _engine.RunFrame();

        Assert.All(_device.Samples, v => Assert.Equal(0f, v));
        // Muting silences the output but lets the clock run, while pausing holds the clock as
        // well.
        Assert.True(muted.IsPlaying && muted.Time > 0f);
        Assert.Equal(0f, paused.Time);
    }

    [Fact]
    public void Steady_playing_allocates_nothing_per_frame()
    {
        // Differing lengths, and pitches from 0.5 to 1.6, make the loops wrap at different
        // moments, so wrapping falls inside the measured frames too.
        for (int i = 0; i < 12; i++)
        {
            AudioSource s = Source(Constant(0.05f, 333 + i));
            s.Loop = true;
            s.Pitch = 0.5f + (i * 0.1f);
            s.Play();
        }
        // Recording copies each block into a new array, which would itself count as allocation, so
        // it is switched off before the warm-up and the measurement.
        _device.Keep = false;
        for (int i = 0; i < 10; i++)
        {
            _engine.RunFrame();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            _engine.RunFrame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the sources were still playing, so the zero does not come from an idle mixer.
        Assert.Equal(12, _engine.Audio.ActiveSources);
    }

    private sealed class RecordingDevice : IAudioDevice
    {
        private int _wanted;

        public List<float> Samples { get; } = new();

        public bool Keep { get; set; } = true;

        public bool IsAvailable => true;

        public int SampleRate => 1000;

        public int BlockFrames => 100;

        /// <summary>
        /// Reading this has a side effect: each read uses up one wanted block. After NextFrame it
        /// is true twice and then false, so an extra read would cost the test a block.
        /// </summary>
        public bool WantsBlock => _wanted-- > 0;

        public void NextFrame() => _wanted = 2;

        public void Submit(ReadOnlySpan<float> interleavedStereo)
        {
            if (Keep)
            {
                // The span cannot outlive the call, so its values are copied.
                Samples.AddRange(interleavedStereo.ToArray());
            }
        }

        public void Dispose()
        {
        }
    }

    // The headless backend with the recording device in place of the null one.
    private sealed class DeviceBackend : IBackend
    {
        /// <summary>
        /// The sound taken per frame follows the device's two blocks, not this 0.05: 200 frames at
        /// 1000 per second are 0.2 seconds.
        /// </summary>
        private readonly HeadlessBackend _inner = new(0.05);
        private readonly RecordingDevice _device;

        public DeviceBackend(RecordingDevice device) => _device = device;

        public string Name => "recording";

        public IRenderer Renderer => _inner.Renderer;

        public Vorne.Engine.Input.IInputSource Input => _inner.Input;

        public IAudioDevice Audio => _device;

        public int TargetFrameRate { get; set; }

        public int ScreenWidth => 640;

        public int ScreenHeight => 480;

        public bool CloseRequested => false;

        public bool IsSuspended => false;

        public double BeginFrame()
        {
            // The blocks have to be granted before the engine mixes this frame, or the device
            // would ask for none.
            _device.NextFrame();
            return _inner.BeginFrame();
        }

        public void EndFrame()
        {
        }

        public bool SaveScreenshot(string path) => false;

        public void Dispose() => _inner.Dispose();
    }
}
