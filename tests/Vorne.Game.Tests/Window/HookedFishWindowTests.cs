using Vorne.Engine.Core;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.States;
using Vorne.Game.Results;
using Vorne.Game.Art.Models;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Stage;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Hud;
using Vorne.Game.State;
using Vorne.Game.Ui;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// The fish on the line in the window: mid-jump far out, hanging on the line with the win panel, and swimming
/// off after a break with the lose panel, in Chinese and English, each kept in screenshots/ for review.
/// </summary>
public sealed class HookedFishWindowTests : MainViewWindow
{
    public HookedFishWindowTests(ITestOutputHelper output)
        : base(output)
    {
    }

    private List<Func<bool>> script = [];

    protected override bool IsSettled()
    {
        while (script.Count > 0 && script[0]())
        {
            script.RemoveAt(0);
        }
        return script.Count == 0;
    }

    protected override int SettleFrames => 20;

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void A_jump_the_hanging_fish_and_the_flight_show_in_the_scene(string language, string code) =>
        CaptureEach(language, code,
        [
            ("fish-jump-" + code + ".png", () => play(jumpFarOut())),
            ("fish-hanging-" + code + ".png", () => play(landAndHang())),
            ("fish-flight-" + code + ".png", () => play(breakAndFlee())),
        ]);

    // The big, deep-bodied carps once ran off the left edge and over the boat while they hung.
    [SkippableTheory]
    [InlineData("en-US", "en")]
    public void A_big_silver_carp_hangs_inside_the_left_part_of_the_win_view(string language, string code) =>
        CaptureEach(language, code, [("fish-hanging-silvercarp-" + code + ".png", () => play(landAndHang(), 2100006, 2.5f))]);

    [SkippableTheory]
    [InlineData("en-US", "en")]
    public void A_big_common_carp_hangs_inside_the_left_part_of_the_win_view(string language, string code) =>
        CaptureEach(language, code, [("fish-hanging-commoncarp-" + code + ".png", () => play(landAndHang(), 2100003, 2.5f))]);

    private static InGameProc proc => InGameProc.Instance;

    private static FishObject fish => proc.m_FishObject!;

    private Action play(List<Func<bool>> steps, int fishId = 2100002, float length = 1f)
    {
        Time.TimeScale = 1f;
        LDataManager.Instance.UserMod.CurrentUser.LastEnterSceneId = 3101;
        // The fishing view's one-time protection notice and the login popups would take the first click.
        Vorne.Game.Tests.Results.ResultPlay.SkipArrivalPopups();
        UiLoadingView.SwitchTo(ESceneType.eFishing);
        script =
        [
            () => FishingStage.Instance != null && !UiLoadingView.IsAnyLoading() && proc.m_eLoadingState == LOADING_STATE.PostLoadComplete && proc.m_FishObject != null,
            .. fightFarOut(fishId, length),
            .. steps,
        ];
        return () => Assert.NotNull(proc.m_FishObject?.m_tmFish);
    }

    private static List<Func<bool>> fightFarOut(int fishId, float length) =>
    [
        () =>
        {
            LCfgFishData row = LDataManager.Instance.GetRow<LCfgFishData>(fishId)!;
            FightState.Current.TargetFishInfo.m_strFishID = row.Id;
            FightState.Current.TargetFishInfo.m_fFishLength = length;
            fish.Init(proc.m_LureObject!.GetPosition(), ModelBinder.Bind(ModelCatalog.Find(row.FishMolde)!).Transform);
            return true;
        },
        () => proc.m_eFishingState == FISHING_STATE.Hooking,
        () =>
        {
            proc.m_LureObject!.m_fVirtualDist = 30f;
            FightState.Current.TargetFishInfo.m_fRunAwayDist = 0.1f;
            fish.SetFishState(FISH_STATE.BiteLure);
            return true;
        },
        () => fish.m_eFishState == FISH_STATE.Fighting,
    ];

    // Frozen at the top of a jump far out.
    private static List<Func<bool>> jumpFarOut() =>
    [
        () =>
        {
            FightState.Current.TargetFishInfo.m_fVirtualDist = 30f;
            FightState.Current.TargetFishInfo.m_fJumpChance = 100f;
            fish.StopJumpTimer();
            fish.TimeToJump(0.3f);
            return true;
        },
        () => fish.m_eFishState == FISH_STATE.Jumping && fish.GetLureDummyPosition().Y > 0.9f,
        () =>
        {
            Time.TimeScale = 0f;
            return true;
        },
    ];

    private static List<Func<bool>> landAndHang() =>
    [
        () =>
        {
            FightState.Current.TargetFishInfo.m_fVirtualDist = 8f;
            return fish.m_eFishState == FISH_STATE.Struggling;
        },
        () =>
        {
            FightState.Current.TargetFishInfo.m_fVirtualDist = 4f;
            return proc.m_eFishingState == FISHING_STATE.Landing;
        },
        () =>
        {
            fish.SetFishState(FISH_STATE.Landing);
            return true;
        },
        () => fish.m_eFishState == FISH_STATE.PostHanging && UI_InGame.Instance!.m_SomeEffectCtrl.WhiteAlpha <= 0f
            && GameObject.FindObjectOfType<UiWinView>() != null,
    ];

    // Frozen as the free fish swims past the boat, with the lose panel.
    private static List<Func<bool>> breakAndFlee() =>
    [
        () =>
        {
            FightState.Current.TargetFishInfo.m_iZoomInJumpChance = 40;
            fish.SetFishState(FISH_STATE.LineBreaking);
            return true;
        },
        () => fish.m_eFishState == FISH_STATE.PostFlee && MathF.Abs(fish.m_tmFish!.Position.X) is > 1.2f and < 2.2f,
        () =>
        {
            Time.TimeScale = 0f;
            // The fleeing fish swims close beside the boat, out of the resting camera's view: look at it from the water.
            Transform cam = FishingStage.Instance!.MainCamera!.Transform;
            System.Numerics.Vector3 at = fish.m_tmFish!.Position;
            cam.Position = at + new System.Numerics.Vector3(0f, 1.4f, 2.2f);
            cam.LookAt(at);
            return GameObject.FindObjectOfType<UiLoseView>() != null;
        },
    ];
}
