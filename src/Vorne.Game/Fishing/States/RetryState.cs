using Vorne.Game.Framework.Core;

namespace Vorne.Game.Fishing.States;

/// <summary>The same fish again; its body comes with the landing states.</summary>
public class RetryState : FSMState<FishingState>
{
}
