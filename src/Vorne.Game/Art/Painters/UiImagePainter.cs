/*
 * Draws user interface pictures in code and registers them with an AtlasBuilder. Plan passes one
 * builder through the Add methods here and through two other painters, and Build then calls
 * BuildAndDraw on it. Each registration gives a sprite name, a pixel size, a delegate that paints
 * the picture and, for pictures with a border, a Vector4 of edge widths. Inside a delegate the
 * fills go down from back to front, so their order is the layering: shadow, outline, body, gloss.
 * Colours come mostly from UiStyle, and the marks on buttons come from Symbols in a 100-unit box.
 */
using Vorne.Game.Art.Atlas;
using Vorne.Game.Art.Raster;

namespace Vorne.Game.Art.Painters;

/// <summary>Draws the "uiimage" atlas: panels, buttons, bars, tabs, toggles, quality frames and small marks.</summary>
internal static class UiImagePainter
{
    public static SpriteAtlas Build() => Plan().BuildAndDraw();

    /// <summary>The atlas's pictures, added but not yet drawn.</summary>
    public static AtlasBuilder Plan()
    {
        var b = new AtlasBuilder(UiSprites.AtlasName);
        AddBasics(b);
        AddPanels(b);
        AddButtons(b);
        AddBars(b);
        AddTabsAndToggles(b);
        UiMarksPainter.AddMarks(b);
        GuidePainter.AddGuide(b);
        AddQualityFrames(b);
        return b;
    }

    /// <summary>
    /// The size given to Add is the size of the image its delegate returns, here and in the other
    /// Add methods of this class, so change both together.
    /// </summary>
    private static void AddBasics(AtlasBuilder b)
    {
        b.Add(UiSprites.Default, 64, 64, () =>
        {
            var plain = new ArtImage(64, 64);
            plain.Fill(new ArtPath().AddRoundedRect(4, 4, 56, 56, 12), new Color(1f, 1f, 1f, 0.12f));
            UiShapes.Ring(plain, 4, 4, 56, 56, 12, 2f, new Color(1f, 1f, 1f, 0.3f));
            return plain;
        }, UiShapes.SliceBorder(12));

        // Opaque white up to all four edges, with no outline or margin. The border of 3 leaves a 2
        // by 2 middle (8 - 3 - 3).
        b.Add(UiSprites.White, 8, 8, () =>
        {
            var white = new ArtImage(8, 8);
            white.Fill(new ArtPath().AddRect(0, 0, 8, 8), Color.White);
            return white;
        }, new Vector4(3, 3, 3, 3));

        // The colour changes only from top to bottom, so all columns are alike and 16 pixels of
        // width are enough. The middle stop at 0.55 falls at about y 141 of 256.
        b.Add(UiSprites.ScreenBackground, 16, 256, () =>
        {
            var bg = new ArtImage(16, 256);
            bg.Fill(new ArtPath().AddRect(0, 0, 16, 256), LinearPaint.Vertical(0, 256,
                new GradientStops((0f, UiStyle.BackgroundTop), (0.55f, UiStyle.Navy), (1f, UiStyle.BackgroundBottom))));
            return bg;
        });

        b.Add(UiSprites.Divider, 128, 6, () =>
        {
            var line = new ArtImage(128, 6);
            // The band runs from y 2.5 to 4. Its alpha is 0 at both ends and peaks at 0.55 at x
            // 64, so the line fades out instead of stopping hard.
            line.Fill(new ArtPath().AddRect(0, 2.5f, 128, 1.5f), LinearPaint.Horizontal(0, 128,
                new GradientStops((0f, new Color(1, 1, 1, 0)), (0.5f, new Color(1, 1, 1, 0.55f)), (1f, new Color(1, 1, 1, 0)))));
            return line;
        });
    }

