using MessagePack;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.State.Activity;

/// <summary>Saved state of one trial stage: its sub-level and whether its reward was taken.</summary>
[MessagePackObject(true)]
public class TrialLevelState
{
    public LLimitIntValue Level = new();
    public bool IsGetReward;
}
