using MessagePack;
using Vorne.Engine.Core;
using Vorne.Engine.Platform;
using Vorne.Game.Framework.Save;

namespace Vorne.Game.Tests.Save;

/// <summary>
/// The road from a damaged, missing or unusable save back to the player's last good state: every interruption
/// of a restore, a missing file, a record that decodes but cannot start its model.
/// </summary>
public sealed class SaveRecoveryTests : SaveTestBase
{
    /// <summary>A save holding <paramref name="gold"/> whose last start also copied it to the backup.</summary>
    private static void SavedAndBackedUp(int gold)
    {
        SaveGold(Fresh(), gold);
        Fresh().Load<SampleRecord>(Name);
        Assert.Equal(File.ReadAllBytes(Bin), File.ReadAllBytes(Bin + ".bk"));
    }

    /// <summary>Stands for the process dying: not an I/O failure, so nothing on the way catches it.</summary>
    private sealed class Killed : Exception;

    public static TheoryData<int> RestoreSteps()
    {
        // Restoring writes the record (temporary file, rename, folder flush), then keeps the damaged copy aside
        // (the same three steps); a kill before each of them and one after the last.
        var steps = new TheoryData<int>();
        for (int i = 0; i <= 6; i++)
        {
            steps.Add(i);
        }
        return steps;
    }

    [Theory]
    [MemberData(nameof(RestoreSteps))]
    public void A_restore_killed_at_any_step_still_loads_the_backup_at_the_next_start(int killAt)
    {
        SavedAndBackedUp(321);
        File.WriteAllBytes(Bin, [0xC1, 0x00, 0x13]);
        int step = 0;
        AtomicFile.StepHook = (_, _) =>
        {
            if (step++ == killAt)
            {
                throw new Killed();
            }
        };
        try
        {
            if (killAt < 6)
            {
                Assert.Throws<Killed>(() => Fresh().Load<SampleRecord>(Name));
            }
            else
            {
                Assert.Equal(321, Fresh().Load<SampleRecord>(Name).Gold);
            }
        }
        finally
        {
            AtomicFile.StepHook = null;
        }

        Assert.True(File.Exists(Bin + ".bk"));
        SampleRecord next = Fresh().Load<SampleRecord>(Name);
        Assert.Equal(321, next.Gold);
        Assert.False(next.IsInit);
        Assert.Equal(File.ReadAllBytes(Bin + ".bk"), File.ReadAllBytes(Bin));
    }

    [Fact]
    public void A_missing_file_is_restored_from_its_backup_with_a_warning_and_the_backup_stays()
    {
        SavedAndBackedUp(777);
        byte[] backup = File.ReadAllBytes(Bin + ".bk");
        File.Delete(Bin);

        SampleRecord loaded = Fresh().Load<SampleRecord>(Name);

        Assert.Equal(777, loaded.Gold);
        Assert.False(loaded.IsInit);
        Assert.Equal(backup, File.ReadAllBytes(Bin + ".bk"));
        Assert.Equal(backup, File.ReadAllBytes(Bin));
        Assert.Contains(Lines(LogKind.Warning), l => l.Contains("missing"));
    }

    [Fact]
    public void A_backup_refresh_killed_midway_keeps_the_older_backup_whole()
    {
        SavedAndBackedUp(50);
        SaveGold(Fresh(), 60);
        AtomicFile.StepHook = (step, path) =>
        {
            if (path.EndsWith(".bk", StringComparison.Ordinal) && step == AtomicFile.Step.Rename)
            {
                throw new Killed();
            }
        };
        try
        {
            Assert.Throws<Killed>(() => Fresh().Load<SampleRecord>(Name));
        }
        finally
        {
            AtomicFile.StepHook = null;
        }
        File.Delete(Bin);
        Assert.Equal(50, Fresh().Load<SampleRecord>(Name).Gold);
    }

