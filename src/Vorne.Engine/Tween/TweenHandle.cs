namespace Vorne.Engine.Tween;

/// <summary>
/// A tween (or sequence) by value. The default handle, and a handle of a tween that has been killed, stands for
/// nothing: every setting and control on it is ignored and every query answers false or 0.
/// </summary>
public readonly struct TweenHandle : ITweenHandle, IEquatable<TweenHandle>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal TweenHandle(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    public TweenHandle Handle => this;

    /// <summary>The tween while it lives; null once killed.</summary>
    internal TweenCore? Core => _core != null && _core.Version == _version && !_core.Killed ? _core : null;

    public bool Equals(TweenHandle other) => ReferenceEquals(_core, other._core) && _version == other._version;

    public override bool Equals(object? obj) => obj is TweenHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_core, _version);

    public static bool operator ==(TweenHandle a, TweenHandle b) => a.Equals(b);

    public static bool operator !=(TweenHandle a, TweenHandle b) => !a.Equals(b);
}
