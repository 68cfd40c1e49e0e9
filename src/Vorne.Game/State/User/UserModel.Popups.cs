using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Screens.Dialogs;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.State.User;

// What the user model shows on screen. The model also runs without a screen (before the UI root is bound,
// and in tools and tests), so nothing opens unless the UI manager has a root to open it on.
public partial class UserModel
{
    /// <summary>Whether panels can be opened now.</summary>
    protected static bool CanShowUi => LSingleton<LUiManager>.HasInstance && LUiManager.Instance.UiNode != null;

    protected virtual void ShowToast(string text)
    {
        if (CanShowUi)
        {
            WholeOperator.ShowToast(text);
        }
    }

    /// <summary>Queues the level-up popup (silently: the scene unlock that may follow has the sound).</summary>
    protected virtual void ShowLevelUpDialog(LCfgLevelData oldRow, LCfgLevelData newRow)
    {
        if (CanShowUi)
        {
            LUiManager.Instance.ShowDialogQueue<UiLevelUpDialog>(UiLevelUpDialog.TemplateName, false)?.SetParams(oldRow, newRow);
        }
    }

    protected virtual void ShowSceneUnlockDialog(SceneInfoObj scene)
    {
        if (CanShowUi)
        {
            LUiManager.Instance.ShowDialogQueue<UiSceneUnLockDialog>(UiSceneUnLockDialog.TemplateName, true)
                ?.SetParam(scene, null).SetSceneUnlock();
        }
    }

    /// <summary>The shared popups that follow a level-up.</summary>
    protected virtual void ShowSharedLevelUp()
    {
        if (CanShowUi)
        {
            WholeOperator.ShowDialogLevelUp();
        }
    }

    /// <summary>Asks to confirm a strength purchase; confirming closes the popup at once and buys.</summary>
    protected virtual void ShowBuyStrengthDialog(int val, int left, Action confirm)
    {
        if (!CanShowUi)
        {
            return;
        }
        UiBuyStrengthDialog? dialog = LUiManager.Instance.ShowDialog<UiBuyStrengthDialog>(UiBuyStrengthDialog.TemplateName, true);
        dialog?.SetParam(val, left, _ =>
        {
            dialog.Close(false);
            confirm();
        });
    }

    protected virtual void ShowQuickBuyDiamond(int diamond)
    {
        if (CanShowUi)
        {
            WholeOperator.ShowQuickBuyDiamond(diamond);
        }
    }
}
