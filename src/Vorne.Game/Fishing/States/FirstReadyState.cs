/*
 * Does its whole reset once on entry and has no Execute, so the request that leaves this state
 * comes from elsewhere.
 */
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Rules;

namespace Vorne.Game.Fishing.States;

/// <summary>A calm start: the fish at rest, the arrows hidden, the gauges put away.</summary>
public class FirstReadyState : FSMState<FishingState>
{
    public override void Enter(FishingState entity)
    {
        InGameProc proc = InGameProc.Instance;
        // With no fish object only its repositioning is skipped; the arrows, gauges and stun are
        // still reset.
        if (proc.m_FishObject != null)
        {
            proc.m_FishObject.SetDefaultPosition();
        }
        proc.ShowUI(MAIN_PANEL_CTRL.StunDir, false);
        proc.ShowUI(MAIN_PANEL_CTRL.LeftDir, false);
        proc.ShowUI(MAIN_PANEL_CTRL.RightDir, false);
        proc.SetTensionWarnState(TENSION_WARNING_STATE.Safe);
        proc.SetTensionPanelState(TENSION_PANEL_STATE.Dismiss);
        InGameProc.Instance.m_Stun.State = STUN_DAMAGE_STATE.Idle;
    }
}
