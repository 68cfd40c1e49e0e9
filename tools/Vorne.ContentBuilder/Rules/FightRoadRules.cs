using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Framework.Config;

namespace Vorne.ContentBuilder.Rules;

/// <summary>What a fight a player can win relies on: no fish is lost before the player can act, so the farthest
/// cast plus the longest first run of a scene's ordinary fish stays a quarter of the line short of its end, with
/// the line the player has on entering the scene (the starter line in the first scene, else the longest on sale at
/// its entry level, with the level's length bonus).</summary>
internal static class FightRoadRules
{
    private const int NormalScene = 1;

    /// <summary>The share of the line a first run may take at most.</summary>
    public const float RunShare = 0.75f;

    public static IEnumerable<ContentRule> All()
    {
        yield return new ContentRule("a first run from the farthest cast ends a quarter of the entry line short of its end", (set, sink) =>
        {
            ContentTable? maps = set.Table("MapData"), fishes = set.Table("FishData"), prpos = set.Table("FishDataPrpo");
            ContentTable? items = set.Table("ItemData"), levels = set.Table("LevelData"), consts = set.Table("ConstData");
            if (maps == null || fishes == null || prpos == null || items == null || levels == null || consts == null)
            {
                return;
            }
            LCfgConstData? c = consts.Records<LCfgConstData>().Select(r => r.Record).FirstOrDefault();
            List<LCfgMapData> scenes = [.. maps.Records<LCfgMapData>().Select(r => r.Record).Where(m => m.ScenTyp == NormalScene)];
            for (int i = 0; i < scenes.Count; i++)
            {
                LCfgMapData map = scenes[i];
                int level = Math.Max(1, map.Intolev);
                float line = entryLine(items, c, level, i == 0) + (levels.Find<LCfgLevelData>(level)?.AddLenLevel ?? 0);
                foreach ((LCfgFishData fish, int at) in fishes.Records<LCfgFishData>().Where(f => f.Record.FishHabitat == map.Id && f.Record.IsFishBoos != 1))
                {
                    if (prpos.Find<LCfgFishDataPrpo>(fish.Id) is not { FishHpMult.Count: > 0 } prpo)
                    {
                        continue;
                    }
                    float longest = fish.FishLenScore.Count > 0 ? fish.FishLenScore[0] : fish.FishLenScoreE;
                    float hp = prpo.HpRibute2 * prpo.HpRibute1 * prpo.FishHpMult[0] * longest * 100f;
                    float end = TackleData.fFarthestCast + FishObject.RunAwayDistance(hp);
                    if (end > RunShare * line)
                    {
                        sink.Add(fishes, at, fish.Id, "m_LsfFishLenScore",
                            $"in scene {map.Id} the first run from the farthest cast ends at {end:0} m, past {RunShare:P0} of the entry line ({line:0} m): the fish would be lost before the player can act");
                    }
                }
            }
        });
    }

    private static float entryLine(ContentTable items, LCfgConstData? c, int level, bool starter)
    {
        List<LCfgItemData> rows = [.. items.Records<LCfgItemData>().Select(r => r.Record)];
        LCfgItemData? own = rows.Find(r => r.Id == c?.LineId);
        LCfgItemData? pick = starter ? own : rows.Where(r => r.ItemType == (int)EItemType.eLine && r.ShopHter >= 0 && r.BuyLevel <= level).MaxBy(r => r.BuyLevel) ?? own;
        return pick is { AttributeVals.Count: > 0 } p ? p.AttributeVals[0] : 0f;
    }
}
