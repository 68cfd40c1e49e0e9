/*
 * Builds the repair popup for one item, with its tile, a description, a durability comparison and
 * a button that carries the price. The widgets are stored in the dialog's fields after Attach, and
 * SetParam then fills them from the item. The arrow and the coin stay fixed, so they are not
 * stored.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Dialogs;

public partial class UiRepairDialog
{
    public const string TemplateName = "UiRepairDialog";

    /// <summary>The item's slot with its name, what a repair does, "now → full" durability and the price button.</summary>
    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(520f, 420f), closeButton: true);
        RectTransform panel = frame.Panel;
        UiItemIcon icon = UiItemIcon.Build("ItemIcon", panel, new Vector2(0f, 104f), 90f, withName: true, withStrength: false, labelWidth: 300f);
        // A repair concerns a single item, so its count badge is hidden. Clearing both references
        // as well leaves the icon no field through which to fill or show the count when SetParam
        // calls SetItem.
        icon.CountBg?.GameObject.SetActive(false);
        icon.CountBg = null;
        icon.LbCount = null;
        Text desc = PopupKit.Body("LbDesc", panel, new Vector2(0f, 12f), new Vector2(440f, 60f), UiStyle.SmallSize + 1);
        PopupKit.Well("Well", panel, new Vector2(0f, -56f), new Vector2(420f, 56f));
        Text title = UiTemplateKit.Label("LbRepairTitle", panel, new Vector2(-120f, -56f), new Vector2(160f, 40f), string.Empty, UiStyle.BodySize, TextAnchor.MiddleLeft, color: UiStyle.TextSoft);
        Text left = UiTemplateKit.Label("LbRepairValueL", panel, new Vector2(40f, -56f), new Vector2(80f, 40f), string.Empty, UiStyle.BodySize, color: UiStyle.Coral);
        PopupKit.Icon("Arrow", panel, new Vector2(100f, -56f), new Vector2(28f, 28f), UiSprites.ArrowRight);
        Text right = UiTemplateKit.Label("LbRepairValueR", panel, new Vector2(160f, -56f), new Vector2(80f, 40f), string.Empty, UiStyle.BodySize, color: UiStyle.Green);
        LUIButton ok = PopupKit.RowButton("BtnOk", panel, 0f, 200f, UiStyle.Sand, UiSprites.ButtonGold);
        // The coin is a child of the button, so it moves and hides with it. It sits left of
        // centre, beside the price that SetParam writes as the button's label.
        PopupKit.Icon("Coin", ok.Transform, new Vector2(-60f, 0f), new Vector2(36f, 36f), "jinbi_01");
        UiRepairDialog dialog = frame.Attach<UiRepairDialog>();
        dialog.ItemIcon = icon;
        dialog.lbDesc = desc;
        dialog.LbRepairTitle = title;
        dialog.LbRepairValueL = left;
        dialog.LbRepairValueR = right;
        dialog.BtnOk = ok;
        return PopupKit.Finish(frame.Root);
    }
}
