using Vorne.Game.Platform;
using Vorne.Game.State.Activity;
using Vorne.Game.State.Equip;

namespace Vorne.Game.State.User;

/// <summary>
/// The user model's scenes (locks, the current scene, their reward boxes), the checks and costs of a cast,
/// trial levels, crazy mode, the mysterious scenes, the free chest and the payout of a landed fish.
/// </summary>
public partial class UserModel
{
    public const int TrialSceneId = 9001;
    private const int NormalScene = 1;
    private const int MysteriousScene = 2;
    private const int WeekFishingScene = 4;
    private const int NewYearScene = 5;
    private const int LastTrialStage = 8;

    private LCfgMapData? CurrentMap => mapRow(CurrentUser.LastEnterSceneId);

    public void initSceneInfo()
    {
        m_SceneInfos = new LVarDic<int, SceneInfoObj>();
        foreach (SceneInfoObj scene in CurrentUser.SceneInfoList)
        {
            m_SceneInfos.SetVar(scene.Id, scene);
        }
    }

    public SceneInfoObj? GetSceneInfo(int id) => m_SceneInfos.GetVar(id);

    /// <summary>The highest normal scene the player has unlocked and reached the level of; the first normal
    /// scene when none qualifies.</summary>
    public SceneInfoObj? GetSceneInfoByLevel()
    {
        SceneInfoObj? kept = null;
        foreach (SceneInfoObj scene in CurrentUser.SceneInfoList)
        {
            if (mapRow(scene.Id)?.ScenTyp != NormalScene)
            {
                continue;
            }
            if (kept == null || (!scene.IsLock && scene.Level <= Level))
            {
                kept = scene;
            }
        }
        return kept;
    }

    /// <summary>Whether the scene before <paramref name="current"/> is still locked.</summary>
    public bool IsLastSceneLock(int current)
    {
        LCfgMapData? map = mapRow(current);
        return map != null && GetSceneInfo(map.PreMap) is { IsLock: true };
    }

    /// <summary>Unlocks a locked scene for diamonds. An open scene, or a balance below the price, changes nothing.</summary>
    public void SendUnlockScene(int sceneid, int diamond)
    {
        if (GetSceneInfo(sceneid) is not { IsLock: true } scene || diamond < 0 || !CheckDiamondEnough(diamond))
        {
            return;
        }
        scene.IsLock = false;
        SendDiamondChange(-diamond, true);
        if (diamond == 0)
        {
            // A free unlock changes no diamonds, so nothing above saved it.
            Update();
        }
        DataStatistic.Instance.MoneySubed("解锁场景", 0, diamond);
        LNotifyManager.Instance.Notify(EventKey.Event_Scene_Unlocked, new LNotifyParam(null, sceneid, 0, null, 0f, 0f));
    }

    public void SendChangeScene(int id, int difc)
    {
        CurrentUser.LastEnterSceneId = id;
        if (id > 0)
        {
            var param = new LNotifyParam(null, id, difc, null, 0f, 0f);
            LNotifyManager.Instance.Notify(EventKey.Event_Scene_Change_Difc, param);
            LNotifyManager.Instance.Notify(EventKey.Event_Scene_Changed, param);
            m_DataMgr.FishMod.ChangeSceneFishRandomRare();
        }
        Update();
    }

    /// <summary>Opens atlas-count reward box <paramref name="index"/> (0 to 2) of a scene into the bag, once.</summary>
    public void SendGetSceneAtlasCountReward(int mapId, int index)
    {
        if (GetSceneInfo(mapId) is not { } scene || index < 0 || index >= scene.IsGetMapRewardBox.Length
            || scene.IsGetMapRewardBox[index] || mapRow(mapId) is not { } map || index >= map.SceneRewardBox.Count)
        {
            return;
        }
        m_DataMgr.EquipMod.SendUseItemBox(map.SceneRewardBox[index], true);
        scene.IsGetMapRewardBox[index] = true;
        Update();
        m_DataMgr.EquipMod.Update();
    }

    public bool IsInMySteriousScene() => CurrentMap?.ScenTyp == MysteriousScene;

    public bool IsInWeekFishingScene() => CurrentMap?.ScenTyp == WeekFishingScene;

    public bool IsInNewYearScene() => CurrentMap?.ScenTyp == NewYearScene;

    public bool IsInTrialScene() => CurrentUser.LastEnterSceneId == TrialSceneId;

    /// <summary>Asked when the player casts: 0 refused (a dialog or toast says why), 1 a normal cast, 2 a
    /// trial cast, which costs no strength.</summary>
    public int CheckBeforeFighting()
    {
        if (!StartFishingCheck() || !CheckMySteriousFishingCount() || !m_DataMgr.VariousMod.CheckWeekFishing()
            || !CheckNewYearFishingCount())
        {
            return 0;
        }
        return CheckTrialFishingCount() ? 2 : 1;
    }

    /// <summary>The costs the current scene asks for can be paid: strength, tackle durability, aquarium room.</summary>
    public bool StartFishingCheck()
    {
        if (CurrentMap is not { } map)
        {
            return true;
        }
        if (map.IsCostStrength == 1 && !CheckStrength())
        {
            return false;
        }
        if (map.IsCostDurability == 1 && !m_DataMgr.EquipMod.CheckEquipDurable())
        {
            return false;
        }
        return map.IsCanAquaBox != 1 || CheckAquaCount();
    }

