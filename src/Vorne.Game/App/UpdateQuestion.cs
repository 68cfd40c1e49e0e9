/*
 * Shows the update dialog and ties its buttons to quitting or to the caller's callback. Ask
 * chooses the offline or online form from the network state at the moment of the call. A helper
 * component on the dialog clears the screen lock each frame until the player agrees; then the lock
 * is set and the callback runs.
 */
using Vorne.Engine.Platform;
using Vorne.Game.Ui;

namespace Vorne.Game.App;

/// <summary>Asks before an update: without a network the only answer quits; with one, the player agrees or quits.</summary>
public static class UpdateQuestion
{
    public const int TitleId = 95001;
    public const int NoNetworkId = 95002;
    public const int NewResourcesId = 95004;

    /// <summary>
    /// Returns null when no dialog could be shown, and agreed is then not called; nor is it called
    /// in the offline form, whose one button quits.
    /// </summary>
    public static UiMessageDialog? Ask(Action agreed)
    {
        StringUtil su = StringUtil.Instance;
        UiMessageDialog? dialog = LUiManager.Instance.ShowDialog<UiMessageDialog>(UiMessageDialog.TemplateName, true);
        if (dialog == null)
        {
            return null;
        }
        // The loading screen locks input, also when it starts after the question came: the question keeps it open.
        LUiManager.Instance.LockScreen = false;
        dialog.GameObject.AddComponent<KeepInputOpen>();
        if (!Reachability.IsNetworkAvailable)
        {
            dialog.SetParam(su.GetString(TitleId), su.GetString(NoNetworkId))
                .AddButton(su.GetString(StringKey.SID_OK), LUIButton.GreenTemplateName, Quit, 0f);
            return dialog;
        }
        dialog.SetParam(su.GetString(TitleId), su.GetString(NewResourcesId))
            .AddButton(su.GetString(StringKey.SID_OK), LUIButton.GreenTemplateName, b =>
            {
                // The keeper has to go before the lock is set below, or its Update would clear
                // that lock again.
                if (b.GetComponentInParent<UiMessageDialog>()?.GetComponent<KeepInputOpen>() is { } keep)
                {
                    EngineObject.Destroy(keep);
                }
                Close(b);
                LUiManager.Instance.LockScreen = true;
                agreed();
            }, 0.4f)
            .AddButton(su.GetString(StringKey.SID_Cancel), LUIButton.GreenTemplateName, Quit, -0.4f);
        return dialog;
    }

    private sealed class KeepInputOpen : Component
    {
        protected override void Update()
        {
            if (LUiManager.Instance.LockScreen)
            {
                LUiManager.Instance.LockScreen = false;
            }
        }
    }

    private static void Close(LUIButton b) => b.GetComponentInParent<UiMessageDialog>()?.Close(true);

    private static void Quit(LUIButton b)
    {
        Close(b);
        GameEngine.Current?.Quit();
    }
}
