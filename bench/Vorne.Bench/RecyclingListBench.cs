/*
 * Drives a scrolling UI list on the headless backend to time one frame of it. Setup builds the
 * screen and list, fills it and keeps the list's content transform; each ScrollFrame call then
 * shifts that transform and runs the engine once. Position and direction carry over between calls,
 * so the scroll continues from one measured frame to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vorne.Engine.Assets;
using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Core;
using Vorne.Engine.Render;
using Vorne.Engine.Ui;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Widgets.Lists;

namespace Vorne.Bench;

/// <summary>
/// One headless frame of a recycling list of 500 entries (4 columns of an icon and a label) while it scrolls
/// down and up again by a third of a row every frame: the recycling check, one row's refill when a cell
/// moves, and the UI pass.
/// </summary>
[MemoryDiagnoser]
public class RecyclingListBench
{
    private HeadlessBackend _backend = null!;
    private GameEngine _engine = null!;
    private RectTransform _content = null!;
    /// <summary>
    /// Signed offset per frame: 40 is a third of the 120-high row, and the sign flips at either
    /// end.
    /// </summary>
    private float _step = 40f;

    [GlobalSetup]
    public void Setup()
    {
        GameEngine.ResetStatics();
        if (!FontLibrary.LoadBundled(UiFrameBench.FontFolder()))
        {
            throw new InvalidOperationException("the bundled fonts could not be read");
        }
        _backend = new HeadlessBackend(1.0 / 60.0);
        _engine = new GameEngine(_backend);
        GameObject root = UiObjects.Create("Screen");
        ((RectTransform)root.Transform).SizeDelta = UiRoot.DesignSize;
        root.AddComponent<Canvas>();
        // Built once here, so a refill in a measured frame assigns an existing string instead of
        // concatenating a new one.
        string[] names = Enumerable.Range(0, 500).Select(i => "Entry " + i).ToArray();
        var row = new Template("Row", () =>
        {
            GameObject go = UiObjects.Create("Row");
            var rt = (RectTransform)go.Transform;
            rt.SizeDelta = new Vector2(130f, 120f);
            go.AddComponent<Image>().Color = new Color(0.1f, 0.4f, 0.5f);
            UiTemplateKit.Label("Label", rt, new Vector2(0f, -40f), new Vector2(120f, 30f), string.Empty, 17);
            go.AddComponent<LUIListItem>();
            return go;
        });
        LUIDynamicListViewUD list = LUIDynamicListViewUD.Build("List", root.Transform, Vector2.Zero, new Vector2(560f, 520f), row, new Vector2(6f, 8f), true);
        // Set before RefreshList, so the handler is in place when the list is filled. Cells with
        // an index at or past nMax are hidden, and names is not read for them.
        list.OnUpdateItem = item =>
        {
            bool shown = item.NLsIndex < list.nMax;
            item.GameObject.SetActive(shown);
            if (shown)
            {
                item.GameObject.GetComponentInChildren<Text>()!.Value = names[item.NLsIndex];
            }
        };
        _engine.RunFrame();
        list.RefreshList(500, false);
        _content = list.ListView!.Content!;
        for (int i = 0; i < 30; i++)
        {
            _engine.RunFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        _backend.Dispose();
        GameEngine.ResetStatics();
        FontLibrary.Reset();
    }

    [Benchmark]
    public void ScrollFrame()
    {
        float y = _content.AnchoredPosition.Y + _step;
        // The largest offset is the content height minus the 520-high viewport. At y = 0 with step
        // -40, y becomes -40, the step flips to 40 and y is clamped to 0; the next call moves to
        // 40.
        if (y > _content.SizeDelta.Y - 520f || y < 0f)
        {
            _step = -_step;
            y = Math.Clamp(y, 0f, _content.SizeDelta.Y - 520f);
        }
        _content.AnchoredPosition = new Vector2(0f, y);
        _engine.RunFrame();
    }
}
