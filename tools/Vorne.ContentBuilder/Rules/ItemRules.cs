/*
 * Builds ContentRule objects that compare item, strengthening and constant rows with fixed ids,
 * ranges, the string table and each other. All gathers the rules from the private iterators and
 * appends the chest rules; no table is read at that point, because a rule's lambda gets its record
 * or table set only when the rule is run. Row-level tests go through the Rule helpers, where a
 * lambda passes a row with true or null and fails it with false or a message. Rules about a whole
 * table take the set and the sink and add their own findings. Several rules pass when a table or
 * row they look up is missing, so a separate rule has to report the absence.
 */
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;

namespace Vorne.ContentBuilder.Rules;

/// <summary>What the equipment model, the fight and the item screens rely on in the item tables and the
/// constants; the chest, box and sign-in rules are in <see cref="ChestRules"/>.</summary>
internal static class ItemRules
{
    /// <summary>
    /// The key ids are used twice: Catalogue demands a row for each, and expectedTypes demands the
    /// kind eKey for them.
    /// </summary>
    public const int SilverKeyId = 252006;
    public const int GoldKeyId = 252007;

    /// <summary>Reward boxes that code opens or sells by id: sign-in day 7, the new player's gift and the fixed
    /// gift-pack pages.</summary>
    public static readonly int[] CodeBoxIds = [252012, 252013, 252014, 252015, 252058, 252059, 252063];

    /// <summary>The values that taking an item adds to the player instead of the bag; any other currency id
    /// would be lost when granted.</summary>
    public static readonly int[] CurrencyIds =
    [
        Common.GoldItemId, Common.ExpItemId, Common.StrengthItemId, Common.DiamondItemId, Common.ConchId,
        Common.CoralId, Common.ChristmasSockId,
    ];

    /// <summary>Effect kinds of a worn consumable that the fight reads: big fish, rare fish, attack, gold,
    /// experience, stun power. Other kinds are ignored, so the item would do nothing.</summary>
    public static readonly int[] ConsumableKinds = [4, 5, 6, 7, 8, 11];

    /// <summary>
    /// Kinds found in an item's attribute list. The kind at an index belongs to the value at the
    /// same index of AttributeVals, and Equipment checks them by position. Kind 1 is the attack of
    /// rods and reels; a worn consumable's attack is kind 6 in ConsumableKinds.
    /// </summary>
    public const int AttackAttr = 1;
    public const int LineLengthAttr = 2;
    public const int LinePowerAttr = 3;
    public const int BigFishAttr = 4;
    public const int RareFishAttr = 5;
    public const int CritAttr = 9;
    public const int WildBaitAttr = 10;

    /// <summary>The top strengthening level: strengthening to the maximum sets it, the dialog reads row L + 1.</summary>
    public const int TopStrengthLevel = 20;

    /// <summary>The item's description text is at this offset from its id.</summary>
    public const int DescriptionOffset = 99000000;

    /// <summary>
    /// The spreads run each iterator to its end here, so the caller gets a finished list in this
    /// order. A new group of rules takes effect only once it is added to this line.
    /// </summary>
    public static IEnumerable<ContentRule> All() => [.. Catalogue(), .. Equipment(), .. Strengthening(), .. Constants(), .. ChestRules.All()];

