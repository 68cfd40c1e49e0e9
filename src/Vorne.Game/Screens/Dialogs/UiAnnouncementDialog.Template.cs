/*
 * Builds the announcement popup's object tree in code and wires the parts into the dialog's
 * fields.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Dialogs;

public partial class UiAnnouncementDialog
{
    public const string TemplateName = "UiAnnouncementDialog";

    /// <summary>A wide frame with the title on its banner, the news in a dark well and the OK button.</summary>
    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(640f, 420f), closeButton: true);
        Image well = PopupKit.Well("Well", frame.Panel, new Vector2(0f, 22f), new Vector2(580f, 250f));
        Text content = PopupKit.Body("LbContent", frame.Panel, new Vector2(0f, 22f), new Vector2(540f, 224f));
        content.Alignment = TextAnchor.MiddleLeft;
        LUIButton ok = PopupKit.RowButton("BtnOk", frame.Panel, 0f, 200f, UiStyle.Green, UiSprites.ButtonGreen);
        UiAnnouncementDialog dialog = frame.Attach<UiAnnouncementDialog>();
        dialog.LbContent = content;
        dialog.BtnOk = ok;
        // This height of 250 is the upper limit when onStart fits the well to its text: a text 100
        // high gives 124, one of 40 gives the minimum of 80, and one of 300 stays at 250.
        dialog.context = well.RectTransform;
        return PopupKit.Finish(frame.Root);
    }
}
