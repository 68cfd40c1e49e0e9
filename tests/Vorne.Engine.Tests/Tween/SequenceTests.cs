/*
 * Checks how a sequence lays tweens, pauses and callbacks on one timeline, and how looping,
 * rewinding and killing the sequence act on what it holds. Tests build tweens that write into the
 * slots of one shared array, advance the engine in 0.05 s frames, then compare the slots with
 * values worked out from the elapsed time. The eases are linear, so a slot's value is its fraction
 * of the way at that moment. xUnit makes a new instance per test, so the slots start at zero.
 */
using Vorne.Engine.Tween;

namespace Vorne.Engine.Tests.Tween;

public class SequenceTests : EngineTestBase
{
    private readonly float[] _v = new float[4];

    public SequenceTests()
        : base(0.05)
    {
    }

    private TweenHandle To(int i, float end, float seconds) =>
        Tweens.To(() => _v[i], v => _v[i] = v, end, seconds).SetEase(Ease.Linear);

    /// <summary>
    /// Rounds before the cast, because a float quotient can fall just under a whole number and
    /// truncation would then lose a frame.
    /// </summary>
    private void Seconds(float s) => Step((int)MathF.Round(s / 0.05f));

    [Fact]
    public void Append_join_insert_interval_and_callback_land_where_they_should()
    {
        int called = 0, completed = 0;
        SequenceHandle s = Tweens.Sequence()
            .Append(To(0, 1f, 1f))          // 0 .. 1
            .Join(To(1, 1f, 0.5f))          // 0 .. 0.5
            .Append(To(2, 1f, 1f))          // 1 .. 2
            .Insert(0.5f, To(3, 1f, 0.5f))  // 0.5 .. 1
            .AppendInterval(0.5f)           // 2 .. 2.5
            .AppendCallback(() => called++) // 2.5
            .OnComplete(() => completed++);
        Assert.Equal(2.5f, s.Duration());

        Seconds(0.25f);
        Assert.Equal(new[] { 0.25f, 0.5f, 0f, 0f }, Rounded());
        Seconds(0.5f);
        Assert.Equal(new[] { 0.75f, 1f, 0f, 0.5f }, Rounded());
        Seconds(0.75f);
        Assert.Equal(new[] { 1f, 1f, 0.5f, 1f }, Rounded());
        // Elapsed time is now 2.4 s: slot 2 ended at 2 s, but the callback at 2.5 s is still
        // ahead. The next 0.15 s passes the end.
        Seconds(0.9f);
        Assert.Equal((1f, 0), (_v[2], called));
        Seconds(0.15f);
        Assert.Equal((1, 1), (called, completed));
        Assert.False(s.IsActive());
    }

    [Fact]
    public void Tweens_of_one_property_in_a_row_chain_from_where_the_last_ended()
    {
        // The second tween starts from the 1 the first one left, so at 0.75 s it is halfway from 1
        // to 3.
        SequenceHandle s = Tweens.Sequence().Append(To(0, 1f, 0.5f)).Append(To(0, 3f, 0.5f)).SetLoops(2, LoopType.Yoyo);
        Seconds(0.75f);
        Assert.Equal(2f, _v[0], 1e-3f);
        Seconds(0.5f); // 0.25 s into the way back: the second tween at its middle
        Assert.Equal(2f, _v[0], 1e-3f);
        Seconds(0.5f); // 0.75 s back: the first tween at its middle
        Assert.Equal(0.5f, _v[0], 1e-3f);
        Seconds(0.5f);
        Assert.Equal(0f, _v[0]);
        Assert.False(s.IsActive());
    }

    [Fact]
    public void A_restarting_sequence_runs_its_tweens_from_their_first_start_again()
    {
        int called = 0;
        Tweens.Sequence().AppendCallback(() => called++).Append(To(0, 1f, 0.5f)).Append(To(0, 3f, 0.5f)).SetLoops(3);
        Seconds(0.75f);
        Assert.Equal((2f, 1), (Rounded()[0], called));
        // At 1.25 s the second loop is 0.25 s old: slot 0 starts from 0 again, and the callback at
        // the loop's head has run twice.
        Seconds(0.5f);
        Assert.Equal((0.5f, 2), (Rounded()[0], called));
        Seconds(2f);
        Assert.Equal((3f, 3), (Rounded()[0], called));
    }

    [Fact]
    public void A_rewound_sequence_puts_every_tween_back_and_a_started_one_takes_no_more()
    {
        SequenceHandle s = Tweens.Sequence().Append(To(0, 1f, 0.5f)).Join(To(1, 2f, 1f)).SetAutoKill(false);
        Seconds(0.75f);
        s.Append(To(2, 1f, 1f)); // refused: that tween runs on its own
        Assert.Equal(1f, s.Duration());

        s.Rewind();

        Assert.Equal(new[] { 0f, 0f, 0f, 0f }, Rounded());
        Assert.False(s.IsPlaying());
        s.Play();
        // Slot 1 is halfway to 2. Slot 2 shows 0.5 because its refused tween runs outside the
        // sequence, so neither the rewind nor the play touched it.
        Seconds(0.5f);
        Assert.Equal(new[] { 1f, 1f, 0.5f, 0f }, Rounded());
    }

    [Fact]
    public void Killing_a_sequence_kills_the_tweens_in_it_and_they_cannot_be_killed_alone()
    {
        TweenHandle inner = To(0, 1f, 1f);
        SequenceHandle s = Tweens.Sequence().Append(inner);
        // Has no effect while a sequence owns the tween; only killing the sequence ends it.
        inner.Kill();
        Seconds(0.5f);
        Assert.True(inner.IsActive());

        s.Kill();

        Assert.False(inner.IsActive());
        float before = _v[0];
        Seconds(0.5f);
        Assert.Equal(before, _v[0]);
    }

    /// <summary>
    /// Three decimals absorb the float error of summed frames, so whole arrays can be compared
    /// exactly.
    /// </summary>
    private float[] Rounded() => _v.Select(v => MathF.Round(v, 3)).ToArray();
}
