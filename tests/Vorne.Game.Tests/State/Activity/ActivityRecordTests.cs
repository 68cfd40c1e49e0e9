/*
 * Checks the saved activity record: how a new one is filled from the config tables, how an older
 * one is completed on loading, what is written to disk, and what a change of the server day
 * resets. Every test begins with Start at a chosen time, which can first put an old save in place.
 * The day tests then set values in Rec and call ServerTime with the previous and the new time,
 * whose distance decides what happens. Rec is the record in memory, while FromDisk loads a
 * separate one to compare with it.
 */
using MessagePack;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;
using Vorne.Game.State.Activity;
using Vorne.Game.State.Progress;

namespace Vorne.Game.Tests.State.Activity;

public class ActivityRecordTests : ActivityTestBase
{
    /// <summary>
    /// Neither a weekend day nor New Year's Day, so the special rules of those days stay out of the
    /// tests that use it.
    /// </summary>
    private static readonly DateTime Wednesday = new(2026, 12, 30, 10, 0, 0);

    private static LCfgConstData Const => Dm.GetConstData<LCfgConstData>("ConstData")!;

    /// <summary>
    /// Keeps the table's own key order, which the record's lists are expected to follow entry by
    /// entry.
    /// </summary>
    private static List<int> Keys(string table) => Dm.GetCfgData(table).GetKeys().ToList();

    /// <summary>
    /// Loads the save under the model's own name, so a value that was changed only in memory does
    /// not show up here.
    /// </summary>
    private static VariousPlayedDataInfo FromDisk() =>
        new DataCachesHelper().Load<VariousPlayedDataInfo>(VariousPlayedModel.SaveName);

    [Fact]
    public void A_new_record_holds_one_entry_per_table_row()
    {
        Start(Wednesday);

        // A record made from nothing is marked as new; one that was loaded from a save is not, as
        // the next tests check.
        Assert.True(Rec.IsInit);
        Assert.Equal(Const.SLMaxLevel, Rec.TrailLevels.Count);
        Assert.All(Rec.TrailLevels, s => Assert.Equal((1, Const.SLMaxEveryLevel, false), (s.Level.CurrentVal, s.Level.MaxVal, s.IsGetReward)));
        Assert.Equal((0, Const.SLRestTime.Length), (Rec.TrailLevelDayResetCount.CurrentVal, Rec.TrailLevelDayResetCount.MaxVal));
        // These ids are numbered from 1 by the row count, whereas the lists checked below take
        // their ids from the table keys.
        Assert.Equal(Enumerable.Range(1, Keys("ContinuityRechargeData").Count), Rec.ContinueList.Select(d => d.Id));
        Assert.All(Rec.ContinueList, d => Assert.Equal((false, 0f, false), (d.IsActive, d.ContinueBuyCount, d.IsGetReward)));
        Assert.Equal(Keys("RechGiveData"), Rec.RechargeRewardList.Select(r => r.Id));
        Assert.Equal(Keys("ActivityTimeData"), Rec.LastStateList.Select(s => s.Id));
        Assert.Equal(Keys("WeekPackageData"), Rec.FishingTaskState.Select(t => t.TaskId));
        Assert.All(Rec.FishingTaskState, t => Assert.Equal((2, ETaskStateType.eProcessing, 0), (t.TaskType, t.NowState, t.CurrentVal)));
        Assert.Equal(Enumerable.Repeat(false, Keys("CombatpowerData").Count), Rec.PowerGetReward);
        Assert.Equal(Enumerable.Repeat(false, Keys("ZonShenTouZhiData").Count), Rec.InvestmentReward);
        Assert.Empty(Rec.RangeTimeList);
        Assert.Equal((0, 0), (Rec.TotalDayFishingCount.CurrentVal, Rec.TotalDayFishingCount.MaxVal));
        Assert.Equal((0, 0), (Rec.CrossDay, Rec.ContinueDay));
    }

