using Vorne.Engine.Platform;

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

    /// <summary>The player's settings once the models are built; the sound manager and the server time read them.</summary>
    public IPlayerSettings? Settings { get; set; }

    /// <summary>The 300-second wall-clock keeper the main view uses for its countdown.</summary>
    public TimeKeeper GlobTimeKeeper { get; private set; } = new(300);

    public TimeDateControl timeControl { get; private set; }

    /// <summary>The online configuration, made empty on first read.</summary>
    public GameOnlineConfig GameOlConfig => m_GameOlConfig ??= new GameOnlineConfig();

    /// <summary>Empties both table registries and makes the time control and the global keeper.</summary>
    public void Init()
    {
        m_LocalDataDic.Clear();
        m_LocalConstDataDic.Clear();
        timeControl = new TimeDateControl(lastServerLogin);
        GlobTimeKeeper = new TimeKeeper(300);
    }

    public LDataManager() => timeControl = new TimeDateControl(lastServerLogin);

    private long lastServerLogin() => Settings?.LastServerLoginTime ?? 0;

    public DateTime GetServerTime() => timeControl.GetLoginDate();

    /// <summary>Writes the device's version record as "Config.zip" in the writable folder.</summary>
    public void SaveVersionConfig() =>
        LocalVersion.WriteFile(Path.Combine(DataFolders.Writable, GameVersion.LocalFileName));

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

    /// <summary>A copy of the list of loaded tables, for work off the main thread that reads their rows.</summary>
    internal Dictionary<string, LCfgDataReader> TakeTables() => new(m_LocalDataDic, StringComparer.Ordinal);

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
