/*
 * Builds the rules for player levels, achievements and the guide, and joins them with the task
 * rules of QuestDataRules. All collects them into one list; the tables are read later, when a
 * rule's lambda receives the set or a record. Levels and the guide chain depend on how rows relate
 * to each other, so those rules walk the whole table and add findings to the sink, while most
 * achievement rules judge one row at a time. Achievement targets and counts are also compared with
 * other tables, partly through helpers that QuestDataRules provides.
 */
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Config;

namespace Vorne.ContentBuilder;

/// <summary>The rules of the progression tables: player levels, tasks, achievements and the new-player guide.</summary>
internal static class ProgressRules
{
    /// <summary>The top player level; a level-up needs the rows of both levels, so the table ends here.</summary>
    public const int MaxLevel = 60;

    /// <summary>The keywords the task model counts: the statistics events forward to these lists and no others.
    /// "PlayAdVideo" is indexed but nothing feeds it; the gold, diamond and equipment-cost keys are not indexed.</summary>
    public static readonly string[] TaskKeywords =
    [
        "fishing_num", "fishing_time", "fishing_length", "fishing_combo_num", "fishing_anger_num", "fishing_drag_num",
        "fishing_star", "fishing_difc_num", "aqua_fish_num", "aqua_buy_num", "aqua_expan_num", "equip_buy_num",
        "equip_wear", "equip_strengthen_num", "strength_use_num", "strength_buy_num", "strength_buy_count",
        "box_open_num", "level_num", "scene_difclut", "shop_buy_gold", "equip_feed", "trial_count",
    ];

    /// <summary>The keywords the achievement model has a counter check for; any other never advances.</summary>
    public static readonly string[] AchievementKeywords =
    [
        "fishing_num", "fishing_difc_num", "aqua_fish_num", "aqua_buy_num", "aqua_expan_num", "equip_buy_num",
        "equip_strengthen_num", "equip_feed", "fishing_combo_num", "fishing_anger_num", "fishing_drag_num",
        "strength_use_num", "strength_buy_num", "strength_buy_count", "fishing_star", "box_open_num",
        "collect_gold_num", "collect_diamond_num", "trial_count",
    ];

    /// <summary>The step keys some screen, fishing state or HUD part reports to the guide, or a button carries; a
    /// step with any other key is never completed and the guide waits there for ever.</summary>
    public static readonly string[] GuideStepKeys = GuideTypeDefine.AllKeys;

    /// <summary>Tutorial-fight steps: the player completes them by reeling and swiping, with no button to point at.</summary>
    public static readonly string[] GuidePlayStepKeys = GuideTypeDefine.PlayKeys;

    /// <summary>
    /// The spreads run the iterators here, so the list is complete and in this order when it is
    /// returned. A new group of rules has to be added to this line.
    /// </summary>
    public static IEnumerable<ContentRule> All() => [.. Levels(), .. QuestDataRules.All(), .. Achievements(), .. Guide()];

