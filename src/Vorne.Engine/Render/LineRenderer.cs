using Vorne.Engine.Mathx;

namespace Vorne.Engine.Render;

/// <summary>
/// A line through world-space points, drawn as a strip of the set width that always faces the camera. A line
/// on an object that carries a camera (or given an <see cref="OwnerCamera"/>) draws right after that camera's
/// pass, over what it drew; any other line draws among the blended objects of every camera that sees its layer.
/// In segment mode the points pair up into separate pieces (0–1, 2–3, …).
/// </summary>
public sealed class LineRenderer : Renderer
{
    public const int MaxPositions = 64;

    /// <summary>
    /// A line shader that keeps the strip <see cref="ScreenWidth"/> pixels wide on screen at every distance,
    /// exactly across the line as the picture shows it. Without it the strip is sized per point on the CPU.
    /// </summary>
    public const string ScreenWidthShader = "Engine/LineScreenWidth";

    /// <summary>
    /// Named float of the line's material: pixels across on screen at every distance (0 or unset: the world
    /// widths). Each point's strip is then as wide in metres as that many pixels span at its depth in the
    /// drawing camera, and the screen-width shader, where the backend has it, spreads it exactly.
    /// </summary>
    public const string ScreenWidth = "_ScreenWidth";

    private static Material? _defaultMaterial;

    private readonly Vector3[] _positions = new Vector3[MaxPositions];
    private readonly Mesh _mesh;
    private int _count;

    public LineRenderer()
    {
        _mesh = new Mesh("line")
        {
            Vertices = new Vector3[MaxPositions * 4],
            Normals = new Vector3[MaxPositions * 4],
            Colors = new Color[MaxPositions * 4],
            Uv = new Vector2[MaxPositions * 4],
            Triangles = new int[MaxPositions * 6],
            IndexCount = 0,
        };
        _mesh.MarkDynamic();
    }

    /// <summary>Points in use, 0 to 64.</summary>
    public int PositionCount
    {
        get => _count;
        set => _count = Math.Clamp(value, 0, MaxPositions);
    }

    public float StartWidth { get; set; } = 0.02f;

    public float EndWidth { get; set; } = 0.02f;

    /// <summary>Sets both widths.</summary>
    public float Width
    {
        set
        {
            StartWidth = value;
            EndWidth = value;
        }
    }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Sets both colours.</summary>
    public Color LineColor
    {
        set
        {
            StartColor = value;
            EndColor = value;
        }
    }

    /// <summary>Pairs of points are separate pieces instead of one joined line.</summary>
    public bool Segments { get; set; }

    /// <summary>The camera after which the line draws; the camera on the same object when left null.</summary>
    public Camera? OwnerCamera { get; set; }

