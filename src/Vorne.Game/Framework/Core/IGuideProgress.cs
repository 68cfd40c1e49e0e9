namespace Vorne.Game.Framework.Core;

/// <summary>
/// Where the new-player guide stands. The guide sits above the models and the host bridge that ask, so it
/// registers itself in <see cref="GuideProgress"/> at start-up.
/// </summary>
public interface IGuideProgress
{
    /// <summary>True while the guide runs; adverts, the exit dialog and several popups wait for its end.</summary>
    bool IsGuiding { get; }

    /// <summary>The key of the current guide step ("End" once the guide is over).</summary>
    string CurrentKey { get; }

    /// <summary>Completes the step of this key when it is the current one (a guide without steps ignores it).</summary>
    void StepNext(string key)
    {
    }
}

/// <summary>Holds the guide's progress; until start-up installs the guide, no guide runs.</summary>
public sealed class GuideProgress : LSingleton<GuideProgress>
{
    public IGuideProgress Current { get; set; } = NoGuide.Shared;

    private sealed class NoGuide : IGuideProgress
    {
        public static readonly NoGuide Shared = new();

        public bool IsGuiding => false;

        public string CurrentKey => "End";
    }
}
