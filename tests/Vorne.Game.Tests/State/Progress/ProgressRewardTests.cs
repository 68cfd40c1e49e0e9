/*
 * Checks that rewards arrive where they should: claims on tasks and achievements are compared with
 * the player's gold, diamonds and activity points, and with the saved files. Expected amounts are
 * read from the table rows, so the tests hold when the rewards are retuned. Most claims are sent
 * twice, because the first must pay and the second must not. The later tests take the route from
 * the bus through the collector: the strength event that may open the mysterious shop, and one
 * fish that passes through the task, achievement and activity models in turn and is found again
 * after the models are rebuilt.
 */
using Vorne.Engine.Core;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;
using Vorne.Game.State;
using Vorne.Game.State.Activity;
using Vorne.Game.State.Equip;
using Vorne.Game.State.Progress;
using Vorne.Game.State.User;

namespace Vorne.Game.Tests.State.Progress;

/// <summary>What tasks and achievements pay through the user and equipment models, the mysterious shop roll,
/// and one landed fish travelling from the bus to every record and back after a second start.</summary>
public sealed class ProgressRewardTests : ProgressFixture
{
    private static UserModel User => Data.UserMod;

    private static LCfgQuestData quest(int id) => Row<LCfgQuestData>("QuestData", id);

    [Fact]
    public void A_main_line_claim_pays_its_items_once()
    {
        TaskState first = Tasks.CurrentTask.MainTasks[0];
        LCfgQuestData row = quest(first.TaskId);
        // Reward items and amounts are parallel arrays: the index of gold in one gives its amount
        // in the other.
        int goldIndex = row.ItemReward.ToList().IndexOf(Common.GoldItemId);
        Assert.True(goldIndex >= 0);
        // Sets the finished state by hand, so only the claim is under test and not the way to
        // finish the task.
        first.NowState = ETaskStateType.eFinished;
        int gold = User.Gold;

        Tasks.SendGetTaskReward(first.TaskId);
        Tasks.SendGetTaskReward(first.TaskId);

        Assert.Equal(gold + row.ItemRewardNum[goldIndex], User.Gold);
        // The claim itself must have saved the user record, as the test makes no call to save it.
        Assert.Equal(gold + row.ItemRewardNum[goldIndex], new DataCachesHelper().Load<UserInfoData>(UserModel.SaveName).Gold);
    }

    [Fact]
    public void A_daily_claim_pays_its_items_and_activity_points_once()
    {
        User.Level = 1;
        // The level is set first because the day's tasks are then searched again for it; the box
        // task is picked from the result.
        Tasks.searchCurrentTasks();
        TaskState box = Tasks.GetActiveDayTask().First(t => quest(t.TaskId).QuesEvtType == "box_open_num");
        LCfgQuestData row = quest(box.TaskId);
        Assert.Equal(Common.DiamondItemId, row.ItemReward[0]);
        // Called on the model directly, so the collector counts nothing. One opened box is enough
        // to make this task claimable.
        Tasks.onOpenBox(1);
        int diamonds = User.Diamond;
        int points = User.CurrentUser.DayTaskActiveValue.CurrentVal;

        Tasks.SendGetTaskReward(box.TaskId);
        Tasks.SendGetTaskReward(box.TaskId);

        Assert.Equal(diamonds + row.ItemRewardNum[0], User.Diamond);
        Assert.Equal(points + row.ActiveAward, User.CurrentUser.DayTaskActiveValue.CurrentVal);
    }

    [Fact]
    public void A_main_line_task_opening_on_tackle_already_worn_is_finished_at_once()
    {
        TaskState wear = Tasks.CurrentTask.MainTasks.First(t => quest(t.TaskId).QuesEvtType == "equip_wear");
        LCfgQuestData row = quest(wear.TaskId);
        // The rod is worn before the task opens. No change of equipment follows, so the task can
        // finish only by looking at what the player already wears.
        ItemObj rod = Data.EquipMod.SendGetItem(row.QuestTarget, 1, true)!;
        Data.EquipMod.SendChangeBodyEquip(rod.UId);
        // The preceding task must have its reward taken before this one can open.
        Tasks.CurrentTask.MainTasks.Single(t => t.TaskId == row.PreID).NowState = ETaskStateType.eGetReward;
        // A scene id above 0 ties the task to that scene, so the player is placed there; otherwise
        // the last scene is left as it is.
        User.CurrentUser.LastEnterSceneId = row.QuesScenID > 0 ? row.QuesScenID : User.CurrentUser.LastEnterSceneId;

        // The scene event makes the model look again for main-line tasks that can open.
        Raise(EventKey.Event_Scene_Changed);

        Assert.True(wear.IsActive);
        Assert.Equal((1, ETaskStateType.eFinished), (wear.CurrentVal, wear.NowState));
        Assert.Contains(wear, Tasks.NowActiveMainTasks);
    }

    [Fact]
    public void An_achievement_claim_pays_its_star_and_a_non_claimable_one_pays_nothing()
    {
        AchievementState aqua = Achievements.CurrentAchievement.AchiList.First(s => s.AchType == "aqua_fish_num");
        LCfgAchievementData row = Row<LCfgAchievementData>("AchievementData", aqua.Id);
        int gold = User.Gold, diamonds = User.Diamond;

        // No star is reached yet, so this claim must leave both currencies as they were.
        Achievements.SendGetAchievement(aqua);
        Assert.Equal((gold, diamonds), (User.Gold, User.Diamond));

        // Exactly the first threshold, and the event adds one more. That reaches star one but not
        // star two, so the second claim below finds nothing to pay.
        Counters.PutFishToAquaCount = row.StatTargetNum[0];
        Raise(EventKey.Event_Fish_To_Aqua, 2100001);
        Achievements.SendGetAchievement(aqua);
        Achievements.SendGetAchievement(aqua);
        Assert.Equal((gold + row.ItemGoldReward[0], diamonds + row.ItemDiamondReward[0]), (User.Gold, User.Diamond));
        // Paid gold counts toward the gold total.
        Assert.Equal(Data.GetConstData<LCfgConstData>("ConstData")!.Gold + row.ItemGoldReward[0], Counters.TotalGold);
    }

