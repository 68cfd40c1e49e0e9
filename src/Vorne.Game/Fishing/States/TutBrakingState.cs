using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Rules;

namespace Vorne.Game.Fishing.States;

/// <summary>The guide's braking: the tension shows a fixed half, with no reeling, damage or shortening of the run;
/// the fish ends its run by itself.</summary>
public class TutBrakingState : FSMState<FishingState>
{
    public const float ShownTension = 0.5f;

    private InGameProc? m_InGameProc;

    public override void Enter(FishingState entity)
    {
        m_InGameProc = InGameProc.Instance;
        FightingUtil.SetEquipVsTargetFish();
    }

    public override void Execute(FishingState entity) => m_InGameProc?.m_Hud?.ShowTension(ShownTension);
}
