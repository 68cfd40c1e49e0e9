using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Input;
using Vorne.Engine.Render;
using Vorne.Game.Art.Models;
using Vorne.Game.Fishing.Stage;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens;
using Vorne.Game.State;
using Vorne.Game.Tests.Host;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Fishing;

/// <summary>The fishing scene's stage on the headless host: what it sets out, by the names the fishing code looks for.</summary>
public sealed class FishingStageTests
{
    private static FishingStage Enter(GameTestHost host, int mapId)
    {
        host.WaitUntil(() => LUiManager.Instance.CurrentView is UiMainView, 30, "the main view");
        host.CloseDialogs();
        LDataManager.Instance.UserMod.CurrentUser.LastEnterSceneId = mapId;
        UiLoadingView.SwitchTo(ESceneType.eFishing);
        host.WaitUntil(() => FishingStage.Instance is { IsReady: true }, 30, "the stage");
        return FishingStage.Instance!;
    }

    [Theory]
    [InlineData(3101)]
    [InlineData(3107)]
    [InlineData(3202)]
    public void The_stage_sets_out_the_map_the_cameras_the_named_objects_and_the_tackle_at_rest(int mapId)
    {
        using var host = new GameTestHost();
        FishingStage stage = Enter(host, mapId);
        Assert.Equal(MapLooks.Find(stage.MapRow!.TemplateName)!.Name, stage.Map!.Name);
        Assert.Same(stage.MapObject, stage.Map.Transform.Parent);
        foreach (string name in new[] { FishingStage.InGameParentName, FishingStage.BoatName, FishingStage.LandingPointName, FishingStage.MapObjectName, FishingStage.TwinkleObjectName })
        {
            Assert.True(GameObject.Find(name) != null, name);
        }
        Assert.Same(stage.MainCamera!.GameObject, GameObject.FindWithTag(FishingStage.MainCameraName));
        Assert.Same(stage.SecondCamera!.GameObject, GameObject.FindWithTag(FishingStage.SecondCameraName));
        Assert.Equal(CameraClearFlags.Nothing, stage.SecondCamera.ClearFlags);
        // The worn starter tackle: the reel sits on the rod's first guide, the bait hangs under its tip.
        Transform rod = stage.Rod!.Transform;
        Assert.Same(stage.InGameParent, rod.Parent);
        Assert.Same(rod.FindDescendant(RodModel.GuideName(0)), stage.Reel!.Transform.Parent);
        Vector3 tip = rod.FindDescendant(RodModel.GuideName(5))!.Position;
        Vector3 lure = stage.Lure!.Transform.Position;
        Assert.True(MathF.Abs(lure.X - tip.X) < 0.01f && tip.Y - lure.Y is > 0.2f and < 0.5f, $"tip {tip}, lure {lure}");
        Assert.Equal(FishingStage.TackleLayer, stage.Rod.Layer);
        Assert.NotNull(GameObject.Find(BoatModel.EffectNode)?.GetComponent<ParticleSystem>());
        Assert.Equal(5, GameObject.Find(FishingStage.EffectsName)!.Transform.ChildCount);
        Assert.True(host.Renderer.LastFrameMeshes > 10, $"{host.Renderer.LastFrameMeshes} meshes drawn");
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_debug_key_brings_a_fish_of_the_scene_that_swims_with_its_clip()
    {
        using var host = new GameTestHost();
        FishingStage stage = Enter(host, 3103);
        host.TapKey(Key.F5);
        host.WaitUntil(() => stage.Fish != null, 5, "the fish");
        GameObject fish = stage.Fish!;
        var habitat = LDataManager.Instance.GetCfgData("FishData").DataList.Values.OfType<LCfgFishData>()
            .Where(f => f.FishHabitat == 3103).Select(f => f.FishMolde).ToHashSet();
        Assert.Contains(fish.Name, habitat);
        Assert.NotNull(fish.Transform.FindDescendant(FishModel.MouthNode));
        Vector3 before = fish.Transform.Position;
        host.StepSeconds(2);
        Assert.True(fish.Transform.GetChild(0).GameObject.GetComponent<Animation>()!.IsPlayingClip(FishModel.SwimClip));
        Assert.True(Vector3.Distance(before, fish.Transform.Position) > 0.3f, "the fish stands still");
        Assert.Empty(host.Errors);
    }
}
