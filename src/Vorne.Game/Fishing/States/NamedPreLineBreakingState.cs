namespace Vorne.Game.Fishing.States;

/// <summary>A state nothing requests; it does nothing.</summary>
public class NamedPreLineBreakingState : FSMState<FishingState>
{
}
