/*
 * Checks which offers the user model shows and what its shops charge and pay. Whether an offer
 * shows is decided by a pass, CheckActivesCondition, so tests set the level or close an offer, run
 * the pass and then read IsShow. Shop tests fix the purse or a table cell, buy, and compare money,
 * goods and counters. Timed offers follow the shared Clock, and Saved or Restart shows what
 * reached the stored record.
 */
using System.Globalization;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;
using Vorne.Game.State;
using Vorne.Game.State.Activity;
using Vorne.Game.State.User;
using Vorne.Game.Tests.State;
using Vorne.Game.Tests.State.FishingRoad;

namespace Vorne.Game.Tests.State.User;

/// <summary>Gift-pack conditions and the login offer, the mysterious shop, adverts and the shop's prices and top-ups.</summary>
public class OfferModelTests : FishRoadTestBase
{
    private const int GoldRow = 7; // 1000 gold for 10 diamonds
    private const int DiamondRow = 2; // 300 diamonds, 15 extra on later purchases

    private static UserInfoData Saved() => DataCachesHelper.Instance.Load<UserInfoData>(UserModel.SaveName);

    /// <summary>
    /// Sets the level, runs the pass and reads the offer again. The level stays changed afterwards,
    /// and without the pass IsShow would still hold its earlier state.
    /// </summary>
    private static bool ShownAt(int id, int level)
    {
        User.Level = level;
        User.CheckActivesCondition();
        return User.GetActiveById(id)!.IsShow;
    }

    /// <summary>
    /// Rows sit on both sides of a limit: offer 3 turns on between levels 0 and 1 and off between
    /// 15 and 16, so a comparison that is off by one fails a row.
    /// </summary>
    [Theory]
    // row, level, shown: the level bands end before their upper bound, the enhanced packs include it
    [InlineData(2, 4, false)]
    [InlineData(2, 5, true)]
    [InlineData(2, 30, true)]
    [InlineData(2, 31, false)]
    [InlineData(24, 24, true)]
    [InlineData(24, 25, false)]
    [InlineData(3, 0, false)]
    [InlineData(3, 1, true)]
    [InlineData(3, 14, true)]
    [InlineData(3, 15, true)]
    [InlineData(3, 16, false)]
    [InlineData(6, 1, true)] // top-up rewards: always
    [InlineData(13, 9, false)] // free-diamond advert: never by the pass
    [InlineData(22, 9, false)] // Christmas: never
    public void Each_offer_shows_by_its_own_condition(int id, int level, bool shown)
    {
        Start();
        Assert.Equal(shown, ShownAt(id, level));
    }

    [Fact]
    public void An_ended_offer_never_shows_and_a_closed_top_up_entry_comes_back_at_the_next_pass()
    {
        Start();
        // Level 5 lies inside offer 2's band, so when it stays hidden below, the closing is the
        // cause and not the level. Closing offer 6 only clears IsShow and leaves isActive set,
        // which lets the pass show it again.
        User.Level = 5;
        User.SendActiveClose(2);
        User.SendActiveClose(6);
        Assert.False(User.GetActiveById(2)!.isActive);
        Assert.Equal((true, false), (User.GetActiveById(6)!.isActive, User.GetActiveById(6)!.IsShow));
        Assert.False(ShownAt(2, 5));
        Assert.True(ShownAt(6, 5));
        Restart();
        Assert.False(User.GetActiveById(2)!.isActive);
    }

    /// <summary>
    /// Closing offer 9 counts as a purchase and hides it. The pass shows it again while the count
    /// is 1 or 2, and no longer at 3.
    /// </summary>
    [Fact]
    public void The_material_pack_shows_until_its_third_purchase_of_the_day()
    {
        Start();
        for (int bought = 0; bought < 3; bought++)
        {
            Assert.True(ShownAt(9, 10));
            User.SendActiveClose(9);
            Assert.False(User.GetActiveById(9)!.IsShow);
        }
        Assert.False(ShownAt(9, 10));
        Assert.Equal(3, Saved().BuyCountMaterial);
    }

