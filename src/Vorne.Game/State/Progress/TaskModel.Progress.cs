/*
 * Turns game events such as a landed fish, a purchase or a level-up into progress on the tasks
 * indexed under a keyword. A public handler fetches its keyword's list from CurrentActiveTasks, a
 * counting helper changes the matching tasks, and Update then saves the whole record; the three
 * skill handlers leave that save to their caller. Reaching a goal goes through finish, which moves
 * the task to eFinished and notifies, while paying the reward waits for SendGetTaskReward. The
 * lists are filled by Init, so events arriving before it find nothing to advance.
 */
namespace Vorne.Game.State.Progress;

/// <summary>The task model's side of the statistics events: each event advances the tasks of its keyword.</summary>
public partial class TaskModel
{
    /// <summary>
    /// One catch feeds five keywords, and a single save at the end covers them all.
    /// </summary>
    public void onFishingSuccess(int id, float len, float time, int difc)
    {
        checkListIdCount(tasksOf(TaskDataDefine.Task_fishing_num), id, 1);
        countFishingTime(id, time);
        countFishingLength(len);
        countFishingStar(id);
        // The difficulty takes the place of the id here, so a task with QuestTarget 2 counts only
        // catches of difficulty 2, and one with 0 counts any.
        checkListIdCount(tasksOf(TaskDataDefine.Task_fishing_difc_num), difc, 1);
        Update();
    }

    public void onFishToAqua(int id) => countAndSave(TaskDataDefine.Task_aqua_fish_num, id, 1);

    public void onBuyInShop(int id) => countAndSave(TaskDataDefine.Task_equip_buy_num, id, 1);

    public void onBuyAqua(int id) => countAndSave(TaskDataDefine.Task_aqua_buy_num, id, 1);

    public void onExpanAqua(int id) => countAndSave(TaskDataDefine.Task_aqua_expan_num, id, 1);

    public void onChangeEquip(int id) => countAndSave(TaskDataDefine.Task_equip_wear, id, 1);

    public void onStrengthenEquip(int id) => countAndSave(TaskDataDefine.Task_equip_strengthen_num, id, 1);

    /// <summary>
    /// The goal text names target 1 the silver chest and 2 the gold one, so the id passed must use
    /// the same numbering.
    /// </summary>
    public void onOpenBox(int id) => countAndSave(TaskDataDefine.Task_box_open_num, id, 1);

    public void onUsingStrength() => plainAndSave(TaskDataDefine.Task_strength_use_num, 1);

    /// <summary>
    /// Feeds two different measures: buying 5 adds 5 to the amount tasks but 1 to the purchase
    /// tasks.
    /// </summary>
    public void onBuyStrength(int num)
    {
        justCheckListCount(tasksOf(TaskDataDefine.Task_strength_buy_num), num);
        justCheckListCount(tasksOf(TaskDataDefine.Task_strength_buy_count), 1);
        Update();
    }

    /// <summary>Level tasks follow the level whether active or not, so a task that opens later may already be met.</summary>
    public void onLevelUp()
    {
        int level = m_UserMod?.Level ?? 0;
        List<TaskState> list = tasksOf(TaskDataDefine.Task_level_num);
        for (int i = 0; i < list.Count; i++)
        {
            TaskState task = list[i];
            if (task.NowState != ETaskStateType.eProcessing || questRow(task.TaskId) is not { } row)
            {
                continue;
            }
            int goal = (int)row.TargetNum;
            // Progress is set from the level, not added to, so repeated calls are harmless. With a
            // goal of 10, level 7 shows 7, and level 12 is capped at 10 and finishes.
            task.CurrentVal = Math.Min(level, goal);
            if (task.CurrentVal < goal)
            {
                notifyTaskCountChange(task);
            }
            else
            {
                finish(task, row);
            }
        }
        Update();
    }

    // The skill counts are saved by the fight summary, which saves this model after raising them.
    public void onAngerSkill(int count) => justCheckListCount(tasksOf(TaskDataDefine.Task_fishing_anger_num), count);

