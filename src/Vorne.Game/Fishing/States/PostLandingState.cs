/*
 * Lasts until its first Execute, which requests Ready; the resetting happens in ReadyState's
 * Enter.
 */
using Vorne.Game.Fishing.Procedure;

namespace Vorne.Game.Fishing.States;

/// <summary>Goes straight back to Ready.</summary>
public class PostLandingState : FSMState<FishingState>
{
    public override void Execute(FishingState entity) => InGameProc.Instance.ChangeFishingState(FISHING_STATE.Ready);
}
