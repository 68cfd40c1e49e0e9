using Vorne.Game.Framework.Core;

namespace Vorne.Game.Fishing.States;

/// <summary>The wait for a bite; its body comes with the bite states.</summary>
public class WaitingState : FSMState<FishingState>
{
}
