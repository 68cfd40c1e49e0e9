using Vorne.Game.Fishing;

namespace Vorne.Game.Guide;

/// <summary>Lets the fishing ask the guide of the moment (a new game makes a new guide).</summary>
public sealed class GuideFishingLink : IFishingGuide
{
    public bool IsGuiding => GuideContorller.Instance.IsGuiding;

    public string CurrentKey => GuideContorller.Instance.CurrentKey;
}
