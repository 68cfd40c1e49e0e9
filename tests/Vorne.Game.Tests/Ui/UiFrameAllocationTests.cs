/*
 * Guards the UI against garbage made on every frame: it builds a busy screen, lets it settle, and
 * then counts the bytes this thread allocates over 100 frames, expecting none.
 */
using System.Numerics;
using Vorne.Engine.Assets;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Art;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Ui;

public class UiFrameAllocationTests : UiFixture
{
    [Fact]
    public void A_steady_screen_of_a_50_row_list_20_labels_and_a_dialog_allocates_nothing_per_frame()
    {
        var row = new Template("Row", () =>
        {
            GameObject root = UiTemplateKit.BeginRoot("Row");
            var rt = (RectTransform)root.Transform;
            rt.SizeDelta = new Vector2(500, 80);
            UiTemplateKit.MakeButton<LUIListItem>(rt, UiStyle.SeaBlue, null, "Row");
            return UiTemplateKit.Finish(root);
        });
        RegisterView("ListView", () =>
        {
            GameObject root = UiTemplateKit.BeginRoot("ListView");
            UiTemplateKit.List("List", root.Transform, Vector2.Zero, new Vector2(520, 560), true, row, new Vector2(0, 10));
            for (int i = 0; i < 20; i++)
            {
                // Two columns at x -480 and 320, with ten rows 50 units apart from y 280 down to
                // -170; i = 3 lands at (320, 230).
                UiTemplateKit.Label("Label" + i, root.Transform, new Vector2(-480 + ((i % 2) * 800), 280 - ((i / 2) * 50)), new Vector2(200, 30), "Label " + i, UiStyle.SmallSize);
            }
            root.AddComponent<LUIView>();
            return UiTemplateKit.Finish(root);
        });
        RegisterDialog("TestDialog", TestPanels.Dialog("TestDialog"));

        LUIView view = Ui.ShowUI("ListView")!;
        LUIListView list = view.GetComponentInChildren<LUIListView>()!;
        list.OnUpdateItem = item => item.LabelText = "Row " + item.NLsIndex;
        list.RefreshList(50);
        Ui.ShowDialog("TestDialog");
        // Rests the pointer on the dialog's button at the centre, so the measured frames include a
        // pointer over an element.
        Host.MovePointer(UiRoot.UiToScreen(new Vector2(0, 0)));
        // Lets the pop-in and first-time set-up finish, since what they allocate is not part of a
        // steady frame.
        Host.StepSeconds(1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.StepFrames(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The list holds an item for all 50 rows, so the measurement covered the full list.
        Assert.Equal(50, list.LsItems.Count);
    }
}
