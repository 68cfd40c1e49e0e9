namespace Vorne.Game.Fishing;

/// <summary>Damage dealt to the hooked fish that the HUD has not shown yet.</summary>
public static class FightingProcData
{
    public static float fDamage;
}
