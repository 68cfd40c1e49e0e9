namespace Vorne.FightSim;

/// <summary>How a simulated fight ended.</summary>
public enum FightOutcome
{
    Landed,
    SlackLine,
    OverTension,
    LineRunOut,
    TooLong,
}
