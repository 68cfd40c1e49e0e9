using MessagePack;

namespace Vorne.Game.State.Fish;

/// <summary>
/// One atlas group (a fishing map or a wild zone): which of its three grade rewards were taken, and the counts
/// of its caught fish, which are rebuilt at every start and not saved.
/// </summary>
[MessagePackObject(true)]
public class AtlasStateN
{
    public int MapId;

    /// <summary>The grade rewards 0, 1 and 2 (every fish above grade 3, 4 and 5) were taken.</summary>
    public bool[] IsCollectRewards = new bool[3];

    /// <summary>Caught fish above grade 3, 4 and 5, each out of the group's fish count.</summary>
    [IgnoreMember]
    public LLimitIntValue[] AchiCounts = { new(), new(), new() };

    /// <summary>Caught fish out of the group's fish count.</summary>
    [IgnoreMember]
    public LLimitIntValue AllCount = new();
}
