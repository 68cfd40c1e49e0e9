/*
 * Yields the content checks for the price table, the mysterious shop and the exchange shop, and
 * appends the gift-pack and activity rules to them. Many checks depend on the order of rows in the
 * price table: the first six rows paid with money are taken as the shop's diamond packs, and the
 * money rows after them as gift prices. A rule receives the content set and a sink, looks its
 * table up when it runs, and reports nothing if the table is not loaded. The two helpers at the
 * end serve that pattern, one by turning a missing table into an empty sequence and one by finding
 * the source line of an id.
 */
using Vorne.Game.Framework.Config;

namespace Vorne.ContentBuilder.Rules;

/// <summary>
/// What the shop, the offers and the activities rely on in their tables: the price rows the screens name by
/// number, the quick-buy pick, the mysterious shop's six draws, the exchange shop; the gift packs and the
/// activity calendar follow in <see cref="GiftPackRules"/> and <see cref="ActivityRules"/>.
/// </summary>
internal static class ShopRules
{
    /// <summary>The shop shows this many packs per tab, and the holiday bonus list has as many entries.</summary>
    public const int ShopSlots = 6;

    /// <summary>Quick buy only offers packs priced at least this much.</summary>
    public const float QuickBuyMinPrice = 30f;

    /// <summary>The mysterious shop opens from this level and draws this many different rows.</summary>
    public const int MysteryLevel = 6;
    public const int MysteryOffers = 6;

    /// <summary>Price rows the screens read by number: the fixed gift pages, the month card and its level prices.</summary>
    public static readonly (int Id, string What)[] NamedPriceRows =
    [
        (13, "the discounted pack"), (16, "the starter pack"), (18, "the material pack"), (19, "the legendary pack"),
        (20, "the one-yuan pack"), (27, "the month card"), (32, "the month card at level 4"), (33, "the month card at level 5"),
        (34, "the month card at level 6"), (35, "the month card at level 7"), (36, "the month card at level 8"),
    ];

    /// <summary>The month card's price row by level 4 to 8; the shop badge shows the level as the discount in tenths.</summary>
    public const int MonthCardRow = 27;
    public const int FirstDiscountLevel = 4;
    /// <summary>
    /// The row of a level is this number plus the level's distance from FirstDiscountLevel, so
    /// levels 4 to 8 use rows 32 to 36, the same rows that NamedPriceRows lists.
    /// </summary>
    public const int FirstDiscountRow = 32;

    /// <summary>This channel always charges the full month card, so its level rows are never used.</summary>
    public const string FullPriceChannelFile = "ShopPricDataGoogle";

    public static IEnumerable<ContentRule> All() =>
        [.. Prices(), .. Mystery(), .. Exchange(), .. GiftPackRules.All(), .. ActivityRules.All()];

    /// <summary>Highest level to check level bands against: the level table's, and at least the brackets the code names.</summary>
    public static int LevelCap(ContentSet set) => Math.Max(set.Table("LevelData")?.Rows.Count ?? 0, 50);

    public static LCfgItemData? Item(ContentSet set, int id) => set.Table("ItemData")?.Find<LCfgItemData>(id);

