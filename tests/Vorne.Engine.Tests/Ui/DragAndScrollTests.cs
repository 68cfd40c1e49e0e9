/*
 * Drives pointer drags, wheel turns and taps through the headless input and checks how lists,
 * scroll bars and event handlers respond. The list tests share one builder, whose rows carry
 * probes that log the events they receive. Those probes also take drags and the wheel, so a test
 * that wants the list to scroll switches them off first, and the input then climbs to the scroll
 * rect. Positions are given in canvas units around the centre and converted with Px before they
 * reach the input.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;

namespace Vorne.Engine.Tests.Ui;

public class DragAndScrollTests : UiTestBase
{
    // A vertical list: a 200×200 masked viewport with 10 rows of 100 in a content anchored to its top.
    private (ScrollRect Scroll, RectTransform Content, List<EventProbe> Rows, List<string> Log) MakeList(MovementType movement = MovementType.Elastic)
    {
        Canvas canvas = MakeCanvas("c");
        RectTransform viewport = MakeBox("viewport", canvas.Transform, Vector2.Zero, new Vector2(200, 200));
        Add<Image>(viewport);
        Add<RectMask>(viewport);
        ScrollRect scroll = Add<ScrollRect>(viewport);
        var content = (RectTransform)UiObjects.Create("content", viewport).Transform;
        // Stretched along the viewport's top edge with the pivot at the top, the content's
        // anchored Y is the distance scrolled: 0 at the top, 1000 - 200 = 800 at the end.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0, 1000);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        var log = new List<string>();
        var rows = new List<EventProbe>();
        for (int i = 0; i < 10; i++)
        {
            RectTransform row = MakeBox("row" + i, content, Vector2.Zero, new Vector2(200, 100));
            // Anchored to the content's top, so row i has its centre at -50 - 100i: row 0 covers 0
            // to -100, row 9 ends at -1000.
            row.AnchorMin = row.AnchorMax = new Vector2(0.5f, 1f);
            row.AnchoredPosition = new Vector2(0, -50 - (100 * i));
            Add<Image>(row);
            EventProbe probe = Add<EventProbe>(row);
            probe.Log = log;
            rows.Add(probe);
        }
        Step();
        return (scroll, content, rows, log);
    }

    [Fact]
    public void A_drag_over_a_button_in_a_list_scrolls_the_list_and_does_not_click()
    {
        var (scroll, content, rows, log) = MakeList();
        // The probes take drags themselves; off, the drag goes up to the list while the row keeps its click handler.
        var plain = new List<string>();
        rows.ForEach(r => r.Enabled = false);
        // This probe handles down, up and click but no drag, so the press stays with the row while
        // the drag finds the scroll rect above it.
        PressProbe press = content.Transform.GetChild(0).GameObject.AddComponent<PressProbe>();
        press.Sink = plain;

        // The viewport's top is at 100, so y 50 is the middle of row 0. The pointer moves up 60
        // units, and the content follows it.
        Drag(Px(0, 50), Px(0, 110));

        // No Click: the drag was taken by an object other than the pressed one, which cancels the
        // click.
        Assert.Equal(["Down", "Up"], plain);
        Assert.True(content.AnchoredPosition.Y > 40f, $"content at {content.AnchoredPosition}");
        Assert.False(scroll.IsDragging);
        Assert.Empty(log);
    }

    [Fact]
    public void An_element_that_takes_its_own_drags_hears_them_in_order_and_still_clicks()
    {
        var (_, content, _, log) = MakeList();
        Drag(Px(0, 50), Px(0, 90));

        Assert.Equal(content.AnchoredPosition, Vector2.Zero);
        // Here row 0 takes both press and drag, so releasing over it still clicks, between Up and
        // EndDrag. The repeated Drag entries are left out of the order and counted below.
        Assert.Equal(["row0:Enter", "row0:Down", "row0:BeginDrag", "row0:Up", "row0:Click", "row0:EndDrag"], log.Where(l => l != "row0:Drag"));
        Assert.Equal(4, log.Count(l => l == "row0:Drag"));
    }

    [Fact]
    public void A_released_list_glides_on_and_an_overdrawn_one_springs_back()
    {
        var (scroll, content, rows, _) = MakeList();
        rows.ForEach(r => r.Enabled = false);
        // 160 units in four steps is fast enough to leave upward velocity at release, and well
        // short of the 800 limit.
        Drag(Px(0, -80), Px(0, 80), steps: 4);
        float released = content.AnchoredPosition.Y;
        Assert.True(scroll.Velocity.Y > 0f);
        Step(10);
        Assert.True(content.AnchoredPosition.Y > released, "no glide after the release");
        // The glide must die out completely: the velocity is compared with exactly zero.
        Step(300);
        Assert.Equal(Vector2.Zero, scroll.Velocity);

        // Pulled down past the top, it comes back to rest at the top.
        scroll.VerticalNormalizedPosition = 1f;
        Step();
        Drag(Px(0, 50), Px(0, -50), steps: 4);
        // Elastic movement lets the content go below 0 during the pull; Clamped would hold it at
        // 0.
        Assert.True(content.AnchoredPosition.Y < 0f);
        Step(120);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void The_wheel_scrolls_clamped_and_normalised_positions_read_back()
    {
        var (scroll, content, rows, log) = MakeList(MovementType.Clamped);
        rows.ForEach(r => r.Enabled = false);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        Backend.Input.MovePointer(Px(0, 0));
        Backend.Input.Scroll(-3f);
        Step();
        // Three notches down move the content 120, that is 40 a notch. The normalised position
        // runs from 1 at the top to 0 at the bottom, so it reads 1 - 120/800 = 0.85.
        Assert.Equal(120f, content.AnchoredPosition.Y, 2);
        Assert.Equal(1f - (120f / 800f), scroll.VerticalNormalizedPosition, 3);

        // Fifty notches up would be 2000 units, far past the top, so the clamp stops the content
        // at 0.
        Backend.Input.Scroll(50f);
        Step();
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);

        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(800f, content.AnchoredPosition.Y, 2);
        // The rows take the wheel themselves while their probes are on, so nothing scrolls then.
        rows.ForEach(r => r.Enabled = true);
        // One notch up would bring the content to 760 if it reached the list; the rows consume it
        // and it stays at 800.
        Backend.Input.Scroll(1f);
        Step();
        Assert.Contains(log, l => l.EndsWith(":Scroll"));
        Assert.Equal(800f, content.AnchoredPosition.Y, 2);
        Assert.Equal(10, rows.Count);
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_between_siblings()
    {
        Canvas canvas = MakeCanvas("c");
        var log = new List<string>();
        // Box a covers x -150 to -50 and b covers 50 to 150, so each move lands inside one box,
        // and 400 lies outside both.
        foreach ((string name, float x) in new[] { ("a", -100f), ("b", 100f) })
        {
            RectTransform rt = MakeBox(name, canvas.Transform, new Vector2(x, 0), new Vector2(100, 100));
            Add<Image>(rt);
            Add<EventProbe>(rt).Log = log;
        }
        Step();
        Backend.Input.MovePointer(Px(-100, 0));
        Step();
        Backend.Input.MovePointer(Px(100, 0));
        Step();
        Backend.Input.MovePointer(Px(400, 0));
        Step();

        Assert.Equal(["a:Enter", "a:Exit", "b:Enter", "b:Exit"], log);
    }

    [Fact]
    public void A_scroll_bar_handle_shows_its_size_and_value_and_moves_when_dragged()
    {
        Canvas canvas = MakeCanvas("c");
        RectTransform track = MakeBox("track", canvas.Transform, Vector2.Zero, new Vector2(400, 20));
        Add<Image>(track);
        Scrollbar bar = Add<Scrollbar>(track);
        var handle = (RectTransform)UiObjects.Create("handle", track).Transform;
        // With no size of its own, the handle takes its whole extent from the anchors the bar
        // sets.
        handle.SizeDelta = Vector2.Zero;
        Add<Image>(handle);
        bar.HandleRect = handle;

        bar.Size = 0.25f;
        bar.Value = 0f;
        // A quarter of the 400 wide track is 100, starting at the left end, -200. Adding the
        // rect's X to the local position gives the left edge whatever the pivot.
        Assert.Equal(new Rect(-200f, -10f, 100f, 20f), new Rect(handle.LocalPosition.X + handle.Rect.X, handle.Rect.Y, handle.Rect.Width, handle.Rect.Height));
        bar.Size = 0.5f;
        bar.Value = 1f;
        Assert.Equal(new Vector2(0.5f, 0f), handle.AnchorMin);
        Assert.Equal(new Vector2(1f, 1f), handle.AnchorMax);

        // Starts outside the bar's 0 to 1 range, so a 0 afterwards proves that the callback ran.
        float seen = -1f;
        bar.OnValueChanged = v => seen = v;
        Step();
        // The handle now fills the right half, 0 to 200, so this press lands on the bare track to
        // its left and takes the value from 1 to 0.
        Tap(Px(-190, 0));
        Assert.Equal(0f, seen, 3);
        Assert.Equal(0f, bar.Value, 3);
    }

    private sealed class PressProbe : Component, Vorne.Engine.Input.IPointerDownHandler, Vorne.Engine.Input.IPointerUpHandler, Vorne.Engine.Input.IPointerClickHandler
    {
        /// <summary>
        /// Replaced by the test with its own list before any input, so the entries can be read
        /// there in the order they came.
        /// </summary>
        public List<string> Sink = new();

        public void OnPointerDown(Vorne.Engine.Input.PointerEventData eventData) => Sink.Add("Down");

        public void OnPointerUp(Vorne.Engine.Input.PointerEventData eventData) => Sink.Add("Up");

        public void OnPointerClick(Vorne.Engine.Input.PointerEventData eventData) => Sink.Add("Click");
    }
}
