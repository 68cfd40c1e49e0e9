namespace Vorne.FightSim;

/// <summary>One simulated fight: its end, its game seconds from bite to end, and the fish's numbers.</summary>
public readonly record struct FightResult(FightOutcome Outcome, float Seconds, float Hp, float Power, float Line, float FirstRunEnd);
