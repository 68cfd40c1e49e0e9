/*
 * Yields the content checks for scenes, fish, the atlas, the aquarium and the trial stages, many
 * of them about ids and text numbers that are fixed as constants here. Checks of one row use the
 * Rule helpers and return null for a pass, while checks that compare rows or tables go through
 * whole, which hands them a WorldView of the content set and a reporter. The view supplies the
 * scenes, the fish, the constants row and the pool of fish for a scene. Tests written as "==
 * false" let a missing table pass, whereas tests written as "!= true" or "is not" a pattern also
 * report what is missing.
 */
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;

namespace Vorne.ContentBuilder.Rules;

/// <summary>What the scene, fish, atlas and aquarium code relies on in MapData, the three fish tables,
/// AtlasData1, FishBookAwarData, AquriumData, AqyFishData and the trial boxes.</summary>
internal static class WorldRules
{
    // Ids the code names: the atlas falls back to the first scene, the trial scene is known by id, the weekend
    // scenes by the day, the world map looks up the new-year scenes from the first one on.
    public const int FirstScene = 3101;
    public const int TrialScene = 9001;
    public const int SaturdayScene = 4101;
    public const int SundayScene = 4201;
    public const int FirstNewYearScene = 5301;
    public const int NewYearSceneCount = 4;
    public static readonly int[] GuideFish = [2100001, 2100002, 2100005];
    public const int ShowcaseFish = 1101515;
    /// <summary>
    /// Habitats 1 to 4 are wild zones and share the number field with scene ids, so a scene must
    /// not use an id in that range.
    /// </summary>
    public const int WildZones = 4;
    public const int LastTrialStage = 8;

    // String offsets: zone names, map descriptions, atlas fish descriptions, feature help texts.
    public const int ZoneNameBase = StringKey.SID_Zhou;
    /// <summary>
    /// The base is added to the scene id: scene 3101 has its description at string 993101.
    /// </summary>
    public const int MapDescBase = 990000;
    /// <summary>
    /// The base is added to the fish id: fish 2100001 has its card text at string 992100001.
    /// </summary>
    public const int FishDescBase = 990000000;
    public const int FeatureHelpBase = 9911000;
    /// <summary>
    /// Stage 1 sits on the base itself, so stage n uses base + n - 1 and stage 8 uses 11115.
    /// </summary>
    public const int TrialStageNameBase = 11108;

    public const int MaxAquaPlaces = 20;
    public const int ExpandSteps = 5;

    /// <summary>
    /// The five values of ScenTyp. They must stay constants because the property patterns below,
    /// such as { ScenTyp: Normal }, accept nothing else.
    /// </summary>
    private const int Normal = 1;
    private const int Mysterious = 2;
    private const int Trial = 3;
    private const int Week = 4;
    private const int NewYear = 5;

    public static IEnumerable<ContentRule> All() => [.. Maps(), .. Fish(), .. Atlas(), .. Aquarium(), .. TrialStages()];