    [Fact]
    public void An_older_record_is_completed_when_it_loads_and_keeps_what_it_had()
    {
        // The action puts the old save in place for the model to load. It has lists that are too
        // short, an empty one and several that are null, each of which has to be completed in its
        // own way.
        Start(Wednesday, () =>
        {
            var old = new VariousPlayedDataInfo
            {
                TrailLevels = [stage(3, true), stage(2, false)],
                InvestmentReward = [true, false, true],
                ContinueList = Enumerable.Range(1, 5).Select(i => new ContinueRechargeData { Id = i, IsActive = i == 2, ContinueBuyCount = i == 1 ? 6 : 0 }).ToList(),
                ContinueDay = 1,
                PowerGetReward = [],
                RangeTimeList = null!,
                TotalDayFishingCount = null!,
                TrailLevelDayResetCount = null!,
                LastStateList = null!,
                FishingTaskState = null!,
                RechargeRewardList = null!,
            };
            DataCachesHelper.Instance.Save(VariousPlayedModel.SaveName, old);
        });

        Assert.False(Rec.IsInit);
        Assert.Equal(Const.SLMaxLevel, Rec.TrailLevels.Count);
        Assert.Equal((3, true), (Rec.TrailLevels[0].Level.CurrentVal, Rec.TrailLevels[0].IsGetReward));
        Assert.Equal((2, false), (Rec.TrailLevels[1].Level.CurrentVal, Rec.TrailLevels[1].IsGetReward));
        // Only the stages that were missing start at sub-level 1; the two saved ones keep theirs.
        Assert.All(Rec.TrailLevels.Skip(2), s => Assert.Equal((1, Const.SLMaxEveryLevel), (s.Level.CurrentVal, s.Level.MaxVal)));
        // The three saved flags stay in front and the missing ones are added behind them as false.
        Assert.Equal(new[] { true, false, true }.Concat(Enumerable.Repeat(false, Keys("ZonShenTouZhiData").Count - 3)), Rec.InvestmentReward);
        // The streak keeps its days and its place; a day counts as topped up only by its amount.
        Assert.Equal(5, Rec.ContinueList.Count);
        // The save had day 1 with an amount of 6 but not active, and day 2 active with no amount.
        // After loading it is the other way round, since the amount decides.
        Assert.Equal(new[] { true, false, false, false, false }, Rec.ContinueList.Select(d => d.IsActive));
        Assert.Equal(1, Rec.ContinueDay);
        Assert.Equal(Keys("CombatpowerData").Count, Rec.PowerGetReward.Count);
        Assert.Empty(Rec.RangeTimeList);
        Assert.NotNull(Rec.TotalDayFishingCount);
        Assert.Equal((0, Const.SLRestTime.Length), (Rec.TrailLevelDayResetCount.CurrentVal, Rec.TrailLevelDayResetCount.MaxVal));
        Assert.Equal(Keys("ActivityTimeData"), Rec.LastStateList.Select(s => s.Id));
        Assert.Equal(Keys("WeekPackageData"), Rec.FishingTaskState.Select(t => t.TaskId));
        Assert.Equal(Keys("RechGiveData"), Rec.RechargeRewardList.Select(r => r.Id));
    }

    /// <summary>
    /// Builds a saved trial stage at the given sub-level out of 5, with its reward taken or not.
    /// </summary>
    private static TrialLevelState stage(int level, bool rewarded)
    {
        var s = new TrialLevelState { IsGetReward = rewarded };
        s.Level.SetVal(level, 5);
        return s;
    }
    [Fact]
    public void The_record_reads_back_as_it_was_saved()
    {
        Start(Wednesday);
        // The values from here on differ from those of a new record, so a field that is lost in
        // saving would come back with another value.
        Rec.TrailLevels[2].IsGetReward = true;
        Rec.TrailLevels[2].Level.SetVal(4, 5);
        Rec.TrailLevelDayResetCount.SetVal(2, 3);
        Rec.RechargeRewardList[1].IsGetReward = true;
        (Rec.TotalRecharge, Rec.SeaRecharge, Rec.SeaLottery, Rec.GiftRecharge) = (98.5f, 30f, 12f, 0.35f);
        Rec.GQLotteryCount = 2;
        Rec.TotalDayFishingCount.SetVal(3, 10);
        (Rec.DayBuyFishingCount, Rec.IsGetTicket, Rec.IsBuyInvestment) = (true, true, true);
        Rec.TicketBuyCount = 1;
        Rec.ContinueList[3].ContinueBuyCount = 6.5f;
        Rec.ContinueList[3].IsGetReward = true;
        Rec.RangeTimeList.Add(new RangeTimeState { RangeType = (int)ERechargeType.eMonth, StartTime = Wednesday.ToFileTime(), DayCount = 30, RewardData = new string('0', 29) + "1" });
        Rec.ContinueDay = 3;
        Rec.PowerGetReward[0] = true;
        Rec.InvestmentReward[4] = true;
        Rec.FishingTaskState[1].CurrentVal = 7;
        Rec.FishingTaskState[1].NowState = ETaskStateType.eFinished;
        Rec.FishingTaskState[1].IsActive = true;
        Rec.CrossDay = 5;
        Rec.LastStateList[18].IsActive = true;
        // Writes the record out; the comparison below needs this to have happened before it loads.
        Model.Update();

        VariousPlayedDataInfo back = FromDisk();

        Assert.False(back.IsInit);
        // Comparing the JSON text covers the nested lists and counters at once, without naming
        // each value.
        Assert.Equal(MessagePackSerializer.SerializeToJson(Rec), MessagePackSerializer.SerializeToJson(back));
        // The names that a save must hold, no more and no fewer. A field added to the saved record
        // has to be added here too. IsInit is not among them, so a loaded record does not carry
        // the mark of a new one.
        string[] saved =
        [
            "TrailLevels", "TrailLevelDayResetCount", "RechargeRewardList", "TotalRecharge", "SeaRecharge", "SeaLottery",
            "GiftRecharge", "GQLotteryCount", "TotalDayFishingCount", "DayBuyFishingCount", "IsGetTicket", "IsBuyInvestment",
            "TicketBuyCount", "ContinueList", "RangeTimeList", "ContinueDay", "PowerGetReward", "InvestmentReward",
            "FishingTaskState", "CrossDay", "LastStateList", "AppliedOrders",
        ];
        var json = System.Text.Json.Nodes.JsonNode.Parse(MessagePackSerializer.SerializeToJson(back))!.AsObject();
        // Both sides are sorted, so the order of the fields does not matter.
        Assert.Equal(saved.Order(), json.Select(p => p.Key).Order());
    }

