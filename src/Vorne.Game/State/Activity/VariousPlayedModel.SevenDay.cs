using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.State.Progress;

namespace Vorne.Game.State.Activity;

/// <summary>The seven-day limited activity: one fishing task a day, a gift task and a chest task.</summary>
public partial class VariousPlayedModel
{
    public const int SevenDayActivity = 19;
    public const int SevenDayGift = 20;
    public const int SevenDayChest = 21;

    /// <summary>The activity id "Com_Active_Close" carries when the seven-day chest has been bought.</summary>
    public const int SevenDayChestClosed = 26;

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
            List<TaskState>? list = m_WeekTaskState.GetVar(row.ActiveId);
            if (list == null)
            {
                list = new List<TaskState>();
                m_WeekTaskState.SetVar(row.ActiveId, list);
            }
            list.Add(task);
            task.IsActive = p == rec.CrossDay - 1;
        }
    }
}
