/*
 * Checks the levels, tasks, achievements and guide steps of the repository's authored tables, and
 * checks that the content build reports damage to them. The tests on good data share one compile
 * held in Authored and take typed rows from it through records; those that read texts call
 * loadStrings first. The tests on bad data never touch that result: each edits a ContentCopy,
 * compiles its directory and looks in the error list for the expected file, row and field.
 */
using Vorne.ContentBuilder;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Tests.Config;

namespace Vorne.Game.Tests.Content;

/// <summary>The progression content: levels, tasks, achievements and the new-player guide, and the validator
/// rules that keep them playable.</summary>
public class ProgressContentTests
{
    /// <summary>The main steps of the guide in the order the fishing code expects them: the hub, then two
    /// tutorial catches (the first teaches tension, the second power, combos and the stun).</summary>
    private static readonly string[] MainSteps =
    [
        "Start", "SelectScene", "BtnEnterScene", "Loading", "FstReel_Start", "FstReel_Post", "PreTension", "TensionMax", "TensionMid",
        "FInishFstFishing", "FstPreContinue", "FstContinue", "SecStart", "FreeFight", "ChargePower", "ComboStart",
        "AngerSkill", "AngerSkillDone", "FinishSecFishing",
    ];

    /// <summary>Keywords the statistics collector feeds to the task model.</summary>
    private static readonly string[] FedTaskKeywords =
    [
        "fishing_num", "fishing_time", "fishing_length", "fishing_combo_num", "fishing_anger_num", "fishing_drag_num",
        "fishing_star", "fishing_difc_num", "aqua_fish_num", "aqua_buy_num", "aqua_expan_num", "equip_buy_num",
        "equip_wear", "equip_strengthen_num", "strength_use_num", "strength_buy_num", "strength_buy_count",
        "box_open_num", "level_num", "scene_difclut", "shop_buy_gold", "equip_feed", "trial_count",
    ];

    /// <summary>Goal texts of these keywords get the goal as their only argument; all others get two.</summary>
    private static readonly string[] OneArgumentGoals = ["equip_feed", "trial_count", "shop_buy_gold"];

