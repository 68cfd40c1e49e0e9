/*
 * Checks the tables behind the shop, the mystery shop, the seven-day tasks and the timed offers,
 * both as authored and after deliberate damage. The first tests read the compiled tables from
 * Authored and replay the game's own choices on them, such as the quick-buy pick or the offers
 * open at a level. The later ones edit a ContentCopy, compile it and look for one exact error, or
 * for none where a channel is exempt from a rule.
 */
using Vorne.ContentBuilder;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Tests.Config;

namespace Vorne.Game.Tests.Content;

public class ShopContentTests
{
    public ShopContentTests() => SingletonRegistry.ResetAll();

    private static readonly Lazy<IReadOnlyDictionary<string, ContentTable>> Authored = new(() =>
    {
        (IReadOnlyDictionary<string, ContentTable> files, List<ContentError> errors) = ContentBuild.Compile(RepoPaths.Content);
        Assert.Empty(errors);
        return files;
    });

    /// <summary>
    /// Gives one test case per channel variant of the price table, so a fault in one channel's
    /// prices is reported under that table's name.
    /// </summary>
    public static TheoryData<string> PriceFiles() => new(CfgChannelTables.VariantsOf("ShopPricData"));

    /// <summary>The quick-buy pick: the first row of the kind that gives more than asked and costs 30 or more,
    /// else the last row of the kind.</summary>
    private static LCfgShopPricData quickBuy(ContentTable prices, int buyType, int amount)
    {
        var ofType = prices.Records<LCfgShopPricData>().Select(x => x.Record).Where(r => r.BuyType == buyType).ToList();
        // Takes the first match in table order, not the cheapest, so the order of rows decides the
        // offer. The comparison is strict: a pack that gives exactly the amount asked is passed
        // over. The fallback needs at least one row of the kind.
        return ofType.FirstOrDefault(r => r.BuyItem > amount && r.RmbPrice >= 30f) ?? ofType[^1];
    }

    [Theory]
    [MemberData(nameof(PriceFiles))]
    public void Quick_buy_offers_a_shop_pack_that_covers_the_amount_on_every_channel(string file)
    {
        ContentTable prices = Authored.Value[file];
        foreach (int type in new[] { 1, 2 })
        {
            // The first six rows of a kind are its shop packs. Later rows with the same BuyType
            // are price rows for gifts, and the pick must not land on one.
            var packs = prices.Records<LCfgShopPricData>().Select(x => x.Record).Where(r => r.BuyType == type).Take(6).ToList();
            int largest = packs.Max(r => r.BuyItem);
            // The amounts sit on the edges of the pick: nothing missing, one missing, exactly the
            // first pack, which is then too small, a middle value, and largest - 1, the most that
            // any pack can exceed.
            foreach (int amount in new[] { 0, 1, packs[0].BuyItem, largest / 3, largest - 1 })
            {
                LCfgShopPricData offer = quickBuy(prices, type, amount);
                // A gift's price row must never be sold as currency, and the offer must cover what is missing.
                Assert.Contains(offer, packs);
                // Needed besides the check above, because the fallback row of quickBuy can be a
                // real pack and still give too little.
                Assert.True(offer.BuyItem > amount, file + ": " + amount + " of type " + type + " got row " + offer.Id);
            }
        }
    }

    [Fact]
    public void The_mystery_shop_can_always_fill_its_six_slots_with_affordable_offers()
    {
        var rows = Authored.Value["MysticalDate"].Records<LCfgMysticalDate>().Select(x => x.Record).ToList();
        // The largest of the six packs of kind 1 caps the price of an offer, so that a single
        // purchase can pay for it.
        int largestPack = Authored.Value["ShopPricData"].Records<LCfgShopPricData>().Where(x => x.Record.BuyType == 1).Take(6).Max(x => x.Record.BuyItem);
        for (int level = 6; level <= 120; level++)
        {
            // A LevelMin of 0 opens the row at any level, whatever its LevelMax. Otherwise both
            // limits are included.
            var drawable = rows.Where(r => r.LevelMin == 0 || (r.LevelMin <= level && level <= r.LevelMax)).ToList();
            Assert.True(drawable.Count >= 6, "level " + level);
            // The price is ItemCost times ItemCost1 hundredths, rounded down. A cost of 1 at 50
            // gives 0.5 and so 0, which fails the lower limit of 1: no offer may be free.
            Assert.All(drawable, r => Assert.InRange((int)MathF.Floor(r.ItemCost * r.ItemCost1 * 0.01f), 1, largestPack));
        }
    }

    /// <summary>
    /// Relies on row order: the first seven rows are the daily fishing tasks and the rest belong to
    /// the other pages. The last check compares the targets with their sorted copy, so equal
    /// neighbours pass and only a drop fails.
    /// </summary>
    [Fact]
    public void The_seven_day_tasks_run_one_fishing_task_a_day_before_the_other_pages()
    {
        var tasks = Authored.Value["WeekPackageData"].Records<LCfgWeekPackageData>().Select(x => x.Record).ToList();
        Assert.All(tasks.Take(7), t => Assert.Equal((19, "fishing_num"), (t.ActiveId, t.QuesEvtType)));
        Assert.Equal(new[] { 20, 21, 22, 23, 24 }, tasks.Skip(7).Select(t => t.ActiveId).Distinct().Order());
        // Targets grow from day to day.
        Assert.Equal(tasks.Take(7).Select(t => t.TargetNum).Order(), tasks.Take(7).Select(t => t.TargetNum));
    }

