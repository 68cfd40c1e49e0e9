using MessagePack;

namespace Vorne.Game.State.User;

/// <summary>Saved state of one gift-pack activity; index in the record's list = "ActiveData" id − 1.</summary>
[MessagePackObject(true)]
public class ActiveObj
{
    public int Id;
    public bool isActive;
    public bool IsShow;
}
