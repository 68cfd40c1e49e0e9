namespace Vorne.Game.Ui.Widgets.Motion;

/// <summary>A random point between two markers, its height halfway between theirs.</summary>
public class LURectRangeTwo : Component
{
    public Transform? LeftBottom;
    public Transform? RightTop;

    /// <summary>The box the template gives the range; nothing reads it.</summary>
    public Vorne.Engine.Physics.Collider? RangeBox;

    public Vector3 GetRandomInRect()
    {
        int p = GameRandom.Range(10, 90);
        int q = GameRandom.Range(40, 100);
        LDebug.Log("GetRandomInRect", (p / 100f) + " + " + (q / 100f));
        if (LeftBottom == null || RightTop == null)
        {
            return Transform.Position;
        }
        Vector3 a = LeftBottom.Position;
        Vector3 d = RightTop.Position - a;
        return new Vector3(a.X + (d.X * p / 100f), a.Y + (d.Y / 2f), a.Z + (d.Z * q / 100f));
    }
}
