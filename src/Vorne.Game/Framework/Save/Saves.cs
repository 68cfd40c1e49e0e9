namespace Vorne.Game.Framework.Save;

/// <summary>
/// The save transactions of the player records. A model change only marks its record dirty (the models'
/// <c>Update</c>); the dirty records are written together as one commit: when the outermost transaction ends,
/// else at the end of the frame. A commit of two or more records goes through the <see cref="SaveJournal"/>, so
/// a kill at any point leaves all of them changed or none. Every operation that pays, grants or claims runs in
/// one transaction, and whatever tells the world it is done waits for the commit:
/// <code>
/// using (SaveTransaction tx = Saves.Begin())
/// {
///     user.SendGoldChange(-price, true);   // marks the user record
///     equip.SendGetItem(id, 1, true);      // marks the equipment record
///     tx.AfterCommit(() => toast(done));   // runs once both are on the disk
/// }                                        // the commit
/// </code>
/// Transactions nest: an inner one joins the outer one, and only the outermost commits. Outside the game's
/// loop (tools, a test of one model) a change outside any transaction is written at once.
/// </summary>
public static class Saves
{
    /// <summary>The writes of a commit, in order; <see cref="StepHook"/> sees each once it is done.</summary>
    public enum CommitStep
    {
        /// <summary>The journal of a commit of several records is whole on the disk.</summary>
        JournalWritten,
        /// <summary>One record has been renamed into place.</summary>
        RecordRenamed,
        /// <summary>The journal is gone: the commit is over.</summary>
        JournalRemoved,
    }

    /// <summary>Called after each write of a commit with the file written; tests stop the process there. Null in the game.</summary>
    public static Action<CommitStep, string>? StepHook { get; set; }

    /// <summary>Opens a transaction (or joins the one open); dispose it to commit.</summary>
    public static SaveTransaction Begin() => DataCachesHelper.Instance.BeginTransaction();

    /// <summary>Writes every dirty record as one commit: the end of a frame, a pause, the quit.</summary>
    public static bool CommitDirty() => DataCachesHelper.Instance.CommitDirty();
}
