/*
 * Builds the quick-buy popup: a shortage line, a group showing the offered pack, and two buttons.
 * BuildTemplate creates the nodes empty and stores them in the dialog's fields, and SetParam later
 * fills them through refreshInfo. Some positions are only starting values, since the dialog moves
 * the price group and the shop button to suit the offer.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Dialogs;

public partial class UiQuickBuyDialog
{
    public const string TemplateName = "UiQuickBuyDialog";

    /// <summary>What is missing on top; the pack's picture, amount, bonus and price in a well; buy and shop below.</summary>
    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(520f, 450f), closeButton: true);
        RectTransform panel = frame.Panel;
        Text need = UiTemplateKit.Label("LbNeed", panel, new Vector2(0f, 160f), new Vector2(440f, 36f), string.Empty, UiStyle.BodySize);

        // The pack's widgets share this parent so that refreshInfo can hide them with one switch
        // when there is no pack; their positions are relative to its centre.
        RectTransform pack = UiTemplateKit.Node("PackNode", panel, new Vector2(0f, 20f), new Vector2(320f, 230f));
        PopupKit.Well("Well", pack, Vector2.Zero, new Vector2(320f, 230f));
        Image icon = PopupKit.Icon("Icon", pack, new Vector2(0f, 52f), new Vector2(100f, 100f));
        icon.PreserveAspect = true;
        Text count = UiTemplateKit.Label("LbCount", pack, new Vector2(0f, -18f), new Vector2(280f, 36f), string.Empty, UiStyle.TitleSize, color: UiStyle.TextGold);
        Text top = UiTemplateKit.Label("LbTop", pack, new Vector2(0f, -50f), new Vector2(280f, 26f), string.Empty, UiStyle.SmallSize, color: UiStyle.TextSoft);
        // CentrePrice replaces the x of this icon and of the price but keeps their y. For a price
        // 60 wide, the icon lands at -33 and the text at 19.
        Image costIcon = PopupKit.Icon("CostIcon", pack, new Vector2(-50f, -86f), new Vector2(32f, 32f));
        Text money = UiTemplateKit.Label("LbMoney", pack, new Vector2(14f, -86f), new Vector2(200f, 32f), string.Empty, UiStyle.BodySize, color: UiStyle.TextGold);

        // refreshInfo writes -130 again when a pack is offered and 0 when none is, so a change to
        // this x must be made there too.
        LUIButton shop = PopupKit.RowButton("BtnToShop", panel, -130f, 210f, UiStyle.SeaBlue, UiSprites.ButtonBlue);
        LUIButton buy = PopupKit.RowButton("BtnBuy", panel, 130f, 210f, UiStyle.Sand, UiSprites.ButtonGold);
        UiQuickBuyDialog dialog = frame.Attach<UiQuickBuyDialog>();
        dialog.LbNeed = need;
        dialog.PackNode = pack;
        dialog.Icon = icon;
        dialog.LbCount = count;
        dialog.LbTop = top;
        dialog.CostIcon = costIcon;
        dialog.LbMoney = money;
        dialog.BtnBuy = buy;
        dialog.BtnToShop = shop;
        return PopupKit.Finish(frame.Root);
    }
}