    /// <summary>
    /// Rules that concern an item whatever its use: its kind, the ids the code relies on, quality,
    /// texts, shop entry and consumable effect. What tackle must carry is checked in Equipment.
    /// </summary>
    private static IEnumerable<ContentRule> Catalogue()
    {
        const string t = "ItemData";
        // expectedTypes returns null for an id outside its ranges and lists, and such an item may
        // be of any kind. Item 201500 must be a rod, while 259050 may be either of two kinds,
        // which the message joins with "or".
        yield return Rule.Row<LCfgItemData>(t, "nItemType", "the kind its id range gives", (r, _) =>
            expectedTypes(r.Id) is { } kinds && !kinds.Contains((EItemType)r.ItemType)
                ? "item " + r.Id + " must be " + string.Join(" or ", kinds.Select(kindName)) + ", is " + kindName((EItemType)r.ItemType)
                : null);
        // This works from the kind to the id, the reverse of the rule above: that one makes the
        // listed ids currencies, this one stops an unlisted id from being one.
        yield return Rule.Check<LCfgItemData>(t, "nItemType", r => r.ItemType != (int)EItemType.eCurrency || CurrencyIds.Contains(r.Id),
            "only gold, experience, strength, diamonds, conch, coral and socks can be currencies; any other is lost when granted");
        yield return new ContentRule("ItemData: the items the code names exist", (set, sink) =>
        {
            // With no table there are no rows to compare, so the rule ends without a finding
            // instead of reporting each id as missing.
            if (set.Table(t) is not { } items)
            {
                return;
            }
            // Ids that get their own rule elsewhere belong here too, because those rules skip an
            // item without a row: the price checks in Equipment, for example, say nothing when the
            // stone, conch or ticket is absent.
            int[] named =
            [
                Common.PearlItemId, Common.NewYearTicketId, SilverKeyId, GoldKeyId, 222022, .. CurrencyIds, .. CodeBoxIds,
            ];
            foreach (int id in named.Where(id => !items.Has(id)))
            {
                sink.Add(items, 0, id, "nId", "the game uses item " + id + "; it must have a row");
            }
        });
        // Quality picks one of six colours (and the material multiplier); a line's quality also picks one of five line colours.
        yield return Rule.InRange<LCfgItemData>(t, "nStar", r => r.Star, 1, 6);
        // The rule above allows 1 to 6 for all items and already catches values below 1, so only
        // the upper end is narrowed here: a line of quality 6 passes there and fails here.
        yield return Rule.Check<LCfgItemData>(t, "nStar", r => r.ItemType != (int)EItemType.eLine || r.Star <= 5,
            "a line's quality picks one of five line colours: 1 to 5");
        // Toasts and cost labels show an item's name through the text whose id is the item id.
        yield return Rule.Row<LCfgItemData>(t, "nTransNameId", "the item id, whose text is its name", (r, s) =>
            r.Id != NameIdOf(r) ? "must be the item id " + r.Id
            : !s.Strings.Has(r.Id) ? "string " + r.Id + " (the name) is not in " + StringTableFile.FileName : null);
        // Item 201001, for example, needs string 99201001.
        yield return Rule.Row<LCfgItemData>(t, "nId", "a description text at id + " + DescriptionOffset, (r, s) =>
            s.Strings.Has(r.Id + DescriptionOffset) ? null : "string " + (r.Id + DescriptionOffset) + " (the description) is not in " + StringTableFile.FileName);
        // A negative nShopHter keeps the item out of the shop and ends the test; 0 counts as a
        // shop entry. The tests then run in order and the first failure is the one reported. One
        // price above 0 is enough, in gold or in diamonds.
        yield return Rule.Row<LCfgItemData>(t, "nShopHter", "a shop entry the shop can show and sell", (r, _) =>
            r.ShopHter < 0 ? null
            : r.ItemType is < 1 or > 5 ? "only rods, reels, baits, lines and consumables have a shop tab"
            : r.MaxDurable < 1 ? "a purchase gives MaxDurable units (or durability); needs at least 1"
            : r.BuyPuice <= 0 && r.JewelPuice <= 0 ? "needs a gold or diamond price" : null);
        // Looks at the first attribute and its value, and only for the kind eItem. Tackle uses the
        // same lists with other meanings and is checked in Equipment.
        yield return Rule.Row<LCfgItemData>(t, "m_LsiAttributes", "an effect kind the fight reads", (r, _) =>
            r.ItemType != (int)EItemType.eItem ? null
            : !ConsumableKinds.Contains(r.Attributes[0]) ? "a consumable's first attribute must be one of " + string.Join(", ", ConsumableKinds)
            : r.AttributeVals[0] <= 0 ? "the consumable's value must be above 0" : null);
        // Two checks share this rule: first that the two ids have rows, then that the flag is
        // valid in each row of the table, including rows for other attributes.
        yield return new ContentRule("ItemAttributeData: the attack and crit rows the screens name exist; percentage flag 0 or 1", (set, sink) =>
        {
            if (set.Table("ItemAttributeData") is not { } attrs)
            {
                return;
            }
            foreach (int id in new[] { AttackAttr, CritAttr }.Where(id => !attrs.Has(id)))
            {
                sink.Add(attrs, 0, id, "nId", "attribute " + id + " must have a row");
            }
            foreach ((LCfgItemAttributeData r, int line) in attrs.Records<LCfgItemAttributeData>())
            {
                if (r.IsPercentage is not (0 or 1))
                {
                    sink.Add(attrs, line, r.Id, "nIsPercentage", "must be 0 or 1; other values show an empty line");
                }
            }
        });
    }

