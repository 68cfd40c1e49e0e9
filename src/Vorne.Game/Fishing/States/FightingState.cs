using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Rules;

namespace Vorne.Game.Fishing.States;

/// <summary>The fight proper: each step turns the reel into tension, distance and damage, tests the three losses
/// and raises the fight messages.</summary>
public class FightingState : FSMState<FishingState>
{
    public override void Enter(FishingState entity) => FightState.Current.TargetFishInfo.m_bFightingTime = false;

    public override void Execute(FishingState entity)
    {
        var proc = InGameProc.Instance;
        float r = proc.GetReelRotAngle();
        FightChecks.Reel(proc, r);
        if (FightChecks.FailTest(proc))
        {
            return;
        }
        if (!FishingGuide.IsGuiding || FishingGuide.IsStep(FishingGuide.FreeFight))
        {
            FightChecks.Messages(proc, r);
        }
    }
}