    public void onDragSkill(int count) => justCheckListCount(tasksOf(TaskDataDefine.Task_fishing_drag_num), count);

    public void onComboSkill(int cbType, int count) => checkListIdCount(tasksOf(TaskDataDefine.Task_fishing_combo_num), cbType, count);

    public void onChangeScene(int sceneId)
    {
        List<TaskState> list = tasksOf(TaskDataDefine.Task_scene_difclut);
        for (int i = 0; i < list.Count; i++)
        {
            TaskState task = list[i];
            if (!counts(task) || questRow(task.TaskId) is not { } row)
            {
                continue;
            }
            // Another scene leaves the value as it is but still sends the count notice; a target
            // of 0 accepts any scene.
            if (row.QuestTarget != 0 && row.QuestTarget != sceneId)
            {
                notifyTaskCountChange(task);
                continue;
            }
            // This keyword's TargetNum is a difficulty, not a count, so one visit completes the
            // task and ProgressText shows it against 1.
            task.CurrentVal = 1;
            task.NowState = ETaskStateType.eFinished;
            notifyTaskStateChange(task, row);
        }
        Update();
    }

    public void onShopBuyGold(int count) => plainAndSave(TaskDataDefine.Task_shop_buy_gold, 1);

    public void onEquipFeed() => plainAndSave(TaskDataDefine.Task_equip_feed, 1);

    public void onTrialCount() => plainAndSave(TaskDataDefine.Task_trial_count, 1);

    /// <summary>
    /// Saves even when no task matched the id.
    /// </summary>
    private void countAndSave(string keyword, int id, int amount)
    {
        checkListIdCount(tasksOf(keyword), id, amount);
        Update();
    }

    private void plainAndSave(string keyword, int amount)
    {
        justCheckListCount(tasksOf(keyword), amount);
        Update();
    }

    /// <summary>
    /// Returns the live list, whose tasks are the record's own objects, so changes made through it
    /// are what Update saves. An unindexed keyword yields an empty list and the event does nothing.
    /// </summary>
    private List<TaskState> tasksOf(string keyword) =>
        CurrentActiveTasks.TryGetValue(keyword, out List<TaskState>? list) ? list : [];

    /// <summary>A task counts while it runs and is shown.</summary>
    private static bool counts(TaskState task) => task.NowState == ETaskStateType.eProcessing && task.IsActive;

    /// <summary>Adds to every counting task whose target is any (0) or <paramref name="id"/>.</summary>
    private void checkListIdCount(List<TaskState> list, int id, int amount) => addToList(list, id, amount, true);

    private void justCheckListCount(List<TaskState> list, int amount) => addToList(list, 0, amount, false);

    /// <summary>
    /// With byId false the row's QuestTarget is ignored and the id is never read.
    /// </summary>
    private void addToList(List<TaskState> list, int id, int amount, bool byId)
    {
        for (int i = 0; i < list.Count; i++)
        {
            TaskState task = list[i];
            // Finished and claimed tasks fail counts, so later events can't push them on or finish
            // them twice.
            if (!counts(task) || questRow(task.TaskId) is not { } row)
            {
                continue;
            }
            if (byId && row.QuestTarget != 0 && row.QuestTarget != id)
            {
                continue;
            }
            addProgress(task, row, amount);
        }
    }

    private void addProgress(TaskState task, LCfgQuestData row, int amount)
    {
        // The cast drops any fraction: a TargetNum of 2.5 gives a goal of 2.
        int goal = (int)row.TargetNum;
        task.CurrentVal += amount;
        if (task.CurrentVal < goal)
        {
            notifyTaskCountChange(task);
            return;
        }
        // Overshoot is cut to the goal: 4 of 5 plus 3 makes 7, stored as 5.
        task.CurrentVal = goal;
        finish(task, row);
    }

