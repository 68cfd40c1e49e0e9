using Vorne.Game.Framework.Core;

namespace Vorne.Game.Guide;

/// <summary>
/// Stands in for the new-player guide until its steps are built: no step runs, so <see cref="IsGuiding"/> stays
/// false, and the guide counts as finished.
/// </summary>
public class GuideContorller : LSingleton<GuideContorller>, IGuideProgress
{
    /// <summary>The key of the finished guide.</summary>
    public const string EndKey = "End";

    /// <summary>The key of the current step; the step chain comes with the guide itself, so until then it stays
    /// at the end, and tests set a step here.</summary>
    public string CurrentKey { get; set; } = EndKey;

    /// <summary>True while the guide runs; adverts, the exit dialog and several popups wait for its end.</summary>
    public bool IsGuiding => CurrentKey != EndKey;

    public bool IsStep(string key) => CurrentKey == key;

    /// <summary>Called at start-up once the models are built; does nothing yet, the step chain comes with the guide.</summary>
    public void Init()
    {
    }
}
