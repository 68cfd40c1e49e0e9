/*
 * Pins the results of the shared helper functions: calendar distances, index and range helpers,
 * geometry, random jitter and the sprite and colour lookups. Most tests are plain calls with fixed
 * inputs, and many rows sit right at a boundary where a rewrite would be likely to differ. Two
 * depend on static state that they set first: the distance-to-now test installs a manual wall
 * clock, and the jitter test seeds the random source. Some pinned results are uneven, such as
 * those for crossed bounds or later years, and callers get them as they stand here.
 */
using System.Globalization;
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Tests.Framework;

public class UtilityTests : FrameworkTestBase
{
    private LGlobFunction G => LGlobFunction.Instance;

    private static DateTime At(string s) => DateTime.ParseExact(s, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    // now, time → days from time to now
    [Theory]
    [InlineData("2024-05-10 08:00", "2024-05-10 23:59", 0)]
    [InlineData("2024-05-11 00:01", "2024-05-10 23:59", 1)]
    [InlineData("2024-05-10 12:00", "2024-05-20 12:00", -10)]
    [InlineData("2024-01-01 00:00", "2023-12-31 23:59", 1)]
    [InlineData("2025-01-01 00:00", "2024-12-31 23:59", 1)]
    [InlineData("2024-03-01 00:00", "2023-02-28 00:00", 367)]
    [InlineData("2023-03-01 00:00", "2020-03-01 00:00", 1095)]
    [InlineData("2021-01-01 00:00", "2019-12-31 00:00", 367)]
    [InlineData("2030-06-15 10:00", "2020-06-15 22:00", 3652)]
    [InlineData("2024-05-10 00:00", "2025-01-01 00:00", 0)]
    public void Day_distance_counts_calendar_dates(string now, string time, int days)
    {
        // Dates count, not elapsed hours: two minutes across midnight give 1. Leap days are
        // included, so 2023-02-28 to 2024-03-01 is 367. A later day in the same year gives a
        // negative number, while a time in a later year gives 0.
        Assert.Equal(days, G.GetDistanceNowDay(At(now), At(time)));
    }

    [Fact]
    public void Distances_to_now_read_the_wall_clock()
    {
        var clock = new ManualWallClock(At("2024-12-31 23:00"));
        WallClock.Current = clock;
        DateTime then = At("2024-12-31 22:59");

        Assert.Equal(0, G.GetDistanceNowDay(then));
        // Seconds are now minus the given time, so the past is positive and the future negative;
        // six decimals absorb rounding.
        Assert.Equal(60.0, G.GetDistanceNowSec(then), 6);

        clock.Advance(TimeSpan.FromHours(2));
        // The clock now reads 01:00 on 1 January, so a gap of about two hours already counts as
        // one day, across a year's end.
        Assert.Equal(1, G.GetDistanceNowDay(then));
        Assert.Equal(-60.0, G.GetDistanceNowSec(At("2025-01-01 01:01")), 6);
    }

    [Fact]
    public void Index_cycles_wrap_at_their_ends()
    {
        var seen = new List<int>();
        int i = 0;
        for (int n = 0; n < 4; n++)
        {
            seen.Add(i);
            i = G.GetIterationAround(0, 2, i, 1);
        }
        Assert.Equal(new[] { 0, 1, 2, 0 }, seen);
        // Downward the cycle passes through negative indices: 0 steps to -1, and -2 steps to the
        // maximum, 2. A caller must not index an array with the result unchecked.
        Assert.Equal(2, G.GetIterationAround(0, 2, -2, -1));
        Assert.Equal(-1, G.GetIterationAround(0, 2, 0, -1));

        // The Eq variant lets the index stand one past the maximum: 2 goes to 3, and only 3 goes
        // back to 0. Downward, -1 goes straight to 2.
        Assert.Equal(3, G.GetIterationAroundEq(0, 2, 2, 1));
        Assert.Equal(0, G.GetIterationAroundEq(0, 2, 3, 1));
        Assert.Equal(2, G.GetIterationAroundEq(0, 2, -1, -1));
    }

    [Theory]
    [InlineData(0f, 10f, -1f, 0f, 0f)]
    [InlineData(0f, 10f, 11f, 10f, 10f)]
    [InlineData(0f, 10f, 4f, 4f, 4f)]
    [InlineData(5f, 3f, 4f, 5f, 3f)]
    public void Clamps_differ_only_when_the_bounds_cross(float min, float max, float val, float limit, float inRange)
    {
        // In the last row the minimum 5 is above the maximum 3, and the value 4 breaks both
        // bounds. GetValueLimit then answers the minimum and GetInRange the maximum.
        Assert.Equal(limit, G.GetValueLimit(min, max, val));
        Assert.Equal(inRange, G.GetInRange(min, max, val));
    }

    [Fact]
    public void Searches_answer_the_first_match_or_their_fallback()
    {
        float[] steps = { 1f, 3f, 5f };
        // A value below the first entry gives index 0 and one above the last gives the last index,
        // so the result can index the array directly.
        Assert.Equal(0, G.BinarySearch(0.5f, steps));
        Assert.Equal(1, G.BinarySearch(3f, steps));
        Assert.Equal(2, G.BinarySearch(9f, steps));

        int[] bounds = { 10, 20, 30 };
        Assert.Equal(0, G.GetRangeIdxInArray(bounds, 9));
        // A value equal to a bound belongs to the range after it. From the last bound on, the
        // answer is the array's length, 3, which is not a valid index into it.
        Assert.Equal(1, G.GetRangeIdxInArray(bounds, 10));
        Assert.Equal(3, G.GetRangeIdxInArray(bounds, 30));
    }

    [Theory]
    [InlineData(1f, 1.00005f, true)]
    [InlineData(1f, 1.0002f, false)]
    [InlineData(1.0002f, 1f, false)]
    public void Tolerant_compare(float a, float b, bool equal)
    {
        // The tolerance lies between 0.00005 and 0.0002 and applies in both directions; the
        // vectors differ in Y alone, so one component is enough to make them unequal.
        Assert.Equal(equal, MathUtil.IsFloatValueEqual(a, b));
        Assert.Equal(equal, MathUtil.IsVector3ValueEqual(new Vector3(0, a, 2), new Vector3(0, b, 2)));
    }

    [Fact]
    public void Smoothing_moves_part_way_and_lands_on_the_target_when_the_step_is_large()
    {
        Assert.Equal(5f, MathUtil.SimpleFeedbackFloat(0f, 10f, 5f, 0.1f), 5);
        // The step is the gap times the product of the last two arguments: 10 × 5 × 0.1 moves by
        // 5. Here that product is 2, which would overshoot to 20, so the result stops at the
        // target.
        Assert.Equal(10f, MathUtil.SimpleFeedbackFloat(0f, 10f, 20f, 0.1f));
        Assert.Equal(new Vector3(10, 20, 30), MathUtil.SimpleFeedback(Vector3.Zero, new Vector3(10, 20, 30), 2f, 1f));
    }

    [Fact]
    public void Lines_meet_planes_also_behind_the_origin_and_never_when_parallel()
    {
        var ground = new Plane(Vector3.UnitY, 0f);
        Assert.True(MathUtil.IntersectLinePlane(new Vector3(1, 5, 0), new Vector3(0, -1, 0), ground, out Vector3 hit));
        Assert.Equal(new Vector3(1, 0, 0), hit);
        // The direction points away from the plane, and the hit is still found, because the line
        // extends both ways.
        Assert.True(MathUtil.IntersectLinePlane(new Vector3(1, 5, 0), new Vector3(0, 1, 0), ground, out hit));
        Assert.Equal(new Vector3(1, 0, 0), hit);
        Assert.False(MathUtil.IntersectLinePlane(new Vector3(1, 5, 0), Vector3.UnitX, ground, out hit));
        // On failure the out value is reset to zero, so the earlier hit does not linger; check the
        // return value, as zero is also a possible hit.
        Assert.Equal(Vector3.Zero, hit);

        Assert.True(MathUtil.IntersectLineWaterPlane(new Vector3(0, 2, 0), new Vector3(1, -1, 0), out hit));
        Assert.Equal(new Vector3(2, 0, 0), hit);
        Assert.False(MathUtil.IntersectLineWaterPlane(new Vector3(0, 2, 0), Vector3.UnitZ, out _));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(10f, 0.5f, 0f, true)]
    [InlineData(10f, 2f, 0f, false)]
    [InlineData(-10f, 0f, 0f, false)]
    public void Rays_touch_spheres_in_front_or_around_the_origin(float cx, float cy, float cz, bool touches)
    {
        // The ray starts at zero along +X and the radius is 1. A centre 0.5 off the axis touches
        // and one 2 off misses; a sphere behind the start misses, but one around it counts.
        Assert.Equal(touches, MathUtil.IsCollideLineSphere(Vector3.Zero, Vector3.UnitX, new Vector3(cx, cy, cz), 1f));
    }

    [Fact]
    public void Bezier_and_combinatorics()
    {
        Vector3[] pts = { Vector3.Zero, new Vector3(2, 0, 0), new Vector3(2, 2, 0) };
        // At 0.5 the three points weigh 0.25, 0.5 and 0.25, so X is 1 + 0.5 and Y is 0.5. The last
        // argument is the curve's degree, one less than the number of points.
        Assert.Equal(new Vector3(1.5f, 0.5f, 0), MathUtil.LeBezierCurve(pts, 0.5f, 2));
        Assert.Equal(Vector3.Zero, MathUtil.LeBezierCurve(pts, 0.5f, -1));
        Assert.Equal(924, MathUtil.LeCombination(12, 6));
        Assert.Equal(1, MathUtil.LeFactorial(-3));
        // 12! is the largest factorial that fits a 32-bit integer; negative input gives 1.
        Assert.Equal(479001600, MathUtil.LeFactorial(12));
    }

    [Fact]
    public void Jitter_moves_by_one_to_eight_steps_either_way()
    {
        // A fixed seed makes the 400 draws repeatable, so finding all 16 values does not depend on
        // luck.
        GameRandom.Seed(7);
        var steps = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            steps.Add((int)MathF.Round((MathUtil.RandomRange(100f, 1f) - 100f)));
        }
        // Eight sizes in two directions make 16 distinct steps; zero is not among them, so the
        // value does move on every draw here.
        Assert.Equal(16, steps.Count);
        Assert.All(steps, s => Assert.InRange(Math.Abs(s), 1, 8));
    }

