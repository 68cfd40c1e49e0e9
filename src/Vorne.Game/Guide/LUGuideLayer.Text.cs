using Vorne.Game.Ui;

namespace Vorne.Game.Guide;

// Where the step's text box stands: at the first of a few places, top and bottom, centre and sides, that covers
// neither the step's target (with the hand that points at it) nor anything the step talks about: the marked
// elements and the title of an open dialog.
public partial class LUGuideLayer
{
    /// <summary>While set, the step's text shows only as long as this holds.</summary>
    public Func<bool>? TextWhile;

    private RectTransform? m_Target;
    private readonly List<Box> m_Keep = new();

    /// <summary>A rectangle in UI units about the root's centre.</summary>
    public readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY)
    {
        public static Box Of(RectTransform rt)
        {
            Span<Vector3> c = stackalloc Vector3[4];
            rt.GetWorldCorners(c);
            return new Box(MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y), MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y));
        }

        public static Box Around(Vector2 centre, Vector2 size) =>
            new(centre.X - (size.X / 2f), centre.Y - (size.Y / 2f), centre.X + (size.X / 2f), centre.Y + (size.Y / 2f));

        public Box Grown(float by) => new(MinX - by, MinY - by, MaxX + by, MaxY + by);

        /// <summary>The area the two share.</summary>
        public float Overlap(Box b) =>
            MathF.Max(0f, MathF.Min(MaxX, b.MaxX) - MathF.Max(MinX, b.MinX)) * MathF.Max(0f, MathF.Min(MaxY, b.MaxY) - MathF.Max(MinY, b.MinY));
    }

    /// <summary>The text box now, when it shows.</summary>
    public Box? TextBox => NdDesc.ActiveInHierarchy ? Box.Of((RectTransform)NdDesc.Transform) : null;

    /// <summary>What the text box must keep clear of now: the target with the hand's reach, the marked elements
    /// and open dialogs' titles.</summary>
    public IReadOnlyList<Box> KeepClear()
    {
        m_Keep.Clear();
        if (m_Target != null && m_Target.IsAlive && m_Target.GameObject.ActiveInHierarchy)
        {
            m_Keep.Add(Box.Of(m_Target).Grown(HandReach * 0.5f));
        }
        foreach (UGuideAvoid mark in UGuideAvoid.Showing)
        {
            if (mark.IsAlive && mark.GameObject.ActiveInHierarchy)
            {
                m_Keep.Add(Box.Of(mark.Rect));
            }
        }
        RectTransform? dialogs = LUiManager.Instance.GetLayerNode(LEViewType.eDialog);
        for (int i = 0; dialogs != null && i < dialogs.ChildCount; i++)
        {
            if (dialogs.GetChild(i).GameObject.GetComponent<LUIDialog>() is { LbTitle: { } title } dialog
                && dialog.GameObject.ActiveInHierarchy && title.GameObject.ActiveInHierarchy && !string.IsNullOrEmpty(title.Value))
            {
                m_Keep.Add(Box.Of(title.RectTransform));
            }
        }
        return m_Keep;
    }

    private void placeText()
    {
        var box = (RectTransform)NdDesc.Transform;
        Vector2 size = box.Rect.Size;
        Vector2 root = ((RectTransform)Transform).Rect.Size;
        IReadOnlyList<Box> keep = KeepClear();
        float high = (root.Y / 2f) - (UiRoot.DesignHeight / 2f) + TextHighY;
        float side = MathF.Max(0f, (root.X / 2f) - (size.X / 2f) - 20f);
        Vector2 best = new(0f, high);
        float bestOverlap = float.MaxValue;
        foreach (Vector2 at in (ReadOnlySpan<Vector2>)[
            new(0f, high), new(0f, -high), new(-side, high), new(side, high), new(-side, -high), new(side, -high),
            new(0f, high - 110f), new(0f, -high + 110f), new(-side, 0f), new(side, 0f)])
        {
            Box here = Box.Around(at, size);
            float overlap = 0f;
            for (int i = 0; i < keep.Count; i++)
            {
                overlap += here.Overlap(keep[i]);
            }
            if (overlap < bestOverlap)
            {
                (best, bestOverlap) = (at, overlap);
                if (overlap <= 0f)
                {
                    break;
                }
            }
        }
        if (box.AnchoredPosition != best)
        {
            box.AnchoredPosition = best;
        }
    }
}
