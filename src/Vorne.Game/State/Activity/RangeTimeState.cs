using MessagePack;

namespace Vorne.Game.State.Activity;

/// <summary>A bought week or month card: when it started, how many days it runs and which days' boxes were taken.</summary>
[MessagePackObject(true)]
public class RangeTimeState
{
    /// <summary>An <see cref="ERechargeType"/>.</summary>
    public int RangeType;

    /// <summary>Server time of the purchase as a Windows file time.</summary>
    public long StartTime;
    public int DayCount;

    /// <summary>One character per day: '0' not taken, '1' taken.</summary>
    public string RewardData = string.Empty;

    public bool IsGetReward(int day) => day >= 0 && day < RewardData.Length && RewardData[day] == '1';

    public void SetRewardState(int day)
    {
        if (day < 0 || day >= RewardData.Length)
        {
            return;
        }
        char[] days = RewardData.ToCharArray();
        days[day] = '1';
        RewardData = new string(days);
    }
}