    private static void AddPanels(AtlasBuilder b)
    {
        // Panel and SliceBorder get the same radius for each panel, so the border follows the
        // corner that is drawn. The dialog rounds its corners by 2 more, and the addition has to
        // appear in both calls.
        float r = UiStyle.CornerRadius;
        b.Add(UiSprites.PanelDialog, 64, 64, () => UiShapes.Panel(64, 64, UiStyle.NavyLight, UiStyle.Navy, r + 2), UiShapes.SliceBorder(r + 2));
        b.Add(UiSprites.PanelTeal, 64, 64, () => UiShapes.Panel(64, 64, UiStyle.TealLight, UiStyle.Teal, r), UiShapes.SliceBorder(r));
        b.Add(UiSprites.PanelSea, 64, 64, () => UiShapes.Panel(64, 64, UiStyle.SeaBlueLight, UiStyle.SeaBlue, r), UiShapes.SliceBorder(r));
        b.Add(UiSprites.PanelSand, 64, 64, () => UiShapes.Panel(64, 64, ArtColor.Hex(0xFFF1CF), ArtColor.Hex(0xF1D79A), r, borderAlpha: 0.9f), UiShapes.SliceBorder(r));

        // The corner curve ends at 11 (inset 1 plus radius 10), inside the border of 14, which
        // leaves a plain middle of 20 by 20.
        b.Add(UiSprites.PanelDark, 48, 48, () =>
        {
            var dark = new ArtImage(48, 48);
            dark.Fill(new ArtPath().AddRoundedRect(1, 1, 46, 46, 10), UiStyle.NavyDeep.WithAlpha(0.72f));
            UiShapes.Ring(dark, 1, 1, 46, 46, 10, 1.5f, new Color(1f, 1f, 1f, 0.14f));
            return dark;
        }, new Vector4(14, 14, 14, 14));

        // The title band of a dialog: sea blue with a sand edge.
        b.Add(UiSprites.PanelTitle, 96, 56, () =>
        {
            var title = new ArtImage(96, 56);
            title.Shadow(new ArtPath().AddRoundedRect(4, 6, 88, 44, 16), UiStyle.Shadow, 3f, 0f, 1.5f);
            title.Fill(new ArtPath().AddRoundedRect(3, 3, 90, 46, 17), UiStyle.Outline.WithAlpha(0.6f));
            // This plate shows only as the sand edge: the blue plate painted next is inset by 3 on
            // each side. Its radius is smaller by the same 3 (16 to 13), which keeps the edge
            // equally wide around the corners.
            title.Fill(new ArtPath().AddRoundedRect(4, 4, 88, 44, 16), LinearPaint.Vertical(4, 48, UiStyle.Sand, UiStyle.SandDark));
            title.Fill(new ArtPath().AddRoundedRect(7, 7, 82, 38, 13), LinearPaint.Vertical(7, 45, UiStyle.SeaBlueLight, UiStyle.SeaBlue));
            title.Fill(new ArtPath().AddRoundedRect(9, 9, 78, 16, 11, 11, 3, 3), new Color(1f, 1f, 1f, 0.16f));
            return title;
        }, new Vector4(24, 22, 24, 22));

        b.Add(UiSprites.Tooltip, 48, 48, () =>
        {
            var tip = new ArtImage(48, 48);
            tip.Shadow(new ArtPath().AddRoundedRect(4, 5, 40, 38, 10), UiStyle.Shadow, 3f, 0, 1);
            UiShapes.Body(tip, 4, 4, 40, 38, 10, ArtColor.Hex(0x1B2F52), UiStyle.NavyDeep, 0.4f);
            return tip;
        }, new Vector4(16, 16, 16, 16));

        // The radius 19 is half the height of 38, so both ends are half circles. The left one ends
        // at x 20, where the border does, leaving 8 pixels of straight middle.
        b.Add(UiSprites.Toast, 48, 40, () =>
        {
            var toast = new ArtImage(48, 40);
            toast.Fill(new ArtPath().AddRoundedRect(1, 1, 46, 38, 19), UiStyle.NavyDeep.WithAlpha(0.82f));
            UiShapes.Ring(toast, 1, 1, 46, 38, 19, 1.5f, new Color(1f, 1f, 1f, 0.22f));
            return toast;
        }, new Vector4(20, 19, 20, 19));

        b.Add(UiSprites.CellItem, 72, 72, () => Cell(false), new Vector4(18, 18, 18, 18));
        b.Add(UiSprites.CellItemSelected, 72, 72, () => Cell(true), new Vector4(18, 18, 18, 18));

        b.Add(UiSprites.FrameSelect, 72, 72, () =>
        {
            var select = new ArtImage(72, 72);
            // The second rectangle is a hole inset by 5, so the mask is a band and the middle
            // stays open for the slot's content. Blurred, it becomes the glow, which must be
            // painted before the crisp ring that lies on it.
            ArtMask ring = select.Mask(new ArtPath().AddRoundedRect(3, 3, 66, 66, 15).AddRoundedRect(8, 8, 56, 56, 11, hole: true));
            select.Fill(ring.Clone().Blur(3f), UiStyle.Sun.WithAlpha(0.85f));
            UiShapes.Ring(select, 5, 5, 62, 62, 13, 3f, LinearPaint.Vertical(5, 67, UiStyle.SandLight, UiStyle.Sand));
            return select;
        }, new Vector4(22, 22, 22, 22));
    }

