namespace Vorne.Engine.Render;

/// <summary>
/// Something the scene pass draws: a material, a place among the others (the material's render queue, then
/// <see cref="SortingOrder"/>, then distance), and whether a camera saw it in the last drawn frame. Renderers
/// under a UI canvas are drawn by the UI pass at the canvas's place instead.
/// </summary>
public abstract class Renderer : Component
{
    private int _hierarchyVersion = -1;
    private bool _underCanvas;

    public Material? Material { get; set; }

    /// <summary>Within one render queue, lower orders draw first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>A camera drew it in the last drawn frame (or the UI pass did).</summary>
    public bool IsVisible => LastDrawnFrame >= 0 && LastDrawnFrame >= RenderSystem.LastFrameOf(GameObject.Engine);

    /// <summary>The world box the renderer fills; cameras skip it when the box is out of view.</summary>
    public abstract Bounds WorldBounds { get; }

    // The render frame in which a camera or the UI pass last drew it.
    internal int LastDrawnFrame = -1;

    /// <summary>
    /// The geometry to draw for this camera; may rebuild camera-facing geometry. False: nothing to draw.
    /// </summary>
    internal abstract bool Prepare(Camera? camera, in Vector3 cameraPosition, out Mesh mesh, out Matrix4x4 world);

    /// <summary>Drawn by a canvas rather than by the cameras: some ancestor carries a rect transform.</summary>
    internal bool IsUnderCanvas
    {
        get
        {
            int v = Transform.HierarchyVersion;
            if (v != _hierarchyVersion)
            {
                _hierarchyVersion = v;
                _underCanvas = false;
                for (Transform? t = Transform.Parent; t != null; t = t.Parent)
                {
                    if (t is Ui.RectTransform)
                    {
                        _underCanvas = true;
                        break;
                    }
                }
            }
            return _underCanvas;
        }
    }

    protected override void OnEnable() => RenderSystem.For(GameObject.Engine)?.AddRenderer(this);

    protected override void OnDisable() => RenderSystem.Find(GameObject.Engine)?.RemoveRenderer(this);
}
