using Vorne.Game.Framework.Core;

namespace Vorne.Game.Fishing.States;

/// <summary>Between attempts; its body comes with the casting states.</summary>
public class ReadyState : FSMState<FishingState>
{
}
