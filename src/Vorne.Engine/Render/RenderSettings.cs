namespace Vorne.Engine.Render;

/// <summary>The scene-wide light and air: the ambient colour that lights every side, and distance fog.</summary>
public static class RenderSettings
{
    public static Color AmbientLight { get; set; } = new(0.45f, 0.5f, 0.55f);

    /// <summary>Multiplies <see cref="AmbientLight"/>; tweened for dusk and night.</summary>
    public static float AmbientIntensity { get; set; } = 1f;

    /// <summary>Colour far things fade into.</summary>
    public static Color FogColor { get; set; } = new(0.7f, 0.8f, 0.9f);

    /// <summary>Exponential fog density per metre; 0 turns fog off.</summary>
    public static float FogDensity { get; set; }

    /// <summary>Back to the defaults (a new scene, a test).</summary>
    public static void Reset()
    {
        AmbientLight = new Color(0.45f, 0.5f, 0.55f);
        AmbientIntensity = 1f;
        FogColor = new Color(0.7f, 0.8f, 0.9f);
        FogDensity = 0f;
    }
}
