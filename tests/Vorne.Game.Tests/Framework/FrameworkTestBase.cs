/*
 * Isolates tests that depend on static state. The test framework makes a new instance for each
 * test, so this constructor runs before the derived one and Dispose runs after the test body. The
 * switches, singletons and hooks belong to the whole process, so tests running at the same time
 * would overwrite each other's values. A new static that tests can change needs its start value
 * set here too.
 */
using Vorne.Engine.Core;
using Vorne.Engine.Platform;
using Vorne.Game.Framework.Core;
using Vorne.Game.Platform;
using Vorne.Game.State;

namespace Vorne.Game.Tests.Framework;

/// <summary>
/// Fresh process-wide state for each test: new singletons, switches at their start values, data folders in a
/// temporary directory, the system clock, and every engine log line captured (and kept off the console).
/// </summary>
public abstract class FrameworkTestBase : IDisposable
{
    /// <summary>
    /// The console setting found at construction, put back by Dispose.
    /// </summary>
    private readonly bool consoleWas;

    protected FrameworkTestBase()
    {
        SingletonRegistry.ResetAll();
        // The random name keeps runs apart, even when an earlier folder could not be deleted.
        TempDir = Path.Combine(Path.GetTempPath(), "vorne-tests-" + Guid.NewGuid().ToString("N"));
        WritableDir = Path.Combine(TempDir, "writable");
        PackagedDir = Path.Combine(TempDir, "packaged");
        Directory.CreateDirectory(PackagedDir);
        DataFolders.Configure(WritableDir, PackagedDir);

        LDebug.IsPrintLog = true;
        ConstSwitch.IsLocalAsset = true;
        ConstSwitch.IsNoSDK = true;
        ConstSwitch.FishingGameType = 0;
        ConstSwitch.CanLoadingDone = true;
        Common.IsRecharging = false;
        Common.RechargeState = 0;
        LPlatDesktop.CustomDataOverridePath = null;
        LPlatDesktop.UiCultureName = () => "zh-CN";
        LPlatDesktop.HostDialogs = null;
        PayInfo.ResetOrderIds();
        LocalBackendClient.ResetOrders();
        PaySteps.Hook = null;
        WallClock.Current = WallClock.System;
        ScreenLog.ClearPending();
        LogSecrets.Clear();

        consoleWas = Log.WriteToConsole;
        Log.WriteToConsole = false;
        // Attached last, so lines logged by the resets above do not end up in Logs.
        Log.MessageReceived += OnLog;
    }

    protected string TempDir { get; }

    protected string WritableDir { get; }

    protected string PackagedDir { get; }

    protected List<LogEntry> Logs { get; } = new();

    /// <summary>
    /// Evaluated lazily: each enumeration filters Logs as it stands at that moment.
    /// </summary>
    protected IEnumerable<string> Lines(LogKind kind) => Logs.Where(l => l.Kind == kind).Select(l => l.Message);

    public void Dispose()
    {
        // The event is static and would otherwise keep this instance alive and go on feeding it
        // lines from later tests.
        Log.MessageReceived -= OnLog;
        Log.WriteToConsole = consoleWas;
        LPlatDesktop.UiCultureName = LPlatDesktop.DefaultUiCultureName;
        LPlatDesktop.CustomDataOverridePath = null;
        WallClock.Current = WallClock.System;
        LDebug.IsPrintLog = true;
        ScreenLog.ClearPending();
        LogSecrets.Clear();
        SingletonRegistry.ResetAll();
        try
        {
            // A file that is still open must not fail a test that has passed, so an IOException
            // only leaves the folder behind.
            Directory.Delete(TempDir, recursive: true);
        }
        catch (IOException)
        {
        }
        GC.SuppressFinalize(this);
    }

    private void OnLog(LogEntry entry) => Logs.Add(entry);
}
