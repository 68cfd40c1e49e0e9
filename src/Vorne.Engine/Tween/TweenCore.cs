namespace Vorne.Engine.Tween;

/// <summary>
/// The timing of one tween or sequence: delay, loops, ease, callbacks and the play state. Objects are pooled;
/// a handle keeps the version it was made for, and killing a tween bumps the version, so old handles go dead
/// instead of steering the next tween that reuses the object.
/// </summary>
internal abstract class TweenCore
{
    // Identity and ownership.
    internal int Version;
    internal bool Killed = true;
    internal bool Listed;
    internal SequenceCore? Parent;

    // Settings.
    internal float Duration;
    internal float Delay;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal Ease Ease;
    internal bool Unscaled;
    internal bool AutoKill = true;
    internal object? Target;
    internal Action? OnStart;
    internal Action? OnUpdate;
    internal Action? OnComplete;
    internal Action? OnKill;

    // Play state: the loop being run and the seconds into it.
    internal bool Paused;
    internal bool Started;
    internal bool StartFired;
    internal bool Completed;
    internal float DelayElapsed;
    internal int Cycle;
    internal float Position;

    internal int LoopCount => Loops == 0 ? 1 : Loops;

    /// <summary>What the tween takes inside a sequence: delay and loops, an endless loop counted once.</summary>
    internal float NestedDuration => Delay + (Duration * (Loops < 0 ? 1 : LoopCount));

    /// <summary>Delay and every loop; infinite for endless loops.</summary>
    internal float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + (Duration * LoopCount);

    internal bool IsPlaying => !Killed && !Paused && !Completed;

    /// <summary>Progress through the current loop, 0 to 1.</summary>
    protected float Progress => Duration > 0f ? Position / Duration : 1f;

    protected void Begin(float duration, Ease ease)
    {
        Killed = false;
        Duration = duration > 0f && !float.IsNaN(duration) ? duration : 0f;
        Ease = ease;
        Loops = 1;
        LoopType = LoopType.Restart;
        AutoKill = true;
    }

    /// <summary>Takes the start values; runs once, when the tween first runs (after its delay).</summary>
    protected abstract void Startup();

    /// <summary>Shows the state of <see cref="Cycle"/> and <see cref="Position"/>; a jump goes there directly
    /// (rewind), otherwise the way runs through the loop ends in between.</summary>
    internal abstract void Render(int previousCycle, bool jump);

    /// <summary>Back to the pool, every reference dropped.</summary>
    internal abstract void Recycle();

    protected bool CycleRunsBackward(int cycle) => LoopType == LoopType.Yoyo && (cycle & 1) == 1;

    /// <summary>The eased progress of the current loop, turned around on the way back of a yoyo.</summary>
    protected float EasedProgress()
    {
        float t = Progress;
        return Easing.Evaluate(Ease, CycleRunsBackward(Cycle) ? 1f - t : t);
    }

    /// <summary>One frame of a tween that runs on its own.</summary>
    internal void Update(float delta)
    {
        if (Killed || Paused || Completed || Parent != null)
        {
            return;
        }
        if (DelayElapsed < Delay)
        {
            DelayElapsed += delta;
            if (DelayElapsed < Delay)
            {
                return;
            }
            delta = DelayElapsed - Delay;
            DelayElapsed = Delay;
        }
        if (!BeginRun())
        {
            return;
        }
        int previous = Cycle;
        bool done = false;
        if (Duration <= 0f)
        {
            done = true;
            Cycle = Loops < 0 ? 0 : LoopCount - 1;
            Position = 0f;
        }
        else
        {
            Position += delta;
            if (Position >= Duration)
            {
                long wraps = (long)(Position / Duration);
                if (Loops >= 0 && Cycle + wraps >= LoopCount)
                {
                    done = true;
                    Cycle = LoopCount - 1;
                    Position = Duration;
                }
                else
                {
                    Cycle = (int)Math.Min(int.MaxValue, Cycle + wraps);
                    Position = Math.Max(0f, Position - (wraps * Duration));
                }
            }
        }
        Render(previous, false);
        Finish(done);
    }

    /// <summary>Places a tween that runs inside a sequence at <paramref name="local"/> seconds from its place there.</summary>
    internal void GotoNested(float local)
    {
        if (Killed)
        {
            return;
        }
        if (local < Delay)
        {
            if (Started && (Cycle != 0 || Position != 0f || Completed))
            {
                int before = Cycle;
                Cycle = 0;
                Position = 0f;
                Completed = false;
                Render(before, true);
                Invoke(OnUpdate);
            }
            return;
        }
        if (!BeginRun())
        {
            return;
        }
        float t = local - Delay;
        int count = Loops < 0 ? 1 : LoopCount;
        int previous = Cycle;
        bool done;
        if (Duration <= 0f)
        {
            done = true;
            Cycle = count - 1;
            Position = 0f;
        }
        else if (t >= Duration * count)
        {
            done = true;
            Cycle = count - 1;
            Position = Duration;
        }
        else
        {
            done = false;
            Cycle = Math.Min(count - 1, (int)(t / Duration));
            Position = t - (Cycle * Duration);
        }
        Render(previous, false);
        Invoke(OnUpdate);
        if (!done)
        {
            Completed = false;
        }
        else if (!Completed && !Killed)
        {
            Completed = true;
            Invoke(OnComplete);
        }
    }

    internal void Rewind()
    {
        if (Killed || Parent != null)
        {
            return;
        }
        Paused = true;
        DelayElapsed = 0f;
        Completed = false;
        if (Started)
        {
            int previous = Cycle;
            Cycle = 0;
            Position = 0f;
            Render(previous, true);
        }
    }

    /// <summary>Jumps to the end (endless tweens have none) and completes.</summary>
    internal void Complete()
    {
        if (Killed || Completed || Loops < 0 || Parent != null)
        {
            return;
        }
        DelayElapsed = Delay;
        if (!BeginRun())
        {
            return;
        }
        int previous = Cycle;
        Cycle = LoopCount - 1;
        Position = Duration;
        Render(previous, false);
        Finish(true);
    }

    internal void Kill()
    {
        if (Killed)
        {
            return;
        }
        Killed = true;
        Version++;
        KillChildren();
        Invoke(OnKill);
    }

    protected virtual void KillChildren()
    {
    }

    /// <summary>Clears settings and state for the pool; the version stays, so old handles stay dead.</summary>
    protected void ClearForPool()
    {
        Killed = true;
        Listed = false;
        Parent = null;
        Duration = 0f;
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.Linear;
        Unscaled = false;
        AutoKill = true;
        Target = null;
        OnStart = null;
        OnUpdate = null;
        OnComplete = null;
        OnKill = null;
        Paused = false;
        Started = false;
        StartFired = false;
        Completed = false;
        DelayElapsed = 0f;
        Cycle = 0;
        Position = 0f;
    }

    protected static void Invoke(Action? callback)
    {
        if (callback == null)
        {
            return;
        }
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception("tween callback", e);
        }
    }

    // Start values and the start callback; false when that callback killed the tween.
    private bool BeginRun()
    {
        if (!Started)
        {
            Started = true;
            Startup();
        }
        if (!StartFired)
        {
            StartFired = true;
            Invoke(OnStart);
        }
        return !Killed;
    }

    private void Finish(bool done)
    {
        Invoke(OnUpdate);
        if (!done || Killed)
        {
            return;
        }
        Completed = true;
        Invoke(OnComplete);
        if (AutoKill && !Killed)
        {
            Kill();
        }
    }
}
