namespace Vorne.Engine.Render;

/// <summary>
/// What a backend needs to draw one camera's pass: the matrices (row vectors, as System.Numerics; the
/// projection yields clip coordinates with depth in [-w, w], so a backend can hand it on as it is), the viewport
/// in window pixels, what to clear, where to draw, the directional light and the point lights.
/// </summary>
public readonly struct SceneView
{
    /// <summary>Point lights a pass carries at most; further ones are left out.</summary>
    public const int MaxPointLights = 4;

    public Matrix4x4 View { get; init; }

    public Matrix4x4 Projection { get; init; }

    /// <summary><see cref="View"/> then <see cref="Projection"/>.</summary>
    public Matrix4x4 ViewProjection { get; init; }

    public Vector3 CameraPosition { get; init; }

    /// <summary>Window pixels, origin top left, y down (the target's pixels when drawing into a texture).</summary>
    public ScreenRect Viewport { get; init; }

    public CameraClearFlags ClearFlags { get; init; }

    public Color Background { get; init; }

    /// <summary>Null: the window.</summary>
    public RenderTexture? Target { get; init; }

    /// <summary>Unit direction the light travels (from the sun towards the ground).</summary>
    public Vector3 LightDirection { get; init; }

    /// <summary>The light's colour times its intensity; black without a light.</summary>
    public Color LightColor { get; init; }

    /// <summary>Ambient colour times its intensity.</summary>
    public Color Ambient { get; init; }

    /// <summary>The enabled point lights with some intensity, the first <see cref="PointLightCount"/> entries used.</summary>
    public ScenePointLights PointLights { get; init; }

    public int PointLightCount { get; init; }

    public Color FogColor { get; init; }

    public float FogDensity { get; init; }

    /// <summary>The camera's image effect when it is on, else null: the pass then draws straight into its target.</summary>
    public ImageEffect? Effect { get; init; }

    /// <summary>Real seconds since start, for surfaces that move by themselves (the sea's swell).</summary>
    public float Time { get; init; }
}
