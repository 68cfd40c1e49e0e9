namespace Vorne.Engine.Render;

/// <summary>
/// Triangles built in code: positions, normals, vertex colours and texture coordinates per vertex, and indices
/// in threes, wound clockwise when seen from the front (the side that is drawn). The arrays are kept as given,
/// not copied: after writing into them call <see cref="MarkChanged"/> so the renderer uploads them again. A
/// mesh that changes every frame (a line, particles) is marked dynamic and may draw only the first
/// <see cref="IndexCount"/> indices of larger arrays, so it never has to reallocate.
/// </summary>
public sealed class Mesh
{
    /// <summary>The renderer draws 16-bit indices.</summary>
    public const int MaxVertices = 65535;

    private Vector3[] _vertices = [];
    private int[] _triangles = [];
    private int _indexCount = -1;

    public Mesh(string name = "")
    {
        Name = name ?? string.Empty;
        Made?.Invoke(this);
    }

    /// <summary>Told of each new mesh on the thread that makes it, so the window's renderer can keep its record of
    /// the GPU copy ready and a mesh's first draw, often in the middle of play, allocates nothing.</summary>
    internal static Action<Mesh>? Made;

    public string Name { get; set; }

    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length > MaxVertices)
            {
                throw new ArgumentException($"mesh '{Name}' has {value.Length} vertices; at most {MaxVertices} can be drawn", nameof(value));
            }
            _vertices = value;
            Version++;
        }
    }

    /// <summary>Unit normals per vertex, or empty (then <see cref="RecalculateNormals"/> makes them).</summary>
    public Vector3[] Normals { get; set; } = [];

    /// <summary>Colours per vertex, multiplied into the material's; empty means white.</summary>
    public Color[] Colors { get; set; } = [];

    /// <summary>Texture coordinates per vertex, (0, 0) at the lower-left corner of the texture; empty means zero.</summary>
    public Vector2[] Uv { get; set; } = [];

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles
    {
        get => _triangles;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _triangles = value;
            Version++;
        }
    }

    /// <summary>For a skinned mesh: the bones each vertex follows; empty for a rigid mesh.</summary>
    public BoneWeight[] BoneWeights { get; set; } = [];

    /// <summary>For a skinned mesh: each bone's world-to-local matrix when the mesh was bound to it.</summary>
    public Matrix4x4[] BindPoses { get; set; } = [];

    /// <summary>How many indices are drawn; the whole index array unless set (dynamic meshes set it each change).</summary>
    public int IndexCount
    {
        get => _indexCount < 0 ? _triangles.Length : Math.Min(_indexCount, _triangles.Length);
        set => _indexCount = value;
    }

    public int VertexCount => _vertices.Length;

    /// <summary>Changes every frame; the renderer keeps a buffer it rewrites rather than making a new one.</summary>
    public bool IsDynamic { get; private set; }

    /// <summary>Raised by every change; the renderer compares it with what it uploaded.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>Local box around the vertices; <see cref="RecalculateBounds"/> sets it from them.</summary>
    public Bounds Bounds { get; set; }

    public void MarkDynamic() => IsDynamic = true;

    /// <summary>Says the arrays were written into.</summary>
    public void MarkChanged() => Version++;

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        Vector3 min = _vertices[0], max = _vertices[0];
        for (int i = 1; i < _vertices.Length; i++)
        {
            min = Vector3.Min(min, _vertices[i]);
            max = Vector3.Max(max, _vertices[i]);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted average of its triangles' faces.</summary>
    public void RecalculateNormals()
    {
        var normals = Normals.Length == _vertices.Length ? Normals : new Vector3[_vertices.Length];
        Array.Clear(normals);
        int n = IndexCount - (IndexCount % 3);
        for (int i = 0; i < n; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            // Clockwise from the front in a left-handed frame: (b - a) x (c - a) points out of the front.
            Vector3 face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (int i = 0; i < normals.Length; i++)
        {
            float len = normals[i].Length();
            normals[i] = len > 1e-12f ? normals[i] / len : Vector3.UnitY;
        }
        Normals = normals;
        Version++;
    }

    public override string ToString() => $"Mesh '{Name}' ({VertexCount} vertices, {IndexCount / 3} triangles)";
}