    private static IEnumerable<ContentRule> Maps()
    {
        const string t = "MapData";
        yield return whole(t, "the first scene " + FirstScene + " is a normal scene with an atlas page", (s, e) =>
        {
            // A scene that does not exist fails the pattern as well, so its absence is reported
            // with the same message.
            if (s.Map(FirstScene) is not { ScenTyp: Normal, IsShowFishBook: 1 })
            {
                e(null, "nScenTyp", "scene " + FirstScene + " must be a normal scene with an atlas page: the atlas opens on it for every other scene");
            }
            // This reports a starting scene of the wrong type, but not an id without a row, for
            // which Map gives no match.
            if (s.Const is { } c && s.Map(c.SceneId) is { ScenTyp: not Normal })
            {
                e(null, "nScenTyp", "the starting scene " + c.SceneId + " (ConstData nSceneId) must be a normal scene");
            }
        });
        // Comparing the two conditions catches both a normal scene without a page and another
        // scene with one. The extra range test is needed for values such as 2: on a scene that is
        // not normal both sides are false and would agree.
        yield return Rule.Row<LCfgMapData>(t, "nIsShowFishBook", "normal scenes and only they have an atlas page", (r, _) =>
            (r.ScenTyp == Normal) == (r.IsShowFishBook == 1) && r.IsShowFishBook is 0 or 1
                ? null : "normal scenes need an atlas page (1), other scenes none (0): their catches could never be claimed");
        // A PreMap of 0 or less means no previous scene, and an id without a row passes here.
        yield return Rule.Row<LCfgMapData>(t, "nPreMap", "the previous scene is a normal scene", (r, s) =>
            r.PreMap <= 0 || s.Table(t)?.Find<LCfgMapData>(r.PreMap) is not { } p || p.ScenTyp == Normal
                ? null : "scene " + r.PreMap + " has no scene state to test for its lock");
        yield return whole(t, "mysterious scenes come in nShowZou order 1, 2, 3 … and every nShowZou has one", (s, e) =>
        {
            // Mysterious scenes are counted in table order, so the order of rows matters as well
            // as the numbers: ShowZou 1, 3, 2 fails at the second scene.
            int expected = 1;
            foreach ((LCfgMapData m, int line) in s.Maps.Where(x => x.Record.ScenTyp == Mysterious))
            {
                if (m.ShowZou != expected)
                {
                    e((m, line), "nShowZou", "mysterious scene " + expected + " expected here: their states are kept by nShowZou − 1");
                    // The check below relies on an unbroken count, so it is skipped after a
                    // mismatch.
                    return;
                }
                expected++;
            }
            // The count now stands one past the last mysterious scene. With two of them expected
            // is 3, and a scene of whatever type with ShowZou 3 or more is reported.
            foreach ((LCfgMapData m, int line) in s.Maps.Where(x => x.Record.ShowZou >= expected))
            {
                e((m, line), "nShowZou", "no mysterious scene has nShowZou " + m.ShowZou + "; the cast check would look past their states");
            }
        });
        yield return whole(t, "extra scenes sit on a world-map page that has normal scenes", (s, e) =>
        {
            var pages = s.Maps.Where(x => x.Record.ScenTyp == Normal).Select(x => x.Record.ShowZou).ToHashSet();
            foreach ((LCfgMapData m, int line) in s.Maps.Where(x => x.Record.ScenTyp is Week or NewYear))
            {
                if (!pages.Contains(m.ShowZou))
                {
                    e((m, line), "nShowZou", "the world map places this scene on page " + m.ShowZou + ", which has no normal scenes");
                }
            }
        });
        yield return whole(t, "the trial, weekend and new-year scenes are where the code looks for them", (s, e) =>
        {
            if (s.Map(TrialScene) is not { ScenTyp: Trial, RandomType: 1, RandomLevel: 0 })
            {
                e(null, "nScenTyp", "scene " + TrialScene + " must be the trial scene (type 3) handing out its fish in order (nRandomType 1, nRandomLevel 0)");
            }
            foreach (int id in new[] { SaturdayScene, SundayScene })
            {
                if (s.Map(id) is not { ScenTyp: Week })
                {
                    e(null, "nScenTyp", "scene " + id + " must be a weekend scene (type 4)");
                }
            }
            // The checks above make sure the fixed ids exist with the right type; this loop covers
            // the other direction, a scene that has such a type under an id the code does not look
            // for.
            foreach ((LCfgMapData m, int line) in s.Maps)
            {
                if (m.ScenTyp == Trial && m.Id != TrialScene)
                {
                    e((m, line), "nScenTyp", "only scene " + TrialScene + " is treated as the trial scene");
                }
                if (m.ScenTyp == Week && m.Id is not (SaturdayScene or SundayScene))
                {
                    e((m, line), "nScenTyp", "only " + SaturdayScene + " and " + SundayScene + " are opened on weekends");
                }
                // The upper end is exclusive, so 5301 to 5304 are accepted. An id in that range
                // without a row is not reported.
                if (m.ScenTyp == NewYear && (m.Id < FirstNewYearScene || m.Id >= FirstNewYearScene + NewYearSceneCount))
                {
                    e((m, line), "nId", "the world map only looks at new-year scenes " + FirstNewYearScene + " to " + (FirstNewYearScene + NewYearSceneCount - 1));
                }
            }
        });
        yield return Rule.Row<LCfgMapData>(t, "nId", "every scene has fish to bite", (r, s) =>
            WorldView.Of(s).Pool(r.Id).Count > 0 ? null : "no fish live here (FishData nFishHabitat with a CreatFishData row): nothing would ever bite");
        yield return Rule.Row<LCfgMapData>(t, "nIsFishBoos", "every normal scene has its fish and one boss", (r, s) =>
        {
            if (r.ScenTyp != Normal)
            {
                return null;
            }
            // Fish with ScenDiff 0 are left out of both counts. The boss is not one of the six:
            // seven fish with one boss pass, six fish with one boss do not.
            List<LCfgFishData> own = WorldView.Of(s).Fish.Where(f => f.FishHabitat == r.Id && f.ScenDiff != 0).ToList();
            int bosses = own.Count(f => f.IsFishBoos == 1);
            return bosses == 1 && own.Count - bosses >= 6 ? null : "needs 6 or more fish of its own and exactly one boss, has " + (own.Count - bosses) + " and " + bosses;
        });
        // Yields one rule per list. The foreach variables are new in each round, so the lambda of
        // each rule keeps its own field, reader and count even though it runs later.
        foreach ((string field, Func<LCfgMapData, IReadOnlyList<int>> ids, int count) in new (string, Func<LCfgMapData, IReadOnlyList<int>>, int)[]
                 { ("m_LsiSceneRewardBox", r => r.SceneRewardBox, 3), ("m_LsiActiveBox", r => r.ActiveBox, 4) })
        {
            yield return Rule.Row<LCfgMapData>(t, field, "normal scenes give reward boxes", (r, s) =>
            {
                if (r.ScenTyp != Normal || s.Table("ItemData") is not { } items)
                {
                    return null;
                }
                IReadOnlyList<int> list = ids(r);
                if (list.Count != count || list.Any(id => id <= 0))
                {
                    return "needs " + count + " box ids";
                }
                // FirstOrDefault gives 0 when no id is bad, and 0 cannot be a real hit because ids
                // of 0 or less were refused above. An id without an ItemData row has no type and
                // so counts as bad.
                int bad = list.FirstOrDefault(id => items.Find<LCfgItemData>(id)?.ItemType != (int)EItemType.eRewardBox);
                return bad == 0 ? null : "item " + bad + " is not a reward box (ItemData type 9)";
            });
        }
        yield return Rule.Row<LCfgMapData>(t, "nTransNameId", "a description text", (r, s) =>
            s.Strings.Has(r.Id + MapDescBase) ? null : "string " + (r.Id + MapDescBase) + " (the scene's description) is missing");
    }

