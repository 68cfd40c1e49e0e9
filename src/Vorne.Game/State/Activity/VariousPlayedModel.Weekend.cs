using Vorne.Game.State.User;

namespace Vorne.Game.State.Activity;

/// <summary>The daily attempts of the weekend scenes, the sea-treasure and national-day draws, and the new-year tickets.</summary>
public partial class VariousPlayedModel
{
    public const int FreeTickets = 5;
    private const int BuyMoreTextId = 81153;
    private const int NoAttemptsTextId = 81154;
    private const int BuyTextId = 1010;

    // ---- weekend fishing ----

    /// <summary>Today's weekend scene, or 0 on a weekday.</summary>
    public int GetWeekActivityMapId() => m_WeekActi?.GetToday()?.Id ?? 0;

    /// <summary>Today's weekend kind, −1 on a weekday.</summary>
    public int FishingActivityType() => (int)(m_WeekActi?.GetToday()?.WeekType ?? EWeekFishingType.eNull);

    /// <summary>
    /// Asked before every cast: outside the weekend scenes it always allows; inside, a cast uses one of today's
    /// attempts, and with none left the notice says so and the cast is refused.
    /// </summary>
    public bool CheckWeekFishing()
    {
        if (!m_DataMgr.UserMod.IsInWeekFishingScene())
        {
            return true;
        }
        if (CheckWeekFishingCount())
        {
            SendCostWeekFishing();
            return true;
        }
        if (m_WeekActi?.GetToday() is not { } today)
        {
            return false;
        }
        StringUtil su = StringUtil.Instance;
        if (IsCanBuyFishingCount())
        {
            int price = today.Reward;
            StatePopups.ShowMessage(su.GetString(BuyMoreTextId, price), (BuyTextId, 0f, () => SendBuyFishingCount(price)));
        }
        else
        {
            StatePopups.ShowMessage(su.GetString(NoAttemptsTextId), (StringKey.SID_OK, 0f, null));
        }
        return false;
    }

    public bool CheckWeekFishingCount() => CurrentVariousPlayed.TotalDayFishingCount.nCurrent > 0;

    public void SendCostWeekFishing()
    {
        LLimitIntValue left = CurrentVariousPlayed.TotalDayFishingCount;
        left.LimitAdd(-1);
        LDebug.Log("SendCostWeekFishing", left.nCurrent);
        LNotifyManager.Instance.Notify(EventKey.Event_Start_Fishing_Count, LNotifyParam.None);
        Update();
    }

    /// <summary>A day's extra attempts can be bought once, when the weekend day names a price (none does yet).</summary>
    public bool IsCanBuyFishingCount() =>
        m_WeekActi?.GetToday() is { Reward: > 0 } && !CurrentVariousPlayed.DayBuyFishingCount;

    public bool SendBuyFishingCount(int diamonds)
    {
        UserModel user = m_DataMgr.UserMod;
        if (!IsCanBuyFishingCount() || m_WeekActi?.GetToday() is not { } today || diamonds <= 0)
        {
            return false;
        }
        if (!user.CheckDiamondEnough(diamonds))
        {
            StatePopups.ShowQuickBuyDiamond(diamonds);
            return false;
        }
        CurrentVariousPlayed.DayBuyFishingCount = true;
        CurrentVariousPlayed.TotalDayFishingCount.SetVal(today.Count, today.Count);
        Update();
        user.SendDiamondChange(-diamonds, true);
        StatePopups.ShowToast(StringUtil.Instance.GetString(1213, string.Empty));
        return true;
    }

    // ---- lotteries ----

    /// <summary>Sea-treasure draws paid for and not yet used; never below 0.</summary>
    public int GetLotteryCount()
    {
        int step = m_DataMgr.UserMod.m_ConstData.LonGonTanBao;
        if (step <= 0)
        {
            return 0;
        }
        double spare = Math.Truncate((double)SeaRecharge - CurrentVariousPlayed.SeaLottery);
        return spare <= 0 ? 0 : (int)Math.Min(int.MaxValue, spare / step);
    }

    /// <summary>Uses one sea-treasure draw; refused without one.</summary>
    public bool SendDayLottery()
    {
        if (GetLotteryCount() <= 0)
        {
            return false;
        }
        CurrentVariousPlayed.SeaLottery += m_DataMgr.UserMod.m_ConstData.LonGonTanBao;
        Update();
        return true;
    }

    public int GetGQLotteryCount() => CurrentVariousPlayed.GQLotteryCount;

    public bool SendGQLottery()
    {
        if (CurrentVariousPlayed.GQLotteryCount <= 0)
        {
            return false;
        }
        CurrentVariousPlayed.GQLotteryCount--;
        Update();
        return true;
    }

    // ---- new-year tickets ----

    /// <summary>Today's five free tickets, once.</summary>
    public bool SendGetFreeTicket()
    {
        if (CurrentVariousPlayed.IsGetTicket)
        {
            return false;
        }
        m_DataMgr.EquipMod.SendGetItem(Common.NewYearTicketId, FreeTickets, true);
        CurrentVariousPlayed.IsGetTicket = true;
        Update();
        StatePopups.ShowRewards(StringUtil.Instance.GetString(StringKey.SID_Exchange), [(Common.NewYearTicketId, FreeTickets)]);
        LNotifyManager.Instance.Notify(EventKey.Event_Buy_NewYear_Ticket, LNotifyParam.None);
        return true;
    }

    public bool CanBuyTicket() => CurrentVariousPlayed.TicketBuyCount == 0;

    /// <summary>Today's one ticket purchase: the ticket row's diamond price for its pack of tickets.</summary>
    public bool SendBuyTicket()
    {
        UserModel user = m_DataMgr.UserMod;
        if (!CanBuyTicket() || m_DataMgr.GetRow<LCfgItemData>(Common.NewYearTicketId) is not { } row)
        {
            return false;
        }
        int price = row.JewelPuice;
        if (!user.CheckDiamondEnough(price))
        {
            StatePopups.ShowQuickBuyDiamond(price);
            return false;
        }
        m_DataMgr.EquipMod.SendGetItem(Common.NewYearTicketId, row.MaxDurable, true);
        CurrentVariousPlayed.TicketBuyCount++;
        Update();
        user.SendDiamondChange(-price, true);
        StatePopups.ShowRewards(StringUtil.Instance.GetString(StringKey.SID_Exchange), [(Common.NewYearTicketId, row.MaxDurable)]);
        LNotifyManager.Instance.Notify(EventKey.Event_Buy_NewYear_Ticket, LNotifyParam.None);
        return true;
    }
}
