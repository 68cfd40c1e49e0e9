/*
 * Plays child tweens and callbacks by moving a playhead along one timeline. Entries are added only
 * until the sequence starts; Startup then sorts them by start time. Render converts the cycle and
 * progress to a timeline time, and Pass moves the playhead there from _time, running the callbacks
 * it crosses going forward and placing each tween it touches. A change of cycle is split into
 * several passes. Recycle detaches the children and resets the state before the sequence goes back
 * to the pool.
 */
using System.Runtime.InteropServices;

namespace Vorne.Engine.Tween;

/// <summary>
/// Tweens and callbacks placed on one timeline. A tween in a sequence takes its start values when the timeline
/// first reaches it, so two tweens of one property in a row chain (there and back). Moving forward places every
/// tween the move touched, in order of their places; moving back does the same in reverse order.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    private readonly List<Entry> _entries = new();
    /// <summary>
    /// Where Join puts its tween: the start of the tween inserted last. Callbacks and intervals
    /// leave it alone, so a Join after an interval still lines up with the tween before it.
    /// </summary>
    private float _lastStart;
    private float _time;
    /// <summary>
    /// Makes the next forward pass include entries exactly at its starting time; without it a
    /// callback at 0 would not run.
    /// </summary>
    private bool _fresh;

    internal static SequenceCore Make()
    {
        SequenceCore s = TweenPool<SequenceCore>.Take();
        s.Begin(0f, Ease.Linear);
        s._fresh = true;
        return s;
    }

    internal void Insert(float at, TweenCore child)
    {
        if (!CanChange())
        {
            return;
        }
        if (child == this || child.Killed || child.Parent != null || child.Started)
        {
            Log.Warning("a tween that runs already, or sits in a sequence, cannot be added to a sequence");
            return;
        }
        if (child.Loops < 0)
        {
            Log.Warning("an endless tween inside a sequence runs one loop");
        }
        at = Math.Max(0f, at);
        // Marks the child as taken, so a second Insert of it is refused above.
        child.Parent = this;
        child.Paused = false;
        float end = at + child.NestedDuration;
        _entries.Add(new Entry(child, null, at, end));
        Duration = Math.Max(Duration, end);
        _lastStart = at;
    }

    internal void Append(TweenCore child) => Insert(Duration, child);

    internal void Join(TweenCore child) => Insert(_lastStart, child);

    internal void AppendInterval(float seconds)
    {
        if (CanChange() && seconds > 0f)
        {
            // An interval is no entry, only a longer Duration, which moves the place where the
            // next Append lands.
            Duration += seconds;
        }
    }

    internal void InsertCallback(float at, Action callback)
    {
        if (!CanChange())
        {
            return;
        }
        at = Math.Max(0f, at);
        _entries.Add(new Entry(null, callback, at, at));
        Duration = Math.Max(Duration, at);
    }

    internal void AppendCallback(Action callback) => InsertCallback(Duration, callback);

    protected override void Startup()
    {
        // Stable by place, so that entries at one time keep the order they were added in.
        InsertionSort.Sort(CollectionsMarshal.AsSpan(_entries), static (a, b) => a.Start > b.Start);
    }

    internal override void Render(int previousCycle, bool jump)
    {
        float target = TimeAt(Cycle, Progress);
        if (jump)
        {
            // A rewind runs no callbacks, and the next run starts afresh.
            _fresh = false;
            // With _fresh cleared, a rewind to the time already held, which Pass treats as
            // forward, does not run a callback sitting there.
            Pass(_time, target);
            _fresh = true;
            return;
        }
        if (previousCycle == Cycle)
        {
            Pass(_time, target);
            return;
        }
        // Finishes the old cycle, goes back to the start, then enters the new one. With Duration
        // 2, going from 1.5 to 0.5 of a restarted cycle passes 1.5 to 2, 2 to 0 and 0 to 0.5. When
        // the next cycle runs backward it starts where this one ended, and the middle pass is
        // dropped.
        float endOfPrevious = CycleRunsBackward(previousCycle) ? 0f : Duration;
        Pass(_time, endOfPrevious);
        float startOfNext = CycleRunsBackward(Cycle) ? Duration : 0f;
        if (startOfNext != endOfPrevious)
        {
            Pass(endOfPrevious, startOfNext);
        }
        _fresh = true;
        Pass(startOfNext, target);
    }

    protected override void KillChildren()
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            _entries[i].Tween?.Kill();
        }
    }

    internal override void Recycle()
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            TweenCore? child = _entries[i].Tween;
            if (child == null)
            {
                continue;
            }
            // A child still listed by the manager is recycled when the manager drops its entry.
            child.Parent = null;
            if (!child.Listed)
            {
                child.Recycle();
            }
        }
        _entries.Clear();
        _lastStart = 0f;
        _time = 0f;
        _fresh = false;
        ClearForPool();
        TweenPool<SequenceCore>.Put(this);
    }

    private bool CanChange()
    {
        if (Killed)
        {
            return false;
        }
        if (Started)
        {
            Log.Warning("a sequence cannot change once it runs");
            return false;
        }
        return true;
    }

    private float TimeAt(int cycle, float progress)
    {
        float t = CycleRunsBackward(cycle) ? 1f - progress : progress;
        // The ease bends the whole timeline, on top of each child's own: progress 0.25 of a
        // backward cycle is eased from 0.75.
        return Duration * Easing.Evaluate(Ease, t);
    }

    private void Pass(float from, float to)
    {
        if (to >= from)
        {
            bool inclusive = _fresh;
            _fresh = false;
            for (int i = 0; i < _entries.Count && !Killed; i++)
            {
                Entry e = _entries[i];
                if (e.Callback != null)
                {
                    // The range excludes from and includes to, so a callback where one pass ends
                    // is not run again by the next pass that starts there.
                    if ((e.Start > from || (inclusive && e.Start >= from)) && e.Start <= to)
                    {
                        Invoke(e.Callback);
                    }
                }
                else if (e.Start <= to && e.End >= from)
                {
                    // A tween that ended within the move is still placed, with a local time past
                    // its end: one from 1 to 2 gets 2 in a pass from 1.5 to 3.
                    e.Tween!.GotoNested(to - e.Start);
                }
            }
        }
        else
        {
            // Later entries are taken back first, so of two tweens on one property the earlier one
            // writes last. Callbacks are skipped, and the local time may be negative.
            for (int i = _entries.Count - 1; i >= 0 && !Killed; i--)
            {
                Entry e = _entries[i];
                if (e.Tween != null && e.Start <= from && e.End >= to)
                {
                    e.Tween.GotoNested(to - e.Start);
                }
            }
        }
        _time = to;
    }

    private readonly record struct Entry(TweenCore? Tween, Action? Callback, float Start, float End);
}
