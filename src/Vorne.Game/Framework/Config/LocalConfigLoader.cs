namespace Vorne.Game.Framework.Config;

/// <summary>
/// Loads the 35 tables one after another, at most one per frame: the start-up step calls <see cref="Update"/>
/// every frame. A file that arrives later (the asset manager's next-frame reads) asks for the next file from
/// its callback; a file that arrives at once (a direct source) leaves the next request to the next frame.
/// A file that cannot be read ends the loading through the failure callback instead of waiting forever.
/// </summary>
public sealed class LocalConfigLoader
{
    private readonly LDataManager mData;
    private readonly ICfgFileSource mSource;
    private readonly List<string> m_LocalFileNames = new();
    private readonly List<CfgTableDef> m_LocalTables = new();
    private int nIndex;
    private CheckProgress? onProgress;
    private CheckDone? onDone;
    private CheckFailed? onFailed;
    private bool mStarted;
    private bool mPending;
    private bool mInRequest;

    public LocalConfigLoader(LDataManager data, ICfgFileSource source, CfgChannelTables? channel = null)
    {
        mData = data;
        mSource = source;
        CfgChannelTables names = channel ?? CfgChannelTables.Default;
        foreach (CfgTableDef table in CfgTables.All)
        {
            m_LocalTables.Add(table);
            m_LocalFileNames.Add(names.FileFor(table.Name));
        }
    }

    /// <summary>The file names (without extension) in load order.</summary>
    public IReadOnlyList<string> FileNames => m_LocalFileNames;

    public int Index => nIndex;

    public bool IsDone { get; private set; }

    /// <summary>Set when a file could not be read; the message names it.</summary>
    public string? Error { get; private set; }

    /// <summary>Keeps the callbacks; the loading starts at the next <see cref="Update"/>.</summary>
    public void StartCheck(CheckProgress? progress, CheckDone? done, CheckFailed? failed = null)
    {
        onProgress = progress;
        onDone = done;
        onFailed = failed;
        mStarted = true;
    }

    public int GetTotal() => 0;

    /// <summary>One frame of loading: asks for the next file unless one is on its way.</summary>
    public void Update()
    {
        if (!mStarted || mPending || IsDone || Error != null)
        {
            return;
        }
        request();
    }

    /// <summary>Runs the whole loading now; for sources that answer at once (tools, tests). False on failure.</summary>
    public bool LoadAll()
    {
        if (!mStarted)
        {
            StartCheck(null, null);
        }
        for (int guard = 0; guard <= m_LocalFileNames.Count && !IsDone && Error == null; guard++)
        {
            Update();
        }
        return IsDone;
    }

    private void request()
    {
        int index = nIndex;
        string file = m_LocalFileNames[index] + CfgTables.FileExtension;
        mPending = true;
        mInRequest = true;
        try
        {
            mSource.ReadFile(file, bytes => onFileBytes(index, bytes), message => onFileError(index, message));
        }
        finally
        {
            mInRequest = false;
        }
    }

    private void onFileBytes(int index, byte[] bytes)
    {
        if (index != nIndex || !mPending)
        {
            return;
        }
        mPending = false;
        try
        {
            m_LocalTables[index].LoadInto(mData, m_LocalFileNames[index], bytes);
        }
        catch (Exception e)
        {
            fail("cannot read table " + m_LocalFileNames[index] + CfgTables.FileExtension + ": " + e.Message);
            return;
        }
        nIndex += 1;
        if (nIndex >= m_LocalFileNames.Count)
        {
            IsDone = true;
            onDone?.Invoke();
            return;
        }
        onProgress?.Invoke(nIndex, m_LocalFileNames.Count);
        if (!mInRequest)
        {
            request();
        }
    }

    private void onFileError(int index, string message)
    {
        if (index != nIndex || !mPending)
        {
            return;
        }
        fail(message);
    }

    private void fail(string message)
    {
        mPending = false;
        Error = message;
        LDebug.LogE("LocalConfigLoader", message);
        onFailed?.Invoke(message);
    }
}
