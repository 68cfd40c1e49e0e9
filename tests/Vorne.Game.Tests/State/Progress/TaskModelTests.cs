/*
 * Exercises the task model against the real quest table instead of invented rows. Tests reach the
 * model in two ways, by calling its on… methods directly or by raising the game's events, then
 * read the result from the task's state, the recorded events, the red dot count and the saved
 * record. Several tests edit task states by hand to reach a rare situation quickly. Where the
 * day's list matters, the player's level has to be set before `searchCurrentTasks` runs, because
 * the list is chosen from that level.
 */
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;
using Vorne.Game.State;
using Vorne.Game.State.Progress;
using Vorne.Game.Tests.Config;

namespace Vorne.Game.Tests.State.Progress;

/// <summary>The task model on the real quest table: progress per keyword, the main line, claims and the day.</summary>
public sealed class TaskModelTests : ProgressFixture
{
    private static LCfgQuestData quest(int id) => Row<LCfgQuestData>("QuestData", id);

    /// <summary>The first task of the keyword that filters by target (else the first), made the only one that counts.</summary>
    private static (TaskState Task, LCfgQuestData Row) onlyCounting(string keyword)
    {
        // Only this keyword's own list is muted. One catch can feed tasks of several keywords, so
        // tasks elsewhere may still move and raise events; callers must look at the returned task
        // alone.
        List<TaskState> list = Tasks.CurrentActiveTasks[keyword];
        TaskState task = list.FirstOrDefault(t => quest(t.TaskId).QuestTarget != 0) ?? list[0];
        foreach (TaskState t in list)
        {
            t.IsActive = false;
        }
        task.IsActive = true;
        // Drops whatever progress the task already held, so the expected values can be read as
        // counts from zero.
        task.Reset();
        return (task, quest(task.TaskId));
    }

    /// <summary>
    /// Takes the first table fish with exactly that star, and throws when there is none. The miss
    /// case for stars therefore needs a fish one star below the task's target.
    /// </summary>
    private static int fishOfStar(int star) =>
        Data.GetCfgData("FishData").DataList.Values.Cast<LCfgFishData>().First(f => f.Star == star).Id;

