using Vorne.Game.Framework.Core;

namespace Vorne.Game.Fishing.States;

/// <summary>The line broke; its body comes with the landing states.</summary>
public class LineBreakingState : FSMState<FishingState>
{
}
