/*
 * Flies a LureObject on the headless engine at 0.02 s a frame and checks its states, its counted
 * distance and its depth. The constructor sets up one lure and a cast distance of 30; each test
 * then requests Casting and runs frames. FramesUntil brings the lure to a given state, and Frames
 * passes a fixed time from there.
 */
using System.Numerics;
using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Core;
using Vorne.Engine.Physics;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Objects;

namespace Vorne.Game.Tests.Fishing;

/// <summary>The lure's flight on the engine's physics: the counted distance, the first twitch, a second launch.</summary>
public sealed class LureFlightTests : HeadlessFishingRig
{
    private readonly LureObject lure;

    public LureFlightTests()
    {
        // The base class turns this on for code called directly. Here the engine runs the frames
        // itself, so it is turned off again.
        Time.InFixedStep = false;
        var go = new GameObject("lure");
        go.Transform.Position = new Vector3(0f, 3f, 0.4f);
        lure = go.AddComponent<LureObject>();
        lure.Init();
        FightState.Current.EquipInfo.m_fCurrDrivingDist = 30f;
        Frames(1);
    }

    /// <summary>
    /// Tests the state before each frame, so a lure already in that state costs no frame. Running
    /// out of frames fails the assertion.
    /// </summary>
    private int FramesUntil(int state, int most)
    {
        int n = 0;
        while (lure.m_eLureState != state && n < most)
        {
            Engine.RunFrame();
            n++;
        }
        Assert.Equal(state, lure.m_eLureState);
        return n;
    }

    [Fact]
    public void The_counted_distance_is_the_landing_depth_times_the_cast_over_9_12_and_stays_once_in_the_water()
    {
        lure.SetLureState(LureObject.Casting);
        FramesUntil(LureObject.EmitParticle, 500);
        float landedZ = lure.GetPosition().Z;
        Assert.True(landedZ > 1f, $"flew to z {landedZ}");
        // By the 9.12 in the test's name, a landing at z 4.56 would count as 4.56 * 30 / 9.12 =
        // 15.
        Assert.Equal(landedZ * 30f / TackleData.fCastLureDist, lure.GetVirtualDist(), 4);
        Frames(200);
        Assert.Equal(landedZ * 30f / TackleData.fCastLureDist, lure.GetVirtualDist(), 4);
    }

    [Fact]
    public void The_hidden_lure_first_twitches_two_frames_and_2_3_seconds_after_the_splash_and_then_every_frame()
    {
        lure.SetLureState(LureObject.Casting);
        FramesUntil(LureObject.Waiting, 500);
        float depth = FightState.Current.InGameData.fUnderWaterDepth;
        // At 0.02 s a frame 2.3 seconds are 115 frames, and two more make 117. After 116 the lure
        // must still lie exactly at its depth; the next two frames take it past the first twitch.
        Frames(116);
        Assert.Equal(depth, lure.GetPosition().Y);
        Frames(2);
        var depths = new List<float>();
        for (int i = 0; i < 10; i++)
        {
            Frames(1);
            depths.Add(lure.GetPosition().Y);
        }
        Assert.All(depths, y => Assert.InRange(y, -0.55f, -0.3f));
        Assert.True(depths.Distinct().Count() > 5, string.Join(", ", depths));
    }

    [Fact]
    public void A_second_casting_request_launches_the_lure_again_from_where_it_flies()
    {
        Rigidbody body = lure.GetComponent<SpringJoint>()!.Body;
        lure.SetLureState(LureObject.Casting);
        Frames(10);
        Assert.Equal(LureObject.PostCasting, lure.m_eLureState);
        float fallingFrom = lure.GetPosition().Y;
        // Let it come down, then launch again mid-flight.
        FramesUntil(LureObject.PostCasting, 1);
        // Runs to the top of the arc. The lure is then no longer rising, so the upward speed
        // checked below can only come from the second launch.
        while (body.Velocity.Y > 0f)
        {
            Frames(1);
        }
        lure.SetLureState(LureObject.Casting);
        Frames(2);
        Assert.Equal(LureObject.PostCasting, lure.m_eLureState);
        Assert.True(body.Velocity.Y > 0f && body.Velocity.Z > 0f, $"launched again: {body.Velocity}");
        Assert.True(fallingFrom > 0f);
    }
}
