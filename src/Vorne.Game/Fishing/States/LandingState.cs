using Vorne.Game.Framework.Core;

namespace Vorne.Game.Fishing.States;

/// <summary>The fish is lifted; its body comes with the landing states.</summary>
public class LandingState : FSMState<FishingState>
{
}
