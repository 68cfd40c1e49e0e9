using Vorne.Game.Data;
using Vorne.Game.Framework.Save;
using Vorne.Game.State.Equip;
using Vorne.Game.State.User;

namespace Vorne.Game.State.Progress;

/// <summary>
/// The main-line chain and the daily tasks. Progress comes from the statistics collector; a task is finished
/// when its goal is reached, pays when claimed, and daily tasks start again on a new server day. The lists
/// and dictionaries hold the record's own task objects.
/// </summary>
public partial class TaskModel : LModel, IServerTimeReceive, IDataCollectorEvent
{
    public const string SaveName = "TaskData";

    /// <summary>The guide type of a task without a part-task guide.</summary>
    public const string NoGuide = "null";

    private Dictionary<int, TaskState> m_MainTasks = new();
    private OrderedDictionary<int, TaskState> m_DayTask = new();
    private UserModel? m_UserMod;
    private EquipModel? m_EquipMod;
    private LCfgDataReader? dataReader;
    private LCfgDataReader? itemReader;
    private LCfgDataReader? fishDataReader;
    private bool m_Subscribed;

    public TaskModel(LDataManager mgr)
        : base(mgr)
    {
        CurrentTask = DataCachesHelper.Instance.Load<TaskDataInfo>(SaveName);
        CurrentTask.DataUpdate();
    }

    public TaskDataInfo CurrentTask { get; set; }

    /// <summary>The active main-line tasks, rebuilt on every scene change and main-line claim.</summary>
    public List<TaskState> NowActiveMainTasks { get; set; } = new();

    /// <summary>The tasks each event keyword advances.</summary>
    public Dictionary<string, List<TaskState>> CurrentActiveTasks { get; private set; } = new();

    public override void Init(bool isReset)
    {
        CurrentTask.NewDayReset = isReset;
        dataReader = m_DataMgr.GetTable<LCfgQuestData>();
        itemReader = m_DataMgr.GetTable<LCfgItemData>();
        fishDataReader = m_DataMgr.GetTable<LCfgFishData>();
        m_UserMod = m_DataMgr.UserMod;
        m_EquipMod = m_DataMgr.EquipMod;
        m_MainTasks = new Dictionary<int, TaskState>();
        m_DayTask = new OrderedDictionary<int, TaskState>();
        NowActiveMainTasks = new List<TaskState>();
        CurrentActiveTasks = new Dictionary<string, List<TaskState>>();
        initTaskType();
        initAllTask();
        if (!m_Subscribed)
        {
            LNotifyManager.Instance.Subscribe(EventKey.Event_Scene_Changed, onSceneChanged);
            m_Subscribed = true;
        }
        if (isReset)
        {
            LDebug.LogW(null, "Task reset");
            searchCurrentTasks();
        }
        Update();
    }

    public override void Update() => DataCachesHelper.Instance.Save(SaveName, CurrentTask);

    public override void Refresh()
    {
    }

    /// <summary>The daily tasks shown today, in table order.</summary>
    public List<TaskState> GetActiveDayTask()
    {
        var list = new List<TaskState>();
        foreach (TaskState task in m_DayTask.Values)
        {
            if (task.IsActive)
            {
                list.Add(task);
            }
        }
        return list;
    }

    public TaskState? GetTaskById(int id)
    {
        bool daily = questRow(id) is { QuesType: not 0 };
        return daily ? m_DayTask.GetValueOrDefault(id) : m_MainTasks.GetValueOrDefault(id);
    }

    /// <summary>Claims a finished task: pays its items (and a daily task's activity points) once.</summary>
    public void SendGetTaskReward(int id)
    {
        TaskState? task = GetTaskById(id);
        if (task == null || task.NowState != ETaskStateType.eFinished)
        {
            return;
        }
        LCfgQuestData? row = questRow(id);
        // The reward and the claimed state are one commit.
        using SaveTransaction tx = Saves.Begin();
        task.NowState = ETaskStateType.eGetReward;
        if (task.TaskType != 0)
        {
            payDailyReward(row);
            EventNotifyManager.Instance.NotifyTask(-1, -1);
        }
        else
        {
            task.IsActive = false;
            payItems(row, null);
            RefreshMainActiveTask();
            RefreshActiveMainTask();
        }
        // The successor opens even when its scene is not the current one.
        if (task.Next != null)
        {
            task.Next.IsActive = true;
        }
        Update();
        tx.Commit();
        LNotifyManager.Instance.Notify(EventKey.Event_Task_StateChanged, new LNotifyParam(task, 0, 0, null, 0f, 0f));
    }

