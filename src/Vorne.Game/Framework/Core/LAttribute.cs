using MessagePack;

namespace Vorne.Game.Framework.Core;

/// <summary>One saved (id, level) pair of an item's attribute lines.</summary>
[MessagePackObject(true)]
public class LAttribute
{
    public int Id { get; set; }

    public int Level { get; set; }

    public void SetAtt(int id, int level)
    {
        Id = id;
        Level = level;
    }
}
