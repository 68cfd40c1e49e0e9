/*
 * Queues scene cards, scene badges and aquarium boxes on an atlas builder, each with a callback
 * that paints it and a key naming what the picture depends on. For a scene, the table row is
 * reduced to a place and a seed; the card and the badge both hand these to the same landscape
 * routine, then cut the result to their own shape and add an edge. The landscape is painted from
 * back to front with one seeded random generator, which is passed on to the foreground, so the
 * order of random draws is part of the look. Aquarium boxes depend only on a kind from 0 to 2.
 */
using Vorne.Game.Art.Atlas;
using Vorne.Game.Art.Painters.Icons;
using Vorne.Game.Art.Raster;
using Color = Vorne.Engine.Core.Color;

namespace Vorne.Game.Art.Painters;

/// <summary>
/// The pictures of places: a landscape card per fishing scene (its scene icon), a round badge of it (its
/// level icon) and the aquarium boxes, named by their table ids. A scene's look comes from its row: sea or
/// fresh water, a weekend scene or not, and the words of its template name.
/// </summary>
internal static class ScenePainter
{
    /// <summary>
    /// Decides palette, sky, shoreline and foreground. A new member needs its own cases: the
    /// palette falls back to the lake's colours, but the foreground falls back to the night
    /// crystals. The member names also go into the atlas keys.
    /// </summary>
    private enum Place
    {
        Lake,
        Marsh,
        Bay,
        Sunset,
        Night,
    }

