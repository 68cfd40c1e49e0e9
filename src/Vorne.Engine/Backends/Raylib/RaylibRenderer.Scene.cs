/*
 * Draws a camera's meshes through raylib between BeginScene and EndScene, into the frame, a render
 * texture or an effect. BeginScene first flushes the recorded UI, then picks target, viewport and
 * clear, loads the pass's uniforms and turns on 3-D state. Each DrawMesh goes to Draw, which sets
 * blend, cull, wrap and shader state for one mesh and puts it back. EndScene undoes the pass in
 * turn, so UI quads can follow. If BeginScene returns early, _inScene stays false and the other
 * two calls do nothing.
 */
using Vorne.Engine.Render;
using Rl = Raylib_cs;

namespace Vorne.Engine.Backends.Raylib;

// The scene pass: each camera's meshes with depth, culling and the scene shader, and the UI pass's models.
public sealed unsafe partial class RaylibRenderer
{
    private const int CullFront = 0, CullBack = 1;

    // Depth of UI models in pixels either side of the screen plane.
    private const float UiDepthRange = 4000f;

    private readonly RaylibMeshes _meshes = new();
    /// <summary>
    /// Keyed by reference, so two RenderTexture objects of equal size keep separate GPU targets.
    /// Entries stay until DisposeScene unloads them.
    /// </summary>
    private readonly Dictionary<RenderTexture, Rl.RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);
    private SceneShader? _shader;
    // The shader with the added picture and the overlay, for the draws that carry them; null if it did not compile.
    private SceneShader? _layered;
    /// <summary>
    /// Latches a failed compile of the plain shader, so later frames skip the pass instead of
    /// compiling and logging again.
    /// </summary>
    private bool _shaderFailed;
    private Matrix4x4 _viewProjection;
    private bool _inScene;
    private bool _inTarget;
    /// <summary>
    /// Set when BeginScene narrowed the viewport, so EndScene knows to widen it again.
    /// </summary>
    private bool _viewportChanged;
    private float _time;

    /// <summary>Meshes drawn since the last BeginDraw.</summary>
    public int MeshesDrawn { get; private set; }

    public void BeginScene(in SceneView view)
    {
        if (!_drawing || !EnsureShader())
        {
            return;
        }
        // The UI recorded so far belongs under this scene, so it is drawn now; later quads in this
        // frame are drawn at once.
        StopRecording();
        // Quads still waiting in rlgl's batch would otherwise land in the target or viewport set
        // below.
        Rl.Rlgl.DrawRenderBatchActive();
        int th = FrameHeight;
        if (view.Target != null)
        {
            Rl.RenderTexture2D rt = TargetFor(view.Target);
            // raylib's texture modes do not nest, so the one in force is ended before the target's
            // begins.
            Rl.Raylib.EndTextureMode();
            Rl.Raylib.BeginTextureMode(rt);
            _inTarget = true;
            th = rt.Texture.Height;
        }
        else if (view.Effect != null)
        {
            BeginEffect(view.Effect);
        }
        ScreenRect vp = view.Viewport;
        // Half a pixel of slack lets a full-size viewport with rounding noise count as whole and
        // skip the change. A viewport at Y 100, 300 high, in a target 1080 high starts at GL row
        // 1080 - 100 - 300 = 680.
        bool partial = vp.X > 0.5f || vp.Y > 0.5f || vp.Width < FrameWidth - 0.5f || vp.Height < th - 0.5f;
        if (partial)
        {
            // GL counts viewport rows from the bottom.
            Rl.Rlgl.Viewport((int)vp.X, (int)(th - vp.Y - vp.Height), (int)vp.Width, (int)vp.Height);
            _viewportChanged = true;
        }
        // Any other flag clears nothing, so the camera draws over the colour and depth already
        // there.
        switch (view.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
                Rl.Raylib.ClearBackground(ToRaylib(view.Background.WithAlpha(1f)));
                break;
            case CameraClearFlags.Depth:
                ClearDepth();
                break;
        }
        // Stored before the SetScene calls, which read the matrix from this field and not from the
        // view.
        _viewProjection = view.ViewProjection;
        _time = view.Time;
        SetLinePass(in view);
        SetScene(_shader!, in view);
        if (_layered != null)
        {
            SetScene(_layered, in view);
        }
        Begin3D();
        _inScene = true;
    }

    public void DrawMesh(Mesh mesh, in Matrix4x4 world, Material material)
    {
        if (!_inScene)
        {
            return;
        }
        Draw(mesh, in world, material);
    }

    public void EndScene()
    {
        if (!_inScene)
        {
            return;
        }
        _inScene = false;
        // Runs while the scene's target and viewport are still in force, since it flushes what is
        // batched for them.
        End3D();
        if (_viewportChanged)
        {
            Rl.Rlgl.Viewport(0, 0, _inTarget ? Rl.Rlgl.GetFramebufferWidth() : FrameWidth, _inTarget ? Rl.Rlgl.GetFramebufferHeight() : FrameHeight);
            _viewportChanged = false;
        }
        if (_inTarget)
        {
            // This binds the window again. A frame that is not drawn directly lives in _back, so
            // that has to be bound once more before UI drawing goes on.
            Rl.Raylib.EndTextureMode();
            if (!_direct)
            {
                Rl.Raylib.BeginTextureMode(_back);
            }
            _inTarget = false;
            if (_clips.Depth > 0)
            {
                ApplyClip(_clips.Current);
            }
        }
        else if (_effect != null)
        {
            EndEffect();
        }
    }

    /// <summary>
    /// Every state changed here is put back before the end, because the next draw assumes alpha
    /// blending, depth writes, back-face culling and clamped textures.
    /// </summary>
    private void Draw(Mesh mesh, in Matrix4x4 model, Material material)
    {
        if (mesh.IndexCount < 3 || mesh.VertexCount == 0)
        {
            return;
        }
        Rl.Mesh gpu = _meshes.Get(mesh);
        // A line with a positive screen width may be drawn by DrawScreenLine instead. This comes
        // before any state change, so the early return has nothing to undo; on false the mesh is
        // drawn as usual.
        if (material.Shader == LineRenderer.ScreenWidthShader && material.GetFloat(LineRenderer.ScreenWidth) is > 0f and float px
            && DrawScreenLine(gpu, material, px))
        {
            return;
        }
        bool blended = material.IsBlended;
        MaterialKind kind = material.Kind;
        if (kind == MaterialKind.Additive)
        {
            Rl.Rlgl.SetBlendMode(Rl.BlendMode.Additive);
        }
        // Blended surfaces still test depth but do not write it, so they cannot hide something
        // drawn later behind them.
        if (blended)
        {
            Rl.Rlgl.DisableDepthMask();
        }
        if (material.DoubleSided)
        {
            Rl.Rlgl.DisableBackfaceCulling();
        }
        // Additive lands in the unlit case: its difference is the blend mode set above, not the
        // shader mode.
        int mode = kind switch
        {
            MaterialKind.Lit => SceneShader.ModeLit,
            MaterialKind.Silhouette => SceneShader.ModeSilhouette,
            _ => SceneShader.ModeUnlit,
        };
        int points = !material.TakesPointLights ? SceneShader.PointsOff
            : kind == MaterialKind.Lit ? SceneShader.PointsPerVertex : SceneShader.PointsPerPixel;
        // The layered shader is chosen just for opaque, non-silhouette materials with an added
        // picture or an overlay picture. If it did not compile, they are drawn by the plain shader
        // without those layers.
        bool layers = !blended && mode != SceneShader.ModeSilhouette && _layered != null && (material.AddedTexture != null || material.Overlay?.Look.MainTexture != null);
        SceneShader shader = layers ? _layered! : _shader!;
        Rl.Texture2D tex = material.MainTexture == null ? WhiteTexture() : _textures.Get(material.MainTexture);
        bool tiled = material.MainTextureScale != Vector2.One || material.MainTextureOffset != Vector2.Zero;
        // Wrap belongs to the texture, not to the draw, so it is set back to clamp afterwards;
        // otherwise other users of the same texture would get repeating edges.
        if (tiled && material.MainTexture != null)
        {
            Rl.Raylib.SetTextureWrap(tex, Rl.TextureWrap.Repeat);
        }
        shader.Material.Maps[0].Texture = tex;
        // The map colour stays white because the material's tint goes to the shader through
        // SetDraw.
        shader.Material.Maps[0].Color = new Rl.Color(255, 255, 255, 255);
        // Without a positive height the whole vector is zero. With one, the wavelength is held to
        // at least 0.01, so a material that leaves it at 0 never passes zero.
        float wave = material.GetFloat(Material.WaveHeight);
        var waveParams = wave > 0f
            ? new Vector4(wave, MathF.Max(0.01f, material.GetFloat(Material.WaveLength)), material.GetFloat(Material.WaveSpeed), _time)
            : Vector4.Zero;
        shader.SetDraw(in model, material.Color, mode, points, material.MainTextureScale, material.MainTextureOffset, waveParams);
        bool added = layers && BindAdded(shader, material);
        bool overlay = layers && BindOverlay(shader, material);
        // The transform is identity because the model matrix already went in through SetDraw.
        // raylib issues this draw at once, not through the batch, so the state can be undone
        // straight after.
        Rl.Raylib.DrawMesh(gpu, shader.Material, Matrix4x4.Identity);
        MeshesDrawn++;
        if (added)
        {
            UnbindAdded(shader);
        }
        if (overlay)
        {
            UnbindOverlay(shader);
        }
        if (tiled && material.MainTexture != null)
        {
            Rl.Raylib.SetTextureWrap(tex, Rl.TextureWrap.Clamp);
        }
        if (material.DoubleSided)
        {
            Rl.Rlgl.EnableBackfaceCulling();
        }
        if (blended)
        {
            Rl.Rlgl.EnableDepthMask();
        }
        if (kind == MaterialKind.Additive)
        {
            Rl.Rlgl.SetBlendMode(Rl.BlendMode.Alpha);
        }
    }

    // An opaque material's added picture goes to the shader's second texture for this draw.
    private bool BindAdded(SceneShader shader, Material material)
    {
        // The layered shader may have been chosen for the overlay alone; false then tells Draw
        // that there is nothing to unbind.
        if (material.AddedTexture is not { } picture)
        {
            return false;
        }
        Rl.Texture2D added = _textures.Get(picture);
        Rl.Raylib.SetTextureWrap(added, Rl.TextureWrap.Repeat);
        shader.Material.Maps[1].Texture = added;
        shader.SetAdded(true, material.AddedColor, material.AddedTextureScale, material.AddedTextureOffset);
        return true;
    }

    private static void UnbindAdded(SceneShader shader)
    {
        // The wrap is reset through the map slot, so this must come before the slot is emptied.
        // raylib skips maps whose texture id is 0.
        Rl.Raylib.SetTextureWrap(shader.Material.Maps[1].Texture, Rl.TextureWrap.Clamp);
        shader.Material.Maps[1].Texture = default;
        shader.SetAdded(false, default, default, default);
    }

    // An opaque material's tiled overlay: its look's picture in the third map, its corner map in the fourth.
    private bool BindOverlay(SceneShader shader, Material material)
    {
        // Matches when there is an overlay and its look has a picture; a missing one of either
        // gives false and leaves the maps alone.
        if (material.Overlay is not { Look.MainTexture: { } picture } overlay)
        {
            return false;
        }
        shader.Material.Maps[OverlayPictureMap].Texture = _textures.Get(picture);
        shader.Material.Maps[OverlayCornerMap].Texture = _textures.Get(overlay.Map);
        shader.SetOverlay(overlay);
        return true;
    }

    private static void UnbindOverlay(SceneShader shader)
    {
        // No wrap is reset here, as BindOverlay changes none.
        shader.Material.Maps[OverlayPictureMap].Texture = default;
        shader.Material.Maps[OverlayCornerMap].Texture = default;
        shader.SetOverlay(null);
    }

    // raylib binds map i to texture unit i and to the sampler its shader names for that map.
    private const int OverlayPictureMap = 2, OverlayCornerMap = 3;

    // Each shader keeps its own uniforms, so both take the pass's.
    private void SetScene(SceneShader shader, in SceneView view)
    {
        shader.SetScene(in _viewProjection, view.LightDirection, view.LightColor, view.Ambient, view.CameraPosition, view.FogColor, view.FogDensity);
        shader.SetPointLights(in view);
    }

    /// <summary>
    /// Uses the stored _viewProjection, so that must be set first. The eye sits over the screen's
    /// centre at the near end of the depth range, (960, 540, -4000) for 1920 by 1080, with fog
    /// density 0 and no point lights.
    /// </summary>
    private void SetUiScene(SceneShader shader, float w, float h)
    {
        // A light from the upper left, in front: the UI's pixels run right, down and away.
        shader.SetScene(in _viewProjection, Vector3.Normalize(new Vector3(0.35f, 0.55f, 0.75f)), new Color(0.85f, 0.85f, 0.85f), new Color(0.45f, 0.45f, 0.5f), new Vector3(w * 0.5f, h * 0.5f, -UiDepthRange), Color.Black, 0f);
        shader.SetPointLightCount(0);
    }

    private static void Begin3D()
    {
        Rl.Rlgl.EnableDepthTest();
        Rl.Rlgl.EnableDepthMask();
        Rl.Rlgl.EnableBackfaceCulling();
        // Engine faces are clockwise seen from the front; GL's front is counter-clockwise.
        Rl.Rlgl.SetCullFace(CullFront);
    }

    /// <summary>
    /// Back-face culling stays on with GL's usual back side, which is what EmitQuad's corner order
    /// relies on. The flush comes first, so batched geometry is drawn under the 3-D state it was
    /// queued in.
    /// </summary>
    private static void End3D()
    {
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.SetCullFace(CullBack);
        Rl.Rlgl.DisableDepthTest();
        Rl.Rlgl.SetBlendMode(Rl.BlendMode.Alpha);
    }

    // A clear with the colour channels masked off touches only depth.
    private static void ClearDepth()
    {
        Rl.Rlgl.ColorMask(false, false, false, false);
        // The depth mask gates clears as well as draws: with it off, the clear would leave depth
        // as it was.
        Rl.Rlgl.EnableDepthMask();
        Rl.Rlgl.ClearScreenBuffers();
        Rl.Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>
    /// Wraps raylib's own default white texture, so an untextured material shows its plain tint. It
    /// is not this class's to unload.
    /// </summary>
    private static Rl.Texture2D WhiteTexture() => new()
    {
        Id = Rl.Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = Rl.PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>
    /// Compiles both shaders on first use. The layered one may fail alone and is then left null,
    /// but if the plain one fails both are disposed and the pass stays off.
    /// </summary>
    private bool EnsureShader()
    {
        if (_shader != null)
        {
            return true;
        }
        if (_shaderFailed)
        {
            return false;
        }
        _shader = new SceneShader(layered: false);
        _layered = new SceneShader(layered: true);
        if (!_layered.IsValid)
        {
            Log.Error("the layered scene shader did not compile; the water's glints and crests are off");
            _layered.Dispose();
            _layered = null;
        }
        if (!_shader.IsValid)
        {
            Log.Error("the scene shader did not compile; the 3-D pass is off");
            _shader.Dispose();
            _shader = null;
            _layered?.Dispose();
            _layered = null;
            _shaderFailed = true;
            return false;
        }
        return true;
    }

    private Rl.RenderTexture2D TargetFor(RenderTexture target)
    {
        if (!_targets.TryGetValue(target, out Rl.RenderTexture2D rt))
        {
            rt = Rl.Raylib.LoadRenderTexture(target.Width, target.Height);
            _targets[target] = rt;
            // Told once, at creation: a scene can redraw this texture while its id, which is what
            // a recorded quad holds, stays the same.
            _still.MarkLive(rt.Texture.Id);
        }
        return rt;
    }

    /// <summary>
    /// Releases the GPU objects of the scene pass; clearing the targets and nulling the shaders
    /// keeps a second call from freeing those twice.
    /// </summary>
    private void DisposeScene()
    {
        DisposeEffects();
        DisposeLines();
        _meshes.Dispose();
        foreach (Rl.RenderTexture2D rt in _targets.Values)
        {
            Rl.Raylib.UnloadRenderTexture(rt);
        }
        _targets.Clear();
        _shader?.Dispose();
        _shader = null;
        _layered?.Dispose();
        _layered = null;
    }
}
