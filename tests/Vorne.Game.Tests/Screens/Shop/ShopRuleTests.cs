/*
 * Checks four pure rules of the shop and the quick buys: which pack is offered, which row the
 * month card uses, how many days a card has left and how items are priced. No game host is
 * started; the inputs are plain values or rows built through RowPatch. Each theory places its
 * cases on both sides of a limit.
 */
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Dialogs;
using Vorne.Game.Screens.Main;

namespace Vorne.Game.Tests.Screens.Shop;

/// <summary>The shop's and quick buy's rules on rows made for each case.</summary>
public sealed class ShopRuleTests
{
    /// <summary>
    /// Fields not set here keep their defaults, so a rule that starts to read another field needs
    /// it added here.
    /// </summary>
    private static LCfgShopPricData Pack(int id, int amount, float price, int buyType = 2)
    {
        var row = new LCfgShopPricData();
        RowPatch.Set(row, "nId", id);
        RowPatch.Set(row, "nBuyItem", amount);
        RowPatch.Set(row, "fRmbPrice", price);
        RowPatch.Set(row, "nBuyType", buyType);
        return row;
    }

    /// <summary>
    /// The order is part of the test, since the pick takes the first match. The last pack has
    /// another buy type and must be passed over.
    /// </summary>
    private static readonly LCfgShopPricData[] GoldPacks = [Pack(1, 1000, 10), Pack(2, 5000, 50), Pack(3, 20000, 180), Pack(4, 60, 6, 1)];

    /// <summary>
    /// For 800 the 1000 pack is large enough but costs only 10, so 5000 is taken. A shortage of
    /// exactly 5000 moves on to 20000, because the amount must be greater. 30000 exceeds them all
    /// and falls back to the last pack of type 2, and type 3 has none, which reads as 0.
    /// </summary>
    [Theory]
    [InlineData(800, 2, 5000)]
    [InlineData(5000, 2, 20000)]
    [InlineData(30000, 2, 20000)]
    [InlineData(0, 2, 5000)]
    [InlineData(100, 3, 0)]
    public void The_quick_buy_takes_the_first_pack_above_the_shortage_at_30_or_more_else_the_last_of_its_kind(int count, int buyType, int amount)
    {
        Assert.Equal(amount, UiQuickBuyDialog.PickPack(GoldPacks, count, buyType)?.BuyItem ?? 0);
    }

    /// <summary>
    /// On PC the row moves from 32 at level 4 to 36 at level 8; levels 3 and 9 lie just outside and
    /// get the common row 27.
    /// </summary>
    [Theory]
    [InlineData("Google", 4, 27)]
    [InlineData("PC", 1, 27)]
    [InlineData("PC", 3, 27)]
    [InlineData("PC", 4, 32)]
    [InlineData("PC", 8, 36)]
    [InlineData("PC", 9, 27)]
    public void The_month_card_is_cheaper_at_levels_4_to_8_except_on_google(string channel, int level, int row)
    {
        Assert.Equal(row, UiShopDialog.MonthRow(channel, level));
    }

    /// <summary>
    /// Only the dates count: from 23:50 on the 8th to 00:10 on the 10th is little more than 24
    /// hours but two dates, so 7 - 2 = 5. The last case crosses a year's end, three dates apart.
    /// </summary>
    [Theory]
    [InlineData("2026-03-10 09:00", "2026-03-10 08:00", 7)]
    [InlineData("2026-03-10 00:10", "2026-03-08 23:50", 5)]
    [InlineData("2026-03-17 12:00", "2026-03-10 12:00", 0)]
    [InlineData("2027-01-02 08:00", "2026-12-30 22:00", 4)]
    public void A_weeks_card_counts_its_days_left_by_calendar_date(string now, string bought, int left)
    {
        int day = LGlobFunction.Instance.GetDistanceNowDay(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture), DateTime.Parse(bought, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(left, UiShopDialog.DaysLeft(day, 7));
    }

    /// <summary>
    /// The count is rounded up to whole units: 5 wanted in units of 3 takes 2 units, so 6 are
    /// bought for 2 x 4 = 8. A unit of 0 gives (0, 0) and must not lead to a division.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0, 0)]
    [InlineData(3, 0, 0, 0)]
    [InlineData(3, 5, 8, 6)]
    [InlineData(1, 1, 4, 1)]
    public void An_item_is_bought_in_whole_units_and_nothing_is_offered_without_a_unit_or_a_count(int unit, int count, int cost, int bought)
    {
        var row = new LCfgItemData();
        RowPatch.Set(row, "nMaxDurable", unit);
        RowPatch.Set(row, "nJewelPuice", 4);
        Assert.Equal((cost, bought), UiQuickBuyItemDialog.Price(row, count));
    }
}
