/*
 * Builds the popup that sells one item for diamonds and connects its widgets to the dialog
 * component. SetParam later supplies the item, the cost and whether the button is enabled.
 */
using Vorne.Game.Screens.Main;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Dialogs;

public partial class UiQuickBuyItemDialog
{
    public const string TemplateName = "UiQuickBuyItemDialog";

    /// <summary>The item with its count, the diamond price, and the buy button.</summary>
    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(440f, 380f), closeButton: true);
        RectTransform panel = frame.Panel;
        PopupKit.Well("Well", panel, new Vector2(0f, 30f), new Vector2(300f, 200f));
        // The tile carries no name because SetParam puts the item's name in the dialog title.
        UiItemIcon icon = UiItemIcon.Build("Icon", panel, new Vector2(0f, 60f), 110f, withName: false, withStrength: false);
        // The price is always in diamonds here, so this icon is set once and needs no field on the
        // dialog.
        Image diamond = PopupKit.Icon("CostIcon", panel, new Vector2(-40f, -40f), new Vector2(34f, 34f), UiShopListItem.DiamondSprite);
        Text cost = UiTemplateKit.Label("LbCost", panel, new Vector2(20f, -40f), new Vector2(140f, 34f), string.Empty, UiStyle.BodySize, color: UiStyle.TextGold);
        LUIButton buy = PopupKit.RowButton("BtnBuy", panel, 0f, 210f, UiStyle.Sand, UiSprites.ButtonGold);
        UiQuickBuyItemDialog dialog = frame.Attach<UiQuickBuyItemDialog>();
        dialog.Icon = icon;
        dialog.LbCost = cost;
        dialog.BtnBuy = buy;
        return PopupKit.Finish(frame.Root);
    }
}
