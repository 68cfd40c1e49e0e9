/*
 * Follows single records through load, save, backup, recovery and the move from XML, using a small
 * sample record that other save tests share. A load brings the backup up to date while a save
 * leaves it alone, so most tests save a value, load once more to move it into the backup, and then
 * damage something. Fresh() gives a helper that must go to the disk again, which is how a restart
 * is imitated.
 */
using MessagePack;
using Vorne.Engine.Core;
using Vorne.Engine.Platform;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Save;

namespace Vorne.Game.Tests.Save;

/// <summary>
/// With true, members are stored as a map keyed by their names, so renaming a field would change
/// the file format.
/// </summary>
[MessagePackObject(true)]
public class SampleRecord : LDataInfo
{
    /// <summary>
    /// A file that lacks this member is refused, even if it parses as a map.
    /// </summary>
    [SaveRequired]
    public int Gold;
    public List<SampleItem> Items = new();
    public int Resets;

    public override void DataUpdate()
    {
    }

    /// <summary>
    /// Runs for a fresh record only. The 100 is how tests recognise a new start, and because the
    /// item is added and not assigned, a second run on loaded data would leave two items.
    /// </summary>
    public override void InitData()
    {
        Gold = 100;
        Items.Add(new SampleItem { UId = 100000, Id = 7, Count = 3 });
    }

    /// <summary>
    /// Counts the calls, so a test can see how often the reset ran.
    /// </summary>
    public override void onDayReset() => Resets++;
}

[MessagePackObject(true)]
public class SampleItem : LDataObj
{
    public int Count;
}

public sealed class SaveFileTests : SaveTestBase
{
    [Fact]
    public void First_load_creates_the_record_with_its_backup_and_later_loads_read_it_back()
    {
        SampleRecord first = Fresh().Load<SampleRecord>(Name);
        Assert.True(first.IsInit);
        Assert.Equal(100, first.Gold);
        Assert.True(File.Exists(Bin));
        Assert.True(File.Exists(Bin + ".bk"));

        first.Gold = 250;
        // Set on purpose before saving: the flag tells whether this load created the record, so a
        // stored true must not come back.
        first.IsInit = true;
        first.Items[0].Count = 9;
        Fresh().Save(Name, first);

        SampleRecord second = Fresh().Load<SampleRecord>(Name);
        Assert.False(second.IsInit);
        Assert.Equal(250, second.Gold);
        SampleItem item = Assert.Single(second.Items);
        Assert.Equal((100000, 7, 9), (item.UId, item.Id, item.Count));
    }

    [Fact]
    public void Saving_leaves_the_backup_at_the_last_successful_load()
    {
        // The first load writes file and backup alike, with gold 100; the save of 999 then changes
        // the file only.
        DataCachesHelper helper = Fresh();
        SampleRecord record = helper.Load<SampleRecord>(Name);
        byte[] backup = File.ReadAllBytes(Bin + ".bk");
        record.Gold = 999;
        helper.Save(Name, record);
        Assert.Equal(backup, File.ReadAllBytes(Bin + ".bk"));
        Assert.NotEqual(backup, File.ReadAllBytes(Bin));

        // The next load refreshes the backup.
        Fresh().Load<SampleRecord>(Name);
        Assert.Equal(File.ReadAllBytes(Bin), File.ReadAllBytes(Bin + ".bk"));
    }

    [Fact]
    public void A_damaged_file_recovers_from_its_backup()
    {
        DataCachesHelper helper = Fresh();
        SampleRecord record = helper.Load<SampleRecord>(Name);
        record.Gold = 321;
        helper.Save(Name, record);
        Fresh().Load<SampleRecord>(Name); // backup now holds 321
        // Bytes that do not parse as a record, so the load has to use the backup.
        File.WriteAllBytes(Bin, new byte[] { 0xC1, 0x00, 0x13 });

        SampleRecord loaded = Fresh().Load<SampleRecord>(Name);
        Assert.Equal(321, loaded.Gold);
        Assert.Contains(Lines(LogKind.Warning), l => l.Contains("DataCachesHelper"));
        // Recovery also writes the good record back to the main file, so the next load no longer
        // depends on the backup.
        Assert.Equal(File.ReadAllBytes(Bin + ".bk"), File.ReadAllBytes(Bin));
    }

