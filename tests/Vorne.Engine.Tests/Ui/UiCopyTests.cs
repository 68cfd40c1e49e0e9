/*
 * Checks that copied UI objects stand on their own. A row is copied after it has been laid out,
 * then given another text and place; both texts must be drawn, at different bounds. A scroll view
 * is copied together with its content and bar, and the copy's bar must move the copy's list.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;

namespace Vorne.Engine.Tests.Ui;

public class UiCopyTests : UiTestBase
{
    [Fact]
    public void A_copied_row_lays_out_its_own_text_and_a_copied_list_drives_its_own_bar()
    {
        Canvas canvas = MakeCanvas("c");
        RectTransform row = MakeBox("row", canvas.Transform, new Vector2(0, 100), new Vector2(300, 40));
        Text label = Add<Text>(row);
        label.Value = "first";
        Step();

        GameObject copy = EngineObject.Instantiate(row.GameObject, canvas.Transform);
        ((RectTransform)copy.Transform).AnchoredPosition = new Vector2(0, -100);
        copy.GetComponent<Text>()!.Value = "second";
        Step(2);

        Assert.Equal("first", label.Value);
        Assert.NotNull(Backend.Renderer.FindText("first"));
        Assert.NotNull(Backend.Renderer.FindText("second"));
        Assert.NotEqual(Backend.Renderer.FindText("first")!.Value.Bounds, Backend.Renderer.FindText("second")!.Value.Bounds);

        RectTransform view = MakeBox("view", canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        ScrollRect scroll = Add<ScrollRect>(view);
        RectTransform content = MakeBox("content", view, Vector2.Zero, new Vector2(100, 400));
        scroll.Content = content;
        scroll.Horizontal = false;
        RectTransform barRt = MakeBox("bar", view, new Vector2(60, 0), new Vector2(10, 100));
        Scrollbar bar = Add<Scrollbar>(barRt);
        bar.Direction = ScrollbarDirection.BottomToTop;
        scroll.VerticalScrollbar = bar;
        Step();

        ScrollRect scrollCopy = EngineObject.Instantiate(scroll);
        Step();
        // The bar is a child of the view, so it was copied along, and the copied view must refer
        // to that copy and not to the first bar.
        Scrollbar barCopy = scrollCopy.VerticalScrollbar!;
        Assert.NotSame(bar, barCopy);
        barCopy.Value = 0f;
        Assert.Equal(0f, scrollCopy.VerticalNormalizedPosition, 3);
        // The view shows 100 of 400 units of content, so the handle takes a quarter of the bar.
        Assert.Equal(0.25f, barCopy.Size, 3);
    }
}
