using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Framework.Config;
using Vorne.Game.State.Equip;

namespace Vorne.FightSim;

/// <summary>The worn tackle of a simulated scene: rod, reel, bait and line as a purchase makes them, and a level.</summary>
public sealed class SimTackle
{
    public required ItemObj?[] Equips { get; init; }

    public required int Level { get; init; }

    public string Describe() => string.Join("/", Equips.Select(e => e?.Id ?? 0)) + " at level " + Level;

    /// <summary>The best rod, reel and line on sale at the level (the starter set where the shop has none yet).</summary>
    public static SimTackle OnSale(int level, bool starter)
    {
        LDataManager data = LDataManager.Instance;
        LCfgConstData c = data.GetConstData<LCfgConstData>("ConstData")!;
        List<LCfgItemData> items = [.. data.GetCfgData("ItemData").DataList.Values.OfType<LCfgItemData>()];
        LCfgItemData pick(EItemType type, int fallback)
        {
            LCfgItemData? own = items.Find(r => r.Id == fallback);
            if (starter)
            {
                return own!;
            }
            return items.Where(r => r.ItemType == (int)type && r.ShopHter >= 0 && r.BuyLevel <= level).MaxBy(r => r.BuyLevel) ?? own!;
        }
        return new SimTackle
        {
            Level = level,
            Equips = [bought(pick(EItemType.eRod, c.RodId)), bought(pick(EItemType.eReel, c.ReelId)), bought(items.Find(r => r.Id == c.BaitId)!), bought(pick(EItemType.eLine, c.LineId))],
        };
    }

    /// <summary>Wears this tackle: the attribute record on the map and the fight values at the level.</summary>
    public void Wear(LCfgMapData map)
    {
        FightState.Current.EquipInfo.m_bIsCrazy = false;
        var ability = new EquipExAttributes();
        ability.SetEquips(Equips, map);
        ability.SetItems([]);
        FightState.Current.EquipInfo.lastAbility = ability;
        EquipUtil.SetEquipInfo(FightState.Current.EquipInfo, ability, LDataManager.Instance.GetCfgDataElement<LCfgLevelData>("LevelData", Level));
    }

    // As a purchase makes it: a rod or reel draws its attribute lines and starts at the bottom of its cultivation.
    private static ItemObj bought(LCfgItemData row)
    {
        var item = new ItemObj();
        item.SetValue(row);
        if (row.ItemType is (int)EItemType.eRod or (int)EItemType.eReel)
        {
            item.RandomAttList(row.Star);
            item.RandomVals();
        }
        return item;
    }
}
