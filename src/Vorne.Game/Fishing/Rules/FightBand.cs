namespace Vorne.Game.Fishing.Rules;

/// <summary>
/// The stretch of the tension bar a player is told to keep: reel while the bar is under it, let go when it reaches
/// its top. Above it, from the power zone on, the reel hits harder and the line is near its snap.
/// </summary>
public static class FightBand
{
    /// <summary>Take hold again when the bar falls to this.</summary>
    public const float Low = 0.4f;

    /// <summary>Let go when the bar reaches this.</summary>
    public const float High = 0.7f;
}
