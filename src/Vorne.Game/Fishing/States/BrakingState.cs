/*
 * Turns each physics step's reel angle into a shorter run, damage and tension, and leaves the
 * tension test to report through the procedure's FightSink.
 */
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Rules;

namespace Vorne.Game.Fishing.States;

/// <summary>The fish's first run: reeling slows it and already hurts it; the fish asks for the fight when its run
/// ends.</summary>
public class BrakingState : FSMState<FishingState>
{
    public override void Enter(FishingState entity) => FightingUtil.SetEquipVsTargetFish();

    public override void Execute(FishingState entity)
    {
        var proc = InGameProc.Instance;
        if (proc.m_FishObject is not { IsPauseForBeginner: true })
        {
            float r = proc.GetReelRotAngle();
            if (r > 0f)
            {
                if (FightState.Current.TargetFishInfo.m_fCurrHP > 0f)
                {
                    // Power times step time over the remaining HP is the share of the full run
                    // taken off, so a weaker fish stops sooner: power 50, a 0.02 s step and 100 HP
                    // take 1% of m_fRunAwayDist. The HP test keeps the divisor above zero.
                    FightState.Current.TargetFishInfo.m_fRunAwayCurrDist -= FightState.Current.TargetFishInfo.m_fRunAwayDist * (FightState.Current.EquipInfo.m_fPower * Time.FixedDeltaTime / FightState.Current.TargetFishInfo.m_fCurrHP);
                }
                FightingUtil.UpdateHealth(r);
            }
            FightingUtil.UpdateTension(r > 0f ? r : 0f);
            proc.m_Hud?.ShowTension(FightState.Current.EquipInfo.m_fCurrTensionRatio);
        }
        if (!FishingGuide.IsGuiding)
        {
            FightChecks.OverTension(proc.FightSink);
        }
    }
}
