namespace Vorne.Game.Hud.Tension;

/// <summary>The power-zone flash: shown on entry, hidden 0.3 s later.</summary>
public enum POWERZONE_ANI_STATE
{
    InvalidState = -1,
    PowerZone = 0,
    PostPowerZone = 1,
}
