using MessagePack;
using Vorne.Game.Framework.Save;

namespace Vorne.Game.State.Fish;

/// <summary>
/// The saved fish atlas: one entry per atlas fish, one group state per fishing map and per wild zone, and the
/// cursor of the ordered fish choice.
/// </summary>
[MessagePackObject(true)]
public class AtlasDataInfo : LDataInfo, IServerTimeReceive
{
    /// <summary>The wild zones reached with wild baits; each has an atlas group.</summary>
    public static readonly int[] WildZones = { 1, 2, 3, 4 };

    /// <summary>One entry per "AtlasData1" row.</summary>
    [SaveRequired]
    public List<HistoryFish> AtlasStateListN = new();

    /// <summary>One state per "MapData" row and per wild zone.</summary>
    public List<AtlasStateN> AtlasStates = new();

    /// <summary>Cursor of the ordered fish choice; kept here so that it survives restarts.</summary>
    public int LastFishIndex;

    public override void InitData()
    {
        IsInit = true;
        LastFishIndex = 0;
        AtlasStateListN = new List<HistoryFish>();
        foreach (LCfgAtlasData1 row in atlasRows())
        {
            AtlasStateListN.Add(new HistoryFish { FishId = row.FishId, StateId = row.Id });
        }
        AtlasStates = new List<AtlasStateN>();
        foreach (LCfgData map in LDataManager.Instance.GetTable<LCfgMapData>().DataList.Values)
        {
            AtlasStates.Add(new AtlasStateN { MapId = map.Id });
        }
        foreach (int zone in WildZones)
        {
            AtlasStates.Add(new AtlasStateN { MapId = zone });
        }
    }

    /// <summary>After a load: appends entries for table rows added since the record was written. Nothing is
    /// removed, so a catch of a fish later dropped from the tables stays in the file.</summary>
    public override void DataUpdate()
    {
        if (IsInit)
        {
            return;
        }
        AtlasStateListN ??= new List<HistoryFish>();
        AtlasStates ??= new List<AtlasStateN>();

        var fishIds = new HashSet<int>();
        foreach (HistoryFish fish in AtlasStateListN)
        {
            fishIds.Add(fish.FishId);
        }
        foreach (LCfgAtlasData1 row in atlasRows())
        {
            if (fishIds.Add(row.FishId))
            {
                AtlasStateListN.Add(new HistoryFish { FishId = row.FishId, StateId = row.Id });
            }
        }

        var mapIds = new HashSet<int>();
        foreach (AtlasStateN state in AtlasStates)
        {
            state.IsCollectRewards ??= new bool[3];
            mapIds.Add(state.MapId);
        }
        foreach (int zone in WildZones)
        {
            if (mapIds.Add(zone))
            {
                AtlasStates.Add(new AtlasStateN { MapId = zone });
            }
        }
        foreach (LCfgData map in LDataManager.Instance.GetTable<LCfgMapData>().DataList.Values)
        {
            if (mapIds.Add(map.Id))
            {
                AtlasStates.Add(new AtlasStateN { MapId = map.Id });
            }
        }
    }

    public override void onDayReset()
    {
    }

    public void OnServerTimeReceive(DateTime last, DateTime now)
    {
    }

    private static IEnumerable<LCfgAtlasData1> atlasRows()
    {
        foreach (LCfgData row in LDataManager.Instance.GetTable<LCfgAtlasData1>().DataList.Values)
        {
            if (row is LCfgAtlasData1 atlas)
            {
                yield return atlas;
            }
        }
    }
}
