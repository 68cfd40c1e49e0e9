using Vorne.Engine.Mathx;

namespace Vorne.Engine.Render;

/// <summary>
/// A perspective camera looking along its object's forward axis. Cameras draw in increasing <see cref="Depth"/>,
/// each the objects whose layer is in its <see cref="CullingMask"/>, into the window or its
/// <see cref="TargetTexture"/>. Screen points are window pixels with the origin at the top left and y down (as
/// the pointer reports them); viewport points run from (0, 0) at the lower left to (1, 1) at the upper right;
/// the z of either is the distance in front of the camera in metres.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;

    /// <summary>Vertical field of view in degrees, kept within (0, 179].</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 0.01f, 179f);
    }

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Bit n set: objects on layer n are drawn. All layers unless set.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Cameras draw in increasing depth; equal depths keep the order they were enabled in.</summary>
    public float Depth { get; set; }

    /// <summary>Draw into this picture instead of the window.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The part of the window (or target) drawn into, in viewport units.</summary>
    public Rect01 Rect { get; set; } = Rect01.Full;

    /// <summary>A full-screen pass over this camera's picture; none, or one switched off, draws the picture straight.</summary>
    public ImageEffect? ImageEffect { get; set; }

    /// <summary>After this camera has drawn its pass (lines it owns included), still inside the frame's drawing.</summary>
    public event Action<Camera>? Rendered;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main => RenderSystem.Find(GameEngine.Current)?.MainCamera;

    /// <summary>The enabled cameras in drawing order.</summary>
    public static IReadOnlyList<Camera> AllCameras => RenderSystem.Find(GameEngine.Current)?.Cameras ?? (IReadOnlyList<Camera>)Array.Empty<Camera>();

    /// <summary>Pixel width of what the camera draws into.</summary>
    public int TargetWidth => TargetTexture?.Width ?? Math.Max(1, GameEngine.Current?.Backend.ScreenWidth ?? 1280);

    public int TargetHeight => TargetTexture?.Height ?? Math.Max(1, GameEngine.Current?.Backend.ScreenHeight ?? 720);

    /// <summary>The viewport in target pixels, origin top left.</summary>
    public ScreenRect PixelRect
    {
        get
        {
            float w = TargetWidth, h = TargetHeight;
            Rect01 r = Rect;
            return new ScreenRect(r.X * w, (1f - r.Y - r.Height) * h, r.Width * w, r.Height * h);
        }
    }

    public float Aspect
    {
        get
        {
            ScreenRect p = PixelRect;
            return p.Height > 0f ? p.Width / p.Height : 1f;
        }
    }

    /// <summary>World to camera space: x right, y up, z forward, in metres (scale of the object ignored).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            Matrix4x4 pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(pose, out Matrix4x4 inv) ? inv : Matrix4x4.Identity;
        }
    }

    /// <summary>Camera space to clip space, depth from -w at the near plane to w at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix => Perspective(FieldOfView, Aspect, NearClipPlane, FarClipPlane);

    /// <summary>A left-handed perspective projection (row vectors) for the field of view in degrees.</summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovDegrees * MathEx.Deg2Rad * 0.5f);
        float range = far - near;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / range, 1f,
            0f, 0f, -2f * far * near / range, 0f);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 cam = Vector3.Transform(world, WorldToCameraMatrix);
        Vector4 clip = Vector4.Transform(new Vector4(cam, 1f), ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        return new Vector3((clip.X / w * 0.5f) + 0.5f, (clip.Y / w * 0.5f) + 0.5f, cam.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        ScreenRect p = PixelRect;
        return new Vector3(p.X + (viewport.X * p.Width), p.Y + ((1f - viewport.Y) * p.Height), viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        ScreenRect p = PixelRect;
        float w = p.Width > 0f ? p.Width : 1f, h = p.Height > 0f ? p.Height : 1f;
        return new Vector3((screen.X - p.X) / w, 1f - ((screen.Y - p.Y) / h), screen.Z);
    }

    /// <summary>The world point at the viewport point's place, its z metres in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float tan = MathF.Tan(FieldOfView * MathEx.Deg2Rad * 0.5f);
        var cam = new Vector3(((viewport.X * 2f) - 1f) * tan * Aspect * viewport.Z, ((viewport.Y * 2f) - 1f) * tan * viewport.Z, viewport.Z);
        return Transform.Position + Vector3.Transform(cam, Transform.Rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray from the camera through the viewport point.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        Vector3 far = ViewportToWorldPoint(new Vector3(viewport, 1f));
        Vector3 origin = Transform.Position;
        Vector3 dir = far - origin;
        // Starts on the near plane, as a pick through the picture would.
        Vector3 forward = Transform.Forward;
        float along = Vector3.Dot(dir, forward);
        Vector3 start = along > 1e-9f ? origin + (dir * (NearClipPlane / along)) : origin;
        return new Ray(start, dir);
    }

    /// <summary>The ray from the camera through the screen point (window pixels, y down).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        Vector3 v = ScreenToViewportPoint(new Vector3(screen, 0f));
        return ViewportPointToRay(new Vector2(v.X, v.Y));
    }

    /// <summary>Copies the projection and pass settings of another camera (not its pose or target).</summary>
    public void CopyFrom(Camera other)
    {
        FieldOfView = other.FieldOfView;
        NearClipPlane = other.NearClipPlane;
        FarClipPlane = other.FarClipPlane;
        ClearFlags = other.ClearFlags;
        BackgroundColor = other.BackgroundColor;
        CullingMask = other.CullingMask;
        Depth = other.Depth;
        Rect = other.Rect;
    }

    protected override void OnEnable() => RenderSystem.For(GameObject.Engine)?.AddCamera(this);

    protected override void OnDisable() => RenderSystem.Find(GameObject.Engine)?.RemoveCamera(this);

    internal void RaiseRendered()
    {
        try
        {
            Rendered?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Exception($"after-render handler of camera '{Name}'", e);
        }
    }
}
