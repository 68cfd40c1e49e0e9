/*
 * Plays the achievement view through clicks in the running game and checks two helpers against
 * tables of claimed star counts. The play test writes the statistics counter, the entry's count
 * and its stars into the shared Data first, then opens the view from the main screen. It then
 * claims one star and compares the entry order, the gold and the star state with what stood
 * before.
 */
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Main;
using Vorne.Game.Screens.Progress;
using Vorne.Game.State;
using Vorne.Game.State.Progress;
using Vorne.Game.Tests.Ui.Shared;

namespace Vorne.Game.Tests.Screens;

/// <summary>The achievement view in the running game.</summary>
public sealed class AchievementPlayTests : PopupFixture
{
    [Fact]
    public void Claiming_star_one_when_star_two_is_met_keeps_the_achievement_among_the_claimable_ones()
    {
        List<AchievementState> all = Data.AchievementMod.CurrentAchievement.AchiList;
        // Driven by a plain counter of the statistics, set here to star two's target.
        AchievementState state = all.First(a => a.AchType is TaskDataDefine.Task_aqua_fish_num or TaskDataDefine.Task_strength_use_num);
        LCfgAchievementData row = Data.GetCfgDataElement<LCfgAchievementData>(AchievementItem.Table, state.Id)!;
        DataStorageDataInfo counters = Data.DataCollectorMod.CurrentDataStorage;
        // The statistic and the entry's own count both get the target at index 1, which is star
        // two's, so the two agree when the view opens.
        if (state.AchType == TaskDataDefine.Task_aqua_fish_num)
        {
            counters.PutFishToAquaCount = row.StatTargetNum[1];
        }
        else
        {
            counters.CostStrength = row.StatTargetNum[1];
        }
        state.Count = row.StatTargetNum[1];
        state.Star.SetVal(0, 1);
        // A second entry with all three stars claimed gives the order something to sort to the
        // end.
        AchievementState complete = all.First(a => a != state);
        complete.Star.SetVal(3, 3);
        int gold = Data.UserMod.Gold;

        Click(Ui.SeekView<UiMainView>()!.MainEnterUi.BtnAchievement);
        Host.StepSeconds(0.5);
        UiAchievementView view = Ui.SeekView<UiAchievementView>()!;
        Assert.Same(state, view.Entries[0]);
        Assert.Same(complete, view.Entries[^1]);
        Assert.Same(state, view.Selected!.State);
        Assert.False(view.BtnGetReward.Disabled);

        Click(view.BtnGetReward);
        Host.StepSeconds(0.5);
        // The pair goes from (0, 1) to (1, 2): star one is taken, and since the count already
        // meets star two, that star is open at once. The entry therefore stays first instead of
        // dropping down the list.
        Assert.Equal((1, 2), (state.Star.CurrentVal, state.Star.MaxVal));
        Assert.Equal(gold + row.ItemGoldReward[0], Data.UserMod.Gold);
        Assert.Equal(0, UiAchievementView.ClassOf(state));
        Assert.Same(state, view.Entries[0]);
        Assert.Same(complete, view.Entries[^1]);
        Assert.Empty(Host.Errors);
    }

    [Theory]
    [InlineData(0, "chengjiu_qingtong")]
    [InlineData(1, "chengjiu_qingtong")]
    [InlineData(2, "chengjiu_baiyin")]
    [InlineData(3, "chengjiu_huangjin")]
    public void The_medal_follows_the_stars_claimed(int claimed, string medal) =>
        Assert.Equal(medal, Common.GetAchievementQuality(claimed));

    /// <summary>
    /// The next star's target sits at the index equal to the stars claimed, so 1 claimed reads
    /// index 1. With 3 claimed there is no index 3, and the third target at index 2 is used again.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    public void The_count_runs_to_the_next_star_or_to_the_third_once_complete(int claimed, int star)
    {
        LCfgAchievementData row = Data.GetCfgData(AchievementItem.Table).DataList.Values.Cast<LCfgAchievementData>()
            .First(r => r.StatTargetNum.Count == 3);
        Assert.Equal(row.StatTargetNum[star], AchievementItem.TargetOf(row, claimed));
    }
}
