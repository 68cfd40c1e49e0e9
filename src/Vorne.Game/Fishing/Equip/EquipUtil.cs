using Vorne.Game.State;

namespace Vorne.Game.Fishing.Equip;

/// <summary>Derives the fight values of the worn tackle.</summary>
public static class EquipUtil
{
    /// <summary>Derives the fight values from the attribute record and the player's level.</summary>
    public static void SetEquipInfo(EquipInfo e)
    {
        if (e.lastAbility == null)
        {
            // Asked before the first rebuild of the visit: build the record first (that rebuild comes back here).
            e.ResetAbility();
            return;
        }
        LDataManager data = LDataManager.Instance;
        int level = data.HasModels ? data.UserMod.Level : 1;
        SetEquipInfo(e, e.lastAbility, data.GetRow<LCfgLevelData>(level));
    }

    /// <summary>The same with a given record and level row (no row: no level bonus).</summary>
    public static void SetEquipInfo(EquipInfo e, EquipExAttributes ability, LCfgLevelData? level)
    {
        float p = ability.GetLineRate() * (ability.GetRodAtk() + ability.GetReelAtk() + (level?.AddHurtlevel ?? 0));
        e.m_fOverTensionTime = 0f;
        e.m_fTensionQuantity = EquipData.fTensionConst * p;
        e.m_fCurrTensionGage = 0.5f * e.m_fTensionQuantity;
        e.m_fPower = Math.Max(p, EquipData.fSecPowerMin);
        float s = (e.m_fPower - EquipData.fSecPowerMin) / (EquipData.fSecPowerMax - EquipData.fSecPowerMin);
        e.m_fGearRatio = Math.Clamp(EquipData.fGearRatioMin + ((EquipData.fGearRatioMax - EquipData.fGearRatioMin) * s), EquipData.fGearRatioMin, EquipData.fGearRatioMax);
        e.m_fInvGearRatio = Math.Clamp(EquipData.fInvGearRatioMin + ((EquipData.fInvGearRatioMax - EquipData.fInvGearRatioMin) * s), EquipData.fInvGearRatioMin, EquipData.fInvGearRatioMax);
        e.m_fDrivingDist = TackleData.fDrivingDist;
        e.m_fTotalLineLength = ability.GetLineLen() + (level?.AddLenLevel ?? 0);
    }
}
