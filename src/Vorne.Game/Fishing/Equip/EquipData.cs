namespace Vorne.Game.Fishing.Equip;

/// <summary>Tuning constants of the tackle's fight values and of the tension arithmetic.</summary>
public static class EquipData
{
    public const float fTensionConst = 5f;
    public const float fSecPowerMin = 0.0198f;
    public const float fSecPowerMax = 54221f;
    public const float fGearRatioMin = 0.001f;
    public const float fGearRatioMax = 0.005f;
    public const float fInvGearRatioMin = 0.1f;
    public const float fInvGearRatioMax = 3f;

    // Reeling tension factors at ratio 0 and 1 of the first cycle, and of the groggy cycle.
    public const float F1MaxTensionConst = 0.19f;
    public const float F1MinTensionConst = 0.01f;
    public const float fGroggyMaxTensionConst = 0.17f;
    public const float fGroggyMinTensionConst = 0.01f;
}