    private static IEnumerable<ContentRule> Prices()
    {
        const string t = "ShopPricData";
        yield return new ContentRule(t + ": the rows the screens name by number exist and are paid with money", (set, sink) =>
        {
            ContentTable? table = set.Table(t);
            // A missing table gives an empty list, so the loop body does not run and the
            // null-forgiving uses of table inside it hold.
            foreach ((int id, string what) in table == null ? [] : NamedPriceRows)
            {
                if (table!.Find<LCfgShopPricData>(id) is not { } row)
                {
                    sink.Add(table, 0, id, "nId", "row " + id + " prices " + what + "; it must exist");
                }
                else if (row.BuyType != 1)
                {
                    sink.Add(table, LineOf(table, id), id, "nBuyType", "prices " + what + ", which is paid with money: must be 1");
                }
            }
        });
        yield return new ContentRule(t + ": the shop's diamond packs are rows 1, 2, … (a pack's holiday bonus is found by its id and shown by its place)", (set, sink) =>
        {
            ContentTable? table = set.Table(t);
            int expected = 1;
            // The packs are the first six money rows in table order, whatever their ids, so moving
            // a row can break this rule as much as renumbering one. Ids 1, 2, 4 report row 4 as
            // pack 3. Having fewer than six packs is not reported here.
            foreach ((LCfgShopPricData r, int line) in Rows<LCfgShopPricData>(table).Where(x => x.Record.BuyType == 1).Take(ShopSlots))
            {
                if (r.Id != expected)
                {
                    sink.Add(table!, line, r.Id, "nId", "the shop lists this money row as pack " + expected + "; the packs must be rows 1 to " + ShopSlots + " in order");
                    // One misplaced row shifts the rows after it as well, so the first mismatch is
                    // enough.
                    return;
                }
                expected++;
            }
        });
        yield return new ContentRule(t + ": quick buy has a diamond pack and a gold pack priced at " + QuickBuyMinPrice + " or more", (set, sink) =>
        {
            ContentTable? table = set.Table(t);
            foreach ((int type, string kind) in table == null ? [] : new[] { (1, "diamond"), (2, "gold") })
            {
                if (!Rows<LCfgShopPricData>(table).Any(x => x.Record.BuyType == type && x.Record.RmbPrice >= QuickBuyMinPrice))
                {
                    sink.Add(table!, 0, null, "fRmbPrice", "no " + kind + " pack (nBuyType " + type + ") costs " + QuickBuyMinPrice + " or more; quick buy would offer none");
                }
            }
        });
        yield return new ContentRule(t + ": a gift price row never outbids the shop's diamond packs in quick buy", (set, sink) =>
        {
            ContentTable? table = set.Table(t);
            var money = Rows<LCfgShopPricData>(table).Where(x => x.Record.BuyType == 1).ToList();
            // The largest amount among the shop packs quick buy may offer, or 0 if none reaches
            // the minimum price. If the packs at 30 and 68 give 300 and 680, best is 680: a later
            // row at 68 giving 700 is reported, one giving 680 is not.
            int best = money.Take(ShopSlots).Where(x => x.Record.RmbPrice >= QuickBuyMinPrice).Select(x => x.Record.BuyItem).DefaultIfEmpty(0).Max();
            foreach ((LCfgShopPricData r, int line) in money.Skip(ShopSlots))
            {
                if (r.RmbPrice >= QuickBuyMinPrice && r.BuyItem > best)
                {
                    sink.Add(table!, line, r.Id, "nBuyItem", r.BuyItem + " is above the largest diamond pack (" + best + "); quick buy would sell this row as diamonds");
                }
            }
        });
        yield return new ContentRule(t + ": every money row has its own product code", (set, sink) =>
        {
            ContentTable? table = set.Table(t);
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach ((LCfgShopPricData r, int line) in Rows<LCfgShopPricData>(table).Where(x => x.Record.BuyType == 1))
            {
                // Blank codes are reported before they reach the set, so two empty cells give two
                // messages about a missing code and none about a duplicate. The comparison is
                // ordinal, so codes that differ in case count as different.
                if (string.IsNullOrWhiteSpace(r.PayPoint))
                {
                    sink.Add(table!, line, r.Id, "sPayPoint", "a row paid with money needs the channel's product code");
                }
                else if (!seen.Add(r.PayPoint))
                {
                    sink.Add(table!, line, r.Id, "sPayPoint", "\"" + r.PayPoint + "\" is used by an earlier row; the payment would be matched to that one");
                }
            }
        });
        yield return Rule.Check<LCfgShopPricData>(t, "nBuyItem", r => r.BuyItem > 0, "a pack must give something");
        // A gold pack's price is truncated to whole diamonds.
        yield return Rule.Check<LCfgShopPricData>(t, "fRmbPrice", r => r.BuyType == 2 ? (int)r.RmbPrice >= 1 : r.RmbPrice > 0, "must cost something (gold packs at least one whole diamond)");
        yield return new ContentRule(t + ": the month card at level 4 to 8 costs 40% to 80% of row " + MonthCardRow + " (the badge shows the level as the discount)", (set, sink) =>
        {
            ContentTable? table = set.Table(t);
            if (table == null || table.FileName == FullPriceChannelFile || table.Find<LCfgShopPricData>(MonthCardRow) is not { } full)
            {
                return;
            }
            for (int level = FirstDiscountLevel; level <= 8; level++)
            {
                // Level 7 gives 32 + 7 - 4 = 35.
                int id = FirstDiscountRow + level - FirstDiscountLevel;
                // A level is also its share in tenths: a full price of 28 at level 7 gives 28 * 7
                // / 10 = 19.6.
                double expected = Math.Round(full.RmbPrice * level / 10.0, 2);
                // The tolerance is half of the smallest price step of 0.01, so the inexact storage
                // of a decimal fraction is not taken for a wrong price. A missing level row is
                // skipped because the rule on named rows reports it.
                if (table.Find<LCfgShopPricData>(id) is { } row && Math.Abs(row.RmbPrice - expected) > 0.005)
                {
                    sink.Add(table, LineOf(table, id), id, "fRmbPrice", "the month card at level " + level + " must cost " + expected + " (" + level + "0% of row " + MonthCardRow + ")");
                }
            }
        });
    }

