using Vorne.ContentBuilder;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Tests.Config;

namespace Vorne.Game.Tests.Content;

public class ItemContentTests
{
    private static readonly Lazy<IReadOnlyDictionary<string, ContentTable>> Authored = new(() =>
    {
        (IReadOnlyDictionary<string, ContentTable> files, List<ContentError> errors) = ContentBuild.Compile(RepoPaths.Content);
        Assert.Empty(errors);
        return files;
    });

    [Theory]
    [InlineData(EItemType.eRod)]
    [InlineData(EItemType.eReel)]
    [InlineData(EItemType.eLine)]
    public void Each_shop_upgrade_needs_more_level_costs_more_and_pulls_harder(EItemType type)
    {
        List<LCfgItemData> ladder = [.. items().Where(r => r.ItemType == (int)type && r.ShopHter >= 0).OrderBy(r => r.BuyLevel)];
        Assert.True(ladder.Count >= 4, "a ladder of " + type);
        for (int i = 1; i < ladder.Count; i++)
        {
            LCfgItemData lower = ladder[i - 1], upper = ladder[i];
            Assert.True(upper.BuyPuice > lower.BuyPuice, upper.Id + " costs more than " + lower.Id);
            Assert.True(upper.Star >= lower.Star, upper.Id + " is not of lower quality than " + lower.Id);
            // Attack for rods and reels, length for lines: what lets bigger fish be landed.
            Assert.True(upper.AttributeVals[0] > lower.AttributeVals[0], upper.Id + " is stronger than " + lower.Id);
            Assert.True(upper.AttributeVals[1] >= lower.AttributeVals[1], upper.Id + " has no lower crit or power rate than " + lower.Id);
        }
        // The chest and gift-pack tackle above the shop stays the strongest.
        float bestInShop = ladder[^1].AttributeVals[0];
        Assert.All(items().Where(r => r.ItemType == (int)type && r.ShopHter < 0 && r.Star > ladder[^1].Star),
            r => Assert.True(r.AttributeVals[0] > bestInShop, r.Id + " beats the shop"));
    }

    [Fact]
    public void Strengthening_a_tackle_to_the_top_costs_a_few_times_its_price()
    {
        ContentTable strength = Authored.Value["StrengthenAttributeData"];
        var steps = Authored.Value["StrengthData"].Records<LCfgStrengthData>().Select(x => x.Record).ToList();
        foreach ((LCfgStrengthenAttributeData a, _) in strength.Records<LCfgStrengthenAttributeData>())
        {
            LCfgItemData item = Authored.Value["ItemData"].Find<LCfgItemData>(a.Id)!;
            if (item.BuyPuice <= 0)
            {
                continue;
            }
            long gold = steps.Sum(s => (long)(int)(s.AddCommonUp * (a.GoldIntensify * 4)));
            Assert.InRange(gold, 3L * item.BuyPuice, 8L * item.BuyPuice);
        }
    }

    [Fact]
    public void The_starter_set_and_the_guide_chest_make_a_working_first_outfit()
    {
        LCfgConstData c = (LCfgConstData)Authored.Value["ConstData"].Rows[0].Record;
        LCfgItemData guideRod = Authored.Value["ItemData"].Find<LCfgItemData>(c.NewBieGuideBuyRod)!;
        LCfgItemData starterRod = Authored.Value["ItemData"].Find<LCfgItemData>(c.RodId)!;
        Assert.True(guideRod.AttributeVals[0] > starterRod.AttributeVals[0]);
        Assert.True(c.Gold >= guideRod.BuyPuice);

        // The guide's free open must give something better than the starter reel.
        LCfgItemData starterReel = Authored.Value["ItemData"].Find<LCfgItemData>(c.ReelId)!;
        int group = Authored.Value["BoxData"].Find<LCfgBoxData>(20003)!.RateID;
        Assert.All(Authored.Value["RateData"].Records<LCfgRateData>().Where(x => x.Record.RateId == group), x =>
            Assert.True(Authored.Value["ItemData"].Find<LCfgItemData>(x.Record.ItemId)!.AttributeVals[0] > starterReel.AttributeVals[0]));
    }

