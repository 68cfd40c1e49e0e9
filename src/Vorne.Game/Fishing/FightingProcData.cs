namespace Vorne.Game.Fishing;

/// <summary>Damage dealt to the hooked fish that the HUD has not shown yet.</summary>
public sealed class FightingProcData
{
    public float fDamage { get; set; }
}
