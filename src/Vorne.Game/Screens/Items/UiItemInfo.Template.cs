/*
 * Builds the item detail panel in code and returns its component with the widget fields filled.
 * Build places the widgets by offsets from the panel's centre, so top and bottom are plus and
 * minus half the height, then adds the component and copies the widgets into it. The bag, shop and
 * exchange groups cover the same area and start switched off. Captions and texts are left empty
 * here: onStart sets the captions, and RefreshInfo writes the item and turns on the group for its
 * mode.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Items;

public partial class UiItemInfo
{
    /// <summary>
    /// Attributes and the durability or count line share these rows, so that line only fits when an
    /// item lists at most four attributes.
    /// </summary>
    public const int AttLines = 5;

    /// <summary>A tall panel: the icon and name at the top, the attribute lines, the extra lines, and the button groups at the bottom.</summary>
    public static UiItemInfo Build(string name, Transform parent, Vector2 position, Vector2 size)
    {
        Image panel = UiTemplateKit.Panel(name, parent, position, size);
        RectTransform rt = panel.RectTransform;
        float top = size.Y / 2f;
        float w = size.X - 40f;
        UiItemIcon icon = ItemKit.Single("ItemIcon", rt, new Vector2(0f, top - 66f), 88f, withName: true, withStrength: false, labelWidth: w);
        var atts = new Text[AttLines];
        // For a height of 456, top is 228 and the rows are centred at 78, 53, 28, 3 and -22.
        for (int i = 0; i < AttLines; i++)
        {
            atts[i] = UiTemplateKit.Label("LbAtt" + i, rt, new Vector2(0f, top - 150f - (i * 25f)), new Vector2(w, 24f), string.Empty, UiStyle.SmallSize + 1, TextAnchor.MiddleLeft);
        }
        // Only the x, width and height last: placeFullInfo moves the label up or down on a
        // refresh. The 40 units cut from its width keep it clear of the help button on the right.
        Text full = UiTemplateKit.Label("LbFullInfo", rt, new Vector2(-20f, top - 290f), new Vector2(w - 40f, 112f), string.Empty, UiStyle.SmallSize, TextAnchor.UpperLeft);
        // RefreshInfo wraps the text in a color tag, which would show as plain characters without
        // this.
        full.SupportRichText = true;
        full.HorizontalOverflow = HorizontalWrapMode.Wrap;
        LUIButton help = UiTemplateKit.Button("BtnAttHelp", rt, new Vector2((size.X / 2f) - 34f, top - 250f), new Vector2(38f, 38f), UiStyle.SeaBlue, UiSprites.ButtonRoundBlue, "?");

        float bottom = -size.Y / 2f;
        RectTransform bag = UiTemplateKit.Stretch("NdBag", rt);
        // Three buttons and two gaps of 8 leave 16 free at each side: a width of 370 gives buttons
        // of about 107.3.
        float bw = (size.X - 48f) / 3f;
        LUIButton strengthen = gridButton("BtnStrengthen", bag, 0, 1, bw, bottom, UiStyle.Sand, UiSprites.ButtonGold);
        LUIButton reset = gridButton("BtnReset", bag, 1, 1, bw, bottom, UiStyle.SeaBlue, UiSprites.ButtonBlue);
        LUIButton feed = gridButton("BtnFeed", bag, 2, 1, bw, bottom, UiStyle.Green, UiSprites.ButtonGreen);
        LUIButton repair = gridButton("BtnRepair", bag, 0, 0, bw, bottom, UiStyle.SeaBlue, UiSprites.ButtonBlue);
        LUIButton decompose = gridButton("BtnDecompose", bag, 1, 0, bw, bottom, UiStyle.SeaBlue, UiSprites.ButtonBlue);
        LUIButton sell = gridButton("BtnSell", bag, 2, 0, bw, bottom, UiStyle.Coral, UiSprites.ButtonRed);

        RectTransform shop = UiTemplateKit.Stretch("NdShop", rt);
        RectTransform price = UiTemplateKit.Node("Price", shop, new Vector2(0f, bottom + 96f), new Vector2(200f, 40f));
        Image gold = PopupKit.Icon("ImgBuyTypeGold", price, new Vector2(-60f, 0f), new Vector2(36f, 36f), "jinbi_01");
        Image diamond = PopupKit.Icon("ImgBuyTypeDiamond", price, new Vector2(-60f, 0f), new Vector2(36f, 36f), "lvchao_01");
        Text lbPrice = UiTemplateKit.Label("LbBuyPrice", price, new Vector2(20f, 0f), new Vector2(120f, 36f), string.Empty, UiStyle.BodySize, TextAnchor.MiddleLeft, color: UiStyle.TextGold);
        // Takes the same spot as the open-box button below, so buttonStates shows one or the other
        // by the row's BoxChain.
        LUIButton buy = UiTemplateKit.Button("BtnBuy", shop, new Vector2(0f, bottom + 42f), new Vector2(200f, 56f), UiStyle.Sand, UiSprites.ButtonGold, string.Empty);
        LUIButton openBox = UiTemplateKit.Button("BtnOpenBox", shop, new Vector2(0f, bottom + 42f), new Vector2(200f, 56f), UiStyle.Sand, UiSprites.ButtonGold, string.Empty);
        // The group is built without children, so mode 2 shows no action buttons.
        RectTransform exchange = UiTemplateKit.Stretch("NdExchangeGroup", rt);

        UiItemInfo info = rt.GameObject.AddComponent<UiItemInfo>();
        info.NdBag = bag.GameObject;
        info.NdShop = shop.GameObject;
        info.NdExchangeGroup = exchange.GameObject;
        info.LbAtts = atts;
        info.ItemIcon = icon;
        info.LbFullInfo = full;
        info.BtnAttHelp = help;
        info.BtnStrengthen = strengthen;
        info.BtnReset = reset;
        info.BtnFeed = feed;
        info.BtnRepair = repair;
        info.BtnDecompose = decompose;
        info.BtnSell = sell;
        info.BtnBuy = buy;
        info.BtnOpenBox = openBox;
        info.ImgBuyTypeGold = gold;
        info.ImgBuyTypeDiamond = diamond;
        info.LbBuyPrice = lbPrice;
        bag.GameObject.SetActive(false);
        shop.GameObject.SetActive(false);
        exchange.GameObject.SetActive(false);
        help.GameObject.SetActive(false);
        return info;
    }

    // Two rows of three buttons along the panel's bottom edge; row 1 is the upper one.
    private static LUIButton gridButton(string name, Transform parent, int col, int row, float width, float bottom, Color color, string sprite)
    {
        // Column 1 is centred. With bottom at -228, row 0 sits at -188 and row 1 at -130, which
        // leaves 8 units between buttons 50 high.
        var pos = new Vector2((col - 1) * (width + 8f), bottom + 40f + (row * 58f));
        LUIButton b = UiTemplateKit.Button(name, parent, pos, new Vector2(width, 50f), color, sprite, string.Empty);
        if (b.BtnText != null)
        {
            b.BtnText.FontSize = UiStyle.SmallSize + 2;
            b.BtnText.ResizeTextForBestFit = true;
        }
        return b;
    }
}
