using System.Runtime.CompilerServices;
using Vorne.Engine.Backends.Raylib;
using Vorne.Engine.Core;
using Vorne.Engine.Platform;
using Vorne.Engine.Render;
using Vorne.Game.Art;
using Vorne.Game.Framework.Core;
using Vorne.Game.Platform;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Main;
using Vorne.Game.Tests.Host;
using Vorne.Game.Ui;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// The whole game in a real window in this process, run up to the bare main view in one language; a test then
/// opens what it wants to look at, and the last frame is kept in screenshots/ for review.
/// </summary>
[RunsInChildProcess]
public abstract class MainViewWindow : IDisposable
{
    private readonly ITestOutputHelper output;
    private readonly string dir = Path.Combine(Path.GetTempPath(), "vorne-window-" + Guid.NewGuid().ToString("N"));
    private readonly string? display = Environment.GetEnvironmentVariable("DISPLAY");

    protected MainViewWindow(ITestOutputHelper output)
    {
        this.output = output;
        Directory.CreateDirectory(dir);
    }

    public void Dispose()
    {
        // The game ran only in the child; in the test run the process's state belongs to the tests beside this one.
        if (WindowChild.IsChild)
        {
            ResetGame();
        }
        Directory.Delete(dir, true);
        GC.SuppressFinalize(this);
    }

    private void ResetGame()
    {
        GameEngine.ResetStatics();
        GameApp.ResetStatics();
        ArtLibrary.PageFolder = null;
        NativeEnvironment.Set("DISPLAY", display);
    }

    /// <summary>
    /// Inside the child: what ends one case and what the child does before its next, so a second capture in this
    /// test starts as a case served after this one would (a fresh data folder too).
    /// </summary>
    private protected void ResetAsForNextCase()
    {
        ResetGame();
        WindowChild.ResetForNextCase();
        Directory.Delete(dir, true);
        Directory.CreateDirectory(dir);
    }

    /// <summary>Whether what a shot opened has arrived (a scene that loads over many frames); checked before the settling frames.</summary>
    protected virtual bool IsSettled() => true;

    /// <summary>The host's custom data of the start.</summary>
    protected virtual string CustomData(string language) => "{\"IsDebug\": false, \"IsSkipNewbie\": true, \"Language\": \"" + language + "\"}";

    /// <summary>Frames run after a shot's panel has arrived, before the picture is taken.</summary>
    protected virtual int SettleFrames => 40;

    /// <summary>
    /// Frames drawn at the end of a shot's settling, the rest stepped undrawn: the first draws in full, the next
    /// two keep and show the still part of the picture as every drawn frame of the game does.
    /// </summary>
    private const int DrawnFrames = 3;

    private ScriptedWindowBackend? scripted;

    /// <summary>Draws every frame of the rest of this shot, for a check that times frames or reads what a frame drew on the way.</summary>
    private protected void DrawEveryFrame() => scripted!.Draws = true;

    /// <summary>Whether the game reads the X display's own pointer (a test moving it through XTest) instead of <see cref="Input"/>.</summary>
    protected virtual bool ReadsRealPointer => false;

    /// <summary>The window while a shot runs, for a check that looks at it or at its renderer.</summary>
    private protected RaylibBackend? Window { get; private set; }

    /// <summary>Runs the game for this many frames, for a check that compares frames.</summary>
    private protected Action<int>? RunFrames { get; private set; }

    /// <summary>The window's mouse and keys, scripted by the test (the real ones are not read).</summary>
    protected Vorne.Engine.Backends.Headless.ScriptedInput Input { get; private set; } = new();

    /// <param name="act">Opens the panel under test; answers the check to make once it has been drawn.</param>
    protected void Capture(string language, string code, string keepAs, Func<Action> act, [CallerMemberName] string test = "") =>
        CaptureEach(language, code, [(keepAs, act)], test);

    /// <summary>One start of the game, then each panel in turn over the bare main view, each kept as its own picture.</summary>
    /// <remarks>The test method takes (language, code): its child process runs it again with them.</remarks>
    protected void CaptureEach(string language, string code, IReadOnlyList<(string KeepAs, Func<Action> Act)> shots, [CallerMemberName] string test = "") =>
        CaptureAt(language, code, null, shots, test);

