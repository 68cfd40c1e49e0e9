using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Art;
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
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(720f, 610f), closeButton: true, bannerWidth: 440f);
        RectTransform panel = frame.Panel;
        UiItemIcon left = ItemKit.Single("LeftIcon", panel, new Vector2(-150f, 190f), 100f, withName: false, withStrength: true, labelWidth: 160f);
        Image arrow = PopupKit.Icon("Arrow", panel, new Vector2(0f, 190f), new Vector2(50f, 40f));
        PopupKit.SetSprite(arrow, UiSprites.ArrowRight);
        UiItemIcon right = ItemKit.Single("RightIcon", panel, new Vector2(150f, 190f), 100f, withName: false, withStrength: true, labelWidth: 160f);

        UiAttributeItem att = UiAttributeItem.Build("AttItemInfo", panel, new Vector2(0f, 110f), 600f);
        Text desc = PopupKit.Body("LbDesc", panel, new Vector2(0f, 76f), new Vector2(600f, 30f), UiStyle.BodySize);
        desc.Color = UiStyle.TextGold;
        var lines = new UiAttributeItem[4];
        for (int i = 0; i < lines.Length; i++)
        {
            lines[i] = UiAttributeItem.Build("Att" + i, panel, new Vector2(0f, 40f - (32f * i)), 600f);
        }

        UiCostItem money = cost("CostMoney", panel, new Vector2(-300f, -100f), 150f, 130f);
        UiCostItem jewel = cost("CostJewel", panel, new Vector2(40f, -100f), 150f, 130f);
        UiCostItem stones = cost("CostItemCount", panel, new Vector2(-300f, -146f), 150f, 130f);
        UiCostItem diamonds = cost("CostDiamond", panel, new Vector2(40f, -146f), 150f, 130f);
        Image mark0 = PopupKit.Icon("SingleSelect0", panel, new Vector2(-322f, -146f), new Vector2(26f, 26f));
        PopupKit.SetSprite(mark0, UiSprites.Check);
        Image mark1 = PopupKit.Icon("SingleSelect1", panel, new Vector2(18f, -146f), new Vector2(26f, 26f));
        PopupKit.SetSprite(mark1, UiSprites.Check);
        UiTipText tip = UiTipText.Build("Tip", panel, new Vector2(0f, -190f), new Vector2(620f, 34f), UiStyle.CoralDark, UiSprites.Toast, UiStyle.TextWhite);

        (Image success, Text successWord) = stamp("ImgSuccess", panel, UiStyle.Green, UiSprites.ButtonGreen);
        (Image failed, Text failedWord) = stamp("ImgFailed", panel, UiStyle.Coral, UiSprites.ButtonRed);

        LUIButton ok = PopupKit.RowButton("BtnOk", panel, -140f, 250f, UiStyle.Green, UiSprites.ButtonGreen);
        LUIButton max = PopupKit.RowButton("BtnStrengthTen", panel, 140f, 250f, UiStyle.Sand, UiSprites.ButtonGold);
        if (ok.BtnText != null)
        {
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

    // A cost pill with its caption to the left of it.
    private static UiCostItem cost(string name, RectTransform panel, Vector2 left, float captionWidth, float pillWidth)
    {
        Text caption = UiTemplateKit.Label(name + "Caption", panel, new Vector2(left.X + (captionWidth / 2f) + 34f, left.Y), new Vector2(captionWidth, 30f), string.Empty, UiStyle.SmallSize, TextAnchor.MiddleRight);
        caption.Color = UiStyle.TextSoft;
        caption.ResizeTextForBestFit = true;
        UiCostItem item = UiCostItem.Build(name, panel, new Vector2(left.X + captionWidth + 44f, left.Y), pillWidth, false);
        item.LbName = caption;
        return item;
    }

    // A rounded stamp with its word, over the two pieces; hidden until an attempt ends.
    private static (Image, Text) stamp(string name, RectTransform panel, Color color, string sprite)
    {
        RectTransform rt = UiTemplateKit.Node(name, panel, new Vector2(0f, 190f), new Vector2(240f, 74f));
        Image image = UiTemplateKit.Picture(rt, color, sprite);
        image.RaycastTarget = false;
        Text word = UiTemplateKit.Label("LbWord", rt, Vector2.Zero, new Vector2(226f, 62f), string.Empty, UiStyle.TitleSize + 4);
        word.ResizeTextForBestFit = true;
        rt.GameObject.SetActive(false);
        return (image, word);
    }
}
