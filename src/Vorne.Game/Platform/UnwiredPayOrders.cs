namespace Vorne.Game.Platform;

/// <summary>Stands in before the player models exist: nothing can be bought, kept or delivered yet.</summary>
internal sealed class UnwiredPayOrders : IPayOrders
{
    public bool IsPaying { get; set; }

    public bool IsPause => false;

    public bool CanDeliver(PayInfo info) => false;

    public void KeepHostRequest(PayInfo info) => unwired(nameof(KeepHostRequest));

    public void OnHostPaid(PayInfo paid) => unwired(nameof(OnHostPaid));

    public void OnGameStart()
    {
    }

    public void OnCheckTick(float seconds)
    {
    }

    public void OnResumeAfterPurchase()
    {
    }

    private static void unwired(string what) => LDebug.LogE("PlatformManager", what + ": the player models are not there yet");
}
