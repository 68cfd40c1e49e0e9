using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Guide;
using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.State.Setting;
using Vorne.Game.Tests.Config;
using Vorne.Game.Tests.Framework;
using Vorne.Game.Tests.Platform;

namespace Vorne.Game.Tests.State.Equip;

/// <summary>
/// The player models on the real compiled tables and string table, over a recording host, in the test's own
/// data folder. The guide is skipped so that saves are kept from one start to the next.
/// </summary>
public abstract class PlayerStateTestBase : FrameworkTestBase
{
    public const string SkipGuide = "{\"IsSkipNewbie\":true}";

    protected RecordingPlatUtils Platform { get; private set; } = new();

    protected static LDataManager Dm => LDataManager.Instance;

    protected static EquipModel Equip => LDataManager.Instance.EquipMod;

    protected static SettingModel Settings => LDataManager.Instance.SettingMod;

    protected static LCfgConstData Const => LDataManager.Instance.GetConstData<LCfgConstData>("ConstData")!;

    /// <summary>Platform, tables and strings as start-up leaves them, before the player models.</summary>
    public static RecordingPlatUtils PrepareGame(string customData = SkipGuide)
    {
        var platform = new RecordingPlatUtils { CustomData = customData };
        PlatformManager.Instance.Init(platform);
        PlatformManager.Instance.Register();
        PackagedData.LoadTablesAndStrings();
        return platform;
    }

    /// <summary>A start of the game: every process-wide object new, the saves of the earlier starts kept.</summary>
    protected void Start(string customData = SkipGuide)
    {
        SingletonRegistry.ResetAll();
        Platform = PrepareGame(customData);
        Dm.InitLocalData();
    }

    protected static void SetGuiding(bool guiding)
    {
        GuideProgress.Instance.Current = GuideContorller.Instance;
        GuideContorller.Instance.CurrentKey = guiding ? "SelectRod" : GuideContorller.EndKey;
    }

    /// <summary>Every notification of the key raised from now on.</summary>
    protected static List<LNotifyParam> Record(string key)
    {
        var seen = new List<LNotifyParam>();
        LNotifyManager.Instance.Subscribe(key, (_, p) => seen.Add(p));
        return seen;
    }

    protected static ItemObj Item(int uid, int id, EItemType type, int count, bool worn = false, int max = 999)
    {
        var item = new ItemObj { UId = uid };
        item.SetValue(id, type, count, max);
        item.IsOnBody = worn;
        return item;
    }
}
