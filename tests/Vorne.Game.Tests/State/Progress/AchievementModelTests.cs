/*
 * Follows achievements from counting to claimable to paid, using the real table. An event raised
 * on the bus changes a statistics counter, the achievement model then reads that counter into its
 * states, and the tests look at the stars, the red dots and the recorded notifications. A state
 * holds claimed and reached stars; through play, reached runs one ahead of claimed at most, and
 * just that lead makes a star claimable. Some tests write a counter directly, which reaches the
 * states only with the next matching event or the next build of the models. Calling BuildModels
 * again acts as a restart on the same saves.
 */
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;
using Vorne.Game.State.Progress;

namespace Vorne.Game.Tests.State.Progress;

/// <summary>The achievement model on the real achievement table, reading the statistics counters.</summary>
public sealed class AchievementModelTests : ProgressFixture
{
    /// <summary>
    /// Target 0 is the row for any target. First throws when the table has no such row, so a
    /// changed table shows up here.
    /// </summary>
    private static AchievementState of(string keyword, int target = 0) =>
        Achievements.CurrentAchievement.AchiList.First(s => s.AchType == keyword && s.TargetId == target);

    private static LCfgAchievementData rowOf(AchievementState s) => Row<LCfgAchievementData>("AchievementData", s.Id);

    /// <summary>
    /// Claimed and reached as a pair: (0, 1) has a star waiting, (1, 1) has none, (3, 3) is
    /// complete.
    /// </summary>
    private static (int Claimed, int Reached) stars(AchievementState s) => (s.Star.CurrentVal, s.Star.MaxVal);

    [Fact]
    public void A_new_record_holds_one_state_per_row_and_every_counter_is_read()
    {
        // Compares sequences, so the states must also stand in the order of the table's rows.
        Assert.Equal(Data.GetCfgData("AchievementData").DataList.Keys, Achievements.CurrentAchievement.AchiList.Select(s => s.Id));

        Raise(EventKey.Event_Fishing_Success, 2100002, 1);
        Raise(EventKey.Event_Fishing_Success, 2100001, 1);
        Raise(EventKey.Event_Fish_To_Aqua, 2100001);
        Raise(EventKey.Event_Open_Box, 1, 4);
        Raise(EventKey.Event_Open_Box, 2, 3);
        // One purchase feeds two achievements: 30 points for the amount bought and 1 for the
        // number of purchases.
        Raise(EventKey.Event_Buy_Strength, 30);
        // The first number is the count and the second the combo type. The achievement adds up the
        // types: 2 of type 1 and 3 of type 4 give 5.
        Raise(EventKey.Event_Combo_Skill, 2, 1);
        Raise(EventKey.Event_Combo_Skill, 3, 4);
        Raise(EventKey.Event_Gold_GetTotal, 500);

        // Any fish (target 0) sums every fish's entry.
        Assert.Equal(2, of("fishing_num").Count);
        Assert.Equal(1, of("fishing_star", 1).Count);
        Assert.Equal(1, of("fishing_star", 2).Count);
        Assert.Equal(0, of("fishing_star", 3).Count);
        Assert.Equal(1, of("aqua_fish_num").Count);
        Assert.Equal(4, of("box_open_num", 1).Count);
        Assert.Equal(3, of("box_open_num", 2).Count);
        Assert.Equal(30, of("strength_buy_num").Count);
        Assert.Equal(1, of("strength_buy_count").Count);
        Assert.Equal(5, of("fishing_combo_num").Count);
        // The gold total begins at the starting gold, not at zero, so the expected value is the
        // counter itself and not 500.
        Assert.Equal(Counters.TotalGold, of("collect_gold_num").Count);
    }

    [Fact]
    public void Stars_are_reached_one_at_a_time_and_each_claim_pays_its_own_star()
    {
        AchievementState aqua = of("aqua_fish_num");
        LCfgAchievementData row = rowOf(aqua);
        // Index 2 is the third star's threshold. Writing the counter alone moves no star; the
        // event on the next line adds one and makes the model read it.
        Counters.PutFishToAquaCount = row.StatTargetNum[2] + 100;
        Raise(EventKey.Event_Fish_To_Aqua, 2100001);

        // Far above every threshold, still only the next star is reached.
        Assert.Equal((0, 1), stars(aqua));
        Assert.Equal(1, RedDots(ENotifyEventType.eAchievement));
        LNotifyParam banner = Assert.Single(RaisedOf(EventKey.Event_Global_Notify_Msg));
        Assert.Equal((2, 1), (banner.nNum, banner.nNum2));

        Raised.Clear();
        Achievements.SendGetAchievement(aqua);
        // The next star is reached at once, without a banner; the next event of its counter raises it.
        Assert.Equal((1, 2), stars(aqua));
        Assert.Empty(RaisedOf(EventKey.Event_Global_Notify_Msg));
        LNotifyParam changed = Assert.Single(RaisedOf(EventKey.Event_Achi_State_Changed));
        Assert.Same(aqua, changed.oSender);
        Assert.Equal(aqua.Id, changed.nNum);
        // The claim takes its own dot away and adds none for the star it opens, so the count is 0
        // although (1, 2) is claimable.
        Assert.Equal(0, RedDots(ENotifyEventType.eAchievement));
        Raise(EventKey.Event_Fish_To_Aqua, 2100001);
        Assert.Single(RaisedOf(EventKey.Event_Global_Notify_Msg));

        // The count is still above every threshold, so the two claims go from (1, 2) through (2,
        // 3) to (3, 3).
        Achievements.SendGetAchievement(aqua);
        Achievements.SendGetAchievement(aqua);
        Assert.Equal((3, 3), stars(aqua));
        Assert.True(aqua.IsComplete);
        int count = aqua.Count;
        Raise(EventKey.Event_Fish_To_Aqua, 2100001);
        // A complete achievement stops following its counter, which the event has just raised by
        // one.
        Assert.Equal(count, aqua.Count);
        Assert.Equal(3, Achievements.GetAchiTotalStar());
    }

