using Vorne.Game.Fishing.Procedure;

namespace Vorne.Game.Fishing.States;

/// <summary>The bite: one step in the bite pose, then the first run (the guide's in two of its steps).</summary>
public class HookingState : FSMState<FishingState>
{
    public override void Enter(FishingState entity)
    {
        var proc = InGameProc.Instance;
        proc.m_Hud?.ShowFishInfoObject();
        proc.Hooking();
    }

    public override void Execute(FishingState entity) =>
        InGameProc.Instance.ChangeFishingState(FishingGuide.IsStep(FishingGuide.PreTension) || FishingGuide.IsStep(FishingGuide.FreeFight)
            ? FISHING_STATE.TutBraking
            : FISHING_STATE.Braking);
}
