/*
 * Pins the arithmetic behind the hooked fish by calling FishObject's static functions and
 * FishTimerSet directly, without loading a scene. Most of the functions return their result;
 * SetFightValues instead writes into the shared FightState.Current, so its numbers are read back
 * from TargetFishInfo. The theory rows sit at the ends, middles and steps of each table, so a
 * change to a bound or a factor shows up as a failed row.
 */
using System.Numerics;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Rules;

namespace Vorne.Game.Tests.Fishing.Fish;

/// <summary>The hooked fish's numbers: fight values, cycle draws, lift, hanging and flight tables, and its waits.</summary>
public class HookedFishValueTests : FishingTestBase
{
    /// <summary>
    /// Power falls from 10 to 0 as hp doubles from 4879909. The run distance and its inverse add up
    /// to 1020 in each row: 1000 and 20 for a strong fish, 20 and 1000 for hp 0.02.
    /// </summary>
    [Theory]
    [InlineData(4879909f, 10f, 1000f, 20f, 200f)]
    [InlineData(2f * 4879909f, 0f, 1000f, 20f, 200f)]
    [InlineData(0.02f, 0f, 20f, 1000f, 10f)]
    public void Full_hp_gives_power_run_distance_inverse_and_speed(float hp, float power, float run, float inverse, float speed)
    {
        FishObject.SetFightValues(hp);
        Assert.Equal(power, FightState.Current.TargetFishInfo.m_fPower, 3);
        Assert.Equal(run, FightState.Current.TargetFishInfo.m_fRunAwayDist, 2);
        Assert.Equal(inverse, FightState.Current.TargetFishInfo.m_fInvRunAwayDist, 2);
        Assert.Equal(speed, FightState.Current.TargetFishInfo.m_fRunAwaySpeed, 2);
        Assert.Equal(hp, FightState.Current.TargetFishInfo.m_fCurrHP);
    }

    /// <summary>
    /// Feeding each value from 0 to 99 once replaces randomness with an exact count. Values 0 to 49
    /// give the first cycle, 50 to 79 the second, and the remaining 20 the third.
    /// </summary>
    [Fact]
    public void A_draw_with_weights_fifty_and_thirty_gives_the_three_cycles_for_fifty_thirty_and_twenty_values()
    {
        int[] hits = new int[3];
        for (int r = 0; r < 100; r++)
        {
            hits[(int)FishObject.DrawCycle(r, 50, 30)]++;
        }
        Assert.Equal([50, 30, 20], hits);
        // The three calls fix the edges: 49 is the last value of the first weight, 50 opens the
        // second, and 80, the sum of both weights, opens the third.
        Assert.Equal(FIGHTING_LOOPSTATE.Fighting1StepCycle, FishObject.DrawCycle(49, 50, 30));
        Assert.Equal(FIGHTING_LOOPSTATE.Fighting2StepCycle, FishObject.DrawCycle(50, 50, 30));
        Assert.Equal(FIGHTING_LOOPSTATE.Fighting3StepCycle, FishObject.DrawCycle(80, 50, 30));
    }

    /// <summary>
    /// Five degrees of yaw make one full side: 2.5 gives 0.5, and 357.5 counts as -2.5 and gives
    /// -0.5 toward the left. At 10 degrees the blend is 2, past the side point.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2.5f, 0.5f)]
    [InlineData(357.5f, -0.5f)]
    [InlineData(10f, 2f)]
    public void The_lift_starts_on_the_camera_yaws_blend_of_centre_and_side_unclamped(float yaw, float towardRight)
    {
        Vector3 c = FishDefData.vLandFishPosC;
        Vector3 side = towardRight >= 0f ? FishDefData.vLandFishPosR : FishDefData.vLandFishPosL;
        Vector3 expected = c + ((side - c) * MathF.Abs(towardRight));
        Vector3 p = FishObject.LandingStart(yaw, 1f);
        Assert.Equal(expected.X, p.X, 4);
        Assert.Equal(expected.Z + 0.3f, p.Z, 4);
    }

    /// <summary>
    /// The special flag changes different values by scale: at 1.5 just the clip speed drops from
    /// 1.3 to 1, while at 0.5 the height and speed change and the clip speed stays.
    /// </summary>
    [Theory]
    [InlineData(1.5f, false, 4.74f, 2.1f, 1.3f)]
    [InlineData(0.5f, false, 4.15f, 5f, 0.5f)]
    [InlineData(1.5f, true, 4.74f, 2.1f, 1f)]
    [InlineData(0.5f, true, 4.25f, 4.3f, 0.5f)]
    public void Lift_height_speed_and_clip_slow_down_follow_the_jump_scale(float scale, bool special, float height, float speed, float ani)
    {
        (float h, float s, float a) = FishObject.LiftValues(scale, special);
        Assert.Equal(height, h, 4);
        Assert.Equal(speed, s, 4);
        Assert.Equal(ani, a, 4);
    }

    /// <summary>
    /// The blend is (length - 0.2) / 1.4, so 0.9 gives 0.7 / 1.4 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f)]
    [InlineData(0.9f, 0.5f)]
    [InlineData(1.6f, 1f)]
    public void The_hanging_mouth_lies_between_the_two_mouth_points_by_length(float length, float t)
    {
        Vector3 expected = Vector3.Lerp(FishDefData.vLandMouthPosMin, FishDefData.vLandMouthPosMax, t);
        Vector3 m = FishObject.LandingMouth(length);
        Assert.Equal(expected.X, m.X, 4);
        Assert.Equal(expected.Y, m.Y, 4);
        Assert.Equal(expected.Z, m.Z, 4);
    }

    /// <summary>
    /// A length of exactly 0.5 already gets the faster row, not the one used for 0.4.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 1.7f, 0.5f, 3f)]
    [InlineData(0.5f, 3f, 0.7f, 3.5f)]
    [InlineData(1.0f, 4f, 0.9f, 4f)]
    [InlineData(1.5f, 4.7f, 1.1f, 5f)]
    public void The_flight_by_length(float length, float speed, float distance, float side) =>
        Assert.Equal((speed, distance, side), FishObject.FleeValues(length));

    [Fact]
    public void Waits_run_side_by_side_end_once_and_a_stop_by_name_ends_them_all()
    {
        var timers = new FishTimerSet(4);
        timers.Start(0.5f);
        timers.Start(1f);
        Assert.Equal(-1, timers.TakeEnded(0.4f));
        // The two calls add up to 0.6, which passes the 0.5 wait but not the 1 second wait.
        // NextEnded then finds nothing more, and 1 - 0.6 = 0.4 is left.
        Assert.True(timers.TakeEnded(0.2f) >= 0);
        Assert.Equal(-1, timers.NextEnded());
        Assert.Equal(0.4f, timers.Soonest, 4);
        timers.Start(3f);
        timers.StopAll();
        Assert.Equal(-1, timers.TakeEnded(10f));
        // With no wait running, Soonest reports -1, so callers must not read it as a time.
        Assert.Equal(-1f, timers.Soonest);
    }
}
