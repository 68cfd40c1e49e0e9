using Vorne.Game.Framework.Core;

namespace Vorne.Game.Fishing.States;

/// <summary>A loss forgiven while guiding or protected; its body comes with the landing states.</summary>
public class LineBreakingNotiState : FSMState<FishingState>
{
}
