namespace Vorne.Game.Ui.Widgets.Motion;

/// <summary>Follows a target's x and y on every physics step, keeping its own depth.</summary>
public class LUFollowTarget : LUObject
{
    public bool IsFollowing;
    public Transform? TargetGo;

    protected override void onCtor()
    {
    }

    protected override void onFixedUpdate()
    {
        if (IsFollowing && TargetGo != null && TargetGo.IsAlive)
        {
            Vector3 t = TargetGo.Position;
            Transform.Position = new Vector3(t.X, t.Y, Transform.Position.Z);
        }
    }
}
