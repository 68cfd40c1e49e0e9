/*
 * Checks the corner points of the four shaded bands that leave a rectangular hole for the guide.
 * Build takes the area's size and pivot and the hole's centre and size, and fills an array that
 * the caller provides.
 */
using System.Numerics;
using Vorne.Game.Guide;

namespace Vorne.Game.Tests.GuideSteps;

public class GuideMaskQuadsTests
{
    [Fact]
    public void Four_bands_surround_a_40_unit_hole_at_the_centre()
    {
        var q = new Vector2[GuideMaskQuads.Corners];
        GuideMaskQuads.Build(new Vector2(1138, 640), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40), q);

        // Bands come in the order left, top, right, bottom, each from its bottom-left corner
        // clockwise. With a centred pivot, 1138 wide gives edges at ±569, and the 40-unit hole has
        // edges at ±20.
        Vector2[] expected =
        [
            new(-569, -320), new(-569, 320), new(-20, 320), new(-20, -320),
            new(-20, 20), new(-20, 320), new(20, 320), new(20, 20),
            new(20, -320), new(20, 320), new(569, 320), new(569, -320),
            new(-20, -320), new(-20, -20), new(20, -20), new(20, -320),
        ];
        Assert.Equal(expected, q);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(600f, 0f, 100f, 50f)]
    public void A_hole_of_size_zero_shades_everything_and_one_outside_is_not_clamped(float cx, float cy, float w, float h)
    {
        var q = new Vector2[GuideMaskQuads.Corners];
        GuideMaskQuads.Build(new Vector2(200, 100), new Vector2(0f, 0f), new Vector2(cx, cy), new Vector2(w, h), q);

        // Left band from the outer left edge to the hole's left edge, right band from the hole's right edge out.
        Assert.Equal(cx - (w / 2f), q[2].X);
        Assert.Equal(cx + (w / 2f), q[8].X);
        Assert.Equal((0f, 200f), (q[0].X, q[10].X));
        // Widths are signed. For the hole at 600 the left band is 550 wide and the right one runs
        // from 650 back to 200, -450, which sums to 100, or 200 - 100.
        float covered = (q[2].X - q[0].X) + (q[10].X - q[8].X);
        Assert.Equal(w == 0f ? 200f : 200f - w, covered, 3);
    }
}
