/*
 * Builds the list of content rules that check a content set table by table, and joins it with the
 * rules of the more specialised classes. The private group methods are iterators that yield rules;
 * All runs them once and stores the result. No content set exists at that point, so the lambdas
 * only receive one when a rule is run. A Row lambda returns null for a good row and the error text
 * for a bad one, while a ContentRule lambda walks the table itself and adds errors to the sink.
 * Lookups written out here let a row pass when the table they look in is absent.
 */
using System.Globalization;
using Vorne.Game.Framework.Config;

namespace Vorne.ContentBuilder;

/// <summary>The rules of the single tables: references between them, ordered keys and lists, and the values
/// the code divides by or picks from a fixed set.</summary>
public static class TableRules
{
    /// <summary>The statistics keywords tasks and achievements can count (the task model's list).</summary>
    public static readonly string[] EventKeywords =
    [
        "fishing_num", "fishing_time", "fishing_difc_num", "fishing_length", "aqua_fish_num", "aqua_buy_num",
        "aqua_expan_num", "equip_buy_num", "equip_strengthen_num", "equip_wear", "fishing_combo_num",
        "fishing_anger_num", "fishing_drag_num", "strength_use_num", "strength_buy_num", "strength_buy_count",
        "fishing_star", "box_open_num", "level_num", "scene_difclut", "shop_buy_gold", "trial_count", "equip_feed",
        "collect_gold_num", "collect_diamond_num", "equip_cost", "PlayAdVideo",
    ];

    /// <summary>The kinds of gift-pack entry the user model can make.</summary>
    public static readonly string[] ActiveKinds =
    [
        "DiscountedBox", "ZhonQiuBox", "WeekBox", "ZhonShenTouZhi", "ChristmasBox", "RechargeBox", "GuoQinBox",
        "CrazyBox", "ShuJiaBox", "MingXinBox", "NewYearBox", "LegendaryBox", "AdsFreeDiamond", "MysteriousBox",
        "NewBeBox", "EnhancedBox", "OenYelsBox", "EvaluationBox", "MaterialBox", "MonthBox",
    ];

    /// <summary>
    /// Must stay below EventKeywords and ActiveKinds: static initialisers run in textual order, and
    /// the spreads run the iterators at once, so placed higher it would hand null lists to the
    /// OneOf rules. A new group method or rule class takes effect only when it is spread in here.
    /// </summary>
    public static IReadOnlyList<ContentRule> All { get; } =
    [
        .. Constants(), .. Fish(), .. Items(), .. Progression(), .. Shop(), .. AtlasAndAquarium(), .. Activities(),
        .. Rules.ShopRules.All(),
        .. ProgressRules.All(),
        .. StatisticsRules.All(),
        .. Rules.ItemRules.All(),
        .. Rules.WorldRules.All(),
        .. Rules.FishRoadRules.All(),
        .. Rules.FightRoadRules.All(),
    ];

    /// <summary>
    /// The starting gear needs more than an existing id: itemOfType also compares the item's type,
    /// so a reel id entered as nRodId is reported although ItemData has that row.
    /// </summary>
    private static IEnumerable<ContentRule> Constants()
    {
        const string t = "ConstData";
        yield return Rule.Row<LCfgConstData>(t, "nRodId", "the starting rod", (r, s) => itemOfType(s, r.RodId, EItemType.eRod));
        yield return Rule.Row<LCfgConstData>(t, "nReelId", "the starting reel", (r, s) => itemOfType(s, r.ReelId, EItemType.eReel));
        yield return Rule.Row<LCfgConstData>(t, "nBaitId", "the starting bait", (r, s) => itemOfType(s, r.BaitId, EItemType.eBait));
        yield return Rule.Row<LCfgConstData>(t, "nLineId", "the starting line", (r, s) => itemOfType(s, r.LineId, EItemType.eLine));
        yield return Rule.Row<LCfgConstData>(t, "nNewBieGuideBuyRod", "the rod the guide buys", (r, s) => itemOfType(s, r.NewBieGuideBuyRod, EItemType.eRod));
        yield return Rule.Ref<LCfgConstData>(t, "nSceneId", r => r.SceneId, "MapData", required: true);
        yield return Rule.Ref<LCfgConstData>(t, "nAquaBoxId", r => r.AquaBoxId, "AquriumData", required: true);
        yield return Rule.Positive<LCfgConstData>(t, "nLonGonTanBao", r => r.LonGonTanBao);
        yield return Rule.Check<LCfgConstData>(t, "nStrengthTime", r => r.StrengthTime >= 0, "must not be negative");
    }

