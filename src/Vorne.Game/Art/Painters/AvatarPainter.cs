using Vorne.Game.Art.Painters.Icons;
using Vorne.Game.Art.Raster;

namespace Vorne.Game.Art.Painters;

/// <summary>The player's head icons: round portraits of anglers, each with its own face, hair, hat and background.</summary>
internal static class AvatarPainter
{
    private static readonly uint[] Backgrounds = [0x2BB7B0, 0x4A9EDD, 0xF6C453, 0xF2605A, 0x3DBE5B, 0x9B63E8, 0xFFAE34, 0x1F6DB0];
    private static readonly uint[] Skins = [0xF6D2B0, 0xE8B48E, 0xF2C9A0, 0xC98E66, 0xF6D2B0, 0xE0A87E, 0xF0C4A0, 0xB87A52];
    private static readonly uint[] Hairs = [0x3A2A1E, 0x6B4226, 0x1E1E24, 0xC98A3A, 0x2A2A30, 0x8A3A22, 0x4A3428, 0x141418];
    private static readonly uint[] Hats = [0xF2605A, 0x2E8B57, 0x1F6DB0, 0xF6C453, 0xE5482F, 0x4B2F8F, 0x138A8C, 0xFFFFFF];

    public static ArtImage Draw(int n)
    {
        int i = (n - 1) % Backgrounds.Length;
        var img = new ArtImage(96, 96);
        var p = new ArtPainter(img, 100, 100);
        p.ScaleAbout(0.94f, 0.94f, 50, 50);
        Tone bg = Tone.Of(Backgrounds[i]);
        ArtMask disc = p.Mask(new ArtPath().AddCircle(50, 50, 46));
        p.Fill(disc.Dilated(2f * p.Scale), Tone.Gold.Base);
        p.Fill(disc, new RadialPaint(new Vector2(44, 36), 60, 60, new GradientStops((0f, bg.Light), (0.6f, bg.Base), (1f, bg.Dark))));
        // Everything of the portrait stays inside the disc.
        var layer = new ArtImage(img.Width, img.Height);
        var q = new ArtPainter(layer, 100, 100);
        q.ScaleAbout(0.94f, 0.94f, 50, 50);
        Tone skin = Tone.Of(Skins[i]), hair = Tone.Of(Hairs[i]), hat = Tone.Of(Hats[i]);
        bool female = n % 2 == 0;
        // Shoulders in a vest.
        IconKit.Part(q, new ArtPath().AddEllipse(50, 98, 38, 24), Tone.Of(ArtColor.Mix(ArtColor.Hex(Hats[(i + 3) % Hats.Length]), UiStyle.Navy, 0.3f)), 74, 122);
        IconKit.Part(q, new ArtPath().AddRect(43, 70, 14, 12), skin, 70, 82, 1.6f);
        if (female)
        {
            IconKit.Part(q, new ArtPath().AddRoundedRect(24, 36, 52, 44, 18), hair, 36, 80);
        }
        IconKit.Part(q, new ArtPath().AddEllipse(50, 52, 21, 24), skin, 28, 76);
        // Ears, eyes, brows and a smile.
        q.Fill(new ArtPath().AddCircle(29, 54, 5).AddCircle(71, 54, 5), skin.Dark);
        q.Fill(new ArtPath().AddEllipse(42, 52, 2.8f, 3.4f).AddEllipse(58, 52, 2.8f, 3.4f), UiStyle.TextDark);
        q.Fill(new ArtPath().AddCircle(43, 51, 1).AddCircle(59, 51, 1), Color.White);
        q.Stroke(new ArtPath().MoveTo(37, 45).LineTo(46, 44).MoveTo(54, 44).LineTo(63, 45), 2.2f, hair.Dark);
        q.Stroke(new ArtPath().MoveTo(43, 63).QuadTo(50, 69, 57, 63), 2.2f, ArtColor.Hex(0x9A4A3A));
        q.Fill(new ArtPath().AddCircle(36, 60, 4).AddCircle(64, 60, 4), ArtColor.Hex(0xF28A8A, 0.35f));
        if (!female && n % 4 == 1)
        {
            // A beard for the old salts.
            IconKit.Part(q, new ArtPath().MoveTo(30, 58).CubicTo(32, 84, 68, 84, 70, 58).CubicTo(62, 70, 38, 70, 30, 58).Close(), hair, 58, 80, 1.6f);
        }
        // The hat: a cap on some, a wide sun hat on others.
        if (n % 3 == 0)
        {
            IconKit.Part(q, new ArtPath().AddEllipse(50, 36, 36, 8), hat, 28, 44);
            IconKit.Part(q, new ArtPath().AddEllipse(50, 30, 20, 14).AddRect(30, 30, 40, 6), hat, 16, 36);
            q.Fill(new ArtPath().AddRect(30, 30, 40, 4), hat.Dark);
        }
        else
        {
            // A cap seen from the front: the crown and its peak over the brow.
            IconKit.Part(q, new ArtPath().AddEllipse(50, 41, 25, 6), Tone.Of(ArtColor.Darken(hat.Base, 0.15f)), 35, 47, 1.6f);
            IconKit.Part(q, new ArtPath().MoveTo(28, 40).CubicTo(28, 18, 72, 18, 72, 40).Close(), hat, 18, 40);
            q.Fill(new ArtPath().AddCircle(50, 22, 3), hat.Light);
        }
        IconKit.Highlight(q, new ArtPath().AddEllipse(42, 40, 8, 4), 0.3f);
        DrawClipped(img, layer, disc);
        IconKit.Highlight(p, CurrencyIcons.Crescent(50, 50, 42), 0.18f);
        IconKit.Finish(img);
        return img;
    }

    // Lays the layer over the picture only where the mask covers it.
    private static void DrawClipped(ArtImage img, ArtImage layer, ArtMask mask)
    {
        layer.KeepInside(mask);
        img.Draw(layer, 0, 0);
    }
}
