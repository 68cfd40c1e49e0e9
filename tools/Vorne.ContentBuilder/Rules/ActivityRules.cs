/*
 * Builds the rules for the activity, exchange, top-up, weekly task and reward tables. All joins
 * four groups, each an iterator that yields rules made with Rule or written out as lambdas where a
 * check spans several rows. Nothing is read from the tables until a rule is checked. The constants
 * tie rules together: the same page lists and activity ids decide which rows are looked at and
 * what the messages say. The helpers counts and ascending at the end serve several groups, and
 * item and row lookups come from ShopRules.
 */
using Vorne.Game.Framework.Config;

namespace Vorne.ContentBuilder.Rules;

/// <summary>
/// What the activity calendar, its pages and the top-up rewards rely on: the holiday rows the code names, the
/// pages of the two activity dialogs, the sock exchange, the top-up tiers and streak, the seven-day tasks, the
/// investment ladder and the update rewards.
/// </summary>
internal static class ActivityRules
{
    /// <summary>Holidays 1 to 26 are named by the entries, pages, scenes and fish that follow them.</summary>
    public const int HolidayCount = 26;

    /// <summary>Holiday ids that have a page in the holiday dialog (type 0) and in the seven-day dialog (type 1).</summary>
    public static readonly int[] HolidayPages = [1, 2, 3, 4, 5, 6, 10, 11, 12, 14, 15, 16, 26];
    /// <summary>
    /// Also the list of activities that must have a task in WeekPackageData.
    /// </summary>
    public static readonly int[] SevenDayPages = [19, 20, 21, 22, 23, 24];

    /// <summary>The seven-day activity: one fishing task a day for this many days.</summary>
    public const int SevenDayActivity = 19;
    /// <summary>
    /// The number of WeekPackageData rows activity 19 needs; the other seven-day pages need one.
    /// </summary>
    public const int SevenDays = 7;

    /// <summary>The sock exchange of holiday 1 is paid in holiday socks.</summary>
    public const int SockExchange = 1;
    /// <summary>
    /// Item id that must come first in the cost list of a sock exchange row.
    /// </summary>
    public const int Socks = 252094;

    /// <summary>The record of the top-up streak reads five days when it is loaded.</summary>
    public const int MinStreakDays = 5;

    public static IEnumerable<ContentRule> All() => [.. Calendar(), .. TopUps(), .. SevenDay(), .. Rewards()];

    private static IEnumerable<ContentRule> Calendar()
    {
        const string t = "ActivityTimeData";
        yield return new ContentRule(t + ": holidays 1 to " + HolidayCount + " exist", (set, sink) =>
        {
            ContentTable? table = set.Table(t);
            // The null test in the condition skips the loop when the table is missing.
            for (int id = 1; table != null && id <= HolidayCount; id++)
            {
                if (!table.Has(id))
                {
                    // There is no row to point at, so the line is 0 and the message carries only
                    // the missing id.
                    sink.Add(table, 0, id, "nId", "holiday " + id + " is named by the game; it must exist");
                }
            }
        });
        yield return Rule.InRange<LCfgActivityTimeData>(t, "nActiveType", r => r.ActiveType, 0, 1);
        yield return Rule.Row<LCfgActivityTimeData>(t, "nIsActivityDis", "a listed holiday has a page in its dialog", (r, _) =>
        {
            // Rows with any other value are not listed and need no page.
            if (r.IsActivityDis != 1)
            {
                return null;
            }
            // Holiday 7 with type 0 fails when listed, as HolidayPages goes from 6 to 10. Types
            // other than 0 and 1 fall to the holiday list; the range rule above reports them.
            int[] pages = r.ActiveType == 1 ? SevenDayPages : HolidayPages;
            return pages.Contains(r.Id) ? null : "the " + (r.ActiveType == 1 ? "seven-day" : "holiday") + " dialog has no page for " + r.Id + "; it must not be listed";
        });
        yield return new ContentRule("ActivityExchangeData: the sock exchange has rows, each paid in holiday socks", (set, sink) =>
        {
            ContentTable? table = set.Table("ActivityExchangeData");
            if (table == null)
            {
                return;
            }
            var rows = table.Records<LCfgActivityExchangeData>().Where(x => x.Record.ActivityTyp == SockExchange).ToList();
            if (rows.Count == 0)
            {
                sink.Add(table, 0, null, "nActivityTyp", "no row for holiday " + SockExchange + "; its page would be empty");
            }
            // FirstOrDefault gives 0 for an empty cost list, so a row without any cost item is
            // reported too.
            foreach ((LCfgActivityExchangeData r, int line) in rows.Where(x => x.Record.CostItemID.FirstOrDefault() != Socks))
            {
                sink.Add(table, line, r.Id, "nLsCostItemID", "the exchange takes holiday socks; its page names the first cost item, which must be " + Socks);
            }
        });
        // Tests only the first count, the one that belongs to the first cost item; an empty list
        // reads as 0 and fails.
        yield return Rule.Check<LCfgActivityExchangeData>("ActivityExchangeData", "nLsCostItemNum", r => r.CostItemNum.FirstOrDefault() > 0, "the price must be above 0");
        // The length test is needed because All is true for an empty array.
        yield return Rule.Check<LCfgActivityExchangeData>("ActivityExchangeData", "nLsExchangeItemNum", r => r.ExchangeItemNum.Length > 0 && r.ExchangeItemNum.All(n => n > 0), "must grant at least one of every item");
    }