    private static IEnumerable<ContentRule> Fish()
    {
        // Where a fish lives (a scene or a wild zone) is checked with the world rules.
        yield return Rule.Ascending<LCfgFishData>("FishData", "m_LsfFishLenScore", r => r.FishLenScore);
        // Compares with the first entry of FishLenScore, so that list must not be empty. With a
        // first bound of 10, a value of 10 passes and 12 is reported.
        yield return Rule.Check<LCfgFishData>("FishData", "fFishLenScoreE", r => r.FishLenScoreE <= r.FishLenScore[0], "must not exceed the first length bound");
        yield return Rule.InRange<LCfgFishData>("FishData", "nFishType", r => r.FishType, 0, 7);
        yield return Rule.Ref<LCfgFishDataPrpo>("FishDataPrpo", "nId", r => r.Id, "FishData");
        yield return Rule.Ref<LCfgCreatFishData>("CreatFishData", "nId", r => r.Id, "FishData");
        // ProduceCondition is looked up as an activity id only when ProduceTyp is 1 or 2; for
        // other types the row passes whatever the column holds. The "!= false" matters: with no
        // ActivityTimeData table, Has yields null, which also passes.
        yield return Rule.Row<LCfgCreatFishData>("CreatFishData", "nProduceCondition", "the holiday activity of a holiday fish", (r, s) =>
            r.ProduceTyp is not (1 or 2) || s.Table("ActivityTimeData")?.Has(r.ProduceCondition) != false
                ? null : "ActivityTimeData has no row " + r.ProduceCondition);
        // The reverse of the FishDataPrpo reference above: that one finds fight rows without a
        // fish, this one finds fish without a fight row. Adding a fish therefore means adding a
        // row to both tables.
        yield return Rule.Row<LCfgFishData>("FishData", "nId", "fight numbers in FishDataPrpo", (r, s) =>
            s.Table("FishDataPrpo")?.Has(r.Id) != false ? null : "FishDataPrpo has no row for this fish");
    }

    private static IEnumerable<ContentRule> Items()
    {
        yield return Rule.InRange<LCfgItemData>("ItemData", "nItemType", r => r.ItemType, 1, 13);
        // The lower bound holds for every item, so the next rule needs to add only the upper one.
        // Quality 7 passes here, and fails there only if IsRepair is 1.
        yield return Rule.Check<LCfgItemData>("ItemData", "nStar", r => r.Star >= 1, "quality starts at 1");
        // Strengthening indexes the material multipliers by quality − 1.
        yield return Rule.Check<LCfgItemData>("ItemData", "nStar", r => r.IsRepair != 1 || r.Star <= 6, "equipment that can be strengthened has quality 1 to 6");
        yield return Rule.Refs<LCfgItemData>("ItemData", "m_LsiAttributes", r => r.Attributes, "ItemAttributeData");
        // The row's own id is an item id here, so a strengthening row cannot be numbered freely;
        // it must match the item it belongs to.
        yield return Rule.Ref<LCfgStrengthenAttributeData>("StrengthenAttributeData", "nId", r => r.Id, "ItemData");
        yield return Rule.Ref<LCfgStrengthenAttributeData>("StrengthenAttributeData", "nAddMustItem", r => r.AddMustItem, "ItemData");
        yield return Rule.Positive<LCfgStrengthenAttributeData>("StrengthenAttributeData", "fFeedEqupAteRangeMax", r => r.FeedEqupAteRangeMax);
        yield return Rule.Contiguous("StrengthData");
        yield return Rule.Contiguous("CombatpowerData");
        yield return Rule.Refs<LCfgCombatpowerData>("CombatpowerData", "m_LsiRewardID", r => r.RewardID, "ItemData");
    }

