using Vorne.Game.Ui;

namespace Vorne.Game.Screens.Dialogs;

/// <summary>The quick-buy offer for missing gold or diamonds. (Outline.)</summary>
public class UiQuickBuyDialog : LUIDialog
{
    public const string TemplateName = "UiQuickBuyDialog";

    public void SetParam(int gold, int diamond)
    {
    }
}
