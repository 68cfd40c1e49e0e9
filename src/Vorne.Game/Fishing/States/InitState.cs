namespace Vorne.Game.Fishing.States;

/// <summary>The state the machine starts in; it does nothing.</summary>
public class InitState : FSMState<FishingState>
{
}