    /// <summary>Marks daily-activity box 0 to 3 as taken; the caller opens its contents. There is no other box.</summary>
    public void SendChangeDayActive(int index)
    {
        // One commit for everything it pays and grants.
        using SaveTransaction tx = Saves.Begin();
        if (index < 0 || index >= CurrentTask.DayActiveRewardState.Length)
        {
            LDebug.LogW("TaskModel", "no daily-activity box", index);
            return;
        }
        CurrentTask.DayActiveRewardState[index] = true;
        LNotifyManager.Instance.Notify(EventKey.Event_User_DayActiveGet, new LNotifyParam(null, index, 0, null, 0f, 0f));
        Update();
    }

    /// <summary>
    /// Opens daily-activity box <paramref name="index"/> when it is not taken today and today's points reach
    /// <paramref name="threshold"/>: its contents go into the bag (saved), then the taken mark is saved. What
    /// the caller saw earlier does not count, only the state at this call.
    /// </summary>
    public bool SendOpenDayActiveBox(int index, int boxId, int threshold)
    {
        bool[] taken = CurrentTask.DayActiveRewardState;
        if (index < 0 || index >= taken.Length || taken[index] || m_EquipMod == null
            || m_UserMod == null || m_UserMod.CurrentUser.DayTaskActiveValue.CurrentVal < threshold)
        {
            return false;
        }
        m_EquipMod.SendUseItemBox(boxId, true);
        SendChangeDayActive(index);
        return true;
    }

    /// <summary>Developer console: forces a task's state; a claimed main-line task hands on to its successor.</summary>
    public void SetTaskState(int id, int state)
    {
        TaskState? task = GetTaskById(id);
        if (task == null)
        {
            return;
        }
        task.NowState = (ETaskStateType)state;
        if (state == (int)ETaskStateType.eGetReward && task.Next != null)
        {
            task.IsActive = false;
            task.Next.IsActive = true;
        }
        if (task.TaskType == 0 && state == (int)ETaskStateType.eGetReward)
        {
            task.IsActive = false;
        }
        LNotifyManager.Instance.Notify(EventKey.Event_Task_StateChanged, new LNotifyParam(null, id, 0, null, 0f, 0f));
        Update();
    }

    /// <summary>
    /// Which main-line tasks are active: a task bound to another scene is not; otherwise one whose prerequisite
    /// is claimed (or missing) is, unless claimed itself. Links every task to its prerequisite on the way, and
    /// finishes goals the player already meets.
    /// </summary>
    public void RefreshMainActiveTask()
    {
        int sceneId = m_UserMod?.CurrentUser.LastEnterSceneId ?? 0;
        foreach (TaskState task in CurrentTask.MainTasks)
        {
            LCfgQuestData? row = questRow(task.TaskId);
            if (row == null)
            {
                continue;
            }
            bool blocked = row.QuesScenID > 0 && row.QuesScenID != sceneId;
            if (!blocked && row.PreID > 0 && m_MainTasks.TryGetValue(row.PreID, out TaskState? pre))
            {
                pre.Next = task;
                blocked = pre.NowState != ETaskStateType.eGetReward;
            }
            if (blocked)
            {
                task.IsActive = false;
                continue;
            }
            task.IsActive = task.NowState != ETaskStateType.eGetReward;
            if (task.IsActive)
            {
                TaskActiveCheck(row, task);
            }
        }
    }

    /// <summary>Rebuilds the list of active main-line tasks and points the part-task guide at the running ones.</summary>
    public void RefreshActiveMainTask()
    {
        NowActiveMainTasks.Clear();
        int guided = 0;
        foreach (TaskState task in CurrentTask.MainTasks)
        {
            if (!task.IsActive)
            {
                continue;
            }
            NowActiveMainTasks.Add(task);
            if (questRow(task.TaskId) is { } row && row.GuideType != NoGuide && task.NowState == ETaskStateType.eProcessing)
            {
                partGuideRefresh(row, (int)task.NowState);
                guided++;
            }
        }
        if (guided == 0)
        {
            partGuideClose();
        }
    }

    /// <summary>Links every main-line task to its prerequisite, whatever the scene.</summary>
    public void setMainStateNext()
    {
        foreach (TaskState task in CurrentTask.MainTasks)
        {
            if (questRow(task.TaskId) is { PreID: > 0 } row && m_MainTasks.TryGetValue(row.PreID, out TaskState? pre))
            {
                pre.Next = task;
            }
        }
    }

