using Vorne.ContentBuilder;
using Vorne.Game.Framework.Config;
using Vorne.Game.Tests.Config;

namespace Vorne.Game.Tests.Content;

/// <summary>Numbers of the fight that come from the tackle and the fish tables together.</summary>
public class FightBalanceContentTests
{
    private static readonly Lazy<IReadOnlyDictionary<string, ContentTable>> Authored = new(() =>
    {
        (IReadOnlyDictionary<string, ContentTable> files, List<ContentError> errors) = ContentBuild.Compile(RepoPaths.Content);
        Assert.Empty(errors);
        return files;
    });

    private static List<T> rows<T>(string table)
        where T : LCfgData => [.. Authored.Value[table].Records<T>().Select(x => x.Record)];

    /// <summary>Share of damage shows that are critical: crit ÷ (crit + FishPro) × 100 above a random 0..99.</summary>
    private static int critPercent(float crit, float fishPro) => Math.Min(100, (int)MathF.Ceiling(crit / (crit + fishPro) * 100));

    /// <summary>The best rod or reel the shop sells at a level.</summary>
    private static LCfgItemData shopBest(EItemType type, int level) =>
        rows<LCfgItemData>("ItemData").Where(r => r.ItemType == (int)type && r.ShopHter >= 0 && r.BuyLevel <= level).MaxBy(r => r.BuyLevel)!;

    /// <summary>The best piece on sale at a level, or the starting one while the shop has none yet.</summary>
    private static LCfgItemData shopBestOr(EItemType type, int level, int starter) =>
        rows<LCfgItemData>("ItemData").Where(r => r.ItemType == (int)type && (r.ShopHter >= 0 || r.Id == starter) && r.BuyLevel <= level)
            .MaxBy(r => r.BuyLevel)!;

    [Fact]
    public void The_tackle_on_sale_at_each_scene_lands_its_ordinary_fish()
    {
        LCfgConstData c = rows<LCfgConstData>("ConstData").Single();
        var prpo = Authored.Value["FishDataPrpo"];
        foreach (LCfgMapData map in rows<LCfgMapData>("MapData").Where(m => m.ScenTyp == 1))
        {
            int level = Math.Max(1, map.Intolev);
            LCfgLevelData bonus = Authored.Value["LevelData"].Find<LCfgLevelData>(level)!;
            LCfgItemData rod = shopBest(EItemType.eRod, level), reel = shopBest(EItemType.eReel, level);
            LCfgItemData line = shopBestOr(EItemType.eLine, level, c.LineId);
            float power = line.AttributeVals[1] * (rod.AttributeVals[0] + reel.AttributeVals[0] + bonus.AddHurtlevel);
            float length = line.AttributeVals[0] + bonus.AddLenLevel;
            foreach (LCfgFishData fish in rows<LCfgFishData>("FishData").Where(f => f.FishHabitat == map.Id && f.IsFishBoos == 0))
            {
                LCfgFishDataPrpo p = prpo.Find<LCfgFishDataPrpo>(fish.Id)!;
                float hp(float len) => p.HpRibute2 * p.HpRibute1 * p.FishHpMult[0] * len * 100;
                // The first run (plus the longest cast) stays on the line, and three turns a second of ten times the
                // power wear the fish out in seconds, not minutes.
                float run = Math.Clamp(980 * (hp(fish.FishLenScore[0]) - 0.01f) / 4879909f + 20, 20, 1000);
                Assert.True(30 + run < length, fish.Id + " outruns the " + length + " m line on sale at level " + level);
                Assert.InRange(hp((fish.FishLenScoreE + fish.FishLenScore[0]) / 2) / (30 * power), 0.5f, 20f);
            }
        }
    }

    [Fact]
    public void Critical_hits_land_now_and_then_with_the_tackle_of_each_scene()
    {
        var prpo = Authored.Value["FishDataPrpo"];
        LCfgConstData c = rows<LCfgConstData>("ConstData").Single();
        foreach (LCfgMapData map in rows<LCfgMapData>("MapData").Where(m => m.ScenTyp == 1))
        {
            int level = Math.Max(1, map.Intolev);
            float crit = shopBest(EItemType.eRod, level).AttributeVals[1] + shopBest(EItemType.eReel, level).AttributeVals[1];
            foreach (LCfgFishData fish in rows<LCfgFishData>("FishData").Where(f => f.FishHabitat == map.Id))
            {
                float fishPro = prpo.Find<LCfgFishDataPrpo>(fish.Id)!.FishPro;
                Assert.InRange(critPercent(crit, fishPro), 5, 25);
            }
        }
        // Even the starting rod and reel see a critical hit on the first fish now and then.
        float starter = rows<LCfgItemData>("ItemData").Where(r => r.Id == c.RodId || r.Id == c.ReelId).Sum(r => r.AttributeVals[1]);
        Assert.InRange(critPercent(starter, prpo.Find<LCfgFishDataPrpo>(2100001)!.FishPro), 5, 25);
    }
}
