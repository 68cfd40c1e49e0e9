/*
 * Builds tab buttons and tab views under the dialog layer and checks how they react to clicks and
 * direct calls. Group makes three tabs under one LUITabGroup, attaches logging handlers, then
 * steps a frame so the starting selection is in place before a test looks at it. Click sends a
 * pointer click through the host at a button's screen centre. The Page class logs its callbacks,
 * so the view test can compare their exact order.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Widgets.Tabs;

namespace Vorne.Game.Tests.Ui.Widgets;

public class TabTests : UiFixture
{
    private Transform Layer => Root.UINodeList[(int)LEViewType.eDialog];

    private LUITabButton Tab(Transform parent, string name, int mark, float x)
    {
        LUITabButton tab = UiTemplateKit.Button<LUITabButton>(name, parent, new Vector2(x, 0f), new Vector2(100f, 50f), Color.White, null, name);
        tab.NMark = mark;
        tab.ImageSelect = UiTemplateKit.Picture(UiTemplateKit.Node("Sel", tab.Transform, Vector2.Zero, new Vector2(90f, 40f)), Color.White);
        return tab;
    }

    /// <summary>
    /// With thirdInactive, tab C is switched off before the group component is added, so the group
    /// starts with only A and B active.
    /// </summary>
    private (LUITabGroup Group, LUITabButton[] Tabs, List<string> Log) Group(bool thirdInactive = false)
    {
        GameObject root = UiTemplateKit.BeginRoot("Group");
        root.Transform.SetParent(Layer, false);
        // Each tab is 100 wide and they stand 200 apart, spanning -250 to -150, -50 to 50 and 150
        // to 250. They must not overlap, because Click aims at a point on the screen.
        LUITabButton[] tabs = [Tab(root.Transform, "A", 0, -200f), Tab(root.Transform, "B", 1, 0f), Tab(root.Transform, "C", 2, 200f)];
        tabs[0].IsSelectOnStart = true;
        tabs[2].GameObject.SetActive(!thirdInactive);
        LUITabGroup group = root.AddComponent<LUITabGroup>();
        var log = new List<string>();
        foreach (LUITabButton t in tabs)
        {
            // The handler reads the group index and the selected flag at the moment it runs, so an
            // entry such as "B:1:True" proves that both were updated before the handler was
            // called.
            t.OnClick = b => log.Add(b.GameObject.Name + ":" + group.TabIndex + ":" + ((LUITabButton)b).IsSelect);
        }
        UiTemplateKit.Finish(root);
        Host.StepFrames(1);
        return (group, tabs, log);
    }

    private void Click(LUIButton b) => Host.Click(((RectTransform)b.Transform).ScreenCenter());

    [Fact]
    public void Clicking_a_tab_of_a_group_selects_it_alone_before_its_handler_and_the_selected_one_does_nothing()
    {
        (LUITabGroup group, LUITabButton[] tabs, List<string> log) = Group();
        Assert.Equal([true, false, false], tabs.Select(t => t.IsSelect));
        Click(tabs[0]);
        Assert.Empty(log);
        Click(tabs[1]);
        Assert.Equal(["B:1:True"], log);
        Assert.Equal([false, true, false], tabs.Select(t => t.IsSelect));
        Assert.Equal([false, true, false], tabs.Select(t => t.ImageSelect!.GameObject.ActiveSelf));

        // No tab carries mark 7, yet the group takes the index as given, which leaves every tab
        // unselected.
        group.OnTabSelect(7);
        Assert.Equal(7, group.TabIndex);
        Assert.All(tabs, t => Assert.False(t.IsSelect));
    }

    [Fact]
    public void A_button_inactive_when_its_group_starts_is_no_part_of_it()
    {
        (LUITabGroup group, LUITabButton[] tabs, _) = Group(thirdInactive: true);
        Assert.Equal(2, group.uiTabButtons.Length);
        Assert.Null(tabs[2].BindTabGroup);
    }

    /// <summary>
    /// Without a group the tab flips on each click, so two clicks give true, then false. The
    /// handler logs the state after the flip.
    /// </summary>
    [Fact]
    public void A_tab_alone_is_a_toggle_whose_handler_sees_the_state_after_the_click()
    {
        LUITabButton toggle = Tab(Layer, "T", 0, 0f);
        var seen = new List<bool>();
        toggle.OnClick = b => seen.Add(((LUITabButton)b).IsSelect);
        Host.StepFrames(1);
        Click(toggle);
        Click(toggle);
        Assert.Equal([true, false], seen);
        Assert.False(toggle.IsSelect);
    }

    private sealed class Page : LUITabViewContent
    {
        public List<string> Log { get; } = new();

        public override void OnTabCreate(LUITabView binder) => Log.Add("create");

        public override void OnTabShow() => Log.Add("show");

        public override void OnTabHide() => Log.Add("hide");

        public override void OnTabDestroy() => Log.Add("destroy");
    }

    /// <summary>
    /// Page 0 is asked for twice and logs a second hide and show, so choosing the current page
    /// again is not skipped. Key 42 then hides page 0 and shows page 1. Index 5, key 7 and index -1
    /// match no page, log nothing and leave page 1 current.
    /// </summary>
    [Fact]
    public void A_tab_view_shows_one_page_by_index_or_key_and_ignores_the_ones_it_has_not()
    {
        RectTransform rt = UiTemplateKit.Node("View", Layer, Vector2.Zero, Vector2.One);
        LUITabView view = rt.GameObject.AddComponent<LUITabView>();
        Page[] pages = Enumerable.Range(0, 2).Select(i => UiTemplateKit.Node("P" + i, rt, Vector2.Zero, Vector2.One).GameObject.AddComponent<Page>()).ToArray();
        pages[1].Key = 42;
        view.Tabs.AddRange(pages);
        view.Init();
        view.TabToIndex(0);
        view.TabToIndex(0);
        view.TabToKey(42);
        view.TabToIndex(5);
        view.TabToKey(7);
        view.showTab(-1);
        Assert.Null(view.GetTabByIndex(2));
        Assert.Equal(["create", "show", "hide", "show", "hide"], pages[0].Log);
        Assert.Equal(["create", "show"], pages[1].Log);
        Assert.Same(pages[1], view.Current);
    }
}
