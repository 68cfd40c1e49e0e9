namespace Vorne.Game.Art.Models;

/// <summary>The few solids the models are built from, added to a mesh in its own frame.</summary>
public static class Shapes
{
    /// <summary>
    /// A tube along a path of centres: ring i has the centre, the radius pair (sideways, up) and a colour
    /// function of the angle's height (-1 bottom, 1 top). Ends are closed with fans when asked.
    /// </summary>
    public static void Tube(MeshData mesh, IReadOnlyList<Vector3> centres, IReadOnlyList<Vector2> radii, int sides,
        Func<int, float, Color> color, Vector3 up, bool capStart = true, bool capEnd = true, Func<Vector3, Vector2>? uv = null)
    {
        int rings = centres.Count;
        int first = mesh.VertexCount;
        for (int i = 0; i < rings; i++)
        {
            Vector3 along = Vector3.Normalize(i == 0 ? centres[1] - centres[0] : i == rings - 1 ? centres[i] - centres[i - 1] : centres[i + 1] - centres[i - 1]);
            Vector3 side = Vector3.Normalize(Vector3.Cross(up, along));
            Vector3 u = Vector3.Normalize(Vector3.Cross(along, side));
            for (int s = 0; s <= sides; s++)
            {
                float a = 2f * MathF.PI * s / sides;
                float c = MathF.Cos(a), sn = MathF.Sin(a);
                Vector3 offset = (side * (sn * radii[i].X)) + (u * (c * radii[i].Y));
                Vector3 p = centres[i] + offset;
                Vector3 n = (side * (sn / MathF.Max(1e-4f, radii[i].X))) + (u * (c / MathF.Max(1e-4f, radii[i].Y)));
                mesh.Vertex(p, n, color(i, c), uv?.Invoke(p) ?? new Vector2((float)s / sides, (float)i / (rings - 1)));
            }
        }
        int row = sides + 1;
        // Which way round the rings run depends on the path; pick the order whose faces look outward.
        int mid = (rings - 1) / 2, m0 = first + (mid * row);
        Vector3 n0 = MeshData.FaceNormal(mesh.Positions[m0], mesh.Positions[m0 + row], mesh.Positions[m0 + row + 1]);
        bool outward = Vector3.Dot(n0, mesh.Positions[m0] - centres[mid]) >= 0f;
        GridQuads(mesh, first, rings - 1, sides, !outward);
        if (capStart)
        {
            Cap(mesh, first, sides, centres[0], centres[0] - centres[1], color(0, 0f), uv);
        }
        if (capEnd)
        {
            Cap(mesh, first + ((rings - 1) * row), sides, centres[^1], centres[^1] - centres[^2], color(rings - 1, 0f), uv);
        }
    }

    private static void Cap(MeshData mesh, int ring, int sides, Vector3 centre, Vector3 outward, Color color, Func<Vector3, Vector2>? uv)
    {
        int mid = mesh.Vertex(centre, outward, color, uv?.Invoke(centre) ?? new Vector2(0.5f, 0.5f));
        // The fan must face outward whichever way the ring runs: test one triangle and flip when needed.
        Vector3 n = MeshData.FaceNormal(centre, mesh.Positions[ring], mesh.Positions[ring + 1]);
        bool flip = Vector3.Dot(n, outward) < 0f;
        for (int s = 0; s < sides; s++)
        {
            if (flip)
            {
                mesh.Triangle(mid, ring + s + 1, ring + s);
            }
            else
            {
                mesh.Triangle(mid, ring + s, ring + s + 1);
            }
        }
    }

