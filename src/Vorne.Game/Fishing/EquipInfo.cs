namespace Vorne.Game.Fishing;

/// <summary>
/// Fight values of the worn tackle, shared by the whole process. So far only the crazy-mode flag lives here:
/// the user model writes it whenever it tests whether a crazy run is going, and the fight reads it.
/// </summary>
public static class EquipInfo
{
    public static bool m_bIsCrazy;
}
