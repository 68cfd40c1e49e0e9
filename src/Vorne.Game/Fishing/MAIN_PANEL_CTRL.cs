namespace Vorne.Game.Fishing;

/// <summary>Elements of the control panel that the procedure shows or hides.</summary>
public enum MAIN_PANEL_CTRL
{
    LineBreak = 0,
    LeftDir = 1,
    RightDir = 2,
    StunDir = 3,
    ReelEffect = 4,
}
