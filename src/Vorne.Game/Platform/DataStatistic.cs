using System.Text;

namespace Vorne.Game.Platform;

/// <summary>
/// The one place the game reports analytics through. No analytics service is attached, so every report does
/// nothing; callers stay as they are when one is.
/// </summary>
public class DataStatistic : LSingleton<DataStatistic>, IManager
{
    /// <summary>The analytics application id; configuration, empty while no service is attached.</summary>
    public string APPID { get; set; } = string.Empty;

    public string CHANNELID { get; set; } = "default";

    public void Init()
    {
    }

    public void setInfo()
    {
    }

    public void OnKillOnExit()
    {
    }

    public void SetUserLevel(int lv)
    {
    }

    public void SetSceneInfo(int sceneid, int difc, bool complate)
    {
    }

    public void BuyItem(string? reason, int itemId, int itemCnt)
    {
    }

    // BuyItem(reason, LCfgItemData item, itemCnt) joins with the item table records.

    public void GetItem(string? reason, int itemId, int itemCnt)
    {
    }

    public void UseRewardBoxGet(int boxid, int itemId, int itemCnt)
    {
    }

    public void CostItem(string? reason, int itemId, int itemCnt)
    {
    }

    public void InitGold(int gold, int diamond)
    {
    }

    public void MoneyAdded(string? strType, int gold, int diamond)
    {
    }

    public void MoneySubed(string? strType, int gold, int diamond)
    {
    }

    public void PayRewardBox(RechargeDataCach? info)
    {
    }

    public void PayDiamond(RechargeDataCach? info)
    {
    }

    public void PayRewardBox(PayInfo? info)
    {
    }

    public void PayDiamond(PayInfo? info)
    {
    }

    public void FishingResult(bool isSuc, string? fishName, float len, float fishingTime)
    {
    }

    /// <summary>Hears every custom event (its name), for a test; the desktop sends them nowhere.</summary>
    public event Action<string>? CustomEventSent;

    public void CustomEvent(string? key)
    {
        if (key != null)
        {
            CustomEventSent?.Invoke(key);
        }
    }

    public void CustomEvent(string? key, string? val)
    {
    }

    public void RewardEvent(string? key)
    {
    }

    public void LoginEvent()
    {
    }

    public void userInfo(string? evt)
    {
    }

    public void ExitGame()
    {
    }

    public void recordingEvent(string? evt)
    {
    }

    public void recordingRechargeEvent(string? evt)
    {
    }

    /// <summary>"0:a__1:b__" for the list a, b.</summary>
    public string concatList(List<string?> list)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < list.Count; i++)
        {
            sb.Append(i.ToString(CultureInfo.InvariantCulture)).Append(':').Append(list[i]).Append("__");
        }
        return sb.ToString();
    }
}
