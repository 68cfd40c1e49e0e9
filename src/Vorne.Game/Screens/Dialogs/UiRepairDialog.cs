using Vorne.Game.State.Equip;
using Vorne.Game.Ui;

namespace Vorne.Game.Screens.Dialogs;

/// <summary>The repair dialog for a worn-out rod or reel. (Outline.)</summary>
public class UiRepairDialog : LUIDialog
{
    public const string TemplateName = "UiRepairDialog";

    public void SetParam(ItemObj obj)
    {
    }
}
