/*
 * Covers the game's timers at three levels: the timer manager ticked by hand, the wall-clock
 * keeper, and the manager driven by a running game. Hand-ticked tests create their own engine
 * first and then a fresh manager, so ids and counts start from nothing and time moves just by the
 * step passed to Tick. The keeper reads a replaceable static clock instead, which its test swaps
 * and puts back. Callbacks record into captured locals that the assertions read.
 */
using Vorne.Engine.Core;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Tests.Framework;

public class TimerTests
{
    private static UTimerManager NewManager() => new GameObject("timers").AddComponent<UTimerManager>();

    /// <summary>
    /// A repeat of 0 behaves like 1: the timer runs once and is removed.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void A_timer_runs_its_repeats_each_a_full_delay_apart(int repeat, int expectedRuns)
    {
        using var engine = new Vorne.Engine.Core.GameEngine(new Vorne.Engine.Backends.Headless.HeadlessBackend());
        UTimerManager timers = NewManager();
        var runsAtStep = new List<int>();
        int step = 0;
        // The callback captures the variable step, not its value, so it records the loop step
        // during which it ran.
        timers.AddTimer(1f, repeat, () => runsAtStep.Add(step));
        // 200 steps of 0.02 s make 4 s, enough for the longest row, whose three runs need about 3
        // s.
        for (step = 1; step <= 200; step++)
        {
            timers.Tick(0.02f);
        }
        Assert.Equal(expectedRuns, runsAtStep.Count);
        // 1.0 s of 0.02 s steps: the first run on step 50 (float sums may need one more); no catching up after.
        for (int i = 1; i < runsAtStep.Count; i++)
        {
            // Holds when the count restarts from zero after a run, for example runs on steps 50,
            // 100 and 150.
            Assert.Equal(runsAtStep[0], runsAtStep[i] - runsAtStep[i - 1]);
        }
        Assert.InRange(runsAtStep[0], 50, 51);
        Assert.Equal(0, timers.Count);
    }

    [Fact]
    public void Ids_start_at_one_and_are_never_reused()
    {
        using var engine = new Vorne.Engine.Core.GameEngine(new Vorne.Engine.Backends.Headless.HeadlessBackend());
        UTimerManager timers = NewManager();
        int first = timers.AddTimer(0.02f, () => { });
        timers.Tick(0.02f);
        timers.Tick(0.02f);
        // The first timer has ended by now, yet its id 1 is not handed out again.
        int second = timers.AddTimer(0.02f, () => { });
        Assert.Equal(1, first);
        Assert.Equal(2, second);
    }

    [Fact]
    public void A_forever_timer_stops_after_removing_itself_and_two_ended_timers_leave_on_consecutive_steps()
    {
        using var engine = new Vorne.Engine.Core.GameEngine(new Vorne.Engine.Backends.Headless.HeadlessBackend());
        UTimerManager timers = NewManager();
        int runs = 0;
        int id = 0;
        id = timers.AddForeverTimer(0.02f, () =>
        {
            runs++;
            if (runs == 3)
            {
                // Removes the timer from inside its own callback, while Tick is working on it. The
                // id is captured, so it has its real value by the time this runs.
                timers.RemoveTimer(id);
            }
        });
        timers.AddTimer(0.02f, () => { });
        timers.Tick(0.02f); // one-shot ends here and is removed (the first ended timer)
        Assert.Equal(1, timers.Count);
        for (int i = 0; i < 5; i++)
        {
            timers.Tick(0.02f);
        }
        Assert.Equal(3, runs);
        Assert.Equal(0, timers.Count);

        timers.AddTimer(0.02f, () => { });
        timers.AddTimer(0.02f, () => { });
        timers.Tick(0.02f);
        // Both timers were due on that tick, but one ended timer is removed per tick, so Count may
        // include timers that have already finished.
        Assert.Equal(1, timers.Count);
        timers.Tick(0.02f);
        Assert.Equal(0, timers.Count);
    }

    [Fact]
    public void A_failing_callback_ends_the_tick_and_the_log_names_the_timer()
    {
        using var engine = new Vorne.Engine.Core.GameEngine(new Vorne.Engine.Backends.Headless.HeadlessBackend());
        UTimerManager timers = NewManager();
        var errors = new List<string>();
        void OnLog(LogEntry e)
        {
            if (e.Kind >= LogKind.Error)
            {
                errors.Add(e.Message);
            }
        }
        // The log event is static, so the handler must come off in the finally block or it would
        // go on collecting messages from later tests.
        Log.MessageReceived += OnLog;
        try
        {
            int later = 0;
            timers.AddTimer(0.02f, () => throw new InvalidOperationException("boom"));
            timers.AddTimer(0.02f, () => later++);
            timers.Tick(0.02f);
            // The exception does not leave Tick, but it cuts the tick short: the second timer was
            // due and did not run, and neither was removed.
            Assert.Equal(0, later);
            Assert.Equal(2, timers.Count);
            Assert.Contains(errors, m => m.Contains("timer 1") && m.Contains("boom"));
        }
        finally
        {
            Log.MessageReceived -= OnLog;
        }
    }

    [Fact]
    public void The_keeper_counts_wall_clock_seconds_and_reports_done_once()
    {
        var clock = new ManualWallClock(new DateTime(2026, 12, 27, 10, 0, 0));
        IWallClock old = WallClock.Current;
        WallClock.Current = clock;
        try
        {
            var keeper = new TimeKeeper(300);
            var seen = new List<int>();
            int done = 0;
            keeper.UpdateCall = seen.Add;
            keeper.DoneCall = () => done++;
            // An update before Start reports nothing, which is why seen begins with 299.
            keeper.Update();
            keeper.Start();
            clock.Advance(TimeSpan.FromSeconds(299.9));
            keeper.Update();
            clock.Advance(TimeSpan.FromSeconds(0.2));
            keeper.Update();
            keeper.Update();
            // Elapsed time is cut to whole seconds: 299.9 s reports 299 and 300.1 s reports 300.
            // Reaching the 300 s limit also ends the keeper, so the third update adds nothing.
            Assert.Equal([299, 300], seen);
            Assert.Equal(1, done);
            Assert.False(keeper.IsUpdating);
        }
        finally
        {
            WallClock.Current = old;
        }
    }

    [Fact]
    public void In_the_game_timers_follow_scaled_time_and_stand_still_at_time_scale_zero()
    {
        using var host = new Vorne.Game.Tests.Host.GameTestHost();
        host.StepFrames(1);
        int runs = 0;
        UTimerManager.Instance!.AddForeverTimer(0.5f, () => runs++);
        Time.TimeScale = 0;
        host.StepSeconds(2);
        Assert.Equal(0, runs);
        Time.TimeScale = 1;
        // Runs fall due at 0.5 s and 1.0 s. The extra 0.05 s keeps float rounding from pushing the
        // second one past the end.
        host.StepSeconds(1.05);
        Assert.Equal(2, runs);
    }
}