    [Fact]
    public void Claiming_a_star_that_is_not_reached_pays_and_changes_nothing()
    {
        AchievementState aqua = of("aqua_fish_num");
        int dots = RedDots(ENotifyEventType.eAchievement);

        Achievements.SendGetAchievement(aqua);

        Assert.Equal((0, 0), stars(aqua));
        Assert.Equal(dots, RedDots(ENotifyEventType.eAchievement));
        Assert.Empty(Raised);

        // With the event's own step the counter stands one above the first threshold: enough for
        // star one, too little for star two.
        Counters.PutFishToAquaCount = rowOf(aqua).StatTargetNum[0];
        Raise(EventKey.Event_Fish_To_Aqua, 2100001);
        Achievements.SendGetAchievement(aqua);
        Raised.Clear();
        // Claimed 1, the second star not reached: a second claim is not claimable either.
        Achievements.SendGetAchievement(aqua);
        Assert.Equal((1, 1), stars(aqua));
        Assert.Empty(Raised);
    }

    [Fact]
    public void A_start_counts_every_claimable_achievement_and_claims_survive_it()
    {
        // Three different counters are set far above their thresholds and saved, so the start
        // below finds three claimable achievements.
        Counters.PutFishToAquaCount = 10_000;
        Counters.AquasExpandCount = 10_000;
        Counters.TotalFeedTime = 10_000;
        Collector.Update();
        Achievements.Update();

        BuildModels();
        // Counted per achievement, not per star: each has passed several thresholds but adds 1.
        Assert.Equal(3, RedDots(ENotifyEventType.eAchievement));
        AchievementState aqua = of("aqua_fish_num");
        Achievements.SendGetAchievement(aqua);
        Assert.Equal(2, RedDots(ENotifyEventType.eAchievement));
        // A refreshing event that finds one claimable sets the count to 1.
        Raise(EventKey.Event_Equip_Feed);
        Assert.Equal(1, RedDots(ENotifyEventType.eAchievement));

        // A new helper reads the file, so this proves the claim was saved and not just changed in
        // memory.
        AchievementDataInfo onDisk = new DataCachesHelper().Load<AchievementDataInfo>(AchievementModel.SaveName);
        Assert.Equal(1, onDisk.AchiList.Single(s => s.Id == aqua.Id).Star.CurrentVal);
        BuildModels();
        Assert.Equal((1, 2), stars(of("aqua_fish_num")));
        // Only claimed stars add to the total; the second star, reached but not claimed, is left
        // out.
        Assert.Equal(1, Achievements.GetAchiTotalStar());
    }

    [Fact]
    public void The_screen_order_puts_claimable_first_and_complete_last()
    {
        AchievementState make(int claimed, int reached)
        {
            var s = new AchievementState();
            // Builds a different id for each of the four states, such as 12 for claimed 1 and
            // reached 2.
            s.Init(claimed * 10 + reached, 0, "fishing_num");
            s.Star.SetVal(claimed, reached);
            return s;
        }
        AchievementState complete = make(3, 3), running = make(1, 1), claimable = make(1, 2), fresh = make(0, 0);
        var list = new List<AchievementState> { complete, running, claimable, fresh };
        list.Sort(new AchievementCompitor());
        Assert.Same(claimable, list[0]);
        Assert.Same(complete, list[^1]);
        // Running and fresh compare as equal, and List.Sort does not keep the order of equals, so
        // only the first and last places are checked above.
        Assert.Equal(0, new AchievementCompitor().Compare(running, fresh));
    }

    [Fact]
    public void The_console_reaches_the_next_star_but_never_beyond_the_third()
    {
        AchievementState aqua = of("aqua_fish_num");
        // Five calls for three stars: the last two must change nothing, which is why three state
        // changes are expected below.
        for (int i = 0; i < 5; i++)
        {
            Achievements.SendAchievementDone(aqua.Id);
        }
        Assert.Equal((0, 3), stars(aqua));
        // The count stays at the first star's threshold even with three stars reached, since none
        // has been claimed.
        Assert.Equal(rowOf(aqua).StatTargetNum[0], aqua.Count);
        Assert.Equal(3, RaisedOf(EventKey.Event_Achi_State_Changed).Count());
        // Three stars ahead of the claimed ones is not one star waiting: nothing to pay.
        Achievements.SendGetAchievement(aqua);
        Assert.Equal((0, 3), stars(aqua));
    }
}