    /// <summary>
    /// A row that finishes its task expects only the state event, not a count event as well. Two
    /// misses differ from the rest: a too slow catch and a wrong scene still raise the count event
    /// with progress 0, while the other filtered keywords stay silent. The missing level shows
    /// progress 1 because that task copies the level rather than counting events.
    /// </summary>
    [Theory]
    // keyword, whether the event fits the task's filter, progress after it, finished, what is raised
    [InlineData("fishing_num", true, 1, false, "count")]
    [InlineData("fishing_num", false, 0, false, "none")]
    [InlineData("fishing_time", true, 1, true, "state")]
    [InlineData("fishing_time", false, 0, false, "count")]
    [InlineData("fishing_length", true, 1, false, "count")]
    [InlineData("fishing_length", false, 0, false, "none")]
    [InlineData("fishing_star", true, 1, false, "count")]
    [InlineData("fishing_star", false, 0, false, "none")]
    [InlineData("fishing_difc_num", true, 1, false, "count")]
    [InlineData("fishing_difc_num", false, 0, false, "none")]
    [InlineData("aqua_fish_num", true, 1, true, "state")]
    [InlineData("aqua_buy_num", true, 1, true, "state")]
    [InlineData("aqua_expan_num", true, 1, true, "state")]
    [InlineData("equip_buy_num", true, 1, true, "state")]
    [InlineData("equip_buy_num", false, 0, false, "none")]
    [InlineData("equip_wear", true, 1, true, "state")]
    [InlineData("equip_wear", false, 0, false, "none")]
    [InlineData("equip_strengthen_num", true, 1, true, "state")]
    [InlineData("equip_strengthen_num", false, 0, false, "none")]
    [InlineData("box_open_num", true, 1, true, "state")]
    [InlineData("box_open_num", false, 0, false, "none")]
    [InlineData("strength_use_num", true, 1, false, "count")]
    [InlineData("strength_buy_num", true, 7, false, "count")]
    [InlineData("strength_buy_count", true, 1, true, "state")]
    [InlineData("level_num", true, 2, true, "state")]
    [InlineData("level_num", false, 1, false, "count")]
    [InlineData("scene_difclut", true, 1, true, "state")]
    [InlineData("scene_difclut", false, 0, false, "count")]
    [InlineData("shop_buy_gold", true, 1, true, "state")]
    [InlineData("equip_feed", true, 1, true, "state")]
    [InlineData("trial_count", true, 1, false, "count")]
    [InlineData("fishing_combo_num", true, 3, false, "count")]
    [InlineData("fishing_anger_num", true, 1, false, "count")]
    [InlineData("fishing_drag_num", true, 2, false, "count")]
    public void Each_keyword_advances_its_tasks_through_its_filter(string keyword, bool fits, int progress, bool finished, string raised)
    {
        (TaskState task, LCfgQuestData row) = onlyCounting(keyword);
        // The target is the row's filter (a fish, star, item or scene), while `TargetNum` holds
        // the amount, time, length or level. One above the target serves as the value that does
        // not fit.
        int target = row.QuestTarget;
        int other = target + 1;
        switch (keyword)
        {
            case "fishing_num":
                // The arguments are fish id, length, time and difficulty. A length of 0.1 and a
                // time of 999 keep the catch short and slow, so the id decides.
                Tasks.onFishingSuccess(fits ? target : 2100001, 0.1f, 999f, 1);
                break;
            case "fishing_time":
                // The limit itself still fits and one more does not, so the time bound is
                // inclusive. `TargetNum` is the limit here, not a number of catches: a single
                // fitting catch finishes the task.
                Tasks.onFishingSuccess(2100001, 0.1f, fits ? row.TargetNum : row.TargetNum + 1f, 1);
                break;
            case "fishing_length":
                // A fish of exactly the goal length counts and one 0.01 shorter does not, which
                // pins the comparison as "at least".
                Tasks.onFishingSuccess(2100001, fits ? row.TargetNum : row.TargetNum - 0.01f, 999f, 1);
                break;
            case "fishing_star":
                // The miss is one star too low, so this case says nothing about fish above the
                // target star.
                Tasks.onFishingSuccess(fishOfStar(fits ? target : target - 1), 0.1f, 999f, 1);
                break;
            case "fishing_difc_num":
                // The miss is one step harder than the target, which shows that a higher
                // difficulty does not stand in for the wanted one.
                Tasks.onFishingSuccess(2100001, 0.1f, 999f, fits ? target : other);
                break;
            case "aqua_fish_num":
                Tasks.onFishToAqua(2100001);
                break;
            case "aqua_buy_num":
                Tasks.onBuyAqua(1002);
                break;
            case "aqua_expan_num":
                Tasks.onExpanAqua(1001);
                break;
            case "equip_buy_num":
                Tasks.onBuyInShop(fits ? target : other);
                break;
            case "equip_wear":
                Tasks.onChangeEquip(fits ? target : other);
                break;
            case "equip_strengthen_num":
                Tasks.onStrengthenEquip(fits ? target : other);
                break;
            case "box_open_num":
                Tasks.onOpenBox(fits ? target : other);
                break;
            case "strength_use_num":
                Tasks.onUsingStrength();
                break;
            // One purchase feeds both keywords differently: buying 7 moves the amount task by 7
            // and the purchase task by 1.
            case "strength_buy_num" or "strength_buy_count":
                Tasks.onBuyStrength(7);
                break;
            case "level_num":
                // `onLevelUp` takes no argument, so the level must be in the user model before the
                // call. With a goal of 2, level 2 gives progress 2 and finishes; level 1 gives
                // progress 1 and keeps the task running.
                Data.UserMod.Level = fits ? (int)row.TargetNum : (int)row.TargetNum - 1;
                Tasks.onLevelUp();
                break;
            case "scene_difclut":
                Tasks.onChangeScene(fits ? target : other);
                break;
            case "shop_buy_gold":
                // Even an argument of 0 advances the task by one, so the purchase is counted and
                // not its size.
                Tasks.onShopBuyGold(0);
                break;
            case "equip_feed":
                Tasks.onEquipFeed();
                break;
            case "trial_count":
                Tasks.onTrialCount();
                break;
            case "fishing_combo_num":
                // The expected progress of 3 follows the second argument, not the first.
                Tasks.onComboSkill(2, 3);
                break;
            case "fishing_anger_num":
                Tasks.onAngerSkill(1);
                break;
            case "fishing_drag_num":
                Tasks.onDragSkill(2);
                break;
        }

        Assert.Equal(progress, task.CurrentVal);
        Assert.Equal(finished ? ETaskStateType.eFinished : ETaskStateType.eProcessing, task.NowState);
        string[] keys = raised switch
        {
            "count" => [EventKey.Event_Task_CountChanged],
            "state" => [EventKey.Event_Task_StateChanged],
            _ => [],
        };
        // Filtering by sender leaves out events of other tasks that the same call moved. Comparing
        // the whole list also catches a duplicate event or one of the wrong kind.
        Assert.Equal(keys, Raised.Where(r => r.Param.oSender == task).Select(r => r.Key));
    }

