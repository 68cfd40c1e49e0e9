using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Render;
using Vorne.Engine.Ui;

namespace Vorne.Engine.Tests.Ui;

/// <summary>
/// An engine on the headless 1280×720 screen (1.125 pixels per UI unit, the UI origin at pixel (640, 360)),
/// with helpers that build UI elements and tap on them. The fonts start from the stand-in with fixed widths.
/// </summary>
public abstract class UiTestBase : EngineTestBase
{
    protected const float Scale = 720f / 640f;

    protected UiTestBase()
        : base(1.0 / 60.0)
    {
        FontLibrary.Reset();
        Font.ResetMissingGlyphs();
    }

    /// <summary>The bundled fonts, read from the repository's content folder.</summary>
    protected static Font BundledFont()
    {
        string folder = Path.Combine(RepoRoot(), "content", "fonts");
        return FontLibrary.Create(
            File.ReadAllBytes(Path.Combine(folder, FontLibrary.LatinFileName)),
            File.ReadAllBytes(Path.Combine(folder, FontLibrary.CjkFileName)),
            "bundled");
    }

    protected static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Vorne.sln")))
            {
                return d.FullName;
            }
        }
        throw new InvalidOperationException("the repository root was not found");
    }

    protected static Canvas MakeCanvas(string name, int order = 0, bool overrideSorting = false, Transform? parent = null)
    {
        GameObject go = UiObjects.Create(name, parent);
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        Canvas c = go.AddComponent<Canvas>();
        c.SortingOrder = order;
        c.OverrideSorting = overrideSorting;
        return c;
    }

    /// <summary>A box at a position (its centre, relative to the parent's centre) of a size.</summary>
    protected static RectTransform MakeBox(string name, Transform parent, Vector2 position, Vector2 size)
    {
        GameObject go = UiObjects.Create(name, parent);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    protected static T Add<T>(RectTransform rt)
        where T : Component, new() => rt.GameObject.AddComponent<T>();

    /// <summary>The window pixel of a UI world point.</summary>
    protected static Vector2 Px(float x, float y) => new(640f + (x * Scale), 360f - (y * Scale));

    /// <summary>Down on the next frame, up on the one after; both frames are run.</summary>
    protected void Tap(Vector2 pixel)
    {
        Backend.Input.Tap(pixel);
        Step(2);
    }

    /// <summary>Presses at one pixel, moves through the steps to another and lets go; a frame per step.</summary>
    protected void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Backend.Input.PressPointer(from);
        Step();
        for (int i = 1; i <= steps; i++)
        {
            Backend.Input.MovePointer(Vector2.Lerp(from, to, (float)i / steps));
            Step();
        }
        Backend.Input.ReleasePointer();
        Step();
    }
}

/// <summary>Notes every pointer event it gets as "name:Event" into a shared list.</summary>
public sealed class EventProbe : Component, Vorne.Engine.Input.IPointerDownHandler, Vorne.Engine.Input.IPointerUpHandler,
    Vorne.Engine.Input.IPointerClickHandler, Vorne.Engine.Input.IPointerEnterHandler, Vorne.Engine.Input.IPointerExitHandler,
    Vorne.Engine.Input.IBeginDragHandler, Vorne.Engine.Input.IDragHandler, Vorne.Engine.Input.IEndDragHandler, Vorne.Engine.Input.IScrollHandler
{
    public List<string> Log = new();

    private void Note(string what) => Log.Add(GameObject.Name + ":" + what);

    public void OnPointerDown(Vorne.Engine.Input.PointerEventData eventData) => Note("Down");

    public void OnPointerUp(Vorne.Engine.Input.PointerEventData eventData) => Note("Up");

    public void OnPointerClick(Vorne.Engine.Input.PointerEventData eventData) => Note("Click");

    public void OnPointerEnter(Vorne.Engine.Input.PointerEventData eventData) => Note("Enter");

    public void OnPointerExit(Vorne.Engine.Input.PointerEventData eventData) => Note("Exit");

    public void OnBeginDrag(Vorne.Engine.Input.PointerEventData eventData) => Note("BeginDrag");

    public void OnDrag(Vorne.Engine.Input.PointerEventData eventData) => Note("Drag");

    public void OnEndDrag(Vorne.Engine.Input.PointerEventData eventData) => Note("EndDrag");

    public void OnScroll(Vorne.Engine.Input.PointerEventData eventData) => Note("Scroll");
}

/// <summary>Notes clicks only, as the object's name.</summary>
public sealed class ClickProbe : Component, Vorne.Engine.Input.IPointerClickHandler
{
    public List<string> Sink = new();

    public void OnPointerClick(Vorne.Engine.Input.PointerEventData eventData) => Sink.Add(GameObject.Name);
}
