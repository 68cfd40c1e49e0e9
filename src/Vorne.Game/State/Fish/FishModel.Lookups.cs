namespace Vorne.Game.State.Fish;

/// <summary>Lookups of the fish tables, and the box offers after a fight.</summary>
public partial class FishModel
{
    private const int FirstMapId = 100;

    public LCfgFishData? GetFishData(int id) => Fishes.GetCfgDataById<LCfgFishData>(id);

    public LCfgFishDataPrpo? GetFishDataPrpo(int id) => FishPrpos.GetCfgDataById<LCfgFishDataPrpo>(id);

    /// <summary>Where a fish lives: the name of its wild zone or of its map; empty for an unknown fish.</summary>
    public string GetFishLocation(int id)
    {
        LCfgFishData? fish = GetFishData(id);
        if (fish == null)
        {
            return string.Empty;
        }
        if (fish.FishHabitat < FirstMapId)
        {
            // The zone names follow one another from zone 1 on.
            return StringUtil.Instance.GetString(StringKey.SID_Zhou - 1 + fish.FishHabitat);
        }
        return mapRow(fish.FishHabitat)?.Name ?? string.Empty;
    }

    /// <summary>The boss fish of a map, or null.</summary>
    public LCfgFishData? GetBossInMap(int mapId) =>
        fishRows().FirstOrDefault(f => f.ScenDiff != 0 && f.FishHabitat == mapId && f.IsFishBoos == 1);

    /// <summary>The fish of a scene with the given stars, up to the given difficulty, in table order.</summary>
    public int[] GetFishsByStar(int star, int sceneId, int difc) =>
        fishRows()
            .Where(f => f.ScenDiff != 0 && f.FishHabitat == sceneId && f.Star == star && f.ScenDiff <= difc)
            .Select(f => f.Id)
            .ToArray();

    /// <summary>After a lost trial fight: a boss offers the player's level-bracket box, any other fish the
    /// current gift box.</summary>
    public void SendFailCheckRewardBox(bool isBoss)
    {
        if (isBoss)
        {
            ModelPopups.Show.ShowEnhancedBox();
        }
        else
        {
            ModelPopups.Show.ShowActiveBox(false, true);
        }
    }

    /// <summary>After a won fight; nothing is offered.</summary>
    public void SendSuccessCheckRewardBox()
    {
    }
}
