/*
 * Checks how a list view places, refreshes, removes, scrolls to and appends its rows, mostly by
 * comparing exact coordinates. Row makes a row template of a given size, and MakeList puts a list
 * on the view layer and hooks its update callback, which must happen before the first refresh. The
 * callback counts updates on the row and logs to mCalls whether the row was already listed.
 * Expected positions follow from row size, padding and viewport size, so changing one of these in
 * a test changes its numbers.
 */
using System.Numerics;
using Vorne.Engine.Assets;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Art;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Ui;

public class ListViewTests : UiFixture
{
    public class TestRow : LUIListItem
    {
        public int Updates;
    }

    /// <summary>
    /// Listed is worked out inside the callback, as the row's membership at that moment; asking
    /// after the refresh would find it listed.
    /// </summary>
    private readonly List<(int Index, bool Listed)> mCalls = new();

    private static Template Row(float w, float h) => new("TestRow", () =>
    {
        GameObject root = UiTemplateKit.BeginRoot("TestRow");
        ((RectTransform)root.Transform).SizeDelta = new Vector2(w, h);
        UiTemplateKit.Picture((RectTransform)root.Transform, UiStyle.SeaBlue);
        root.AddComponent<TestRow>();
        return UiTemplateKit.Finish(root);
    });

    /// <summary>
    /// With wrap above 1 a line holds that many rows. The padding is the gap between rows and also
    /// the gap at the content's edges.
    /// </summary>
    private LUIListView MakeList(Vector2 view, bool vertical, Template row, Vector2 padding, int wrap = 1)
    {
        GameObject screen = UiTemplateKit.BeginRoot("Screen");
        screen.Transform.SetParent(Root.UINodeList[(int)LEViewType.eView], false);
        LUIListView list = UiTemplateKit.List("List", screen.Transform, Vector2.Zero, view, vertical, row, padding, wrap);
        UiTemplateKit.Finish(screen);
        list.OnUpdateItem = item =>
        {
            ((TestRow)item).Updates++;
            mCalls.Add((item.NLsIndex, list.LsItems.Contains(item)));
        };
        return list;
    }

    private static Vector2 Pos(LUIListView list, int i) => list.GetItem(i)!.RectTrans.AnchoredPosition;

    private static Vector2 ContentSize(LUIListView list) => list.ListView!.Content!.Rect.Size;

    [Fact]
    public void A_single_column_starts_one_gap_below_the_top_and_fills_the_viewport()
    {
        LUIListView list = MakeList(new Vector2(300, 400), true, Row(280, 100), new Vector2(0, 10));
        list.RefreshList(3);

        // Three rows and four gaps need 3 × 100 + 4 × 10 = 340, less than the viewport, so the
        // content takes the viewport's 400.
        Assert.Equal(400f, ContentSize(list).Y);
        // Positions are measured from the content's centre, whose top is at 200. Row 0 lies at 200
        // - 10 - 50 = 140, and each next one 100 + 10 lower.
        Assert.Equal([140f, 30f, -80f], new[] { Pos(list, 0).Y, Pos(list, 1).Y, Pos(list, 2).Y });
        Assert.Equal([0, 1, 2], list.LsItems.Select(r => r.NLsIndex));
        // Each row is filled before it joins the list.
        Assert.Equal([(0, false), (1, false), (2, false)], mCalls);
        Assert.Null(list.GetItem(3));
    }

    [Fact]
    public void A_grid_fills_its_lines_left_to_right_and_top_to_bottom()
    {
        LUIListView list = MakeList(new Vector2(400, 300), true, Row(100, 80), new Vector2(10, 10), wrap: 2);
        list.RefreshList(5);

        // Three lines: 3 × 80 + 4 × 10 over the 300 of the viewport.
        Assert.Equal(300f, ContentSize(list).Y);
        // With two in a line, item 4 is the first of the third line: same column as item 0 and two
        // line steps of 80 + 10 below it.
        Assert.Equal(Pos(list, 0).X, Pos(list, 4).X);
        Assert.Equal(Pos(list, 0).Y - (2 * 90f), Pos(list, 4).Y);
        Assert.Equal(Pos(list, 0).X + 110f, Pos(list, 1).X);
        Assert.Equal(Pos(list, 0).Y, Pos(list, 1).Y);
    }

    [Fact]
    public void Checking_the_size_fits_as_many_columns_as_the_viewport_holds()
    {
        LUIListView list = MakeList(new Vector2(500, 400), true, Row(150, 80), new Vector2(10, 10));
        list.isCheckSize = true;
        list.RefreshList(7);
        // Three columns need 3 × 150 + 4 × 10 = 490 and fit in 500; a fourth would need 650.
        Assert.Equal(3, list.NWrapCount);
    }

