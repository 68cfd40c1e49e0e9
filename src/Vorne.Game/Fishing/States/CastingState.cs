using Vorne.Game.Framework.Core;

namespace Vorne.Game.Fishing.States;

/// <summary>The lure in flight; its body comes with the casting states.</summary>
public class CastingState : FSMState<FishingState>
{
}
