using Vorne.Game.Framework.Save;
using Vorne.Game.State.Equip;
using Vorne.Game.State.User;

namespace Vorne.Game.State.Activity;

/// <summary>
/// Paid top-ups and what they unlock: the totals, the consecutive-day and cumulative rewards, the give-back
/// in diamonds, the combat-power rewards, the investment plan and the week and month cards. A delivery that
/// carries an order id applies once; a claim saves its goods first, then its mark.
/// </summary>
public partial class VariousPlayedModel
{
    /// <summary>The holiday during which top-ups count toward the sea-treasure draws.</summary>
    public const int SeaTreasureHoliday = 14;

    /// <summary>Marks the top-up of an order among the order ids this record has applied.</summary>
    public const string TopUpKeySuffix = "#topup";

    private const int ContinueTitleId = 1615;
    private const int RewardTitleId = 10073;
    private const int PowerTitleId = 81207;

    /// <summary>Records one paid top-up. An amount that is not a positive number, or an order applied before, changes nothing.</summary>
    public void SendRecharge(float amount, string? orderId = null)
    {
        // One commit for everything it pays and grants.
        using SaveTransaction tx = Saves.Begin();
        VariousPlayedDataInfo rec = CurrentVariousPlayed;
        // The card or plan of the same order is noted in the same list under the bare id.
        orderId = string.IsNullOrEmpty(orderId) ? orderId : orderId + TopUpKeySuffix;
        if (!float.IsFinite(amount) || amount <= 0)
        {
            LDebug.LogW("SendRecharge", "ignored amount", amount);
            return;
        }
        if (AppliedOrders.Has(rec.AppliedOrders, orderId))
        {
            LDebug.LogW("SendRecharge", "order already applied", orderId);
            return;
        }
        TotalRecharge += amount;
        rec.TotalRecharge = TotalRecharge;
        GiftRecharge += amount;
        rec.GiftRecharge = GiftRecharge;
        if (GetCurrentDayRecharge() is { } today)
        {
            today.IsActive = true;
            today.ContinueBuyCount += amount;
        }
        if (GetHoliday(SeaTreasureHoliday) is { IsActive: true })
        {
            SeaRecharge += amount;
            rec.SeaRecharge = SeaRecharge;
        }
        AppliedOrders.Add(rec.AppliedOrders, orderId);
        Update();
    }

    public ContinueRechargeData? GetRechargeDay(int day)
    {
        List<ContinueRechargeData> days = CurrentVariousPlayed.ContinueList;
        return day >= 0 && day < days.Count ? days[day] : null;
    }

    public ContinueRechargeData? GetCurrentDayRecharge() => GetRechargeDay(CurrentVariousPlayed.ContinueDay);

    /// <summary>The reward of consecutive top-up day <paramref name="index"/>, once.</summary>
    public void SendGetContinueReward(int index)
    {
        // One commit for everything it pays and grants.
        using SaveTransaction tx = Saves.Begin();
        if (GetRechargeDay(index) is not { } day)
        {
            return;
        }
        if (!day.IsGetReward && m_DataMgr.GetRow<LCfgContinuityRechargeData>(day.Id) is { } row)
        {
            List<(int, int)> lines = grantAll(row.RewardID, row.RewardNum);
            day.IsGetReward = true;
            StatePopups.ShowRewards(StringUtil.Instance.GetString(ContinueTitleId, day.Id + 1), lines);
        }
        Update();
    }

    /// <summary>The cumulative reward of "RechGiveData" tier <paramref name="id"/>, once its threshold is reached.</summary>
    public void SendGetRechargeReward(int id)
    {
        // One commit for everything it pays and grants.
        using SaveTransaction tx = Saves.Begin();
        if (GetRechargeState(id) is { IsGetReward: false } state
            && m_DataMgr.GetRow<LCfgRechGiveData>(id) is { } row
            && CurrentVariousPlayed.TotalRecharge >= row.RMBJG)
        {
            List<(int, int)> lines = grantAll(row.ItemID, row.ItemNum);
            state.IsGetReward = true;
            StatePopups.ShowRewards(StringUtil.Instance.GetString(StringKey.SID_Exchange), lines);
            LNotifyManager.Instance.Notify(EventKey.Event_Recharge_State, new LNotifyParam { nNum = id });
        }
        Update();
    }

    public RechargeRewardState? GetRechargeState(int id) => m_RechargeList.GetVar(id);

    /// <summary>
    /// Gives the top-ups not yet given back as diamonds, a tenth of a unit each (remainder dropped), and empties
    /// them in the same step; the popup only shows what was paid.
    /// </summary>
    public int SendGiftRechargeReward()
    {
        // One commit for everything it pays and grants.
        using SaveTransaction tx = Saves.Begin();
        int diamonds = 0;
        if (GiftRecharge > 0)
        {
            diamonds = (int)MathF.Floor(GiftRecharge * 10f);
            m_DataMgr.UserMod.SendDiamondChange(diamonds, true);
            StatePopups.ShowRewards(StringUtil.Instance.GetString(RewardTitleId), [(Common.DiamondItemId, diamonds)]);
        }
        GiftRecharge = 0;
        CurrentVariousPlayed.GiftRecharge = 0;
        Update();
        return diamonds;
    }

    public bool GetPowerStateByIndex(int index)
    {
        List<bool> taken = CurrentVariousPlayed.PowerGetReward;
        return index >= 0 && index < taken.Count && taken[index];
    }