    [Fact]
    public void The_login_offer_starts_anywhere_in_the_list_and_then_cycles_through_it()
    {
        Start();
        User.Level = 3;
        User.CheckActivesCondition();
        List<int> listed = User.GetNowActiveList().ConvertAll(a => a.Id);
        // Starter, enhanced 1–15, material and one-yuan; the top-up entry is not listed.
        Assert.Equal([1, 3, 9, 11], listed);
        // The first call may return any listed offer, so its position is taken as the starting
        // point. From position 2 the next calls give 3, 0, 1, 2, 3; five calls wrap round a list
        // of four from every start.
        int first = listed.IndexOf(User.GetActiveBoxObj()!.Id);
        for (int call = 1; call <= 5; call++)
        {
            Assert.Equal(listed[(first + call) % 4], User.GetActiveBoxObj()!.Id);
        }
    }

    /// <summary>
    /// The share is a percentage and the fraction is dropped: 15 × 33 / 100 = 4.95 costs 4.
    /// </summary>
    [Theory]
    [InlineData(300, 50, 150)]
    [InlineData(300, 33, 99)]
    [InlineData(15, 33, 4)]
    [InlineData(100, 100, 100)]
    public void A_mysterious_offer_costs_its_share_of_the_base_price_in_whole_diamonds(int cost, int share, int price)
    {
        Start(("MysticalDate", 1, "nItemCost", cost.ToString(CultureInfo.InvariantCulture)), ("MysticalDate", 1, "nItemCost1", share.ToString(CultureInfo.InvariantCulture)));
        Assert.Equal(price, UserModel.GetMySteriousPrice(Row<LCfgMysticalDate>("MysticalDate", 1)));
    }

    [Fact]
    public void The_mysterious_shop_sells_each_slot_once_while_its_window_is_open()
    {
        Start();
        User.Level = 10;
        User.SendRandomMySteriousShop(0);
        Assert.Equal(6, Record.MySteriousShopList.Distinct().Count(id => id > 0));
        Assert.True(User.GetActiveById(10)!.IsShow);
        // Puts a known table row into slot 2, so price and goods do not depend on the random draw.
        Record.MySteriousShopList[2] = 1; // ten pearls
        var offer = Row<LCfgMysticalDate>("MysticalDate", 1);
        int price = UserModel.GetMySteriousPrice(offer);
        Purse(0, price - 1);
        Assert.False(User.SendMySteriousBuy(2)); // short: nothing bought
        // Enough for two purchases, so the second refusal comes from the sold slot and not from
        // the purse. One purchase leaves price + 5.
        Purse(0, (2 * price) + 5);
        int Pearls() => Equip.GetEquipCountWithType(EItemType.eBook, offer.ItemId);
        int before = Pearls();

        Assert.True(User.SendMySteriousBuy(2));
        Assert.False(User.SendMySteriousBuy(2));
        Assert.Equal(price + 5, User.Diamond);
        Assert.Equal([false, false, true, false, false, false], Saved().MySteriousShopBuyState);

        // The open window reports whole seconds elapsed: 299.9 gives 299. At 300 it is over, and
        // the check then answers -1.
        Clock.Advance(TimeSpan.FromSeconds(299.9));
        Assert.Equal(299, User.CheckMySteriousShopWindow());
        Clock.Advance(TimeSpan.FromSeconds(0.1));
        Assert.False(User.SendMySteriousBuy(3)); // the window is over
        // The refused purchase itself has already cleared the start time; the offer's IsShow is
        // checked only after the next pass.
        Assert.Equal(0, Record.MySteriousShopStart);
        User.CheckActivesCondition();
        Assert.False(User.GetActiveById(10)!.IsShow);
        Assert.Equal(price + 5, User.Diamond);
        Assert.Equal(before + offer.ItemNum, Pearls());
    }

    [Fact]
    public void A_window_that_starts_after_now_is_over_and_a_restart_ends_an_open_one()
    {
        Start();
        Record.MySteriousShopStart = LocalFileTime.Of(Clock.Now.AddSeconds(30));
        Assert.Equal(-1, User.CheckMySteriousShopWindow());
        User.SendRandomMySteriousShop(0);
        // No time passes between opening and restart, so it is the restart that ends the window
        // and not its length.
        Restart();
        Assert.Equal(-1, User.CheckMySteriousShopWindow());
        Assert.False(User.GetActiveById(10)!.IsShow);
    }