    private static IEnumerable<ContentRule> Fish()
    {
        const string t = "FishData";
        // Values up to 4 pass without a lookup, and anything higher must be the id of a scene.
        yield return Rule.Row<LCfgFishData>(t, "nFishHabitat", "below 1, a wild zone 1 to " + WildZones + " or a scene", (r, s) =>
            r.FishHabitat < 1 || r.FishHabitat <= WildZones || WorldView.Of(s).Map(r.FishHabitat) != null
                ? null : "MapData has no row " + r.FishHabitat);
        yield return Rule.Check<LCfgFishData>(t, "m_LsfFishLenScore", r => r.FishLenScore.Count == 7, "needs the 7 grade bounds");
        // Stars 3, 4 and 5 map to slots 0, 1 and 2, so a lower star would give a negative slot.
        yield return Rule.Check<LCfgFishData>(t, "nStar", r => r.FishType != 2 || r.Star is >= 3 and <= 5,
            "a mysterious fish has 3, 4 or 5 stars: it fills the slot of its star − 3");
        yield return Rule.Positive<LCfgFishData>(t, "fFishVitality", r => r.FishVitality);
        yield return Rule.Check<LCfgFishData>(t, "nFightRatio", r => r.FightRatio is >= 0 and <= 100 && r.OtherRatio is >= 0 and <= 100, "percentages run 0 to 100");
        yield return Rule.Check<LCfgFishData>(t, "nJumpTimeMax", r => r.JumpTimeMin >= 0 && r.JumpTimeMin <= r.JumpTimeMax, "needs 0 ≤ nJumpTimeMin ≤ nJumpTimeMax");
        yield return Rule.Row<LCfgFishData>(t, "nIsAquInput", "a fish that can be kept swims in the aquarium", (r, s) =>
            r.IsAquInput != 1 || s.Table("AqyFishData")?.Has(r.Id) != false ? null : "AqyFishData has no row for this fish");
        yield return whole(t, "the guide fish live in the first scene, the showcase fish can swim", (s, e) =>
        {
            foreach (int id in GuideFish)
            {
                if (s.Table(t)?.Find<LCfgFishData>(id) is not { FishHabitat: FirstScene })
                {
                    e(null, "nId", "guide fish " + id + " must be a fish of scene " + FirstScene);
                }
            }
            // Comparing with true makes a missing table fail here, unlike the rule above, which
            // lets it pass.
            if (s.Table(t)?.Has(ShowcaseFish) != true || s.Table("AqyFishData")?.Has(ShowcaseFish) != true)
            {
                e(null, "nId", "the main screen's aquarium shows fish " + ShowcaseFish + ": it needs FishData and AqyFishData rows");
            }
        });

        const string p = "FishDataPrpo";
        // The value tested is a product, so a zero in one of its three factors makes the whole 0.
        yield return Rule.Positive<LCfgFishDataPrpo>(p, "fHpRibute1", r => r.HpRibute1 * r.HpRibute2 * r.FishHpMult[0]);
        yield return Rule.Check<LCfgFishDataPrpo>(p, "nFishChts1", r => r.FishChts1 is >= 0 and <= 9 && r.FishChts2 is >= 0 and <= 9, "features are 0 to 9");
        yield return Rule.Row<LCfgFishDataPrpo>(p, "nFishChts1", "a help text per feature", (r, s) =>
        {
            // Feature 0 needs no text and is filtered out, which leaves 0 free to mean that
            // nothing is missing. If both features lack a text, the first one is reported.
            int missing = new[] { r.FishChts1, r.FishChts2 }.FirstOrDefault(n => n > 0 && !s.Strings.Has(FeatureHelpBase + n));
            return missing == 0 ? null : "string " + (FeatureHelpBase + missing) + " (the feature's help) is missing";
        });
        // Pairs each value with the one after it: 10, 20, 20 passes, while 10, 20, 15 fails on the
        // pair 20 and 15. The length of the list is left to a rule of its own below.
        yield return Rule.Check<LCfgFishDataPrpo>(p, "m_LsiGrowupGold", r => r.GrowupGold.Zip(r.GrowupGold.Skip(1)).All(x => x.First <= x.Second),
            "must not fall with the grade");
        // The fight reads these lists by difficulty (1 to 3) and by grade (1 to 7).
        yield return Rule.MinLength<LCfgFishDataPrpo>(p, "m_LsfBehavRunCoe", r => r.BehavRunCoe.Count, 3);
        yield return Rule.MinLength<LCfgFishDataPrpo>(p, "m_LsfFishHpMult", r => r.FishHpMult.Count, 3);
        yield return Rule.MinLength<LCfgFishDataPrpo>(p, "m_LsfFishGoldMult", r => r.FishGoldMult.Count, 3);
        yield return Rule.MinLength<LCfgFishDataPrpo>(p, "m_LsiGrowupGold", r => r.GrowupGold.Count, 7);
        yield return Rule.MinLength<LCfgFishDataPrpo>(p, "m_LsiMaxJewelGrow", r => r.MaxJewelGrow.Count, 7);
        yield return Rule.Check<LCfgFishDataPrpo>(p, "nAddWthMax", r => r.AddWthMax >= 0 && r.FishAddWthMinute >= 0, "must not be negative");
        yield return Rule.Check<LCfgCreatFishData>("CreatFishData", "m_LsiStarPro", r => r.StarPro.All(w => w >= 0), "weights must not be negative");
    }

