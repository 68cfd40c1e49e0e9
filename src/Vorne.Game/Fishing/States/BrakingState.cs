using Vorne.Game.Framework.Core;

namespace Vorne.Game.Fishing.States;

/// <summary>The first run is braked; its body comes with the fighting states.</summary>
public class BrakingState : FSMState<FishingState>
{
}
