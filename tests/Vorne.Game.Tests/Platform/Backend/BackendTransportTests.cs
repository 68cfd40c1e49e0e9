/*
 * Puts the backend client through bad replies, silence, a closed port and reordered answers, using
 * the server time call as the probe. Connect points the client at the test server or at a given
 * address, Pump waits for replies to be handled, and Ends then shows how each call finished.
 * Success shows as the callback's own text, failure as one error line with the query code.
 */
using System.Net;
using System.Net.Sockets;
using Vorne.Engine.Core;
using Vorne.Game.Platform;

namespace Vorne.Game.Tests.Platform.Backend;

/// <summary>Whatever the network does, each call ends exactly once, and only a sound reply continues.</summary>
public sealed class BackendTransportTests : BackendClientTestBase
{
    /// <summary>
    /// Left open on purpose: the cases add the quoted message and the closing bracket.
    /// </summary>
    private const string Failed = "error [" + RequestManager.QueryFailed;

    /// <summary>
    /// With no error body, the status itself becomes the message. The control characters are
    /// decoded from the JSON and must appear escaped again, which keeps the error on one line. The
    /// 200 ms delay stays under the 0.5 s limit set in the test and so succeeds, while the held
    /// reply runs into it.
    /// </summary>
    public static TheoryData<string, ScriptedReply, string> Replies => new()
    {
        { "500 with an error body", ScriptedReply.Error("server down", 500), Failed + "\"server down\"]" },
        { "500 without a body", new ScriptedReply(500, string.Empty), Failed + "\"HTTP 500\"]" },
        { "200 with HTML", new ScriptedReply(200, "<html><body>hi</body></html>"), Failed + "\"the reply is not a JSON object\"]" },
        { "a result that is not an object", new ScriptedReply(200, "{\"result\":5}"), Failed + "\"the result is not an object\"]" },
        { "both keys", new ScriptedReply(200, "{\"result\":{},\"error\":{\"message\":\"x\"}}"), Failed + "\"the reply must hold either a result or an error\"]" },
        { "neither key", new ScriptedReply(200, "{}"), Failed + "\"the reply must hold either a result or an error\"]" },
        { "an error with control characters", ScriptedReply.Error("a\\nb\\u0007"), Failed + "\"a\\nb\\u0007\"]" },
        { "a delay", ScriptedReply.Result("{\"time\":\"late\"}") with { Delay = TimeSpan.FromMilliseconds(200) }, "done late" },
        { "no reply", new ScriptedReply { Hold = true }, Failed + "\"timed out after 0.5 s\"]" },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void Each_reply_ends_its_call_once(string what, ScriptedReply reply, string end)
    {
        Connect(timeoutSeconds: 0.5);
        Server.Script("GetSystemTime", reply);

        Rm.GetServerTime(t => Ended("done " + t));
        Pump();
        // Stopping the server closes a connection that is still held open. If that made a
        // timed-out call fail a second time, the drain that follows would bring it into Ends.
        Server.Dispose();
        MainThreadQueue.Drain();

        Assert.True(Ends.SequenceEqual([end]), what + ": " + string.Join(" | ", Ends));
    }

    [Fact]
    public void A_refused_connection_ends_the_call_on_its_error_path()
    {
        // Binding to port 0 lets the system choose a free port. Once the probe has stopped,
        // nothing listens there, so connecting is refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int closedPort = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Connect(baseUrl: "http://127.0.0.1:" + closedPort);

        Rm.GetServerTime(t => Ended("done " + t));
        Pump();

        // Only the prefix is compared, because the rest is the system's own wording.
        Assert.StartsWith(Failed, Assert.Single(Ends), StringComparison.Ordinal);
    }

    [Fact]
    public void Replies_in_reverse_order_each_reach_their_own_call()
    {
        Connect();
        // Holds back the first reply until the second call's callback has run, which forces the
        // reversed order without relying on timing.
        var secondDone = new TaskCompletionSource();
        Server.Script("GetSystemTime", ScriptedReply.Result("{\"time\":\"first\"}") with { After = secondDone.Task });
        Rm.GetServerTime(t => Ended("first call: " + t));
        // Only once the first request is in is the second one sent, so the script order is the request order.
        DateTime giveUp = DateTime.UtcNow.AddSeconds(30);
        while (Server.Received.Count < 1 && DateTime.UtcNow < giveUp)
        {
            Thread.Sleep(2);
        }
        Server.Script("GetSystemTime", ScriptedReply.Result("{\"time\":\"second\"}"));
        Rm.GetServerTime(t =>
        {
            Ended("second call: " + t);
            secondDone.SetResult();
        });
        // Both replies are awaited; the first can arrive only after the second has been handled
        // during this pump.
        Pump(2);

        Assert.Equal(["second call: second", "first call: first"], Ends);
    }
}