    private static IEnumerable<ContentRule> Atlas()
    {
        const string t = "AtlasData1";
        yield return whole(t, "one entry per fish, in an atlas group, with a description", (s, e) =>
        {
            var groups = s.AtlasGroups();
            var seen = new HashSet<int>();
            foreach ((LCfgAtlasData1 a, int line) in s.Table(t)?.Records<LCfgAtlasData1>() ?? [])
            {
                // The three tests form one chain, so a row gets at most one message, and a
                // duplicate is not examined further. A fish without a FishData row skips the
                // habitat test and goes on to the text test.
                if (!seen.Add(a.FishId))
                {
                    e((a, line), "nFishId", "fish " + a.FishId + " has an earlier entry; the atlas keeps one per fish");
                }
                else if (s.Table("FishData")?.Find<LCfgFishData>(a.FishId) is { } f && !groups.Contains(f.FishHabitat))
                {
                    e((a, line), "nFishId", "fish " + a.FishId + " lives where the atlas has no page (" + f.FishHabitat + "); its catches are never recorded");
                }
                else if (!s.Strings.Has(FishDescBase + a.FishId))
                {
                    e((a, line), "nFishId", "string " + (FishDescBase + a.FishId) + " (the fish's atlas card) is missing");
                }
            }
        });
        // The two conditions must differ, so a row with both rewards fails just as one with
        // neither does.
        yield return Rule.Check<LCfgAtlasData1>(t, "nGoldNum", r => (r.GoldNum > 0) != (r.JewelNum > 0), "give either gold or diamonds");

        const string b = "FishBookAwarData";
        yield return Rule.Row<LCfgFishBookAwarData>(b, "nId", "a scene with an atlas page or a wild zone", (r, s) =>
            r.Id is >= 1 and <= WildZones || WorldView.Of(s).Map(r.Id) is { IsShowFishBook: 1 } ? null : r.Id + " has no atlas page");
        yield return whole(b, "every atlas page has its three rewards", (s, e) =>
        {
            // Atlas pages are the scenes marked for one plus the wild zones 1 to 4, which have no
            // marked scene row to be found by.
            IEnumerable<int> pages = s.Maps.Where(x => x.Record.IsShowFishBook == 1).Select(x => x.Record.Id).Concat(Enumerable.Range(1, WildZones));
            foreach (int id in pages.Where(id => s.Table(b)?.Has(id) == false))
            {
                e(null, "nId", "atlas page " + id + " has no row; its reward dialog would show nothing to claim");
            }
        });
        // Items and counts are paired by position, and an item id of 0 or less is an empty slot
        // that needs no count. Zip stops at the end of the shorter list.
        yield return Rule.Check<LCfgFishBookAwarData>(b, "m_LsiAtalsRwardNum1", r =>
            r.AtalsRward1.Zip(r.AtalsRwardNum1).Concat(r.AtalsRward2.Zip(r.AtalsRwardNum2)).All(x => x.First <= 0 || x.Second > 0),
            "every reward item needs a count");
        yield return whole("StringData", "the four wild zones have names", (s, e) =>
        {
            foreach (int id in Enumerable.Range(ZoneNameBase, WildZones).Where(id => !s.Strings.Has(id)))
            {
                e(null, "Id", "string " + id + " (a wild zone's name) is missing");
            }
        });
    }

