/*
 * Exercises the recycling vertical list and the swipeable page view, both assembled by hand on the
 * view layer. The List helper returns a filled list with a log of the indices its update callback
 * received; the Pages helper returns a page view with a log of its start and end events. Tests
 * clear the log after set-up where only later calls matter, then move content or the pointer, step
 * frames, and compare the log with the cells or page index.
 */
using System.Numerics;
using Vorne.Engine.Assets;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Widgets.Lists;
using Vorne.Game.Ui.Widgets.Paging;

namespace Vorne.Game.Tests.Ui.Widgets;

public class ListAndPageTests : UiFixture
{
    private Transform Layer => Root.UINodeList[(int)LEViewType.eView];

    private static Template Row(float w, float h) => new("Row", () =>
    {
        GameObject go = UiObjects.Create("Row");
        ((RectTransform)go.Transform).SizeDelta = new Vector2(w, h);
        go.AddComponent<LUIListItem>();
        return go;
    });

    /// <summary>
    /// Wires frame, scroll rect and content before the first RefreshList, because the list needs
    /// its row template, ListView and callback by then. The returned log is live: later refills
    /// keep adding to it in call order.
    /// </summary>
    private (LUIDynamicListViewUD List, List<int> Filled) List(Vector2 view, Vector2 item, Vector2 spacing, bool mult, int entries)
    {
        RectTransform frame = UiTemplateKit.Node("List", Layer, Vector2.Zero, view);
        ScrollRect scroll = frame.GameObject.AddComponent<ScrollRect>();
        // Unrestricted movement lets the tests place the content beyond either end without the
        // scroll rect pulling it back.
        scroll.MovementType = MovementType.Unrestricted;
        var content = (RectTransform)UiObjects.Create("Content", frame).Transform;
        // Anchored and pivoted at the top centre, the content scrolls down the list as its Y
        // grows.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        scroll.Content = content;
        LUIDynamicListViewUD list = frame.GameObject.AddComponent<LUIDynamicListViewUD>();
        list.SetParam(Row(item.X, item.Y), spacing, mult);
        list.ListView = scroll;
        var filled = new List<int>();
        list.OnUpdateItem = i =>
        {
            filled.Add(i.NLsIndex);
            // A list can hold more cells than entries, so the callback hides items from nMax on;
            // tests count active items to see how many entries show.
            i.GameObject.SetActive(i.NLsIndex < list.nMax);
        };
        list.RefreshList(entries, false);
        return (list, filled);
    }

    [Fact]
    public void The_first_fill_makes_cells_from_the_view_height_plus_the_gap_and_fills_every_item()
    {
        (LUIDynamicListViewUD list, List<int> filled) = List(new Vector2(400f, 500f), new Vector2(400f, 120f), new Vector2(0f, 10f), false, 3);
        Assert.Equal(16, list.nRow);
        // The callback runs for all 16 rows in order though there are only 3 entries; the other 13
        // items are hidden by it.
        Assert.Equal(Enumerable.Range(0, 16), filled);
        Assert.Equal("Cell0", list.m_Cells[0].GameObject.Name);
        Assert.Equal(3, list.m_Cells.Count(c => c.Items[0]!.GameObject.ActiveSelf));
    }

    [Fact]
    public void Several_columns_fit_the_width_and_an_entry_is_found_by_row_and_column()
    {
        (LUIDynamicListViewUD list, _) = List(new Vector2(600f, 300f), new Vector2(140f, 100f), new Vector2(6f, 4f), true, 20);
        // Four columns need 4 × 140 + 3 × 6 = 578 of the 600 width; a fifth would need 724.
        Assert.Equal(4, list.nCol);
        Assert.Equal(560f + (3 * 6f), list.m_Cells[0].RectTrans.SizeDelta.X);
        // Entry 7 of 4 columns is row 7 / 4 = 1, column 7 % 4 = 3.
        Assert.Same(list.m_Cells[7 / 4].Items[7 % 4], list.GetItem(7));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(20)]
    public void An_index_outside_the_entries_reaches_no_item(int index)
    {
        (LUIDynamicListViewUD list, List<int> filled) = List(new Vector2(600f, 300f), new Vector2(140f, 100f), Vector2.Zero, true, 20);
        // The first fill has already logged indices; clearing them leaves only what UpdateItemAt
        // might add. With 20 entries the last valid index is 19.
        filled.Clear();
        Assert.Null(list.GetItem(index));
        list.UpdateItemAt(index);
        Assert.Empty(filled);
    }

