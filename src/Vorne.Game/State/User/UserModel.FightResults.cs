using Vorne.Game.Framework.Save;
using Vorne.Game.Platform;

namespace Vorne.Game.State.User;

/// <summary>
/// What the win views ask of the user model: crazy points and runs, the mysterious scenes that landed
/// mysterious fish open, the count of casts toward a free chest, and the payout of a sold fish.
/// </summary>
public partial class UserModel
{
    private const int MysteriousFishType = 2;
    private const int CrazyPointLimit = 100;

    // Casts a free chest opening takes back, and the count before the cast that earns one.
    private const int FreeOpenCasts = 5;
    private const int FreeOpenCastBefore = 4;

    private static readonly int[] DefaultTreasureBoxes = { 20002, 20001 };

    /// <summary>Whether a crazy run is going; the fight reads the answer from its records (<see cref="FightRecords"/>).</summary>
    public bool CheckIsOpenCrazy()
    {
        bool running = CurrentUser.CrazyPowerCount.nCurrent > 0;
        FightRecords.Instance.Current.SetCrazy(running);
        return running;
    }

    /// <summary>A won fight adds crazy points, unless a run was opened today or one is going.</summary>
    public void SendCrazyPointChange()
    {
        if (CurrentUser.CrazyOpenTimes > 0 || CheckIsOpenCrazy())
        {
            return;
        }
        LLimitIntValue points = CurrentUser.CrazyPoint;
        points.nCurrent = Math.Clamp(points.nCurrent + m_ConstData.CrazyPoint, 0, CrazyPointLimit);
        LNotifyManager.Instance.Notify(EventKey.Event_Crazy_Point_Change, LNotifyParam.None);
        Update();
    }

    /// <summary>Full crazy points open a run of casts.</summary>
    public void SendOpenCrazyModel()
    {
        if (CurrentUser.CrazyPoint.nCurrent < CurrentUser.CrazyPoint.nMax)
        {
            return;
        }
        CurrentUser.CrazyOpenTimes++;
        CurrentUser.CrazyPowerCount.SetVal(m_ConstData.CrazyFishTim);
        CurrentUser.CrazyPoint.SetVal(0, CrazyPointLimit);
        LNotifyManager.Instance.Notify(EventKey.Event_Crazy_Model_Open, LNotifyParam.None);
        Update();
    }

    public void initMySteriousFish()
    {
        m_CurrentMySteriousFishes = new Dictionary<int, List<int>>();
        foreach (LCfgData row in m_DataMgr.GetTable<LCfgFishData>().DataList.Values)
        {
            if (row is LCfgFishData { FishType: MysteriousFishType } fish)
            {
                if (!m_CurrentMySteriousFishes.TryGetValue(fish.FishHabitat, out List<int>? ids))
                {
                    ids = new List<int>();
                    m_CurrentMySteriousFishes.Add(fish.FishHabitat, ids);
                }
                ids.Add(fish.Id);
            }
        }
    }

    /// <summary>
    /// A landed mysterious fish fills the slot of its stars in the mysterious scene linked to the current
    /// scene; the third slot opens that scene. Saved with the sale or keeping of the fish.
    /// </summary>
    public void CheckMySterious(int fishId)
    {
        MysticalObj? state = GetCurrentMySteriousObj();
        LCfgFishData? fish = m_DataMgr.GetRow<LCfgFishData>(fishId);
        int slot = (fish?.Star ?? 0) - 3;
        if (state == null || slot < 0 || slot >= state.FishIds.Length)
        {
            return;
        }
        if (state.FishIds[slot] == 0)
        {
            state.FishIds[slot] = fishId;
            LNotifyManager.Instance.Notify(EventKey.Event_MySterious_FishingFish, LNotifyParam.None);
        }
        if (Array.TrueForAll(state.FishIds, id => id != 0))
        {
            state.IsExcute = true;
            CurrentUser.IsEnterMyStical = true;
            LNotifyManager.Instance.Notify(EventKey.Event_MySterious_SceneOpen, LNotifyParam.None);
        }
    }

    public MysticalObj? GetCurrentMySteriousObj() => GetMySteriousObj(CurrentUser.LastEnterSceneId);

