namespace Vorne.Game.Platform;

/// <summary>The game's view of a backend pay order.</summary>
public enum EPayOrderState
{
    eNone = -1,
    eWaittingPay = 0,
    eWaittingSendItems = 1,
    eSuccess = 2,
    eEnd = 3,
}
