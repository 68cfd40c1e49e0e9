/*
 * Checks the counters behind the red dots and the integer-keyed event table. Every counter change
 * goes out over the notification bus, where the constructor's handler records kind and count, so
 * tests compare the broadcasts in order as well as the final counts. Init has to run before
 * counting, since it empties the counters. The event table is a separate singleton, and its test
 * uses a call list of its own.
 */
using Vorne.Engine.Core;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Tests.Framework;

public class RedDotTests : FrameworkTestBase
{
    private readonly List<(int Kind, int Count)> broadcasts = new();

    public RedDotTests()
    {
        // The base constructor has already reset the singletons, so this subscribes to the new
        // bus. The asserts run inside delivery and fail the test through the code that raised the
        // notification.
        LNotifyManager.Instance.Subscribe(EventKey.Event_Global_Notify_User, (k, p) =>
        {
            Assert.Null(p.oSender);
            Assert.Null(p.sText);
            Assert.Equal(0f, p.fnumb);
            Assert.Equal(0f, p.fnumb2);
            broadcasts.Add((p.nNum, p.nNum2));
        });
    }

    private EventNotifyManager Dots => EventNotifyManager.Instance;

    [Fact]
    public void Stepping_and_setting_a_count_broadcast_every_change()
    {
        Dots.Init();
        Assert.Empty(broadcasts);

        // A second argument of -1 means "step by the first", so three calls count 1, 2, 3. Any
        // other second value is the new count itself, as in the call with (0, 0).
        Dots.NotifyTask(1, -1);
        Dots.NotifyTask(1, -1);
        Dots.NotifyTask(1, -1);
        Dots.NotifyTask(0, 0);

        Assert.Equal(new[] { (1, 1), (1, 2), (1, 3), (1, 0) }, broadcasts);
        Assert.Equal("Com_GlobalNotifyUser", EventKey.Event_Global_Notify_User);
    }

    [Theory]
    [InlineData(nameof(EventNotifyManager.NotifyTask), ENotifyEventType.eTask)]
    [InlineData(nameof(EventNotifyManager.NotifyAchiment), ENotifyEventType.eAchievement)]
    [InlineData(nameof(EventNotifyManager.NotifyAtlas), ENotifyEventType.eAtlas)]
    [InlineData(nameof(EventNotifyManager.NotifyRewardBox), ENotifyEventType.eRwardBox)]
    [InlineData(nameof(EventNotifyManager.NotifyAquaFish), ENotifyEventType.eAquaFish)]
    public void Each_counter_operation_changes_its_own_kind(string operation, ENotifyEventType kind)
    {
        Dots.Init();
        // Steps by -1 from zero, which gives -1: counts are not held at zero. The check over the
        // remaining kinds would catch an operation wired to the wrong counter.
        typeof(EventNotifyManager).GetMethod(operation)!.Invoke(Dots, new object[] { -1, -1 });

        Assert.Equal(new[] { ((int)kind, -1) }, broadcasts);
        Assert.Equal(-1, Dots.GetCount(kind));
        Assert.All(Enum.GetValues<ENotifyEventType>().Where(k => k != kind), k => Assert.Equal(0, Dots.GetCount(k)));
    }

    [Fact]
    public void Kinds_never_set_read_zero_and_init_starts_over()
    {
        // Sets the count to 5 so that the zero read after Init proves a reset and not just an
        // untouched counter.
        Dots.setNotifyCount(ENotifyEventType.eAtlas, 0, 5);
        Dots.Init();

        Assert.Equal(0, Dots.GetCount(ENotifyEventType.eAtlas));
        Assert.Equal(0, Dots.GetCount(ENotifyEventType.eOnce));
        Assert.Equal(0, Dots.GetCount(ENotifyEventType.eAtlasDiffcult));
    }

    [Fact]
    public void Integer_table_registers_removes_and_logs_unknown_keys()
    {
        var calls = new List<string>();
        LEventN a = () => calls.Add("a");
        LEventN b = () => calls.Add("b");
        LEventManager events = LEventManager.Instance;
        events.RegistEvent(0, a, false);
        events.RegistEvent(0, b, false);
        // The flag chooses removal when true, so only b is left under key 0. Removing from key 5,
        // which was never registered, is silent.
        events.RegistEvent(0, a, true);
        events.RegistEvent(5, a, true);

        events.CallEvent(0);
        // Calling an unknown key does not throw but logs a line with the key. The expected text
        // must match it letter for letter.
        events.CallEvent(7);

        Assert.Equal(new[] { "b" }, calls);
        Assert.Contains("[LEventManager]key is exsit 7", Lines(LogKind.Info));
        Assert.DoesNotContain("[LEventManager]key is exsit 5", Lines(LogKind.Info));

        events.Clean();
        // After Clean the key is gone, so b is not called a second time.
        events.CallEvent(0);
        Assert.Equal(new[] { "b" }, calls);
    }
}
