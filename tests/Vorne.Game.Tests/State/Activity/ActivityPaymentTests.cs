/*
 * Checks what the player pays for and claims in the activities: that a reward is paid when its
 * condition is met, paid once, and refused otherwise. Each test calls Start, brings the record
 * into position through the Send methods or by writing to Rec, then claims and compares the bag
 * and currencies with the values before. Where Restart comes before the last checks, they see what
 * was saved and not just what was in memory. Dates come from the server time set by ServerDay, and
 * order ids tell a repeated delivery from a new purchase.
 */
using System.Globalization;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.State;
using Vorne.Game.State.Activity;
using Vorne.Game.State.Progress;
using Vorne.Game.Tests.State.FishingRoad;

namespace Vorne.Game.Tests.State.Activity;

/// <summary>Top-ups and their rewards, cards, the investment plan, trial stages, weekend attempts, draws and tickets.</summary>
public class ActivityPaymentTests : FishRoadTestBase
{
    private const int CardBox = 252013;

    /// <summary>
    /// Properties, not fields, so that a test reads the model and record in force after Restart
    /// instead of keeping the old ones.
    /// </summary>
    private static VariousPlayedModel Various => Data.VariousMod;

    private static VariousPlayedDataInfo Rec => Various.CurrentVariousPlayed;

    /// <summary>
    /// Sets the server time to ten in the morning of the given day; the rules for cards and
    /// weekends follow this day.
    /// </summary>
    private static void ServerDay(string date) => Data.timeControl.RefreshTime(date + " 10:00:00");

    private static int Pearls() => Equip.GetEquipCountWithType(EItemType.eBook, Common.PearlItemId);

    // Everything a reward can pay into: the bag and the two currencies.
    private static string Wealth() =>
        MessagePack.MessagePackSerializer.SerializeToJson(Equip.CurrentEquip) + "/" + User.Gold + "/" + User.Diamond;

    /// <summary>
    /// NaN needs its own row because every ordered comparison with it is false, so a plain test for
    /// zero or less would let it through; infinity would pass a test for a positive amount.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(0f)]
    [InlineData(-6f)]
    public void A_top_up_that_is_not_a_positive_amount_changes_nothing(float amount)
    {
        Start();
        Various.SendRecharge(amount);
        Assert.Equal((0f, 0f), (Rec.TotalRecharge, Rec.GiftRecharge));
    }

    [Fact]
    public void A_top_up_counts_once_per_order_and_a_repeat_after_a_crash_redoes_only_the_half_not_saved()
    {
        Start();
        var row = Row<LCfgShopPricData>("ShopPricData", 1);
        int diamonds = User.Diamond;
        // The delivery credited the diamonds, then the game stopped before the top-up was counted.
        User.SendRechargeDiamond(row, "order-1");
        Restart();
        // The same order again: the diamonds were already saved before the restart, so this adds
        // none. The row is fetched anew because the restart came in between.
        User.SendRechargeDiamond(Row<LCfgShopPricData>("ShopPricData", 1), "order-1");
        // The top-up itself was never counted under this order, so the first call adds 6 and the
        // second, with the same id, nothing.
        Various.SendRecharge(6f, "order-1");
        Various.SendRecharge(6f, "order-1");
        Restart();
        // 6 and not 12 proves the single count. The sea amount stays at 0 here although the other
        // two rise.
        Assert.Equal((6f, 6f, 0f), (Rec.TotalRecharge, Rec.GiftRecharge, Rec.SeaRecharge));
        Assert.Equal(diamonds + 120, User.Diamond); // 60 and the first purchase's 60 extra
        Assert.True(Various.GetCurrentDayRecharge()!.IsActive);
    }

    [Fact]
    public void The_give_back_pays_a_tenth_per_unit_at_the_claim_and_empties_the_amount()
    {
        Start();
        Various.SendRecharge(0.35f);
        int diamonds = User.Diamond;
        // 0.35 is worth 3.5 diamonds and pays 3. The claim also drops the remainder: the amount
        // goes to 0, so the second claim pays 0.
        Assert.Equal(3, Various.SendGiftRechargeReward());
        Assert.Equal(0, Various.SendGiftRechargeReward());
        Restart();
        Assert.Equal((diamonds + 3, 0f), (User.Diamond, Rec.GiftRecharge));
    }