    /// <summary>
    /// Rules for what can be worn, its durability and strengthening, and for the constants that
    /// name starter items. Some rows here belong to ConstData, but the item they point at is looked
    /// up in ItemData.
    /// </summary>
    private static IEnumerable<ContentRule> Equipment()
    {
        const string t = "ItemData";
        // The position of an attribute matters: crit before attack fails even if both values are
        // fine. For a bait, the comparison of two booleans fails when just one side is true: kind
        // 10 with value 1 passes, kind 10 with value 0 fails, and kind 0 with value 1 fails. A
        // wild bait must also name a zone, whose existence the next rule checks.
        yield return Rule.Row<LCfgItemData>(t, "m_LsiAttributes", "the values the fight reads of tackle", (r, s) => (EItemType)r.ItemType switch
        {
            EItemType.eRod or EItemType.eReel =>
                r.Attributes[0] != AttackAttr || r.Attributes[1] != CritAttr ? "a rod or reel carries attack (1) then crit (9)"
                : r.AttributeVals[0] <= 0 || r.AttributeVals[1] < 0 ? "attack must be above 0 and crit not negative" : null,
            EItemType.eLine =>
                r.Attributes[0] != LineLengthAttr || r.Attributes[1] != LinePowerAttr ? "a line carries length (2) then power rate (3)"
                : r.AttributeVals[0] <= 0 || r.AttributeVals[1] <= 0 ? "length and power rate must be above 0: the power rate multiplies the tackle's power" : null,
            EItemType.eBait =>
                r.Attributes[0] != BigFishAttr || r.Attributes[1] != RareFishAttr ? "a bait carries big-fish (4) then rare-fish (5) chance"
                : r.Attributes[2] is not (0 or WildBaitAttr) ? "a bait's third attribute is the wild mark (10) or nothing"
                : (r.Attributes[2] == WildBaitAttr) != (r.AttributeVals[2] == 1) ? "the wild mark (10) and its value 1 go together"
                : r.Attributes[2] == WildBaitAttr && r.MapID <= 0 ? "a wild bait needs the zone (nMapID) whose wild fish it draws"
                : null,
            _ => null,
        });
        // The zone is compared with ShowZou of the maps, not with their ids, and one matching map
        // is enough. A bait without a zone passes, and so does each bait when MapData is absent.
        yield return Rule.Row<LCfgItemData>(t, "nMapID", "a zone some scene has (else the bait's bonuses never apply)", (r, s) =>
            r.ItemType != (int)EItemType.eBait || r.MapID <= 0 || s.Table("MapData") is not { } maps
            || maps.Records<LCfgMapData>().Any(m => m.Record.ShowZou == r.MapID)
                ? null : "no MapData row has nShowZou " + r.MapID);
        // The tension capacity is 5 × line rate × (rod + reel attack): a zero there divides the tension ratio by zero.
        yield return Rule.Row<LCfgItemData>(t, "m_LsfAttributeVals", "a positive attack for a rod or reel at the bottom of its cultivation, a positive rate for a line", (r, s) =>
        {
            // An empty value list is read as attack 0, which the comparison below then rejects for
            // a rod or reel.
            float first = r.AttributeVals.Count > 0 ? r.AttributeVals[0] : 0f;
            if (r.ItemType is (int)EItemType.eRod or (int)EItemType.eReel)
            {
                // Cultivation can lower the attack by this amount, so the worst case has to stay
                // above 0: attack 10 with a minimum offset of 3 leaves 7 and passes, with an
                // offset of 10 it leaves 0 and fails. Equipment without a strengthening row has
                // nothing to subtract and counts as 0.
                float least = s.Table("StrengthenAttributeData")?.Find<LCfgStrengthenAttributeData>(r.Id)?.ItemHartFloatItemMin ?? 0f;
                return first - least > 0f ? null : "attack " + first + " less the cultivation range's " + least + " must stay above 0";
            }
            return r.ItemType != (int)EItemType.eLine || (r.AttributeVals.Count > 1 && r.AttributeVals[1] > 0f) ? null : "a line's power rate (second value) must be above 0";
        });
        // Rejects 0 and values from -2 downwards; -1 is the one negative value allowed, since it
        // marks unlimited durability.
        yield return Rule.Row<LCfgItemData>(t, "nMaxDurable", "the durability of a rod or reel", (r, _) =>
            r.ItemType is (int)EItemType.eRod or (int)EItemType.eReel && r.MaxDurable is 0 or < -1
                ? "must be above 0, or -1 for unlimited" : null);
        // The comparison with false also lets a missing table through, because the lookup then
        // gives null; a finding needs a table that is present and lacks the row. The kind is
        // tested first, so a bait or line marked repairable is told that it can't be, not that its
        // row is missing.
        yield return Rule.Row<LCfgItemData>(t, "nIsRepair", "strengthening numbers for equipment that can be strengthened", (r, s) =>
            r.IsRepair != 1 || s.Table("StrengthenAttributeData")?.Has(r.Id) != false ? null
            : r.ItemType is not ((int)EItemType.eRod or (int)EItemType.eReel) ? "only rods and reels can be repaired and strengthened"
            : "StrengthenAttributeData has no row for this item");
        yield return Rule.Row<LCfgConstData>("ConstData", "nBaitId", "the starter bait and line are unlimited and never sold", (r, s) =>
        {
            // When a bought bait or line runs out the game wears the starter one again; selling it would leave the slot empty.
            foreach (int id in new[] { r.BaitId, r.LineId })
            {
                // Two conditions must hold together: durability exactly -1 and a negative
                // nShopHter. An id without an item row is passed over here.
                if (s.Table(t)?.Find<LCfgItemData>(id) is { } row && (row.MaxDurable != -1 || row.ShopHter >= 0))
                {
                    return "item " + id + " must have nMaxDurable -1 and stay out of the shop";
                }
            }
            return null;
        });
        // A diamond price above 0 decides alone and the gold price is then ignored, so the purse
        // is compared in one currency. A price equal to the starting amount passes. An id without
        // an item row passes here.
        yield return Rule.Row<LCfgConstData>("ConstData", "nNewBieGuideBuyRod", "a rod the guide can buy with the starting purse", (r, s) =>
            s.Table(t)?.Find<LCfgItemData>(r.NewBieGuideBuyRod) is not { } rod ? null
            : rod.ShopHter < 0 ? "rod " + rod.Id + " is not in the shop"
            : rod.BuyLevel > 1 ? "rod " + rod.Id + " needs level " + rod.BuyLevel + "; the guide runs at level 1"
            : rod.JewelPuice > 0 ? (rod.JewelPuice > r.Diamond ? "costs more diamonds than a new player has" : null)
            : rod.BuyPuice > r.Gold ? "costs more gold than a new player has" : null);
        // The three items are found by id and tested by the local function below, each with its
        // own condition, since the code divides the price of some and pays the whole pack for
        // others.
        yield return new ContentRule("ItemData: the prices of stones, conch and tickets that the code divides and pays", (set, sink) =>
        {
            if (set.Table(t) is not { } items)
            {
                return;
            }
            // Whole-number division drops the remainder: 20 diamonds for 10 stones make 2 each,
            // but 10 diamonds for 20 stones make 0. Requiring the price to be at least the count
            // keeps the result at 1 or more, and the test for a count of at least 1 rules out a
            // division by zero.
            check(Common.PearlItemId, r => r.MaxDurable >= 1 && r.JewelPuice >= r.MaxDurable,
                "diamonds per stone are nJewelPuice / nMaxDurable in whole numbers; below 1 missing stones would be free");
            check(Common.ConchId, r => r.MaxDurable >= 1 && r.JewelPuice > 0,
                "diamonds per conch are nJewelPuice / nMaxDurable; both must be above 0");
            check(Common.NewYearTicketId, r => r.MaxDurable >= 1 && r.JewelPuice > 0,
                "a ticket pack costs nJewelPuice diamonds for nMaxDurable tickets; both must be above 0");

            // Skips an item without a row, which the rule for named items in Catalogue reports. A
            // failure is filed under nJewelPuice even when nMaxDurable is the cause.
            void check(int id, Func<LCfgItemData, bool> ok, string message)
            {
                if (items.Find<LCfgItemData>(id) is { } row && !ok(row))
                {
                    // Find returns the record without its line, so the line comes from a second
                    // search by id. First relies on the row that was just found.
                    int line = items.Rows.First(x => x.Record.Id == id).Line;
                    sink.Add(items, line, id, "nJewelPuice", message);
                }
            }
        });
    }

