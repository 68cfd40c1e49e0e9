/*
 * Pins down how a rectangle is placed from its anchors, pivot, anchored position and size, and how
 * the design root maps to the window. The layout tests put a child in a parent of 400×200 and
 * compare its rectangle and local position with numbers worked out by hand. Two of them resize the
 * parent and run a frame before reading the child again. The root tests check the design size for
 * several windows, then the way from screen points to UI points and back.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;

namespace Vorne.Engine.Tests.Ui;

public class RectTransformTests : UiTestBase
{
    // Parent 400×200 with its pivot at the centre. Columns: anchors, pivot, anchored position, size delta →
    // expected rectangle (x, y, w, h, relative to the child's pivot) and local position of the pivot.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, -50f, -25f, 100f, 50f, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 30f, -20f, 100f, 50f, -50f, -25f, 100f, 50f, 30f, -20f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, -200f, -100f, 400f, 200f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -10f, -190f, -95f, 380f, 190f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 10f, -10f, 50f, 20f, 0f, -20f, 50f, 20f, -190f, 90f)]
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, 0f, 0f, 80f, 40f, -80f, 0f, 80f, 40f, 200f, -100f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 60f, -200f, -60f, 400f, 60f, 0f, 100f)]
    [InlineData(0f, 0f, 0.5f, 1f, 0f, 0.5f, 5f, 0f, 0f, 0f, 0f, -100f, 200f, 200f, -195f, 0f)]
    public void Anchors_pivot_and_offsets_place_the_rectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float dx, float dy,
        float rx, float ry, float rw, float rh, float lx, float ly)
    {
        Canvas canvas = MakeCanvas("c");
        RectTransform parent = MakeBox("parent", canvas.Transform, Vector2.Zero, new Vector2(400, 200));
        RectTransform child = UiObjects.Create("child", parent).Transform as RectTransform ?? throw new InvalidOperationException();
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.SizeDelta = new Vector2(dx, dy);
        child.AnchoredPosition = new Vector2(posX, posY);

        // The size is the anchor span plus the size delta: 400 - 20 = 380 in the fourth row. The
        // rectangle starts at minus pivot times size. The local position is the pivot's place
        // between the anchors plus the anchored position: in the fifth row (-200, 100) + (10, -10)
        // = (-190, 90).
        Assert.Equal(new Rect(rx, ry, rw, rh), child.Rect);
        Assert.Equal(new Vector3(lx, ly, 0f), child.LocalPosition);
    }

    [Fact]
    public void Offsets_read_and_write_the_corners_against_the_anchors()
    {
        Canvas canvas = MakeCanvas("c");
        RectTransform parent = MakeBox("parent", canvas.Transform, Vector2.Zero, new Vector2(400, 200));
        var child = (RectTransform)UiObjects.Create("child", parent).Transform;
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.One;
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);

        // The parent's corners are (-200, -100) and (200, 100), so the child runs from (-190, -80)
        // to (170, 60). That is 360×140 around (-10, -10), which is also the anchored position
        // because the anchors' middle is the parent's centre.
        Assert.Equal(new Rect(-180f, -70f, 360f, 140f), child.Rect);
        Assert.Equal(new Vector2(-10f, -10f), child.AnchoredPosition);
        Assert.Equal(new Vector2(10, 20), child.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), child.OffsetMax);
    }

    [Fact]
    public void A_corner_anchored_child_follows_its_parent_when_the_parent_is_resized()
    {
        Canvas canvas = MakeCanvas("c");
        RectTransform parent = MakeBox("parent", canvas.Transform, Vector2.Zero, new Vector2(400, 200));
        var child = (RectTransform)UiObjects.Create("child", parent).Transform;
        // With both anchors and the pivot in the top right corner, an anchored position of zero
        // keeps the two corners together, whatever the parent's size.
        child.AnchorMin = child.AnchorMax = child.Pivot = new Vector2(1f, 1f);
        child.SizeDelta = new Vector2(20, 20);
        Assert.Equal(new Vector3(200f, 100f, 0f), child.LocalPosition);

        parent.SizeDelta = new Vector2(600, 300);
        Step();

        // Half of 600×300: the local position moved with the corner while the anchored position
        // stayed zero.
        Assert.Equal(new Vector3(300f, 150f, 0f), child.LocalPosition);
        Assert.Equal(Vector2.Zero, child.AnchoredPosition);
    }

    [Fact]
    public void A_position_written_through_the_transform_becomes_the_anchored_position()
    {
        Canvas canvas = MakeCanvas("c");
        RectTransform parent = MakeBox("parent", canvas.Transform, new Vector2(100, 0), new Vector2(400, 200));
        var child = (RectTransform)UiObjects.Create("child", parent).Transform;
        child.AnchorMin = child.AnchorMax = Vector2.Zero;

        child.Position = new Vector3(0f, 0f, 0f); // the canvas centre, 100 left of the parent's centre

        // The canvas centre is (-100, 0) seen from the parent, and the anchor corner is (-200,
        // -100), so the difference is (100, 100).
        Assert.Equal(new Vector2(100f, 100f), child.AnchoredPosition);
        parent.SizeDelta = new Vector2(200, 200);
        Step();
        // The anchored position is what is kept: the corner is now at (-100, -100), and adding
        // (100, 100) lands on the parent's centre.
        Assert.Equal(new Vector3(0f, 0f, 0f), child.LocalPosition);
    }

    [Theory]
    [InlineData(1920, 1080, 1138, 640f)]
    [InlineData(2340, 1080, 1387, 640f)]
    [InlineData(2560, 1080, 1518, 640f)]
    [InlineData(1280, 720, 1138, 640f)]
    [InlineData(640, 360, 1138, 640f)]
    [InlineData(1280, 400, 2048, 640f)]
    [InlineData(1024, 768, 1138, 853.5f)]
    [InlineData(900, 700, 1138, 885.1f)]
    [InlineData(640, 640, 1138, 1138f)]
    public void Design_width_is_the_rounded_up_aspect_times_640_and_a_narrower_window_than_16_9_grows_the_root_taller(int w, int h, int width, float height)
    {
        // For 2340×1080 the aspect times 640 is 1386.7, rounded up to 1387. The width does not go
        // below 1138, the value for 16:9, so a 1024×768 window gets its shape from the height:
        // 1138 × 768 / 1024 = 853.5.
        Assert.Equal(width, UiRoot.DesignWidthFor(w, h));
        Assert.Equal(height, UiRoot.RootHeightFor(w, h), 0.1f);
        // Scaled by the smaller ratio: the root spans the window exactly, never stretched.
        Assert.Equal((float)w / h, width / UiRoot.RootHeightFor(w, h), 0.01f);
    }

    [Fact]
    public void The_top_canvas_fills_the_design_root_and_screen_points_map_both_ways()
    {
        Canvas canvas = MakeCanvas("c");
        var rt = (RectTransform)canvas.Transform;

        Assert.Equal(new Vector2(1138f, 640f), rt.Rect.Size);
        Assert.Equal(new Vector2(0f, 0f), UiRoot.ScreenToUi(new Vector2(640, 360)));
        // UI y grows upwards and pixel y downwards: Px(-320, 160) is pixel (280, 180), above and
        // to the left of the middle.
        Assert.Equal(new Vector2(-320f, 160f), UiRoot.ScreenToUi(Px(-320, 160)));
        Assert.Equal(Px(100, -50), UiRoot.UiToScreen(new Vector2(100, -50)));
        RectTransform box = MakeBox("b", canvas.Transform, new Vector2(100, 50), new Vector2(40, 40));
        // The box covers x from 80 to 120 and y from 30 to 70, so a point at x 130 misses it.
        Assert.True(box.ContainsScreenPoint(Px(110, 60)));
        Assert.False(box.ContainsScreenPoint(Px(130, 50)));
        Assert.Equal(Px(100, 50), box.ScreenCenter());
    }
}
