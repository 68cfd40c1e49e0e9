/*
 * Plays fishing attempts in a hosted game and checks the states the HUD and the procedure pass
 * through. StartFishing seeds the random source, brings the host from start to a rod at rest and
 * returns it; the tests then send clicks and keys, or call the HUD directly, and wait on
 * conditions with a time limit. FightCarefully drives the reel button during a fight. Much of the
 * state lives in static singletons and in Time, so every test resets the time scale and leaves the
 * scene in a finally block, before the host is disposed.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Input;
using Vorne.Engine.Ui;
using Vorne.Game.App;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.States;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Hud;
using Vorne.Game.Hud.Casting;
using Vorne.Game.Hud.MainView;
using Vorne.Game.Hud.Reel;
using Vorne.Game.State;
using Vorne.Game.Tests.Host;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Hud;

/// <summary>Whole attempts played only through pointer events on the HUD and the back key.</summary>
public class HudFightPlayTests
{
    private static InGameProc proc => InGameProc.Instance;

    /// <summary>
    /// The caller owns the returned host and must dispose it. The steps depend on each other:
    /// models and world first, then the switch of scene, then a HUD that is alive, and last the rod
    /// at rest, from which a cast can begin.
    /// </summary>
    public static GameTestHost StartFishing(int seed)
    {
        // Seeded before the host is created, so that random draws made during start-up follow the
        // seed too.
        GameRandom.Seed(seed);
        var host = new GameTestHost(customData: "{\"IsSkipNewbie\":true}");
        host.WaitUntil(() => LDataManager.Instance.HasModels && GameObject.FindObjectOfType<UWorldScene>() is { IsLoad: true }, 40, "the world's main view");
        Results.ResultPlay.SkipArrivalPopups();
        UiLoadingView.SwitchTo(ESceneType.eFishing);
        // All three are needed: the load may be complete while the state is not yet Ready, and
        // UI_InGame.Instance may still be missing or no longer alive.
        host.WaitUntil(() => proc.m_eLoadingState == LOADING_STATE.PostLoadComplete && proc.m_eFishingState == FISHING_STATE.Ready && UI_InGame.Instance is { IsAlive: true }, 30, "the fishing scene");
        host.StepFrames(10);
        LDataManager.Instance.SettingMod.CurrentSet.NewBieFishingCount = 0;
        host.WaitUntil(() => proc.m_RodObject!.m_eRodState == RodObject.Idle, 5, "the rod at rest");
        return host;
    }

    /// <summary>
    /// The perfect hand on the button, flicking toward the fish when the drag prompt shows and upward when the stun
    /// prompt does.
    /// </summary>
    public static (int Drags, int Stuns) FightCarefully(GameTestHost host, double seconds)
    {
        // Runs until the fight leaves Braking and Fighting or the time is up, and does not say
        // which of the two ended it; callers must check the state afterwards. The counts returned
        // are of flicks made, so a prompt that stays open over several rounds is counted in each.
        ViewInGame_MainCtrl reel = UI_InGame.Instance!.m_mainCtrl;
        Vector2 button = HudCast.ReelButton;
        bool held = false;
        int drags = 0, stuns = 0;
        ScriptedAngler hand = ScriptedAngler.Perfect();
        // Unscaled time keeps the limit independent of any change to the time scale.
        double end = Time.UnscaledTime + seconds;
        while (proc.m_eFishingState is FISHING_STATE.Braking or FISHING_STATE.Fighting && Time.UnscaledTime < end)
        {
            // The sideways prompt is answered only while its drag time runs and the drag is not
            // yet accepted; the upward prompt needs nothing but to be open.
            bool flick = (reel.m_bReelJerkLROpen && FightState.Current.InGameInfo.m_bRodDragTime && !FightState.Current.InGameInfo.m_bRodDargOk) || reel.m_bReelJerkUpOpen;
            if (flick)
            {
                // A flick is a move of a held pointer, so an idle one is pressed first and given a
                // frame to register.
                if (!held)
                {
                    host.PressPointer(button);
                    host.StepFrames(1);
                }
                // Upward wins if both prompts are open. Negative y is up on the screen, and
                // sideways the sign follows the fish: 30 to the right if it moves right, otherwise
                // -30.
                Vector2 step = reel.m_bReelJerkUpOpen ? new Vector2(0f, -30f) : new Vector2(FightState.Current.TargetFishInfo.m_bMoveRight ? 30f : -30f, 0f);
                _ = reel.m_bReelJerkUpOpen ? stuns++ : drags++;
                host.MovePointer(button + step);
                host.StepFrames(1);
                // The pointer returns to the button so that the next flick starts from the same
                // point. No frame is stepped here; the one at the end of the round follows.
                host.MovePointer(button);
                held = true;
            }
            // The hand is stepped once per round, also after a flick. A flick from an idle pointer
            // takes three frames in all: the press, the move and the one that closes the round.
            hand.Step(Time.DeltaTime, FightState.Current.EquipInfo.m_fCurrTensionRatio, false, false);
            bool hold = hand.Holding;
            // Only a change is sent as a press or release. After a flick held is true, so a hand
            // that does not want to hold lets go here.
            if (hold != held)
            {
                if (hold)
                {
                    host.PressPointer(button);
                }
                else
                {
                    host.ReleasePointer();
                }
                held = hold;
            }
            host.StepFrames(1);
        }
        // The loop can end with the button down; releasing it keeps the press from reaching what
        // the caller does next.
        if (held)
        {
            host.ReleasePointer();
        }
        return (drags, stuns);
    }

    [Fact]
    public void A_whole_attempt_is_played_on_the_reel_button_until_the_fish_hangs()
    {
        using GameTestHost host = StartFishing(11);
        try
        {
            UI_InGame hud = UI_InGame.Instance!;
            ViewInGame_Casting gauge = hud.m_castingCtrl;
            // Read before the click, because pressing the button already takes one point of
            // strength.
            int strength = PlayerModels.Instance.UserMod.StrengthValCurr;

            host.Click(HudCast.ReelButton);
            Assert.Equal(strength - 1, PlayerModels.Instance.UserMod.StrengthValCurr);
            host.StepFrames(1);
            // The gauge must not be showing a frame after the click; it comes up within the two
            // seconds allowed next.
            Assert.NotEqual(CASTING_STATE.Show, gauge.m_eCastingState);
            host.WaitUntil(() => gauge.m_eCastingState == CASTING_STATE.Show, 2, "the gauge");
            Assert.True(hud.IsFishingFace);
            // The pointer swings, so the second click waits until it is less than 6 to either side
            // of the middle.
            host.WaitUntil(() => MathF.Abs(gauge.PointerAngle) < 6f, 3, "the pointer in the middle");
            host.Click(HudCast.ReelButton);
            Assert.Equal(CASTING_STATE.Casting, gauge.m_eCastingState);

            host.WaitUntil(() => proc.m_eFishingState == FISHING_STATE.Casting, 5, "the swing");
            host.StepFrames(1);
            UiCastEffectDialog popup = Assert.IsType<UiCastEffectDialog>(LUiManager.Instance.TopDialog());
            host.WaitUntil(() => popup.count == 3, 4, "the popup's three rows");
            host.WaitUntil(() => !popup.IsAlive || !popup.GameObject.ActiveInHierarchy, 2, "the popup closed");

            host.WaitUntil(() => proc.m_eFishingState is FISHING_STATE.Braking or FISHING_STATE.Fighting, 60, "the bite");
            Assert.True(hud.m_fishInfoCtrl.m_fishInfo!.GameObject.ActiveInHierarchy, "the fish panel shows");
            float hooked = Time.GameTime;
            FightCarefully(host, 90);
            // FightCarefully also returns when its 90 seconds run out, so this is what shows that
            // the fish was brought in.
            Assert.Equal(FISHING_STATE.Landing, proc.m_eFishingState);
            float fight = Time.GameTime - hooked;
            // Measured in game time from the bite: a fight that is over almost at once fails just
            // as one that drags on.
            Assert.InRange(fight, 2f, 60f);
            host.WaitUntil(() => proc.m_FishObject!.m_eFishState is FISH_STATE.Hanging or FISH_STATE.PostHanging, 15, "the hanging fish");
        }
        finally
        {
            // Time.TimeScale is static, so a scale left over from a failed assertion would carry
            // into later tests.
            Time.TimeScale = 1f;
            UiFightMainView.GoBack();
        }
    }

    [Fact]
    public void A_lost_fish_retried_counts_three_two_one_and_bites_again()
    {
        using GameTestHost host = StartFishing(5);
        try
        {
            UI_InGame hud = UI_InGame.Instance!;
            HudCast.CastMiddle(host);
            // The bite must come first, since the slack line is reached out of the fight.
            host.WaitUntil(() => proc.m_eFishingState is FISHING_STATE.Braking or FISHING_STATE.Fighting, 60, "the bite");
            // No reeling: the line goes slack and the fish gets away.
            host.WaitUntil(() => proc.m_eFishingState == FISHING_STATE.LooseTension, 30, "the slack line");
            host.WaitUntil(() => GameObject.FindObjectOfType<Vorne.Game.Results.UiLoseView>() != null, 10, "the lose view");

            hud.OnReverse(false);
            host.WaitUntil(() => proc.m_eFishingState == FISHING_STATE.Retry, 2, "the retry");
            float start = Time.GameTime;
            var shown = new List<string>();
            Image number = hud.m_CountDownCtrl.m_SprCountDown!;
            // The condition doubles as a probe: each time it is asked it notes the visible sprite,
            // but only if its name differs from the last one noted. Frames showing 3, 3, 2, 2, 1
            // thus give 3, 2, 1, and a number that came back would show up as an extra entry.
            host.WaitUntil(() =>
            {
                if (number.Enabled && number.GameObject.ActiveInHierarchy && number.Sprite is { } s && (shown.Count == 0 || shown[^1] != s.Name))
                {
                    shown.Add(s.Name);
                }
                return proc.m_eFishingState == FISHING_STATE.Hooking || proc.m_eFishingState is FISHING_STATE.Braking or FISHING_STATE.Fighting;
            }, 8, "the bite after the count-down");
            Assert.Equal(["3", "2", "1"], shown);
            // Covers the whole way from the retry to the bite, so a count-down running too fast or
            // too slow fails even with the right numbers.
            Assert.InRange(Time.GameTime - start, 3.8f, 4.4f);
        }
        finally
        {
            Time.TimeScale = 1f;
            UiFightMainView.GoBack();
        }
    }

    [Fact]
    public void Escape_in_a_fight_pauses_and_escape_again_plays_on()
    {
        using GameTestHost host = StartFishing(3);
        try
        {
            UI_InGame hud = UI_InGame.Instance!;
            HudCast.CastMiddle(host);
            host.WaitUntil(() => proc.m_eFishingState is FISHING_STATE.Waiting, 10, "the lure in the water");
            // The cast popup is a dialog as well; it has to be gone so that the pause dialog is
            // the one on top.
            host.WaitUntil(() => LUiManager.Instance.DialogCount == 0, 4, "the cast popup gone");

            host.TapKey(Key.Escape);
            Assert.Equal(0f, Time.TimeScale);
            Assert.True(hud.m_bPauseShow);
            Assert.IsType<UiPauseDialog>(LUiManager.Instance.TopDialog());
            // Frames still step while the scale is 0, which shows that the pause holds by itself.
            host.StepFrames(30);
            Assert.Equal(0f, Time.TimeScale);

            host.TapKey(Key.Escape);
            Assert.Equal(1f, Time.TimeScale);
            Assert.False(hud.m_bPauseShow);
            // Time runs again at once, but the reference to the dialog is cleared only later. The
            // next pause waits for that, so it starts from a finished resume.
            host.WaitUntilReal(() => hud.m_PauseDialog == null, 3, "the delayed resume");
            Assert.Equal(1f, Time.TimeScale);

            // Sent to the background the game pauses; coming back does nothing until play.
            host.Engine.SetApplicationPaused(true);
            host.Engine.SetApplicationPaused(false);
            host.StepFrames(30);
            Assert.Equal(0f, Time.TimeScale);
            Assert.IsType<UiPauseDialog>(LUiManager.Instance.TopDialog());
        }
        finally
        {
            Time.TimeScale = 1f;
            UiFightMainView.GoBack();
        }
    }

    [Fact]
    public void A_pause_shows_its_dialog_freezes_only_outside_ready_and_a_new_pause_after_play_stays()
    {
        using GameTestHost host = StartFishing(9);
        try
        {
            UI_InGame hud = UI_InGame.Instance!;
            ViewInGame_Casting gauge = hud.m_castingCtrl;
            host.Click(HudCast.ReelButton);
            host.WaitUntil(() => gauge.m_eCastingState == CASTING_STATE.Show, 2, "the gauge");

            // In Ready: the dialog, the gauge put away, but the scene runs on; a second pause only logs.
            hud.OnSceneEscape();
            Assert.True(hud.m_bPauseShow);
            Assert.Equal(1f, Time.TimeScale);
            Assert.Equal(CASTING_STATE.Hide, gauge.m_eCastingState);
            // Taken with the first pause dialog already open, so an equal count afterwards means
            // that the second call opened none.
            int dialogs = LUiManager.Instance.DialogCount;
            hud.OnSceneEscape();
            Assert.Equal(dialogs, LUiManager.Instance.DialogCount);
            ((UiPauseDialog)hud.m_PauseDialog!).Play();
            host.StepFrames(2);
            // The gauge hidden by the pause comes back after play, so the same cast can go on with
            // the second click.
            Assert.Equal(CASTING_STATE.Show, gauge.m_eCastingState);

            host.WaitUntil(() => MathF.Abs(gauge.PointerAngle) < 6f, 3, "the pointer in the middle");
            host.Click(HudCast.ReelButton);
            // Past Ready a pause also stops time, which the rest of the test relies on; the popup
            // must have closed too.
            host.WaitUntil(() => proc.m_eFishingState == FISHING_STATE.Waiting && LUiManager.Instance.DialogCount == 0, 10, "the wait");

            // A pause within 0.4 s of play keeps the game stopped behind its dialog.
            hud.OnSceneEscape();
            Assert.Equal(0f, Time.TimeScale);
            ((UiPauseDialog)hud.m_PauseDialog!).Play();
            Assert.Equal(1f, Time.TimeScale);
            host.StepFrames(1);
            hud.OnSceneEscape();
            Assert.Equal(0f, Time.TimeScale);
            // These frames give the resume left over from the earlier play its chance to act; it
            // must neither start time again nor clear the pause.
            host.StepFrames(45);
            Assert.Equal(0f, Time.TimeScale);
            Assert.True(hud.m_bPauseShow);
            // The repeated pause is expected to log, so this test looks for that message instead
            // of asking for an empty error list.
            Assert.Contains(host.Errors, e => e.Contains(UI_InGame.PauseTwiceError, StringComparison.Ordinal));
        }
        finally
        {
            Time.TimeScale = 1f;
            UiFightMainView.GoBack();
        }
    }

    [Theory]
    [InlineData(FISHING_STATE.Landing)]
    [InlineData(FISHING_STATE.LooseTension)]
    public void No_pause_in_the_landing_or_while_the_fish_gets_away(FISHING_STATE state)
    {
        using GameTestHost host = StartFishing(9);
        try
        {
            UI_InGame hud = UI_InGame.Instance!;
            host.Click(HudCast.ReelButton);
            host.WaitUntil(() => hud.IsFishingFace, 2, "the fishing face");
            // The state is set directly instead of being played up to, so only the refusal to
            // pause in that state is tested.
            proc.m_eFishingState = state;
            hud.OnSceneEscape();
            Assert.False(hud.m_bPauseShow);
            Assert.Equal(0, LUiManager.Instance.DialogCount);
        }
        finally
        {
            // The forced state is taken back before the scene is left, so that GoBack and later
            // users of the shared procedure do not meet it.
            proc.m_eFishingState = FISHING_STATE.Init;
            Time.TimeScale = 1f;
            UiFightMainView.GoBack();
        }
    }
}
