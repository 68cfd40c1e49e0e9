using MessagePack;

namespace Vorne.Game.State.Fish;

/// <summary>The atlas entry of one fish: the best catch made of it, and whether its reward was taken.</summary>
[MessagePackObject(true)]
public class HistoryFish
{
    public int FishId;

    /// <summary>Longest length caught; 0 means never caught.</summary>
    public float FishLen;

    /// <summary>Best grade caught.</summary>
    public int Grade;

    /// <summary>Boss flag of the last catch.</summary>
    public bool IsBoss;

    /// <summary>Difficulty of the last catch.</summary>
    public int DifctNum;

    /// <summary>Key of the fish's "AtlasData1" row, which holds its reward.</summary>
    public int StateId;

    /// <summary>Time of the last catch, as a Windows file time.</summary>
    public long StartTime;

    public bool IsGetReward;
}
