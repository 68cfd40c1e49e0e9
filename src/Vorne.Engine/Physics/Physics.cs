using Vorne.Engine.Mathx;

namespace Vorne.Engine.Physics;

/// <summary>
/// The world's physics settings and queries. Bodies and springs move on each fixed step of the engine, in the
/// order they were enabled: every step is cut into <see cref="SubSteps"/> equal slices so that the light,
/// stiff bodies of a fishing line stay steady.
/// </summary>
public static class Physics
{
    private static int _subSteps = 8;

    /// <summary>9.81 m/s² down unless set.</summary>
    public static Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Slices per fixed step, 1 to 64.</summary>
    public static int SubSteps
    {
        get => _subSteps;
        set => _subSteps = Math.Clamp(value, 1, 64);
    }

    /// <summary>Runs one physics step of the seconds now (tests, or a step outside the engine's clock).</summary>
    public static void Simulate(float step) => PhysicsWorld.For(GameEngine.Current).Step(step);

    /// <summary>The nearest collider the ray enters within the distance, on the layers of the mask.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1)
    {
        hit = default;
        return PhysicsWorld.Find(GameEngine.Current)?.Raycast(ray, maxDistance, layerMask, out hit) ?? false;
    }

    /// <summary>Where the ray meets the plane, from either side; false when it runs along it or away from it.</summary>
    public static bool RaycastPlane(Ray ray, Plane plane, out Vector3 point)
    {
        point = default;
        if (!ray.IntersectPlane(plane, out float d))
        {
            return false;
        }
        point = ray.GetPoint(d);
        return true;
    }

    /// <summary>Back to the defaults (tests).</summary>
    public static void Reset()
    {
        Gravity = new Vector3(0f, -9.81f, 0f);
        _subSteps = 8;
    }
}
