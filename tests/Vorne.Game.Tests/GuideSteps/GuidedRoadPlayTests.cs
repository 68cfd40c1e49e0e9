using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.States;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;
using Vorne.Game.Guide;
using Vorne.Game.Hud;
using Vorne.Game.Hud.FishInfo;
using Vorne.Game.Hud.MainView;
using Vorne.Game.Results;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Main;
using Vorne.Game.Screens.Progress;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Tests.Host;
using Vorne.Game.Tests.Results;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.GuideSteps;

/// <summary>
/// A new player with the guide on walks the guide's road by tapping where the overlay points and doing what each
/// lesson says: the main view's Start, the first scene's card, Enter, the two tutorial catches, to the guide's end.
/// </summary>
public class GuidedRoadPlayTests
{
    private static GuideContorller G => GuideContorller.Instance;

    private static FightState F => FightState.Current;

    private static LUGuideLayer Layer => (LUGuideLayer)LUiManager.Instance.GetGuideLayer()!;

    // Taps the step's target through the shade, as the player would, once the step points at it.
    private static void TapTarget(GameTestHost host, string key)
    {
        host.WaitUntil(() => G.CurrentKey == key && G.m_DicGuideItems[key].EleGuide is { IsAlive: true } e
            && e.GameObject.ActiveInHierarchy && Layer.GuideMask.GameObject.ActiveInHierarchy && !Layer.IsMovePending, 20, "the step " + key);
        host.StepSeconds(0.6);
        TextKeepsClear();
        RectTransform target = (RectTransform)G.m_DicGuideItems[key].EleGuide!.Transform;
        Assert.Equal(target.Rect.Size, Layer.GuideMask.size);
        host.Click(target.ScreenCenter());
        host.StepFrames(2);
    }

    // Plays the tutorial catches as a new player would, until the guide reaches what the test waits for.
    private void PlayUntil(GameTestHost host, Func<bool> done, string what)
    {
        double end = Time.UnscaledTime + 240;
        while (!done() && Time.UnscaledTime < end)
        {
            string key = G.CurrentKey;
            bool holding = player.FingerOnReel;
            player.Frame(host.Input);
            host.StepFrames(1);
            TextKeepsClear();
            WatchTheRun();
            if (holding && player.FingerOnReel && G.CurrentKey != key && UI_InGame.Instance is { IsAlive: true } hud)
            {
                // A finger that stays on the reel through a step change goes on reeling.
                Assert.True(hud.m_mainCtrl.m_bReelOnPress, "the reel let go under the finger at " + G.CurrentKey);
                heldThroughSteps.Add(G.CurrentKey);
            }
        }
        player.LetGo(host.Input);
        Assert.True(done(), what + " did not come; the guide stands at " + G.CurrentKey + ", fishing " + InGameProc.Instance.m_eFishingState
            + $", tension {F.EquipInfo.m_fCurrTensionRatio}, distance {F.TargetFishInfo.m_fVirtualDist}, stunned {F.InGameInfo.m_bStunDamaged}, dragged {F.InGameInfo.m_bRodDargOk}, combo {G.BStartCombo}, reel {UI_InGame.Instance?.m_mainCtrl.ReelRate}, pressed {UI_InGame.Instance?.m_mainCtrl.m_bReelOnPress}, dialog {G.IsShowDialog}, btnDn {UI_InGame.Instance?.m_mainCtrl.m_bReelBtnDn}, state {UI_InGame.Instance?.m_mainCtrl.m_eReelState}, paused {InGameProc.Instance.m_FishObject?.IsPauseForBeginner}, boost {UI_InGame.Instance?.m_mainCtrl.m_bCheckBoostInput}, cycle {F.TargetFishInfo.m_eCycleState}, stun gauge {InGameProc.Instance.m_Stun.State} at {F.FightingInfo.m_fCurrStunDamage}");
    }

    // The step's words never lie over its target, the hand, or what the step talks about (gauges, names, titles).
    private static void TextKeepsClear()
    {
        // The wait for a bite says its piece only until the fish is on.
        Assert.False(G.CurrentKey == GuideTypeDefine.GuideType_PreTension && InGameProc.Instance.m_eFishingState >= FISHING_STATE.Hooking
            && Layer.TextBox != null, "the wait's words stay after the bite");
        if (Layer.TextBox is not { } box)
        {
            return;
        }
        List<LUGuideLayer.Box> keeps = Layer.KeepClear().ToList();
        foreach (LUGuideLayer.Box keep in keeps)
        {
            Assert.True(box.Overlap(keep) <= 1f, $"the text of {G.CurrentKey} {box} covers {keep} of {string.Join(", ", keeps)}");
        }
    }

