/*
 * Starts the built game as a child process through DesktopProcess.Run and judges it from outside,
 * by its exit code, its console output and the files it leaves behind. Each test case gets its own
 * instance from xunit, and so its own temporary folder: the constructor makes it, the child
 * receives it through options or variables, and Dispose deletes it. Environment supplies the
 * child's variables, with DISPLAY deciding between the window run and the headless ones.
 * MissingGlyphLines picks the lost-character warnings out of the output; the window test relies on
 * it, and a theory checks it against sample lines without starting a child.
 */
using System.Text.RegularExpressions;
using Vorne.Engine.Backends.Raylib;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// Runs the real executable: in a window (under Xvfb when there is no display) and without one. The window
/// run's last frame is kept in screenshots/ at the repository root for people to look at.
/// </summary>
[RunsInChildProcess]
public sealed partial class WindowTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);
    private readonly ITestOutputHelper _out;
    /// <summary>
    /// The GUID keeps apart tests that run at the same moment in other lanes or other test runs.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vorne-window-" + Guid.NewGuid().ToString("N"));

    public WindowTests(ITestOutputHelper output)
    {
        _out = output;
        Directory.CreateDirectory(_dir);
    }

    /// <summary>
    /// Runs after a failed test too, so anything worth looking at must be copied out of the folder
    /// before the test ends.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, true);

    [SkippableFact]
    public void First_frames_in_a_window_are_drawn_with_every_glyph()
    {
        using XDisplay? display = XDisplay.Open(out string? whyNot);
        // Skip.If ends the test here when there is no display, which is why the null-forgiving use
        // of display below holds.
        Skip.If(display == null, $"no display for the window test: {whyNot}");

        string shot = Path.Combine(_dir, "f.png");
        DesktopProcess.Result run = DesktopProcess.Run(
            ["--frames", "30", "--screenshot", shot, "--data-dir", _dir],
            Environment(("DISPLAY", display!.Name)),
            Limit);
        // Written before the first assertion, so a failing run still shows what the child printed.
        _out.WriteLine(run.Output);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}");
        Assert.Empty(MissingGlyphLines(run.Output));
        Assert.True(File.Exists(shot), "no screenshot was written");
        // Comes before the checks on size and colour, so a picture that fails them is still kept.
        ScreenshotReview.Keep(shot, "window-first-frames.png", _out);

        PngImage image = PngReader.Read(shot);
        if (display.IsPrivate)
        {
            // On a developer's desktop a window manager may size the window; on our own server nothing does.
            Assert.Equal((1280, 720), (image.Width, image.Height));
        }
        // Distinct is lazy, so this stops at the second different pixel value; a frame of one
        // colour yields a single value and fails.
        Assert.True(image.Pixels.Distinct().Skip(1).Any(), "the frame is one flat colour");
    }

    [Fact]
    public void Headless_run_steps_its_frames_and_exits_cleanly()
    {
        // DISPLAY is passed as null and no XDisplay is opened, so this test needs no X server and
        // is never skipped for lack of one.
        DesktopProcess.Result run = DesktopProcess.Run(
            ["--headless", "--frames", "30", "--data-dir", _dir],
            Environment(("DISPLAY", null)),
            Limit);
        _out.WriteLine(run.Output);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
    }

    [Fact]
    public void A_measured_fight_plays_into_the_fight_and_counts_only_its_frames()
    {
        string custom = Path.Combine(_dir, "custom.json");
        File.WriteAllText(custom, "{\"IsSkipNewbie\": true, \"Language\": \"en-US\"}");
        string stats = Path.Combine(_dir, "stats.json");
        DesktopProcess.Result run = DesktopProcess.Run(
            ["--headless", "--fight", "3101", "--frames", "80", "--frame-stats", stats, "--custom-data", custom, "--data-dir", _dir],
            Environment(("DISPLAY", null)),
            Limit);
        _out.WriteLine(run.Output);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
        // ReadAllText throws when the file is absent, so a child that exits with 0 but writes no
        // statistics also fails.
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(stats));
        // 80 fight frames, the first 60 of them the warm-up.
        Assert.Equal(20, doc.RootElement.GetProperty("frames").GetInt32());
        // GetProperty throws on a missing name and GetDouble on a value that is not a number, so
        // this checks the report's shape as well; zero passes.
        Assert.True(doc.RootElement.GetProperty("main_thread_bytes").GetProperty("max").GetDouble() >= 0);
    }

    [Fact]
    public void A_fight_on_a_scene_the_tables_lack_is_a_usage_error()
    {
        DesktopProcess.Result run = DesktopProcess.Run(
            ["--headless", "--fight", "99999", "--data-dir", _dir],
            Environment(("DISPLAY", null)),
            Limit);

        Assert.True(run.ExitCode == 2, $"exit code {run.ExitCode}\n{run.Output}");
        Assert.Contains("no scene 99999", run.Output);
    }

    [Fact]
    public void Bad_option_prints_usage_and_exits_with_2()
    {
        DesktopProcess.Result run = DesktopProcess.Run(["--frames", "many"], Environment(), Limit);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--frames", run.Output);
        Assert.Contains("Usage", run.Output);
    }

    [Theory]
    [InlineData("warning: raylib: FONT: Failed to package character (23578)", true)]
    [InlineData("warning: raylib: FONT: [fonts/cjk.otf] Some characters data not correctly provided", true)]
    [InlineData("warning: font: no glyph for U+9C7C '鱼' in \"鱼\"", true)]
    [InlineData("raylib: FONT: Default font loaded successfully (224 glyphs)", false)]
    [InlineData("warning: raylib: AUDIO: Failed to initialize playback device", false)]
    public void Glyph_warnings_are_recognised_in_the_output(string line, bool missing)
    {
        // The sample sits between a harmless line and the empty piece after the last newline, so a
        // count of 1 means that only the sample matched.
        Assert.Equal(missing, MissingGlyphLines($"raylib: Initializing raylib 5.5\n{line}\n").Count == 1);
    }

    /// <summary>
    /// A glyph that did not fit a font atlas, or a character a font lacks, is only logged (raylib draws '?' or
    /// nothing); here either fails the test.
    /// </summary>
    internal static IReadOnlyList<string> MissingGlyphLines(string output) =>
        output.Split('\n').Where(l => GlyphWarning().IsMatch(l) || l.Contains(RaylibRenderer.MissingGlyphMessage, StringComparison.Ordinal)).ToList();

    // The child never writes into the developer's own data folder, whatever the options say.
    private Dictionary<string, string?> Environment(params (string Key, string? Value)[] extra)
    {
        // The extra pairs are applied after these two, so a caller that passes the same key
        // replaces the folder set here.
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = _dir, ["APPDATA"] = _dir };
        foreach ((string key, string? value) in extra)
        {
            env[key] = value;
        }
        return env;
    }



    /// <summary>
    /// The caret means the start of a line only because MissingGlyphLines splits the output first;
    /// the pattern has no multiline option. "warning: raylib: AUDIO: ..." matches neither branch,
    /// and "warning: font: no glyph ..." is caught by the MissingGlyphMessage check instead.
    /// </summary>
    [GeneratedRegex(@"^(warning|error): raylib: FONT:|Failed to package character", RegexOptions.CultureInvariant)]
    private static partial Regex GlyphWarning();
}
