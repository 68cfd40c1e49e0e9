using Vorne.Game.Framework.Core;

namespace Vorne.Game.Fishing.States;

/// <summary>The guide's Ready; its body comes with the tutorial states.</summary>
public class TutReadyState : FSMState<FishingState>
{
}
