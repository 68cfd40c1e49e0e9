namespace Vorne.Game.State.Activity;

/// <summary>One weekend day's fishing scene and its daily attempts.</summary>
public class EveryWeekData
{
    public int Id;

    /// <summary>Attempts per day.</summary>
    public int Count;

    /// <summary>Diamond price of a day's extra attempts.</summary>
    public int Reward;
    public EWeekFishingType WeekType;

    public EveryWeekData(int id, int count, EWeekFishingType type)
    {
        Id = id;
        Count = count;
        WeekType = type;
    }
}
