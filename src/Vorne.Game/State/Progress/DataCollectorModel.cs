using Vorne.Game.Data;
using Vorne.Game.Framework.Save;
using Vorne.Game.State.User;

namespace Vorne.Game.State.Progress;

/// <summary>
/// The statistics hub: hears every "Sys_" event, keeps the lifetime counters and hands each event on to its
/// listeners (tasks, achievements, activities) in the order they were added. While the new-player guide runs
/// only the currency totals are counted, and nothing is handed on.
/// </summary>
public partial class DataCollectorModel : LModel, IServerTimeReceive
{
    public const string SaveName = "DataStorageData";

    /// <summary>The player level from which spent strength can open the mysterious shop.</summary>
    public const int MysteriousShopLevel = 6;

    private List<IDataCollectorEvent> m_DataEvent = new();
    private UserModel? m_UserMod;
    private bool m_Subscribed;

    public DataCollectorModel(LDataManager mgr)
        : base(mgr)
    {
        CurrentDataStorage = DataCachesHelper.Instance.Load<DataStorageDataInfo>(SaveName);
        CurrentDataStorage.DataUpdate();
    }

    public DataStorageDataInfo CurrentDataStorage { get; set; }

    /// <summary>The listeners, in the order each event reaches them.</summary>
    public IReadOnlyList<IDataCollectorEvent> DataEvents => m_DataEvent;

    public override void Init(bool isReset)
    {
        m_DataEvent = new List<IDataCollectorEvent>();
        CurrentDataStorage.NewDayReset = isReset;
        m_UserMod = m_DataMgr.UserMod;
        // The subscriptions last for the process; a second Init must not count every event twice.
        if (!m_Subscribed)
        {
            subscribeAll();
            m_Subscribed = true;
        }
    }

    public override void Update() => DataCachesHelper.Instance.Save(SaveName, CurrentDataStorage);

    public void OnServerTimeReceive(DateTime last, DateTime now) => CurrentDataStorage.OnServerTimeReceive(last, now);

    public void AddDataEventer(IDataCollectorEvent evt)
    {
        if (!m_DataEvent.Contains(evt))
        {
            m_DataEvent.Add(evt);
        }
    }

    public int GetFishingSuccessCount() => sum(CurrentDataStorage.FishingSuccessCount);

    public int GetFishingFailCount() => sum(CurrentDataStorage.FishingFailCount);

    /// <summary>Landed fish of one id; id 0 gives all landed fish.</summary>
    public int GetFishDayCountById(int id)
    {
        if (id == 0)
        {
            return GetFishingSuccessCount();
        }
        foreach (DataTargetCounter c in CurrentDataStorage.FishingSuccessCount)
        {
            if (c.TargetId == id)
            {
                return c.Count;
            }
        }
        return 0;
    }

    /// <summary>Landed fish of star 1 to 5; any other star gives 0.</summary>
    public int GetFishStarCountById(int star) =>
        star >= 1 && star <= DataStorageDataInfo.StarCount ? CurrentDataStorage.FishingStarCount[star - 1].Count : 0;

    /// <summary>
    /// Adds to the first entry of id, or to the first entry kept for every id (target 0), whichever comes
    /// first; appends an entry for id when neither exists.
    /// </summary>
    public void checkInList(List<DataTargetCounter> list, int id, int count)
    {
        foreach (DataTargetCounter c in list)
        {
            if (c.TargetId == id || c.TargetId == 0)
            {
                c.Count += count;
                return;
            }
        }
        list.Add(DataTargetCounter.Of(id, count));
    }

    private static int sum(List<DataTargetCounter> list)
    {
        int total = 0;
        foreach (DataTargetCounter c in list)
        {
            total += c.Count;
        }
        return total;
    }

    private static bool isGuiding => GuideProgress.Instance.Current.IsGuiding;

    private void forward(Action<IDataCollectorEvent> call)
    {
        for (int i = 0; i < m_DataEvent.Count; i++)
        {
            call(m_DataEvent[i]);
        }
    }

    /// <summary>After each counted strength point: from level 6, with no shop open and openings left today,
    /// the day's spent strength may open the mysterious shop, and the day's count starts again.</summary>
    private void rollMysteriousShop()
    {
        if (m_UserMod == null || m_UserMod.Level < MysteriousShopLevel || !mysteriousShopCanOpen(m_UserMod))
        {
            return;
        }
        DataStorageDataInfo d = CurrentDataStorage;
        if (GetMysticalShow(d.DayCostStrength))
        {
            m_UserMod.SendRandomMySteriousShop(d.DayCostStrength);
            d.DayCostStrength = 0;
        }
    }

    /// <summary>
    /// The chance that spent strength opens the mysterious shop: none up to 5 points, then a roll of 1 to 99
    /// below 5 × points − 25 (4 in 99 at 6 points, certain from 25).
    /// </summary>
    public static bool GetMysticalShow(int costStrenght) =>
        costStrenght > 5 && GameRandom.Range(1, 100) < (5 * costStrenght) - 25;

    /// <summary>No mysterious shop is open (one whose time is over counts as closed) and the day has openings left.</summary>
    private static bool mysteriousShopCanOpen(UserModel user) =>
        user.CheckMySteriousShopWindow() < 0 && user.CurrentUser.MySteriousRandomTime >= 1;
}
