/*
 * Supplies the per-type arithmetic that ValueTween reaches through its TOps type argument, by
 * static calls with no ops instance. The tween takes Change once at startup, then hands that
 * change to AddScaled with the start value on each render. Start plus the whole change gives the
 * end value, except for Euler angles, which may land full turns away from it.
 */
namespace Vorne.Engine.Tween;

/// <summary>The arithmetic a tweened value needs: the change from a to b, and a + change × k.</summary>
internal interface IValueOps<T>
{
    static abstract T Change(T from, T to);

    /// <summary>
    /// k may exceed 1: incremental loops add the cycle number, so eased progress 0.5 in cycle 2
    /// passes 2.5.
    /// </summary>
    static abstract T AddScaled(T start, T change, float k);
}

internal readonly struct FloatOps : IValueOps<float>
{
    public static float Change(float from, float to) => to - from;

    public static float AddScaled(float start, float change, float k) => start + (change * k);
}

internal readonly struct Vector2Ops : IValueOps<Vector2>
{
    public static Vector2 Change(Vector2 from, Vector2 to) => to - from;

    public static Vector2 AddScaled(Vector2 start, Vector2 change, float k) => start + (change * k);
}

internal readonly struct Vector3Ops : IValueOps<Vector3>
{
    public static Vector3 Change(Vector3 from, Vector3 to) => to - from;

    public static Vector3 AddScaled(Vector3 start, Vector3 change, float k) => start + (change * k);
}

/// <summary>Euler angles in degrees: each axis turns the short way round.</summary>
internal readonly struct EulerOps : IValueOps<Vector3>
{
    public static Vector3 Change(Vector3 from, Vector3 to) =>
        new(Shortest(to.X - from.X), Shortest(to.Y - from.Y), Shortest(to.Z - from.Z));

    public static Vector3 AddScaled(Vector3 start, Vector3 change, float k) => start + (change * k);

    /// <summary>
    /// Brings d into (-180, 180]. The remainder keeps the sign of d, so both sides need correcting:
    /// 350 to 10 gives -340, then 20, and the tween ends at 370.
    /// </summary>
    private static float Shortest(float d)
    {
        d %= 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d <= -180f)
        {
            d += 360f;
        }
        return d;
    }
}

internal readonly struct ColorOps : IValueOps<Color>
{
    public static Color Change(Color from, Color to) => new(to.R - from.R, to.G - from.G, to.B - from.B, to.A - from.A);

    public static Color AddScaled(Color start, Color change, float k) =>
        new(start.R + (change.R * k), start.G + (change.G * k), start.B + (change.B * k), start.A + (change.A * k));
}
