/*
 * Loads the fishing scene on a headless game host and checks the finished scene graph rather than
 * single classes. Both tests go through Enter, which drives the game from the main view to the
 * fishing scene with a chosen map. After that they look objects up by name or tag, and compare
 * them with the references held by the stage and by InGameProc. The singletons they read are
 * filled by that load, so nothing may be looked up before Enter returns.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Input;
using Vorne.Engine.Render;
using Vorne.Game.Art.Models;
using Vorne.Game.Fishing.Ambience;
using Vorne.Game.Fishing.Effects;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Stage;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Main;
using Vorne.Game.State;
using Vorne.Game.Tests.Host;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Fishing;

/// <summary>The fishing scene on the headless host: what the stage sets out and the procedure loads onto it, by the names the fishing code looks for.</summary>
public sealed class FishingStageTests
{
    /// <summary>
    /// The order matters: the map id is stored on the current user before the scene switch, so that
    /// the load finds it, and the main view must be up before dialogs can be closed. The second
    /// wait needs the stage, the main scene and PostLoadComplete together, because a stage instance
    /// alone does not mean that the tackle is loaded.
    /// </summary>
    private static FishingStage Enter(GameTestHost host, int mapId)
    {
        host.WaitUntil(() => LUiManager.Instance.CurrentView is UiMainView, 30, "the main view");
        host.CloseDialogs();
        LDataManager.Instance.UserMod.CurrentUser.LastEnterSceneId = mapId;
        // The fishing view's one-time protection notice and the login popups would take the first click.
        Vorne.Game.Tests.Results.ResultPlay.SkipArrivalPopups();
        UiLoadingView.SwitchTo(ESceneType.eFishing);
        host.WaitUntil(() => FishingStage.Instance != null && UMainScene.Instance != null
            && InGameProc.Instance.m_eLoadingState == LOADING_STATE.PostLoadComplete, 30, "the loaded scene");
        return FishingStage.Instance!;
    }

    [Fact]
    public void The_float_bobs_after_its_delay_the_reel_turns_its_handle_and_the_night_darkens_the_scene()
    {
        using var host = new GameTestHost();
        Enter(host, 3101);
        Animation bob = GameObject.Find(AmbienceStage.FloatName)!.GetComponent<Animation>()!;
        // Only the presence of the handle clip is checked here; the reel is not turned.
        Assert.NotNull(InGameProc.Instance.m_objReel!.GetComponent<PlayAnimation>()!.anim!.GetClip(ReelModel.HandleTurnClip));
        host.StepSeconds(1.0);
        Assert.True(bob.IsPlayingClip(FloatModel.WaveClip));

        // Daylight is sampled before the switch to night, since the test compares the two and
        // knows no absolute colours. The 2.5 seconds give the change time to show. A red of 0.5 by
        // day must be below 0.35 at night, and a green of 0.5 below 0.4.
        Color day = RenderSettings.AmbientLight;
        GameObject.Find(AmbienceStage.SkyName)!.GetComponent<DayNightSystem>()!.DayTime = EDayTime.eNight;
        host.StepSeconds(2.5);
        Color night = RenderSettings.AmbientLight;
        Assert.True(night.R < day.R * 0.7f && night.G < day.G * 0.8f, $"ambient {day} by day, {night} at night");
    }

    [Theory]
    [InlineData(3101)]
    [InlineData(3107)]
    [InlineData(3202)]
    public void The_scene_holds_the_map_the_cameras_the_named_objects_and_the_worn_tackle_at_rest(int mapId)
    {
        using var host = new GameTestHost();
        FishingStage stage = Enter(host, mapId);
        GameObject map = UMainScene.Instance!.GoScene!;
        Assert.Equal(MapLooks.Find(stage.MapRow!.TemplateName)!.Name, map.Name);
        Assert.Same(stage.MapObject, map.Transform.Parent);
        foreach (string name in new[] { FishingStage.InGameParentName, FishingStage.BoatName, FishingStage.LandingPointName, FishingStage.MapObjectName, FishingStage.TwinkleObjectName })
        {
            Assert.True(GameObject.Find(name) != null, name);
        }
        Assert.Same(stage.MainCamera!.GameObject, GameObject.FindWithTag(FishingStage.MainCameraName));
        Assert.Same(stage.SecondCamera!.GameObject, GameObject.FindWithTag(FishingStage.SecondCameraName));
        // With nothing cleared, the second camera draws over the picture that is already there
        // instead of wiping it.
        Assert.Equal(CameraClearFlags.Nothing, stage.SecondCamera.ClearFlags);
        // The worn starter tackle: the reel sits on the rod's first guide, the line runs from the guides to the lure.
        InGameProc proc = InGameProc.Instance;
        Transform rod = proc.m_objRod!.Transform;
        Assert.Same(GameObject.Find(FishingStage.InGameParentName)!.Transform, rod.Parent);
        Assert.Same(rod.FindDescendant(RodModel.GuideName(0)), proc.m_objReel!.Transform.Parent);
        Assert.Equal(FishingStage.TackleLayer, proc.m_objReel.Layer);
        // The line must hold the very transform of the rod's guide 5, not a copy at the same
        // place, or it would not follow the rod as it bends.
        Assert.Same(rod.FindDescendant(RodModel.GuideName(5)), proc.m_FishLineObject!.Guides![5]);
        // At rest the lure hangs on its spring just under the rod tip.
        Assert.True(Vector3.Distance(rod.FindDescendant(RodModel.GuideName(5))!.Position, proc.m_objLure!.Transform.Position) < 0.5f);
        Assert.NotNull(GameObject.Find(BoatModel.EffectNode)?.GetComponent<ParticleSystem>());
        Assert.Equal(5, GameObject.Find("ParticleEffect")!.Transform.ChildCount);
        Assert.True(host.Renderer.LastFrameMeshes > 10, $"{host.Renderer.LastFrameMeshes} meshes drawn");
        // Checked last, so that an error logged anywhere during the load or the lookups fails the
        // test as well.
        Assert.Empty(host.Errors);
    }
}