    private static IEnumerable<ContentRule> Aquarium()
    {
        const string t = "AquriumData";
        yield return Rule.Check<LCfgAquriumData>(t, "nAddAquItem", r => r.AddAquItem is >= 0 and <= ExpandSteps, "at most " + ExpandSteps + " expansions (one price each)");
        // An expansion counts as two places: 10 places with 5 expansions reach exactly 20 and
        // pass, 12 places with 5 would reach 22 and fail.
        yield return Rule.Check<LCfgAquriumData>(t, "nAddAquItem", r => r.AqueCurItem >= 1 && r.AqueCurItem + 2 * r.AddAquItem <= MaxAquaPlaces,
            "a fully expanded box would pass " + MaxAquaPlaces + " places");
        yield return Rule.Check<LCfgAquriumData>(t, "nJewelPrice", r => !(r.GoldPrice > 0 && r.JewelPrice > 0), "one price per box: the dialog shows gold, the purchase takes diamonds");
        yield return Rule.Check<LCfgAquriumData>(t, "m_LsiExpandGold", r => r.ExpandGold.Count >= r.AddAquItem && r.ExpandDiamond.Count >= r.AddAquItem,
            "both price lists need an entry for every offered expansion");
        // The index stops at the shortest of the offer and the two lists, so a list that is too
        // short is reported by the rule above and does not cause a read past its end here.
        yield return Rule.Check<LCfgAquriumData>(t, "m_LsiExpandGold", r =>
            Enumerable.Range(0, Math.Min(r.AddAquItem, Math.Min(r.ExpandGold.Count, r.ExpandDiamond.Count))).All(k => (r.ExpandGold[k] > 0) != (r.ExpandDiamond[k] > 0)),
            "every offered expansion needs one price, gold or diamonds");
        yield return Rule.Row<LCfgAquriumData>(t, "nGoldPrice", "the first box is owned, the others are bought", (r, s) =>
        {
            bool first = WorldView.Of(s).Const?.AquaBoxId == r.Id;
            bool priced = r.GoldPrice > 0 || r.JewelPrice > 0;
            // Equal flags are the fault in both cases: the starting box with a price, or another
            // box without one. Without a constants row no box counts as the first, so all of them
            // need a price.
            return first == priced ? (first ? "the starting box is owned and has no price" : "a box without a price can never be bought") : null;
        });
        const string a = "AqyFishData";
        yield return Rule.Positive<LCfgAqyFishData>(a, "fFishGorwLon", r => r.FishGorwLon);
        yield return Rule.Check<LCfgAqyFishData>(a, "fSpeetMax", r => r.SpeetMin <= r.SpeetMax && r.RigAngleMin <= r.RigAngleMax && r.LeftAngleMin <= r.LeftAngleMax,
            "ranges need min ≤ max");
    }

