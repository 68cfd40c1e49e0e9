namespace Vorne.Game.Fishing.Rules;

/// <summary>The hooked fish's fight cycle; it indexes the per-cycle tables of the fish.</summary>
public enum FIGHTING_LOOPSTATE
{
    Nil = -1,
    Fighting1StepCycle = 0,
    Fighting2StepCycle = 1,
    Fighting3StepCycle = 2,
    GroggyCycle = 3,
    TempGroggyCycle = 4,
    StunCycle = 5,
    JerkingFail1Cycle = 6,
    JerkingFail2Cycle = 7,
    RunAwayCycle = 8,
    DirectionalJumpCycle = 9,
}
