/*
 * Tests the fight HUD with no fishing scene behind it: HudRig builds an engine on a headless
 * backend, lays out the HUD and ties it to the InGameProc singleton. A test writes its inputs into
 * the static FightState.Current or calls a HUD control, runs frames through HudRig.Step, then
 * reads back control state and fight values. Rates are checked by counting frames at 60 a second.
 * FightState, InGameProc and FishingManager are reached statically, so each test owns a rig and
 * disposes it before the next one sets its own values.
 */
using System.Numerics;
using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Art;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Cameras;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Rules;
using Vorne.Game.Fishing.States;
using Vorne.Game.Hud;
using Vorne.Game.Hud.Combos;
using Vorne.Game.Hud.Tension;

namespace Vorne.Game.Tests.Hud;

/// <summary>The stun gauge, the tension warning, the fish panel's line colours and the combo slots on a HUD built alone.</summary>
public class HudGaugeTests
{
    /// <summary>
    /// Holds the engine and the HUD for one test. Create it before touching FightState.Current,
    /// because its constructor calls ForgetVisit, and values set earlier could be lost.
    /// </summary>
    private sealed class HudRig : IDisposable
    {
        private readonly HeadlessBackend backend = new(1.0 / 60);
        private readonly GameEngine engine;

        public HudRig()
        {
            GameEngine.ResetStatics();
            FishingManager.Instance.ForgetVisit();
            engine = new GameEngine(backend);
            GameObject root = UiObjects.Create("UiRoot");
            var rt = (RectTransform)root.Transform;
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.One;
            root.AddComponent<Canvas>();
            Hud = HudLayout.BuildHud(root.Transform);
            // The stun gauge runs on the fixed step, as the scene's procedure steps it.
            new GameObject("procedure").AddComponent<GaugeTicker>();
            // The singleton must know this HUD and be in the Fighting state before the first
            // frames run below, since the gauge is ticked through InGameProc as well.
            InGameProc.Instance.m_Hud = Hud;
            InGameProc.Instance.m_eFishingState = FISHING_STATE.Fighting;
            Step(2);
        }

        public UI_InGame Hud { get; }

        /// <summary>Runs frames, and more until at least one fixed step has come.</summary>
        public void Step(int frames)
        {
            // The frame count is a minimum. If the requested frames bring no fixed step, the loop
            // goes on until FixedStepCount changes, so Step(1) may run more than one frame but
            // never returns with the stun gauge unticked. It relies on the fixed clock advancing.
            long steps = Time.FixedStepCount;
            for (int i = 0; i < frames || Time.FixedStepCount == steps; i++)
            {
                engine.RunFrame();
            }
        }

        public void Dispose()
        {
            // The singleton outlives the rig, so its state, HUD and camera are put back before the
            // engine goes. The engine is disposed ahead of the backend it was built on, and the
            // statics are cleared last.
            InGameProc.Instance.m_eFishingState = FISHING_STATE.Init;
            InGameProc.Instance.m_Hud = null;
            InGameProc.Instance.m_MainCamObject = null;
            FishingManager.Instance.ForgetVisit();
            engine.Dispose();
            backend.Dispose();
            GameEngine.ResetStatics();
        }
    }

    private sealed class GaugeTicker : Vorne.Game.Framework.Core.LUObject
    {
        protected override void onFixedUpdate() => InGameProc.Instance.m_Stun.Tick(Time.DeltaTime);
    }

    /// <summary>
    /// SetStunDamage sets the target, while m_fPrevStunDamage is the shown value that climbs
    /// towards it. At 75 a second, 30 points take 0.4 s, or 24 frames.
    /// </summary>
    [Fact]
    public void Stun_damage_shows_the_icon_at_once_and_the_bar_rises_at_75_a_second()
    {
        using var rig = new HudRig();
        ViewInGame_TensionCtrl gauge = rig.Hud.m_tensionCtrl;
        gauge.SetTensionPanelState(TENSION_PANEL_STATE.BringIn);
        gauge.SetStunDamage(30f);
        rig.Step(1);
        Assert.True(gauge.m_spriteStunIcon!.ActiveSelf);
        Assert.Equal(STUN_DAMAGE_STATE.Increase, gauge.m_eStunDamageState);
        // About 21 frames have now run: 0.35 s at 75 a second gives roughly 26, still short of 30.
        // The six further frames below pass the 0.4 s mark, where the value must stop at exactly
        // 30 and not overshoot.
        rig.Step(20);
        Assert.InRange(FightState.Current.FightingInfo.m_fPrevStunDamage, 20f, 29.9f);
        rig.Step(6);
        Assert.Equal(30f, FightState.Current.FightingInfo.m_fPrevStunDamage);
        Assert.Equal(STUN_DAMAGE_STATE.Idle, gauge.m_eStunDamageState);
        // The bar takes a fraction: 30 points show as 0.3.
        Assert.Equal(0.3f, gauge.m_barStunDamage!.ValueTo, 3);
    }

