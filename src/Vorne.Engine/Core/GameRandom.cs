namespace Vorne.Engine.Core;

/// <summary>
/// The one process-wide uniform generator. Integer ranges exclude the upper bound (and answer the lower bound
/// when both are equal); float ranges include both ends.
/// </summary>
public static class GameRandom
{
    private static Random _rng = new();

    /// <summary>Makes the sequence repeatable; only tests and tools seed it.</summary>
    public static void Seed(int seed) => _rng = new Random(seed);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => (float)(_rng.NextInt64(0, (1L << 24) + 1) / (double)(1L << 24));

    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive == minInclusive)
        {
            return minInclusive;
        }
        if (maxExclusive < minInclusive)
        {
            // Reversed bounds draw from the same span, upper end still excluded.
            return maxExclusive + 1 + _rng.Next(minInclusive - maxExclusive);
        }
        return _rng.Next(minInclusive, maxExclusive);
    }

    public static float Range(float min, float max) => min + ((max - min) * Value);

    public static Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var p = new Vector2((float)((_rng.NextDouble() * 2) - 1), (float)((_rng.NextDouble() * 2) - 1));
            if (p.LengthSquared() <= 1f)
            {
                return p;
            }
        }
    }

    public static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(
                (float)((_rng.NextDouble() * 2) - 1),
                (float)((_rng.NextDouble() * 2) - 1),
                (float)((_rng.NextDouble() * 2) - 1));
            if (p.LengthSquared() <= 1f)
            {
                return p;
            }
        }
    }
}
