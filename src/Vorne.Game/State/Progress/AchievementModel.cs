using Vorne.Game.Data;
using Vorne.Game.Framework.Save;
using Vorne.Game.State.User;

namespace Vorne.Game.State.Progress;

/// <summary>
/// The three-star achievements. They count nothing themselves: each reads one lifetime counter of the
/// statistics record and reaches its next star when the counter passes that star's threshold. States follow
/// from the counters, so the statistics callbacks do not save; a claim does.
/// </summary>
public partial class AchievementModel : LModel, IDataCollectorEvent, IServerTimeReceive
{
    public const string SaveName = "AchievementData";

    private Dictionary<string, List<AchievementState>> m_DicAchievement = new();
    private Dictionary<string, Func<AchievementState, int>> m_DicCalls = new();
    private UserModel? m_UserMod;
    private DataStorageDataInfo? m_DataStorageInfo;

    public AchievementModel(LDataManager mgr)
        : base(mgr)
    {
        CurrentAchievement = DataCachesHelper.Instance.Load<AchievementDataInfo>(SaveName);
        CurrentAchievement.DataUpdate();
    }

    public AchievementDataInfo CurrentAchievement { get; set; }

    public override void Init(bool isReset)
    {
        CurrentAchievement.NewDayReset = isReset;
        m_UserMod = m_DataMgr.UserMod;
        m_DataStorageInfo = m_DataMgr.DataCollectorMod?.CurrentDataStorage;
        registCall();
        initAchievement();
    }

    public override void Update() => DataCachesHelper.Instance.Save(SaveName, CurrentAchievement);

    public void OnServerTimeReceive(DateTime last, DateTime now)
    {
    }

    public AchievementState? GetAchievementInfo(int id) => CurrentAchievement.AchiList.Find(s => s.Id == id);

    /// <summary>Claimed stars over all achievements.</summary>
    public int GetAchiTotalStar()
    {
        int total = 0;
        foreach (AchievementState s in CurrentAchievement.AchiList)
        {
            total += s.Star.CurrentVal;
        }
        return total;
    }

    /// <summary>
    /// Claims the reached star: pays its gold and diamonds, then checks at once whether the next star is
    /// reached too. A state with no star waiting pays nothing and changes nothing.
    /// </summary>
    public void SendGetAchievement(AchievementState state)
    {
        if (!state.IsClaimable || rowOf(state) is not { } row)
        {
            return;
        }
        // The gold, the diamonds and the star are one commit.
        using SaveTransaction tx = Saves.Begin();
        state.Star.ToMax();
        EventNotifyManager.Instance.NotifyAchiment(-1, -1);
        checkState(state);
        int k = state.Star.CurrentVal;
        m_UserMod?.SendGoldChange(row.ItemGoldReward[k - 1], true);
        m_UserMod?.SendDiamondChange(row.ItemDiamondReward[k - 1], true);
        Update();
        tx.Commit();
        LNotifyManager.Instance.Notify(EventKey.Event_Achi_State_Changed, new LNotifyParam(state, state.Id, 0, null, 0f, 0f));
    }

    /// <summary>Developer console: reaches the next star at once.</summary>
    public void SendAchievementDone(int id)
    {
        // Past the third star there is no threshold to read or reward to pay.
        if (GetAchievementInfo(id) is not { } state || state.IsComplete || state.Star.MaxVal >= AchievementState.MaxStars
            || rowOf(state) is not { } row)
        {
            return;
        }
        state.Count = row.StatTargetNum[state.Star.CurrentVal];
        state.Star.MaxVal++;
        LNotifyManager.Instance.Notify(EventKey.Event_Achi_State_Changed, new LNotifyParam(state, state.Id, 0, null, 0f, 0f));
    }

    /// <summary>The achievements of one keyword, in record order.</summary>
    public IReadOnlyList<AchievementState> GetAchievementsOf(string keyword) =>
        m_DicAchievement.TryGetValue(keyword, out List<AchievementState>? list) ? list : [];

    private LCfgAchievementData? rowOf(AchievementState state) =>
        m_DataMgr.GetRow<LCfgAchievementData>(state.Id);

