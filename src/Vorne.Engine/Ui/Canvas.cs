namespace Vorne.Engine.Ui;

/// <summary>
/// The root of a drawn UI tree. A top-level canvas, and a nested one with <see cref="OverrideSorting"/>, is
/// drawn as a whole at its place in the order: by <see cref="SortingOrder"/>, then by hierarchy order; later
/// is in front and takes the pointer first. A nested canvas without override sorting is part of its parent's
/// tree. Adding a canvas makes the object's transform a <see cref="RectTransform"/>.
/// </summary>
public sealed class Canvas : Component
{
    private bool _overrideSorting;
    private int _sortingOrder;

    // Where this canvas sits in the hierarchy, refreshed each pass for sorting: scene, then sibling indices.
    internal int[] HierarchyPath = new int[8];
    internal int HierarchyDepth;

    public bool OverrideSorting
    {
        get => _overrideSorting;
        set => _overrideSorting = value;
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>The nearest canvas above this one, or null for a top-level canvas.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            for (Transform? t = Transform.Parent; t != null; t = t.Parent)
            {
                Canvas? c = t.GameObject.GetComponent<Canvas>();
                if (c != null && c.Enabled)
                {
                    return c;
                }
            }
            return null;
        }
    }

    public bool IsRootCanvas => ParentCanvas == null;

    /// <summary>The top-level canvas of this one's tree.</summary>
    public Canvas RootCanvas
    {
        get
        {
            Canvas c = this;
            for (Canvas? p = ParentCanvas; p != null; p = p.ParentCanvas)
            {
                c = p;
            }
            return c;
        }
    }

    /// <summary>Drawn as a tree of its own: top-level, or overriding the order.</summary>
    public bool IsSortingCanvas => _overrideSorting || IsRootCanvas;

    /// <summary>The order its tree is drawn at: its own when it sorts itself, else its sorting parent's.</summary>
    public int EffectiveSortingOrder
    {
        get
        {
            for (Canvas? c = this; c != null; c = c.ParentCanvas)
            {
                if (c.IsSortingCanvas)
                {
                    return c._sortingOrder;
                }
            }
            return _sortingOrder;
        }
    }

    /// <summary>The design size of a layout root on the object: its scaler's reference resolution, else the UI root's.</summary>
    internal static Vector2 DesignSizeOf(GameObject go)
    {
        CanvasScaler? scaler = go.GetComponent<CanvasScaler>();
        if (scaler != null && scaler.ReferenceResolution.X > 0f && scaler.ReferenceResolution.Y > 0f)
        {
            return scaler.ReferenceResolution;
        }
        return UiRoot.DesignSize;
    }

    protected override void Awake() => UiObjects.EnsureRectTransform(GameObject);

    protected override void OnEnable()
    {
        GameEngine? engine = GameObject.Engine;
        if (engine != null)
        {
            UiSystem.For(engine).AddCanvas(this);
        }
    }

    protected override void OnDisable() => UiSystem.Find(GameObject.Engine)?.RemoveCanvas(this);
}
