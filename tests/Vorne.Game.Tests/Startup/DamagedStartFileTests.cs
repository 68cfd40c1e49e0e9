/*
 * Damages the version record or a table between two starts, or in a private copy of the packaged
 * data, and checks how start-up ends. Tests on the device's copies call StartedOnce for a filled
 * folder, change a file there and start a second host on it. Tests on packaged data start one host
 * on a folder from PackagedWith, whose listed flag decides whether the damage gets past the
 * checksum and reaches the table reader. The temporary folders are deleted in a finally block,
 * after the host using them has been disposed.
 */
using System.Buffers.Binary;
using Vorne.Engine.Platform;
using Vorne.Game.App;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Tests.Host;

namespace Vorne.Game.Tests.Startup;

/// <summary>
/// Starts on a damaged version record or damaged tables: the device's copies heal at the next start, and a
/// damaged packaged table is an error on the loading screen that names it, never a hang.
/// </summary>
public class DamagedStartFileTests
{
    /// <summary>
    /// Looked up afresh at each call, because a test may start more than one host and must not hold
    /// on to the first one's component.
    /// </summary>
    private static LUFrameWorkMain MainComponent() => (LUFrameWorkMain)VorneManager.Instance.MainObj!;

    // The start-up steps take well under a second of game time; the limit only stops a hang.
    private static void WaitForStart(GameTestHost host) =>
        host.WaitUntil(() => MainComponent().IsStarted, 5, "the end of start-up");

    /// <summary>
    /// Path of a table in the build output, which serves as the reference for what a healed copy
    /// must contain.
    /// </summary>
    private static string PackagedTable(string file) =>
        Path.Combine(AppContext.BaseDirectory, DataFolders.PackagedFolderName, "CfgFiles", file);

    private const string Table = "ActivityExchangeData.bytes";