    private void initAchievement()
    {
        m_DicAchievement = new Dictionary<string, List<AchievementState>>();
        int claimable = 0;
        foreach (AchievementState state in CurrentAchievement.AchiList)
        {
            if (!m_DicAchievement.TryGetValue(state.AchType, out List<AchievementState>? list))
            {
                list = new List<AchievementState>();
                m_DicAchievement.Add(state.AchType, list);
            }
            list.Add(state);
            checkState(state);
            if (state.IsClaimable)
            {
                claimable++;
            }
        }
        EventNotifyManager.Instance.NotifyAchiment(0, claimable);
    }

    /// <summary>Reads the state's counter and reaches the next star when the counter passes its threshold.</summary>
    private void checkState(AchievementState state)
    {
        if (state.IsComplete || !m_DicCalls.TryGetValue(state.AchType, out Func<AchievementState, int>? counter)
            || rowOf(state) is not { } row)
        {
            return;
        }
        int n = counter(state);
        state.Count = n;
        int c = state.Star.CurrentVal;
        if (n >= row.StatTargetNum[c])
        {
            state.Star.MaxVal = c + 1;
        }
    }

    private void refreshAchi(string keyword)
    {
        if (!m_DicAchievement.TryGetValue(keyword, out List<AchievementState>? list))
        {
            return;
        }
        foreach (AchievementState state in list)
        {
            checkState(state);
            if (state.IsClaimable)
            {
                EventNotifyManager.Instance.NotifyAchiment(0, 1);
                LNotifyManager.Instance.Notify(EventKey.Event_Global_Notify_Msg,
                    new LNotifyParam(null, (int)ENotifyEventType.eAchievement, 1, null, 0f, 0f));
            }
        }
    }

    private void registCall()
    {
        m_DicCalls = new Dictionary<string, Func<AchievementState, int>>
        {
            [TaskDataDefine.Task_fishing_num] = s => matching(data.FishingSuccessCount, s.TargetId),
            [TaskDataDefine.Task_fishing_difc_num] = s => entry(data.FishingDifcCount, s.TargetId),
            [TaskDataDefine.Task_aqua_fish_num] = _ => data.PutFishToAquaCount,
            [TaskDataDefine.Task_aqua_buy_num] = _ => data.AquasBuyCount,
            [TaskDataDefine.Task_aqua_expan_num] = _ => data.AquasExpandCount,
            [TaskDataDefine.Task_equip_buy_num] = s => matching(data.ItemsBuyCount, s.TargetId),
            [TaskDataDefine.Task_equip_strengthen_num] = s => matching(data.ItemsStrengthenCount, s.TargetId),
            [TaskDataDefine.Task_equip_feed] = _ => data.TotalFeedTime,
            [TaskDataDefine.Task_fishing_combo_num] = s => matching(data.FishingCombo, s.TargetId),
            [TaskDataDefine.Task_fishing_anger_num] = _ => data.FishingSkill,
            [TaskDataDefine.Task_fishing_drag_num] = _ => data.FishingDrag,
            [TaskDataDefine.Task_strength_use_num] = _ => data.CostStrength,
            [TaskDataDefine.Task_strength_buy_num] = _ => data.BuyStrength,
            [TaskDataDefine.Task_strength_buy_count] = _ => data.BuyStrengthCount,
            [TaskDataDefine.Task_fishing_star] = s => entry(data.FishingStarCount, s.TargetId),
            [TaskDataDefine.Task_box_open_num] = s => matching(data.BoxesOpenCount, s.TargetId),
            [TaskDataDefine.Task_gold_num] = _ => data.TotalGold,
            [TaskDataDefine.Task_diamond_num] = _ => data.TotalDiamond,
            [TaskDataDefine.Task_trial_count] = _ => data.TotalTrialCount,
        };
    }

    private DataStorageDataInfo data => m_DataStorageInfo ??= m_DataMgr.DataCollectorMod.CurrentDataStorage;

    /// <summary>The sum of the entries of the target, or of every entry for target 0.</summary>
    private static int matching(List<DataTargetCounter> list, int targetId)
    {
        int n = 0;
        foreach (DataTargetCounter c in list)
        {
            if (targetId == 0 || c.TargetId == targetId)
            {
                n += c.Count;
            }
        }
        return n;
    }

    /// <summary>The star and difficulty arrays are read from 1; a target outside them counts nothing.</summary>
    private static int entry(DataTargetCounter[] counters, int targetId) =>
        targetId >= 1 && targetId <= counters.Length ? counters[targetId - 1].Count : 0;
}