    // An item slot: a sunken well, lit from below.
    private static ArtImage Cell(bool selected)
    {
        var img = new ArtImage(72, 72);
        img.Fill(new ArtPath().AddRoundedRect(2, 2, 68, 68, 13), UiStyle.Outline.WithAlpha(0.5f));
        img.Fill(new ArtPath().AddRoundedRect(3, 3, 66, 66, 12), LinearPaint.Vertical(3, 69, ArtColor.Hex(0x0C1E3C), ArtColor.Hex(0x1D4170)));
        // Inner shadow along the top edge.
        ArtMask inner = img.Mask(new ArtPath().AddRoundedRect(3, 3, 66, 66, 12));
        // Takes the well's shape and removes a blurred copy whose top is 4 lower (7 against 3).
        // What remains is mainly a soft strip under the top edge. The copy ends at y 71, beyond
        // the well's bottom at 69, which keeps the strip from being mirrored there.
        ArtMask shade = inner.Clone().Subtract(img.Mask(new ArtPath().AddRoundedRect(3, 7, 66, 64, 12)).Blur(2f));
        img.Fill(shade, new Color(0f, 0f, 0.05f, 0.5f));
        // The rim's alpha rises from 0.1 at the top to 0.35 at the bottom; together with the dark
        // strip above, this makes the slot look sunken.
        UiShapes.Ring(img, 3, 3, 66, 66, 12, 1.5f, LinearPaint.Vertical(3, 69, new Color(1, 1, 1, 0.1f), new Color(1, 1, 1, 0.35f)));
        if (selected)
        {
            // Uses the same outline as the thin rim but twice its width, and comes last so that it
            // covers the rim.
            UiShapes.Ring(img, 3, 3, 66, 66, 12, 3f, LinearPaint.Vertical(3, 69, UiStyle.SandLight, UiStyle.Sun));
        }
        return img;
    }

    private static void AddButtons(AtlasBuilder b)
    {
        // One border serves all the rectangular buttons, normal, pressed and disabled, so they
        // stretch alike when a button changes its look.
        Vector4 border = UiShapes.SliceBorder(UiStyle.ButtonCornerRadius);
        (string Normal, string Pressed, Color Color)[] looks =
        [
            (UiSprites.ButtonGreen, UiSprites.ButtonGreenPressed, UiStyle.Green),
            (UiSprites.ButtonGold, UiSprites.ButtonGoldPressed, UiStyle.Sun),
            (UiSprites.ButtonBlue, UiSprites.ButtonBluePressed, UiStyle.SeaBlue),
            (UiSprites.ButtonRed, UiSprites.ButtonRedPressed, UiStyle.Coral),
        ];
        // The loop variables are new in each round, so each delegate keeps its own colour even if
        // it runs after the loop has ended.
        foreach ((string normal, string pressed, Color color) in looks)
        {
            b.Add(normal, 96, 64, () => UiShapes.Button(96, 64, color, false), border);
            b.Add(pressed, 96, 64, () => UiShapes.Button(96, 64, color, true), border);
        }
        // The disabled look has no pressed picture. The same drawing is registered under two
        // names, so a change to one has to be made to the other if they are to stay equal.
        b.Add(UiSprites.ButtonDisabled, 96, 64, () => UiShapes.Button(96, 64, UiStyle.Disabled, false), border);
        b.Add(UiSprites.ButtonDisabledGame, 96, 64, () => UiShapes.Button(96, 64, UiStyle.Disabled, false), border);

        // The round buttons pass no border. Stroke widths are in the mark's 100-unit box and
        // shrink with the button: 17 on the 40-pixel button gives 17 x 0.62 x 0.4, about 4.2
        // pixels, and 15 on the 56-pixel one about 5.2.
        b.Add(UiSprites.ButtonClose, 56, 56, () => RoundButton(56, UiStyle.Coral, Symbols.Cross(15f)));
        b.Add(UiSprites.ButtonBack, 56, 56, () => RoundButton(56, UiStyle.SeaBlue, Symbols.Chevron(180f, 16f)));
        b.Add(UiSprites.ButtonAdd, 40, 40, () => RoundButton(40, UiStyle.Green, Symbols.Plus(17f)));
        b.Add(UiSprites.ButtonRoundBlue, 64, 64, () => RoundButton(64, UiStyle.SeaBlue, null));
        b.Add(UiSprites.ButtonRoundGold, 64, 64, () => RoundButton(64, UiStyle.Sun, null));
    }

