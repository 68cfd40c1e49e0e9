/*
 * Pins down when the engine calls component hooks: on adding, enabling, disabling, pausing,
 * destroying and quitting, and in which order within one frame. The hook tests arrange objects,
 * step frames through EngineTestBase and read the journal, which Probe and PhaseRecorder both
 * write to through Probe.Sink. SelfHider and Thrower each misbehave in one set way, by turning
 * their own object off and by throwing. Two further tests cover how the loop ends and the frame
 * cap.
 */
using Vorne.Engine.Core;

namespace Vorne.Engine.Tests;

public class HookOrderTests : EngineTestBase
{
    [Fact]
    public void Awake_and_OnEnable_run_inside_AddComponent_and_Start_waits_for_the_next_frame()
    {
        var go = new GameObject("a");
        Probe p = go.AddComponent<Probe>();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, Journal);

        p.Label = "q"; // set right after AddComponent, seen by Start
        Step();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "q.Start", "q.FixedUpdate", "q.Update", "q.LateUpdate" }, Journal);
    }

    [Fact]
    public void A_component_made_during_Update_starts_on_the_next_frame()
    {
        var host = new GameObject("host");
        Probe creator = host.AddComponent<Probe>();
        creator.Label = "c";
        Probe? made = null;
        creator.OnUpdate = _ =>
        {
            // Makes one object only; without the check every later Update would add another.
            if (made == null)
            {
                made = new GameObject("made").AddComponent<Probe>();
                made.Label = "m";
            }
        };
        Step();
        Assert.DoesNotContain("m.Update", Journal);
        Assert.DoesNotContain("m.Start", Journal);
        Assert.DoesNotContain("m.LateUpdate", Journal);

        Journal.Clear();
        Step();
        // IndexOf gives -1 for a missing entry, so the first half keeps an absent Start from
        // passing as earlier than Update.
        Assert.True(Journal.IndexOf("m.Start") >= 0 && Journal.IndexOf("m.Start") < Journal.IndexOf("m.Update"));
    }

    [Fact]
    public void Inactive_objects_get_no_hooks_until_activated()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        parent.SetActive(false);
        child.AddComponent<Probe>();
        Step(3);
        Assert.Empty(Journal);
        // Turning the parent off leaves the child's own flag set but makes it inactive in the
        // hierarchy, and that second state is what holds back even Awake.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        // SetActive runs the held-back Awake and OnEnable before it returns; no frame has passed
        // yet.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, Journal);
        Step();
        Assert.Contains("p.Update", Journal);

        Journal.Clear();
        parent.SetActive(false);
        Step(2);
        Assert.Equal(new[] { "p.OnDisable" }, Journal);
    }

    [Fact]
    public void A_disabled_component_gets_no_frame_hooks_and_comes_back_with_OnEnable()
    {
        Probe p = new GameObject("a").AddComponent<Probe>();
        Step();
        Journal.Clear();
        p.Enabled = false;
        Step(2);
        Assert.Equal(new[] { "p.OnDisable" }, Journal);
        Assert.False(p.IsActiveAndEnabled);

        Journal.Clear();
        p.Enabled = true;
        Step();
        // Start is not in the list: it ran in the first step and is not repeated when the
        // component is enabled again.
        Assert.Equal(new[] { "p.OnEnable", "p.FixedUpdate", "p.Update", "p.LateUpdate" }, Journal);
    }

    [Fact]
    public void A_component_disabled_before_its_first_frame_starts_when_first_enabled()
    {
        Probe p = new GameObject("a").AddComponent<Probe>();
        p.Enabled = false;
        // Start was still due when the component was disabled; these frames pass without it, and
        // it stays due until the component is enabled.
        Step(2);
        Assert.DoesNotContain("p.Start", Journal);
        p.Enabled = true;
        Step();
        Assert.Single(Journal, "p.Start");
    }

    [Fact]
    public void A_component_whose_Awake_turns_its_object_off_starts_once_it_is_back_on()
    {
        var go = new GameObject("a");
        // SelfHider's Awake runs inside this call and turns the object off, so the probe added
        // next lands on an inactive object and gets no hooks.
        go.AddComponent<SelfHider>();
        Probe p = go.AddComponent<Probe>();
        Assert.False(go.ActiveSelf);
        Step();
        Assert.Empty(Journal);
        go.SetActive(true);
        Step();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start" }, Journal.Take(3));
        // SelfHider had its Awake before the object went off but not its Start, which must still
        // arrive afterwards.
        Assert.True(go.GetComponent<SelfHider>()!.SawStart);
    }

    [Fact]
    public void One_frame_runs_its_phases_in_order()
    {
        var go = new GameObject("a");
        PhaseRecorder r = go.AddComponent<PhaseRecorder>();
        // The engine's events write to the same journal as the component's hooks, so one list
        // shows the order between them.
        Engine.PostRender += _ => Journal.Add("PostRender");
        Engine.FixedStepEnded += () => Journal.Add("FixedStepEnded");
        Engine.BeforeUpdate += () => Journal.Add("BeforeUpdate");
        Engine.AfterLateUpdate += () => Journal.Add("AfterLateUpdate");
        Step(); // Start
        Journal.Clear();

        r.StartRoutine(r.EveryFrame());
        r.StartRoutine(r.EndOfFrame());
        // Update only asks for the destruction, so the object still gets LateUpdate, OnRender and
        // its end-of-frame routine before OnDestroy closes the list.
        r.DestroyAtEnd = true;
        MainThreadQueue.Post(() => Journal.Add("main-thread"));
        Step();

        Assert.Equal(
            new[]
            {
                "main-thread", "FixedUpdate", "FixedStepEnded", "BeforeUpdate", "Update", "routine", "LateUpdate",
                "AfterLateUpdate", "OnRender", "PostRender", "end-of-frame", "OnDestroy",
            },
            Journal);
    }

    [Fact]
    public void Objects_made_destroyed_and_deactivated_during_Update_leave_the_others_running()
    {
        Probe first = new GameObject("first").AddComponent<Probe>();
        first.Label = "first";
        Probe victim = new GameObject("victim").AddComponent<Probe>();
        victim.Label = "victim";
        Probe sleeper = new GameObject("sleeper").AddComponent<Probe>();
        sleeper.Label = "sleeper";
        Probe last = new GameObject("last").AddComponent<Probe>();
        last.Label = "last";
        Step();
        Journal.Clear();
        first.OnUpdate = _ =>
        {
            // The first probe updates before the others, so these changes strike while the engine
            // is still working through the frame's components.
            EngineObject.DestroyImmediate(victim.GameObject);
            sleeper.GameObject.SetActive(false);
            for (int i = 0; i < 50; i++)
            {
                new GameObject("new" + i).AddComponent<Probe>().Label = "new";
            }
            // Clears itself so that the next step neither destroys the victim again nor makes
            // fifty more objects.
            first.OnUpdate = null;
        };
        Step();
        Assert.DoesNotContain("victim.Update", Journal);
        Assert.DoesNotContain("sleeper.Update", Journal);
        Assert.DoesNotContain("new.Update", Journal);
        Assert.Contains("last.Update", Journal);
        Assert.Contains("last.LateUpdate", Journal);
        Journal.Clear();
        Step();
        Assert.Equal(50, Journal.Count(j => j == "new.Update"));
        // A hook's exception is logged and does not reach the test, so the empty error list is
        // what shows that no hook failed on the way.
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_hook_that_throws_is_logged_and_the_others_still_run()
    {
        new GameObject("bad").AddComponent<Thrower>();
        Probe p = new GameObject("good").AddComponent<Probe>();
        Step();
        Assert.Contains("p.Update", Journal);
        // The logged text must name the type and the hook, since the exception itself does not
        // come out of Step.
        Assert.Contains(Errors, e => e.Contains("Thrower.Update"));
    }

    [Fact]
    public void Suspension_of_the_backend_turns_into_pause_and_resume()
    {
        new GameObject("a").AddComponent<Probe>();
        Step();
        Journal.Clear();
        Backend.IsSuspended = true;
        // Two suspended frames must give a single Pause:True: the hook marks the change of state,
        // not each frame spent in it.
        Step(2);
        Backend.IsSuspended = false;
        Step();
        Assert.Equal(new[] { "p.Pause:True", "p.Pause:False" }, Journal.Where(j => j.Contains("Pause")));
        Assert.False(Engine.IsPaused);
    }

    [Fact]
    public void Quit_ends_the_loop_after_the_frame_and_every_live_component_hears_it_once()
    {
        Probe p = new GameObject("a").AddComponent<Probe>();
        Probe off = new GameObject("off").AddComponent<Probe>();
        off.Label = "off";
        off.GameObject.SetActive(false);
        int frames = 0;
        p.OnUpdate = _ =>
        {
            if (++frames == 3)
            {
                Engine.Quit();
            }
        };
        // The frame in which Quit is called is finished and counted, so the result is 3 and not 2,
        // far short of the limit of 100.
        Assert.Equal(3, Engine.Run(100));
        // EngineTestBase disposes the engine again when the test ends, so the engine has to bear
        // being disposed twice.
        Engine.Dispose();
        Assert.Single(Journal, "p.Quit");
        // This probe was awake once, but its object is inactive when the engine quits, so it is
        // passed over.
        Assert.DoesNotContain("off.Quit", Journal);
        Assert.Contains("p.OnDestroy", Journal);
    }

    [Theory]
    [InlineData(5, false, 5)]
    [InlineData(0, true, 0)]
    public void Run_stops_after_max_frames_or_when_the_window_closes(int maxFrames, bool closed, int expected)
    {
        Backend.CloseRequested = closed;
        Assert.Equal(expected, Engine.Run(maxFrames));
        // The flag tells the two endings apart: running out of frames leaves it false, a closed
        // window sets it.
        Assert.Equal(closed, Engine.QuitRequested);
    }

    [Fact]
    public void The_frame_cap_is_60()
    {
        // The test sets no rate itself; the value is in place once the base class has built the
        // backend and the engine.
        Assert.Equal(60, Backend.TargetFrameRate);
    }

    private sealed class SelfHider : Component
    {
        public bool SawStart;
        private bool _hidden;

        protected override void Awake()
        {
            // Turns the object off once at most, so a later SetActive(true) holds even if Awake
            // were to run again.
            if (!_hidden)
            {
                _hidden = true;
                GameObject.SetActive(false);
            }
        }

        protected override void Start() => SawStart = true;
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}

/// <summary>Records which phase of the frame it is called in.</summary>
public sealed class PhaseRecorder : Component, IRenderHook
{
    /// <summary>
    /// Read in Update, so it must be set before the step in which the object is to go.
    /// </summary>
    public bool DestroyAtEnd;

    public System.Collections.IEnumerator EveryFrame()
    {
        // The routine is resumed between Update and LateUpdate, which is where its entry is
        // expected.
        yield return null;
        Probe.Sink.Add("routine");
    }

    public System.Collections.IEnumerator EndOfFrame()
    {
        // Resumed after rendering, so the entry follows OnRender and PostRender yet comes before
        // objects booked for destruction are removed.
        yield return WaitForEndOfFrame.Instance;
        Probe.Sink.Add("end-of-frame");
    }

    /// <summary>
    /// Reached through IRenderHook and not as an override of a Component hook; the interface also
    /// lets GameObjectTests search for this component by it.
    /// </summary>
    public void OnRender(IRenderer renderer) => Probe.Sink.Add("OnRender");

    protected override void FixedUpdate() => Probe.Sink.Add("FixedUpdate");

    protected override void Update()
    {
        Probe.Sink.Add("Update");
        if (DestroyAtEnd)
        {
            Destroy(GameObject);
        }
    }

    protected override void LateUpdate() => Probe.Sink.Add("LateUpdate");

    protected override void OnDestroy() => Probe.Sink.Add("OnDestroy");
}
