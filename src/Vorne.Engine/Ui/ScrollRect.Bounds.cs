/*
 * Turns the content's place in the viewport into scroll positions and back. ContentBounds measures
 * the content afresh on each call, and the offset, the normalised positions and the bar sizes are
 * all derived from it, in the viewport's own space. SetNormalized moves the content and stops its
 * glide, and it is also what the bars' handlers call. The bound fields remember which bars hold
 * those handlers, so BindScrollbars can run every frame.
 */
namespace Vorne.Engine.Ui;

// Where the content lies against the viewport, the normalised positions, and the scroll bars.
public sealed partial class ScrollRect
{
    /// <summary>The content's bounds in the viewport's space, grown to the viewport's size around the content's pivot when smaller.</summary>
    private void ContentBounds(out Vector2 min, out Vector2 max)
    {
        RectTransform view = ViewRect;
        RectTransform content = Content!;
        Span<Vector3> corners = stackalloc Vector3[4];
        content.GetWorldCorners(corners);
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            // Going through world space takes in the content's scale and rotation; a turned
            // content yields its enclosing box.
            Vector3 p = view.InverseTransformPoint(corners[i]);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        Vector2 viewSize = view.Rect.Size;
        Vector2 excess = viewSize - (max - min);
        Vector2 pivot = content.Pivot;
        if (excess.X > 0f)
        {
            // The pivot decides which side grows. With a view 300 wide, content 100 wide and pivot
            // X 0, the excess of 200 all goes to max, so the content rests at the left.
            min.X -= excess.X * pivot.X;
            max.X += excess.X * (1f - pivot.X);
        }
        if (excess.Y > 0f)
        {
            min.Y -= excess.Y * pivot.Y;
            max.Y += excess.Y * (1f - pivot.Y);
        }
    }

    // How far the content, moved by delta, would have to move back to stay inside the viewport's ends.
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted || Content == null)
        {
            return Vector2.Zero;
        }
        ContentBounds(out Vector2 min, out Vector2 max);
        Rect view = ViewRect.Rect;
        Vector2 offset = Vector2.Zero;
        if (Horizontal)
        {
            min.X += delta.X;
            max.X += delta.X;
            // The bounds are at least as large as the view, so only one end can show a gap. With a
            // view from 0 to 100 and content moved to -50..80, the offset is 100 - 80 = 20.
            if (min.X > view.XMin)
            {
                offset.X = view.XMin - min.X;
            }
            else if (max.X < view.XMax)
            {
                offset.X = view.XMax - max.X;
            }
        }
        if (Vertical)
        {
            min.Y += delta.Y;
            max.Y += delta.Y;
            if (max.Y < view.YMax)
            {
                offset.Y = view.YMax - max.Y;
            }
            else if (min.Y > view.YMin)
            {
                offset.Y = view.YMin - min.Y;
            }
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (Content == null)
        {
            return 0f;
        }
        ContentBounds(out Vector2 min, out Vector2 max);
        Rect view = ViewRect.Rect;
        float contentSize = axis == 0 ? max.X - min.X : max.Y - min.Y;
        float viewSize = axis == 0 ? view.Width : view.Height;
        float viewMin = axis == 0 ? view.XMin : view.YMin;
        float contentMin = axis == 0 ? min.X : min.Y;
        if (contentSize <= viewSize + 0.001f)
        {
            // Nothing is hidden to divide by, so the answer is one end or the other.
            return viewMin > contentMin + 0.001f ? 1f : 0f;
        }
        // With a view of 100 starting at 0 and content of 400 starting at -300, this is 300 / 300
        // = 1, the top. Content pulled past an end gives values outside 0 to 1.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content == null)
        {
            return;
        }
        ContentBounds(out Vector2 min, out Vector2 max);
        Rect view = ViewRect.Rect;
        float hidden = axis == 0 ? (max.X - min.X) - view.Width : (max.Y - min.Y) - view.Height;
        float viewMin = axis == 0 ? view.XMin : view.YMin;
        float contentMin = axis == 0 ? min.X : min.Y;
        // The content's lower edge lies below the view's by the wanted share of the hidden length:
        // with 300 hidden and value 0.5, it belongs 150 below.
        float wantMin = viewMin - (value * hidden);
        Vector2 position = Content.AnchoredPosition;
        float current = axis == 0 ? position.X : position.Y;
        float next = current + wantMin - contentMin;
        if (MathF.Abs(next - current) > 0.01f)
        {
            if (axis == 0)
            {
                position.X = next;
                // A glide left running would carry the content away from the position just set.
                _velocity.X = 0f;
            }
            else
            {
                position.Y = next;
                _velocity.Y = 0f;
            }
            Content.AnchoredPosition = position;
        }
    }

    private void UpdateScrollbars(Vector2 normalized)
    {
        if (Content == null || (HorizontalScrollbar == null && VerticalScrollbar == null))
        {
            return;
        }
        ContentBounds(out Vector2 min, out Vector2 max);
        Vector2 view = ViewRect.Rect.Size;
        Vector2 content = max - min;
        if (HorizontalScrollbar != null)
        {
            HorizontalScrollbar.Size = content.X > 0f ? Math.Clamp(view.X / content.X, 0f, 1f) : 1f;
            // Set without notifying, since the bar's handler would call SetNormalized and could
            // end a glide.
            HorizontalScrollbar.SetValueWithoutNotify(normalized.X);
        }
        if (VerticalScrollbar != null)
        {
            VerticalScrollbar.Size = content.Y > 0f ? Math.Clamp(view.Y / content.Y, 0f, 1f) : 1f;
            VerticalScrollbar.SetValueWithoutNotify(normalized.Y);
        }
    }

    private void BindScrollbars()
    {
        // Checked from OnEnable and each LateUpdate, so a bar swapped at run time is picked up,
        // while an unchanged pair is not subscribed twice.
        if (_boundHorizontal != HorizontalScrollbar || _boundVertical != VerticalScrollbar)
        {
            UnbindScrollbars();
            _boundHorizontal = HorizontalScrollbar;
            _boundVertical = VerticalScrollbar;
            if (_boundHorizontal != null)
            {
                _boundHorizontal.OnValueChanged += _onHorizontalBar;
            }
            if (_boundVertical != null)
            {
                _boundVertical.OnValueChanged += _onVerticalBar;
            }
        }
    }

    private void UnbindScrollbars()
    {
        // Works from the bound fields, because the public properties may already name other bars.
        if (_boundHorizontal is not null)
        {
            _boundHorizontal.OnValueChanged -= _onHorizontalBar;
        }
        if (_boundVertical is not null)
        {
            _boundVertical.OnValueChanged -= _onVerticalBar;
        }
        // Cleared so that the next BindScrollbars sees a difference and subscribes again after a
        // disable.
        _boundHorizontal = null;
        _boundVertical = null;
    }
}