    // The second fish's first run: its lesson's words on the overlay, and how much of the line it took at most.
    private void WatchTheRun()
    {
        if (G.CurrentKey != GuideTypeDefine.GuideType_FreeFight || InGameProc.Instance.m_eFishingState < FISHING_STATE.Hooking)
        {
            return;
        }
        runLessonShown |= Layer.TextBox != null && Layer.LbDesc.Value == StringUtil.Instance.GetString(FishingGuide.RunLessonText);
        runLineShare = MathF.Max(runLineShare, FightState.Current.TargetFishInfo.m_fVirtualDist / FightState.Current.EquipInfo.m_fTotalLineLength);
    }

    private bool runLessonShown;

    private float runLineShare;

    private GuidedPlayer player = new();

    private readonly List<string> heldThroughSteps = [];

    // From a fresh start with the guide on, through the main view, the map and the scene card into the fishing scene.
    private static GameTestHost EnterTheFirstScene()
    {
        var host = new GameTestHost(customData: "{\"IsSkipNewbie\":false}");
        host.WaitUntil(() => LDataManager.Instance.HasModels && GameObject.FindObjectOfType<UiMainView>() != null, 40, "the main view");
        TapTarget(host, GuideTypeDefine.GuideType_Start);
        host.WaitUntil(() => GameObject.FindObjectOfType<UiLevelSelectView>() != null, 10, "the world map");
        TapTarget(host, GuideTypeDefine.GuideType_SelectScene);
        Assert.NotNull(GameObject.FindObjectOfType<UiEnterSceneDialog>());
        TapTarget(host, GuideTypeDefine.GuideType_BtnEnterScene);
        host.WaitUntil(() => UiFightMainView.Current != null && InGameProc.Instance.m_eLoadingState == LOADING_STATE.PostLoadComplete, 60, "the fishing scene");
        return host;
    }

    [Theory]
    [InlineData(0.15f)]
    [InlineData(0.25f)]
    [InlineData(0.35f)]
    public void A_person_who_keeps_the_marked_band_and_does_what_each_step_says_reaches_the_end_of_the_guide(float reaction)
    {
        player = GuidedPlayer.Person(reaction);
        using GameTestHost host = EnterTheFirstScene();
        PlayUntil(host, () => G.CurrentKey == GuideTypeDefine.GuideType_FstContinue, "the first win view");
        TapTarget(host, GuideTypeDefine.GuideType_FstContinue);
        PlayUntil(host, () => !G.IsGuiding, "the end of the guide");
        host.WaitUntil(() => GameObject.FindObjectOfType<UiWinView>() != null, 10, "the second win view");
        Assert.Equal(2100002, F.TargetFishInfo.m_iFishId);
    }

    [Fact]
    public void A_strong_fish_frozen_by_the_beginners_protection_when_its_leap_moves_the_guide_on_fights_again_in_the_power_lesson()
    {
        player = GuidedPlayer.Person();
        using GameTestHost host = EnterTheFirstScene();
        PlayUntil(host, () => G.CurrentKey == GuideTypeDefine.GuideType_FstContinue, "the first win view");
        TapTarget(host, GuideTypeDefine.GuideType_FstContinue);
        PlayUntil(host, () => G.CurrentKey == GuideTypeDefine.GuideType_FreeFight && InGameProc.Instance.m_eFishingState == FISHING_STATE.Fighting, "the strong fish's fight");

        // The line goes while the finger is on the reel: the protection freezes the fight, then the leap's splash
        // takes the guide to the power lesson.
        host.PressPointer(UI_InGame.Instance!.m_mainCtrl.m_tmReelButton!.ScreenCenter());
        host.StepFrames(3);
        InGameProc.Instance.ChangeFishingState(FISHING_STATE.LineBreakingNoti);
        host.StepFrames(3);
        host.ReleasePointer();
        host.StepFrames(1);
        G.StepNext(GuideTypeDefine.GuideType_FreeFight);
        host.StepFrames(2);
        Assert.Equal(GuideTypeDefine.GuideType_ChargePower, G.CurrentKey);
        Assert.Equal(FISHING_STATE.TutFighting, InGameProc.Instance.m_eFishingState);
        Assert.False(InGameProc.Instance.m_FishObject!.IsPauseForBeginner);

        // The reel rests with the finger off it, the bar falls, and the lesson's three hits come.
        host.StepSeconds(0.5);
        Assert.Equal(0f, UI_InGame.Instance.m_mainCtrl.ReelRate);
        Assert.True(F.EquipInfo.m_fCurrTensionRatio < 0.4f, "the tension stays at " + F.EquipInfo.m_fCurrTensionRatio);
        PlayUntil(host, () => G.CurrentKey == GuideTypeDefine.GuideType_ComboStart, "the combo lesson");
    }

