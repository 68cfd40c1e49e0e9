/*
 * Builds the content checks for chests, weighted prize groups, reward boxes, the sign-in cycle and
 * sounds. All joins four iterators into one list, and nothing is tested until a caller runs a rule
 * against a content set. Row rules judge one record and answer with a message or null, while
 * set-wide rules fetch their tables, join them by id and write findings to the sink. A set-wide
 * rule whose table is absent returns without a finding. The id constants tie the groups together:
 * the wheel boxes, for instance, must exist in one rule and decide which rate rows another rule
 * inspects.
 */
using Vorne.Game.Framework.Config;

namespace Vorne.ContentBuilder.Rules;

/// <summary>What the chest screens, the lottery, the prize wheels, the win view, reward boxes and the sign-in
/// rely on in "BoxData", "RateData", "PeckData" and "DaySignData", and the sounds the game plays by name.</summary>
internal static class ChestRules
{
    /// <summary>
    /// Must be of BoxType 3, which also puts it under the ten-open rule: with this id, box 20003 +
    /// 900000 = 920003 has to exist too.
    /// </summary>
    public const int GuideChestId = 20003;

    /// <summary>Ten opens draw one prize from the chest id plus this.</summary>
    public const int TenOpenOffset = 900000;

    /// <summary>
    /// Read by two rules: one demands that these boxes exist, the other follows their RateID to the
    /// rate rows that must hold a single count.
    /// </summary>
    public static readonly int[] WheelBoxIds = [940010, 940011];

    /// <summary>
    /// Day 7's row in DaySignData is compared with this id, so changing it means changing that row
    /// as well.
    /// </summary>
    public const int SignInBoxId = 252012;

    /// <summary>Fish kinds whose catch pays with the box keyed by the fish id: special, key, equipment-fishing and
    /// New Year fish.</summary>
    public static readonly int[] BoxFishKinds = [3, 5, 6, 7];

    /// <summary>Rate groups kept for the boxes of the fish that pay with one (special, key, equipment-fishing and
    /// New Year fish); a group may wait for its first fish.</summary>
    public const int FishRewardGroupFirst = 30001;
    /// <summary>
    /// Both ends belong to the range. A group inside it may lack a box, but it still needs a total
    /// weight above 0.
    /// </summary>
    public const int FishRewardGroupLast = 30099;

    /// <summary>Trial stage n draws from box 40000 + n.</summary>
    public const int TrialBoxBase = 40000;

    /// <summary>Every sound the game plays by name.</summary>
    public static readonly string[] SoundNames =
    [
        "BG_sevacation", "BG_Fishing", "BG_aquarium", "ui_button_03", "ui_oppen_02", "ui_Close_01", "ui_BoxMove",
        "ui_addGold", "Item_Buy", "com_LevelUP", "LevelUp", "random_shuxing", "golden_chest_land_01",
        "pass_Aquarium_touch1", "combat_casting", "combat_casting_01", "combat_vit_use", "combat_reel_01",
        "combat_reel_02", "combat_snatch", "combat_warning", "combat_nice", "combat_perfect", "combat_excellent_04",
        "combat_gauge_select", "combat_gauge_lianji", "combat_fishing_rod01", "combat_surface_02",
        "combat_fish_jump01_01", "combat_fish_jump01_03", "final_fish", "finish_fish_1", "final_fish_ui",
        "final_fish_landing", "final_break_record", "Win_fish_touch", "conduct_lose",
    ];

    /// <summary>
    /// Spreading runs the iterators, so the rule objects are created here in this order; their
    /// checks run later, when a caller hands them a set.
    /// </summary>
    public static IEnumerable<ContentRule> All() => [.. Chests(), .. Rates(), .. RewardBoxes(), .. SignInAndSound()];

