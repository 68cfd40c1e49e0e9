namespace Vorne.Game.State;

/// <summary>The user model: level, currencies and strength. Its record and operations come with the player state.</summary>
public class UserModel
{
    /// <summary>Working copy of the strength points.</summary>
    public int m_nStrength;

    /// <summary>Regenerates strength by <paramref name="count"/> points.</summary>
    public void StrengthenReset(int count) => m_nStrength += count;
}
