/*
 * Checks the quads an image produces for its sliced, filled and aspect-preserving modes. Each test
 * builds one image from the same bordered sprite, sets its mode, runs a frame and measures the
 * quads the headless renderer recorded. Expected sizes are written in canvas units and multiplied
 * by Scale, because the quads are in screen pixels.
 */
using System.Drawing;
using System.Numerics;
using Vorne.Engine.Assets;
using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Ui;
using Color = Vorne.Engine.Core.Color;

namespace Vorne.Engine.Tests.Ui;

public class ImageTests : UiTestBase
{
    private readonly Texture2D _tex = new(64, 32, "t");

    private Image MakeImage(Vector2 size)
    {
        Image image = Add<Image>(MakeBox("img", MakeCanvas("c").Transform, Vector2.Zero, size));
        // The sprite covers the whole texture, with borders of 8 at the sides and 4 at top and
        // bottom.
        image.Sprite = new Sprite("s", _tex, new RectangleF(0, 0, 64, 32), new Vector2(0.5f, 0.5f), new Vector4(8, 4, 8, 4));
        return image;
    }

    private List<DrawnQuad> Frame()
    {
        Step();
        return Backend.Renderer.LastFrameQuads.ToList();
    }

    [Fact]
    public void Sliced_images_draw_nine_parts_with_fixed_corners()
    {
        Image image = MakeImage(new Vector2(200, 100));
        image.Type = ImageType.Sliced;
        List<DrawnQuad> quads = Frame();
        Assert.Equal(9, quads.Count);
        Assert.Equal(8f * Scale, quads[0].Bounds.Width, 3);
        // The middle column takes what the two 8 wide borders leave: 200 - 16 = 184.
        Assert.Equal(184f * Scale, quads[1].Bounds.Width, 3);

        image.FillCenter = false;
        Assert.Equal(8, Frame().Count);
    }

    /// <summary>
    /// Each row ends with the expected piece count and the size of the filled area. A radial fill
    /// is built from quarters: half of it gives two, which together cover one side, 100 by 100, and
    /// a full one gives four. An amount of 0 draws no quads.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 1, 50f, 100f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, 1, 200f, 50f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Bottom, 0.5f, 2, 100f, 100f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, 1f, 4, 200f, 100f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0f, 0, 0f, 0f)]
    public void Filled_images_draw_the_filled_part(FillMethod method, FillOrigin origin, float amount, int pieces, float width, float height)
    {
        Image image = MakeImage(new Vector2(200, 100));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        List<DrawnQuad> quads = Frame();
        Assert.Equal(pieces, quads.Count);
        if (pieces > 0)
        {
            // Measures the box around all pieces together, since a radial fill is split into
            // several.
            float minX = quads.Min(q => q.Bounds.X), maxX = quads.Max(q => q.Bounds.Right);
            float minY = quads.Min(q => q.Bounds.Y), maxY = quads.Max(q => q.Bounds.Bottom);
            Assert.Equal(width * Scale, maxX - minX, 2);
            Assert.Equal(height * Scale, maxY - minY, 2);
        }
    }

    [Fact]
    public void Native_size_and_preserved_aspect_follow_the_sprite()
    {
        Image image = MakeImage(new Vector2(200, 200));
        image.PreserveAspect = true;
        // The sprite is twice as wide as high, so in a 200 by 200 box the width limits it and the
        // height becomes 100.
        Assert.Equal(new Vector2(200f, 100f) * Scale, new Vector2(Frame()[0].Bounds.Width, Frame()[0].Bounds.Height));

        image.SetNativeSize();
        Assert.Equal(new Vector2(64, 32), image.RectTransform.Rect.Size);
    }
}