    private static IEnumerable<ContentRule> Progression()
    {
        yield return Rule.Ref<LCfgMapData>("MapData", "nPreMap", r => r.PreMap, "MapData");
        yield return Rule.Refs<LCfgMapData>("MapData", "m_LsiSceneRewardBox", r => r.SceneRewardBox, "ItemData");
        yield return Rule.Refs<LCfgMapData>("MapData", "m_LsiActiveBox", r => r.ActiveBox, "ItemData");
        // WorldView.AtlasGroups puts these zone values into the same set as scene ids, so widening
        // the range also adds keys there.
        yield return Rule.InRange<LCfgMapData>("MapData", "nShowZou", r => r.ShowZou, 1, 3);
        yield return Rule.InRange<LCfgMapData>("MapData", "nSeaOrFres", r => r.SeaOrFres, 1, 2);
        yield return Rule.InRange<LCfgMapData>("MapData", "nScenTyp", r => r.ScenTyp, 1, 5);
        yield return Rule.Contiguous("LevelData");
        yield return Rule.Positive<LCfgLevelData>("LevelData", "nUpNexLevExp", r => r.UpNexLevExp);
        yield return Rule.Ref<LCfgQuestData>("QuestData", "nPreID", r => r.PreID, "QuestData");
        yield return Rule.Refs<LCfgQuestData>("QuestData", "m_LsiItemReward", r => r.ItemReward, "ItemData");
        yield return Rule.Ref<LCfgQuestData>("QuestData", "nQuesScenID", r => r.QuesScenID, "MapData");
        yield return Rule.OneOf<LCfgQuestData>("QuestData", "sQuesEvtType", r => r.QuesEvtType, EventKeywords);
        yield return Rule.OneOf<LCfgAchievementData>("AchievementData", "sAchEvtType", r => r.AchEvtType, EventKeywords);
        // The targets are cast because Ascending compares floats. A float holds whole numbers
        // exactly only up to 16,777,216, so neighbouring targets above that can compare as equal.
        yield return Rule.Ascending<LCfgAchievementData>("AchievementData", "m_LsiStatTargetNum", r => [.. r.StatTargetNum.Select(v => (float)v)]);
        // Written out as a rule of its own because it has to see the whole table: uniqueness and
        // links between steps cannot be judged from one row.
        yield return new ContentRule("GuideData: keys are unique and every next key is a key or \"End\"", (set, sink) =>
        {
            ContentTable? t = set.Table("GuideData");
            if (t == null)
            {
                return;
            }
            // Filled completely before any link is checked, so a step may name a key that stands
            // further down the table. Merging the two loops would report such forward links as
            // broken.
            var keys = new HashSet<string>();
            foreach ((LCfgGuideData r, int line) in t.Records<LCfgGuideData>())
            {
                if (!keys.Add(r.GuideKey))
                {
                    sink.Add(t, line, r.Id, "sGuideKey", "key \"" + r.GuideKey + "\" appears twice; the guide would stop loading here");
                }
            }
            foreach ((LCfgGuideData r, int line) in t.Records<LCfgGuideData>())
            {
                // "End" closes a chain and needs no row. With keys A and B, a next key of B or
                // "End" passes and C is reported; the comparison is case-sensitive.
                if (r.NextKey != "End" && !keys.Contains(r.NextKey))
                {
                    sink.Add(t, line, r.Id, "sNextKey", "no step has the key \"" + r.NextKey + "\"");
                }
            }
        });
        yield return Rule.Contiguous("DaySignData");
        yield return Rule.Ref<LCfgDaySignData>("DaySignData", "nItemID", r => r.ItemID, "ItemData", required: true);
    }

