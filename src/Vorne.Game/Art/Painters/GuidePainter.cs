using Vorne.Game.Art.Atlas;
using Vorne.Game.Art.Raster;

namespace Vorne.Game.Art.Painters;

/// <summary>The new-player guide's pointers: a pointing hand whose fingertip is the picture's top-left corner area,
/// and a fat arrow pointing down with its tip at the middle of the bottom edge.</summary>
internal static class GuidePainter
{
    /// <summary>Where the fingertip sits in the hand picture, as a pivot (0 left / bottom, 1 right / top).</summary>
    public const float FingerPivotX = 0.3f, FingerPivotY = 0.95f;

    public static void AddGuide(AtlasBuilder b)
    {
        b.Add(UiSprites.GuideHand, 96, 96, () => Hand(96));
        b.Add(UiSprites.GuideArrow, 64, 80, () => Arrow(64, 80));
    }

    private static ArtImage Hand(int size)
    {
        var img = new ArtImage(size, size);
        var p = new ArtPainter(img, 100, 100);
        Paint skin = LinearPaint.Vertical(0, 100, ArtColor.Hex(0xFFE2C4), ArtColor.Hex(0xF0B58A));
        // Index finger pointing up, its tip at (30, 5) of the design box; three folded fingers and the thumb.
        var hand = new ArtPath()
            .AddRoundedRect(21, 4, 18, 52, 9)
            .AddRoundedRect(38, 34, 16, 30, 8)
            .AddRoundedRect(52, 38, 15, 28, 7.5f)
            .AddRoundedRect(65, 43, 14, 25, 7)
            .AddRoundedRect(21, 46, 58, 46, 16)
            .AddRoundedRect(7, 52, 26, 15, 7.5f);
        p.Fill(hand, skin);
        p.Fill(new ArtPath().AddRoundedRect(24, 8, 8, 14, 4), new Color(1f, 1f, 1f, 0.45f));
        // A cuff, so the hand reads as a glove on the busy fishing scene.
        p.Fill(new ArtPath().AddRoundedRect(25, 86, 50, 12, 5), LinearPaint.Vertical(86, 98, UiStyle.SeaBlueLight, UiStyle.SeaBlue));
        img.Outline(UiStyle.Outline, 2.2f);
        img.DropShadow(UiStyle.Shadow, 2f, 1.5f, 2f);
        return img;
    }

    private static ArtImage Arrow(int w, int h)
    {
        var img = new ArtImage(w, h);
        var p = new ArtPainter(img, 80, 100);
        var arrow = new ArtPath().AddPolygon([new(26, 4), new(54, 4), new(54, 52), new(74, 52), new(40, 96), new(6, 52), new(26, 52)]);
        p.Fill(arrow, LinearPaint.Vertical(4, 96, UiStyle.SandLight, UiStyle.Sun));
        img.Outline(UiStyle.Outline, 2.2f);
        img.DropShadow(UiStyle.Shadow, 1.5f, 0f, 1.5f);
        return img;
    }
}
