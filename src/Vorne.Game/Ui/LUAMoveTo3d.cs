namespace Vorne.Game.Ui;

/// <summary>Moves its object in the world from <see cref="V3Start"/> to <see cref="V3Target"/>: the sun or the moon over the sky.</summary>
public class LUAMoveTo3d : LUAction
{
    public Vector3 V3Start;
    public Vector3 V3Target;

    public override void setValue(float curveValue) => Transform.Position = Vector3.Lerp(V3Start, V3Target, curveValue);
}
