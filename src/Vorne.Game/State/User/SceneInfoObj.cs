using MessagePack;

namespace Vorne.Game.State.User;

/// <summary>Saved state of one fishing scene.</summary>
[MessagePackObject(true)]
public class SceneInfoObj
{
    public int Id;
    public int Star;
    public bool IsLock;
    public int Level;
    public bool[] IsGetMapRewardBox = new bool[3];
}
