using Vorne.ContentBuilder;
using Vorne.Engine.Core;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;
using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.State.Equip;
using Vorne.Game.State.Fish;
using Vorne.Game.State.User;
using Vorne.Game.Tests.Config;
using Vorne.Game.Tests.Framework;
using Vorne.Game.Tests.Platform;

namespace Vorne.Game.Tests.State.FishingRoad;

/// <summary>
/// The player models on the game's own tables, in a temporary data folder, with the notifications of each
/// test recorded. Cells of the authored tables can be changed for one test before the models start.
/// </summary>
public abstract class FishRoadTestBase : FrameworkTestBase
{
    private readonly List<(string Key, LNotifyParam Param)> mRaised = new();

    /// <summary>The host's custom data of these tests: no new-player guide, so saves carry over between starts.</summary>
    public const string SkipGuide = "{\"IsSkipNewbie\":true}";

    protected FishRoadTestBase()
    {
        FishingManager.Instance.m_FishingState.BeginVisit();
        FightState.Current.EquipInfo.m_bIsCrazy = false;
        Clock = new ManualWallClock(new DateTime(2026, 3, 10, 10, 0, 0));
        prepare();
    }

    protected ManualWallClock Clock { get; }

    protected static LDataManager Data => LDataManager.Instance;

    protected static UserModel User => Data.UserMod;

    protected static FishModel Fish => Data.FishMod;

    protected static EquipModel Equip => Data.EquipMod;

    protected static UserInfoData Record => User.CurrentUser;

    /// <summary>The tables, with the given cells changed (table, row key, column, value), then the models.</summary>
    protected void Start(params (string Table, int Id, string Column, string Value)[] edits)
    {
        LoadTables(edits);
        Data.InitLocalData();
    }

    protected void LoadTables(params (string Table, int Id, string Column, string Value)[] edits)
    {
        // A table keeps the first row of each key, so edited tables come first; a one-record table keeps the
        // last record read, so it comes after.
        var tables = edits.GroupBy(e => e.Table).ToList();
        foreach (var table in tables.Where(t => CfgTables.Find(t.Key)?.IsSingle == false))
        {
            loadEdited(table.Key, table.ToList());
        }
        Assert.True(Data.LoadAllTables(RepoPaths.PackagedCfgFiles, out string? error), error);
        foreach (var table in tables.Where(t => CfgTables.Find(t.Key)?.IsSingle == true))
        {
            loadEdited(table.Key, table.ToList());
        }
        string strings = File.ReadAllText(Path.Combine(RepoPaths.PackagedCfgFiles, StringUtil.FileName));
        Assert.True(StringUtil.Instance.LoadStringData(strings, "cn"), StringUtil.Instance.LastError);
    }

    /// <summary>Builds the models again on the same data folder, as the next start of the game does.</summary>
    protected void Restart()
    {
        SingletonRegistry.ResetAll();
        FishingManager.Instance.m_FishingState.BeginVisit();
        prepare();
        LoadTables();
        Data.InitLocalData();
    }

    /// <summary>Records every notification of these keys from now on.</summary>
    protected void Listen(params string[] keys)
    {
        foreach (string key in keys)
        {
            LNotifyManager.Instance.Subscribe(key, (k, p) => mRaised.Add((k, p)));
        }
    }

    protected List<LNotifyParam> Raised(string key) => mRaised.Where(r => r.Key == key).Select(r => r.Param).ToList();

    protected void ClearRaised() => mRaised.Clear();

    /// <summary>Sets the player's gold and diamonds (also to 0, which the currency operations ignore), saved.</summary>
    protected static void Purse(int gold, int diamonds)
    {
        (User.Gold, User.Diamond) = (gold, diamonds);
        (Record.Gold, Record.Diamond) = (gold, diamonds);
        User.Update();
    }

    protected static T Row<T>(string table, int id)
        where T : LCfgData => Data.GetCfgDataElement<T>(table, id) ?? throw new Xunit.Sdk.XunitException(table + " has no row " + id);

    private void prepare()
    {
        WallClock.Current = Clock;
        PlatformManager.Instance.Init(new RecordingPlatUtils { CustomData = SkipGuide });
        PlatformManager.Instance.Register();
        DataCachesHelper.Instance.Init();
        // The fight's records take what the models find out, as in the game.
        FightRecords.Instance.Current = new FightRecordSink();
    }

    private void loadEdited(string table, List<(string Table, int Id, string Column, string Value)> edits)
    {
        string[] lines = File.ReadAllLines(Path.Combine(RepoPaths.Content, "tables", table + ".csv"));
        string[] header = lines[0].Split(',');
        foreach ((_, int id, string column, string value) in edits)
        {
            int col = Array.IndexOf(header, column);
            Assert.True(col >= 0, table + " has no column " + column);
            int at = Array.FindIndex(lines, 1, l => l.Split(',')[0] == id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.True(at > 0, table + " has no row " + id);
            string[] cells = lines[at].Split(',');
            cells[col] = value;
            lines[at] = string.Join(',', cells);
        }
        string path = Path.Combine(TempDir, table + ".csv");
        File.WriteAllLines(path, lines);
        CfgTableDef def = CfgTables.Find(table) ?? throw new Xunit.Sdk.XunitException("no table " + table);
        var errors = new List<ContentError>();
        ContentTable compiled = CsvTableReader.Read(def, path, errors);
        Assert.Empty(errors);
        def.LoadInto(Data, table, LCfgFieldWriter.WriteTable(compiled.Rows.Select(r => r.Record)));
    }
}
