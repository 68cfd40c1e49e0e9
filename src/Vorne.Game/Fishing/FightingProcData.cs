namespace Vorne.Game.Fishing;

/// <summary>Damage dealt to the hooked fish that the HUD has not shown yet.</summary>
public static class FightingProcData
{
    // Every value lives in one object, so a new game starts over with one assignment.
    private sealed class Values
    {
        public float fDamage;
    }

    private static Values v = new();

    public static float fDamage { get => v.fDamage; set => v.fDamage = value; }

    /// <summary>Every member back to its start-up value (a new game in the same process, and tests).</summary>
    internal static void ResetStatics() => v = new();
}
