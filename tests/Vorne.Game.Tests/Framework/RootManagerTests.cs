/*
 * Exercises the root manager's registries and delayed calls, and the server time control, against
 * a test host. Two tests pass start: false and set up what they need themselves, while the
 * delayed-call test uses a started host because its calls run as the host steps frames. Managers
 * are reached through static instances, so each test holds its host in a using declaration for its
 * whole length. Small private helpers stand in for game code: a component that registers itself
 * and a receiver that logs the dates it is given.
 */
using Vorne.Engine.Core;
using Vorne.Game.Framework.Core;
using Vorne.Game.Tests.Host;

namespace Vorne.Game.Tests.Framework;

public class RootManagerTests
{
    /// <summary>
    /// Registers itself from onCtor, so adding the component to an object is enough to make
    /// GetSingleton find it.
    /// </summary>
    private sealed class Registered : LUObject
    {
        protected override void onCtor() => setSingleton(this);
    }

    private sealed class Probe : IServerTimeReceive
    {
        private readonly List<string> _log;
        private readonly string _name;

        public Probe(List<string> log, string name)
        {
            _log = log;
            _name = name;
        }

        /// <summary>
        /// Logs the new date and drops the previous one, so the log shows both the call order and
        /// the value passed on.
        /// </summary>
        public void OnServerTimeReceive(DateTime last, DateTime now) => _log.Add(_name + " " + now.ToString("yyyy-MM-dd"));
    }

    [Fact]
    public void Creating_the_root_manager_creates_the_core_managers_and_registries_answer_null_after_clean()
    {
        using var host = new GameTestHost(start: false);
        VorneManager vm = Vorne.Game.App.GameComposition.Compose();
        Assert.True(LNotifyManager.HasInstance);
        Assert.True(Vorne.Game.Framework.Config.LDataManager.HasInstance);
        Assert.True(StringUtil.HasInstance);

        var go = new GameObject("thing");
        Registered first = go.AddComponent<Registered>();
        // A second instance registers too, but the first one keeps the slot, as the next assertion
        // shows.
        new GameObject("other").AddComponent<Registered>();
        Assert.Same(first, vm.GetSingleton<Registered>());
        vm.AddSceneGameObj("key", go);
        Assert.Same(first, vm.GetSceneGameObj<Registered>("key"));

        vm.Clean();
        Assert.Null(vm.GetSceneGameObj("key"));
        Assert.Null(vm.GetSingleton<Registered>());
    }

    [Fact]
    public void Delayed_calls_run_at_once_for_no_delay_wait_for_game_time_and_can_be_stopped()
    {
        using var host = new GameTestHost();
        host.StepFrames(2);
        VorneManager vm = VorneManager.Instance;
        int now = 0, later = 0, stopped = 0;
        // With a delay of zero or less the callback has already run when the call returns, and
        // null comes back because nothing is left to stop.
        Assert.Null(vm.DelayCallGlobal(0, () => now++));
        Assert.Null(vm.DelayCallGlobal(-1, () => now++));
        Assert.Equal(2, now);

        LUDelayTimeCall? call = vm.DelayCallGlobal(0.5f, () => later++);
        LUDelayTimeCall? cancel = vm.DelayCallGlobal(0.5f, () => stopped++);
        cancel!.StopCall();
        // Delays count scaled time: a full second at scale 0 brings a 0.5 s call no nearer, and
        // 0.6 s at scale 1 then completes it.
        Time.TimeScale = 0;
        host.StepSeconds(1);
        Assert.Equal(0, later);
        Time.TimeScale = 1;
        host.StepSeconds(0.6);
        Assert.Equal(1, later);
        Assert.False(call!.IsAlive);
        Assert.Equal(0, stopped);
        // IsAlive turns false when a call has run, not when it is stopped, so it can't be used to
        // detect a cancelled call.
        Assert.True(cancel.IsAlive);
    }

    [Fact]
    public void Server_time_reaches_every_receiver_in_order_and_an_unparsable_time_keeps_the_local_one()
    {
        using var host = new GameTestHost(start: false);
        var control = new TimeDateControl();
        DateTime created = control.GetLoginDate();
        var log = new List<string>();
        control.AddDayResetCall(new Probe(log, "a"));
        control.AddDayResetCall(new Probe(log, "b"));
        int resets = 0;
        LNotifyManager.Instance.Subscribe(EventKey.Net_Reset_OnDay, (_, _) => resets++);

        control.RefreshTime("not a time");
        Assert.Equal(created, control.GetLoginDate());
        control.RefreshTime("2026-12-31 23:59:00");
        Assert.Equal(new DateTime(2026, 12, 31, 23, 59, 0), control.GetLoginDate());
        // The unparsable text still notified both receivers, with the creation date as the new
        // time, and raised the day event. Two refreshes therefore give four log lines and two
        // resets.
        Assert.Equal(["a " + created.ToString("yyyy-MM-dd"), "b " + created.ToString("yyyy-MM-dd"), "a 2026-12-31", "b 2026-12-31"], log);
        Assert.Equal(2, resets);
    }
}
