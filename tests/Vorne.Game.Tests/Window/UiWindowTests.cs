/*
 * Runs one window test in two roles. In the test run the body only hands itself to a window child;
 * inside that child it opens a display, loads the fonts, runs the UI test screen for a few frames
 * and saves a screenshot. The log lines, the missing-glyph count and the pixels are checked
 * afterwards. Engine, font and log state is static, so the child resets it around the drawing.
 */
using Vorne.Engine.Backends.Raylib;
using Vorne.Engine.Core;
using Vorne.Engine.Platform;
using Vorne.Engine.Render;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// Draws the UI test screen in a real window (under Xvfb when there is no display), in this process, and keeps
/// the picture in screenshots/ for people to look at. Fails on any missing glyph.
/// </summary>
[RunsInChildProcess]
public sealed class UiWindowTests : IDisposable
{
    private readonly ITestOutputHelper _out;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vorne-uiwindow-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Read at construction, before the test body changes DISPLAY, so that Dispose can put it back.
    /// </summary>
    private readonly string? _display = Environment.GetEnvironmentVariable("DISPLAY");

    public UiWindowTests(ITestOutputHelper output)
    {
        _out = output;
        Directory.CreateDirectory(_dir);
    }

    public void Dispose()
    {
        // The window was drawn in the child; in the test run the process's state belongs to the tests beside this one.
        if (WindowChild.IsChild)
        {
            GameEngine.ResetStatics();
            FontLibrary.Reset();
            Font.ResetMissingGlyphs();
            NativeEnvironment.Set("DISPLAY", _display);
        }
        // Not limited to the child: the constructor makes a folder in each process, under its own
        // GUID.
        Directory.Delete(_dir, true);
    }

    [SkippableFact]
    public void The_ui_test_screen_draws_cjk_and_latin_text_crisply_with_every_glyph()
    {
        // True means the child has already passed; a skip or failure throws instead. False means
        // this is the child, so the body goes on.
        if (WindowChild.RunInChild(GetType(), [], _out))
        {
            return;
        }
        using XDisplay? display = XDisplay.Open(out string? whyNot);
        Skip.If(display == null, $"no display for the window test: {whyNot}");
        NativeEnvironment.Set("DISPLAY", display!.Name);
        GameEngine.ResetStatics();
        Font.ResetMissingGlyphs();
        DataFolders.Configure(Path.Combine(_dir, "data"));

        var lines = new List<string>();
        void OnLog(LogEntry e)
        {
            lock (lines)
            {
                lines.Add((e.Kind == LogKind.Info ? string.Empty : e.Kind.ToString().ToLowerInvariant() + ": ") + e.Message);
            }
        }
        Log.MessageReceived += OnLog;
        string shot = Path.Combine(_dir, "ui.png");
        try
        {
            Assert.True(FontLibrary.LoadBundled(), "the bundled fonts did not load");
            FontLibrary.Build(UiTestScreen.Texts);
            using var backend = new RaylibBackend(1280, 720, "Vorne UI test");
            using (var engine = new GameEngine(backend) { ClearColor = new Color(0.05f, 0.1f, 0.2f) })
            {
                UiTestScreen.Build();
                engine.Run(10);
            }
            // The engine is disposed by now, but the backend lives to the end of the try block.
            Assert.True(backend.SaveScreenshot(shot), "no screenshot was written");
        }
        finally
        {
            // The event is static: a handler left on it would keep collecting during the child's
            // later cases.
            Log.MessageReceived -= OnLog;
        }
        string output = string.Join('\n', lines);
        _out.WriteLine(output);

        Assert.Empty(WindowTests.MissingGlyphLines(output));
        Assert.DoesNotContain(lines, l => l.Contains(Font.LateGlyphMessage, StringComparison.Ordinal));
        Assert.Equal(0, Font.MissingGlyphCount);
        // Kept before the pixel check, so a nearly flat frame can still be looked at.
        ScreenshotReview.Keep(shot, "ui-test-screen.png", _out);
        PngImage image = PngReader.Read(shot);
        Assert.True(image.Pixels.Distinct().Count() > 50, "the frame is nearly flat");
    }

}