    /// <summary>A straight tube from a to b with radii at both ends, one colour.</summary>
    public static void Rod(MeshData mesh, Vector3 a, Vector3 b, float ra, float rb, int sides, Color color)
    {
        Vector3 dir = Vector3.Normalize(b - a);
        Vector3 up = MathF.Abs(dir.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY;
        Tube(mesh, [a, b], [new Vector2(ra, ra), new Vector2(rb, rb)], sides, (_, _) => color, up);
    }

    /// <summary>An ellipsoid at a centre with three radii; colour by height (-1 bottom to 1 top).</summary>
    public static void Ellipsoid(MeshData mesh, Vector3 centre, Vector3 radii, int slices, int stacks, Func<float, Color> color, Func<Vector3, Vector3>? warp = null)
    {
        int first = mesh.VertexCount;
        for (int j = 0; j <= stacks; j++)
        {
            float v = MathF.PI * j / stacks;
            float y = MathF.Cos(v), r = MathF.Sin(v);
            for (int i = 0; i <= slices; i++)
            {
                float u = 2f * MathF.PI * i / slices;
                var unit = new Vector3(r * MathF.Cos(u), y, r * MathF.Sin(u));
                Vector3 p = centre + (unit * radii);
                if (warp != null)
                {
                    p = warp(p);
                }
                mesh.Vertex(p, unit / radii, color(y), new Vector2((float)i / slices, (float)j / stacks));
            }
        }
        int row = slices + 1;
        int e0 = first + (stacks / 2 * row);
        bool outward = Vector3.Dot(MeshData.FaceNormal(mesh.Positions[e0], mesh.Positions[e0 + 1], mesh.Positions[e0 + row + 1]), mesh.Positions[e0] - centre) >= 0f;
        GridQuads(mesh, first, stacks, slices, outward);
        if (warp != null)
        {
            mesh.SmoothNormals();
        }
    }

    // The faces between rows of a grid of vertices, each row one longer than its faces (the seam repeats its
    // first vertex); the winding is a-b-c-d along the rows, or the other way round.
    private static void GridQuads(MeshData mesh, int first, int bands, int faces, bool forward)
    {
        int row = faces + 1;
        for (int j = 0; j < bands; j++)
        {
            for (int i = 0; i < faces; i++)
            {
                int a = first + (j * row) + i, b = a + 1, c = a + row + 1, d = a + row;
                if (forward)
                {
                    mesh.Quad(a, b, c, d);
                }
                else
                {
                    mesh.Quad(a, d, c, b);
                }
            }
        }
    }

    /// <summary>A box centred at a point, one colour.</summary>
    public static void Box(MeshData mesh, Vector3 centre, Vector3 size, Color color)
    {
        Vector3 h = size / 2f;
        Span<Vector3> normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (Vector3 n in normals)
        {
            Vector3 a = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            Vector3 b = Vector3.Cross(n, a);
            Vector3 c = centre + (n * h);
            Vector3 ea = a * h, eb = b * h;
            int i0 = mesh.Vertex(c - ea - eb, n, color), i1 = mesh.Vertex(c + ea - eb, n, color);
            int i2 = mesh.Vertex(c + ea + eb, n, color), i3 = mesh.Vertex(c - ea + eb, n, color);
            if (Vector3.Dot(MeshData.FaceNormal(mesh.Positions[i0], mesh.Positions[i1], mesh.Positions[i2]), n) > 0f)
            {
                mesh.Quad(i0, i1, i2, i3);
            }
            else
            {
                mesh.Quad(i0, i3, i2, i1);
            }
        }
    }

    /// <summary>
    /// A flat polygon (any simple outline) in a plane: the outline's points are mapped by place, triangulated by
    /// ear clipping, and shown on both faces when the surface is double-sided.
    /// </summary>
    public static void Polygon(MeshData mesh, IReadOnlyList<Vector2> outline, Func<Vector2, Vector3> place, Vector3 normal, Func<Vector2, Color> color, Func<Vector2, Vector2>? uv = null)
    {
        int first = mesh.VertexCount;
        foreach (Vector2 p in outline)
        {
            mesh.Vertex(place(p), normal, color(p), uv?.Invoke(p) ?? p);
        }
        foreach ((int a, int b, int c) in EarClip(outline))
        {
            int ia = first + a, ib = first + b, ic = first + c;
            if (Vector3.Dot(MeshData.FaceNormal(mesh.Positions[ia], mesh.Positions[ib], mesh.Positions[ic]), normal) >= 0f)
            {
                mesh.Triangle(ia, ib, ic);
            }
            else
            {
                mesh.Triangle(ia, ic, ib);
            }
        }
    }

    /// <summary>Triangles of a simple polygon by ear clipping; a degenerate outline gives what it can.</summary>
    public static List<(int, int, int)> EarClip(IReadOnlyList<Vector2> pts)
    {
        var result = new List<(int, int, int)>();
        var idx = new List<int>();
        for (int i = 0; i < pts.Count; i++)
        {
            idx.Add(i);
        }
        float area = 0f;
        for (int i = 0; i < pts.Count; i++)
        {
            Vector2 a = pts[i], b = pts[(i + 1) % pts.Count];
            area += (a.X * b.Y) - (b.X * a.Y);
        }
        float sign = area >= 0f ? 1f : -1f;
        int guard = pts.Count * pts.Count;
        while (idx.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int i = 0; i < idx.Count; i++)
            {
                int ia = idx[(i + idx.Count - 1) % idx.Count], ib = idx[i], ic = idx[(i + 1) % idx.Count];
                Vector2 a = pts[ia], b = pts[ib], c = pts[ic];
                if (Cross(b - a, c - b) * sign <= 1e-7f || AnyInside(pts, idx, ia, ib, ic))
                {
                    continue;
                }
                result.Add((ia, ib, ic));
                idx.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped)
            {
                break;
            }
        }
        if (idx.Count >= 3)
        {
            for (int i = 1; i + 1 < idx.Count; i++)
            {
                result.Add((idx[0], idx[i], idx[i + 1]));
            }
        }
        return result;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    private static bool AnyInside(IReadOnlyList<Vector2> pts, List<int> idx, int ia, int ib, int ic)
    {
        Vector2 a = pts[ia], b = pts[ib], c = pts[ic];
        foreach (int j in idx)
        {
            if (j == ia || j == ib || j == ic)
            {
                continue;
            }
            Vector2 p = pts[j];
            float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
            bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
            if (!(neg && pos))
            {
                return true;
            }
        }
        return false;
    }
}
