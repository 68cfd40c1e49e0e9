namespace Vorne.Game.State.Activity;

/// <summary>The weekend calendar: the gold scene on Saturdays, the diamond scene on Sundays.</summary>
public class EveryWeekActivity
{
    public const int SaturdaySceneId = 4101;
    public const int SundaySceneId = 4201;

    public EveryWeekData saturday;
    public EveryWeekData sunday;

    /// <summary>0 Sunday to 6 Saturday.</summary>
    public int nDayOfWeek;

    /// <summary>The calendar of the server day.</summary>
    public EveryWeekActivity()
        : this(LDataManager.Instance.GetServerTime())
    {
    }

    public EveryWeekActivity(DateTime today)
    {
        LCfgConstData? c = LDataManager.Instance.GetConst<LCfgConstData>();
        saturday = new EveryWeekData(SaturdaySceneId, c?.GlodSceNum ?? 0, EWeekFishingType.eGold);
        sunday = new EveryWeekData(SundaySceneId, c?.JewelSceNum ?? 0, EWeekFishingType.eDiamond);
        nDayOfWeek = (int)today.DayOfWeek;
    }

    /// <summary>Today's weekend data, or null on a weekday.</summary>
    public EveryWeekData? GetToday() => nDayOfWeek switch
    {
        6 => saturday,
        0 => sunday,
        _ => null,
    };
}
