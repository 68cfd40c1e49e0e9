using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Vorne.Engine.Render;
using Rl = Raylib_cs;

namespace Vorne.Engine.Backends.Raylib;

/// <summary>
/// GPU copies of the engine's meshes, uploaded when first drawn and rewritten when their version changes; a
/// dynamic mesh keeps its buffers and only the used part is rewritten. A mesh that is no longer used anywhere
/// has its copy released on the drawing thread.
/// </summary>
internal sealed unsafe class RaylibMeshes : IDisposable
{
    private static readonly ConcurrentQueue<Rl.Mesh> Orphans = new();

    private readonly ConditionalWeakTable<Mesh, GpuMesh> _table = new();
    private readonly Action<Mesh> _track;

    // Each mesh made from now on gets its record when it is made (the table's growth with it), not at its first draw.
    public RaylibMeshes()
    {
        _track = Track;
        Mesh.Made = _track;
    }

    /// <summary>The GPU mesh, current with the engine's; its triangle count is that of the indices drawn.</summary>
    public Rl.Mesh Get(Mesh mesh)
    {
        if (!_table.TryGetValue(mesh, out GpuMesh? gpu))
        {
            Track(mesh);
            _table.TryGetValue(mesh, out gpu);
        }
        if (gpu!.Version != mesh.Version || gpu.Mesh.VaoId == 0)
        {
            Upload(mesh, gpu);
        }
        Rl.Mesh m = gpu!.Mesh;
        m.TriangleCount = mesh.IndexCount / 3;
        return m;
    }

    public static void ReleaseOrphans()
    {
        while (Orphans.TryDequeue(out Rl.Mesh m))
        {
            Rl.Raylib.UnloadMesh(m);
        }
    }

    public void Dispose()
    {
        if (Mesh.Made == _track)
        {
            Mesh.Made = null;
        }
        foreach (KeyValuePair<Mesh, GpuMesh> pair in _table)
        {
            pair.Value.Release();
        }
        _table.Clear();
        Orphans.Clear();
    }

    private void Track(Mesh mesh) => _table.TryAdd(mesh, new GpuMesh());

    private static void Upload(Mesh mesh, GpuMesh gpu)
    {
        int vertices = mesh.VertexCount, indices = mesh.Triangles.Length;
        bool fits = gpu.Mesh.VaoId != 0 && gpu.Capacity == vertices && gpu.IndexCapacity == indices;
        if (!fits)
        {
            gpu.Release();
            GC.ReRegisterForFinalize(gpu);
            gpu.Mesh = Allocate(vertices, indices);
            gpu.Capacity = vertices;
            gpu.IndexCapacity = indices;
        }
        // A dynamic mesh writes only what it draws this time.
        int used = vertices;
        int usedIndices = mesh.IsDynamic ? mesh.IndexCount : indices;
        if (mesh.IsDynamic && usedIndices < indices)
        {
            used = HighestIndex(mesh.Triangles, usedIndices) + 1;
        }
        Fill(mesh, gpu.Mesh, used, usedIndices);
        if (!fits)
        {
            Rl.Raylib.UploadMesh(ref gpu.Mesh, mesh.IsDynamic);
        }
        else if (used > 0)
        {
            Rl.Mesh m = gpu.Mesh;
            Rl.Raylib.UpdateMeshBuffer(m, 0, m.Vertices, used * 12, 0);
            Rl.Raylib.UpdateMeshBuffer(m, 1, m.TexCoords, used * 8, 0);
            Rl.Raylib.UpdateMeshBuffer(m, 2, m.Normals, used * 12, 0);
            Rl.Raylib.UpdateMeshBuffer(m, 3, m.Colors, used * 4, 0);
            Rl.Raylib.UpdateMeshBuffer(m, 6, m.Indices, usedIndices * 2, 0);
        }
        gpu.Version = mesh.Version;
    }

    private static int HighestIndex(int[] triangles, int count)
    {
        int max = -1;
        for (int i = 0; i < count; i++)
        {
            max = Math.Max(max, triangles[i]);
        }
        return max;
    }

    private static Rl.Mesh Allocate(int vertices, int indices)
    {
        int v = Math.Max(1, vertices), n = Math.Max(3, indices);
        return new Rl.Mesh
        {
            VertexCount = v,
            TriangleCount = n / 3,
            Vertices = (float*)Rl.Raylib.MemAlloc((uint)(v * 12)),
            TexCoords = (float*)Rl.Raylib.MemAlloc((uint)(v * 8)),
            Normals = (float*)Rl.Raylib.MemAlloc((uint)(v * 12)),
            Colors = (byte*)Rl.Raylib.MemAlloc((uint)(v * 4)),
            Indices = (ushort*)Rl.Raylib.MemAlloc((uint)(n * 2)),
        };
    }

    private static void Fill(Mesh mesh, Rl.Mesh m, int used, int usedIndices)
    {
        Vector3[] pos = mesh.Vertices;
        Vector3[] nrm = mesh.Normals;
        Color[] col = mesh.Colors;
        Vector2[] uv = mesh.Uv;
        int[] tri = mesh.Triangles;
        for (int i = 0; i < used; i++)
        {
            Vector3 p = pos[i];
            m.Vertices[i * 3] = p.X;
            m.Vertices[(i * 3) + 1] = p.Y;
            m.Vertices[(i * 3) + 2] = p.Z;
            Vector3 n = i < nrm.Length ? nrm[i] : Vector3.UnitY;
            m.Normals[i * 3] = n.X;
            m.Normals[(i * 3) + 1] = n.Y;
            m.Normals[(i * 3) + 2] = n.Z;
            Vector2 t = i < uv.Length ? uv[i] : Vector2.Zero;
            // Engine coordinates start at the picture's lower left; its rows are stored from the top.
            m.TexCoords[i * 2] = t.X;
            m.TexCoords[(i * 2) + 1] = 1f - t.Y;
            Color c = i < col.Length ? col[i] : Color.White;
            m.Colors[i * 4] = c.R8;
            m.Colors[(i * 4) + 1] = c.G8;
            m.Colors[(i * 4) + 2] = c.B8;
            m.Colors[(i * 4) + 3] = c.A8;
        }
        for (int i = 0; i < usedIndices; i++)
        {
            m.Indices[i] = (ushort)tri[i];
        }
    }

    private sealed class GpuMesh
    {
        public Rl.Mesh Mesh;
        public int Version;
        public int Capacity;
        public int IndexCapacity;

        // Nothing to release until the first upload, which registers it again.
        public GpuMesh() => GC.SuppressFinalize(this);

        ~GpuMesh()
        {
            if (Mesh.VaoId != 0)
            {
                Orphans.Enqueue(Mesh);
            }
        }

        public void Release()
        {
            if (Mesh.VaoId != 0)
            {
                Rl.Raylib.UnloadMesh(Mesh);
            }
            Mesh = default;
            GC.SuppressFinalize(this);
        }
    }
}