    /// <summary>
    /// Chest rules look in both directions where ids are derived: an owner without its box is
    /// reported, and so is a box in a derived id range without its owner.
    /// </summary>
    private static IEnumerable<ContentRule> Chests()
    {
        const string t = "BoxData";
        // Only box types 1 to 3 count as chests here; a row of another type passes with any price,
        // including 0.
        yield return Rule.Check<LCfgBoxData>(t, "nGoldPrce", r => r.BoxType is < 1 or > 3 || r.GoldPrce > 0,
            "a chest's open price must be above 0");
        // The same type test comes first, so boxes outside types 1 to 3 may go without a name.
        yield return Rule.Check<LCfgBoxData>(t, "nTransNameId", r => r.BoxType is < 1 or > 3 || ItemRules.NameIdOf(r) != 0,
            "a chest shows its name");
        yield return new ContentRule("BoxData: the guide chest, the ten-open prizes of every diamond chest and the two prize wheels exist", (set, sink) =>
        {
            if (set.Table(t) is not { } boxes)
            {
                return;
            }
            if (boxes.Find<LCfgBoxData>(GuideChestId) is not { BoxType: 3 })
            {
                sink.Add(boxes, 0, GuideChestId, "nBoxType", "the guide opens chest " + GuideChestId + " of type 3 for free; it must exist");
            }
            foreach ((LCfgBoxData r, int line) in boxes.Records<LCfgBoxData>())
            {
                // Type 1 is exempt. The test reads each row's own type, so a prize row that is
                // itself typed 2 or 3 would in turn need a row 900000 above its own id.
                if (r.BoxType is 2 or 3 && !boxes.Has(r.Id + TenOpenOffset))
                {
                    sink.Add(boxes, line, r.Id, "nId", "ten opens draw one prize from box " + (r.Id + TenOpenOffset) + "; it must exist");
                }
            }
            foreach (int id in WheelBoxIds.Where(id => !boxes.Has(id)))
            {
                sink.Add(boxes, 0, id, "nId", "the prize wheel reads its prizes from box " + id + "; it must exist");
            }
        });
        yield return new ContentRule("BoxData: the fish that pay with a box have one, keyed by the fish id", (set, sink) =>
        {
            if (set.Table(t) is not { } boxes || set.Table("FishData") is not { } fish)
            {
                return;
            }
            foreach ((LCfgFishData f, int line) in fish.Records<LCfgFishData>())
            {
                // The fish id is used unchanged as the box id, and the finding lands on the fish
                // row since the box row it asks for does not exist.
                if (BoxFishKinds.Contains(f.FishType) && !boxes.Has(f.Id))
                {
                    sink.Add(fish, line, f.Id, "nFishType", "a fish of kind " + f.FishType + " pays with BoxData row " + f.Id + "; it has none");
                }
            }
            foreach ((LCfgBoxData r, int line) in boxes.Records<LCfgBoxData>())
            {
                // The reverse check covers seven-digit ids only, which keeps chests such as 20003,
                // ten-open boxes such as 920003 and the wheels out of it. A box 1000005 is
                // reported when fish 1000005 is missing or of a kind outside BoxFishKinds.
                if (r.Id is >= 1000000 and <= 9999999 && !isBoxFish(fish, r.Id))
                {
                    sink.Add(boxes, line, r.Id, "nId", "a box keyed by a fish id must belong to a fish of kind " + string.Join(", ", BoxFishKinds));
                }
            }
        });
        yield return new ContentRule("BoxData: the trial boxes run from stage 1 to the last trial stage", (set, sink) =>
        {
            if (set.Table(t) is not { } boxes || set.Table("ConstData")?.Records<LCfgConstData>().FirstOrDefault().Record is not { } c)
            {
                return;
            }
            // A missing box for a stage reads as "no further stage", so the ladder would stop there.
            var trial = boxes.Rows.Where(x => x.Record.Id is > TrialBoxBase and < TrialBoxBase + 1000).ToList();
            // Having no trial box at all is accepted; the ladder is checked for gaps only once at
            // least one box with an id from 40001 to 40999 exists.
            if (trial.Count == 0)
            {
                return;
            }
            // With SLMaxLevel 50 this asks for boxes 40001 to 40050 and reports each gap
            // separately, so one run shows every missing stage.
            for (int stage = 1; stage <= c.SLMaxLevel; stage++)
            {
                if (!boxes.Has(TrialBoxBase + stage))
                {
                    sink.Add(boxes, 0, TrialBoxBase + stage, "nId", "trial stage " + stage + " needs box " + (TrialBoxBase + stage));
                }
            }
            // The other side of the same limit: with 50 stages, boxes 40051 to 40999 are reported
            // at their own lines.
            foreach (TableRow row in trial.Where(x => x.Record.Id > TrialBoxBase + c.SLMaxLevel))
            {
                sink.Add(boxes, row.Line, row.Record.Id, "nId", "there are only " + c.SLMaxLevel + " trial stages (ConstData nSLMaxLevel)");
            }
        });
    }