    [Fact]
    public void A_watched_advert_pays_only_while_one_of_the_days_adverts_was_left()
    {
        Start();
        // With one advert left, the first call pays and the second does not; the count stops at 0
        // instead of going negative.
        Record.AdVideoCount = 1;
        int diamonds = User.Diamond;
        int reward = User.m_ConstData.AdVedioRward;
        User.SendPlayVedioDone();
        User.SendPlayVedioDone();
        Assert.Equal((diamonds + reward, 0), (User.Diamond, Saved().AdVideoCount));
    }

    /// <summary>
    /// The number of purchases so far is the position in the list 50;20;10, and counts past its end
    /// use the last entry, so 3 and 9 both give 10.
    /// </summary>
    [Theory]
    [InlineData(0, 50)]
    [InlineData(1, 20)]
    [InlineData(2, 10)]
    [InlineData(3, 10)]
    [InlineData(9, 10)]
    public void The_bonus_of_a_purchase_follows_its_count_and_the_last_entry_repeats(int bought, int bonus)
    {
        Start(("ShopPricData", DiamondRow, "nLsExBuyPres", "50;20;10"));
        for (int i = 0; i < bought; i++)
        {
            // Counters are indexed from 0 and table rows from 1, so row 2 uses counter 1.
            User.SendChangeShopBuyCount(DiamondRow - 1);
        }
        // Despite its name, the method returns the bonus amount and not a price.
        Assert.Equal(bonus, User.GetShopItemPrice(Row<LCfgShopPricData>("ShopPricData", DiamondRow)));
    }

