/*
 * Starts the game as a process of its own with a fixed number of frames and a screenshot path,
 * then judges the run from outside: by its exit code, its printed output and the PNG it leaves.
 * Settings, data and picture all go under one folder per case, made in the constructor and deleted
 * in Dispose, so the picture has to be handed to ScreenshotReview before the case ends.
 */
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// Runs the executable in a window (under Xvfb when there is no display) and keeps pictures of the loading
/// dialog part-way through start-up and of the world with its main view, in Chinese and in English.
/// </summary>
[RunsInChildProcess]
public sealed class LoadingScreenWindowTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);
    private readonly ITestOutputHelper _out;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vorne-loadwin-" + Guid.NewGuid().ToString("N"));

    public LoadingScreenWindowTests(ITestOutputHelper output)
    {
        _out = output;
        Directory.CreateDirectory(_dir);
    }

    public void Dispose() => Directory.Delete(_dir, true);

    [SkippableTheory]
    [InlineData("zh", "cn", 60, "loading")]
    [InlineData("en", "en", 60, "loading")]
    [InlineData("zh", "cn", 300, "world-main")]
    [InlineData("en", "en", 300, "world-main")]
    public void The_screen_after_some_frames_is_drawn_with_every_glyph(string systemLanguage, string code, int frames, string what)
    {
        using XDisplay? display = XDisplay.Open(out string? whyNot);
        Skip.If(display == null, $"no display for the window test: {whyNot}");

        string custom = Path.Combine(_dir, "custom.json");
        // The value is pasted into the JSON unescaped, so it must hold no quote or backslash.
        File.WriteAllText(custom, "{\"Language\": \"" + systemLanguage + "\"}");
        string shot = Path.Combine(_dir, "shot.png");
        string data = Path.Combine(_dir, "data");
        DesktopProcess.Result run = DesktopProcess.Run(
            ["--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot, "--data-dir", data, "--custom-data", custom],
            new Dictionary<string, string?> { ["DISPLAY"] = display!.Name, ["XDG_DATA_HOME"] = _dir, ["APPDATA"] = _dir },
            Limit);
        _out.WriteLine(run.Output);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}");
        // Missing glyphs are looked for in the printed output, so a run that exits with 0 can
        // still fail here.
        Assert.Empty(WindowTests.MissingGlyphLines(run.Output));
        Assert.True(File.Exists(shot), "no screenshot was written");
        // Kept ahead of the colour check, so a nearly flat picture can still be looked at.
        ScreenshotReview.Keep(shot, $"{what}-{code}.png", _out);
        PngImage image = PngReader.Read(shot);
        // Counts different pixel values over the whole picture: a frame of one colour gives 1, and
        // 51 is the least that passes.
        Assert.True(image.Pixels.Distinct().Count() > 50, "the frame is nearly flat");
    }

}