    [Fact]
    public void A_cumulative_reward_pays_once_its_threshold_is_reached()
    {
        Start();
        int pearls = Pearls();
        // With nothing topped up yet this claim must pay nothing and must not mark the reward as
        // taken, or the one after the top-up would fail.
        Various.SendGetRechargeReward(2); // 30 needed
        Various.SendRecharge(30f);
        // Exactly 30 is enough. Of the two claims only the first pays, which leaves 30 pearls more
        // and not 60.
        Various.SendGetRechargeReward(2);
        Various.SendGetRechargeReward(2);
        Restart();
        Assert.Equal(pearls + 30, Pearls());
        Assert.True(Various.GetRechargeState(2)!.IsGetReward);
    }

    /// <summary>
    /// Seven days from 29 December end on 4 January, the day with the last box. The card is still
    /// listed on the 5th, with no box left, and is gone on the 6th.
    /// </summary>
    [Theory]
    // year of the purchase on 29 December, day of January, kept
    [InlineData(2026, 4, true)]
    [InlineData(2026, 5, true)]
    [InlineData(2026, 6, false)]
    [InlineData(2027, 4, true)] // into a leap year
    [InlineData(2027, 5, true)]
    [InlineData(2027, 6, false)]
    public void A_seven_day_card_runs_out_by_calendar_days(int year, int day, bool kept)
    {
        Start();
        ServerDay(year.ToString(CultureInfo.InvariantCulture) + "-12-29");
        Various.SendKeyRangeTime(ERechargeType.eWeek, 7);
        // The zero in front of the day is fixed text, so the rows can only use days below 10.
        ServerDay((year + 1).ToString(CultureInfo.InvariantCulture) + "-01-0" + day.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(kept, Rec.RangeTimeList.Count == 1);
        Assert.Equal(kept, Various.GetRangeTimeState(ERechargeType.eWeek) != null);
        // Boxes count from 0 on the day of purchase, so 1 January is box 3 and day d is box d + 2.
        // The 4th asks for box 6, the last; the 5th asks for box 7, which does not exist.
        Assert.Equal(kept && day < 5, Various.SendGetRangeTimeReward(ERechargeType.eWeek, day + 2, CardBox));
    }

    [Fact]
    public void A_card_pays_todays_box_once_and_no_other_day()
    {
        Start();
        ServerDay("2026-03-02");
        Various.SendKeyRangeTime(ERechargeType.eMonth, 30, "card-1");
        // The same order id must not give a second card; the single entry checked at the end
        // confirms it.
        Assert.False(Various.SendKeyRangeTime(ERechargeType.eMonth, 30, "card-1"));
        ServerDay("2026-03-04");
        int diamonds = User.Diamond;
        // Bought on the 2nd, so the 4th is box 2, counted from 0. Box 1 was yesterday's and is
        // lost, box 2 pays once, and a card of another type that was never bought pays nothing.
        Assert.False(Various.SendGetRangeTimeReward(ERechargeType.eMonth, 1, CardBox));
        Assert.True(Various.SendGetRangeTimeReward(ERechargeType.eMonth, 2, CardBox));
        Assert.False(Various.SendGetRangeTimeReward(ERechargeType.eMonth, 2, CardBox));
        Assert.False(Various.SendGetRangeTimeReward(ERechargeType.eWeek, 2, CardBox));
        Restart();
        // One character per day of the card: two days unclaimed, the third claimed, and 27 still
        // at zero make 30.
        Assert.Equal("001" + new string('0', 27), Various.GetRangeTimeState(ERechargeType.eMonth)!.RewardData);
        Assert.Single(Rec.RangeTimeList);
        Assert.Equal(diamonds + 60, User.Diamond); // the box holds 60 diamonds
    }

    [Fact]
    public void The_investment_pays_its_levels_only_once_the_plan_is_bought()
    {
        Start();
        // High enough for the first reward but below the level 15 that the third one asks for, so
        // both outcomes can be seen with the plan bought.
        User.Level = 12;
        int diamonds = User.Diamond;
        Assert.False(Various.SendGetInvestmentReward(1));
        Assert.True(Various.SendBuyInvestment("plan-1"));
        Assert.False(Various.SendBuyInvestment("plan-1"));
        Assert.True(Various.SendGetInvestmentReward(1));
        Assert.False(Various.SendGetInvestmentReward(1));
        Assert.False(Various.SendGetInvestmentReward(3)); // level 15
        Restart();
        // Only the first reward's 200 diamonds are added; buying the plan takes none from the
        // player's diamonds.
        Assert.Equal(diamonds + 200, User.Diamond);
        Assert.Equal([true, false, false], Rec.InvestmentReward.Take(3));
    }

    [Theory]
    // stage, sub-level before, completed before, next stage completed, completed after, stage the player is on after
    [InlineData(1, 4, false, false, false, 1)]
    [InlineData(1, 5, false, false, true, 2)]
    [InlineData(1, 5, true, false, true, 1)] // completed before: nothing paid again
    [InlineData(8, 5, false, false, true, 8)] // the last stage
    public void A_won_trial_catch_moves_the_sub_level_and_the_last_one_completes_the_stage(
        int stage, int subLevel, bool done, bool nextDone, bool doneAfter, int atAfter)
    {
        Start();
        Data.InitRate();
        // Puts the player on the stage under test, so that a move to the next stage shows in the
        // same value.
        Record.TrialLevelAt.SetVal(stage, stage);
        TrialLevelState state = Various.GetTrialState(stage)!;
        state.Level.SetVal(subLevel, 5);
        state.IsGetReward = done;
        // The last stage has no next one, so there is nothing to prepare for it and the player
        // stays on it.
        if (Various.GetTrialState(stage + 1) is { } next)
        {
            next.IsGetReward = nextDone;
        }
        // Taken before the win, so that any payment, whether an item, gold or diamonds, shows as a
        // difference.
        string before = Wealth();

        Various.SendNextLevel(stage);
        Restart();
        // The sub-level stops at 5: from 4 it goes to 5 with the stage still open, while from 5 it
        // stays and the stage is completed.
        Assert.Equal((doneAfter, Math.Min(subLevel + 1, 5), atAfter),
            (Various.GetTrialState(stage)!.IsGetReward, Various.GetTrialState(stage)!.Level.nCurrent, Record.TrialLevelAt.nCurrent));
        // Payment comes only with the change from not completed to completed; a stage that was
        // done before leaves the wealth as it was.
        Assert.Equal(doneAfter && !done, Wealth() != before);
    }

    [Fact]
    public void A_stage_reset_needs_a_completed_stage_a_reset_left_and_its_price()
    {
        Start();
        Assert.False(User.SendResetTrialLevel(1)); // not completed
        Various.GetTrialState(1)!.IsGetReward = true;
        (User.Diamond, Record.Diamond) = (19, 19);
        // One diamond short of the price, so the stage being completed is not enough by itself.
        Assert.False(User.SendResetTrialLevel(1)); // the first reset costs 20
        (User.Diamond, Record.Diamond) = (1000, 1000);
        // One price for each reset of the day, so the length of this array is also the daily
        // limit.
        int[] prices = User.m_ConstData.SLRestTime;
        for (int i = 0; i < prices.Length; i++)
        {
            // Set again on every round, because each reset asks for a completed stage.
            Various.GetTrialState(1)!.IsGetReward = true;
            Assert.True(User.SendResetTrialLevel(1));
        }
        Various.GetTrialState(1)!.IsGetReward = true;
        // The stage is completed once more, so the refusal can only come from the used-up count.
        Assert.False(User.SendResetTrialLevel(1)); // none left today
        Assert.False(Various.ResetByLevel(1));
        Restart();
        // Each reset took its own price, and the refused ones took nothing.
        Assert.Equal(1000 - prices.Sum(), User.Diamond);
        Assert.Equal(prices.Length, Rec.TrailLevelDayResetCount.nCurrent);
    }

    /// <summary>
    /// Saturday opens scene 4101 with kind 0 and Sunday 4201 with kind 1; a Wednesday has no scene,
    /// which is given as 0 and kind -1.
    /// </summary>
    [Theory]
    [InlineData("2026-03-14", 4101, 0)] // Saturday
    [InlineData("2026-03-15", 4201, 1)]
    [InlineData("2026-03-11", 0, -1)]
    public void The_weekend_scene_follows_the_servers_weekday(string date, int scene, int kind)
    {
        Start();
        ServerDay(date);
        Assert.Equal((scene, kind), (Various.GetWeekActivityMapId(), Various.FishingActivityType()));
    }

    [Fact]
    public void In_the_weekend_scene_each_cast_uses_an_attempt_and_none_left_refuses_the_cast()
    {
        Start();
        ServerDay("2026-03-14");
        User.SendChangeScene(4101, 1);
        // One attempt left of ten: the first cast uses it, the second is refused, and the count
        // stays at 0 instead of going below.
        Rec.TotalDayFishingCount.SetVal(1, 10);
        Assert.True(Various.CheckWeekFishing());
        Assert.False(Various.CheckWeekFishing());
        Assert.False(Various.IsCanBuyFishingCount()); // no price for more attempts
        Restart();
        Assert.Equal(0, Rec.TotalDayFishingCount.nCurrent);
    }

    [Fact]
    public void Sea_treasure_draws_follow_the_top_ups_and_none_left_refuses_a_draw()
    {
        // Sets the amount needed per draw to 60, so the numbers below do not depend on the real
        // table.
        Start(("ConstData", 1, "nLonGonTanBao", "60"));
        Various.SeaRecharge = 130f;
        // 130 / 60 gives two whole draws. Each draw books 60 as used, so after two the used amount
        // is 120 and the remaining 10 is too little for a third.
        Assert.Equal(2, Various.GetLotteryCount());
        Assert.True(Various.SendDayLottery());
        Assert.Equal(1, Various.GetLotteryCount());
        Assert.True(Various.SendDayLottery());
        Assert.False(Various.SendDayLottery());
        Assert.Equal((0, 120f), (Various.GetLotteryCount(), Rec.SeaLottery));
        // More used than topped up would give a negative number of draws; the count is held at 0.
        Rec.SeaLottery = 500f;
        Assert.Equal(0, Various.GetLotteryCount());
    }

    [Fact]
    public void Tickets_are_free_once_a_day_and_bought_once_a_day()
    {
        Start();
        // Counts the bag at each call, so it can be used again after the restart.
        int Tickets() => Equip.GetEquipCountWithType(EItemType.eBook, Common.NewYearTicketId);
        var row = Row<LCfgItemData>("ItemData", Common.NewYearTicketId);
        int diamonds = User.Diamond;
        Assert.True(Various.SendGetFreeTicket());
        Assert.False(Various.SendGetFreeTicket());
        Assert.True(Various.SendBuyTicket());
        Assert.False(Various.SendBuyTicket());
        Restart();
        // The free claim adds FreeTickets, the purchase adds the row's MaxDurable for its
        // JewelPuice in diamonds; the refused second tries change neither side.
        Assert.Equal((VariousPlayedModel.FreeTickets + row.MaxDurable, diamonds - row.JewelPuice), (Tickets(), User.Diamond));
    }

    /// <summary>
    /// Target 0 means any fish and uses text 800025. The word "fish" in the other row only tells
    /// the test to look up the name of the target in FishData.
    /// </summary>
    [Theory]
    [InlineData(0, "800025")]
    [InlineData(2100001, "fish")]
    public void A_fishing_task_names_its_fish_or_any_fish_and_its_progress(int target, string fish)
    {
        Start(("WeekPackageData", 1901, "nQuestTarget", target.ToString(CultureInfo.InvariantCulture)));
        var row = Row<LCfgWeekPackageData>("WeekPackageData", 1901);
        var task = new TaskState { TaskId = 1901, CurrentVal = 3 };
        string name = fish == "fish" ? Row<LCfgFishData>("FishData", target).Name : StringUtil.Instance.GetString(800025);
        // The fish name and the goal of 10 go to the table's own text, and the last two arguments
        // fill the added counter, which reads (3/10).
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, StringUtil.Instance.GetString(800008) + "({2}/{3})", name, 10, 3, 10),
            Various.GetTaskTargetString(row, task));
    }

    [Fact]
    public void A_claimed_seven_day_task_keeps_its_rewards_in_the_bag()
    {
        Start();
        TaskState task = Rec.FishingTaskState[1]; // ten pearls and gold
        int pearls = Pearls();
        // A task still in progress pays nothing. Once finished it pays a single time, because the
        // claim itself moves it on to eGetReward.
        Assert.False(Various.GetWeekTaskStateReward(task));
        task.NowState = ETaskStateType.eFinished;
        Assert.True(Various.GetWeekTaskStateReward(task));
        Assert.False(Various.GetWeekTaskStateReward(task));
        Restart();
        Assert.Equal((pearls + 10, ETaskStateType.eGetReward), (Pearls(), Rec.FishingTaskState[1].NowState));
    }
}
