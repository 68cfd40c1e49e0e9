using Vorne.Game.Framework.Config;
using Vorne.Game.Ui;

namespace Vorne.Game.Screens.Dialogs;

/// <summary>The level-up popup. (Outline.)</summary>
public class UiLevelUpDialog : LUIDialog
{
    public const string TemplateName = "UiLevelUpDialog";

    public void SetParams(LCfgLevelData oldRow, LCfgLevelData newRow)
    {
    }
}
