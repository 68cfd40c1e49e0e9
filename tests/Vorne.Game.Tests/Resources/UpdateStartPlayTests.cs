/*
 * Plays a whole start of the game with an update waiting: the loading scene asks the version
 * function, shows a question, fetches and unpacks two packs and goes on to the main view. One
 * local server plays both the backend that names the new versions and the host of the packs. The
 * order matters, because packs, record, switches and settings file must be ready before the
 * loading scene is loaded. After that the test acts just through stepped frames and one click.
 */
using System.Security.Cryptography;
using System.Text;
using Vorne.Engine.Platform;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Resources;
using Vorne.Game.Platform;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Main;
using Vorne.Game.Tests.Host;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Resources;

public sealed class UpdateStartPlayTests : IDisposable
{
    private readonly GameTestHost host = new(start: false);
    private readonly PackServer server = new();

    /// <summary>
    /// The condition is tested before each frame, so one that already holds costs no step. On a
    /// timeout the message lists the errors logged so far, which usually tell more than the missed
    /// condition.
    /// </summary>
    private void RunUntil(Func<bool> condition, string what)
    {
        // The network runs in real time while the headless clock jumps, so the limit is on the wall clock.
        var limit = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(limit.Elapsed < TimeSpan.FromSeconds(60), "timed out waiting for " + what + ": " + string.Join(" | ", host.Errors));
            host.StepFrames(1);
            Thread.Sleep(1);
        }
    }

    private static string Pack(string url, byte[] body) =>
        $"{{\"url\":\"{url}\",\"size\":{body.Length},\"sha256\":\"{Convert.ToHexString(SHA256.HashData(body))}\"}}";

    [Fact]
    public void With_local_assets_off_the_start_asks_then_fetches_the_newer_tables_and_resources_and_plays_on()
    {
        // Both packs use this one path in turn, so each is read into memory and deleted before the
        // next is written.
        string packed = Path.Combine(host.DataFolder, "pack.zip");
        ZipUtils.Zip(Path.Combine(DataFolders.Packaged, "CfgFiles"), packed);
        byte[] data = File.ReadAllBytes(packed);
        File.Delete(packed);
        string resDir = Path.Combine(host.DataFolder, "res");
        Directory.CreateDirectory(resDir);
        File.WriteAllText(Path.Combine(resDir, "note.txt"), "fresh");
        ZipUtils.Zip(resDir, packed);
        byte[] res = File.ReadAllBytes(packed);
        File.Delete(packed);
        // The two versions differ, so a mix-up of data and resource versions would show in the
        // saved record.
        string record = $"{{\"DataVer\":{{\"version\":900,\"packs\":[{Pack(server.Add("/data", data), data)}]}},\"ResVer\":{{\"version\":901,\"packs\":[{Pack(server.Add("/res", res), res)}]}}}}";

        // Both switches are static and must be set before the loading scene runs, since they
        // decide whether the start looks for an update.
        ConstSwitch.IsLocalAsset = false;
        Reachability.Override = true;
        // The backend of this start is the test's server; its version function answers the record.
        string reply = new System.Text.Json.Nodes.JsonObject { ["result"] = new System.Text.Json.Nodes.JsonObject { ["res"] = record } }.ToJsonString();
        // The record is JSON carried as a string inside JSON, under result and then res; building
        // the reply from JsonObject takes care of escaping the inner quotes.
        server.Add("/functions/VersionCheck", Encoding.UTF8.GetBytes(reply));
        File.WriteAllText(Path.Combine(host.DataFolder, BackendSettings.FileName), $"{{\"url\": \"http://127.0.0.1:{server.Port}\"}}");
        host.Engine.Scenes.LoadScene(GameApp.LoadingScene);

        UiMessageDialog? ask = null;
        // The condition also assigns the dialog it finds, so ask is set once the wait ends. The
        // null checks cover the frames in which the dialog layer is still empty.
        RunUntil(() => (ask = LUiManager.Instance.GetLayerNode(LEViewType.eDialog)?.GameObject.GetComponentInChildren<UiMessageDialog>()) != null, "the update question");
        Assert.Equal(StringUtil.Instance.GetString(95004), ask!.LbContent!.Value);
        host.StepSeconds(0.5);
        // The click goes to the button's place on the screen and not to its handler, so the dialog
        // must really be reachable. Button 0 is the answer that starts the update.
        host.Click(((Vorne.Engine.Ui.RectTransform)ask.GetButton(0).Transform).ScreenCenter());

        RunUntil(() => LUiManager.Instance.CurrentView is UiMainView, "the main view");
        Assert.Equal("fresh", File.ReadAllText(Path.Combine(host.DataFolder, "Files", "note.txt")));
        Assert.True(File.Exists(Path.Combine(host.DataFolder, "CfgFiles", "ItemData.bytes")));
        GameVersion saved = GameVersion.ReadFile(Path.Combine(host.DataFolder, GameVersion.LocalFileName));
        Assert.Equal((900, 901), (saved.DataVer.VerNum, saved.ResVer.VerNum));
        // Covers the whole start, so an error that was logged but did not stop the game still
        // fails the test.
        Assert.Empty(host.Errors);
    }

    public void Dispose()
    {
        // Clears the static override so that it does not reach tests that run later.
        Reachability.Override = null;
        server.Dispose();
        host.Dispose();
    }
}
