/*
 * Checks that what is drawn on top is also what receives the click, across canvases, sorting
 * orders, masks, groups and raycast filters. Tests place coloured, overlapping boxes, run a frame,
 * tap at chosen points and read the names recorded by click probes. Colours identify the boxes in
 * the renderer's quad list, which is in drawing order, while one shared list keeps the clicks in
 * order. Box sizes and tap points are chosen so that each tap separates one layer from the next.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;

namespace Vorne.Engine.Tests.Ui;

public class HitTestTests : UiTestBase
{
    private readonly List<string> _clicks = new();

    /// <summary>
    /// The image makes the box visible and hittable, and the probe adds its name to the shared list
    /// on a click. Both are needed for a box to count as a button here.
    /// </summary>
    private Image Button(string name, Transform parent, Vector2 at, Vector2 size, Color color)
    {
        RectTransform rt = MakeBox(name, parent, at, size);
        Image image = Add<Image>(rt);
        image.Color = color;
        Add<ClickProbe>(rt).Sink = _clicks;
        return image;
    }

    [Fact]
    public void Canvases_draw_and_take_clicks_by_sorting_order_then_hierarchy()
    {
        // Made in the order high, low, same-as-low: sorting order beats hierarchy, hierarchy breaks ties.
        Canvas high = MakeCanvas("high", order: 5);
        Canvas low = MakeCanvas("low", order: 1);
        Canvas lowLater = MakeCanvas("lowLater", order: 1);
        Button("H", high.Transform, Vector2.Zero, new Vector2(100, 100), Color.Red);
        Button("L", low.Transform, Vector2.Zero, new Vector2(100, 100), Color.Green);
        Button("LL", lowLater.Transform, new Vector2(150, 0), new Vector2(100, 100), Color.Blue);
        // Made after LL, but on the earlier of two canvases of equal order, so it is drawn below
        // LL. Canvas order counts before the order in which elements were made.
        Button("L2", low.Transform, new Vector2(150, 0), new Vector2(100, 100), Color.Yellow);
        Step();

        Assert.Equal([Color.Green, Color.Yellow, Color.Blue, Color.Red], Backend.Renderer.LastFrameQuads.Select(q => q.Color));
        Tap(Px(0, 0));
        Tap(Px(150, 0));
        Assert.Equal(["H", "LL"], _clicks);

        // Below low's order of 1, so the same point now belongs to L.
        high.SortingOrder = 0;
        Tap(Px(0, 0));
        Assert.Equal("L", _clicks[^1]);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_one_click()
    {
        Canvas root = MakeCanvas("root");
        RectTransform rt = MakeBox("Sell", root.Transform, Vector2.Zero, new Vector2(100, 100));
        Add<Image>(rt);
        EventProbe probe = Add<EventProbe>(rt);
        Step();

        Backend.Input.Click(Px(0, 0));
        Step();
        // A second frame without input would expose a click that was delivered again or late.
        Step();

        Assert.Equal(["Sell:Enter", "Sell:Down", "Sell:Up", "Sell:Click"], probe.Log);
    }

    [Fact]
    public void A_nested_canvas_with_override_sorting_is_drawn_at_its_own_order()
    {
        Canvas root = MakeCanvas("root");
        // Made before view, yet it must end up above it: with override sorting, 102 against 2
        // decides and sibling order does not.
        Canvas dialog = MakeCanvas("dialog", order: 102, overrideSorting: true, parent: root.Transform);
        Canvas view = MakeCanvas("view", order: 2, overrideSorting: true, parent: root.Transform);
        Button("D", dialog.Transform, Vector2.Zero, new Vector2(100, 100), Color.Red);
        Button("V", view.Transform, Vector2.Zero, new Vector2(300, 300), Color.Green);
        Button("R", root.Transform, Vector2.Zero, new Vector2(500, 500), Color.Blue);
        Step();

        Assert.Equal([Color.Blue, Color.Green, Color.Red], Backend.Renderer.LastFrameQuads.Select(q => q.Color));
        // The half widths are 50, 150 and 250, so x 0 hits all three boxes, 120 misses the dialog
        // and 200 misses the view as well. Each tap goes to the topmost box left.
        Tap(Px(0, 0));
        Tap(Px(120, 0));
        Tap(Px(200, 0));
        Assert.Equal(["D", "V", "R"], _clicks);
    }

    [Fact]
    public void An_element_without_a_handler_swallows_the_click_and_groups_can_let_it_through()
    {
        Canvas canvas = MakeCanvas("c");
        Button("below", canvas.Transform, Vector2.Zero, new Vector2(100, 100), Color.Red);
        RectTransform shade = MakeBox("shade", canvas.Transform, Vector2.Zero, new Vector2(300, 300));
        Image shadeImage = Add<Image>(shade);
        Step();

        Tap(Px(0, 0));
        // The shade covers the button and is a raycast target, so it stops the tap although it has
        // no click handler. The tap does not fall through to what lies beneath.
        Assert.Empty(_clicks);

        shadeImage.RaycastTarget = false;
        Tap(Px(0, 0));
        Assert.Equal(["below"], _clicks);

        shadeImage.RaycastTarget = true;
        // The image is a raycast target again, so it is the group alone that lets this tap
        // through.
        Add<CanvasGroup>(shade).BlocksRaycasts = false;
        Tap(Px(0, 0));
        Assert.Equal(2, _clicks.Count);
    }

    [Fact]
    public void Hidden_disabled_and_non_interactable_elements_take_no_input()
    {
        Canvas canvas = MakeCanvas("c");
        Image b = Button("b", canvas.Transform, Vector2.Zero, new Vector2(100, 100), Color.Red);
        Step();

        b.GameObject.SetActive(false);
        Tap(Px(0, 0));
        b.GameObject.SetActive(true);
        // The image can still be hit here, but a disabled handler receives nothing.
        b.GetComponent<ClickProbe>()!.Enabled = false;
        Tap(Px(0, 0));
        b.GetComponent<ClickProbe>()!.Enabled = true;
        // Placed on the canvas object, so the setting reaches the button through its parent.
        CanvasGroup group = Add<CanvasGroup>((RectTransform)canvas.Transform);
        group.Interactable = false;
        Tap(Px(0, 0));
        Assert.Empty(_clicks);

        group.Interactable = true;
        Tap(Px(0, 0));
        Assert.Equal(["b"], _clicks);
    }

    [Fact]
    public void A_mask_hides_and_shields_what_lies_outside_it()
    {
        Canvas canvas = MakeCanvas("c");
        Button("behind", canvas.Transform, new Vector2(0, 150), new Vector2(400, 100), Color.Blue);
        RectTransform viewport = MakeBox("viewport", canvas.Transform, Vector2.Zero, new Vector2(200, 200));
        Add<RectMask>(viewport);
        // Reaches from inside the mask to well above it, over the button behind.
        Button("row", viewport, new Vector2(0, 100), new Vector2(100, 300), Color.Red);
        // Covers y 375 to 425, wholly above the mask's top edge at 100.
        Button("gone", viewport, new Vector2(0, 400), new Vector2(100, 50), Color.Green);
        Step();

        // The row spans y -50 to 250. At 50 it lies inside the mask and takes the tap; at 150 it
        // is cut away, so the button behind gets it.
        Tap(Px(0, 50));
        Tap(Px(0, 150));
        Assert.Equal(["row", "behind"], _clicks);
        // The row is drawn clipped to the mask; the element wholly outside it is not drawn at all.
        Assert.DoesNotContain(Backend.Renderer.LastFrameQuads, q => q.Color == Color.Green);
        var row = Backend.Renderer.LastFrameQuads.Single(q => q.Color == Color.Red);
        // The clip rectangle's corner is the mask's top left corner in screen pixels.
        Assert.Equal(new Vector2(Px(-100, 100).X, Px(-100, 100).Y), new Vector2(row.Clip.X, row.Clip.Y));
        Assert.Equal(0, Backend.Renderer.UnbalancedClips);
    }

    [Fact]
    public void A_raycast_filter_lets_clicks_through_its_hole_only()
    {
        Canvas canvas = MakeCanvas("c");
        Button("target", canvas.Transform, new Vector2(100, 0), new Vector2(60, 60), Color.Red);
        RectTransform shade = MakeBox("shade", canvas.Transform, Vector2.Zero, new Vector2(1138, 640));
        HoleShade hole = Add<HoleShade>(shade);
        // Has no image, so it only marks an area and cannot take the tap itself, although it comes
        // after the shade.
        hole.Hole = MakeBox("hole", canvas.Transform, new Vector2(100, 0), new Vector2(60, 60));
        Step();

        // Inside the hole the shade refuses the point and the target below is hit. At -100 the
        // shade accepts it and, having no handler, swallows the tap.
        Tap(Px(100, 0));
        Tap(Px(-100, 0));
        Assert.Equal(["target"], _clicks);
        Assert.True(hole.Refused > 0);
    }

    private sealed class HoleShade : Image
    {
        public RectTransform? Hole;
        public int Refused;

        /// <summary>
        /// Returning false makes the hit test pass over this image at that point. With no hole set,
        /// every point is accepted. The counter lets the test prove that the filter was consulted.
        /// </summary>
        public override bool IsRaycastLocationValid(Vector2 screenPoint)
        {
            if (Hole != null && Hole.ContainsScreenPoint(screenPoint))
            {
                Refused++;
                return false;
            }
            return true;
        }
    }
}
