/*
 * Draws the UI and answers hit tests with one shared tree walk, with _raycasting choosing which of
 * the two a walk does. Render and Raycast each rebuild the sorted canvas list, then VisitCanvas
 * prepares a starting Node from the canvas's ancestors and Visit recurses, folding layout, groups
 * and masks into a copy of the Node at each object. A canvas that overrides sorting is skipped
 * inside another canvas's tree and walked in its own turn. Both passes share the sorted list, the
 * drawing context and the mode flag, so one must not run inside the other.
 */
using System.Runtime.InteropServices;
using Vorne.Engine.Input;
using Vorne.Engine.Render;

namespace Vorne.Engine.Ui;

/// <summary>
/// The engine's UI: the enabled canvases, the pass that draws them (after the scene, in canvas order) and the
/// hit test the event system asks. One per engine, made when the first canvas is enabled; it hooks itself into
/// the loop, dispatching input before Update and drawing after the render hooks.
/// </summary>
internal sealed class UiSystem
{
    /// <summary>
    /// Holds the system made last; For replaces it when asked about a different engine, and Find
    /// then returns null for the earlier one.
    /// </summary>
    private static UiSystem? _current;

    private readonly List<Canvas> _canvases = new();
    /// <summary>
    /// Rebuilt at the start of each pass from the enabled sorting canvases, back to front.
    /// </summary>
    private readonly List<Canvas> _sorted = new();
    private readonly UiDrawContext _context = new();
    /// <summary>
    /// Set only while Render walks; a null here turns the clip calls of a raycast walk into no-ops.
    /// </summary>
    private IRenderer? _renderer;
    private bool _raycasting;
    /// <summary>
    /// The tested point in window pixels, the same space that Node.ToScreen maps into and Node.Clip
    /// is kept in.
    /// </summary>
    private Vector2 _point;
    private Graphic? _hit;

    private UiSystem(GameEngine engine)
    {
        Engine = engine;
        Events = new EventSystem(this);
        engine.BeforeUpdate += Events.Process;
        engine.OverlayRender += Render;
    }

    public GameEngine Engine { get; }

    public EventSystem Events { get; }

    /// <summary>Graphics drawn in the last pass; for tests and benchmarks.</summary>
    public int GraphicsDrawn { get; private set; }

    /// <summary>
    /// Reuses the system while the engine is the same: each construction hooks BeforeUpdate and
    /// OverlayRender, so a second one for that engine would process input and draw twice.
    /// </summary>
    public static UiSystem For(GameEngine engine)
    {
        if (_current != null && _current.Engine == engine)
        {
            return _current;
        }
        _current = new UiSystem(engine);
        return _current;
    }

    public static UiSystem? Find(GameEngine? engine) =>
        engine != null && _current != null && ReferenceEquals(_current.Engine, engine) ? _current : null;

    public void AddCanvas(Canvas c)
    {
        // A canvas added twice would be visited twice in a pass, drawing its graphics again.
        if (!_canvases.Contains(c))
        {
            _canvases.Add(c);
        }
    }

    public void RemoveCanvas(Canvas c) => _canvases.Remove(c);

    /// <summary>Draws every canvas tree in order.</summary>
    public void Render(IRenderer renderer)
    {
        _renderer = renderer;
        _context.Renderer = renderer;
        _raycasting = false;
        GraphicsDrawn = 0;
        SortCanvases();
        for (int i = 0; i < _sorted.Count; i++)
        {
            VisitCanvas(_sorted[i]);
        }
        _renderer = null;
    }

