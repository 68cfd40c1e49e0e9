namespace Vorne.Engine.Render;

/// <summary>
/// Nested clip rectangles, each intersected with the ones below it, for renderers whose scissor does not nest.
/// Allocation-free once it has grown to the deepest nesting seen.
/// </summary>
public sealed class ClipStack
{
    private ScreenRect[] _items = new ScreenRect[8];

    public int Depth { get; private set; }

    /// <summary>The clip in force: the intersection of every pushed rectangle, or <see cref="ScreenRect.Everything"/>.</summary>
    public ScreenRect Current => Depth == 0 ? ScreenRect.Everything : _items[Depth - 1];

    /// <summary>Pushes the rectangle intersected with the current clip; answers the new clip.</summary>
    public ScreenRect Push(ScreenRect rect)
    {
        ScreenRect next = Depth == 0 ? rect : _items[Depth - 1].Intersect(rect);
        if (Depth == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }
        _items[Depth++] = next;
        return next;
    }

    /// <summary>Drops the innermost clip; false when there was none.</summary>
    public bool Pop()
    {
        if (Depth == 0)
        {
            return false;
        }
        Depth--;
        return true;
    }

    public void Clear() => Depth = 0;
}
