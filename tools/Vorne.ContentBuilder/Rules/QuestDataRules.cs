/*
 * Yields the content checks for the task table, from single cells up to walks over the whole
 * table. A row check returns null for a pass or a message for a failure, while the two table-wide
 * rules that come last report into a sink themselves. The goal and target checks branch on the
 * task's event keyword, because the same two numbers mean something different for different
 * keywords. A lookup in a table that is not loaded counts as a pass, so a partial content set does
 * not cause a flood of follow-on messages.
 */
using Vorne.Game.Framework.Config;

namespace Vorne.ContentBuilder;

/// <summary>The rules of the main-line and daily tasks (table "QuestData").</summary>
internal static class QuestDataRules
{
    private const string T = "QuestData";

    /// <summary>The part-task guides a task can name, and the keyword of the task each one leads through.</summary>
    private static readonly Dictionary<string, string> GuideTypes = new()
    {
        ["WearEquip"] = "equip_wear", ["StrengthEquip"] = "equip_strengthen_num", ["BuyEquip"] = "equip_buy_num",
        ["BuyAqua"] = "aqua_buy_num", ["ExpanAqua"] = "aqua_expan_num", ["OpenBox"] = "box_open_num",
        ["FishToAqua"] = "aqua_fish_num", ["FeedEquip"] = "equip_feed",
    };

    /// <summary>Guides of the item view: it opens the tab of the task item's type, so the item is a rod, reel, bait or line.</summary>
    private static readonly string[] ItemViewGuides = ["WearEquip", "StrengthEquip", "BuyEquip", "FeedEquip"];

    /// <summary>Keywords whose goal is compared as a float (seconds, metres); every other goal is truncated to a count.</summary>
    private static readonly string[] FloatGoals = ["fishing_time", "fishing_length"];

    /// <summary>Points at which the daily-activity panel opens its last box.</summary>
    private const int LastActivityBox = 120;

    /// <summary>The level from which the main view lets the player into the trial stages.</summary>
    private const int TrialLevel = 6;

    /// <summary>Difficulty names are string ids difficulty + 107 in the goal texts.</summary>
    private const int DifficultyText = 107;

    public static IEnumerable<ContentRule> All()
    {
        yield return Rule.Check<LCfgQuestData>(T, "nQuesType", r => r.QuesType is 0 or 1,
            "must be 0 (main line) or 1 (daily); a new day resets only daily tasks of type 1");
        // The goal and target checks below end in a default case that accepts a keyword they do
        // not list, so a misspelt keyword is caught by this rule and not by them.
        yield return Rule.OneOf<LCfgQuestData>(T, "sQuesEvtType", r => r.QuesEvtType, ProgressRules.TaskKeywords);
        yield return Rule.Row<LCfgQuestData>(T, "fTargetNum", "a goal the task can reach", (r, s) => goalProblem(r, s));
        yield return Rule.Row<LCfgQuestData>(T, "nQuestTarget", "a target the event can match", (r, s) => targetProblem(r, s));
        yield return Rule.Row<LCfgQuestData>(T, "nPreID", "main-line tasks follow main-line tasks; daily tasks follow none", (r, s) =>
        {
            if (r.QuesType != 0)
            {
                return r.PreID == 0 ? null : "a daily task has no prerequisite; must be 0";
            }
            // The pattern needs a found row with a non-zero type, so a predecessor id without a
            // row passes here.
            return r.PreID > 0 && s.Table(T)?.Find<LCfgQuestData>(r.PreID) is { QuesType: not 0 }
                ? "task " + r.PreID + " is a daily task; only main-line claims activate a successor" : null;
        });
        yield return Rule.Row<LCfgQuestData>(T, "nPreID", "the main line has no loop", (r, s) =>
        {
            if (r.QuesType != 0 || s.Table(T) is not { } table)
            {
                return null;
            }
            var seen = new HashSet<int> { r.Id };
            // The set already holds the task's own id, so a return to the start is noticed: with 5
            // after 7 and 7 after 5, the walk from 5 adds 7, then cannot add 5 and reports it. A
            // task that merely leads into a loop is reported too.
            for (LCfgQuestData? q = r; q != null && q.PreID > 0; q = table.Find<LCfgQuestData>(q.PreID))
            {
                if (!seen.Add(q.PreID))
                {
                    return "the prerequisites loop back to task " + q.PreID + "; these tasks never become active";
                }
            }
            return null;
        });
        yield return Rule.Row<LCfgQuestData>(T, "nLevlMin", "a level window the player can be in", (r, _) =>
            r.LevlMin < 1 || r.LevlMin > r.LevlMax ? "the window " + r.LevlMin + " to " + r.LevlMax + " is empty or starts below 1"
            : r.LevlMin > ProgressRules.MaxLevel ? "starts above the top level " + ProgressRules.MaxLevel : null);
        yield return Rule.Row<LCfgQuestData>(T, "m_LsiItemRewardNum", "every reward item has a count", (r, _) =>
        {
            for (int i = 0; i < r.ItemReward.Count; i++)
            {
                // Items and counts are paired by position, and a slot with item id 0 or less needs
                // no count. The message counts from 1, so index 0 is reward 1.
                if (r.ItemReward[i] > 0 && r.ItemRewardNum[i] <= 0)
                {
                    return "reward " + (i + 1) + " (item " + r.ItemReward[i] + ") has no count";
                }
            }
            return null;
        });
        yield return Rule.Row<LCfgQuestData>(T, "nActiveAward", "activity points only on daily tasks", (r, _) =>
            r.ActiveAward < 0 ? "must not be negative"
            : r.QuesType == 0 && r.ActiveAward != 0 ? "a main-line claim pays no activity points; must be 0" : null);
        yield return Rule.Row<LCfgQuestData>(T, "sGuideType", "\"null\" or a part-task guide that fits the task", (r, s) => guideProblem(r, s));
        yield return dailyActivity();
        yield return mainLineLevels();
    }

