/*
 * Checks the asset manager's reads of text and table files from the CfgFiles folder, and the table
 * loader that runs on top of them. Reads are asked for on one frame and end on a later one, in
 * either a delivery or an error naming the file. The frame driver places requests and loader
 * updates inside the frame, so that the delay can be counted exactly.
 */
using System.Text;
using Vorne.Engine.Core;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Resources;

namespace Vorne.Game.Tests.Resources;

public class FileReadTests : AssetManagerFixture
{
    [Fact]
    public void A_string_file_read_asked_for_on_one_frame_delivers_its_text_on_the_next()
    {
        Directory.CreateDirectory(CfgFiles);
        // The encoding writes a byte order mark, which the delivered text must not contain; the
        // Chinese characters show that it is decoded as UTF-8.
        File.WriteAllText(Path.Combine(CfgFiles, "StringData.xml"), "<Data>钓鱼</Data>", new UTF8Encoding(true));
        string? text = null;
        int deliveredOn = -1;
        Driver.RunInUpdate(() =>
        {
            Manager.LoadStringAsset("StringData", t =>
            {
                text = t;
                deliveredOn = Time.FrameCount;
            });
            // The callback must not run inside the request itself, even if the file could be read
            // at once.
            Assert.Null(text);
        });

        Host.StepFrames(1);
        int askedOn = Driver.RanOnFrame;
        Assert.Null(text);
        Host.StepFrames(1);
        Assert.Equal("<Data>钓鱼</Data>", text);
        Assert.Equal(askedOn + 1, deliveredOn);
    }

    /// <summary>
    /// The first name is well formed but has no file, and the error shows it with ".bytes" added.
    /// The second climbs out of the folder and is refused as a name.
    /// </summary>
    [Theory]
    [InlineData("ItemData", "ItemData.bytes")]
    [InlineData("../Data/UserData", "not a file name")]
    public void A_table_that_cannot_be_read_ends_with_an_error_naming_it(string table, string expected)
    {
        string? error = null;
        bool delivered = false;
        Manager.LoadStringByte(table, _ => delivered = true, e => error = e);
        Host.StepFrames(1);

        Assert.False(delivered);
        Assert.NotNull(error);
        Assert.Contains(expected, error);
        Assert.Contains(Host.Errors, e => e.Contains("[LAssetManager]") && e.Contains(expected));
    }

    [Fact]
    public void The_table_loader_reads_the_packaged_tables_through_the_manager_one_per_frame_and_names_a_missing_one()
    {
        string packagedTables = Path.Combine(AppContext.BaseDirectory, "GameData", CfgFolderSource.FolderName);
        Directory.CreateDirectory(CfgFiles);
        foreach (string file in Directory.EnumerateFiles(packagedTables, "*.bytes"))
        {
            File.Copy(file, Path.Combine(CfgFiles, Path.GetFileName(file)));
        }

        var data = new LDataManager();
        LocalConfigLoader loader = data.CreateConfigLoader(new LAssetCfgSource());
        loader.StartCheck(null, null);
        // The loader is no component, so the driver calls its Update in each LateUpdate.
        Driver.EveryLateUpdate = loader.Update;
        int start = Time.FrameCount;
        Host.WaitUntil(() => loader.IsDone || loader.Error != null, 5, "the tables");
        Assert.Null(loader.Error);
        // The frame of the first request, then one frame per table.
        Assert.Equal(1 + CfgTables.All.Count, Time.FrameCount - start);

        File.Delete(Path.Combine(CfgFiles, "Sound.bytes"));
        // A new data manager carries over no tables from the first run, and setting
        // EveryLateUpdate again below detaches the first loader.
        LocalConfigLoader again = new LDataManager().CreateConfigLoader(new LAssetCfgSource());
        again.StartCheck(null, null);
        Driver.EveryLateUpdate = again.Update;
        Host.WaitUntil(() => again.IsDone || again.Error != null, 5, "the failure");
        Assert.Contains("Sound.bytes", again.Error);
    }
}
