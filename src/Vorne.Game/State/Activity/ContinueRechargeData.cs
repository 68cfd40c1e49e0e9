using MessagePack;

namespace Vorne.Game.State.Activity;

/// <summary>Saved state of one day of the top-up streak ("ContinuityRechargeData" row).</summary>
[MessagePackObject(true)]
public class ContinueRechargeData
{
    public int Id;

    /// <summary>A top-up was made on that day.</summary>
    public bool IsActive;

    /// <summary>Amount topped up on that day.</summary>
    public float ContinueBuyCount;
    public bool IsGetReward;

    public void Init(int id)
    {
        Id = id;
        IsActive = false;
        ContinueBuyCount = 0;
        IsGetReward = false;
    }
}
