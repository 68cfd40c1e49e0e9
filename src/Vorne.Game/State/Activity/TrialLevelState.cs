using MessagePack;

namespace Vorne.Game.State.Activity;

/// <summary>Saved state of one trial stage: the sub-level reached (out of the stage's sub-levels) and whether the
/// stage was completed and rewarded.</summary>
[MessagePackObject(true)]
public class TrialLevelState
{
    public LLimitIntValue Level = new();
    public bool IsGetReward;
}
