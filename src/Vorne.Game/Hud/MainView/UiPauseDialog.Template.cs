using Vorne.Game.Ui;

namespace Vorne.Game.Hud.MainView;

public partial class UiPauseDialog
{
    /// <summary>A dimmed fight under a small panel: the title and one big play button.</summary>
    public static GameObject BuildTemplate()
    {
        GameObject root = UiTemplateKit.BeginRoot(UI_InGame.PauseDialogName);
        LUIButton dimmer = UiTemplateKit.Dimmer(root.Transform);
        Image panel = UiTemplateKit.Panel("Panel", root.Transform, Vector2.Zero, new Vector2(420f, 250f));
        Text title = UiTemplateKit.Label("LbTitle", panel.Transform, new Vector2(0f, 70f), new Vector2(380f, 50f), string.Empty, UiStyle.TitleSize);
        title.Color = UiStyle.Sand;
        LUIButton play = UiTemplateKit.Button("BtnPlay", panel.Transform, new Vector2(0f, -40f), new Vector2(240f, 72f), UiStyle.Green, UiTemplateKit.ButtonGreenSprite, string.Empty);
        UiPauseDialog dialog = root.AddComponent<UiPauseDialog>();
        dialog.BelowBackGround = dimmer;
        dialog.LbTitle = title;
        dialog.BtnPlay = play;
        // The fight stands still under the dialog, so its pop-in runs on the real clock.
        UiTemplateKit.PopIn(root).IsUnscaledTime = true;
        return UiTemplateKit.Finish(root);
    }
}
