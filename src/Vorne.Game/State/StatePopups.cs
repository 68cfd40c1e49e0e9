using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Startup;
using Vorne.Game.Screens.Dialogs;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.State;

/// <summary>
/// The popups that the aquarium, shop, offer, top-up and activity operations of the player models open. The
/// models also run without a screen (before the UI root is bound, in tools and tests), so nothing opens
/// unless the UI manager has a root to open it on. The operations pay and save whether or not a popup opens:
/// a popup only shows what was done.
/// </summary>
public static class StatePopups
{
    /// <summary>The template name of the aquarium's buy and expand dialog.</summary>
    public const string BuyAquaDialogName = "UiBuyAquaDialog";

    public static bool CanShowUi => LSingleton<LUiManager>.HasInstance && LUiManager.Instance.UiNode != null;

    private static string Text(int id) => StringUtil.Instance.GetString(id);

    /// <summary>The shared reward popup with the given lines (item, count), a title and the OK button that closes it.</summary>
    public static void ShowRewards(string title, IReadOnlyList<(int Id, int Count)> lines, Action? onOk = null)
    {
        if (!CanShowUi || LUiManager.Instance.ShowDialog<UiRewardBoxDialog>(UiRewardBoxDialog.TemplateName, true) is not { } box)
        {
            return;
        }
        foreach ((int id, int count) in lines)
        {
            box.AddReward(id, count);
        }
        box.SetParam(title);
        box.SetButton(Text(StringKey.SID_OK), onOk == null ? null : _ =>
        {
            if (box.IsClosing)
            {
                return;
            }
            box.Close(true);
            onOk();
        });
    }

    /// <summary>The shared reward popup showing what reward box <paramref name="boxId"/> held.</summary>
    public static void ShowRewardBox(int boxId)
    {
        if (CanShowUi && LUiManager.Instance.ShowDialog<UiRewardBoxDialog>(UiRewardBoxDialog.TemplateName, true) is { } box)
        {
            box.SetParam(boxId);
            box.SetButton(Text(StringKey.SID_OK), null);
        }
    }

    public static void ShowQuickBuyDiamond(int diamond)
    {
        if (CanShowUi)
        {
            WholeOperator.ShowQuickBuyDiamond(diamond);
        }
    }

    public static void ShowQuickBuyGold(int gold)
    {
        if (CanShowUi)
        {
            WholeOperator.ShowQuickBuyGold(gold);
        }
    }

    public static void ShowToast(string text)
    {
        if (CanShowUi)
        {
            WholeOperator.ShowToast(text);
        }
    }

    public static void ToastCountNotEnough(string item, int count)
    {
        if (CanShowUi)
        {
            WholeOperator.ToastCountNotEnough(item, count);
        }
    }

    /// <summary>A notice titled "hint" with green buttons (label, position, action); each button closes it first.</summary>
    public static void ShowMessage(string text, params (int LabelId, float Position, Action? Then)[] buttons)
    {
        if (!CanShowUi || LUiManager.Instance.ShowDialog<UiMessageDialog>(UiMessageDialog.TemplateName, true) is not { } dialog)
        {
            return;
        }
        dialog.SetParam(Text(StringKey.SID_Notice), text);
        foreach ((int label, float position, Action? then) in buttons)
        {
            dialog.AddButton(Text(label), LUIButton.GreenTemplateName, _ =>
            {
                // A second tap while the notice closes must not act twice.
                if (dialog.IsClosing)
                {
                    return;
                }
                dialog.Close(true);
                then?.Invoke();
            }, position);
        }
    }

    /// <summary>Asks to confirm a purchase; confirming closes the popup and buys, once.</summary>
    public static void ShowBuyConfirm(int titleId, string? boughtIcon, string desc, Action confirm)
    {
        if (!CanShowUi || LUiManager.Instance.ShowDialog<UiBuyStrengthDialog>(UiBuyStrengthDialog.TemplateName, true) is not { } dialog)
        {
            return;
        }
        dialog.SetParam(null, boughtIcon, desc, _ =>
        {
            dialog.Close(true);
            confirm();
        });
        if (dialog.LbTitle != null)
        {
            dialog.LbTitle.Value = Text(titleId);
        }
    }

    /// <summary>The aquarium's dialog expanding box <paramref name="boxId"/>.</summary>
    public static void ShowExpandAqua(int boxId)
    {
        if (CanShowUi && LUiManager.Instance.ShowDialog(BuyAquaDialogName, true) is IAquaBoxDialog dialog)
        {
            dialog.SetParamExpan(boxId);
        }
    }

    /// <summary>Goes to the aquarium scene.</summary>
    public static void LoadAquarium()
    {
        if (CanShowUi)
        {
            UiLoadingView.SwitchTo(ESceneType.eAquarium);
        }
    }
}