    /// <summary>
    /// Fills in a day that was played: resets used, tickets taken, the first streak day topped up
    /// and claimed. The values differ from the ones a day change sets, so a reset or its absence
    /// can be seen. Call it after Start and before ServerTime.
    /// </summary>
    private void PrepareDay()
    {
        Rec.GQLotteryCount = 0;
        Rec.CrossDay = 3;
        Rec.TrailLevelDayResetCount.SetVal(2, 3);
        (Rec.DayBuyFishingCount, Rec.IsGetTicket, Rec.TicketBuyCount) = (true, true, 1);
        Rec.ContinueList[0].ContinueBuyCount = 6;
        Rec.ContinueList[0].IsActive = true;
        Rec.ContinueList[0].IsGetReward = true;
        Rec.PowerGetReward[0] = true;
    }

    /// <summary>
    /// A gap of 0 is the same day and -1 a clock set back, and both change nothing. One day on, the
    /// streak moves a step; from two days on it is broken. The day count grows by the whole gap, so
    /// 3 becomes 43 after 40 days.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3, 0, true)]
    [InlineData(-1, 0, 3, 0, true)]
    [InlineData(1, 2, 4, 1, true)]
    [InlineData(2, 1, 5, 0, false)]
    [InlineData(40, 1, 43, 0, false)]
    public void A_server_day_change_resets_the_daily_values_and_a_gap_breaks_the_streak(int gap, int lotteries, int crossDay, int streakDay, bool streakKept)
    {
        Start(Wednesday);
        PrepareDay();

        // The earlier time is nine o'clock, an hour before the new one, so gap 0 still moves the
        // clock forward within one day.
        ServerTime(Wednesday.AddDays(-gap).AddHours(-1), Wednesday);

        bool changed = gap > 0;
        Assert.Equal(lotteries, Rec.GQLotteryCount);
        Assert.Equal(crossDay, Rec.CrossDay);
        Assert.Equal(changed ? 0 : 2, Rec.TrailLevelDayResetCount.CurrentVal);
        Assert.Equal(3, Rec.TrailLevelDayResetCount.MaxVal);
        Assert.Equal((!changed, !changed, changed ? 0 : 1), (Rec.DayBuyFishingCount, Rec.IsGetTicket, Rec.TicketBuyCount));
        Assert.Equal(streakDay, Rec.ContinueDay);
        // A kept streak holds the 6 and the claim on its first day; a broken one clears both.
        Assert.Equal(streakKept ? (6f, true) : (0f, false), (Rec.ContinueList[0].ContinueBuyCount, Rec.ContinueList[0].IsGetReward));
        // Combat power rewards outlast an ordinary day change; they start over on New Year's Day.
        Assert.True(Rec.PowerGetReward[0]);
        // The change reaches the file.
        Assert.Equal(lotteries, FromDisk().GQLotteryCount);
    }

    [Fact]
    public void The_first_server_day_starts_the_seven_day_count()
    {
        Start(Wednesday);

        // File time 0 lies in 1601 and stands for no earlier server day. Counted as a real gap it
        // would be more than 150,000 days, but the count must start at 1.
        ServerTime(DateTime.FromFileTime(0), Wednesday);

        Assert.Equal((1, 1), (Rec.CrossDay, Rec.GQLotteryCount));
    }

