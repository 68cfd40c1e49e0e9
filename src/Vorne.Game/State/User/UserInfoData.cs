using MessagePack;
using Vorne.Game.Framework.Save;

namespace Vorne.Game.State.User;

/// <summary>
/// The player's main saved record ("UserData"): level, currencies, strength, sign-in, scenes, aquarium boxes,
/// gift packs, the mysterious shop and scenes, guide progress and the daily counters. Only the user model
/// changes it, apart from a few flags the screens set. Times are local file times (<see cref="LocalFileTime"/>).
/// </summary>
[MessagePackObject(true)]
public partial class UserInfoData : LDataInfo, IServerTimeReceive
{
    public const string HeadIconPrefix = "Npc_img_0";
    public const string GuideStartKey = "Start";

    /// <summary>The guide key of a finished new-player guide.</summary>
    public const string GuideEndKey = "End";
    public const int ShopSlots = 6;
    public const int CrazyPointLimit = 100;
    public const int CrazyPowerStart = 5;

    public int UId;
    [SaveRequired]
    public int Level;

    /// <summary>Experience in the level; the limit is what the next level needs.</summary>
    public LLimitIntValue Exp = new();

    /// <summary>Strength spent by casts; the limit is where regeneration stops.</summary>
    public LLimitIntValue Strength = new();

    [SaveRequired]
    public int Gold;
    public int Diamond;
    public int Conch;
    public int Coral;
    public int ChristmasSock;
    public string HeadIcon = string.Empty;
    public string NickName = string.Empty;

    /// <summary>Days signed in the streak over the day of the streak (1..7); signed today when current reaches the limit.</summary>
    public LLimitIntValue DaySign = new();

    public bool IsGetSignBox;
    public bool IsBuyNewbeBox;
    public LLimitIntValue DayTaskActiveValue = new();
    public int NowFishIndex;

    /// <summary>The box new fish go to first.</summary>
    public int MainAquaBoxId;

    public List<AquaBoxObj> AquaFishList = new();
    public List<SceneInfoObj> SceneInfoList = new();
    public List<bool> ShopBuyCaches = new();

    /// <summary>Purchases per "ShopPricData" row, index = row id − 1.</summary>
    public List<int> ShopBuyCounts = new();

    /// <summary>The latest start (file time); the local new-day test compares against it.</summary>
    public long LastLoginTime;

    /// <summary>The last strength accounting (file time); offline regeneration runs from here.</summary>
    public long LastLoginOutTime;

    public int TodayBuyTime;

    /// <summary>Casts toward the next free chest opening.</summary>
    public LLimitIntValue TodayFishingCount = new();

    /// <summary>Free chest openings left today.</summary>
    public LLimitIntValue FreeOpenBox = new();

    public bool ToDayFirstLogin;
    public bool IsGetShopVideo;

    /// <summary>The "MysticalDate" rows on offer.</summary>
    public int[] MySteriousShopList = new int[ShopSlots];

    public bool[] MySteriousShopBuyState = new bool[ShopSlots];

    /// <summary>When the mysterious shop last opened (file time); 0 while closed.</summary>
    public long MySteriousShopStart;

    public int MySteriousRandomTime;
    public int LastEnterSceneId;
    public int LastEnterSceneDifclut;
    public int LastFishInFirstScene;
    public bool IsGuideAtlas;
    public bool IsGuideTrial;
    public EGuideType GuideStepIndex;
    public string? GuideCurrentKey = GuideStartKey;

    /// <summary>Gift-pack states, index = "ActiveData" id − 1.</summary>
    public List<ActiveObj> ActiveList = new();

    /// <summary>Mysterious scenes, index = <c>ShowZou</c> − 1.</summary>
    public List<MysticalObj> MysticalInfos = new();

    public int AdVideoCount;

    /// <summary>Trial mode: the stage being played over the highest reached.</summary>
    public LLimitIntValue TrialLevelAt = NewPair(1, 1);

    public int BuyCountMaterial;
    public bool IsEnterMyStical;
    public int BoxOpenLimitCount;
    public bool IsEvaluation;
    public LLimitIntValue CrazyPoint = NewPair(0, CrazyPointLimit);

