using Vorne.Game.Framework.Core;

namespace Vorne.Game.Fishing.States;

/// <summary>The guide's braking; its body comes with the tutorial states.</summary>
public class TutBrakingState : FSMState<FishingState>
{
}
