using Vorne.Game.Framework.Core;

namespace Vorne.Game.Fishing.States;

/// <summary>The guide's fight; its body comes with the tutorial states.</summary>
public class TutFightingState : FSMState<FishingState>
{
}
