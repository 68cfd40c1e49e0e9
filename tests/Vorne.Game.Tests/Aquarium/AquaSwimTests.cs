/*
 * Tests the movement of aquarium fish without a window. The constructor sets up an engine and a
 * camera, and Fish makes a fish with a seeded Random, so a run can be repeated. Most tests put the
 * fish into a chosen state through its public fields, call Step with a time in seconds and read
 * the state back; no engine frames are run. Random draws are checked as ranges over many seeds.
 * Two tests go to static code instead, for the bubble points and the showcase ratios.
 */
using System.Numerics;
using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Core;
using Vorne.Engine.Mathx;
using Vorne.Engine.Physics;
using Vorne.Engine.Render;
using Vorne.Game.Aquarium;

namespace Vorne.Game.Tests.Aquarium;

/// <summary>The swimming rules of a kept fish, headless and seeded, seen through the tank's camera at the origin.</summary>
public sealed class AquaSwimTests : IDisposable
{
    private readonly HeadlessBackend backend = new(0.02);
    private readonly GameEngine engine;
    private readonly Camera camera;

    /// <summary>
    /// The camera is never moved from the origin, and the fish are placed along positive z in front
    /// of it.
    /// </summary>
    public AquaSwimTests()
    {
        engine = new GameEngine(backend);
        camera = new GameObject("BackCma").AddComponent<Camera>();
        camera.FieldOfView = AquaStage.FieldOfView;
        camera.NearClipPlane = 0.3f;
        camera.FarClipPlane = 60f;
    }

    /// <summary>
    /// The engine was built on the backend, so it goes first.
    /// </summary>
    public void Dispose()
    {
        engine.Dispose();
        backend.Dispose();
    }

    /// <summary>
    /// Attach hands over the camera and the random source before Init starts the first phase. The
    /// swim kind and the centre are set after Init, so that phase was still drawn from the
    /// defaults. A test that wants goals from its own speed or ratios has to set a speed state
    /// again.
    /// </summary>
    private AquaFishObject Fish(int seed, FISH_SWIM kind = FISH_SWIM.Normal, float z = 9.5f)
    {
        var go = new GameObject("Fish");
        new GameObject("Model").Transform.SetParent(go.Transform, false);
        AquaFishObject fish = go.AddComponent<AquaFishObject>();
        fish.Attach(camera, new Random(seed));
        fish.Init();
        fish.SwimType = kind;
        fish.CenterPos = new Vector3(0f, 0f, z);
        return fish;
    }

    [Theory]
    // length, kind, clip speed, lowest ratio, base speed
    [InlineData(0.149f, FISH_SWIM.Small, 0.7f, 0.8f, 0.7f)]
    [InlineData(0.15f, FISH_SWIM.Normal, 0.6f, 1f, 0.7f)]
    [InlineData(0.999f, FISH_SWIM.Normal, 0.6f, 1f, 0.7f)]
    [InlineData(1f, FISH_SWIM.Big, 0.5f, 1.3f, 0.7f)]
    [InlineData(2.3414f, FISH_SWIM.Big, 0.5f, 1.3f, 0.7f)]
    [InlineData(3f, FISH_SWIM.Big, 0.5f, 1.3f, 0.5463f)]
    [InlineData(4.0975f, FISH_SWIM.Big, 0.5f, 1.3f, 0.4f)]
    [InlineData(6f, FISH_SWIM.Big, 0.5f, 1.3f, 0.4f)]
    public void A_fish_swims_by_its_length(float length, FISH_SWIM kind, float clip, float ratioMin, float baseSpeed)
    {
        (FISH_SWIM swim, float clipSpeed, float min) = AquaFishCtrl.SwimFor(length);
        // A boundary belongs to the longer kind: 0.15 is already Normal and 1 is already Big.
        Assert.Equal((kind, clip, ratioMin), (swim, clipSpeed, min));
        // The speed is 0.7 up to a length of about 2.34 and 0.4 from about 4.1 on. In between the
        // rows fit 1.639 divided by the length: 1.639 / 3 = 0.5463.
        Assert.Equal(baseSpeed, AquaFishCtrl.BaseSpeed(length), 3);
    }