    /// <summary>
    /// Qualities outside 1 to 3 fall to the nearest end: 0 takes the sprite of 1 and 9 that of 3.
    /// </summary>
    [Theory]
    [InlineData(0, "chengjiu_qingtong")]
    [InlineData(1, "chengjiu_qingtong")]
    [InlineData(2, "chengjiu_baiyin")]
    [InlineData(3, "chengjiu_huangjin")]
    [InlineData(9, "chengjiu_huangjin")]
    public void Achievement_medals(int quality, string sprite) => Assert.Equal(sprite, Common.GetAchievementQuality(quality));

    [Fact]
    public void Quality_lookups_are_one_based()
    {
        Assert.Equal("pinzhi_03", Common.GetQualitySprite(3));
        Assert.Equal("pinzhi_06", Common.GetGradeType(7));
        Assert.Equal("tujian_xiao", Common.GetGradeBg(1));
        Assert.Equal("jingying", Common.GetDifcType(3));
        // The {0} stays in the result, for the caller to fill in with string.Format.
        Assert.Equal("<color=#FF0000>{0}</color>", Common.GetQualityString(6));
        Assert.Equal(Color.FromBytes(0, 240, 6), Common.GetQualityColor(2));
        Assert.Equal(252005, Common.DiamondItemId);
    }
}
