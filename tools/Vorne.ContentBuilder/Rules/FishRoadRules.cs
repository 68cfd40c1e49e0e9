using Vorne.Game.Framework.Config;

namespace Vorne.ContentBuilder.Rules;

/// <summary>What the choice of the next fish relies on: every place a cast can draw from has a fish the
/// weighted draw can give.</summary>
internal static class FishRoadRules
{
    private const int MysteriousFish = 2;

    public static IEnumerable<ContentRule> All()
    {
        // Every draw weighs the fish by the first difficulty; holiday fish may be out of the pool and
        // mysterious fish weigh nothing once the player has been in a mysterious scene that day.
        yield return Rule.Row<LCfgMapData>("MapData", "nRandomType", "a scene that draws by weight has a fish to draw", (r, s) =>
            (r.RandomType == 1 && r.RandomLevel == 0) || hasDrawableFish(s, r.Id)
                ? null : NoDrawableFish);
        yield return Rule.Row<LCfgItemData>("ItemData", "nMapID", "a wild bait's zone has a fish to draw", (r, s) =>
            r.ItemType != (int)EItemType.eBait || r.Attributes.Count < 3 || r.Attributes[2] != ItemRules.WildBaitAttr || r.MapID <= 0
            || hasDrawableFish(s, r.MapID)
                ? null : "zone " + r.MapID + ": " + NoDrawableFish);
    }

    private const string NoDrawableFish =
        "no fish living here has a first weight above 0 (CreatFishData m_LsiStarPro) without being a holiday or mysterious fish: " +
        "the draw would give the last fish whatever its weight, or none";

    private static bool hasDrawableFish(ContentSet set, int place)
    {
        ContentTable? create = set.Table("CreatFishData");
        if (create == null)
        {
            return true;
        }
        foreach (LCfgFishData fish in WorldView.Of(set).Pool(place))
        {
            if (fish.FishType != MysteriousFish && create.Find<LCfgCreatFishData>(fish.Id) is { ProduceTyp: 0 } row
                && row.StarPro.Count > 0 && row.StarPro[0] > 0)
            {
                return true;
            }
        }
        return false;
    }
}
