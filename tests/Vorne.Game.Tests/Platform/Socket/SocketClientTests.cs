/*
 * Runs LSocketClient against a real listener on the loopback address. A test starts a connect,
 * takes the server's end with Accept and steps the client with ProcessNetwork, which delivers the
 * connect and disconnect callbacks, while the client's own threads do the socket work. The
 * client's time comes from mNow through the Clock hook, so the tests move its time-outs by hand
 * instead of waiting for them.
 */
using System.Net;
using System.Net.Sockets;
using Vorne.Game.Platform.Socket;

namespace Vorne.Game.Tests.Platform.Socket;

/// <summary>The socket client against a server on this machine; every socket is closed when a test ends, passed or not.</summary>
public sealed class SocketClientTests : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, which Port reads back once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener mListener = new(IPAddress.Loopback, 0);
    private readonly LSocketClient mClient = new() { IsReachable = static () => true, CheckKeepAlive = false };
    private readonly List<TcpClient> mAccepted = new();
    private readonly List<string> mEvents = new();
    /// <summary>
    /// Counted in seconds and well above zero, because a zero in Timeout1 or Timeout2 means that no
    /// time-out is running.
    /// </summary>
    private uint mNow = 1_000_000;

    /// <summary>
    /// xUnit creates a new instance for each test and disposes it afterwards, so listener, client,
    /// clock and events start fresh.
    /// </summary>
    public SocketClientTests()
    {
        mListener.Start();
        // The clock is also read away from the test's thread, since Timeout1 gets set without a
        // ProcessNetwork call; hence the volatile reads and writes.
        mClient.Clock = () => Volatile.Read(ref mNow);
        mClient.OnConnected = () => mEvents.Add("connected");
        mClient.OnDisconnected = () => mEvents.Add("disconnected");
    }

    private int Port => ((IPEndPoint)mListener.LocalEndpoint).Port;

    public void Dispose()
    {
        mClient.Dispose();
        foreach (TcpClient c in mAccepted)
        {
            c.Dispose();
        }
        mListener.Stop();
        mListener.Dispose();
    }

    /// <summary>
    /// Blocks until a connect arrives and keeps the server's end for Dispose. The read time-out
    /// turns bytes that never come into an exception instead of a hang.
    /// </summary>
    private NetworkStream Accept()
    {
        TcpClient server = mListener.AcceptTcpClient();
        mAccepted.Add(server);
        NetworkStream stream = server.GetStream();
        stream.ReadTimeout = 20_000;
        return stream;
    }

    // The client's threads finish on their own time; the limit is only there so a broken run ends.
    private void StepUntil(Func<bool> condition, string what)
    {
        DateTime limit = DateTime.UtcNow.AddSeconds(20);
        // The condition is tested first, so one that already holds takes no step.
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < limit, "never: " + what);
            Thread.Sleep(5);
            mClient.ProcessNetwork();
        }
    }

    /// <summary>
    /// TCP keeps no message boundaries and a single read may return fewer bytes, so this reads on
    /// until count bytes are in.
    /// </summary>
    private static byte[] ReadExactly(NetworkStream stream, int count)
    {
        byte[] buffer = new byte[count];
        stream.ReadExactly(buffer);
        return buffer;
    }

    [Fact]
    public void Buffers_sent_before_the_connect_arrive_in_order_and_what_the_server_sends_reaches_the_client()
    {
        mClient.StartConnect("127.0.0.1", Port);
        mClient.SendBuffer([1, 2]);
        mClient.SendBuffer([3]);
        NetworkStream server = Accept();
        Assert.Equal([1, 2, 3], ReadExactly(server, 3));
        // The bytes have already reached the server, but the connected callback waits for
        // ProcessNetwork, which has not been called yet.
        Assert.Empty(mEvents);

        StepUntil(() => mEvents.Count > 0, "the connect callback");
        Assert.Equal(["connected"], mEvents);
        mClient.SendBuffer([4, 5]);
        Assert.Equal([4, 5], ReadExactly(server, 2));

        // The values repeat every 256 bytes, so the comparison below checks content and order as
        // well as length.
        byte[] big = Enumerable.Range(0, 70_000).Select(i => (byte)i).ToArray();
        server.Write([9, 9]);
        server.Write(big);
        // The two writes are collected into one buffer: 2 + 70,000 = 70,002 bytes.
        StepUntil(() => mClient.PacketLength == 70_002, "the server's bytes");
        Assert.Equal(big, mClient.PacketBuffer[2..70_002]);
        Assert.Equal(70_002, mClient.PacketBuffer.Length);
    }

    [Fact]
    public void A_server_close_is_told_at_the_next_step_and_a_refused_or_unreachable_connect_ends_quietly()
    {
        mClient.StartConnect("127.0.0.1", Port);
        NetworkStream server = Accept();
        StepUntil(() => mEvents.Contains("connected"), "the connect");
        LSocketWapper socket = mClient.Socket!;
        server.Socket.Close();
        // Waits without stepping the client: the socket notices the close by itself, but
        // disconnected is held back until the next ProcessNetwork.
        SpinWait.SpinUntil(() => socket.IsClosed, 20_000);
        Assert.True(socket.IsClosed);
        Assert.Equal(["connected"], mEvents);
        mClient.ProcessNetwork();
        Assert.Equal(["connected", "disconnected"], mEvents);

        mEvents.Clear();
        // Read before Stop, because afterwards the listener no longer reports the port it was
        // bound to.
        int port = Port;
        mListener.Stop();
        mClient.StartConnect("127.0.0.1", port);
        LSocketWapper refused = mClient.Socket!;
        StepUntil(() => refused.IsClosed, "the refusal");
        mClient.ProcessNetwork();
        // A connect that never succeeded raises neither connected nor disconnected.
        Assert.Empty(mEvents);

        mClient.IsReachable = static () => false;
        mClient.StartConnect("127.0.0.1", port);
        // With the host unreachable the socket is closed as soon as StartConnect returns, with no
        // wait or step, and RemoteName is still set.
        Assert.True(mClient.Socket!.IsClosed);
        Assert.Equal("127.0.0.1", mClient.RemoteName);
    }

    [Fact]
    public void An_unanswered_write_sends_the_keep_alive_after_five_seconds_and_closes_five_seconds_later()
    {
        mClient.CheckKeepAlive = true;
        mClient.StartConnect("127.0.0.1", Port);
        NetworkStream server = Accept();
        StepUntil(() => mEvents.Contains("connected"), "the connect");
        mClient.SendBuffer([7]);
        Assert.Equal([7], ReadExactly(server, 1));
        LSocketWapper socket = mClient.Socket!;
        // The server can have the byte before the client has noted the time of its write, so the
        // test waits for Timeout1 to be set.
        SpinWait.SpinUntil(() => socket.Timeout1 != 0, 20_000);
        Assert.Equal(mNow + 5, socket.Timeout1);

        // Four seconds is one short of the limit, so nothing happens yet. The fifth second sends
        // the keep-alive, clears Timeout1 and starts Timeout2 at the current time plus 5.
        Volatile.Write(ref mNow, mNow + 4);
        mClient.ProcessNetwork();
        Assert.Equal(0u, socket.Timeout2);
        Volatile.Write(ref mNow, mNow + 1);
        mClient.ProcessNetwork();
        Assert.Equal([0x00, 0x08, 0x00, 0x04], ReadExactly(server, 4));
        Assert.Equal((0u, mNow + 5), (socket.Timeout1, socket.Timeout2));

        Volatile.Write(ref mNow, mNow + 5);
        mClient.ProcessNetwork();
        Assert.True(socket.IsClosed);
        // A read of 0 bytes tells the server that the client has closed the connection.
        Assert.Equal(0, server.Read(new byte[1]));
        mClient.ProcessNetwork();
        Assert.Equal(["connected", "disconnected"], mEvents);
    }

    [Fact]
    public void An_answer_from_the_server_clears_the_time_outs()
    {
        mClient.StartConnect("127.0.0.1", Port);
        NetworkStream server = Accept();
        StepUntil(() => mEvents.Contains("connected"), "the connect");
        mClient.SendBuffer([7]);
        ReadExactly(server, 1);
        LSocketWapper socket = mClient.Socket!;
        // CheckKeepAlive is false in this test, yet a write still sets Timeout1, so there is a
        // value for the answer to clear.
        SpinWait.SpinUntil(() => socket.Timeout1 != 0, 20_000);
        server.Write([1]);
        StepUntil(() => mClient.PacketLength == 1, "the answer");
        Assert.Equal((0u, 0u), (socket.Timeout1, socket.Timeout2));
    }

    [Fact]
    public void Handlers_for_one_command_chain_in_order()
    {
        var calls = new List<int>();
        mClient.RegisterHandle(NetWorkCmd.CMD_GET_USER_INFO, _ => { calls.Add(1); return true; });
        mClient.RegisterHandle(NetWorkCmd.CMD_GET_USER_INFO, _ => { calls.Add(2); return true; });
        // 100 is the key under which CMD_GET_USER_INFO is stored. The second registration is added
        // behind the first instead of replacing it, so one call runs both.
        mClient.Handlers[100](new Vorne.Game.Framework.Config.LByteArray(1));
        Assert.Equal([1, 2], calls);
    }
}