    [Fact]
    public void A_new_player_is_led_from_the_main_view_through_both_tutorial_catches_to_the_end()
    {
        using GameTestHost host = EnterTheFirstScene();

        // The cast and the reeling are the player's; the tension lessons are reported by the HUD's warning.
        PlayUntil(host, () => G.CurrentKey == GuideTypeDefine.GuideType_TensionMax, "the tension step");
        Assert.Equal(FISHING_STATE.TutFighting, InGameProc.Instance.m_eFishingState);
        ViewInGame_FishingInfoCtrl info = UI_InGame.Instance!.m_fishInfoCtrl;
        Assert.True(info.GuideTipZli!.GameObject.ActiveSelf);
        Assert.Equal(StringUtil.Instance.GetString(GuideContorller.TensionTipText), info.GuideTipZli.LbContent!.Value);
        PlayUntil(host, () => G.CurrentKey == GuideTypeDefine.GuideType_FstContinue, "the first win view");
        Assert.NotNull(GameObject.FindObjectOfType<UiWinView>());
        Assert.Equal(2100001, FightState.Current.TargetFishInfo.m_iFishId);
        TapTarget(host, GuideTypeDefine.GuideType_FstContinue);
        PlayUntil(host, () => G.CurrentKey == GuideTypeDefine.GuideType_ChargePower, "the power lesson");
        // The strong fish ran deep into the line, the lesson told why that matters, and the fish stayed on.
        Assert.True(runLessonShown, "the run's lesson never showed");
        Assert.InRange(runLineShare, 0.75f, FishingGuide.LineHoldShare);
        info = UI_InGame.Instance!.m_fishInfoCtrl;
        Assert.True(info.GuideTipPower!.GameObject.ActiveSelf);
        Assert.False(info.GuideTipZli!.GameObject.ActiveSelf);
        PlayUntil(host, () => !G.IsGuiding, "the end of the guide");
        Assert.Contains(GuideTypeDefine.GuideType_ComboStart, heldThroughSteps);

        // The second catch ends the guide on its win view: no Next there but the sale, and the end is saved.
        host.WaitUntil(() => GameObject.FindObjectOfType<UiWinView>() != null, 10, "the second win view");
        UiWinView win = GameObject.FindObjectOfType<UiWinView>()!;
        Assert.False(win.BtnNext.GameObject.ActiveSelf);
        Assert.True(win.BtnSell.GameObject.ActiveSelf);
        Assert.Equal(GuideTypeDefine.GuideType_End, LDataManager.Instance.UserMod.CurrentUser.GuideCurrentKey);
        Assert.False(FishingGuide.IsGuiding);
        Assert.Equal(2100002, FightState.Current.TargetFishInfo.m_iFishId);

        // The new player's notices come after the guide, one by one.
        host.WaitUntil(() => GameObject.FindObjectOfType<UiMessageDialog>() != null, 5, "the new player's notice");
        for (int i = 0; i < 5 && GameObject.FindObjectOfType<UiMessageDialog>() is { } notice; i++)
        {
            host.Click(((RectTransform)notice.GetButton(0).Transform).ScreenCenter());
            host.StepSeconds(0.5);
        }
        // Behind them the new player's dialogs wait their turn, one open at a time.
        var queued = new List<LUIDialog>();
        LUiManager.Instance.GetLayerNode(LEViewType.eDialog)!.GameObject.GetComponentsInChildren(queued, includeInactive: true);
        Assert.True(queued.Count > 1, "the new player's dialogs: " + queued.Count);
        Assert.Single(queued, d => d.GameObject.ActiveInHierarchy);

        // Once they are dealt with, the second fish sells for its gold.
        DialogCloser.CloseAll(host.StepFrames);
        int gold = LDataManager.Instance.UserMod.CurrentUser.Gold;
        host.Click(((RectTransform)win.BtnSell.Transform).ScreenCenter());
        host.WaitUntil(() => LDataManager.Instance.UserMod.CurrentUser.Gold != gold, 5, "the sale");
        Assert.Equal(gold + 104, LDataManager.Instance.UserMod.CurrentUser.Gold);
    }
}
