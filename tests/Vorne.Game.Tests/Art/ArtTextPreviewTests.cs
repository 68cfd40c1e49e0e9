/*
 * Draws sample titles in Chinese, accented Latin, digits and a currency sign through
 * ArtText.DrawTitle onto one image and saves it as text.png. How the glyphs look is left to the
 * eye; the test fails only if a step throws.
 */
using System.Drawing;
using Vorne.Engine.Assets;
using Vorne.Game.Art;
using Vorne.Game.Art.Raster;
using Vorne.Game.Art.Text;

namespace Vorne.Game.Tests.Art;

public sealed class ArtTextPreviewTests
{
    [Fact]
    public void Text_preview()
    {
        var img = new ArtImage(600, 300);
        img.Fill(new ArtPath().AddRect(0, 0, 600, 300), UiStyle.Navy);
        // The gradient is given in picture coordinates, not relative to the text: 10 to 90 matches
        // this box's top and bottom, and the second row needs 110 to 190. Moving a box means
        // moving its gradient too.
        ArtText.DrawTitle(img, "新手礼包", new RectangleF(10, 10, 280, 80), 60, LinearPaint.Vertical(10, 90, UiStyle.SandLight, UiStyle.Sun), UiStyle.Outline, 3);
        ArtText.DrawTitle(img, "Starter Pack", new RectangleF(300, 10, 280, 80), 60, LinearPaint.Vertical(10, 90, UiStyle.SandLight, UiStyle.Sun), UiStyle.Outline, 3);
        ArtText.DrawTitle(img, "聖誕禮包 Àé", new RectangleF(10, 110, 280, 80), 60, LinearPaint.Vertical(110, 190, UiStyle.SandLight, UiStyle.Sun), UiStyle.Outline, 3);
        ArtText.DrawTitle(img, "3 2 1 ¥1", new RectangleF(300, 110, 280, 80), 60, LinearPaint.Vertical(110, 190, UiStyle.SandLight, UiStyle.Sun), UiStyle.Outline, 3);
        ArtText.DrawTitle(img, "普通 困難 Elite", new RectangleF(10, 210, 580, 80), 40, UiStyle.TextWhite, UiStyle.Outline, 2);
        var tex = new Texture2D(600, 300);
        img.WriteTo(tex, 0, 0);
        PngWriter.Write(Path.Combine(ArtReview.Folder, "text.png"), tex);
    }
}
