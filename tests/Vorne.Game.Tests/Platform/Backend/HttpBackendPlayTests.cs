/*
 * Runs the whole game against a scripted HTTP server and checks that the configuration it sends
 * reaches the screen while the app id and key stay out of files and logs. The test scripts one
 * reply, writes a settings file aimed at the server, hands that file to the static BackendSettings
 * and only then loads the loading scene. It waits in real time for the announcement dialog,
 * compares it and the online configuration with the reply, then searches the data folder and the
 * collected log lines. The log handler sits on a static event, so it is removed in the finally
 * block.
 */
using System.Text;
using Vorne.Engine.Core;
using Vorne.Game.Framework.Config;
using Vorne.Game.Platform;
using Vorne.Game.Screens.Dialogs;
using Vorne.Game.Tests.Host;

namespace Vorne.Game.Tests.Platform.Backend;

/// <summary>The whole game against the scripted server: the configuration it sends is what the player sees.</summary>
public sealed class HttpBackendPlayTests
{
    /// <summary>
    /// Chinese text, so comparing it with the dialog's label also covers the character encoding
    /// between reply and screen.
    /// </summary>
    public const string Notice = "今晚八点，湖心岛钓鱼大赛开始！";

    /// <summary>A backend settings file for the game pointing at the server, outside the game's data folder.</summary>
    public static string SettingsFile(BackendTestServer server, string folder)
    {
        string path = Path.Combine(folder, "backend-settings.json");
        File.WriteAllText(path, "{\"url\":\"" + server.BaseUrl + "\",\"appId\":\"" + BackendClientTestBase.AppId
            + "\",\"apiKey\":\"" + BackendClientTestBase.ApiKey + "\",\"timeoutSeconds\":10}");
        return path;
    }

    /// <summary>
    /// The notice is pasted into the JSON without escaping, so it must not hold quotes or
    /// backslashes.
    /// </summary>
    public static ScriptedReply ConfigWithNotice(string notice) => ScriptedReply.Result(
        "{\"time\":\"2026-06-01 08:00:00\",\"qq\":\"778899\",\"notice\":\"" + notice + "\",\"activity\":\"{}\",\"lotteryCount\":3,\"isAdOpen\":false}");

    [Fact]
    public void The_servers_announcement_opens_after_login_and_the_credentials_reach_no_save_or_log()
    {
        string folder = Directory.CreateTempSubdirectory("vorne-http-backend-").FullName;
        using var server = new BackendTestServer();
        server.Script("GetGameConfig", ConfigWithNotice(Notice));
        var lines = new List<string>();
        void OnLog(LogEntry e)
        {
            lock (lines)
            {
                lines.Add(e.Message);
            }
        }
        Log.MessageReceived += OnLog;
        try
        {
            using (var host = new GameTestHost(start: false, customData: "{\"IsSkipNewbie\":true,\"IsDebug\":true}"))
            {
                // Has to be set before the scene loads, because start-up is what asks for the
                // configuration.
                BackendSettings.CommandLineFile = SettingsFile(server, folder);
                host.Engine.Scenes.LoadScene(GameApp.LoadingScene);
                host.WaitUntilReal(() => GameObject.FindObjectOfType<UiAnnouncementDialog>() != null, 60, "the announcement");

                Assert.Equal(Notice, GameObject.FindObjectOfType<UiAnnouncementDialog>()!.LbContent!.Value);
                Assert.Equal(("778899", 3), (LDataManager.Instance.GameOlConfig.QQGroup, LDataManager.Instance.GameOlConfig.Open_Box_Count));
                Assert.False(RequestManager.Instance.IsLocalBackend);
                Assert.Empty(host.Errors);
                foreach (string file in Directory.EnumerateFiles(host.DataFolder, "*", SearchOption.AllDirectories))
                {
                    // Latin-1 maps each byte to one character, so binary files can be searched for
                    // plain ASCII text without decoding errors.
                    string bytes = Encoding.Latin1.GetString(File.ReadAllBytes(file));
                    Assert.False(bytes.Contains(BackendClientTestBase.ApiKey, StringComparison.Ordinal) || bytes.Contains(BackendClientTestBase.AppId, StringComparison.Ordinal), file);
                }
            }
            // Checked after the host is disposed, so a second request during play or shutdown
            // would fail here too.
            ReceivedRequest asked = Assert.Single(server.Received);
            Assert.Equal("/functions/GetGameConfig", asked.Path);
            Assert.DoesNotContain(lines, l => l.Contains(BackendClientTestBase.ApiKey, StringComparison.Ordinal) || l.Contains(BackendClientTestBase.AppId, StringComparison.Ordinal));
        }
        finally
        {
            Log.MessageReceived -= OnLog;
            Directory.Delete(folder, true);
        }
    }
}
