/*
 * Checks what a keyframe curve returns on, between and outside its keys for different tangents and
 * wrap modes. Each test builds its own curve, from a factory or from keyframes given as time,
 * value, in-tangent and out-tangent, and compares Evaluate with values worked out by hand. The
 * wrap modes before the first key and after the last are set separately.
 */
using Vorne.Engine.Tween;

namespace Vorne.Engine.Tests.Tween;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(1.04f, 1f)]
    public void The_default_straight_line_holds_its_end_values_outside_its_keys(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0f, 0f, 1f, 1f).Evaluate(t), 1e-5f);

    /// <summary>
    /// With both end slopes 0 the curve is 3t² − 2t³: at 0.25 that is 0.1875 − 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    public void Flat_tangents_give_the_smooth_step(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(t), 1e-5f);

    [Fact]
    public void Keys_are_hit_exactly_and_tangents_shape_the_way_between()
    {
        // A rise that leaves steeply (slope 2) and arrives flat, then falls along a straight line.
        var curve = new AnimationCurve(
            new Keyframe(2f, -1f, -1f, -1f),
            new Keyframe(0f, 0f, 0f, 2f),
            new Keyframe(1f, 1f, 0f, 0f));

        // The keys were passed in the order 2, 0, 1; the curve sorts them by time.
        Assert.Equal(new[] { 0f, 1f, 2f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(0f, curve.Evaluate(0f), 1e-5f);
        Assert.Equal(1f, curve.Evaluate(1f), 1e-5f);
        Assert.Equal(-1f, curve.Evaluate(2f), 1e-5f);
        // Middle of the first segment, with slope 2 out and 0 in: 0.5·0 + 0.5·1 + 0.125·2.
        Assert.Equal(0.75f, curve.Evaluate(0.5f), 1e-5f);
        // Segment (1, 1, out 0) to (2, -1, in -1) at its middle: 0.5·1 + 0.5·(−1) − 0.125·(−1).
        Assert.Equal(0.125f, curve.Evaluate(1.5f), 1e-5f);
    }

    /// <summary>
    /// The line returns its own time, so the expected value is the wrapped time. PingPong at 1.25
    /// is 0.25 into the way back, hence 0.75; at 2.25 it runs forward again.
    /// </summary>
    [Theory]
    [InlineData(CurveWrapMode.Loop, 1.25f, 0.25f)]
    [InlineData(CurveWrapMode.Loop, 3.75f, 0.75f)]
    [InlineData(CurveWrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(CurveWrapMode.PingPong, 2.25f, 0.25f)]
    [InlineData(CurveWrapMode.Clamp, 5f, 1f)]
    public void Wrap_modes_repeat_the_keys_after_the_last(CurveWrapMode mode, float t, float expected)
    {
        AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        curve.PostWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(t), 1e-4f);
    }

    /// <summary>
    /// At -0.25, Loop lands 0.25 before the end of the previous pass, at 0.75, while PingPong
    /// mirrors the time to 0.25.
    /// </summary>
    [Theory]
    [InlineData(CurveWrapMode.Loop, -0.25f, 0.75f)]
    [InlineData(CurveWrapMode.PingPong, -0.25f, 0.25f)]
    [InlineData(CurveWrapMode.Clamp, -3f, 0f)]
    public void Wrap_modes_repeat_the_keys_before_the_first(CurveWrapMode mode, float t, float expected)
    {
        AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        curve.PreWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(t), 1e-4f);
    }

    [Fact]
    public void An_infinite_tangent_holds_the_value_until_the_next_key()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 2f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(2f, curve.Evaluate(0.99f));
        Assert.Equal(5f, curve.Evaluate(1f));
    }

    [Fact]
    public void Few_keys_and_added_keys()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
        var curve = new AnimationCurve(new Keyframe(1f, 7f));
        Assert.Equal(7f, curve.Evaluate(-10f));

        // AddKey answers the new key's index in time order, or -1 if a key already has that time,
        // in which case the curve is left as it was.
        Assert.Equal(0, curve.AddKey(0f, 3f));
        Assert.Equal(-1, curve.AddKey(1f, 9f));
        Assert.Equal(2, curve.Length);
        Assert.Equal(3f, curve.Evaluate(0f));
        // Leaves only the key at time 1, whose value now holds before it as well.
        curve.RemoveKey(0);
        Assert.Equal(7f, curve.Evaluate(0f));
    }
}