    /// <summary>
    /// Being hidden stops an ordinary counter, but a level task must keep up, since a level gained
    /// while it is hidden would not be announced again.
    /// </summary>
    [Fact]
    public void Only_running_shown_tasks_count_and_level_tasks_follow_the_level_even_when_hidden()
    {
        (TaskState use, _) = onlyCounting("strength_use_num");
        use.IsActive = false;
        Tasks.onUsingStrength();
        Assert.Equal(0, use.CurrentVal);

        (TaskState level, LCfgQuestData row) = onlyCounting("level_num");
        level.IsActive = false;
        // Ten levels past the goal show the cap: with a goal of 2 the player is level 12, yet the
        // progress stops at 2.
        Data.UserMod.Level = (int)row.TargetNum + 10;
        Tasks.onLevelUp();
        Assert.Equal((int)row.TargetNum, level.CurrentVal);
        Assert.Equal(ETaskStateType.eFinished, level.NowState);
    }

    [Fact]
    public void The_main_line_runs_one_task_after_another_and_a_claim_pays_once()
    {
        // The first main task has no predecessor (`PreID` 0) and is the only active one at the
        // start. The others wait until the task before them is claimed.
        TaskState first = Tasks.CurrentTask.MainTasks[0];
        LCfgQuestData firstRow = quest(first.TaskId);
        Assert.Equal(0, firstRow.PreID);
        Assert.True(first.IsActive);
        Assert.All(Tasks.CurrentTask.MainTasks.Skip(1), t => Assert.False(t.IsActive));

        // The user record gets the scene before the event is raised, so both agree on where the
        // player is when the model rebuilds its active main tasks.
        Data.UserMod.CurrentUser.LastEnterSceneId = firstRow.QuesScenID;
        Raise(EventKey.Event_Scene_Changed, firstRow.QuesScenID);
        TaskState second = Tasks.CurrentTask.MainTasks[1];
        Assert.Same(second, first.Next);
        Assert.Equal([first], Tasks.NowActiveMainTasks);
        Assert.Single(RaisedOf(EventKey.Event_MainTask_Refresh));

        // Goes through the event instead of the direct call, one catch per unit of the goal. The
        // event carries its two integers first and then length and time, whereas
        // `onFishingSuccess` takes the difficulty last.
        for (int i = 0; i < (int)firstRow.TargetNum; i++)
        {
            // Slow and short: the day's time and length tasks do not count it.
            Raise(EventKey.Event_Fishing_Success, 2100001, 1, 0.01f, 999f);
        }
        Assert.Equal(ETaskStateType.eFinished, first.NowState);
        // A main-line task lights neither the task red dot nor the banner.
        Assert.Equal(0, RedDots(ENotifyEventType.eTask));
        Assert.Empty(RaisedOf(EventKey.Event_Global_Notify_Msg));

        // Clearing here means the single state event found below can only come from the claim. The
        // next task becoming active raises none of its own.
        Raised.Clear();
        Tasks.SendGetTaskReward(first.TaskId);
        Assert.Equal(ETaskStateType.eGetReward, first.NowState);
        Assert.False(first.IsActive);
        Assert.True(second.IsActive);
        Assert.Equal([second], Tasks.NowActiveMainTasks);
        Assert.Same(first, Assert.Single(RaisedOf(EventKey.Event_Task_StateChanged)).oSender);
        // A fresh helper reads the stored record, which proves that the claim itself saved without
        // a separate `Update`.
        TaskDataInfo onDisk = new DataCachesHelper().Load<TaskDataInfo>(TaskModel.SaveName);
        Assert.Equal(ETaskStateType.eGetReward, onDisk.MainTasks[0].NowState);

        // Neither claim may do anything: the first task is already paid and the second is still in
        // progress. The empty event list covers both calls together.
        Raised.Clear();
        Tasks.SendGetTaskReward(first.TaskId);
        Tasks.SendGetTaskReward(second.TaskId);
        Assert.Empty(Raised);
        Assert.Equal(ETaskStateType.eProcessing, second.NowState);
    }

