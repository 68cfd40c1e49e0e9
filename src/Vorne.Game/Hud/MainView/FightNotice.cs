using Vorne.Game.Ui;

namespace Vorne.Game.Hud.MainView;

/// <summary>The fishing screens' one-button notices: a title, a text and a green button that closes them first.</summary>
public static class FightNotice
{
    public const int OkText = 1235;

    public static UiMessageDialog? Show(int titleId, string content, LUIButton.LEventDelegate? onOk = null)
    {
        UiMessageDialog? dialog = LUiManager.Instance.ShowDialog<UiMessageDialog>(UiMessageDialog.TemplateName, true);
        dialog?.SetParam(StringUtil.Instance.GetString(titleId), content).AddButton(StringUtil.Instance.GetString(OkText), LUIButton.GreenTemplateName, onOk, 0f);
        return dialog;
    }

    public static UiMessageDialog? Show(int titleId, int contentId, LUIButton.LEventDelegate? onOk = null) =>
        Show(titleId, StringUtil.Instance.GetString(contentId), onOk);
}
