/*
 * Checks how many draws a paid amount grants on the sea-treasure wheel, and that a national-day
 * draw is saved together with its prize. The draw tests call Start and InitRate, take a prize list
 * from WheelPrizes and hand it to SendWheelDraw, which returns the winning slot or -1.
 */
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.State;
using Vorne.Game.State.Activity;
using Vorne.Game.Tests.State.FishingRoad;

namespace Vorne.Game.Tests.State.Activity;

/// <summary>The holiday wheels' draws: what a top-up buys and what a press spends and gives.</summary>
public sealed class WheelDrawTests : FishRoadTestBase
{
    private static VariousPlayedModel Various => Data.VariousMod;

    /// <summary>
    /// Gold and diamonds are balances on the user, while any other prize is counted in the bag by
    /// type and id.
    /// </summary>
    private static int Owned(LCfgRateData prize) => prize.ItemId switch
    {
        Common.GoldItemId => User.Gold,
        Common.DiamondItemId => User.Diamond,
        _ => Equip.GetEquipCountWithType((EItemType)prize.BoxItemTyep, prize.ItemId),
    };

    /// <summary>
    /// The unused amount is divided by the step and rounded down: 68 paid with 30 drawn leaves 38,
    /// which is one step of 30. A step of 0 grants nothing.
    /// </summary>
    [Theory]
    [InlineData(30, 68f, 0f, 2)]
    [InlineData(30, 68f, 30f, 1)]
    [InlineData(30, 29.99f, 0f, 0)]
    [InlineData(30, 90f, 0f, 3)]
    [InlineData(0, 1000f, 0f, 0)]
    public void Sea_treasure_draws_are_the_whole_steps_of_the_amount_not_yet_drawn(int step, float paid, float drawn, int draws)
    {
        Start(("ConstData", 1, "nLonGonTanBao", step.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Various.SeaRecharge = paid;
        Various.CurrentVariousPlayed.SeaLottery = drawn;
        Assert.Equal(draws, Various.GetWheelDraws(VariousPlayedModel.SeaTreasureHoliday));
    }

    [Fact]
    public void A_draw_spends_one_and_puts_the_prize_in_the_saved_bag_in_the_same_step()
    {
        Start();
        Data.InitRate();
        List<LCfgRateData> prizes = VariousPlayedModel.WheelPrizes(940011, 6);
        Assert.Equal(6, prizes.Count);
        Various.CurrentVariousPlayed.GQLotteryCount = 2;
        // The slot is not known until the draw, so the holdings of all six prizes are noted first.
        int[] before = prizes.Select(Owned).ToArray();

        int slot = Various.SendWheelDraw(VariousPlayedModel.NationalDayHoliday, prizes);

        Assert.InRange(slot, 0, 5);
        Assert.Equal(1, Various.GetGQLotteryCount());
        // A restart reads the saved records: the draw and its prize are both there.
        Restart();
        Assert.Equal(1, Various.GetGQLotteryCount());
        // CountMin is the least a prize gives, so this is a lower bound, not an exact sum.
        Assert.True(Owned(prizes[slot]) >= before[slot] + prizes[slot].CountMin);
    }

    [Fact]
    public void Without_a_draw_or_without_prizes_nothing_is_spent()
    {
        Start();
        Data.InitRate();
        List<LCfgRateData> prizes = VariousPlayedModel.WheelPrizes(940011, 8);
        Various.CurrentVariousPlayed.GQLotteryCount = 0;
        Assert.Equal(-1, Various.SendWheelDraw(VariousPlayedModel.NationalDayHoliday, prizes));

        Various.CurrentVariousPlayed.GQLotteryCount = 1;
        // A draw is in hand this time, so the refusal comes from the empty list alone, and the
        // count must still be 1 below.
        Assert.Equal(-1, Various.SendWheelDraw(VariousPlayedModel.NationalDayHoliday, []));
        Assert.Empty(VariousPlayedModel.WheelPrizes(123456, 8));
        Assert.Equal(1, Various.GetGQLotteryCount());
    }
}