    /// <summary>
    /// The opening is judged by the day's strength: 24 + 1 = 25 goes back to 0 when the shop opens
    /// and stays at 25 when it does not. Level 5, a shop opened 10 seconds ago and no openings left
    /// each prevent it. A shop opened 300 seconds ago no longer counts as open, so a new one may
    /// come.
    /// </summary>
    [Theory]
    // level, seconds since the shop opened (−1 none), openings left, day's strength after the 25th point
    [InlineData(6, -1, 3, 0)]
    [InlineData(5, -1, 3, 25)]
    [InlineData(6, 10, 3, 25)]
    [InlineData(6, 300, 3, 0)]
    [InlineData(6, -1, 0, 25)]
    public void The_twenty_fifth_point_of_the_day_opens_the_mysterious_shop_from_level_six_when_none_is_open_and_openings_are_left(
        int level, int openSince, int openings, int dayAfter)
    {
        User.Level = level;
        User.CurrentUser.MySteriousShopStart = openSince < 0 ? 0 : LocalFileTime.Of(WallClock.Now.AddSeconds(-openSince));
        User.CurrentUser.MySteriousRandomTime = openings;
        // Only the day's value is preset, which is why the overall total ends at 1 and not at 25.
        Counters.DayCostStrength = 24;

        Raise(EventKey.Event_Using_Strength);

        Assert.Equal(dayAfter, Counters.DayCostStrength);
        Assert.Equal(1, Counters.CostStrength);
    }

    [Fact]
    public void A_landed_fish_reaches_task_achievement_and_activity_in_order_is_saved_and_found_after_a_second_start()
    {
        const int fish = 2100001;
        // The seven-day activity runs, so the activity model has a fishing task of the day to count.
        Data.GameOlConfig.InitActivitys("{\"19\":{\"active\":true}}");
        Data.VariousMod.RefreshActivitysConfig();
        TaskState week = Data.VariousMod.GetWeekTaskState(19, 0)!;
        TaskState daily = Tasks.GetActiveDayTask().First(t => quest(t.TaskId).QuesEvtType == "fishing_num" && quest(t.TaskId).QuestTarget == 0);
        AchievementState caught = Achievements.CurrentAchievement.AchiList.First(s => s.AchType == "fishing_num" && s.TargetId == 0);
        var seen = new List<string>();
        // The text on the left makes the three numbers join as digits instead of adding up. They
        // stand for task, achievement and activity, so 100 means that only the task has counted
        // the fish.
        void snapshot(string who) => seen.Add(who + ":" + daily.CurrentVal + caught.Count + week.CurrentVal);
        LNotifyManager.Instance.Subscribe(EventKey.Event_Task_CountChanged, (_, p) =>
        {
            // Other tasks may count the same fish and raise this event too, so only the chosen
            // daily task takes a snapshot.
            if (p.oSender == daily)
            {
                snapshot("task");
            }
        });
        LNotifyManager.Instance.Subscribe(EventKey.Event_Activity_Fishing, (_, _) => snapshot("activity"));
        // Added last, so it is called after the three models have handled the fish.
        var probe = new SnapshotListener(() => snapshot("after"));
        Collector.AddDataEventer(probe);
        Assert.Equal(new IDataCollectorEvent[] { Tasks, Achievements, Data.VariousMod, probe }, Collector.DataEvents);

        Raise(EventKey.Event_Fishing_Success, fish, 1, 0.2f, 999f);

        // Task first (the achievement and the activity have not seen the fish), then the achievement, then the activity.
        Assert.Equal(["task:100", "activity:111", "after:111"], seen);
        Assert.Equal(1, new DataCachesHelper().Load<DataStorageDataInfo>(DataCollectorModel.SaveName).FishingSuccessCount.Single().Count);
        Assert.Equal(1, new DataCachesHelper().Load<TaskDataInfo>(TaskModel.SaveName).DayTask.Single(t => t.TaskId == daily.TaskId).CurrentVal);
        Assert.Equal(1, new DataCachesHelper().Load<VariousPlayedDataInfo>(VariousPlayedModel.SaveName).FishingTaskState.Single(t => t.TaskId == week.TaskId).CurrentVal);

        // Builds everything anew from the files, so the counts below can come only from what was
        // saved.
        BuildModels();

        Assert.Equal(1, Collector.GetFishDayCountById(fish));
        Assert.Equal(1, Tasks.GetTaskById(daily.TaskId)!.CurrentVal);
        Assert.Equal(1, Achievements.GetAchievementInfo(caught.Id)!.Count);
        Assert.Equal(1, Data.VariousMod.CurrentVariousPlayed.FishingTaskState.Single(t => t.TaskId == week.TaskId).CurrentVal);
        // The probe is gone and each model is registered once, so a restart does not pile up
        // listeners that would count an event twice.
        Assert.Equal(new IDataCollectorEvent[] { Tasks, Achievements, Data.VariousMod }, Collector.DataEvents);
    }

    private sealed class SnapshotListener(Action onFish) : IDataCollectorEvent
    {
        /// <summary>
        /// The class has just this method because the interface supplies default bodies for its
        /// other events.
        /// </summary>
        public void onFishingSuccess(int id, float len, float time, int difc) => onFish();
    }
}