    [Fact]
    public void The_first_phase_after_init_uses_the_defaults()
    {
        for (int seed = 0; seed < 40; seed++)
        {
            // Built without the helper, so nothing is changed between Init and the checks.
            var go = new GameObject("Fish");
            AquaFishObject fish = go.AddComponent<AquaFishObject>();
            fish.Attach(camera, new Random(seed));
            fish.Init();
            Assert.Equal((FISH_ROTATE.Go, FISH_SPEED.Down), (fish.m_eFishState, fish.m_eFishSpeedState));
            // With no speed or ratio set the goal lies between 0.15 and 0.525.
            Assert.InRange(fish.m_fGoalVelocity, 0.3f * 0.5f, 0.3f * 1.75f);
            Assert.InRange(fish.m_fNextSpeedTime, 2f, 4f);
            Assert.InRange(fish.m_fNextRotateTime, 1f, 3f);
        }
    }

    [Fact]
    public void A_small_fish_at_base_speed_0_7_draws_its_goals_in_their_bands()
    {
        for (int seed = 0; seed < 60; seed++)
        {
            AquaFishObject fish = Fish(seed, FISH_SWIM.Small);
            fish.DefaultVelocity = 0.7f;
            fish.SetVelocityRatio(0.8f, 4f);
            // The goal is drawn when the state is set, so speed and ratios must be in place
            // before. Down reaches from the lowest ratio to the middle of the two: 0.7 × 0.8 =
            // 0.56 to 0.7 × 2.4 = 1.68. Up goes on from there to 0.7 × 4 = 2.8.
            fish.SetFishSpeedState(FISH_SPEED.Down);
            Assert.InRange(fish.m_fGoalVelocity, 0.56f - 1e-4f, 1.68f + 1e-4f);
            fish.SetFishSpeedState(FISH_SPEED.Up);
            Assert.InRange(fish.m_fGoalVelocity, 1.68f - 1e-4f, 2.8f + 1e-4f);
            fish.SetFishSpeedState(FISH_SPEED.Escape);
            // An escape lies above the normal top speed of 2.8, between 1.5 and 3 times that. The
            // small margin allows for float rounding.
            Assert.InRange(fish.m_fGoalVelocity, 4.2f - 1e-4f, 8.4f + 1e-4f);
        }
    }

    /// <summary>
    /// The speed is the base times one plus the delta: 0.7 × 1.5 = 1.05. In the second row 0.7 ×
    /// 0.1 = 0.07 is raised to 0.2, and so is the third row's negative result.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 0.5f, 1.05f)]
    [InlineData(0.7f, -0.9f, 0.2f)]
    [InlineData(0.5f, -2f, 0.2f)]
    public void The_swim_clip_never_plays_slower_than_a_fifth(float baseSpeed, float delta, float speed) =>
        Assert.Equal(speed, AquaFishObject.ClipSpeed(baseSpeed, delta), 4);

    [Fact]
    public void A_frame_step_of_a_second_or_more_drifts_the_fish_neither_up_nor_down()
    {
        AquaFishObject fish = Fish(3, FISH_SWIM.Normal);
        // With a level heading, swimming forward leaves y alone, so a change in y can only come
        // from the drift towards the target height.
        fish.Transform.LocalRotation = Quaternion.Identity;
        fish.m_posCenter = fish.Transform.LocalPosition;
        fish.m_fTargetPosY = 1f;
        float y = fish.Transform.LocalPosition.Y;
        fish.Step(1f);
        Assert.Equal(y, fish.Transform.LocalPosition.Y, 4);

        // Centre and target are set again so the second step starts from the same setup, this time
        // with half a second.
        fish.m_posCenter = fish.Transform.LocalPosition;
        fish.m_fTargetPosY = 1f;
        fish.Step(0.5f);
        Assert.NotEqual(y, fish.Transform.LocalPosition.Y, 3);
    }

    [Theory]
    // kind, place, out of view
    [InlineData(FISH_SWIM.Normal, 0f, 26.5f, false)]
    [InlineData(FISH_SWIM.Normal, 0f, 27.5f, true)]
    [InlineData(FISH_SWIM.Big, 0f, 22f, false)]
    [InlineData(FISH_SWIM.Big, 0f, 23f, true)]
    [InlineData(FISH_SWIM.Normal, 0f, -2.5f, false)]
    [InlineData(FISH_SWIM.Normal, 0f, -3.5f, true)]
    // Beside the picture at depth 10 (half a width of about 3.6): a big fish is judged at minus half its x.
    [InlineData(FISH_SWIM.Normal, 5f, 10f, true)]
    [InlineData(FISH_SWIM.Big, 5f, 10f, false)]
    [InlineData(FISH_SWIM.Big, 8f, 10f, true)]
    public void The_view_test_knows_the_far_and_near_limits_and_the_big_fish_x(FISH_SWIM kind, float x, float z, bool isOut)
    {
        AquaFishObject fish = Fish(1, kind);
        fish.Transform.LocalPosition = new Vector3(x, 0f, z);
        // The far limit lies between 26.5 and 27.5 for a normal fish and between 22 and 23 for a
        // big one; the near one is a little behind the camera. For a big fish x 5 is judged as
        // -2.5, inside the half width of 3.6, and x 8 as -4, outside it.
        Assert.Equal(isOut, fish.CheckOutOfCamera(1f));
    }