    [Fact]
    public void A_finished_daily_task_lights_the_red_dot_and_banner_and_its_claim_puts_them_out()
    {
        // The box task has to be among the active daily tasks before the box is opened, as tasks
        // that are not active do not count ordinary events.
        Data.UserMod.Level = 1;
        Tasks.searchCurrentTasks();
        TaskState box = Tasks.GetActiveDayTask().First(t => quest(t.TaskId).QuesEvtType == "box_open_num");

        Tasks.onOpenBox(1);
        Assert.Equal(ETaskStateType.eFinished, box.NowState);
        // The finished task is reported in two places: a red dot that stays until the claim, and
        // one banner event.
        Assert.Equal(1, RedDots(ENotifyEventType.eTask));
        LNotifyParam banner = Assert.Single(RaisedOf(EventKey.Event_Global_Notify_Msg));
        Assert.Equal((1, 1), (banner.nNum, banner.nNum2));

        Raised.Clear();
        Tasks.SendGetTaskReward(box.TaskId);
        Assert.Equal(ETaskStateType.eGetReward, box.NowState);
        Assert.Equal(0, RedDots(ENotifyEventType.eTask));
        Assert.Same(box, Assert.Single(RaisedOf(EventKey.Event_Task_StateChanged)).oSender);

        // A repeated claim must not push the red dot count below zero or raise anything again.
        Raised.Clear();
        Tasks.SendGetTaskReward(box.TaskId);
        Assert.Equal(0, RedDots(ENotifyEventType.eTask));
        Assert.Empty(Raised);
    }

    /// <summary>
    /// Levels 10 and 11 sit on both sides of a window edge: task 2021 is shown at 10, and task 2002
    /// takes over at 11. Task 2001 is shown at level 1 and gone by 11.
    /// </summary>
    [Theory]
    [InlineData(1, 2001, 2021)]
    [InlineData(10, 2021, 2002)]
    [InlineData(11, 2002, 2001)]
    [InlineData(60, 2004, 2003)]
    public void The_days_tasks_are_those_of_the_players_level_window(int level, int shown, int hidden)
    {
        Data.UserMod.Level = level;
        Tasks.searchCurrentTasks();
        List<int> active = [.. Tasks.GetActiveDayTask().Select(t => t.TaskId)];
        Assert.Contains(shown, active);
        Assert.DoesNotContain(hidden, active);
        // `InRange` includes both ends, so a task is allowed at exactly its lowest and its highest
        // level.
        Assert.All(active, id => Assert.InRange(level, quest(id).LevlMin, quest(id).LevlMax));
    }

