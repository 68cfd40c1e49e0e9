using MessagePack;
using Vorne.Game.Framework.Save;
using Vorne.Game.Platform;

namespace Vorne.Game.State.Setting;

/// <summary>
/// The device-side settings and counters: switches, language, the instance-id counter, newbie protection,
/// the loading-tip cursor, starts, paid update rewards, once-a-day flags and pending pay orders.
/// </summary>
[MessagePackObject(true)]
public class SettingDataInfo : LDataInfo, IServerTimeReceive
{
    /// <summary>Ids below belong to the four starter pieces of tackle.</summary>
    public const int FirstHandedOutUId = 100004;

    public bool IsMusic = true;
    public bool IsSound = true;
    public bool IsVibrator = true;

    /// <summary>The next instance id to hand out; it only grows.</summary>
    [SaveRequired]
    public int LastUId = FirstHandedOutUId;

    /// <summary>The newbie-protection notice has been shown.</summary>
    public bool IsNewBieProtected;

    /// <summary>Normal casts left under newbie protection.</summary>
    public int NewBieFishingCount;

    public int TotalLoginCount;
    public int TipIndex;
    public string? GameLang;

    /// <summary>Server time of the previous start as a file time; 0 before the first.</summary>
    public long LastServerLoginTime;

    /// <summary>Once-per-day flags, emptied on each local new day.</summary>
    public List<KeyValB> OnceDay = new();

    /// <summary>Update rewards by version code; true = paid or not due.</summary>
    public List<KeyValB> UpdateRewardData = new();

    /// <summary>Older pay-order data, kept as it was.</summary>
    public List<KeyValI>? PayOrderIdCaches;

    /// <summary>Pending payment orders, newest last.</summary>
    public List<RechargeDataCach> RechargeOrderIdCaches = new();

    /// <summary>Pay requests with the host that it has not yet said were paid, oldest first.</summary>
    public List<HostPayRequest> HostPayRequests = new();

    public override void InitData()
    {
        IsNewBieProtected = false;
        IsMusic = true;
        IsSound = true;
        IsVibrator = true;
        GameLang = PlatformManager.Instance.GetCustomDataObj().Language;
        LastUId = FirstHandedOutUId;
        NewBieFishingCount = (LDataManager.Instance.GetConst<LCfgConstData>()?.NewBieCount ?? 0) + 1;
        OnceDay = new List<KeyValB>();
        UpdateRewardData = new List<KeyValB>();
        TotalLoginCount = 0;
        TipIndex = 0;
        RechargeOrderIdCaches = new List<RechargeDataCach>();
        HostPayRequests = new List<HostPayRequest>();
    }

    public override void DataUpdate()
    {
        UpdateRewardData ??= new List<KeyValB>();
        if (string.IsNullOrEmpty(GameLang))
        {
            GameLang = StringUtil.DefaultLanguage;
        }
        else if (!StringUtil.IsLanguage(GameLang))
        {
            // A damaged value would reach the string table's reader as an element name.
            string os = PlatformManager.Instance.GetCustomDataObj().Language;
            LDebug.LogW("SettingDataInfo", "saved language " + GameLang + " is not one of the game's; " + os + " is used");
            GameLang = os;
        }
        RechargeOrderIdCaches ??= new List<RechargeDataCach>();
        HostPayRequests ??= new List<HostPayRequest>();
        RechargeOrderIdCaches.RemoveAll(o => o == null || string.IsNullOrEmpty(o.OrderId));
        HostPayRequests.RemoveAll(r => r == null || string.IsNullOrEmpty(r.OrderId));
    }

    public override void onDayReset() => OnceDay.Clear();

    public void OnServerTimeReceive(DateTime last, DateTime now) => LastServerLoginTime = ToFileTime(now);

    /// <summary>A time as saved; one before the earliest file time saves as 0, "never received".</summary>
    public static long ToFileTime(DateTime time)
    {
        try
        {
            return time.ToFileTime();
        }
        catch (ArgumentOutOfRangeException)
        {
            return 0;
        }
    }
}