    /// <summary>Null for 0 ("any") or a row of the table; a message otherwise.</summary>
    public static string? RowOrAny(ContentSet set, string table, int id)
    {
        if (id == 0)
        {
            return null;
        }
        if (id < 0)
        {
            return "must be 0 (any) or a row of " + table;
        }
        // Comparing with false keeps a missing table apart from a missing row: without the table
        // the left side is null, null == false does not hold, and the id passes.
        return set.Table(table)?.Has(id) == false ? table + " has no row " + id : null;
    }

    /// <summary>How many aquarium boxes can be bought, or how many expansions the boxes offer in all.</summary>
    public static int AquaLimit(ContentSet set, string keyword)
    {
        if (set.Table("AquriumData") is not { } boxes)
        {
            // Without the table no limit is known; no int goal can exceed this value, so the goal
            // check passes.
            return int.MaxValue;
        }
        List<LCfgAquriumData> rows = [.. boxes.Records<LCfgAquriumData>().Select(x => x.Record)];
        if (keyword == "aqua_expan_num")
        {
            // Negative counts are raised to 0 so that one bad row cannot lower the total of the
            // others: 3, -1 and 2 give 5, not 4.
            return rows.Sum(b => Math.Max(0, b.AddAquItem));
        }
        // The starting box is owned from the start and cannot be bought.
        int first = (set.Table("ConstData")?.Rows.FirstOrDefault()?.Record as LCfgConstData)?.AquaBoxId ?? 0;
        // With boxes 1, 2 and 3 and starting box 1, the limit is 2. Without a ConstData row the
        // starting id is 0, so a box with any other id counts as buyable.
        return rows.Count(b => b.Id != first);
    }

