namespace Vorne.Game.Hud.Tension;

/// <summary>The over-tension flash: shown, then hidden after 0.37 s.</summary>
public enum OVERTENSION_ANI_STATE
{
    InvalidState = -1,
    OverTension = 0,
    PostOverTension = 1,
}
