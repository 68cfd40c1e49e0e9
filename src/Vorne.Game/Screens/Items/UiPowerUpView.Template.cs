/*
 * Builds the power-up view's object tree in code and connects it to its components. The left side
 * carries the tabs, the icon, the description and four extra lines, which are handed to a
 * UiPowerCommon on the panel; the right side holds three page objects, registered in that
 * component's Tabs. The view itself gets the tab buttons and the common part, and PopupKit.Finish
 * closes the build once the references are set.
 */
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using Vorne.Game.Ui.Widgets;
using Vorne.Game.Ui.Widgets.Tabs;

namespace Vorne.Game.Screens.Items;

public partial class UiPowerUpView
{
    public const string TemplateName = "UiPowerUpView";

    /// <summary>At the left the three tabs over the piece, its name, description and lines; at the right the page.</summary>
    public static GameObject BuildTemplate()
    {
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(1060f, 600f), closeButton: true, bannerWidth: 290f);
        RectTransform panel = frame.Panel;
        var banner = (RectTransform)frame.Title.Transform.Parent!;
        // The title's parent is the banner. It moves to the x of the left side, so the two share a
        // centre line, and keeps its own height.
        banner.AnchoredPosition = new Vector2(-365f, banner.AnchoredPosition.Y);

        RectTransform side = UiTemplateKit.Node("LeftSide", panel, new Vector2(-365f, -22f), new Vector2(310f, 540f));
        PopupKit.Well("Well", side, Vector2.Zero, new Vector2(310f, 540f));
        RectTransform tabs = UiTemplateKit.Node("Tabs", side, new Vector2(0f, 224f), new Vector2(300f, 50f));
        LUITabButton feed = ItemKit.Tab<LUITabButton>("TabBtnFeed", tabs, new Vector2(-98f, 0f), new Vector2(94f, 46f), FeedTab);
        LUITabButton strength = ItemKit.Tab<LUITabButton>("TabBtnStrength", tabs, new Vector2(0f, 0f), new Vector2(94f, 46f), StrengthTab);
        LUITabButton reset = ItemKit.Tab<LUITabButton>("TabBtnReset", tabs, new Vector2(98f, 0f), new Vector2(94f, 46f), ResetTab);
        tabs.GameObject.AddComponent<LUITabGroup>();

        UiItemIcon item = ItemKit.Single("Item", side, new Vector2(0f, 118f), 110f, withName: false, withStrength: true, labelWidth: 200f);
        Text desc = PopupKit.Body("LbDesc", side, new Vector2(0f, 18f), new Vector2(290f, 70f), UiStyle.SmallSize + 1);
        var lines = new UiAttributeItem[4];
        for (int i = 0; i < lines.Length; i++)
        {
            // The lines sit at -60, -100, -140 and -180. UiPowerCommon fills no more lines than
            // this array holds, so a piece's fifth attribute would not be shown.
            lines[i] = sideLine("Att" + i, side, -60f - (40f * i));
        }

        // The page area spans -200 to 520 across the panel, 10 units clear of the left side, which
        // ends at -210.
        RectTransform pages = UiTemplateKit.Node("NdMid", panel, new Vector2(160f, -12f), new Vector2(720f, 570f));
        UiPowerCommon common = panel.GameObject.AddComponent<UiPowerCommon>();
        common.Item = item;
        common.LbDesc = desc;
        common.AttList = lines;
        // The order must follow FeedTab, StrengthTab and ResetTab (0, 1, 2), because the view
        // passes a button's mark to TabToIndex.
        common.Tabs.Add(page<UiTabFeed>("TabFeed", pages));
        common.Tabs.Add(page<UiTabStrength>("TabStrength", pages));
        common.Tabs.Add(page<UiTabReset>("TabReset", pages));

        UiPowerUpView view = frame.Attach<UiPowerUpView>();
        view.TabBtnFeed = feed;
        view.TabBtnStrength = strength;
        view.TabBtnReset = reset;
        view.NowCommon = common;
        return PopupKit.Finish(frame.Root);
    }

    // An extra line for the narrow side: the name at the left, the value (now → then) filling the rest.
    private static UiAttributeItem sideLine(string name, RectTransform side, float y)
    {
        UiAttributeItem line = UiAttributeItem.Build(name, side, new Vector2(0f, y), 290f);
        // The name covers -140 to -24 and the value -20 to 144, so both fit the 290 wide line with
        // 4 units between them. Widening one means moving the other.
        place(line.LbName, -82f, 116f, TextAnchor.MiddleLeft);
        place(line.LbValue, 62f, 164f, TextAnchor.MiddleRight);
        line.LbAdd?.GameObject.SetActive(false);
        // Hidden until UiPowerCommon finds an attribute for the line and switches it on.
        line.GameObject.SetActive(false);
        return line;
    }

    private static void place(Text? text, float x, float width, TextAnchor alignment)
    {
        if (text == null)
        {
            return;
        }
        text.RectTransform.AnchoredPosition = new Vector2(x, 0f);
        text.RectTransform.SizeDelta = new Vector2(width, 28f);
        text.Alignment = alignment;
        text.FontSize = UiStyle.SmallSize;
        text.ResizeTextForBestFit = true;
    }

    /// <summary>
    /// The page fills its parent and holds just its component here; nothing is placed inside it
    /// yet.
    /// </summary>
    private static T page<T>(string name, RectTransform parent)
        where T : LUITabViewContent, new()
    {
        RectTransform rt = UiTemplateKit.Stretch(name, parent);
        T content = rt.GameObject.AddComponent<T>();
        return content;
    }
}
