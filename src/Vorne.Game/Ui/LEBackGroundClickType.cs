namespace Vorne.Game.Ui;

/// <summary>What a click on a dialog's background does.</summary>
public enum LEBackGroundClickType
{
    eNone = 0,

    /// <summary>The dialog closes.</summary>
    eOutSide = 1,
}
