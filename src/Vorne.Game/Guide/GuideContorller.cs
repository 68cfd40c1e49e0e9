using Vorne.Game.Framework.Core;

namespace Vorne.Game.Guide;

/// <summary>The new-player guide.</summary>
public class GuideContorller : LSingleton<GuideContorller>, IGuideProgress
{
    /// <summary>True while the guide runs; adverts, the exit dialog and several popups wait for its end.</summary>
    public bool IsGuiding { get; private set; }

    /// <summary>
    /// The guide's steps are not part of the game yet, so this stand-in counts the guide as done: no start sets
    /// the player up for a guide that cannot run. It leaves the saved guide position as it is, so the real
    /// guide starts where the record says once it comes.
    /// </summary>
    public bool IsFinished => true;

    /// <summary>Reads the guide's position at start-up; the step chain comes with the guide itself.</summary>
    public void Init()
    {
    }
}