    [Fact]
    public void A_backup_that_cannot_be_written_keeps_the_record_that_was_read()
    {
        DataCachesHelper helper = Fresh();
        SampleRecord record = helper.Load<SampleRecord>(Name);
        record.Gold = 654;
        helper.Save(Name, record);
        // A folder in the backup's place makes every copy onto it fail, as a full or locked disk would.
        File.Delete(Bin + ".bk");
        Directory.CreateDirectory(Bin + ".bk");

        SampleRecord loaded = Fresh().Load<SampleRecord>(Name);

        Assert.Equal(654, loaded.Gold);
        // Failing to refresh the backup is only a warning. The record read from the file is kept,
        // not replaced by a fresh one, and the next assertion shows that no file was put aside as
        // bad.
        Assert.False(loaded.IsInit);
        Assert.Empty(Directory.GetFiles(DataCachesHelper.DataFullPath, Name + ".vnf*.bad-*"));
        Assert.Contains(Lines(LogKind.Warning), l => l.Contains("DataCachesHelper"));
    }

    /// <summary>
    /// With false the backup is missing, not damaged; both cases must end in a fresh record.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void File_and_backup_both_unreadable_start_fresh_and_keep_the_bad_files(bool backupExists)
    {
        Fresh().Load<SampleRecord>(Name);
        File.WriteAllText(Bin, "not a record");
        if (backupExists)
        {
            File.WriteAllBytes(Bin + ".bk", new byte[] { 0x92, 0xFF });
        }
        else
        {
            File.Delete(Bin + ".bk");
        }

        SampleRecord loaded = Fresh().Load<SampleRecord>(Name);
        Assert.True(loaded.IsInit);
        Assert.Equal(100, loaded.Gold);
        // The pattern matches files put aside from the record and from its backup, so either may
        // be among them.
        string[] bad = Directory.GetFiles(DataCachesHelper.DataFullPath, Name + ".vnf*.bad-*");
        Assert.NotEmpty(bad);
        Assert.Contains(bad, f => File.ReadAllText(f) == "not a record");
        // The fresh start writes a new backup in place of the bad or missing one.
        Assert.True(File.Exists(Bin + ".bk"));
        Assert.Contains(Lines(LogKind.Error), l => l.Contains("start"));
    }

    [Fact]
    public void A_crash_before_the_rename_keeps_the_previous_save()
    {
        DataCachesHelper helper = Fresh();
        SampleRecord record = helper.Load<SampleRecord>(Name);
        record.Gold = 500;
        helper.Save(Name, record);
        try
        {
            // A release start keeps the game's debug log quiet; a lost save is still reported.
            LDebug.IsPrintLog = false;
            AtomicFile.StepHook = (step, _) =>
            {
                // Only the rename fails, so the new content is already in the temporary file while
                // the record still has its old bytes.
                if (step == AtomicFile.Step.Rename)
                {
                    throw new IOException("power lost");
                }
            };
            record.Gold = 1;
            helper.Save(Name, record);
        }
        finally
        {
            AtomicFile.StepHook = null;
        }
        // Save reports the failure in the log and does not throw. The file keeps 500, not the 1
        // that never got its name, and no temporary file is left behind.
        Assert.Equal(500, Fresh().Load<SampleRecord>(Name).Gold);
        Assert.False(File.Exists(Bin + ".tmp"));
        Assert.Contains(Lines(LogKind.Error), l => l.Contains("commit of " + Name) && l.Contains("power lost"));
    }

    [Fact]
    public void An_older_xml_save_moves_over_once_and_is_left_alone_when_the_current_file_exists()
    {
        // Needed because the XML file is written before any load has created the folder.
        Directory.CreateDirectory(DataCachesHelper.DataFullPath);
        string xml = Path.Combine(DataCachesHelper.DataFullPath, Name + ".xml");
        new LXmlCachesHelper().Save(Name, new SampleRecord { Gold = 42 });
        // Gives the old save a backup as well, since the move has to remove both.
        File.Copy(xml, xml + ".bk");

        SampleRecord moved = Fresh().Load<SampleRecord>(Name);
        Assert.Equal(42, moved.Gold);
        Assert.False(File.Exists(xml));
        Assert.False(File.Exists(xml + ".bk"));
        Assert.True(File.Exists(Bin));
        Assert.True(File.Exists(Bin + ".bk"));

        // A second XML file written once the current file exists: the load must return 42, not 7,
        // and must not delete the XML.
        new LXmlCachesHelper().Save(Name, new SampleRecord { Gold = 7 });
        Assert.Equal(42, Fresh().Load<SampleRecord>(Name).Gold);
        Assert.True(File.Exists(xml));
    }

    [Fact]
    public void The_day_reset_runs_only_when_set_true()
    {
        var record = new SampleRecord();
        // Assigning false must not trigger a reset, so the count of 1 comes from the second
        // assignment alone.
        record.NewDayReset = false;
        record.NewDayReset = true;
        Assert.Equal(1, record.Resets);
    }
}