    /// <summary>A new server day: the daily tasks start again and the day's tasks are chosen anew.</summary>
    public void OnServerTimeReceive(DateTime last, DateTime now)
    {
        CurrentTask.OnServerTimeReceive(last, now);
        if (LGlobFunction.Instance.GetDistanceNowDay(now, last) > 0)
        {
            initAllTask();
            searchCurrentTasks();
            LDebug.LogW(null, "Task reset");
        }
        Update();
    }

    /// <summary>Today's daily tasks: those of the player's level window, bound to no scene or to the current one.</summary>
    internal void searchCurrentTasks()
    {
        foreach (TaskState task in m_DayTask.Values)
        {
            task.IsActive = isConditionMatch(questRow(task.TaskId));
        }
        Update();
    }

    private bool isConditionMatch(LCfgQuestData? row)
    {
        if (row == null || m_UserMod == null)
        {
            return false;
        }
        int level = m_UserMod.Level;
        if (level < row.LevlMin || level > row.LevlMax)
        {
            return false;
        }
        return row.QuesScenID <= 0 || row.QuesScenID == m_UserMod.CurrentUser.LastEnterSceneId;
    }

    private void onSceneChanged(string key, LNotifyParam param)
    {
        RefreshMainActiveTask();
        RefreshActiveMainTask();
        LNotifyManager.Instance.Notify(EventKey.Event_MainTask_Refresh, LNotifyParam.None);
    }

    private void initTaskType()
    {
        foreach (string keyword in IndexedKeywords)
        {
            CurrentActiveTasks[keyword] = new List<TaskState>();
        }
    }

    /// <summary>The keywords the tasks are indexed by; nothing feeds "PlayAdVideo".</summary>
    public static readonly string[] IndexedKeywords =
    [
        TaskDataDefine.Task_fishing_num, TaskDataDefine.Task_fishing_time, TaskDataDefine.Task_fishing_length,
        TaskDataDefine.Task_fishing_combo_num, TaskDataDefine.Task_fishing_anger_num, TaskDataDefine.Task_fishing_drag_num,
        TaskDataDefine.Task_fishing_star, TaskDataDefine.Task_fishing_difc_num, TaskDataDefine.Task_aqua_fish_num,
        TaskDataDefine.Task_aqua_buy_num, TaskDataDefine.Task_aqua_expan_num, TaskDataDefine.Task_equip_buy_num,
        TaskDataDefine.Task_equip_wear, TaskDataDefine.Task_equip_strengthen_num, TaskDataDefine.Task_strength_use_num,
        TaskDataDefine.Task_strength_buy_num, TaskDataDefine.Task_strength_buy_count, TaskDataDefine.Task_box_open_num,
        TaskDataDefine.Task_level_num, TaskDataDefine.Task_scene_difclut, TaskDataDefine.Task_shop_buy_gold,
        TaskDataDefine.Task_equip_feed, TaskDataDefine.Task_trial_count, TaskDataDefine.Task_play_video,
    ];

    /// <summary>Indexes the tasks not indexed yet; the task red dot becomes the number of claimable daily ones among them.</summary>
    private void initAllTask()
    {
        int finished = 0;
        foreach (TaskState task in CurrentTask.DayTask)
        {
            if (m_DayTask.ContainsKey(task.TaskId))
            {
                continue;
            }
            add2EventData(task);
            m_DayTask.Add(task.TaskId, task);
            if (task.NowState == ETaskStateType.eFinished)
            {
                finished++;
            }
        }
        EventNotifyManager.Instance.NotifyTask(0, finished);
        foreach (TaskState task in CurrentTask.MainTasks)
        {
            if (m_MainTasks.ContainsKey(task.TaskId))
            {
                continue;
            }
            add2EventData(task);
            m_MainTasks.Add(task.TaskId, task);
        }
    }

    private void add2EventData(TaskState task)
    {
        if (questRow(task.TaskId) is not { } row)
        {
            return;
        }
        if (CurrentActiveTasks.TryGetValue(row.QuesEvtType, out List<TaskState>? list))
        {
            list.Add(task);
        }
        else
        {
            LDebug.LogE(null, row.QuesEvtType + " can not found");
        }
    }

    private LCfgQuestData? questRow(int id) => (dataReader ?? m_DataMgr.GetTable<LCfgQuestData>()).GetCfgDataById<LCfgQuestData>(id);
}