    private static IEnumerable<ContentRule> Levels()
    {
        const string t = "LevelData";
        // Works by position: the number of rows is compared with MaxLevel, and rows after that
        // many are surplus. A table of 58 rows gets one finding for being short; a table of 62
        // gets one for each of the last two rows.
        yield return new ContentRule(t + ": the levels run 1 to " + MaxLevel, (set, sink) =>
        {
            ContentTable? table = set.Table(t);
            if (table == null)
            {
                return;
            }
            if (table.Rows.Count < MaxLevel)
            {
                sink.Add(table, table.Rows.Count > 0 ? table.Rows[^1].Line : 0, null, "nId",
                    "the table stops at level " + table.Rows.Count + "; the levels must reach " + MaxLevel);
            }
            foreach (TableRow row in table.Rows.Skip(MaxLevel))
            {
                sink.Add(table, row.Line, row.Record.Id, "nId", "beyond the top level " + MaxLevel);
            }
        });
        // Experience must rise strictly, while the two bonuses may stay the same from one level to
        // the next. Rows are compared in the order Records gives them.
        yield return new ContentRule(t + ": experience per level rises and the level bonuses never fall", (set, sink) =>
        {
            ContentTable? table = set.Table(t);
            LCfgLevelData? prev = null;
            foreach ((LCfgLevelData r, int line) in table?.Records<LCfgLevelData>() ?? [])
            {
                // Tested outside the comparison below so that the first row is covered too. If
                // both bonuses are negative, one finding is added and it names nAddHurtlevel.
                if (r.AddHurtlevel < 0 || r.AddLenLevel < 0)
                {
                    sink.Add(table!, line, r.Id, r.AddHurtlevel < 0 ? "nAddHurtlevel" : "nAddLenLevel", "must not be negative");
                }
                if (prev != null)
                {
                    if (r.UpNexLevExp <= prev.UpNexLevExp)
                    {
                        sink.Add(table!, line, r.Id, "nUpNexLevExp", "must be above level " + prev.Id + "'s " + prev.UpNexLevExp);
                    }
                    if (r.AddHurtlevel < prev.AddHurtlevel)
                    {
                        sink.Add(table!, line, r.Id, "nAddHurtlevel", "below level " + prev.Id + "'s; a level-up would weaken the tackle");
                    }
                    if (r.AddLenLevel < prev.AddLenLevel)
                    {
                        sink.Add(table!, line, r.Id, "nAddLenLevel", "below level " + prev.Id + "'s; a level-up would shorten the line");
                    }
                }
                // Moves on even after a failure, so a row is measured against its direct
                // neighbour: experience of 100, 300, 200, 250 gives one finding, at the 200.
                prev = r;
            }
        });
    }

    private static IEnumerable<ContentRule> Achievements()
    {
        const string t = "AchievementData";
        yield return Rule.OneOf<LCfgAchievementData>(t, "sAchEvtType", r => r.AchEvtType, AchievementKeywords);
        // The three counts belong to the three stars by position; index 0 is the first star and
        // index 2 the last.
        yield return Rule.Check<LCfgAchievementData>(t, "m_LsiStatTargetNum", r => r.StatTargetNum[0] > 0,
            "the first star needs a count above 0, or it is reached before anything is done");
        // What nAchTarget means depends on the keyword: a star, a difficulty, a box type, or the
        // id of a fish or item. A keyword without an arm of its own must have target 0, so a new
        // keyword with a target needs an arm here.
        yield return Rule.Row<LCfgAchievementData>(t, "nAchTarget", "a target the counter can match", (r, s) => r.AchEvtType switch
        {
            // The star and difficulty counters are arrays read at target − 1.
            "fishing_star" => r.AchTarget is >= 1 and <= 5 ? null : "must be a star from 1 to 5",
            "fishing_difc_num" => r.AchTarget is >= 1 and <= 3 ? null : "must be a difficulty from 1 to 3",
            "box_open_num" => r.AchTarget is >= 0 and <= 3 ? null : "must be a box type from 1 to 3, or 0 for any",
            "fishing_num" => QuestDataRules.RowOrAny(s, "FishData", r.AchTarget),
            "equip_buy_num" or "equip_strengthen_num" => QuestDataRules.RowOrAny(s, "ItemData", r.AchTarget),
            _ => r.AchTarget == 0 ? null : "this counter has no target; must be 0",
        });
        // One currency above 0 is enough for a star. The negative test comes first, so a star with
        // -5 gold and 10 diamonds is rejected and not taken as paid. The first bad star ends the
        // test, and later ones show up once it is corrected.
        yield return Rule.Row<LCfgAchievementData>(t, "m_LsiItemGoldReward", "every star pays gold or diamonds", (r, _) =>
        {
            for (int i = 0; i < 3; i++)
            {
                if (r.ItemGoldReward[i] < 0 || r.ItemDiamondReward[i] < 0)
                {
                    return "star " + (i + 1) + " has a negative reward";
                }
                if (r.ItemGoldReward[i] == 0 && r.ItemDiamondReward[i] == 0)
                {
                    return "star " + (i + 1) + " pays nothing";
                }
            }
            return null;
        });
        yield return Rule.Row<LCfgAchievementData>(t, "m_LsiStatTargetNum", "the counts are reachable", (r, s) =>
        {
            int first = r.StatTargetNum[0];
            int last = r.StatTargetNum[2];
            // The constants are taken from the first row of ConstData. Without that table or row
            // this is null, and the two collect cases then fall through to the default and pass.
            LCfgConstData? c = s.Table("ConstData")?.Rows.FirstOrDefault()?.Record as LCfgConstData;
            switch (r.AchEvtType)
            {
                // The totals start at the starting gold and diamonds.
                case "collect_gold_num" when c != null && first <= c.Gold:
                    return "star 1 needs more than the starting gold " + c.Gold;
                case "collect_diamond_num" when c != null && first <= c.Diamond:
                    return "star 1 needs more than the starting diamonds " + c.Diamond;
                case "aqua_buy_num" or "aqua_expan_num":
                    // The limit is worked out from the set for this keyword. Only the third star's
                    // count is compared with it, and a count equal to the limit passes.
                    int most = QuestDataRules.AquaLimit(s, r.AchEvtType);
                    return last <= most ? null : "star 3 needs " + last + " but the aquarium offers only " + most;
                default:
                    return null;
            }
        });
    }