    private static IEnumerable<ContentRule> TrialStages()
    {
        yield return whole("ConstData", "the trial has the stages its notices and stage names count on", (s, e) =>
        {
            if (s.Const is not { } c)
            {
                return;
            }
            // The cast refused at the end of the trial says "every stage cleared" only on this stage.
            if (c.SLMaxLevel != LastTrialStage)
            {
                e(null, "nSLMaxLevel", "the trial-cleared notice is shown at stage " + LastTrialStage + "; the trial must have " + LastTrialStage + " stages");
            }
            for (int stage = 1; stage <= c.SLMaxLevel; stage++)
            {
                if (!s.Strings.Has(TrialStageNameBase + stage - 1))
                {
                    e(null, "nSLMaxLevel", "trial stage " + stage + " shows text " + (TrialStageNameBase + stage - 1) + " as its name; it has none");
                }
            }
        });
        yield return whole("BoxData", "every trial stage has its reward box, and the last stage is the last", (s, e) =>
        {
            if (s.Const is not { } c || s.Table("BoxData") is not { } boxes)
            {
                return;
            }
            for (int stage = 1; stage <= c.SLMaxLevel; stage++)
            {
                if (!boxes.Has(Common.TrialBaseBoxId + stage))
                {
                    e(null, "nId", "trial stage " + stage + " has no box " + (Common.TrialBaseBoxId + stage) + " and cannot be entered");
                }
            }
            // The last stage is recognised by the absence of a next box, so adding a box right
            // after it breaks the end of the trial.
            if (boxes.Has(Common.TrialBaseBoxId + c.SLMaxLevel + 1))
            {
                e(null, "nId", "box " + (Common.TrialBaseBoxId + c.SLMaxLevel + 1) + " makes the last stage look for a stage after it");
            }
            // With SLMaxEveryLevel 10 and 8 stages this gives 10 + 5 * 7 = 45 fish.
            int targets = c.SLMaxEveryLevel + 5 * (c.SLMaxLevel - 1);
            if (s.Pool(TrialScene).Count < targets)
            {
                e(null, "nId", "the trial scene needs " + targets + " target fish in order, has " + s.Pool(TrialScene).Count);
            }
        });
        yield return Rule.Row<LCfgFishDataPrpo>("FishDataPrpo", "nSellImJewel", "weekend scenes pay as their day says", (r, s) =>
        {
            // Rows of the two fish tables are matched by the same id. A fish without a FishData
            // row gets habitat 0, which is neither weekend scene, so it passes.
            int habitat = s.Table("FishData")?.Find<LCfgFishData>(r.Id)?.FishHabitat ?? 0;
            return habitat == SundayScene && r.SellImJewel <= 0 ? "Sunday's fish sell for diamonds"
                : habitat == SaturdayScene && r.SellImJewel > 0 ? "Saturday's fish sell for gold" : null;
        });
    }

    /// <summary>A rule over the whole set; the reporter takes the row (or none) and the field.</summary>
    private static ContentRule whole(string table, string description, Action<WorldView, Action<(LCfgData Row, int Line)?, string, string>> check) =>
        new(table + ": " + description, (set, sink) =>
        {
            WorldView view = WorldView.Of(set);
            ContentTable? t = set.Table(table);
            check(view, (row, field, message) =>
            {
                // The check runs even if the table named by the rule is not loaded, because it may
                // read others; its findings then go to the sink under the table's name, without a
                // row.
                if (t != null)
                {
                    sink.Add(t, row?.Line ?? 0, row?.Row.Id, field, message);
                }
                else
                {
                    sink.Code(table, message);
                }
            });
        });
}
