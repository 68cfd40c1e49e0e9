/*
 * Checks that "ActiveData" agrees with what the gift-pack pages expect of it. The tables at the
 * top sort entry kinds by how their page finds a row: by fixed id, by level band or through a
 * dialog of its own. All turns them into rules, some judging one row and others comparing rows of
 * a kind with each other. Several rules follow BoxID and ShopID into the item, price and contents
 * tables. A new kind has to be placed in the right sets first, because the rules decide by
 * membership which demands apply to it.
 */
using Vorne.Game.Framework.Config;

namespace Vorne.ContentBuilder.Rules;

/// <summary>
/// What the gift-pack entries, their strip icons and the pages of the gift-pack view rely on in "ActiveData":
/// the rows the code names by id, the level bands the pages look rows up by, and the boxes that are sold.
/// </summary>
internal static class GiftPackRules
{
    private const string T = "ActiveData";

    /// <summary>Rows the code names by id, with their kind (and, for the fixed pages, the box and price row they sell).</summary>
    private static readonly (int Id, string Key, int Box, int Shop)[] FixedRows =
    [
        (1, "NewBeBox", 252013, 16), (2, "DiscountedBox", 252015, 13), (3, "EnhancedBox", 0, 0), (4, "EnhancedBox", 0, 0),
        (7, "EnhancedBox", 0, 0), (8, "LegendaryBox", 252058, 19), (9, "MaterialBox", 252059, 18), (11, "OenYelsBox", 252063, 20),
        (12, "EvaluationBox", 0, 0), (15, "EnhancedBox", 0, 0), (18, "WeekBox", 0, 0), (19, "MonthBox", 0, 0),
        (23, "ZhonShenTouZhi", 0, 0),
    ];

    /// <summary>The seven-day activity sells the box of this row for money.</summary>
    public const int SevenDayChestRow = 26;

    /// <summary>Kinds whose page (or reader) is bound to one fixed row.</summary>
    private static readonly Dictionary<string, int> SingleRowKinds = new()
    {
        ["NewBeBox"] = 1, ["DiscountedBox"] = 2, ["LegendaryBox"] = 8, ["MaterialBox"] = 9, ["OenYelsBox"] = 11,
        ["EvaluationBox"] = 12, ["WeekBox"] = 18, ["MonthBox"] = 19, ["ZhonShenTouZhi"] = 23,
    };

    /// <summary>Kinds shown while the player's level lies in [ConditionVal, ConditionVal2) ("EnhancedBox": both ends included).</summary>
    private static readonly HashSet<string> LevelBandKinds =
        ["CrazyBox", "DiscountedBox", "LegendaryBox", "NewBeBox", "OenYelsBox", "MingXinBox", "ZhonShenTouZhi", "EnhancedBox"];

    /// <summary>Kinds whose page finds its row by level band; the holiday ones show at any level while their holiday runs.</summary>
    private static readonly HashSet<string> BandPageKinds = ["CrazyBox", "EnhancedBox", "MingXinBox"];
    /// <summary>
    /// These kinds fall to the default arm of showsAt and so count as shown at every level, yet
    /// their page is still looked up by band. A row therefore passes only if its band holds every
    /// level from 1 to the cap and no earlier row of its kind takes one of them.
    /// </summary>
    private static readonly HashSet<string> HolidayPageKinds = ["ShuJiaBox", "ZhonQiuBox", "GuoQinBox", "NewYearBox"];

    /// <summary>Kinds with a dialog of their own, or never shown: listing them in the gift-pack view would open no page.</summary>
    private static readonly HashSet<string> OwnDialogKinds = ["RechargeBox", "EvaluationBox", "MysteriousBox", "AdsFreeDiamond"];

    /// <summary>Kinds the gift-pack view has no page for at all (their pages are in the holiday dialog and the shop).</summary>
    private static readonly HashSet<string> NoPageKinds = ["WeekBox", "MonthBox", "ZhonShenTouZhi"];

