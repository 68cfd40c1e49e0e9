/*
 * Each shortcut hands the transform to Tweens as both target and accessor argument, so the static
 * lambdas cast it back and capture nothing. The start pose is read when the tween first runs,
 * after its delay, not at the call. A null transform throws.
 */
using Vorne.Engine.Mathx;

namespace Vorne.Engine.Tween;

/// <summary>Tweens of a transform's pose; the transform is the target, so destroying its object ends them.</summary>
public static class TransformTweens
{
    /// <summary>
    /// Writes the world position on each step, overriding whatever a moving parent did to it in
    /// between.
    /// </summary>
    public static TweenHandle TweenPosition(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(transform, static o => ((Transform)o).Position, static (o, v) => ((Transform)o).Position = v, end, duration);

    public static TweenHandle TweenLocalPosition(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(transform, static o => ((Transform)o).LocalPosition, static (o, v) => ((Transform)o).LocalPosition = v, end, duration);

    public static TweenHandle TweenScale(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(transform, static o => ((Transform)o).LocalScale, static (o, v) => ((Transform)o).LocalScale = v, end, duration);

    /// <summary>
    /// Spreads the number over the three axes: 2 ends at (2, 2, 2), each axis starting from its own
    /// scale.
    /// </summary>
    public static TweenHandle TweenScale(this Transform transform, float end, float duration) =>
        transform.TweenScale(new Vector3(end), duration);

    /// <summary>World rotation to the Euler angles (degrees), each axis the short way round.</summary>
    public static TweenHandle TweenRotation(this Transform transform, Vector3 endDegrees, float duration) =>
        Tweens.ToAngles(transform, static o => ((Transform)o).EulerAngles, static (o, v) => ((Transform)o).Rotation = MathEx.Euler(v), endDegrees, duration);

    /// <summary>
    /// Eases the angles and rebuilds the rotation from them on each step; 350 to 10 turns 20
    /// degrees, not 340.
    /// </summary>
    public static TweenHandle TweenLocalRotation(this Transform transform, Vector3 endDegrees, float duration) =>
        Tweens.ToAngles(transform, static o => ((Transform)o).LocalEulerAngles, static (o, v) => ((Transform)o).LocalRotation = MathEx.Euler(v), endDegrees, duration);
}
