namespace Vorne.Game.Platform;

/// <summary>
/// What the platform facade needs of the player's pay state: which goods can be delivered, the pending host
/// requests, the host's pay messages and the backend order check. The settings model answers once the player
/// models exist; until then nothing is kept or delivered.
/// </summary>
public interface IPayOrders
{
    /// <summary>The backend order check is waiting for an answer.</summary>
    bool IsPaying { get; set; }

    /// <summary>The game is in the background: the order check waits.</summary>
    bool IsPause { get; }

    /// <summary>Whether the request names goods the game knows how to deliver; refused ones never reach a payment.</summary>
    bool CanDeliver(PayInfo info);

    /// <summary>Keeps a request going to the host (saved) so its pay message can be matched to it.</summary>
    void KeepHostRequest(PayInfo info);

    /// <summary>The host says a payment succeeded: delivers against the pending request it answers, at most once.</summary>
    void OnHostPaid(PayInfo paid);

    /// <summary>Play has started: deliveries a stop interrupted are finished, then every cached order is asked about.</summary>
    void OnGameStart();

    /// <summary>The check's timer ran <paramref name="seconds"/>: asks the backend when a check is due.</summary>
    void OnCheckTick(float seconds);

    /// <summary>Back in front after a purchase: the next tick asks again, whatever an earlier check left.</summary>
    void OnResumeAfterPurchase();
}
