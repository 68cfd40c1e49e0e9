/*
 * Plays fishing attempts from end to end on a headless host, driving them by input and by waiting
 * for the procedure to reach a state. StartFishing brings the game to Ready, castAndWaitForBite
 * carries it on to the bite, and each test then fights, does nothing or requests a state. Results
 * are read from the shared FightState.Current and from the procedure's rod and lure. A test that
 * leaves the line alone after the bite is relying on the tension falling by itself. Beginner
 * protection is off after StartFishing, so a test that needs it sets the count again before
 * casting.
 */
using Vorne.Engine.Core;
using Vorne.Engine.Input;
using Vorne.Game.App;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.States;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Hud;
using Vorne.Game.Hud.Tension;
using Vorne.Game.State;
using Vorne.Game.Tests.Host;
using Vorne.Game.Tests.Hud;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Fishing;

/// <summary>Whole fishing attempts on the headless host: the cast, the bite, the fight and its ends.</summary>
public class FishingAttemptPlayTests
{
    private const string SkipGuide = "{\"IsSkipNewbie\":true}";

    /// <summary>
    /// Read afresh through the static instance on each use, so no test holds on to a procedure from
    /// before a scene change.
    /// </summary>
    private static InGameProc proc => InGameProc.Instance;

    /// <summary>The game at the fishing scene's Ready state, the guide skipped and no beginner protection.</summary>
    internal static GameTestHost StartFishing(double frame = 1.0 / 60.0, string customData = SkipGuide)
    {
        // The caller receives the host and must dispose it.
        var host = new GameTestHost(frameIncrement: frame, customData: customData);
        // The pattern is also false for null, so the wait covers the time before the world object
        // exists.
        host.WaitUntil(() => LDataManager.Instance.HasModels && GameObject.FindObjectOfType<UWorldScene>() is { IsLoad: true }, 40, "the world's main view");
        // The fishing view's one-time protection notice and the login popups would take the first click.
        Vorne.Game.Tests.Results.ResultPlay.SkipArrivalPopups();
        UiLoadingView.SwitchTo(ESceneType.eFishing);
        // Both conditions are needed: loading has to be finished and the attempt has to stand at
        // Ready before a click can start a cast.
        host.WaitUntil(() => proc.m_eLoadingState == LOADING_STATE.PostLoadComplete && proc.m_eFishingState == FISHING_STATE.Ready, 20, "the fishing scene");
        host.StepFrames(2);
        // A count above zero turns a lost line into a warning, which would keep the plain attempts
        // from reaching LooseTension.
        LDataManager.Instance.SettingMod.CurrentSet.NewBieFishingCount = 0;
        return host;
    }

    /// <summary>Winds the rod up and waits until the lure has landed and the fish bites.</summary>
    private static float castAndWaitForBite(GameTestHost host)
    {
        // The cast is clicked once, so the rod must be at rest before it.
        host.WaitUntil(() => proc.m_RodObject!.m_eRodState == RodObject.Idle, 5, "the rod at rest");
        HudCast.CastMiddle(host);
        host.WaitUntil(() => proc.m_eFishingState == FISHING_STATE.Casting, 5, "the swing");
        host.WaitUntil(() => proc.m_eFishingState == FISHING_STATE.Waiting, 10, "the lure in the water");
        // Read as soon as the lure lands, because the bite and the fight that follow can move it.
        float landedZ = proc.m_LureObject!.GetPosition().Z;
        // Either state counts as the bite, so the wait also succeeds when Braking has already
        // passed into Fighting.
        host.WaitUntil(() => proc.m_eFishingState is FISHING_STATE.Braking or FISHING_STATE.Fighting, 60, "the bite");
        return landedZ;
    }