    private static IEnumerable<ContentRule> Mystery()
    {
        const string t = "MysticalDate";
        yield return new ContentRule(t + ": at every level from " + MysteryLevel + " up at least " + MysteryOffers + " rows can be drawn", (set, sink) =>
        {
            ContentTable? table = set.Table(t);
            if (table == null)
            {
                return;
            }
            var all = table.Records<LCfgMysticalDate>().Select(x => x.Record).ToList();
            // LevelCap is at least 50 even when the level table is shorter or missing, so the
            // bands must reach that far.
            for (int level = MysteryLevel; level <= LevelCap(set); level++)
            {
                // A LevelMin of 0 opens the row at every level, and its LevelMax is then ignored.
                // Other rows count from LevelMin to LevelMax, both included.
                int count = all.Count(r => r.LevelMin == 0 || (r.LevelMin <= level && level <= r.LevelMax));
                if (count < MysteryOffers)
                {
                    sink.Add(table, 0, null, "nLevelMin", "at level " + level + " only " + count + " rows can be drawn; the shop opens with " + MysteryOffers + " different ones");
                    // Reports the lowest level that falls short and leaves the rest until that is
                    // mended.
                    return;
                }
            }
        });
        yield return Rule.Check<LCfgMysticalDate>(t, "nItemNum", r => r.ItemNum > 0, "must sell at least one");
        yield return Rule.Check<LCfgMysticalDate>(t, "nItemCost", r => r.ItemCost > 0, "needs a price");
        yield return Rule.InRange<LCfgMysticalDate>(t, "nItemCost1", r => r.ItemCost1, 1, 100);
        // Rows with a LevelMin of 0 or less are exempt, so they may leave LevelMax at 0.
        yield return Rule.Check<LCfgMysticalDate>(t, "nLevelMax", r => r.LevelMin <= 0 || r.LevelMax >= r.LevelMin, "below nLevelMin: the row is never drawn");
    }

    private static IEnumerable<ContentRule> Exchange()
    {
        const string t = "ConveShop";
        yield return Rule.Check<LCfgConveShop>(t, "nConveNum", r => r.ConveNum > 0, "must give at least one");
        // Either price may be 0 as long as the other is not, and both may be set. The signs are
        // tested separately because a sum such as 5 + -2 would still be above 0.
        yield return Rule.Check<LCfgConveShop>(t, "nShuckPric", r => r.ShuckPric >= 0 && r.SanHuPric >= 0 && r.ShuckPric + r.SanHuPric > 0, "needs a price in conch or coral, neither negative");
        yield return Rule.Check<LCfgConveShop>(t, "nBuyLevelMax", r => r.BuyLevelMin <= 0 || r.BuyLevelMax >= r.BuyLevelMin, "below nBuyLevelMin: never offered");
        yield return new ContentRule(t + ": sort keys are unique (the list order must not depend on chance)", (set, sink) =>
        {
            ContentTable? table = set.Table(t);
            var seen = new HashSet<int>();
            foreach ((LCfgConveShop r, int line) in Rows<LCfgConveShop>(table))
            {
                if (!seen.Add(r.ShopSX))
                {
                    sink.Add(table!, line, r.Id, "nShopSX", "sort key " + r.ShopSX + " is used by an earlier row");
                }
            }
        });
    }

    /// <summary>
    /// Callers can loop over the result without a null test, and inside such a loop the table is
    /// known to exist.
    /// </summary>
    internal static IEnumerable<(T Record, int Line)> Rows<T>(ContentTable? table)
        where T : LCfgData => table?.Records<T>() ?? [];

    /// <summary>
    /// Takes the first row with the id and falls back to 0, the line used for findings that belong
    /// to no row.
    /// </summary>
    internal static int LineOf(ContentTable table, int id) => table.Rows.FirstOrDefault(r => r.Record.Id == id)?.Line ?? 0;
}
