using MessagePack;

namespace Vorne.Game.State.Progress;

/// <summary>One lifetime count of the statistics record, kept per fish, item, box type or combo type.</summary>
[MessagePackObject(true)]
public class DataTargetCounter
{
    /// <summary>The fish, item, box type or combo type counted; 0 in the star and difficulty arrays.</summary>
    public int TargetId;

    public int Count;

    public static DataTargetCounter Of(int targetId, int count) => new() { TargetId = targetId, Count = count };
}