    private static string? goalProblem(LCfgQuestData r, ContentSet s)
    {
        if (r.TargetNum <= 0)
        {
            return "the goal must be above 0";
        }
        int goal = (int)r.TargetNum;
        // The cast drops the fraction, so comparing it with the source value finds goals that are
        // not whole: 2.5 becomes 2 and is refused, 3 stays 3. The float keywords skip this test
        // and may keep a fraction.
        if (!FloatGoals.Contains(r.QuesEvtType) && (goal != r.TargetNum || goal < 1))
        {
            return "the goal is compared as a whole count; " + r.TargetNum + " is not one";
        }
        switch (r.QuesEvtType)
        {
            case "level_num" when goal < 2 || goal > ProgressRules.MaxLevel:
                return "must be a level from 2 to " + ProgressRules.MaxLevel;
            // No lower bound is tested because goal is at least 1 by now. Difficulty 2 has its
            // name at string 109.
            case "scene_difclut" when goal > 3 || !s.Strings.Has(goal + DifficultyText):
                return "must be a difficulty from 1 to 3 with its name at string " + (goal + DifficultyText);
            // A goal equal to the limit passes, since buying everything on offer still reaches it.
            case "aqua_buy_num" or "aqua_expan_num" when goal > AquaLimit(s, r.QuesEvtType):
                return "needs " + goal + " but the aquarium offers only " + AquaLimit(s, r.QuesEvtType);
            default:
                return null;
        }
    }

    private static string? targetProblem(LCfgQuestData r, ContentSet s)
    {
        int target = r.QuestTarget;
        switch (r.QuesEvtType)
        {
            case "fishing_num" or "fishing_time":
                // The habitat check runs only after the id itself has passed, so one bad id gives
                // one message.
                return RowOrAny(s, "FishData", target) ?? fishProblem(r, s);
            case "fishing_length":
                // Here the target is the number of long fish to land.
                return target >= 1 ? null : "the number of fish to land must be at least 1";
            case "fishing_star":
                return target is >= 1 and <= 5 ? null : "must be the star of the fish, 1 to 5";
            case "fishing_difc_num":
                return target is >= 1 and <= 3 && s.Strings.Has(target + DifficultyText) ? null
                    : "must be a difficulty from 1 to 3 with its name at string " + (target + DifficultyText);
            case "box_open_num":
                return target is >= 0 and <= 3 ? null : "must be a box type from 1 to 3, or 0 for any";
            case "scene_difclut":
                return s.Table("MapData")?.Has(target) == false ? "MapData has no row " + target : null;
            case "equip_buy_num":
                // Activating the task looks up the item's type to count what the player already owns.
                return target > 0 ? RowOrAny(s, "ItemData", target) : "must name the item to buy";
            case "equip_wear":
                // RowOrAny has already reported an id without a row. The type is null when
                // ItemData is not loaded, and that passes; target 0 stands for any item and is not
                // looked up.
                return RowOrAny(s, "ItemData", target) ?? (target > 0 && itemType(s, target) is not (null or >= 1 and <= 5)
                    ? "item " + target + " cannot be worn" : null);
            case "equip_strengthen_num":
                return RowOrAny(s, "ItemData", target);
            default:
                return null;
        }
    }

    /// <summary>A fish bites only from the pool of its habitat, and only when it has a row there.</summary>
    private static string? fishProblem(LCfgQuestData r, ContentSet s)
    {
        if (r.QuestTarget <= 0 || s.Table("FishData")?.Find<LCfgFishData>(r.QuestTarget) is not { } fish)
        {
            return null;
        }
        if (s.Table("CreatFishData")?.Has(fish.Id) == false)
        {
            return "fish " + fish.Id + " has no CreatFishData row and never bites";
        }
        return r.QuesScenID > 0 && fish.FishHabitat != r.QuesScenID
            ? "fish " + fish.Id + " lives in " + fish.FishHabitat + ", not in the task's scene " + r.QuesScenID : null;
    }

    private static string? guideProblem(LCfgQuestData r, ContentSet s)
    {
        if (r.GuideType == "null")
        {
            return null;
        }
        if (!GuideTypes.TryGetValue(r.GuideType, out string? keyword))
        {
            return "\"" + r.GuideType + "\" names no part-task guide; one of " + string.Join(", ", GuideTypes.Keys) + " or \"null\"";
        }
        if (r.QuesType != 0)
        {
            return "only main-line tasks are guided; must be \"null\"";
        }
        if (keyword != r.QuesEvtType)
        {
            return "the " + r.GuideType + " guide leads to " + keyword + ", not to " + r.QuesEvtType;
        }
        // This range is narrower than the one for equip_wear: an item of type 5 passes as a target
        // there but is refused here once the task names a guide of the item view.
        if (ItemViewGuides.Contains(r.GuideType) && r.QuestTarget > 0 && itemType(s, r.QuestTarget) is not (null or >= 1 and <= 4))
        {
            return "the item view guides to a rod, reel, bait or line; item " + r.QuestTarget + " is none";
        }
        return null;
    }