    /// <summary>
    /// Only the first row holds the gauge back: the drag window is open and the fish is not groggy,
    /// so the state stays at Increase. A groggy fish or a closed window lets it move on to
    /// WaitForUnlock, which also opens the reel's jerk-up and shows the skill popup.
    /// </summary>
    [Theory]
    [InlineData(true, FIGHTING_LOOPSTATE.Fighting1StepCycle, STUN_DAMAGE_STATE.Increase)]
    [InlineData(true, FIGHTING_LOOPSTATE.GroggyCycle, STUN_DAMAGE_STATE.WaitForUnlock)]
    [InlineData(false, FIGHTING_LOOPSTATE.Fighting1StepCycle, STUN_DAMAGE_STATE.WaitForUnlock)]
    public void A_full_gauge_waits_for_the_rod_drag_unless_the_fish_is_groggy(bool dragWindow, FIGHTING_LOOPSTATE cycle, STUN_DAMAGE_STATE after)
    {
        using var rig = new HudRig();
        ViewInGame_TensionCtrl gauge = rig.Hud.m_tensionCtrl;
        gauge.SetTensionPanelState(TENSION_PANEL_STATE.BringIn);
        FightState.Current.InGameInfo.m_bRodDragTime = dragWindow;
        FightState.Current.TargetFishInfo.m_eCycleState = cycle;
        // Starting at 99 leaves 2 points to climb, under 0.03 s at 75 a second, so the four frames
        // below are enough to fill the gauge and settle its next state.
        FightState.Current.FightingInfo.m_fPrevStunDamage = 99f;
        gauge.SetStunDamage(101f);
        rig.Step(4);
        Assert.Equal(after, gauge.m_eStunDamageState);
        Assert.Equal(after == STUN_DAMAGE_STATE.WaitForUnlock, rig.Hud.m_mainCtrl.m_bReelJerkUpOpen);
        Assert.Equal(after == STUN_DAMAGE_STATE.WaitForUnlock, rig.Hud.m_SomeEffectCtrl.m_popup_SkillPower_Can!.ActiveSelf);
    }

    [Theory]
    [InlineData(STUN_DAMAGE_STATE.Full)]
    [InlineData(STUN_DAMAGE_STATE.WaitForUnlock)]
    public void The_line_breaking_while_the_gauge_is_full_leaves_it_idle_without_a_stun(STUN_DAMAGE_STATE state)
    {
        using var rig = new HudRig();
        ViewInGame_TensionCtrl gauge = rig.Hud.m_tensionCtrl;
        gauge.m_eStunDamageState = state;
        // The up-drag is marked as already done, so the player's answer is waiting when the line
        // breaks. The break must win over it: no stun may start.
        rig.Hud.m_mainCtrl.m_bReelDragUpFinish = true;
        InGameProc.Instance.m_eFishingState = FISHING_STATE.LineBreaking;
        rig.Step(1);
        Assert.Equal(STUN_DAMAGE_STATE.Idle, gauge.m_eStunDamageState);
        Assert.False(FightState.Current.InGameInfo.m_bStunDamaged);
    }

    [Fact]
    public void An_up_flick_on_the_full_gauge_stuns_and_the_gauge_drains_at_50_a_second()
    {
        using var rig = new HudRig();
        ViewInGame_TensionCtrl gauge = rig.Hud.m_tensionCtrl;
        // Current and shown damage are set to full together, so there is no climb left and the
        // test can begin at Full.
        FightState.Current.FightingInfo.m_fCurrStunDamage = FightState.Current.FightingInfo.m_fPrevStunDamage = ViewInGame_TensionCtrl.StunFullValue;
        gauge.m_eStunDamageState = STUN_DAMAGE_STATE.Full;
        rig.Step(2);
        Assert.Equal(STUN_DAMAGE_STATE.WaitForUnlock, gauge.m_eStunDamageState);
        // The flick is sent only once the gauge is in WaitForUnlock. Its upward 25 is above the 20
        // that HudRuleTests accepts for an up swipe.
        rig.Hud.m_mainCtrl.OnReelDrag(0f, 25f);
        rig.Step(3);
        Assert.Equal(STUN_DAMAGE_STATE.Active, gauge.m_eStunDamageState);
        Assert.True(FightState.Current.InGameInfo.m_bStunDamaged);
        Assert.Equal(1, FightState.Current.FightingInfo.m_iAngerSkillCount);
        Assert.False(rig.Hud.m_SomeEffectCtrl.m_popup_SkillPower_Can!.ActiveSelf);
        // A second at 50 a second takes about 50 off the full gauge. The range leans below 50
        // because the drain may already have begun during the three frames before.
        rig.Step(60);
        Assert.InRange(FightState.Current.FightingInfo.m_fCurrStunDamage, 45f, 52f);
        // With these frames about 130 have run since the stun, or 2.2 s. A full drain takes about
        // 2 s, so the gauge must be idle again and the stun flag cleared.
        rig.Step(70);
        Assert.Equal(STUN_DAMAGE_STATE.Idle, gauge.m_eStunDamageState);
        Assert.False(FightState.Current.InGameInfo.m_bStunDamaged);
    }

