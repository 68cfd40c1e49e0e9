using MessagePack;
using Vorne.Game.Framework.Save;
using Vorne.Game.State.Progress;

namespace Vorne.Game.State.Activity;

/// <summary>
/// The saved activity record: trial stages, top-up totals and rewards, cards, the investment plan, the seven-day
/// tasks, weekend fishing, lotteries and tickets, and the last seen state of every activity switch. Its daily
/// values follow the server day.
/// </summary>
[MessagePackObject(true)]
public class VariousPlayedDataInfo : LDataInfo, IServerTimeReceive
{
    /// <summary>The record reads this many days of the top-up streak when it is completed.</summary>
    public const int StreakDaysRead = 5;

    /// <summary>Task type of the seven-day tasks.</summary>
    public const int SevenDayTaskType = 2;

    /// <summary>Stage n at index n − 1.</summary>
    [SaveRequired]
    public List<TrialLevelState> TrailLevels = new();

    /// <summary>Stage resets used today, out of the resets a day allows.</summary>
    public LLimitIntValue TrailLevelDayResetCount = new();
    public List<RechargeRewardState> RechargeRewardList = new();
    public float TotalRecharge;

    /// <summary>Top-ups paid while the sea-treasure holiday ran.</summary>
    public float SeaRecharge;

    /// <summary>The part of <see cref="SeaRecharge"/> already spent on draws.</summary>
    public float SeaLottery;

    /// <summary>Top-ups not yet given back as diamonds.</summary>
    public float GiftRecharge;

    /// <summary>National-day draws left today.</summary>
    public int GQLotteryCount;

    /// <summary>Weekend fishing attempts left today, out of today's allowance.</summary>
    public LLimitIntValue TotalDayFishingCount = new();
    public bool DayBuyFishingCount;
    public bool IsGetTicket;
    public bool IsBuyInvestment;
    public int TicketBuyCount;
    public List<ContinueRechargeData> ContinueList = new();
    public List<RangeTimeState> RangeTimeList = new();

    /// <summary>Index in <see cref="ContinueList"/> of today's top-up day.</summary>
    public int ContinueDay;
    public List<bool> PowerGetReward = new();
    public List<bool> InvestmentReward = new();
    public List<TaskState> FishingTaskState = new();

    /// <summary>Day of the seven-day activity: 1 on its first day, 0 before it ever started.</summary>
    public int CrossDay;
    public List<LastActiveState> LastStateList = new();

    /// <summary>Paid deliveries already applied here (at most the latest hundred).</summary>
    public List<string> AppliedOrders = new();

    private static LDataManager Mgr => LDataManager.Instance;

    private static LCfgConstData? Const => Mgr.GetConst<LCfgConstData>();

    private static int ResetsPerDay => Const?.SLRestTime.Length ?? 0;

    public override void InitData()
    {
        IsInit = true;
        TrailLevelDayResetCount = new LLimitIntValue();
        TrailLevelDayResetCount.SetVal(0, ResetsPerDay);
        TrailLevels = new List<TrialLevelState>();
        RangeTimeList = new List<RangeTimeState>();
        FishingTaskState = new List<TaskState>();
        LastStateList = new List<LastActiveState>();
        TotalRecharge = 0;
        SeaRecharge = 0;
        SeaLottery = 0;
        CrossDay = 0;
        IsGetTicket = false;
        IsBuyInvestment = false;
        TicketBuyCount = 0;
        appendTrialStages();
        DayBuyFishingCount = false;
        initRechangeDay();
        initPowerList();
        initRechargeRewardList();
    }

