using MessagePack;

namespace Vorne.Game.Platform;

/// <summary>One pending backend pay order, kept in the settings record until it is settled.</summary>
[MessagePackObject(true)]
public class RechargeDataCach
{
    public string? OrderId { get; set; }

    public EPayOrderState PayOrderState { get; set; }

    public int ProductId { get; set; }

    public int Couut { get; set; }

    public string? Data { get; set; }

    public string? ProductName { get; set; }

    public float Amount { get; set; }

    public int RetryCount { get; set; }
}
