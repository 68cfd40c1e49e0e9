/*
 * Opens the popups that the game's models ask for, through the UI manager, WholeOperator or a
 * dialog's own opener. Most methods follow one path: check HasRoot, open a dialog by its template
 * name, then hand the data and callbacks to the dialog that came back. When there is no root or no
 * dialog they return quietly, and only OpenRewards tells its caller so, by returning null.
 * ShowLoginQueue alone skips the root check. The class keeps no state of its own, so each call
 * stands by itself.
 */
using Vorne.Game.Activities;
using Vorne.Game.Screens.Dialogs;
using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.State.User;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens;

/// <summary>
/// The models' popups over the UI manager. One rule for all of them: without a UI root nothing opens, and
/// the model's own work (paying, saving) goes on regardless.
/// </summary>
public sealed class UiModelPopups : IModelPopups
{
    // "Go to": the worn-out notice's button to the bag.
    private const int GoToTextId = 122;

    private static LUiManager Ui => LUiManager.Instance;

    /// <summary>
    /// Read afresh at each call, so popups begin to open as soon as the UI node exists, with no
    /// need to tell this class.
    /// </summary>
    private static bool HasRoot => Ui.UiNode != null;

    private static string Text(int id) => StringUtil.Instance.GetString(id);

    public void ShowToast(string text)
    {
        if (HasRoot)
        {
            WholeOperator.ShowToast(text);
        }
    }

    public void ToastItemNotEnough(string item)
    {
        if (HasRoot)
        {
            WholeOperator.ToastItemNotEnough(item);
        }
    }

    public void ShowLevelUp(LCfgLevelData oldRow, LCfgLevelData newRow)
    {
        if (HasRoot)
        {
            Ui.ShowDialogQueue<UiLevelUpDialog>(UiLevelUpDialog.TemplateName, false)?.SetParams(oldRow, newRow);
        }
    }

    public void ShowSceneUnlock(SceneInfoObj scene)
    {
        if (HasRoot)
        {
            // If no dialog comes back, the ?. skips the whole chain, so SetSceneUnlock is not
            // called either.
            Ui.ShowDialogQueue<UiSceneUnLockDialog>(UiSceneUnLockDialog.TemplateName, true)?.SetParam(scene, null).SetSceneUnlock();
        }
    }

    public void ShowSharedLevelUp()
    {
        if (HasRoot)
        {
            WholeOperator.ShowDialogLevelUp();
        }
    }

    public void ShowBuyStrength(int val, int left, Action confirm)
    {
        if (!HasRoot)
        {
            return;
        }
        UiBuyStrengthDialog? dialog = Ui.ShowDialog<UiBuyStrengthDialog>(UiBuyStrengthDialog.TemplateName, true);
        // The lambda drops the argument the dialog passes and calls confirm. Nothing else here
        // calls it, so without a dialog the purchase is not confirmed.
        dialog?.SetParam(val, left, _ => confirm());
    }

    public void ShowQuickBuyDiamond(int diamond)
    {
        if (HasRoot)
        {
            WholeOperator.ShowQuickBuyDiamond(diamond);
        }
    }

    public void ShowNotice(int textId, int buttonTextId, Action then)
    {
        // The root is tested first, so the manager is not asked for a dialog without one. In both
        // failing cases the method returns and the then action is dropped, not run at once.
        if (!HasRoot || Ui.ShowDialog<UiMessageDialog>(UiMessageDialog.TemplateName, true) is not { } dialog)
        {
            return;
        }
        dialog.SetParam(Text(StringKey.SID_Notice), Text(textId))
            .AddButton(Text(buttonTextId), LUIButton.GreenTemplateName, _ => then(), 0f);
    }

    public void ShowRepair(ItemObj piece)
    {
        if (HasRoot)
        {
            Ui.ShowDialog<UiRepairDialog>(UiRepairDialog.TemplateName)?.SetParam(piece);
        }
    }

    public void ShowWornOut(EItemType type)
    {
        if (!HasRoot || Ui.ShowDialog<UiMessageDialog>(UiMessageDialog.TemplateName) is not { } dialog)
        {
            return;
        }
        // The message id is 100 plus the number of the item type, so a type numbered 3 reads text
        // 103; renumbering the enum would change the texts. The button opens the item view on the
        // same kind with isBag false, which lists what the shop sells.
        dialog.SetParam(Text(StringKey.SID_Notice), Text(100 + (int)type))
            .AddButton(Text(GoToTextId), LUIButton.GreenTemplateName, _ => Ui.ShowItemView()?.SetParam(type, 0, false), 0);
    }

    /// <summary>
    /// The box comes back without its content, which the caller has to set. The caller must also
    /// expect null, both without a root and when the manager returns no dialog.
    /// </summary>
    public IRewardPopup? OpenRewards(bool queued)
    {
        if (!HasRoot)
        {
            return null;
        }
        return queued
            ? Ui.ShowDialogQueue<UiRewardBoxDialog>(UiRewardBoxDialog.TemplateName, true)
            : Ui.ShowDialog<UiRewardBoxDialog>(UiRewardBoxDialog.TemplateName);
    }

