using Vorne.Game.State.Equip;

namespace Vorne.Game.Fishing.Equip;

/// <summary>
/// Fight values of the worn tackle, reeling power, tension capacity and current
/// tension, gear ratios and the usable line. Rebuilt before each cast by <see cref="ResetAbility"/>.
/// </summary>
public sealed partial class EquipInfo
{
    private readonly FightState fight;

    internal EquipInfo(FightState fight) => this.fight = fight;

    /// <summary>Reeling power of the tackle, at least the lowest power.</summary>
    public float m_fPower { get; set; }

    /// <summary>Tension at which the ratio is 1.</summary>
    public float m_fTensionQuantity { get; set; }

    public float m_fCurrTensionGage { get; set; }

    /// <summary>Current tension over the capacity, held at 1 while over it.</summary>
    public float m_fCurrTensionRatio { get; set; }

    /// <summary>Seconds spent above the capacity in a row.</summary>
    public float m_fOverTensionTime { get; set; }

    /// <summary>Tension the line eases toward while it is losing tension.</summary>
    public float m_fLoseTensionVal { get; set; }

    public bool m_bLoseTension { get; set; }

    /// <summary>Reel-in ratio.</summary>
    public float m_fGearRatio { get; set; }

    /// <summary>Pay-out ratio.</summary>
    public float m_fInvGearRatio { get; set; }

    /// <summary>Distance reeled per turn against this fish.</summary>
    public float m_fReelingDist { get; set; }

    /// <summary>Distance the fish takes per second against this tackle.</summary>
    public float m_fInvReelingDist { get; set; }

    /// <summary>Usable line; a fish farther out breaks it.</summary>
    public float m_fTotalLineLength { get; set; }

    /// <summary>Largest extra cast distance.</summary>
    public float m_fDrivingDist { get; set; }

    /// <summary>Distance of this cast.</summary>
    public float m_fCurrDrivingDist { get; set; }

    /// <summary>Crazy mode is on.</summary>
    public bool m_bIsCrazy { get; set; }

    /// <summary>Reel turns per second while the reel button is held.</summary>
    public float m_fAutoReel { get; set; } = 3f;

    /// <summary>The one attribute record of the worn tackle; made by the first rebuild.</summary>
    public EquipExAttributes? lastAbility { get; set; }
}