    /// <summary>
    /// Rules for the tables behind strengthening, feeding, decomposing, extra lines and the power
    /// steps. The one-key price rule is the only one here that combines three tables.
    /// </summary>
    private static IEnumerable<ContentRule> Strengthening()
    {
        const string t = "StrengthenAttributeData";
        yield return Rule.Check<LCfgStrengthenAttributeData>(t, "nAddMustItem", r => r.AddMustItem == Common.PearlItemId,
            "the game pays and counts strengthening stones as item " + Common.PearlItemId);
        // Comparing the two tests with != demands that just one is true: 500 gold with 0 diamonds
        // passes, while a row with both prices or with neither fails.
        yield return Rule.Check<LCfgStrengthenAttributeData>(t, "nJewelIntensify", r => (r.GoldIntensify > 0) != (r.JewelIntensify > 0),
            "exactly one of nGoldIntensify and nJewelIntensify is above 0: the dialog shows one cost, and both would be charged");
        // The minimum is stored as a positive distance and subtracted, so a minimum of 3 and a
        // maximum of 5 mean -3 to +5. The rule on a rod's or reel's lowest attack subtracts the
        // same field and depends on this sign.
        yield return Rule.Check<LCfgStrengthenAttributeData>(t, "nItemHartFloatItemMin", r =>
            r.ItemHartFloatItemMin >= 0 && r.ItemHartFloatItemMax >= 0 && r.CritFloatItemMin >= 0 && r.CritFloatItemMax >= 0,
            "the attack and crit offsets run from -min to +max; neither may be negative");
        // Four ranges are tested through rolls: attack with scale 1 and crit with scale 1000. An
        // attack range of 1.2 to 1.9 fails, since both ends round down to 1.
        yield return Rule.Check<LCfgStrengthenAttributeData>(t, "fFeedEqupAteRangeMax", r =>
            rolls(r.FeedEqupAteRangeMin, r.FeedEqupAteRangeMax, 1) && rolls(r.GJFeedEqupAteRangeMin, r.GJFeedEqupAteRangeMax, 1)
            && rolls(r.FeedEqupCritRangeMin, r.FeedEqupCritRangeMax, 1000) && rolls(r.GJFeedEqupCritRangeMin, r.GJFeedEqupCritRangeMax, 1000),
            "every feeding range must allow more than one result (the roll runs from floor(min) to floor(max), max excluded; crit in thousandths)");
        // Equal ends are allowed and give a fixed amount, and a minimum of 0 is allowed. The
        // maximum needs no sign test of its own because it can't be below the minimum.
        yield return Rule.Check<LCfgStrengthenAttributeData>(t, "nDecoJHlNumMax", r =>
            r.DecoJHlNumMin >= 0 && r.DecoJHlNumMin <= r.DecoJHlNumMax && r.DecoSPlNumMin >= 0 && r.DecoSPlNumMin <= r.DecoSPlNumMax,
            "decomposing returns from min to max; min must not exceed max");
        // Replays the price from level 1 upwards, adding up the gold and stones of the levels
        // passed and taking their worth off the full price. The totals build up over the levels,
        // so the price has to be tested at each level and not just at the first.
        yield return Rule.Row<LCfgStrengthenAttributeData>(t, "nStrengAddJewelNum", "a one-key price above 0 at every level", (r, s) =>
        {
            // These cases can't be priced, and the quality test also protects the index Star - 1
            // used below. A quality outside 1 to 6 is reported by the range rule in Catalogue.
            if (s.Table("ItemData")?.Find<LCfgItemData>(r.Id) is not { } item || item.Star is < 1 or > 6 || s.Table("StrengthData") is not { } steps)
            {
                return null;
            }
            long gold = 0, stones = 0;
            // Stops at level 19, because at the top level there is nothing left to buy.
            for (int level = 1; level < TopStrengthLevel; level++)
            {
                if (steps.Find<LCfgStrengthData>(level) is not { } row)
                {
                    return null;
                }
                // The gold of each level is cut to a whole number before it is added, so the cut
                // happens per level and not once on the sum. A row paid in diamonds with
                // GoldIntensify 0 adds nothing here, and its price falls through stones alone.
                gold += (int)(row.AddCommonUp * (r.GoldIntensify * 4));
                stones += r.AddMustItemNum * row.MusItemCount[item.Star - 1];
                // Dividing by the negative number makes the gold part a deduction, cut toward
                // zero: 2199 gold takes off 1 diamond, not 2. With a full price of 100, 5500 gold
                // and 20 stones the result is 100 - 5 - 80 = 15 and passes; with 24 stones it is
                // -1 and fails.
                long price = r.StrengAddJewelNum + gold / -1100 - 4 * stones;
                if (price <= 0)
                {
                    return "at level " + level + " the price to the top would be " + price + " diamonds";
                }
            }
            return null;
        });

        yield return new ContentRule("StrengthData: levels 1 to " + TopStrengthLevel + ", growing gain, chances 1 to 100", (set, sink) =>
        {
            if (set.Table("StrengthData") is not { } steps)
            {
                return;
            }
            var rows = steps.Records<LCfgStrengthData>().ToList();
            // The ids are sorted first, so this test ignores the order of the rows. Both halves
            // matter for the result: a count of 20 with level 5 twice and level 6 missing still
            // fails on the sequence.
            if (rows.Count != TopStrengthLevel || rows.Select(x => x.Record.Id).Order().SequenceEqual(Enumerable.Range(1, TopStrengthLevel)) == false)
            {
                sink.Add(steps, 0, null, "nId", "must hold exactly the levels 1 to " + TopStrengthLevel + ", holds " + rows.Count + " rows");
            }
            // Starting at 0 makes the first row's gain have to be above 0. Each row is compared
            // with the one just before it, even if that one failed: gains of 1, 3, 2, 2.5 give one
            // finding, at the 2.
            float previous = 0;
            foreach ((LCfgStrengthData r, int line) in rows)
            {
                if (r.AddCommonUp <= previous)
                {
                    sink.Add(steps, line, r.Id, "fAddCommonUp", "must be above 0 and above the level before");
                }
                previous = r.AddCommonUp;
                if (r.AddChenggonli is <= 0 or > 100)
                {
                    sink.Add(steps, line, r.Id, "fAddChenggonli", "a success chance in percent: above 0, at most 100");
                }
                if (r.MusItemCount.Any(n => n < 0))
                {
                    sink.Add(steps, line, r.Id, "m_LsiMusItemCount", "stone counts must not be negative");
                }
            }
        });

        yield return new ContentRule("Additionalattributes: exactly the 24 lines 2000001 to 2000024", (set, sink) =>
        {
            if (set.Table("Additionalattributes") is not { } lines)
            {
                return;
            }
            // New equipment draws its lines uniformly from these ids, and the fight looks each one up.
            foreach (int id in Enumerable.Range(2000001, 24).Where(id => !lines.Has(id)))
            {
                sink.Add(lines, 0, id, "nId", "line " + id + " can be drawn; it must have a row");
            }
            // The loop above finds ids that are missing; this one finds rows that are too many, so
            // together they pin the table to exactly these ids.
            foreach ((LCfgAdditionalattributes r, int line) in lines.Records<LCfgAdditionalattributes>())
            {
                if (r.Id is < 2000001 or > 2000024)
                {
                    sink.Add(lines, line, r.Id, "nId", "is never drawn; the lines are 2000001 to 2000024");
                }
                if (r.BaseValue < 0 || r.StrengthenCoe < 0)
                {
                    sink.Add(lines, line, r.Id, "fBaseValue", "base value and growth must not be negative");
                }
            }
        });

        yield return new ContentRule("CombatpowerData: the power steps grow", (set, sink) =>
        {
            int previous = 0;
            // A missing table gives an empty list and no findings, which is why the table can be
            // taken as present inside the loop.
            foreach ((LCfgCombatpowerData r, int line) in set.Table("CombatpowerData")?.Records<LCfgCombatpowerData>() ?? [])
            {
                if (r.Combatpower <= previous)
                {
                    sink.Add(set.Table("CombatpowerData")!, line, r.Id, "nCombatpower", "must be above 0 and above the step before");
                }
                previous = r.Combatpower;
            }
        });
        // Rewards and counts are paired by position. A reward id of 0 or below marks an unused
        // place and needs no count; Zip ends with the shorter list, so places beyond it aren't
        // compared.
        yield return Rule.Check<LCfgCombatpowerData>("CombatpowerData", "m_LsiRewardNum",
            r => r.RewardID.Zip(r.RewardNum).All(p => p.First <= 0 || p.Second > 0), "every reward needs a count above 0");
    }

