/*
 * Builds the widget tree of the feed dialog in code and connects it to the UiFeedEquipDialog
 * component. BuildTemplate lays out the popup from top to bottom, gets each of the two attribute
 * bars from barRow, then attaches the component and fills its fields. Texts are mostly created
 * empty, since the dialog writes them in onStart, onItem and its refresh methods. The order of the
 * two tabs and of the two check marks carries meaning for the dialog, so it must survive a change
 * of layout.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;
using Vorne.Game.Ui.Widgets.Tabs;

namespace Vorne.Game.Screens.Items;

public partial class UiFeedEquipDialog
{
    public const string TemplateName = "UiFeedEquipDialog";

    /// <summary>The item and its two bars at the top, the grade tabs and the prices in the middle, feed and keep below.</summary>
    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(720f, 560f), closeButton: true, bannerWidth: 380f);
        RectTransform panel = frame.Panel;
        UiItemIcon icon = ItemKit.Single("ItemIcon", panel, new Vector2(-250f, 160f), 100f, withName: true, withStrength: false, labelWidth: 180f);
        (Text lbAtt, Image barAtt, Text attPct, Text attAdd) = barRow("Att", panel, 190f);
        (Text lbCrit, Image barCrit, Text critPct, Text critAdd) = barRow("Crit", panel, 135f);
        Text desc = PopupKit.Body("LbDesc", panel, new Vector2(70f, 84f), new Vector2(440f, 40f), UiStyle.SmallSize, color: UiStyle.TextSoft);

        RectTransform tabs = UiTemplateKit.Node("Grades", panel, new Vector2(0f, 30f), new Vector2(300f, 46f));
        LUITabButton normal = ItemKit.Tab<LUITabButton>("BtnSelectNormal", tabs, new Vector2(-76f, 0f), new Vector2(144f, 44f), 0);
        LUITabButton super = ItemKit.Tab<LUITabButton>("BtnSelectSuper", tabs, new Vector2(76f, 0f), new Vector2(144f, 44f), 1);
        // The group sits on the common parent of both tabs, which is why they have a node of their
        // own.
        tabs.GameObject.AddComponent<LUITabGroup>();

        UiCostItem have = UiCostItem.Build("NowHave", panel, new Vector2(-320f, -30f), 250f, false);
        UiCostItem diamond = UiCostItem.Build("NowDiamond", panel, new Vector2(-320f, -75f), 250f, false);
        // Each mark shares its height with one of the purse rows, conch at -30 and diamonds at
        // -75, so it points at the currency that will pay.
        Image mark0 = PopupKit.Icon("SingleSelect0", panel, new Vector2(-340f, -30f), new Vector2(24f, 24f), UiSprites.Check);
        Image mark1 = PopupKit.Icon("SingleSelect1", panel, new Vector2(-340f, -75f), new Vector2(24f, 24f), UiSprites.Check);
        Text normalCaption = PopupKit.Body("LbNormal", panel, new Vector2(10f, -30f), new Vector2(120f, 30f), UiStyle.SmallSize);
        // The price rows line up with the purse rows: normal feed with gold at -30, super feed
        // with diamonds at -75.
        UiCostItem costNormal = UiCostItem.Build("CostNormal", panel, new Vector2(80f, -30f), 110f, false);
        UiCostItem costGold = UiCostItem.Build("CostGold", panel, new Vector2(200f, -30f), 130f, false);
        Text superCaption = PopupKit.Body("LbSuper", panel, new Vector2(10f, -75f), new Vector2(120f, 30f), UiStyle.SmallSize);
        UiCostItem costSuper = UiCostItem.Build("CostSuper", panel, new Vector2(80f, -75f), 110f, false);
        UiCostItem costDiamond = UiCostItem.Build("CostDiamond", panel, new Vector2(200f, -75f), 130f, false);

        // The notice on short conch. paymentForm turns the whole node on and off, so background
        // and text go together.
        RectTransform tipRt = UiTemplateKit.Node("Tip", panel, new Vector2(0f, -122f), new Vector2(600f, 34f));
        Image tipBg = UiTemplateKit.Picture(tipRt, UiStyle.CoralDark, UiSprites.Toast);
        Text tipText = UiTemplateKit.Label("LbContent", tipRt, Vector2.Zero, new Vector2(590f, 30f), string.Empty, UiStyle.SmallSize);
        // The component gets its background and label by hand below, and the dialog then writes
        // through StrText.
        UiTipText tip = tipRt.GameObject.AddComponent<UiTipText>();
        tip.BgImage = tipBg;
        tip.LbContent = tipText;

        Text bottom = PopupKit.Body("LbBottom", panel, new Vector2(0f, -162f), new Vector2(620f, 30f), UiStyle.SmallSize, color: UiStyle.TextSoft);
        LUIButton one = PopupKit.RowButton("BtnOne", panel, -130f, 200f, UiStyle.Sand, UiSprites.ButtonGold);
        // onItem hides this button; it appears once a feed has produced a roll.
        LUIButton use = PopupKit.RowButton("BtnUse", panel, 130f, 200f, UiStyle.Green, UiSprites.ButtonGreen);

        UiFeedEquipDialog dialog = frame.Attach<UiFeedEquipDialog>();
        dialog.ItemIcon = icon;
        dialog.LbAtt = lbAtt;
        dialog.BarAtt = barAtt;
        dialog.LbAttPercentage = attPct;
        dialog.LbAttAdd = attAdd;
        dialog.LbCrit = lbCrit;
        dialog.BarCrit = barCrit;
        dialog.LbCritPercentage = critPct;
        dialog.LbCritAdd = critAdd;
        dialog.LbDesc = desc;
        dialog.LbBottom = bottom;
        dialog.Tip = tip;
        // paymentForm compares the array index with the number of the cost type, so swapping these
        // two would mark the wrong currency.
        dialog.SingleSelect = [mark0, mark1];
        dialog.NowHave = have;
        dialog.NowDiamond = diamond;
        dialog.CostNormal = costNormal;
        dialog.CostSuper = costSuper;
        dialog.CostGold = costGold;
        dialog.CostDiamond = costDiamond;
        dialog.BtnSelectNormal = normal;
        dialog.BtnSelectSuper = super;
        dialog.BtnOne = one;
        dialog.BtnUse = use;
        // The captions are private fields of the same partial class, so they can be set here
        // without being public.
        dialog.m_NormalCaption = normalCaption;
        dialog.m_SuperCaption = superCaption;
        return PopupKit.Finish(frame.Root);
    }

    /// <summary>
    /// Nullable, unlike the public widgets, so onStart skips a caption that was not set.
    /// </summary>
    private Text? m_NormalCaption;
    private Text? m_SuperCaption;

    // A caption, a bar with its value on it, and the rolled change on the right.
    private static (Text, Image, Text, Text) barRow(string name, RectTransform panel, float y)
    {
        // The name goes into the node names, so Att yields LbAtt, BarAttBg, BarAtt,
        // LbAttPercentage and LbAttAdd.
        Text caption = UiTemplateKit.Label("Lb" + name, panel, new Vector2(-120f, y), new Vector2(110f, 32f), string.Empty, UiStyle.BodySize, TextAnchor.MiddleRight);
        RectTransform track = UiTemplateKit.Backing("Bar" + name + "Bg", panel, new Vector2(70f, y), new Vector2(250f, 30f), UiStyle.NavyDeep, UiSprites.BarTrack);
        RectTransform fillRt = UiTemplateKit.Stretch("Bar" + name, track);
        // The fill stretches with its track but is 6 smaller in both directions: 244 by 24 inside
        // 250 by 30.
        fillRt.SizeDelta = new Vector2(-6f, -6f);
        // Att gets the orange bar; any other name gets the blue one.
        Image fill = UiTemplateKit.Picture(fillRt, UiStyle.Green, name == "Att" ? UiSprites.BarFillOrange : UiSprites.BarFillBlue);
        // The filled type is what lets topPanel draw a share of the bar by setting FillAmount
        // between 0 and 1.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        Text pct = UiTemplateKit.Label("Lb" + name + "Percentage", track, Vector2.Zero, new Vector2(244f, 28f), string.Empty, UiStyle.SmallSize);
        Text add = UiTemplateKit.Label("Lb" + name + "Add", panel, new Vector2(260f, y), new Vector2(110f, 32f), string.Empty, UiStyle.BodySize, TextAnchor.MiddleLeft);
        return (caption, fill, pct, add);
    }
}
