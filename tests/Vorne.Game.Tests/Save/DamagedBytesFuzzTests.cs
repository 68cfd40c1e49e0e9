using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;
using Vorne.Game.Platform;
using Vorne.Game.State.Activity;
using Vorne.Game.State.Equip;
using Vorne.Game.State.Fish;
using Vorne.Game.State.Progress;
using Vorne.Game.State.Setting;
using Vorne.Game.State.User;
using Vorne.Game.Tests.Config;

namespace Vorne.Game.Tests.Save;

/// <summary>
/// Thousands of damaged files fed to the readers: every table either loads or is refused with
/// <see cref="InvalidDataException"/>, and every save loads a record (from the file, the backup or fresh),
/// never throwing anything else.
/// </summary>
public sealed class DamagedBytesFuzzTests : SaveTestBase
{
    private const int Mutations = 40;

    /// <summary>A copy of <paramref name="bytes"/> cut short, with bytes flipped, or with a run overwritten.</summary>
    private static byte[] Mutate(byte[] bytes, Random random)
    {
        byte[] m = (byte[])bytes.Clone();
        switch (random.Next(3))
        {
            case 0:
                return m[..random.Next(m.Length + 1)];
            case 1:
                for (int i = 0, n = random.Next(1, 8); i < n && m.Length > 0; i++)
                {
                    m[random.Next(m.Length)] ^= (byte)random.Next(1, 256);
                }
                return m;
            default:
                if (m.Length > 0)
                {
                    int at = random.Next(m.Length);
                    random.NextBytes(m.AsSpan(at, Math.Min(m.Length - at, random.Next(1, 16))));
                }
                return m;
        }
    }

    [Fact]
    public void Every_damaged_table_loads_or_is_refused_naming_the_table()
    {
        var random = new Random(71);
        foreach (CfgTableDef table in CfgTables.All)
        {
            byte[] packaged = File.ReadAllBytes(Path.Combine(RepoPaths.PackagedCfgFiles, table.Name + CfgTables.FileExtension));
            for (int i = 0; i < Mutations; i++)
            {
                SingletonRegistry.ResetAll();
                try
                {
                    table.LoadInto(LDataManager.Instance, table.Name, Mutate(packaged, random));
                }
                catch (InvalidDataException e)
                {
                    Assert.Contains(table.Name, e.Message);
                }
            }
        }
    }

    public static TheoryData<string> SaveNames() =>
    [
        UserModel.SaveName, EquipModel.SaveName, SettingModel.SaveName, FishModel.SaveName,
        DataCollectorModel.SaveName, TaskModel.SaveName, AchievementModel.SaveName, VariousPlayedModel.SaveName,
    ];

    [Theory]
    [MemberData(nameof(SaveNames))]
    public void Every_damaged_save_loads_a_record(string name)
    {
        PackagedData.LoadTablesAndStrings();
        PlatformManager.Instance.Init();
        PlatformManager.Instance.Register();
        var random = new Random(name.GetHashCode(StringComparison.Ordinal));
        string file = Path.Combine(DataCachesHelper.DataFullPath, name + ".vnf");
        load(name);
        byte[] good = File.ReadAllBytes(file);
        for (int i = 0; i < Mutations; i++)
        {
            // The backup holds the good record; the file is damaged anew each time.
            File.WriteAllBytes(file + ".bk", good);
            File.WriteAllBytes(file, Mutate(good, random));
            // Never a fresh record while the backup is good.
            Assert.False(load(name).IsInit);
        }
    }

    private static LDataInfo load(string name) => name switch
    {
        UserModel.SaveName => Fresh().Load<UserInfoData>(name),
        EquipModel.SaveName => Fresh().Load<EquipDataInfo>(name),
        SettingModel.SaveName => Fresh().Load<SettingDataInfo>(name),
        FishModel.SaveName => Fresh().Load<AtlasDataInfo>(name),
        DataCollectorModel.SaveName => Fresh().Load<DataStorageDataInfo>(name),
        TaskModel.SaveName => Fresh().Load<TaskDataInfo>(name),
        AchievementModel.SaveName => Fresh().Load<AchievementDataInfo>(name),
        _ => Fresh().Load<VariousPlayedDataInfo>(name),
    };
}