    [Fact]
    public void A_fish_forced_on_the_console_is_the_one_the_next_cast_hooks_at_the_given_difficulty()
    {
        using GameTestHost host = StartFishing(customData: "{\"IsSkipNewbie\":true,\"IsDebug\":true}");
        // The last fish of the table lives in none of the first places, so a roll of the place cannot bring it.
        int fish = LDataManager.Instance.GetCfgData("FishData").GetKeys().Max();
        // The first key press opens the console and the second closes it again, so that it is not
        // in the way of the cast.
        host.TapKey(Key.Backquote);
        var console = LUiManager.Instance.UiNode!.GameObject.GetComponentInChildren<LUIDebug>(includeInactive: true)!;
        // The command takes the fish id and then the difficulty, here 3, which is compared with
        // CurrentSceneDifct after the bite.
        console.InputCommond!.Text = "setnextfish " + fish + " 3";
        console.onButtonClick();
        host.TapKey(Key.Backquote);
        host.StepFrames(1);

        castAndWaitForBite(host);

        // The id and the difficulty are compared as one tuple, so a failure shows both.
        Assert.Equal((fish, 3), (FightState.Current.TargetFishInfo.m_iFishId, FightState.Current.FightingInfo.CurrentSceneDifct));
        Assert.NotNull(FightState.Current.TargetFishInfo.currentFish);
    }

    [Fact]
    public void A_cast_flies_lands_near_its_mark_and_a_careful_fight_lands_the_fish()
    {
        using GameTestHost host = StartFishing();
        float landedZ = castAndWaitForBite(host);
        // The landing may differ from the nominal cast distance by a tenth either way.
        Assert.InRange(landedZ, TackleData.fCastLureDist * 0.9f, TackleData.fCastLureDist * 1.1f);
        Assert.NotNull(FightState.Current.TargetFishInfo.currentFish);
        Assert.True(FightState.Current.TargetFishInfo.m_fCurrHP > 0f);

        // The scripted angler handles the reel for up to 60 seconds of play; what ended the fight
        // is checked afterwards.
        PersonFightPlayTests.PlayByHand(host, ScriptedAngler.Perfect(), 60);
        // The message prints distance, hp, tension and line length, because the state alone does
        // not tell why a fight failed.
        Assert.True(proc.m_eFishingState == FISHING_STATE.Landing, $"{proc.m_eFishingState} dist {FightState.Current.TargetFishInfo.m_fVirtualDist} hp {FightState.Current.TargetFishInfo.m_fCurrHP}/{FightState.Current.TargetFishInfo.m_fHP} ratio {FightState.Current.EquipInfo.m_fCurrTensionRatio} line {FightState.Current.EquipInfo.m_fTotalLineLength} reel {FightState.Current.EquipInfo.m_fReelingDist}");
        // Landing is reached with the hp fully used up, so the fish was worn out and not merely
        // pulled in.
        Assert.Equal(0f, FightState.Current.TargetFishInfo.m_fCurrHP);
        Assert.InRange(FightState.Current.TargetFishInfo.m_fRunTime, 2f, 40f);
    }

    /// <summary>
    /// The host's frame length is one second divided by the rate, so the flight is cut into pieces
    /// of 1/30, 1/60 or 1/144 of a second.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_cast_lands_at_the_same_place_and_distance_at_any_frame_rate(int framesPerSecond)
    {
        using GameTestHost host = StartFishing(1.0 / framesPerSecond);
        host.WaitUntil(() => proc.m_RodObject!.m_eRodState == RodObject.Idle, 5, "the rod at rest");
        HudCast.CastMiddle(host);
        // Stops at Waiting, before a bite, so no fish has pulled at the lure when its position is
        // read.
        host.WaitUntil(() => proc.m_eFishingState == FISHING_STATE.Waiting, 10, "the lure in the water");

        // The gauge is stopped by the hand, a frame sooner or later; the flight it starts is the same.
        LureObject lure = proc.m_LureObject!;
        Assert.InRange(lure.GetPosition().Z, 9.07f, 9.12f);
        // Dividing by the driving distance of this cast takes out the small differences in where
        // the gauge stopped.
        Assert.InRange(lure.GetVirtualDist() / FightState.Current.EquipInfo.m_fCurrDrivingDist, 0.99f, 1.005f);
    }

