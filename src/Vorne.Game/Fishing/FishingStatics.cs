namespace Vorne.Game.Fishing;

/// <summary>The fishing's process-wide records, all back to their start-up values at once.</summary>
public static class FishingStatics
{
    public static void ResetAll()
    {
        TargetFishInfo.ResetStatics();
        FightingInfo.ResetStatics();
        FightingProcData.ResetStatics();
        EquipInfo.ResetStatics();
        InGameInfo.ResetStatics();
        InGameData.ResetStatics();
        EquipUtil.ResetStatics();
        CastingResultData.Reset();
        FishingHud.Current = null;
        DayNightSystem.ResetClock();
    }
}
