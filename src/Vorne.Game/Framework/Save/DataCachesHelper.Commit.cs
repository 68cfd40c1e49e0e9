namespace Vorne.Game.Framework.Save;

// The commits: dirty records, the transactions that group them, and the journal that makes a commit of several
// records all or nothing.
public partial class DataCachesHelper
{
    /// <summary>The dirty records by save name, each with the way to make its bytes when it is written.</summary>
    private readonly Dictionary<string, Func<byte[]>> m_Dirty = new();

    /// <summary>The dirty save names in the order they were first marked.</summary>
    private readonly List<string> m_DirtyOrder = new();

    /// <summary>What waits for the next successful commit (see <see cref="SaveTransaction.AfterCommit"/>).</summary>
    private readonly List<Action> m_AfterCommit = new();

    /// <summary>Records read from files without a trailer in this start.</summary>
    private readonly HashSet<string> m_NeedsTrailer = new();

    private int m_Depth;

    /// <summary>
    /// Set by the game's loop, which commits at the end of every frame: a change outside a transaction then waits
    /// for it, so a frame writes each record once. Off (the default), such a change is written at once.
    /// </summary>
    public bool CommitsAtFrameEnd { get; set; }

    /// <summary>Whether a transaction is open.</summary>
    public bool InTransaction => m_Depth > 0;

    /// <summary>The save names waiting for a commit.</summary>
    public IReadOnlyList<string> DirtyRecords => m_DirtyOrder;

    internal SaveTransaction BeginTransaction() => new(this, m_Depth++ == 0);

    internal void EndTransaction(SaveTransaction tx)
    {
        m_Depth = Math.Max(0, m_Depth - 1);
        if (tx.IsOutermost)
        {
            CommitDirty();
        }
    }

    internal void AfterCommit(Action done) => m_AfterCommit.Add(done);

    /// <summary>
    /// Writes every dirty record as one commit (inside a transaction, nothing: its end commits). False when the
    /// disk refused it: the records stay dirty for the next commit, and what waits for the commit keeps waiting.
    /// </summary>
    public bool CommitDirty()
    {
        if (m_Depth > 0)
        {
            return false;
        }
        if (m_DirtyOrder.Count > 0 && !write())
        {
            return false;
        }
        runAfterCommit();
        return true;
    }

    private bool write()
    {
        var records = new List<(string File, byte[] Bytes)>(m_DirtyOrder.Count);
        foreach (string name in m_DirtyOrder)
        {
            records.Add((name + LBinCachesHelper.Suffix, m_Dirty[name]()));
        }
        try
        {
            Directory.CreateDirectory(DataFullPath);
            if (records.Count == 1)
            {
                // One record needs no journal: its atomic write is all or nothing already.
                string path = Path.Combine(DataFullPath, records[0].File);
                Engine.Platform.AtomicFile.WriteAllBytes(path, records[0].Bytes);
                Saves.StepHook?.Invoke(Saves.CommitStep.RecordRenamed, path);
            }
            else
            {
                SaveJournal.Commit(records);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The records on the disk are the last commit's (or the journal finishes this one at the next start);
            // the next commit tries again. Logged whatever the debug switch says: progress that did not reach
            // the disk must be visible in a player's log.
            Log.Error(Title + ": commit of " + string.Join(", ", m_DirtyOrder) + " failed: " + e.Message);
            return false;
        }
        m_Dirty.Clear();
        m_DirtyOrder.Clear();
        return true;
    }

    private void runAfterCommit()
    {
        // A signal may run an operation of its own, which commits and runs what it added.
        while (m_AfterCommit.Count > 0)
        {
            Action done = m_AfterCommit[0];
            m_AfterCommit.RemoveAt(0);
            done();
        }
    }

    private void markDirty<T>(string fileName, T t)
        where T : LDataInfo
    {
        if (!m_Dirty.ContainsKey(fileName))
        {
            m_DirtyOrder.Add(fileName);
        }
        // The bytes are made at the commit, so several changes of one frame or operation write once.
        m_Dirty[fileName] = () => LBinCachesHelper.Serialize(t);
    }

    private void forget(string fileName)
    {
        if (m_Dirty.Remove(fileName))
        {
            m_DirtyOrder.Remove(fileName);
        }
    }

    private void replayJournal()
    {
        try
        {
            SaveJournal.Replay();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The journal stays for the next start; the records load as the disk holds them.
            Log.Error(Title + ": the save journal cannot be applied: " + e.Message);
        }
    }
}