    /// <summary>In an opened mysterious scene each cast uses one of its casts; when none is left the scene
    /// closes and the player is sent back to the map.</summary>
    public bool CheckMySteriousFishingCount()
    {
        MysticalObj? state = GetCurrentMySteriousObj();
        if (state == null || !IsInMySteriousScene())
        {
            return true;
        }
        if (state.MysticalFishingCount <= 0 || !state.IsExcute)
        {
            state.Clear();
            ModelPopups.Show.ShowNotice(10053, 10054, () => ModelPopups.Show.OpenWorldMap());
            LNotifyManager.Instance.Notify(EventKey.Event_MySterious_FishingFish, LNotifyParam.None);
            return false;
        }
        state.MysticalFishingCount--;
        LNotifyManager.Instance.Notify(EventKey.Event_MySterious_FishingCost, LNotifyParam.None);
        return true;
    }

    /// <summary>A cast in the new-year scene uses a ticket.</summary>
    public bool CheckNewYearFishingCount()
    {
        if (!IsInNewYearScene())
        {
            return true;
        }
        if (m_DataMgr.EquipMod.GetEquipCountWithType(EItemType.eBook, Common.NewYearTicketId) <= 0)
        {
            ModelPopups.Show.ShowNotice(81182, 41, () => ModelPopups.Show.OpenActivity(NewYearActivityTab));
            return false;
        }
        useNewYearTicket(1);
        LNotifyManager.Instance.Notify(EventKey.Event_Start_Fishing_Count, LNotifyParam.None);
        return true;
    }

    /// <summary>True for a cast in the trial scene while the current stage is open; a finished stage shows
    /// its notice and answers false.</summary>
    public bool CheckTrialFishingCount()
    {
        if (!IsInTrialScene())
        {
            return false;
        }
        int level = CurrentUser.TrialLevelAt.nCurrent;
        if (!IsInTrialMax(level))
        {
            LNotifyManager.Instance.Notify(EventKey.Event_Trial_Count, LNotifyParam.None);
            return true;
        }
        ModelPopups.Show.ShowNotice(level == LastTrialStage ? 10129 : 10131, StringKey.SID_Back, () => ModelPopups.Show.OpenTrialLevels());
        return false;
    }

    /// <summary>Stage <paramref name="level"/> is completed, and so is the next one unless it is the last.</summary>
    public bool IsInTrialMax(int level)
    {
        VariousPlayedModel activity = m_DataMgr.VariousMod;
        if (activity.GetTrialState(level) is not { IsGetReward: true })
        {
            return false;
        }
        bool hasNext = m_DataMgr.GetRow<LCfgBoxData>(level + Common.TrialBaseBoxId + 1) != null;
        return !hasNext || activity.GetTrialState(level + 1) is { IsGetReward: true };
    }

    /// <summary>The trial level view starts a stage: its first fish is set as the next ordered fish.</summary>
    public void StartWithLevel(int level)
    {
        CurrentUser.TrialLevelAt.nCurrent = level;
        m_DataMgr.FishMod.SetNextOrderFishIndex(m_DataMgr.VariousMod.GetFishIndex(level));
        LNotifyManager.Instance.Notify(EventKey.Event_Trial_Next_Level, LNotifyParam.None);
        Update();
    }

    /// <summary>The diamond price of the next stage reset today, or −1 when none is left.</summary>
    public int GetResetDiamond()
    {
        LLimitIntValue resets = m_DataMgr.VariousMod.CurrentVariousPlayed.TrailLevelDayResetCount;
        int[] prices = m_ConstData.SLRestTime;
        if (resets.nCurrent >= resets.nMax || resets.nCurrent < 0 || resets.nCurrent >= prices.Length)
        {
            return -1;
        }
        return prices[resets.nCurrent];
    }

    /// <summary>Replays a completed trial stage for today's reset price; refused, uncharged, without a reset
    /// left or the diamonds (which opens the quick buy).</summary>
    public bool SendResetTrialLevel(int stage)
    {
        int price = GetResetDiamond();
        if (price < 0 || !m_DataMgr.VariousMod.CanResetLevel(stage))
        {
            return false;
        }
        if (!CheckDiamondEnough(price))
        {
            StatePopups.ShowQuickBuyDiamond(price);
            return false;
        }
        m_DataMgr.VariousMod.ResetByLevel(stage);
        SendDiamondChange(-price, true);
        return true;
    }

    /// <summary>Pays a cast: tackle wear, strength, and one cast of a running crazy run.</summary>
    public void StartFishingCost(bool isCostDurable, bool isCostStrength)
    {
        if (isCostDurable)
        {
            m_DataMgr.EquipMod.CurrentEquipDurable();
        }
        if (isCostStrength)
        {
            CostStrength();
        }
        SendCostCrazyPoint();
        Update();
    }

    public void SendCostCrazyPoint()
    {
        if (CheckIsOpenCrazy())
        {
            CurrentUser.CrazyPowerCount.nCurrent = Math.Max(0, CurrentUser.CrazyPowerCount.nCurrent - 1);
            Update();
        }
    }

    // The activity dialog's tab of the new-year tickets.
    private const int NewYearActivityTab = 6;

    private LCfgMapData? mapRow(int id) => m_DataMgr.GetRow<LCfgMapData>(id);

    // Uses new-year tickets from the bag; false when fewer than asked are there.
    private bool useNewYearTicket(int count)
    {
        EquipModel equip = m_DataMgr.EquipMod;
        if (count != 0 && equip.GetEquipCountWithType(EItemType.eBook, Common.NewYearTicketId) < count)
        {
            return false;
        }
        equip.SendUseItem(Common.NewYearTicketId, count);
        equip.Update();
        return true;
    }
}
