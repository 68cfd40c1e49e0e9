using BenchmarkDotNet.Attributes;
using Vorne.Engine.Platform;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Save;
using Vorne.Game.State.Equip;
using Vorne.Game.State.User;

namespace Vorne.Bench;

/// <summary>What one save of a record costs: the encoding alone, the whole atomic write to the disk, and one
/// operation's commit of two records through the journal.</summary>
[MemoryDiagnoser]
[InProcess]
public class SaveBench
{
    private readonly string mFolder = Path.Combine(Path.GetTempPath(), "vorne-savebench-" + Guid.NewGuid().ToString("N"));
    private UserInfoData mUser = new();
    private EquipDataInfo mEquip = new();

    [GlobalSetup]
    public void Setup()
    {
        DataFolders.Configure(mFolder);
        string tables = Path.Combine(AppContext.BaseDirectory, "GameData", CfgFolderSource.FolderName);
        if (!LDataManager.Instance.LoadAllTables(tables, out string? error))
        {
            throw new InvalidOperationException(error);
        }
        mUser.InitData();
        mEquip.InitData();
        DataCachesHelper.Instance.Init();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(mFolder, true);

    [Benchmark(Baseline = true)]
    public int EncodeUserRecord() => LBinCachesHelper.Serialize(mUser).Length;

    [Benchmark]
    public void SaveUserRecord() => DataCachesHelper.Instance.Save(UserModel.SaveName, mUser);

    [Benchmark]
    public void SaveEquipRecord() => DataCachesHelper.Instance.Save(EquipModel.SaveName, mEquip);

    /// <summary>A purchase: the price in the user record and the goods in the equipment record, one commit.</summary>
    [Benchmark]
    public void CommitUserAndEquipRecords()
    {
        using SaveTransaction tx = Saves.Begin();
        DataCachesHelper.Instance.Save(UserModel.SaveName, mUser);
        DataCachesHelper.Instance.Save(EquipModel.SaveName, mEquip);
    }
}
