namespace Vorne.Game.Fishing.Rules;

/// <summary>How a cycle's fish pulls on the line while the reel turns.</summary>
public enum CyclePull
{
    /// <summary>The line does not tighten.</summary>
    None,

    /// <summary>The first cycle: the tackle's pull eases as the line tightens, and the fish pulls back.</summary>
    Fresh,

    /// <summary>A groggy fish: the tackle's pull between the groggy bounds, the fish not pulling.</summary>
    Groggy,

    /// <summary>A tired or stunned fish: the groggy floor of the tackle's pull only.</summary>
    Tired,

    /// <summary>A missed rod drag: the line tightens by the fish's first skill count.</summary>
    MissedDrag,

    /// <summary>A second missed rod drag: the line tightens by the fish's second skill count.</summary>
    MissedDragAgain,

    /// <summary>Tackle and fish pull together, scaled by the fish's forward tension speed.</summary>
    Forward,
}

/// <summary>How the reel brings a cycle's fish in beyond the close zone.</summary>
public enum CycleReel
{
    /// <summary>Not at all.</summary>
    None,

    /// <summary>By the reeled distance, the rod's weight on it.</summary>
    Weighted,

    /// <summary>By the reeled distance.</summary>
    Plain,

    /// <summary>The fish comes in at its own pace, whatever the reel does.</summary>
    Drifts,
}

/// <summary>
/// One cycle of the hooked fish's fight: how far a turn reels it in near the boat and farther out, how hard it pulls
/// on the line, how fast it takes line while the reel rests. One entry per cycle, so a new behaviour is one entry.
/// </summary>
/// <param name="CloseReel">Share of the reeled distance inside the close zone (0: the reel does not bring it in there).</param>
/// <param name="FarReel">Share of the reeled distance beyond the close zone.</param>
/// <param name="Tension">Weight of the pull in the line's tension.</param>
/// <param name="ReleaseLine">Share of the fish's pace taking line beyond the close zone (0: it takes none).</param>
/// <param name="CloseRelease">Metres a second it takes inside the close zone; null for the first cycle's pace.</param>
public sealed record FightCycle(float CloseReel, float FarReel, float Tension, float ReleaseLine, CyclePull Pull,
    CycleReel Reel, float? CloseRelease = null)
{
    private static readonly FightCycle Idle = new(0f, 0f, 0f, 0f, CyclePull.None, CycleReel.None);

    // In the order of FIGHTING_LOOPSTATE, from the first fighting cycle.
    private static readonly FightCycle[] Cycles =
    [
        new(0.75f, 0.15f, 1f, 1.5f, CyclePull.Fresh, CycleReel.Weighted),
        new(0.5f, 0.03f, 2f, 5.5f, CyclePull.Forward, CycleReel.Plain),
        new(0.5f, 0.025f, 2f, 10f, CyclePull.Forward, CycleReel.Plain),
        new(0.765f, 2f, 0.5f, 1f, CyclePull.Groggy, CycleReel.Drifts, CloseRelease: 3f),
        new(0.765f, 2f, 0.5f, 1f, CyclePull.Tired, CycleReel.Weighted),
        new(0.765f, 1.5f, 0.12f, 0.5f, CyclePull.Tired, CycleReel.Weighted),
        // After a missed rod drag the line tightens by the fish's skill counts, and only the close zone reels.
        new(0.25f, 0f, 0f, 0f, CyclePull.MissedDrag, CycleReel.None),
        new(0.25f, 0f, 0f, 0f, CyclePull.MissedDragAgain, CycleReel.None),
        // A running fish is not reeled in at all, near or far, and takes no more line than its run.
        new(0f, 0f, 1f, 0f, CyclePull.Forward, CycleReel.None),
        new(0.75f, 0.25f, 3f, 3f, CyclePull.Forward, CycleReel.Plain),
    ];

    /// <summary>The entry of a cycle; no cycle (Nil) neither pulls nor is reeled.</summary>
    public static FightCycle Of(FIGHTING_LOOPSTATE cycle) =>
        (int)cycle >= 0 && (int)cycle < Cycles.Length ? Cycles[(int)cycle] : Idle;

    /// <summary>The first fighting cycle's entry, whose release pace the close zone uses.</summary>
    public static FightCycle First => Cycles[0];
}
