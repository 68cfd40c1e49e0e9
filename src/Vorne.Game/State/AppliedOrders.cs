namespace Vorne.Game.State;

/// <summary>
/// The order ids of paid deliveries a record has applied, the latest last, so that a delivery repeated by the
/// payment check (or after a crash before the order was marked done) is not paid twice. Each record keeps its
/// own list and saves it with the goods it changed.
/// </summary>
public static class AppliedOrders
{
    /// <summary>How many order ids a record remembers.</summary>
    public const int Kept = 100;

    /// <summary>Whether the order was applied already; a delivery without an order id never is.</summary>
    public static bool Has(List<string>? applied, string? orderId) =>
        !string.IsNullOrEmpty(orderId) && applied != null && applied.Contains(orderId);

    /// <summary>Notes an order as applied, dropping the oldest past <see cref="Kept"/>.</summary>
    public static void Add(List<string> applied, string? orderId)
    {
        if (string.IsNullOrEmpty(orderId))
        {
            return;
        }
        applied.Add(orderId);
        if (applied.Count > Kept)
        {
            applied.RemoveRange(0, applied.Count - Kept);
        }
    }
}
