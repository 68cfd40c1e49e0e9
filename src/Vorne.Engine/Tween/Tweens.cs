namespace Vorne.Engine.Tween;

/// <summary>
/// Makes tweens and sequences on the running engine. A tween starts by itself on the next frame's tween pass,
/// taking its start value then (after its delay), and is killed when it completes unless told otherwise
/// (<see cref="TweenExtensions.SetAutoKill{T}"/>). With no engine running nothing is made and the handle
/// answered stands for nothing.
/// </summary>
public static class Tweens
{
    /// <summary>The ease of a new tween; sequences start linear.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    public static TweenHandle To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(ValueTween<float, FloatOps>.Make(Checked(getter), Checked(setter), endValue, duration, DefaultEase));

    public static TweenHandle To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Add(ValueTween<Vector2, Vector2Ops>.Make(Checked(getter), Checked(setter), endValue, duration, DefaultEase));

    public static TweenHandle To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Add(ValueTween<Vector3, Vector3Ops>.Make(Checked(getter), Checked(setter), endValue, duration, DefaultEase));

    public static TweenHandle To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Add(ValueTween<Color, ColorOps>.Make(Checked(getter), Checked(setter), endValue, duration, DefaultEase));

    /// <summary>
    /// A tween of a property of <paramref name="target"/> through accessors that take the target, so that a
    /// shortcut written with static lambdas makes no closure. The target becomes the tween's target.
    /// </summary>
    public static TweenHandle To(object target, Func<object, float> getter, Action<object, float> setter, float endValue, float duration) =>
        Add(ValueTween<float, FloatOps>.Make(Checked(target), Checked(getter), Checked(setter), endValue, duration, DefaultEase));

    public static TweenHandle To(object target, Func<object, Vector2> getter, Action<object, Vector2> setter, Vector2 endValue, float duration) =>
        Add(ValueTween<Vector2, Vector2Ops>.Make(Checked(target), Checked(getter), Checked(setter), endValue, duration, DefaultEase));

    public static TweenHandle To(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 endValue, float duration) =>
        Add(ValueTween<Vector3, Vector3Ops>.Make(Checked(target), Checked(getter), Checked(setter), endValue, duration, DefaultEase));

    public static TweenHandle To(object target, Func<object, Color> getter, Action<object, Color> setter, Color endValue, float duration) =>
        Add(ValueTween<Color, ColorOps>.Make(Checked(target), Checked(getter), Checked(setter), endValue, duration, DefaultEase));

    /// <summary>Euler angles in degrees, each axis turning the short way round.</summary>
    public static TweenHandle ToAngles(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 endDegrees, float duration) =>
        Add(ValueTween<Vector3, EulerOps>.Make(Checked(target), Checked(getter), Checked(setter), endDegrees, duration, DefaultEase));

    /// <summary>The alpha of a colour property alone; the other channels are kept as they are on each step.</summary>
    public static TweenHandle ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration) =>
        Add(AlphaTween.Make(Checked(getter), Checked(setter), endAlpha, duration, DefaultEase));

    public static TweenHandle ToAlpha(object target, Func<object, Color> getter, Action<object, Color> setter, float endAlpha, float duration) =>
        Add(AlphaTween.Make(Checked(target), Checked(getter), Checked(setter), endAlpha, duration, DefaultEase));

    /// <summary>An empty sequence to append, join and insert into.</summary>
    public static SequenceHandle Sequence()
    {
        TweenManager? manager = Manager();
        if (manager == null)
        {
            return default;
        }
        SequenceCore s = SequenceCore.Make();
        manager.Add(s);
        return new SequenceHandle(s);
    }

    /// <summary>Kills the tweens of a target (completing them first when asked); answers how many.</summary>
    public static int Kill(object target, bool complete = false) => GameEngine.Current?.Tweens.Kill(target, complete) ?? 0;

    public static void KillAll(bool complete = false) => GameEngine.Current?.Tweens.KillAll(complete);

    public static bool IsTweening(object target) => GameEngine.Current?.Tweens.IsTweening(target) ?? false;

    private static TweenManager? Manager()
    {
        TweenManager? manager = GameEngine.Current?.Tweens;
        if (manager == null)
        {
            Log.Error("a tween needs a running engine");
        }
        return manager;
    }

    private static TweenHandle Add(TweenCore core)
    {
        TweenManager? manager = Manager();
        if (manager == null)
        {
            core.Kill();
            core.Recycle();
            return default;
        }
        manager.Add(core);
        return new TweenHandle(core);
    }

    private static T Checked<T>(T value)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        return value;
    }
}
