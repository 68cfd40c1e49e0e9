namespace Vorne.Engine.Render;

/// <summary>
/// Draws a mesh bent by a chain of bones: each vertex follows up to two bones by its weights. The mesh's
/// vertices are in this object's local space; <see cref="Bind"/> records where the bones stand then, so that
/// posing or animating the bones afterwards bends the mesh. Skinning is done once per drawn frame into a world-
/// space copy that is reused.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private Mesh? _mesh;
    private Transform[] _bones = [];
    private Matrix4x4[] _bindPoses = [];
    private Matrix4x4[] _skin = [];
    private Mesh? _skinned;
    private int _skinnedFrame = -1;
    private Bounds _worldBounds;

    /// <summary>The mesh in its bind pose (with <see cref="Mesh.BoneWeights"/> per vertex).</summary>
    public Mesh? SharedMesh => _mesh;

    public IReadOnlyList<Transform> Bones => _bones;

    /// <summary>
    /// Binds the mesh to the bones as they stand now (or to the mesh's own bind poses when it has one per bone).
    /// </summary>
    public void Bind(Mesh mesh, Transform[] bones)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(bones);
        if (mesh.BoneWeights.Length != mesh.VertexCount)
        {
            throw new ArgumentException($"mesh '{mesh.Name}' has {mesh.BoneWeights.Length} bone weights for {mesh.VertexCount} vertices", nameof(mesh));
        }
        _mesh = mesh;
        _bones = bones;
        _skin = new Matrix4x4[bones.Length];
        if (mesh.BindPoses.Length == bones.Length)
        {
            _bindPoses = mesh.BindPoses;
        }
        else
        {
            Matrix4x4 own = Transform.LocalToWorldMatrix;
            _bindPoses = new Matrix4x4[bones.Length];
            for (int i = 0; i < bones.Length; i++)
            {
                _bindPoses[i] = own * bones[i].WorldToLocalMatrix;
            }
        }
        _skinned = new Mesh(mesh.Name + " (skinned)")
        {
            Vertices = new Vector3[mesh.VertexCount],
            Normals = new Vector3[mesh.VertexCount],
            Colors = mesh.Colors,
            Uv = mesh.Uv,
            Triangles = mesh.Triangles,
        };
        _skinned.MarkDynamic();
        _skinnedFrame = -1;
        _worldBounds = mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);
    }

    public override Bounds WorldBounds => _worldBounds;

    internal override bool Prepare(Camera? camera, in Vector3 cameraPosition, out Mesh mesh, out Matrix4x4 world)
    {
        world = Matrix4x4.Identity;
        mesh = _skinned!;
        if (_mesh == null || _skinned == null || _mesh.IndexCount == 0)
        {
            return false;
        }
        int frame = RenderSystem.CurrentFrameOf(GameObject.Engine);
        if (frame != _skinnedFrame)
        {
            _skinnedFrame = frame;
            Skin();
        }
        return true;
    }

    /// <summary>Poses the world-space copy from the bones; also refreshes the bounds used for culling.</summary>
    internal void Skin()
    {
        if (_mesh == null || _skinned == null)
        {
            return;
        }
        for (int i = 0; i < _bones.Length; i++)
        {
            _skin[i] = _bones[i] != null && _bones[i].IsAlive ? _bindPoses[i] * _bones[i].LocalToWorldMatrix : Transform.LocalToWorldMatrix;
        }
        Vector3[] src = _mesh.Vertices, srcN = _mesh.Normals, dst = _skinned.Vertices, dstN = _skinned.Normals;
        BoneWeight[] weights = _mesh.BoneWeights;
        bool normals = srcN.Length == src.Length;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int v = 0; v < src.Length; v++)
        {
            BoneWeight w = weights[v];
            ref Matrix4x4 a = ref _skin[w.Bone0];
            Vector3 p = Vector3.Transform(src[v], a) * w.Weight0;
            Vector3 n = normals ? Vector3.TransformNormal(srcN[v], a) * w.Weight0 : Vector3.UnitY;
            if (w.Weight1 > 0f)
            {
                ref Matrix4x4 b = ref _skin[w.Bone1];
                p += Vector3.Transform(src[v], b) * w.Weight1;
                if (normals)
                {
                    n += Vector3.TransformNormal(srcN[v], b) * w.Weight1;
                }
            }
            dst[v] = p;
            dstN[v] = normals ? Vector3.Normalize(n) : n;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        _worldBounds = Bounds.FromMinMax(min, max);
        _skinned.MarkChanged();
    }
}
