/*
 * Builds the strengthening dialog's object tree in code, top to bottom: the two icons with an
 * arrow between them, the attribute lines, the costs with their marks, the tip and the buttons.
 * The helpers cost and stamp make the repeated pieces. The parts are collected in local variables
 * first, then assigned to the dialog attached to the frame, and PopupKit.Finish runs last on the
 * root. Positions are fixed numbers in the panel's space, so moving one row means checking its
 * neighbours.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Screens.Items;

public partial class UiStrengthenDialog
{
    public const string TemplateName = "UiStrengthenDialog";

    /// <summary>
    /// The piece before and after the step with the stamp over them; the attack line, the rate and the extra
    /// lines; the gold and diamond costs, the stones (or their diamonds) with their mode marks and the tip; the
    /// two buttons.
    /// </summary>
    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(720f, 560f), closeButton: true, bannerWidth: 440f);
        RectTransform panel = frame.Panel;
        UiItemIcon left = ItemKit.Single("LeftIcon", panel, new Vector2(-150f, 172f), 100f, withName: false, withStrength: true, labelWidth: 160f);
        PopupKit.Icon("Arrow", panel, new Vector2(0f, 172f), new Vector2(50f, 40f), UiSprites.ArrowRight);
        UiItemIcon right = ItemKit.Single("RightIcon", panel, new Vector2(150f, 172f), 100f, withName: false, withStrength: true, labelWidth: 160f);

        UiAttributeItem att = UiAttributeItem.Build("AttItemInfo", panel, new Vector2(0f, 80f), 600f);
        Text desc = PopupKit.Body("LbDesc", panel, new Vector2(0f, 47f), new Vector2(600f, 30f), UiStyle.BodySize, color: UiStyle.TextGold);
        var lines = new UiAttributeItem[4];
        for (int i = 0; i < lines.Length; i++)
        {
            // Rows are 30 apart at 14, -16, -46 and -76, which leaves the last one 36 above the
            // first cost row at -112. A fifth row at -106 would run into the costs.
            lines[i] = UiAttributeItem.Build("Att" + i, panel, new Vector2(0f, 14f - (30f * i)), 600f);
        }

        UiCostItem money = cost("CostMoney", panel, -288f, -112f, -184f);
        UiCostItem jewel = cost("CostJewel", panel, 70f, -112f, 160f);
        UiCostItem stones = cost("CostItemCount", panel, -288f, -150f, -184f);
        UiCostItem diamonds = cost("CostDiamond", panel, 70f, -150f, 160f);
        // Each mark stands just before the pill it belongs to and ends 6 units short of it: -190
        // against the stones' pill at -184, and 154 against the diamonds' pill at 160.
        Image mark0 = PopupKit.Icon("SingleSelect0", panel, new Vector2(-203f, -150f), new Vector2(26f, 26f), UiSprites.Check);
        Image mark1 = PopupKit.Icon("SingleSelect1", panel, new Vector2(141f, -150f), new Vector2(26f, 26f), UiSprites.Check);
        UiTipText tip = UiTipText.Build("Tip", panel, new Vector2(0f, -188f), new Vector2(620f, 32f), UiStyle.CoralDark, UiSprites.Toast, UiStyle.TextWhite);

        (Image success, Text successWord) = stamp("ImgSuccess", panel, UiStyle.Green, UiSprites.ButtonGreen);
        (Image failed, Text failedWord) = stamp("ImgFailed", panel, UiStyle.Coral, UiSprites.ButtonRed);

        LUIButton ok = PopupKit.RowButton("BtnOk", panel, -140f, 250f, UiStyle.Green, UiSprites.ButtonGreen);
        LUIButton max = PopupKit.RowButton("BtnStrengthTen", panel, 140f, 250f, UiStyle.Sand, UiSprites.ButtonGold);
        if (ok.BtnText != null)
        {
            // Lets the label shrink to fit the button when its text is long; a button without a
            // text is left alone.
            ok.BtnText.ResizeTextForBestFit = true;
        }
        UiStrengthenDialog dialog = frame.Attach<UiStrengthenDialog>();
        dialog.LeftIcon = left;
        dialog.RightIcon = right;
        dialog.AttItemInfo = att;
        dialog.LbDesc = desc;
        dialog.AttList = lines;
        dialog.CostMoney = money;
        dialog.CostJewel = jewel;
        dialog.CostItemCount = stones;
        dialog.CostDiamond = diamonds;
        // Index 0 is the mark beside the stones and index 1 the one beside the diamonds, so the
        // order here decides which cost is shown as chosen.
        dialog.SingleSelect = [mark0, mark1];
        dialog.Tip = tip;
        dialog.ImgSuccess = success;
        dialog.ImgFailed = failed;
        dialog.LbSuccess = successWord;
        dialog.LbFailed = failedWord;
        dialog.BtnOk = ok;
        dialog.BtnStrengthTen = max;
        return PopupKit.Finish(frame.Root);
    }

    // A cost pill whose caption, centred at captionX, goes with it when it hides.
    private static UiCostItem cost(string name, RectTransform panel, float captionX, float y, float pillLeft)
    {
        const float pillWidth = 150f;
        UiCostItem item = UiCostItem.Build(name, panel, new Vector2(pillLeft, y), pillWidth, false);
        // The caption is a child of the pill, so its panel position is turned into an offset from
        // the pill's middle. For the money cost, -288 - (-184) - 75 gives -179, which is 179 left
        // of a middle at -109 and so back at -288.
        Text caption = UiTemplateKit.Label(name + "Caption", item.Transform, new Vector2(captionX - pillLeft - (pillWidth / 2f), 0f), new Vector2(130f, 30f), string.Empty, UiStyle.SmallSize, TextAnchor.MiddleRight, color: UiStyle.TextSoft);
        caption.ResizeTextForBestFit = true;
        item.LbName = caption;
        return item;
    }

    // A rounded stamp with its word, over the two pieces; hidden until an attempt ends.
    private static (Image, Text) stamp(string name, RectTransform panel, Color color, string sprite)
    {
        // Both stamps share this one place, level with the icons at 172. At 240 wide a stamp
        // reaches from -120 to 120 and overlaps the inner edge of each icon by 20.
        RectTransform rt = UiTemplateKit.Node(name, panel, new Vector2(0f, 172f), new Vector2(240f, 74f));
        Image image = UiTemplateKit.Picture(rt, color, sprite);
        // The stamp takes no pointer input, so it does not block what lies beneath it while it
        // shows.
        image.RaycastTarget = false;
        // The word's box leaves a margin of 7 at the sides and 6 above and below, and a longer
        // word shrinks to stay inside.
        Text word = UiTemplateKit.Label("LbWord", rt, Vector2.Zero, new Vector2(226f, 62f), string.Empty, UiStyle.TitleSize + 4);
        word.ResizeTextForBestFit = true;
        rt.GameObject.SetActive(false);
        return (image, word);
    }
}
