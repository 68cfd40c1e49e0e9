using Vorne.Game.Framework.Save;
using Vorne.Game.State.Progress;

namespace Vorne.Game.State.Activity;

/// <summary>The seven-day limited activity: one fishing task a day, a gift task and a chest task.</summary>
public partial class VariousPlayedModel
{
    public const int SevenDayActivity = 19;
    public const int SevenDayGift = 20;
    public const int SevenDayChest = 21;
    public const int SevenDayMaterial = 22;
    public const int SevenDayDrink = 23;
    public const int SevenDayStar = 24;

    /// <summary>The activity id "Com_Active_Close" carries when the seven-day chest has been bought.</summary>
    public const int SevenDayChestClosed = 26;

    private const string FishingNumKey = "fishing_num";
    private const int GoalTextId = 800008;
    private const int AnyFishTextId = 800025;

    /// <summary>Tasks by activity id, in table order; built only once activity 19 has been on.</summary>
    private LVarDic<int, List<TaskState>>? m_WeekTaskState;

    /// <summary>Task <paramref name="index"/> (from 0) of an activity, or null.</summary>
    public TaskState? GetWeekTaskState(int activeId, int index)
    {
        LDebug.Log("OnTabShow", activeId, index, m_WeekTaskState == null);
        List<TaskState>? list = m_WeekTaskState?.GetVar(activeId);
        return list != null && index >= 0 && index < list.Count ? list[index] : null;
    }

    /// <summary>The seven-day activity is running: within its seven days and today's fishing task exists.</summary>
    public bool IsLimitActivity()
    {
        int day = CurrentVariousPlayed.CrossDay;
        return day <= LimitedDays && GetWeekTaskState(SevenDayActivity, day - 1) != null;
    }

    /// <summary>A landed fish counts for today's fishing task when the task asks for any fish or for this one.</summary>
    public void onFishingSuccess(int id, float len, float time, int difc)
    {
        if (!IsLimitActivity())
        {
            return;
        }
        TaskState? task = GetWeekTaskState(SevenDayActivity, CurrentVariousPlayed.CrossDay - 1);
        if (task == null || task.NowState != ETaskStateType.eProcessing || !task.IsActive)
        {
            return;
        }
        LCfgWeekPackageData? row = m_DataMgr.GetRow<LCfgWeekPackageData>(task.TaskId);
        if (row == null || (row.QuestTarget != 0 && row.QuestTarget != id))
        {
            return;
        }
        int target = (int)row.TargetNum;
        task.CurrentVal++;
        if (task.CurrentVal >= target)
        {
            task.NowState = ETaskStateType.eFinished;
            task.CurrentVal = target;
        }
        new FishingEvents.ActivityProgress(task.CurrentVal, target).Raise();
        Update();
    }

    /// <summary>
    /// Claims a finished seven-day task: its rewards go into the bag (saved before the claim mark); a reward box
    /// among them ends the list and the popup shows that box's contents.
    /// </summary>
    public bool GetWeekTaskStateReward(TaskState state)
    {
        if (state.NowState != ETaskStateType.eFinished
            || m_DataMgr.GetRow<LCfgWeekPackageData>(state.TaskId) is not { } row)
        {
            return false;
        }
        var lines = new List<(int, int)>();
        int box = 0;
        for (int i = 0; i < row.ItemReward.Count && i < row.ItemRewardNum.Count && row.ItemReward[i] != 0; i++)
        {
            int id = row.ItemReward[i];
            m_DataMgr.EquipMod.SendGetItem(id, row.ItemRewardNum[i], false);
            if (m_DataMgr.GetRow<LCfgItemData>(id)?.ItemType == (int)EItemType.eRewardBox)
            {
                box = id;
                break;
            }
            lines.Add((id, row.ItemRewardNum[i]));
        }
        m_DataMgr.EquipMod.Update();
        state.NowState = ETaskStateType.eGetReward;
        Update();
        if (box != 0)
        {
            StatePopups.ShowRewardBox(box);
        }
        else
        {
            StatePopups.ShowRewards(StringUtil.Instance.GetString(StringKey.SID_Exchange), lines);
        }
        return true;
    }

    /// <summary>
    /// Buys a seven-day chest for diamonds: a chest claimed before is refused before any charge; short of
    /// diamonds the quick buy opens. The charge and the chest are one saved step.
    /// </summary>
    public bool SendBuyWeekBox(TaskState state, int price)
    {
        if (state.NowState == ETaskStateType.eGetReward)
        {
            return false;
        }
        if (!m_DataMgr.UserMod.CheckDiamondEnough(price))
        {
            StatePopups.ShowQuickBuyDiamond(price);
            return false;
        }
        // One commit for everything it pays and grants.
        using SaveTransaction tx = Saves.Begin();
        m_DataMgr.UserMod.SendDiamondChange(-price, true);
        state.NowState = ETaskStateType.eFinished;
        return GetWeekTaskStateReward(state);
    }

    /// <summary>The goal text of a fishing task ("catch 10 of a fish (3/10)"); null for other kinds.</summary>
    public string? GetTaskTargetString(LCfgWeekPackageData row, TaskState state)
    {
        if (row.QuesEvtType != FishingNumKey)
        {
            return null;
        }
        StringUtil su = StringUtil.Instance;
        string fish = row.QuestTarget <= 0
            ? su.GetString(AnyFishTextId)
            : m_DataMgr.GetRow<LCfgFishData>(row.QuestTarget)?.Name ?? string.Empty;
        int target = (int)row.TargetNum;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, su.GetString(GoalTextId) + "({2}/{3})",
            fish, target, state.CurrentVal, target);
    }

    /// <summary>A delivered gold-shop purchase makes the gift task claimable (again).</summary>
    private void onShopItemStateChanged(string key, LNotifyParam param)
    {
        TaskState? task = GetWeekTaskState(SevenDayGift, 0);
        if (task != null)
        {
            task.NowState = ETaskStateType.eFinished;
            Update();
        }
    }

    private void onActiveClosed(string key, LNotifyParam param)
    {
        TaskState? task = param.nNum == SevenDayChestClosed ? GetWeekTaskState(SevenDayChest, 0) : null;
        if (task != null)
        {
            task.NowState = ETaskStateType.eGetReward;
            Update();
        }
    }

    /// <summary>First activation: day 1, every task from the start.</summary>
    private void startSevenDay()
    {
        CurrentVariousPlayed.CrossDay = 1;
        foreach (TaskState task in CurrentVariousPlayed.FishingTaskState)
        {
            task.Reset();
        }
    }

    /// <summary>
    /// Groups the tasks by activity; the task at the activity's day position (over the whole list) is today's.
    /// </summary>
    private void initWeekTasks()
    {
        VariousPlayedDataInfo rec = CurrentVariousPlayed;
        if (rec.CrossDay == 0)
        {
            rec.CrossDay = 1;
        }
        m_WeekTaskState = new LVarDic<int, List<TaskState>>();
        for (int p = 0; p < rec.FishingTaskState.Count; p++)
        {
            TaskState task = rec.FishingTaskState[p];
            LCfgWeekPackageData? row = m_DataMgr.GetRow<LCfgWeekPackageData>(task.TaskId);
            if (row == null)
            {
                // A task the table no longer lists has nothing to count.
                continue;
            }
            m_WeekTaskState.GetOrAdd(row.ActiveId, () => new()).Add(task);
            task.IsActive = p == rec.CrossDay - 1;
        }
    }
}
