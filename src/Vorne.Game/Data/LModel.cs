namespace Vorne.Game.Data;

/// <summary>
/// Base of the player models. Each owns one saved record: it loads it when created, applies the day reset
/// in <see cref="Init"/> and marks the record after every change (<see cref="Update"/>). An operation that pays,
/// grants or claims runs inside one save transaction (<c>using var tx = Saves.Begin()</c>), so every record it
/// changed is committed together.
/// </summary>
public abstract class LModel
{
    protected LModel(LDataManager mgr)
    {
        m_DataMgr = mgr;
    }

    protected LDataManager m_DataMgr;

    public LDataManager CurrDataMgr => m_DataMgr;

    public abstract void Init(bool isReset);

    /// <summary>
    /// Marks the model's record for the operation's commit: the open save transaction's, else the one at the end
    /// of the frame. The record is written whole, together with the other records of that commit.
    /// </summary>
    public abstract void Update();

    /// <summary>No model of this game talks to a server by packets; the hook stays for the model pattern.</summary>
    public virtual void SendPacket(LIPacket packet)
    {
    }

    /// <summary>Called after every scene load.</summary>
    public virtual void Refresh()
    {
    }
}
