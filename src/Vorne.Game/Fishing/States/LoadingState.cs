using Vorne.Game.Framework.Core;

namespace Vorne.Game.Fishing.States;

/// <summary>The bitten fish's model loads; its body comes with the bite states.</summary>
public class LoadingState : FSMState<FishingState>
{
}
