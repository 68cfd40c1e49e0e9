/*
 * Drives the order check of the settings model against a scripted backend, with no real network or
 * clock. A test puts orders in the cache, calls CheckPayOrder or OnGameStart, and then feeds
 * answers by hand through Backend.Answer; time passes only through OnCheckTick. Results are read
 * from the recorded backend calls, the player's totals and the settings record loaded back from
 * disk. A restart is played by calling Start again and installing a new backend, which must happen
 * before OnGameStart so that its calls are recorded.
 */
using Vorne.Game.State;
using Vorne.Game.Platform;
using Vorne.Game.State.Setting;

namespace Vorne.Game.Tests.Platform.Pay;

/// <summary>The backend order check: every cached state against every answer, the turn of the orders and the waits.</summary>
public sealed class PayOrderCheckTests : PayTestBase
{
    private const string Id = "o-1";

    /// <summary>
    /// With state 0 only answers 1 and 2 deliver, and answer 0 costs one retry, 5 to 4. With state
    /// 1 every answer that arrives delivers, whatever it says. State 2 never delivers. Error and
    /// timeout change neither state nor retries, but double the wait from 5 to 10.
    /// </summary>
    public static TheoryData<int, string, int, string, bool, int, float, string> Table() => new()
    {
        // cached, answer → deliveries, calls after the answer, in flight, retries, next wait, saved state ("-": dropped)
        { 0, "-1", 0, "", false, 5, 5f, "0" },
        { 0, "0", 0, "", false, 4, 5f, "0" },
        { 0, "1", 1, "update o-1 2", true, 5, 5f, "2" },
        { 0, "2", 1, "", false, 5, 5f, "-" },
        { 0, "3", 0, "", false, 5, 5f, "-" },
        { 0, "none", 0, "", false, 5, 5f, "-" },
        { 0, "error", 0, "", false, 5, 10f, "0" },
        { 0, "timeout", 0, "", false, 5, 10f, "0" },
        { 1, "-1", 1, "update o-1 2", true, 5, 5f, "2" },
        { 1, "0", 1, "update o-1 2", true, 5, 5f, "2" },
        { 1, "1", 1, "update o-1 2", true, 5, 5f, "2" },
        { 1, "2", 1, "", false, 5, 5f, "-" },
        { 1, "3", 1, "", false, 5, 5f, "-" },
        { 1, "none", 1, "", false, 5, 5f, "-" },
        { 1, "error", 0, "", false, 5, 10f, "1" },
        { 1, "timeout", 0, "", false, 5, 10f, "1" },
        { 2, "-1", 0, "", false, 5, 5f, "2" },
        { 2, "0", 0, "", false, 5, 5f, "2" },
        { 2, "1", 0, "", false, 5, 5f, "2" },
        { 2, "2", 0, "", false, 5, 5f, "-" },
        { 2, "3", 0, "", false, 5, 5f, "-" },
        { 2, "none", 0, "", false, 5, 5f, "-" },
        { 2, "error", 0, "", false, 5, 10f, "2" },
        { 2, "timeout", 0, "", false, 5, 10f, "2" },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void One_check_of_a_cached_order_answered_by_the_backend(
        int cached, string answer, int deliveries, string callsAfter, bool inFlight, int retries, float wait, string saved)
    {
        StartPay();
        Settings.CreatePayOrder(Id, EPayOrderState.eWaittingPay, Diamonds());
        RechargeDataCach order = Settings.seekOrder(Id)!;
        // The state is set by hand and then saved, so the check starts from exactly the cached
        // state of the row.
        order.PayOrderState = (EPayOrderState)cached;
        Settings.Update();
        int diamonds = Dm.UserMod.CurrentUser.Diamond;

        Settings.CheckPayOrder();
        Assert.True(Settings.IsPaying);
        // An order in state 2 has already been delivered, so the backend is told of that and not
        // asked about payment.
        Assert.Equal([cached == 2 ? "update o-1 2" : "check o-1"], Backend.Calls);
        Backend.Answer(answer);

        Assert.Equal(deliveries, Dialogs);
        // Diamonds() costs 6 by default, so one delivery must raise the top-up total by 6 and a
        // row without delivery must leave it at 0.
        Assert.Equal(deliveries * 6f, Dm.VariousMod.TotalRecharge);
        Assert.Equal(deliveries == 1, Dm.UserMod.CurrentUser.Diamond > diamonds);
        Assert.Equal(callsAfter, string.Join("|", Backend.Calls.Skip(1)));
        Assert.Equal(inFlight, Settings.IsPaying);
        Assert.Equal(wait, Settings.NextCheckWait);
        // The order is looked up in the file on disk, so a change made only in memory would not
        // pass.
        RechargeDataCach? kept = Saved().RechargeOrderIdCaches.Find(o => o.OrderId == Id);
        Assert.Equal(saved, kept == null ? "-" : ((int)kept.PayOrderState).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (kept != null)
        {
            Assert.Equal(retries, kept.RetryCount);
        }
    }

    [Fact]
    public void A_paid_order_is_confirmed_and_dropped_and_a_second_answer_delivers_nothing_more()
    {
        StartPay();
        Settings.CreatePayOrder(Id, EPayOrderState.eWaittingPay, Diamonds());
        int diamonds = Dm.UserMod.CurrentUser.Diamond;

        Settings.CheckPayOrder();
        Backend.Answer("1");
        // This answers the update that followed the delivery, which ends the order and drops it
        // from the cache.
        Backend.Answer("2");
        // The same id is cached again in the state that would normally deliver on any answer. The
        // totals still show one delivery, so finished ids must be remembered apart from the cache.
        Settings.CreatePayOrder(Id, EPayOrderState.eWaittingPay, Diamonds());
        Settings.seekOrder(Id)!.PayOrderState = EPayOrderState.eWaittingSendItems;
        Settings.CheckPayOrder();
        Backend.Answer("2");

        Assert.Equal(FirstPackDiamonds, Dm.UserMod.CurrentUser.Diamond - diamonds);
        Assert.Equal(6f, Dm.VariousMod.TotalRecharge);
        Assert.Empty(Saved().RechargeOrderIdCaches);
        Assert.False(Settings.IsPaying);
    }

    /// <summary>
    /// Each failure doubles the wait from 5: 10, 20, 40, then 80 is cut to 60 and stays there. The
    /// final answer 0 is a real reply, so the wait returns to 5 even though the order is still
    /// unpaid.
    /// </summary>
    [Fact]
    public void Failed_checks_wait_longer_each_time_up_to_a_minute_and_a_good_answer_goes_back_to_five_seconds()
    {
        StartPay();
        Settings.CreatePayOrder(Id, EPayOrderState.eWaittingPay, Diamonds());
        var waits = new List<float>();
        Settings.CheckPayOrder();
        foreach (string answer in new[] { "error", "timeout", "error", "error", "error", "0" })
        {
            Backend.Answer(answer);
            waits.Add(Settings.NextCheckWait);
            int calls = Backend.Calls.Count;
            int ticks = 0;
            // Ticks are counted until the next call goes out, which shows that the announced wait
            // is really kept: a wait of 10 must take two ticks of 5.
            while (Backend.Calls.Count == calls)
            {
                Settings.OnCheckTick(SettingModel.CheckWait);
                ticks++;
            }
            Assert.Equal(waits[^1], ticks * SettingModel.CheckWait);
        }

        Assert.Equal([10f, 20f, 40f, 60f, 60f, 5f], waits);
    }

    [Fact]
    public void An_unpaid_order_is_kept_and_after_five_retries_is_asked_once_a_minute_until_the_backend_ends_it()
    {
        StartPay();
        Settings.CreatePayOrder(Id, EPayOrderState.eWaittingPay, Diamonds());
        Settings.CheckPayOrder();
        var asked = new List<int>();
        // The first check is already waiting when the loop starts, so it is answered at tick 1.
        // Answers at ticks 1 to 5 use up the five retries; after that the gap is 12 ticks of 5
        // seconds, giving 17 and 29. The next would be 41, beyond the loop.
        for (int tick = 1; tick <= 36; tick++)
        {
            if (Backend.Waiting > 0)
            {
                asked.Add(tick);
                Backend.Answer("0");
            }
            Settings.OnCheckTick(SettingModel.CheckWait);
        }

        // At the start, then every 5 s while retries last, then every minute.
        Assert.Equal([1, 2, 3, 4, 5, 17, 29], asked[..7]);
        // The slow questions after the fifth leave the count at zero; it does not go negative, and
        // the order is not dropped.
        Assert.Equal(0, Saved().RechargeOrderIdCaches[0].RetryCount);
        while (Backend.Waiting == 0)
        {
            Settings.OnCheckTick(SettingModel.CheckWait);
        }
        Backend.Answer("3");
        Assert.Empty(Saved().RechargeOrderIdCaches);
    }

    [Fact]
    public void Cached_orders_are_asked_about_in_turn_newest_first_so_an_older_paid_one_is_delivered_at_the_second_check()
    {
        StartPay();
        Settings.CreatePayOrder("old", EPayOrderState.eWaittingPay, Diamonds());
        Settings.CreatePayOrder("new", EPayOrderState.eWaittingPay, Diamonds(30f));
        // The second start loads the saved orders again, and the new backend begins with an empty
        // call list, so the list below holds only calls made after the restart.
        Start(PayServerRoad);
        Backend = new ScriptedOrderBackend();
        RequestManager.Instance.SetBackendRoot(Backend);

        Settings.OnGameStart();
        Backend.Answer("0");
        Settings.OnCheckTick(SettingModel.CheckWait);
        Backend.Answer("1");

        Assert.Equal(["check new", "check old", "update old 2"], Backend.Calls);
        Assert.Equal(6f, Dm.VariousMod.TotalRecharge);
        // The update has had no answer yet, so this tick must not move on to the other order. Only
        // after answer 2 does the turn pass to the newer one.
        Settings.OnCheckTick(SettingModel.CheckWait);
        Assert.Equal("update old 2", Backend.Calls[^1]);
        Backend.Answer("2");
        Settings.OnCheckTick(SettingModel.CheckWait);
        Assert.Equal("check new", Backend.Calls[^1]);
    }

    [Fact]
    public void An_order_left_delivering_is_finished_at_the_start_before_any_check_and_reported_at_its_turn()
    {
        StartPay();
        Settings.CreatePayOrder(Id, EPayOrderState.eWaittingPay, Diamonds());
        // Saving the order in this state leaves the record a game would have if it stopped in the
        // middle of a delivery.
        Settings.seekOrder(Id)!.PayOrderState = EPayOrderState.eWaittingSendItems;
        Settings.Update();
        Start(PayServerRoad);
        Backend = new ScriptedOrderBackend();
        RequestManager.Instance.SetBackendRoot(Backend);
        int diamonds = Dm.UserMod.CurrentUser.Diamond;

        Settings.OnGameStart();

        Assert.Equal(FirstPackDiamonds, Dm.UserMod.CurrentUser.Diamond - diamonds);
        Assert.Equal(EPayOrderState.eSuccess, Saved().RechargeOrderIdCaches[0].PayOrderState);
        // The goods are given from the saved record alone, so the first thing the backend hears is
        // the update and no check comes before it.
        Assert.Equal(["update o-1 2"], Backend.Calls);
    }

    /// <summary>
    /// In the last three rows the product exists but the data text belongs to another kind: 252013
    /// is sold with ActiveBox and 260003 with Other.
    /// </summary>
    [Theory]
    [InlineData("", 7)]
    [InlineData("", 999)]
    [InlineData("ActiveBox", 260003)]
    [InlineData("WeekBox", 252013)]
    [InlineData("Other", 252013)]
    public void Goods_the_delivery_cannot_give_are_refused_before_any_order_and_a_cached_one_is_kept_unmarked(string data, int productId)
    {
        StartPay();
        PayInfo request = Request(data, productId, 6f, "odd");
        PlatformManager.Instance.Pay(request);
        // Work that Pay may have queued is run first, so the empty call list means no order was
        // asked for, not that it was still pending.
        MainThreadQueue();
        Assert.Empty(Backend.Calls);

        // The order is now forced into the cache past the refusal. The check must neither call the
        // backend nor change its state, so the paid goods are not marked as given.
        Settings.CreatePayOrder(Id, EPayOrderState.eWaittingPay, request);
        Settings.CheckPayOrder();
        Assert.Empty(Backend.Calls);
        Assert.Equal(EPayOrderState.eWaittingPay, Saved().RechargeOrderIdCaches[0].PayOrderState);
    }

    /// <summary>
    /// Inside this class the short name means this method, so the queue class has to be written
    /// with its full name.
    /// </summary>
    private static void MainThreadQueue() => Vorne.Engine.Core.MainThreadQueue.Drain();
}
