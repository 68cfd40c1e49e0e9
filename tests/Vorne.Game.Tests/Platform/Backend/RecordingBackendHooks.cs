/*
 * Turns each hook call into one short text in a single list, so a test can compare the whole
 * sequence at once. The waiting seconds and the PayInfo are not recorded, and the order state
 * appears as its number.
 */
using Vorne.Game.Platform;

namespace Vorne.Game.Tests.Platform.Backend;

/// <summary>Writes down what backend replies ask of the game, in order, as short texts.</summary>
public sealed class RecordingBackendHooks : IBackendHooks
{
    public List<string> Events { get; } = new();

    public void ShowWaiting(float seconds) => Events.Add("show");

    public void HideWaiting() => Events.Add("hide");

    public void CreatePayOrder(string orderId, EPayOrderState state, PayInfo info) => Events.Add($"cache {orderId} {(int)state}");

    public void ClearCach(string orderId) => Events.Add("drop " + orderId);

    public void ShowInvalidExchangeCode() => Events.Add("invalid");

    public void GrantExchangeCode(int itemId, int count) => Events.Add($"grant {itemId} {count}");
}
