using Vorne.Game.Framework.Config;

namespace Vorne.Game.Data;

/// <summary>
/// Base of the player models. Each owns one saved record: it loads it when created, applies the day reset
/// in <see cref="Init"/> and saves the record whole after every change (<see cref="Update"/>).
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

    /// <summary>Saves the model's record.</summary>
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
