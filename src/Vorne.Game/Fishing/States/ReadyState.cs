/*
 * Enter puts the tackle, camera, fish, HUD and shared fight records back to their starting values,
 * and Execute then polls the rod on each step. The swing is noticed only through the rod's own
 * state: once that reads Casting, the fishing state of the same name is requested. Enter also
 * stores the procedure that Execute reads, so it has to run first.
 */
using Vorne.Game.Fishing.Cameras;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Rules;

namespace Vorne.Game.Fishing.States;

/// <summary>Between attempts: everything of the last fight back at its start, then waits for the rod's swing.</summary>
public class ReadyState : FSMState<FishingState>
{
    private InGameProc? m_InGameProc;

    public override void Enter(FishingState entity)
    {
        var proc = m_InGameProc = InGameProc.Instance;
        FightState.Current.EquipInfo.m_fCurrTensionRatio = 0f;
        // RetryState sets this flag; clearing it here keeps a fresh cast from still being marked
        // as a retry.
        proc.m_bCastingRetry = false;
        proc.m_RodObject?.SetRodState(RodObject.Ready);
        proc.m_LureObject?.SetLureState(LureObject.Ready);
        proc.m_FishLineObject?.SetLineState(FishLineObject.Ready);
        proc.m_MainCamObject?.SetState(MainCamObject.Ready);
        proc.ActiveEquipment(true);
        proc.m_Hud?.SetFishInfoState(FISHINFO_STATE.Out);
        proc.m_Hud?.ResetEffects();
        proc.m_FishObject?.SetFishState(FISH_STATE.Ready);
        FightState.Current.FightingProcData.fDamage = 0f;
        FightState.Current.FightingInfo.Reset();
        proc.NewAttempt();
        proc.m_Hud?.ReadyReel();
        proc.ShowUI(MAIN_PANEL_CTRL.StunDir, false);
        proc.ShowUI(MAIN_PANEL_CTRL.LeftDir, false);
        proc.ShowUI(MAIN_PANEL_CTRL.RightDir, false);
        proc.ShowUI(MAIN_PANEL_CTRL.ReelEffect, false);
        proc.SetTensionWarnState(TENSION_WARNING_STATE.Safe);
        proc.SetTensionPanelState(TENSION_PANEL_STATE.Dismiss);
        proc.m_Stun.State = STUN_DAMAGE_STATE.Idle;
        FightState.Current.TargetFishInfo.LastLineBreakReason = TargetFishInfo.LineBreakReason.None;
    }

    public override void Execute(FishingState entity)
    {
        // The pattern also fails when the procedure or the rod is null, so without a rod the state
        // simply keeps waiting.
        if (m_InGameProc?.m_RodObject is { m_eRodState: RodObject.Casting })
        {
            m_InGameProc.ChangeFishingState(FISHING_STATE.Casting);
        }
    }
}
