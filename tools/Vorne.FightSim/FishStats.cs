/*
 * Holds one fish's fights and works out each figure from the list on every read, so the figures
 * follow as FightSimulation.Run adds fights. Lost fights count in the times too, except in
 * LandedSeconds.
 */
using System.Globalization;

namespace Vorne.FightSim;

/// <summary>Every simulated fight of one fish, and what they add up to.</summary>
public sealed class FishStats
{
    public required int FishId { get; init; }

    public required int SceneId { get; init; }

    public required bool IsBoss { get; init; }

    public required string Tackle { get; init; }

    public List<FightResult> Fights { get; } = new();

    /// <summary>
    /// True for an empty list, where LandedShare gives 0.
    /// </summary>
    public bool AllLanded => Fights.All(f => f.Outcome == FightOutcome.Landed);

    /// <summary>
    /// 15 landed of 20 gives 0.75, which just meets FightSimulation.PersonShare.
    /// </summary>
    public float LandedShare => Fights.Count == 0 ? 0f : (float)Fights.Count(f => f.Outcome == FightOutcome.Landed) / Fights.Count;

    public IEnumerable<float> LandedSeconds => Fights.Where(f => f.Outcome == FightOutcome.Landed).Select(f => f.Seconds);

    public float MaxSeconds => Fights.Count == 0 ? 0f : Fights.Max(f => f.Seconds);

    public float MedianSeconds => FightSimulation.Median(Fights.Select(f => f.Seconds));

    public string Line()
    {
        CultureInfo inv = CultureInfo.InvariantCulture;
        float med(Func<FightResult, float> of) => FightSimulation.Median(Fights.Select(of));
        // Enum order puts Landed first, as in "Landed 18 SlackLine 2"; outcomes that did not occur
        // are left out.
        string outcomes = string.Join(" ", Fights.GroupBy(f => f.Outcome).OrderBy(g => g.Key).Select(g => g.Key + " " + g.Count()));
        // Needs at least one fight, since Min throws on an empty list.
        return string.Format(inv, "{0} {1,-7} {2}  hp {3,10:N0}  power {4,5:N2}  line {5,6:N0}  hooked {11,5:N1}  first run {6,6:N1}  {7}  s {8:N1}/{9:N1}/{10:N1}",
            SceneId, FishId, IsBoss ? "boss" : "    ", med(f => f.Hp), med(f => f.Power), med(f => f.Line), med(f => f.FirstRunEnd), outcomes,
            Fights.Min(f => f.Seconds), MedianSeconds, MaxSeconds, med(f => f.HookedAt));
    }
}
