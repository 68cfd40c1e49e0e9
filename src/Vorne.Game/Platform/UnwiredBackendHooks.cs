namespace Vorne.Game.Platform;

/// <summary>Stands in until start-up hands in the game's hooks: each use is a wiring fault and says so.</summary>
internal sealed class UnwiredBackendHooks : IBackendHooks
{
    public void ShowWaiting(float seconds)
    {
    }

    public void HideWaiting()
    {
    }

    public void CreatePayOrder(string orderId, EPayOrderState state, PayInfo info) => unwired(nameof(CreatePayOrder));

    public void ClearCach(string orderId) => unwired(nameof(ClearCach));

    public void ShowInvalidExchangeCode() => unwired(nameof(ShowInvalidExchangeCode));

    public void GrantExchangeCode(int itemId, int count) => unwired(nameof(GrantExchangeCode));

    private static void unwired(string what) => LDebug.LogE("RequestManager", what + ": no backend hooks are wired");
}
