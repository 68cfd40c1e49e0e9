using Vorne.Game.Ui;

namespace Vorne.Game.App;

/// <summary>
/// The testers' console: a command typed into the field and sent runs against the player's records and adds
/// a line to the output list; clicking a line puts its command back into the field. A log window follows the
/// engine log. It exists only in a debug start.
/// </summary>
public partial class LUIDebug : LUObject
{
    public const float LineHeight = 20f;
    public const float WindowShift = 480f;

    /// <summary>How many log entries the log window keeps.</summary>
    public const int LogKeep = 500;

    public InputField InputCommond = null!;
    public Text? LbFlag;
    public Text lbLogInfo = null!;
    public Func<Transform, LUIButtonDataInt> DefaultItem = null!;
    public ScrollRect ListView = null!;
    public RectTransform GmWindow = null!;
    public RectTransform LogWindow = null!;
    public RectTransform LogInfoWindow = null!;
    public ScrollRect LogList = null!;

    public List<string> LsCmds = new();
    public List<LogItemData> LsLog = new();
    private Dictionary<string, Func<string[], bool>> m_Call = null!;
    private Dictionary<string, int> m_Log = null!;
    private readonly Queue<LogItemData> pendingLog = new();
    private readonly List<LUIButtonDataInt> logLines = new();
    private int logBase;
    public bool isLog;
    public bool isInit;

    /// <summary>The output lines, oldest first.</summary>
    public List<Text> Lines { get; } = new();

    /// <summary>Whether the console shows.</summary>
    public bool IsDebug
    {
        get => GameObject.ActiveSelf;
        set => GameObject.SetActive(value);
    }

    protected override void onCtor() => Engine.Core.Log.MessageReceived += logCallback;

    protected override void onStart()
    {
        if (!isInit)
        {
            Init();
        }
    }

    protected override void onDestructor() => Engine.Core.Log.MessageReceived -= logCallback;

    public void Init()
    {
        isInit = true;
        LsCmds = new List<string>();
        LsLog ??= new List<LogItemData>();
        m_Call = new Dictionary<string, Func<string[], bool>>();
        m_Log = new Dictionary<string, int>();
        registerCommands();
        for (int i = 0; i < HelpIds.Length; i++)
        {
            logInfo(StringUtil.Instance.GetString(HelpIds[i]));
        }
        if (InputCommond != null)
        {
            InputCommond.OnSubmit = _ => onButtonClick();
        }
    }

    private void register(string word, int formatId, Func<string[], bool> handler)
    {
        m_Call[word] = handler;
        m_Log[word] = formatId;
    }

    /// <summary>Runs the typed line: the command's handler, or the line saying it is unknown.</summary>
    public void onButtonClick()
    {
        if (InputCommond == null)
        {
            return;
        }
        // Sent on the frame the console opened, before its first frame.
        if (!isInit)
        {
            Init();
        }
        string text = InputCommond.Text.Trim(' ');
        if (text.Length > 0)
        {
            string[] words = text.Split(' ');
            if (m_Call.TryGetValue(words[0], out Func<string[], bool>? handler))
            {
                if (!handler(words))
                {
                    // Refused before it changed anything: the line stays in the field and out of the history.
                    LDebug.LogW("LUIDebug", "refused: " + text);
                    return;
                }
            }
            else
            {
                logError(StringUtil.Instance.GetString(UnknownCommandId, words[0]));
            }
            LsCmds.Add(text);
        }
        InputCommond.Text = string.Empty;
    }

    /// <summary>A clicked output line puts its command back into the field.</summary>
    public void onItemClick(LUIButton btn)
    {
        if (btn is LUIButtonDataInt line && InputCommond != null && line.ButtonData >= 0 && line.ButtonData < LsCmds.Count)
        {
            InputCommond.Text = LsCmds[line.ButtonData];
            InputCommond.CaretPosition = InputCommond.Text.Length;
        }
    }

    public void onOpenClick(LUIButton btn)
    {
        if (GmWindow != null)
        {
            GmWindow.AnchoredPosition = GmWindow.AnchoredPosition.X == WindowShift ? Vector2.Zero : new Vector2(WindowShift, 0f);
        }
    }

