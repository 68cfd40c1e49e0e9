/*
 * Fixes the delivery rules of the notification bus: order, duplicates, changes during delivery,
 * nesting and failures. Handlers append to a shared list of calls, and each test compares that
 * list with the expected sequence after Notify returns, which works because delivery is
 * synchronous. The bus is a singleton that the base class resets, so subscriptions do not leak
 * between tests. A private table with the same operations is checked beside it, and the last test
 * guards the catalogue of keys.
 */
using Vorne.Engine.Core;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Tests.Framework;

public class NotifyBusTests : FrameworkTestBase
{
    private const string Key = "Com_Test";
    private readonly List<string> calls = new();

    private LNotifyManager Bus => LNotifyManager.Instance;

    /// <summary>
    /// Each call makes a new delegate with its own captured name. Two recorders with the same name
    /// are therefore not equal, and a test that wants to unsubscribe must keep the one it
    /// subscribed.
    /// </summary>
    private LEventNotify Recorder(string name) => (k, p) => calls.Add(name);

    [Fact]
    public void Handlers_run_in_subscription_order_and_duplicates_run_twice()
    {
        LEventNotify a = Recorder("A");
        LEventNotify b = Recorder("B");
        Bus.Subscribe(Key, a);
        Bus.Subscribe(Key, b);
        Bus.Subscribe(Key, a);

        Bus.Notify(Key, LNotifyParam.None);

        Assert.Equal(new[] { "A", "B", "A" }, calls);
    }

    [Fact]
    public void Unsubscribe_removes_the_last_equal_handler()
    {
        LEventNotify a = Recorder("A");
        LEventNotify b = Recorder("B");
        Bus.Subscribe(Key, a);
        Bus.Subscribe(Key, b);
        Bus.Subscribe(Key, a);

        // Of A, B, A the last A goes. Removing the first would leave B, A, so the order shows
        // which one was taken.
        Bus.UnSubscribe(Key, a);
        Bus.Notify(Key, LNotifyParam.None);
        Assert.Equal(new[] { "A", "B" }, calls);

        calls.Clear();
        Bus.UnSubscribe(Key, a);
        Bus.UnSubscribe(Key, b);
        Bus.Notify(Key, LNotifyParam.None);
        Assert.Empty(calls);
        // The key keeps its entry after its last handler is gone.
        Assert.True(Bus.getDicByType(0).ContainsKey(Key));
    }

    [Fact]
    public void A_delivery_runs_the_handlers_subscribed_when_it_started()
    {
        LEventNotify late = Recorder("late");
        LEventNotify victim = Recorder("victim");
        Bus.Subscribe(Key, (k, p) =>
        {
            calls.Add("first");
            // The victim still runs in this delivery and the late handler does not, because the
            // list of handlers is fixed when Notify starts. Both changes take effect from the next
            // Notify.
            Bus.UnSubscribe(Key, victim);
            Bus.Subscribe(Key, late);
        });
        Bus.Subscribe(Key, victim);

        Bus.Notify(Key, LNotifyParam.None);
        Assert.Equal(new[] { "first", "victim" }, calls);

        calls.Clear();
        Bus.Notify(Key, LNotifyParam.None);
        Assert.Equal(new[] { "first", "late" }, calls);
    }

    [Fact]
    public void A_notification_raised_inside_a_handler_is_delivered_at_once_and_each_handler_gets_its_own_copy()
    {
        Bus.Subscribe("Inner", (k, p) => calls.Add("inner:" + p.nNum));
        Bus.Subscribe(Key, (k, p) =>
        {
            calls.Add("outer1:" + p.nNum);
            // Changes only this handler's copy, so the next handler still reads 3.
            p.nNum = 99;
            // The nested delivery finishes before this call returns, which puts "inner:7" between
            // the two outer entries.
            Bus.Notify("Inner", new LNotifyParam(null, 7, 0, null, 0, 0));
        });
        Bus.Subscribe(Key, (k, p) => calls.Add("outer2:" + p.nNum + ":" + k));

        Bus.Notify(Key, new LNotifyParam(this, 3, 0, "t", 0, 0));

        Assert.Equal(new[] { "outer1:3", "inner:7", "outer2:3:" + Key }, calls);
    }

    [Fact]
    public void A_failing_handler_ends_the_delivery_reaches_the_raiser_and_is_logged_with_its_key()
    {
        Bus.Subscribe(Key, Recorder("before"));
        Bus.Subscribe(Key, (k, p) => throw new InvalidOperationException("boom"));
        Bus.Subscribe(Key, Recorder("after"));

        // The exception reaches the caller of Notify with its type and message intact, and "after"
        // never runs. The log line adds the key, which the exception itself does not carry.
        var e = Assert.Throws<InvalidOperationException>(() => Bus.Notify(Key, LNotifyParam.None));

        Assert.Equal("boom", e.Message);
        Assert.Equal(new[] { "before" }, calls);
        Assert.Contains(Lines(LogKind.Error), l => l.Contains(Key) && l.Contains("boom"));
    }

    [Fact]
    public void Unknown_keys_and_handlers_are_harmless()
    {
        Bus.Notify("Com_Nobody", LNotifyParam.None);
        Bus.UnSubscribe("Com_Nobody", Recorder("x"));
        Bus.Subscribe(Key, Recorder("A"));
        // This recorder is a different delegate from the one subscribed above, so nothing is
        // removed.
        Bus.UnSubscribe(Key, Recorder("A"));
        // Clearing the bus leaves its subscriptions in place, as the call to "A" below shows. The
        // private table's Clear, in the next test, does drop them.
        Bus.Clear();

        Bus.Notify(Key, LNotifyParam.None);

        Assert.Equal(new[] { "A" }, calls);
    }

    [Fact]
    public void The_private_table_behaves_like_the_bus_and_its_clear_empties_it()
    {
        var table = new LEventNotifier();
        LEventNotify a = Recorder("A");
        table.Subscribe(Key, a);
        table.Subscribe(Key, a);
        table.UnSubscribe(Key, a);
        table.Notify(Key, LNotifyParam.None);
        table.Clear();
        table.Notify(Key, LNotifyParam.None);

        Assert.Equal(new[] { "A" }, calls);
    }

    [Fact]
    public void Key_catalogue_holds_86_distinct_keys()
    {
        // IsLiteral picks out the constants, so fields set at run time are not counted.
        string[] keys = typeof(EventKey).GetFields()
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToArray();

        // The exact count makes adding or removing a key a deliberate step: the number has to be
        // changed with it. Distinctness matters because two equal keys would share their handlers.
        Assert.Equal(86, keys.Length);
        Assert.Equal(keys.Length, keys.Distinct().Count());
        Assert.All(keys, k => Assert.Matches("^(Com_|Sys_|Net_|Dat_)", k));
    }
}
