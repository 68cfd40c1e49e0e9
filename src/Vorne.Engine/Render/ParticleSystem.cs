namespace Vorne.Engine.Render;

/// <summary>
/// An emitter of small camera-facing quads: a steady rate and bursts over a cycle of <see cref="Duration"/>
/// seconds (repeated when it loops), each particle with a start colour, size, speed and lifetime, pulled by
/// gravity, slowed by drag, and fading to its end colour and size. Particles live in a pool sized once, so a
/// playing system allocates nothing. Play, Stop and Clear also reach the systems on the children, as an effect
/// is usually built of several.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    private static readonly List<ParticleSystem> Scratch = new();
    private static Material? _defaultMaterial;
    private static uint _seedCounter = 0x9E3779B9u;

    private Particle[] _particles = [];
    private int _alive;
    private Mesh? _mesh;
    private float _time;
    private float _emitDebt;
    private bool _playing;
    private bool _emitting;
    private uint _random;
    private Bounds _bounds;

    public ParticleSystem()
    {
        _random = _seedCounter += 0x6D2B79F5u;
    }

    /// <summary>Starts again at the end of each cycle.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Plays as soon as the object is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public MinMax StartLifetime { get; set; } = 1f;

    /// <summary>Metres per second along the shape's direction.</summary>
    public MinMax StartSpeed { get; set; } = 1f;

    /// <summary>Width of a particle in metres.</summary>
    public MinMax StartSize { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplies the start colour at the end of a particle's life (alpha 0: it fades out).</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Multiplies the start size at the end of a particle's life.</summary>
    public float EndSize { get; set; } = 1f;

    /// <summary>Multiplies the world's gravity (9.81 m/s² down); 0 means none.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Share of speed lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    public ParticleBurst[] Bursts { get; set; } = [];

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;

    public float ShapeRadius { get; set; } = 0.1f;

    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;

    /// <summary>Particles stay where they were let out (true) or move with the object (false).</summary>
    public bool WorldSpace { get; set; } = true;

    /// <summary>Runs on real time, so a paused or slowed game leaves it alone.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Pool size; more particles than this are not let out.</summary>
    public int MaxParticles { get; set; } = 100;

    public bool IsPlaying => _playing;

    /// <summary>Still letting out new particles.</summary>
    public bool IsEmitting => _emitting;

    /// <summary>Playing, or particles still alive.</summary>
    public bool IsRunning => _playing || _alive > 0;

    public int ParticleCount => _alive;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    /// <summary>A transparent material with a soft round spot, used when none is set.</summary>
    public static Material DefaultMaterial => _defaultMaterial ??= new Material(MaterialKind.Transparent, "particle")
    {
        MainTexture = SoftSpot.Texture,
        DoubleSided = true,
    };

    public override Bounds WorldBounds => _bounds;

    /// <summary>Starts (or resumes) emitting from the start of a cycle; also the systems on the children.</summary>
    public void Play(bool withChildren = true)
    {
        if (!withChildren)
        {
            PlayOne();
            return;
        }
        ForTree(static p => p.PlayOne());
    }

    /// <summary>Stops emitting; the particles out there live their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        if (!withChildren)
        {
            StopOne(clear);
            return;
        }
        ForTree(clear ? static p => p.StopOne(true) : static p => p.StopOne(false));
    }

    /// <summary>Removes every particle; playing systems keep playing.</summary>
    public void Clear(bool withChildren = true)
    {
        if (!withChildren)
        {
            _alive = 0;
            return;
        }
        ForTree(static p => p._alive = 0);
    }

    /// <summary>Lets out particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        EnsurePool();
        for (int i = 0; i < count; i++)
        {
            Spawn();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnAwake && !_playing)
        {
            PlayOne();
        }
    }

    protected override void Update()
    {
        float dt = UseUnscaledTime ? Core.Time.UnscaledDeltaTime : Core.Time.DeltaTime;
        if (dt > 0f)
        {
            Simulate(dt);
        }
    }

    private void PlayOne()
    {
        EnsurePool();
        if (!_playing || !_emitting)
        {
            _time = 0f;
            _emitDebt = 0f;
            FireBursts(-1f, 0f);
        }
        _playing = true;
        _emitting = true;
    }

    private void StopOne(bool clear)
    {
        _playing = false;
        _emitting = false;
        if (clear)
        {
            _alive = 0;
        }
    }

    private void ForTree(Action<ParticleSystem> action)
    {
        Scratch.Clear();
        GameObject.GetComponentsInChildren(Scratch, true);
        for (int i = 0; i < Scratch.Count; i++)
        {
            action(Scratch[i]);
        }
        Scratch.Clear();
    }

    private void EnsurePool()
    {
        int n = Math.Max(1, MaxParticles);
        if (_particles.Length == n)
        {
            return;
        }
        var pool = new Particle[n];
        _alive = Math.Min(_alive, n);
        Array.Copy(_particles, pool, Math.Min(_particles.Length, _alive));
        _particles = pool;
        _mesh = new Mesh("particles")
        {
            Vertices = new Vector3[n * 4],
            Normals = new Vector3[n * 4],
            Colors = new Color[n * 4],
            Uv = new Vector2[n * 4],
            Triangles = new int[n * 6],
            IndexCount = 0,
        };
        _mesh.MarkDynamic();
        for (int i = 0; i < n; i++)
        {
            int k = i * 4, t = i * 6;
            _mesh.Triangles[t] = k;
            _mesh.Triangles[t + 1] = k + 1;
            _mesh.Triangles[t + 2] = k + 2;
            _mesh.Triangles[t + 3] = k;
            _mesh.Triangles[t + 4] = k + 2;
            _mesh.Triangles[t + 5] = k + 3;
            _mesh.Uv[k] = new Vector2(0f, 0f);
            _mesh.Uv[k + 1] = new Vector2(0f, 1f);
            _mesh.Uv[k + 2] = new Vector2(1f, 1f);
            _mesh.Uv[k + 3] = new Vector2(1f, 0f);
        }
    }

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
    }
}
