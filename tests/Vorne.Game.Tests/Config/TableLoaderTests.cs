/*
 * Loads the packaged config tables into an LDataManager through different sources and checks what
 * comes back. A test gets a loader from the manager, then either calls StartCheck and drives
 * Update frame by frame or calls LoadAll in one go, and reads the rows from the manager. Tests
 * needing a missing or extra file change their own in-memory copy. The counts 34, 35 and 11 depend
 * on the number and order of the tables, so they must follow a change there.
 */
using Vorne.Engine.Core;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Tests.Config;

public class TableLoaderTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case inherits singletons from the one
    /// before.
    /// </summary>
    public TableLoaderTests() => SingletonRegistry.ResetAll();

    /// <summary>
    /// Keys are bare file names with the extension, and each call reads the folder again, so a test
    /// may add or remove entries without affecting another.
    /// </summary>
    private static Dictionary<string, byte[]> packagedFiles() =>
        Directory.EnumerateFiles(RepoPaths.PackagedCfgFiles, "*.bytes").ToDictionary(p => Path.GetFileName(p), File.ReadAllBytes);

    [Fact]
    public void A_direct_source_loads_one_table_per_update_and_reports_progress_then_done()
    {
        var data = new LDataManager();
        LocalConfigLoader loader = data.CreateConfigLoader(new CfgFolderSource(RepoPaths.PackagedCfgFiles));
        var progress = new List<(int, int)>();
        int done = 0;
        loader.StartCheck((i, n) => progress.Add((i, n)), () => done++);

        // With 35 tables, 34 updates leave Index at 34 and done not yet called. The two further
        // updates finish the last table and prove that done fires once only. That table reports no
        // progress, so the list ends at (34, 35).
        for (int frame = 1; frame <= 34; frame++)
        {
            loader.Update();
            Assert.Equal(frame, loader.Index);
        }
        Assert.Equal(0, done);
        loader.Update();
        loader.Update();

        Assert.Equal(1, done);
        Assert.Equal(Enumerable.Range(1, 34).Select(i => (i, 35)), progress);
        Assert.Null(loader.Error);
        Assert.NotNull(data.GetConstData<LCfgConstData>("ConstData"));
        Assert.NotNull(data.GetCfgDataElement<LCfgMapData>("MapData", 3101));
    }

    [Fact]
    public void A_next_frame_source_loads_one_table_per_frame()
    {
        var source = new DeferredSource(new CfgMemorySource(packagedFiles()));
        var data = new LDataManager();
        LocalConfigLoader loader = data.CreateConfigLoader(source);
        bool done = false;
        loader.StartCheck(null, () => done = true);

        int frames = 0;
        // The limit of 100 frames turns a loader that never finishes into a failed assertion
        // instead of an endless loop.
        while (!done && frames < 100)
        {
            loader.Update(); // the frame's update, then the reads asked for on the frame before arrive
            source.Pump();
            frames++;
        }

        Assert.True(done);
        Assert.Equal(35, frames);
        Assert.Equal(CfgTables.All.Select(t => t.Name + ".bytes"), source.Requested);
    }

    [Fact]
    public void A_missing_table_ends_the_loading_with_an_error_naming_the_file()
    {
        Dictionary<string, byte[]> files = packagedFiles();
        files.Remove("Sound.bytes");
        var data = new LDataManager();
        LocalConfigLoader loader = data.CreateConfigLoader(new CfgMemorySource(files));
        string? failure = null;
        bool done = false;
        using var log = new LogCapture();
        loader.StartCheck(null, () => done = true, m => failure = m);

        Assert.False(loader.LoadAll());

        Assert.False(done);
        Assert.Contains("Sound.bytes", failure);
        Assert.Equal(failure, loader.Error);
        // Index stays at 11 instead of running on to 35, so loading stopped at the missing file.
        Assert.Equal(11, loader.Index);
        Assert.Contains(log.Of(LogKind.Error), m => m.Contains("Sound.bytes"));
    }

    [Fact]
    public void The_folder_source_names_the_missing_file_and_refuses_paths()
    {
        string dir = Directory.CreateTempSubdirectory("vorne-cfg-").FullName;
        try
        {
            var data = new LDataManager();
            // The folder is empty, so the load already fails on ShopPricData.bytes, and the error
            // carries the full path.
            Assert.False(data.LoadAllTables(dir, out string? error));
            Assert.Contains(Path.Combine(dir, "ShopPricData.bytes"), error);

            string? refused = null;
            new CfgFolderSource(dir).ReadFile("../ConstData.bytes", _ => { }, m => refused = m);
            Assert.NotNull(refused);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData("ShopPricDataGoogle", "ShopPricDataGoogle")]
    [InlineData("ShopPricDataIOS", "ShopPricDataIOS")]
    [InlineData(null, "ShopPricData")]
    [InlineData("", "ShopPricData")]
    [InlineData("../../etc/passwd", "ShopPricData")]
    [InlineData("ActiveDataGoogle", "ShopPricData")] // a variant of another table
    public void Channel_file_names_are_taken_only_when_known(string? setting, string file)
    {
        using var log = new LogCapture();
        CfgChannelTables names = CfgChannelTables.FromSettings(setting, null, null, null);
        Assert.Equal(file, names.FileFor("ShopPricData"));
        Assert.Equal("ActiveData", names.FileFor("ActiveData"));
        // A warning is due only when a name was given and not used: "../../etc/passwd" falls back
        // and warns, while null and the empty string fall back silently.
        bool fellBack = !string.IsNullOrEmpty(setting) && file != setting;
        Assert.Equal(fellBack, log.Of(LogKind.Warning).Any());
    }

    [Fact]
    public void A_channel_variant_is_read_under_its_base_table_name()
    {
        Dictionary<string, byte[]> files = packagedFiles();
        // One row in the file's field order. A list is its count and then its values, so 1 and 7
        // give ExBuyPres [7]. Fields carry no tags, so a write out of order would shift the values
        // after it.
        var variant = new LByteArray(64);
        variant.WriteInt(1); // nId
        variant.WriteInt(77); // nBuyItem
        variant.WriteString("google_icon");
        variant.WriteInt(0);
        variant.WriteInt(1); // nLsExBuyPres
        variant.WriteInt(7);
        variant.WriteInt(0);
        variant.WriteInt(1);
        variant.WriteFloat(0.99f);
        variant.WriteString("google.gems.77");
        variant.WriteFloat(0f);
        files["ShopPricDataGoogle.bytes"] = variant.ToWrittenArray();
        var data = new LDataManager();
        CfgChannelTables channel = CfgChannelTables.FromSettings("ShopPricDataGoogle", "ActiveDataMM", null, null);
        // The channel also redirects ActiveData, so the loader asks for this file and LoadAll
        // would fail without it.
        files["ActiveDataMM.bytes"] = files["ActiveData.bytes"];

        Assert.True(data.CreateConfigLoader(new CfgMemorySource(files), channel).LoadAll());

        var row = data.GetCfgDataElement<LCfgShopPricData>("ShopPricData", 1)!;
        Assert.Equal(77, row.BuyItem);
        Assert.Equal("google.gems.77", row.PayPoint);
        Assert.Equal([7], row.ExBuyPres);
        Assert.Null(data.GetCfgDataElement("ShopPricData", 2));
        Assert.False(data.HasCfgData("ShopPricDataGoogle"));
        Assert.NotNull(data.GetCfgDataElement<LCfgActiveData>("ActiveData", 1));
    }

    [Fact]
    public void Missing_rows_and_tables_answer_null()
    {
        var data = new LDataManager();
        Assert.True(data.CreateConfigLoader(new CfgMemorySource(packagedFiles())).LoadAll());

        Assert.Null(data.GetCfgDataElement("ItemData", 1));
        Assert.Null(data.GetCfgDataElement<LCfgMapData>("ItemData", 201001)); // a row, but not of that class
        // The order of these checks matters: looking up a row in an unknown table registers an
        // empty table under that name, so HasCfgData turns from false to true.
        Assert.False(data.HasCfgData("NoSuchTable"));
        Assert.Null(data.GetCfgDataElement("NoSuchTable", 1));
        Assert.True(data.HasCfgData("NoSuchTable"));
        Assert.Empty(data.GetCfgData("NoSuchTable").DataList);
        Assert.Null(data.GetConstData("NoSuchConst"));
        Assert.Null(new LDataManager().GetConstData<LCfgConstData>("ConstData"));
    }
}
