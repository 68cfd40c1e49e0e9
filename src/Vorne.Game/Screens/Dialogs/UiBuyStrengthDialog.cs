using Vorne.Game.Ui;

namespace Vorne.Game.Screens.Dialogs;

/// <summary>Confirmation popup for buying strength or gold. (Outline.)</summary>
public class UiBuyStrengthDialog : LUIDialog
{
    public const string TemplateName = "UiBuyStrengthDialog";

    public void SetParam(int amount, int left, LUIButton.LEventDelegate confirm)
    {
    }

    public void SetParam(string? costIcon, string? boughtIcon, string desc, LUIButton.LEventDelegate confirm)
    {
    }
}
