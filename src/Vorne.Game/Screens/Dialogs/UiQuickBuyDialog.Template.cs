using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Art;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Dialogs;

public partial class UiQuickBuyDialog
{
    public const string TemplateName = "UiQuickBuyDialog";

    /// <summary>What is missing on top; the pack's picture and amount in a well; its price on the gold buy button.</summary>
    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(520f, 420f), closeButton: true);
        RectTransform panel = frame.Panel;
        Text need = UiTemplateKit.Label("LbNeed", panel, new Vector2(0f, 150f), new Vector2(440f, 36f), string.Empty, UiStyle.BodySize);

        RectTransform pack = UiTemplateKit.Node("PackNode", panel, new Vector2(0f, 12f), new Vector2(300f, 210f));
        PopupKit.Well("Well", pack, Vector2.Zero, new Vector2(300f, 210f));
        Image packIcon = PopupKit.Icon("PackIcon", pack, new Vector2(0f, 38f), new Vector2(100f, 100f));
        packIcon.PreserveAspect = true;
        Text amount = UiTemplateKit.Label("LbPackAmount", pack, new Vector2(0f, -34f), new Vector2(260f, 36f), string.Empty, UiStyle.TitleSize);
        amount.Color = UiStyle.TextGold;
        Image priceIcon = PopupKit.Icon("PriceIcon", pack, new Vector2(-50f, -74f), new Vector2(34f, 34f));
        Text price = UiTemplateKit.Label("LbPrice", pack, new Vector2(14f, -74f), new Vector2(200f, 32f), string.Empty, UiStyle.BodySize);
        price.Color = UiStyle.TextGold;

        LUIButton buy = PopupKit.RowButton("BtnBuy", panel, 0f, 220f, UiStyle.Sand, UiSprites.ButtonGold);
        UiQuickBuyDialog dialog = frame.Attach<UiQuickBuyDialog>();
        dialog.LbNeed = need;
        dialog.PackNode = pack;
        dialog.PackIcon = packIcon;
        dialog.LbPackAmount = amount;
        dialog.PriceIcon = priceIcon;
        dialog.LbPrice = price;
        dialog.BtnBuy = buy;
        return PopupKit.Finish(frame.Root);
    }
}
