/*
 * Plays a fishing attempt as a queue of small steps and pictures the HUD at chosen points. `run`
 * stores a shot's steps in `script`, and `IsSettled` works them off in order; a step returns true
 * when finished and false to be asked again. The shots of one test build on each other: only the
 * first enters the scene and casts, and the later ones go on from the fight, the HUD and the time
 * scale left by the one before. Their order is therefore part of the test, and a shot often begins
 * by removing what the last one showed.
 */
using Vorne.Engine.Core;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Rules;
using Vorne.Game.Fishing.Stage;
using Vorne.Game.Fishing.States;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Hud;
using Vorne.Game.Hud.Casting;
using Vorne.Game.Hud.Effects;
using Vorne.Game.Hud.Tension;
using Vorne.Game.State;
using Vorne.Game.Tests.Host;
using Vorne.Game.Ui;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// The HUD through one real attempt in the window: the cast popup and the wait, then, with the fight held still,
/// the hook-up banner, the fish panel with a combo, the high-tension warning, the full stun gauge, the rod-drag
/// prompt, the white flash, the count-down and the pause dialog. Kept in screenshots/ for review.
/// </summary>
public sealed class HudFightWindowTests : MainViewWindow
{
    public HudFightWindowTests(ITestOutputHelper output)
        : base(output)
    {
    }

    /// <summary>
    /// Steps still to be done, the next one at the front. Empty means settled, which is also the
    /// state before the first `run`.
    /// </summary>
    private List<Func<bool>> script = [];

    protected override bool IsSettled()
    {
        // Several steps can finish within one call, since the loop goes on until a step returns
        // false. That step stays at the front and is called again next time, so a waiting step
        // must bear repeated calls.
        while (script.Count > 0 && script[0]())
        {
            script.RemoveAt(0);
        }
        return script.Count == 0;
    }

    protected override int SettleFrames => 12;

    private static InGameProc proc => InGameProc.Instance;

    /// <summary>
    /// Read afresh on each use, so a step gets the HUD that exists when it runs. It must not be
    /// touched before the wait in `enter` has seen a live instance.
    /// </summary>
    private static UI_InGame hud => UI_InGame.Instance!;

    /// <summary>
    /// The second shot neither enters nor casts: it waits for the cast of the first to reach the
    /// waiting state and for open dialogs to be gone.
    /// </summary>
    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void The_cast_popup_and_the_wait(string language, string code) =>
        CaptureEach(language, code,
        [
            ("hud-castpopup-" + code + ".png", () => run([.. enter(), .. cast(), () => proc.m_eFishingState == FISHING_STATE.Casting, frames(8)])),
            ("hud-waiting-" + code + ".png", () => run([() => proc.m_eFishingState == FISHING_STATE.Waiting && LUiManager.Instance.DialogCount == 0, frames(20)])),
        ]);

    [SkippableTheory]
    [InlineData("zh-CN", "cn")]
    [InlineData("en-US", "en")]
    public void The_fight_faces_of_the_hud(string language, string code) =>
        CaptureEach(language, code,
        [
            ("hud-banner-" + code + ".png", () => run([.. enter(), .. cast(), bite, () =>
            {
                // Set before the popup is called, so the banner finds the flag when it is raised.
                FightState.Current.TargetFishInfo.m_bBossHit = true;
                hud.PopupFishStrike();
                return true;
            }, frames(6), freeze])),
            ("hud-fight-" + code + ".png", () => run([() =>
            {
                // Takes down the banner of the previous shot and lets time run again after its
                // `freeze`; with the scale at zero the fight could not move on during `reelFor`.
                hud.m_SomeEffectCtrl.m_popupX_FishStrike!.SetActive(false);
                Time.TimeScale = 1f;
                hud.Combo(5);
                return true;
            }, reelFor(20), freeze])),
            ("hud-hightension-" + code + ".png", () => run([() => setTension(0.9f), frames(3)])),
            ("hud-holdhint-" + code + ".png", () => run([() =>
            {
                // From here until the pause shot the time scale stays at zero, so the faces are
                // set by hand on a fight that stands still.
                setTension(0.02f);
                hud.ShowHoldReelHint(true);
                return true;
            }, frames(3)])),
            ("hud-stunfull-" + code + ".png", () => run([() =>
            {
                hud.ShowHoldReelHint(false);
                setTension(0.5f);
                // Current and previous damage get the same value, so no difference is left between
                // them, and the gauge state is then set to match.
                FightState.Current.FightingInfo.m_fCurrStunDamage = FightState.Current.FightingInfo.m_fPrevStunDamage = ViewInGame_TensionCtrl.StunFullValue;
                hud.m_tensionCtrl.m_eStunDamageState = STUN_DAMAGE_STATE.Full;
                return true;
            }, frames(3)])),
            ("hud-dragprompt-" + code + ".png", () => run([() =>
            {
                hud.ShowUI(MAIN_PANEL_CTRL.StunDir, false);
                hud.m_SomeEffectCtrl.Action_SkillDragOpen(false);
                return true;
            }, frames(10)])),
            ("hud-whiteflash-" + code + ".png", () => run([() =>
            {
                hud.m_SomeEffectCtrl.Action_SkillDragClose();
                // The flash is switched on and coloured directly instead of being played, which
                // gives a fixed 0.7 alpha to picture.
                hud.m_SomeEffectCtrl.m_e_TwinkleWhiteScreen!.GameObject.SetActive(true);
                hud.m_SomeEffectCtrl.m_e_TwinkleWhiteScreen.Color = Color.White.WithAlpha(0.7f);
                return true;
            }, frames(2)])),
            ("hud-countdown-" + code + ".png", () => run([() =>
            {
                hud.m_SomeEffectCtrl.m_e_TwinkleWhiteScreen!.GameObject.SetActive(false);
                hud.m_CountDownCtrl.StartCounting();
                // Written after `StartCounting`, so that a timer value set by the start cannot
                // replace it.
                hud.m_CountDownCtrl.m_fTimer = 1.01f;
                return true;
            }, frames(2)])),
            ("hud-pause-" + code + ".png", () => run([() =>
            {
                // The count-down is hidden and set to idle, time runs again and the pause flag is
                // cleared, so the escape below meets a HUD in normal play.
                hud.m_CountDownCtrl.m_SprCountDown!.GameObject.SetActive(false);
                hud.m_CountDownCtrl.m_eCountingState = ViewInGame_CountDown.CountDown_STATE.Idle;
                Time.TimeScale = 1f;
                FightState.Current.InGameInfo.m_bGamePause = false;
                hud.OnSceneEscape();
                // Unlike the other setup steps this one can return false; the whole step, escape
                // included, is then repeated on the next call until the pause dialog shows.
                return hud.m_bPauseShow;
            }, frames(20)])),
        ]);

