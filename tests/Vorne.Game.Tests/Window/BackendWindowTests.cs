/*
 * Runs the built game as a child process against a local scripted server and judges it by its exit
 * code, its log, the requests the server received and one screenshot. The server's reply and the
 * custom data file must be ready before the process starts, because the game gets both from
 * outside. Each case works in its own temporary folder, which Dispose removes with everything the
 * game wrote there.
 */
using Vorne.Game.Platform;
using Vorne.Game.Tests.Platform.Backend;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// The built game in a window (a child process) against the scripted server: the announcement the server sends
/// with the online configuration opens after login, in Chinese and in English, with every glyph.
/// </summary>
[RunsInChildProcess]
public sealed class BackendWindowTests : IDisposable
{
    /// <summary>
    /// Bounds both the server and the child process; a child still running after three minutes is
    /// killed and the test fails with a TimeoutException.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);
    private readonly ITestOutputHelper output;
    private readonly string dir = Directory.CreateTempSubdirectory("vorne-backend-window-").FullName;

    public BackendWindowTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => Directory.Delete(dir, true);

    [SkippableTheory]
    [InlineData("zh-CN", "cn", HttpBackendPlayTests.Notice)]
    [InlineData("en-US", "en", "Tonight at eight: the Jade Lake fishing contest begins!")]
    public void The_servers_announcement_opens_after_login_with_every_glyph(string language, string code, string notice)
    {
        using XDisplay? display = XDisplay.Open(out string? whyNot);
        Skip.If(display == null, $"no display for the window test: {whyNot}");
        using var server = new BackendTestServer(timeLimit: Limit);
        server.Script("GetGameConfig", HttpBackendPlayTests.ConfigWithNotice(notice));
        string custom = Path.Combine(dir, "custom.json");
        File.WriteAllText(custom, "{\"IsDebug\": true, \"IsSkipNewbie\": true, \"Language\": \"" + language + "\"}");
        string shot = Path.Combine(dir, "shot.png");

        // The backend is named only by the settings file: its three variables are passed as null
        // so that no inherited value competes with it. Both data folder variables point into the
        // temporary folder, which keeps the run apart from the user's own data.
        DesktopProcess.Result run = DesktopProcess.Run(
            ["--frames", "240", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data"), "--custom-data", custom,
             "--backend", HttpBackendPlayTests.SettingsFile(server, dir)],
            new Dictionary<string, string?>
            {
                ["DISPLAY"] = display!.Name,
                ["XDG_DATA_HOME"] = dir,
                ["APPDATA"] = dir,
                [BackendSettings.UrlVariable] = null,
                [BackendSettings.AppIdVariable] = null,
                [BackendSettings.KeyVariable] = null,
            },
            Limit);
        // Written before the checks, so a failed run still leaves its log.
        output.WriteLine(run.Output);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}");
        Assert.Empty(WindowTests.MissingGlyphLines(run.Output));
        // Exactly one request is allowed: none, or a second one to any path, fails here.
        Assert.Equal("/functions/GetGameConfig", Assert.Single(server.Received).Path);
        // The full debug log of a whole start carries neither credential.
        Assert.DoesNotContain(BackendClientTestBase.ApiKey, run.Output, StringComparison.Ordinal);
        Assert.DoesNotContain(BackendClientTestBase.AppId, run.Output, StringComparison.Ordinal);
        ScreenshotReview.Keep(shot, "backend-announcement-" + code + ".png", output);
        // Counts distinct pixel values: a blank frame has one, while a drawn scene should have
        // well over 50.
        Assert.True(PngReader.Read(shot).Pixels.Distinct().Count() > 50, "the frame is nearly flat");
    }
}
