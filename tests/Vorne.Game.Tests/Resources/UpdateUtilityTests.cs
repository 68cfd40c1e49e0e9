/*
 * Tests three helpers around the update: the component that copies packaged bundles into the
 * writable folder, the component that downloads one file and then removes itself, and the pair of
 * installed and shipped versions kept in small text files. The two components work over several
 * frames, so their tests step the host until a callback has fired. The results are then compared
 * with files under the host's data folder.
 */
using System.Text;
using Vorne.Engine.Core;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Resources;

namespace Vorne.Game.Tests.Resources;

public sealed class UpdateUtilityTests : AssetManagerFixture
{
    private string Writable => Host.DataFolder;

    [Fact]
    public void The_bundle_copier_copies_the_manifest_and_every_listed_bundle_when_the_resource_version_is_behind()
    {
        CopyContentBundles();
        // Local version 1 against new version 2 is what makes the copy necessary.
        LDataManager.Instance.LocalVersion.SetResVersion(1);
        LDataManager.Instance.NewVersion = new GameVersion("{\"ResVer\":{\"version\":2}}");
        var progress = new List<(int Done, int Total)>();
        bool complete = false;

        var checker = new GameObject("Checker").AddComponent<AssetFileChecker>();
        checker.StartCheck((d, t) => progress.Add((d, t)), () => complete = true);
        Host.WaitUntil(() => complete, 10, "the copy");

        List<string> names = AssetFileChecker.BundleNames();
        // Keeps the loop below from passing on an empty or nearly empty list.
        Assert.True(names.Count > 2);
        // One report per file, in order, from 1 up to the total, with the total the same from the
        // first report on.
        Assert.Equal(Enumerable.Range(1, names.Count).Select(i => (i, names.Count)), progress);
        foreach (string name in names)
        {
            string from = Path.Combine(Packaged, "Files", name);
            Assert.Equal(File.ReadAllBytes(from), File.ReadAllBytes(Path.Combine(Writable, "Files", name)));
        }
    }

    [Fact]
    public void The_one_shot_downloader_saves_the_file_hands_over_its_text_and_goes()
    {
        using var server = new PackServer();
        string url = server.Add("/notice.txt", Encoding.UTF8.GetBytes("版本 3"));
        string save = Path.Combine(Writable, "notice.txt");
        var go = new GameObject("Down");
        var loader = go.AddComponent<LDownLoader>();
        loader.Url = url;
        loader.SavePath = save;
        string? text = null;
        int calls = 0;

        loader.StartDownLoad(d => { text = d.Txt; calls++; });
        // A second start while the first is under way must be ignored. If its callback ran as
        // well, calls would reach 11 and not 1.
        loader.StartDownLoad(_ => calls += 10);
        Host.WaitUntilReal(() => calls > 0, 20, "the download");
        // The extra frames let the object's removal take effect and would bring out a late second
        // callback.
        Host.StepFrames(2);

        Assert.Equal(1, calls);
        Assert.Equal("版本 3", text);
        Assert.Equal("版本 3", File.ReadAllText(save));
        // The text is gone from the component after the callback, so a caller has to take it
        // inside the callback, as this test does.
        Assert.Null(loader.Txt);
        Assert.False(go.IsAlive);
    }

    [Fact]
    public void The_version_pair_asks_for_data_until_the_shipped_version_is_installed_and_reads_the_file_list()
    {
        // Just the first line counts as the shipped version, here 4.
        File.WriteAllText(Path.Combine(Writable, "version"), "4\nignored");
        // Reading stops at the first empty line, so the name after the gap must not show up in the
        // list.
        File.WriteAllText(Path.Combine(Writable, "filelist"), "ItemData.bytes\nFishData.bytes\n\nafter-the-gap");

        var fresh = new VersionConfig();
        Assert.True(Directory.Exists(Path.Combine(Writable, "CfgFiles")));
        Assert.Equal((0, 4, true), (fresh.InstalledVersion, fresh.ShippedVersion, fresh.IsLoadData));
        Assert.Equal(["ItemData.bytes", "FishData.bytes"], fresh.GetFileList());

        // Makes the shipped version the installed one. The second instance reads it again from
        // disk, which shows that the change was saved and not just held in memory.
        fresh.ChangeVersion();
        var again = new VersionConfig();
        Assert.Equal((4, false), (again.InstalledVersion, again.IsLoadData));
    }
}
