using Vorne.Game.Ui;

namespace Vorne.Game.Guide;

/// <summary>
/// The shade of a forced guide step: the whole screen dimmed but for a hole over the target, and a click filter
/// that lets the pointer through only where the target is. The hole's centre is kept in the space of the UI
/// root's first layer node, which the shade shares.
/// </summary>
public class GuideHighlightMask : Graphic
{
    public RectTransform? arrow;
    public Vector2 center;
    public Vector2 size;
    public LUiNodeMain? mUiNode;

    private readonly Vector2[] m_Corners = new Vector2[GuideMaskQuads.Corners];
    private Vector2 m_BuiltCenter = new(float.NaN), m_BuiltSize, m_BuiltRect, m_BuiltPivot;

    /// <summary>How often the quads were made again (the benchmark holds it to changes of the hole).</summary>
    internal int Rebuilds { get; private set; }

    public void SetTarget(RectTransform? target)
    {
        arrow = target;
        getRealRectTransform();
        DoUpdate();
    }

    /// <summary>The target's centre in the first layer node's space; kept when there is no such node.</summary>
    public void getRealRectTransform()
    {
        mUiNode ??= LUiManager.Instance.UiNode;
        if (arrow == null || !arrow.GameObject.IsAlive)
        {
            return;
        }
        RectTransform? layer = mUiNode != null && mUiNode.UINodeList.Length > 0 ? mUiNode.UINodeList[0] : null;
        if (layer == null)
        {
            return;
        }
        center = layer.ScreenToLocal(arrow.ScreenCenter());
    }

    /// <summary>Takes the target's size. The quads follow in <see cref="Draw"/> whenever the hole moved or changed.</summary>
    public void DoUpdate()
    {
        if (arrow == null || !arrow.GameObject.IsAlive)
        {
            return;
        }
        size = arrow.Rect.Size;
    }

    public void ResetSize() => size = Vector2.Zero;

    /// <summary>Caught by the shade everywhere but inside the target.</summary>
    public override bool IsRaycastLocationValid(Vector2 screenPoint) =>
        arrow == null || !arrow.GameObject.IsAlive || !arrow.ContainsScreenPoint(screenPoint);

    /// <summary>The quads, made again only when the hole or the shade's own rectangle changed.</summary>
    internal ReadOnlySpan<Vector2> Quads(Vector2 rect, Vector2 pivot)
    {
        if (center != m_BuiltCenter || size != m_BuiltSize || rect != m_BuiltRect || pivot != m_BuiltPivot)
        {
            GuideMaskQuads.Build(rect, pivot, center, size, m_Corners);
            (m_BuiltCenter, m_BuiltSize, m_BuiltRect, m_BuiltPivot) = (center, size, rect, pivot);
            Rebuilds++;
        }
        return m_Corners;
    }

    protected override void Draw(UiDrawContext context)
    {
        RectTransform rt = RectTransform;
        ReadOnlySpan<Vector2> q = Quads(context.Rect.Size, rt.Pivot);
        // The context's rectangle is in the shade's own space, whose origin is its pivot.
        Vector2 shift = new Vector2(context.Rect.X, context.Rect.Y) + (rt.Pivot * context.Rect.Size);
        Color c = context.Fade(Color);
        for (int i = 0; i < GuideMaskQuads.Corners; i += 4)
        {
            context.DrawPolygon(null, q[i] + shift, q[i + 1] + shift, q[i + 2] + shift, q[i + 3] + shift,
                Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, c);
        }
    }
}
