/*
 * Builds the two looks of a shop slot, an upright pack card and a wide card row, on the same
 * component and with the same set of fields. Both builders place the picture and texts themselves,
 * then share pricePill and badge for the price and the corner mark. Texts start empty and are
 * filled later by SetItemData for packs or SetCardData for card rows.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;

namespace Vorne.Game.Screens.Main;

public partial class UiShopListItem
{
    /// <summary>A pack card: the picture on top, the amount, the bonus line, the price pill, the badge at the corner.</summary>
    public static UiShopListItem BuildPack(string name, Transform parent, Vector2 position, Vector2 size)
    {
        // The item is itself the button, so the click handler gets the slot back by casting the
        // clicked button and reads its NLsIndex.
        UiShopListItem item = UiTemplateKit.Button<UiShopListItem>(name, parent, position, size, UiStyle.SeaBlue, UiSprites.PanelSea, string.Empty);
        // Half the height turns centre-based offsets into distances from the top edge: at height
        // 205, h is 102.5 and the picture's centre lies at 44.5.
        float h = size.Y / 2f;
        item.Icon = PopupKit.Icon("Icon", item.Transform, new Vector2(0f, h - 58f), new Vector2(84f, 84f));
        item.Icon.PreserveAspect = true;
        item.LbName = UiTemplateKit.Label("LbName", item.Transform, new Vector2(0f, h - 118f), new Vector2(size.X - 16f, 34f), string.Empty, UiStyle.TitleSize - 4);
        item.LbName.Color = UiStyle.TextGold;
        item.LbName.ResizeTextForBestFit = true;
        item.LbDesc = UiTemplateKit.Label("LbDesc", item.Transform, new Vector2(0f, h - 146f), new Vector2(size.X - 16f, 24f), string.Empty, UiStyle.SmallSize);
        item.LbDesc.Color = UiStyle.TextSoft;
        item.LbDesc.ResizeTextForBestFit = true;
        pricePill(item, new Vector2(0f, -h + 26f), new Vector2(size.X - 36f, 38f));
        // The badge hangs slightly over the edge: on a card 195 wide its centre is at 63.5, so its
        // right side reaches 101.5 against the card's 97.5.
        badge(item, new Vector2((size.X / 2f) - 34f, h - 18f), 76f);
        return item;
    }

    /// <summary>A card row: the picture at the left, the name (and days left) beside it, the price pill below it.</summary>
    public static UiShopListItem BuildCard(string name, Transform parent, Vector2 position, Vector2 size)
    {
        UiShopListItem item = UiTemplateKit.Button<UiShopListItem>(name, parent, position, size, UiStyle.Teal, UiSprites.PanelTeal, string.Empty);
        float w = size.X / 2f;
        item.Icon = PopupKit.Icon("Icon", item.Transform, new Vector2(-w + 52f, 0f), new Vector2(80f, 80f));
        item.Icon.PreserveAspect = true;
        // SetCardData writes the name into LbDesc and leaves LbName alone, so this label has no
        // size and stays inactive; it exists to keep the field filled as on a pack card.
        item.LbName = UiTemplateKit.Label("LbName", item.Transform, Vector2.Zero, Vector2.Zero, string.Empty);
        item.LbName.GameObject.SetActive(false);
        // At width 320 the text runs from -64 to 152, just clear of the picture, whose right edge
        // is at -68.
        item.LbDesc = UiTemplateKit.Label("LbDesc", item.Transform, new Vector2(44f, 18f), new Vector2(size.X - 104f, 48f), string.Empty, UiStyle.BodySize - 2);
        item.LbDesc.HorizontalOverflow = HorizontalWrapMode.Wrap;
        item.LbDesc.ResizeTextForBestFit = true;
        pricePill(item, new Vector2(44f, -28f), new Vector2(150f, 36f));
        badge(item, new Vector2(w - 56f, (size.Y / 2f) - 14f), 120f);
        return item;
    }

    // The sand pill with the price and, for gold packs, the diamond beside it.
    private static void pricePill(UiShopListItem item, Vector2 position, Vector2 size)
    {
        RectTransform pill = UiTemplateKit.Node("PricePill", item.Transform, position, size);
        // The picture takes no pointer hits, so a press on the price still lands on the card's
        // button.
        UiTemplateKit.Picture(pill, UiStyle.Sand, UiSprites.ButtonGold).RaycastTarget = false;
        // Placed from the pill's left end; SetItemData shows it for gold packs only, and
        // SetCardData turns it off.
        item.NumIcon = PopupKit.Icon("NumIcon", pill, new Vector2(-(size.X / 2f) + 22f, 0f), new Vector2(28f, 28f));
        item.LbNum = UiTemplateKit.Label("LbNum", pill, new Vector2(10f, 0f), new Vector2(size.X - 40f, size.Y - 6f), string.Empty, UiStyle.BodySize);
        item.LbNum.ResizeTextForBestFit = true;
    }

    // The coral corner badge for the holiday bonus or the card's rebate.
    private static void badge(UiShopListItem item, Vector2 position, float width)
    {
        RectTransform rt = UiTemplateKit.Node("NdRebate", item.Transform, position, new Vector2(width, 30f));
        UiTemplateKit.Picture(rt, UiStyle.Coral, UiSprites.ButtonRed).RaycastTarget = false;
        item.LbRebate = UiTemplateKit.Label("LbRebate", rt, Vector2.Zero, new Vector2(width - 8f, 26f), string.Empty, UiStyle.SmallSize);
        item.LbRebate.ResizeTextForBestFit = true;
        // Holds the whole badge node rather than the label, so one switch hides picture and text
        // together. It stays off until a diamond pack has a factor above 1 or a card row gets a
        // rebate text.
        item.NdRebate = rt.GameObject;
        rt.GameObject.SetActive(false);
    }
}
