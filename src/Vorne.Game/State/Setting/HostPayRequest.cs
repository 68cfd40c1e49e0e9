using MessagePack;

namespace Vorne.Game.State.Setting;

/// <summary>
/// A pay request handed to the host without a pay server, kept until its pay message delivers it: only a
/// message that answers a kept request delivers anything, and only once.
/// </summary>
[MessagePackObject(true)]
public class HostPayRequest
{
    public string? OrderId { get; set; }

    public string? Data { get; set; }

    public int ProductId { get; set; }

    public float Amount { get; set; }

    public string? ProductName { get; set; }

    public int Count { get; set; }

    /// <summary>Local time the request went to the host, as a file time.</summary>
    public long Time { get; set; }

    /// <summary>The host said it was paid and its delivery began; a start finishes it.</summary>
    public bool IsDelivering { get; set; }
}
