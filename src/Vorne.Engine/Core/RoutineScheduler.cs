/*
 * Keeps started routines in one array, in start order, and moves each on by calling MoveNext on
 * its body. Step runs a body until it yields something to wait for, Arm records that wait on the
 * routine, and a later phase method that finds the wait over calls Resume, which steps again. The
 * phases pass over a routine that waits for another one; ResumeWaiters wakes it when the other
 * ends. Ended routines stay in the array flagged IsDone until Compact closes the gaps.
 */
using System.Collections;

namespace Vorne.Engine.Core;

/// <summary>
/// Runs the routines of one engine. A routine steps to its first yield when started, then resumes where its
/// wait is over: frame waits after Update, fixed-step waits after each fixed step's FixedUpdate, end-of-frame
/// waits after rendering. A nested routine resumes its parent as soon as it ends.
/// </summary>
internal sealed class RoutineScheduler
{
    // Frame deltas summed in floating point fall a hair short of round numbers (ten 0.1 s frames make 0.99999…).
    private const double TimeTolerance = 1e-7;

    private Routine?[] _items = new Routine?[32];
    private int _count;
    /// <summary>
    /// Number of the current fixed phase. A routine stores it when it starts waiting and resumes
    /// only in a phase with a higher number; _endSerial does the same for end-of-frame waits.
    /// </summary>
    private long _fixedSerial;
    private long _endSerial;

    public int ActiveCount { get; private set; }

    /// <summary>
    /// A refused start still returns a handle, already done and without a scheduler: its body never
    /// runs, stopping it does nothing, and a routine that yields it goes straight on.
    /// </summary>
    public static Routine Start(Component owner, IEnumerator body)
    {
        GameEngine? engine = owner.IsDestroyed ? null : owner.GameObject?.Engine;
        if (engine == null || !owner.GameObject!.ActiveInHierarchy || engine.IsDisposed)
        {
            Log.Warning($"routine not started: '{owner.Name}' is inactive, destroyed or outside a running engine");
            return new Routine(owner, body, null) { IsDone = true };
        }
        return engine.Routines.StartOn(owner, body, null);
    }

