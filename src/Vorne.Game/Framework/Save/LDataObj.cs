using MessagePack;

namespace Vorne.Game.Framework.Save;

/// <summary>Base of the objects kept inside records (owned items, aquarium fish).</summary>
[MessagePackObject(true)]
public class LDataObj
{
    /// <summary>Instance id from the settings record's counter.</summary>
    public int UId { get; set; }

    /// <summary>The table key.</summary>
    public int Id { get; set; }
}
