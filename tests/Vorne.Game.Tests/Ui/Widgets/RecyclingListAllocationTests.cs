/*
 * Measures managed memory allocated while a 500-entry, multi-column list scrolls, and requires it
 * to be zero. The list is scrolled down and back once to fill caches, then down again between two
 * readings of the thread's allocation counter. The refill count shows that cells were really
 * recycled during the measured pass.
 */
using System.Numerics;
using Vorne.Engine.Assets;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Widgets.Lists;

namespace Vorne.Game.Tests.Ui.Widgets;

public class RecyclingListAllocationTests : UiFixture
{
    [Fact]
    public void Scrolling_a_list_of_500_entries_through_its_rows_allocates_nothing()
    {
        // The texts are made beforehand because building a string in the update callback would
        // itself allocate.
        string[] names = Enumerable.Range(0, 500).Select(i => "Entry " + i).ToArray();
        var row = new Template("Row", () =>
        {
            GameObject go = UiObjects.Create("Row");
            ((RectTransform)go.Transform).SizeDelta = new Vector2(130f, 120f);
            go.AddComponent<Image>();
            UiTemplateKit.Label("Label", go.Transform, Vector2.Zero, new Vector2(120f, 30f), string.Empty, 17);
            go.AddComponent<LUIListItem>();
            return go;
        });
        LUIDynamicListViewUD list = LUIDynamicListViewUD.Build("List", Root.UINodeList[(int)LEViewType.eView], Vector2.Zero, new Vector2(560f, 520f), row, new Vector2(6f, 8f), true);
        int refills = 0;
        list.OnUpdateItem = item =>
        {
            refills++;
            // Cells may stand for indices past the last entry, so the index is held to 499 to stay
            // inside the array.
            item.GetComponentInChildren<Text>()!.Value = names[Math.Min(item.NLsIndex, 499)];
        };
        list.RefreshList(500, false);
        RectTransform content = list.ListView!.Content!;
        Host.StepFrames(5);
        // A first pass down and back warms the text layout and draw buffers of every row; the second is measured.
        Scroll(content, 300, 40f);
        Scroll(content, 300, -40f);
        // Reset after the warm-up, so the count covers the measured pass alone.
        refills = 0;

        // The counter covers this thread only, so the scrolling must run on the test's own thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Scroll(content, 300, 40f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // It did scroll through its rows: many cells moved and were refilled on the way.
        Assert.True(refills > 100 * list.nCol, "only " + refills + " refills");
    }

    /// <summary>
    /// Moves the content by step each frame; 300 frames of 40 cover 12000 units, and a negative
    /// step goes back up.
    /// </summary>
    private void Scroll(RectTransform content, int frames, float step)
    {
        for (int i = 0; i < frames; i++)
        {
            content.AnchoredPosition += new Vector2(0f, step);
            Host.StepFrames(1);
        }
    }
}
