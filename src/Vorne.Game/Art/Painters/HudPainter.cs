/*
 * Paints the pictures of the fishing HUD and registers them with an atlas builder. AddHud pairs a
 * sprite key and size with a painter that returns a finished ArtImage; the private methods are
 * such painters and share no state. Plain shapes are filled straight onto the image in pixels,
 * while emblems and icon parts go through an ArtPainter that maps design units onto it. Later
 * fills cover earlier ones, so the order of calls is the order of depth, and shadows or Finish
 * come after the shapes they apply to.
 */
using Vorne.Game.Art.Atlas;
using Vorne.Game.Art.Painters.Icons;
using Vorne.Game.Art.Raster;
using Vorne.Game.Art.Text;
using Color = Vorne.Engine.Core.Color;

namespace Vorne.Game.Art.Painters;

/// <summary>The fishing HUD's pieces in the "common" atlas: the reel button, the gauges, the cast dial and the badges.</summary>
internal static class HudPainter
{
    /// <summary>
    /// The size passed here is given again where the painter creates its ArtImage, for example 28
    /// by 112 for the cast pointer, so the two must be changed together.
    /// </summary>
    public static void AddHud(AtlasBuilder b)
    {
        b.Add(CommonSprites.ReelReady, 160, 160, () => ReelButton(UiStyle.Teal, Emblem.Reel));
        b.Add(CommonSprites.ReelStart, 160, 160, () => ReelButton(UiStyle.Sun, Emblem.Target));
        b.Add(CommonSprites.ReelHandle, 96, 96, ReelHandle);
        b.Add(CommonSprites.ReelIcon, 96, 96, () => CommonPainter.Icon(96, p => Emblems.Draw(p, Emblem.Reel, Color.White)));
        b.Add(CommonSprites.ReelHalo, 192, 192, Halo);
        // The pivot is a fraction of the height counted from the bottom: 0.08 of 112 is about 9
        // pixels up, which falls inside the hub circle, so the needle swings about its hub.
        b.Add(CommonSprites.CastPointer, 28, 112, CastPointer, pivot: new Vector2(0.5f, 0.08f));
        b.Add(CommonSprites.CastDial, 256, 140, CastDial, pivot: new Vector2(0.5f, 0f));
        // The margins of 16 clear the rounded corners, whose curve ends at x 15, so the curves
        // stay out of the middle stretch.
        b.Add(CommonSprites.TensionFrame, 64, 32, TensionFrame, new Vector4(16, 0, 16, 0));
        b.Add(CommonSprites.TensionFill, 256, 20, () => UiImagePainter.BarFill(256, 20, LinearPaint.Horizontal(0, 256, new GradientStops(
            (0f, UiStyle.Green), (0.55f, ArtColor.Hex(0xF7D23C)), (0.8f, UiStyle.Sun), (1f, UiStyle.Coral)))), new Vector4(10, 0, 10, 0));
        b.Add(CommonSprites.PowerZone, 32, 20, PowerZone, new Vector4(6, 0, 6, 0));
        b.Add(CommonSprites.StunFill, 256, 16, () => UiImagePainter.BarFill(256, 16, LinearPaint.Horizontal(0, 256, ArtColor.Hex(0x7C5CF0), ArtColor.Hex(0x5AD8FF))), new Vector4(8, 0, 8, 0));
        b.Add(CommonSprites.StunIcon, 64, 64, () => CommonPainter.Icon(64, p => BadgeIcons.Round(p, Tone.Of(0x6A4AD8), Emblem.Bolt, ArtColor.Hex(0xFFE066))));
        b.Add(CommonSprites.Sparkle, 48, 48, Sparkle);
        b.Add(CommonSprites.BossBadge, 112, 64, BossBadge);
        b.Add(CommonSprites.Pause, 64, 64, () => UiImagePainter.RoundButton(64, UiStyle.SeaBlue, Symbols.Pause()));
        b.Add(CommonSprites.StateBall, 32, 32, StateBall);
        for (int i = 0; i < CommonSprites.StateIconFrames; i++)
        {
            // A for loop has one i shared by its passes, and the lambda captures the variable, not
            // its value. Without this copy, a picture painted after the loop would be drawn for
            // the final i.
            int frame = i;
            b.Add(CommonSprites.StateIcon(frame), 64, 64, () => StateIcon(frame));
        }
        b.Add(CommonSprites.SwipeArrow, 64, 64, () => CommonPainter.Icon(64, p => IconKit.Part(p, Symbols.Arrow(0f), Tone.Of(UiStyle.Sun), 22, 78, 2f)));
    }

