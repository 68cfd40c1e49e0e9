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

    /// <summary>Shows the current step again (a screen that has just tagged its target calls it).</summary>
    void StepStart()
    {
    }

    /// <summary>Completes the step of this key when it is the current one (a guide without steps ignores it).</summary>
    void StepNext(string key)
    {
    }

    /// <summary>Holds the guide where it stands while the player leaves its screen.</summary>
    void StepPause()
    {
    }

    /// <summary>Puts a lesson in place of the current step's words, for a moment of the step the table cannot
    /// name (the fish's first run).</summary>
    void SayLesson(int textId)
    {
    }

    /// <summary>Completes the current step whatever its key.</summary>
    void StepNextAny()
    {
    }

    /// <summary>A pressed button reports the keys of the guide elements it carries.</summary>
    void StepNext(GameObject pressed)
    {
    }

    /// <summary>Binds an on-screen element to the step of the key, for the overlay to point at.</summary>
    void AddGuideElement(string key, Component element)
    {
    }

    /// <summary>True while the lesson dialog is open: the reel button takes no press or drag meanwhile.</summary>
    bool IsShowDialog
    {
        get => false;
        set { }
    }

    /// <summary>True in the step where the second catch is fought as outside the guide.</summary>
    bool IsFreeFishing => false;

    /// <summary>Set by the reel's press in the combo step: the tutorial fight counts reel turns from then.</summary>
    bool BStartCombo
    {
        get => false;
        set { }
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