    /// <summary>
    /// Compiled on first use and then shared, since xUnit makes a new instance of the class for
    /// each test case. Lazy also keeps an exception thrown by its factory, so if the authored
    /// tables have errors, each test that reads this fails with the same list instead of compiling
    /// again.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, ContentTable>> Authored = new(() =>
    {
        (IReadOnlyDictionary<string, ContentTable> files, List<ContentError> errors) = ContentBuild.Compile(RepoPaths.Content);
        Assert.Empty(errors);
        return files;
    });

    /// <summary>
    /// Runs before each test case, so singleton state set up by one case does not reach the next.
    /// Authored is a static field of this class and outlives the reset.
    /// </summary>
    public ProgressContentTests() => SingletonRegistry.ResetAll();

    /// <summary>
    /// Indexes the rows by key, then follows NextKey from "Start" until it reads "End". The walk
    /// shows that the order is right, and the counts after it show that no row lies outside the
    /// walk.
    /// </summary>
    [Fact]
    public void The_guide_chain_walks_from_start_to_end_through_every_step_once()
    {
        List<LCfgGuideData> rows = records<LCfgGuideData>("GuideData");
        var byKey = new Dictionary<string, LCfgGuideData>();
        foreach (LCfgGuideData r in rows)
        {
            Assert.True(byKey.TryAdd(r.GuideKey, r), "key " + r.GuideKey + " appears twice");
            // "End" is only a marker and needs no row of its own. Any other next key must name a
            // row, so the lookup that advances the walk below cannot miss.
            Assert.True(r.NextKey == "End" || rows.Any(x => x.GuideKey == r.NextKey), r.GuideKey + " names a missing next key " + r.NextKey);
        }

        var walked = new List<string>();
        for (string key = "Start"; key != "End"; key = byKey[key].NextKey)
        {
            // This also makes the loop finish: with a link back to an earlier step, "End" would
            // never be reached and the test would hang.
            Assert.DoesNotContain(key, walked);
            walked.Add(key);
        }

        Assert.Equal(MainSteps, walked);
        // The comparison above sees only steps that were reached. A spare row that no reached step
        // leads to shows up here, as 20 rows against 19 walked.
        Assert.Equal(rows.Count, walked.Count);
        Assert.Single(rows, r => r.NextKey == "End");
    }

    [Fact]
    public void Guide_steps_that_wait_for_buttons_point_at_them_and_the_others_explain_what_to_do()
    {
        // Must come before Desc is read below, because the texts are looked up in the loaded
        // language.
        loadStrings("cn");
        Dictionary<string, LCfgGuideData> steps = records<LCfgGuideData>("GuideData").ToDictionary(r => r.GuideKey);
        // Pressed buttons: the main view's start, the map's first spot, the entry dialog's Enter, the reel button
        // (three casts) and the win view's next button.
        foreach (string key in new[] { "Start", "SelectScene", "BtnEnterScene", "FstReel_Start", "FstReel_Post", "FstContinue", "SecStart" })
        {
            Assert.Equal(1, steps[key].CursorType);
            Assert.Equal(1, steps[key].IsForcibly);
        }
        // Steps the game completes by itself without the player's input show nothing.
        Assert.Equal(2, steps["Loading"].CursorType);
        Assert.Equal(2, steps["FstPreContinue"].CursorType);
        // Cursor type 2 marks a step that shows nothing, so only those steps may go without a
        // description. Any other type, not just the forced button steps listed above, needs one.
        Assert.All(steps.Values.Where(s => s.CursorType != 2), s => Assert.NotEqual(string.Empty, s.Desc));
    }

    [Fact]
    public void Levels_run_one_to_sixty_with_rising_experience_and_bonuses()
    {
        List<LCfgLevelData> levels = records<LCfgLevelData>("LevelData");
        // Compares ids, order and count in one go. The loop below relies on it, since it takes the
        // row before as the level before.
        Assert.Equal(Enumerable.Range(1, 60), levels.Select(l => l.Id));
        for (int i = 1; i < levels.Count; i++)
        {
            // Experience must rise strictly, while the two bonuses may stay level from one row to
            // the next but not drop.
            Assert.True(levels[i].UpNexLevExp > levels[i - 1].UpNexLevExp, "level " + levels[i].Id);
            Assert.True(levels[i].AddHurtlevel >= levels[i - 1].AddHurtlevel, "level " + levels[i].Id);
            Assert.True(levels[i].AddLenLevel >= levels[i - 1].AddLenLevel, "level " + levels[i].Id);
        }
    }

    /// <summary>
    /// Rebuilds the main line by following PreID from its single first task, then uses that play
    /// order to compare the level tasks. Keywords and guide types are checked on the main tasks
    /// alone, so a side task that uses one does not count.
    /// </summary>
    [Fact]
    public void The_main_line_is_one_chain_and_the_tasks_cover_every_fed_keyword_and_guide()
    {
        List<LCfgQuestData> quests = records<LCfgQuestData>("QuestData");
        List<LCfgQuestData> main = [.. quests.Where(q => q.QuesType == 0)];
        // A PreID of 0 means that nothing comes before the task. Two such main tasks would be two
        // starting points, and Assert.Single rejects that as well as none.
        LCfgQuestData first = Assert.Single(main, q => q.PreID == 0);
        var chain = new List<LCfgQuestData> { first };
        // Finds the task that names the chain's last task as its predecessor. SingleOrDefault
        // returns null at the end of the line, which stops the loop, and throws if two main tasks
        // follow the same one, so a fork fails here.
        while (main.SingleOrDefault(q => q.PreID == chain[^1].Id) is { } next)
        {
            chain.Add(next);
        }
        // Main tasks that hang on a side task, or that only point at each other, are never reached
        // from the first one and leave the chain shorter than the list.
        Assert.Equal(main.Count, chain.Count);

        // Checked in one direction only: each fed keyword needs a main task, but a main task with
        // a keyword outside the list is not noticed here.
        Assert.Empty(FedTaskKeywords.Except(main.Select(q => q.QuesEvtType)));
        // Distinct and Order make this independent of row order. The text "null" in the table
        // stands for a task without a guide.
        Assert.Equal(["BuyAqua", "BuyEquip", "ExpanAqua", "FeedEquip", "FishToAqua", "OpenBox", "StrengthEquip", "WearEquip"],
            main.Select(q => q.GuideType).Where(g => g != "null").Distinct().Order());

        // Level tasks pay more the higher the level they ask for.
        List<LCfgQuestData> levelTasks = [.. chain.Where(q => q.QuesEvtType == "level_num")];
        // Keeps the loop below from passing on an empty or nearly empty list. The tasks come from
        // chain, not main, so neighbours are in the order the player meets them.
        Assert.True(levelTasks.Count >= 10);
        for (int i = 1; i < levelTasks.Count; i++)
        {
            Assert.True(levelTasks[i].TargetNum > levelTasks[i - 1].TargetNum);
            Assert.True(levelTasks[i].ItemRewardNum[0] > levelTasks[i - 1].ItemRewardNum[0], "task " + levelTasks[i].Id);
        }
    }

    [Fact]
    public void Goal_and_progress_texts_format_with_the_arguments_the_models_pass_in_every_language()
    {
        List<LCfgQuestData> quests = records<LCfgQuestData>("QuestData");
        List<LCfgAchievementData> achievements = records<LCfgAchievementData>("AchievementData");
        // The records are fetched once, but their texts are read again after each load, so the
        // same rows are checked in each language.
        foreach (string lang in StringTableFile.Languages)
        {
            loadStrings(lang);
            foreach (LCfgQuestData q in quests)
            {
                int args = OneArgumentGoals.Contains(q.QuesEvtType) ? 1 : 2;
                string text = q.QuesTarText;
                Assert.False(string.IsNullOrEmpty(q.QuesName), "task " + q.Id);
                // Placeholders count from zero, so the first one out of reach carries the argument
                // count. For "fishing_num" args is 2: "{2}" is forbidden and "{1}" is required
                // below. For "equip_feed" args is 1: "{1}" is forbidden and "{0}" is required.
                Assert.DoesNotContain("{" + args + "}", text);
                // The goal count is the last argument; worn and bought items ask for one piece and leave it out,
                // and a scene's goal is its difficulty, always the first.
                if (q.QuesEvtType is not ("equip_wear" or "equip_buy_num" or "scene_difclut"))
                {
                    Assert.Contains("{" + (args - 1) + "}", text);
                }
                // Only the exception matters. Format throws on an unbalanced brace or an index too
                // high, which catches forms such as "{3}" or "{2:0}" that the plain text search
                // above lets through.
                _ = string.Format(text, [.. Enumerable.Repeat<object>("x", args)]);
            }
            foreach (LCfgAchievementData a in achievements)
            {
                Assert.Contains("{0}", a.AchDescear);
                Assert.DoesNotContain("{1}", a.AchDescear);
                Assert.False(string.IsNullOrEmpty(a.Name), "achievement " + a.Id);
            }
        }
    }

    /// <summary>
    /// Each case writes one value into one cell and names the place where the error must appear.
    /// That place can differ from the edit: raising the entry level of map 3102 to 40 is reported
    /// at task 1013, whose goal can then not be reached in time. A null error row accepts the error
    /// on any row.
    /// </summary>
    [Theory]
    // levels
    [InlineData("LevelData", 10, "nUpNexLevExp", "820", "LevelData", 10, "nUpNexLevExp")]
    [InlineData("LevelData", 30, "nAddLenLevel", "1", "LevelData", 30, "nAddLenLevel")]
    [InlineData("LevelData", 31, "nAddHurtlevel", "-1", "LevelData", 31, "nAddHurtlevel")]
    // tasks
    [InlineData("QuestData", 1001, "sQuesEvtType", "collect_gold_num", "QuestData", 1001, "sQuesEvtType")]
    [InlineData("QuestData", 1001, "nQuesType", "2", "QuestData", 1001, "nQuesType")]
    [InlineData("QuestData", 1001, "nPreID", "1066", "QuestData", 1001, "nPreID")]
    [InlineData("QuestData", 2001, "nPreID", "1001", "QuestData", 2001, "nPreID")]
    [InlineData("QuestData", 1015, "nQuestTarget", "0", "QuestData", 1015, "nQuestTarget")]
    [InlineData("QuestData", 1006, "nQuestTarget", "0", "QuestData", 1006, "nQuestTarget")]
    [InlineData("QuestData", 1004, "nQuestTarget", "0", "QuestData", 1004, "nQuestTarget")]
    [InlineData("QuestData", 1028, "nQuestTarget", "0", "QuestData", 1028, "nQuestTarget")]
    [InlineData("QuestData", 1007, "nQuesScenID", "3102", "QuestData", 1007, "nQuestTarget")]
    [InlineData("QuestData", 1066, "fTargetNum", "61", "QuestData", 1066, "fTargetNum")]
    [InlineData("QuestData", 1001, "fTargetNum", "2.5", "QuestData", 1001, "fTargetNum")]
    [InlineData("QuestData", 1036, "fTargetNum", "9", "QuestData", 1036, "fTargetNum")]
    [InlineData("QuestData", 1005, "sGuideType", "wearEquip", "QuestData", 1005, "sGuideType")]
    [InlineData("QuestData", 1004, "sGuideType", "WearEquip", "QuestData", 1004, "sGuideType")]
    [InlineData("QuestData", 2001, "sGuideType", "FishToAqua", "QuestData", 2001, "sGuideType")]
    [InlineData("QuestData", 1001, "nActiveAward", "10", "QuestData", 1001, "nActiveAward")]
    [InlineData("QuestData", 2001, "nActiveAward", "0", "QuestData", null, "nActiveAward")]
    [InlineData("QuestData", 2001, "nLevlMax", "0", "QuestData", 2001, "nLevlMin")]
    [InlineData("QuestData", 1001, "m_LsiItemRewardNum", "0;25;0", "QuestData", 1001, "m_LsiItemRewardNum")]
    // the main line sends the player to a scene, or has them buy an item, before its level tasks open it
    [InlineData("MapData", 3102, "nIntolev", "40", "QuestData", 1013, "nQuestTarget")]
    [InlineData("ItemData", 201002, "nBuyLevel", "9", "QuestData", 1004, "nQuestTarget")]
    // achievements
    [InlineData("AchievementData", 1, "sAchEvtType", "level_num", "AchievementData", 1, "sAchEvtType")]
    [InlineData("AchievementData", 2, "nAchTarget", "0", "AchievementData", 2, "nAchTarget")]
    [InlineData("AchievementData", 1, "nAchTarget", "7", "AchievementData", 1, "nAchTarget")]
    [InlineData("AchievementData", 20, "m_LsiStatTargetNum", "2000;1000000;10000000", "AchievementData", 20, "m_LsiStatTargetNum")]
    [InlineData("AchievementData", 8, "m_LsiStatTargetNum", "2;6;40", "AchievementData", 8, "m_LsiStatTargetNum")]
    [InlineData("AchievementData", 1, "m_LsiItemGoldReward", "2000;-1;50000", "AchievementData", 1, "m_LsiItemGoldReward")]
    // guide
    [InlineData("GuideData", 7, "nIsForcibly", "1", "GuideData", 7, "nIsForcibly")]
    [InlineData("GuideData", 9, "sGuideKey", "FinishFstFishing", "GuideData", 9, "sGuideKey")]
    [InlineData("GuideData", 18, "sNextKey", "Start", "GuideData", 18, "sNextKey")]
    [InlineData("GuideData", 1, "sGuideKey", "Begin", "GuideData", null, "sGuideKey")]
    [InlineData("GuideData", 4, "nCursorType", "0", "GuideData", 4, "nCursorDir")]
    [InlineData("GuideData", 19, "sGuideKey", "SelectSpot", "GuideData", 19, "sGuideKey")]
    [InlineData("GuideData", 19, "sNextKey", "EnterScene", "GuideData", 19, "sNextKey")]
    public void Broken_progress_content_fails_naming_row_and_field(string table, int row, string column, string value,
        string errorTable, int? errorRow, string errorField)
    {
        using var content = new ContentCopy();
        string dir = content.Dir;
        content.SetCell(table, row, column, value);
        (_, List<ContentError> errors) = ContentBuild.Compile(dir);
        // Contains lets other errors pass, since one bad cell may break several rules. The test
        // asks only that the expected one is among them.
        Assert.Contains(errors, e => e.File == errorTable + ".csv" && e.Field == errorField && (errorRow == null || e.RowId == errorRow));
    }

    /// <summary>
    /// Makes two unrelated breaks in one copy and expects both from a single compile, so the build
    /// must go on collecting after the first problem.
    /// </summary>
    [Fact]
    public void Levels_stopping_below_the_top_and_steps_left_off_the_guide_chain_are_reported()
    {
        using var content = new ContentCopy();
        string dir = content.Dir;
        string levels = Path.Combine(dir, "tables", "LevelData.csv");
        // ReadAllLines has read and closed the file before WriteAllLines opens it again, so the
        // same path can serve both. Dropping the last line removes level 60.
        File.WriteAllLines(levels, File.ReadAllLines(levels).SkipLast(1));
        // TensionMid now leads straight to the second catch; the first landing's steps hang off the chain.
        content.SetCell("GuideData", 8, "sNextKey", "FstContinue");
        (_, List<ContentError> errors) = ContentBuild.Compile(dir);
        // The message must name 59, the last level left.
        Assert.Contains(errors, e => e.File == "LevelData.csv" && e.Field == "nId" && e.Message.Contains("59"));
        Assert.Contains(errors, e => e.File == "GuideData.csv" && e.RowId == 9 && e.Field == "sGuideKey");
        // Row 9 still names row 10 as its next step, yet row 10 is reported too: what counts is
        // being reachable from the start, not being named by some row.
        Assert.Contains(errors, e => e.File == "GuideData.csv" && e.RowId == 10 && e.Field == "sGuideKey");
    }

    private static void loadStrings(string lang)
    {
        string xml = File.ReadAllText(Path.Combine(RepoPaths.Content, "strings", StringUtil.FileName));
        Assert.True(StringUtil.Instance.LoadStringData(xml, lang), StringUtil.Instance.LastError);
    }

    /// <summary>
    /// Unwraps the typed records of one authored table in their compiled order. An empty table
    /// fails here, as the loops and Assert.All calls in the tests would otherwise pass without
    /// checking anything.
    /// </summary>
    private static List<T> records<T>(string table)
        where T : LCfgData
    {
        List<T> rows = [.. Authored.Value[table].Records<T>().Select(x => x.Record)];
        Assert.NotEmpty(rows);
        return rows;
    }
}
