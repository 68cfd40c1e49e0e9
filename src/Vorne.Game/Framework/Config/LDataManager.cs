using Vorne.Engine.Platform;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;
using Vorne.Game.Platform;
using Vorne.Game.State.Activity;
using Vorne.Game.State.Equip;
using Vorne.Game.State.Fish;
using Vorne.Game.State.Progress;
using Vorne.Game.State.Setting;
using Vorne.Game.State.User;

namespace Vorne.Game.Framework.Config;

/// <summary>
/// Owner of the game's data. This part holds the configuration tables by table name; every other part reads
/// table rows through it (<see cref="GetCfgDataElement{T}"/>, <see cref="GetConstData{T}"/>).
/// </summary>
public sealed partial class LDataManager : LSingleton<LDataManager>
{
    private readonly Dictionary<string, LCfgDataReader> m_LocalDataDic = new();
    private readonly Dictionary<string, LCfgSingleDataReader> m_LocalConstDataDic = new();

    private GameOnlineConfig? m_GameOlConfig;

    /// <summary>The version record stored on the device.</summary>
    public GameVersion LocalVersion { get; set; } = new(null);

    /// <summary>The version record of the packaged data.</summary>
    public GameVersion NewVersion { get; set; } = new(null);

    // The player models are null until start-up builds them; every later part relies on them being set.
    public UserModel UserMod { get; private set; } = null!;

    public EquipModel EquipMod { get; private set; } = null!;

    public SettingModel SettingMod { get; private set; } = null!;

    public FishModel FishMod { get; private set; } = null!;

    public DataCollectorModel DataCollectorMod { get; private set; } = null!;

    public TaskModel TaskMod { get; private set; } = null!;

    public AchievementModel AchievementMod { get; private set; } = null!;

    public VariousPlayedModel VariousMod { get; private set; } = null!;

    /// <summary>Whether start-up has built the player models.</summary>
    public bool HasModels => UserMod != null;

    /// <summary>The 300-second wall-clock keeper the main view uses for its countdown.</summary>
    public TimeKeeper GlobTimeKeeper { get; private set; } = new(300);

    public TimeDateControl timeControl { get; private set; } = new();

    /// <summary>The online configuration, made empty on first read.</summary>
    public GameOnlineConfig GameOlConfig => m_GameOlConfig ??= new GameOnlineConfig();

    /// <summary>Empties both table registries and makes the time control and the global keeper.</summary>
    public void Init()
    {
        m_LocalDataDic.Clear();
        m_LocalConstDataDic.Clear();
        timeControl = new TimeDateControl();
        GlobTimeKeeper = new TimeKeeper(300);
    }

    public DateTime GetServerTime() => timeControl.GetLoginDate();

    /// <summary>Writes the device's version record as "Config.zip" in the writable folder.</summary>
    public void SaveVersionConfig() =>
        LocalVersion.WriteFile(Path.Combine(DataFolders.Writable, GameVersion.LocalFileName));

    /// <summary>
    /// Builds the player models in their order. The new-day decision is taken once, from the local clock,
    /// before any server time is known, and every model's Init gets it. A record that cannot start its model
    /// is started again from its backup, then from scratch (the save layer tells the player).
    /// </summary>
    public void InitLocalData()
    {
        DataCachesHelper saves = DataCachesHelper.Instance;
        saves.DeferBackups = true;
        try
        {
            buildModels();
        }
        finally
        {
            saves.DeferBackups = false;
        }

        PlatformCustomData channel = PlatformManager.Instance.GetCustomDataObj();
        RequestManager.Instance.GetGameConfig(channel.PayCannel, channel.IsDebug, onGetGameConfigDone);
    }

    private void buildModels()
    {
        bool isReset = false;
        UserMod = startModel(UserModel.SaveName, () =>
        {
            UserModel m = newUser();
            isReset = m.CurrentUser.IsNewDay();
            return m;
        }, null);

        VariousMod = startModel(VariousPlayedModel.SaveName, () => new VariousPlayedModel(this), m => m.Init(isReset));
        timeControl.AddDayResetCall(VariousMod);

        // The user model was built first for the new-day decision; its start ends here.
        UserMod = startModel(UserModel.SaveName, newUser, m => m.Init(isReset), UserMod);
        timeControl.AddDayResetCall(UserMod);

        EquipMod = startModel(EquipModel.SaveName, () =>
        {
            var m = new EquipModel(this);
            if (UserMod.CurrentUser.GuideCurrentKey != GuideEndKey)
            {
                m.CurrentEquip.ResetIfGuide();
            }
            return m;
        }, m => m.Init(isReset));
        timeControl.AddDayResetCall(EquipMod);

        SettingMod = startModel(SettingModel.SaveName, () => new SettingModel(this), m => m.Init(isReset));
        timeControl.AddDayResetCall(SettingMod);

        FishMod = startModel(FishModel.SaveName, () => new FishModel(this), m => m.Init(isReset));
        timeControl.AddDayResetCall(FishMod);

        DataCollectorMod = startModel(DataCollectorModel.SaveName, () => new DataCollectorModel(this), m => m.Init(isReset));
        timeControl.AddDayResetCall(DataCollectorMod);

        TaskMod = startModel(TaskModel.SaveName, () => new TaskModel(this), m => m.Init(isReset));
        timeControl.AddDayResetCall(TaskMod);

        // The achievement record, not the model, takes the server day.
        AchievementMod = startModel(AchievementModel.SaveName, () => new AchievementModel(this), m => m.Init(isReset));
        timeControl.AddDayResetCall(AchievementMod.CurrentAchievement);

        // Every statistics event reaches the listeners in this order.
        DataCollectorMod.AddDataEventer(TaskMod);
        DataCollectorMod.AddDataEventer(AchievementMod);
        DataCollectorMod.AddDataEventer(VariousMod);
    }