    private Action run(List<Func<bool>> steps)
    {
        // Replaces whatever was queued. The returned check passes only once the new steps have all
        // been worked off, so it must not run before `IsSettled` is true.
        script = steps;
        return () => Assert.Empty(script);
    }

    /// <summary>
    /// The scene id and the beginner count are set before the switch, so the fishing scene loads
    /// with them. The second step waits for stage, HUD, loading and an idle rod together, because a
    /// press before that might find no HUD to take it.
    /// </summary>
    private static List<Func<bool>> enter() =>
    [
        () =>
        {
            Time.TimeScale = 1f;
            LDataManager.Instance.UserMod.CurrentUser.LastEnterSceneId = 3101;
            LDataManager.Instance.SettingMod.CurrentSet.NewBieFishingCount = 0;
            UiLoadingView.SwitchTo(ESceneType.eFishing);
            return true;
        },
        () => FishingStage.Instance != null && !UiLoadingView.IsAnyLoading() && UI_InGame.Instance is { IsAlive: true }
            && proc.m_eLoadingState == LOADING_STATE.PostLoadComplete && proc.m_eFishingState == FISHING_STATE.Ready
            && proc.m_RodObject is { m_eRodState: RodObject.Idle },
        frames(10),
    ];

    /// <summary>
    /// The first press opens the casting gauge and the second one casts. The angle test and the
    /// second press run in the same `IsSettled` call, so the pointer cannot swing on between them:
    /// at 7.9 degrees either side the cast follows at once, at 8 it waits.
    /// </summary>
    private static List<Func<bool>> cast() =>
    [
        press,
        () => hud.m_castingCtrl.m_eCastingState == CASTING_STATE.Show,
        () => MathF.Abs(hud.m_castingCtrl.PointerAngle) < 8f,
        press,
    ];

    private static bool press()
    {
        hud.m_mainCtrl.OnReelPress(true);
        hud.m_mainCtrl.OnReelPress(false);
        return true;
    }

    /// <summary>
    /// Waits for the hook-up; `Braking` counts too, so a fight already past its first moment is not
    /// missed.
    /// </summary>
    private static bool bite() => proc.m_eFishingState is FISHING_STATE.Braking or FISHING_STATE.Fighting;

    /// <summary>Holds the fight still: no physics step runs, the HUD keeps drawing.</summary>
    private static bool freeze()
    {
        Time.TimeScale = 0f;
        return true;
    }

    /// <summary>
    /// Writes the ratio to the fight state as well as to the HUD, so that both agree; `reelFor`
    /// reads the fight state's copy.
    /// </summary>
    private static bool setTension(float ratio)
    {
        FightState.Current.EquipInfo.m_fCurrTensionRatio = ratio;
        hud.SetTension(ratio);
        return true;
    }

    /// <summary>
    /// Returns true on the n-th call. `frames(3)` counts 2, 1, 0, and its first call falls in the
    /// same `IsSettled` pass as the step before it, so it ends two passes later. The counter lives
    /// in the closure and is used up, so each wait needs a new one.
    /// </summary>
    private static Func<bool> frames(int n)
    {
        int left = n;
        return () => --left <= 0;
    }

    // The perfect hand on the reel for some frames.
    private static Func<bool> reelFor(int n)
    {
        int left = n;
        ScriptedAngler hand = ScriptedAngler.Perfect();
        return () =>
        {
            // The hand decides from the live tension ratio and the time since the last frame, so
            // this needs a running time scale.
            hand.Step(Time.DeltaTime, FightState.Current.EquipInfo.m_fCurrTensionRatio, false, false);
            bool hold = hand.Holding;
            // The reel is told only of changes, so a hold lasting several frames arrives as one
            // press and not as a new one per frame.
            if (hold != hud.m_mainCtrl.m_bReelOnPress)
            {
                hud.m_mainCtrl.OnReelPress(hold);
            }
            return --left <= 0;
        };
    }
}
