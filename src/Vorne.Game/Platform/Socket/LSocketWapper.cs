using System.Net.Sockets;

namespace Vorne.Game.Platform.Socket;

/// <summary>
/// One TCP connection: connects, reads and writes asynchronously. Its completions run on I/O threads and touch
/// only the send queue, the time-outs and the client's receive queue and flags, each under its lock.
/// Buffers sent before the connection is up wait in the queue and go out in order once it is.
/// </summary>
public sealed class LSocketWapper
{
    public const int ReadSize = 8192;

    /// <summary>Seconds from the first unanswered write to the keep-alive, and from it to giving up.</summary>
    public const uint TimeoutSeconds = 5;

    /// <summary>The keep-alive packet sent when the server has been silent after a write.</summary>
    public static readonly byte[] KeepAlive = [0x00, 0x08, 0x00, 0x04];

    private const string Title = "LSocketWapper";

    private readonly object mLock = new();
    private readonly object mSendLock = new();
    private readonly Queue<byte[]> mSendList = new();
    private readonly LSocketClient mClient;
    private readonly Func<uint> mNow;
    private uint mTimeout1;
    private uint mTimeout2;
    private TcpClient? mTcpClient;
    private NetworkStream? mNetworkStream;
    private bool mSendDirectly;
    private bool mWriting;
    private bool mClosed;

    public LSocketWapper(LSocketClient client, Func<uint> now)
    {
        mClient = client;
        mNow = now;
    }

    /// <summary>Whether the connection is up (connected and not closed).</summary>
    public bool IsConnected
    {
        get
        {
            lock (mLock)
            {
                return mNetworkStream != null && !mClosed;
            }
        }
    }

    /// <summary>Whether the connection has ended: closed, lost, or never came up.</summary>
    public bool IsClosed
    {
        get
        {
            lock (mLock)
            {
                return mClosed;
            }
        }
    }

    public uint Timeout1
    {
        get
        {
            lock (mLock)
            {
                return mTimeout1;
            }
        }
    }

    public uint Timeout2
    {
        get
        {
            lock (mLock)
            {
                return mTimeout2;
            }
        }
    }

    public void Connect(string host, int port, bool reachable)
    {
        TcpClient tcp;
        lock (mLock)
        {
            mTimeout1 = 0;
            mTimeout2 = 0;
            mTcpClient = tcp = new TcpClient();
        }
        LDebug.Log(Title, "begin connect");
        lock (mSendLock)
        {
            mSendList.Clear();
        }
        if (!reachable)
        {
            closeQuietly();
            return;
        }
        _ = connectAsync(tcp, host, port);
    }

    public void SendBuffer(byte[] bytes)
    {
        bool flush;
        lock (mSendLock)
        {
            mSendList.Enqueue(bytes);
            flush = mSendDirectly;
        }
        if (flush)
        {
            this.flush();
        }
    }

    /// <summary>Closes the connection without telling the client: its own close, or a connect that never came up.</summary>
    public void Close() => closeQuietly();

    /// <summary>
    /// The keep-alive check, with now in whole seconds since 1970 UTC: five seconds after an unanswered write the
    /// keep-alive goes out; five seconds after that without an answer the connection is closed.
    /// </summary>
    public void CheckTimeout()
    {
        bool sendKeepAlive = false;
        bool giveUp = false;
        lock (mLock)
        {
            if (mNetworkStream == null || mClosed)
            {
                return;
            }
            uint now = mNow();
            if (mTimeout1 != 0 && now >= mTimeout1)
            {
                LDebug.Log(Title, "timeout 1");
                mTimeout1 = 0;
                mTimeout2 = now + TimeoutSeconds;
                sendKeepAlive = true;
            }
            else if (mTimeout1 == 0 && mTimeout2 != 0 && now >= mTimeout2)
            {
                LDebug.Log(Title, "timeout 2");
                giveUp = true;
            }
        }
        if (sendKeepAlive)
        {
            SendBuffer((byte[])KeepAlive.Clone());
        }
        if (giveUp)
        {
            lose();
        }
    }

    private async Task connectAsync(TcpClient tcp, string host, int port)
    {
        NetworkStream stream;
        try
        {
            await tcp.ConnectAsync(host, port).ConfigureAwait(false);
            stream = tcp.GetStream();
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException or IOException)
        {
            // A refused or failed connect ends here, quietly.
            closeQuietly();
            return;
        }
        lock (mLock)
        {
            if (mClosed)
            {
                stream.Dispose();
                return;
            }
            mNetworkStream = stream;
        }
        mClient.SendConnectEvent();
        _ = readLoop(stream);
        flush();
    }

    private async Task readLoop(NetworkStream stream)
    {
        try
        {
            while (true)
            {
                byte[] buffer = new byte[ReadSize];
                int n = await stream.ReadAsync(buffer).ConfigureAwait(false);
                if (n == 0)
                {
                    break;
                }
                lock (mLock)
                {
                    mTimeout1 = 0;
                    mTimeout2 = 0;
                }
                mClient.AddRecvBuffer(n == ReadSize ? buffer : buffer.AsSpan(0, n).ToArray());
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or SocketException or InvalidOperationException)
        {
            // The stream broke or was closed under the read: the same as the server closing it.
        }
        lose();
    }

    // One write at a time, in queue order; an empty queue lets later buffers go out as they are sent.
    private void flush()
    {
        NetworkStream? stream;
        lock (mLock)
        {
            stream = mClosed ? null : mNetworkStream;
        }
        if (stream == null)
        {
            return;
        }
        byte[] next;
        lock (mSendLock)
        {
            if (mWriting)
            {
                return;
            }
            if (mSendList.Count == 0)
            {
                mSendDirectly = true;
                return;
            }
            next = mSendList.Dequeue();
            mWriting = true;
        }
        lock (mLock)
        {
            if (mTimeout1 == 0 && mTimeout2 == 0)
            {
                mTimeout1 = mNow() + TimeoutSeconds;
            }
        }
        _ = writeAsync(stream, next);
    }

    private async Task writeAsync(NetworkStream stream, byte[] bytes)
    {
        try
        {
            await stream.WriteAsync(bytes).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or SocketException or InvalidOperationException)
        {
            lock (mSendLock)
            {
                mWriting = false;
            }
            lose();
            return;
        }
        lock (mSendLock)
        {
            mWriting = false;
        }
        flush();
    }

    // An established connection lost: closed, and the client hears of it at its next step.
    private void lose()
    {
        bool wasUp;
        lock (mLock)
        {
            wasUp = mNetworkStream != null && !mClosed;
        }
        // Told before the close shows, so a socket seen closed has always raised its client's flag.
        if (wasUp)
        {
            mClient.SendDisconnectEvent();
        }
        closeQuietly();
    }

    private void closeQuietly()
    {
        TcpClient? tcp;
        NetworkStream? stream;
        lock (mLock)
        {
            mClosed = true;
            (tcp, stream) = (mTcpClient, mNetworkStream);
            mTcpClient = null;
            mNetworkStream = null;
        }
        stream?.Dispose();
        tcp?.Dispose();
    }
}
