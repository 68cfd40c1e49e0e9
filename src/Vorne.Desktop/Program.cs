using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Backends.Raylib;
using Vorne.Engine.Core;
using Vorne.Engine.Platform;
using Vorne.Game;
using Vorne.Game.App;
using Vorne.Game.Platform;

namespace Vorne.Desktop;

public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;

    public static int Main(string[] args)
    {
        DesktopOptions? options = DesktopOptions.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine($"Vorne: {error}");
            Console.Error.WriteLine();
            Console.Error.WriteLine(DesktopOptions.Usage);
            return ExitUsage;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return ExitOk;
        }

        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception ex)
            {
                Log.Exception("unhandled", ex);
            }
        };
        try
        {
            return Run(options);
        }
        catch (Exception e)
        {
            Log.Exception("Vorne stopped", e);
            // The log line carries the message only; whoever reads the console also needs to see where.
            Console.Error.WriteLine(e.StackTrace);
            return ExitFailed;
        }
    }

    // The engine's frame, first frames first; the backends are left out, their code must run on the window's thread.
    private static readonly string[] EngineNamespaces =
    [
        "Vorne.Engine.Core", "Vorne.Engine.Ui", "Vorne.Engine.Render", "Vorne.Engine.Assets", "Vorne.Engine.Input",
        "Vorne.Engine.Tween", "Vorne.Engine.Platform",
    ];

    // What start-up runs up to the main view, first reached first: the records, the pictures, the screens.
    private static readonly string[] StartupNamespaces =
    [
        "Vorne.Game.Framework.Save", "Vorne.Game.State", "Vorne.Game.Framework", "Vorne.Game.Art", "Vorne.Game.Ui",
        "Vorne.Game.Screens", "Vorne.Game.Activities", "Vorne.Game.Guide",
    ];

    private static int Run(DesktopOptions options)
    {
        int checkedFiles = ApplyFolderOptions(options);
        if (checkedFiles != ExitOk)
        {
            return checkedFiles;
        }
        StartWarmUps();
        IBackend? backend = CreateBackend(options);
        if (backend == null)
        {
            return ExitFailed;
        }

        try
        {
            using var engine = new GameEngine(backend);
            GameApp.RegisterScenes(engine);
            engine.Scenes.LoadScene(0);
            int result = RunFrames(engine, options);
            return result != ExitOk ? result : WriteScreenshot(backend, options);
        }
        finally
        {
            backend.Dispose();
        }
    }

    // The data folder and the files the command line names; a named file that is not there is a usage error.
    private static int ApplyFolderOptions(DesktopOptions options)
    {
        if (options.DataDir != null)
        {
            DataFolders.Configure(options.DataDir);
        }
        if (options.CustomDataPath != null)
        {
            if (!File.Exists(options.CustomDataPath))
            {
                Console.Error.WriteLine($"Vorne: --custom-data: no such file {options.CustomDataPath}");
                return ExitUsage;
            }
            LPlatDesktop.CustomDataOverridePath = options.CustomDataPath;
        }
        if (options.BackendPath != null)
        {
            if (!File.Exists(options.BackendPath))
            {
                Console.Error.WriteLine($"Vorne: --backend: no such file {options.BackendPath}");
                return ExitUsage;
            }
            BackendSettings.CommandLineFile = options.BackendPath;
        }
        return ExitOk;
    }

    private static void StartWarmUps()
    {
        // While the window opens, workers compile the code its first frames run, and the game's code the loading
        // frames reach, in the order they reach it.
        _ = CodeWarmUp.Start(typeof(GameEngine).Assembly, EngineNamespaces);
        _ = CodeWarmUp.Start(typeof(GameApp).Assembly, StartupNamespaces);
        // The save formatters are emitted at run time; made now, the first record frame finds them ready.
        _ = Vorne.Game.Framework.Save.LBinCachesHelper.WarmUpInBackground(Vorne.Game.State.PlayerModels.RecordsInLoadOrder);
        LUFrameWorkMain.CompactsAfterStart = true;
    }

    // Null when no window can open; the console then says how to play without one.
    private static IBackend? CreateBackend(DesktopOptions options)
    {
        if (options.Headless)
        {
            return new HeadlessBackend { TargetFrameRate = 0 };
        }
        try
        {
            // The run's last frame is written out exactly; otherwise the frame goes straight to the window.
            return new RaylibBackend { KeepsLastFrame = options.ScreenshotPath != null };
        }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine($"Vorne: cannot open a window: {e.Message}.");
            Console.Error.WriteLine("Run with --headless to play without a window, or start an X server (for example Xvfb) and set DISPLAY.");
            return null;
        }
    }

    private static int RunFrames(GameEngine engine, DesktopOptions options)
    {
        if (options.FightScene is int scene)
        {
            return RunFight(engine, options, new MeasuredFight(scene));
        }
        if (options.FrameStatsPath != null)
        {
            RunMeasured(engine, options);
        }
        else
        {
            engine.Run(options.Frames);
        }
        return ExitOk;
    }

    private static int WriteScreenshot(IBackend backend, DesktopOptions options)
    {
        if (options.ScreenshotPath == null)
        {
            return ExitOk;
        }
        string? folder = Path.GetDirectoryName(options.ScreenshotPath);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        if (!backend.SaveScreenshot(options.ScreenshotPath))
        {
            string why = options.Headless ? " (without a window there is no picture)" : string.Empty;
            Console.Error.WriteLine($"Vorne: could not write the screenshot {options.ScreenshotPath}{why}");
            return ExitFailed;
        }
        Log.Info($"screenshot written to {options.ScreenshotPath}");
        return ExitOk;
    }

    // Frame by frame, so each frame's times can be taken; uncapped, so they show the frame's own cost.
    private static void RunMeasured(GameEngine engine, DesktopOptions options)
    {
        var stats = new FrameStats();
        bool ready = false;
        int frames = 0;
        while (!engine.QuitRequested && !engine.Backend.CloseRequested && (options.Frames <= 0 || frames < options.Frames))
        {
            // The game sets its cap of 60 while it starts; the measurement keeps it off.
            if (engine.TargetFrameRate != 0)
            {
                engine.TargetFrameRate = 0;
            }
            long allocated = RunOneFrame(engine);
            frames++;
            ready = ready || MainViewShown();
            stats.Add(engine.LastFrameTimings, ready, allocated);
        }
        stats.Write(options.FrameStatsPath!);
        Log.Info($"frame times of {stats.Frames} frames written to {options.FrameStatsPath}");
    }

    // The frames before the fight's first one that the run waits at most (a start, the switch, a cast and a bite).
    private const int FramesToTheFight = 20000;

    // Played up to the fight, then frame by frame while it lasts; only the fight's frames are counted.
    private static int RunFight(GameEngine engine, DesktopOptions options, MeasuredFight fight)
    {
        FrameStats? stats = options.FrameStatsPath != null ? new FrameStats() : null;
        int before = 0;
        int fought = 0;
        while (!engine.QuitRequested && !engine.Backend.CloseRequested && !fight.Over && (options.Frames <= 0 || fought < options.Frames))
        {
            if (stats != null && engine.TargetFrameRate != 0)
            {
                engine.TargetFrameRate = 0;
            }
            fight.BeforeFrame();
            if (fight.UnknownScene)
            {
                Console.Error.WriteLine($"Vorne: --fight: the tables have no scene {options.FightScene}");
                return ExitUsage;
            }
            bool fighting = fight.Fighting;
            if (!fighting && fought == 0 && ++before > FramesToTheFight)
            {
                Console.Error.WriteLine($"Vorne: --fight: no fight after {FramesToTheFight} frames, waiting for {fight.Waiting}");
                return ExitFailed;
            }
            long allocated = RunOneFrame(engine);
            if (fighting)
            {
                fought++;
                stats?.Add(engine.LastFrameTimings, true, allocated);
            }
        }
        if (stats != null)
        {
            stats.Write(options.FrameStatsPath!);
            Log.Info($"frame times of {stats.Frames} fight frames written to {options.FrameStatsPath}");
        }
        return ExitOk;
    }

    // One frame, and the bytes this thread allocated in it.
    private static long RunOneFrame(GameEngine engine)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        engine.Run(1);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static bool MainViewShown() => GameObject.FindObjectOfType<Vorne.Game.Screens.Main.UiMainView>() is { IsActiveAndEnabled: true };
}