    private static ContentRule dailyActivity() =>
        new(T + ": at every level the daily tasks can fill the last activity box (" + LastActivityBox + " points)", (set, sink) =>
        {
            if (set.Table(T) is not { } table)
            {
                return;
            }
            // Tasks bound to a scene count only when the day starts in that scene, so they are left out.
            List<LCfgQuestData> daily = [.. table.Records<LCfgQuestData>().Select(x => x.Record).Where(q => q.QuesType == 1 && q.QuesScenID <= 0)];
            for (int level = 1; level <= ProgressRules.MaxLevel; level++)
            {
                // Both ends of the window are inside it, so a task for levels 3 to 5 adds its
                // points at 3, 4 and 5.
                int points = daily.Where(q => q.LevlMin <= level && level <= q.LevlMax).Sum(q => q.ActiveAward);
                if (points < LastActivityBox)
                {
                    sink.Add(table, 0, null, "nActiveAward", "at level " + level + " the daily tasks offer " + points + " activity points, fewer than " + LastActivityBox);
                    return;
                }
            }
        });

    /// <summary>Walks the main line in order, keeping the level its finished level tasks guarantee, and checks
    /// that no task asks for a scene, an item or the trials before that level lets the player in.</summary>
    private static ContentRule mainLineLevels() =>
        new(T + ": no main-line task needs a higher level than the tasks before it guarantee", (set, sink) =>
        {
            if (set.Table(T) is not { } table)
            {
                return;
            }
            List<(LCfgQuestData Row, int Line)> main = [.. table.Records<LCfgQuestData>().Where(x => x.Record.QuesType == 0)];
            // Groups the tasks by prerequisite: next[id] holds the successors of a task and
            // next[0] the tasks that start the line. A key without successors gives an empty
            // group, so the last task needs no special case.
            ILookup<int, (LCfgQuestData Row, int Line)> next = main.ToLookup(x => x.Row.PreID);
            // A stack returns the last item pushed first, so a group is pushed in reverse to come
            // out in table order.
            var stack = new Stack<((LCfgQuestData Row, int Line) Task, int Level)>(next[0].Reverse().Select(x => (x, 1)));
            var done = new HashSet<int>();
            while (stack.Count > 0)
            {
                ((LCfgQuestData q, int line), int level) = stack.Pop();
                // An id met a second time is not expanded again, which keeps the walk finite when
                // ids repeat. Tasks whose prerequisites form a loop are not reached from next[0],
                // so this rule does not judge them.
                if (!done.Add(q.Id))
                {
                    continue;
                }
                (int needs, string what)? gate = q.QuesEvtType switch
                {
                    "scene_difclut" when set.Table("MapData")?.Find<LCfgMapData>(q.QuestTarget) is { } map => (Math.Max(1, map.Intolev), "scene " + map.Id),
                    "equip_buy_num" or "equip_wear" when set.Table("ItemData")?.Find<LCfgItemData>(q.QuestTarget) is { } item => (item.BuyLevel, "item " + item.Id),
                    "trial_count" => (TrialLevel, "the trial stages"),
                    _ => null,
                };
                // The gate is null when the keyword has none or the target row is not found. The
                // level compared is the one held before this task, so its own goal does not help
                // it.
                if (gate is { } g && g.needs > level)
                {
                    sink.Add(table, line, q.Id, "nQuestTarget", g.what + " needs level " + g.needs + ", but the main line before this task only guarantees level " + level);
                }
                // The level is kept per branch: a level_num goal of 5 lifts the successors from 1
                // to 5, while a sibling branch stays at 1. A later goal of 3 leaves the 5 in
                // place.
                int after = q.QuesEvtType == "level_num" ? Math.Max(level, (int)q.TargetNum) : level;
                foreach ((LCfgQuestData, int) n in next[q.Id].Reverse())
                {
                    stack.Push((n, after));
                }
            }
        });

    private static int? itemType(ContentSet s, int id) => s.Table("ItemData")?.Find<LCfgItemData>(id)?.ItemType;
}
