namespace Vorne.Engine.Tween;

/// <summary>
/// A sequence by value: tweens appended one after another, joined to run together, or inserted at a time, with
/// intervals and callbacks. A sequence is built before it first runs; later additions are refused. The tweens
/// in it are driven by it alone (their own delays and loops count, endless loops run once).
/// </summary>
public readonly struct SequenceHandle : ITweenHandle, IEquatable<SequenceHandle>
{
    private readonly TweenHandle _handle;

    internal SequenceHandle(SequenceCore core) => _handle = new TweenHandle(core);

    public TweenHandle Handle => _handle;

    private SequenceCore? Core => _handle.Core as SequenceCore;

    public static implicit operator TweenHandle(SequenceHandle sequence) => sequence._handle;

    /// <summary>Places the tween at the current end of the sequence.</summary>
    public SequenceHandle Append(TweenHandle tween)
    {
        if (tween.Core is { } child)
        {
            Core?.Append(child);
        }
        return this;
    }

    /// <summary>Places the tween where the tween appended, joined or inserted last begins.</summary>
    public SequenceHandle Join(TweenHandle tween)
    {
        if (tween.Core is { } child)
        {
            Core?.Join(child);
        }
        return this;
    }

    /// <summary>Places the tween at <paramref name="atSeconds"/> from the start of the sequence.</summary>
    public SequenceHandle Insert(float atSeconds, TweenHandle tween)
    {
        if (tween.Core is { } child)
        {
            Core?.Insert(atSeconds, child);
        }
        return this;
    }

    /// <summary>Adds an empty stretch at the end.</summary>
    public SequenceHandle AppendInterval(float seconds)
    {
        Core?.AppendInterval(seconds);
        return this;
    }

    /// <summary>Runs the callback when the sequence reaches its current end.</summary>
    public SequenceHandle AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Core?.AppendCallback(callback);
        return this;
    }

    /// <summary>Runs the callback when the sequence reaches <paramref name="atSeconds"/>.</summary>
    public SequenceHandle InsertCallback(float atSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Core?.InsertCallback(atSeconds, callback);
        return this;
    }

    public bool Equals(SequenceHandle other) => _handle.Equals(other._handle);

    public override bool Equals(object? obj) => obj is SequenceHandle other && Equals(other);

    public override int GetHashCode() => _handle.GetHashCode();

    public static bool operator ==(SequenceHandle a, SequenceHandle b) => a.Equals(b);

    public static bool operator !=(SequenceHandle a, SequenceHandle b) => !a.Equals(b);
}
