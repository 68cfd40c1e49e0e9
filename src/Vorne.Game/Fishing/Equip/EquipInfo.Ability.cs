using Vorne.Game.State;
using Vorne.Game.State.Equip;

namespace Vorne.Game.Fishing.Equip;

// Rebuilding the fight values from the worn tackle.
public sealed partial class EquipInfo
{
    private EquipModel? equipModel => LDataManager.Instance.HasModels ? LDataManager.Instance.EquipMod : null;

    public LCfgItemData? currentRod => worn(EItemType.eRod);
    public LCfgItemData? currentReel => worn(EItemType.eReel);
    public LCfgItemData? currentLure => worn(EItemType.eBait);
    public LCfgItemData? currentLine => worn(EItemType.eLine);

    /// <summary>Rebuilds the attribute record and the fight values from the worn tackle and consumables.</summary>
    public void ResetAbility()
    {
        lastAbility ??= new EquipExAttributes();
        if (equipModel is { } equip)
        {
            lastAbility.SetEquips(equip.GetBodyEquips());
            lastAbility.SetItems(equip.GetBodyItems());
        }
        EquipUtil.SetEquipInfo(this);
    }

    /// <summary>The throw's distance from where the casting gauge stopped, 0 at its far end to 1 at its near end:
    /// the rod's driving distance over the gauge, on top of the standard throw.</summary>
    public void TakeCast(float gaugeRatio) =>
        m_fCurrDrivingDist = (m_fDrivingDist * Math.Clamp(gaugeRatio, 0f, 1f)) + TackleData.fDrivingStdDist;

    /// <summary>Puts the line at a tension ratio.</summary>
    public void SetTension(float ratio)
    {
        m_fCurrTensionGage = ratio * m_fTensionQuantity;
        m_fCurrTensionRatio = ratio;
    }

    /// <summary>Share of the held rate while the reel coasts after a stun or a rod drag.</summary>
    public const float CoastShare = 0.4f;

    /// <summary>The reel's turn in degrees per second: 360 × the tackle's turns per second while held, a coast of
    /// 40 % of that after a stun or a rod drag, else none.</summary>
    public float ReelRate(bool held)
    {
        float full = 360f * m_fAutoReel;
        if (held)
        {
            return full;
        }
        return fight.InGameInfo.m_bStunDamaged || fight.InGameInfo.m_bRodDargOk ? CoastShare * full : 0f;
    }

    /// <summary>The shared attribute record; null before the first rebuild.</summary>
    public EquipExAttributes? GetEquipAbility() => lastAbility;

    private LCfgItemData? worn(EItemType type) =>
        equipModel?.GetBodyItemByType(type) is { } item ? LDataManager.Instance.GetRow<LCfgItemData>(item.Id) : null;
}
