using System.Numerics;
using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Core;
using Vorne.Engine.Input;
using Vorne.Engine.Platform;
using Vorne.Game.Platform;

namespace Vorne.Game.Tests.Host;

/// <summary>
/// The whole game on the headless backend, in its own temporary data folder. Steps frames or game seconds,
/// injects pointer and key input, waits for conditions with a time limit. Disposing it quits the game, resets
/// every process-wide state and deletes the folder.
/// </summary>
public sealed class GameTestHost : IDisposable
{
    private readonly List<string> _errors = new();
    private readonly bool _ownsFolder;
    private bool _disposed;

    /// <param name="customData">The host's custom-data JSON for this run; null uses the shipped file.</param>
    /// <param name="packagedFolder">A packaged data folder to run on instead of the built one.</param>
    /// <param name="dataFolder">An existing writable folder to run on again (a second start); it is not deleted.</param>
    public GameTestHost(
        double frameIncrement = 1.0 / 60.0,
        bool start = true,
        string? customData = null,
        string? packagedFolder = null,
        string? dataFolder = null)
    {
        GameEngine.ResetStatics();
        GameApp.ResetStatics();
        // Play tests run under one OS language, whatever the machine's locale is.
        LPlatDesktop.UiCultureName = () => "zh-CN";
        _ownsFolder = dataFolder == null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "vorne-test-" + Guid.NewGuid().ToString("N"));
        DataFolders.Configure(DataFolder, packagedFolder);
        if (customData != null)
        {
            string path = Path.Combine(DataFolder, "CustomData.test.json");
            File.WriteAllText(path, customData);
            LPlatDesktop.CustomDataOverridePath = path;
        }
        Log.MessageReceived += OnLog;

        Backend = new HeadlessBackend(frameIncrement);
        Engine = new GameEngine(Backend);
        GameApp.RegisterScenes(Engine);
        if (start)
        {
            Engine.Scenes.LoadScene(GameApp.LoadingScene);
        }
    }

    public GameEngine Engine { get; }

    public HeadlessBackend Backend { get; }

    public ScriptedInput Input => Backend.Input;

    public HeadlessRenderer Renderer => Backend.Renderer;

    /// <summary>The writable data folder of this run (deleted on disposal).</summary>
    public string DataFolder { get; }

    /// <summary>Errors and exceptions logged since the host started.</summary>
    public IReadOnlyList<string> Errors => _errors;

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.RunFrame();
        }
    }

    /// <summary>Runs frames until n more fixed steps (where the fight's rules run) have passed.</summary>
    public void StepFixed(int steps)
    {
        long end = Time.FixedStepCount + steps;
        for (int guard = 0; Time.FixedStepCount < end && guard < steps * 1000; guard++)
        {
            Engine.RunFrame();
        }
    }

    /// <summary>Runs frames until at least the given real seconds of the frame clock have passed.</summary>
    public void StepSeconds(double seconds)
    {
        double end = Backend.ClockSeconds + seconds - 1e-9;
        while (Backend.ClockSeconds < end)
        {
            Engine.RunFrame();
        }
    }

    /// <summary>
    /// Closes every dialog, the ones queued behind others included (the start of play queues its sign-in and
    /// offers over the main view), so a test can go on from the bare view.
    /// </summary>
    public void CloseDialogs() => DialogCloser.CloseAll(StepFrames);

    /// <summary>
    /// Runs frames until the condition holds; fails the test when it has not held after the given seconds of
    /// game time (the frame clock, so a stopped time scale still runs out).
    /// </summary>
    public void WaitUntil(Func<bool> condition, double timeoutSeconds = 10, string? what = null)
    {
        double end = Backend.ClockSeconds + timeoutSeconds;
        while (!condition())
        {
            if (Backend.ClockSeconds >= end)
            {
                string errors = _errors.Count == 0 ? string.Empty : "; errors logged: " + string.Join(" | ", _errors);
                Assert.Fail($"timed out after {timeoutSeconds} s waiting for {what ?? "the condition"}{errors}");
            }
            Engine.RunFrame();
        }
    }

    /// <summary>
    /// Like <see cref="WaitUntil"/>, for a condition that waits on another thread (a real server's reply): the
    /// limit is wall-clock time, and each frame yields a little so a busy machine's reply can arrive.
    /// </summary>
    public void WaitUntilReal(Func<bool> condition, double realSeconds, string what)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds >= realSeconds)
            {
                string errors = _errors.Count == 0 ? string.Empty : "; errors logged: " + string.Join(" | ", _errors);
                Assert.Fail($"timed out after {realSeconds} real seconds waiting for {what}{errors}");
            }
            Engine.RunFrame();
            Thread.Sleep(1);
        }
    }

    /// <summary>Down on the next frame, up on the one after; both frames run.</summary>
    public void Click(Vector2 position)
    {
        Input.Tap(position);
        StepFrames(2);
    }

    public void MovePointer(Vector2 position) => Input.MovePointer(position);

    public void PressPointer(Vector2? position = null) => Input.PressPointer(position);

    public void ReleasePointer() => Input.ReleasePointer();

    /// <summary>Presses and releases a key over the next two frames, which run.</summary>
    public void TapKey(Key key)
    {
        Input.TapKey(key);
        StepFrames(2);
    }

    public void TypeText(string text) => Input.Type(text);

    /// <summary>The back key (Escape), pressed and released.</summary>
    public void PressBack() => TapKey(Key.Escape);

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        Log.MessageReceived -= OnLog;
        Engine.Quit();
        Engine.Dispose();
        Backend.Dispose();
        GameEngine.ResetStatics();
        GameApp.ResetStatics();
        LPlatDesktop.UiCultureName = LPlatDesktop.DefaultUiCultureName;
        if (!_ownsFolder)
        {
            return;
        }
        try
        {
            Directory.Delete(DataFolder, true);
        }
        catch (IOException)
        {
            // A file still held open only leaves a stray folder in the temp directory.
        }
    }

    private void OnLog(LogEntry e)
    {
        if (e.Kind >= LogKind.Error)
        {
            lock (_errors)
            {
                _errors.Add(e.Message);
            }
        }
    }
}
