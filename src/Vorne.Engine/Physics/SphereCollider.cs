/*
 * Tests a ray against a ball whose centre and radius are worked out from the object's transform on
 * each call, so moving or scaling the object needs no update here.
 */
using Vorne.Engine.Mathx;

namespace Vorne.Engine.Physics;

/// <summary>A ball around a point of its object, scaled with the object's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    public float WorldRadius
    {
        get
        {
            // Absolute values let a mirrored axis count by its size: scale (1, -3, 2) with radius
            // 0.5 gives 1.5.
            Vector3 s = Vector3.Abs(Transform.LossyScale);
            return Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    public override bool Raycast(in Ray ray, float maxDistance, out RaycastHit hit)
    {
        Vector3 c = WorldCenter;
        if (ray.IntersectSphere(c, WorldRadius, out float d) && d <= maxDistance)
        {
            Vector3 p = ray.GetPoint(d);
            hit = new RaycastHit(p, Vector3.Normalize(p - c), d, this);
            return true;
        }
        hit = default;
        return false;
    }
}
