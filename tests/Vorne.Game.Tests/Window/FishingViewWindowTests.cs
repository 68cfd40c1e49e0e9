using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Game.Fishing.Ambience;
using Vorne.Game.Fishing.Cameras;
using Vorne.Game.Fishing.Effects;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Resources;
using Vorne.Game.Fishing.Stage;
using Vorne.Game.Framework.Core;
using Vorne.Game.State;
using Vorne.Game.Ui;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// The fishing scene's view in the window: the sky at dusk and at night with the water lights' glow, the camera
/// zoomed on a jump with its splash, and zoomed on a small fish swimming in the glittering water at dusk.
/// </summary>
public sealed class FishingViewWindowTests : MainViewWindow
{
    public FishingViewWindowTests(ITestOutputHelper output)
        : base(output)
    {
    }

    private Func<bool> settled = () => true;

    protected override bool IsSettled() => settled();

    protected override int SettleFrames => 20;

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void The_scene_shows_at_dusk_at_night_and_zoomed_on_a_splash(string language, string code) =>
        CaptureEach(language, code,
        [
            ("view-dusk-" + code + ".png", () => Enter(3101, () => Sky()!.DayTime = EDayTime.eDusk, 200)),
            ("view-night-" + code + ".png", () => Enter(3101, () => Sky()!.DayTime = EDayTime.eNight, 200)),
            ("view-splash-" + code + ".png", () => Enter(3101, Splash, 12)),
            ("view-smallfish-" + code + ".png", () => Enter(3101, () => Sky()!.DayTime = EDayTime.eDusk, 200, FollowSmallFish)),
        ]);

    // The camera zoomed in, kept on the small fish to the left as it swims through the water light's glow.
    private static void FollowSmallFish()
    {
        MainCamObject cam = InGameProc.Instance.m_MainCamObject!;
        if (GameObject.Find(WaterLifeStage.FishName + 0)?.Transform.Find(Vorne.Game.Art.Models.SmallFishModel.BodyName) is { } fish)
        {
            cam.Transform.LookAt(fish.Position);
        }
        if (cam.GetComponent<Vorne.Engine.Render.Camera>() is { } view)
        {
            view.FieldOfView = 25f;
        }
    }

    private static DayNightSystem? Sky() => GameObject.Find(AmbienceStage.SkyName)?.GetComponent<DayNightSystem>();

    private static void Splash()
    {
        MainCamObject cam = InGameProc.Instance.m_MainCamObject!;
        cam.Transform.LookAt(new Vector3(0.2f, 1.2f, 8f));
        if (cam.GetComponent<Vorne.Engine.Render.Camera>() is { } view)
        {
            view.FieldOfView = 37f;
        }
        ParticleEffManager.Current!.ShowEffect(ParticleEffType.Jump, new Vector3(0.2f, 0f, 8f));
    }

    private Action Enter(int mapId, Action then, int frames, Action? each = null)
    {
        LDataManager.Instance.UserMod.CurrentUser.LastEnterSceneId = mapId;
        // The fishing view's one-time protection notice and the login popups would take the first click.
        Vorne.Game.Tests.Results.ResultPlay.SkipArrivalPopups();
        UiLoadingView.SwitchTo(ESceneType.eFishing);
        int after = -1;
        settled = () =>
        {
            if (FishingStage.Instance?.MapRow?.Id != mapId || UiLoadingView.IsAnyLoading() || UMainScene.Instance == null
                || InGameProc.Instance.m_eLoadingState != LOADING_STATE.PostLoadComplete)
            {
                return false;
            }
            if (after < 0)
            {
                then();
                after = 0;
            }
            each?.Invoke();
            return ++after >= frames;
        };
        return () => Assert.NotNull(Sky());
    }
}
