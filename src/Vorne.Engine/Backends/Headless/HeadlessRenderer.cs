using Vorne.Engine.Assets;
using Vorne.Engine.Render;

namespace Vorne.Engine.Backends.Headless;

/// <summary>
/// A renderer that draws nothing but keeps count: draw calls per frame, and the texts (with their rectangles)
/// and quads of the last finished frame, for tests to assert on. The default-font text width is estimated
/// (half the size for Latin, the size for CJK); UI texts are laid out by the engine with the font's own widths.
/// </summary>
public sealed class HeadlessRenderer : IRenderer
{
    private readonly ClipStack _clips = new();
    private readonly List<Texture2D> _uploaded = new();
    private const int MaxSeenTexts = 4096;
    private readonly HashSet<string> _seenTexts;
    private readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> _seenBySpan;

    public HeadlessRenderer()
    {
        _seenTexts = new HashSet<string>(StringComparer.Ordinal);
        _seenBySpan = _seenTexts.GetAlternateLookup<ReadOnlySpan<char>>();
    }
    private List<string> _drawing = new();
    private List<string> _lastFrame = new();
    private List<DrawnText> _drawingTexts = new();
    private List<DrawnText> _lastTexts = new();
    private List<DrawnQuad> _drawingQuads = new();
    private List<DrawnQuad> _lastQuads = new();
    private List<DrawnGlyph> _drawingGlyphs = new();
    private List<DrawnGlyph> _lastGlyphs = new();
    private List<DrawnMesh> _drawingMeshes = new();
    private List<DrawnMesh> _lastMeshes = new();
    private List<DrawnEffect> _drawingEffects = new();
    private List<DrawnEffect> _lastEffects = new();
    private Matrix4x4 _viewProjection;
    private int _drawCalls;
    private int _meshes;
    private int _scenes;

    /// <summary>Draw calls of the last finished frame.</summary>
    public int LastFrameDrawCalls { get; private set; }

    /// <summary>
    /// Draw batches of the last finished frame: runs of draws from one texture (a picture, a font's atlas, or
    /// none for flat colour) within one clip, which a GPU backend submits as one call. A mesh is a batch of its own.
    /// </summary>
    public int LastFrameBatches { get; private set; }

    // What a batch draws from when it is not a picture: flat colour, or the built-in font.
    private static readonly object FlatColour = new(), DefaultFont = new();
    private object? _batchTexture;
    private int _batches;

    /// <summary>Draw calls since the renderer was made.</summary>
    public long TotalDrawCalls { get; private set; }

    /// <summary>Frames drawn so far.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>The textures handed over ahead of their first draw (<see cref="Upload"/>), in order; their pixels are kept.</summary>
    public IReadOnlyList<Texture2D> Uploaded => _uploaded;

    public void Upload(Texture2D texture) => _uploaded.Add(texture);

    /// <summary>The colour the last frame was cleared to.</summary>
    public Color LastClearColor { get; private set; }

    /// <summary>Every text drawn in the last finished frame, in drawing order.</summary>
    public IReadOnlyList<string> LastFrameTexts => _lastFrame;

    /// <summary>The UI texts of the last finished frame with their window rectangles, in drawing order.</summary>
    public IReadOnlyList<DrawnText> LastFrameTextRuns => _lastTexts;

    /// <summary>Every glyph of the UI texts of the last finished frame; each text says which are its own.</summary>
    public IReadOnlyList<DrawnGlyph> LastFrameGlyphs => _lastGlyphs;

    /// <summary>The quads of the last finished frame, in drawing order.</summary>
    public IReadOnlyList<DrawnQuad> LastFrameQuads => _lastQuads;

    /// <summary>Clip rectangles pushed and not popped at the end of the last frame (0 when balanced).</summary>
    public int UnbalancedClips { get; private set; }

    /// <summary>The first UI text of the last frame that contains the fragment, or null.</summary>
    public DrawnText? FindText(string fragment)
    {
        for (int i = 0; i < _lastTexts.Count; i++)
        {
            if (_lastTexts[i].Text.Contains(fragment, StringComparison.Ordinal))
            {
                return _lastTexts[i];
            }
        }
        return null;
    }

