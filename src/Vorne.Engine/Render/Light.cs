namespace Vorne.Engine.Render;

/// <summary>
/// A light of the scene pass. A directional one shines along its object's forward axis, like the sun: the first
/// enabled one lights the lit materials. A point one shines from its object's position and fades out at its
/// range; the first <see cref="SceneView.MaxPointLights"/> enabled ones with some intensity light the materials
/// that take point lights. Only an enabled light on an active object shines, and its colour and intensity may be
/// tweened.
/// </summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Metres from a point light at which its light has faded to nothing.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>The directional light the scene pass uses now, or null (then only the ambient colour lights).</summary>
    public static Light? Main => RenderSystem.Find(GameEngine.Current)?.MainLight;

    protected override void OnEnable() => RenderSystem.For(GameObject.Engine)?.AddLight(this);

    protected override void OnDisable() => RenderSystem.Find(GameObject.Engine)?.RemoveLight(this);
}
