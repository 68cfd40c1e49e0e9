using Vorne.Game.Fishing.Cameras;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Rules;

namespace Vorne.Game.Fishing.States;

/// <summary>The fish is at the boat: rod, fish and camera into the landing pose and the fight HUD cleared; the fish
/// lifts itself and opens the win view.</summary>
public class LandingState : FSMState<FishingState>
{
    public override void Enter(FishingState entity)
    {
        var proc = InGameProc.Instance;
        FightState.Current.TargetFishInfo.m_fRunTime = Time.GameTime - FightState.Current.TargetFishInfo.m_fHookingTime;
        FightState.Current.TargetFishInfo.m_fCurrHP = 0f;
        proc.m_FishLineObject?.EmitParticle(false);
        proc.m_RodObject?.SetRodState(RodObject.Landing);
        proc.m_FishObject?.SetFishState(FISH_STATE.Landing);
        proc.m_MainCamObject?.SetState(MainCamObject.Landing);
        proc.m_Hud?.TweenReelActive(false);
        proc.ActiveEquipment(false);
        proc.m_Stun.State = STUN_DAMAGE_STATE.Invalid;
        proc.SetTensionPanelState(TENSION_PANEL_STATE.Dismiss);
        proc.SetTensionWarnState(TENSION_WARNING_STATE.Dismiss);
        LAudioManager.Instance.StopBGM();
        LAudioManager.Instance.PlayEffect(LandingSound(FightState.Current.TargetFishInfo.m_iFishGrade));
    }

    public static string LandingSound(int grade) => grade > 2 ? "final_fish" : "finish_fish_1";
}
