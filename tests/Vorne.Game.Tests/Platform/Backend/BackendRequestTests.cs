/*
 * Makes backend calls against the loopback test server and inspects the requests it recorded,
 * along with how failures show in the log. Send maps a short name to one call, so the theory can
 * run them all through the same assertions. Connect has to come first, since it sets up the server
 * and the custom data the calls read; Pump then waits for the replies.
 */
using Vorne.Engine.Core;
using Vorne.Game.Framework.Core;
using Vorne.Game.Platform;

namespace Vorne.Game.Tests.Platform.Backend;

/// <summary>What each call sends: path (plain or "Test" name), headers, and the parameters in order and kind.</summary>
public sealed class BackendRequestTests : BackendClientTestBase
{
    /// <summary>
    /// Shared with the reply tests. The 6.5 and "Week card" given here come back as price and
    /// productName in the expected create body, so a change here has to be made there too. 6.5 is
    /// exact as a float and therefore prints without rounding digits.
    /// </summary>
    public static PayInfo WeekCard()
    {
        var info = new PayInfo();
        info.SetInfo("pay-7", null!, 6.5f, "Week card", 18, 1, "WeekBox");
        return info;
    }

    /// <summary>Starts one call by its short name; every call ends in <see cref="BackendClientTestBase.Ended"/> or an error line.</summary>
    internal void Send(string call)
    {
        // An unknown name starts no call, which shows up as a missing request in the theory below.
        switch (call)
        {
            case "config":
                // Channel and debug flag are read from the platform's custom data, so the JSON
                // given to Connect decides what is sent.
                Rm.GetGameConfig(PlatformManager.Instance.GetCustomDataObj().PayCannel, PlatformManager.Instance.GetCustomDataObj().IsDebug, () => Ended("done"));
                break;
            case "create":
                Rm.RequestPayOrder(WeekCard(), id => Ended("done " + id));
                break;
            case "check":
                Rm.RequestCheckOrder("o-1", (id, state) => Ended($"done {id} {(int)state}"));
                break;
            case "update":
                Rm.RequestUpdateOrder("o-1", EPayOrderState.eSuccess, (id, state) => Ended($"done {id} {(int)state}"));
                break;
            case "code":
                Rm.UseExchangeCode("abc");
                break;
            case "time":
                Rm.GetServerTime(t => Ended("done " + t));
                break;
            case "version":
                Rm.RequestCheckVersion(v => Ended("done " + v));
                break;
        }
    }

    /// <summary>
    /// Debug mode switches only the order and time functions to their "Test" names. The
    /// configuration call keeps its path and carries the flag as the text "True" or "False", while
    /// code and version calls look the same in both modes. Bodies are compared as text, so key
    /// order and the difference between 6.5 and "6.5" both count.
    /// </summary>
    [Theory]
    [InlineData("config", false, "GetGameConfig", """{"channel":"PC","gameType":0,"isTest":"False"}""")]
    [InlineData("config", true, "GetGameConfig", """{"channel":"PC","gameType":0,"isTest":"True"}""")]
    [InlineData("create", false, "OrderOperator", """{"operaType":"create","channel":"PC","price":6.5,"productName":"Week card","gameType":0}""")]
    [InlineData("create", true, "TestOrderOperator", """{"operaType":"create","channel":"PC","price":6.5,"productName":"Week card","gameType":0}""")]
    [InlineData("check", false, "OrderOperator", """{"operaType":"check","orderId":"o-1"}""")]
    [InlineData("check", true, "TestOrderOperator", """{"operaType":"check","orderId":"o-1"}""")]
    [InlineData("update", true, "TestOrderOperator", """{"operaType":"update","orderId":"o-1","state":2}""")]
    [InlineData("code", true, "CheckExchangeCode", """{"code":"abc"}""")]
    [InlineData("time", false, "GetSystemTime", "{}")]
    [InlineData("time", true, "TestGetSystemTime", "{}")]
    [InlineData("version", true, "VersionCheck", """{"gameType":0,"version":"9.9.9"}""")]
    public void Each_call_posts_its_function_with_the_credentials_and_its_parameters_in_order(string call, bool debug, string function, string body)
    {
        Connect(debug ? "{\"IsDebug\":true}" : "{\"IsDebug\":false}");

        Send(call);
        Pump();

        // No reply is scripted here. That does not matter, because the server records a request
        // before it picks an answer, and Assert.Single shows that a failed call is not sent again.
        ReceivedRequest request = Assert.Single(Server.Received);
        Assert.Equal(("POST", "/functions/" + function, body), (request.Method, request.Path, request.Body));
        Assert.Equal(AppId, request.Headers[HttpBackendClient.AppIdHeader]);
        Assert.Equal(ApiKey, request.Headers[HttpBackendClient.ApiKeyHeader]);
        // Only the start is compared, since a charset may follow the media type.
        Assert.StartsWith("application/json", request.Headers["Content-Type"], StringComparison.Ordinal);
    }

    /// <summary>
    /// The result text alone is 2,097,152 characters, above the default bound. The call must end
    /// with an error naming that bound, not with the time callback.
    /// </summary>
    [Fact]
    public void A_reply_past_the_bound_ends_its_call_once_through_the_error_path()
    {
        Connect();
        Server.Script("GetSystemTime", ScriptedReply.Result("\"" + new string('x', 2 * 1024 * 1024) + "\""));

        Send("time");
        Pump();
        // A second drain runs whatever is still queued, so an extra ending would show up in Ends.
        MainThreadQueue.Drain();

        string end = Assert.Single(Ends);
        Assert.StartsWith("error ", end, StringComparison.Ordinal);
        Assert.Contains("larger than " + BackendSettings.DefaultMaxReplyBytes, end, StringComparison.Ordinal);
    }

    /// <summary>
    /// Three kinds of failure are provoked, as each may log different details: a 500 with an error
    /// body, a 200 that is not JSON, and a well-formed result whose objectId has the wrong kind.
    /// </summary>
    [Fact]
    public void The_credentials_are_in_no_log_line_even_when_calls_fail()
    {
        Connect();
        Server.Script("GetGameConfig", ScriptedReply.Error("broken", 500))
            .Script("CheckExchangeCode", new ScriptedReply(200, "<html>"))
            .Script("OrderOperator", ScriptedReply.Result("{\"objectId\":5}"));
        Send("config");
        Send("code");
        Send("create");
        // Waits for three replies, one for each call sent above.
        Pump(3);

        // Shows first that a failure really was logged. Without this, the search for the
        // credentials would also pass on an empty log.
        Assert.Contains(Logs, l => l.Message.StartsWith("[" + RequestManager.CreateFailed, StringComparison.Ordinal) || l.Message.Contains(RequestManager.CreateFailed, StringComparison.Ordinal));
        Assert.DoesNotContain(Logs, l => l.Message.Contains(AppId, StringComparison.Ordinal) || l.Message.Contains(ApiKey, StringComparison.Ordinal));
        // The settings object could reach a log line through its text form, so that must leave out
        // both values too.
        string shown = new BackendSettings { BaseUrl = Server.BaseUrl, AppId = AppId, ApiKey = ApiKey }.ToString();
        Assert.DoesNotContain(AppId, shown);
        Assert.DoesNotContain(ApiKey, shown);
    }
}
