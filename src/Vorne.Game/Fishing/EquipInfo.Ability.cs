using Vorne.Game.Framework.Config;
using Vorne.Game.State;
using Vorne.Game.State.Equip;

namespace Vorne.Game.Fishing;

// Rebuilding the fight values from the worn tackle.
public static partial class EquipInfo
{
    private static EquipModel? equipModel => LDataManager.Instance.HasModels ? LDataManager.Instance.EquipMod : null;

    public static LCfgItemData? currentRod => worn(EItemType.eRod);
    public static LCfgItemData? currentReel => worn(EItemType.eReel);
    public static LCfgItemData? currentLure => worn(EItemType.eBait);
    public static LCfgItemData? currentLine => worn(EItemType.eLine);

    /// <summary>Rebuilds the attribute record and the fight values from the worn tackle and consumables.</summary>
    public static void ResetAbility()
    {
        lastAbility ??= new EquipExAttributes();
        if (equipModel is { } equip)
        {
            lastAbility.SetEquips(equip.GetBodyEquips());
            lastAbility.SetItems(equip.GetBodyItems());
        }
        EquipUtil.SetEquipInfo();
    }

    /// <summary>The shared attribute record; null before the first rebuild.</summary>
    public static EquipExAttributes? GetEquipAbility() => lastAbility;

    private static LCfgItemData? worn(EItemType type) =>
        equipModel?.GetBodyItemByType(type) is { } item ? LDataManager.Instance.GetCfgDataElement<LCfgItemData>("ItemData", item.Id) : null;
}
