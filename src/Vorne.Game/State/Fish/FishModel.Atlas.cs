using Vorne.Game.Platform;

namespace Vorne.Game.State.Fish;

/// <summary>The atlas: fish grouped by where they live, the counts of each group, catches and rewards.</summary>
public partial class FishModel
{
    private const int AtlasRewardTitle = 22;
    private const int AtlasGroupRewardTitle = 26;
    private const int AtlasRewardButton = 2703;
    private const string AtlasRewardReason = "图鉴奖励";

    // Group key (a map with an atlas page, or a wild zone) to its fish, and to its state.
    private LVarDic<int, List<HistoryFish>> m_DicAtlas = new();
    private LVarDic<int, AtlasStateN> m_DicState = new();

    public HistoryFish? GetHistoryFishData(int sceneId, int fishId)
    {
        List<HistoryFish>? fishes = m_DicAtlas.GetVar(sceneId);
        return fishes?.Find(f => f.FishId == fishId);
    }

    public List<HistoryFish>? GetAtlasSceneFishes(int sceneId) => m_DicAtlas.GetVar(sceneId);

    public AtlasStateN? GetAtlasStateByMap(int mapId) => m_DicState.GetVar(mapId);

    public LLimitIntValue? GetAtlasCountByMap(int mapId) => m_DicState.GetVar(mapId)?.AllCount;

    /// <summary>The maps the atlas screen shows as tabs, in table order.</summary>
    public List<LCfgMapData> GetScenes() => mapRows().Where(m => m.IsShowFishBook == 1).ToList();

    /// <summary>Records a landed fish in group <paramref name="sceneId"/>: the longest length and best grade
    /// stay, the boss flag, difficulty and time are those of this catch. A first catch lights the banner.</summary>
    public void SaveHistoryFishData(int sceneId, int difct, int fishId, float len, bool isBoss, int grade)
    {
        HistoryFish? fish = GetHistoryFishData(sceneId, fishId);
        if (fish == null)
        {
            return;
        }
        float old = fish.FishLen;
        if (len > old)
        {
            fish.FishLen = len;
        }
        fish.IsBoss = isBoss;
        if (grade > fish.Grade)
        {
            fish.Grade = grade;
        }
        fish.DifctNum = difct;
        fish.StartTime = WallClock.Now.ToFileTime();
        bool first = old == 0f;
        if (first)
        {
            EventNotifyManager.Instance.NotifyAtlas(1, -1);
            LNotifyManager.Instance.Notify(
                EventKey.Event_Global_Notify_Msg,
                new LNotifyParam(null, (int)ENotifyEventType.eAtlas, 1, null, 0f, 0f));
        }
        recountGroup(sceneId);
        if (first)
        {
            LNotifyManager.Instance.Notify(EventKey.Event_Atlas_State_Changed, LNotifyParam.None);
        }
        Update();
    }

    /// <summary>
    /// Offers the reward of a newly caught fish. It is paid, and marked as taken, only by the popup's button:
    /// a popup closed otherwise leaves the reward waiting, and a second press pays nothing.
    /// </summary>
    public void SendGetAtlasFishReward(HistoryFish fish)
    {
        if (fish.IsGetReward)
        {
            return;
        }
        LCfgAtlasData1? row = m_DataMgr.GetRow<LCfgAtlasData1>(fish.StateId);
        if (row == null)
        {
            LDebug.LogW("FishModel", "no atlas reward row", fish.StateId);
            return;
        }
        IRewardPopup? dialog = ModelPopups.Show.OpenRewards(false);
        if (dialog == null)
        {
            return;
        }
        if (row.JewelNum > 0)
        {
            dialog.AddReward(Common.DiamondItemId, row.JewelNum);
        }
        else
        {
            dialog.AddReward(Common.GoldItemId, row.GoldNum);
        }
        StringUtil su = StringUtil.Instance;
        dialog.SetTitle(su.GetString(AtlasRewardTitle));
        dialog.SetButton(su.GetString(AtlasRewardButton), () => payAtlasFishReward(fish));
    }

    /// <summary>Pays a fish's atlas reward once: gold, or diamonds when the row gives them.</summary>
    internal bool payAtlasFishReward(HistoryFish fish)
    {
        if (fish.IsGetReward)
        {
            return false;
        }
        LCfgAtlasData1? row = m_DataMgr.GetRow<LCfgAtlasData1>(fish.StateId);
        if (row == null)
        {
            return false;
        }
        fish.IsGetReward = true;
        if (row.JewelNum > 0)
        {
            User.SendDiamondChange(row.JewelNum, true);
            DataStatistic.Instance.MoneyAdded(AtlasRewardReason, 0, row.JewelNum);
        }
        else
        {
            User.SendGoldChange(row.GoldNum, true);
            DataStatistic.Instance.MoneyAdded(AtlasRewardReason, row.GoldNum, 0);
        }
        EventNotifyManager.Instance.NotifyAtlas(-1, -1);
        Update();
        return true;
    }

