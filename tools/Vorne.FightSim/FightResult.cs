namespace Vorne.FightSim;

/// <summary>One simulated fight: its end, its game seconds from bite to end, the fish's numbers, where the first
/// run ended and where the fish took the lure.</summary>
public readonly record struct FightResult(FightOutcome Outcome, float Seconds, float Hp, float Power, float Line, float FirstRunEnd, float HookedAt);
