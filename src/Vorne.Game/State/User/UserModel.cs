using Vorne.Game.Data;
using Vorne.Game.Framework.Save;
using Vorne.Game.Platform;

namespace Vorne.Game.State.User;

/// <summary>
/// The user model: owns the user record and changes it only through its operations, each of which saves the
/// whole record when done. Level, the currencies and strength live in working copies that the operations test
/// and change first, then write into the record.
/// </summary>
public partial class UserModel : LModel, IServerTimeReceive
{
    public const string SaveName = "UserData";

    private const string GoldText = "gold";
    private const string DiamondText = "diamond";

    /// <summary>Mysterious fish ids by habitat.</summary>
    public Dictionary<int, List<int>> m_CurrentMySteriousFishes = new();

    /// <summary>The record's scene states by scene id.</summary>
    public LVarDic<int, SceneInfoObj> m_SceneInfos = new();

    public int Level;
    public int Gold;
    public int Diamond;
    public int Conch;
    public int Coral;
    public int ChristmasSock;

    /// <summary>Working strength and its regeneration limit; purchases may lift the value above the limit.</summary>
    public int StrengthValCurr;
    public int StrengthValMax;

    /// <summary>Time of the last accepted feedback; not saved, so the first of a run always passes.</summary>
    public DateTime m_FeedbackStartTime;

    public UserModel(LDataManager mgr)
        : base(mgr)
    {
        m_ConstData = mgr.GetConst<LCfgConstData>()
            ?? throw new InvalidOperationException("the user model needs the \"ConstData\" table loaded");
        CurrentUser = DataCachesHelper.Instance.Load<UserInfoData>(SaveName);
        CurrentUser.DataUpdate();
        takeWorkingCopies();
        nActiveBoxIndex = -1;
    }

    public UserInfoData CurrentUser { get; set; }

    /// <summary>The main aquarium box; null when the record names none that it holds.</summary>
    public AquaBoxObj? MainAquaBox { get; set; }

    public LCfgConstData m_ConstData { get; private set; }

    public override void Init(bool isReset)
    {
        CurrentUser.NewDayReset = isReset;
        // Start-up may have changed the record since construction (an unfinished guide starts over with the
        // starting gold and diamonds); the working copies follow it, or the next change would undo that.
        takeWorkingCopies();
        StrengthValCurr = CurrentUser.Strength.CurrentVal;
        StrengthValMax = CurrentUser.Strength.MaxVal;
        MainAquaBox = CurrentUser.AquaFishList.Find(b => b.Id == CurrentUser.MainAquaBoxId);
        checkSceneLevel();
        initMySteriousFish();
        checkFreeTreasureBox(false);
        Update();
        initActives();
        initSceneInfo();
    }

    /// <summary>Saves the whole record.</summary>
    public override void Update() => DataCachesHelper.Instance.Save(SaveName, CurrentUser);

    public void OnServerTimeReceive(DateTime last, DateTime now)
    {
        CurrentUser.OnServerTimeReceive(last, now);
        Update();
    }

    // ---- currencies ----

    /// <summary>Adds (any sign) or sets gold. There is no lower bound: spenders test <see cref="CheckGoldEnough"/> first.</summary>
    public void SendGoldChange(int val, bool isAdd) =>
        changeMoney(ref Gold, ref CurrentUser.Gold, val, isAdd, EventKey.Event_Gold_GetTotal, GoldText);

    /// <summary>Adds (any sign) or sets diamonds; no lower bound, as for gold.</summary>
    public void SendDiamondChange(int val, bool isAdd) =>
        changeMoney(ref Diamond, ref CurrentUser.Diamond, val, isAdd, EventKey.Event_Diamond_GetTotal, DiamondText);

    public void SendConchChange(int val, bool isAdd) => changeResource(ref Conch, ref CurrentUser.Conch, val, isAdd);

    public void SendCoralChange(int val, bool isAdd) => changeResource(ref Coral, ref CurrentUser.Coral, val, isAdd);

    public void SendChristmasSockChange(int val, bool isAdd) =>
        changeResource(ref ChristmasSock, ref CurrentUser.ChristmasSock, val, isAdd);

    /// <summary>
    /// Gold or diamonds, kept on the model and in the record: no change for 0; a gain is also told as earned,
    /// before the record takes it; then the change is announced with the currency's word and saved.
    /// </summary>
    private void changeMoney(ref int amount, ref int saved, int val, bool isAdd, string gainEvent, string word)
    {
        if (val == 0)
        {
            return;
        }
        if (isAdd)
        {
            amount += val;
            notifyGain(gainEvent, val);
        }
        else
        {
            amount = val;
        }
        saved = amount;
        Notify(EventKey.Event_User_ResChange, new LNotifyParam(null, 0, 0, word, 0, 0));
        Update();
    }

    /// <summary>Conch, coral or socks, kept on the model and in the record: added or set, announced and saved.</summary>
    private void changeResource(ref int amount, ref int saved, int val, bool isAdd)
    {
        amount = isAdd ? amount + val : val;
        saved = amount;
        resourceChanged();
    }

    public bool CheckGoldEnough(int needNum) => Gold >= needNum;

    public bool CheckDiamondEnough(int needNum) => Diamond >= needNum;

    public bool CheckConchEnough(int needNum) => Conch >= needNum;

    public bool CheckCoralEnough(int needNum) => Coral >= needNum;

    public bool CheckStrengthEnough(int needNum) => StrengthValCurr >= needNum;

