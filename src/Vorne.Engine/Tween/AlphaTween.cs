/*
 * Fades one colour's alpha through either of two access forms: closures that reach the property by
 * themselves, or an owner handed to delegates that take it as an argument. Each Make overload
 * takes a tween from the pool and fills one form; ReadColor and Write pick the form by testing the
 * closure fields for null. Recycle empties both before the tween returns to the pool.
 */
namespace Vorne.Engine.Tween;

/// <summary>A tween of a colour's alpha alone: red, green and blue are read back on every step, so a colour
/// tween may run on the same property at the same time.</summary>
internal sealed class AlphaTween : ValueTween<float, FloatOps>
{
    private Func<Color>? _getColor;
    private Action<Color>? _setColor;
    private object? _owner;
    private Func<object, Color>? _ownerGet;
    private Action<object, Color>? _ownerSet;

    internal static AlphaTween Make(Func<Color> getter, Action<Color> setter, float end, float duration, Ease ease)
    {
        AlphaTween t = TweenPool<AlphaTween>.Take();
        t.Setup(end, duration, ease);
        t._getColor = getter;
        t._setColor = setter;
        return t;
    }

    internal static AlphaTween Make(object owner, Func<object, Color> getter, Action<object, Color> setter, float end, float duration, Ease ease)
    {
        AlphaTween t = TweenPool<AlphaTween>.Take();
        t.Setup(end, duration, ease);
        t._owner = owner;
        t._ownerGet = getter;
        t._ownerSet = setter;
        t.Target = owner;
        return t;
    }

    internal override void Recycle()
    {
        Clear();
        // A closure left here would win the null tests in ReadColor and Write, so a reused
        // owner-form tween would still touch the previous property.
        _getColor = null;
        _setColor = null;
        _owner = null;
        _ownerGet = null;
        _ownerSet = null;
        TweenPool<AlphaTween>.Put(this);
    }

    protected override float Read() => ReadColor().A;

    protected override void Write(float value)
    {
        Color c = ReadColor().WithAlpha(value);
        if (_setColor != null)
        {
            _setColor(c);
        }
        else
        {
            _ownerSet!(_owner!, c);
        }
    }

    private Color ReadColor() => _getColor != null ? _getColor() : _ownerGet!(_owner!);
}