    private Routine StartOn(Component owner, IEnumerator body, Routine? parent)
    {
        var r = new Routine(owner, body, this) { NestedParent = parent };
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }
        // The routine is stored and counted before its first step, because a body that ends in
        // that step goes through MarkDone, which lowers both counts again.
        _items[_count++] = r;
        owner.RoutineCount++;
        ActiveCount++;
        Step(r);
        return r;
    }

    /// <summary>Resumes routines waiting for a frame, for seconds or for a condition.</summary>
    public void RunFramePhase()
    {
        int frame = Time.FrameCount;
        // Routines started by the bodies resumed here land past n and have already taken their
        // first step.
        int n = _count;
        for (int i = 0; i < n; i++)
        {
            Routine? r = _items[i];
            // Arm stamps the frame number, so a routine that began waiting in this frame is not
            // resumed until a later one, even for a wait of zero seconds.
            if (r == null || r.IsDone || r.Serial >= frame)
            {
                continue;
            }
            switch (r.Wait)
            {
                case RoutineWait.NextFrame:
                    Resume(r);
                    break;
                case RoutineWait.ScaledSeconds:
                    if (Time.ScaledNow + TimeTolerance >= r.Until)
                    {
                        Resume(r);
                    }
                    break;
                case RoutineWait.RealSeconds:
                    if (Time.UnscaledNow + TimeTolerance >= r.Until)
                    {
                        Resume(r);
                    }
                    break;
                case RoutineWait.Condition:
                    if (ConditionMet(r))
                    {
                        Resume(r);
                    }
                    break;
            }
        }
        Compact();
    }

    public void RunFixedPhase()
    {
        // Raising the number first lets earlier waiters through once. One armed at 4 resumes in
        // phase 5; if it yields another fixed wait it is stamped 5, and 5 < 5 keeps it for phase
        // 6.
        _fixedSerial++;
        RunSerialPhase(RoutineWait.FixedStep, _fixedSerial);
    }

    public void RunEndOfFramePhase()
    {
        _endSerial++;
        RunSerialPhase(RoutineWait.EndOfFrame, _endSerial);
        Compact();
    }

    private void RunSerialPhase(RoutineWait kind, long serial)
    {
        int n = _count;
        for (int i = 0; i < n; i++)
        {
            Routine? r = _items[i];
            if (r != null && !r.IsDone && r.Wait == kind && r.Serial < serial)
            {
                Resume(r);
            }
        }
    }

    public void Stop(Routine r)
    {
        if (r.IsDone)
        {
            return;
        }
        // Marked done before the child is stopped, since stopping the child resumes its waiters
        // and this routine is one of them.
        MarkDone(r);
        // A routine it started as a nested step goes with it.
        if (r.WaitingFor is { } child && ReferenceEquals(child.NestedParent, r))
        {
            Stop(child);
        }
        ResumeWaiters(r);
    }

    /// <summary>Ends every routine of the owner; routines of others that wait on them then go on.</summary>
    public void StopAll(Component owner)
    {
        if (owner.RoutineCount <= 0)
        {
            return;
        }
        // Two passes: all of the owner's routines are marked done before waiters are resumed, so
        // none of them wakes because a sibling it waited for has ended.
        int n = _count;
        for (int i = 0; i < n; i++)
        {
            Routine? r = _items[i];
            if (r != null && !r.IsDone && ReferenceEquals(r.Owner, owner))
            {
                MarkDone(r);
            }
        }
        for (int i = 0; i < n; i++)
        {
            Routine? r = _items[i];
            if (r != null && r.Waiters != null && ReferenceEquals(r.Owner, owner))
            {
                ResumeWaiters(r);
            }
        }
    }

    public void StopEverything()
    {
        for (int i = 0; i < _count; i++)
        {
            if (_items[i] is { IsDone: false } r)
            {
                // Waiters are not resumed here, so no routine body runs during this call.
                MarkDone(r);
            }
        }
        Compact();
    }

    private void Resume(Routine r)
    {
        r.Wait = RoutineWait.None;
        r.Condition = null;
        Step(r);
    }

    private void Step(Routine r)
    {
        while (!r.IsDone)
        {
            bool more;
            try
            {
                more = r.Body.MoveNext();
            }
            catch (Exception e)
            {
                // A body that throws ends only its own routine; those waiting for it resume as
                // after a normal end.
                Log.Exception($"routine on '{r.Owner.Name}'", e);
                Finish(r);
                return;
            }
            if (r.IsDone)
            {
                // Stopped from inside its own body.
                return;
            }
            if (!more)
            {
                Finish(r);
                return;
            }
            if (Arm(r, r.Body.Current))
            {
                return;
            }
        }
    }

    // Sets up the wait for a yielded value; false when there is nothing to wait for and the routine goes on.
    private bool Arm(Routine r, object? yielded)
    {
        r.Serial = Time.FrameCount;
        switch (yielded)
        {
            case null:
                r.Wait = RoutineWait.NextFrame;
                return true;
            case WaitForSeconds w:
                r.Wait = RoutineWait.ScaledSeconds;
                // The end time is fixed when the wait begins: 0.5 seconds yielded at 2.0 gives
                // 2.5, which the frame phase compares with ScaledNow. Inside a fixed step the
                // count starts from the fixed clock.
                r.Until = (Time.InFixedStep ? Time.FixedNow : Time.ScaledNow) + w.Seconds;
                return true;
            case WaitForSecondsRealtime w:
                r.Wait = RoutineWait.RealSeconds;
                r.Until = Time.UnscaledNow + w.Seconds;
                return true;
            case WaitForFixedUpdate:
                r.Wait = RoutineWait.FixedStep;
                r.Serial = _fixedSerial;
                return true;
            case WaitForEndOfFrame:
                r.Wait = RoutineWait.EndOfFrame;
                r.Serial = _endSerial;
                return true;
            case Routine other:
                return WaitFor(r, other);
            case IEnumerator nested:
                // The nested body takes its first step inside StartOn. If it ends there, WaitFor
                // returns false and the parent continues in the same Step loop without losing a
                // frame.
                return WaitFor(r, StartOn(r.Owner, nested, r));
            case IWaitCondition c:
                r.Condition = c;
                // A condition that is already met costs no frame; otherwise the frame phase asks
                // again each time it runs.
                if (ConditionMet(r))
                {
                    r.Condition = null;
                    return false;
                }
                r.Wait = RoutineWait.Condition;
                return true;
            // Any other yielded value counts as a one-frame wait.
            default:
                r.Wait = RoutineWait.NextFrame;
                return true;
        }
    }

    private static bool WaitFor(Routine r, Routine other)
    {
        // The second test covers a nested body that stopped its parent during its first step.
        if (other.IsDone || r.IsDone)
        {
            return false;
        }
        r.Wait = RoutineWait.Routine;
        r.WaitingFor = other;
        (other.Waiters ??= new List<Routine>(1)).Add(r);
        return true;
    }

    private bool ConditionMet(Routine r)
    {
        try
        {
            return r.Condition == null || !r.Condition.KeepWaiting;
        }
        catch (Exception e)
        {
            Log.Exception($"routine wait on '{r.Owner.Name}'", e);
            // A condition that throws ends the routine, and false keeps the caller from resuming
            // it.
            Finish(r);
            return false;
        }
    }

    private void Finish(Routine r)
    {
        // A condition can stop its own routine and then throw; without this check the counts would
        // drop twice.
        if (r.IsDone)
        {
            return;
        }
        MarkDone(r);
        ResumeWaiters(r);
    }

    /// <summary>
    /// Callers check IsDone first, so each routine is counted out once. Waking the waiters is left
    /// to them.
    /// </summary>
    private void MarkDone(Routine r)
    {
        r.IsDone = true;
        r.Owner.RoutineCount--;
        ActiveCount--;
        r.Condition = null;
    }

    private void ResumeWaiters(Routine r)
    {
        List<Routine>? waiters = r.Waiters;
        if (waiters == null)
        {
            return;
        }
        // Detached before the loop because resumed bodies run right here and may stop or start
        // routines.
        r.Waiters = null;
        for (int i = 0; i < waiters.Count; i++)
        {
            Routine w = waiters[i];
            // A waiter may have been stopped since it joined the list.
            if (!w.IsDone && ReferenceEquals(w.WaitingFor, r))
            {
                w.WaitingFor = null;
                Resume(w);
            }
        }
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _count; read++)
        {
            Routine? r = _items[read];
            if (r != null && !r.IsDone)
            {
                _items[write++] = r;
            }
        }
        if (write != _count)
        {
            // Clearing the tail releases the moved and ended routines. With five slots and the
            // second and fourth done, the survivors fill 0 to 2, slots 3 and 4 are cleared and the
            // count becomes 3.
            Array.Clear(_items, write, _count - write);
            _count = write;
        }
    }
}