    /// <summary>The bracket rows the lost-boss offer picks by level.</summary>
    private static readonly (int Id, int From, int To)[] EnhancedBrackets = [(3, 1, 15), (4, 16, 30), (7, 31, 45), (15, 46, int.MaxValue)];

    /// <summary>The two pages that show a rod and a reel load them by model name, whatever the box holds.</summary>
    private static readonly (string Key, string Rod, string Reel)[] ModelPages =
        [("LegendaryBox", "rod001_6", "reel_100_01"), ("MingXinBox", "rod004_4", "reel_004_04")];

    /// <summary>
    /// Rules are yielded one by one and hold no state between them; each reads its tables afresh
    /// from the set it is given.
    /// </summary>
    public static IEnumerable<ContentRule> All()
    {
        // Each entry's saved record sits at index id − 1.
        yield return Rule.Contiguous(T);
        // The list of required kinds lives in TableRules, so a kind added there needs a row here
        // before the check passes. Each absent kind gets its own finding without a line.
        yield return new ContentRule(T + ": every kind of entry has a row", (set, sink) =>
        {
            ContentTable? table = set.Table(T);
            if (table == null)
            {
                return;
            }
            foreach (string key in TableRules.ActiveKinds)
            {
                if (!table.Records<LCfgActiveData>().Any(x => x.Record.ConditionKey == key))
                {
                    sink.Add(table, 0, null, "sConditionKey", "no row of kind \"" + key + "\"");
                }
            }
        });
        yield return new ContentRule(T + ": the rows the code names by id have their kind, box and price row", (set, sink) =>
        {
            ContentTable? table = set.Table(T);
            // An absent table is swapped for an empty list, which is why the body may treat the
            // table as present.
            foreach ((int id, string key, int box, int shop) in table == null ? [] : FixedRows)
            {
                int line = ShopRules.LineOf(table!, id);
                // The three tests form a chain, so a row gives one finding at most: missing, else
                // of the wrong kind, else with the wrong box or price row. A box of 0 in FixedRows
                // switches the last test off; row 1, by contrast, must name box 252013 and price
                // row 16.
                if (table!.Find<LCfgActiveData>(id) is not { } row)
                {
                    sink.Add(table, 0, id, "nId", "row " + id + " (\"" + key + "\") is named by the game; it must exist");
                }
                else if (row.ConditionKey != key)
                {
                    sink.Add(table, line, id, "sConditionKey", "row " + id + " must be \"" + key + "\"");
                }
                else if (box != 0 && (row.BoxID != box || row.ShopID != shop))
                {
                    sink.Add(table, line, id, "nBoxID", "its page sells box " + box + " priced by row " + shop + "; the row must name the same");
                }
            }
            // Tested apart from FixedRows because no particular box or kind is demanded, only that
            // both ids are above 0. The pattern also fails when the row is missing.
            if (table != null && table.Find<LCfgActiveData>(SevenDayChestRow) is not { BoxID: > 0, ShopID: > 0 })
            {
                sink.Add(table, ShopRules.LineOf(table, SevenDayChestRow), SevenDayChestRow, "nBoxID", "the seven-day activity sells the box of row " + SevenDayChestRow + "; it needs a box and a price row");
            }
        });
        yield return Rule.Row<LCfgActiveData>(T, "sConditionKey", "a kind bound to one row appears elsewhere only in rows that never show", (r, _) =>
        {
            // Kinds without a fixed row and the fixed row itself pass at once. "EnhancedBox" is
            // left out of the dictionary because four rows share that kind.
            if (!SingleRowKinds.TryGetValue(r.ConditionKey, out int id) || id == r.Id)
            {
                return null;
            }
            // An empty band is one whose start is not below its end. A second "NewBeBox" row with
            // band 20 to 20 passes and one with 20 to 25 is reported; a second "WeekBox" row fails
            // whatever its band, since that kind is not in LevelBandKinds.
            return LevelBandKinds.Contains(r.ConditionKey) && r.ConditionVal >= r.ConditionVal2
                ? null
                : "\"" + r.ConditionKey + "\" belongs to row " + id + "; another row of it must have an empty level band";
        });
        yield return new ContentRule(T + ": the lost-boss offer's rows hold the levels of their brackets", (set, sink) =>
        {
            ContentTable? table = set.Table(T);
            foreach ((int id, int from, int to) in table == null ? [] : EnhancedBrackets)
            {
                if (table!.Find<LCfgActiveData>(id) is not { } row)
                {
                    // A missing bracket row is left to the fixed-row rule, which lists the same
                    // four ids.
                    continue;
                }
                // Cuts the bracket to the levels that can be reached. With a cap of 60, row 15 has
                // to hold 46 to 60 instead of running to int.MaxValue.
                int last = Math.Min(to, ShopRules.LevelCap(set));
                // The band may be wider than the bracket but not narrower: row 4 needs a start of
                // at most 16 and an end of at least 30.
                if (row.ConditionVal > from || row.ConditionVal2 < last)
                {
                    sink.Add(table, ShopRules.LineOf(table, id), id, "fConditionVal", "offered after a lost boss fight at levels " + from + " to " + (to == int.MaxValue ? "the top" : to.ToString()) + "; its band must hold them");
                }
            }
        });
        yield return Rule.Row<LCfgActiveData>(T, "nIsActiveListShow", "an entry that shows opens a page", (r, _) =>
        {
            // Kinds without a page must have both flags off, so this stricter test comes before
            // the one for kinds with their own dialog.
            if (NoPageKinds.Contains(r.ConditionKey) && (r.IsMainShow == 1 || r.IsActiveListShow == 1))
            {
                return "the gift-pack view has no page for \"" + r.ConditionKey + "\"; nIsMainShow and nIsActiveListShow must be 0";
            }
            // Only the list flag is restricted here; such a kind may still set nIsMainShow.
            return OwnDialogKinds.Contains(r.ConditionKey) && r.IsActiveListShow == 1
                ? "\"" + r.ConditionKey + "\" has no page in the gift-pack view; it must not be listed there"
                : null;
        });
        // Two lookups have to agree: whether an entry shows, from showsAt, and which row its page
        // then picks. Every level is played through, because their band ends are not treated alike
        // for all kinds.
        yield return new ContentRule(T + ": at every level an entry that shows is the row its page finds", (set, sink) =>
        {
            ContentTable? table = set.Table(T);
            if (table == null)
            {
                return;
            }
            // Kept in table order, which matters below, as the page takes the first row that fits.
            var all = table.Records<LCfgActiveData>().ToList();
            int cap = ShopRules.LevelCap(set);
            foreach ((LCfgActiveData r, int line) in all.Where(x => BandPageKinds.Contains(x.Record.ConditionKey) || HolidayPageKinds.Contains(x.Record.ConditionKey)))
            {
                for (int level = 1; level <= cap; level++)
                {
                    if (!showsAt(r, level))
                    {
                        continue;
                    }
                    // The upper end is included here, while showsAt leaves it out for "CrazyBox"
                    // and "MingXinBox". With "CrazyBox" bands 1 to 10 and 10 to 20, the second row
                    // shows at level 10 but the first is found, so the second is reported.
                    LCfgActiveData? page = all.Select(x => x.Record).FirstOrDefault(x => x.ConditionKey == r.ConditionKey && x.ConditionVal <= level && level <= x.ConditionVal2);
                    if (page != r)
                    {
                        sink.Add(table, line, r.Id, "fConditionVal", "at level " + level + " this entry shows but its page takes "
                            + (page == null ? "no row (none holds the level)" : "row " + page.Id) + "; the bands of one kind must not meet");
                        // Stops at the lowest failing level, giving one finding per entry and not
                        // one for each level of an overlap.
                        break;
                    }
                }
            }
        });
        yield return Rule.Row<LCfgActiveData>(T, "nBoxID", "a pack that is sold names a box of its kind and a money price row", (r, set) =>
        {
            // Kinds with a dialog of their own are exempt from the whole rule, including the
            // demand for a box and a price row.
            if (OwnDialogKinds.Contains(r.ConditionKey))
            {
                return null;
            }
            if (r.BoxID <= 0 || r.ShopID <= 0)
            {
                return "\"" + r.ConditionKey + "\" sells a box; it needs nBoxID and nShopID";
            }
            // Matches only a price row that exists and has another buy type; an id that finds no
            // row passes this test.
            if (set.Table("ShopPricData")?.Find<LCfgShopPricData>(r.ShopID) is { BuyType: not 1 })
            {
                return "price row " + r.ShopID + " is not paid with money (nBuyType 1)";
            }
            // Three kinds sell something other than a reward box and are named; any other kind
            // falls to the default, so a new card-like kind needs an arm here.
            int type = r.ConditionKey switch
            {
                "WeekBox" => (int)EItemType.eWeekCard,
                "MonthBox" => (int)EItemType.eMonthCard,
                "ZhonShenTouZhi" => (int)EItemType.eInvestment,
                _ => (int)EItemType.eRewardBox,
            };
            LCfgItemData? item = ShopRules.Item(set, r.BoxID);
            if (item != null && item.ItemType != type)
            {
                return "item " + r.BoxID + " must be of type " + type + " for \"" + r.ConditionKey + "\"";
            }
            // An investment is the one type that may be sold without PeckData rows; cards need
            // contents just as reward boxes do.
            bool needsContents = type != (int)EItemType.eInvestment;
            return needsContents && item != null && set.Table("PeckData") is { } peck && !peck.Records<LCfgPeckData>().Any(x => x.Record.BoxId == r.BoxID)
                ? "box " + r.BoxID + " has no contents in PeckData"
                : null;
        });
        yield return Rule.Row<LCfgActiveData>(T, "nBoxID", "a pack whose page shows a rod and a reel holds them", (r, set) =>
        {
            if (r.BoxID <= 0 || set.Table("PeckData") is not { } peck || set.Table("ItemData") is not { } items)
            {
                return null;
            }
            // Kinds not in ModelPages give an empty loop and fall through to null, so the rule
            // binds only "LegendaryBox" and "MingXinBox".
            foreach ((_, string rod, string reel) in ModelPages.Where(m => m.Key == r.ConditionKey))
            {
                // Collects the models of the box's direct contents; a rod inside a nested box does
                // not count. An item id that is not found adds null, which matches no model name.
                var models = peck.Records<LCfgPeckData>().Where(x => x.Record.BoxId == r.BoxID)
                    .Select(x => items.Find<LCfgItemData>(x.Record.ItemId)?.Model).ToHashSet();
                if (!models.Contains(rod) || !models.Contains(reel))
                {
                    return "its page shows the rod \"" + rod + "\" and the reel \"" + reel + "\"; box " + r.BoxID + " must hold them";
                }
            }
            return null;
        });
        yield return Rule.Row<LCfgActiveData>(T, "nBoxID", "a sold box fits the reward icons of its page", (r, set) =>
        {
            if (r.BoxID <= 0 || OwnDialogKinds.Contains(r.ConditionKey) || set.Table("PeckData") is not { } peck)
            {
                return null;
            }
            // Counts rows and not distinct items, so the same item on two rows takes two slots:
            // five rows fit and six are reported.
            int lines = peck.Records<LCfgPeckData>().Count(x => x.Record.BoxId == r.BoxID);
            return lines > RewardSlots ? "box " + r.BoxID + " has " + lines + " content lines; a page shows at most " + RewardSlots : null;
        });
    }

    /// <summary>The reward icons a gift-pack page has for a box's contents.</summary>
    public const int RewardSlots = 5;

    /// <summary>
    /// Tells whether an entry is offered at a level. With a band of 16 to 30, "EnhancedBox" shows
    /// at 30 but "CrazyBox" ends at 29. The default arm ignores the band, which suits the holiday
    /// kinds, the only others the caller passes in.
    /// </summary>
    private static bool showsAt(LCfgActiveData r, int level) => r.ConditionKey switch
    {
        "EnhancedBox" => r.ConditionVal <= level && level <= r.ConditionVal2,
        "CrazyBox" or "MingXinBox" => r.ConditionVal <= level && level < r.ConditionVal2,
        _ => true,
    };
}