    /// <summary>
    /// Rules for single values in ConstData that code elsewhere takes for granted. Starter items
    /// and the guide's rod are also named in that table, but their rules are in Equipment because
    /// they need item rows.
    /// </summary>
    private static IEnumerable<ContentRule> Constants()
    {
        const string t = "ConstData";
        yield return Rule.Positive<LCfgConstData>(t, "nStrengthTime", r => r.StrengthTime);
        yield return Rule.Check<LCfgConstData>(t, "nStrength", r => r.Strength > 0, "the strength cap must be above 0, or no cast is possible");
        // The free chest lights at the fifth cast of a day and a free open takes five casts back.
        yield return Rule.Check<LCfgConstData>(t, "nFreeOpenCount", r => r.FreeOpenCount == 5, "must be 5: the free chest counts five casts");
        // The daily activity bar has boxes at 30, 60, 90 and 120 points.
        yield return Rule.Check<LCfgConstData>(t, "nDayTaskActive", r => r.DayTaskActive >= 120, "must be at least 120, the last activity box");
        yield return Rule.Check<LCfgConstData>(t, "nSLMaxLevel", r => r.SLMaxLevel >= 1, "there must be at least one trial stage");
        // A sub-level's fish number is (stage - 1) x 5 + sub-level.
        yield return Rule.InRange<LCfgConstData>(t, "nSLMaxEveryLevel", r => r.SLMaxEveryLevel, 1, 5);
        yield return Rule.Check<LCfgConstData>(t, "nLsBuyStrengthNum", r => r.BuyStrengthNum.All(v => v > 0), "every purchase must cost and give above 0");
        yield return Rule.Check<LCfgConstData>(t, "nLsSLRestTime", r => r.SLRestTime.All(v => v >= 0), "reset prices must not be negative");
        yield return Rule.Check<LCfgConstData>(t, "nCrazyPoint", r => r.CrazyPoint > 0 && r.CrazyFishTim > 0, "crazy mode needs points per win and casts per run above 0");
    }