    /// <summary>An unlit, two-sided material that shows the line's colours as they are.</summary>
    public static Material DefaultMaterial => _defaultMaterial ??= new Material(MaterialKind.Unlit, "line") { DoubleSided = true };

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= MaxPositions)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"a line holds at most {MaxPositions} points, not index {index}");
        }
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index) => _positions[index];

    /// <summary>Copies the points and sets the count to theirs.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        int n = Math.Min(positions.Length, MaxPositions);
        positions[..n].CopyTo(_positions);
        _count = n;
    }

    public override Bounds WorldBounds
    {
        get
        {
            if (_count == 0)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }
            var b = new Bounds(_positions[0], Vector3.Zero);
            for (int i = 1; i < _count; i++)
            {
                b.Encapsulate(_positions[i]);
            }
            float w = MathF.Max(StartWidth, EndWidth);
            b.Extents += new Vector3(w);
            return b;
        }
    }

    /// <summary>The camera this line draws after, or null when it draws among the scene's blended objects.</summary>
    internal Camera? Owner => OwnerCamera ?? GetComponent<Camera>();

    internal override bool Prepare(Camera? camera, in Vector3 cameraPosition, out Mesh mesh, out Matrix4x4 world)
    {
        mesh = _mesh;
        world = Matrix4x4.Identity;
        int quads = Segments ? _count / 2 : _count - 1;
        if (quads <= 0)
        {
            return false;
        }
        Vector3[] v = _mesh.Vertices;
        Color[] c = _mesh.Colors;
        Vector2[] uv = _mesh.Uv;
        Vector3[] nrm = _mesh.Normals;
        int[] tri = _mesh.Triangles;
        float last = Math.Max(1, _count - 1);
        Material material = RenderSystem.MaterialOf(this);
        float pixels = material.GetFloat(ScreenWidth);
        // Metres per pixel per metre of depth, for a width held on screen.
        float perPixel = pixels > 0f && camera != null
            ? 2f * MathF.Tan(camera.FieldOfView * MathEx.Deg2Rad * 0.5f) / MathF.Max(1f, camera.PixelRect.Height)
            : 0f;
        Vector3 forward = camera?.Transform.Forward ?? Vector3.UnitZ;
        // The screen-width shader finds each end's centre in the normal and spreads the strip itself.
        bool centres = perPixel > 0f && material.Shader == ScreenWidthShader;
        for (int q = 0; q < quads; q++)
        {
            int i0 = Segments ? q * 2 : q, i1 = i0 + 1;
            Vector3 a = _positions[i0], b = _positions[i1];
            Vector3 along = b - a;
            float wa = perPixel > 0f ? pixels * perPixel * MathF.Max(0.01f, Vector3.Dot(a - cameraPosition, forward)) : MathEx.LerpUnclamped(StartWidth, EndWidth, i0 / last);
            float wb = perPixel > 0f ? pixels * perPixel * MathF.Max(0.01f, Vector3.Dot(b - cameraPosition, forward)) : MathEx.LerpUnclamped(StartWidth, EndWidth, i1 / last);
            Vector3 sideA = Side(a, along, cameraPosition) * (wa * 0.5f);
            Vector3 sideB = Side(b, along, cameraPosition) * (wb * 0.5f);
            int k = q * 4;
            v[k] = a - sideA;
            v[k + 1] = a + sideA;
            v[k + 2] = b + sideB;
            v[k + 3] = b - sideB;
            Color ca = Color.Lerp(StartColor, EndColor, i0 / last), cb = Color.Lerp(StartColor, EndColor, i1 / last);
            c[k] = ca;
            c[k + 1] = ca;
            c[k + 2] = cb;
            c[k + 3] = cb;
            uv[k] = new Vector2(0f, 0f);
            uv[k + 1] = new Vector2(0f, 1f);
            uv[k + 2] = new Vector2(1f, 1f);
            uv[k + 3] = new Vector2(1f, 0f);
            if (centres)
            {
                nrm[k] = a;
                nrm[k + 1] = a;
                nrm[k + 2] = b;
                nrm[k + 3] = b;
            }
            else
            {
                Vector3 toCam = cameraPosition - a;
                Vector3 n = toCam.LengthSquared() > 1e-12f ? Vector3.Normalize(toCam) : Vector3.UnitY;
                nrm[k] = n;
                nrm[k + 1] = n;
                nrm[k + 2] = n;
                nrm[k + 3] = n;
            }
            int t = q * 6;
            tri[t] = k;
            tri[t + 1] = k + 1;
            tri[t + 2] = k + 2;
            tri[t + 3] = k;
            tri[t + 4] = k + 2;
            tri[t + 5] = k + 3;
        }
        _mesh.IndexCount = quads * 6;
        _mesh.MarkChanged();
        return true;
    }

    // Across the line and across the view, so the strip shows its whole width.
    private static Vector3 Side(Vector3 p, Vector3 along, Vector3 cameraPosition)
    {
        Vector3 s = Vector3.Cross(along, cameraPosition - p);
        float len = s.Length();
        return len > 1e-9f ? s / len : Vector3.UnitX;
    }
}
