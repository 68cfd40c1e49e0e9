using Vorne.Engine.Assets;

namespace Vorne.Engine.Render;

/// <summary>
/// How a surface looks: its kind (lit, unlit, transparent, additive, silhouette), a colour with alpha, an
/// optional texture with offset and scale, and named float and colour properties that effects read and tweens
/// drive. Render queue and sorting order decide when it draws among the others: opaque queues below 2500 draw
/// first, front to back; higher queues draw later, back to front.
/// </summary>
public sealed class Material
{
    /// <summary>The queue of opaque kinds unless set.</summary>
    public const int GeometryQueue = 2000;

    /// <summary>The queue of transparent and additive kinds unless set.</summary>
    public const int TransparentQueue = 3000;

    /// <summary>
    /// The queue of an opaque backdrop such as a sky dome: after the other opaque queues, so the depth test
    /// leaves the pixels they cover unshaded, and before every blended one.
    /// </summary>
    public const int BackdropQueue = 2450;

    /// <summary>Queues from here on are drawn back to front, without writing depth.</summary>
    public const int FirstBlendedQueue = 2500;

    /// <summary>Named float: metres a wave lifts the surface (0: flat); with <see cref="WaveLength"/> and <see cref="WaveSpeed"/>, the sea's swell, made when drawn.</summary>
    public const string WaveHeight = "_WaveHeight";

    /// <summary>Named float: metres from crest to crest.</summary>
    public const string WaveLength = "_WaveLength";

    /// <summary>Named float: metres a second the swell runs.</summary>
    public const string WaveSpeed = "_WaveSpeed";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private int _renderQueue = -1;
    private bool? _takesPointLights;

    public Material(MaterialKind kind = MaterialKind.Lit, string name = "")
    {
        Kind = kind;
        Name = name ?? string.Empty;
    }

    /// <summary>A copy with its own properties, so changing it leaves the source alone.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        Kind = source.Kind;
        Color = source.Color;
        MainTexture = source.MainTexture;
        MainTextureOffset = source.MainTextureOffset;
        MainTextureScale = source.MainTextureScale;
        AddedTexture = source.AddedTexture;
        AddedTextureOffset = source.AddedTextureOffset;
        AddedTextureScale = source.AddedTextureScale;
        AddedColor = source.AddedColor;
        Overlay = source.Overlay;
        DoubleSided = source.DoubleSided;
        Shader = source.Shader;
        _renderQueue = source._renderQueue;
        _takesPointLights = source._takesPointLights;
        foreach (KeyValuePair<string, float> p in source._floats)
        {
            _floats[p.Key] = p.Value;
        }
        foreach (KeyValuePair<string, Color> p in source._colors)
        {
            _colors[p.Key] = p.Value;
        }
    }

    public string Name { get; set; }

    public MaterialKind Kind { get; set; }

    /// <summary>
    /// A shader of the backend's own that draws this material in place of the scene shader (such as
    /// <see cref="LineRenderer.ScreenWidthShader"/>); null for the scene shader. A backend that lacks it, or
    /// cannot compile it, draws with the scene shader.
    /// </summary>
    public string? Shader { get; set; }

    /// <summary>Multiplied with the texture and the vertex colours; its alpha fades blended kinds.</summary>
    public Color Color { get; set; } = Color.White;

    public Texture2D? MainTexture { get; set; }

    /// <summary>Added to the texture coordinates after the scale (a moving water pattern, a sprite-sheet cell).</summary>
    public Vector2 MainTextureOffset { get; set; }

    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>
    /// A second picture added onto an opaque surface in the same draw (glints on the water), so a layer that
    /// covers much of the screen costs no second pass over its pixels. It takes the mesh's texture coordinates
    /// through its own scale and offset, and is tinted by <see cref="AddedColor"/>, the material's colour and
    /// the vertex alpha, which weighs the added picture rather than fading the surface.
    /// </summary>
    public Texture2D? AddedTexture { get; set; }

    public Vector2 AddedTextureOffset { get; set; }

    public Vector2 AddedTextureScale { get; set; } = Vector2.One;

    public Color AddedColor { get; set; } = Color.White;

    /// <summary>A tiled picture added onto an opaque flat surface in the same draw (see <see cref="TileOverlay"/>), or none.</summary>
    public TileOverlay? Overlay { get; set; }

    /// <summary>Draws both faces (a sky dome seen from inside, thin fins).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>
    /// Brightened by the point lights near it: lit kinds unless cleared, the others (the water, what lies on it)
    /// only when set. Silhouettes never.
    /// </summary>
    public bool TakesPointLights
    {
        get => Kind != MaterialKind.Silhouette && (_takesPointLights ?? Kind == MaterialKind.Lit);
        set => _takesPointLights = value;
    }

    /// <summary>Draw order class; 2000 for opaque kinds and 3000 for blended ones unless set.</summary>
    public int RenderQueue
    {
        get => _renderQueue >= 0 ? _renderQueue : IsBlendedKind(Kind) ? TransparentQueue : GeometryQueue;
        set => _renderQueue = value;
    }

    /// <summary>Drawn back to front after the opaque queues, not writing depth.</summary>
    public bool IsBlended => RenderQueue >= FirstBlendedQueue || IsBlendedKind(Kind);

    public bool HasProperty(string name) => _floats.ContainsKey(name) || _colors.ContainsKey(name);

    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>The named float, or 0 when never set.</summary>
    public float GetFloat(string name) => _floats.TryGetValue(name, out float v) ? v : 0f;

    public void SetColor(string name, Color value) => _colors[name] = value;

    /// <summary>The named colour, or white when never set.</summary>
    public Color GetColor(string name) => _colors.TryGetValue(name, out Color v) ? v : Color.White;

    private static bool IsBlendedKind(MaterialKind kind) => kind is MaterialKind.Transparent or MaterialKind.Additive;

    public override string ToString() => $"Material '{Name}' ({Kind})";
}