    // A white ball with a soft highlight, tinted by the fish's fight cycle.
    private static ArtImage StateBall()
    {
        var img = new ArtImage(32, 32);
        img.Fill(new ArtPath().AddCircle(16, 16, 14), UiStyle.Outline);
        // The highlight's centre lies up and left of the ball's centre at 16, 16. White and grey
        // carry no hue of their own, so the tint alone decides the colour.
        img.Fill(new ArtPath().AddCircle(16, 16, 12), new RadialPaint(new Vector2(12, 11), 16, Color.White, new Color(0.78f, 0.78f, 0.78f)));
        return img;
    }

    // The state icon: four frames each of a calm, a tugging and a fierce fish, a dazed fish and a leaping one; the
    // frames of a kind swim by turning and swelling a little.
    private static ArtImage StateIcon(int frame)
    {
        (Color face, Emblem emblem) = frame switch
        {
            < 4 => (UiStyle.Green, Emblem.Fish),
            < 8 => (ArtColor.Hex(0xFF9200), Emblem.Fish),
            < 12 => (UiStyle.Coral, Emblem.Flame),
            < 16 => (ArtColor.Hex(0x8A8F9C), Emblem.Star),
            _ => (ArtColor.Hex(0xFF33CC), Emblem.Wave),
        };
        // Kinds start at multiples of four, so the remainder is the step within a kind. Frame 6 is
        // the orange fish at step 2.
        int k = frame % 4;
        return CommonPainter.Icon(64, p =>
        {
            // Steps 0 to 3 turn by -9, -3, 3 and 9 degrees and scale by 0.94, 0.97, 1 and 1.03.
            // Both use 50, 50, the centre of the badge, so it stays in place while it moves.
            p.Rotate((k - 1.5f) * 6f, 50, 50).ScaleAbout(0.94f + (0.03f * k), 0.94f + (0.03f * k), 50, 50);
            BadgeIcons.Round(p, Tone.Of(face), emblem, Color.White);
        });
    }

    // The big round button: a rim of sand-gold round a coloured face with the emblem.
    private static ArtImage ReelButton(Color face, Emblem emblem)
    {
        var img = new ArtImage(160, 160);
        var p = new ArtPainter(img, 100, 100);
        // The shrink leaves a margin for the finish: the rim's radius of 44 units becomes about
        // 40.5, which leaves 9.5 units, or 15 pixels, to the edge.
        p.ScaleAbout(0.92f, 0.92f, 50, 50);
        BadgeIcons.Round(p, Tone.Of(face), emblem, Color.White);
        IconKit.Finish(img);
        return img;
    }

    // The crank turned while reeling: an arm from the hub to a knob, drawn about the picture's centre.
    private static ArtImage ReelHandle()
    {
        var img = new ArtImage(96, 96);
        var p = new ArtPainter(img, 100, 100);
        // The arm starts at 50, 50, the middle of the picture, and the hub is centred there too,
        // so turning the sprite about its centre does not make it wobble.
        IconKit.SlantPart(p, new ArtPath().MoveTo(50, 50).LineTo(50, 16).Stroked(10f), Tone.Steel, new Vector2(44, 10), new Vector2(56, 56));
        IconKit.Part(p, new ArtPath().AddCircle(50, 50, 11), Tone.Steel, 39, 61);
        IconKit.Part(p, new ArtPath().AddRoundedRect(42, 6, 16, 22, 7), Tone.Of(0x2C3447), 6, 28);
        p.Fill(new ArtPath().AddCircle(50, 50, 4), Tone.Steel.Dark);
        // The crank is turned as a picture, so a shadow painted into it would swing round with it.
        IconKit.Finish(img, shadow: false);
        return img;
    }

