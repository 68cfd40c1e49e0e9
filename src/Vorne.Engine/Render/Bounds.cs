/*
 * Keeps a box as centre and half-size and derives corners and full size on demand.
 */
namespace Vorne.Engine.Render;

/// <summary>An axis-aligned box by its centre and half-size.</summary>
public struct Bounds
{
    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Extents = size * 0.5f;
    }

    public Vector3 Center { get; set; }

    public Vector3 Extents { get; set; }

    public readonly Vector3 Size => Extents * 2f;

    public readonly Vector3 Min => Center - Extents;

    public readonly Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public readonly bool Contains(Vector3 p)
    {
        // Points on a face count as inside; a negative half-size on any axis contains nothing.
        Vector3 d = Vector3.Abs(p - Center);
        return d.X <= Extents.X && d.Y <= Extents.Y && d.Z <= Extents.Z;
    }

    /// <summary>Grows the box to take in the point.</summary>
    public void Encapsulate(Vector3 p)
    {
        // Both corners are taken before Center changes, since Min and Max derive from it. A
        // default box already holds the origin, so adding (4, 0, 0) gives centre X 2, half-size X
        // 2.
        Vector3 min = Vector3.Min(Min, p), max = Vector3.Max(Max, p);
        Center = (min + max) * 0.5f;
        Extents = (max - min) * 0.5f;
    }

    /// <summary>The world box around this local box moved by the matrix (row vectors, as System.Numerics).</summary>
    public readonly Bounds Transformed(in Matrix4x4 m)
    {
        Vector3 c = Vector3.Transform(Center, m);
        Vector3 e = Extents;
        // Absolute values stop negative terms cancelling: half-size (1, 1, 0) turned 45 degrees
        // about Z becomes about (1.41, 1.41, 0).
        var ext = new Vector3(
            (MathF.Abs(m.M11) * e.X) + (MathF.Abs(m.M21) * e.Y) + (MathF.Abs(m.M31) * e.Z),
            (MathF.Abs(m.M12) * e.X) + (MathF.Abs(m.M22) * e.Y) + (MathF.Abs(m.M32) * e.Z),
            (MathF.Abs(m.M13) * e.X) + (MathF.Abs(m.M23) * e.Y) + (MathF.Abs(m.M33) * e.Z));
        // Set by property because ext is already a half-size, which the constructor would halve
        // again.
        return new Bounds { Center = c, Extents = ext };
    }

    public override readonly string ToString() => $"Bounds({Center}, size {Size})";
}
