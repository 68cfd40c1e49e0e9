namespace Vorne.Game.Framework.Save;

/// <summary>
/// One operation's boundary over the player records (see <see cref="Saves"/>): the records it marks dirty are
/// written together when the outermost transaction is disposed, or earlier by <see cref="Commit"/>. There is no
/// rollback: the models' memory already holds every change, so a transaction left by an exception still
/// commits what was changed, and the disk never falls behind what the player sees.
/// </summary>
public sealed class SaveTransaction : IDisposable
{
    private readonly DataCachesHelper m_Saves;
    private bool m_Ended;

    internal SaveTransaction(DataCachesHelper saves, bool outermost)
    {
        m_Saves = saves;
        IsOutermost = outermost;
    }

    /// <summary>Whether this transaction commits; an inner one leaves its records to the outer one.</summary>
    public bool IsOutermost { get; }

    /// <summary>
    /// Runs <paramref name="done"/> once this transaction's records are on the disk: after the outermost commit,
    /// or, when that commit failed, after the next one that succeeds. For what tells the world an operation is
    /// done (a toast, an acknowledgement to the backend).
    /// </summary>
    public void AfterCommit(Action done) => m_Saves.AfterCommit(done);

    /// <summary>
    /// Commits now, so what follows in the operation may tell the world; changes marked afterwards are committed
    /// when the transaction is disposed. An inner transaction cannot commit alone: it does nothing.
    /// </summary>
    public void Commit()
    {
        if (IsOutermost && !m_Ended)
        {
            m_Saves.CommitDirty();
        }
    }

    /// <summary>Ends the transaction; the outermost one commits every dirty record.</summary>
    public void Dispose()
    {
        if (m_Ended)
        {
            return;
        }
        m_Ended = true;
        m_Saves.EndTransaction(this);
    }
}