    /// <summary>A round raised button with an optional white mark on it.</summary>
    public static ArtImage RoundButton(int size, Color color, ArtPath? mark)
    {
        var img = new ArtImage(size, size);
        // The radius leaves 4 pixels around the disc for the outline and shadow. For size 56 the
        // centre is 28 and the radius 24, and the outline reaches 25. A size of 8 or less leaves
        // no disc.
        float c = size / 2f, r = (size / 2f) - 4f;
        img.Shadow(new ArtPath().AddCircle(c, c + 1.5f, r), UiStyle.Shadow, 2.5f, 0, 1);
        img.Fill(new ArtPath().AddCircle(c, c, r + 1f), UiStyle.Outline.WithAlpha(0.7f));
        // The dark disc sits 1.2 below the centre and the lit one 0.8 above it and 0.6 smaller.
        // The dark one therefore shows as a lip about 2.6 pixels high at the bottom and is covered
        // at the top, which makes the button look raised.
        img.Fill(new ArtPath().AddCircle(c, c + 1.2f, r), ArtColor.Darken(color, 0.32f));
        img.Fill(new ArtPath().AddCircle(c, c - 0.8f, r - 0.6f), LinearPaint.Vertical(c - r, c + r, ArtColor.Lighten(color, 0.25f), ArtColor.Darken(color, 0.05f)));
        // The gloss spans from 0.83 r to 0.07 r above the centre, so it stays within the upper
        // half at any size.
        img.Fill(new ArtPath().AddEllipse(c, c - (r * 0.45f), r * 0.7f, r * 0.38f), new Color(1f, 1f, 1f, 0.22f));
        img.Fill(new ArtPath().AddRing(c, c - 0.8f, r - 0.6f, r - 2f), new Color(1f, 1f, 1f, 0.35f));
        if (mark != null)
        {
            // Maps the 100 by 100 design box onto the image, so one mark fits buttons of any size.
            // Scaling by 0.62 about the middle keeps it clear of the rim: the cross, from 28 to
            // 72, ends up at about 36 to 64.
            var p = new ArtPainter(img, 100, 100);
            p.Save().ScaleAbout(0.62f, 0.62f, 50, 50);
            // A dark copy 3 units lower acts as the mark's shadow and has to be painted before the
            // white one.
            p.Fill(mark.Transformed(Matrix3x2.CreateTranslation(0, 3)), UiStyle.Outline.WithAlpha(0.35f));
            p.Fill(mark, Color.White);
            p.Restore();
        }
        return img;
    }

    private static void AddBars(AtlasBuilder b)
    {
        // The outer round ends take 12 pixels (inset 1 plus radius 11), inside the side borders of
        // 13. The vertical borders are 0, so only the sides are kept.
        b.Add(UiSprites.BarTrack, 64, 24, () =>
        {
            var track = new ArtImage(64, 24);
            track.Fill(new ArtPath().AddRoundedRect(1, 1, 62, 22, 11), UiStyle.Outline.WithAlpha(0.75f));
            track.Fill(new ArtPath().AddRoundedRect(2, 2, 60, 20, 10), LinearPaint.Vertical(2, 22, ArtColor.Hex(0x081430), ArtColor.Hex(0x17325A)));
            UiShapes.Ring(track, 2, 2, 60, 20, 10, 1.2f, LinearPaint.Vertical(2, 22, new Color(1, 1, 1, 0.05f), new Color(1, 1, 1, 0.3f)));
            return track;
        }, new Vector4(13, 0, 13, 0));
        (string Name, Color Color)[] fills =
        [
            (UiSprites.BarFillGreen, UiStyle.Green), (UiSprites.BarFillBlue, UiStyle.SeaBlueLight), (UiSprites.BarFillGold, UiStyle.Sand),
            (UiSprites.BarFillRed, UiStyle.Coral), (UiSprites.BarFillOrange, UiStyle.Sun), (UiSprites.BarFillPurple, ArtColor.Hex(0xA46BF0)),
        ];
        foreach ((string name, Color color) in fills)
        {
            // The side borders of 10 match the round ends from BarFill: inset 1 plus radius 9 for
            // a height of 20.
            b.Add(name, 256, 20, () => BarFill(256, 20, LinearPaint.Horizontal(0, 256, ArtColor.Darken(color, 0.12f), ArtColor.Lighten(color, 0.18f))), new Vector4(10, 0, 10, 0));
        }
    }

