using Vorne.Game.Fishing.Procedure;

namespace Vorne.Game.Fishing.States;

/// <summary>The line snapped; the fish escapes and opens the lose view.</summary>
public class LineBreakingState : FSMState<FishingState>
{
    public override void Enter(FishingState entity)
    {
        LAudioManager.Instance.StopBGM();
        LAudioManager.Instance.PlayEffect("conduct_lose");
        InGameProc.Instance.LineBreaking();
    }
}