    /// <summary>Casts left in a crazy-mode run; it runs while current &gt; 0.</summary>
    /// <remarks>Left unset here: a save without it gets its limit from the tables in <see cref="DataUpdate"/>,
    /// and a new record gets it in <see cref="InitData"/>.</remarks>
    public LLimitIntValue CrazyPowerCount = null!;

    public int CrazyOpenTimes;
    public int HistoryMaxPowerFight;

    /// <summary>Paid diamond deliveries already credited (at most the latest hundred).</summary>
    public List<string> AppliedOrders = new();

    /// <summary>Fills a new player's record.</summary>
    public override void InitData()
    {
        LCfgConstData c = Const;
        Level = 1;
        UId = GameRandom.Range(10_000_000, 99_999_999);
        HeadIcon = RandomHeadIcon();
        NickName = UId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Gold = c.Gold;
        Diamond = c.Diamond;
        Conch = 0;
        Coral = 0;
        Exp = NewPair(0, Data.GetRow<LCfgLevelData>(1)?.UpNexLevExp ?? 0);
        GuideCurrentKey = GuideStartKey;
        Strength = NewPair(c.Strength, c.Strength);
        BoxOpenLimitCount = 0;
        LastFishInFirstScene = 0;
        NowFishIndex = -1;
        AquaFishList = new List<AquaBoxObj>();
        SceneInfoList = new List<SceneInfoObj>();
        ShopBuyCaches = new List<bool>();
        ShopBuyCounts = new List<int>();
        MysticalInfos = new List<MysticalObj>();
        MySteriousShopList = new int[ShopSlots];
        MySteriousShopBuyState = new bool[ShopSlots];
        MySteriousShopStart = 0;
        MySteriousRandomTime = c.MySteriousRandomCount;
        AdVideoCount = c.PlayVedioCount;
        IsGuideAtlas = false;
        IsEvaluation = false;
        IsEnterMyStical = false;
        IsGetShopVideo = false;
        BuyCountMaterial = 0;
        initAquriumData(c);
        initMapData(c);
        initShopPricData();
        initActiveData();
        CrazyOpenTimes = 0;
        TodayBuyTime = 0;
        LastLoginTime = 0;
        LastLoginOutTime = 0;
        TodayFishingCount = NewPair(0, c.FreeOpenCount);
        FreeOpenBox = NewPair(c.FreeOpenCount, c.FreeOpenCount);
        DayTaskActiveValue = NewPair(0, c.DayTaskActive);
        DaySign = NewPair(0, 1);
        TrialLevelAt = NewPair(1, 1);
        CrazyPoint = NewPair(0, CrazyPointLimit);
        CrazyPowerCount = NewPair(0, CrazyPowerStart);
        IsGetSignBox = false;
        IsBuyNewbeBox = false;
        ToDayFirstLogin = true;
        LastEnterSceneId = c.SceneId;
    }

    /// <summary>
    /// Local new-day test, once per start: credits the strength regenerated while the game was closed and
    /// stamps this start. True on the first start and when the previous start lay on an earlier calendar day.
    /// </summary>
    public bool IsNewDay()
    {
        DateTime now = WallClock.Now;
        long nowFile = LocalFileTime.Of(now);
        if (LastLoginTime == 0)
        {
            LastLoginTime = nowFile;
            LastLoginOutTime = nowFile;
            return true;
        }
        int gap = LGlobFunction.Instance.GetDistanceNowDay(now, LocalFileTime.ToLocal(LastLoginTime));
        if (LastLoginOutTime < LastLoginTime)
        {
            LastLoginOutTime = LastLoginTime;
        }
        int interval = Const.StrengthTime;
        if (interval > 0)
        {
            double seconds = (now - LocalFileTime.ToLocal(LastLoginOutTime)).TotalSeconds;
            // A clock set back leaves the last accounting in the future: that earns nothing, and takes nothing.
            long gain = seconds > 0 ? (long)seconds / interval : 0;
            Strength.ExceedMaxAdd((int)Math.Min(gain, int.MaxValue), true);
        }
        LastLoginTime = nowFile;
        return gap > 0;
    }