    /// <summary>As <see cref="CaptureEach"/>, in a window of <paramref name="size"/> ("900x700"; null for 1280×720).</summary>
    /// <remarks>The test method takes (language, code, size): its child process runs it again with them.</remarks>
    protected void CaptureAt(string language, string code, string? size, IReadOnlyList<(string KeepAs, Func<Action> Act)> shots, [CallerMemberName] string test = "")
    {
        (int width, int height) = ParseSize(size);
        string screen = width > 1280 || height > 720 ? $"{Math.Max(width, 1280)}x{Math.Max(height, 720)}" : XDisplay.DefaultScreen;
        if (WindowChild.RunInChild(GetType(), size == null ? [language, code] : [language, code, size], output, test, screen))
        {
            return;
        }
        using XDisplay? x = XDisplay.Open(out string? whyNot, screen);
        Skip.If(x == null, $"no display for the window test: {whyNot}");
        NativeEnvironment.Set("DISPLAY", x!.Name);
        GameEngine.ResetStatics();
        GameApp.ResetStatics();
        // The same numbers every run, as the tests in the test process draw: a picture's fish and fight repeat.
        GameRandom.Seed(RepeatableRandomAttribute.Seed);
        ArtLibrary.PageFolder = Environment.GetEnvironmentVariable(WindowArtPages.Variable);
        DataFolders.Configure(Path.Combine(dir, "data-" + code));
        string custom = Path.Combine(dir, "custom-" + code + ".json");
        File.WriteAllText(custom, CustomData(language));
        LPlatDesktop.CustomDataOverridePath = custom;

        var errors = new List<string>();
        void OnLog(LogEntry e)
        {
            if (e.Kind >= LogKind.Error || e.Message.Contains(Font.MissingGlyphMessage, StringComparison.Ordinal))
            {
                lock (errors)
                {
                    errors.Add(e.Message);
                }
            }
        }
        Log.MessageReceived += OnLog;
        try
        {
            using var backend = new RaylibBackend(width, height, "Vorne window test");
            scripted = new ScriptedWindowBackend(backend, ReadsRealPointer) { Draws = false };
            Input = scripted.Scripted;
            using (var engine = new GameEngine(scripted))
            {
                Window = backend;
                RunFrames = n => engine.Run(n);
                GameApp.RegisterScenes(engine);
                engine.Scenes.LoadScene(GameApp.LoadingScene);
                for (int i = 0; i < 1200 && LUiManager.Instance.SeekView<UiMainView>() == null; i++)
                {
                    engine.RunFrame();
                }
                Assert.NotNull(LUiManager.Instance.SeekView<UiMainView>());
                // The player's own setting decides the language once the game runs: set it to the one under test.
                VorneManager.Instance.ChangeLanguage(code);
                // The main view's first-dialog check runs a second after it opens: its dialogs come first.
                engine.Run(80);
                foreach ((string keepAs, Func<Action> act) in shots)
                {
                    scripted.Draws = false;
                    DialogCloser.CloseAll(n => engine.Run(n));
                    Action check = act();
                    for (int i = 0; i < 1500 && !IsSettled(); i++)
                    {
                        engine.RunFrame();
                    }
                    int drawn = Math.Min(SettleFrames, DrawnFrames);
                    if (SettleFrames > drawn)
                    {
                        // Run(0) would run without a limit.
                        engine.Run(SettleFrames - drawn);
                    }
                    // The atlases' pages fill in on worker threads, on the machine's clock: the picture waits for them
                    // rather than showing however far they got.
                    Assert.True(ArtLibrary.WaitUntilDrawn(TimeSpan.FromMinutes(2)), "the art atlases were not drawn in 2 minutes");
                    scripted.Draws = true;
                    for (int i = 0; i < drawn; i++)
                    {
                        // The text's atlas is built up band by band over drawn frames: here it is finished first.
                        backend.FinishText(TimeSpan.FromMinutes(1));
                        engine.RunFrame();
                    }
                    try
                    {
                        check();
                    }
                    catch
                    {
                        // The frame a step stalled on says more than its message: keep it beside the others.
                        backend.SaveScreenshot(Path.Combine(ScreenshotReview.Folder, "stalled-" + keepAs));
                        throw;
                    }
                    Assert.True(backend.SaveScreenshot(Path.Combine(dir, keepAs)), "no screenshot was written");
                }
            }
        }
        finally
        {
            Log.MessageReceived -= OnLog;
        }
        output.WriteLine(string.Join('\n', errors));
        Assert.Empty(errors);
        Assert.Equal(0, Font.MissingGlyphCount);
        foreach ((string keepAs, _) in shots)
        {
            string shot = Path.Combine(dir, keepAs);
            ScreenshotReview.Keep(shot, keepAs, output);
            Assert.True(PngReader.HasMoreColoursThan(shot, 50), keepAs + ": the frame is nearly flat");
        }
    }

    /// <summary>"900x700" as (900, 700); null as the usual 1280×720.</summary>
    protected static (int Width, int Height) ParseSize(string? size)
    {
        if (size == null)
        {
            return (1280, 720);
        }
        string[] parts = size.Split('x');
        return (int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }
}