    private static IEnumerable<ContentRule> TopUps()
    {
        yield return Rule.Check<LCfgRechGiveData>("RechGiveData", "fRMBJG", r => r.RMBJG > 0, "the total must be above 0");
        // Compares row with row, unlike Rule.Ascending, which looks at the values inside one row.
        yield return ascending<LCfgRechGiveData>("RechGiveData", "fRMBJG", r => r.RMBJG, "the tiers are listed by total; each must ask more than the one before");
        yield return counts<LCfgRechGiveData>("RechGiveData", "m_LsiItemNum", r => r.ItemID, r => r.ItemNum);
        // The streak's days are found by their place in the list.
        yield return Rule.Contiguous("ContinuityRechargeData");
        // Contiguous accepts a table of any length, even an empty one, so the least number of days
        // needs its own rule.
        yield return new ContentRule("ContinuityRechargeData: at least " + MinStreakDays + " days", (set, sink) =>
        {
            if (set.Table("ContinuityRechargeData") is { } table && table.Rows.Count < MinStreakDays)
            {
                sink.Add(table, 0, null, null, "holds " + table.Rows.Count + " days; the streak record reads " + MinStreakDays);
            }
        });
        yield return counts<LCfgContinuityRechargeData>("ContinuityRechargeData", "m_LsiRewardNum", r => r.RewardID, r => r.RewardNum);
    }