    /// <summary>The local daily reset (a start on a later calendar day).</summary>
    public override void onDayReset()
    {
        LCfgConstData c = Const;
        TodayBuyTime = 0;
        FreeOpenBox = NewPair(c.FreeOpenCount, c.FreeOpenCount);
        TodayFishingCount = NewPair(0, c.FreeOpenCount);
        AdVideoCount = c.PlayVedioCount;
        IsGetShopVideo = false;
        // The gift pack with id 9 offers itself again every day.
        if (ActiveList.Count > 8 && ActiveList[8] != null)
        {
            ActiveList[8].isActive = true;
        }
    }

    /// <summary>The server's daily reset: runs when the server time lies on a later day than its previous arrival.</summary>
    public void OnServerTimeReceive(DateTime last, DateTime now)
    {
        int gap = LGlobFunction.Instance.GetDistanceNowDay(now, last);
        if (gap <= 0)
        {
            return;
        }
        LCfgConstData c = Const;
        BuyCountMaterial = 0;
        MySteriousShopList = new int[ShopSlots];
        MySteriousShopBuyState = new bool[ShopSlots];
        MySteriousShopStart = 0;
        MySteriousRandomTime = c.MySteriousRandomCount;
        IsEnterMyStical = false;
        CrazyPoint = NewPair(0, CrazyPointLimit);
        CrazyPowerCount = NewPair(0, c.CrazyFishTim);
        CrazyOpenTimes = 0;
        ToDayFirstLogin = true;
        DayTaskActiveValue = NewPair(0, c.DayTaskActive);
        if (gap == 1)
        {
            DaySign.MaxVal += 1;
            if (DaySign.MaxVal > 7)
            {
                DaySign.SetVal(0, 1);
            }
        }
        else
        {
            // A missed day breaks the streak.
            DaySign.SetVal(0, 1);
            IsGetSignBox = false;
        }
    }

    /// <summary>
    /// Settles where the new-player guide stands when the game starts, before the record is used: a skipped guide,
    /// the older step index, or play past a new player (a level above 1 or any experience, which the guide never
    /// pays) all count as finished; any other saved key than the two the guide writes starts over. Answers true
    /// when the record now says "finished" and did not before, so the caller saves it at once.
    /// </summary>
    public bool SettleGuideKey(bool skipNewbie)
    {
        if (GuideCurrentKey == GuideEndKey)
        {
            return false;
        }
        if (skipNewbie || GuideStepIndex > 0 || Level > 1 || (Exp?.nCurrent ?? 0) > 0)
        {
            GuideCurrentKey = GuideEndKey;
            return true;
        }
        GuideCurrentKey = GuideStartKey;
        return false;
    }

    /// <summary>True once the new-player guide is over for this player.</summary>
    public bool IsGuideFinished => GuideCurrentKey == GuideEndKey;

    /// <summary>An unfinished guide starts over: the currencies and strength it gave back, the boxes emptied.</summary>
    public void ResetIfGuide()
    {
        LCfgConstData c = Const;
        Gold = c.Gold;
        Diamond = c.Diamond;
        Strength = NewPair(c.Strength, c.Strength);
        foreach (AquaBoxObj box in AquaFishList)
        {
            box.FishsInBox.Clear();
            box.ExpandLevel = 0;
        }
    }

    private static LDataManager Data => LDataManager.Instance;

    private static LCfgConstData Const =>
        Data.GetConst<LCfgConstData>()
        ?? throw new InvalidOperationException("the user record needs the \"ConstData\" table loaded");

    private static LLimitIntValue NewPair(int current, int limit)
    {
        var v = new LLimitIntValue();
        v.SetVal(current, limit);
        return v;
    }

    private static string RandomHeadIcon() =>
        HeadIconPrefix + GameRandom.Range(1, 9).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static IEnumerable<T> Rows<T>(string table)
        where T : LCfgData
    {
        foreach (KeyValuePair<int, LCfgData> row in Data.GetCfgData(table).DataList)
        {
            if (row.Value is T t)
            {
                yield return t;
            }
        }
    }
}
