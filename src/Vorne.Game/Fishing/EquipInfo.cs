using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.State.Equip;

namespace Vorne.Game.Fishing;

/// <summary>
/// Fight values of the worn tackle, shared by the whole process: reeling power, tension capacity and current
/// tension, gear ratios and the usable line. Rebuilt before each cast by <see cref="ResetAbility"/>.
/// </summary>
public static partial class EquipInfo
{
    // Every value lives in one object, so a new game starts over with one assignment.
    private sealed class Values
    {
        public float m_fPower;
        public float m_fTensionQuantity;
        public float m_fCurrTensionGage;
        public float m_fCurrTensionRatio;
        public float m_fOverTensionTime;
        public float m_fLoseTensionVal;
        public bool m_bLoseTension;
        public float m_fGearRatio;
        public float m_fInvGearRatio;
        public float m_fReelingDist;
        public float m_fInvReelingDist;
        public float m_fTotalLineLength;
        public float m_fDrivingDist;
        public float m_fCurrDrivingDist;
        public bool m_bIsCrazy;
        public float m_fAutoReel = 3f;
        public EquipExAttributes? lastAbility;
    }

    private static Values v = new();

    /// <summary>Reeling power of the tackle, at least the lowest power.</summary>
    public static float m_fPower { get => v.m_fPower; set => v.m_fPower = value; }

    /// <summary>Tension at which the ratio is 1.</summary>
    public static float m_fTensionQuantity { get => v.m_fTensionQuantity; set => v.m_fTensionQuantity = value; }

    public static float m_fCurrTensionGage { get => v.m_fCurrTensionGage; set => v.m_fCurrTensionGage = value; }

    /// <summary>Current tension over the capacity, held at 1 while over it.</summary>
    public static float m_fCurrTensionRatio { get => v.m_fCurrTensionRatio; set => v.m_fCurrTensionRatio = value; }

    /// <summary>Seconds spent above the capacity in a row.</summary>
    public static float m_fOverTensionTime { get => v.m_fOverTensionTime; set => v.m_fOverTensionTime = value; }

    /// <summary>Tension the line eases toward while it is losing tension.</summary>
    public static float m_fLoseTensionVal { get => v.m_fLoseTensionVal; set => v.m_fLoseTensionVal = value; }

    public static bool m_bLoseTension { get => v.m_bLoseTension; set => v.m_bLoseTension = value; }

    /// <summary>Reel-in ratio.</summary>
    public static float m_fGearRatio { get => v.m_fGearRatio; set => v.m_fGearRatio = value; }

    /// <summary>Pay-out ratio.</summary>
    public static float m_fInvGearRatio { get => v.m_fInvGearRatio; set => v.m_fInvGearRatio = value; }

    /// <summary>Distance reeled per turn against this fish.</summary>
    public static float m_fReelingDist { get => v.m_fReelingDist; set => v.m_fReelingDist = value; }

    /// <summary>Distance the fish takes per second against this tackle.</summary>
    public static float m_fInvReelingDist { get => v.m_fInvReelingDist; set => v.m_fInvReelingDist = value; }

    /// <summary>Usable line; a fish farther out breaks it.</summary>
    public static float m_fTotalLineLength { get => v.m_fTotalLineLength; set => v.m_fTotalLineLength = value; }

    /// <summary>Largest extra cast distance.</summary>
    public static float m_fDrivingDist { get => v.m_fDrivingDist; set => v.m_fDrivingDist = value; }

    /// <summary>Distance of this cast.</summary>
    public static float m_fCurrDrivingDist { get => v.m_fCurrDrivingDist; set => v.m_fCurrDrivingDist = value; }

    /// <summary>Crazy mode is on.</summary>
    public static bool m_bIsCrazy { get => v.m_bIsCrazy; set => v.m_bIsCrazy = value; }

    /// <summary>Reel turns per second while the reel button is held.</summary>
    public static float m_fAutoReel { get => v.m_fAutoReel; set => v.m_fAutoReel = value; }

    /// <summary>The one attribute record of the worn tackle; made by the first rebuild.</summary>
    public static EquipExAttributes? lastAbility { get => v.lastAbility; set => v.lastAbility = value; }

    /// <summary>Every member back to its start-up value (a new game in the same process, and tests).</summary>
    internal static void ResetStatics() => v = new();
}
