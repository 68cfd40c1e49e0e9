using System.Numerics;
using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Core;
using Vorne.Game.Art.Models;
using Vorne.Game.Fishing;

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
}
