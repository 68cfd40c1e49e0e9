namespace Vorne.Game.State;

/// <summary>
/// The named moments of a purchase's delivery, for tests that stop the game there: "cached" (a backend order
/// kept), "kept" (a host request kept), "delivering" (saved as being delivered), "granted" (after each grant),
/// "delivered" (saved as delivered), "update sent", "update answered".
/// </summary>
public static class PaySteps
{
    /// <summary>Hears every step; null in a game.</summary>
    public static Action<string>? Hook { get; set; }

    public static void Reached(string step) => Hook?.Invoke(step);
}
