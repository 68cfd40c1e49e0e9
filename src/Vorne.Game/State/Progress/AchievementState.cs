using MessagePack;

namespace Vorne.Game.State.Progress;

/// <summary>
/// One three-star achievement: the counter it read last and its stars, claimed (current) and reached (max).
/// Reached runs at most one ahead of claimed.
/// </summary>
[MessagePackObject(true)]
public class AchievementState
{
    public const int MaxStars = 3;

    public int Id;

    /// <summary>The fish, item, box type, combo type, star or difficulty counted; 0 for any.</summary>
    public int TargetId;

    /// <summary>The counter value last read, shown as progress.</summary>
    public int Count;

    /// <summary>The event keyword of the achievement's row.</summary>
    public string AchType = string.Empty;

    /// <summary>Claimed stars over reached stars.</summary>
    public LLimitIntValue Star = new();

    /// <summary>A reached star waits to be claimed.</summary>
    [IgnoreMember]
    public bool IsClaimable => Star.SubVal == -1;

    /// <summary>All three stars claimed.</summary>
    [IgnoreMember]
    public bool IsComplete => Star.CurrentVal >= MaxStars;

    public void Init(int id, int target, string keyword)
    {
        Id = id;
        TargetId = target;
        AchType = keyword;
        Count = 0;
        Star = new LLimitIntValue();
        Star.SetVal(0, 0);
    }
}
