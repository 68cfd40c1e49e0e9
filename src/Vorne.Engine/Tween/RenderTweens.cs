using Vorne.Engine.Render;

namespace Vorne.Engine.Tween;

/// <summary>Tweens of the scene's light and of material colours (dusk falling, a fish fading in).</summary>
public static class RenderTweens
{
    public static TweenHandle TweenColor(this Light light, Color end, float duration) =>
        Tweens.To(light, static o => ((Light)o).Color, static (o, v) => ((Light)o).Color = v, end, duration);

    public static TweenHandle TweenIntensity(this Light light, float end, float duration) =>
        Tweens.To(light, static o => ((Light)o).Intensity, static (o, v) => ((Light)o).Intensity = v, end, duration);

    public static TweenHandle TweenColor(this Material material, Color end, float duration) =>
        Tweens.To(material, static o => ((Material)o).Color, static (o, v) => ((Material)o).Color = v, end, duration);
}
