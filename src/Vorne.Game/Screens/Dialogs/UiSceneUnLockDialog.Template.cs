/*
 * Builds the popup that presents a spot with its picture, a gold line, a description and one
 * button. BuildTemplate creates the nodes on the frame's panel, then attaches the dialog component
 * and stores in its fields the widgets whose content varies.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Dialogs;

public partial class UiSceneUnLockDialog
{
    public const string TemplateName = "UiSceneUnLockDialog";

    /// <summary>The spot's picture in a well, the level line in gold, the description and the button.</summary>
    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(540f, 440f), closeButton: true);
        RectTransform panel = frame.Panel;
        PopupKit.Well("Well", panel, new Vector2(0f, 96f), new Vector2(300f, 170f));
        // At 280 by 150 inside a well of 300 by 170, the picture leaves a margin of 10 on each
        // side.
        Image icon = PopupKit.Icon("SceneIcon", panel, new Vector2(0f, 96f), new Vector2(280f, 150f));
        // Pictures of other proportions are fitted within that box instead of being stretched.
        icon.PreserveAspect = true;
        Text top = UiTemplateKit.Label("LbTop", panel, new Vector2(0f, -12f), new Vector2(300f, 34f), string.Empty, UiStyle.BodySize, color: UiStyle.TextGold);
        Text desc = PopupKit.Body("LbDesc", panel, new Vector2(0f, -76f), new Vector2(460f, 80f));
        LUIButton ok = PopupKit.RowButton("BtnOk", panel, 0f, 200f, UiStyle.Sand, UiSprites.ButtonGold);
        UiSceneUnLockDialog dialog = frame.Attach<UiSceneUnLockDialog>();
        dialog.SceneIcon = icon;
        dialog.LbTop = top;
        dialog.LbDesc = desc;
        dialog.BtnOk = ok;
        return PopupKit.Finish(frame.Root);
    }
}