    [Fact]
    public void Scrolling_one_row_moves_the_top_cell_below_the_bottom_one_a_frame_later_and_never_past_the_ends()
    {
        (LUIDynamicListViewUD list, List<int> filled) = List(new Vector2(400f, 300f), new Vector2(400f, 100f), new Vector2(0f, 10f), false, 500);
        RectTransform content = list.ListView!.Content!;
        Host.StepFrames(2);
        filled.Clear();
        // At row 0, scrolling up moves nothing.
        content.AnchoredPosition = new Vector2(0f, -30f);
        Host.StepFrames(3);
        Assert.Empty(filled);

        LUIListCell top = list.m_FristCell!;
        // One row takes 100 + 10 = 110, so 111 puts the top row just out of view.
        content.AnchoredPosition = new Vector2(0f, 110f + 1f);
        Host.StepFrames(1);
        // One frame after the move the cells are still in their old order; the next frame recycles
        // the top one.
        Assert.Same(top, list.m_FristCell);
        Host.StepFrames(1);
        Assert.Same(top, list.m_LastCell);
        // The cells held rows 0 to nRow - 1, so the recycled cell takes row nRow, and it is the
        // one item refilled.
        Assert.Equal(list.nRow, top.RowIdx);
        Assert.Equal(Enumerable.Range(list.nRow, 1), filled);

        // Half a row a frame to the end and past it: the last cell stops at the final row.
        while (content.AnchoredPosition.Y < content.SizeDelta.Y + 1000f)
        {
            content.AnchoredPosition += new Vector2(0f, 55f);
            Host.StepFrames(1);
        }
        Host.StepFrames(5);
        Assert.Equal(list.nMaxRow - 1, list.m_LastCell!.RowIdx);
        // First and last cell are still nRow - 1 rows apart, so the cells cover the final rows
        // without a gap.
        Assert.Equal(list.nMaxRow - list.nRow, list.m_FristCell!.RowIdx);
    }