    private static IEnumerable<ContentRule> SevenDay()
    {
        const string t = "WeekPackageData";
        yield return new ContentRule(t + ": every page of the seven-day dialog has its task, and there is a fishing task for each of the " + SevenDays + " days", (set, sink) =>
        {
            ContentTable? table = set.Table(t);
            // A missing table gives an empty list of pages, which is why table is not null inside
            // the loop.
            foreach (int page in table == null ? [] : SevenDayPages)
            {
                int count = table!.Records<LCfgWeekPackageData>().Count(x => x.Record.ActiveId == page);
                // Activity 19 needs seven tasks and pages 20 to 24 need one each; more than that
                // is accepted.
                int needed = page == SevenDayActivity ? SevenDays : 1;
                if (count < needed)
                {
                    sink.Add(table, 0, null, "nActiveId", "activity " + page + " has " + count + " tasks, needs " + needed);
                }
            }
        });
        yield return new ContentRule(t + ": the daily fishing tasks come first, one per day (the day is the task's place in the table)", (set, sink) =>
        {
            ContentTable? table = set.Table(t);
            // Becomes true at the first task of another activity and stays so. With activities 19,
            // 19, 20, 19, the fourth row is reported and the check ends there.
            bool past = false;
            foreach ((LCfgWeekPackageData r, int line) in ShopRules.Rows<LCfgWeekPackageData>(table))
            {
                if (r.ActiveId != SevenDayActivity)
                {
                    past = true;
                }
                else if (past)
                {
                    sink.Add(table!, line, r.Id, "nActiveId", "a task of activity " + SevenDayActivity + " after tasks of others; the counted task and the shown one would differ");
                    return;
                }
            }
        });
        // Tasks of other activities pass with any event type.
        yield return Rule.Check<LCfgWeekPackageData>(t, "sQuesEvtType", r => r.ActiveId != SevenDayActivity || r.QuesEvtType == "fishing_num", "every catch counts for the daily task, so it must be \"fishing_num\"");
        // The cast drops the fraction before the test: 0.9 becomes 0 and fails, 1.5 becomes 1 and
        // passes.
        yield return Rule.Check<LCfgWeekPackageData>(t, "fTargetNum", r => (int)r.TargetNum >= 1, "needs a count of at least 1");
        yield return Rule.Row<LCfgWeekPackageData>(t, "m_LsiItemReward", "a reward box is the last reward (the claim stops at it)", (r, set) =>
        {
            // Looks at pairs of neighbours, so it ends one before the last reward, and it stops at
            // the first 0. A box followed by item 5 is reported; item 5 followed by a box passes.
            // An empty list makes no pass.
            for (int i = 0; i < r.ItemReward.Count - 1 && r.ItemReward[i] != 0; i++)
            {
                if (ShopRules.Item(set, r.ItemReward[i])?.ItemType == (int)EItemType.eRewardBox && r.ItemReward[i + 1] != 0)
                {
                    return "item " + r.ItemReward[i + 1] + " follows the box " + r.ItemReward[i] + " and would never be given";
                }
            }
            return null;
        });
        yield return Rule.Row<LCfgWeekPackageData>(t, "m_LsiItemReward", "the seven-day chests are the boxes their pages sell", (r, set) =>
        {
            // Only activities 21, 22 and 23 are checked, and a row without rewards is left alone.
            if (r.ActiveId is < 21 or > 23 || r.ItemReward.Count == 0)
            {
                return null;
            }
            int box = r.ItemReward[0];
            if (r.ActiveId == 21)
            {
                // If the table or its row is missing, sold falls back to the task's own box, so
                // the comparison passes and no fault is raised here.
                int sold = set.Table("ActiveData")?.Find<LCfgActiveData>(GiftPackRules.SevenDayChestRow)?.BoxID ?? box;
                return box == sold ? null : "the page sells box " + sold + " (ActiveData row " + GiftPackRules.SevenDayChestRow + "); the task must show the same";
            }
            // An item that is not found passes this rule. One that is found must be a reward box
            // and have a price above 0; failing either gives the same message.
            return ShopRules.Item(set, box) is { } item && (item.ItemType != (int)EItemType.eRewardBox || item.JewelPuice <= 0)
                ? "the page sells item " + box + " for its diamond price; it must be a reward box with nJewelPuice above 0"
                : null;
        });
        yield return counts<LCfgWeekPackageData>(t, "m_LsiItemRewardNum", r => r.ItemReward, r => r.ItemRewardNum);
    }

    private static IEnumerable<ContentRule> Rewards()
    {
        yield return ascending<LCfgZonShenTouZhiData>("ZonShenTouZhiData", "nLevel", r => r.Level, "the steps are listed by level; each must ask a higher level than the one before");
        yield return Rule.Check<LCfgZonShenTouZhiData>("ZonShenTouZhiData", "nAwardNum", r => r.AwardNum > 0, "must grant at least one");
        yield return counts<LCfgupDataAraw>("upDataAraw", "m_LsiItemNum", r => r.ItemID, r => r.ItemNum);
    }

    /// <summary>
    /// Pairs two lists by position and reports against the count field. Ids of 0 or less are empty
    /// places and need no count.
    /// </summary>
    private static ContentRule counts<T>(string table, string field, Func<T, IReadOnlyList<int>> ids, Func<T, IReadOnlyList<int>> nums)
        where T : LCfgData =>
        Rule.Row<T>(table, field, "every reward has a count above 0", (r, _) =>
        {
            IReadOnlyList<int> id = ids(r), num = nums(r);
            for (int i = 0; i < id.Count; i++)
            {
                // The length test comes first so that num[i] is not read past its end. Ids 101,
                // 102 with the single count 5 give "item 102 is granted no times".
                if (id[i] > 0 && (i >= num.Count || num[i] <= 0))
                {
                    return "item " + id[i] + " is granted " + (i < num.Count ? num[i].ToString() : "no") + " times";
                }
            }
            return null;
        });

    private static ContentRule ascending<T>(string table, string field, Func<T, double> value, string message)
        where T : LCfgData =>
        new(table + "." + field + ": ascending in table order", (set, sink) =>
        {
            ContentTable? t = set.Table(table);
            // Lower than any real value, so the first row passes, even at 0 or below.
            double last = double.NegativeInfinity;
            foreach ((T r, int line) in ShopRules.Rows<T>(t))
            {
                if (value(r) <= last)
                {
                    sink.Add(t!, line, r.Id, field, message);
                }
                // Moves on after a fault too, so a row is compared with the one just before it:
                // 10, 5, 7 reports 5 but not 7. Equal values are reported.
                last = value(r);
            }
        });
}
