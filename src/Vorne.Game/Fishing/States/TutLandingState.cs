using Vorne.Game.Framework.Core;

namespace Vorne.Game.Fishing.States;

/// <summary>The guide's landing; its body comes with the tutorial states.</summary>
public class TutLandingState : FSMState<FishingState>
{
}
