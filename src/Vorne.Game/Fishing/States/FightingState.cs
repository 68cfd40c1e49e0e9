using Vorne.Game.Framework.Core;

namespace Vorne.Game.Fishing.States;

/// <summary>The fight; its body comes with the fighting states.</summary>
public class FightingState : FSMState<FishingState>
{
}
