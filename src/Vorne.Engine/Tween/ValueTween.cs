namespace Vorne.Engine.Tween;

/// <summary>
/// A tween of one value from what it is when the tween starts to an end value. The value is read and written
/// either through a getter and setter pair or through static accessors on a target object (no closure, so a
/// shortcut makes no garbage).
/// </summary>
internal class ValueTween<T, TOps> : TweenCore
    where T : struct
    where TOps : IValueOps<T>
{
    private Func<T>? _get;
    private Action<T>? _set;
    private object? _owner;
    private Func<object, T>? _ownerGet;
    private Action<object, T>? _ownerSet;
    private T _start;
    private T _end;
    private T _change;

    internal static ValueTween<T, TOps> Make(Func<T> getter, Action<T> setter, T end, float duration, Ease ease)
    {
        ValueTween<T, TOps> t = TweenPool<ValueTween<T, TOps>>.Take();
        t.Setup(end, duration, ease);
        t._get = getter;
        t._set = setter;
        return t;
    }

    internal static ValueTween<T, TOps> Make(object owner, Func<object, T> getter, Action<object, T> setter, T end, float duration, Ease ease)
    {
        ValueTween<T, TOps> t = TweenPool<ValueTween<T, TOps>>.Take();
        t.Setup(end, duration, ease);
        t._owner = owner;
        t._ownerGet = getter;
        t._ownerSet = setter;
        t.Target = owner;
        return t;
    }

    protected void Setup(T end, float duration, Ease ease)
    {
        Begin(duration, ease);
        _end = end;
    }

    protected override void Startup()
    {
        _start = Read();
        _change = TOps.Change(_start, _end);
    }

    internal override void Render(int previousCycle, bool jump)
    {
        float k = EasedProgress();
        if (LoopType == LoopType.Incremental)
        {
            k += Cycle;
        }
        Write(TOps.AddScaled(_start, _change, k));
    }

    internal override void Recycle()
    {
        Clear();
        TweenPool<ValueTween<T, TOps>>.Put(this);
    }

    protected void Clear()
    {
        ClearForPool();
        _get = null;
        _set = null;
        _owner = null;
        _ownerGet = null;
        _ownerSet = null;
        _start = default;
        _end = default;
        _change = default;
    }

    protected virtual T Read() => _get != null ? _get() : _ownerGet!(_owner!);

    protected virtual void Write(T value)
    {
        if (_set != null)
        {
            _set(value);
        }
        else
        {
            _ownerSet!(_owner!, value);
        }
    }
}
