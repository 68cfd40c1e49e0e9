namespace Vorne.Engine.Tween;

/// <summary>Settings and controls of a tween or sequence; each setting answers the handle it was given, for chaining.</summary>
public static class TweenExtensions
{
    public static T SetEase<T>(this T tween, Ease ease)
        where T : struct, ITweenHandle
    {
        if (tween.Handle.Core is { } c)
        {
            c.Ease = ease;
        }
        return tween;
    }

    /// <summary>Runs the tween <paramref name="loops"/> times (−1 without end; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : struct, ITweenHandle
    {
        if (tween.Handle.Core is { } c && !c.Started)
        {
            c.Loops = loops < 0 ? -1 : loops;
            c.LoopType = loopType;
        }
        return tween;
    }

    /// <summary>Waits this many seconds before the first loop; the delay is not repeated by loops.</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : struct, ITweenHandle
    {
        if (tween.Handle.Core is { } c && !c.Started)
        {
            c.Delay = seconds > 0f ? seconds : 0f;
        }
        return tween;
    }

    /// <summary>Real time instead of scaled game time: such a tween runs on while the time scale is 0.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled)
        where T : struct, ITweenHandle
    {
        if (tween.Handle.Core is { } c)
        {
            c.Unscaled = unscaled;
        }
        return tween;
    }

    /// <summary>The object the tween animates, for <see cref="Tweens.Kill"/>; an engine object that is destroyed kills it.</summary>
    public static T SetTarget<T>(this T tween, object? target)
        where T : struct, ITweenHandle
    {
        if (tween.Handle.Core is { } c)
        {
            c.Target = target;
        }
        return tween;
    }

    /// <summary>False keeps a completed tween alive, to rewind or restart it later; kill it when done.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill)
        where T : struct, ITweenHandle
    {
        if (tween.Handle.Core is { } c)
        {
            c.AutoKill = autoKill;
        }
        return tween;
    }

    /// <summary>Once, when the tween first runs (after its delay).</summary>
    public static T OnStart<T>(this T tween, Action? callback)
        where T : struct, ITweenHandle
    {
        if (tween.Handle.Core is { } c)
        {
            c.OnStart = callback;
        }
        return tween;
    }

    /// <summary>After every step that changed the value.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback)
        where T : struct, ITweenHandle
    {
        if (tween.Handle.Core is { } c)
        {
            c.OnUpdate = callback;
        }
        return tween;
    }

    /// <summary>When the last loop ends (never for an endless tween).</summary>
    public static T OnComplete<T>(this T tween, Action? callback)
        where T : struct, ITweenHandle
    {
        if (tween.Handle.Core is { } c)
        {
            c.OnComplete = callback;
        }
        return tween;
    }

    /// <summary>When the tween is killed, by a call, on completion, or with its target.</summary>
    public static T OnKill<T>(this T tween, Action? callback)
        where T : struct, ITweenHandle
    {
        if (tween.Handle.Core is { } c)
        {
            c.OnKill = callback;
        }
        return tween;
    }

    /// <summary>Ends the tween; with <paramref name="complete"/> it first jumps to its end and runs its completion.</summary>
    public static void Kill<T>(this T tween, bool complete = false)
        where T : struct, ITweenHandle
    {
        if (tween.Handle.Core is not { } c)
        {
            return;
        }
        if (c.Parent != null)
        {
            Log.Warning("a tween inside a sequence ends with its sequence");
            return;
        }
        if (complete)
        {
            c.Complete();
        }
        c.Kill();
    }

    /// <summary>Jumps to the end and runs the completion (nothing for an endless tween).</summary>
    public static void Complete<T>(this T tween)
        where T : struct, ITweenHandle => tween.Handle.Core?.Complete();

    /// <summary>Back to the start values and paused; the delay runs again on the next play.</summary>
    public static void Rewind<T>(this T tween)
        where T : struct, ITweenHandle => tween.Handle.Core?.Rewind();

    /// <summary>Rewinds and plays.</summary>
    public static void Restart<T>(this T tween)
        where T : struct, ITweenHandle
    {
        if (tween.Handle.Core is { Parent: null } c)
        {
            c.Rewind();
            c.Paused = false;
        }
    }

    public static void Pause<T>(this T tween)
        where T : struct, ITweenHandle
    {
        if (tween.Handle.Core is { } c)
        {
            c.Paused = true;
        }
    }

    /// <summary>Resumes a paused tween; a completed one stays completed.</summary>
    public static void Play<T>(this T tween)
        where T : struct, ITweenHandle
    {
        if (tween.Handle.Core is { } c)
        {
            c.Paused = false;
        }
    }

    /// <summary>Alive, not paused and not completed (also while waiting out its delay).</summary>
    public static bool IsPlaying<T>(this T tween)
        where T : struct, ITweenHandle => tween.Handle.Core?.IsPlaying ?? false;

    /// <summary>Not killed.</summary>
    public static bool IsActive<T>(this T tween)
        where T : struct, ITweenHandle => tween.Handle.Core != null;

    public static bool IsComplete<T>(this T tween)
        where T : struct, ITweenHandle => tween.Handle.Core?.Completed ?? false;

    /// <summary>Seconds of one loop, or of the delay and every loop (infinite for an endless tween).</summary>
    public static float Duration<T>(this T tween, bool includeLoops = true)
        where T : struct, ITweenHandle
    {
        TweenCore? c = tween.Handle.Core;
        return c == null ? 0f : includeLoops ? c.FullDuration : c.Duration;
    }
}
