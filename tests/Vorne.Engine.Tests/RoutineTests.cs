/*
 * Checks when routines start, resume and end, by running iterators on a component and stepping the
 * engine by hand. The constructor sets 0.1 s frames and makes one host object for each test. A
 * test starts one of the iterators at the bottom on that host, calls Step, and reads the marks,
 * log entries or frame number the iterator left behind. StartRoutine runs the body up to its first
 * yield before it returns, so the first entry is there before any Step.
 */
using System.Collections;
using Vorne.Engine.Core;

namespace Vorne.Engine.Tests;

public class RoutineTests : EngineTestBase
{
    private readonly Host _host;

    public RoutineTests()
        : base(0.1)
    {
        _host = new GameObject("host").AddComponent<Host>();
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_resumes_a_frame_later()
    {
        var marks = new List<int>();
        Routine r = _host.StartRoutine(Mark(marks, 3));
        Assert.Equal(new[] { 0 }, marks);
        Step();
        Assert.Equal(new[] { 0, 1 }, marks);
        // Frames 2 and 3 add the last marks and the iterator ends in frame 3; the other steps show
        // that nothing runs after that.
        Step(5);
        Assert.Equal(new[] { 0, 1, 2, 3 }, marks);
        Assert.True(r.IsDone);
    }

    [Theory]
    [InlineData(1.0f, false, 10)] // 10 frames of 0.1 s
    [InlineData(0.0f, false, -1)] // scaled wait under a stopped clock: never
    [InlineData(0.0f, true, 10)]  // real-time wait: unaffected
    [InlineData(2.0f, false, 5)]
    public void Waits_count_scaled_or_real_seconds(float timeScale, bool realtime, int expectedFrame)
    {
        Time.TimeScale = timeScale;
        // Stays -1 if the wait never ends. At scale 2 each frame adds 0.2 s of game time, so the 1
        // s wait ends in frame 5.
        int doneAt = -1;
        _host.StartRoutine(WaitThen(realtime ? new WaitForSecondsRealtime(1f) : new WaitForSeconds(1f), () => doneAt = Time.FrameCount));
        Step(30);
        Assert.Equal(expectedFrame, doneAt);
    }

    [Fact]
    public void Destroying_the_owner_ends_its_routines()
    {
        var marks = new List<int>();
        Routine r = _host.StartRoutine(Mark(marks, 100));
        Step();
        EngineObject.Destroy(_host.GameObject);
        Step(); // resumes once more this frame, destroyed at its end
        int seen = marks.Count;
        Step(5);
        Assert.True(r.IsDone);
        Assert.Equal(seen, marks.Count);
    }

    [Fact]
    public void Deactivating_the_object_ends_its_routines_but_disabling_the_component_does_not()
    {
        var marks = new List<int>();
        Routine r = _host.StartRoutine(Mark(marks, 100));
        _host.Enabled = false;
        Step(2);
        // One mark at the start and one from each of the two frames.
        Assert.Equal(3, marks.Count);
        Assert.False(r.IsDone);

        _host.GameObject.SetActive(false);
        // Done without a Step in between: deactivation ends the routines within the call, while
        // Destroy waits for the end of the frame.
        Assert.True(r.IsDone);
        _host.GameObject.SetActive(true);
        Step(2);
        Assert.Equal(3, marks.Count);
    }

    [Fact]
    public void Starting_on_an_inactive_object_answers_a_finished_handle()
    {
        _host.GameObject.SetActive(false);
        var marks = new List<int>();
        Routine r = _host.StartRoutine(Mark(marks, 2));
        // The caller gets a handle rather than null, and the body has not run even to its first
        // yield.
        Assert.True(r.IsDone);
        Assert.Empty(marks);
    }

    [Fact]
    public void Nested_routines_and_handles_are_waited_for()
    {
        var log = new List<string>();
        Routine worker = _host.StartRoutine(Steps(log, "w", 3));
        _host.StartRoutine(Outer(log, worker));
        Step(10);
        // The outer routine runs its nested one to the end, then waits for the worker it was handed.
        int nestedEnd = log.IndexOf("n2"), afterNested = log.IndexOf("after-nested"), afterWorker = log.IndexOf("after-worker");
        // IndexOf gives -1 for a missing entry, which would pass a plain order check, so the
        // nested end must also be shown to exist.
        Assert.True(nestedEnd >= 0 && nestedEnd < afterNested);
        Assert.True(log.IndexOf("w2") < afterWorker);
        Assert.True(afterNested < afterWorker);
    }

    [Fact]
    public void Stopping_a_routine_stops_its_nested_one_and_StopAll_stops_every_one()
    {
        var log = new List<string>();
        Routine outer = _host.StartRoutine(Outer(log, null));
        Routine other = _host.StartRoutine(Steps(log, "o", 100));
        Step();
        _host.StopRoutine(outer);
        // The nested iterator logs under n, the other routine under o and the outer one under
        // "after-", so this counts the nested one alone.
        int count = log.Count(l => l.StartsWith('n'));
        Step(3);
        Assert.Equal(count, log.Count(l => l.StartsWith('n')));
        Assert.False(other.IsDone);

        _host.StopAllRoutines();
        Assert.True(other.IsDone);
    }

    [Fact]
    public void WaitUntil_resumes_on_the_frame_the_condition_holds()
    {
        bool flag = false;
        int doneAt = -1;
        _host.StartRoutine(WaitThen(new WaitUntil(() => flag), () => doneAt = Time.FrameCount));
        Step(3);
        Assert.Equal(-1, doneAt);
        // Set between frames 3 and 4: the condition is tested in frame 4 and the routine resumes
        // in that same frame.
        flag = true;
        Step();
        Assert.Equal(4, doneAt);
    }

    [Fact]
    public void WaitForFixedUpdate_resumes_after_the_next_fixed_step()
    {
        Backend.FrameIncrement = 0.01; // a fixed step every second frame
        int resumedAt = -1;
        bool inFixed = false;
        _host.StartRoutine(WaitThen(WaitForFixedUpdate.Instance, () =>
        {
            // Read inside the callback, because InFixedStep is false again once the frame is over.
            resumedAt = Time.FrameCount;
            inFixed = Time.InFixedStep;
        }));
        // Frame 1 gathers only 0.01 s of the 0.02 s step; frame 2 fills it.
        Step();
        Assert.Equal(-1, resumedAt);
        Step();
        Assert.Equal(2, resumedAt);
        Assert.True(inFixed);
    }

    /// <summary>
    /// Adds one number per resume and does not yield after the last, so the routine is done in the
    /// frame of its final mark: with 3 frames, 0 comes at the start and 3 in the third frame.
    /// </summary>
    private static IEnumerator Mark(List<int> marks, int frames)
    {
        for (int i = 0; i <= frames; i++)
        {
            marks.Add(i);
            if (i < frames)
            {
                yield return null;
            }
        }
    }

    /// <summary>
    /// The wait is typed as object because the tests yield unrelated kinds of wait through it.
    /// </summary>
    private static IEnumerator WaitThen(object wait, Action then)
    {
        yield return wait;
        then();
    }

    /// <summary>
    /// Yields after its last entry too, unlike Mark, so with n = 3 it needs a third resume to end.
    /// </summary>
    private static IEnumerator Steps(List<string> log, string name, int n)
    {
        for (int i = 0; i < n; i++)
        {
            log.Add(name + i);
            yield return null;
        }
    }

    /// <summary>
    /// Waits in two ways: on a bare iterator, which runs as a nested routine, and then on the
    /// handle of a routine started elsewhere. With a null worker it ends after the nested one.
    /// </summary>
    private static IEnumerator Outer(List<string> log, Routine? worker)
    {
        yield return Steps(log, "n", 3);
        log.Add("after-nested");
        if (worker != null)
        {
            yield return worker;
            log.Add("after-worker");
        }
    }

    private sealed class Host : Component
    {
    }
}
