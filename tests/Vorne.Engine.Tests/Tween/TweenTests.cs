/*
 * Pins down the life of a single tween: when it reads its start value, how delay, loops, ease and
 * time scale shape its course, and how handles, targets and object destruction end it. Most tests
 * tween one float field linearly, step a known number of frames, and compare the field with a
 * value worked out from elapsed time. Checks in mid-course allow a small tolerance, while end
 * values are often compared exactly, since a finished tween must land on its target.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Tween;

namespace Vorne.Engine.Tests.Tween;

/// <summary>Frames of 0.05 s, so that every time below is a whole number of frames.</summary>
public class TweenTests : EngineTestBase
{
    private float _x;

    public TweenTests()
        : base(0.05)
    {
    }

    /// <summary>
    /// Linear ease makes the expected value simply start plus distance times the fraction of time
    /// elapsed.
    /// </summary>
    private TweenHandle Linear(float end, float seconds) =>
        Tweens.To(() => _x, v => _x = v, end, seconds).SetEase(Ease.Linear);

    /// <summary>
    /// Rounding guards against a quotient just below a whole number, which the cast alone would cut
    /// by one frame.
    /// </summary>
    private void Seconds(float s) => Step((int)MathF.Round(s / 0.05f));

    [Fact]
    public void A_tween_starts_from_the_value_it_finds_and_completes_once()
    {
        _x = 2f;
        int completed = 0, started = 0, killed = 0;
        TweenHandle t = Linear(12f, 1f).OnStart(() => started++).OnComplete(() => completed++).OnKill(() => killed++);
        _x = 0f; // read when the tween first runs, not when it is made

        Seconds(0.5f);
        // Half of the way from 0 to 12. Had the start been read at creation, it would be 7,
        // halfway from 2.
        Assert.Equal(6f, _x, 1e-3f);
        Assert.True(t.IsPlaying());
        // Runs to 1.1 s, past the end, to show that the value stops at 12 and the kill follows
        // completion.
        Seconds(0.6f);

        Assert.Equal(12f, _x);
        Assert.Equal((1, 1, 1), (started, completed, killed));
        Assert.False(t.IsActive());
        Seconds(1f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_delay_holds_the_start_value_and_is_not_repeated_by_loops()
    {
        // The second loop starts at 1.5 s, straight after the first. A repeated delay would hold
        // it until 2 s and break the last check.
        Linear(10f, 1f).SetDelay(0.5f).SetLoops(2);
        Seconds(0.45f);
        Assert.Equal(0f, _x);
        Seconds(0.8f); // 1.25 s: 0.75 s into the first loop
        Assert.Equal(7.5f, _x, 1e-3f);
        Seconds(0.5f); // 1.75 s: 0.25 s into the second loop
        Assert.Equal(2.5f, _x, 1e-3f);
    }

    /// <summary>
    /// Each row gives loop type, loop count, time and expected value for a 0 to 10 tween of 1 s.
    /// Incremental at 1.5 s has 10 from the first loop plus half of the second, 15. Yoyo at 2.25 s
    /// is in its third pass, going forward again, so 2.5. The 9 s rows lie past the end: an even
    /// yoyo count rests at 0, an odd one at 10.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 1.5f, 5f)]
    [InlineData(LoopType.Restart, 3, 2.25f, 2.5f)]
    [InlineData(LoopType.Restart, 3, 9f, 10f)]
    [InlineData(LoopType.Yoyo, 2, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 2, 9f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 2.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, 3, 9f, 10f)]
    [InlineData(LoopType.Incremental, 3, 1.5f, 15f)]
    [InlineData(LoopType.Incremental, 3, 2.5f, 25f)]
    [InlineData(LoopType.Incremental, 3, 9f, 30f)]
    [InlineData(LoopType.Restart, -1, 10.5f, 5f)]
    [InlineData(LoopType.Yoyo, -1, 11.5f, 5f)]
    public void Loops_restart_go_back_and_forth_or_add_up(LoopType type, int loops, float at, float expected)
    {
        TweenHandle t = Linear(10f, 1f).SetLoops(loops, type);
        Seconds(at);
        Assert.Equal(expected, _x, 1e-3f);
        // A loop lasts 1 s, so the loop count is also the total length in seconds; a negative
        // count does not end.
        Assert.Equal(loops < 0 || at < loops, t.IsActive());
    }

    [Fact]
    public void An_ease_shapes_the_way_and_a_yoyo_comes_back_the_same_way()
    {
        Tweens.To(() => _x, v => _x = v, 1f, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);
        Seconds(0.5f);
        Assert.Equal(0.25f, _x, 1e-3f);
        Seconds(1f); // halfway back
        // The way back mirrors the way out, so its middle is 0.25 again. Easing the return afresh
        // from its own start would give 0.75.
        Assert.Equal(0.25f, _x, 1e-3f);
    }

    [Fact]
    public void Unscaled_tweens_run_at_time_scale_zero_and_scaled_ones_wait()
    {
        float scaled = 0f;
        Tweens.To(() => _x, v => _x = v, 10f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        Tweens.To(() => scaled, v => scaled = v, 10f, 1f).SetEase(Ease.Linear);
        Time.TimeScale = 0f;

        Seconds(0.5f);

        Assert.Equal(5f, _x, 1e-3f);
        Assert.Equal(0f, scaled);
        Time.TimeScale = 0.5f;
        // At half scale, 0.5 s of frames is 0.25 s of scaled time, a quarter of the way to 10.
        Seconds(0.5f);
        Assert.Equal(2.5f, scaled, 1e-3f);
    }

    [Fact]
    public void Killing_by_target_ends_only_that_targets_tweens_and_can_complete_them()
    {
        object a = new(), b = new();
        float ya = 0f, yb = 0f;
        int completedA = 0;
        TweenHandle t1 = Linear(10f, 1f).SetTarget(a).OnComplete(() => completedA++);
        TweenHandle t2 = Tweens.To(() => ya, v => ya = v, 4f, 1f).SetTarget(a);
        TweenHandle t3 = Tweens.To(() => yb, v => yb = v, 4f, 1f).SetTarget(b);
        Seconds(0.25f);

        // Returns how many tweens it ended. With complete set, both jump to their end values and
        // the completion callback runs, though only 0.25 s has passed.
        Assert.Equal(2, Tweens.Kill(a, complete: true));

        Assert.Equal((10f, 4f, 1), (_x, ya, completedA));
        Assert.False(t1.IsActive() || t2.IsActive());
        Assert.True(t3.IsActive());
        Assert.False(Tweens.IsTweening(a));
        Assert.Equal(0, Tweens.Kill(a));
        Seconds(0.25f);
        Assert.True(yb > 0f);
    }

    [Fact]
    public void A_tween_of_a_shortcut_ends_with_its_object()
    {
        var go = new GameObject("mover");
        int killed = 0;
        go.Transform.TweenLocalPosition(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).OnKill(() => killed++);
        Seconds(0.5f);
        Assert.Equal(5f, go.Transform.LocalPosition.X, 1e-3f);
        // The shortcut registers the Transform as the tween's target, so it can be looked up
        // without a SetTarget call.
        Assert.True(Tweens.IsTweening(go.Transform));

        EngineObject.Destroy(go);
        // Two frames pass after the destroy, so a second kill callback or an error from a tween
        // still running would show up.
        Seconds(0.1f);

        Assert.Equal(1, killed);
        Assert.False(Tweens.IsTweening(go.Transform));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Pause_rewind_and_restart_of_a_kept_tween()
    {
        // Without this the tween would be killed on completion, and the later rewind and restart
        // would have nothing to act on.
        TweenHandle t = Linear(10f, 1f).SetAutoKill(false);
        Seconds(0.5f);
        t.Pause();
        Seconds(0.5f);
        Assert.Equal(5f, _x, 1e-3f);
        Assert.False(t.IsPlaying());
        t.Play();
        Seconds(0.6f);
        Assert.Equal(10f, _x);
        // A kept tween that has finished is complete and still active, but no longer playing.
        Assert.True(t.IsComplete() && t.IsActive() && !t.IsPlaying());

        t.Rewind();
        Assert.Equal(0f, _x);
        // Rewinding also leaves it paused, so frames do not move it until Restart.
        Seconds(0.5f);
        Assert.Equal(0f, _x);
        t.Restart();
        Seconds(0.25f);
        Assert.Equal(2.5f, _x, 1e-3f);
        t.Complete();
        Assert.Equal(10f, _x);
    }

    [Fact]
    public void A_handle_of_a_killed_tween_does_not_reach_the_tween_that_reuses_its_object()
    {
        TweenHandle old = Linear(10f, 1f);
        old.Kill();
        // Gives the engine a frame to release the killed tween before the next one is made, which
        // is when its object can be reused.
        Seconds(0.05f);
        float y = 0f;
        TweenHandle next = Tweens.To(() => y, v => y = v, 10f, 1f);

        // Calls through the stale handle must be ignored; if they reached the reused object, the
        // new tween would stop.
        old.Kill();
        old.Pause();
        Seconds(0.5f);

        Assert.False(old.IsActive());
        Assert.True(next.IsPlaying());
        Assert.True(y > 0f);
        Assert.NotEqual(old, next);
    }

    [Fact]
    public void Shortcuts_tween_scale_rotation_and_colour()
    {
        var go = new GameObject("t");
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, 350f);
        go.Transform.TweenScale(2f, 1f).SetEase(Ease.Linear);
        go.Transform.TweenLocalRotation(new Vector3(0f, 0f, 30f), 1f).SetEase(Ease.Linear);
        Color c = new(1f, 0f, 0f, 1f);
        Tweens.ToAlpha(() => c, v => c = v, 0f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => c, v => c = v with { R = v.R, G = v.G, B = v.B }, new Color(0f, 0f, 1f, 1f), 1f).SetEase(Ease.Linear);

        Seconds(0.5f);

        Assert.Equal(1.5f, go.Transform.LocalScale.X, 1e-3f);
        // 350° to 30° turns 40° forward through 0, not 320° back.
        Assert.Equal(10f, go.Transform.LocalEulerAngles.Z, 0.05f);
        Assert.Equal(0.5f, c.B, 1e-3f);
    }
}
