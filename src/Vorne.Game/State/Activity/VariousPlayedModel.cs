using Vorne.Game.Data;
using Vorne.Game.Framework.Save;
using Vorne.Game.State.Progress;

namespace Vorne.Game.State.Activity;

/// <summary>
/// The activity model: the holiday calendar (one switch per calendar row, opened by its date window and
/// overridden by the online configuration), top-up totals and their rewards, cards, the investment plan, trial
/// stages, the seven-day tasks and the weekend fishing attempts. It follows the server day.
/// </summary>
public partial class VariousPlayedModel : LModel, IServerTimeReceive, IDataCollectorEvent
{
    public const string SaveName = "VariousPlayedData";

    /// <summary>The holidays whose pages exchange goods (socks, weekend chips).</summary>
    public const int SockHoliday = 1;
    public const int WeekendHoliday = 10;

    /// <summary>Activities of this type (the limited dialog) run during the first seven days of the seven-day activity.</summary>
    public const int LimitedActiveType = 1;
    public const int LimitedDays = 7;

    private LVarDic<int, RechargeRewardState> m_RechargeList = new();
    private LVarDic<int, ActivityConfig> m_DayInHoliday = new();
    private LVarDic<int, List<LCfgActivityExchangeData>>? m_HolidayRewards;
    private LVarDic<ERechargeType, RangeTimeState> m_RangeTimeStates = new();
    private LVarDic<int, LastActiveState> m_LastState = new();
    private EveryWeekActivity? m_WeekActi;

    public float TotalRecharge;
    public float SeaRecharge;
    public float GiftRecharge;

    public VariousPlayedModel(LDataManager mgr)
        : base(mgr)
    {
        CurrentVariousPlayed = DataCachesHelper.Instance.Load<VariousPlayedDataInfo>(SaveName);
        CurrentVariousPlayed.DataUpdate();
        LNotifyManager.Instance.Subscribe(EventKey.Event_Shop_State_Changed, onShopItemStateChanged);
        LNotifyManager.Instance.Subscribe(EventKey.Event_Active_Close, onActiveClosed);
    }

    public VariousPlayedDataInfo CurrentVariousPlayed { get; set; }

    /// <summary>The weekend calendar of the server day.</summary>
    public EveryWeekActivity? WeekActivity => m_WeekActi;

    public override void Init(bool isReset)
    {
        VariousPlayedDataInfo rec = CurrentVariousPlayed;
        rec.NewDayReset = isReset;
        m_LastState = new LVarDic<int, LastActiveState>();
        foreach (LastActiveState state in rec.LastStateList)
        {
            m_LastState.SetVar(state.Id, state);
        }
        m_RechargeList = new LVarDic<int, RechargeRewardState>();
        foreach (RechargeRewardState state in rec.RechargeRewardList)
        {
            m_RechargeList.SetVar(state.Id, state);
        }
        m_WeekActi = new EveryWeekActivity();
        initTimeDate();
        m_RangeTimeStates = new LVarDic<ERechargeType, RangeTimeState>();
        foreach (RangeTimeState card in rec.RangeTimeList)
        {
            m_RangeTimeStates.SetVar((ERechargeType)card.RangeType, card);
        }
        TotalRecharge = rec.TotalRecharge;
        SeaRecharge = rec.SeaRecharge;
        GiftRecharge = rec.GiftRecharge;
        Update();
    }

    public override void Update() => DataCachesHelper.Instance.Save(SaveName, CurrentVariousPlayed);

    public void OnServerTimeReceive(DateTime last, DateTime now)
    {
        VariousPlayedDataInfo rec = CurrentVariousPlayed;
        rec.OnServerTimeReceive(last, now);
        bool online = m_DataMgr.GameOlConfig.IsLoadConfig;
        LDebug.LogW("OnGetServerTime", online);
        initTimeDate();
        if (online)
        {
            RefreshActivitysConfig();
        }
        else
        {
            m_DataMgr.UserMod.CheckActivesCondition();
            LNotifyManager.Instance.Notify(EventKey.Event_Active_Activing, LNotifyParam.None);
        }
        checkRangeTimeOnDay();
        m_WeekActi = new EveryWeekActivity();
        if (LGlobFunction.Instance.GetDistanceNowDay(now, last) > 0)
        {
            int allowance = m_WeekActi.GetToday()?.Count ?? 0;
            rec.TotalDayFishingCount.SetVal(allowance, allowance);
        }
        Update();
    }

    /// <summary>The switch of a calendar activity, or null.</summary>
    public ActivityConfig? GetHoliday(int id) => m_DayInHoliday.GetVar(id);

