using Vorne.Engine.Audio;
using Vorne.Engine.Tween;

namespace Vorne.Engine.Core;

/// <summary>
/// The engine loop over a backend. One frame runs: Start for new components, the fixed steps (none, one or
/// several), Update, tweens, routines, LateUpdate, the audio mix, rendering (<see cref="IRenderHook"/>
/// components in hierarchy order, then <see cref="PostRender"/>, then <see cref="OverlayRender"/>), end-of-frame
/// routines, deferred destruction and scene loads. Rendering starts with <see cref="SceneRender"/>, the cameras' pass.
/// </summary>
public sealed partial class GameEngine : IDisposable
{
    private bool _wasSuspended;
    private bool _quitNotified;

    public GameEngine(IBackend backend)
    {
        Backend = backend;
        if (Current is { IsDisposed: false } previous && previous != this)
        {
            Log.Warning("a new engine replaces one that was not disposed");
        }
        Time.Reset();
        Current = this;
        Lifecycle = new Lifecycle();
        Routines = new RoutineScheduler();
        Scenes = new SceneManager(this);
        Tweens = new TweenManager();
        Audio = new AudioMixer(backend.Audio);
        Backend.TargetFrameRate = 60;
        _wasSuspended = backend.IsSuspended;
    }

    /// <summary>The engine that runs now; one per process at a time.</summary>
    public static GameEngine? Current { get; private set; }

    public IBackend Backend { get; }

    public SceneManager Scenes { get; }

    /// <summary>The running tweens, advanced after Update.</summary>
    public TweenManager Tweens { get; }

    /// <summary>The sound sources' clocks and the mix for the backend's device, run after LateUpdate.</summary>
    public AudioMixer Audio { get; }

    public bool QuitRequested { get; private set; }

    /// <summary>The application is in the background (see <see cref="SetApplicationPaused"/>).</summary>
    public bool IsPaused { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>The frame cap, handed to the backend; 60 from the start.</summary>
    public int TargetFrameRate
    {
        get => Backend.TargetFrameRate;
        set => Backend.TargetFrameRate = value;
    }

    /// <summary>What the frame is cleared to before anything draws.</summary>
    public Color ClearColor { get; set; } = Color.Black;

    /// <summary>After each fixed step's FixedUpdate calls, before the routines waiting for it; where physics integrates.</summary>
    public event Action? FixedStepEnded;

    /// <summary>After the fixed steps, before Update; where input events are dispatched.</summary>
    public event Action? BeforeUpdate;

    /// <summary>After LateUpdate, before rendering.</summary>
    public event Action? AfterLateUpdate;

    /// <summary>First of the frame's drawing: the cameras' 3-D pass, before the render hooks and the UI.</summary>
    public event Action<IRenderer>? SceneRender;

    /// <summary>After the render hooks have drawn, still inside the frame's drawing (the fishing line draws here).</summary>
    public event Action<IRenderer>? PostRender;

    /// <summary>Last of the frame's drawing, after <see cref="PostRender"/>: the UI pass draws here, over the scene.</summary>
    public event Action<IRenderer>? OverlayRender;

    /// <summary>Last of the frame, after the deferred destructions and scene loads: where the game commits its saves.</summary>
    public event Action? FrameEnded;

    /// <summary>Raised after the components heard OnApplicationPause.</summary>
    public event Action<bool>? ApplicationPaused;

    internal Lifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    /// <summary>True while RunFrame runs the hooks; a scene load asked for then waits for the end of the frame.</summary>
    internal bool InFrame { get; private set; }

    /// <summary>Asks the loop to end after the current frame; OnApplicationQuit runs before <see cref="Run"/> returns.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Sends the application to the background or back: OnApplicationPause on every live component.</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (IsPaused == paused || IsDisposed)
        {
            return;
        }
        IsPaused = paused;
        Lifecycle.BroadcastPause(paused);
        try
        {
            ApplicationPaused?.Invoke(paused);
        }
        catch (Exception e)
        {
            Log.Exception("application pause handler", e);
        }
    }

    /// <summary>Runs frames until quit, the window closes, or <paramref name="maxFrames"/> (0: no limit). Answers the frames run.</summary>
    public int Run(int maxFrames = 0)
    {
        int n = 0;
        while (!QuitRequested && !Backend.CloseRequested && (maxFrames <= 0 || n < maxFrames))
        {
            RunFrame();
            n++;
        }
        if (QuitRequested || Backend.CloseRequested)
        {
            NotifyQuit();
        }
        return n;
    }

    /// <summary>Quits (if not yet), then destroys every object with its OnDisable and OnDestroy. The backend stays open.</summary>
    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }
        NotifyQuit();
        Routines.StopEverything();
        Tweens.KillAll();
        Tweens.Compact();
        Scenes.DestroyAll();
        Audio.StopAll();
        Lifecycle.Clear();
        IsDisposed = true;
        if (Current == this)
        {
            Current = null;
        }
    }

    /// <summary>
    /// Forgets every process-wide engine state (the current engine, time, queued main-thread work, the wall
    /// clock), so that a new engine in the same process starts from nothing. For test hosts.
    /// </summary>
    public static void ResetStatics()
    {
        Current?.Dispose();
        Current = null;
        Time.Reset();
        MainThreadQueue.Clear();
        WallClock.Current = WallClock.System;
        Vorne.Engine.Render.RenderSettings.Reset();
        Vorne.Engine.Physics.Physics.Reset();
    }

    private void NotifyQuit()
    {
        if (_quitNotified)
        {
            return;
        }
        _quitNotified = true;
        QuitRequested = true;
        Lifecycle.BroadcastQuit();
    }

    private void CheckSuspended()
    {
        bool suspended = Backend.IsSuspended;
        if (suspended != _wasSuspended)
        {
            _wasSuspended = suspended;
            SetApplicationPaused(suspended);
        }
    }

    private static void Raise(Action? handlers, string what)
    {
        if (handlers == null)
        {
            return;
        }
        try
        {
            handlers();
        }
        catch (Exception e)
        {
            Log.Exception(what, e);
        }
    }
}
