using System.Numerics;
using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Core;
using Vorne.Engine.Render;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Framework.Core;
using Vorne.Game.Art.Models;

namespace Vorne.Game.Tests.Fishing;

/// <summary>The rod on the generated rod model: its size through the cast and its bend.</summary>
public class RodObjectTests : FishingTestBase
{
    private static RodObject makeRod(GameEngine engine)
    {
        GameObject model = ModelBinder.Bind(RodModel.Build("rod003_4", 3));
        var rod = model.AddComponent<RodObject>();
        rod.Init();
        return rod;
    }

    [Fact]
    public void The_rod_is_1_3_times_its_size_from_the_cast_until_it_is_next_idle_and_a_repeat_changes_nothing()
    {
        using var backend = new HeadlessBackend(0.02);
        using var engine = new GameEngine(backend);
        RodObject rod = makeRod(engine);
        var sizes = new List<float>();
        foreach (int s in new[] { RodObject.WindUp, RodObject.PostCasting, RodObject.Waiting, RodObject.Hooking, RodObject.Pulling, RodObject.Idle, RodObject.Idle })
        {
            rod.SetRodState(s);
            sizes.Add(rod.Transform.LocalScale.X);
        }
        Assert.Equal([1f, 1.3f, 1.3f, 1.3f, 1.3f, 1f, 1f], sizes);

        rod.Transform.LocalScale = new Vector3(2f);
        rod.SetRodState(RodObject.Idle);
        Assert.Equal(2f, rod.Transform.LocalScale.X);
    }

    [Fact]
    public void In_the_fight_pose_the_tip_sinks_steadily_as_the_bend_goes_from_its_start_to_its_end_table()
    {
        using var backend = new HeadlessBackend(0.02);
        using var engine = new GameEngine(backend);
        RodObject rod = makeRod(engine);
        // The fight's pose: the rod held out toward the fish.
        rod.Transform.Rotation = Vorne.Engine.Mathx.MathEx.Euler(TackleData.vRodCastEndRot);
        float rest = rod.GetEndGuide().Position.Y;
        Assert.Equal(270f, rod.m_vBoneOrgRot[0].Z);

        var heights = new List<float> { rest };
        for (int i = 0; i < 4; i++)
        {
            rod.RodRotation(1f, 0.5f);
            heights.Add(rod.GetEndGuide().Position.Y);
        }
        // Every bone curves the rod toward the fish, so the tip sinks with every step.
        Assert.True(heights.Zip(heights.Skip(1)).All(p => p.Second < p.First), string.Join(", ", heights));
        Assert.InRange(rod.m_vBoneOrgRot[0].Z, 230f, 233f);
    }

    // The fishing camera at rest in a window of the given size, the rod in its fight place and pose at its fight size.
    private static (Camera Cam, RodObject Rod) fightRod(HeadlessBackend backend, GameEngine engine, int width, int height)
    {
        backend.ScreenWidth = width;
        backend.ScreenHeight = height;
        var eye = new GameObject("MainCamera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = Common.vMainCamInitPos;
        eye.Transform.EulerAngles = Common.vMainCamInitRot;
        Camera cam = eye.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        RodObject rod = makeRod(engine);
        rod.Transform.Position = TackleData.vRodInitPos;
        rod.Transform.Rotation = Vorne.Engine.Mathx.MathEx.Euler(TackleData.vRodCastEndRot);
        rod.Transform.LocalScale = new Vector3(1.3f);
        return (cam, rod);
    }

    [Theory]
    [InlineData(1280, 720, 0f)]
    [InlineData(900, 700, 0f)]
    [InlineData(900, 700, 72f)]
    [InlineData(2560, 1080, -72f)]
    public void A_held_pull_bends_the_rod_only_as_far_as_its_tip_stays_in_the_picture(int width, int height, float turn)
    {
        using var backend = new HeadlessBackend(0.02);
        using var engine = new GameEngine(backend);
        (Camera cam, RodObject rod) = fightRod(backend, engine, width, height);
        // Turned toward a fish far to a side, the rod bends that way.
        rod.Transform.Rotation *= Vorne.Engine.Mathx.MathEx.AngleAxis(turn, Vector3.UnitY);

        var seen = new List<Vector3>();
        for (int i = 0; i < 60; i++)
        {
            rod.RodRotation(1f, 0.2f);
            seen.Add(cam.WorldToViewportPoint(rod.GetEndGuide().Position));
        }
        // The tip stays out on the water ahead of the bow, a quarter of the picture above its bottom.
        Assert.All(seen, v => Assert.True(v.Z > 0f && v.X is >= 0f and <= 1f && v.Y is >= RodObject.TipLowest - 0.01f and <= 1f, "the tip at " + v));
        // It still bends well down toward the fish.
        Assert.InRange(rod.m_vBoneOrgRot[0].Z, 233f, 255f);

        // Letting go relaxes it all the way as before.
        for (int i = 0; i < 200; i++)
        {
            engine.RunFrame();
            rod.RodRotation(0f, 0f);
        }
        Assert.Equal(270f, rod.m_vBoneOrgRot[0].Z, 0.05f);
    }

    [Theory]
    [InlineData(1.2f, 0.9f, 1.2f, 0.6f, false)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.3f, false)]
    [InlineData(0.5f, 0.26f, 0.5f, 0.24f, true)]
    [InlineData(0.5f, 0.2f, 0.5f, 0.21f, false)]
    [InlineData(0.5f, -0.2f, 0.5f, -0.3f, true)]
    [InlineData(0.93f, 0.5f, 0.97f, 0.5f, true)]
    [InlineData(0.04f, 0.5f, 0.02f, 0.3f, true)]
    public void A_step_leaves_the_picture_only_when_it_takes_the_tip_further_past_the_margin(float x0, float y0, float x1, float y1, bool leaves)
    {
        // The first: a tip the camera left beyond the right edge, sinking within the picture's height, may still bend.
        Assert.Equal(leaves, RodObject.LeavesView(new Vector3(x0, y0, 5f), new Vector3(x1, y1, 5f)));
    }

    [Fact]
    public void A_step_that_takes_the_tip_behind_the_eye_leaves_the_picture() =>
        Assert.True(RodObject.LeavesView(new Vector3(0.5f, 0.5f, 0.5f), new Vector3(0.5f, 0.5f, -0.1f)));

    [Theory]
    [InlineData(-0.260034f, 10f, 0f)]
    [InlineData(5f, 10f, 34.4f)]
    [InlineData(-5f, 10f, -31.5f)]
    [InlineData(3f, 0.371f, 72f)]
    [InlineData(-2f, -4f, -72f)]
    [InlineData(-0.260034f, 0.371f, 0f)]
    [InlineData(-0.260034f, -3f, -72f)]
    public void The_rod_turns_toward_the_fish_but_never_back_over_the_boat(float x, float z, float turn)
    {
        // The rod stands at its fight place; a fish beside, behind or right under it turns it no further than 72 degrees.
        Assert.Equal(turn, RodObject.AimTurn(new Vector3(x, -3f, z), TackleData.vRodInitPos), 0.2f);
    }
}