    /// <summary>The table's bytes with the first record's first array count (after its id and type) claiming
    /// far more elements than the file holds.</summary>
    private static byte[] HugeCount(byte[] table)
    {
        // Works on a clone so that the caller's array stays intact; the theory below still
        // compares the healed file with it.
        byte[] bytes = (byte[])table.Clone();
        // The id and the type take four bytes each, which puts the count at offset 8. The value
        // written is 1,073,741,823, still positive as an Int32, so a test for negative counts
        // would not stop it.
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(8), 0x3FFFFFFF);
        return bytes;
    }

    /// <summary>A data folder after one whole start; the caller deletes it.</summary>
    private static string StartedOnce()
    {
        string folder = Path.Combine(Path.GetTempPath(), "vorne-damaged-start-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // This host is disposed when the method returns, so the caller edits the folder with no
        // game running on it.
        using var first = new GameTestHost(dataFolder: folder);
        WaitForStart(first);
        return folder;
    }

    /// <summary>
    /// The cases fail at different depths: text that is no JSON, JSON cut short, an array in place
    /// of an object, a word where a number belongs, and 5000 opening brackets, nested far deeper
    /// than a real record.
    /// </summary>
    public static TheoryData<string> VersionTexts() => new()
    {
        "not json at all",
        "{\"DataVer\":",
        "[1, 2, 3]",
        "{\"DataVer\":{\"version\":\"three\"}}",
        new string('[', 5000),
    };

    [Theory]
    [MemberData(nameof(VersionTexts))]
    public void A_version_record_that_is_not_one_is_read_as_version_zero_and_rewritten(string text)
    {
        string folder = StartedOnce();
        string record = Path.Combine(folder, GameVersion.LocalFileName);
        File.WriteAllText(record, text);
        try
        {
            using var second = new GameTestHost(dataFolder: folder);
            WaitForStart(second);
            Assert.Empty(second.Errors);
            // The record is read back from disk, so this shows that it was rewritten with the
            // current version and not just ignored in memory.
            Assert.Equal(LDataManager.Instance.NewVersion.DataVer.VerNum, GameVersion.ReadFile(record).DataVer.VerNum);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    public static TheoryData<string> TableDamages() => new() { "truncated", "huge count", "random bytes", "missing" };

    [Theory]
    [MemberData(nameof(TableDamages))]
    public void A_damaged_table_copy_is_replaced_by_the_packaged_one_at_the_next_start(string damage)
    {
        string folder = StartedOnce();
        string copy = Path.Combine(folder, "CfgFiles", Table);
        string other = Path.Combine(folder, "CfgFiles", "FishData.bytes");
        DateTime untouched = new(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // An old date marks a healthy table. If healing rewrote more than the damaged copy, this
        // date would change.
        File.SetLastWriteTimeUtc(other, untouched);
        byte[] packaged = File.ReadAllBytes(PackagedTable(Table));
        switch (damage)
        {
            case "truncated":
                // Keeps the first third of the bytes, so the file ends in the middle of its data.
                File.WriteAllBytes(copy, packaged[..(packaged.Length / 3)]);
                break;
            case "huge count":
                File.WriteAllBytes(copy, HugeCount(packaged));
                break;
            case "random bytes":
                byte[] noise = new byte[packaged.Length];
                // A fixed seed gives the same noise on each run, and the length stays that of the
                // real table, so size alone cannot give the damage away.
                new Random(5).NextBytes(noise);
                File.WriteAllBytes(copy, noise);
                break;
            case "missing":
                File.Delete(copy);
                break;
        }
        try
        {
            using var second = new GameTestHost(dataFolder: folder);
            WaitForStart(second);
            // Comparing whole files covers the four damages alike, including the copy that was
            // deleted.
            Assert.Equal(packaged, File.ReadAllBytes(copy));
            Assert.Equal(untouched, File.GetLastWriteTimeUtc(other));
            Assert.NotEmpty(LDataManager.Instance.GetCfgData("ActivityExchangeData").DataList);
            Assert.Empty(second.Errors);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>A copy of the built packaged data with one table's bytes changed; <paramref name="listed"/> also
    /// puts the new bytes in the build's checksum list, as a content build that wrote them would.</summary>
    private static string PackagedWith(string file, Func<byte[], byte[]> change, bool listed = true)
    {
        // A fresh folder name keeps the build output untouched, since other tests start from it.
        // The caller deletes the folder.
        string packaged = Path.Combine(Path.GetTempPath(), "vorne-packaged-" + Guid.NewGuid().ToString("N"));
        string built = Path.Combine(AppContext.BaseDirectory, DataFolders.PackagedFolderName);
        foreach (string f in Directory.EnumerateFiles(built, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the folder layout, and the directory is created first
            // because File.Copy does not create it.
            string target = Path.Combine(packaged, Path.GetRelativePath(built, f));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(f, target);
        }
        string table = Path.Combine(packaged, "CfgFiles", file);
        byte[] changed = change(File.ReadAllBytes(table));
        File.WriteAllBytes(table, changed);
        // Without this step the list keeps the old checksum, so the changed table no longer
        // matches it.
        if (listed)
        {
            string list = Path.Combine(packaged, "CfgFiles", CfgCopySums.PackagedFileName);
            Dictionary<string, string> sums = CfgCopySums.Read(list)!;
            sums[file] = CfgCopySums.Of(changed);
            CfgCopySums.Write(list, sums);
        }
        return packaged;
    }

    [Fact]
    public void A_packaged_table_that_reads_wrong_stops_start_up_with_an_error_naming_its_field()
    {
        string packaged = PackagedWith(Table, HugeCount);
        try
        {
            using var host = new GameTestHost(packagedFolder: packaged);
            // The new bytes are in the checksum list, so the table passes that check and the error
            // comes from reading it. The wait is for the error text, since IsStarted does not
            // become true here.
            host.WaitUntil(() => MainComponent().LoadingView?.ErrorText != null, 5, "the error on the loading screen");
            // The text stops after "(id " so that the test does not depend on which id the first
            // row has; rows count from 0.
            Assert.Contains("ActivityExchangeData row 0 (id ", MainComponent().LoadingView!.ErrorText);
            Assert.Contains("field nLsCostItemID", MainComponent().LoadingView!.ErrorText);
            Assert.False(MainComponent().IsStarted);
        }
        finally
        {
            Directory.Delete(packaged, true);
        }
    }

    /// <summary>
    /// Each row names a table and the offset of the byte to change, so the check is tried on two
    /// files and at two depths.
    /// </summary>
    public static TheoryData<string, int> PackagedDamages() => new()
    {
        { Table, 8 },
        { "ConstData.bytes", 157 },
    };

    [Theory]
    [MemberData(nameof(PackagedDamages))]
    public void A_packaged_table_off_its_checksum_is_never_copied_and_the_loading_screen_says_so(string file, int at)
    {
        string packaged = PackagedWith(file, bytes =>
        {
            // Flips one bit, so the byte is certain to differ while the file keeps its length.
            // Changing the array in place is fine here, as PackagedWith has just read it from
            // disk.
            bytes[at] ^= 0x10;
            return bytes;
        }, listed: false);
        try
        {
            using var host = new GameTestHost(packagedFolder: packaged);
            host.WaitUntil(() => MainComponent().LoadingView?.ErrorText != null, 5, "the error on the loading screen");
            Assert.Contains("the packaged table " + file + " is damaged", MainComponent().LoadingView!.ErrorText);
            Assert.False(MainComponent().IsStarted);
            // Checked while the host is still running, as DataFolders.Writable has to point at its
            // folder. The damaged table must not have reached the device's copies.
            Assert.False(File.Exists(Path.Combine(DataFolders.Writable, "CfgFiles", file)));
        }
        finally
        {
            Directory.Delete(packaged, true);
        }
    }

    [Fact]
    public void An_activity_row_with_an_id_beyond_its_place_is_left_out_and_the_game_starts()
    {
        string packaged = PackagedWith("ActiveData.bytes", bytes =>
        {
            byte[] changed = (byte[])bytes.Clone();
            // The id is the first four bytes of the record, so this gives the first activity the
            // id 999. The checksum list is updated by default, which leaves the row's id as the
            // one thing wrong.
            BinaryPrimitives.WriteInt32BigEndian(changed, 999);
            return changed;
        });
        try
        {
            using var host = new GameTestHost(packagedFolder: packaged);
            WaitForStart(host);
            // The row is dropped without an error being logged, unlike a table that cannot be
            // read, which stops start-up.
            Assert.Empty(host.Errors);
        }
        finally
        {
            Directory.Delete(packaged, true);
        }
    }
}
