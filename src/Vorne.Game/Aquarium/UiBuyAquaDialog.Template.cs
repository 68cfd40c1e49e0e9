/*
 * Builds the dialog's widget tree in code and registers that builder with the resource store.
 * BuildTemplate creates the widgets under a frame's panel, attaches the dialog, hands it the
 * widgets and finishes the root; onRefreshText fills in the texts and the box's icon later.
 */
using Vorne.Game.State;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Aquarium;

public partial class UiBuyAquaDialog
{
    public const string TemplateName = IAquaBoxDialog.TemplateName;

    public static void Register(ResourceStore store) =>
        store.RegisterTemplate(LAssetManager.DialogsFolder + TemplateName, BuildTemplate);

    /// <summary>The box's name over a well with the question; cancel and OK.</summary>
    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(540f, 360f), closeButton: false);
        RectTransform panel = frame.Panel;
        Image icon = PopupKit.Icon("Icon", panel, new Vector2(0f, 92f), new Vector2(72f, 72f));
        icon.PreserveAspect = true;
        PopupKit.SetSprite(icon, CommonSprites.MainAqua);
        Text name = PopupKit.Body("LbName", panel, new Vector2(0f, 36f), new Vector2(470f, 36f));
        // Shares its centre with LbDesc: 470 by 86 against 440 by 76 leaves a margin of 15 at the
        // sides and 5 above and below.
        PopupKit.Well("Well", panel, new Vector2(0f, -36f), new Vector2(470f, 86f));
        Text desc = PopupKit.Body("LbDesc", panel, new Vector2(0f, -36f), new Vector2(440f, 76f));
        LUIButton cancel = PopupKit.RowButton("BtnCancel", panel, -110f, 180f, UiStyle.SeaBlue, UiSprites.ButtonBlue);
        LUIButton ok = PopupKit.RowButton("BtnOk", panel, 110f, 180f, UiStyle.Green, UiSprites.ButtonGreen);
        UiBuyAquaDialog dialog = frame.Attach<UiBuyAquaDialog>();
        // onRefreshText writes to BtnOk without a null check, so it must be assigned before the
        // first refresh.
        dialog.LbName = name;
        dialog.Icon = icon;
        dialog.LbDesc = desc;
        dialog.BtnOk = ok;
        dialog.BtnCancel = cancel;
        return PopupKit.Finish(frame.Root);
    }
}