    /// <summary>
    /// Three days apart must reset just like one, so the model cannot rely on seeing each day in
    /// turn.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void A_new_server_day_starts_the_daily_tasks_again_and_the_same_day_does_not(int days, bool reset)
    {
        Data.UserMod.Level = 1;
        Tasks.searchCurrentTasks();
        TaskState box = Tasks.GetActiveDayTask().First(t => quest(t.TaskId).QuesEvtType == "box_open_num");
        Tasks.onOpenBox(1);
        TaskState other = Tasks.CurrentTask.DayTask.First(t => t != box);
        // Turned by hand into a finished task of another type, to show that the reset chooses by
        // type and not simply by membership in the daily list.
        other.TaskType = 2;
        other.NowState = ETaskStateType.eFinished;
        Tasks.CurrentTask.DayActiveRewardState[2] = true;
        TaskState main = Tasks.CurrentTask.MainTasks[0];
        main.NowState = ETaskStateType.eFinished;

        Logs.Clear();
        var last = new DateTime(2024, 12, 31, 23, 50, 0);
        // The last time is 23:50 on New Year's Eve. Zero days gives 23:55 the same evening; one
        // day gives 23:50 on 1 January, so the comparison also has to hold across a year change.
        Tasks.OnServerTimeReceive(last, last.AddDays(days).AddMinutes(days == 0 ? 5 : 0));

        Assert.Equal(reset ? ETaskStateType.eProcessing : ETaskStateType.eFinished, box.NowState);
        Assert.Equal(reset ? 0 : 1, box.CurrentVal);
        Assert.Equal(!reset, Tasks.CurrentTask.DayActiveRewardState[2]);
        // On the same day the one dot belongs to the box task. The two tasks finished by hand add
        // none.
        Assert.Equal(reset ? 0 : 1, RedDots(ENotifyEventType.eTask));
        // Only daily tasks of type 1 start again; the main line keeps its state.
        Assert.Equal(ETaskStateType.eFinished, other.NowState);
        Assert.Equal(ETaskStateType.eFinished, main.NowState);
        Assert.Equal(reset, Logs.Any(l => l.Message == "Task reset"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Taking_a_daily_activity_box_marks_it_raises_its_index_and_saves(int index)
    {
        // Four flags exist, one for each box. Index 2 must leave them as false, false, true,
        // false, raise 2 as the event's number and reach the stored record.
        Tasks.SendChangeDayActive(index);

        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == index), Tasks.CurrentTask.DayActiveRewardState);
        Assert.Equal(index, Assert.Single(RaisedOf(EventKey.Event_User_DayActiveGet)).nNum);
        TaskDataInfo onDisk = new DataCachesHelper().Load<TaskDataInfo>(TaskModel.SaveName);
        Assert.True(onDisk.DayActiveRewardState[index]);
    }

    /// <summary>
    /// Both sides of the valid range 0 to 3 are ignored without an exception, a flag or an event.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void There_is_no_fifth_daily_activity_box(int index)
    {
        Tasks.SendChangeDayActive(index);

        Assert.All(Tasks.CurrentTask.DayActiveRewardState, Assert.False);
        Assert.Empty(RaisedOf(EventKey.Event_User_DayActiveGet));
    }

    [Fact]
    public void A_later_start_merges_the_table_keeping_progress_by_id_and_dropping_tasks_it_no_longer_has()
    {
        // Each quest row must land in exactly one of the two lists, otherwise the sum would differ
        // from the table's count.
        Assert.Equal(Data.GetCfgData("QuestData").DataList.Count, Tasks.CurrentTask.MainTasks.Count + Tasks.CurrentTask.DayTask.Count);
        // Prepares four cases in the record: a finished task to keep, a claimed main task, a table
        // task missing from the record and a recorded task missing from the table.
        TaskState kept = Tasks.CurrentTask.DayTask[3];
        kept.CurrentVal = 4;
        kept.IsActive = true;
        kept.NowState = ETaskStateType.eFinished;
        TaskState claimed = Tasks.CurrentTask.MainTasks[0];
        claimed.NowState = ETaskStateType.eGetReward;
        int removed = Tasks.CurrentTask.DayTask[5].TaskId;
        Tasks.CurrentTask.DayTask.RemoveAt(5);
        var stale = new TaskState();
        stale.Init(999_999, 1);
        Tasks.CurrentTask.DayTask.Add(stale);
        // The edits must go through `Update` before the models are built again, because the new
        // model starts from the stored record.
        Tasks.Update();

        BuildModels();

        // The list is fetched again after the rebuild; lookups go by id, since adding and dropping
        // tasks can move positions.
        List<TaskState> day = Tasks.CurrentTask.DayTask;
        TaskState again = day.Single(t => t.TaskId == kept.TaskId);
        Assert.Equal((4, true, ETaskStateType.eFinished), (again.CurrentVal, again.IsActive, again.NowState));
        Assert.Equal(ETaskStateType.eGetReward, Tasks.CurrentTask.MainTasks[0].NowState);
        Assert.DoesNotContain(day, t => t.TaskId == 999_999);
        TaskState back = day.Single(t => t.TaskId == removed);
        Assert.Equal((0, ETaskStateType.eProcessing), (back.CurrentVal, back.NowState));
        // The kept task is active, finished and unclaimed, so its red dot has to return at start
        // without a new event.
        Assert.Equal(1, RedDots(ENotifyEventType.eTask));
    }

    [Fact]
    public void Every_task_has_a_goal_text_with_its_arguments_filled_in()
    {
        string xml = File.ReadAllText(Path.Combine(RepoPaths.Content, "strings", StringUtil.FileName));
        // The texts must be loaded before any goal is built. The loader's last error becomes the
        // failure message.
        Assert.True(StringUtil.Instance.LoadStringData(xml, "cn"), StringUtil.Instance.LastError);

        foreach (LCfgQuestData row in Data.GetCfgData("QuestData").DataList.Values.Cast<LCfgQuestData>())
        {
            string? text = Tasks.GetTaskTargetString(row);
            Assert.False(string.IsNullOrEmpty(text), "task " + row.Id);
            // A remaining brace would mean a placeholder that received no argument.
            Assert.DoesNotContain("{", text);
        }
        LCfgQuestData fish = Data.GetCfgData("QuestData").DataList.Values.Cast<LCfgQuestData>()
            .First(q => q.QuesEvtType == "fishing_num" && q.QuestTarget > 0);
        // The text has to carry the fish's name, not the bare id from the quest row.
        Assert.Contains(Row<LCfgFishData>("FishData", fish.QuestTarget).Name, Tasks.GetTaskTargetString(fish));
        Assert.DoesNotContain(Logs, l => l.Message.Contains("does not fit", StringComparison.Ordinal));
    }

    /// <summary>
    /// For example, 1.2 times 100 in single precision gives 120.00001, which must still read as
    /// 120.
    /// </summary>
    [Theory]
    // A goal length in metres reads in whole centimetres, also where metres × 100 is not exact in floats.
    [InlineData(1006, "Land 2 fish of 50cm+")]
    [InlineData(1054, "Land 5 fish of 150cm+")]
    [InlineData(2046, "Land 3 fish of 80cm+")]
    [InlineData(2047, "Land 3 fish of 120cm+")]
    public void A_length_goal_reads_in_centimetres(int id, string expected)
    {
        string xml = File.ReadAllText(Path.Combine(RepoPaths.Content, "strings", StringUtil.FileName));
        Assert.True(StringUtil.Instance.LoadStringData(xml, "en"), StringUtil.Instance.LastError);

        Assert.Equal(expected, Tasks.GetTaskTargetString(quest(id)));
    }
}
