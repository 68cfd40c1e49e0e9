namespace Vorne.Game.Platform;

/// <summary>
/// What backend replies need from the floors above: the waiting indicator, the pending-order cache and what
/// an exchange code shows and grants. Start-up hands in the game's implementation.
/// </summary>
public interface IBackendHooks
{
    /// <summary>Shows the waiting indicator for at most the given seconds.</summary>
    void ShowWaiting(float seconds);

    void HideWaiting();

    /// <summary>Keeps a new backend order in the pending-order cache (saved).</summary>
    void CreatePayOrder(string orderId, EPayOrderState state, PayInfo info);

    /// <summary>Drops a pending order the backend does not know (saved).</summary>
    void ClearCach(string orderId);

    /// <summary>Tells the player the exchange code is not valid.</summary>
    void ShowInvalidExchangeCode();

    /// <summary>Grants what a valid exchange code gives: count of item itemId (0 or below: diamonds).</summary>
    void GrantExchangeCode(int itemId, int count);
}
