using Vorne.Engine.Core;
using Vorne.Engine.Platform;

namespace Vorne.Game.Framework.Core;

/// <summary>
/// The log viewer's capture: it hears everything the engine logs, keeps the entries by kind, and appends every
/// error and exception with its stack trace to "outLog.txt" in the writable data folder. Each run starts a
/// fresh file. The on-screen overlay that lists the entries is drawn on top of this once the engine has its
/// immediate-mode drawing.
/// </summary>
public class ScreenLog
{
    public const string FileName = "outLog.txt";

    // Shared by every viewer: lines still waiting for the file survive the viewer that caught them.
    private static readonly List<string> mWriteTxt = new();
    private static readonly object Gate = new();

    private bool subscribed;

    public List<logdata> logDatas { get; private set; } = new();

    public List<logdata> errorDatas { get; private set; } = new();

    public List<logdata> warningDatas { get; private set; } = new();

    public string outpath { get; private set; } = string.Empty;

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

    /// <summary>First frame: fixes the file's place and removes the previous run's file.</summary>
    public void Start()
    {
        outpath = Path.Combine(DataFolders.Writable, FileName);
        if (File.Exists(outpath))
        {
            File.Delete(outpath);
        }
    }

    public void OnEnable()
    {
        if (!subscribed)
        {
            Log.MessageReceived += OnLogMessage;
            subscribed = true;
        }
    }

    public void OnDisable()
    {
        if (subscribed)
        {
            Log.MessageReceived -= OnLogMessage;
            subscribed = false;
        }
    }

    public void HangleLog(string message, string stackTrace, LogKind kind)
    {
        // The engine raises its event on the logging thread; background work may log too.
        lock (Gate)
        {
            switch (kind)
            {
                case LogKind.Error:
                case LogKind.Exception:
                    errorDatas.Add(logdata.Init(message, stackTrace));
                    mWriteTxt.Add(message);
                    mWriteTxt.Add(stackTrace);
                    break;
                case LogKind.Warning:
                    warningDatas.Add(logdata.Init(message, stackTrace));
                    break;
                default:
                    logDatas.Add(logdata.Init(message, stackTrace));
                    break;
            }
        }
    }

    /// <summary>
    /// Each frame, while an error entry is held: appends the pending lines one by one, opening and closing the
    /// file for each. A failed write leaves that line and the ones after it pending for the next frame and
    /// passes the failure on.
    /// </summary>
    public void Update()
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
        foreach (string line in pending)
        {
            using (var writer = new StreamWriter(outpath, append: true, new System.Text.UTF8Encoding(false)))
            {
                writer.Write(line);
                writer.Write('\n');
            }
            lock (Gate)
            {
                // Only this loop removes lines and new ones are appended, so the written line is the first.
                mWriteTxt.RemoveAt(0);
            }
        }
    }

    /// <summary>The viewer's "清理" button: empties the three lists; lines waiting for the file stay.</summary>
    public void ClearEntries()
    {
        lock (Gate)
        {
            logDatas = new List<logdata>();
            errorDatas = new List<logdata>();
            warningDatas = new List<logdata>();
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
