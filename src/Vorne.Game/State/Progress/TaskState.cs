using MessagePack;

namespace Vorne.Game.State.Progress;

/// <summary>Saved progress of one task (main-line, daily or seven-day).</summary>
[MessagePackObject(true)]
public class TaskState : IComparable<TaskState>
{
    public int TaskId;

    /// <summary>0 main-line, 1 daily, 2 seven-day.</summary>
    public int TaskType;

    public ETaskStateType NowState;

    public int CurrentVal;

    public bool IsActive;

    /// <summary>The main-line task that follows this one; linked at run time, never saved.</summary>
    [IgnoreMember]
    [System.Xml.Serialization.XmlIgnore]
    public TaskState? Next;

    public void Init(int id, int taskType)
    {
        TaskId = id;
        TaskType = taskType;
        NowState = ETaskStateType.eProcessing;
        CurrentVal = 0;
        Next = null;
    }

    public void Reset()
    {
        NowState = ETaskStateType.eProcessing;
        CurrentVal = 0;
    }

    /// <summary>Never 0: a sort only needs claimable before running before claimed.</summary>
    public int CompareTo(TaskState? other) => other != null && NowState < other.NowState ? -1 : 1;
}
