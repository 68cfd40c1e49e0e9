namespace Vorne.Engine.Render;

/// <summary>A value at a time in a clip.</summary>
public readonly record struct VectorKey(float Time, Vector3 Value);

/// <summary>A rotation at a time in a clip.</summary>
public readonly record struct RotationKey(float Time, Quaternion Value)
{
    /// <summary>From Euler degrees, applied z, x, then y.</summary>
    public static RotationKey FromEuler(float time, Vector3 degrees) => new(time, Mathx.MathEx.Euler(degrees));
}