    /// <summary>The front-most graphic the window pixel hits (masks, groups and filters considered), or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        _raycasting = true;
        _point = screenPoint;
        SortCanvases();
        try
        {
            // Runs opposite to the drawing order, so the first canvas with a hit is the front-most
            // one and those behind it are not walked.
            for (int i = _sorted.Count - 1; i >= 0; i--)
            {
                _hit = null;
                VisitCanvas(_sorted[i]);
                if (_hit != null)
                {
                    // Within a canvas a later hit overwrites an earlier one, because graphics
                    // visited later are drawn on top. The value is read before the finally block
                    // clears the field.
                    return _hit;
                }
            }
            return null;
        }
        finally
        {
            _hit = null;
            _raycasting = false;
        }
    }

    private void SortCanvases()
    {
        _sorted.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas c = _canvases[i];
            if (c.IsActiveAndEnabled && c.GameObject.ActiveInHierarchy && c.IsSortingCanvas)
            {
                ComputePath(c);
                _sorted.Add(c);
            }
        }
        InsertionSort.Sort(CollectionsMarshal.AsSpan(_sorted), static (a, b) => CanvasOrder.Instance.Compare(a, b) > 0);
    }

    /// <summary>
    /// Writes the canvas's place in the hierarchy as numbers: the scene's index first, then sibling
    /// indices from the topmost ancestor down to the canvas. A canvas with one parent gets depth 3:
    /// scene, parent, canvas.
    /// </summary>
    private void ComputePath(Canvas c)
    {
        int depth = 1;
        for (Transform? t = c.Transform; t != null; t = t.Parent)
        {
            depth++;
        }
        if (c.HierarchyPath.Length < depth)
        {
            // Grows to twice the need and never shrinks, so only the first HierarchyDepth entries
            // are valid; later ones may be left over from a deeper position.
            c.HierarchyPath = new int[depth * 2];
        }
        // The walk goes upward, so slots fill from the end; it stops at slot 1 and leaves slot 0
        // for the scene.
        int k = depth;
        for (Transform? t = c.Transform; t != null; t = t.Parent)
        {
            c.HierarchyPath[--k] = t.GetSiblingIndex();
        }
        Scene? scene = c.GameObject.Scene;
        c.HierarchyPath[0] = scene == null ? int.MaxValue : Engine.Scenes.LoadedScenes.IndexOf(scene);
        c.HierarchyDepth = depth;
    }

    private void VisitCanvas(Canvas canvas)
    {
        GameObject go = canvas.GameObject;
        Transform? parent = go.Transform.Parent;
        float designHeight = Canvas.DesignSizeOf(canvas.RootCanvas.GameObject).Y;
        // The walk begins below the ancestors, so their transforms and groups must be gathered
        // here. Their masks are not: the clip starts as Everything, and a RectMask above the
        // canvas does not cut it.
        var start = new Node
        {
            ToScreen = ChainMatrix(parent, ScreenMatrix(designHeight)),
            Size = UiRoot.DesignSize,
            Pivot = new Vector2(0.5f, 0.5f),
            Alpha = 1f,
            Blocks = true,
            Clip = ScreenRect.Everything,
        };
        if (parent is RectTransform prt)
        {
            start.Size = prt.SizeIn(prt.ParentLayout(out _));
            start.Pivot = prt.Pivot;
        }
        InheritGroups(parent, ref start);
        Visit(go, in start, canvas);
    }

    private void Visit(GameObject go, in Node parent, Canvas root)
    {
        Transform t = go.Transform;
        var rt = t as RectTransform;
        // A plain transform with a renderer anywhere below it is treated as one model; its subtree
        // is not walked further, so graphics inside it are neither drawn nor hit.
        if (rt == null && go.GetComponentInChildren<Renderer>() != null)
        {
            DrawModel(go, in parent);
            return;
        }
        var node = parent;
        Vector2 size = Vector2.Zero;
        if (rt != null)
        {
            size = rt.Layout(parent.Size, parent.Pivot);
            node.Pivot = rt.Pivot;
        }
        node.Size = size;
        // Row-vector order: the object's own map applies first, then its parent's. Swapping the
        // factors would misplace everything below.
        node.ToScreen = LocalMatrix(t) * parent.ToScreen;
        if (!ApplyGroupsAndMask(go, root, ref node, out bool masked))
        {
            return; // drawn in its own turn
        }
        Rect rect = rt != null ? rt.LocalRect(size) : default;
        // Graphics of the object itself come before its mask is pushed, so a mask cuts only the
        // children.
        VisitGraphics(go, in node, rect);
        // A mask without a rectangle has no area to clip to and is ignored.
        masked = masked && rt != null;
        // This fails only in a raycast and before any clip is pushed, so returning here leaves no
        // pop owing.
        if (masked && !PushMask(ref node, rect))
        {
            return; // nothing below can be hit
        }
        List<Transform> children = t.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i].GameObject;
            if (child.ActiveInHierarchy)
            {
                Visit(child, in node, root);
            }
        }
        if (masked)
        {
            _renderer?.PopClip();
        }
    }

    // A 3-D model hung under a panel: drawn here, at its canvas's place in the order.
    private void DrawModel(GameObject go, in Node parent)
    {
        // Models are skipped in a raycast and so never take a hit. The parent's matrix is passed
        // because UiModels maps the renderers through the parent's space; the group alpha is not
        // passed on.
        if (!_raycasting && _renderer != null && !parent.Clip.IsEmpty)
        {
            UiModels.Draw(go, parent.ToScreen, _renderer, Engine);
        }
    }

    // Folds the object's groups into the node and says whether it masks its children; false for a canvas that
    // sorts itself, which is visited in its own turn.
    private static bool ApplyGroupsAndMask(GameObject go, Canvas root, ref Node node, out bool masked)
    {
        masked = false;
        int count = go.ComponentCount;
        for (int i = 1; i < count; i++)
        {
            Component c = go.ComponentAt(i);
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }
            switch (c)
            {
                // The root must be excepted, or a canvas that overrides sorting would reject
                // itself in its own turn and never be drawn.
                case Canvas canvas when canvas != root && canvas.OverrideSorting:
                    return false;
                case CanvasGroup g:
                    // A group at 0.5 under a parent at 0.5 gives 0.25; with IgnoreParentGroups it
                    // gives 0.5.
                    node.Alpha = g.IgnoreParentGroups ? g.Alpha : node.Alpha * g.Alpha;
                    node.Blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : node.Blocks && g.BlocksRaycasts;
                    break;
                case RectMask:
                    masked = true;
                    break;
            }
        }
        return true;
    }

    private void VisitGraphics(GameObject go, in Node node, Rect rect)
    {
        int count = go.ComponentCount;
        for (int i = 1; i < count; i++)
        {
            if (go.ComponentAt(i) is Graphic g && g.IsActiveAndEnabled)
            {
                if (_raycasting)
                {
                    TestGraphic(g, in node, rect);
                }
                else
                {
                    DrawGraphic(g, in node, rect);
                }
            }
        }
    }

    // Narrows the node's clip to the mask; false when a raycast's point lies outside it.
    private bool PushMask(ref Node node, Rect rect)
    {
        // The bounds are asked of the context, so it needs this node's matrix first.
        _context.ToScreen = node.ToScreen;
        ScreenRect bounds = _context.ScreenBounds(rect);
        node.Clip = node.Clip.Intersect(bounds);
        if (_raycasting && !node.Clip.Contains(_point))
        {
            return false;
        }
        _renderer?.PushClip(bounds);
        return true;
    }

    private void DrawGraphic(Graphic g, in Node node, Rect rect)
    {
        if (node.Clip.IsEmpty)
        {
            return;
        }
        _context.Rect = rect;
        _context.ToScreen = node.ToScreen;
        _context.Alpha = node.Alpha;
        _context.Clip = node.Clip;
        // Without a mask the clip is Everything, and the bounds need not be computed.
        if (node.Clip != ScreenRect.Everything && !node.Clip.Overlaps(_context.ScreenBounds(rect)))
        {
            return; // scrolled out of its mask
        }
        GraphicsDrawn++;
        // An exception is logged and swallowed so that the remaining graphics still draw and the
        // pushed clips are still popped. The failed graphic is already counted.
        try
        {
            g.Draw(_context);
        }
        catch (Exception e)
        {
            Log.Exception($"{g.GetType().Name}.Draw on '{g.Name}'", e);
        }
    }

    /// <summary>
    /// Maps the window point back into the object's own space and tests it against the rectangle
    /// there, so turned and scaled graphics are hit where they appear. A matrix without an inverse,
    /// such as one with a zero scale, cannot be hit.
    /// </summary>
    private void TestGraphic(Graphic g, in Node node, Rect rect)
    {
        if (!g.RaycastTarget || !node.Blocks || !node.Clip.Contains(_point) || !Matrix3x2.Invert(node.ToScreen, out Matrix3x2 inverse))
        {
            return;
        }
        if (!rect.Contains(Vector2.Transform(_point, inverse)))
        {
            return;
        }
        try
        {
            if (g.IsRaycastLocationValid(_point) && FiltersAllow(g.GameObject))
            {
                _hit = g;
            }
        }
        catch (Exception e)
        {
            // A filter that throws counts as a miss, and an earlier hit stays in place.
            Log.Exception($"raycast filter on '{g.Name}'", e);
        }
    }

    /// <summary>
    /// Asks the filters from the graphic's own object up to the top of the hierarchy, past the
    /// canvas; one refusal is enough. Graphics are left out, as TestGraphic asks the tested one
    /// directly.
    /// </summary>
    private bool FiltersAllow(GameObject go)
    {
        for (Transform? t = go.Transform; t != null; t = t.Parent)
        {
            GameObject o = t.GameObject;
            for (int i = 1; i < o.ComponentCount; i++)
            {
                Component c = o.ComponentAt(i);
                if (c is IRaycastFilter f and not Graphic && c.IsActiveAndEnabled && !f.IsRaycastLocationValid(_point))
                {
                    return false;
                }
            }
        }
        return true;
    }

    private static void InheritGroups(Transform? from, ref Node node)
    {
        for (Transform? t = from; t != null; t = t.Parent)
        {
            CanvasGroup? g = t.GameObject.GetComponent<CanvasGroup>();
            if (g != null && g.IsActiveAndEnabled)
            {
                node.Alpha *= g.Alpha;
                node.Blocks &= g.BlocksRaycasts;
                // Checked after this group is folded in: the group itself still counts, only those
                // above it are ignored. This matches the downward rule in ApplyGroupsAndMask.
                if (g.IgnoreParentGroups)
                {
                    return;
                }
            }
        }
    }

    /// <summary>
    /// Climbing from the nearest parent, each step must multiply on the left of what is already
    /// gathered only if it applies earlier, so m holds the map from the last visited transform's
    /// side to the window.
    /// </summary>
    private static Matrix3x2 ChainMatrix(Transform? t, Matrix3x2 screen)
    {
        Matrix3x2 m = screen;
        for (; t != null; t = t.Parent)
        {
            m = LocalMatrix(t) * m;
        }
        return m;
    }

    /// <summary>Scale, turn and move of a transform as a 2-D map; a turn out of the screen's plane shows foreshortened.</summary>
    internal static Matrix3x2 LocalMatrix(Transform t)
    {
        Vector3 p = t.LocalPosition;
        Vector3 s = t.LocalScale;
        Quaternion q = t.LocalRotation;
        if (q.IsIdentity)
        {
            return new Matrix3x2(s.X, 0f, 0f, s.Y, p.X, p.Y);
        }
        // Dropping the third row and column flattens the turn: 60 degrees about the y axis gives
        // M11 = 0.5, so the object shows at half width.
        Matrix4x4 r = Matrix4x4.CreateFromQuaternion(q);
        return new Matrix3x2(r.M11 * s.X, r.M12 * s.X, r.M21 * s.Y, r.M22 * s.Y, p.X, p.Y);
    }

    /// <summary>
    /// Puts the UI origin at the window's centre and flips y. At 1280 by 720 with a design height
    /// of 640 the scale is 1.125, and the point (0, 320) lands at (640, 0), the top edge. The lower
    /// bound of 1 prevents division by zero.
    /// </summary>
    private static Matrix3x2 ScreenMatrix(float designHeight)
    {
        float s = UiRoot.ScreenHeight / Math.Max(1f, designHeight);
        return new Matrix3x2(s, 0f, 0f, -s, UiRoot.ScreenWidth * 0.5f, UiRoot.ScreenHeight * 0.5f);
    }

    /// <summary>
    /// What an object hands to its children. Visit copies it before changing it, so one sibling's
    /// groups and masks do not reach the next.
    /// </summary>
    private struct Node
    {
        public Matrix3x2 ToScreen;
        public Vector2 Size;
        public Vector2 Pivot;
        public float Alpha;
        public bool Blocks;
        public ScreenRect Clip;
    }
}