    private static IEnumerable<ContentRule> Guide()
    {
        const string t = "GuideData";
        yield return Rule.OneOf<LCfgGuideData>(t, "sGuideKey", r => r.GuideKey, GuideStepKeys);
        // Only the value 1 counts as forced, so other values pass for the fishing steps.
        yield return Rule.Check<LCfgGuideData>(t, "nIsForcibly", r => r.IsForcibly != 1 || !GuidePlayStepKeys.Contains(r.GuideKey),
            "a step the player completes by fishing must not be forced: its mask would catch the reel button");
        yield return Rule.InRange<LCfgGuideData>(t, "nCursorType", r => r.CursorType, 0, 3);
        // Type 0 is the arrow and needs a direction; for the other cursor types the direction
        // isn't tested.
        yield return Rule.Check<LCfgGuideData>(t, "nCursorDir", r => r.CursorType != 0 || r.CursorDir is >= 1 and <= 4,
            "an arrow needs a direction from 1 to 4");
        yield return Rule.Check<LCfgGuideData>(t, "fDelayTime", r => r.DelayTime >= 0, "must not be negative");
        // Follows sNextKey from row to row by key, then looks for rows the walk didn't touch. The
        // order of the rows in the table doesn't matter for the walk.
        yield return new ContentRule(t + ": one chain from \"Start\" through every step to \"End\"", (set, sink) =>
        {
            ContentTable? table = set.Table(t);
            if (table == null)
            {
                return;
            }
            var steps = new Dictionary<string, (LCfgGuideData Row, int Line)>();
            foreach ((LCfgGuideData r, int line) in table.Records<LCfgGuideData>())
            {
                // TryAdd keeps the first row of a key and ignores later ones, so a repeated key
                // doesn't throw here.
                steps.TryAdd(r.GuideKey, (r, line));
            }
            if (!steps.ContainsKey("Start"))
            {
                // Without a start there is no chain to follow, and each row would be reported as
                // unreachable, so the rule ends with this one finding.
                sink.Add(table, 0, null, "sGuideKey", "no step has the key \"Start\"; a new player's guide starts there");
                return;
            }
            var visited = new HashSet<string>();
            (LCfgGuideData Row, int Line)? from = null;
            string key = "Start";
            // "End" is a marker that closes the chain and is tested before the lookup, so it needs
            // no row of its own.
            while (key != "End" && steps.TryGetValue(key, out (LCfgGuideData Row, int Line) step))
            {
                // Add returns false for a key seen before, which is what keeps a loop in the data
                // from running for ever. The first key can't be a repeat, so a previous step
                // exists by the time its value is read. For Start, A, B and back to A, the finding
                // is placed on B, whose sNextKey closes the loop.
                if (!visited.Add(key))
                {
                    (LCfgGuideData row, int line) = from!.Value;
                    sink.Add(table, line, row.Id, "sNextKey", "leads back to \"" + key + "\"; the guide never reaches \"End\"");
                    // Leaves before the search for unreached steps, so that steps cut off by the
                    // loop don't add findings of their own.
                    return;
                }
                from = step;
                key = step.Row.NextKey;
            }
            foreach ((LCfgGuideData r, int line) in table.Records<LCfgGuideData>())
            {
                if (!visited.Contains(r.GuideKey))
                {
                    sink.Add(table, line, r.Id, "sGuideKey", "step \"" + r.GuideKey + "\" is not on the chain from \"Start\" and is never shown");
                }
            }
        });
    }
}
