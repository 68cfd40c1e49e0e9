using Vorne.Game.Framework.Core;

namespace Vorne.Game.Guide;

/// <summary>The new-player guide.</summary>
public class GuideContorller : LSingleton<GuideContorller>
{
    /// <summary>True while the guide runs; adverts, the exit dialog and several popups wait for its end.</summary>
    public bool IsGuiding { get; private set; }
}
