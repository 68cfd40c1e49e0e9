using MessagePack;

namespace Vorne.Game.State.Activity;

/// <summary>The switch state of an activity as last seen, so a first activation can be told apart.</summary>
[MessagePackObject(true)]
public class LastActiveState
{
    public int Id;
    public bool IsActive;
}