    [Fact]
    public void After_clearing_a_refresh_makes_new_cells_and_fewer_entries_keep_the_rows()
    {
        (LUIDynamicListViewUD list, List<int> filled) = List(new Vector2(400f, 300f), new Vector2(400f, 100f), Vector2.Zero, false, 50);
        list.ClearAll();
        Host.StepFrames(1);
        Assert.Empty(list.m_Cells);
        filled.Clear();
        list.RefreshList(3, false);
        Assert.Equal(Enumerable.Range(0, list.nRow), filled);
        Assert.Equal(3, list.m_Cells.Count(c => c.Items[0]!.GameObject.ActiveSelf));

        list.RefreshList(2, false);
        // Going from 3 entries to 2 keeps each cell on its row; just the number of active items
        // falls.
        Assert.Equal(Enumerable.Range(0, list.nRow), list.m_Cells.Select(c => c.RowIdx));
        Assert.Equal(2, list.m_Cells.Count(c => c.Items[0]!.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Builds a page view of count pages, each 1136 × 640, with both scroll buttons. The callbacks
    /// are attached before InitSize, so the log would also catch events raised during set-up.
    /// </summary>
    private LUIPageView Pages(int count, out List<(string, int)> calls)
    {
        GameObject root = UiTemplateKit.BeginRoot("Pages");
        var rt = (RectTransform)root.Transform;
        rt.SetParent(Layer, false);
        rt.SizeDelta = new Vector2(1136f, 640f);
        // The transparent picture gives the root a surface that the pointer can hit, which the
        // swipe test needs.
        UiTemplateKit.Picture(rt, Color.Clear).RaycastTarget = true;
        RectTransform content = UiTemplateKit.Node("Content", rt, Vector2.Zero, rt.SizeDelta);
        LUIPageView view = root.AddComponent<LUIPageView>();
        view.Content = content;
        for (int i = 0; i < count; i++)
        {
            view.PageItems.Add(UiTemplateKit.Node("Page" + i, content, Vector2.Zero, rt.SizeDelta).GameObject.AddComponent<LUIPageItem>());
        }
        view.BtnScrollLeft = UiTemplateKit.Button("Left", rt, new Vector2(-500f, 0f), new Vector2(60f, 60f), Color.White, null, string.Empty);
        view.BtnScrollRight = UiTemplateKit.Button("Right", rt, new Vector2(500f, 0f), new Vector2(60f, 60f), Color.White, null, string.Empty);
        UiTemplateKit.Finish(root);
        var log = new List<(string, int)>();
        view.OnPageEndMove = (_, i) => log.Add(("end", i));
        view.OnPageStartMove = (_, i) => log.Add(("start", i));
        calls = log;
        // A frame passes before InitSize, after the pages and buttons are all in place.
        Host.StepFrames(1);
        view.InitSize();
        return view;
    }

    [Fact]
    public void Scrolling_to_a_page_at_once_reports_it_once_sets_the_buttons_and_holds_the_index_to_the_pages()
    {
        LUIPageView view = Pages(3, out var calls);
        view.ScrollToPage(2, false);
        view.ScrollToPage(2, false);
        // A jump without animation reports an end but no start, and repeating it for the current
        // page reports nothing.
        Assert.Equal([("end", 2)], calls);
        Assert.Equal(-2 * 1136f, view.Content!.AnchoredPosition.X);
        Assert.False(view.BtnScrollRight!.GameObject.ActiveSelf);
        Assert.True(view.BtnScrollLeft!.GameObject.ActiveSelf);
        // With 3 pages, 9 is held to 2 and -3 to 0, whereas GetItemAt returns null outside the
        // range.
        view.ScrollToPage(9, false);
        Assert.Equal(2, view.CurrentIndex);
        view.ScrollToPage(-3, false);
        Assert.Equal(0, view.CurrentIndex);
        Assert.False(view.BtnScrollLeft.GameObject.ActiveSelf);
        Assert.Null(view.GetItemAt(-1));
        Assert.Null(view.GetItemAt(3));
    }

    [Theory]
    [InlineData(150f, 0)] // under 0.3 × 640 = 192: springs back
    [InlineData(200f, 1)]
    public void A_swipe_past_the_threshold_turns_the_page(float swipe, int page)
    {
        LUIPageView view = Pages(3, out var calls);
        view.ScrollToPage(0, false);
        // Drops anything logged by the jump to page 0, so the log holds only what the swipe
        // causes.
        calls.Clear();
        Vector2 start = ((RectTransform)view.Transform).ScreenCenter();
        Host.PressPointer(start);
        Host.StepFrames(1);
        for (int i = 1; i <= 10; i++)
        {
            // The swipe is in layout units, so UiRoot.Scale turns it into screen distance. It
            // moves left in ten equal parts, the last reaching the full distance.
            Host.MovePointer(start - new Vector2(swipe * UiRoot.Scale * i / 10f, 0f));
            Host.StepFrames(1);
        }
        Host.ReleasePointer();
        Host.StepFrames(1);
        // Release raises the start event within a frame, and the end event follows once the move
        // is over. The swipe of 150 springs back without either event.
        Assert.Equal(page == 0 ? [] : [("start", page)], calls);
        Host.StepSeconds(0.3);
        Assert.Equal(page, view.CurrentIndex);
        Assert.Equal(-page * 1136f, view.Content!.AnchoredPosition.X, 1);
        Assert.Equal(page == 0 ? [] : [("start", page), ("end", page)], calls);
    }
}
