using MessagePack;
using Vorne.Game.Framework.Save;

namespace Vorne.Game.State.Progress;

/// <summary>
/// The saved tasks: one state per main-line and per daily row of "QuestData", in table order, and the four
/// daily-activity boxes already taken today.
/// </summary>
[MessagePackObject(true)]
public class TaskDataInfo : LDataInfo, IServerTimeReceive
{
    public const int DayActiveBoxCount = 4;

    [SaveRequired]
    public List<TaskState> MainTasks = new();

    public List<TaskState> DayTask = new();

    public bool[] DayActiveRewardState = new bool[DayActiveBoxCount];

    public override void InitData()
    {
        IsInit = true;
        DayActiveRewardState = new bool[DayActiveBoxCount];
        (MainTasks, DayTask) = fromTable();
    }

    /// <summary>
    /// Rebuilds both lists from the table and carries over the progress of every task still in it: rows left
    /// out of the table drop out, new rows join. A main-line task's activity follows the table rule again.
    /// </summary>
    public override void DataUpdate()
    {
        if (IsInit)
        {
            return;
        }
        (List<TaskState> main, List<TaskState> day) = fromTable();
        carryOver(main, MainTasks, false);
        carryOver(day, DayTask, true);
        MainTasks = main;
        DayTask = day;
        if (DayActiveRewardState == null || DayActiveRewardState.Length < DayActiveBoxCount)
        {
            bool[] boxes = new bool[DayActiveBoxCount];
            DayActiveRewardState?.CopyTo(boxes, 0);
            DayActiveRewardState = boxes;
        }
    }

    public override void onDayReset()
    {
    }

    /// <summary>On a new server day the daily tasks (type 1) start again and the activity boxes close.</summary>
    public void OnServerTimeReceive(DateTime last, DateTime now)
    {
        if (LGlobFunction.Instance.GetDistanceNowDay(now, last) <= 0)
        {
            return;
        }
        DayActiveRewardState = new bool[DayActiveBoxCount];
        foreach (TaskState task in DayTask)
        {
            if (task.TaskType == 1)
            {
                task.Reset();
            }
        }
    }

    private static (List<TaskState> Main, List<TaskState> Day) fromTable()
    {
        var main = new List<TaskState>();
        var day = new List<TaskState>();
        foreach (KeyValuePair<int, LCfgData> pair in LDataManager.Instance.GetTable<LCfgQuestData>().DataList)
        {
            if (pair.Value is not LCfgQuestData row)
            {
                continue;
            }
            var task = new TaskState();
            task.Init(row.Id, row.QuesType);
            if (row.QuesEvtType == TaskDataDefine.Task_level_num)
            {
                // Every player is at level 1 or above.
                task.CurrentVal = 1;
            }
            if (row.QuesType != 0)
            {
                task.IsActive = false;
                day.Add(task);
            }
            else
            {
                task.IsActive = row.PreID == 0;
                main.Add(task);
            }
        }
        return (main, day);
    }

    private static void carryOver(List<TaskState> fresh, List<TaskState>? old, bool keepActive)
    {
        if (old == null)
        {
            return;
        }
        var byId = new Dictionary<int, TaskState>();
        foreach (TaskState t in old)
        {
            byId.TryAdd(t.TaskId, t);
        }
        foreach (TaskState t in fresh)
        {
            if (byId.TryGetValue(t.TaskId, out TaskState? was))
            {
                t.CurrentVal = was.CurrentVal;
                t.NowState = was.NowState;
                if (keepActive)
                {
                    t.IsActive = was.IsActive;
                }
            }
        }
    }
}
