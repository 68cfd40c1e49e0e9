namespace Vorne.Game.State.Progress;

/// <summary>
/// Where the task model tells the part-task guides which main-line quest to point at. The guides' registry lives
/// above the models and installs itself here.
/// </summary>
public interface IPartTaskGuides
{
    /// <summary>A main-line quest with a guide type and its state (0: done, 1: running).</summary>
    void RefreshTaskData(LCfgQuestData task, int state);

    /// <summary>No main-line quest is left to guide.</summary>
    void CloseTask();
}
