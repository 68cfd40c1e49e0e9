using Vorne.Engine.Platform;

namespace Vorne.Game.Framework.Core;

/// <summary>
/// The log viewer of a debug start, a component on an object that outlives scene loads: it hears everything the
/// engine logs, keeps the entries by kind (each list the newest 1,000), and appends every error and exception
/// with its stack trace to "outLog.txt" in the writable folder through the game's log file. Each run starts a
/// fresh file. Which lists the overlay shows, their scroll positions and whether its button row is open live
/// here; the console draws the overlay. No line keeps a registered secret.
/// </summary>
public class ScreenLog : Component
{
    public const string FileName = "outLog.txt";

    /// <summary>Entries each list keeps; older ones give way, so a long debug run does not grow without end.</summary>
    public const int MaxEntries = 1000;

    // Shared by every viewer: lines still waiting for the file survive the viewer that caught them.
    private static readonly List<string> mWriteTxt = new();
    private static readonly object Gate = new();

    private bool subscribed;
    private GameLogFile? file;

    /// <summary>The viewer of this run, if a debug start made one.</summary>
    public static ScreenLog? Current { get; private set; }

    public List<logdata> logDatas { get; private set; } = new();

    public List<logdata> errorDatas { get; private set; } = new();

    public List<logdata> warningDatas { get; private set; } = new();

    /// <summary>Scroll positions of the three lists (y: lines scrolled from the oldest).</summary>
    public Vector2 uiLog, uiError, uiWarning;

    /// <summary>The overlay's button row is unfolded; which lists it draws.</summary>
    public bool open, showLog, showError, showWarning;

    public string outpath { get; private set; } = string.Empty;

    /// <summary>Grows with every entry kept and every clearing, so a drawing can tell the lists changed.</summary>
    public int Version => version;

    private int version;

    /// <summary>Lines caught but not yet written.</summary>
    public static int PendingLineCount
    {
        get
        {
            lock (Gate)
            {
                return mWriteTxt.Count;
            }
        }
    }

    /// <summary>Makes the viewer of a debug start on its own object, kept across scene loads.</summary>
    public static ScreenLog Create()
    {
        var go = new GameObject("ScreenLog");
        EngineObject.DontDestroyOnLoad(go);
        return go.AddComponent<ScreenLog>();
    }

    protected override void Awake()
    {
        Current = this;
        Begin();
    }

    protected override void OnEnable() => Listen(true);

    protected override void OnDisable() => Listen(false);

    protected override void Update() => WritePending();

    protected override void OnDestroy()
    {
        Listen(false);
        file?.Dispose();
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }
    }

    /// <summary>Fixes the file's place and removes the previous run's file.</summary>
    public void Begin()
    {
        outpath = Path.Combine(DataFolders.Writable, FileName);
        file?.Dispose();
        file = new GameLogFile(outpath);
        file.StartFresh();
    }

    public void Listen(bool on)
    {
        if (on && !subscribed)
        {
            Log.MessageReceived += OnLogMessage;
            subscribed = true;
        }
        else if (!on && subscribed)
        {
            Log.MessageReceived -= OnLogMessage;
            subscribed = false;
        }
    }

    public void HangleLog(string message, string stackTrace, LogKind kind)
    {
        message = LogSecrets.Scrub(message);
        stackTrace = LogSecrets.Scrub(stackTrace);
        // The engine raises its event on the logging thread; background work may log too.
        lock (Gate)
        {
            version++;
            switch (kind)
            {
                case LogKind.Error:
                case LogKind.Exception:
                    Keep(errorDatas, message, stackTrace);
                    mWriteTxt.Add(message);
                    mWriteTxt.Add(stackTrace);
                    break;
                case LogKind.Warning:
                    Keep(warningDatas, message, stackTrace);
                    break;
                default:
                    Keep(logDatas, message, stackTrace);
                    break;
            }
        }
    }

    private static void Keep(List<logdata> list, string message, string stackTrace)
    {
        if (list.Count >= MaxEntries)
        {
            list.RemoveRange(0, list.Count - MaxEntries + 1);
        }
        list.Add(logdata.Init(message, stackTrace));
    }

    /// <summary>
    /// While an error entry is held: appends the pending lines in order, each flushed. A failed write leaves
    /// that line and the ones after it pending for the next frame and passes the failure on.
    /// </summary>
    public void WritePending()
    {
        string[] pending;
        lock (Gate)
        {
            if (errorDatas.Count == 0 || mWriteTxt.Count == 0)
            {
                return;
            }
            pending = mWriteTxt.ToArray();
        }
        file ??= new GameLogFile(outpath.Length > 0 ? outpath : Path.Combine(DataFolders.Writable, FileName));
        foreach (string line in pending)
        {
            file.WriteLine(line);
            lock (Gate)
            {
                // Only this loop removes lines and new ones are appended, so the written line is the first.
                mWriteTxt.RemoveAt(0);
            }
        }
    }

    /// <summary>The overlay's "清理" button: empties the three lists; lines waiting for the file stay.</summary>
    public void ClearEntries()
    {
        lock (Gate)
        {
            logDatas = new List<logdata>();
            errorDatas = new List<logdata>();
            warningDatas = new List<logdata>();
            version++;
        }
    }

    /// <summary>A copy of a list as it stands, for drawing while the logging thread may add.</summary>
    public logdata[] Snapshot(LogKind kind)
    {
        lock (Gate)
        {
            return (kind switch
            {
                LogKind.Error or LogKind.Exception => errorDatas,
                LogKind.Warning => warningDatas,
                _ => logDatas,
            }).ToArray();
        }
    }

    /// <summary>Drops the lines waiting for the file; a new game in the same process starts without them.</summary>
    internal static void ClearPending()
    {
        lock (Gate)
        {
            mWriteTxt.Clear();
        }
    }

    private void OnLogMessage(LogEntry entry) => HangleLog(entry.Message, entry.StackTrace, entry.Kind);
}
