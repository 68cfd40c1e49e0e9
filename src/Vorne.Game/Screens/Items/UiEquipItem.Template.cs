/*
 * Builds the list row that serves as bag, shop and exchange cell. Icon, tag, lock and selection
 * frame are common, while NdBag, NdShop and NdExchange each hold one form's texts and buttons over
 * the same area. The component is added after its parts and receives the references it works with.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Screens.Items;

public partial class UiEquipItem
{
    public const string TemplateName = "UiEquipItem";
    public static readonly Vector2 Size = new(410f, 104f);

    /// <summary>A rounded cell: the item's icon on the left, the form's texts in the middle, its buttons or price on the right.</summary>
    public static GameObject BuildTemplate()
    {
        GameObject root = UiTemplateKit.BeginRoot(TemplateName, Size, out RectTransform rt);
        RectTransform body = UiTemplateKit.Stretch("Bg", rt);
        // On a stretched rect the delta is relative to the parent, so -8 leaves 4 units on each
        // side: 402 by 96 within 410 by 104.
        body.SizeDelta = new Vector2(-8f, -8f);
        // The background catches presses, so the whole cell responds and not just its buttons.
        UiTemplateKit.Picture(body, UiStyle.NavyLight, UiSprites.CellItem).RaycastTarget = true;
        RectTransform sel = UiTemplateKit.Stretch("ImgSelect", rt);
        // Insets by 2 on each side, so the frame shows 2 units beyond the background.
        sel.SizeDelta = new Vector2(-4f, -4f);
        Image select = UiTemplateKit.Picture(sel, UiStyle.Sand, UiSprites.FrameSelect);
        // Keeps the frame from taking presses meant for the cell beneath it.
        select.RaycastTarget = false;

        UiItemIcon icon = UiItemIcon.Build("Item", rt, new Vector2(-150f, 0f), 82f, withName: false, withStrength: false);
        RectTransform tagRt = UiTemplateKit.Backing("Tag", rt, new Vector2(-150f, -36f), new Vector2(80f, 22f), UiStyle.Green, UiSprites.Toast);
        Text tagLabel = UiTemplateKit.Label("LbTag", tagRt, Vector2.Zero, new Vector2(76f, 20f), string.Empty, UiStyle.SmallSize - 2);
        tagLabel.ResizeTextForBestFit = true;
        RectTransform lockRt = UiTemplateKit.Backing("GoLevel", rt, new Vector2(-120f, -26f), new Vector2(30f, 30f), UiStyle.Coral, UiSprites.Lock);

        // The three form roots fill the row and overlap, so a form is switched through its root
        // object rather than piece by piece.
        RectTransform bag = UiTemplateKit.Stretch("NdBag", rt);
        Text descBag = desc("LbDescBag", bag, new Vector2(8f, 0f), new Vector2(200f, 90f), UiStyle.SmallSize);
        LUIButton equip = UiTemplateKit.Button("BtnEquip", bag, new Vector2(150f, 0f), new Vector2(94f, 48f), UiStyle.Green, UiSprites.ButtonGreen, string.Empty);
        // Shares position and size with the equip button, so with both active one would cover the
        // other.
        LUIButton unEquip = UiTemplateKit.Button("BtnUnEquip", bag, new Vector2(150f, 0f), new Vector2(94f, 48f), UiStyle.Coral, UiSprites.ButtonRed, string.Empty);

        RectTransform shop = UiTemplateKit.Stretch("NdShop", rt);
        Text descShop = desc("LbDescShop", shop, new Vector2(40f, 22f), new Vector2(260f, 34f), UiStyle.BodySize);
        Text bottom = desc("LbDescBottmShop", shop, new Vector2(-20f, -24f), new Vector2(140f, 28f), UiStyle.SmallSize);
        bottom.Color = UiStyle.Coral;
        UiCostItem gold = UiCostItem.Build("CostGold", shop, new Vector2(60f, -22f), 130f, false);

        RectTransform ex = UiTemplateKit.Stretch("NdExchange", rt);
        Text descEx = desc("LbDescExchange", ex, new Vector2(8f, 24f), new Vector2(200f, 34f), UiStyle.BodySize);
        UiCostItem conch = UiCostItem.Build("CostConch", ex, new Vector2(-92f, -22f), 96f, false);
        UiCostItem coral = UiCostItem.Build("CostCoral", ex, new Vector2(8f, -22f), 92f, false);
        LUIButton exchange = UiTemplateKit.Button("BtnExchange", ex, new Vector2(150f, 0f), new Vector2(94f, 48f), UiStyle.Sand, UiSprites.ButtonGold, string.Empty);

        // Captions are built empty, so best fit lets text of any length shrink into the 94-unit
        // buttons. The loop relies on Button creating a label even for an empty caption.
        foreach (LUIButton b in new[] { equip, unEquip, exchange })
        {
            b.BtnText!.ResizeTextForBestFit = true;
        }
        UiEquipItem row = root.AddComponent<UiEquipItem>();
        row.Item = icon;
        row.ImgSelect = select;
        row.Tag = tagRt.GameObject;
        row.LbTag = tagLabel;
        row.GoLevel = lockRt.GameObject;
        row.NdBag = bag.GameObject;
        row.NdShop = shop.GameObject;
        row.NdExchange = ex.GameObject;
        row.LbDescBag = descBag;
        row.LbDescShop = descShop;
        row.LbDescBottmShop = bottom;
        row.LbDescExchange = descEx;
        row.CostGold = gold;
        row.CostConch = conch;
        row.CostCoral = coral;
        row.BtnEquip = equip;
        row.BtnUnEquip = unEquip;
        row.BtnExchange = exchange;
        // A fresh row starts unselected; ImgSelect already holds the reference that turns the
        // frame on.
        select.GameObject.SetActive(false);
        return UiTemplateKit.Finish(root);
    }

    /// <summary>
    /// Left-aligned so the lines of different rows start at the same x; rich text lets one label
    /// mix styles through inline tags.
    /// </summary>
    private static Text desc(string name, Transform parent, Vector2 pos, Vector2 size, int fontSize)
    {
        Text t = UiTemplateKit.Label(name, parent, pos, size, string.Empty, fontSize, TextAnchor.MiddleLeft);
        t.SupportRichText = true;
        return t;
    }
}
