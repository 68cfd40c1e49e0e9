/*
 * Empties the dialog layer in passes, because closing one dialog can bring up another. It returns
 * once a pass finds none left, or no layer at all, and fails the test after 20 passes.
 */
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Host;

/// <summary>Takes every dialog off the dialog layer, the waiting ones included, whatever runs the frames.</summary>
internal static class DialogCloser
{
    public static void CloseAll(Action<int> stepFrames)
    {
        for (int i = 0; i < 20; i++)
        {
            RectTransform? layer = LUiManager.Instance.GetLayerNode(LEViewType.eDialog);
            var open = new List<LUIDialog>();
            layer?.GameObject.GetComponentsInChildren(open, includeInactive: true);
            // Dialogs already dead or removed would otherwise keep the count above zero.
            open.RemoveAll(d => !d.IsAlive || d.IsRemoved);
            if (open.Count == 0)
            {
                return;
            }
            LUiManager.Instance.ClearAllDialog();
            foreach (LUIDialog dialog in open)
            {
                EngineObject.Destroy(dialog.GameObject);
            }
            stepFrames(2);
        }
        Assert.Fail("dialogs kept coming back");
    }
}