    /// <summary>True when the last finished frame drew a text containing the fragment.</summary>
    public bool DrewText(string fragment)
    {
        for (int i = 0; i < _lastFrame.Count; i++)
        {
            if (_lastFrame[i].Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    public void BeginDraw(Color clear)
    {
        LastClearColor = clear;
        _drawCalls = 0;
        _batches = 0;
        _batchTexture = null;
        _meshes = 0;
        _scenes = 0;
        _drawingMeshes.Clear();
        _drawingEffects.Clear();
        _drawing.Clear();
        _drawingTexts.Clear();
        _drawingQuads.Clear();
        _drawingGlyphs.Clear();
        _clips.Clear();
    }

    public void DrawQuad(Texture2D? texture, in Quad quad, Color color)
    {
        Count();
        Batch(texture ?? FlatColour);
        _drawingQuads.Add(new DrawnQuad(texture, quad.Bounds, color, _clips.Current));
    }

    public void DrawGlyphs(in GlyphRun run)
    {
        Count();
        Batch(run.Font);
        string text = Kept(run.Text);
        _drawing.Add(text);
        float pixelSize = run.Size * new Vector2(run.ToScreen.M21, run.ToScreen.M22).Length();
        Color color = run.Glyphs.Length > 0 ? run.Glyphs[0].Color : Color.White;
        int first = _drawingGlyphs.Count;
        foreach (PositionedGlyph g in run.Glyphs)
        {
            _drawingGlyphs.Add(new DrawnGlyph(g.Codepoint, Vector2.Transform(new Vector2(g.X, g.Y), run.ToScreen), g.Color));
        }
        _drawingTexts.Add(new DrawnText(text, run.Bounds, pixelSize, color, _clips.Current, first, run.Glyphs.Length));
    }

    // The text as a string, from the texts already seen when it is one of them, so a frame whose numbers only come
    // back to earlier values makes none. The set is emptied when it grows large, so a long run does not hoard them.
    private string Kept(ReadOnlySpan<char> text)
    {
        if (_seenBySpan.TryGetValue(text, out string? seen))
        {
            return seen;
        }
        if (_seenTexts.Count >= MaxSeenTexts)
        {
            _seenTexts.Clear();
        }
        string made = text.ToString();
        _seenTexts.Add(made);
        return made;
    }

    /// <summary>Meshes drawn in the last finished frame, by cameras and by the UI pass.</summary>
    public int LastFrameMeshes { get; private set; }

    /// <summary>Camera passes begun in the last finished frame.</summary>
    public int LastFrameScenes { get; private set; }

    /// <summary>The meshes of the last finished frame with where they were drawn, in drawing order.</summary>
    public IReadOnlyList<DrawnMesh> LastFrameMeshList => _lastMeshes;

    /// <summary>The image-effect passes of the last finished frame, in drawing order (none while every effect is off).</summary>
    public IReadOnlyList<DrawnEffect> LastFrameEffects => _lastEffects;

    public void BeginScene(in SceneView view)
    {
        _scenes++;
        _viewProjection = view.ViewProjection;
        if (view.Effect is { } effect)
        {
            _drawingEffects.Add(new DrawnEffect(effect.Shader, new Material(effect.Material)));
        }
        LastScene = view;
    }

    public void DrawMesh(Mesh mesh, in Matrix4x4 world, Material material) => AddMesh(new DrawnMesh(mesh, material, world, false));

    public void DrawUiMesh(Mesh mesh, in Matrix4x4 toScreen, Material material) => AddMesh(new DrawnMesh(mesh, material, toScreen, true));

    // A mesh is a batch of its own.
    private void AddMesh(DrawnMesh drawn)
    {
        Count();
        _meshes++;
        _batches++;
        _batchTexture = null;
        _drawingMeshes.Add(drawn);
    }

    /// <summary>The view and projection of the last camera pass begun.</summary>
    public Matrix4x4 LastViewProjection => _viewProjection;

    /// <summary>What the last camera pass begun was given (matrices, clear, light).</summary>
    public SceneView LastScene { get; private set; }

    public void PushClip(ScreenRect rect)
    {
        _clips.Push(rect);
        _batchTexture = null;
    }

    public void PopClip()
    {
        _clips.Pop();
        _batchTexture = null;
    }

    public void DrawRect(float x, float y, float width, float height, Color color)
    {
        Count();
        Batch(FlatColour);
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        Count();
        Batch(FlatColour);
    }

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        Count();
        Batch(DefaultFont);
        _drawing.Add(text);
    }

    public float MeasureText(string text, float size)
    {
        float w = 0f;
        foreach (char c in text)
        {
            w += c < 0x2E80 ? size * 0.5f : size;
        }
        return w;
    }

    public void EndDraw()
    {
        // Swap rather than copy, so a steady frame allocates nothing.
        (_lastFrame, _drawing) = (_drawing, _lastFrame);
        (_lastTexts, _drawingTexts) = (_drawingTexts, _lastTexts);
        (_lastQuads, _drawingQuads) = (_drawingQuads, _lastQuads);
        (_lastGlyphs, _drawingGlyphs) = (_drawingGlyphs, _lastGlyphs);
        (_lastMeshes, _drawingMeshes) = (_drawingMeshes, _lastMeshes);
        (_lastEffects, _drawingEffects) = (_drawingEffects, _lastEffects);
        LastFrameMeshes = _meshes;
        LastFrameScenes = _scenes;
        UnbalancedClips = _clips.Depth;
        LastFrameDrawCalls = _drawCalls;
        LastFrameBatches = _batches;
        FramesDrawn++;
    }

    private void Batch(object texture)
    {
        if (!ReferenceEquals(texture, _batchTexture))
        {
            _batches++;
            _batchTexture = texture;
        }
    }

    private void Count()
    {
        _drawCalls++;
        TotalDrawCalls++;
    }
}