    /// <summary>A bar's fill: a rounded band in the paint with a gloss over its upper half.</summary>
    public static ArtImage BarFill(int w, int h, Paint paint)
    {
        var img = new ArtImage(w, h);
        // Half the height of the inset band (h - 2), so the ends are half circles.
        float r = (h / 2f) - 1f;
        img.Fill(new ArtPath().AddRoundedRect(1, 1, w - 2, h - 2, r), paint);
        // Light and shade go over the same shape as a second layer, so any paint can lie beneath.
        // White fades from 0.35 to nothing just past the middle, then a dark tone grows to 0.25 at
        // the bottom.
        img.Fill(new ArtPath().AddRoundedRect(1, 1, w - 2, h - 2, r), LinearPaint.Vertical(1, h - 1,
            new GradientStops((0f, new Color(1, 1, 1, 0.35f)), (0.45f, new Color(1, 1, 1, 0.12f)), (0.55f, new Color(0, 0, 0, 0f)), (1f, new Color(0, 0, 0.1f, 0.25f)))));
        return img;
    }

    private static void AddTabsAndToggles(AtlasBuilder b)
    {
        b.Add(UiSprites.Tab, 96, 52, () => Tab(false), new Vector4(20, 8, 20, 20));
        b.Add(UiSprites.TabSelected, 96, 52, () => Tab(true), new Vector4(20, 8, 20, 20));
        // Both states share one track shape and differ only in colour. The knob is a separate
        // picture, so it can be placed at either end.
        b.Add(UiSprites.ToggleOff, 72, 40, () => Toggle(UiStyle.DisabledDark), new Vector4(20, 0, 20, 0));
        b.Add(UiSprites.ToggleOn, 72, 40, () => Toggle(UiStyle.Green), new Vector4(20, 0, 20, 0));

        b.Add(UiSprites.ToggleKnob, 36, 36, () =>
        {
            var knob = new ArtImage(36, 36);
            knob.Shadow(new ArtPath().AddCircle(18, 19.5f, 14), UiStyle.Shadow, 2f, 0, 1);
            knob.Fill(new ArtPath().AddCircle(18, 18, 14.5f), UiStyle.Outline.WithAlpha(0.5f));
            knob.Fill(new ArtPath().AddCircle(18, 18, 13.5f), LinearPaint.Vertical(4, 32, Color.White, ArtColor.Hex(0xD5DEEA)));
            return knob;
        });

        b.Add(UiSprites.CheckBox, 40, 40, () =>
        {
            var box = new ArtImage(40, 40);
            box.Fill(new ArtPath().AddRoundedRect(3, 3, 34, 34, 8), UiStyle.Outline.WithAlpha(0.7f));
            box.Fill(new ArtPath().AddRoundedRect(4, 4, 32, 32, 7), LinearPaint.Vertical(4, 36, ArtColor.Hex(0x0B1C3A), ArtColor.Hex(0x1E416E)));
            UiShapes.Ring(box, 4, 4, 32, 32, 7, 1.5f, new Color(1, 1, 1, 0.45f));
            return box;
        });

        // Has the same 40 by 40 size as the check box and no background, so it can be laid
        // straight over the box.
        b.Add(UiSprites.CheckMark, 40, 40, () =>
        {
            var mark = new ArtImage(40, 40);
            var p = new ArtPainter(mark, 100, 100);
            // The wide dark stroke goes first and stays visible as an outline around the narrow
            // green one: (17 - 10) / 2 = 3.5 units a side, or 1.4 pixels at this size.
            p.Fill(Symbols.Check(17f), UiStyle.Outline);
            p.Fill(Symbols.Check(10f), LinearPaint.Vertical(25, 75, ArtColor.Lighten(UiStyle.Green, 0.3f), UiStyle.Green));
            return mark;
        });
    }

