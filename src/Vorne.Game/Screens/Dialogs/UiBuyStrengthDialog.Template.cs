/*
 * Builds the purchase popup's object tree and hands its icons, text and buttons to the dialog
 * component, whose SetParam overloads fill them in later.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Dialogs;

public partial class UiBuyStrengthDialog
{
    public const string TemplateName = "UiBuyStrengthDialog";

    /// <summary>Diamonds, an arrow and stamina in a well; the question under them; cancel and OK.</summary>
    public static GameObject BuildTemplate()
    {
        // There is no close button in the frame; BtnCancel, marked IsBack in the dialog's Buttons,
        // is the way out.
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(540f, 380f), closeButton: false);
        RectTransform panel = frame.Panel;
        PopupKit.Well("Well", panel, new Vector2(0f, 80f), new Vector2(300f, 110f));
        // This sprite and the stamina icon are defaults: the overload without icon arguments
        // leaves them, and the other replaces only those given as non-null. The arrow is fixed, so
        // the dialog keeps no reference to it.
        Image cost = PopupKit.Icon("CostIcon", panel, new Vector2(-80f, 80f), new Vector2(84f, 84f), "lvchao_01");
        Image arrow = PopupKit.Icon("Arrow", panel, new Vector2(0f, 80f), new Vector2(36f, 36f), UiSprites.ArrowRight);
        Image bought = PopupKit.Icon("BoughtIcon", panel, new Vector2(80f, 80f), new Vector2(84f, 84f), "icon_stamina");
        Text desc = PopupKit.Body("LbDesc", panel, new Vector2(0f, -34f), new Vector2(470f, 96f));
        LUIButton cancel = PopupKit.RowButton("BtnCancel", panel, -110f, 180f, UiStyle.SeaBlue, UiSprites.ButtonBlue);
        LUIButton ok = PopupKit.RowButton("BtnOk", panel, 110f, 180f, UiStyle.Green, UiSprites.ButtonGreen);
        UiBuyStrengthDialog dialog = frame.Attach<UiBuyStrengthDialog>();
        dialog.CostIcon = cost;
        dialog.BoughtIcon = bought;
        dialog.LbDesc = desc;
        dialog.BtnOk = ok;
        dialog.BtnCancel = cancel;
        return PopupKit.Finish(frame.Root);
    }
}
