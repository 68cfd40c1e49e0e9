/*
 * Follows game content from the authored CSV and XML to packaged bytes and back to records, and
 * checks that the content builder refuses broken input. The round trip and listing tests read the
 * repository content and the packaged folder, while tests that damage or add files work in a
 * ContentCopy and build into its folder. The compiled content is shared by the theory cases
 * through one lazy value.
 */
using Vorne.ContentBuilder;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Tests.Content;

namespace Vorne.Game.Tests.Config;

public class ContentTests
{
    /// <summary>
    /// xUnit constructs the class anew for each case, so the singletons one case has filled do not
    /// reach the next.
    /// </summary>
    public ContentTests() => SingletonRegistry.ResetAll();

    public static TheoryData<string> TableNames() => new(CfgTables.All.Select(t => t.Name));

    /// <summary>
    /// Static, so the costly compile runs once for all table cases. Lazy also keeps an exception
    /// from its factory: if the authored content has errors, each case that asks for it fails with
    /// the same assertion.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, ContentTable>> Authored = new(() =>
    {
        (IReadOnlyDictionary<string, ContentTable> files, List<ContentError> errors) = ContentBuild.Compile(RepoPaths.Content);
        Assert.Empty(errors);
        return files;
    });

    [Theory]
    [MemberData(nameof(TableNames))]
    public void Every_table_survives_csv_to_bytes_to_records(string table)
    {
        ContentTable authored = Authored.Value[table];
        Assert.NotEmpty(authored.Rows);
        var data = new LDataManager();
        CfgTableDef def = CfgTables.Find(table)!;
        byte[] packaged = File.ReadAllBytes(Path.Combine(RepoPaths.PackagedCfgFiles, table + CfgTables.FileExtension));

        // Encoding the authored rows again must give the packaged file byte for byte, so a stale
        // package fails here, before loading is tried.
        Assert.Equal(LCfgFieldWriter.WriteTable(authored.Rows.Select(r => r.Record)), packaged);
        def.LoadInto(data, table, packaged);

        // A single-record table is kept as const data and the others in a DataList; both become a
        // list here so one loop can compare them.
        List<LCfgData> loaded = def.IsSingle
            ? [data.GetConstData(table)!]
            : [.. data.GetCfgData(table).DataList.Values];
        Assert.Equal(authored.Rows.Count, loaded.Count);
        // Records are paired by position, so DataList has to yield them in the order of the
        // authored rows.
        for (int i = 0; i < loaded.Count; i++)
        {
            Assert.IsType(def.RecordType, loaded[i]);
            Assert.Equal(FieldDump.Of(authored.Rows[i].Record), FieldDump.Of(loaded[i]));
        }
    }

    [Fact]
    public void The_packaged_folder_lists_its_files_and_version()
    {
        string[] listed = File.ReadAllLines(Path.Combine(RepoPaths.PackagedCfgFiles, ContentBuild.FileListName));
        // every table file, channel variants included, and the string file
        Assert.Equal(Directory.GetFiles(Path.Combine(RepoPaths.Content, "tables"), "*.csv").Length + 1, listed.Length);
        Assert.Contains(StringUtil.FileName, listed);
        Assert.All(listed, f => Assert.True(File.Exists(Path.Combine(RepoPaths.PackagedCfgFiles, f)), f));
        // The version file lies one folder above the tables, and its JSON is compared as exact
        // text, spacing included.
        string version = File.ReadAllText(Path.Combine(RepoPaths.PackagedCfgFiles, "..", ContentBuild.VersionFileName));
        Assert.Equal("{\"IsPart\":false,\"DataVer\":{\"version\":" + ContentBuild.DataVersionFor(RepoPaths.Content) + "},\"ResVer\":{\"version\":" + ContentBuild.ResVersion + "}}", version);
    }

    [Fact]
    public void The_committed_strings_cover_every_language()
    {
        StringUtil su = StringUtil.Instance;
        string xml = File.ReadAllText(Path.Combine(RepoPaths.Content, "strings", StringUtil.FileName));
        foreach (string lang in StringTableFile.Languages)
        {
            Assert.True(su.LoadStringData(xml, lang), su.LastError);
        }
        // Switches back to a language using the XML already given to the last load, without
        // passing it again.
        Assert.True(su.ReloadLanguage("hk"));
        Assert.Equal("鑽石", su.GetString(StringKey.SID_Diamond));
    }

    [Theory]
    [InlineData("tables/ConstData.csv", 2, "201001", "999999", "ConstData.csv", "row 1", "nRodId")]
    [InlineData("tables/FishData.csv", 3, ",3101,44002,", ",3999,44002,", "FishData.csv", "row 2100002", "nFishHabitat")]
    [InlineData("tables/RateData.csv", 2, ",252001,", ",252999,", "RateData.csv", "row 1", "nItemId")]
    [InlineData("tables/LevelData.csv", 4, "3,", "7,", "LevelData.csv", "row 7", "nId")]
    [InlineData("tables/MapData.csv", 2, "43001", "43999", "MapData.csv", "row 3101", "nTransNameId")]
    [InlineData("tables/GuideData.csv", 4, "Loading,FstReel_Start", "Loading,FstReel_Strat", "GuideData.csv", "row 3", "sNextKey")]
    [InlineData("tables/FishData.csv", 2, "0.1;0.12", "0.12;0.1", "FishData.csv", "row 2100001", "m_LsfFishLenScore")]
    [InlineData("tables/ShopPricData.csv", 5, ",1280;130,", ",,", "ShopPricData.csv", "row 4", "nLsExBuyPres")]
    [InlineData("tables/ItemData.csv", 2, "1;9;0;0", "1;9;0", "ItemData.csv", "row 201001", "m_LsiAttributes")]
    [InlineData("strings/StringData.xml", 0, "<hk value=\"鑽石\" />", "", "StringData.xml", "row 1227", "hk")]
    public void Broken_content_fails_naming_table_row_and_field(string file, int line, string from, string to, string table, string row, string field)
    {
        using var content = new ContentCopy();
        string dir = content.Dir;
        string path = Path.Combine(dir, file);
        string[] lines = File.ReadAllLines(path);
        int at = line > 0 ? line - 1 : Array.FindIndex(lines, l => l.Contains(from));
        // Fails clearly when the content has changed so that the case no longer matches;
        // replaceFirst relies on the text being there.
        Assert.Contains(from, lines[at]);
        lines[at] = replaceFirst(lines[at], from, to);
        File.WriteAllLines(path, lines);
        string output = Path.Combine(dir, "out");

        var stderr = new StringWriter();
        TextWriter was = Console.Error;
        // Console.Error is shared by the whole process, so it is put back even when Main throws.
        Console.SetError(stderr);
        int rc;
        try
        {
            rc = Program.Main([dir, output]);
        }
        finally
        {
            Console.SetError(was);
        }

        Assert.Equal(1, rc);
        // First throws when no line mentions the field, so a missing message fails the test too.
        // File and row must stand on that same line.
        string message = stderr.ToString().Split('\n').First(l => l.Contains(field));
        Assert.Contains(table, message);
        Assert.Contains(row, message);
        // A failed build must not leave an output folder behind.
        Assert.False(Directory.Exists(output));
    }

    [Fact]
    public void A_missing_table_file_and_a_stray_csv_are_faults()
    {
        using var content = new ContentCopy();
        string dir = content.Dir;
        File.Delete(Path.Combine(dir, "tables", "Sound.csv"));
        File.Copy(Path.Combine(dir, "tables", "LevelData.csv"), Path.Combine(dir, "tables", "LevelDatas.csv"));
        // One run has to report both faults, so the builder may not stop at the first.
        List<ContentError> errors = ContentBuild.Run(dir, Path.Combine(dir, "out"));
        Assert.Contains(errors, e => e.File == "Sound.csv");
        Assert.Contains(errors, e => e.File == "LevelDatas.csv");
    }

    [Fact]
    public void A_channel_variant_is_compiled_and_checked_like_its_base_table()
    {
        using var content = new ContentCopy();
        string dir = content.Dir;
        string tables = Path.Combine(dir, "tables");
        string[] shop = File.ReadAllLines(Path.Combine(tables, "ShopPricData.csv"));
        File.WriteAllLines(Path.Combine(tables, "ShopPricDataGoogle.csv"), shop);
        string output = Path.Combine(dir, "out");
        // An unchanged copy of the shop table under the variant name must build cleanly, be
        // written as bytes and be listed.
        Assert.Empty(ContentBuild.Run(dir, output));
        Assert.True(File.Exists(Path.Combine(output, CfgFolderSource.FolderName, "ShopPricDataGoogle.bytes")));
        Assert.Contains("ShopPricDataGoogle.bytes", File.ReadAllLines(Path.Combine(output, CfgFolderSource.FolderName, ContentBuild.FileListName)));

        // Without row 13 the keys are no longer contiguous, and the gift pack paid with row 13 loses its price.
        File.WriteAllLines(Path.Combine(tables, "ShopPricDataGoogle.csv"), shop.Where((_, i) => i != 13));
        // The header is at index 0, so the index 13 dropped above is the line of row 13.
        List<ContentError> errors = ContentBuild.Run(dir, Path.Combine(dir, "out2"));
        Assert.Contains(errors, e => e.File == "ShopPricDataGoogle.csv" && e.Field == "nId");
        // ActiveData.csv itself is untouched, yet the fault is reported there and its message
        // names the variant, so shop references are checked against the variant's rows too.
        Assert.Contains(errors, e => e.File == "ActiveData.csv" && e.Field == "nShopID" && e.Message.Contains("ShopPricDataGoogle"));
    }

    private static string replaceFirst(string text, string from, string to)
    {
        // Only the first match is replaced, as a short text such as "3," may occur again on the
        // line. The text must be present: an index of -1 would make the range throw.
        int i = text.IndexOf(from, StringComparison.Ordinal);
        return text[..i] + to + text[(i + from.Length)..];
    }
}
