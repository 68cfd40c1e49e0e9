using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Guide;
using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.State.Progress;
using Vorne.Game.Tests.Config;
using Vorne.Game.Tests.Framework;

namespace Vorne.Game.Tests.State.Progress;

/// <summary>
/// The player models built on the real compiled tables in a temporary data folder, with every bus key the
/// progress models raise recorded.
/// </summary>
public abstract class ProgressFixture : FrameworkTestBase
{
    private static readonly string[] Watched =
    [
        EventKey.Event_Task_StateChanged, EventKey.Event_Task_CountChanged, EventKey.Event_MainTask_Refresh,
        EventKey.Event_User_DayActiveGet, EventKey.Event_Global_Notify_Msg, EventKey.Event_Achi_State_Changed,
    ];

    protected ProgressFixture()
    {
        BuildModels();
    }

    protected static LDataManager Data => LDataManager.Instance;

    protected static DataCollectorModel Collector => Data.DataCollectorMod;

    protected static DataStorageDataInfo Counters => Data.DataCollectorMod.CurrentDataStorage;

    protected static TaskModel Tasks => Data.TaskMod;

    protected static AchievementModel Achievements => Data.AchievementMod;

    /// <summary>Every watched notification since the models were built, in order.</summary>
    protected List<(string Key, LNotifyParam Param)> Raised { get; } = new();

    protected IEnumerable<LNotifyParam> RaisedOf(string key) => Raised.Where(r => r.Key == key).Select(r => r.Param);

    /// <summary>Loads the tables and builds every model, as start-up does; a second call is a second start on the
    /// same data folder.</summary>
    protected void BuildModels()
    {
        SingletonRegistry.ResetAll();
        PackagedData.LoadTables();
        PlatformManager.Instance.Init();
        PlatformManager.Instance.Register();
        EventNotifyManager.Instance.Init();
        LDataManager.Instance.InitLocalData();
        Raised.Clear();
        foreach (string key in Watched)
        {
            LNotifyManager.Instance.Subscribe(key, (k, p) => Raised.Add((k, p)));
        }
    }

    protected static void Raise(string key, int num = 0, int num2 = 0, float f = 0f, float f2 = 0f) =>
        LNotifyManager.Instance.Notify(key, new LNotifyParam(null, num, num2, null, f, f2));

    /// <summary>The guide runs or not; its own start-up is not part of these tests.</summary>
    protected static void SetGuiding(bool on)
    {
        GuideProgress.Instance.Current = GuideContorller.Instance;
        GuideContorller.Instance.CurrentKey = on ? "SelectRod" : GuideContorller.EndKey;
    }

    protected static int RedDots(ENotifyEventType kind) => EventNotifyManager.Instance.GetCount(kind);

    protected static T Row<T>(string table, int id)
        where T : LCfgData => Data.GetCfgDataElement<T>(table, id)!;
}

/// <summary>A statistics listener that writes each call, tagged with its name, into a shared log.</summary>
internal sealed class RecordingListener(string tag, List<string> log) : IDataCollectorEvent
{
    private void rec(string call) => log.Add(tag + ":" + call);

    public void onFishingSuccess(int id, float len, float time, int difc) => rec(FormattableString.Invariant($"fish({id},{len},{time},{difc})"));

    public void onFishToAqua(int id) => rec($"aqua({id})");

    public void onBuyInShop(int id) => rec($"shop({id})");

    public void onBuyAqua(int id) => rec($"buyAqua({id})");

    public void onExpanAqua(int id) => rec($"expanAqua({id})");

    public void onChangeEquip(int id) => rec($"wear({id})");

    public void onStrengthenEquip(int id) => rec($"strengthen({id})");

    public void onOpenBox(int id) => rec($"box({id})");

    public void onUsingStrength() => rec("useStrength");

    public void onBuyStrength(int num) => rec($"buyStrength({num})");

    public void onLevelUp() => rec("levelUp");

    public void onAngerSkill(int count) => rec($"anger({count})");

    public void onDragSkill(int count) => rec($"drag({count})");

    public void onComboSkill(int cbType, int count) => rec($"combo({cbType},{count})");

    public void onChangeScene(int sceneId) => rec($"scene({sceneId})");

    public void onShopBuyGold(int count) => rec($"shopGold({count})");

    public void onEquipFeed() => rec("feed");

    public void onTrialCount() => rec("trial");

    public void onGetGold() => rec("gold");

    public void onGetDiamond() => rec("diamond");

    public void onEquipCost() => rec("equipCost");
}
