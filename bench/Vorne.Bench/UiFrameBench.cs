using System.Drawing;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vorne.Engine.Assets;
using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Core;
using Vorne.Engine.Render;
using Vorne.Engine.Ui;
using Color = Vorne.Engine.Core.Color;

namespace Vorne.Bench;

/// <summary>
/// One headless frame of a typical screen: a masked, scrolling list of 50 rows (an icon and a best-fit label
/// each) and 20 loose labels, in the bundled fonts. Measures update (input dispatch, the scroll view) and the
/// UI pass's draw submission; with <see cref="PointerMoving"/> the pointer moves every frame, so the hit test
/// runs too, and without <see cref="Masked"/> every row is drawn.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBench
{
    private HeadlessBackend _backend = null!;
    private GameEngine _engine = null!;
    private int _frame;

    [Params(false, true)]
    public bool PointerMoving { get; set; }

    /// <summary>With the list's mask on, rows scrolled out of view are not drawn; off, all 50 rows are.</summary>
    [Params(true, false)]
    public bool Masked { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        GameEngine.ResetStatics();
        if (!FontLibrary.LoadBundled(FontFolder()))
        {
            throw new InvalidOperationException("the bundled fonts could not be read");
        }
        _backend = new HeadlessBackend(1.0 / 60.0);
        _engine = new GameEngine(_backend);
        BuildScreen(Masked);
        for (int i = 0; i < 30; i++)
        {
            _engine.RunFrame();
        }
        HeadlessRenderer drawn = _backend.Renderer;
        Console.WriteLine($"// UiFrameBench (masked: {Masked}): {drawn.LastFrameDrawCalls} draws in {drawn.LastFrameBatches} batches a frame");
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
    public void Frame()
    {
        if (PointerMoving)
        {
            _frame++;
            _backend.Input.MovePointer(new Vector2(500 + (_frame % 200), 200 + (_frame % 300)));
        }
        _engine.RunFrame();
    }

    // The benchmark runs from a copy of its project, so the fonts are taken from the repository's content.
    internal static string FontFolder()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            string candidate = Path.Combine(d.FullName, "content", FontLibrary.FolderName);
            if (File.Exists(Path.Combine(d.FullName, "Vorne.sln")) && Directory.Exists(candidate))
            {
                return candidate;
            }
        }
        return Path.Combine(AppContext.BaseDirectory, "GameData", FontLibrary.FolderName);
    }

    private static void BuildScreen(bool masked)
    {
        var atlas = new Texture2D(64, 64, "atlas");
        atlas.Fill(Color.White);
        var panel = new Sprite("panel", atlas, new RectangleF(0, 0, 32, 32), new Vector2(0.5f, 0.5f), new Vector4(8, 8, 8, 8));
        var icon = new Sprite("icon", atlas, new RectangleF(32, 0, 32, 32), new Vector2(0.5f, 0.5f));

        GameObject root = UiObjects.Create("screen");
        var rootRt = (RectTransform)root.Transform;
        rootRt.AnchorMin = Vector2.Zero;
        rootRt.AnchorMax = Vector2.One;
        rootRt.SizeDelta = Vector2.Zero;
        root.AddComponent<Canvas>();

        GameObject viewport = UiObjects.Create("list", root.Transform);
        ((RectTransform)viewport.Transform).SizeDelta = new Vector2(520, 560);
        Image bg = viewport.AddComponent<Image>();
        bg.Sprite = panel;
        bg.Type = ImageType.Sliced;
        if (masked)
        {
            viewport.AddComponent<RectMask>();
        }
        ScrollRect scroll = viewport.AddComponent<ScrollRect>();
        GameObject content = UiObjects.Create("content", viewport.Transform);
        var contentRt = (RectTransform)content.Transform;
        contentRt.AnchorMin = new Vector2(0, 1);
        contentRt.AnchorMax = new Vector2(1, 1);
        contentRt.Pivot = new Vector2(0.5f, 1);
        contentRt.SizeDelta = new Vector2(0, 50 * 90);
        scroll.Content = contentRt;
        scroll.Horizontal = false;
        // Gliding, so the scroll view moves the content on every frame.
        scroll.DecelerationRate = 0.999f;
        scroll.Velocity = new Vector2(0, 30);
        var strings = new List<string>();
        for (int i = 0; i < 50; i++)
        {
            GameObject row = UiObjects.Create("row" + i, content.Transform);
            var rt = (RectTransform)row.Transform;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1);
            rt.SizeDelta = new Vector2(500, 80);
            rt.AnchoredPosition = new Vector2(0, -45 - (i * 90));
            Image image = row.AddComponent<Image>();
            image.Sprite = icon;
            GameObject label = UiObjects.Create("label", row.Transform);
            ((RectTransform)label.Transform).SizeDelta = new Vector2(380, 60);
            Text text = label.AddComponent<Text>();
            text.Value = $"第{i}名 Angler {i} <color=#ffcc00>{i * 125}</color> 金币";
            text.FontSize = 22;
            text.ResizeTextForBestFit = true;
            text.ResizeTextMaxSize = 22;
            strings.Add(text.Value);
        }
        for (int i = 0; i < 20; i++)
        {
            GameObject label = UiObjects.Create("title" + i, root.Transform);
            var rt = (RectTransform)label.Transform;
            rt.SizeDelta = new Vector2(200, 30);
            rt.AnchoredPosition = new Vector2(-480 + ((i % 2) * 800), 280 - ((i / 2) * 50));
            Text text = label.AddComponent<Text>();
            text.Value = "标签 Label " + i;
            text.FontSize = 17;
            text.Alignment = TextAnchor.MiddleCenter;
            strings.Add(text.Value);
        }
        FontLibrary.Build(strings);
    }
}
