/*
 * Measures shapes drawn by the software rasteriser against areas worked out by hand. Most tests
 * build an ArtPath, turn it into an ArtMask and compare Sum, the total coverage, with the expected
 * area, then probe single pixels where a total could hide an error. The last two tests cover the
 * colour written into clear pixels and the size of laid-out text.
 */
using System.Numerics;
using Vorne.Engine.Assets;
using Vorne.Engine.Core;
using Vorne.Game.Art.Raster;
using Vorne.Game.Art.Text;

namespace Vorne.Game.Tests.Art;

/// <summary>The software rasteriser: exact coverage, windings, masks and text outlines.</summary>
public sealed class RasterTests
{
    /// <summary>
    /// A full pixel counts 1 and a partly covered one its fraction, so the total is the shape's
    /// area in pixels.
    /// </summary>
    private static float Sum(ArtMask m)
    {
        float s = 0f;
        for (int y = 0; y < m.Height; y++)
        {
            for (int x = 0; x < m.Width; x++)
            {
                s += m[x, y];
            }
        }
        return s;
    }

    [Theory]
    [InlineData(1.25f, 2.5f, 10.5f, 4.25f)]
    [InlineData(0f, 0f, 32f, 32f)]
    [InlineData(-5f, 3.3f, 12f, 40f)] // partly outside the picture: only the inside part counts
    public void A_rectangle_covers_exactly_its_area_inside_the_picture(float x, float y, float w, float h)
    {
        ArtMask m = ArtMask.FromPath(32, 32, new ArtPath().AddRect(x, y, w, h));
        // Clips the rectangle to the picture by hand. The third case keeps x 0 to 7 and y 3.3 to
        // 32, so 7 * 28.7 = 200.9.
        float x0 = Math.Max(0, x), y0 = Math.Max(0, y), x1 = Math.Min(32, x + w), y1 = Math.Min(32, y + h);
        Assert.Equal((x1 - x0) * (y1 - y0), Sum(m), 2);
    }

    [Fact]
    public void Circles_rings_holes_and_unions_count_their_windings()
    {
        ArtMask circle = ArtMask.FromPath(64, 64, new ArtPath().AddCircle(32, 32, 20));
        // The true area is about 1256.6. The range reaches further down than up, because a circle
        // drawn as short chords lies slightly inside the real one.
        Assert.InRange(Sum(circle), MathF.PI * 400 * 0.985f, MathF.PI * 400 * 1.005f);

        ArtMask ring = ArtMask.FromPath(64, 64, new ArtPath().AddRing(32, 32, 20, 10));
        Assert.Equal(0f, ring[32, 32]);
        // This pixel's centre is 14.5 from the middle, between the radii 10 and 20, so it is fully
        // covered.
        Assert.Equal(1f, ring[32, 17], 3);

        // Two overlapping shapes of one direction make their union, never more than full.
        ArtMask union = ArtMask.FromPath(64, 64, new ArtPath().AddRect(10, 10, 20, 20).AddRect(20, 20, 20, 20));
        Assert.Equal(1f, union[25, 25], 3);
        Assert.Equal(400f + 400f - 100f, Sum(union), 1);

        // A contour drawn the other way cuts a hole, also in a polygon given clockwise or not.
        ArtMask hole = ArtMask.FromPath(64, 64, new ArtPath().AddRect(0, 0, 40, 40).AddPolygon([new(30, 10), new(10, 10), new(10, 30), new(30, 30)], hole: true));
        Assert.Equal(1600f - 400f, Sum(hole), 1);
    }

    [Fact]
    public void Strokes_grow_and_blur_keep_what_they_spread()
    {
        ArtMask line = ArtMask.FromPath(64, 64, new ArtPath().MoveTo(10, 32).LineTo(50, 32).Stroked(4f));
        // A 40 by 4 bar plus two round ends that together make a circle of radius 2: 160 + 12.6,
        // with 10 percent leeway on the ends only.
        Assert.InRange(Sum(line), (40 * 4) + (MathF.PI * 4 * 0.9f), (40 * 4) + (MathF.PI * 4 * 1.1f));

        ArtMask square = ArtMask.FromPath(64, 64, new ArtPath().AddRect(20, 20, 20, 20));
        ArtMask grown = square.Dilated(2f);
        // The square spans 20 to 40, so growing it by 2 moves its left edge to 18: column 18 is
        // full and column 16 stays empty.
        Assert.Equal(1f, grown[18, 30], 3);
        Assert.Equal(0f, grown[16, 30]);
        ArtMask blurred = square.Blur(3f);
        // The total survives only because the square lies at least 20 pixels from the border, so
        // the blur loses nothing over the edge.
        Assert.Equal(400f, Sum(blurred), 0);
        Assert.True(blurred[19, 30] > 0f && blurred[30, 30] > 0.99f);
    }

    [Fact]
    public void Clear_pixels_take_the_colour_next_to_them_so_filtering_keeps_edges_clean()
    {
        var img = new ArtImage(8, 8);
        img.Fill(new ArtPath().AddRect(0, 0, 4, 8), new Color(1f, 0f, 0f, 1f));
        var tex = new Texture2D(8, 8);
        img.WriteTo(tex, 0, 0);
        // Byte offset of row 3, column 4, the first clear column beside the red half: (24 + 4) * 4
        // = 112.
        int i = ((3 * 8) + 4) * 4;
        Assert.Equal(new byte[] { 255, 0, 0, 0 }, tex.Pixels[i..(i + 4)]);
        Assert.Equal(255, tex.Pixels[(((3 * 8) + 3) * 4) + 3]);
    }

    [Fact]
    public void Text_is_laid_out_from_the_bundled_faces_in_both_scripts()
    {
        ArtPath latin = ArtText.Layout("Fish", 40f, out float latinWidth, out _);
        // Two full-width characters at size 40 take about 80, hence the limit of 70 below.
        ArtPath cjk = ArtText.Layout("鱼钓", 40f, out float cjkWidth, out _);
        Assert.True(ArtText.IsAvailable);
        Assert.True(latin.ContourCount >= 4 && latinWidth > 40f);
        Assert.True(cjk.ContourCount >= 4 && cjkWidth > 70f);
        // Fitting shrinks a long title into its box.
        System.Drawing.RectangleF box = new(0, 0, 100, 30);
        System.Drawing.RectangleF fitted = ArtText.Fit("A rather long title", 40f, box).Bounds;
        Assert.True(fitted.Left >= -0.5f && fitted.Right <= 100.5f && fitted.Height <= 30.5f);
    }
}
