namespace Vorne.Game.Framework.Config;

/// <summary>
/// Base of every table record. The key <c>nId</c> is always the record's first value; the record class lists
/// the rest of its fields once, in <see cref="VisitOwnFields"/>, in file order.
/// </summary>
public abstract class LCfgData
{
    protected int nId;

    public int Id => nId;

    /// <summary>Reads the record from the cursor.</summary>
    public virtual void ResolveData(LByteArray bArr) => ResolveData(new LCfgFieldReader(bArr));

    internal void ResolveData(LCfgFieldReader reader)
    {
        reader.BeginRecord(this);
        VisitFields(reader);
    }

    /// <summary>Every field of the record, the key first, in file order.</summary>
    public void VisitFields(ICfgFieldVisitor v)
    {
        v.Int("nId", ref nId);
        VisitOwnFields(v);
    }

    protected abstract void VisitOwnFields(ICfgFieldVisitor v);

    /// <summary>The text of a string id in the current language; read on every access so a language change
    /// shows at once.</summary>
    public virtual string getTransString(int strId) => StringUtil.Instance.GetString(strId);
}