    /// <summary>The calendar rows listed in the dialog of type <paramref name="actype"/> that are on now, in table order.</summary>
    public List<LCfgActivityTimeData> GetHolidays(int actype)
    {
        var list = new List<LCfgActivityTimeData>();
        foreach (LCfgData data in m_DataMgr.GetTable<LCfgActivityTimeData>().DataList.Values)
        {
            if (data is LCfgActivityTimeData row
                && GetHoliday(row.Id) is { IsActive: true }
                && row.IsActivityDis == 1
                && row.ActiveType == actype)
            {
                list.Add(row);
            }
        }
        return list;
    }

    /// <summary>
    /// The exchange rows of an activity: null when there are none of that activity, an empty list while the
    /// exchanges have not been gathered (no online configuration yet).
    /// </summary>
    public List<LCfgActivityExchangeData>? GetHolidayRewards(int id) =>
        m_HolidayRewards == null ? new List<LCfgActivityExchangeData>() : m_HolidayRewards.GetVar(id);

    /// <summary>Applies the online switches over the calendar's and runs the steps of the activities now on.</summary>
    public void RefreshActivitysConfig()
    {
        GameOnlineConfig cfg = m_DataMgr.GameOlConfig;
        LDebug.Log("RefreshActivitysConfig", cfg.IsLoadConfig);
        foreach (ActivityConfig online in cfg.ConfigDic.VarList.Values)
        {
            ActivityConfig? sw = m_DayInHoliday.GetVar(online.Id);
            if (sw == null)
            {
                continue;
            }
            sw.IsActive = online.IsActive;
            sw.CfgParam = online.CfgParam;
            sw.start = online.start;
            sw.end = online.end;
            if (sw.IsActive)
            {
                sw.IsActive = sw.IsTodayActive();
            }
            LCfgActivityTimeData? row = m_DataMgr.GetRow<LCfgActivityTimeData>(sw.Id);
            if (row?.ActiveType == LimitedActiveType && CurrentVariousPlayed.CrossDay <= LimitedDays)
            {
                sw.IsActive = true;
            }
            LastActiveState? seen = m_LastState.GetVar(sw.Id);
            if (seen != null && seen.IsActive != sw.IsActive)
            {
                seen.IsActive = sw.IsActive;
                if (sw.IsActive)
                {
                    initActivityData(sw.Id);
                }
            }
            LDebug.Log("RefreshActivitysConfig", sw.Id, sw.IsActive);
        }
        foreach (ActivityConfig sw in m_DayInHoliday.VarList.Values)
        {
            if (sw.IsActive)
            {
                onActivityActiveDo(sw.Id);
            }
        }
        m_DataMgr.UserMod.CheckActivesCondition();
        LNotifyManager.Instance.Notify(EventKey.Event_Active_Activing, LNotifyParam.None);
    }

    /// <summary>The calendar's own switches: on when today lies in the row's window and the row is on by default.</summary>
    private void initTimeDate()
    {
        m_DayInHoliday = new LVarDic<int, ActivityConfig>();
        foreach (LCfgData data in m_DataMgr.GetTable<LCfgActivityTimeData>().DataList.Values)
        {
            if (data is LCfgActivityTimeData row)
            {
                bool active = new DayDate(row.OpeningTime, row.OverTime, '-').IsTodayInDate() && row.ActivityDef == 1;
                m_DayInHoliday.SetVar(row.Id, new ActivityConfig(row.Id, active, true));
            }
        }
    }

    /// <summary>What an activity does when its last seen state turns on.</summary>
    private void initActivityData(int id)
    {
        if (id == SevenDayActivity)
        {
            startSevenDay();
        }
    }

    /// <summary>What an activity that is on needs built, at every refresh.</summary>
    private void onActivityActiveDo(int id)
    {
        switch (id)
        {
            case SockHoliday:
            case WeekendHoliday:
                initRewards();
                break;
            case SevenDayActivity:
                initWeekTasks();
                break;
        }
    }

    private void initRewards()
    {
        m_HolidayRewards = new LVarDic<int, List<LCfgActivityExchangeData>>();
        foreach (LCfgData data in m_DataMgr.GetTable<LCfgActivityExchangeData>().DataList.Values)
        {
            if (data is LCfgActivityExchangeData row)
            {
                m_HolidayRewards.GetOrAdd(row.ActivityTyp, () => new()).Add(row);
            }
        }
    }

    /// <summary>Drops the cards whose days have run out by the server day.</summary>
    private void checkRangeTimeOnDay()
    {
        List<RangeTimeState> cards = CurrentVariousPlayed.RangeTimeList;
        if (cards.Count == 0)
        {
            return;
        }
        List<RangeTimeState> kept = cards.Where(c => c != null && c.DayCount >= GetRangeTimeDay(c)).ToList();
        CurrentVariousPlayed.RangeTimeList = kept;
        // A card that ran out no longer pays its days either.
        foreach (ERechargeType key in Enum.GetValues<ERechargeType>())
        {
            if (m_RangeTimeStates.GetVar(key) is { } card && !kept.Contains(card))
            {
                m_RangeTimeStates.Remove(key);
            }
        }
    }
}