    public void ShowDialog(string name)
    {
        // The key is the one ScreenTemplates registers under, with TemplatesRoot in front. A name
        // without a template is passed over silently and does not reach the manager.
        if (HasRoot && ResourceStore.Shared.Contains(LAssetManager.TemplatesRoot + LAssetManager.DialogsFolder + name))
        {
            Ui.ShowDialog(name);
        }
    }

    // The login queue also marks the run and pays an update reward, so it runs without a root too; its
    // dialogs then simply do not open.
    public void ShowLoginQueue(bool isNewbie) => WholeOperator.ShowDialogLogin(isNewbie);

    public void ShowEnhancedBox()
    {
        if (HasRoot)
        {
            WholeOperator.ShowEnhancedBoxDialog();
        }
    }

    public void ShowActiveBox(bool isNewbie, bool isAuto)
    {
        if (HasRoot)
        {
            WholeOperator.ShowActiveBox(isNewbie, isAuto);
        }
    }

    public void OpenWorldMap()
    {
        if (HasRoot)
        {
            Ui.ShowWould();
        }
    }

    public void OpenTrialLevels()
    {
        if (HasRoot)
        {
            Ui.ShowTrialLevelView();
        }
    }

    public void OpenActivity(int tab)
    {
        // The order matters: the network check is made only when there is a root, and a false
        // result keeps the activity dialog closed.
        if (HasRoot && WholeOperator.CheckNetworkDialog())
        {
            Ui.ShowDialog<UiActivityDialog>(UiActivityDialog.TemplateName, true)?.SetParam(tab);
        }
    }

    public void ShowQuickBuyGold(int gold)
    {
        if (HasRoot)
        {
            WholeOperator.ShowQuickBuyGold(gold);
        }
    }

    public void ToastCountNotEnough(string item, int count)
    {
        if (HasRoot)
        {
            WholeOperator.ToastCountNotEnough(item, count);
        }
    }

    public void ShowMessage(string text, IReadOnlyList<(int LabelId, float Position, Action? Then)> buttons) =>
        ShowTitledMessage(StringKey.SID_Notice, text, buttons);

    /// <summary>
    /// Shared by ShowMessage, which only fixes the title to the notice text. Label ids are looked
    /// up here, while the message itself arrives as finished text.
    /// </summary>
    public void ShowTitledMessage(int titleId, string text, IReadOnlyList<(int LabelId, float Position, Action? Then)> buttons)
    {
        if (!HasRoot || Ui.ShowDialog<UiMessageDialog>(UiMessageDialog.TemplateName, true) is not { } dialog)
        {
            return;
        }
        dialog.SetParam(Text(titleId), text);
        // Buttons are added in list order, each with the position given by the caller; an empty
        // list adds none.
        foreach ((int label, float position, Action? then) in buttons)
        {
            // A press closes the notice and then acts, once; a button without an action only closes it.
            dialog.AddButton(Text(label), LUIButton.GreenTemplateName, then == null ? null : _ => then(), position);
        }
    }

    public void ShowBuyConfirm(int titleId, string? boughtIcon, string desc, Action confirm)
    {
        if (!HasRoot || Ui.ShowDialog<UiBuyStrengthDialog>(UiBuyStrengthDialog.TemplateName, true) is not { } dialog)
        {
            return;
        }
        dialog.SetParam(null, boughtIcon, desc, _ => confirm());
        // Set after SetParam, so the title asked for by the caller is the one that stays.
        dialog.LbTitle?.Value = Text(titleId);
    }

    public void ShowRewardBox(int boxId)
    {
        if (HasRoot && Ui.ShowDialog<UiRewardBoxDialog>(UiRewardBoxDialog.TemplateName, true) is { } box)
        {
            box.SetParam(boxId);
            // The null means that the OK button carries no extra action from here.
            box.SetButton(Text(StringKey.SID_OK), null);
        }
    }

    public void ShowExpandAqua(int boxId)
    {
        // Opened by name and tested for the interface, so this class need not know the concrete
        // dialog. One that lacks the interface would still open, but would not receive the box id.
        if (HasRoot && Ui.ShowDialog(IAquaBoxDialog.TemplateName, true) is IAquaBoxDialog dialog)
        {
            dialog.SetParamExpan(boxId);
        }
    }

    public void ShowQuestReward(State.Progress.TaskState task)
    {
        if (HasRoot)
        {
            // The quest dialog opens itself through its static method, so only the root check is
            // left to do here.
            UiQuestRewardDialog.Open(task);
        }
    }

    public void OpenAquarium()
    {
        if (HasRoot)
        {
            // Unlike the popups above, this leaves the current scene by way of the loading view,
            // yet it keeps to the same root check.
            UiLoadingView.SwitchTo(ESceneType.eAquarium);
        }
    }
}
