using Vorne.Game.Fishing.Cameras;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Rules;

namespace Vorne.Game.Fishing.States;

/// <summary>The guide's landing: the landing poses and a cleared fight HUD, then the first catch's step completes.
/// No fight length, HP or landing sound, unlike the normal landing.</summary>
public class TutLandingState : FSMState<FishingState>
{
    public InGameProc? m_inGameProc;

    public override void Enter(FishingState entity)
    {
        var proc = m_inGameProc = InGameProc.Instance;
        proc.m_FishLineObject?.EmitParticle(false);
        proc.m_RodObject?.SetRodState(RodObject.Landing);
        proc.m_FishObject?.SetFishState(FISH_STATE.Landing);
        proc.m_MainCamObject?.SetState(MainCamObject.Landing);
        proc.ActiveEquipment(false);
        proc.m_Stun.State = STUN_DAMAGE_STATE.Invalid;
        proc.SetTensionPanelState(TENSION_PANEL_STATE.Dismiss);
        proc.SetTensionWarnState(TENSION_WARNING_STATE.Dismiss);
        proc.m_FightingMessage?.DismissAllPanel();
        LAudioManager.Instance.StopBGM();
        proc.m_Hud?.TweenReelActive(false);
        GuideProgress.Instance.Current.StepNext(FishingGuide.FinishFstFishing);
    }
}