    /// <summary>A catch within the time limit finishes the task at once.</summary>
    private void countFishingTime(int fishId, float time)
    {
        List<TaskState> list = tasksOf(TaskDataDefine.Task_fishing_time);
        for (int i = 0; i < list.Count; i++)
        {
            TaskState task = list[i];
            if (!counts(task) || questRow(task.TaskId) is not { } row || (row.QuestTarget != 0 && row.QuestTarget != fishId))
            {
                continue;
            }
            // TargetNum is the limit in seconds, inclusive, so a catch at exactly the limit
            // passes. A slower one only sends the count notice.
            if (time <= row.TargetNum)
            {
                task.CurrentVal++;
                finish(task, row);
            }
            else
            {
                notifyTaskCountChange(task);
            }
        }
    }

    /// <summary>Counts fish at least the goal length; the number of such fish to land is the task's target.</summary>
    private void countFishingLength(float len)
    {
        List<TaskState> list = tasksOf(TaskDataDefine.Task_fishing_length);
        for (int i = 0; i < list.Count; i++)
        {
            TaskState task = list[i];
            // The row's fields swap roles here: TargetNum is the minimum length in metres and
            // QuestTarget the number of fish. With 1.2 and 3, the third fish of 1.2 m or longer
            // finishes the task.
            if (!counts(task) || questRow(task.TaskId) is not { } row || len < row.TargetNum)
            {
                continue;
            }
            task.CurrentVal++;
            if (task.CurrentVal >= row.QuestTarget)
            {
                task.CurrentVal = row.QuestTarget;
                finish(task, row);
            }
            else
            {
                notifyTaskCountChange(task);
            }
        }
    }

    private void countFishingStar(int fishId)
    {
        // The star comes from the fish table, so a fish without a row advances no star task.
        if ((fishDataReader ?? m_DataMgr.GetTable<LCfgFishData>()).GetCfgDataById<LCfgFishData>(fishId) is not { } fish)
        {
            return;
        }
        List<TaskState> list = tasksOf(TaskDataDefine.Task_fishing_star);
        for (int i = 0; i < list.Count; i++)
        {
            TaskState task = list[i];
            // QuestTarget is a star rating that must match exactly; 0 is no wildcard here, unlike
            // in the id-based counts.
            if (counts(task) && questRow(task.TaskId) is { } row && row.QuestTarget == fish.Star)
            {
                addProgress(task, row, 1);
            }
        }
    }

    private void finish(TaskState task, LCfgQuestData row)
    {
        // The state must change before the notice, because notifyTaskStateChange reads it to
        // decide on the dialog and guide. Saving is left to the calling handler.
        task.NowState = ETaskStateType.eFinished;
        notifyTaskStateChange(task, row);
    }

    private static void notifyTaskCountChange(TaskState task) =>
        LNotifyManager.Instance.Notify(EventKey.Event_Task_CountChanged, new LNotifyParam(task, 0, 0, null, 0f, 0f));

    /// <summary>
    /// A finished main-line task offers its reward dialog (not during a fight) and releases its part-task guide;
    /// a finished daily task lights the task red dot and the banner.
    /// </summary>
    private void notifyTaskStateChange(TaskState task, LCfgQuestData row)
    {
        LNotifyManager.Instance.Notify(EventKey.Event_Task_StateChanged, new LNotifyParam(task, 0, 0, null, 0f, 0f));
        // Main-line tasks end in this branch and never touch the daily red dot below.
        if (task.TaskType <= 0)
        {
            if (task.NowState != ETaskStateType.eFinished)
            {
                return;
            }
            if (m_DataMgr.SettingMod is { IsLogining: true } && !isFightRunning())
            {
                openQuestRewardDialog(task);
            }
            if (row.GuideType != NoGuide)
            {
                partGuideRefresh(row, 0);
            }
            return;
        }
        // Adds one claimable task to the red dot; SendGetTaskReward passes -1 to take it off
        // again.
        EventNotifyManager.Instance.NotifyTask(1, -1);
        LNotifyManager.Instance.Notify(EventKey.Event_Global_Notify_Msg,
            new LNotifyParam(null, (int)ENotifyEventType.eTask, 1, null, 0f, 0f));
    }
}
