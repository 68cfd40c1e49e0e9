using System.Xml.Serialization;
using MessagePack;

namespace Vorne.Game.Framework.Save;

/// <summary>
/// Base of every saved player record. A loaded record always starts with <see cref="IsInit"/> false, so a
/// merge of new table rows in <see cref="DataUpdate"/> runs at every start that loads a save.
/// </summary>
[MessagePackObject(true)]
public abstract class LDataInfo
{
    /// <summary>True only for a record made by <see cref="InitData"/> in this run; never saved.</summary>
    [IgnoreMember]
    [XmlIgnore]
    public bool IsInit;

    /// <summary>Brings a freshly loaded record in line with the current tables.</summary>
    public abstract void DataUpdate();

    /// <summary>Fills a new record with its starting values.</summary>
    public abstract void InitData();

    /// <summary>Resets the daily values.</summary>
    public abstract void onDayReset();

    /// <summary>Setting true runs the daily reset; false does nothing.</summary>
    [IgnoreMember]
    [XmlIgnore]
    public bool NewDayReset
    {
        set
        {
            if (value)
            {
                onDayReset();
            }
        }
    }
}
