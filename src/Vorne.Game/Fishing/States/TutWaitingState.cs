namespace Vorne.Game.Fishing.States;

/// <summary>The guide's wait; nothing requests it.</summary>
public class TutWaitingState : FSMState<FishingState>
{
}
