using Vorne.Game.Platform;

namespace Vorne.Game.Tests.Platform;

/// <summary>A pay state that takes every request and writes down what the facade asks of it.</summary>
public sealed class RecordingPayOrders : IPayOrders
{
    public List<string> Calls { get; } = new();

    public bool IsPaying { get; set; }

    public bool IsPause { get; set; }

    public bool CanDeliver(PayInfo info) => true;

    public void KeepHostRequest(PayInfo info) => Calls.Add("keep " + info.OrderId);

    public void OnHostPaid(PayInfo paid) => Calls.Add("paid " + paid.OrderId);

    public void OnGameStart() => Calls.Add("start");

    public void OnCheckTick(float seconds) => Calls.Add("tick");

    public void OnResumeAfterPurchase() => Calls.Add("resume");
}
