using Vorne.Engine.Core;

namespace Vorne.Engine.Render;

/// <summary>
/// A directional light shining along its object's forward axis, like the sun. The first enabled one lights the
/// lit materials; its colour and intensity may be tweened.
/// </summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>The light the scene pass uses now, or null (then only the ambient colour lights).</summary>
    public static Light? Main => RenderSystem.Find(GameEngine.Current)?.MainLight;

    protected override void OnEnable() => RenderSystem.For(GameObject.Engine)?.AddLight(this);

    protected override void OnDisable() => RenderSystem.Find(GameObject.Engine)?.RemoveLight(this);
}
