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

    /// <summary>The throw's distance from where the casting gauge stopped, 0 at its far end to 1 at its near end:
    /// the rod's driving distance over the gauge, on top of the standard throw.</summary>
    public static void TakeCast(float gaugeRatio) =>
        m_fCurrDrivingDist = (m_fDrivingDist * Math.Clamp(gaugeRatio, 0f, 1f)) + TackleData.fDrivingStdDist;

    /// <summary>Share of the held rate while the reel coasts after a stun or a rod drag.</summary>
    public const float CoastShare = 0.4f;

    /// <summary>The reel's turn in degrees per second: 360 × the tackle's turns per second while held, a coast of
    /// 40 % of that after a stun or a rod drag, else none.</summary>
    public static float ReelRate(bool held)
    {
        float full = 360f * m_fAutoReel;
        if (held)
        {
            return full;
        }
        return InGameInfo.m_bStunDamaged || InGameInfo.m_bRodDargOk ? CoastShare * full : 0f;
    }

    /// <summary>The shared attribute record; null before the first rebuild.</summary>
    public static EquipExAttributes? GetEquipAbility() => lastAbility;

    private static LCfgItemData? worn(EItemType type) =>
        equipModel?.GetBodyItemByType(type) is { } item ? LDataManager.Instance.GetRow<LCfgItemData>(item.Id) : null;
}
