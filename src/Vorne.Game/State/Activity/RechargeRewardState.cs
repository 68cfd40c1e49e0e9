using MessagePack;

namespace Vorne.Game.State.Activity;

/// <summary>Saved state of one cumulative top-up reward ("RechGiveData" row).</summary>
[MessagePackObject(true)]
public class RechargeRewardState
{
    public int Id;
    public bool IsGetReward;
}
