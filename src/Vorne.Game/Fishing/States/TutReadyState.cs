using Vorne.Game.Fishing.Cameras;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Rules;

namespace Vorne.Game.Fishing.States;

/// <summary>The guide's Ready: tackle and camera back at rest and the reel button ready to cast, but the tension,
/// the fish panel, the HUD effects and the last fight's records are left as they are.</summary>
public class TutReadyState : FSMState<FishingState>
{
    private InGameProc? m_InGameProc;

    public override void Enter(FishingState entity)
    {
        var proc = m_InGameProc = InGameProc.Instance;
        proc.m_RodObject?.SetRodState(RodObject.Ready);
        proc.m_LureObject?.SetLureState(LureObject.Ready);
        proc.m_FishLineObject?.SetLineState(FishLineObject.Ready);
        proc.m_MainCamObject?.SetState(MainCamObject.Ready);
        proc.ActiveEquipment(true);
        proc.m_FishObject?.SetFishState(FISH_STATE.Ready);
        FightState.Current.FightingInfo.Reset();
        proc.SetTensionWarnState(TENSION_WARNING_STATE.Safe);
        proc.SetTensionPanelState(TENSION_PANEL_STATE.Dismiss);
        proc.m_Stun.State = STUN_DAMAGE_STATE.Idle;
        if (!FishingGuide.IsGuiding)
        {
            return;
        }
        proc.NewAttempt();
        proc.m_Hud?.SetReelState(REEL_STATE.Ready);
        proc.m_Hud?.SetReelState(REEL_STATE.ReadyToCast);
        proc.ShowUI(MAIN_PANEL_CTRL.StunDir, false);
        proc.ShowUI(MAIN_PANEL_CTRL.LeftDir, false);
        proc.ShowUI(MAIN_PANEL_CTRL.RightDir, false);
    }

    public override void Execute(FishingState entity)
    {
        if (m_InGameProc?.m_RodObject is { m_eRodState: RodObject.Casting })
        {
            m_InGameProc.ChangeFishingState(FISHING_STATE.Casting);
        }
    }
}