    /// <summary>The mysterious scene state linked to scene <paramref name="id"/>, or null.</summary>
    public MysticalObj? GetMySteriousObj(int id)
    {
        int zou = mapRow(id)?.ShowZou ?? 0;
        return zou == 0 ? null : GetMySteriousObjAt(zou - 1);
    }

    public MysticalObj? GetMySteriousObjAt(int idx)
    {
        List<MysticalObj> states = CurrentUser.MysticalInfos;
        return idx >= 0 && idx < states.Count ? states[idx] : null;
    }

    /// <summary>The mysterious scene with that zone index, or null.</summary>
    public LCfgMapData? GetMySteriousSceneData(int idx)
    {
        foreach (LCfgData row in m_DataMgr.GetTable<LCfgMapData>().DataList.Values)
        {
            if (row is LCfgMapData { ScenTyp: MysteriousScene } map && map.ShowZou == idx)
            {
                return map;
            }
        }
        return null;
    }

    /// <summary>Counts a cast toward the next free chest (with <paramref name="isCost"/>); the cast that fills
    /// the count lights the chest while free openings are left. Not saved here.</summary>
    public void checkFreeTreasureBox(bool isCost)
    {
        LLimitIntValue casts = CurrentUser.TodayFishingCount;
        int before = casts.nCurrent;
        if (isCost)
        {
            casts.LimitAdd(1);
        }
        if (before == FreeOpenCastBefore && CurrentUser.FreeOpenBox.nCurrent > 0 && casts.nCurrent >= casts.nMax)
        {
            EventNotifyManager.Instance.NotifyRewardBox(1, -1);
            LNotifyManager.Instance.Notify(
                EventKey.Event_Global_Notify_Msg,
                new LNotifyParam(null, (int)ENotifyEventType.eRwardBox, 1, null, 0f, 0f));
        }
    }

    /// <summary>The chest screen used a free opening.</summary>
    public void SendGetFreeReward()
    {
        if (CurrentUser.FreeOpenBox.nCurrent <= 0)
        {
            return;
        }
        CurrentUser.TodayFishingCount.nCurrent = Math.Max(0, CurrentUser.TodayFishingCount.nCurrent - FreeOpenCasts);
        CurrentUser.FreeOpenBox.nCurrent = Math.Max(0, CurrentUser.FreeOpenBox.nCurrent - 1);
        EventNotifyManager.Instance.NotifyRewardBox(0, 0);
        Update();
    }

    /// <summary>The gold chest and the diamond chest of the highest opening level the player has reached.</summary>
    public int[] GetTreasureBox()
    {
        int[] boxes = (int[])DefaultTreasureBoxes.Clone();
        int[] best = new int[boxes.Length];
        foreach (LCfgData row in m_DataMgr.GetTable<LCfgBoxData>().DataList.Values)
        {
            if (row is not LCfgBoxData box || box.BoxType < 1 || box.BoxType > boxes.Length || box.OpenLvel > Level)
            {
                continue;
            }
            if (box.OpenLvel > best[box.BoxType - 1])
            {
                best[box.BoxType - 1] = box.OpenLvel;
                boxes[box.BoxType - 1] = box.Id;
            }
        }
        return boxes;
    }

    /// <summary>Pays a sold fish: diamonds when it has a diamond price, else gold; then the experience.</summary>
    public void SendGetFightResult(int exp, int gold, int diamond)
    {
        // One commit for everything it pays and grants.
        using SaveTransaction tx = Saves.Begin();
        if (diamond > 0)
        {
            SendDiamondChange(diamond, true);
        }
        else if (gold > 0)
        {
            SendGoldChange(gold, true);
        }
        if (exp > 0)
        {
            SendExpChange(exp, true);
        }
        DataStatistic.Instance.MoneyAdded("战斗结算出售鱼", gold, diamond);
    }

    /// <summary>A cursor cycling 0 to <paramref name="maxval"/>.</summary>
    public int SendGetFishIdInOrder(int maxval)
    {
        int c = CurrentUser.LastFishInFirstScene;
        if (maxval < c)
        {
            CurrentUser.LastFishInFirstScene = 0;
            Update();
            return 0;
        }
        CurrentUser.LastFishInFirstScene = c + 1;
        Update();
        return c;
    }
}
