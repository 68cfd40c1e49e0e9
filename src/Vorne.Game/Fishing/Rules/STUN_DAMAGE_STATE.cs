namespace Vorne.Game.Fishing.Rules;

/// <summary>The stun gauge's state; a negative state runs no handler.</summary>
public enum STUN_DAMAGE_STATE
{
    Invalid = -1,
    Idle = 0,
    Increase = 1,
    Decrease = 2,
    Full = 3,
    WaitForUnlock = 4,
    WaitForIgnition = 5,
    Ignition = 6,
    Active = 7,
    End = 8,
}