    [Fact]
    public void A_big_fish_never_takes_a_short_turn_from_going_straight_but_small_ones_do()
    {
        var seen = new HashSet<FISH_ROTATE>();
        for (int seed = 0; seed < 40; seed++)
        {
            AquaFishObject big = Fish(seed, FISH_SWIM.Big);
            big.Transform.LocalPosition = new Vector3(0f, 0f, 9.5f);
            // Putting the timer at its limit ends the straight phase in the next Step, without
            // swimming up to that moment and perhaps out of view.
            big.m_fRotateTimer = big.m_fNextRotateTime;
            big.Step(0.02f);
            Assert.Equal(FISH_ROTATE.Big_turn, big.m_eFishState);

            AquaFishObject small = Fish(seed, FISH_SWIM.Small);
            small.Transform.LocalPosition = new Vector3(0f, 0f, 9.5f);
            small.m_fRotateTimer = small.m_fNextRotateTime;
            small.Step(0.02f);
            seen.Add(small.m_eFishState);
        }
        // Over the 40 seeds the small fish must have taken both turns and nothing else. Order
        // sorts the set, whose own order is not fixed.
        Assert.Equal([FISH_ROTATE.Big_turn, FISH_ROTATE.Short_turn], seen.Order());
    }

    [Fact]
    public void A_fish_out_of_view_turns_back_only_when_its_go_time_is_over()
    {
        AquaFishObject fish = Fish(5, FISH_SWIM.Normal);
        // At this depth the picture is less than 4 units wide to either side, so x 9 is well
        // outside.
        fish.Transform.LocalPosition = new Vector3(9f, 0f, 9.5f);
        fish.m_fRotateTimer = 0f;
        fish.Step(0.02f);
        Assert.Equal(FISH_ROTATE.Go, fish.m_eFishState);
        fish.m_fRotateTimer = fish.m_fNextRotateTime;
        fish.Step(0.02f);
        // The same place now leads to a turn back, because the straight phase has run out; the
        // fish also speeds up for it.
        Assert.Equal(FISH_ROTATE.U_turn_pre, fish.m_eFishState);
        Assert.Equal(FISH_SPEED.Up, fish.m_eFishSpeedState);
    }

    [Fact]
    public void A_touch_scares_a_free_fish_it_hits_and_never_one_on_show()
    {
        AquaFishObject fish = Fish(2, FISH_SWIM.Normal);
        fish.Transform.LocalPosition = new Vector3(0f, 0f, 9.5f);
        CapsuleCollider capsule = fish.GameObject.AddComponent<CapsuleCollider>();
        capsule.Direction = 2;
        capsule.Radius = 0.3f;
        capsule.Height = 1f;
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        // On show even a ray that hits must be refused, and the speed state must stay as it was.
        fish.m_enFishState = AquaFishState.Show;
        Assert.False(fish.ActionEscape(ray));
        Assert.Equal(FISH_SPEED.Down, fish.m_eFishSpeedState);

        fish.m_enFishState = AquaFishState.MoveFree;
        // The miss is tried before the hit: 3 units to the side is beyond a capsule of radius 0.3
        // and height 1. The escape seen below therefore comes from the ray through the fish.
        Assert.False(fish.ActionEscape(new Ray(new Vector3(3f, 0f, 0f), Vector3.UnitZ)));
        Assert.True(fish.ActionEscape(ray));
        Assert.Equal(FISH_SPEED.Escape, fish.m_eFishSpeedState);
        Assert.Contains(fish.m_eFishState, new[] { FISH_ROTATE.Big_turn, FISH_ROTATE.Short_turn });
    }

