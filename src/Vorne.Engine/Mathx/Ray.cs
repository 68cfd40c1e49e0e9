namespace Vorne.Engine.Mathx;

/// <summary>
/// A half-line from an origin along a unit direction, with the analytic hit tests the game needs. A ray that
/// starts inside a sphere or capsule does not hit it: only entries count.
/// </summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = direction.LengthSquared() < MathEx.Epsilon ? Vector3.UnitZ : Vector3.Normalize(direction);
    }

    public Vector3 Origin { get; }

    /// <summary>Unit length.</summary>
    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);

    /// <summary>Hits the plane from either side; false when the ray runs parallel to it or points away.</summary>
    public bool IntersectPlane(Plane plane, out float distance)
    {
        float denom = Vector3.Dot(plane.Normal, Direction);
        distance = 0f;
        if (MathF.Abs(denom) < MathEx.Epsilon)
        {
            return false;
        }
        float t = -(Vector3.Dot(plane.Normal, Origin) + plane.D) / denom;
        if (t < 0f)
        {
            return false;
        }
        distance = t;
        return true;
    }

    public bool IntersectSphere(Vector3 center, float radius, out float distance)
    {
        distance = 0f;
        Vector3 oc = Origin - center;
        float c = oc.LengthSquared() - (radius * radius);
        if (c <= 0f)
        {
            return false;
        }
        float b = Vector3.Dot(oc, Direction);
        float h = (b * b) - c;
        if (b > 0f || h < 0f)
        {
            return false;
        }
        distance = -b - MathF.Sqrt(h);
        return true;
    }

    /// <summary>Hits the capsule around the segment from a to b with the radius.</summary>
    public bool IntersectCapsule(Vector3 a, Vector3 b, float radius, out float distance)
    {
        distance = 0f;
        if (DistanceToSegmentSquared(Origin, a, b) <= radius * radius)
        {
            return false;
        }
        float best = float.MaxValue;
        Vector3 ba = b - a, oa = Origin - a;
        float baba = Vector3.Dot(ba, ba);
        float bard = Vector3.Dot(ba, Direction);
        float baoa = Vector3.Dot(ba, oa);
        float qa = baba - (bard * bard);
        if (baba > MathEx.Epsilon && qa > MathEx.Epsilon)
        {
            // The side of the cylinder, kept only between the two ends.
            float qb = (baba * Vector3.Dot(Direction, oa)) - (baoa * bard);
            float qc = (baba * Vector3.Dot(oa, oa)) - (baoa * baoa) - (radius * radius * baba);
            float h = (qb * qb) - (qa * qc);
            if (h >= 0f)
            {
                float t = (-qb - MathF.Sqrt(h)) / qa;
                float y = baoa + (t * bard);
                if (t >= 0f && y > 0f && y < baba)
                {
                    best = t;
                }
            }
        }
        if (IntersectSphere(a, radius, out float ta) && ta < best)
        {
            best = ta;
        }
        if (IntersectSphere(b, radius, out float tb) && tb < best)
        {
            best = tb;
        }
        if (best == float.MaxValue)
        {
            return false;
        }
        distance = best;
        return true;
    }

    private static float DistanceToSegmentSquared(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 < MathEx.Epsilon ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector3.DistanceSquared(p, a + (ab * t));
    }

    public override string ToString() => $"Ray({Origin} -> {Direction})";
}