    private static ArtImage Halo()
    {
        var img = new ArtImage(192, 192);
        // The paint's stops are fractions of 96 pixels. The glow is clear at 0.72 (about 69, just
        // inside the ring's inner edge of 70), strongest at 0.84 (about 81) and almost gone at the
        // outer edge of 94, so neither edge of the ring shows as a hard line.
        img.Fill(new ArtPath().AddRing(96, 96, 94, 70), new RadialPaint(new Vector2(96, 96), 96, new GradientStops(
            (0f, new Color(1, 1, 1, 0f)), (0.72f, new Color(0.75f, 1f, 0.95f, 0f)), (0.84f, new Color(0.75f, 1f, 0.95f, 0.7f)), (1f, new Color(0.75f, 1f, 0.95f, 0f)))));
        return img;
    }

    // The needle of the cast gauge, standing on its pivot near the bottom.
    private static ArtImage CastPointer()
    {
        var img = new ArtImage(28, 112);
        var p = new ArtPainter(img);
        IconKit.Part(p, new ArtPath().AddPolygon([new(14, 4), new(20, 96), new(8, 96)]), Tone.Of(UiStyle.Coral), 4, 100, 1.5f);
        IconKit.Part(p, new ArtPath().AddCircle(14, 100, 9), Tone.Gold, 91, 109, 1.5f);
        IconKit.Highlight(p, new ArtPath().AddPolygon([new(14, 8), new(15.5f, 90), new(12, 90)]), 0.5f);
        return img;
    }

