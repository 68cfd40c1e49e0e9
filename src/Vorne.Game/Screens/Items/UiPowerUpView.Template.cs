using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Art;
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
        PopupKit.Frame frame = PopupKit.Begin(TemplateName, new Vector2(1100f, 630f), closeButton: true, bannerWidth: 300f);
        RectTransform panel = frame.Panel;
        var banner = (RectTransform)frame.Title.Transform.Parent!;
        banner.AnchoredPosition = new Vector2(-370f, banner.AnchoredPosition.Y);
        frame.Title.Value = string.Empty;

        RectTransform side = UiTemplateKit.Node("LeftSide", panel, new Vector2(-370f, -10f), new Vector2(330f, 580f));
        PopupKit.Well("Well", side, Vector2.Zero, new Vector2(330f, 580f));
        RectTransform tabs = UiTemplateKit.Node("Tabs", side, new Vector2(0f, 220f), new Vector2(310f, 50f));
        LUITabButton feed = ItemKit.Tab<LUITabButton>("TabBtnFeed", tabs, new Vector2(-104f, 0f), new Vector2(100f, 46f), FeedTab);
        LUITabButton strength = ItemKit.Tab<LUITabButton>("TabBtnStrength", tabs, new Vector2(0f, 0f), new Vector2(100f, 46f), StrengthTab);
        LUITabButton reset = ItemKit.Tab<LUITabButton>("TabBtnReset", tabs, new Vector2(104f, 0f), new Vector2(100f, 46f), ResetTab);
        tabs.GameObject.AddComponent<LUITabGroup>();

        UiItemIcon item = ItemKit.Single("Item", side, new Vector2(0f, 110f), 110f, withName: false, withStrength: true, labelWidth: 200f);
        Text desc = PopupKit.Body("LbDesc", side, new Vector2(0f, 0f), new Vector2(300f, 80f), UiStyle.SmallSize + 1);
        var lines = new UiAttributeItem[4];
        for (int i = 0; i < lines.Length; i++)
        {
            lines[i] = UiAttributeItem.Build("Att" + i, side, new Vector2(0f, -80f - (40f * i)), 310f);
            foreach (Text? t in new[] { lines[i].LbName, lines[i].LbValue, lines[i].LbAdd })
            {
                if (t == null)
                {
                    continue;
                }
                t.ResizeTextForBestFit = true;
                t.FontSize = UiStyle.SmallSize;
            }
            lines[i].GameObject.SetActive(false);
        }

        RectTransform pages = UiTemplateKit.Node("NdMid", panel, new Vector2(180f, -10f), new Vector2(720f, 610f));
        UiPowerCommon common = panel.GameObject.AddComponent<UiPowerCommon>();
        common.Item = item;
        common.LbDesc = desc;
        common.AttList = lines;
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

    private static T page<T>(string name, RectTransform parent)
        where T : LUITabViewContent, new()
    {
        RectTransform rt = UiTemplateKit.Stretch(name, parent);
        T content = rt.GameObject.AddComponent<T>();
        return content;
    }
}