    /// <summary>Combat-power reward <paramref name="index"/> for a combat power that reaches its threshold, once;
    /// below the threshold nothing changes or saves.</summary>
    public void SendGetPowerReward(int index, int power)
    {
        // One commit for everything it pays and grants.
        using SaveTransaction tx = Saves.Begin();
        LDebug.Log("SendGetPowerReward", index);
        List<bool> taken = CurrentVariousPlayed.PowerGetReward;
        if (index >= 0 && index < taken.Count && !taken[index])
        {
            if (m_DataMgr.GetRow<LCfgCombatpowerData>(index + 1) is not { } row || power < row.Combatpower)
            {
                return;
            }
            List<(int, int)> lines = grantAll(row.RewardID, row.RewardNum);
            taken[index] = true;
            StatePopups.ShowRewards(StringUtil.Instance.GetString(PowerTitleId), lines);
        }
        Update();
    }

    /// <summary>The investment plan was paid for; a repeated delivery of the order changes nothing.</summary>
    public bool SendBuyInvestment(string? orderId = null)
    {
        // One commit for everything it pays and grants.
        using SaveTransaction tx = Saves.Begin();
        VariousPlayedDataInfo rec = CurrentVariousPlayed;
        if (rec.IsBuyInvestment || AppliedOrders.Has(rec.AppliedOrders, orderId))
        {
            return false;
        }
        rec.IsBuyInvestment = true;
        AppliedOrders.Add(rec.AppliedOrders, orderId);
        Update();
        return true;
    }

    /// <summary>Investment reward <paramref name="id"/> of a bought plan, once the player's level reaches it.</summary>
    public bool SendGetInvestmentReward(int id)
    {
        // One commit for everything it pays and grants.
        using SaveTransaction tx = Saves.Begin();
        VariousPlayedDataInfo rec = CurrentVariousPlayed;
        if (!rec.IsBuyInvestment || id < 1 || id > rec.InvestmentReward.Count || rec.InvestmentReward[id - 1]
            || m_DataMgr.GetRow<LCfgZonShenTouZhiData>(id) is not { } row
            || m_DataMgr.UserMod.Level < row.Level)
        {
            return false;
        }
        m_DataMgr.EquipMod.SendGetItem(row.ItemId, row.AwardNum, true);
        rec.InvestmentReward[id - 1] = true;
        Update();
        return true;
    }

    // ---- cards ----

    /// <summary>Starts a bought card of <paramref name="days"/> days from the server time; it replaces a running
    /// card of its kind. A repeated delivery of the order changes nothing.</summary>
    public bool SendKeyRangeTime(ERechargeType key, int days, string? orderId = null)
    {
        // One commit for everything it pays and grants.
        using SaveTransaction tx = Saves.Begin();
        VariousPlayedDataInfo rec = CurrentVariousPlayed;
        if (days <= 0 || AppliedOrders.Has(rec.AppliedOrders, orderId))
        {
            return false;
        }
        DateTime now = m_DataMgr.GetServerTime();
        LDebug.LogW("SendKeyRangeTime", now);
        var card = new RangeTimeState
        {
            RangeType = (int)key,
            StartTime = LocalFileTime.Of(now),
            DayCount = days,
            RewardData = new string('0', days),
        };
        m_RangeTimeStates.SetVar(key, card);
        rec.RangeTimeList.Add(card);
        AppliedOrders.Add(rec.AppliedOrders, orderId);
        Update();
        return true;
    }

    public RangeTimeState? GetRangeTimeState(ERechargeType key) => m_RangeTimeStates.GetVar(key);

    /// <summary>The card's day index today: calendar days from its start to the server time.</summary>
    public int GetRangeTimeDay(RangeTimeState card) =>
        LGlobFunction.Instance.GetDistanceNowDay(m_DataMgr.GetServerTime(), LocalFileTime.ToLocal(card.StartTime));

    /// <summary>
    /// Today's box of a running card, once: refused for a card that has run out, a day already taken and any
    /// day other than today's. The box's goods are saved before the day's mark.
    /// </summary>
    public bool SendGetRangeTimeReward(ERechargeType key, int day, int boxId)
    {
        // One commit for everything it pays and grants.
        using SaveTransaction tx = Saves.Begin();
        bool paid = false;
        if (GetRangeTimeState(key) is { } card && day == GetRangeTimeDay(card) && day >= 0 && day < card.DayCount
            && !card.IsGetReward(day))
        {
            m_DataMgr.EquipMod.SendUseItemBox(boxId, true);
            card.SetRewardState(day);
            StatePopups.ShowRewardBox(boxId);
            LNotifyManager.Instance.Notify(EventKey.Event_Buy_Range_Time, LNotifyParam.None);
            paid = true;
        }
        Update();
        return paid;
    }

    // Gives the (id, count) pairs whose id is above 0 without saving each, then saves the bag once.
    private List<(int, int)> grantAll(IReadOnlyList<int> ids, IReadOnlyList<int> counts)
    {
        EquipModel equip = m_DataMgr.EquipMod;
        var lines = new List<(int, int)>();
        for (int i = 0; i < ids.Count && i < counts.Count; i++)
        {
            if (ids[i] > 0)
            {
                equip.SendGetItem(ids[i], counts[i], false);
                lines.Add((ids[i], counts[i]));
            }
        }
        equip.Update();
        return lines;
    }
}