    /// <summary>Offers group reward <paramref name="index"/> (0 to 2) once every fish of the group was caught
    /// above grade 3 + index; the popup's button gives it.</summary>
    public void SendGetAtlasAchimentReward(int mapId, int index)
    {
        if (!canTakeGroupReward(mapId, index))
        {
            return;
        }
        LCfgFishBookAwarData? row = m_DataMgr.GetRow<LCfgFishBookAwarData>(mapId);
        if (row == null)
        {
            LDebug.LogW("FishModel", "no atlas group reward row", mapId);
            return;
        }
        IRewardPopup? dialog = ModelPopups.Show.OpenRewards(false);
        if (dialog == null)
        {
            return;
        }
        dialog.AddReward(row.AtalsRward1[index], row.AtalsRwardNum1[index]);
        dialog.AddReward(row.AtalsRward2[index], row.AtalsRwardNum2[index]);
        StringUtil su = StringUtil.Instance;
        dialog.SetTitle(su.GetString(AtlasGroupRewardTitle));
        dialog.SetButton(su.GetString(AtlasRewardButton), () => payAtlasGroupReward(mapId, index));
    }

    /// <summary>Gives a group reward once.</summary>
    internal bool payAtlasGroupReward(int mapId, int index)
    {
        if (!canTakeGroupReward(mapId, index)
            || m_DataMgr.GetRow<LCfgFishBookAwarData>(mapId) is not { } row)
        {
            return false;
        }
        AtlasStateN state = m_DicState.GetVar(mapId)!;
        Equip.SendGetItem(row.AtalsRward1[index], row.AtalsRwardNum1[index], false);
        Equip.SendGetItem(row.AtalsRward2[index], row.AtalsRwardNum2[index], true);
        state.IsCollectRewards[index] = true;
        LNotifyManager.Instance.Notify(EventKey.Event_Atlas_Achiment_GetReward, LNotifyParam.None);
        EventNotifyManager.Instance.NotifyAtlas(-1, -1);
        Update();
        return true;
    }

    /// <summary>Developer console: marks the first fish of a group as caught, as many as the difficulty's
    /// collection target. Not saved.</summary>
    public void Debug_SetAtlasState(int id, int difc)
    {
        List<HistoryFish>? fishes = m_DicAtlas.GetVar(id);
        if (fishes == null || difc < 1 || difc > Common.AtlasFishCount.Length)
        {
            return;
        }
        int n = Math.Min(Common.AtlasFishCount[difc - 1], fishes.Count);
        bool anyNew = false;
        for (int i = 0; i < n; i++)
        {
            if (fishes[i].FishLen == 0f)
            {
                fishes[i].FishLen = 1f;
                fishes[i].Grade = 1;
                anyNew = true;
            }
        }
        recountGroup(id);
        if (anyNew)
        {
            LNotifyManager.Instance.Notify(EventKey.Event_Atlas_State_Changed, LNotifyParam.None);
        }
    }

    private bool canTakeGroupReward(int mapId, int index)
    {
        AtlasStateN? state = m_DicState.GetVar(mapId);
        if (state == null || index < 0 || index >= state.AchiCounts.Length)
        {
            return false;
        }
        LLimitIntValue count = state.AchiCounts[index];
        return count.nCurrent >= count.nMax && !state.IsCollectRewards[index];
    }

    // Every map with an atlas page and every zone value of the maps gets a group; a fish joins the group of
    // where it lives, or none.
    private void initAtlas()
    {
        m_DicAtlas = new LVarDic<int, List<HistoryFish>>();
        foreach (LCfgMapData map in mapRows())
        {
            if (map.IsShowFishBook > 0)
            {
                m_DicAtlas.SetVar(map.Id, new List<HistoryFish>());
            }
            if (m_DicAtlas.GetVar(map.ShowZou) == null)
            {
                m_DicAtlas.SetVar(map.ShowZou, new List<HistoryFish>());
            }
        }
        foreach (HistoryFish fish in CurrentAtlas.AtlasStateListN)
        {
            if (GetFishData(fish.FishId) is { } row)
            {
                m_DicAtlas.GetVar(row.FishHabitat)?.Add(fish);
            }
        }
    }

    private void initAtlasStates()
    {
        m_DicState = new LVarDic<int, AtlasStateN>();
        int unclaimed = 0;
        foreach (AtlasStateN state in CurrentAtlas.AtlasStates)
        {
            unclaimed += countGroup(state);
            m_DicState.SetVar(state.MapId, state);
        }
        if (unclaimed > 0)
        {
            EventNotifyManager.Instance.NotifyAtlas(0, unclaimed);
        }
    }

    private void recountGroup(int key)
    {
        if (m_DicState.GetVar(key) is { } state)
        {
            countGroup(state);
        }
    }

    /// <summary>Counts the group's caught fish into its state; answers how many of them wait for their reward.</summary>
    private int countGroup(AtlasStateN state)
    {
        List<HistoryFish>? fishes = m_DicAtlas.GetVar(state.MapId);
        int n = fishes?.Count ?? 0;
        state.AllCount.SetVal(0, n);
        foreach (LLimitIntValue count in state.AchiCounts)
        {
            count.SetVal(0, n);
        }
        int unclaimed = 0;
        foreach (HistoryFish fish in fishes ?? [])
        {
            if (fish.FishLen == 0f)
            {
                continue;
            }
            state.AllCount.LimitAdd(1);
            if (!fish.IsGetReward)
            {
                unclaimed++;
            }
            for (int i = 0; i < state.AchiCounts.Length; i++)
            {
                if (fish.Grade > 3 + i)
                {
                    state.AchiCounts[i].LimitAdd(1);
                }
            }
        }
        return unclaimed;
    }
}
