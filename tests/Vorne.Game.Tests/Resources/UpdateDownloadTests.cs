/*
 * Exercises the update path: a version record lists zip packs, the updater fetches them, checks
 * size and SHA-256, unpacks each into the folder its name begins with and records the new version.
 * Tests of the whole path build a record with Pack and Record and run it through Start, which
 * steps the host until the completion or error callback fires. Tests of unpacking call
 * ZipUtils.UPZipFile directly on archives made in the test. Results are read back from the files
 * under Writable, often as a comparison of the folder before and after.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Vorne.Engine.Platform;
using Vorne.Engine.Ui;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Resources;
using Vorne.Game.Tests.Host;

namespace Vorne.Game.Tests.Resources;

public sealed class UpdateDownloadTests : IDisposable
{
    private readonly GameTestHost host = new(start: false);
    private readonly PackServer server = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the static timeout as it
    /// was before the constructor shortens it.
    /// </summary>
    private readonly TimeSpan stall = DownlaodFile.StallTimeout;
    /// <summary>
    /// Set by the updater's error callback, and with done it tells Start when to stop. Null means
    /// no error was reported.
    /// </summary>
    private string? error;
    private int done;

    /// <summary>
    /// Two seconds lets the case of a stalled server end well inside the 30 second limit in Start.
    /// </summary>
    public UpdateDownloadTests() => DownlaodFile.StallTimeout = TimeSpan.FromSeconds(2);

    private static string Writable => DataFolders.Writable;

    /// <summary>
    /// The archive writes its directory of entries when it is disposed, so the bytes are taken
    /// after the inner using block, and the true argument keeps the memory stream open until then.
    /// Entry names are passed through unchecked, which lets tests make archives with climbing paths
    /// or the same name twice.
    /// </summary>
    private static byte[] Zip(params (string Name, string Text)[] entries)
    {
        using var ms = new MemoryStream();
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, true))
        {
            foreach ((string name, string text) in entries)
            {
                using Stream s = zip.CreateEntry(name).Open();
                s.Write(Encoding.UTF8.GetBytes(text));
            }
        }
        return ms.ToArray();
    }

    /// <summary>
    /// Gives one pack entry as JSON, with size and hash taken from the body so that it matches what
    /// the server sends. Passing a hash makes an entry that disagrees with its body.
    /// </summary>
    private static string Pack(string url, byte[] body, string? hash = null) =>
        $"{{\"url\":\"{url}\",\"size\":{body.Length},\"sha256\":\"{hash ?? Convert.ToHexString(SHA256.HashData(body))}\"}}";

    /// <summary>
    /// The packs are finished JSON objects, so they are joined without quotes. Version 0 with an
    /// empty array stands for a part that has nothing to fetch.
    /// </summary>
    private static GameVersion Record(int data, string[] dataPacks, int res, string[] resPacks) =>
        new($"{{\"DataVer\":{{\"version\":{data},\"packs\":[{string.Join(',', dataPacks)}]}},\"ResVer\":{{\"version\":{res},\"packs\":[{string.Join(',', resPacks)}]}}}}");

    /// <summary>
    /// Both callbacks are in place before the download starts. Each round steps one frame and then
    /// sleeps briefly to give the network time, and the loop ends on success or on error, so a
    /// caller must check which of the two came.
    /// </summary>
    private DownloadAssetFile Start(GameVersion record, Text? label = null)
    {
        var updater = new DownloadAssetFile { OnError = e => error = e };
        updater.SetParam(record, () => done++);
        updater.SetUi(null, label);
        updater.StartDown(0);
        // The network runs in real time while the headless clock jumps, so the limit is on the wall clock.
        var limit = System.Diagnostics.Stopwatch.StartNew();
        while (done == 0 && error == null)
        {
            Assert.True(limit.Elapsed < TimeSpan.FromSeconds(30), "the update did not end");
            host.StepFrames(1);
            Thread.Sleep(2);
        }
        return updater;
    }

    // Random bytes: a pack that compression cannot shrink below the sizes the tests cut at.
    private static string Noise(int bytes) => Convert.ToBase64String(RandomNumberGenerator.GetBytes(bytes));

    /// <summary>
    /// Reads the record from the file and not from the updater, so it shows what a later start
    /// would find. Tests that refuse a pack expect version 0 here, since no record was saved.
    /// </summary>
    private static GameVersion OnDisk() => GameVersion.ReadFile(Path.Combine(Writable, GameVersion.LocalFileName));

    [Fact]
    public void A_data_pack_and_two_resource_packs_unpack_into_their_folders_and_both_versions_are_recorded()
    {
        // The second entry sits in a subfolder, which the unpacking has to create.
        byte[] data = Zip(("ItemData.bytes", "items"), ("sub/FishData.bytes", "fish"));
        byte[] res1 = Zip(("map/water", "w"));
        byte[] res2 = Zip(("fish/carp", "c"));
        GameVersion record = Record(12, [Pack(server.Add("/d", data), data)], 7, [Pack(server.Add("/r1", res1), res1), Pack(server.Add("/r2", res2), res2)]);

        DownloadAssetFile updater = Start(record);

        Assert.Null(error);
        Assert.Equal(1, done);
        // Data packs come before resource packs. A single pack is named folder, dash, version;
        // with several, a number from 1 goes in between, so the second resource pack of version 7
        // is "Files_2-7.zip".
        Assert.Equal(["CfgFiles-12.zip", "Files_1-7.zip", "Files_2-7.zip"], updater.Files.Select(f => f.FileName));
        Assert.Equal("items", File.ReadAllText(Path.Combine(Writable, "CfgFiles", "ItemData.bytes")));
        Assert.Equal("fish", File.ReadAllText(Path.Combine(Writable, "CfgFiles", "sub", "FishData.bytes")));
        Assert.Equal("w", File.ReadAllText(Path.Combine(Writable, "Files", "map", "water")));
        Assert.Equal("c", File.ReadAllText(Path.Combine(Writable, "Files", "fish", "carp")));
        GameVersion saved = OnDisk();
        Assert.Equal((12, 7, false), (saved.DataVer.VerNum, saved.ResVer.VerNum, saved.IsPart));
        // The pattern also matches ".zip.temp", so a finished update may leave neither a pack nor
        // a partial file. The version record is excluded by its name.
        Assert.DoesNotContain(Directory.GetFiles(Writable, "*.zip*"), f => !f.EndsWith(GameVersion.LocalFileName, StringComparison.Ordinal));
    }

    [Fact]
    public void The_label_shows_the_share_of_the_pack_being_fetched_and_its_place()
    {
        var updater = new DownloadAssetFile();
        // StartDown is not called, so these addresses are not contacted; SetParam alone builds the
        // list of packs.
        updater.SetParam(Record(2, [Pack("http://127.0.0.1:1/a", [1])], 3, [Pack("http://127.0.0.1:1/b", [1]), Pack("http://127.0.0.1:1/c", [1])]), null);
        Text label = UiObjects.Create("Label").AddComponent<Text>();
        updater.SetUi(null, label);
        updater.onProgress(0.455f);
        // 0.455 is shown with two decimals as 45.50%. The place counts from 1 across data and
        // resource packs together, one plus two here, which gives 1/3.
        Assert.Equal("45.50%(1/3)", label.Value);
    }

    [Fact]
    public void A_partial_file_is_resumed_from_its_length()
    {
        byte[] data = Zip(("a.bytes", Noise(5000)));
        // The name has to be the pack's file name plus ".temp", or the updater would not find the
        // part already fetched. The 1000 bytes are a true start of the pack, so the joined file
        // can still match its hash.
        File.WriteAllBytes(Path.Combine(Writable, "CfgFiles-3.zip.temp"), data[..1000]);
        Start(Record(3, [Pack(server.Add("/d", data), data)], 0, []));
        Assert.Null(error);
        // One request, asking from byte 1000 on. A start from zero or a second request would
        // change this list.
        Assert.Equal(["bytes=1000-"], server.Ranges);
        Assert.Equal(3, OnDisk().DataVer.VerNum);
    }

    /// <summary>
    /// The columns are the server's answer, whether the pack ends up whole, and whether the partial
    /// file is still there afterwards.
    /// </summary>
    public static TheoryData<PackServer.Rule, bool, bool> Answers => new()
    {
        { new PackServer.Rule(PackServer.Mode.Normal), true, false }, // 206: appended
        { new PackServer.Rule(PackServer.Mode.IgnoreRange), true, false }, // 200 to a range: written from byte 0
        { new PackServer.Rule(PackServer.Mode.Status, 416), false, true },
        { new PackServer.Rule(PackServer.Mode.Status, 404), false, true },
        { new PackServer.Rule(PackServer.Mode.ShortBody), false, true },
        { new PackServer.Rule(PackServer.Mode.Drop), false, true },
        { new PackServer.Rule(PackServer.Mode.Stall), false, true },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void How_the_server_answers_a_resume_decides_between_a_whole_pack_and_an_error_that_keeps_the_partial_file(PackServer.Rule rule, bool ok, bool partialKept)
    {
        byte[] data = Zip(("a.bytes", Noise(3000)));
        string temp = Path.Combine(Writable, "CfgFiles-4.zip.temp");
        // The 3000 random characters' worth of bytes keep the pack well above 200 bytes, so this
        // is a true partial file and the updater has something left to ask for.
        File.WriteAllBytes(temp, data[..200]);
        Start(Record(4, [Pack(server.Add("/d", data, rule), data)], 0, []));

        Assert.Equal(ok, error == null);
        Assert.Equal(ok ? 1 : 0, done);
        Assert.Equal(ok ? 4 : 0, OnDisk().DataVer.VerNum);
        Assert.Equal(ok, File.Exists(Path.Combine(Writable, "CfgFiles", "a.bytes")));
        // On an error the partial file stays, so a later start can go on from its length; on
        // success no partial file remains.
        Assert.Equal(partialKept, File.Exists(temp));
    }

    [Fact]
    public void A_pack_whose_hash_differs_is_refused_and_the_version_stays()
    {
        byte[] data = Zip(("a.bytes", "z"));
        // This hash has the right length but does not belong to the body, so the refusal comes
        // from comparing the two and not from a short or missing value.
        Start(Record(5, [Pack(server.Add("/d", data), data, new string('0', 64))], 0, []));
        Assert.Contains("SHA-256", error);
        Assert.Equal(0, OnDisk().DataVer.VerNum);
        // The target folder may exist or not, but it must hold nothing.
        Assert.False(Directory.Exists(Path.Combine(Writable, "CfgFiles")) && Directory.EnumerateFileSystemEntries(Path.Combine(Writable, "CfgFiles")).Any());
    }

    /// <summary>
    /// Covers a parent step, a rooted path, a drive letter, a climb after a descent and backslashes
    /// as separators. The last row would stay inside the target, yet a "." segment is refused as
    /// well.
    /// </summary>
    [Theory]
    [InlineData("../x")]
    [InlineData("/x")]
    [InlineData("C:\\x")]
    [InlineData("a/../../x")]
    [InlineData("a\\..\\x")]
    [InlineData("a/./b")]
    public void An_entry_that_leaves_the_target_refuses_the_whole_pack(string name)
    {
        // The target lies one level deeper than usual, so "../x" and "a/../../x" would land in the
        // T folder, still under Writable, where the checks below look for them.
        string target = Path.Combine(Writable, "T", "CfgFiles");
        string zip = Path.Combine(Writable, "bad.zip");
        // The good entry comes first, so code that wrote entries as it met them would leave
        // good.bytes behind and fail the check for an empty target.
        File.WriteAllBytes(zip, Zip(("good.bytes", "g"), (name, "evil")));
        Assert.False(ZipUtils.UPZipFile(zip, target, out string? why));
        Assert.NotNull(why);
        Assert.False(Directory.Exists(target) && Directory.EnumerateFileSystemEntries(target).Any());
        Assert.Empty(Directory.GetFiles(Writable, "x", SearchOption.AllDirectories));
        Assert.False(File.Exists(Path.Combine(Writable, "T", "x")));
    }

    [Theory]
    [InlineData(3, 1000)] // too many entries
    [InlineData(100, 10)] // too large once unpacked
    public void A_pack_past_the_caps_is_refused(int maxEntries, long maxBytes)
    {
        string target = Path.Combine(Writable, "CfgFiles");
        string zip = Path.Combine(Writable, "big.zip");
        // Four entries with 8 + 8 + 1 + 1 = 18 bytes. The first row breaks just the entry cap (4
        // over 3, 18 under 1000) and the second just the size cap (4 under 100, 18 over 10). No
        // single entry exceeds 10 bytes, so the sizes have to be added up.
        File.WriteAllBytes(zip, Zip(("a", "12345678"), ("b", "12345678"), ("c", "1"), ("d", "2")));
        Assert.False(ZipUtils.UPZipFile(zip, target, out _, maxEntries, maxBytes));
        Assert.False(Directory.Exists(target) && Directory.EnumerateFileSystemEntries(target).Any());
    }

    [Fact]
    public void Packs_found_in_a_failed_unpack_keep_the_old_version_for_the_next_start()
    {
        byte[] bad = Zip(("../escape", "e"));
        // The hash is that of the bad archive itself, so the download passes its check and the
        // failure comes from the unpacking.
        Start(Record(6, [Pack(server.Add("/d", bad), bad)], 0, []));
        Assert.NotNull(error);
        Assert.Equal(0, OnDisk().DataVer.VerNum);
        Assert.False(File.Exists(Path.Combine(Writable, "escape")));
    }

    /// <summary>Every file of the data folder and its bytes, but the packs being fetched.</summary>
    private static SortedDictionary<string, string> Folder() => new(
        Directory.GetFiles(Writable, "*", SearchOption.AllDirectories)
            .Where(f => !f.EndsWith(".zip", StringComparison.Ordinal) && !f.EndsWith(".temp", StringComparison.Ordinal))
            .ToDictionary(f => Path.GetRelativePath(Writable, f), f => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f)))),
        StringComparer.Ordinal);

    /// <summary>
    /// Puts an installed state in place, so that a refused pack can be shown to change nothing and
    /// a good one to replace files.
    /// </summary>
    private static void OldTables()
    {
        Directory.CreateDirectory(Path.Combine(Writable, "CfgFiles"));
        File.WriteAllText(Path.Combine(Writable, "CfgFiles", "a.bytes"), "old a");
        File.WriteAllText(Path.Combine(Writable, "CfgFiles", "b.bytes"), "old b");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_answer_longer_than_the_pack_is_refused_without_writing_past_its_size(bool announced)
    {
        OldTables();
        byte[] data = Zip(("a.bytes", Noise(20000)));
        // The snapshot leaves out .zip and .temp files, so a leftover download does not count as a
        // change, while an unpacked table or a newly written version record does.
        SortedDictionary<string, string> before = Folder();
        PackServer.Rule rule = new(announced ? PackServer.Mode.Normal : PackServer.Mode.Unannounced);
        // The record claims a 64th of the real length but carries the hash of the whole body, so
        // size is the one thing that is wrong.
        string pack = $"{{\"url\":\"{server.Add("/d", data, rule)}\",\"size\":{data.Length / 64},\"sha256\":\"{Convert.ToHexString(SHA256.HashData(data))}\"}}";

        Start(Record(8, [pack], 0, []));

        Assert.Contains("pack's", error);
        Assert.Equal(before, Folder());
        string temp = Path.Combine(Writable, "CfgFiles-8.zip.temp");
        // The updater may delete the partial file or keep it, but it must not have written more
        // than the size in the record.
        Assert.True(!File.Exists(temp) || new FileInfo(temp).Length <= data.Length / 64);
    }

    [Fact]
    public void A_pack_from_a_plain_http_address_elsewhere_is_not_fetched()
    {
        Start(Record(9, [Pack("http://example.com/d.zip", [1, 2, 3])], 0, []));
        // The message names the scheme, so the pack is turned down for its address and not because
        // a connection failed.
        Assert.Contains("not https", error);
        Assert.Empty(server.Ranges);
    }

    [Fact]
    public void An_archive_that_names_a_file_twice_leaves_the_tables_as_they_were()
    {
        OldTables();
        SortedDictionary<string, string> before = Folder();
        string zip = Path.Combine(Writable, "twice.zip");
        // "a.bytes" and "A.bytes" differ just in case and count as the same file. The repeat comes
        // last, so the two entries before it must not have reached the tables either.
        File.WriteAllBytes(zip, Zip(("a.bytes", "new a"), ("c.bytes", "c"), ("A.bytes", "other a")));
        Assert.False(ZipUtils.UPZipFile(zip, Path.Combine(Writable, "CfgFiles"), out string? why));
        Assert.Contains("twice", why);
        Assert.Equal(before, Folder());
    }

    [Fact]
    public void A_zip_bomb_is_refused_before_any_of_it_is_on_the_disk()
    {
        OldTables();
        SortedDictionary<string, string> before = Folder();
        string zip = Path.Combine(Writable, "bomb.zip");
        // These usings have to close, entry first and file last, before the archive is read back,
        // so they get a block of their own.
        using (var file = new FileStream(zip, FileMode.Create))
        using (var archive = new ZipArchive(file, ZipArchiveMode.Create))
        using (Stream entry = archive.CreateEntry("a.bytes", CompressionLevel.Fastest).Open())
        {
            byte[] zeros = new byte[1 << 20];
            // Writes 1126 blocks of 1 MiB, which is 1,180,696,576 bytes once unpacked, while the
            // zeros compress to a small file. The call below passes no caps, so it is the default
            // size cap that has to refuse this.
            for (int i = 0; i < 1126; i++)
            {
                entry.Write(zeros);
            }
        }
        Assert.False(ZipUtils.UPZipFile(zip, Path.Combine(Writable, "CfgFiles"), out string? why));
        Assert.Contains("more than", why);
        Assert.Equal(before, Folder());
        // A refusal must not leave the staging folder next to the target.
        Assert.False(Directory.Exists(Path.Combine(Writable, "CfgFiles.staging")));
    }

    [Fact]
    public void A_good_pack_replaces_the_old_tables_and_keeps_no_copy_aside()
    {
        OldTables();
        string zip = Path.Combine(Writable, "good.zip");
        File.WriteAllBytes(zip, Zip(("a.bytes", "new a"), ("c.bytes", "c")));
        Assert.True(ZipUtils.UPZipFile(zip, Path.Combine(Writable, "CfgFiles"), out _));
        // The pack holds a and c but not b, and b keeps its old text: a pack is laid over the
        // installed files and does not empty the folder first.
        Assert.Equal(["new a", "old b", "c"], new[] { "a", "b", "c" }.Select(n => File.ReadAllText(Path.Combine(Writable, "CfgFiles", n + ".bytes"))));
        Assert.False(Directory.Exists(Path.Combine(Writable, "CfgFiles.old")));
    }

    /// <summary>
    /// The folder is the part of the name before the dash, or before the underscore when the pack
    /// is numbered.
    /// </summary>
    [Theory]
    [InlineData("CfgFiles-12.zip", "CfgFiles")]
    [InlineData("Files_2-7.zip", "Files")]
    public void A_pack_unpacks_into_the_folder_its_name_begins_with(string file, string folder) =>
        Assert.Equal(folder, DownloadAssetFile.TargetFolder(file));

    /// <summary>
    /// The timeout is static and outlives this instance, so it has to be put back or later tests
    /// would run with two seconds. xUnit makes a new instance for each case, so the other fields
    /// start fresh.
    /// </summary>
    public void Dispose()
    {
        DownlaodFile.StallTimeout = stall;
        server.Dispose();
        host.Dispose();
    }
}
