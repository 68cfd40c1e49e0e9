/*
 * Registers each picture with an AtlasBuilder as a name, a pixel size and a callback that paints
 * it; Plan only collects them, and Build goes on to draw them. Badge-like pictures go through
 * Icon, which sets up the design box and the shared finish, while the pills, stamps, digits,
 * bottle and crazy-mode button have methods of their own. Head icons are painted by AvatarPainter,
 * and ScenePainter and HudPainter add their entries to the same builder. The size given to Add is
 * repeated by the image the callback here makes, so the two must change together.
 */
using System.Drawing;
using Vorne.Game.Art.Atlas;
using Vorne.Game.Art.Painters.Icons;
using Vorne.Game.Art.Raster;
using Vorne.Game.Art.Text;
using Color = Vorne.Engine.Core.Color;

namespace Vorne.Game.Art.Painters;

/// <summary>
/// Draws the "common" atlas: the pictures the code names (medals, fish tags, countdown numbers, the crazy-mode
/// icon, the empty consumable slot, status stamps, head icons, scene and level icons, aquarium boxes) and the
/// HUD pieces and main-view entries the templates use.
/// </summary>
internal static class CommonPainter
{
    public static SpriteAtlas Build() => Plan().BuildAndDraw();

    /// <summary>The atlas's pictures, added but not yet drawn.</summary>
    public static AtlasBuilder Plan()
    {
        var b = new AtlasBuilder(CommonSprites.AtlasName);
        for (int tier = 1; tier <= Common.AchievementQuality.Length; tier++)
        {
            // The callback runs after the loop has moved on, and a for loop has one variable for
            // all its passes; without this copy every medal would be drawn with the final count.
            // The name is read at once, so it can use tier itself.
            int t = tier;
            b.Add(Common.AchievementQuality[tier - 1], 72, 72, () => Icon(72, p => BadgeIcons.TierMedal(p, t)));
        }
        b.Add("yesheng", 76, 40, () => TagPill(UiStyle.Green, Emblem.Leaf));
        b.Add("zhongyule", 76, 40, () => TagPill(UiStyle.Sun, Emblem.Hook));
        b.Add("crazykey", 76, 40, () => TagPill(ArtColor.Hex(0x8E5BE0), Emblem.Key));
        b.Add("moshi_02", 88, 88, () => CrazyMode(false));
        b.Add("moshi_03", 88, 88, () => CrazyMode(true));
        b.Add("qishui_01", 64, 64, EmptyBottle);
        // No copy is needed here, since foreach gives each pass its own variable. The string
        // serves both as the sprite's name and as the figure drawn.
        foreach (string digit in new[] { "1", "2", "3" })
        {
            b.Add(digit, 120, 150, () => Digit(digit));
        }
        b.Add("yiwancheng", 88, 88, () => Stamp(UiStyle.Green, Emblem.Check));
        b.Add("jinxingzhong_01", 88, 88, () => Stamp(UiStyle.SeaBlue, Emblem.Hourglass));
        // Counts from 1 because AvatarPainter.Draw takes n - 1 as its index into the colour
        // tables; 0 would index at -1 and throw.
        for (int i = 1; i <= CommonSprites.HeadIcons; i++)
        {
            int n = i;
            // The invariant culture keeps the sprite names the same whatever the player's locale.
            b.Add(CommonSprites.HeadIconPrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture), 96, 96, () => AvatarPainter.Draw(n));
        }
        // These calls all fill the one builder, so their sprite names share a single atlas with
        // the names above.
        ScenePainter.AddScenes(b);
        AddTags(b);
        AddMainEntries(b);
        HudPainter.AddHud(b);
        return b;
    }

    /// <summary>An icon drawn on the 100-unit box and finished with the outline and shadow.</summary>
    public static ArtImage Icon(int size, Action<ArtPainter> draw)
    {
        var img = new ArtImage(size, size);
        var p = new ArtPainter(img, IconKit.Box, IconKit.Box);
        // Set before drawing, so it applies to all that draw paints. The box shrinks to 5..95
        // across and 4.8..94.8 down, leaving a margin for the outline and shadow; on a 72-pixel
        // icon that is about 3.6 pixels a side.
        p.ScaleAbout(0.9f, 0.9f, 50, 48);
        draw(p);
        // Works on the finished pixels, so it has to follow draw.
        IconKit.Finish(img);
        return img;
    }

    /// <summary>
    /// In each row Face colours the badge's disc and the second Color its emblem.
    /// </summary>
    private static void AddTags(AtlasBuilder b)
    {
        (string Name, Color Face, Emblem Emblem, Color Color)[] tags =
        [
            (CommonSprites.TagBoss, UiStyle.Coral, Emblem.Crown, UiStyle.TextGold),
            (CommonSprites.TagBig, UiStyle.Sun, Emblem.Fish, Color.White),
            (CommonSprites.TagNewRecord, ArtColor.Hex(0xE0A21A), Emblem.Trophy, ArtColor.Hex(0xFFF2B0)),
            (CommonSprites.TagNewFish, UiStyle.Green, Emblem.Star, UiStyle.TextGold),
            (CommonSprites.TagRare, ArtColor.Hex(0x8E5BE0), Emblem.Gem, ArtColor.Hex(0x9FF3FF)),
            (CommonSprites.TagWild, ArtColor.Hex(0x2E8B57), Emblem.Leaf, ArtColor.Hex(0xB8F08A)),
        ];
        foreach ((string name, Color face, Emblem emblem, Color color) in tags)
        {
            // Each pass has its own face, emblem and color, so the callback can hold them until
            // the atlas is drawn.
            b.Add(name, 72, 72, () => Icon(72, p => BadgeIcons.Round(p, Tone.Of(face), emblem, color)));
        }
    }

    /// <summary>
    /// Laid out like the tags, but at 88 pixels. A new button needs only a row here and its name in
    /// CommonSprites.
    /// </summary>
    private static void AddMainEntries(AtlasBuilder b)
    {
        (string Name, Color Face, Emblem Emblem, Color Color)[] entries =
        [
            (CommonSprites.MainStart, UiStyle.Green, Emblem.Rod, Color.White),
            (CommonSprites.MainShop, UiStyle.Sun, Emblem.Coin, ArtColor.Hex(0xFFF2B0)),
            (CommonSprites.MainBag, ArtColor.Hex(0xB07A48), Emblem.Bag, UiStyle.TextGold),
            (CommonSprites.MainTask, UiStyle.SeaBlue, Emblem.Check, Color.White),
            (CommonSprites.MainAqua, UiStyle.Teal, Emblem.Tank, Color.White),
            (CommonSprites.MainTrial, UiStyle.Coral, Emblem.Target, Color.White),
            (CommonSprites.MainAchievement, ArtColor.Hex(0x8E5BE0), Emblem.Trophy, UiStyle.TextGold),
            (CommonSprites.MainAtlas, UiStyle.SeaBlue, Emblem.Book, Color.White),
            (CommonSprites.MainDaySign, UiStyle.Coral, Emblem.Calendar, Color.White),
            (CommonSprites.MainSetting, UiStyle.DisabledDark, Emblem.Gear, Color.White),
            (CommonSprites.MainActivity, ArtColor.Hex(0xE5482F), Emblem.Star, UiStyle.TextGold),
            (CommonSprites.MainActivityLimit, ArtColor.Hex(0xF08A24), Emblem.Hourglass, Color.White),
            (CommonSprites.MainActiveBox, UiStyle.Coral, Emblem.Gift, UiStyle.TextGold),
            (CommonSprites.MainTreasure, ArtColor.Hex(0x8A5A2F), Emblem.Chest, UiStyle.TextGold),
            (CommonSprites.MainAdVideo, UiStyle.Coral, Emblem.Play, Color.White),
        ];
        foreach ((string name, Color face, Emblem emblem, Color color) in entries)
        {
            b.Add(name, 88, 88, () => Icon(88, p => BadgeIcons.Round(p, Tone.Of(face), emblem, color)));
        }
    }

    // A tag the hook banner shows: a pill in the colour with the emblem in white.
    private static ArtImage TagPill(Color color, Emblem emblem)
    {
        var img = new ArtImage(76, 40);
        // The pill is laid out in pixels, not design units. This darker shape is one pixel larger
        // on every side than the face painted over it, which leaves a thin rim.
        img.Fill(new ArtPath().AddRoundedRect(3, 3, 70, 34, 17), UiStyle.Outline.WithAlpha(0.8f));
        img.Fill(new ArtPath().AddRoundedRect(4, 4, 68, 32, 16), LinearPaint.Vertical(4, 36, ArtColor.Lighten(color, 0.25f), ArtColor.Darken(color, 0.15f)));
        img.Fill(new ArtPath().AddRoundedRect(7, 6, 62, 12, 6), new Color(1, 1, 1, 0.22f));
        UiShapes.Ring(img, 4, 4, 68, 32, 16, 1.5f, new Color(1, 1, 1, 0.5f));
        // The emblem's 100-unit box centred on the pill.
        var p = new ArtPainter(img, 190, 100);
        // 190 by 100 units over 76 by 40 pixels is 0.4 pixel a unit both ways, so the emblem is
        // not stretched. Its centre moves from x 50 to 95, the point the scaling holds still, and
        // lands on pixel (38, 20), the pill's middle.
        p.ScaleAbout(0.62f, 0.62f, 95, 50).Translate(45, 0);
        Emblems.Draw(p, emblem, Color.White);
        // Comes last, so that the shadow is made from the whole pill.
        img.DropShadow(UiStyle.Shadow, 2f, 0, 1.5f);
        return img;
    }

    // The crazy-mode button's icon: a flame on a deep red disc; lit, it glows.
    private static ArtImage CrazyMode(bool lit)
    {
        var img = new ArtImage(88, 88);
        var p = new ArtPainter(img, 100, 100);
        if (lit)
        {
            // Painted first and in pixels, out to the picture's edge, where it fades to nothing.
            // The badge is then drawn over it at 0.8 size, so the glow shows around the disc.
            img.Fill(new ArtPath().AddCircle(44, 44, 44), new RadialPaint(new Vector2(44, 44), 44,
                new Color(1f, 0.75f, 0.2f, 0.8f), new Color(1f, 0.4f, 0.1f, 0f)));
        }
        p.ScaleAbout(0.8f, 0.8f, 50, 50);
        // Unlit, the same badge is drawn with a darker disc and a duller flame, so the two states
        // line up when swapped.
        BadgeIcons.Round(p, Tone.Of(lit ? 0xE5482Fu : 0x7A2A2Au), Emblem.Flame, lit ? ArtColor.Hex(0xFFD43B) : ArtColor.Hex(0xF08A5A));
        IconKit.Finish(img, shadow: false);
        return img;
    }

    // The empty consumable slot: a potion bottle's outline in white (the slot tints it grey).
    private static ArtImage EmptyBottle()
    {
        var img = new ArtImage(64, 64);
        var p = new ArtPainter(img, 100, 100);
        p.ScaleAbout(0.8f, 0.8f, 50, 50);
        // Body, neck and cap overlap, so they form one path filled once; filled one by one at 0.9
        // alpha, they would come out denser where they meet.
        var bottle = new ArtPath().AddCircle(50, 62, 28).AddRect(42, 16, 16, 24).AddRoundedRect(38, 10, 24, 10, 3);
        p.Fill(bottle.Normalized(), new Color(1f, 1f, 1f, 0.9f));
        // A radius of 20 inside the body's 28 leaves a white wall 8 units thick.
        p.Fill(new ArtPath().AddCircle(50, 62, 20), new Color(0.75f, 0.75f, 0.75f, 1f));
        p.Fill(new ArtPath().AddRoundedRect(36, 48, 5, 16, 2.5f), Color.White);
        return img;
    }

    // A countdown number: a big gold figure with a thick dark edge.
    private static ArtImage Digit(string digit)
    {
        var img = new ArtImage(120, 150);
        // The box keeps 12 pixels free at the sides, 10 above and 14 below, room for the 6-pixel
        // edge. The gradient runs from 10 to 136, the box's own top and bottom (10 + 126), so move
        // them together.
        ArtText.DrawTitle(img, digit, new RectangleF(12, 10, 96, 126), 150f,
            LinearPaint.Vertical(10, 136, new GradientStops((0f, ArtColor.Hex(0xFFF6C4)), (0.45f, UiStyle.Sand), (1f, UiStyle.Sun))),
            UiStyle.Outline, 6f);
        return img;
    }

    // A round stamp set at a slant: a double ring and the emblem in the colour, on a pale disc.
    private static ArtImage Stamp(Color color, Emblem emblem)
    {
        var img = new ArtImage(88, 88);
        var p = new ArtPainter(img, 100, 100);
        // Turned before anything is painted, so disc, rings and emblem share the slant.
        p.Rotate(-14f, 50, 50);
        p.Fill(new ArtPath().AddCircle(50, 50, 44), new Color(1f, 1f, 1f, 0.9f));
        p.Fill(new ArtPath().AddRing(50, 50, 44, 38).AddRing(50, 50, 34, 31), color);
        // Placed after the rings so that only the emblem is halved. Its box then reaches 25 units
        // from the centre to each side, within the inner ring's 31.
        p.ScaleAbout(0.5f, 0.5f, 50, 50);
        Emblems.Draw(p, emblem, color);
        IconKit.Finish(img);
        return img;
    }
}