    [Fact]
    public void A_record_that_cannot_start_its_model_tries_the_backup_then_starts_over_and_says_so()
    {
        SavedAndBackedUp(400);
        DataCachesHelper helper = Fresh();
        helper.DeferBackups = true;

        // The file loads, but its model fails: the backup, untouched by that load, is tried next.
        SampleRecord first = helper.Load<SampleRecord>(Name);
        first.Gold = 5;
        helper.Save(Name, first);
        helper.StartFailed(Name, new InvalidOperationException("index past its table"));
        SampleRecord second = helper.Load<SampleRecord>(Name);
        Assert.Equal(400, second.Gold);
        Assert.Empty(helper.ResetRecords);

        // The backup fails too: both are kept aside, a fresh record starts, and the reset is reported.
        helper.StartFailed(Name, new InvalidOperationException("still broken"));
        SampleRecord third = helper.Load<SampleRecord>(Name);
        helper.ConfirmLoad(Name);
        Assert.True(third.IsInit);
        Assert.Equal(100, third.Gold);
        Assert.Equal([Name], helper.ResetRecords);
        Assert.NotEmpty(Directory.GetFiles(DataCachesHelper.DataFullPath, Name + ".vnf.bk.bad-*"));
        Assert.Contains(Lines(LogKind.Error), l => l.Contains("starts fresh"));
    }

    [Fact]
    public void When_even_a_fresh_record_cannot_start_the_players_files_are_put_back_untouched()
    {
        SavedAndBackedUp(400);
        SaveGold(Fresh(), 500);
        byte[] file = File.ReadAllBytes(Bin);
        byte[] backup = File.ReadAllBytes(Bin + ".bk");
        DataCachesHelper helper = Fresh();
        helper.DeferBackups = true;

        // The fault is the game's: the file, the backup and a fresh record all fail the same way.
        helper.Load<SampleRecord>(Name);
        helper.StartFailed(Name, new InvalidOperationException("a table is missing"));
        helper.Load<SampleRecord>(Name);
        helper.StartFailed(Name, new InvalidOperationException("a table is missing"));
        helper.Load<SampleRecord>(Name);
        helper.UndoReset(Name);

        Assert.Equal(file, File.ReadAllBytes(Bin));
        Assert.Equal(backup, File.ReadAllBytes(Bin + ".bk"));
        Assert.Empty(Directory.GetFiles(DataCachesHelper.DataFullPath, "*.bad-*"));
        Assert.Empty(helper.ResetRecords);
    }

    [Fact]
    public void A_deferred_backup_follows_the_loaded_file_only_once_confirmed()
    {
        SavedAndBackedUp(10);
        SaveGold(Fresh(), 20);
        byte[] saved20 = File.ReadAllBytes(Bin);

        DataCachesHelper next = Fresh();
        next.DeferBackups = true;
        next.Load<SampleRecord>(Name);
        Assert.NotEqual(saved20, File.ReadAllBytes(Bin + ".bk"));
        next.ConfirmLoad(Name);
        Assert.Equal(saved20, File.ReadAllBytes(Bin + ".bk"));
    }

    [Fact]
    public void Nil_lists_and_entries_of_a_decoded_record_are_mended_to_empty_where_the_record_never_expects_nil()
    {
        Directory.CreateDirectory(DataCachesHelper.DataFullPath);
        var damaged = new MendRecord { Items = null!, Map = new() { [1] = null! }, Optional = null };
        damaged.Nested.Items = [null!, new SampleItem { Id = 3 }];
        damaged.Nested.Counts = null!;
        File.WriteAllBytes(Bin, LBinCachesHelper.Serialize(damaged));

        MendRecord loaded = Fresh().Load<MendRecord>(Name);

        Assert.NotNull(loaded.Items);
        Assert.Empty(loaded.Items);
        Assert.Empty(loaded.Map);
        Assert.Equal(3, Assert.Single(loaded.Nested.Items).Id);
        Assert.Empty(loaded.Nested.Counts);
        // Nil where the record allows it means something, and stays.
        Assert.Null(loaded.Optional);
    }
}

[MessagePackObject(true)]
public class MendRecord : LDataInfo
{
    public List<SampleItem> Items = new();
    public MendNested Nested = new();
    public Dictionary<int, SampleItem> Map = new();
    public List<int>? Optional = new();

    public override void DataUpdate()
    {
    }

    public override void InitData()
    {
    }

    public override void onDayReset()
    {
    }
}

[MessagePackObject(true)]
public class MendNested
{
    public List<SampleItem> Items { get; set; } = new();

    public Dictionary<string, int> Counts { get; set; } = new();
}
