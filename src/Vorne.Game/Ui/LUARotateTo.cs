using System.Numerics;
using Vorne.Engine.Mathx;

namespace Vorne.Game.Ui;

/// <summary>Turns its object's local rotation from the Euler angles <see cref="V3Start"/> to <see cref="V3Target"/>.</summary>
public class LUARotateTo : LUAction
{
    public Vector3 V3Start;
    public Vector3 V3Target;

    /// <summary>Where the turn starts from (a camera sets its own angles before it turns).</summary>
    public void SetStart(Vector3 start) => V3Start = start;

    public override void setValue(float curveValue) =>
        Transform.LocalRotation = MathEx.Slerp(MathEx.Euler(V3Start), MathEx.Euler(V3Target), curveValue);
}
