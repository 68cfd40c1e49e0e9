namespace Vorne.Engine.Ui;

/// <summary>
/// The transform of a UI element: a rectangle placed by anchors in its parent's rectangle. Coordinates are UI
/// units relative to the parent's pivot, x right, y up. The anchored position is where the pivot sits relative
/// to the anchor reference point; the size is the anchors' span of the parent plus <see cref="SizeDelta"/>.
/// <para>
/// The local position is kept in step with the anchors: whenever the rectangle is read or drawn it is
/// recomputed from the parent's current size. A position written through <see cref="Transform"/> (a world
/// position, a tween of the local position) is noticed and turned into the anchored position.
/// </para>
/// A top-level rectangle with a <see cref="Canvas"/> is the layout root: the design size, centred on the screen.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    // The local x and y this transform last wrote, to tell its own writes from those made through Transform.
    private Vector2 _written;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    /// <summary>The point the rectangle is placed, scaled and turned by, normalised over it: (0, 0) lower left.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return _anchoredPosition;
        }
        set
        {
            Sync();
            _anchoredPosition = value;
            Sync();
        }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (_sizeDelta * _pivot);
        set
        {
            Vector2 offset = value - OffsetMin;
            _sizeDelta -= offset;
            AnchoredPosition += offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (_sizeDelta * (Vector2.One - _pivot));
        set
        {
            Vector2 offset = value - OffsetMax;
            _sizeDelta += offset;
            AnchoredPosition += offset * _pivot;
        }
    }

    /// <summary>The rectangle in its own space (relative to the pivot), computed from the parent's current size.</summary>
    public Rect Rect
    {
        get
        {
            Sync();
            return LocalRect(SizeIn(ParentLayout(out _)));
        }
    }

    /// <summary>Width and height, shorthand for <c>Rect.Size</c>.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>Makes the size along one axis the given value, whatever the anchors' span.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        Vector2 parent = ParentLayout(out _);
        int i = (int)axis;
        Vector2 delta = _sizeDelta;
        float span = i == 0 ? parent.X * (_anchorMax.X - _anchorMin.X) : parent.Y * (_anchorMax.Y - _anchorMin.Y);
        if (i == 0)
        {
            delta.X = size - span;
        }
        else
        {
            delta.Y = size - span;
        }
        SizeDelta = delta;
    }

    /// <summary>The four corners in world (UI root) units: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("four corners are needed", nameof(corners));
        }
        SyncUpward();
        Rect r = LocalRect(SizeIn(ParentLayout(out _)));
        corners[0] = TransformPoint(new Vector3(r.XMin, r.YMin, 0f));
        corners[1] = TransformPoint(new Vector3(r.XMin, r.YMax, 0f));
        corners[2] = TransformPoint(new Vector3(r.XMax, r.YMax, 0f));
        corners[3] = TransformPoint(new Vector3(r.XMax, r.YMin, 0f));
    }

    /// <summary>A window pixel as a point in this rectangle's own space.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        SyncUpward();
        Vector2 ui = UiRoot.ScreenToUi(screenPoint);
        Vector3 local = InverseTransformPoint(new Vector3(ui, 0f));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>Whether a window pixel falls inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => Rect.Contains(ScreenToLocal(screenPoint));

    /// <summary>The centre of the rectangle in window pixels.</summary>
    public Vector2 ScreenCenter()
    {
        SyncUpward();
        Vector3 world = TransformPoint(new Vector3(Rect.Center, 0f));
        return UiRoot.UiToScreen(new Vector2(world.X, world.Y));
    }

    // Size and pivot of the rectangle this one is laid out in: the parent's, or the design root's.
    internal Vector2 ParentLayout(out Vector2 parentPivot)
    {
        if (Parent is RectTransform p)
        {
            parentPivot = p._pivot;
            return p.SizeIn(p.ParentLayout(out _));
        }
        parentPivot = new Vector2(0.5f, 0.5f);
        return UiRoot.DesignSize;
    }

    /// <summary>Lays this rectangle out in a parent of the size and pivot; answers its own size. Called top-down by the UI pass.</summary>
    internal Vector2 Layout(Vector2 parentSize, Vector2 parentPivot)
    {
        Vector2 size = SizeIn(parentSize);
        Vector3 lp = LocalPosition;
        Vector2 reference = IsLayoutRoot() ? Vector2.Zero : AnchorReference(parentSize, parentPivot);
        if (lp.X != _written.X || lp.Y != _written.Y)
        {
            // Moved through Transform since the last layout: that move is the new anchored position.
            _anchoredPosition = new Vector2(lp.X, lp.Y) - reference;
        }
        Vector2 target = IsLayoutRoot() ? Vector2.Zero : reference + _anchoredPosition;
        if (target.X != lp.X || target.Y != lp.Y)
        {
            LocalPosition = new Vector3(target, lp.Z);
        }
        _written = target;
        return size;
    }

    internal Rect LocalRect(Vector2 size) => new(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);

    internal Vector2 SizeIn(Vector2 parentSize)
    {
        if (IsLayoutRoot())
        {
            return Canvas.DesignSizeOf(GameObject);
        }
        return (parentSize * (_anchorMax - _anchorMin)) + _sizeDelta;
    }

    private Vector2 AnchorReference(Vector2 parentSize, Vector2 parentPivot)
    {
        Vector2 anchor = _anchorMin + ((_anchorMax - _anchorMin) * _pivot);
        return (-parentPivot * parentSize) + (parentSize * anchor);
    }

    private bool IsLayoutRoot() => Parent is not RectTransform && GameObject.GetComponent<Canvas>() != null;

    private void Sync()
    {
        Vector2 parent = ParentLayout(out Vector2 parentPivot);
        Layout(parent, parentPivot);
    }

    // Brings every rectangle above this one up to date first, so world positions read through them are current.
    private void SyncUpward()
    {
        if (Parent is RectTransform p)
        {
            p.SyncUpward();
        }
        Sync();
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }
        Sync();
        field = value;
        Sync();
    }
}