    /// <summary>
    /// The edits are written as row:column=value and joined by "|". Some rules break only when
    /// several rows change: moving rows 6, 7 and 8 of the mystery shop to level 30 leaves 5 offers
    /// at level 6, one short of its six slots. The error may also be in another table, as when a
    /// changed box content in PeckData is reported at the offer in ActiveData.
    /// </summary>
    [Theory]
    [InlineData("ShopPricData", "33:fRmbPrice=16", "ShopPricData", 33, "fRmbPrice", "level 5")]
    [InlineData("ShopPricData", "20:nBuyType=2", "ShopPricData", 20, "nBuyType", "one-yuan")]
    [InlineData("ShopPricData", "3:nBuyType=2", "ShopPricData", 4, "nId", "pack 3")]
    [InlineData("ShopPricData", "14:nBuyItem=7000", "ShopPricData", 14, "nBuyItem", "quick buy")]
    [InlineData("ShopPricData", "16:sPayPoint=vorne.fishing.diamond.60", "ShopPricData", 16, "sPayPoint", "earlier row")]
    [InlineData("ShopPricData", "8:fRmbPrice=20|9:fRmbPrice=25|10:fRmbPrice=25|11:fRmbPrice=29|12:fRmbPrice=29", "ShopPricData", 0, "fRmbPrice", "gold pack")]
    [InlineData("ShopPricDataMM", "34:fRmbPrice=30", "ShopPricDataMM", 34, "fRmbPrice", "level 6")]
    [InlineData("ActiveData", "24:fConditionVal2=26", "ActiveData", 24, "fConditionVal", "at level 25")]
    [InlineData("ActiveData", "2:nBoxID=260011", "ActiveData", 2, "nBoxID", "252015")]
    [InlineData("PeckData", "60009:nItemId=201003", "ActiveData", 8, "nBoxID", "rod001_6")]
    [InlineData("PeckData", "60047:nItemId=202002", "ActiveData", 14, "nBoxID", "reel_004_04")]
    [InlineData("ActiveData", "18:nIsMainShow=1", "ActiveData", 18, "nIsActiveListShow", "no page")]
    [InlineData("ActiveData", "4:fConditionVal=17", "ActiveData", 4, "fConditionVal", "lost boss")]
    [InlineData("ActiveDataGoogle", "16:fConditionVal=5", "ActiveDataGoogle", 16, "fConditionVal", "at level 1")]
    [InlineData("ActivityTimeData", "7:nIsActivityDis=1", "ActivityTimeData", 7, "nIsActivityDis", "no page")]
    [InlineData("ActivityTimeData", "25:nId=27", "ActivityTimeData", 25, "nId", "named by the game")]
    [InlineData("MysticalDate", "6:nLevelMin=30|7:nLevelMin=30|8:nLevelMin=30", "MysticalDate", 0, "nLevelMin", "at level 6 only 5")]
    [InlineData("WeekPackageData", "1907:nActiveId=20|2001:nActiveId=19|2001:sQuesEvtType=fishing_num", "WeekPackageData", 2001, "nActiveId", "after tasks")]
    [InlineData("WeekPackageData", "1907:m_LsiItemReward=260045;252005|1907:m_LsiItemRewardNum=1;100", "WeekPackageData", 1907, "m_LsiItemReward", "never be given")]
    [InlineData("WeekPackageData", "2201:m_LsiItemReward=260041;0", "WeekPackageData", 2201, "m_LsiItemReward", "diamond price")]
    [InlineData("ContinuityRechargeData", "5:-|6:-|7:-", "ContinuityRechargeData", 0, null, "reads 5")]
    [InlineData("ActivityExchangeData", "3:nLsCostItemID=252052", "ActivityExchangeData", 3, "nLsCostItemID", "252094")]
    [InlineData("RechGiveDataGoogle", "3:fRMBJG=3.99", "RechGiveDataGoogle", 3, "fRMBJG", "more than the one before")]
    public void A_broken_offer_table_fails_the_build_where_it_breaks(string table, string edits, string file, int row, string? field, string fragment)
    {
        using var content = new ContentCopy();
        content.Edit(table, edits);

        List<ContentError> errors = content.Compile();

        // A row of 0 in the cases stands for an error about the whole table, which carries no row
        // id, and a null field for one that names no column. The message fragment tells apart
        // rules that report at the same cell.
        Assert.Contains(errors, e => e.File == file + ".csv" && (e.RowId ?? 0) == row && e.Field == field && e.Message.Contains(fragment));
    }

    /// <summary>
    /// The counterpart of the first case above, where a changed price in row 33 of the main table
    /// breaks the level discount rule. Here rows 32 and 33 share one price and the whole build must
    /// stay free of errors.
    /// </summary>
    [Fact]
    public void The_full_price_channel_keeps_its_month_card_rows_free_of_the_level_discount()
    {
        using var content = new ContentCopy();
        content.Edit("ShopPricDataGoogle", "32:fRmbPrice=4.99|33:fRmbPrice=4.99");
        Assert.Empty(content.Compile());
    }
}
