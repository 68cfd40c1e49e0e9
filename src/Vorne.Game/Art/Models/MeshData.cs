namespace Vorne.Game.Art.Models;

/// <summary>
/// A mesh as the art code makes it: positions, normals, vertex colours, texture coordinates and triangles,
/// in the engine's left-handed, y-up frame. The binder hands it to the renderer's own mesh type.
/// </summary>
public sealed class MeshData
{
    public string Name { get; }

    public List<Vector3> Positions { get; } = new();

    public List<Vector3> Normals { get; } = new();

    public List<Color> Colors { get; } = new();

    public List<Vector2> Uvs { get; } = new();

    /// <summary>Triangles, three indices each, clockwise seen from the front (the side the normals face).</summary>
    public List<int> Indices { get; } = new();

    public MeshData(string name)
    {
        Name = name ?? string.Empty;
    }

    public int VertexCount => Positions.Count;

    public int TriangleCount => Indices.Count / 3;

    /// <summary>Adds one vertex and answers its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Color color, Vector2 uv = default)
    {
        Positions.Add(position);
        Normals.Add(normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY);
        Colors.Add(color);
        Uvs.Add(uv);
        return Positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>Two triangles over a, b, c, d given clockwise from the front.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>The smallest box around the positions; an empty mesh gives a zero box at the origin.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (Positions.Count == 0)
        {
            return (Vector3.Zero, Vector3.Zero);
        }
        Vector3 min = Positions[0], max = Positions[0];
        foreach (Vector3 p in Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>Appends another mesh moved by a matrix (normals by its rotation part).</summary>
    public void Append(MeshData other, Matrix4x4 transform)
    {
        int start = Positions.Count;
        for (int i = 0; i < other.Positions.Count; i++)
        {
            Positions.Add(Vector3.Transform(other.Positions[i], transform));
            Vector3 n = Vector3.TransformNormal(other.Normals[i], transform);
            Normals.Add(n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY);
            Colors.Add(other.Colors[i]);
            Uvs.Add(other.Uvs[i]);
        }
        foreach (int index in other.Indices)
        {
            Indices.Add(start + index);
        }
    }

    /// <summary>Sets every normal to the average of the faces around its vertex (for shapes built from shared rings).</summary>
    public void SmoothNormals()
    {
        var sum = new Vector3[Positions.Count];
        for (int i = 0; i + 2 < Indices.Count; i += 3)
        {
            int a = Indices[i], b = Indices[i + 1], c = Indices[i + 2];
            Vector3 face = FaceNormal(Positions[a], Positions[b], Positions[c]);
            sum[a] += face;
            sum[b] += face;
            sum[c] += face;
        }
        for (int i = 0; i < sum.Length; i++)
        {
            Normals[i] = sum[i].LengthSquared() > 1e-12f ? Vector3.Normalize(sum[i]) : Normals[i];
        }
    }

    /// <summary>The normal of a triangle clockwise from the front in the left-handed frame.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        // Clockwise seen from the front in a left-handed frame is counter-clockwise in a right-handed one,
        // so the usual cross product points to the front.
        Vector3 n = Vector3.Cross(b - a, c - a);
        return n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
    }
}
