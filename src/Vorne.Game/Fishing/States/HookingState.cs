using Vorne.Game.Framework.Core;

namespace Vorne.Game.Fishing.States;

/// <summary>The hook is set; its body comes with the bite states.</summary>
public class HookingState : FSMState<FishingState>
{
}
