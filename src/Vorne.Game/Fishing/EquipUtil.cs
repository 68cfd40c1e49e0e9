using Vorne.Game.Framework.Config;
using Vorne.Game.State;

namespace Vorne.Game.Fishing;

/// <summary>Derives the fight values of the worn tackle, and holds the next fish the developer console forces.</summary>
public static class EquipUtil
{
    /// <summary>
    /// The fish the testers' console forces (0: off): while set, casts outside the guide hook this fish at scene
    /// difficulty <see cref="DebugFishDif"/>. Never saved.
    /// </summary>
    public static int DebugFishId;
    public static int DebugFishDif = 1;

    /// <summary>Derives the fight values from the attribute record and the player's level.</summary>
    public static void SetEquipInfo()
    {
        if (EquipInfo.lastAbility == null)
        {
            // Asked before the first rebuild of the process: build the record first (that rebuild comes back here).
            EquipInfo.ResetAbility();
            return;
        }
        LDataManager data = LDataManager.Instance;
        int level = data.HasModels ? data.UserMod.Level : 1;
        SetEquipInfo(EquipInfo.lastAbility, data.GetRow<LCfgLevelData>(level));
    }

    /// <summary>The same with a given record and level row (no row: no level bonus).</summary>
    public static void SetEquipInfo(EquipExAttributes ability, LCfgLevelData? level)
    {
        float p = ability.GetLineRate() * (ability.GetRodAtk() + ability.GetReelAtk() + (level?.AddHurtlevel ?? 0));
        EquipInfo.m_fOverTensionTime = 0f;
        EquipInfo.m_fTensionQuantity = EquipData.fTensionConst * p;
        EquipInfo.m_fCurrTensionGage = 0.5f * EquipInfo.m_fTensionQuantity;
        EquipInfo.m_fPower = Math.Max(p, EquipData.fSecPowerMin);
        float s = (EquipInfo.m_fPower - EquipData.fSecPowerMin) / (EquipData.fSecPowerMax - EquipData.fSecPowerMin);
        EquipInfo.m_fGearRatio = Math.Clamp(EquipData.fGearRatioMin + ((EquipData.fGearRatioMax - EquipData.fGearRatioMin) * s), EquipData.fGearRatioMin, EquipData.fGearRatioMax);
        EquipInfo.m_fInvGearRatio = Math.Clamp(EquipData.fInvGearRatioMin + ((EquipData.fInvGearRatioMax - EquipData.fInvGearRatioMin) * s), EquipData.fInvGearRatioMin, EquipData.fInvGearRatioMax);
        EquipInfo.m_fDrivingDist = TackleData.fDrivingDist;
        EquipInfo.m_fTotalLineLength = ability.GetLineLen() + (level?.AddLenLevel ?? 0);
    }

    internal static void ResetStatics()
    {
        DebugFishId = 0;
        DebugFishDif = 1;
    }
}