    /// <summary>Completes a loaded record with what newer tables added and with lists an older form lacked.</summary>
    public override void DataUpdate()
    {
        TrailLevels ??= new List<TrialLevelState>();
        AppliedOrders ??= new List<string>();
        appendTrialStages();
        initRechargeRewardList();
        RangeTimeList ??= new List<RangeTimeState>();
        TotalDayFishingCount ??= new LLimitIntValue();
        if (TrailLevelDayResetCount == null)
        {
            TrailLevelDayResetCount = new LLimitIntValue();
            TrailLevelDayResetCount.SetVal(0, ResetsPerDay);
        }
        if (ContinueList == null || ContinueList.Count == 0)
        {
            initRechangeDay();
        }
        else
        {
            for (int i = 0; i < StreakDaysRead && i < ContinueList.Count; i++)
            {
                ContinueList[i].IsActive = ContinueList[i].ContinueBuyCount > 0;
            }
        }
        if (PowerGetReward == null || PowerGetReward.Count == 0)
        {
            initPowerList();
        }
        if (LastStateList == null || LastStateList.Count == 0)
        {
            LastStateList = new List<LastActiveState>();
            foreach (int id in Mgr.GetTable<LCfgActivityTimeData>().GetKeys())
            {
                LastStateList.Add(new LastActiveState { Id = id, IsActive = false });
            }
        }
        if (FishingTaskState == null || FishingTaskState.Count == 0)
        {
            FishingTaskState = new List<TaskState>();
            foreach (int id in Mgr.GetTable<LCfgWeekPackageData>().GetKeys())
            {
                var task = new TaskState();
                task.Init(id, SevenDayTaskType);
                FishingTaskState.Add(task);
            }
        }
        initInvestment();
    }

    /// <summary>The daily values follow the server day, not the local one.</summary>
    public override void onDayReset()
    {
    }

    /// <summary>The server-day change: nothing unless at least one whole day lies between the two times.</summary>
    public void OnServerTimeReceive(DateTime last, DateTime now)
    {
        int days = LGlobFunction.Instance.GetDistanceNowDay(now, last);
        if (days <= 0)
        {
            return;
        }
        GQLotteryCount = days == 1 ? 2 : 1;
        CrossDay = CrossDay != 0 ? CrossDay + days : 1;
        TrailLevelDayResetCount = new LLimitIntValue();
        TrailLevelDayResetCount.SetVal(0, ResetsPerDay);
        DayBuyFishingCount = false;
        IsGetTicket = false;
        TicketBuyCount = 0;
        resetAllActivity(now);
        ContinueDay++;
        setRechargeActive();
        if (days != 1)
        {
            // A skipped day breaks the streak.
            initRechangeDay();
        }
    }

    /// <summary>On New Year's Day the combat-power rewards and the top-up streak start over.</summary>
    public void resetAllActivity(DateTime today)
    {
        if (new DayDate("1-1", "1-1", '-', today).IsTodayInDate())
        {
            initPowerList();
            initRechangeDay();
        }
    }

    public void setRechargeActive()
    {
        if (ContinueDay >= 0 && ContinueDay < ContinueList.Count)
        {
            ContinueRechargeData day = ContinueList[ContinueDay];
            day.IsActive = day.ContinueBuyCount > 0;
        }
    }

    public void initRechangeDay()
    {
        ContinueDay = 0;
        ContinueList = new List<ContinueRechargeData>();
        int count = Mgr.GetTable<LCfgContinuityRechargeData>().DataList.Count;
        for (int i = 1; i <= count; i++)
        {
            var day = new ContinueRechargeData();
            day.Init(i);
            ContinueList.Add(day);
        }
    }

    public void initPowerList() =>
        PowerGetReward = Enumerable.Repeat(false, Mgr.GetTable<LCfgCombatpowerData>().DataList.Count).ToList();

    /// <summary>A state per "RechGiveData" tier; tiers a saved record lacks (newer tables) start untaken.</summary>
    public void initRechargeRewardList()
    {
        RechargeRewardList ??= new List<RechargeRewardState>();
        foreach (int id in Mgr.GetTable<LCfgRechGiveData>().GetKeys())
        {
            if (!RechargeRewardList.Exists(s => s != null && s.Id == id))
            {
                RechargeRewardList.Add(new RechargeRewardState { Id = id, IsGetReward = false });
            }
        }
    }

    public void initInvestment()
    {
        InvestmentReward ??= new List<bool>();
        int count = Mgr.GetTable<LCfgZonShenTouZhiData>().DataList.Count;
        while (InvestmentReward.Count < count)
        {
            InvestmentReward.Add(false);
        }
    }

    private void appendTrialStages()
    {
        int stages = Const?.SLMaxLevel ?? 0;
        int subLevels = Const?.SLMaxEveryLevel ?? 0;
        while (TrailLevels.Count < stages)
        {
            var stage = new TrialLevelState();
            stage.Level.SetVal(1, subLevels);
            TrailLevels.Add(stage);
        }
    }
}