    // ---- level and experience ----

    /// <summary>
    /// Adds or sets experience. An addition that fills the level raises it by one; an excess that also fills
    /// the next level waits for the next gain.
    /// </summary>
    public void SendExpChange(int val, bool isAdd)
    {
        LLimitIntValue exp = CurrentUser.Exp;
        if (isAdd)
        {
            exp.CurrentVal += val;
            if (exp.SubVal >= 0)
            {
                SendLevelChange(Level + 1);
            }
        }
        else
        {
            exp.CurrentVal = val;
        }
        Notify(EventKey.Event_User_ExpChange, LNotifyParam.None);
        Update();
    }

    /// <summary>
    /// Moves the player to <paramref name="level"/> with its rewards, unlocks and popups. Without the
    /// "LevelData" rows of the old and the new level nothing happens (the highest level keeps its experience).
    /// </summary>
    public void SendLevelChange(int level)
    {
        LCfgLevelData? oldRow = m_DataMgr.GetRow<LCfgLevelData>(level - 1);
        LCfgLevelData? newRow = m_DataMgr.GetRow<LCfgLevelData>(level);
        if (oldRow == null || newRow == null)
        {
            return;
        }
        Level = level;
        CurrentUser.Level = level;
        LLimitIntValue exp = CurrentUser.Exp;
        exp.CurrentVal = Math.Abs(exp.CurrentVal - exp.MaxVal);
        exp.MaxVal = newRow.UpNexLevExp;

        StrengthenLimitAdd(m_ConstData.UPlevelVit);
        CurrentUser.Strength.CurrentVal = StrengthValCurr;
        SendDiamondChange(m_ConstData.UPlevelJewel, true);

        DataStatistic stats = DataStatistic.Instance;
        stats.MoneyAdded("升级奖励", 0, 5);
        stats.CustomEvent("等级" + Num(level));
        SceneInfoObj? unlocked = checkSceneLevel();
        stats.SetUserLevel(level);
        Notify(EventKey.Event_User_LevelChange, LNotifyParam.None);
        ModelPopups.Show.ShowLevelUp(oldRow, newRow);
        if (unlocked != null)
        {
            ModelPopups.Show.ShowSceneUnlock(unlocked);
            stats.CustomEvent("解锁新场景", Num(level) + "-" + Num(unlocked.Id));
        }
        ModelPopups.Show.ShowSharedLevelUp();
        Notify(EventKey.Event_Level_Up, LNotifyParam.None);
        CheckActivesCondition();
        Notify(EventKey.Event_Active_Activing, LNotifyParam.None);
    }

    /// <summary>Unlocks every locked scene the level has reached; answers the first of them (not saved here).</summary>
    public SceneInfoObj? checkSceneLevel()
    {
        SceneInfoObj? first = null;
        foreach (SceneInfoObj scene in CurrentUser.SceneInfoList)
        {
            if (!scene.IsLock)
            {
                continue;
            }
            scene.IsLock = Level < scene.Level;
            if (!scene.IsLock && first == null)
            {
                first = scene;
            }
        }
        return first;
    }

    // ---- profile ----

    public void SendChangeUserIcon(string icon)
    {
        CurrentUser.HeadIcon = icon;
        Notify(EventKey.Event_User_HeadIconChange, LNotifyParam.None);
        Update();
    }

    /// <summary>Keeps the best fight power the equipment has reached.</summary>
    public void SendCheckFightPower(int power)
    {
        CurrentUser.HistoryMaxPowerFight = Math.Max(CurrentUser.HistoryMaxPowerFight, power);
        Update();
    }

    /// <summary>Accepts one feedback per ConstData <c>feedbackttime</c> seconds; a refusal says how long to wait.</summary>
    public bool SendUserFeedBack()
    {
        DateTime now = WallClock.Now;
        if ((now - m_FeedbackStartTime).TotalSeconds >= m_ConstData.feedbackttime)
        {
            m_FeedbackStartTime = now;
            return true;
        }
        ModelPopups.Show.ShowToast(StringUtil.Instance.GetString(10060, m_ConstData.feedbackttime));
        return false;
    }

    public void SendDayActiveChange(int val, bool isAdd)
    {
        if (isAdd)
        {
            CurrentUser.DayTaskActiveValue.LimitAdd(val);
        }
        else
        {
            CurrentUser.DayTaskActiveValue.CurrentVal = val;
        }
        Notify(EventKey.Event_User_DayActiveChange, LNotifyParam.None);
        Update();
    }

    public void SendSignToday()
    {
        CurrentUser.DaySign.CurrentVal += 1;
        Update();
    }

    private void takeWorkingCopies()
    {
        Level = CurrentUser.Level;
        Gold = CurrentUser.Gold;
        Diamond = CurrentUser.Diamond;
        Conch = CurrentUser.Conch;
        Coral = CurrentUser.Coral;
        ChristmasSock = CurrentUser.ChristmasSock;
    }

    /// <summary>Only gains count toward the collected totals; spending and setting do not.</summary>
    private static void notifyGain(string key, int val)
    {
        if (val > 0)
        {
            Notify(key, new LNotifyParam(null, val, 0, null, 0, 0));
        }
    }

    private void resourceChanged()
    {
        Notify(EventKey.Event_User_ResChange, LNotifyParam.None);
        Update();
    }

    private static void Notify(string key, LNotifyParam param) => LNotifyManager.Instance.Notify(key, param);

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);
}
