using Vorne.Game.Framework.Core;

namespace Vorne.Game.Fishing.States;

/// <summary>The line went slack; its body comes with the landing states.</summary>
public class LooseTensionState : FSMState<FishingState>
{
}