    private static IEnumerable<ContentRule> Shop()
    {
        // A shop item's purchase counter sits at index key − 1.
        yield return Rule.Contiguous("ShopPricData");
        yield return Rule.MinLength<LCfgShopPricData>("ShopPricData", "nLsExBuyPres", r => r.ExBuyPres.Length, 1);
        yield return Rule.InRange<LCfgShopPricData>("ShopPricData", "nBuyType", r => r.BuyType, 1, 2);
        // Many RateData rows can share one RateId, and it is not the row id, so the rule scans the
        // records instead of calling Has. A box with RateID 5 passes as soon as one record has
        // RateId 5.
        yield return Rule.Row<LCfgBoxData>("BoxData", "nRateID", "a RateData group", (r, s) =>
            s.Table("RateData") is not { } rates || rates.Records<LCfgRateData>().Any(x => x.Record.RateId == r.RateID)
                ? null : "RateData has no group " + r.RateID);
        yield return new ContentRule("BoxData: the fallback chests 20001 (diamonds) and 20002 (gold) exist", (set, sink) =>
        {
            ContentTable? t = set.Table("BoxData");
            if (t == null)
            {
                return;
            }
            foreach ((int id, int type) in new[] { (20001, 2), (20002, 1) })
            {
                if (t.Find<LCfgBoxData>(id) is not { } box || box.BoxType != type)
                {
                    sink.Add(t, 0, id, "nBoxType", "chest " + id + " of type " + type + " is offered when no other fits; it must exist");
                }
            }
        });
        yield return Rule.Ref<LCfgRateData>("RateData", "nItemId", r => r.ItemId, "ItemData", required: true);
        // Equal bounds are allowed: 5 to 5 passes, while a minimum of 5 with a maximum of 4 is
        // reported under nCountMax.
        yield return Rule.Check<LCfgRateData>("RateData", "nCountMax", r => r.CountMin <= r.CountMax, "must not be below nCountMin");
        yield return Rule.Ref<LCfgPeckData>("PeckData", "nBoxId", r => r.BoxId, "ItemData", required: true);
        yield return Rule.Ref<LCfgPeckData>("PeckData", "nItemId", r => r.ItemId, "ItemData", required: true);
        yield return Rule.Ref<LCfgConveShop>("ConveShop", "nId", r => r.Id, "ItemData");
        yield return Rule.Ref<LCfgMysticalDate>("MysticalDate", "nItemId", r => r.ItemId, "ItemData", required: true);
        yield return new ContentRule("Sound: names are unique (one source per name)", (set, sink) =>
        {
            ContentTable? t = set.Table("Sound");
            var names = new HashSet<string>();
            // With no Sound table the fallback is an empty list and the body never runs, which is
            // why t! is sound inside the loop. The first use of a name is accepted and each repeat
            // reported, so three equal names give two errors.
            foreach ((LCfgSound r, int line) in t?.Records<LCfgSound>() ?? [])
            {
                if (!names.Add(r.Name))
                {
                    sink.Add(t!, line, r.Id, "sName", "name \"" + r.Name + "\" appears twice");
                }
            }
        });
    }

    private static IEnumerable<ContentRule> AtlasAndAquarium()
    {
        yield return Rule.Ref<LCfgAtlasData1>("AtlasData1", "nFishId", r => r.FishId, "FishData", required: true);
        yield return Rule.Refs<LCfgFishBookAwarData>("FishBookAwarData", "m_LsiAtalsRward1", r => r.AtalsRward1, "ItemData");
        yield return Rule.Refs<LCfgFishBookAwarData>("FishBookAwarData", "m_LsiAtalsRward2", r => r.AtalsRward2, "ItemData");
        yield return Rule.Ref<LCfgAqyFishData>("AqyFishData", "nId", r => r.Id, "FishData");
        // A kept fish turns within its side's headings: right of the tank's axis, or left of it.
        yield return Rule.Check<LCfgAqyFishData>("AqyFishData", "nRigAngleMin", r => r.RigAngleMin > 0 && r.RigAngleMin <= r.RigAngleMax && r.RigAngleMax < 180,
            "right-side headings lie inside (0, 180) with the minimum not above the maximum");
        // The outer bounds are strict, so 180 belongs to neither side. A range of 200 to 200
        // passes; 180 to 200 and 200 to 360 fail. Faults of the maximum are also reported under
        // the minimum's column.
        yield return Rule.Check<LCfgAqyFishData>("AqyFishData", "nLeftAngleMin", r => r.LeftAngleMin > 180 && r.LeftAngleMin <= r.LeftAngleMax && r.LeftAngleMax < 360,
            "left-side headings lie inside (180, 360) with the minimum not above the maximum");
        // Only fish with IsAquInput equal to 1 need a tank row. The reference above goes the other
        // way and asks only that a tank row's id be a fish, so a tank row for a fish with another
        // flag value passes both.
        yield return Rule.Row<LCfgFishData>("FishData", "nIsAquInput", "a fish that can be kept swims in the tank", (r, s) =>
            r.IsAquInput != 1 || s.Table("AqyFishData")?.Has(r.Id) != false ? null : "AqyFishData has no row for this fish");
    }