    /// <summary>
    /// Factors are listed by row: row 1 takes 1.5 and gives 150, row 3 takes 2 and gives 200. Row 4
    /// has no entry and keeps 100, as do rows whose text is missing or no usable number. 1e30 is
    /// finite, but 100 times it does not fit an int.
    /// </summary>
    [Theory]
    [InlineData("1.5,1,2", 1, 150)]
    [InlineData("1.5,1,2", 2, 100)]
    [InlineData("1.5,1,2", 3, 200)]
    [InlineData("1.5,1,2", 4, 100)]
    [InlineData("NaN", 1, 100)]
    [InlineData("Infinity", 1, 100)]
    [InlineData("1e30", 1, 100)]
    [InlineData("", 1, 100)]
    [InlineData(null, 1, 100)]
    public void The_shop_holiday_multiplies_a_rows_amount_only_by_a_real_factor_above_one(string? param, int row, int amount)
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            // German uses the comma as decimal separator, so parsing by the current culture could
            // misread 1.5. The finally block restores the culture so that later tests are not
            // affected.
            foreach (string culture in new[] { "en-US", "de-DE" })
            {
                CultureInfo.CurrentCulture = new CultureInfo(culture);
                Assert.Equal(amount, UserModel.ApplyShopFactor(param, row, 100));
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Without_bonus_entries_a_purchase_has_no_bonus_and_a_top_up_delivered_twice_pays_once()
    {
        Start(("ShopPricData", DiamondRow, "nLsExBuyPres", ""));
        var row = Row<LCfgShopPricData>("ShopPricData", DiamondRow);
        Assert.Equal(0, User.GetShopItemPrice(row));
        int diamonds = User.Diamond;
        Assert.Equal(300, User.SendRechargeDiamond(row, "order-7"));
        // The order id is remembered in the saved record, so a repeat returns 0 and leaves the
        // purchase count at 1, even after a restart.
        Assert.Equal(0, User.SendRechargeDiamond(row, "order-7"));
        Restart();
        Assert.Equal(0, User.SendRechargeDiamond(Row<LCfgShopPricData>("ShopPricData", DiamondRow), "order-7"));
        Assert.Equal((diamonds + 300, 1), (User.Diamond, User.CheckGoldShopBuyCount(DiamondRow - 1)));
    }

    [Fact]
    public void Gold_for_diamonds_counts_the_purchase_and_pays_gold_and_bonus_and_short_diamonds_buy_nothing()
    {
        Start();
        var row = Row<LCfgShopPricData>("ShopPricData", GoldRow);
        int price = (int)row.RmbPrice;
        Purse(0, price - 1);
        Assert.False(User.SendBuyMoneyInShop(row, false));
        Assert.False(User.SendBuyGoldInShop(row));
        Assert.Equal((0, price - 1), (User.Gold, User.Diamond));

        Purse(0, price);
        // Read before buying, because the purchase raises the counter that selects the bonus
        // entry.
        int bonus = User.GetShopItemPrice(row);
        Assert.True(User.SendBuyGoldInShop(row));
        Assert.Equal((row.BuyItem + bonus, 0, 1), (Saved().Gold, Saved().Diamond, Saved().ShopBuyCounts[GoldRow - 1]));
    }

    [Theory]
    // conches, corals: short of both, the toast names the conches
    [InlineData(10, 0, false, "81020:120")]
    [InlineData(10, 500, false, "81020:120")]
    [InlineData(500, 0, false, "81021:30")]
    [InlineData(500, 500, true, null)]
    public void The_exchange_shop_takes_conches_and_corals_only_when_both_are_there(int conches, int corals, bool bought, string? toast)
    {
        Start();
        RecordingPopups popups = RecordingPopups.Install();
        (User.Conch, User.Coral) = (conches, corals);
        int pearls = Equip.GetEquipCountWithType(EItemType.eBook, Common.PearlItemId);
        Assert.Equal(bought, User.SendExchangeShopItem(Common.PearlItemId, 20, 120, 30));
        // A plain check that the player has at least the price would accept -5. The call comes
        // before the totals are compared, so a payout would show there.
        Assert.False(User.SendExchangeShopItem(Common.PearlItemId, 20, -5, 0)); // a price below 0 never pays the player
        Assert.Equal(bought ? (conches - 120, corals - 30, pearls + 20) : (conches, corals, pearls),
            (User.Conch, User.Coral, Equip.GetEquipCountWithType(EItemType.eBook, Common.PearlItemId)));
        // The first five characters are the text id and the rest is appended unchanged.
        // SingleOrDefault fails on a second toast, so the call with the negative price must not
        // add one.
        string? expected = toast == null ? null : StringUtil.Instance.GetString(int.Parse(toast[..5], CultureInfo.InvariantCulture)) + toast[5..];
        Assert.Equal(expected, popups.Toasts.SingleOrDefault());
    }

    [Fact]
    public void Socks_buy_a_holiday_exchange_once_there_are_enough()
    {
        Start();
        var row = Data.GetCfgData(UserModel.ExchangeTable).DataList.Values.OfType<LCfgActivityExchangeData>()
            .First(r => r.CostItemID[0] == Common.ChristmasSockId);
        // Passing false sets the amount instead of adding, so the player is first one sock short
        // and then has the exact cost, which leaves 0.
        User.SendChristmasSockChange(row.CostItemNum[0] - 1, false);
        Assert.False(User.SendExchangeChristmas(row.Id));
        User.SendChristmasSockChange(row.CostItemNum[0], false);
        Assert.True(User.SendExchangeChristmas(row.Id));
        Restart();
        Assert.Equal(0, User.ChristmasSock);
    }

    [Fact]
    public void Missing_record_lists_are_mended_at_load()
    {
        Start();
        // Damages the live records, then stores them with both Update calls so that the restart
        // loads the damage. RemoveAt(2) drops the third reward entry, the one GetRechargeState(3)
        // asks for at the end.
        Record.AppliedOrders = null!;
        Data.VariousMod.CurrentVariousPlayed.AppliedOrders = null!;
        Data.VariousMod.CurrentVariousPlayed.RechargeRewardList.RemoveAt(2);
        User.Update();
        Data.VariousMod.Update();
        Restart();
        Assert.NotNull(Record.AppliedOrders);
        Assert.NotNull(Data.VariousMod.CurrentVariousPlayed.AppliedOrders);
        Assert.Equal(Data.GetCfgData("RechGiveData").DataList.Count, Data.VariousMod.CurrentVariousPlayed.RechargeRewardList.Count);
        Assert.NotNull(Data.VariousMod.GetRechargeState(3));
    }
}
