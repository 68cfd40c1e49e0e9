namespace Vorne.Game.State.Equip;

/// <summary>How the stones of a strengthening, or the conch of a cultivation, are paid.</summary>
public enum ECostType
{
    /// <summary>With the stones or the conch themselves.</summary>
    eItem = 0,

    /// <summary>With their price in diamonds.</summary>
    eDiamond = 1,
}