    [Fact]
    public void A_fish_on_show_stands_still_and_swims_on_where_it_stood()
    {
        AquaFishObject fish = Fish(4);
        fish.m_enFishState = AquaFishState.Hide;
        Vector3 at = fish.Transform.LocalPosition;
        float timer = fish.m_fSpeedTimer;
        fish.Step(0.5f);
        // Half a second passed without moving the fish or its speed timer, so the phase goes on
        // later from where it stopped.
        Assert.Equal((at, timer), (fish.Transform.LocalPosition, fish.m_fSpeedTimer));
        fish.m_enFishState = AquaFishState.MoveFree;
        fish.Step(0.5f);
        Assert.NotEqual(at, fish.Transform.LocalPosition);
    }

    [Fact]
    public void The_same_seed_swims_the_same_way()
    {
        // Makes a new fish per call and swims it for 600 × 0.02 = 12 seconds. Placement and turns
        // draw on the seed, so two runs share no state but must end at exactly the same point.
        Vector3 Run(int seed)
        {
            AquaFishObject fish = Fish(seed, FISH_SWIM.Small);
            fish.DefaultVelocity = 0.7f;
            fish.SetRandomPlacement();
            for (int i = 0; i < 600; i++)
            {
                fish.Step(0.02f);
            }
            return fish.Transform.LocalPosition;
        }
        Assert.Equal(Run(11), Run(11));
        Assert.NotEqual(Run(11), Run(12));
    }

    [Fact]
    public void A_fish_left_alone_stays_in_the_tank()
    {
        for (int seed = 0; seed < 8; seed++)
        {
            AquaFishObject fish = Fish(seed, FISH_SWIM.Normal, 9.5f);
            fish.Range = 3.3f;
            fish.DefaultVelocity = 0.7f;
            fish.SetVelocityRatio(1f, 4f);
            fish.SetRandomPlacement();
            for (int i = 0; i < 3000; i++)
            {
                fish.Step(0.02f);
                Vector3 p = fish.Transform.LocalPosition;
                // Checked after each of 3000 steps, a minute of swimming. The bounds are much
                // wider than the picture, as a fish that leaves the view keeps going until its
                // straight phase is over.
                Assert.True(MathF.Abs(p.X) < 12f && MathF.Abs(p.Y) < 8f && p.Z > 0f && p.Z < 30f, $"seed {seed} frame {i}: {p}");
            }
        }
    }

    [Fact]
    public void Bubble_points_come_from_the_presets_once_they_are_made()
    {
        // The presets are static, so the test clears them first to see the answer without them,
        // and again in the finally block so that later tests do not find them filled.
        AquaSceneDataManager.Reset();
        Assert.Equal(Vector3.Zero, AquaSceneDataManager.GetBubbleUpPos("Aq_0001_01", 0));
        AquaSceneDataManager.Init();
        try
        {
            Assert.Equal(new Vector3(1.7875f, -2.423f, 5f), AquaSceneDataManager.GetBubbleUpPos("Aq_0001_01", 0));
            Assert.Equal(new Vector3(-1.77f, -3.56f, 5f), AquaSceneDataManager.GetBubbleUpPos("Aq_0007_01", 2));
            // A missing point gives zero and no exception: an index past the last one, a name
            // without points, and null.
            Assert.Equal(Vector3.Zero, AquaSceneDataManager.GetBubbleUpPos("Aq_0007_01", 3));
            Assert.Equal(Vector3.Zero, AquaSceneDataManager.GetBubbleUpPos("Aq_0008_01", 0));
            Assert.Equal(Vector3.Zero, AquaSceneDataManager.GetBubbleUpPos(null, 0));
        }
        finally
        {
            AquaSceneDataManager.Reset();
        }
    }

    [Fact]
    public void The_showcase_fish_of_length_half_swims_as_normal_with_goals_between_three_and_five()
    {
        Assert.Equal((FISH_SWIM.Normal, 1f, 0.6f), MainAquaRenderTexture.RatiosFor(0.5f));
        for (int seed = 0; seed < 40; seed++)
        {
            AquaFishObject fish = Fish(seed);
            fish.DefaultVelocity = 5f;
            // The second ratio is below the first here, so the band is 5 × 0.6 = 3 to 5 × 1 = 5.
            // Both Up and Down must stay inside it although the order of the ratios is turned
            // round.
            fish.SetVelocityRatio(1f, 0.6f);
            fish.SetFishSpeedState(FISH_SPEED.Up);
            Assert.InRange(fish.m_fGoalVelocity, 3f - 1e-4f, 5f + 1e-4f);
            fish.SetFishSpeedState(FISH_SPEED.Down);
            Assert.InRange(fish.m_fGoalVelocity, 3f - 1e-4f, 5f + 1e-4f);
        }
    }
}
