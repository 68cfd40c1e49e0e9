using MessagePack;

namespace Vorne.Game.State.User;

/// <summary>One aquarium box of the user record and the fish kept in it.</summary>
[MessagePackObject(true)]
public class AquaBoxObj
{
    /// <summary>No box holds more than this, however often it was expanded.</summary>
    public const int MaxCapacity = 20;

    /// <summary>The box's "AquriumData" row id.</summary>
    public int Id;

    /// <summary>Not bought yet.</summary>
    public bool IsLock;

    /// <summary>Kept fish, in the order they came in.</summary>
    public List<FishObj> FishsInBox = new();

    /// <summary>Expansions bought.</summary>
    public int ExpandLevel;

    /// <summary>Places of the box with the given row: each expansion adds two.</summary>
    public int GetCurrBoxCount(LCfgAquriumData row) => Math.Min(row.AqueCurItem + (2 * ExpandLevel), MaxCapacity);

    /// <summary>Places of the box with its own row; 0 when the table no longer has it.</summary>
    public int GetCurrBoxCount()
    {
        LCfgAquriumData? row = LDataManager.Instance.GetRow<LCfgAquriumData>(Id);
        return row == null ? 0 : GetCurrBoxCount(row);
    }

    /// <summary>"fish count" + separator + "places", e.g. "3/6".</summary>
    public string CurrBoxCount2String(LCfgAquriumData row, string separator) =>
        FishsInBox.Count.ToString(CultureInfo.InvariantCulture) + separator
        + GetCurrBoxCount(row).ToString(CultureInfo.InvariantCulture);

    public bool IsMax() => FishsInBox.Count >= GetCurrBoxCount();
}