    private static IEnumerable<ContentRule> Activities()
    {
        yield return Rule.Ref<LCfgActiveData>("ActiveData", "nBoxID", r => r.BoxID, "ItemData");
        yield return Rule.Ref<LCfgActiveData>("ActiveData", "nShopID", r => r.ShopID, "ShopPricData");
        yield return Rule.OneOf<LCfgActiveData>("ActiveData", "sConditionKey", r => r.ConditionKey, ActiveKinds);
        // The opening and closing dates are checked one by one and never compared, so a period
        // that runs over the new year, such as 12-24 to 1-3, passes.
        yield return Rule.Check<LCfgActivityTimeData>("ActivityTimeData", "sOpeningTime", r => isMonthDay(r.OpeningTime), "must be month-day, e.g. 12-24");
        yield return Rule.Check<LCfgActivityTimeData>("ActivityTimeData", "sOverTime", r => isMonthDay(r.OverTime), "must be month-day, e.g. 1-3");
        yield return Rule.Ref<LCfgActivityExchangeData>("ActivityExchangeData", "nActivityTyp", r => r.ActivityTyp, "ActivityTimeData", required: true);
        yield return Rule.Refs<LCfgActivityExchangeData>("ActivityExchangeData", "nLsCostItemID", r => r.CostItemID, "ItemData");
        yield return Rule.MinLength<LCfgActivityExchangeData>("ActivityExchangeData", "nLsCostItemNum", r => r.CostItemNum.Length, 1);
        yield return Rule.Refs<LCfgActivityExchangeData>("ActivityExchangeData", "nLsExchangeItemID", r => r.ExchangeItemID, "ItemData");
        // The counts pair with the items by position, so the lengths must agree: three item ids
        // with two counts are reported. The cost side asks only for at least one count, however
        // many cost items there are.
        yield return Rule.Check<LCfgActivityExchangeData>("ActivityExchangeData", "nLsExchangeItemNum", r => r.ExchangeItemNum.Length == r.ExchangeItemID.Length, "needs one count per item of nLsExchangeItemID");
        yield return Rule.Refs<LCfgRechGiveData>("RechGiveData", "m_LsiItemID", r => r.ItemID, "ItemData");
        yield return Rule.Refs<LCfgContinuityRechargeData>("ContinuityRechargeData", "m_LsiRewardID", r => r.RewardID, "ItemData");
        yield return Rule.Ref<LCfgWeekPackageData>("WeekPackageData", "nActiveId", r => r.ActiveId, "ActivityTimeData", required: true);
        yield return Rule.OneOf<LCfgWeekPackageData>("WeekPackageData", "sQuesEvtType", r => r.QuesEvtType, EventKeywords);
        // The target is read as a fish id only for "fishing_num" tasks with a target above 0. A
        // target of 0 or less, or any other keyword, passes without a lookup.
        yield return Rule.Row<LCfgWeekPackageData>("WeekPackageData", "nQuestTarget", "the fish a catch task counts", (r, s) =>
            r.QuesEvtType != "fishing_num" || r.QuestTarget <= 0 || s.Table("FishData")?.Has(r.QuestTarget) != false
                ? null : "FishData has no row " + r.QuestTarget);
        yield return Rule.Refs<LCfgWeekPackageData>("WeekPackageData", "m_LsiItemReward", r => r.ItemReward, "ItemData");
        yield return Rule.Contiguous("ZonShenTouZhiData");
        yield return Rule.Ref<LCfgZonShenTouZhiData>("ZonShenTouZhiData", "nItemId", r => r.ItemId, "ItemData", required: true);
        yield return Rule.Refs<LCfgupDataAraw>("upDataAraw", "m_LsiItemID", r => r.ItemID, "ItemData");
    }

    /// <summary>
    /// Gives null when the item exists and has the wanted type, otherwise the error text for the
    /// Row rules in Constants. An absent ItemData table also gives null, so it does not cause an
    /// error for each starting item.
    /// </summary>
    private static string? itemOfType(ContentSet set, int id, EItemType type)
    {
        ContentTable? items = set.Table("ItemData");
        if (items == null)
        {
            return null;
        }
        if (items.Find<LCfgItemData>(id) is not { } item)
        {
            return "ItemData has no row " + id;
        }
        // The enum names carry a one-letter prefix, which [1..] cuts off for the message: eRod
        // becomes "rod". A name without that prefix would lose its first real letter.
        return item.ItemType == (int)type ? null : "item " + id + " is not a " + type.ToString()[1..].ToLowerInvariant();
    }

    /// <summary>
    /// Accepts exactly two unsigned numbers joined by one hyphen, month first. NumberStyles.None
    /// refuses signs and spaces but allows leading zeros, so "1-3" and "01-03" pass while "1 - 3"
    /// and "2024-1-3" fail.
    /// </summary>
    private static bool isMonthDay(string text)
    {
        string[] parts = text.Split('-');
        // The order of the tests matters: DaysInMonth throws for a month outside 1 to 12, so the
        // month is checked before it is called. The fixed year 2024 is a leap year, which lets
        // 2-29 pass while 2-30 and 4-31 fail.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int month)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int day)
            && month is >= 1 and <= 12 && day >= 1 && day <= DateTime.DaysInMonth(2024, month);
    }
}
