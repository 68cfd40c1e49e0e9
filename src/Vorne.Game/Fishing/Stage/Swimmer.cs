using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Mathx;

namespace Vorne.Game.Fishing.Stage;

/// <summary>Swims a fish back and forth between two points, head first, turning at each end.</summary>
public sealed class Swimmer : Component
{
    private Vector3 from, to;
    private float speed = 1f;
    private float t;
    private bool back;

    public void Path(Vector3 start, Vector3 end, float unitsPerSecond)
    {
        from = start;
        to = end;
        speed = unitsPerSecond;
        t = 0f;
        back = false;
        Place();
    }

    protected override void Update()
    {
        float length = MathF.Max(0.01f, Vector3.Distance(from, to));
        t += Time.DeltaTime * speed / length;
        if (t >= 1f)
        {
            t = 0f;
            back = !back;
        }
        Place();
    }

    private void Place()
    {
        Vector3 a = back ? to : from, b = back ? from : to;
        // Ease round the ends so the turn is not a snap.
        float s = t * t * (3f - (2f * t));
        Transform.Position = Vector3.Lerp(a, b, s) + new Vector3(0f, 0.05f * MathF.Sin(Time.GameTime * 2f), 0f);
        Vector3 heading = b - a;
        if (heading.LengthSquared() > 1e-6f)
        {
            Transform.Rotation = MathEx.LookRotation(Vector3.Normalize(heading), Vector3.UnitY);
        }
    }
}