    [Theory]
    // The stone's price per unit, a wild bait without or with an unknown zone, a key of the wrong kind, a consumable of a kind the fight ignores.
    [InlineData("ItemData", "252001", "nJewelPuice", "0", "ItemData.csv", "252001", "nJewelPuice")]
    [InlineData("ItemData", "203007", "nMapID", "0", "ItemData.csv", "203007", "m_LsiAttributes")]
    [InlineData("ItemData", "203007", "nMapID", "9", "ItemData.csv", "203007", "nMapID")]
    [InlineData("ItemData", "252006", "nItemType", "5", "ItemData.csv", "252006", "nItemType")]
    [InlineData("ItemData", "259001", "m_LsiAttributes", "9;0;0;0", "ItemData.csv", "259001", "m_LsiAttributes")]
    // The guide's rod beyond the starting purse; a starter bait that could be sold.
    [InlineData("ItemData", "201002", "nBuyPuice", "999999", "ConstData.csv", "1", "nNewBieGuideBuyRod")]
    [InlineData("ItemData", "203001", "nMaxDurable", "20", "ConstData.csv", "1", "nBaitId")]
    // Both strengthening costs, a one-key price that turns negative, a feeding roll with one outcome.
    [InlineData("StrengthenAttributeData", "201003", "nJewelIntensify", "5", "StrengthenAttributeData.csv", "201003", "nJewelIntensify")]
    [InlineData("StrengthenAttributeData", "201003", "nStrengAddJewelNum", "10", "StrengthenAttributeData.csv", "201003", "nStrengAddJewelNum")]
    [InlineData("StrengthenAttributeData", "201003", "fFeedEqupAteRangeMax", "0.5", "StrengthenAttributeData.csv", "201003", "fFeedEqupAteRangeMax")]
    [InlineData("StrengthData", "20", null, null, "StrengthData.csv", null, "nId")]
    [InlineData("StrengthData", "5", "fAddChenggonli", "0", "StrengthData.csv", "5", "fAddChenggonli")]
    [InlineData("Additionalattributes", "2000008", null, null, "Additionalattributes.csv", "2000008", "nId")]
    // A prize of the wrong kind, a two-value range that only gives its minimum, a missing ten-open box, a box fish without its box.
    [InlineData("RateData", "1", "nBoxItemTyep", "5", "RateData.csv", "1", "nBoxItemTyep")]
    [InlineData("RateData", "1", "nCountMax", "3", "RateData.csv", "1", "nCountMax")]
    [InlineData("BoxData", "920001", null, null, "BoxData.csv", "20001", "nId")]
    [InlineData("BoxData", "4100001", null, null, "FishData.csv", "4100001", "nFishType")]
    [InlineData("BoxData", "5100001", null, null, "FishData.csv", "5100001", "nFishType")]
    // A box that contains itself, day 7 not showing the sign-in box, the free chest's count, a missing sound.
    [InlineData("PeckData", "1", "nItemId", "252012", "PeckData.csv", "252012", "nItemId")]
    // A second list of the same item in one box (two sets of contents merged into one box).
    [InlineData("PeckData", "60002", "nItemId", "252002", "PeckData.csv", "60004", "nItemId")]
    [InlineData("DaySignData", "7", "nItemID", "252002", "DaySignData.csv", "7", "nItemID")]
    [InlineData("ConstData", "1", "nFreeOpenCount", "3", "ConstData.csv", "1", "nFreeOpenCount")]
    [InlineData("ConstData", "1", "nDayTaskActive", "100", "ConstData.csv", "1", "nDayTaskActive")]
    [InlineData("Sound", "4", null, null, "Sound.csv", null, "sName")]
    [InlineData("MapData", "3101", "m_LsiSceneRewardBox", "259001;252031;252032", "MapData.csv", "3101", "m_LsiSceneRewardBox")]
    public void Broken_item_content_is_refused(string table, string key, string? column, string? value, string file, string? row, string field)
    {
        using var content = new ContentCopy();
        content.Edit(table, key + ":" + (column == null ? "-" : column + "=" + value));

        List<ContentError> errors = content.Compile();
        Assert.Contains(errors, e => e.File == file && e.Field == field && (row == null || e.RowId?.ToString() == row));
    }

    private static IEnumerable<LCfgItemData> items() => Authored.Value["ItemData"].Records<LCfgItemData>().Select(x => x.Record);
}