    [Fact]
    public void A_slack_line_loses_the_fish_and_a_retry_brings_the_same_fish_back_whole()
    {
        using GameTestHost host = StartFishing();
        castAndWaitForBite(host);
        int fish = FightState.Current.TargetFishInfo.m_iFishId;
        float length = FightState.Current.TargetFishInfo.m_fFishLength;
        int price = FightState.Current.TargetFishInfo.m_iFishGoldBefore;
        // Nobody reels after the bite, so the tension sinks until the fish is lost.
        host.WaitUntil(() => proc.m_eFishingState == FISHING_STATE.LooseTension, 30, "the slack line");
        Assert.Equal(1, FightState.Current.FightingInfo.m_iFailReasion);
        Assert.Equal(TargetFishInfo.LineBreakReason.TensionLow, FightState.Current.TargetFishInfo.LastLineBreakReason);
        // The rod may already have moved on from its line-break clip when it is read, so its later
        // states are accepted too.
        Assert.Contains(proc.m_RodObject!.m_eRodState, new[] { RodObject.LineBreaking, RodObject.Ready, RodObject.Idle });

        proc.ChangeFishingState(FISHING_STATE.Retry);
        // No frame is stepped in between: the change to Retry must itself refill the hp.
        Assert.Equal(FightState.Current.TargetFishInfo.m_fHP, FightState.Current.TargetFishInfo.m_fCurrHP);
        // The bite comes back without another cast, which is why id, length and price must still
        // match the values saved before the loss.
        host.WaitUntil(() => proc.m_eFishingState is FISHING_STATE.Braking or FISHING_STATE.Fighting, 10, "the bite again");
        Assert.Equal((fish, length, price), (FightState.Current.TargetFishInfo.m_iFishId, FightState.Current.TargetFishInfo.m_fFishLength, FightState.Current.TargetFishInfo.m_iFishGoldBefore));
    }

    [Fact]
    public void A_protected_player_gets_a_warning_and_a_press_resumes_at_half_tension()
    {
        using GameTestHost host = StartFishing();
        // Has to follow StartFishing, which sets this count to 0.
        LDataManager.Instance.SettingMod.CurrentSet.NewBieFishingCount = 3;
        castAndWaitForBite(host);
        host.WaitUntil(() => proc.m_eFishingState == FISHING_STATE.LineBreakingNoti, 30, "the warning");
        // The warning is not yet a loss, so no fail reason is recorded and the rod's state is
        // parked at -1 until play resumes.
        Assert.Equal(0, FightState.Current.FightingInfo.m_iFailReasion);
        Assert.Equal(-1, proc.m_RodObject!.m_eRodState);

        Vorne.Game.Fishing.States.LineBreakingNotiState.ResumeByPress(proc, 0f);
        Assert.Equal(FISHING_STATE.Fighting, proc.m_eFishingState);
        // Resuming sets the tension to the middle, away from the slack end that raised the
        // warning.
        Assert.Equal(0.5f, FightState.Current.EquipInfo.m_fCurrTensionRatio);
        Assert.NotEqual(-1, proc.m_RodObject.m_eRodState);
    }

    [Fact]
    public void A_protected_slack_line_left_alone_gets_the_hold_hint_after_ten_seconds_and_loses_the_fish_after_a_minute()
    {
        using GameTestHost host = StartFishing();
        LDataManager.Instance.SettingMod.CurrentSet.NewBieFishingCount = 3;
        castAndWaitForBite(host);
        host.WaitUntil(() => proc.m_eFishingState == FISHING_STATE.LineBreakingNoti, 30, "the warning");
        ViewInGame_BeCareful warn = UI_InGame.Instance!.m_tensionWarningCtrl;
        Assert.False(warn.HoldHint!.ActiveSelf);

        // Half a second past the ten-second mark leaves room for frame rounding while the warning
        // still stands.
        host.StepSeconds(10.5);
        Assert.Equal(FISHING_STATE.LineBreakingNoti, proc.m_eFishingState);
        Assert.True(warn.HoldHint.ActiveSelf && warn.HoldHand!.ActiveSelf);

        // Together with the 10.5 seconds already spent this allows 65.5, enough for the one-minute
        // limit.
        host.WaitUntil(() => proc.m_eFishingState != FISHING_STATE.LineBreakingNoti, 55, "the fish to leave");
        Assert.Equal(FISHING_STATE.LooseTension, proc.m_eFishingState);
        // Once the warning runs out the loss is recorded with the same reason as an unprotected
        // slack line, and the hint is hidden.
        Assert.Equal(1, FightState.Current.FightingInfo.m_iFailReasion);
        Assert.False(warn.HoldHint.ActiveSelf);
        host.WaitUntil(() => GameObject.FindObjectOfType<Vorne.Game.Results.UiLoseView>() != null, 10, "the lose view");
    }
}