    /// <summary>
    /// True if at least one whole number can be rolled from floor(min) up to but not including
    /// floor(max). At scale 1000, a range of 0.0012 to 0.0035 becomes 1 to 3 and can give 1 or 2.
    /// </summary>
    private static bool rolls(float min, float max, int scale) => Math.Floor(max * scale) > Math.Floor(min * scale);

    /// <summary>The raw string id of a record's name field (the property returns the text).</summary>
    public static int NameIdOf(LCfgData r)
    {
        // The record hands its fields to the collector, which keeps text ids with their field
        // names; the id wanted is the one filed under nTransNameId.
        var ids = new TransIdCollector();
        r.VisitFields(ids);
        return ids.Found.FirstOrDefault(f => f.Field == "nTransNameId").Id;
    }

    /// <summary>
    /// The arms are tried from the top, so a fixed range or id wins over the list tests near the
    /// end. Null means that no kind is demanded, which differs from an empty array, as that would
    /// reject all kinds.
    /// </summary>
    private static EItemType[]? expectedTypes(int id) => id switch
    {
        >= 201001 and <= 201999 => [EItemType.eRod],
        >= 202001 and <= 202999 or 222022 => [EItemType.eReel],
        >= 203001 and <= 203999 => [EItemType.eBait],
        >= 204001 and <= 204999 => [EItemType.eLine],
        Common.PearlItemId or Common.NewYearTicketId => [EItemType.eBook],
        SilverKeyId or GoldKeyId => [EItemType.eKey],
        >= 259001 and <= 259099 => [EItemType.eItem, EItemType.eBook],
        _ when CurrencyIds.Contains(id) => [EItemType.eCurrency],
        _ when CodeBoxIds.Contains(id) => [EItemType.eRewardBox],
        _ => null,
    };

    /// <summary>
    /// Turns eRod into "rod" for messages. Only lower-case e is trimmed, so the capital that
    /// follows the prefix stops the trimming.
    /// </summary>
    private static string kindName(EItemType type) => type.ToString().TrimStart('e').ToLowerInvariant();
}
