using Vorne.Engine.Render;
using Vorne.Engine.Ui;

namespace Vorne.Engine.Tests.Ui;

public class UiAllocationTests : UiTestBase
{
    [Fact]
    public void A_steady_ui_frame_allocates_nothing()
    {
        FontLibrary.Default = BundledFont();
        UiScreenFixture.Build(rows: 50, labels: 20);
        Backend.Input.MovePointer(Px(0, 0));
        Step(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(Backend.Renderer.LastFrameTextRuns.Count >= 20, $"{Backend.Renderer.LastFrameTextRuns.Count} texts drawn");
        Assert.Equal(0, Vorne.Engine.Render.Font.MissingGlyphCount);
    }
}
