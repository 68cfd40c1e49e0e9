using Vorne.Engine.Mathx;

namespace Vorne.Engine.Physics;

/// <summary>A capsule along one local axis of its object: a cylinder of <see cref="Radius"/> with round ends, <see cref="Height"/> long in all.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    /// <summary>End to end, the round ends included.</summary>
    public float Height { get; set; } = 2f;

    /// <summary>The axis it lies along: 0 x, 1 y, 2 z.</summary>
    public int Direction { get; set; } = 1;

    /// <summary>The two centres of the round ends in the world.</summary>
    public void GetWorldSegment(out Vector3 a, out Vector3 b)
    {
        Vector3 axis = Direction switch
        {
            0 => Vector3.UnitX,
            2 => Vector3.UnitZ,
            _ => Vector3.UnitY,
        };
        float half = MathF.Max(0f, (Height * 0.5f) - Radius);
        a = Transform.TransformPoint(Center - (axis * half));
        b = Transform.TransformPoint(Center + (axis * half));
    }

    public float WorldRadius
    {
        get
        {
            Vector3 s = Vector3.Abs(Transform.LossyScale);
            // The scale across the axis widens the capsule.
            return Radius * Direction switch
            {
                0 => MathF.Max(s.Y, s.Z),
                2 => MathF.Max(s.X, s.Y),
                _ => MathF.Max(s.X, s.Z),
            };
        }
    }

    public override bool Raycast(in Ray ray, float maxDistance, out RaycastHit hit)
    {
        GetWorldSegment(out Vector3 a, out Vector3 b);
        if (ray.IntersectCapsule(a, b, WorldRadius, out float d) && d <= maxDistance)
        {
            Vector3 p = ray.GetPoint(d);
            Vector3 ab = b - a;
            float len2 = ab.LengthSquared();
            float t = len2 < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
            Vector3 n = p - (a + (ab * t));
            hit = new RaycastHit(p, n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -ray.Direction, d, this);
            return true;
        }
        hit = default;
        return false;
    }
}
