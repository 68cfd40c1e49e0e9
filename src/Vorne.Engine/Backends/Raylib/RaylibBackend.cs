using Vorne.Engine.Audio;
using Vorne.Engine.Input;
using Vorne.Engine.Platform;
using Rl = Raylib_cs;

namespace Vorne.Engine.Backends.Raylib;

/// <summary>
/// A resizable desktop window drawn with raylib. Everything raylib is called from the thread that made the
/// backend; a call from another thread throws rather than corrupting the GL context.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string DefaultTitle = "Vorne";

    private readonly int _thread;
    private readonly RaylibRenderer _renderer = new();
    private readonly RaylibInput _input = new();
    private int _targetFrameRate;
    private double _lastFrameStart;
    private bool _disposed;

    /// <summary>The smallest window the player can resize to.</summary>
    public const int MinWidth = 640;

    public const int MinHeight = 360;

    /// <summary>Opens the window; throws <see cref="DisplayUnavailableException"/> when there is no display to open it on.</summary>
    public RaylibBackend(int width = DefaultWidth, int height = DefaultHeight, string title = DefaultTitle)
    {
        string? missing = DisplayCheck.MissingDisplayReason();
        if (missing != null)
        {
            throw new DisplayUnavailableException(missing);
        }
        _thread = Environment.CurrentManagedThreadId;
        RaylibHooks.Install();
        Rl.Raylib.SetConfigFlags(Rl.ConfigFlags.ResizableWindow);
        NativeHeap.ReturnLargeBlocks();
        RaylibHooks.OpeningWindow = true;
        Rl.Raylib.InitWindow(width, height, title);
        RaylibHooks.OpeningWindow = false;
        if (!Rl.Raylib.IsWindowReady())
        {
            throw new DisplayUnavailableException(
                $"the window could not be opened (DISPLAY={Environment.GetEnvironmentVariable("DISPLAY")}); see the raylib messages above");
        }
        // Below this the 640-unit layout's text gets too small to read.
        Rl.Raylib.SetWindowMinSize(MinWidth, MinHeight);
        // Escape is the game's back key, not a way out of the program.
        Rl.Raylib.SetExitKey(Rl.KeyboardKey.Null);
        _renderer.PrepareCopies();
        TargetFrameRate = 60;

        Rl.Raylib.InitAudioDevice();
        if (Rl.Raylib.IsAudioDeviceReady())
        {
            Audio = new RaylibAudioDevice();
        }
        else
        {
            Log.Info("no sound device could be opened; the game runs silently");
            Audio = new NullAudioDevice();
        }
        RaylibHooks.QuietAfterStart();
        _lastFrameStart = Rl.Raylib.GetTime();
    }

    public string Name => "raylib";

    public IRenderer Renderer => _renderer;

    /// <summary>
    /// Keep each shown frame off screen, so a screenshot is the exact picture (for a run that ends with one).
    /// Off by default: the frame is drawn straight into the window at no extra cost.
    /// </summary>
    public bool KeepsLastFrame
    {
        get => _renderer.KeepsFrames;
        set => _renderer.KeepsFrames = value;
    }

    public IInputSource Input => _input;

    public IAudioDevice Audio { get; }

    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            CheckThread();
            _targetFrameRate = value;
            Rl.Raylib.SetTargetFPS(value > 0 ? value : 0);
        }
    }

    public int ScreenWidth => Rl.Raylib.GetScreenWidth();

    public int ScreenHeight => Rl.Raylib.GetScreenHeight();

    public bool CloseRequested => _disposed || Rl.Raylib.WindowShouldClose();

    public bool IsSuspended => !_disposed && (Rl.Raylib.IsWindowMinimized() || Rl.Raylib.IsWindowHidden());

    public double BeginFrame()
    {
        CheckThread();
        double now = Rl.Raylib.GetTime();
        double delta = now - _lastFrameStart;
        _lastFrameStart = now;
        _input.Capture();
        return delta;
    }

    public void EndFrame()
    {
        CheckThread();
        _renderer.Present();
    }

    /// <summary>
    /// Ends a frame that was stepped without drawing (a test walking the game to the state it takes a picture
    /// of): the window shows what it showed, its events are still read, and the next frame drawn draws in full.
    /// </summary>
    public void EndUndrawnFrame()
    {
        CheckThread();
        _renderer.SkipFrame();
        Rl.Raylib.PollInputEvents();
    }

    /// <summary>For a frame drawn after undrawn ones: the text's atlas is brought up to its characters first, waiting for it.</summary>
    public void FinishText(TimeSpan limit)
    {
        CheckThread();
        _renderer.FinishTextAtlas(limit);
    }

    public bool SaveScreenshot(string path)
    {
        CheckThread();
        try
        {
            byte[]? png = _renderer.EncodeFrontPng();
            if (png == null)
            {
                Log.Warning($"screenshot {path}: no frame has been shown yet");
                return false;
            }
            string full = Path.GetFullPath(path);
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
            // Written by .NET rather than raylib, which keeps the folders and non-ASCII names of the path.
            AtomicFile.WriteAllBytes(full, png);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"screenshot {path}: {e.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        CheckThread();
        _disposed = true;
        Audio.Dispose();
        _renderer.Dispose();
        _input.Dispose();
        Rl.Raylib.CloseWindow();
        // A later window in this process (a test's next case) finds its own GL functions.
        BandedUpload.ForgetFunctions();
        CoverageTexture.ForgetFunction();
    }

    private void CheckThread()
    {
        if (Environment.CurrentManagedThreadId != _thread)
        {
            throw new InvalidOperationException("raylib is called only from the thread that opened the window");
        }
    }
}