    /// <summary>The user model with the guide's start applied: a skipped or begun guide counts as finished, and
    /// a guide that will run starts its record over.</summary>
    private UserModel newUser()
    {
        var model = new UserModel(this);
        UserInfoData user = model.CurrentUser;
        if (PlatformManager.Instance.GetCustomDataObj().IsSkipNewbie || user.GuideStepIndex > 0)
        {
            user.GuideCurrentKey = GuideEndKey;
        }
        if (user.GuideCurrentKey != GuideEndKey)
        {
            user.ResetIfGuide();
        }
        return model;
    }

    /// <summary>
    /// Builds a model and runs its start (<paramref name="init"/>, when given); the backup of its record is
    /// refreshed only then. A record that throws on the way is tried from its backup, then made fresh; a fresh
    /// record that still throws is a fault of the game, not of the files: they are put back and it is not caught.
    /// </summary>
    private M startModel<M>(string saveName, Func<M> create, Action<M>? init, M? built = null)
        where M : class
    {
        DataCachesHelper saves = DataCachesHelper.Instance;
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                M model = built ?? create();
                built = null;
                init?.Invoke(model);
                if (init != null)
                {
                    saves.ConfirmLoad(saveName);
                }
                return model;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                built = null;
                if (attempt >= 2)
                {
                    saves.UndoReset(saveName);
                    throw;
                }
                saves.StartFailed(saveName, e);
            }
        }
    }

    /// <summary>The guide key of a finished new-player guide.</summary>
    public const string GuideEndKey = "End";

    /// <summary>After every scene load: each model refreshes (the achievement model does not).</summary>
    public void RefreshAllModel()
    {
        if (!HasModels)
        {
            return;
        }
        UserMod.Refresh();
        EquipMod.Refresh();
        FishMod.Refresh();
        SettingMod.Refresh();
        DataCollectorMod.Refresh();
        TaskMod.Refresh();
        VariousMod.Refresh();
    }

    /// <summary>The reply to the online configuration request: fans the server time out.</summary>
    public void onGetGameConfigDone() => timeControl.RefreshTime(GameOlConfig.ServerTime);

    /// <summary>The reader registered under <paramref name="name"/>; an empty one (for the file
    /// <paramref name="alias"/>, or <paramref name="name"/>) is made and registered when there is none.</summary>
    public LCfgDataReader GetCfgData(string name, string? alias = null)
    {
        if (!m_LocalDataDic.TryGetValue(name, out LCfgDataReader? reader))
        {
            reader = new LCfgDataReader(alias ?? name);
            m_LocalDataDic.Add(name, reader);
        }
        return reader;
    }

    /// <summary>The same for one-record tables.</summary>
    public LCfgSingleDataReader GetConstCfgData(string name)
    {
        if (!m_LocalConstDataDic.TryGetValue(name, out LCfgSingleDataReader? reader))
        {
            reader = new LCfgSingleDataReader(name);
            m_LocalConstDataDic.Add(name, reader);
        }
        return reader;
    }

    /// <summary>Whether a table of that name has been registered (loaded, or asked for).</summary>
    internal bool HasCfgData(string name) => m_LocalDataDic.ContainsKey(name) || m_LocalConstDataDic.ContainsKey(name);

    /// <summary>Row <paramref name="id"/> of table <paramref name="name"/>, or null.</summary>
    public LCfgData? GetCfgDataElement(string name, int id) => GetCfgData(name).GetCfgDataById(id);

    public T? GetCfgDataElement<T>(string name, int id)
        where T : LCfgData => GetCfgData(name).GetCfgDataById<T>(id);

    /// <summary>The one record of a one-record table; null before it is loaded.</summary>
    public LCfgData? GetConstData(string name) => GetConstCfgData(name).CurrentData;

    public T? GetConstData<T>(string name)
        where T : LCfgData => GetConstCfgData(name).CurrentData as T;

    /// <summary>A loader of all tables from <paramref name="source"/>; start it and call its Update each frame.</summary>
    public LocalConfigLoader CreateConfigLoader(ICfgFileSource source, CfgChannelTables? channel = null) =>
        new(this, source, channel);

    /// <summary>Loads every table now from a folder of table files. False, with the message naming the file,
    /// when one cannot be read.</summary>
    public bool LoadAllTables(string folder, out string? error, CfgChannelTables? channel = null)
    {
        LocalConfigLoader loader = CreateConfigLoader(new CfgFolderSource(folder), channel);
        bool ok = loader.LoadAll();
        error = loader.Error;
        return ok;
    }

    /// <summary>Builds the rate groups of the reward boxes from "RateData", in table order.</summary>
    public void InitRate()
    {
        LProbabilityGroup groups = LProbabilityGroup.Instance;
        groups.Init();
        foreach (KeyValuePair<int, LCfgData> row in GetCfgData("RateData").DataList)
        {
            if (row.Value is LCfgRateData rate)
            {
                groups.AddProbability(rate);
            }
        }
    }
}