    /// <summary>
    /// Single-row checks come first, then rules that need whole groups, because total weight and
    /// use by a box cannot be judged from one row.
    /// </summary>
    private static IEnumerable<ContentRule> Rates()
    {
        const string t = "RateData";
        // The kind is stored twice, in the rate row and in the item, and the two must agree. An
        // item id that is not found passes here, as there is nothing to compare.
        yield return Rule.Row<LCfgRateData>(t, "nBoxItemTyep", "the drawn item's kind", (r, s) =>
            s.Table("ItemData")?.Find<LCfgItemData>(r.ItemId) is { } item && item.ItemType != r.BoxItemTyep
                ? "item " + r.ItemId + " is of kind " + item.ItemType + "; the prize is judged by this kind" : null);
        yield return Rule.Check<LCfgRateData>(t, "nRate", r => r.Rate >= 0, "a weight must not be negative");
        yield return Rule.Check<LCfgRateData>(t, "nCountMin", r => r.CountMin >= 1, "a prize gives at least 1");
        // The count is drawn from CountMin up to CountMax with CountMax itself excluded, while the lists show both.
        yield return Rule.Check<LCfgRateData>(t, "nCountMax", r => r.CountMax != r.CountMin + 1,
            "a range of two neighbours only ever gives nCountMin; write one count or a wider range");
        yield return new ContentRule("RateData: every group is some box's and has weight to draw", (set, sink) =>
        {
            if (set.Table(t) is not { } rates || set.Table("BoxData") is not { } boxes)
            {
                return;
            }
            // Every RateID a box names, whatever the box's type, counts as use of that group.
            var used = boxes.Records<LCfgBoxData>().Select(b => b.Record.RateID).ToHashSet();
            // Grouping keeps table order, so findings about a whole group point at its first row.
            foreach (var g in rates.Records<LCfgRateData>().GroupBy(x => x.Record.RateId))
            {
                (LCfgRateData first, int line) = g.First();
                // An unused group 30050 passes because it lies in the fish range, while an unused
                // group 30100 is reported.
                if (!used.Contains(g.Key) && g.Key is < FishRewardGroupFirst or > FishRewardGroupLast)
                {
                    sink.Add(rates, line, first.Id, "nRateId", "no BoxData row draws from group " + g.Key);
                }
                // Single rows of weight 0 are fine as long as another row lifts the sum; weights
                // 0, 0 and 5 pass, while 0, 0 and 0 are reported.
                if (g.Sum(x => x.Record.Rate) <= 0)
                {
                    sink.Add(rates, line, first.Id, "nRate", "group " + g.Key + " has no weight; it would always give its last row");
                }
            }
        });
        yield return new ContentRule("RateData: a prize wheel shows and grants one count per prize", (set, sink) =>
        {
            if (set.Table(t) is not { } rates || set.Table("BoxData") is not { } boxes)
            {
                return;
            }
            // Goes from wheel box to rate group, because rate rows know only their group and not
            // the boxes that draw from it.
            var groups = WheelBoxIds.Select(id => boxes.Find<LCfgBoxData>(id)?.RateID ?? 0).ToHashSet();
            foreach ((LCfgRateData r, int line) in rates.Records<LCfgRateData>())
            {
                // Stricter than the general count rule: a range of 2 to 5 is allowed elsewhere,
                // but a wheel's group needs equal ends such as 5 and 5.
                if (groups.Contains(r.RateId) && r.CountMax != r.CountMin)
                {
                    sink.Add(rates, line, r.Id, "nCountMax", "a wheel grants nCountMin; nCountMax must equal it");
                }
            }
        });
    }

