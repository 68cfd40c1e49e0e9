namespace Vorne.Game.Ui;

/// <summary>The layer a panel lives on; also the index of its layer node under the UI root.</summary>
public enum LEViewType
{
    /// <summary>A permanent base view that closing the top view never closes.</summary>
    eConst = 0,
    eView = 1,
    eDialog = 2,

    /// <summary>Toasts, item tips, floating texts.</summary>
    eEffect = 3,
}
