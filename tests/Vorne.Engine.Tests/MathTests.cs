/*
 * Checks the random helpers, ray intersections and angle arithmetic without starting an engine.
 * The random tests seed GameRandom first, because its sequence is shared static state. The ray
 * tests are tables of inputs and distances that all end in AssertHit, where a negative expected
 * distance stands for a miss.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Mathx;

namespace Vorne.Engine.Tests;

public class MathTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(7, 8)]
    public void Integer_ranges_exclude_the_upper_bound_and_reach_every_other_value(int min, int max)
    {
        GameRandom.Seed(1);
        var seen = new HashSet<int>();
        // 2000 draws over at most four values make it practically certain that each turns up, and
        // the fixed seed keeps the outcome repeatable.
        for (int i = 0; i < 2000; i++)
        {
            int v = GameRandom.Range(min, max);
            // InRange includes both ends, so the exclusive upper bound is checked as max - 1. For
            // (7, 8) only 7 is allowed.
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        Assert.Equal(max - min, seen.Count);
    }

    [Fact]
    public void Equal_bounds_give_the_lower_bound_and_float_ranges_stay_inside_both_ends()
    {
        GameRandom.Seed(2);
        // An empty range returns its bound and does not throw.
        Assert.Equal(4, GameRandom.Range(4, 4));
        Assert.Equal(2.5f, GameRandom.Range(2.5f, 2.5f));
        for (int i = 0; i < 2000; i++)
        {
            Assert.InRange(GameRandom.Range(-1f, 3f), -1f, 3f);
            Assert.InRange(GameRandom.Value, 0f, 1f);
            Assert.True(GameRandom.InsideUnitCircle().Length() <= 1f);
            Assert.True(GameRandom.InsideUnitSphere().Length() <= 1f);
        }
    }

    [Fact]
    public void A_seed_repeats_the_sequence()
    {
        // Seeding again must restart the sequence from its beginning, whatever was drawn before.
        GameRandom.Seed(42);
        int[] first = Enumerable.Range(0, 10).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        GameRandom.Seed(42);
        Assert.Equal(first, Enumerable.Range(0, 10).Select(_ => GameRandom.Range(0, 1000)));
    }

    // Each row: ray origin, ray direction, expected distance (-1: no hit).
    [Theory]
    [InlineData(0f, 5f, 0f, 0f, -1f, 0f, 5f)]   // from above, down
    [InlineData(0f, -5f, 0f, 0f, 1f, 0f, 5f)]   // from below, up: either side counts
    [InlineData(0f, -5f, 0f, 0f, -1f, 0f, -1f)] // moving away
    [InlineData(0f, 5f, 0f, 1f, 0f, 0f, -1f)]   // parallel
    public void Rays_hit_the_plane_y0_in_front_of_them(float ox, float oy, float oz, float dx, float dy, float dz, float expected) =>
        AssertHit(expected, new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)).IntersectPlane(new Plane(Vector3.UnitY, 0f), out float d), d);

    /// <summary>
    /// The off-centre distance is 10 - sqrt(1 - 0.5²) = 10 - 0.8660254 = 9.1339746. A ray that
    /// starts inside the sphere counts as a miss; the exit point is not reported.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -10f, 9f)]          // head on
    [InlineData(0.5f, 0f, -10f, 9.1339746f)] // off centre
    [InlineData(2f, 0f, -10f, -1f)]         // beside it
    [InlineData(0f, 0f, 0f, -1f)]           // starts inside
    [InlineData(0f, 0f, 10f, -1f)]          // behind
    public void Rays_along_z_enter_the_unit_sphere(float ox, float oy, float oz, float expected) =>
        AssertHit(expected, new Ray(new Vector3(ox, oy, oz), Vector3.UnitZ).IntersectSphere(Vector3.Zero, 1f, out float d), d);

    // The capsule around (0,0,0)-(0,3,0) with radius 0.5.
    [Theory]
    [InlineData(0f, -10f, 0f, 0f, 1f, 0f, 9.5f)]     // along the axis into the lower cap
    [InlineData(-5f, 1f, 0f, 1f, 0f, 0f, 4.5f)]      // across the side
    [InlineData(-5f, 3.2f, 0f, 1f, 0f, 0f, 4.5417424f)] // into the upper cap, 0.2 above its centre
    [InlineData(-5f, -0.3f, 0f, 1f, 0f, 0f, 4.6f)]   // into the lower cap, 0.3 below its centre
    [InlineData(-5f, 4f, 0f, 1f, 0f, 0f, -1f)]       // over the top
    [InlineData(0f, 1f, 0f, 1f, 0f, 0f, -1f)]        // starts inside
    public void Rays_enter_capsules(float ox, float oy, float oz, float dx, float dy, float dz, float expected) =>
        AssertHit(
            expected,
            new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)).IntersectCapsule(Vector3.Zero, new Vector3(0, 3, 0), 0.5f, out float d),
            d);

    /// <summary>
    /// Takes the hit flag and the distance from one intersection call; arguments are evaluated left
    /// to right, so the out variable is set before it is passed on. The distance is compared only
    /// on a hit, to three decimals. The capsule caps follow the same geometry as the sphere: 0.2
    /// above the upper centre gives 5 - sqrt(0.25 - 0.04) = 4.5417424, and 0.3 below the lower one
    /// gives 5 - 0.4 = 4.6.
    /// </summary>
    private static void AssertHit(float expected, bool hit, float distance)
    {
        Assert.Equal(expected >= 0, hit);
        if (hit)
        {
            Assert.Equal(expected, distance, 3);
        }
    }

    /// <summary>
    /// From 10 to 350 the plain difference is 340, which is shorter as 340 - 360 = -20. An exact
    /// half turn stays at +180.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    public void DeltaAngle_takes_the_short_way(float from, float to, float expected) =>
        Assert.Equal(expected, MathEx.DeltaAngle(from, to), 4);
}