    public void onOpenLogClick(LUIButton btn)
    {
        if (!isInit)
        {
            Init();
        }
        if (LogWindow == null || LogInfoWindow == null)
        {
            return;
        }
        if (LogWindow.AnchoredPosition.X == -WindowShift)
        {
            LogWindow.AnchoredPosition = Vector2.Zero;
            LogInfoWindow.AnchoredPosition = Vector2.Zero;
        }
        else
        {
            LogWindow.AnchoredPosition = new Vector2(-WindowShift, 0f);
            LogInfoWindow.AnchoredPosition = new Vector2(WindowShift, 0f);
        }
    }

    // Entries may be logged from any thread; they are taken in on the next frame.
    public void logCallback(LogEntry e)
    {
        lock (pendingLog)
        {
            pendingLog.Enqueue(new LogItemData { logtype = e.Kind, logText = e.Message, logTrack = e.StackTrace });
            isLog = true;
        }
    }

    protected override void onUpdate()
    {
        lock (pendingLog)
        {
            while (pendingLog.Count > 0)
            {
                LogItemData d = pendingLog.Dequeue();
                LsLog ??= new List<LogItemData>();
                LsLog.Add(d);
                if (LsLog.Count > LogKeep)
                {
                    LsLog.RemoveAt(0);
                    logBase++;
                }
                createlogItem(d);
            }
        }
    }

    protected override void onFixedUpdate() => isLog = false;

    /// <summary>Shows the clicked log entry whole: its kind, message and stack.</summary>
    public void onlogItemClick(LUIButton btn)
    {
        if (btn is not LUIButtonDataInt line || lbLogInfo == null)
        {
            return;
        }
        int i = line.ButtonData - 1 - logBase;
        if (i >= 0 && i < LsLog.Count)
        {
            LogItemData d = LsLog[i];
            lbLogInfo.Value = d.logtype + ":" + d.logText + "\n" + d.logTrack;
        }
    }

    public void logInfo(string text)
    {
        createItem("[help]:" + text);
        LsCmds.Add(text);
    }

    public void logNormal(string text) => createItem("[info]:" + text);

    public void logError(string text)
    {
        createItem("<color=red>[error]:</color>" + text);
        LsCmds.Add(text);
    }

    public string getCmdDesc(string word) => m_Log.TryGetValue(word, out int id) ? StringUtil.Instance.GetString(id) : string.Empty;

    // One output line at the foot of the list, its datum the history slot of the command it belongs to.
    private void createItem(string text)
    {
        if (DefaultItem == null || ListView?.Content == null)
        {
            return;
        }
        RectTransform content = ListView.Content;
        int size = LsCmds.Count;
        LUIButtonDataInt line = DefaultItem(content);
        line.LabelText = text;
        line.ButtonData = size;
        line.Transform.LocalPosition = Vector3.Zero;
        line.Transform.LocalScale = Vector3.One;
        content.SizeDelta = new Vector2(content.SizeDelta.X, (LineHeight * size) + LineHeight);
        ((RectTransform)line.Transform).AnchoredPosition = new Vector2(0f, -LineHeight * size);
        content.AnchoredPosition += new Vector2(0f, LineHeight);
        line.OnClick = onItemClick;
        if (line.BtnText != null)
        {
            Lines.Add(line.BtnText);
        }
    }

    // A line of the log window; the oldest goes when more than it keeps are shown.
    private void createlogItem(LogItemData d)
    {
        if (DefaultItem == null || LogList?.Content == null)
        {
            return;
        }
        RectTransform content = LogList.Content;
        LUIButtonDataInt line;
        if (logLines.Count >= LogKeep)
        {
            line = logLines[0];
            logLines.RemoveAt(0);
        }
        else
        {
            line = DefaultItem(content);
            line.OnClick = onlogItemClick;
        }
        logLines.Add(line);
        line.ButtonData = logBase + LsLog.Count;
        line.LabelText = d.logText.Length > 80 ? d.logText[..80] : d.logText;
        if (line.BtnText != null)
        {
            line.BtnText.Color = d.logtype >= LogKind.Error ? Art.UiStyle.Coral : d.logtype == LogKind.Warning ? Art.UiStyle.Sand : Art.UiStyle.TextSoft;
        }
        for (int i = 0; i < logLines.Count; i++)
        {
            ((RectTransform)logLines[i].Transform).AnchoredPosition = new Vector2(0f, -LineHeight * i);
        }
        content.SizeDelta = new Vector2(content.SizeDelta.X, LineHeight * logLines.Count);
    }
}
