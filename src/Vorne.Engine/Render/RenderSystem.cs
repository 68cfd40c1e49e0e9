using System.Runtime.InteropServices;

namespace Vorne.Engine.Render;

/// <summary>
/// The engine's cameras, renderers and lights, and the scene pass that draws them first in each frame: the
/// cameras in depth order, each drawing the renderers on its layers that are in view, opaque ones front to back,
/// blended ones back to front, then the lines it owns, lit by the first directional light and the first few
/// point lights. Made by the first camera, renderer or light enabled.
/// </summary>
internal sealed partial class RenderSystem
{
    private static RenderSystem? _current;

    private readonly List<Camera> _cameras = new();
    private readonly List<Renderer> _renderers = new();
    private readonly List<Light> _lights = new();
    private DrawItem[] _items = new DrawItem[256];

    private RenderSystem(GameEngine engine)
    {
        Engine = engine;
        engine.SceneRender += Render;
    }

    public GameEngine Engine { get; }

    /// <summary>Counts the scene passes; a renderer drawn in the current count was seen.</summary>
    public int Frame { get; private set; }

    /// <summary>Meshes drawn by the cameras in the last frame.</summary>
    public int MeshesDrawn { get; private set; }

    /// <summary>Enabled cameras, in the order they draw (after the last frame's sort).</summary>
    public List<Camera> Cameras => _cameras;

    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < _cameras.Count; i++)
            {
                if (_cameras[i].CompareTag(Camera.MainCameraTag))
                {
                    return _cameras[i];
                }
            }
            return null;
        }
    }

    public Light? MainLight
    {
        get
        {
            for (int i = 0; i < _lights.Count; i++)
            {
                if (_lights[i].Type == LightType.Directional)
                {
                    return _lights[i];
                }
            }
            return null;
        }
    }

    public int RendererCount => _renderers.Count;

    public static RenderSystem? For(GameEngine? engine)
    {
        if (engine == null)
        {
            return null;
        }
        if (_current != null && _current.Engine == engine)
        {
            return _current;
        }
        _current = new RenderSystem(engine);
        return _current;
    }

    public static RenderSystem? Find(GameEngine? engine) =>
        engine != null && _current != null && ReferenceEquals(_current.Engine, engine) ? _current : null;

    public static int CurrentFrameOf(GameEngine? engine) => Find(engine)?.Frame ?? 0;

    public static int LastFrameOf(GameEngine? engine) => Find(engine)?.Frame ?? 0;

    public void AddCamera(Camera c)
    {
        if (!_cameras.Contains(c))
        {
            _cameras.Add(c);
        }
    }

    public void RemoveCamera(Camera c) => _cameras.Remove(c);

    public void AddRenderer(Renderer r)
    {
        if (!_renderers.Contains(r))
        {
            _renderers.Add(r);
        }
    }

    public void RemoveRenderer(Renderer r) => _renderers.Remove(r);

    public void AddLight(Light l)
    {
        if (!_lights.Contains(l))
        {
            _lights.Add(l);
        }
    }

    public void RemoveLight(Light l) => _lights.Remove(l);

    /// <summary>The material a renderer draws with: its own, or the default of its kind.</summary>
    public static Material MaterialOf(Renderer r) => r.Material ?? r switch
    {
        ParticleSystem => ParticleSystem.DefaultMaterial,
        LineRenderer => LineRenderer.DefaultMaterial,
        _ => DefaultMaterial,
    };

    private static Material? _defaultMaterial;

    public static Material DefaultMaterial => _defaultMaterial ??= new Material(MaterialKind.Lit, "default");

    public void Render(IRenderer renderer)
    {
        Frame++;
        MeshesDrawn = 0;
        SortCameras();
        for (int i = 0; i < _cameras.Count; i++)
        {
            Camera cam = _cameras[i];
            if (cam.IsActiveAndEnabled)
            {
                RenderCamera(cam, renderer);
            }
        }
    }

    private void RenderCamera(Camera cam, IRenderer renderer)
    {
        SceneView view = BuildView(cam);
        renderer.BeginScene(in view);
        Vector3 eye = view.CameraPosition;
        int n = Collect(cam, in view);
        SortItems(n);
        for (int i = 0; i < n; i++)
        {
            Renderer r = _items[i].Renderer;
            if (Invisible(_items[i].Material))
            {
                // In view, so still seen (its animation runs), but a blend at alpha 0 changes no pixel: the
                // software renderer would shade every one it covers for nothing (a sky plane faded out).
                r.LastDrawnFrame = Frame;
            }
            else if (r.Prepare(cam, in eye, out Mesh mesh, out Matrix4x4 world))
            {
                renderer.DrawMesh(mesh, in world, _items[i].Material);
                r.LastDrawnFrame = Frame;
                MeshesDrawn++;
            }
            _items[i] = default;
        }
        // Lines this camera owns draw over its picture.
        for (int i = 0; i < _renderers.Count; i++)
        {
            if (_renderers[i] is LineRenderer line && line.IsActiveAndEnabled && line.Owner == cam &&
                line.Prepare(cam, in eye, out Mesh mesh, out Matrix4x4 world))
            {
                renderer.DrawMesh(mesh, in world, MaterialOf(line));
                line.LastDrawnFrame = Frame;
                MeshesDrawn++;
            }
        }
        renderer.EndScene();
        if (cam.TargetTexture != null)
        {
            cam.TargetTexture.FramesDrawn++;
        }
        cam.RaiseRendered();
    }

    private int Collect(Camera cam, in SceneView view)
    {
        int mask = cam.CullingMask;
        var frustum = new Frustum(cam);
        int n = 0;
        for (int i = 0; i < _renderers.Count; i++)
        {
            Renderer r = _renderers[i];
            if (!r.IsActiveAndEnabled || (mask & (1 << r.GameObject.Layer)) == 0 || r.IsUnderCanvas)
            {
                continue;
            }
            if (r is LineRenderer line && line.Owner != null)
            {
                continue;
            }
            Bounds b = r.WorldBounds;
            if (!frustum.Sees(in b, view.View))
            {
                continue;
            }
            Material m = MaterialOf(r);
            if (n == _items.Length)
            {
                Array.Resize(ref _items, n * 2);
            }
            _items[n++] = new DrawItem(r, m, m.RenderQueue, r.SortingOrder, Vector3.DistanceSquared(b.Center, view.CameraPosition));
        }
        return n;
    }

    private static bool Invisible(Material m) => m.IsBlended && m.Color.A <= 0f;

    private SceneView BuildView(Camera cam)
    {
        Matrix4x4 v = cam.WorldToCameraMatrix;
        Matrix4x4 p = cam.ProjectionMatrix;
        Light? light = null;
        var points = new ScenePointLights();
        int pointCount = 0;
        for (int i = 0; i < _lights.Count; i++)
        {
            Light l = _lights[i];
            if (!l.IsActiveAndEnabled)
            {
                continue;
            }
            if (l.Type == LightType.Directional)
            {
                light ??= l;
            }
            else if (pointCount < SceneView.MaxPointLights && l.Intensity > 0f && l.Range > 0f)
            {
                Color c = l.Color;
                float k = l.Intensity;
                points[pointCount++] = new ScenePointLight(l.Transform.Position, new Color(c.R * k, c.G * k, c.B * k, 1f), l.Range);
            }
        }
        Color ambient = RenderSettings.AmbientLight;
        float ai = RenderSettings.AmbientIntensity;
        Color lightColor = light == null ? Color.Black : light.Color;
        float li = light?.Intensity ?? 0f;
        return new SceneView
        {
            View = v,
            Projection = p,
            ViewProjection = v * p,
            CameraPosition = cam.Transform.Position,
            Viewport = cam.PixelRect,
            ClearFlags = cam.ClearFlags,
            Background = cam.BackgroundColor,
            Target = cam.TargetTexture,
            LightDirection = light == null ? -Vector3.UnitY : Vector3.Normalize(light.Transform.Forward),
            LightColor = new Color(lightColor.R * li, lightColor.G * li, lightColor.B * li, 1f),
            Ambient = new Color(ambient.R * ai, ambient.G * ai, ambient.B * ai, 1f),
            PointLights = points,
            PointLightCount = pointCount,
            FogColor = RenderSettings.FogColor,
            FogDensity = RenderSettings.FogDensity,
            Time = Core.Time.UnscaledTime,
            Effect = cam.ImageEffect is { Enabled: true } effect ? effect : null,
        };
    }

    private void SortCameras()
    {
        // Equal depths keep the order they were enabled in.
        InsertionSort.Sort(CollectionsMarshal.AsSpan(_cameras), static (a, b) => a.Depth > b.Depth);
    }
}
