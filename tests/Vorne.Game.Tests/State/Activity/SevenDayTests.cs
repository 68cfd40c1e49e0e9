/*
 * Exercises the seven-day activity from its first activation, through the daily fishing tasks and
 * the gift and chest tasks, to its end after day seven. A test starts the models, sets the day
 * with OnDay or refreshes directly, then reports catches or raises events and reads the task
 * states from the player's record. WeekTasks must run after the tables load and before the models
 * are built, so it is passed to Start as the callback.
 */
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;
using Vorne.Game.State.Activity;
using Vorne.Game.State.Progress;

namespace Vorne.Game.Tests.State.Activity;

public class SevenDayTests : ActivityTestBase
{
    private static readonly DateTime Wednesday = new(2026, 12, 30, 10, 0, 0);

    /// <summary>
    /// Single throws when the id is missing or repeated, so each lookup also checks that the record
    /// holds exactly one state for the task.
    /// </summary>
    private static TaskState Task(int id) => Rec.FishingTaskState.Single(t => t.TaskId == id);

    /// <summary>Seven daily fishing tasks (1901 to 1907, a goal of 10 each, day 3's for <paramref name="dayThreeFish"/>),
    /// then the gift and chest tasks.</summary>
    private static void WeekTasks(int dayThreeFish)
    {
        // The fields are written by position and carry no names, so their order and types must
        // match what LCfgWeekPackageData reads.
        var arr = new LByteArray(4096);
        void row(int id, int active, string type, int fish, float goal)
        {
            arr.WriteInt(id);
            arr.WriteInt(active);
            arr.WriteString(type);
            arr.WriteInt(fish);
            arr.WriteFloat(goal);
            arr.WriteInt(252002);
            arr.WriteInt(100);
            arr.WriteInt(0);
            arr.WriteInt(0);
        }
        for (int d = 1; d <= 7; d++)
        {
            // Day d gets task 1900 + d, so day 3 is task 1903. A fish of 0 lets any catch count.
            row(1900 + d, 19, "fishing_num", d == 3 ? dayThreeFish : 0, 10);
        }
        row(2001, 20, "collect_diamond_num", 0, 1);
        row(2101, 21, "box_open_num", 0, 1);
        LCfgDataReader table = Dm.GetCfgData("WeekPackageData");
        // Emptied first so that the table ends up with just the nine rows written above.
        table.DataList.Clear();
        table.Load<LCfgWeekPackageData>(arr.ToWrittenArray());
    }

    /// <summary>The online configuration arrives on day <paramref name="crossDay"/> of the activity.</summary>
    private static void OnDay(int crossDay)
    {
        Rec.CrossDay = crossDay;
        // An empty object still counts as an arrived configuration, so the refresh builds the task
        // index while no switch overrides anything.
        Online("{}");
        Model.RefreshActivitysConfig();
    }

    [Fact]
    public void The_first_activation_starts_day_one_with_every_task_from_the_start()
    {
        Start(Wednesday);
        // Old progress is planted here so that the reset by the first activation can be seen.
        Task(1901).CurrentVal = 4;
        Task(1903).NowState = ETaskStateType.eGetReward;
        // Without the online configuration the task index does not exist.
        Assert.False(Model.IsLimitActivity());
        Assert.Null(Model.GetWeekTaskState(19, 0));

        Online("{\"19\":{\"active\":true}}");
        Model.RefreshActivitysConfig();

        Assert.Equal(1, Rec.CrossDay);
        Assert.All(Rec.FishingTaskState, t => Assert.Equal((ETaskStateType.eProcessing, 0), (t.NowState, t.CurrentVal)));
        Assert.True(Rec.LastStateList.Single(s => s.Id == 19).IsActive);
        Assert.True(Model.IsLimitActivity());
        // The second argument is a position within the activity, counted from 0. Assert.Same
        // requires the record's own object, so that progress made through the index reaches the
        // record.
        Assert.Same(Task(1901), Model.GetWeekTaskState(19, 0));
        Assert.Same(Task(2001), Model.GetWeekTaskState(20, 0));
        Assert.True(Task(1901).IsActive);
        Assert.False(Task(1902).IsActive);

        // Seen on before: a later refresh keeps the progress.
        Task(1901).CurrentVal = 6;
        // Activity 19 is now in LastStateList as active, so this refresh is no first activation:
        // the 6 stays, the day stays 2 and task 1902 opens.
        Rec.CrossDay = 2;
        Model.RefreshActivitysConfig();
        Assert.Equal((2, 6), (Rec.CrossDay, Task(1901).CurrentVal));
        Assert.True(Task(1902).IsActive);
    }

