namespace Vorne.Game.State.User;

/// <summary>One line of a reward popup.</summary>
public class RewardItemInfo
{
    public RewardItemInfo(int id, int count)
    {
        Id = id;
        Count = count;
    }

    public int Id;
    public int Count;
}
