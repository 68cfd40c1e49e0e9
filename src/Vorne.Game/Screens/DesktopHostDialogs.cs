/*
 * Shows the simulated host's payment, video and plain messages through one path: each public
 * method gathers its texts and buttons and hands them to open, which builds a UiMessageDialog. The
 * player's choice comes back only through the callbacks given.
 */
using Vorne.Game.Platform;
using Vorne.Game.Ui;

namespace Vorne.Game.Screens;

/// <summary>The simulated host's dialogs of a development run, as the game's own message dialogs.</summary>
public sealed class DesktopHostDialogs : IDesktopHostDialogs
{
    public const int PayTitleId = 86101;
    public const int PayTextId = 86102;
    public const int PayButtonId = 86103;
    public const int VideoTitleId = 86104;
    public const int VideoTextId = 86105;
    public const int WatchedButtonId = 86106;
    public const int SkipButtonId = 86107;
    public const int CancelButtonId = 1127;

    public void ShowPay(string product, string price, Action pay, Action cancel)
    {
        StringUtil su = StringUtil.Instance;
        // Product and price fill the placeholders of the text. The two buttons take opposite
        // offsets, 0.4 and -0.4, while a single button sits at 0.
        open(su.GetString(PayTitleId), su.GetString(PayTextId, product, price),
            (PayButtonId, 0.4f, pay), (CancelButtonId, -0.4f, cancel));
    }

    public void ShowVideo(Action watched, Action skip)
    {
        StringUtil su = StringUtil.Instance;
        open(su.GetString(VideoTitleId), su.GetString(VideoTextId), (WatchedButtonId, 0.4f, watched), (SkipButtonId, -0.4f, skip));
    }

    public void ShowMessage(string title, string text) => open(title, text, (StringKey.SID_OK, 0f, () => { }));

    private static void open(string title, string text, params (int LabelId, float Position, Action Then)[] buttons)
    {
        UiMessageDialog? dialog = LUiManager.Instance.ShowDialog<UiMessageDialog>(UiMessageDialog.TemplateName, true);
        // Without a dialog there are no buttons, so none of the callbacks run.
        if (dialog == null)
        {
            return;
        }
        dialog.SetParam(title, text);
        foreach ((int labelId, float position, Action then) in buttons)
        {
            // Each pass of the loop has its own then, so every button calls its own action; the
            // lambda drops the button argument.
            dialog.AddButton(StringUtil.Instance.GetString(labelId), LUIButton.GreenTemplateName, _ => then(), position);
        }
    }
}
