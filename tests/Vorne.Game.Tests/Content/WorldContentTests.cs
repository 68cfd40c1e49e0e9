/*
 * Checks the tables of scenes, fish, aquariums and trial stages against what the game needs from
 * them: enough fish per scene, a rising difficulty, texts in each language and starter tackle that
 * is strong enough. The tests read one shared compile through rows, row and pool, and judge
 * strength with hp, typicalHp and runAway, which work out a fish's health and first run from its
 * table values. The last test replaces raw text in a copy of the tables and expects the build to
 * object.
 */
using Vorne.ContentBuilder;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Tests.Config;

namespace Vorne.Game.Tests.Content;

public class WorldContentTests
{
    public WorldContentTests() => SingletonRegistry.ResetAll();

    /// <summary>
    /// The compile runs at the first access and its result, or its failure, is kept for the other
    /// tests of the class.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, ContentTable>> Authored = new(() =>
    {
        (IReadOnlyDictionary<string, ContentTable> files, List<ContentError> errors) = ContentBuild.Compile(RepoPaths.Content);
        Assert.Empty(errors);
        return files;
    });

    private static List<T> rows<T>(string table)
        where T : LCfgData => [.. Authored.Value[table].Records<T>().Select(x => x.Record)];

    /// <summary>
    /// Throws with the table and id when the row is missing, so a call whose result is dropped
    /// still works as a check that the row exists.
    /// </summary>
    private static T row<T>(string table, int id)
        where T : LCfgData => Authored.Value[table].Find<T>(id) ?? throw new Xunit.Sdk.XunitException(table + " has no row " + id);

    /// <summary>
    /// The fish that can turn up in a scene: those whose habitat is the scene's id and that also
    /// have a row in CreatFishData. Table order is kept, and the trial stage test depends on it.
    /// </summary>
    private static List<LCfgFishData> pool(int habitat) =>
        [.. rows<LCfgFishData>("FishData").Where(f => f.FishHabitat == habitat && Authored.Value["CreatFishData"].Has(f.Id))];

    [Fact]
    public void Every_normal_scene_has_its_fish_and_one_boss_on_two_pages()
    {
        List<LCfgMapData> normal = [.. rows<LCfgMapData>("MapData").Where(m => m.ScenTyp == 1)];
        Assert.Equal(8, normal.Count);
        Assert.Equal(3101, normal[0].Id);
        Assert.Equal([1, 2], normal.Select(m => m.ShowZou).Distinct().Order());
        foreach (LCfgMapData map in normal)
        {
            List<LCfgFishData> fish = pool(map.Id);
            // Counts ordinary fish only; the single boss comes on top, so a scene holds 7 to 11
            // fish.
            Assert.InRange(fish.Count(f => f.IsFishBoos == 0), 6, 10);
            LCfgFishData boss = Assert.Single(fish, f => f.IsFishBoos == 1);
            Assert.NotEqual(0, boss.ScenDiff);
            // Each fish of a normal scene, the boss included, needs an atlas entry.
            Assert.All(fish, f => Assert.Contains(rows<LCfgAtlasData1>("AtlasData1"), a => a.FishId == f.Id));
        }
        // Entry levels, lengths, grade limits and strength rise from scene to scene.
        foreach (Func<LCfgMapData, float> measure in new Func<LCfgMapData, float>[]
                 {
                     m => m.Intolev,
                     m => median(pool(m.Id).Select(f => f.FishLenScore[0])),
                     m => median(pool(m.Id).Select(f => f.FishLenScore[6])),
                     m => median(pool(m.Id).Select(typicalHp)),
                 })
        {
            List<float> values = [.. normal.Select(measure)];
            // Pairs each scene with the next one, 7 pairs for 8 scenes, and each value must be
            // strictly higher. This relies on the scenes being listed in the order they are
            // played.
            Assert.All(values.Zip(values.Skip(1)), x => Assert.True(x.Second > x.First, string.Join(", ", values)));
        }
    }

    [Fact]
    public void Guide_and_showcase_fish_exist_where_the_code_looks()
    {
        foreach (int id in new[] { 2100001, 2100002, 2100005 })
        {
            Assert.Equal(3101, row<LCfgFishData>("FishData", id).FishHabitat);
            row<LCfgFishDataPrpo>("FishDataPrpo", id);
        }
        // The guide lands the second fish at 0.8 to 1.1 m: that must be a believable size for it.
        LCfgFishData grassCarp = row<LCfgFishData>("FishData", 2100002);
        // Only the upper end of the range is tested, against the first and last length of the
        // fish's score table.
        Assert.InRange(1.1f, grassCarp.FishLenScore[0], grassCarp.FishLenScore[^1]);
        Assert.Equal(row<LCfgFishData>("FishData", 1101515).Id, row<LCfgAqyFishData>("AqyFishData", 1101515).Id);
        // Scene ids are positive, so a habitat below 1 puts the fish in no scene's pool.
        Assert.True(row<LCfgFishData>("FishData", 1101515).FishHabitat < 1, "the showcase fish must never bite");
    }

    [Theory]
    [InlineData("cn", "草鱼")]
    [InlineData("hk", "鯇魚")]
    [InlineData("en", "Grass Carp")]
    public void Every_fish_and_map_text_resolves(string language, string grassCarp)
    {
        StringUtil su = StringUtil.Instance;
        Assert.True(su.LoadStringData(File.ReadAllText(Path.Combine(RepoPaths.Content, "strings", StringUtil.FileName)), language), su.LastError);
        // Gathers ids from all sources first, each with a label, so that one failing run names
        // each missing text and where it is used.
        var ids = new List<(string What, int Id)>();
        foreach (string table in new[] { "MapData", "FishData", "AtlasData1", "AquriumData", "AqyFishData" })
        {
            foreach (TableRow r in Authored.Value[table].Rows)
            {
                // The collector is handed to the record, which shows it its fields. A new one per
                // record keeps the ids it finds tied to the right row.
                var found = new TransIdCollector();
                r.Record.VisitFields(found);
                ids.AddRange(found.Found.Select(f => (table + " " + r.Record.Id + " " + f.Field, f.Id)));
            }
        }
        // These ids are in no table column but are computed from the row id, so the collector
        // cannot find them. Map 3101 has its description at 993101, and fish 2100001 has its atlas
        // card at 992100001.
        ids.AddRange(rows<LCfgMapData>("MapData").Select(m => ("description of " + m.Id, m.Id + 990000)));
        ids.AddRange(rows<LCfgAtlasData1>("AtlasData1").Select(a => ("atlas card of " + a.FishId, a.FishId + 990000000)));
        // A feature number of 0 or less means that the slot is unused and has no help text.
        ids.AddRange(rows<LCfgFishDataPrpo>("FishDataPrpo").SelectMany(p => new[] { p.FishChts1, p.FishChts2 })
            .Where(n => n > 0).Distinct().Select(n => ("feature help " + n, 9911000 + n)));
        ids.AddRange(Enumerable.Range(0, 4).Select(i => ("zone " + (i + 1), StringKey.SID_Zhou + i)));
        Assert.All(ids, x => Assert.False(string.IsNullOrWhiteSpace(su.GetString(x.Id)), x.What + " (" + x.Id + ") has no " + language + " text"));
        // Names are read in the current language on every access; Hong Kong calls the grass carp by its own name.
        Assert.Equal(grassCarp, row<LCfgFishData>("FishData", 2100002).Name);
    }

    /// <summary>
    /// Works out the power and line length of a level 1 player with the starting items, then
    /// compares them with fish at both ends of the game. The first scene is measured with each fish
    /// at its shortest length and the last scene with each at its longest.
    /// </summary>
    [Fact]
    public void The_starter_tackle_lands_every_fish_of_the_first_scene_but_not_the_last_scenes()
    {
        LCfgConstData c = rows<LCfgConstData>("ConstData").Single();
        float Vals(int item, int i) => row<LCfgItemData>("ItemData", item).AttributeVals[i];
        LCfgLevelData level1 = row<LCfgLevelData>("LevelData", 1);
        // The line's second value multiplies the sum of rod, reel and level bonus, so a change to
        // the line scales the whole result.
        float power = Vals(c.LineId, 1) * (Vals(c.RodId, 0) + Vals(c.ReelId, 0) + level1.AddHurtlevel);
        float line = Vals(c.LineId, 0) + level1.AddLenLevel;
        const float longestCast = 30f;

        // The first run takes the fish its run-away distance beyond the cast; past the line it is lost at once.
        float runEnd(LCfgFishData f, float length) => longestCast + runAway(f, length);
        // runAway gives at least 20 and the cast adds 30, so the starter line must be longer than
        // 50 before any fish can pass.
        Assert.All(pool(3101), f => Assert.True(runEnd(f, f.FishLenScore[0]) < line, f.Id + " outruns the starter line"));
        // And the first fish is worn out within a few seconds of reeling (three turns a second, ten per power).
        LCfgFishData first = row<LCfgFishData>("FishData", 2100001);
        // The 30 is the three turns times ten from above, which makes the quotient a time in
        // seconds. A fish with 600 health against a power of 4 lasts 600 / 120 = 5.
        Assert.InRange(hp(first, first.FishLenScore[0]) / (30 * power), 0.1f, 10f);

        // Takes the last normal scene in table order, which the test on normal scenes shows to be
        // the hardest.
        LCfgMapData top = rows<LCfgMapData>("MapData").Last(m => m.ScenTyp == 1);
        Assert.All(pool(top.Id), f => Assert.True(runEnd(f, f.FishLenScoreE) > line, f.Id + " should ask for a longer line than the starter's"));
    }

    [Fact]
    public void Trial_stages_have_their_targets_in_order_and_their_boxes()
    {
        LCfgConstData c = rows<LCfgConstData>("ConstData").Single();
        List<LCfgFishData> targets = pool(9001);
        // Each stage starts 5 targets after the one before, so the last starts at 5 * (SLMaxLevel
        // - 1) and needs SLMaxEveryLevel more from there. With 8 stages of 5 targets that makes
        // 40.
        Assert.True(targets.Count >= c.SLMaxEveryLevel + 5 * (c.SLMaxLevel - 1));
        for (int stage = 1; stage <= c.SLMaxLevel; stage++)
        {
            Assert.True(Authored.Value["BoxData"].Has(Common.TrialBaseBoxId + stage));
            Assert.Contains(rows<LCfgRateData>("RateData"), r => r.RateId == row<LCfgBoxData>("BoxData", Common.TrialBaseBoxId + stage).RateID);
        }
        // The box ids must stop with the last stage, so raising or lowering SLMaxLevel without
        // changing the boxes fails here or in the loop above.
        Assert.False(Authored.Value["BoxData"].Has(Common.TrialBaseBoxId + c.SLMaxLevel + 1));
        // Each stage's last target is the hardest yet.
        List<float> lastOfStage = [.. Enumerable.Range(1, c.SLMaxLevel).Select(s => typicalHp(targets[5 * s - 1]))];
        // The last target of stage s is at index 5 * s - 1, so 4 for the first stage and 9 for the
        // second. Comparing with the sorted copy allows equal health but no drop.
        Assert.Equal(lastOfStage.Order(), lastOfStage);
        Assert.DoesNotContain(rows<LCfgAtlasData1>("AtlasData1"), a => targets.Any(t => t.Id == a.FishId));
    }

    [Fact]
    public void Mysterious_scenes_open_from_the_fish_of_their_page()
    {
        List<LCfgMapData> maps = rows<LCfgMapData>("MapData");
        // Only mysterious scenes that share a page with a normal scene are checked, as the others
        // have no normal fish to open them.
        foreach (LCfgMapData mysterious in maps.Where(m => m.ScenTyp == 2 && maps.Any(n => n.ScenTyp == 1 && n.ShowZou == m.ShowZou)))
        {
            IEnumerable<int> stars = maps.Where(n => n.ScenTyp == 1 && n.ShowZou == mysterious.ShowZou)
                .SelectMany(n => pool(n.Id)).Where(f => f.FishType == 2).Select(f => f.Star);
            // The page's fish of type 2 must cover the stars 3, 4 and 5 and have no others.
            Assert.Equal([3, 4, 5], stars.Distinct().Order());
        }
        // The loop would pass if it matched no scene, so the number of mysterious scenes is fixed
        // as well.
        Assert.Equal(3, maps.Count(m => m.ScenTyp == 2));
    }

    /// <summary>
    /// Each case swaps a piece of raw CSV text; a leading line break ties it to the start of a row.
    /// The error can appear in another table than the edit: when fish 2100009 loses its boss flag,
    /// MapData is reported, because its scene is left without a boss.
    /// </summary>
    [Theory]
    [InlineData("tables/FishData.csv", "2100009,3101,44009,3,12,1,1", "2100009,3101,44009,3,12,1,0", "MapData.csv", "nIsFishBoos")]
    [InlineData("tables/MapData.csv", "scene_icon_3202,0,2,0,2", "scene_icon_3202,0,2,0,3", "MapData.csv", "nShowZou")]
    [InlineData("tables/AquriumData.csv", "1003,47103,8,5", "1003,47103,12,5", "AquriumData.csv", "nAddAquItem")]
    [InlineData("tables/AquriumData.csv", "1002,47102,6,5,20000,0", "1002,47102,6,5,20000,50", "AquriumData.csv", "nJewelPrice")]
    [InlineData("tables/AquriumData.csv", "0;0;0;0;0,100;140;180;220;260", "0;0;0;0;0,100;140;180;220", "AquriumData.csv", "m_LsiExpandGold")]
    [InlineData("tables/AqyFishData.csv", "2100001,44001,1,2,5,51,133", "2100001,44001,1,2,5,20,190", "AqyFishData.csv", "nRigAngleMin")]
    [InlineData("tables/AqyFishData.csv", "2100001,44001,1,2,5,51,133,237,319", "2100001,44001,1,2,5,51,133,300,250", "AqyFishData.csv", "nLeftAngleMin")]
    [InlineData("tables/AqyFishData.csv", "\n2100001,44001,", "\n9100001,44001,", "FishData.csv", "nIsAquInput")]
    [InlineData("tables/BoxData.csv", "40008,48008,4", "40009,48008,4", "BoxData.csv", "nId")]
    [InlineData("tables/ConstData.csv", ",20;50;100,8,5,", ",20;50;100,10,5,", "ConstData.csv", "nSLMaxLevel")]
    [InlineData("tables/AtlasData1.csv", "\n1,3101,2100001,", "\n1,3101,9000001,", "AtlasData1.csv", "nFishId")]
    [InlineData("tables/FishBookAwarData.csv", "\n4,252002", "\n5,252002", "FishBookAwarData.csv", "nId")]
    [InlineData("tables/FishData.csv", "\n1100001,1,", "\n1100001,5,", "FishData.csv", "nFishHabitat")]
    [InlineData("tables/MapData.csv", "\n9001,43018,6,0,scene_icon_9001,0,3", "\n9001,43018,6,0,scene_icon_9001,0,4", "MapData.csv", "nScenTyp")]
    public void Broken_world_content_fails_the_build(string file, string from, string to, string table, string field)
    {
        using var content = new ContentCopy();
        string path = Path.Combine(content.Dir, file);
        string text = File.ReadAllText(path);
        // Replace does nothing when the text is not found, so without this check a case gone stale
        // after a table edit would fail later with a misleading message.
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to));
        // Runs the whole build, with its output folder inside the copy so that no real output is
        // overwritten.
        List<ContentError> errors = ContentBuild.Run(content.Dir, Path.Combine(content.Dir, "out"));
        Assert.Contains(errors, e => e.File == table && e.Field == field);
    }

    /// <summary>
    /// Health grows in direct proportion to length, so the same fish at twice the length has twice
    /// the health. Only the first entry of FishHpMult is used.
    /// </summary>
    private static float hp(LCfgFishData f, float length)
    {
        LCfgFishDataPrpo p = row<LCfgFishDataPrpo>("FishDataPrpo", f.Id);
        return p.HpRibute2 * p.HpRibute1 * p.FishHpMult[0] * length * 100;
    }

    /// <summary>
    /// Sorts first, then takes the middle value, or the mean of the two middle ones for an even
    /// count: 1, 3, 5, 9 gives 4. It needs at least one value.
    /// </summary>
    private static float median(IEnumerable<float> values)
    {
        List<float> v = [.. values.Order()];
        return v.Count % 2 == 1 ? v[v.Count / 2] : (v[v.Count / 2 - 1] + v[v.Count / 2]) / 2;
    }

    /// <summary>
    /// Uses the length halfway between the first score length and FishLenScoreE as the fish's usual
    /// size.
    /// </summary>
    private static float typicalHp(LCfgFishData f) => hp(f, (f.FishLenScoreE + f.FishLenScore[0]) / 2);

    /// <summary>
    /// The distance of the first run: 20 plus about 1 for each 4979 health, held between 20 and
    /// 1000. A health of 49795 gives about 10 + 20 = 30, which ends 60 out after the longest cast.
    /// </summary>
    private static float runAway(LCfgFishData f, float length) =>
        Math.Clamp(980 * (hp(f, length) - 0.01f) / 4879909f + 20, 20, 1000);
}