    [Fact]
    public void Removing_a_row_leaves_the_others_where_they_are_and_an_empty_refresh_keeps_the_content()
    {
        LUIListView list = MakeList(new Vector2(300, 400), true, Row(280, 100), new Vector2(0, 10));
        list.RefreshList(5);
        Vector2 second = Pos(list, 1);
        Vector2 size = ContentSize(list);

        LUIListItem removed = list.RemoveItem(0)!;
        Assert.False(removed.GameObject.ActiveSelf);
        // The remaining rows keep their old index numbers, so after a removal NLsIndex no longer
        // equals the place in LsItems.
        Assert.Equal([1, 2, 3, 4], list.LsItems.Select(r => r.NLsIndex));
        Assert.Equal(second, list.LsItems[0].RectTrans.AnchoredPosition);
        // A row numbered 4 is still listed, yet nothing is removed: the argument is a place in the
        // list, and four rows only fill places 0 to 3.
        Assert.Null(list.RemoveItem(4));

        list.RefreshList(0);
        Assert.Empty(list.LsItems);
        Assert.Equal(size, ContentSize(list));
    }

    [Fact]
    public void Selecting_a_row_scrolls_only_when_it_lies_past_the_viewport()
    {
        LUIListView list = MakeList(new Vector2(300, 400), true, Row(280, 100), Vector2.Zero);
        list.RefreshList(10);
        Assert.Equal(1000f, ContentSize(list).Y);

        list.SelectItemAt(2);
        // Row 2 ends 300 below the top, inside the 400 viewport, so nothing moves.
        Assert.Equal(Vector2.Zero, list.ListView!.Content!.AnchoredPosition);
        // Row 8's bottom edge lies 900 below the content's top.
        list.SelectItemAt(8);
        // Bringing the row's bottom to the viewport's edge takes 900 - 400 = 500; the list scrolls
        // 40 further, leaving that much space below the row.
        Assert.Equal(new Vector2(0, 540), list.ListView.Content.AnchoredPosition);
        list.SelectItemAt(99);
        // An index past the last row goes to the end of the content: 1000 - 400 = 600.
        Assert.Equal(600f, list.ListView.Content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Adding_refreshes_the_first_rows_and_appends_reachable_rows_in_place()
    {
        LUIListView list = MakeList(new Vector2(300, 400), true, Row(280, 100), new Vector2(0, 10));
        list.RefreshList(3);
        // Taken as a world position, because the anchored one is measured from the content's
        // centre and shifts when the content grows.
        Vector2 first = list.GetItem(0)!.RectTrans.Position.AsVector2();

        list.RefreshListAdd(2);
        // Asking for two updates rows 0 and 1 only; the third stays listed and is not refreshed.
        Assert.Equal([2, 2, 1], list.LsItems.Select(r => ((TestRow)r).Updates));

        list.RefreshListAdd(6);
        Assert.Equal(6, list.LsItems.Count);
        // The rows did not move on the screen as the content grew.
        Assert.Equal(first, list.GetItem(0)!.RectTrans.Position.AsVector2());
        LUIListItem last = list.GetItem(5)!;
        // Half the content height minus the row's centre gives the distance from the top to that
        // centre; 50 is half a row. With content 6 × 100 + 7 × 10 = 670 the last row ends at 660.
        float bottom = (ContentSize(list).Y / 2f) - last.RectTrans.AnchoredPosition.Y + 50f;
        Assert.True(bottom <= ContentSize(list).Y, $"last row ends {bottom} below the top of a {ContentSize(list).Y} content");
        Assert.Equal(Pos(list, 4).Y - 110f, Pos(list, 5).Y);
    }

    [Fact]
    public void A_horizontal_list_lays_out_left_to_right_even_while_its_dialog_holds_the_scrolling()
    {
        Template row = Row(100, 100);
        RegisterDialog("ListDialog", () =>
        {
            GameObject root = UiTemplateKit.BeginRoot("ListDialog");
            UiTemplateKit.PopIn(root);
            LUIListView list = UiTemplateKit.List("List", root.Transform, Vector2.Zero, new Vector2(300, 120), false, row, new Vector2(10, 0));
            root.AddComponent<LUIDialog>().ListView = list;
            return UiTemplateKit.Finish(root);
        });
        LUIDialog dialog = Ui.ShowDialog("ListDialog")!;
        LUIListView list = dialog.ListView!;
        // The list was built horizontal, but the opening dialog switches its scrolling off. Layout
        // must therefore not take its direction from this flag, or the rows would be stacked
        // downwards.
        Assert.False(list.ListView!.Horizontal);
        list.RefreshList(5);
        Assert.Equal(list.GetItem(0)!.RectTrans.AnchoredPosition.X + 110f, list.GetItem(1)!.RectTrans.AnchoredPosition.X);
        Assert.Equal(0f, list.GetItem(1)!.RectTrans.AnchoredPosition.Y);

        Host.StepSeconds(0.5);
        // Once the pop-in is over the dialog gives back the scrolling the list was built with, and
        // only along that axis.
        Assert.True(list.ListView.Horizontal);
        Assert.False(list.ListView.Vertical);
    }
}

internal static class VectorExtensions
{
    public static Vector2 AsVector2(this Vector3 v) => new(v.X, v.Y);
}