    /// <summary>
    /// Only a change of day that arrives on 1 January starts things over. Another look at the clock
    /// on that same day must not do it again, nor does the change to 2 January.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, true)]
    [InlineData(1, 1, 0, false)]
    [InlineData(1, 2, 1, false)]
    public void On_new_years_day_the_combat_power_rewards_and_the_streak_start_over(int month, int day, int gap, bool startsOver)
    {
        var now = new DateTime(2027, month, day, 9, 0, 0);
        Start(now);
        PrepareDay();

        ServerTime(now.AddDays(-gap).AddHours(-1), now);

        Assert.Equal(!startsOver, Rec.PowerGetReward[0]);
        Assert.Equal(!startsOver, Rec.ContinueList[0].IsGetReward);
        // The streak step goes to 1 after either day change, so New Year's Day clears the claims
        // without holding the step back.
        Assert.Equal(gap == 0 ? 0 : 1, Rec.ContinueDay);
    }

    /// <summary>
    /// In 2027, 2 January is a Saturday, the 3rd a Sunday and the 4th a Monday. The last row stays
    /// within the Saturday, so the attempts already used must not be filled up again.
    /// </summary>
    [Theory]
    [InlineData(2, 1, "gold")]
    [InlineData(3, 1, "diamond")]
    [InlineData(4, 1, "none")]
    [InlineData(2, 0, "kept")]
    public void A_new_server_day_gives_the_weekend_scenes_their_attempts(int day, int gap, string allowance)
    {
        var now = new DateTime(2027, 1, day, 9, 0, 0);
        Start(now);
        Rec.TotalDayFishingCount.SetVal(3, 10);

        ServerTime(now.AddDays(-gap).AddHours(-1), now);

        int n = allowance switch
        {
            "gold" => Const.GlodSceNum,
            "diamond" => Const.JewelSceNum,
            _ => 0,
        };
        // A new allowance is full, with current and maximum equal, and a weekday sets both to 0.
        // In the "kept" row n is not used and the 3 of 10 from before remain.
        Assert.Equal(allowance == "kept" ? (3, 10) : (n, n), (Rec.TotalDayFishingCount.CurrentVal, Rec.TotalDayFishingCount.MaxVal));
        // The scene depends on the weekday alone, so Saturday has 4101 with or without a day
        // change.
        Assert.Equal(allowance switch { "gold" or "kept" => 4101, "diamond" => 4201, _ => (int?)null }, Model.WeekActivity!.GetToday()?.Id);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void A_card_is_dropped_once_its_days_have_run_out(int januaryDay, bool kept)
    {
        var now = new DateTime(2027, 1, januaryDay, 9, 0, 0);
        Start(now);
        // Bought in the evening of 29 December for seven days, which makes 4 January its last day.
        // It is still kept on the 5th and dropped on the 6th.
        var card = new RangeTimeState { RangeType = (int)ERechargeType.eWeek, StartTime = new DateTime(2026, 12, 29, 20, 0, 0).ToFileTime(), DayCount = 7, RewardData = "0000000" };
        Rec.RangeTimeList.Add(card);

        ServerTime(now.AddDays(-1), now);

        Assert.Equal(kept, Rec.RangeTimeList.Contains(card));
    }

    /// <summary>
    /// Each stage has five fish in a row, so the index is (stage - 1) * 5 + sub-level: stage 8 at
    /// sub-level 3 gives 35 + 3 = 38.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(1, 5, 5)]
    [InlineData(2, 1, 6)]
    [InlineData(8, 3, 38)]
    public void A_trial_stages_fish_follows_its_sub_level(int stage, int subLevel, int fish)
    {
        Start(Wednesday);
        // Stages count from 1 but the list from 0, hence the - 1.
        Rec.TrailLevels[stage - 1].Level.CurrentVal = subLevel;

        Assert.Equal(fish, Model.GetFishIndex(stage));
        Assert.Same(Rec.TrailLevels[stage - 1], Model.GetTrialState(stage));
    }

    [Fact]
    public void There_is_no_trial_stage_outside_the_stages()
    {
        Start(Wednesday);

        // Looking up a stage just below or just above the range gives null, which callers can test
        // for, while asking for the fish of such a stage throws.
        Assert.Null(Model.GetTrialState(0));
        Assert.Null(Model.GetTrialState(Const.SLMaxLevel + 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => Model.GetFishIndex(Const.SLMaxLevel + 1));
    }
}