    [Theory]
    [InlineData(0, 101, true)]
    [InlineData(101, 101, true)]
    [InlineData(101, 102, false)]
    public void A_catch_counts_only_for_todays_task_and_its_fish(int dayThreeFish, int caught, bool counts)
    {
        Start(Wednesday, () => WeekTasks(dayThreeFish));
        OnDay(3);
        using var progress = new Raised(EventKey.Event_Activity_Fishing);

        Model.onFishingSuccess(caught, 50f, 12f, 1);

        Assert.Equal(counts ? 1 : 0, Task(1903).CurrentVal);
        Assert.All(Rec.FishingTaskState.Where(t => t.TaskId != 1903), t => Assert.Equal(0, t.CurrentVal));
        Assert.Equal(counts ? 1 : 0, progress.Count);
        // A counted catch reports progress and goal, 1 of 10. Without a raise, Last keeps its
        // default zeros.
        Assert.Equal(counts ? (1, 10) : (0, 0), (progress.Last.nNum, progress.Last.nNum2));
        // Loading the record anew shows that the catch was already saved. The states follow the
        // table's rows, so index 2 is task 1903.
        Assert.Equal(counts ? 1 : 0, new DataCachesHelper().Load<VariousPlayedDataInfo>(VariousPlayedModel.SaveName).FishingTaskState[2].CurrentVal);
    }

    [Fact]
    public void The_goal_finishes_the_task_and_later_catches_are_not_counted()
    {
        Start(Wednesday, () => WeekTasks(0));
        OnDay(3);
        // One short of the goal of 10: the first catch finishes the task, and a counted second one
        // would show 11.
        Task(1903).CurrentVal = 9;

        Model.onFishingSuccess(101, 50f, 12f, 1);
        Model.onFishingSuccess(101, 50f, 12f, 1);

        Assert.Equal((ETaskStateType.eFinished, 10), (Task(1903).NowState, Task(1903).CurrentVal));
    }

    /// <summary>
    /// The same catch counts for task 1907 on day 7 and leaves it at 0 on day 8.
    /// </summary>
    [Theory]
    [InlineData(7, true)]
    [InlineData(8, false)]
    public void The_activity_ends_after_its_seventh_day(int crossDay, bool running)
    {
        Start(Wednesday, () => WeekTasks(0));
        OnDay(crossDay);

        Model.onFishingSuccess(101, 50f, 12f, 1);

        Assert.Equal(running, Model.IsLimitActivity());
        Assert.Equal(running ? 1 : 0, Task(1907).CurrentVal);
    }

    [Fact]
    public void A_gold_shop_delivery_and_the_chest_purchase_settle_their_tasks()
    {
        Start(Wednesday);
        OnDay(2);
        Task(2001).NowState = ETaskStateType.eGetReward;

        LNotifyManager.Instance.Notify(EventKey.Event_Shop_State_Changed, LNotifyParam.None);
        // nNum tells which purchase was closed: 25 leaves the chest task in progress, and only 26
        // moves it to eGetReward.
        LNotifyManager.Instance.Notify(EventKey.Event_Active_Close, new LNotifyParam { nNum = 25 });
        Assert.Equal(ETaskStateType.eProcessing, Task(2101).NowState);
        LNotifyManager.Instance.Notify(EventKey.Event_Active_Close, new LNotifyParam { nNum = 26 });

        Assert.Equal(ETaskStateType.eFinished, Task(2001).NowState);
        Assert.Equal(ETaskStateType.eGetReward, Task(2101).NowState);
    }
}
