using Vorne.Engine.Platform;

namespace Vorne.Game.Platform.Socket;

/// <summary>
/// A client for a game server: connects, sends buffers and collects what arrives into one packet buffer.
/// The connection's threads only queue bytes and raise flags; <see cref="ProcessNetwork"/>, on the main
/// thread, runs the connect and disconnect callbacks and takes the queued bytes in. Packets are not split
/// out of the buffer, so the handlers registered by command id are kept but never called.
/// </summary>
public sealed class LSocketClient : LSingleton<LSocketClient>, IDisposable
{
    public delegate bool PacketHandle(LByteArray packet);

    public const int PacketBufferSize = 65536;

    private readonly Dictionary<int, PacketHandle> mPacketHandleList = new();
    private readonly Queue<byte[]> mRecvList = new();
    private readonly object mFlagLock = new();
    private byte[] mPacketBuffer = new byte[PacketBufferSize];
    private int mPacketLength;
    private bool mConnectedEvent;
    private bool mDisconnectedEvent;
    private string? mRemoteName;
    private int mRemotePort;
    private LSocketWapper? mSocket;

    public Action? OnConnected { get; set; }

    public Action? OnDisconnected { get; set; }

    /// <summary>Now, in whole seconds since 1970 UTC, for the keep-alive; tests set their own clock.</summary>
    public Func<uint> Clock { get; set; } = static () => (uint)DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    /// <summary>Whether the network can be reached; a connect without it closes at once.</summary>
    public Func<bool> IsReachable { get; set; } = static () => Reachability.IsNetworkAvailable;

    /// <summary>The keep-alive runs on the phone platform that needs it, never on the desktop.</summary>
    public bool CheckKeepAlive { get; set; } = OperatingSystem.IsIOS();

    public string? RemoteName => mRemoteName;

    public int RemotePort => mRemotePort;

    /// <summary>The current connection, or null.</summary>
    public LSocketWapper? Socket => mSocket;

    /// <summary>The bytes received so far, in order: the first <see cref="PacketLength"/> of <see cref="PacketBuffer"/>.</summary>
    public byte[] PacketBuffer => mPacketBuffer;

    public int PacketLength => mPacketLength;

    public IReadOnlyDictionary<int, PacketHandle> Handlers => mPacketHandleList;

    public void StartConnect(string host, int port)
    {
        mRemoteName = host;
        mRemotePort = port;
        lock (mFlagLock)
        {
            mConnectedEvent = false;
            mDisconnectedEvent = false;
        }
        mPacketLength = 0;
        lock (mRecvList)
        {
            mRecvList.Clear();
        }
        Close();
        mSocket = new LSocketWapper(this, () => Clock());
        mSocket.Connect(host, port, IsReachable());
    }

    public void Close()
    {
        mSocket?.Close();
        mSocket = null;
    }

    public void SendBuffer(byte[] bytes) => mSocket?.SendBuffer(bytes);

    /// <summary>Adds a handler for a command id, after those registered for it before.</summary>
    public void RegisterHandle(int cmdId, PacketHandle handle) =>
        mPacketHandleList[cmdId] = mPacketHandleList.TryGetValue(cmdId, out PacketHandle? before) ? before + handle : handle;

    public void AddRecvBuffer(byte[] bytes)
    {
        lock (mRecvList)
        {
            mRecvList.Enqueue(bytes);
        }
    }

    public void SendConnectEvent()
    {
        lock (mFlagLock)
        {
            mConnectedEvent = true;
        }
    }

    public void SendDisconnectEvent()
    {
        lock (mFlagLock)
        {
            mDisconnectedEvent = true;
        }
    }

    /// <summary>The per-frame step: the connect callback, the received bytes, the disconnect callback, the keep-alive.</summary>
    public void ProcessNetwork()
    {
        if (takeFlag(ref mConnectedEvent))
        {
            OnConnected?.Invoke();
        }
        byte[][] received;
        lock (mRecvList)
        {
            received = mRecvList.ToArray();
            mRecvList.Clear();
        }
        foreach (byte[] bytes in received)
        {
            append(bytes);
        }
        if (takeFlag(ref mDisconnectedEvent))
        {
            OnDisconnected?.Invoke();
        }
        if (CheckKeepAlive)
        {
            mSocket?.CheckTimeout();
        }
    }

    public void Dispose() => Close();

    private bool takeFlag(ref bool flag)
    {
        lock (mFlagLock)
        {
            bool was = flag;
            flag = false;
            return was;
        }
    }

    private void append(byte[] bytes)
    {
        int needed = mPacketLength + bytes.Length;
        if (needed > mPacketBuffer.Length)
        {
            Array.Resize(ref mPacketBuffer, needed);
        }
        Buffer.BlockCopy(bytes, 0, mPacketBuffer, mPacketLength, bytes.Length);
        mPacketLength = needed;
    }
}
