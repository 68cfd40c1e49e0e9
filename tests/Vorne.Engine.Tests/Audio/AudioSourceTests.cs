/*
 * Follows a source's clock and play state through playing, delay, looping, pausing, stopping and
 * copying. The device is not available, so the clock moves with the frames that Step runs and no
 * sound is needed. The constructor makes one speaker whose clip holds 11025 frames at 22050 per
 * second, which is 0.5 seconds, and Seconds turns a duration into a number of steps.
 */
using Vorne.Engine.Audio;
using Vorne.Engine.Core;

namespace Vorne.Engine.Tests.Audio;

/// <summary>Sources on the headless host's null device, in frames of 0.05 s.</summary>
public class AudioSourceTests : EngineTestBase
{
    private readonly AudioSource _source;

    public AudioSourceTests()
        : base(0.05)
    {
        _source = new GameObject("speaker").AddComponent<AudioSource>();
        _source.Clip = AudioClip.Create("half-second", 11025, 1, 22050);
    }

    /// <summary>
    /// Rounded because a float quotient such as 0.3 / 0.05 may land just under 6, and a bare cast
    /// would then lose a frame.
    /// </summary>
    private void Seconds(float s) => Step((int)MathF.Round(s / 0.05f));

    [Fact]
    public void A_played_clip_runs_its_length_silently_and_then_stops()
    {
        Assert.False(Engine.Audio.Device.IsAvailable);
        _source.Play();
        Assert.True(_source.IsPlaying);

        Seconds(0.3f);
        Assert.Equal(0.3f, _source.Time, 1e-3f);
        Assert.True(_source.IsPlaying);
        // 0.3 + 0.25 = 0.55 seconds passes the clip's end at 0.5, which also puts the time back to
        // zero.
        Seconds(0.25f);

        Assert.False(_source.IsPlaying);
        Assert.Equal(0f, _source.Time);
        Assert.Equal(0, Engine.Audio.ActiveSources);
    }

    [Fact]
    public void A_delayed_play_waits_on_real_time_and_counts_as_playing()
    {
        // With game time stopped, only real time can use up the delay and move the clip.
        Time.TimeScale = 0f;
        _source.PlayDelayed(0.3f);

        Seconds(0.25f);
        Assert.True(_source.IsPlaying);
        Assert.Equal(0f, _source.Time);
        // 0.4 seconds have now passed; less the 0.3 of delay, 0.1 has been played. Another 0.45
        // goes past the end.
        Seconds(0.15f);
        Assert.Equal(0.1f, _source.Time, 1e-3f);
        Seconds(0.45f);
        Assert.False(_source.IsPlaying);
    }

    /// <summary>
    /// The expected time is the seconds times the pitch, modulo 0.5: 0.6 * 2 = 1.2 leaves 0.2, and
    /// 1.2 * 0.5 = 0.6 leaves 0.1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.2f, 0.2f)]
    [InlineData(2f, 0.6f, 0.2f)]
    [InlineData(0.5f, 1.2f, 0.1f)]
    public void A_looping_clip_wraps_at_its_end_at_the_speed_of_its_pitch(float pitch, float after, float expectedTime)
    {
        _source.Loop = true;
        _source.Pitch = pitch;
        _source.Play();
        Seconds(after);
        Assert.True(_source.IsPlaying);
        Assert.Equal(expectedTime, _source.Time, 1e-3f);
    }

    [Fact]
    public void Stop_pause_and_play_again()
    {
        _source.Play();
        Seconds(0.2f);
        _source.Pause();
        // Longer than the 0.3 seconds left in the clip, so a clock that ran on would not still
        // read 0.2.
        Seconds(0.5f);
        Assert.False(_source.IsPlaying);
        Assert.Equal(0.2f, _source.Time, 1e-3f);

        _source.UnPause();
        Seconds(0.1f);
        Assert.Equal(0.3f, _source.Time, 1e-3f);
        _source.Play(); // a play while playing starts over
        Assert.Equal(0f, _source.Time);
        Seconds(0.1f);
        _source.Stop();
        Assert.False(_source.IsPlaying);
        Assert.Equal(0f, _source.Time);
        Seconds(0.5f);
        Assert.Equal(0f, _source.Time);
    }

    [Fact]
    public void A_source_without_a_clip_or_on_an_inactive_object_does_not_play()
    {
        var empty = new GameObject("empty").AddComponent<AudioSource>();
        empty.Play();
        Assert.False(empty.IsPlaying);

        _source.Play();
        // Deactivating the object ends the playing, and a Play while it is inactive is ignored
        // without logging an error.
        _source.GameObject.SetActive(false);
        Assert.False(_source.IsPlaying);
        _source.Play();
        Assert.False(_source.IsPlaying);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_copy_takes_the_settings_but_not_the_playing()
    {
        _source.Volume = 0.4f;
        _source.Loop = true;
        _source.Play();
        Seconds(0.1f);

        // Copied in mid-play, so that a position or play state carried over would show.
        AudioSource copy = EngineObject.Instantiate(_source.GameObject).GetComponent<AudioSource>()!;

        Assert.Same(_source.Clip, copy.Clip);
        Assert.Equal((0.4f, true), (copy.Volume, copy.Loop));
        Assert.False(copy.IsPlaying);
        copy.Play();
        Seconds(0.1f);
        Assert.Equal(0.1f, copy.Time, 1e-3f);
    }
}
