/*
 * Checks payments on the road where the host itself answers, with no pay server to confirm them.
 * Pay stores the request and passes it to the host as JSON; the tests catch that JSON, alter it or
 * repeat it, and send it back through HostMessages.OnPayMessageReceive. Deliveries are measured by
 * dialogs, total recharge and the saved list of open requests. The clock is a manual one wherever
 * the age of a request matters.
 */
using System.Text.Json.Nodes;
using Vorne.Engine.Core;
using Vorne.Game.Platform;
using Vorne.Game.State;

namespace Vorne.Game.Tests.Platform.Pay;

/// <summary>The host's pay messages without a pay server: each kept request is delivered once, with its own amount.</summary>
public sealed class HostPayMessageTests : PayTestBase
{
    /// <summary>Buys a week card on the host road and answers the request the host received.</summary>
    private string BuyWeekCard()
    {
        PlatformManager.Instance.Pay(Request("WeekBox", WeekCardBox, 6f, "Week card"));
        // There must be exactly one pay call. The list is then cleared, and the text after the
        // prefix is the JSON that the tests use as the host's answer.
        string sent = Assert.Single(Platform.Calls, c => c.StartsWith("Pay:", StringComparison.Ordinal));
        Platform.Calls.Clear();
        return sent["Pay:".Length..];
    }

    public const int WeekCardBox = 260001;

    /// <summary>
    /// A null value removes the entry instead of writing a JSON null.
    /// </summary>
    private static string With(string json, string key, JsonNode? value)
    {
        JsonObject o = JsonNode.Parse(json)!.AsObject();
        if (value == null)
        {
            o.Remove(key);
        }
        else
        {
            o[key] = value;
        }
        return o.ToJsonString();
    }

    /// <summary>
    /// The number is the total delivered over all messages sent in the case. The names are also the
    /// labels of the switch in the test, and a name without a label sends the message unchanged, as
    /// "one" does, so rename them in both places.
    /// </summary>
    public static TheoryData<string, int> Messages() => new()
    {
        { "one", 1 },
        { "the same twice in a frame", 1 },
        { "the same a minute apart", 1 },
        { "the same after a restart", 1 },
        { "without OrderId", 1 },
        { "with another Amount", 1 },
        { "for a request never made", 0 },
        { "not JSON", 0 },
        { "on a pay-server channel", 0 },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void A_pay_message_delivers_only_a_kept_request_and_only_once(string message, int deliveries)
    {
        StartPay(message == "on a pay-server channel" ? PayServerRoad : HostRoad);
        WallClock.Current = new ManualWallClock(new DateTime(2026, 6, 1, 9, 0, 0));
        // On the pay-server channel nothing is bought first; the message is built directly from a
        // request, and it must not be delivered.
        string paid = message == "on a pay-server channel"
            ? Request("WeekBox", WeekCardBox, 6f, "Week card").ToString()
            : BuyWeekCard();
        switch (message)
        {
            case "the same twice in a frame":
                HostMessages.OnPayMessageReceive(paid);
                break;
            case "the same a minute apart":
                HostMessages.OnPayMessageReceive(paid);
                ((ManualWallClock)WallClock.Current).Advance(TimeSpan.FromMinutes(1));
                break;
            case "the same after a restart":
                HostMessages.OnPayMessageReceive(paid);
                // Starts again from the save, so the request answered earlier must still be gone.
                // The popup recorder is installed anew for the dialogs that follow.
                Start(HostRoad);
                Popups = Tests.State.RecordingPopups.Install();
                break;
            case "without OrderId":
                paid = With(paid, "OrderId", null);
                break;
            case "with another Amount":
                paid = With(paid, "Amount", 600);
                break;
            case "for a request never made":
                // The product is changed as well as the id, because the case without OrderId shows
                // that a message can be matched without one.
                paid = With(With(paid, "OrderId", "VNF_forged"), "ProductId", 260002);
                break;
            case "not JSON":
                paid = "paid!";
                break;
        }
        int before = Dialogs;
        HostMessages.OnPayMessageReceive(paid);

        // In the repeat cases the first message was sent before the dialogs were counted, so its
        // delivery is added here: 1 - 1 + 1 = 1. The recharge total below confirms that it took
        // place.
        int previous = message.StartsWith("the same", StringComparison.Ordinal) ? 1 : 0;
        Assert.Equal(deliveries, Dialogs - before + previous);
        // Stays at 6 even when the message says 600, because the amount is taken from the kept
        // request.
        Assert.Equal(deliveries * 6f, Dm.VariousMod.TotalRecharge);
        Assert.Equal(deliveries, Dm.VariousMod.CurrentVariousPlayed.RangeTimeList.Count);
        if (deliveries == 1)
        {
            Assert.Empty(Saved().HostPayRequests);
        }
    }

    [Fact]
    public void A_request_is_kept_before_it_reaches_the_host_and_unanswered_ones_are_dropped_after_30_days_or_past_100()
    {
        StartPay(HostRoad);
        var clock = new ManualWallClock(new DateTime(2026, 6, 1, 9, 0, 0));
        WallClock.Current = clock;
        string sent = BuyWeekCard();
        Assert.Equal(JsonNode.Parse(sent)!["OrderId"]!.GetValue<string>(), Saved().HostPayRequests.Single().OrderId);

        // One day past the 30-day limit, so the week card request is out of date when new ones are
        // kept.
        clock.Advance(TimeSpan.FromDays(31));
        var ids = new List<string>();
        for (int i = 0; i < 105; i++)
        {
            PayInfo request = Diamonds();
            ids.Add(JsonNode.Parse(request.ToString())!["OrderId"]!.GetValue<string>());
            Settings.KeepHostRequest(request);
        }
        // A late answer to a request that has been dropped, so the recharge total must stay at 0.
        HostMessages.OnPayMessageReceive(sent);

        Assert.Equal(0f, Dm.VariousMod.TotalRecharge);
        // 105 requests against a limit of 100: the five oldest go, and ids 5 to 104 remain in the
        // order they were made.
        Assert.Equal(ids[5..], Saved().HostPayRequests.Select(r => r.OrderId));
        Assert.Contains(Lines(LogKind.Warning), l => l.Contains("never answered", StringComparison.Ordinal));
    }

    [Fact]
    public void In_no_sdk_mode_a_development_run_delivers_the_request_itself_at_once()
    {
        StartPay("{\"IsSkipNewbie\":true,\"IsNoSDK\":true,\"IsDebug\":true}");
        int diamonds = Dm.UserMod.CurrentUser.Diamond;

        // No host message follows here; Pay has to deliver by itself before it returns.
        PlatformManager.Instance.Pay(Diamonds());

        Assert.Equal(FirstPackDiamonds, Dm.UserMod.CurrentUser.Diamond - diamonds);
        Assert.Equal(1, Dialogs);
        Assert.Empty(Saved().HostPayRequests);
    }
}