    /// <summary>
    /// A negative second value means there is no second reading. The 0.001 row shows that a tension
    /// next to zero raises no low warning, though 0.15 does. The last two rows raise a warning
    /// first and check that it clears once the tension is back at 0.79 or 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.15f, -1f, TENSION_WARNING_STATE.Low)]
    [InlineData(0.001f, -1f, TENSION_WARNING_STATE.Safe)]
    [InlineData(0.5f, -1f, TENSION_WARNING_STATE.Safe)]
    [InlineData(0.85f, -1f, TENSION_WARNING_STATE.High)]
    [InlineData(0.85f, 0.79f, TENSION_WARNING_STATE.Safe)]
    [InlineData(0.15f, 0.25f, TENSION_WARNING_STATE.Safe)]
    public void The_warning_follows_the_tension(float first, float then, TENSION_WARNING_STATE expected)
    {
        using var rig = new HudRig();
        ViewInGame_BeCareful warn = rig.Hud.m_tensionWarningCtrl;
        warn.SetTensionWarningState(TENSION_WARNING_STATE.Safe);
        FightState.Current.EquipInfo.m_fCurrTensionRatio = first;
        rig.Step(2);
        if (then >= 0f)
        {
            FightState.Current.EquipInfo.m_fCurrTensionRatio = then;
            rig.Step(2);
        }
        Assert.Equal(expected, warn.State);
        Assert.Equal(expected == TENSION_WARNING_STATE.Low, warn.m_spriteLowWarn!.ActiveSelf);
        Assert.Equal(expected == TENSION_WARNING_STATE.High, warn.m_spriteHighWarn!.ActiveSelf);
    }

    [Fact]
    public void After_the_landing_starts_the_tension_reads_zero_and_the_panel_only_shows_it()
    {
        using var rig = new HudRig();
        FightState.Current.EquipInfo.m_fCurrTensionRatio = 0.6f;
        // The call goes through InGameProc, which both zeroes the stored ratio and passes the
        // state on to the HUD's warning panel.
        InGameProc.Instance.SetTensionWarnState(TENSION_WARNING_STATE.Dismiss);
        Assert.Equal(0f, FightState.Current.EquipInfo.m_fCurrTensionRatio);
        Assert.Equal(TENSION_WARNING_STATE.Dismiss, rig.Hud.m_tensionWarningCtrl.State);
        // The dismissed panel writes nothing into the fight.
        FightState.Current.EquipInfo.m_fCurrTensionRatio = 0.6f;
        rig.Step(3);
        Assert.Equal(0.6f, FightState.Current.EquipInfo.m_fCurrTensionRatio);
    }

    [Fact]
    public void The_line_out_turns_yellow_then_red_as_the_line_runs_out_and_white_again()
    {
        using var rig = new HudRig();
        var cam = new GameObject(MainCamObject.CameraTag) { Tag = MainCamObject.CameraTag };
        cam.AddComponent<Engine.Render.Camera>();
        InGameProc.Instance.m_MainCamObject = cam.AddComponent<MainCamObject>();
        // With 100 of line in total, the distances below read directly as percentages of line out.
        FightState.Current.EquipInfo.m_fTotalLineLength = 100f;
        FightState.Current.TargetFishInfo.m_fHP = FightState.Current.TargetFishInfo.m_fCurrHP = 100f;
        rig.Hud.SetFishInfoState(FISHINFO_STATE.In);
        Text label = rig.Hud.m_fishInfoCtrl.m_fishInfo!.m_lblCurrLine!;
        var seen = new List<Color>();
        // The order matters, because the colour depends on the one before it. Going out, 85 is
        // gold and 90 is coral; coming back, 80 is still coral although the higher 85 was only
        // gold, and 70 returns to white. Sorting the values would lose that check.
        foreach (float outLine in new[] { 85f, 90f, 80f, 70f })
        {
            FightState.Current.TargetFishInfo.m_fVirtualDist = outLine;
            rig.Step(1);
            seen.Add(label.Color);
        }
        Assert.Equal([UiStyle.TextGold, UiStyle.Coral, UiStyle.Coral, UiStyle.TextWhite], seen);
        Assert.Equal("70.0", label.Value);
    }

    [Fact]
    public void A_fourth_combo_within_its_time_is_not_shown_and_a_reset_frees_every_slot()
    {
        using var rig = new HudRig();
        UI_InGame_ComboCtrl combos = rig.Hud.m_ComboCtrl;
        // Array elements are evaluated from left to right, so a, b and c take their places before
        // d is refused.
        Assert.Equal([true, true, true, false], new[] { combos.Combo("a"), combos.Combo("b"), combos.Combo("c"), combos.Combo("d") });
        rig.Step(60);
        // One second later the earlier combos still hold their places. Idle then frees them at
        // once, without waiting for their time to end.
        Assert.False(combos.Combo("e"));
        combos.Idle();
        Assert.True(combos.Combo("f"));
        rig.Step(150);
        // After another 150 frames, 2.5 s, a combo has ended by itself, with no call to Idle.
        Assert.All(combos.m_ComboItem.Take(2), slot => Assert.False(slot.IsPlaying));
    }
}