    private static IEnumerable<ContentRule> RewardBoxes()
    {
        const string t = "PeckData";
        // The accepted kinds come from hasContents, which is wider than the emptiness check below:
        // cards and investments may have PeckData rows, but only reward boxes are required there
        // to have them.
        yield return Rule.Row<LCfgPeckData>(t, "nBoxId", "a reward box", (r, s) =>
            s.Table("ItemData")?.Find<LCfgItemData>(r.BoxId) is { } box && !hasContents(box.ItemType)
                ? "item " + r.BoxId + " is not a reward box, card or investment (kinds 9 to 12)" : null);
        yield return Rule.Check<LCfgPeckData>(t, "nItemTypeNum", r => r.ItemTypeNum > 0, "a box gives at least 1 of each item");
        yield return new ContentRule("PeckData: every reward box has contents and none opens itself", (set, sink) =>
        {
            if (set.Table("ItemData") is not { } items || set.Table(t) is not { } pecks)
            {
                return;
            }
            // A lookup answers an unknown key with an empty sequence, so ordinary items need no
            // special case in the walk below; they simply add nothing to the stack.
            var contents = pecks.Records<LCfgPeckData>().ToLookup(x => x.Record.BoxId, x => x.Record.ItemId);
            foreach ((LCfgItemData r, int line) in items.Records<LCfgItemData>())
            {
                if (r.ItemType != (int)EItemType.eRewardBox)
                {
                    continue;
                }
                if (!contents[r.Id].Any())
                {
                    sink.Add(items, line, r.Id, "nItemType", "a reward box needs PeckData rows; opening it would give nothing");
                }
                // A box inside a box opens in turn, so a loop would never end.
                var stack = new Stack<int>(contents[r.Id]);
                // Each inner id is expanded once. That ends the walk even when a loop does not
                // pass through the starting box: from box 1 holding 2, with 2 and 3 holding each
                // other, the walk stops, and the loop is reported when 2 and 3 are the start.
                var seen = new HashSet<int>();
                while (stack.Count > 0)
                {
                    int inner = stack.Pop();
                    // The stack is seeded with the contents and not with the box itself, so
                    // meeting its own id here proves a path back to it.
                    if (inner == r.Id)
                    {
                        sink.Add(pecks, 0, r.Id, "nItemId", "box " + r.Id + " contains itself, directly or through other boxes");
                        // One finding per starting box is enough; without the break, a box
                        // reachable by several paths would be reported repeatedly.
                        break;
                    }
                    if (seen.Add(inner))
                    {
                        foreach (int next in contents[inner])
                        {
                            stack.Push(next);
                        }
                    }
                }
            }
        });
        // Both map lists go through notBoxes, so they share its rules for empty slots and unknown
        // ids.
        yield return Rule.Row<LCfgMapData>("MapData", "m_LsiSceneRewardBox", "reward boxes", (r, s) => notBoxes(s, r.SceneRewardBox));
        yield return Rule.Row<LCfgMapData>("MapData", "m_LsiActiveBox", "reward boxes", (r, s) => notBoxes(s, r.ActiveBox));
    }

    private static IEnumerable<ContentRule> SignInAndSound()
    {
        yield return new ContentRule("DaySignData: seven days, day 7 the sign-in box " + SignInBoxId, (set, sink) =>
        {
            if (set.Table("DaySignData") is not { } days)
            {
                return;
            }
            var rows = days.Records<LCfgDaySignData>().ToList();
            if (rows.Count != 7)
            {
                sink.Add(days, 0, null, "nId", "the cycle has seven days; holds " + rows.Count + " rows");
            }
            foreach ((LCfgDaySignData r, int line) in rows)
            {
                // The seventh signature always gives box 252012, while day 7's widget shows the contents of its row's item.
                if (r.Id == 7 && r.ItemID != SignInBoxId)
                {
                    sink.Add(days, line, r.Id, "nItemID", "day 7 gives box " + SignInBoxId + "; its row must show that box");
                }
                if (r.RewardCount <= 0)
                {
                    sink.Add(days, line, r.Id, "nRewardCount", "must be above 0");
                }
            }
        });
        yield return new ContentRule("Sound: every sound the game plays by name has a row", (set, sink) =>
        {
            if (set.Table("Sound") is not { } sounds)
            {
                return;
            }
            // Names are compared ordinally, so case counts: a row "levelup" does not satisfy
            // "LevelUp".
            var names = sounds.Records<LCfgSound>().Select(x => x.Record.Name).ToHashSet(StringComparer.Ordinal);
            foreach (string name in SoundNames.Where(n => !names.Contains(n)))
            {
                sink.Add(sounds, 0, null, "sName", "the game plays \"" + name + "\"; it needs a row");
            }
        });
    }

    /// <summary>
    /// False both when no fish has this id and when the fish is of a kind that does not pay with a
    /// box; the caller reports the two alike.
    /// </summary>
    private static bool isBoxFish(ContentTable fish, int id) => fish.Find<LCfgFishData>(id) is { } f && BoxFishKinds.Contains(f.FishType);

    // Cards and the investment list what they pay on their gift page, the same way a reward box does.
    private static bool hasContents(int itemType) =>
        itemType is (int)EItemType.eRewardBox or (int)EItemType.eWeekCard or (int)EItemType.eMonthCard or (int)EItemType.eInvestment;

    /// <summary>
    /// Gives the message for the first offending id, or null when there is none, so a second bad id
    /// in the same list shows up only after the first is corrected. Ids of 0 or below are skipped
    /// as empty slots, and ids without an item row pass.
    /// </summary>
    private static string? notBoxes(ContentSet set, IEnumerable<int> ids)
    {
        ContentTable? items = set.Table("ItemData");
        foreach (int id in ids.Where(id => id > 0))
        {
            if (items?.Find<LCfgItemData>(id) is { } item && item.ItemType != (int)EItemType.eRewardBox)
            {
                return "item " + id + " is not a reward box (kind 9); claiming it would give nothing";
            }
        }
        return null;
    }
}
