/*
 * Checks how frame time becomes game time and fixed steps under different frame lengths and time
 * scales. Each test sets the frame increment, the time scale or both before stepping, since these
 * decide how much time a Step adds, and then reads Time or a component that records its fixed
 * updates.
 */
using Vorne.Engine.Core;

namespace Vorne.Engine.Tests;

public class TimeTests : EngineTestBase
{
    /// <summary>
    /// Each frame adds its scaled delta to an accumulator, and each full 0.02 s in it runs one
    /// step. Two frames of 0.05 s run 2 steps with 0.01 s left, then 3 from 0.06 s: 5 in all.
    /// </summary>
    [Theory]
    [InlineData(0.02, 1.0, 1, 1)]
    [InlineData(0.05, 1.0, 1, 2)]
    [InlineData(0.05, 1.0, 2, 5)] // the half step left over carries into the next frame
    [InlineData(0.01, 1.0, 1, 0)]
    [InlineData(0.01, 1.0, 2, 1)]
    [InlineData(1.0 / 60.0, 1.0, 60, 50)]
    [InlineData(0.1, 1.0, 1, 5)]
    [InlineData(0.5, 1.0, 1, 5)] // catch-up is capped at 0.1 s: the surplus is dropped
    [InlineData(0.5, 1.0, 3, 15)]
    [InlineData(0.02, 2.0, 1, 2)]
    [InlineData(0.02, 0.5, 4, 2)]
    [InlineData(0.02, 0.0, 10, 0)] // a stopped clock runs no fixed steps
    public void Fixed_steps_follow_the_scaled_accumulator(double frameDelta, double timeScale, int frames, int expectedSteps)
    {
        Backend.FrameIncrement = frameDelta;
        Time.TimeScale = (float)timeScale;
        // Start runs before the first frame's fixed steps, so every step is counted.
        StepCounter c = new GameObject("c").AddComponent<StepCounter>();
        Step(frames);
        Assert.Equal(expectedSteps, c.Steps);
    }

    [Fact]
    public void Inside_a_fixed_step_delta_is_the_step_and_game_time_is_the_fixed_clock()
    {
        // Longer than the 0.02 s step, so the delta inside a step and the one after the frame can
        // be told apart.
        Backend.FrameIncrement = 0.05;
        StepCounter c = new GameObject("c").AddComponent<StepCounter>();
        Step(4);
        Assert.All(c.SeenDeltas, d => Assert.Equal(0.02f, d));
        Assert.Equal(Time.FixedTime, c.LastGameTime, 5);
        Assert.Equal(0.05f, Time.DeltaTime, 5);
        Assert.False(Time.InFixedStep);
    }

    [Fact]
    public void Scaled_and_unscaled_clocks_part_under_a_time_scale()
    {
        Backend.FrameIncrement = 0.1;
        Time.TimeScale = 0.5f;
        // Ten frames of 0.1 s make 1 s of real time and, at half speed, 0.5 s of game time.
        Step(10);
        Assert.Equal(10, Time.FrameCount);
        Assert.Equal(1.0f, Time.UnscaledTime, 4);
        Assert.Equal(1.0f, Time.RealTimeSinceStartup, 4);
        Assert.Equal(0.5f, Time.GameTime, 4);
        Assert.Equal(0.05f, Time.DeltaTime, 4);
        Assert.Equal(0.1f, Time.UnscaledDeltaTime, 4);
    }

    [Fact]
    public void A_negative_time_scale_counts_as_zero_and_a_new_engine_starts_time_over()
    {
        Time.TimeScale = -3f;
        Assert.Equal(0f, Time.TimeScale);
        // Moves the frame count off zero, so that the reset below has something to undo.
        Step(3);
        using var next = new GameEngine(Backend);
        Assert.Equal(0, Time.FrameCount);
        Assert.Equal(1f, Time.TimeScale);
    }

    private sealed class StepCounter : Component
    {
        public int Steps;
        public List<float> SeenDeltas = new();
        public float LastGameTime;

        /// <summary>
        /// Samples Time during the step, because the delta reads differently once the frame is
        /// over.
        /// </summary>
        protected override void FixedUpdate()
        {
            Steps++;
            SeenDeltas.Add(Time.DeltaTime);
            LastGameTime = Time.GameTime;
        }
    }
}