    /// <summary>
    /// Adds pictures for map rows and aquarium rows; the painting itself waits in the callbacks,
    /// which capture only locals of their own loop pass.
    /// </summary>
    public static void AddScenes(AtlasBuilder b)
    {
        foreach (LCfgMapData map in ArtTables.Rows<LCfgMapData>("MapData"))
        {
            Place place = PlaceOf(map);
            // Seeding with the map id makes a scene come out the same on each run, while two
            // scenes of the same place still differ in clouds, hills and waves.
            int seed = map.Id;
            if (!string.IsNullOrEmpty(map.ScenIcon))
            {
                b.Add(map.ScenIcon, 192, 112, () => Card(place, seed), key: $"{place}/{seed}");
            }
            if (!string.IsNullOrEmpty(map.LeveLcon))
            {
                // Same place and seed as the card, so the badge shows the same scenery.
                b.Add(map.LeveLcon, 96, 96, () => Badge(place, seed), key: $"{place}/{seed}");
            }
        }
        int index = 0;
        foreach (LCfgAquriumData box in ArtTables.Rows<LCfgAquriumData>("AquriumData"))
        {
            // The kind follows row order, not the id: rows 0, 1, 2, 3 get kinds 0, 1, 2, 0.
            // Inserting a row shifts the look of those after it. The callback must capture this
            // copy, since the index keeps counting.
            int kind = index++ % 3;
            b.Add(box.Id.ToString(CultureInfo.InvariantCulture), 128, 104, () => Tank(kind), key: kind.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// The first match wins, so the order of the tests is a rule: a name with both "golden" and
    /// "bay" is a sunset, and a sea map with "night" in its name stays night.
    /// </summary>
    private static Place PlaceOf(LCfgMapData map)
    {
        string t = (map.TemplateName ?? string.Empty).ToLowerInvariant();
        if (t.Contains("diamond") || t.Contains("night"))
        {
            return Place.Night;
        }
        if (t.Contains("golden") || t.Contains("sunset"))
        {
            return Place.Sunset;
        }
        if (t.Contains("marsh") || t.Contains("reed"))
        {
            return Place.Marsh;
        }
        if (t.Contains("coral") || t.Contains("bay") || map.SeaOrFres == 1)
        {
            // Scene type 4 turns only a bay into a sunset; marshes have already returned, and
            // fresh-water maps without a matching word go on to the lake.
            return map.ScenTyp == 4 ? Place.Sunset : Place.Bay;
        }
        return Place.Lake;
    }

    // A landscape card with round corners and a light edge.
    private static ArtImage Card(Place place, int seed)
    {
        var img = new ArtImage(192, 112);
        var clip = img.Mask(new ArtPath().AddRoundedRect(3, 3, 186, 106, 12));
        // One pixel larger on each side than the clip, so a thin dark border stays visible around
        // the landscape drawn over it.
        img.Fill(img.Mask(new ArtPath().AddRoundedRect(2, 2, 188, 108, 13)), UiStyle.Outline.WithAlpha(0.8f));
        // The landscape gets its own layer because it is cut to the rounded shape; cutting the
        // card itself would take the dark border away too.
        var layer = new ArtImage(192, 112);
        Landscape(new ArtPainter(layer, 192, 112), place, seed, 192, 112);
        layer.KeepInside(clip);
        img.Draw(layer, 0, 0);
        UiShapes.Ring(img, 3, 3, 186, 106, 12, 2f, LinearPaint.Vertical(3, 109, new Color(1, 1, 1, 0.7f), new Color(1, 1, 1, 0.25f)));
        img.DropShadow(UiStyle.Shadow, 2.5f, 0, 2f);
        return img;
    }

    // The same place in a round badge with a sand-gold rim.
    private static ArtImage Badge(Place place, int seed)
    {
        var img = new ArtImage(96, 96);
        ArtMask disc = img.Mask(new ArtPath().AddCircle(48, 47, 40));
        // Growing the disc from radius 40 to 45 leaves a five-pixel gold rim once the landscape
        // covers the middle.
        img.Fill(disc.Dilated(5f), LinearPaint.Vertical(4, 92, Tone.Gold.Light, Tone.Gold.Dark));
        var layer = new ArtImage(96, 96);
        // The scene is painted 160 wide and shifted left by (160 - 96) / 2 = 32, so the badge
        // shows its middle: the sunset sun at x = 80 lands on the badge's centre, 48.
        Landscape(new ArtPainter(layer).Translate(-32, 0), place, seed, 160, 96);
        layer.KeepInside(disc);
        img.Draw(layer, 0, 0);
        img.Fill(new ArtPath().AddRing(48, 47, 40, 38), new Color(1, 1, 1, 0.5f));
        img.Outline(UiStyle.Outline, 2f);
        img.DropShadow(UiStyle.Shadow, 2f, 0, 2f);
        return img;
    }

    /// <summary>
    /// Paints sky, far shore, water and foreground in that order, each layer covering the lower
    /// edge of the one before. Positions are mostly fractions of the width and height, so the same
    /// seed gives the same composition at card and badge size.
    /// </summary>
    private static void Landscape(ArtPainter p, Place place, int seed, float w, float h)
    {
        // Adding, removing or moving a draw from this generator changes what is painted after it,
        // the foreground included.
        var rnd = new Random(seed);
        float horizon = h * 0.5f;
        (Color skyTop, Color skyLow, Color far, Color waterTop, Color waterLow) = place switch
        {
            Place.Marsh => (ArtColor.Hex(0xF2C98A), ArtColor.Hex(0xFCEBC8), ArtColor.Hex(0x7A8A5A), ArtColor.Hex(0x5E97A0), ArtColor.Hex(0x2E5866)),
            Place.Bay => (ArtColor.Hex(0x4FB4F0), ArtColor.Hex(0xC6EBFF), ArtColor.Hex(0x3E9A82), ArtColor.Hex(0x22A8DA), ArtColor.Hex(0x0D4E96)),
            Place.Sunset => (ArtColor.Hex(0xF2784A), ArtColor.Hex(0xFFD98A), ArtColor.Hex(0x8A3E3A), ArtColor.Hex(0xF0A84A), ArtColor.Hex(0x7A3A24)),
            Place.Night => (ArtColor.Hex(0x121E52), ArtColor.Hex(0x3A5AAE), ArtColor.Hex(0x22306A), ArtColor.Hex(0x2A66B0), ArtColor.Hex(0x081A44)),
            _ => (ArtColor.Hex(0x78C8F0), ArtColor.Hex(0xDDF3FF), ArtColor.Hex(0x3C8A66), ArtColor.Hex(0x2DB5A2), ArtColor.Hex(0x0F6E66)),
        };
        p.Fill(new ArtPath().AddRect(0, 0, w, horizon + 1), LinearPaint.Vertical(0, horizon, skyTop, skyLow));
        // Sun, moon or stars.
        if (place == Place.Night)
        {
            for (int i = 0; i < 18; i++)
            {
                p.Fill(IconKit.Sparkle(rnd.NextSingle() * w, rnd.NextSingle() * horizon * 0.8f, 1.5f + (rnd.NextSingle() * 2.5f)), new Color(1, 1, 1, 0.9f));
            }
            p.Fill(new ArtPath().AddCircle(w * 0.78f, h * 0.2f, h * 0.1f).AddCircle(w * 0.8f + (h * 0.04f), h * 0.18f, h * 0.09f, hole: true), ArtColor.Hex(0xFFF2C0));
        }
        else
        {
            // The sunset sun is centred just above the horizon, so the water painted later hides
            // its lower part: on a card it spans y = 31.6 to 76.4 and the water starts at 56.
            float sx = place == Place.Sunset ? w * 0.5f : w * 0.78f, sy = place == Place.Sunset ? horizon - 2 : h * 0.2f, sr = place == Place.Sunset ? h * 0.2f : h * 0.09f;
            p.Fill(new ArtPath().AddCircle(sx, sy, sr * 2.2f), new RadialPaint(new Vector2(sx, sy), sr * 2.2f, new Color(1f, 0.95f, 0.7f, 0.5f), new Color(1f, 0.95f, 0.7f, 0f)));
            p.Fill(new ArtPath().AddCircle(sx, sy, sr), ArtColor.Hex(place == Place.Sunset ? 0xFFE08Au : 0xFFF6CCu));
            for (int i = 0; i < 2; i++)
            {
                float cx = (0.15f + (rnd.NextSingle() * 0.5f)) * w, cy = (0.12f + (rnd.NextSingle() * 0.18f)) * h;
                var cloud = new ArtPath().AddEllipse(cx, cy, w * 0.07f, h * 0.045f).AddEllipse(cx + (w * 0.05f), cy - (h * 0.03f), w * 0.05f, h * 0.05f).AddEllipse(cx + (w * 0.1f), cy, w * 0.06f, h * 0.04f);
                p.Fill(cloud, new Color(1, 1, 1, 0.85f));
            }
        }
        // Far shore: hills, or islands at sea.
        var hills = new ArtPath().MoveTo(0, horizon + 1);
        int bumps = place is Place.Bay or Place.Sunset or Place.Night ? 2 : 4;
        for (int i = 0; i <= bumps * 2; i++)
        {
            float x = w * i / (bumps * 2f);
            // Odd points are peaks, 8 to 20 percent of the height above the horizon, and even
            // points are dips at 2 percent. Two bumps give five points with peaks at 1 and 3.
            float y = i % 2 == 1 ? horizon - (h * (0.08f + (rnd.NextSingle() * 0.12f))) : horizon - (h * 0.02f);
            hills.LineTo(x, y);
        }
        hills.LineTo(w, horizon + 1).Close();
        p.Fill(SmoothHills(hills), LinearPaint.Vertical(horizon - (h * 0.2f), horizon, ArtColor.Lighten(far, 0.1f), ArtColor.Darken(far, 0.2f)));
        // Water with a few light lines.
        p.Fill(new ArtPath().AddRect(0, horizon, w, h - horizon), LinearPaint.Vertical(horizon, h, waterTop, waterLow));
        var waves = new ArtPath();
        for (int i = 0; i < 7; i++)
        {
            // The start stays below 0.8 of the width and the length below 0.2, so a line can't run
            // past the right edge.
            float y = horizon + 4 + (i * (h - horizon) / 7f), x = rnd.NextSingle() * w * 0.8f, len = w * (0.08f + (rnd.NextSingle() * 0.12f));
            waves.MoveTo(x, y).QuadTo(x + (len / 2), y - 1.5f, x + len, y);
        }
        p.Fill(waves.Stroked(1.4f), new Color(1, 1, 1, 0.45f));
        if (place == Place.Sunset)
        {
            // The light on the water is centred on the sunset sun and doubles in width toward the
            // viewer, from 0.12 to 0.24 of the picture.
            p.Fill(new ArtPath().AddPolygon([new(w * 0.44f, horizon + 1), new(w * 0.56f, horizon + 1), new(w * 0.62f, h), new(w * 0.38f, h)]), new Color(1f, 0.9f, 0.6f, 0.35f));
        }
        Foreground(p, place, rnd, w, h, horizon);
    }

    // The near part of the place: reeds, coral, a pier, crystals.
    private static void Foreground(ArtPainter p, Place place, Random rnd, float w, float h, float horizon)
    {
        switch (place)
        {
            case Place.Marsh:
            case Place.Lake:
                Reeds(p, place, rnd, w, h, horizon);
                break;
            case Place.Bay:
                RockAndCoral(p, rnd, w, h);
                break;
            case Place.Sunset:
                Pier(p, w, h);
                break;
            default:
                Crystals(p, w, h);
                break;
        }
    }

    // Reeds at both sides; seed heads in the marsh, a small boat on the lake.
    private static void Reeds(ArtPainter p, Place place, Random rnd, float w, float h, float horizon)
    {
        var reeds = new ArtPath();
        int count = place == Place.Marsh ? 14 : 6;
        for (int i = 0; i < count; i++)
        {
            // The first half of the reeds stands in the left 2 to 22 percent of the width, the
            // rest in the right 78 to 98 percent, leaving the middle open.
            float x = (i < count / 2 ? 0.02f : 0.78f) * w + (rnd.NextSingle() * w * 0.2f), top = h * (0.42f + (rnd.NextSingle() * 0.25f));
            reeds.MoveTo(x, h).QuadTo(x + 2, (h + top) / 2, x + 5, top);
        }
        p.Fill(reeds.Stroked(2.2f), ArtColor.Hex(place == Place.Marsh ? 0x6A7A30u : 0x2E7A4Au));
        var heads = new ArtPath();
        // Every second index gets a head: the marsh's 14 reeds give seven, four on the left and
        // three on the right.
        for (int i = 0; i < count; i += 2)
        {
            float x = (i < count / 2 ? 0.02f : 0.78f) * w + (rnd.NextSingle() * w * 0.2f);
            heads.AddEllipse(x + 5, h * (0.46f + (rnd.NextSingle() * 0.2f)), 2.2f, 6f);
        }
        if (place == Place.Marsh)
        {
            p.Fill(heads, ArtColor.Hex(0x7A4A22));
        }
        else
        {
            // A small boat on the lake.
            var hull = new ArtPath().AddPolygon([new(w * 0.36f, horizon + 12), new(w * 0.56f, horizon + 12), new(w * 0.53f, horizon + 18), new(w * 0.39f, horizon + 18)]);
            p.Fill(hull, ArtColor.Hex(0x8A5A2F));
            p.Fill(new ArtPath().MoveTo(w * 0.47f, horizon + 12).LineTo(w * 0.47f, horizon - 6).Stroked(1.2f), ArtColor.Hex(0x5A3A1E));
        }
    }

    // A rock with a palm on the left, coral on the right.
    private static void RockAndCoral(ArtPainter p, Random rnd, float w, float h)
    {
        // The centre lies almost on the bottom edge, so only the upper part shows; the palm's
        // trunk starts inside it.
        var rock = new ArtPath().AddEllipse(w * 0.12f, h * 0.98f, w * 0.18f, h * 0.16f);
        p.Fill(rock, ArtColor.Hex(0x5A6A7A));
        var coral = new ArtPath();
        for (int i = 0; i < 5; i++)
        {
            float x = w * (0.78f + (i * 0.04f)), top = h * (0.7f + (rnd.NextSingle() * 0.12f));
            coral.MoveTo(x, h).QuadTo(x - 4, (h + top) / 2, x + 2, top);
            coral.AddCircle(x + 2, top, 2.6f);
        }
        // Stroking also thickens the small circles at the tips, which turns them into knobs.
        p.Fill(coral.Stroked(3.2f), ArtColor.Hex(0xF06A7A));
        // A palm on the rock.
        p.Fill(new ArtPath().MoveTo(w * 0.12f, h * 0.85f).QuadTo(w * 0.1f, h * 0.6f, w * 0.16f, h * 0.42f).Stroked(3f), ArtColor.Hex(0x7A5A3A));
        var leaves = new ArtPath();
        for (int i = 0; i < 5; i++)
        {
            // The angles run from 189 to about 347 degrees; as y grows downward, the leaves fan
            // out upward, and the added 4 makes their tips droop.
            float a = (MathF.PI * 1.05f) + (i * MathF.PI * 0.22f);
            leaves.MoveTo(w * 0.16f, h * 0.42f).QuadTo(w * 0.16f + (MathF.Cos(a) * 10), h * 0.42f + (MathF.Sin(a) * 10) - 4, w * 0.16f + (MathF.Cos(a) * 20), h * 0.42f + (MathF.Sin(a) * 14) + 4);
        }
        p.Fill(leaves.Stroked(3.4f), ArtColor.Hex(0x2E9A5A));
    }

    /// <summary>
    /// Uses no random values, so sunset scenes share the same pier. Deck and posts both climb
    /// toward the right, and the deck thins from 0.08 to 0.04 of the height to suggest distance.
    /// </summary>
    private static void Pier(ArtPainter p, float w, float h)
    {
        // A pier running out into the golden sea.
        p.Fill(new ArtPath().AddPolygon([new(0, h * 0.78f), new(w * 0.34f, h * 0.7f), new(w * 0.34f, h * 0.74f), new(0, h * 0.86f)]), ArtColor.Hex(0x5A2E1E));
        var posts = new ArtPath();
        for (int i = 0; i < 4; i++)
        {
            float x = w * (0.04f + (i * 0.09f));
            posts.AddRect(x, h * (0.8f - (i * 0.025f)), 2.5f, h * 0.16f);
        }
        p.Fill(posts, ArtColor.Hex(0x4A2418));
    }

    private static void Crystals(ArtPainter p, float w, float h)
    {
        // Crystals glinting on the night shore.
        foreach ((float x, float s) in new[] { (0.1f, 1f), (0.17f, 0.7f), (0.86f, 0.9f), (0.92f, 0.6f) })
        {
            var c = new ArtPath().AddPolygon([new(w * x, h - (h * 0.34f * s)), new(w * x + (8 * s), h - (h * 0.1f * s)), new(w * x + (4 * s), h), new(w * x - (4 * s), h), new(w * x - (8 * s), h - (h * 0.1f * s))]);
            // The gradient spans a fixed height instead of each crystal's own, so shorter crystals
            // start further into the darker blue.
            p.Fill(c, LinearPaint.Vertical(h * 0.6f, h, ArtColor.Hex(0xB8F6FF), ArtColor.Hex(0x2A9AD8)));
        }
        p.Fill(IconKit.Sparkle(w * 0.12f, h * 0.7f, 4), Color.White);
    }

    // Softens the hill line by resampling it through quadratic curves between the midpoints.
    private static ArtPath SmoothHills(ArtPath hills)
    {
        var pts = new List<Vector2>();
        for (int i = hills.ContourStart(0); i < hills.ContourEnd(0); i++)
        {
            pts.Add(hills.Point(i));
        }
        var smooth = new ArtPath().MoveTo(pts[0]);
        for (int i = 1; i < pts.Count - 2; i++)
        {
            // Each hill point only pulls the curve, which ends halfway to the next point, so peaks
            // come out rounder and lower than given.
            smooth.QuadTo(pts[i], (pts[i] + pts[i + 1]) * 0.5f);
        }
        // The last two points keep straight edges, which brings the outline back to the horizon at
        // the right side.
        smooth.LineTo(pts[^2]).LineTo(pts[^1]).Close();
        return smooth;
    }

    // An aquarium box: glass with water, sand and, by its kind, plants, coral or crystals.
    private static ArtImage Tank(int kind)
    {
        var img = new ArtImage(128, 104);
        var p = new ArtPainter(img, 128, 104);
        // A fixed seed per kind keeps boxes of one kind identical, as their shared key requires.
        var rnd = new Random(1000 + kind);
        Tone frame = kind == 2 ? Tone.Of(0x8E5BE0) : kind == 1 ? Tone.Of(0xE0866A) : Tone.Of(UiStyle.SeaBlue);
        IconKit.Part(p, new ArtPath().AddRoundedRect(6, 12, 116, 82, 8), frame, 12, 94);
        // Water, sand, decoration, fish, bubbles and glare are all intersected with this mask, so
        // none of them spills onto the frame.
        ArtMask glass = p.Mask(new ArtPath().AddRoundedRect(12, 20, 104, 66, 5));
        Color deep = kind == 2 ? ArtColor.Hex(0x2A3A8A) : ArtColor.Hex(0x1466A8);
        p.Fill(glass, LinearPaint.Vertical(20, 86, ArtColor.Hex(0x7FD8F0), deep));
        p.Fill(p.Mask(new ArtPath().MoveTo(12, 76).QuadTo(64, 68, 116, 78).LineTo(116, 86).LineTo(12, 86).Close()).Intersect(glass), ArtColor.Hex(0xE8C98A));
        var deco = new ArtPath();
        Color decoColor;
        if (kind == 1)
        {
            for (int i = 0; i < 4; i++)
            {
                float x = 24 + (i * 8), top = 44 + (rnd.NextSingle() * 10);
                deco.MoveTo(x, 80).QuadTo(x - 5, (80 + top) / 2, x + 2, top);
            }
            // The stems are open lines and need a width before they can be filled; the crystals of
            // kind 2 are closed shapes and skip this step.
            deco = deco.Stroked(4f);
            decoColor = ArtColor.Hex(0xF06A7A);
        }
        else if (kind == 2)
        {
            foreach (float x in new[] { 28f, 38f, 96f })
            {
                deco.AddPolygon([new(x, 48), new(x + 6, 70), new(x, 80), new(x - 6, 70)]);
            }
            decoColor = ArtColor.Hex(0xB8F6FF);
        }
        else
        {
            for (int i = 0; i < 3; i++)
            {
                float x = 90 + (i * 7);
                deco.MoveTo(x, 80).CubicTo(x - 6, 64, x + 6, 52, x, 38);
            }
            deco = deco.Stroked(3.5f);
            decoColor = ArtColor.Hex(0x3DBE5B);
        }
        p.Fill(p.Mask(deco).Intersect(glass), decoColor);
        p.Fill(p.Mask(CurrencyIcons.FishMark(60, 46, 26)).Intersect(glass), ArtColor.Hex(0xFFAE34));
        p.Fill(p.Mask(CurrencyIcons.FishMark(82, 60, 18)).Intersect(glass), ArtColor.Hex(0xF6F0D6));
        p.Fill(p.Mask(new ArtPath().AddCircle(70, 34, 2.5f).AddCircle(74, 28, 1.8f).AddCircle(71, 23, 1.4f)).Intersect(glass), new Color(1, 1, 1, 0.7f));
        p.Fill(p.Mask(new ArtPath().AddPolygon([new(18, 22), new(30, 22), new(18, 60)])).Intersect(glass), new Color(1, 1, 1, 0.25f));
        // The lid goes on after the contents, overlapping the top of the frame and standing out
        // four pixels on each side.
        IconKit.Part(p, new ArtPath().AddRoundedRect(2, 6, 124, 10, 4), frame, 6, 16);
        IconKit.Finish(img);
        return img;
    }
}