    private static ArtImage Tab(bool selected)
    {
        var img = new ArtImage(96, 52);
        Color top = selected ? UiStyle.TealLight : UiStyle.NavyLight;
        Color bottom = selected ? UiStyle.Teal : UiStyle.Navy;
        // Only the top corners are round. Outline and body both run to the image's bottom edge at
        // y 52, so the tab can join what lies below it.
        img.Fill(new ArtPath().AddRoundedRect(3, 3, 90, 49, 15, 15, 0, 0), UiStyle.Outline.WithAlpha(0.6f));
        img.Fill(new ArtPath().AddRoundedRect(4, 4, 88, 48, 14, 14, 0, 0), LinearPaint.Vertical(4, 52, top, bottom));
        img.Fill(new ArtPath().AddRoundedRect(6, 6, 84, 18, 12, 12, 2, 2), new Color(1, 1, 1, selected ? 0.2f : 0.08f));
        // The hole is inset by 2 at the left, top and right but reaches y 54, past the body's end
        // at 52. The light line therefore runs along three sides and leaves the bottom open.
        var edge = new ArtPath().AddRoundedRect(4, 4, 88, 48, 14, 14, 0, 0).AddRoundedRect(6, 6, 84, 48, 12, 12, 0, 0, hole: true);
        img.Fill(edge, selected ? UiStyle.SandLight : new Color(1, 1, 1, 0.35f));
        return img;
    }

    private static ArtImage Toggle(Color color)
    {
        var img = new ArtImage(72, 40);
        img.Fill(new ArtPath().AddRoundedRect(3, 5, 66, 30, 15), UiStyle.Outline.WithAlpha(0.7f));
        // Darker at the top than at the bottom, the reverse of the raised buttons, so the track
        // looks hollow.
        img.Fill(new ArtPath().AddRoundedRect(4, 6, 64, 28, 14), LinearPaint.Vertical(6, 34, ArtColor.Darken(color, 0.25f), ArtColor.Lighten(color, 0.1f)));
        UiShapes.Ring(img, 4, 6, 64, 28, 14, 1.2f, new Color(1, 1, 1, 0.3f));
        return img;
    }

    private static void AddQualityFrames(AtlasBuilder b)
    {
        Vector4 border = new(22, 22, 22, 22);
        b.Add(UiSprites.FrameQuality, 96, 96, () => QualityFrame(Color.White, true), border);
        for (int q = 1; q <= 6; q++)
        {
            // Declared inside the loop so that each delegate captures its own colour. A delegate
            // that used q itself would see the value 7 if it ran after the loop, because a for
            // loop has a single shared variable.
            Color color = UiStyle.QualityDeep(q);
            b.Add(UiSprites.QualityFrame(q), 96, 96, () => QualityFrame(color, false), border);
        }
    }

    /// <summary>
    /// A slot framed in a quality colour: the well is tinted by the colour and lit from below, the frame is
    /// a double band with a light inner edge. The white frame keeps only light and shade, for tinting.
    /// </summary>
    private static ArtImage QualityFrame(Color q, bool forTint)
    {
        var img = new ArtImage(96, 96);
        img.Fill(new ArtPath().AddRoundedRect(2, 2, 92, 92, 16), UiStyle.Outline.WithAlpha(0.7f));
        // The tintable frame uses fixed greys, since a hue in the well would mix with the tint
        // applied later. The others blend the quality colour into navy, more strongly at the
        // bottom (0.55) than at the top (0.22).
        Color wellTop = forTint ? ArtColor.Hex(0x9AA3AF) : ArtColor.Mix(UiStyle.NavyDeep, q, 0.22f);
        Color wellBottom = forTint ? ArtColor.Hex(0xE7ECF2) : ArtColor.Mix(UiStyle.NavyLight, q, 0.55f);
        img.Fill(new ArtPath().AddRoundedRect(3, 3, 90, 90, 15), LinearPaint.Vertical(3, 93, wellTop, wellBottom));
        // The glow is centred near the lower edge and reaches up to y 62. The paint has the
        // ellipse's own centre and radii and is fully transparent at the rim, so no edge shows.
        img.Fill(new ArtPath().AddEllipse(48, 92, 44, 30), new RadialPaint(new Vector2(48, 92), 44, 30,
            GradientStops.Of(new Color(1, 1, 1, forTint ? 0.3f : 0.25f), new Color(1, 1, 1, 0f))));
        UiShapes.Ring(img, 3, 3, 90, 90, 15, 5f, LinearPaint.Vertical(3, 93, ArtColor.Lighten(q, 0.35f), ArtColor.Darken(q, 0.15f)));
        // The inset of 8 is the frame's 3 plus the band's width of 5, which puts this thin line at
        // the band's inner edge. If the band's width changes, this rectangle has to move with it.
        UiShapes.Ring(img, 8, 8, 80, 80, 11, 1.2f, new Color(1, 1, 1, 0.55f));
        UiShapes.Ring(img, 3, 3, 90, 90, 15, 1.2f, new Color(1, 1, 1, 0.45f));
        return img;
    }
}