    // The cast dial: a half ring from red at the ends through yellow to green in the middle.
    private static ArtImage CastDial()
    {
        var img = new ArtImage(256, 140);
        var c = new Vector2(128, 132);
        // Y grows downwards, so the angles from PI to Tau pass over the top. The inner arc runs
        // back from Tau to PI, which lets Close join the two into one band.
        var band = new ArtPath().MoveTo(c + new Vector2(-120, 0)).ArcTo(c, 120, 120, MathF.PI, MathF.Tau)
            .LineTo(c + new Vector2(88, 0)).ArcTo(c, 88, 88, MathF.Tau, MathF.PI).Close();
        // The outline goes first, so the band covers its inner half and only the outer part
        // remains visible.
        img.Fill(band.Stroked(3f), UiStyle.Outline);
        // The colour follows x, not the angle. The stop at 0.3 lies at x 80, which the outer arc
        // reaches about 66 degrees from its left end and the inner arc at about 57.
        img.Fill(band, LinearPaint.Horizontal(8, 248, new GradientStops(
            (0f, UiStyle.Coral), (0.3f, ArtColor.Hex(0xF7D23C)), (0.5f, UiStyle.Green), (0.7f, ArtColor.Hex(0xF7D23C)), (1f, UiStyle.Coral))));
        var ticks = new ArtPath();
        // Ticks stand 15 degrees apart and leave out the two flat ends. Numbers 3, 6 and 9 are
        // longer; number 6 points straight up, from y 40 to y 24.
        for (int i = 1; i < 12; i++)
        {
            float a = MathF.PI + (MathF.PI * i / 12f);
            ticks.MoveTo(c + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * 92)).LineTo(c + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 3 == 0 ? 108 : 100)));
        }
        img.Fill(ticks.Stroked(2f), new Color(1, 1, 1, 0.7f));
        img.Fill(new ArtPath().MoveTo(c + new Vector2(-116, -2)).ArcTo(c, 116, 116, MathF.PI * 1.02f, MathF.PI * 1.98f).Stroked(2f), new Color(1, 1, 1, 0.4f));
        img.DropShadow(UiStyle.Shadow, 3f, 0, 2f);
        return img;
    }

    private static ArtImage TensionFrame()
    {
        var img = new ArtImage(64, 32);
        // Three nested plates, each covering the middle of the one before. Inset plus radius is 15
        // for all three (1 + 14, 2 + 13, 5 + 10), so the corners share their centres and the rims
        // keep an even width.
        img.Fill(new ArtPath().AddRoundedRect(1, 1, 62, 30, 14), UiStyle.Outline.WithAlpha(0.85f));
        img.Fill(new ArtPath().AddRoundedRect(2, 2, 60, 28, 13), LinearPaint.Vertical(2, 30, Tone.Steel.Light, Tone.Steel.Dark));
        img.Fill(new ArtPath().AddRoundedRect(5, 5, 54, 22, 10), LinearPaint.Vertical(5, 27, ArtColor.Hex(0x061028), ArtColor.Hex(0x173058)));
        return img;
    }

    private static ArtImage PowerZone()
    {
        var img = new ArtImage(32, 20);
        // The fill is half transparent so the bar beneath shows through, while the nearly opaque
        // ring marks the zone's limits.
        img.Fill(new ArtPath().AddRoundedRect(1, 1, 30, 18, 5), new Color(1f, 0.92f, 0.55f, 0.5f));
        UiShapes.Ring(img, 1, 1, 30, 18, 5, 1.6f, new Color(1f, 0.95f, 0.7f, 0.95f));
        return img;
    }

    private static ArtImage Sparkle()
    {
        var img = new ArtImage(48, 48);
        img.Fill(new ArtPath().AddCircle(24, 24, 22), new RadialPaint(new Vector2(24, 24), 22, new Color(1, 1, 0.85f, 0.6f), new Color(1, 1, 0.85f, 0f)));
        img.Fill(IconKit.Sparkle(24, 24, 22), Color.White);
        // The smaller star is turned 45 degrees about 24, 24; a rotation without that centre would
        // swing it round the picture's corner.
        img.Fill(IconKit.Sparkle(24, 24, 12).Transformed(Matrix3x2.CreateRotation(MathF.PI / 4f, new Vector2(24, 24))), new Color(1, 1, 1, 0.8f));
        return img;
    }

    // The boss badge: a red shield with a crown and the word that needs no translation.
    private static ArtImage BossBadge()
    {
        var img = new ArtImage(112, 64);
        var shield = new ArtPath().AddRoundedRect(6, 18, 100, 40, 12);
        img.Fill(shield.Stroked(3f), UiStyle.Outline);
        img.Fill(shield, LinearPaint.Vertical(18, 58, ArtColor.Lighten(UiStyle.Coral, 0.15f), UiStyle.CoralDark));
        UiShapes.Ring(img, 6, 18, 100, 40, 12, 2f, LinearPaint.Vertical(18, 58, UiStyle.SandLight, UiStyle.SandDark));
        // One unit is 0.3 pixels here, so the 100-unit emblem box becomes 30 pixels wide, and 27
        // after the scaling.
        var p = new ArtPainter(img, 112 / 0.3f, 64 / 0.3f);
        // The shift brings the box's centre to 56 pixels across and about 16 down, so the crown
        // sits over the shield's top edge at y 18.
        p.Translate(56 / 0.3f - 50, 4).ScaleAbout(0.9f, 0.9f, 50, 50);
        Emblems.Draw(p, Emblem.Crown, UiStyle.TextGold);
        // The title takes image pixels, not the painter's units. Its rectangle is centred on x 56
        // like the shield.
        ArtText.DrawTitle(img, "BOSS", new System.Drawing.RectangleF(18, 24, 76, 30), 30f, Color.White, UiStyle.Outline, 2f);
        img.DropShadow(UiStyle.Shadow, 2f, 0, 2f);
        return img;
    }
}
