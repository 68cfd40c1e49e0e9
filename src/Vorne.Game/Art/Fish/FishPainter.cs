/*
 * Turns a FishLook into a raster picture in two stages: Shape builds the outlines in fish units,
 * then Paint fills them through a painter whose transform maps those units to pixels. Layout
 * derives that mapping from the bounds of the complete shape, so Measure, Draw and
 * PictureLayout.Uv agree as long as they get the same look and width. In fish units x runs from 0
 * at the snout to 100 at the tail base, y grows downward and 0 is the middle line, so the back has
 * negative y. The body comes first in Shape because fins and spines read the height of their feet
 * from its sampled edges. Nothing is kept between calls, and the random marks are seeded from the
 * look.
 */
using System.Drawing;
using Vorne.Game.Art.Raster;
using Color = Vorne.Engine.Core.Color;

namespace Vorne.Game.Art.Fish;

/// <summary>
/// Draws a fish from the side, head to the left: body, tail and fins from the look's proportions, the body
/// shaded dark above and light below, its markings, gill, eye and mouth, one highlight and the dark outline.
/// Shapes are laid out on a body 100 units long from snout to tail base and fitted into the picture.
/// </summary>
public static class FishPainter
{
    /// <summary>Width of every fish picture; the height follows the fish's shape.</summary>
    public const int PictureWidth = 200;

    /// <summary>
    /// Border in pixels at PictureWidth. Layout scales it with the width, so a picture 400 wide
    /// gets 14; the body's dark rim and the outline spread into it.
    /// </summary>
    private const float Margin = 7f;

    /// <summary>The size of the fish's picture.</summary>
    public static (int Width, int Height) Measure(FishLook look)
    {
        // Goes through the same Layout as Draw, so the size matches the drawn picture without
        // painting anything.
        PictureLayout l = Layout(look, PictureWidth);
        return (l.Width, l.Height);
    }

    public static ArtImage Draw(FishLook look) => Draw(look, PictureWidth);

    /// <summary>The picture at another width (the 3-D fish wears a larger one); the height follows the shape.</summary>
    public static ArtImage Draw(FishLook look, int width)
    {
        // Depth is a fraction of the body length: 0.3 gives a body 30 units deep. Layout repeats
        // this formula, and the two must stay equal or the shape no longer fits its picture.
        float d = 100f * look.Depth;
        FishShape shape = Shape(look, d);
        PictureLayout l = Layout(look, width);
        var img = new ArtImage(l.Width, l.Height);
        var p = new ArtPainter(img);
        // The last call acts on a point first: the bounds corner moves to the origin, then comes
        // the scale, then the margin. PictureLayout.Uv computes the same mapping by hand, so
        // change both together.
        p.Translate(l.Margin, l.Margin).Apply(Matrix3x2.CreateScale(l.Scale)).Translate(-l.Bounds.X, -l.Bounds.Y);
        Paint(p, look, shape, d);
        // Outline and shadow sizes are in pixels at PictureWidth; k keeps their weight in
        // proportion, for example an outline of 3.6 at width 400.
        float k = width / (float)PictureWidth;
        img.OutlineAndShadow(UiStyle.Outline, 1.8f * k, UiStyle.Shadow.WithAlpha(0.45f), 2.5f * k, 0f, 2f * k);
        return img;
    }

    /// <summary>Where the shape's units land in a picture of that width: pixel = (point - bounds corner) × scale + margin.</summary>
    internal static PictureLayout Layout(FishLook look, int width)
    {
        RectangleF b = Shape(look, 100f * look.Depth).Bounds;
        float margin = Margin * width / PictureWidth;
        // The width is fixed, so it alone sets the scale, and the height follows. Bounds of 130 by
        // 50 at width 200 give (200 - 14) / 130 = 1.43 and a height of 71.5 + 14, rounded up to 86
        // so that the lower margin is not cut.
        float scale = (width - (2 * margin)) / b.Width;
        return new PictureLayout(b, scale, margin, width, (int)MathF.Ceiling((b.Height * scale) + (2 * margin)));
    }

    /// <summary>
    /// Bounds is in fish units, Scale in pixels per unit, and the rest in pixels.
    /// </summary>
    internal readonly record struct PictureLayout(RectangleF Bounds, float Scale, float Margin, int Width, int Height)
    {
        /// <summary>The texture coordinate (0..1, v down the picture) of a point of the shape.</summary>
        public Vector2 Uv(Vector2 shapePoint) =>
            new((((shapePoint.X - Bounds.X) * Scale) + Margin) / Width, (((shapePoint.Y - Bounds.Y) * Scale) + Margin) / Height);
    }

    /// <summary>
    /// The order of the fills is the layering, since later fills cover earlier ones.
    /// </summary>
    private static void Paint(ArtPainter p, FishLook look, FishShape s, float d)
    {
        var fin = Tone(look.Fin);
        // Fins behind the body first, then the body, then what lies on it.
        FinPart(p, s.Tail, fin, -d, d);
        foreach (ArtPath f in s.BackFins)
        {
            FinPart(p, f, fin, -d, d);
        }
        // Only the Sail dorsal adds finlets; for other fish the path is empty and is skipped.
        if (s.Finlets.ContourCount > 0)
        {
            FinPart(p, s.Finlets, Tone(look.Accent), -d, d);
        }
        // This mask also clips the markings, lateral line, gill and highlight, so those shapes may
        // overrun the outline freely.
        ArtMask body = p.Mask(s.Body);
        // Masks are in pixels, so a widening meant in fish units is multiplied by p.Scale.
        p.Fill(body.Dilated(1.2f * p.Scale), UiStyle.Outline.WithAlpha(0.7f));
        // The gradient spans the body's full depth. Stop 0.38 therefore lies at y = -0.12 d and
        // stop 0.55 at 0.05 d, which puts the pure flank colour just below the middle line.
        p.Fill(body, LinearPaint.Vertical(-d / 2f, d / 2f, new GradientStops(
            (0f, look.Back), (0.38f, ArtColor.Mix(look.Back, look.Flank, 0.7f)), (0.55f, look.Flank), (0.78f, ArtColor.Mix(look.Flank, look.Belly, 0.6f)), (1f, look.Belly))));
        Markings(p, look, body, d);
        // The lateral line and the gill cover.
        var lateral = new ArtPath().MoveTo(s.GillX + 2, -d * 0.1f).CubicTo(45, -d * 0.16f, 75, -d * 0.08f, 98, -d * 0.02f);
        p.Fill(p.Mask(lateral.Stroked(1.4f)).Intersect(body), new Color(1f, 1f, 1f, 0.28f));
        var gill = new ArtPath().MoveTo(s.GillX - 2, -d * 0.36f).CubicTo(s.GillX + 6, -d * 0.15f, s.GillX + 6, d * 0.15f, s.GillX - 3, d * 0.36f);
        p.Fill(p.Mask(gill.Stroked(2.2f)).Intersect(body), ArtColor.Darken(look.Back, 0.35f).WithAlpha(0.75f));
        // The same gill curve, moved 1.6 units towards the tail and thinner, makes a pale edge
        // beside the dark one.
        p.Fill(p.Mask(gill.Transformed(Matrix3x2.CreateTranslation(1.6f, 0)).Stroked(1.2f)).Intersect(body), new Color(1f, 1f, 1f, 0.25f));
        // The one highlight along the upper flank.
        var shine = new ArtPath().AddEllipse(52, -d * 0.22f, 30, d * 0.07f + 1.5f);
        // The ellipse reaches from 52 - 30 to 52 + 30, the same 22 to 82 as the gradient, so the
        // highlight fades out at both ends. Move the two together.
        p.Fill(p.Mask(shine).Intersect(body), LinearPaint.Horizontal(22, 82, new GradientStops(
            (0f, new Color(1, 1, 1, 0f)), (0.4f, new Color(1, 1, 1, 0.38f)), (1f, new Color(1, 1, 1, 0f)))));
        // These lie on the flank, so they come after the markings, slightly transparent to let the
        // body show through.
        foreach (ArtPath f in s.FrontFins)
        {
            FinPart(p, f, fin, -d, d, 0.85f);
        }
        Head(p, look, s, d);
        if (look.Spines)
        {
            // Not clipped to the body, because the tips stand outside it.
            p.Fill(s.Spines, ArtColor.Darken(look.Fin, 0.2f));
        }
        if (look.Shine)
        {
            p.Fill(body, new RadialPaint(new Vector2(40, -d * 0.2f), 60, d * 0.8f, new GradientStops(
                (0f, new Color(1f, 0.95f, 0.6f, 0.35f)), (1f, new Color(1f, 0.9f, 0.4f, 0f)))));
            // The stars are not clipped either: the one at x 108 lies beyond the tail base at 100.
            foreach (Vector2 at in new Vector2[] { new(30, -d * 0.25f), new(70, d * 0.05f), new(108, -d * 0.3f) })
            {
                p.Fill(new ArtPath().AddStar(at.X, at.Y, 5.5f, 1.2f, 4, 0f), Color.White);
            }
        }
    }

    private static (Color Light, Color Base, Color Dark) Tone(Color c) => (ArtColor.Lighten(c, 0.3f), c, ArtColor.Darken(c, 0.3f));

    // A fin: filled from its light to its dark tone, with a few rays and a dark edge.
    private static void FinPart(ArtPainter p, ArtPath fin, (Color Light, Color Base, Color Dark) t, float top, float bottom, float alpha = 1f)
    {
        ArtMask m = p.Mask(fin);
        p.Fill(m.Dilated(1f * p.Scale), UiStyle.Outline.WithAlpha(0.6f * alpha));
        // Callers pass -d and d rather than the fin's own bounds, so the fins share one gradient
        // and those above the back come out lighter than those below the belly.
        p.Fill(m, LinearPaint.Vertical(top, bottom, new GradientStops((0f, t.Light), (0.5f, t.Base), (1f, t.Dark))), alpha);
        RectangleF b = fin.Bounds;
        var rays = new ArtPath();
        // One division per 4 units of width, between 3 and 12. The loop skips both edges, so a fin
        // 30 wide has n = 7 and 6 rays.
        int n = Math.Clamp((int)(b.Width / 4f), 3, 12);
        for (int i = 1; i < n; i++)
        {
            float x = b.X + (b.Width * i / n);
            // Each ray slants towards the tail and crosses the whole bounding box; the
            // intersection with the fin's mask trims it to the fin.
            rays.MoveTo(x, b.Y).LineTo(x + (b.Width * 0.06f), b.Bottom);
        }
        p.Fill(p.Mask(rays.Stroked(0.8f)).Intersect(m), t.Dark.WithAlpha(0.35f * alpha));
    }

    private static void Markings(ArtPainter p, FishLook look, ArtMask body, float d)
    {
        // The seed makes the marks repeat for the same look. Positions depend on the order of the
        // draws, so an extra NextSingle call moves the marks after it.
        var rnd = new Random(look.Seed);
        var marks = new ArtPath();
        switch (look.Pattern)
        {
            case FishPattern.Scales:
            {
                // Scales grow with the body but never fall below 5 units: d = 50 gives 7, while d
                // = 30 would give 4.2 and gets 5.
                float step = MathF.Max(5f, d * 0.14f);
                for (float x = 24; x < 96; x += step)
                {
                    for (float y = -d * 0.45f; y < d * 0.3f; y += step * 0.8f)
                    {
                        // An odd truncated quotient shifts the arcs by half a step. Comparing with
                        // 0 also catches negative odd values, whose remainder is -1: with d = 50,
                        // y = -16.9 gives -3 and a shift of 3.5.
                        float ox = ((int)(y / (step * 0.8f)) % 2 == 0) ? 0f : step * 0.5f;
                        // An arc bulging towards the tail, as overlapping scales show on a fish facing left.
                        var c = new Vector2(x + ox, y);
                        float rx = step * 0.42f, ry = step * 0.48f, a0 = -MathF.PI * 0.45f;
                        // MoveTo starts a new contour at the arc's own first point, 81 degrees
                        // above the tailward direction, so no stroke joins it to the previous
                        // scale.
                        marks.MoveTo(c + new Vector2(MathF.Cos(a0) * rx, MathF.Sin(a0) * ry)).ArcTo(c, rx, ry, a0, -a0);
                    }
                }
                p.Fill(p.Mask(marks.Stroked(0.9f)).Intersect(body), look.PatternColor.WithAlpha(0.28f));
                return;
            }
            case FishPattern.Spots:
                for (int i = 0; i < 26; i++)
                {
                    float x = 18 + (rnd.NextSingle() * 82), y = (rnd.NextSingle() - 0.5f) * d * 0.9f;
                    // The radius is 1.4 to 3 units up to a depth of 30 and grows in proportion
                    // beyond that, so d = 60 doubles it.
                    float r = (1.4f + (rnd.NextSingle() * 1.6f)) * MathF.Max(1f, d / 30f);
                    marks.AddCircle(x, y, r);
                }
                p.Fill(p.Mask(marks).Intersect(body), look.PatternColor.WithAlpha(0.75f));
                return;
            case FishPattern.Blotches:
                for (int i = 0; i < 7; i++)
                {
                    // Blotches sit 10.5 apart with a jitter below 4, so they stay spread along the
                    // flank, from about 28 to 95, instead of clustering like the spots.
                    float x = 28 + (i * 10.5f) + (rnd.NextSingle() * 4), y = (-0.12f + (rnd.NextSingle() * 0.2f)) * d;
                    marks.AddEllipse(x, y, 3.2f + (rnd.NextSingle() * 2.5f), d * (0.16f + (rnd.NextSingle() * 0.12f)));
                }
                // Blurring after the clip softens the blotches' edges along the body outline too.
                p.Fill(p.Mask(marks).Intersect(body).Blur(0.8f * p.Scale), look.PatternColor.WithAlpha(0.55f));
                return;
            case FishPattern.Bars:
                for (int i = 0; i < 5; i++)
                {
                    // A bar starts above the back at -d and is 1.1 d tall, so it ends at 0.1 d and
                    // leaves the belly plain.
                    marks.AddRect(30 + (i * 13), -d, 5, d * 1.1f);
                }
                p.Fill(p.Mask(marks).Intersect(body), look.PatternColor.WithAlpha(0.45f));
                return;
            default:
                return;
        }
    }

    private static void Head(ArtPainter p, FishLook look, FishShape s, float d)
    {
        // The mouth: a short dark line back from the snout, longer for big-mouthed fish.
        float mx = 4f + (look.Mouth * 12f), my = d * (0.06f + (look.Mouth * 0.06f));
        var mouth = new ArtPath().MoveTo(0.5f, s.SnoutY + 0.5f).QuadTo(mx * 0.5f, my, mx, my * 0.9f);
        p.Stroke(mouth, 1.4f, ArtColor.Darken(look.Back, 0.5f));
        if (look.Barbels)
        {
            var barbel = new ArtPath().MoveTo(2f, s.SnoutY + 2f).CubicTo(0, my + 4, 4, my + 8, 8, my + 9);
            p.Stroke(barbel, 1.2f, ArtColor.Darken(look.Fin, 0.2f));
        }
        // The minimum keeps the eye visible on shallow fish, and r + 3 keeps it behind the snout.
        // With d = 30 and Eye 0.08, r rises from 2.4 to 2.6 and ex is 24.5 × 0.45, about 11.
        float r = MathF.Max(2.6f, d * look.Eye);
        float ex = MathF.Max(r + 3f, s.GillX * 0.45f), ey = -d * 0.12f;
        // Rim, iris, pupil and glint are stacked in this order, all sized from r so the eye scales
        // as one.
        p.Fill(new ArtPath().AddCircle(ex, ey, r + 0.9f), UiStyle.Outline.WithAlpha(0.8f));
        p.Fill(new ArtPath().AddCircle(ex, ey, r), new RadialPaint(new Vector2(ex, ey), r, ArtColor.Lighten(look.Iris, 0.25f), ArtColor.Darken(look.Iris, 0.25f)));
        p.Fill(new ArtPath().AddCircle(ex - (r * 0.08f), ey, r * 0.58f), ArtColor.Hex(0x0B0F18));
        p.Fill(new ArtPath().AddCircle(ex - (r * 0.3f), ey - (r * 0.3f), r * 0.24f), Color.White);
    }

    /// <summary>
    /// Expects d to be 100 × look.Depth, as both callers pass it.
    /// </summary>
    internal static FishShape Shape(FishLook look, float d)
    {
        // hx is where the back is highest, and ped is half the body's height at the tail base.
        float hx = 100f * look.Hump, ped = d * look.Peduncle / 2f;
        float snoutY = -d * 0.03f;
        ArtPath body = Body(look, d, hx, ped, snoutY);
        var topPoints = new List<Vector2>();
        var bottomPoints = new List<Vector2>();
        Sample(body, topPoints, bottomPoints);
        // Both functions hold on to the sampled lists and travel on in FishShape, so the lists
        // must not change after sampling.
        Func<float, float> top = x => Interp(topPoints, x);
        Func<float, float> bottom = x => Interp(bottomPoints, x);

        // A boss gets fins 12% larger. The tail takes its size from TailSize and is not affected.
        var edges = new FinEdges(top, bottom, d, look.FinSize * (look.Boss ? 1.12f : 1f));
        var back = new List<ArtPath>();
        var finlets = new ArtPath();
        DorsalFins(look.Dorsal, hx, edges, back, finlets);
        LowerFins(look.Dorsal, hx, edges, back);
        // The gill moves back on deeper bodies: d = 30 gives 24.5, and from about 57 on it stays
        // at 34.
        float gillX = Math.Clamp(14f + (d * 0.35f), 16f, 34f);
        var front = new List<ArtPath> { PectoralFin(gillX, d, edges.Size) };
        ArtPath tail = Tail(look, d, ped);
        ArtPath spines = look.Spines ? Spines(edges) : new ArtPath();

        // The picture is fitted to these bounds, so a part left out of this union could be cut off
        // at the edge.
        var all = new ArtPath().Add(body).Add(tail).Add(spines).Add(finlets);
        foreach (ArtPath f in back.Concat(front))
        {
            all.Add(f);
        }
        return new FishShape(body, tail, back, front, finlets, spines, all.Bounds, gillX, snoutY, top, bottom);
    }

    // The body's edges, its depth and the fins' size: what every fin is laid against.
    private readonly record struct FinEdges(Func<float, float> Top, Func<float, float> Bottom, float Depth, float Size);

    /// <summary>
    /// Runs from the snout over the back to the tail base and returns along the belly. It must
    /// remain a single contour, with the back at or above y = 0, because Sample reads only contour
    /// 0 and splits it by the sign of y.
    /// </summary>
    private static ArtPath Body(FishLook look, float d, float hx, float ped, float snoutY)
    {
        // A higher Snout lowers the forehead: 0 gives 0.47, a steep blunt head, and 1 gives 0.22,
        // a pointed one.
        float foreheadK = 0.22f + (0.25f * (1f - look.Snout));
        return new ArtPath().MoveTo(0, snoutY)
            .CubicTo(0, -d * foreheadK, hx * 0.42f, -d / 2f, hx, -d / 2f)
            .CubicTo(hx + ((100f - hx) * 0.5f), -d / 2f, 86f, -ped, 100f, -ped)
            .LineTo(100f, ped)
            .CubicTo(86f, ped, hx + ((100f - hx) * 0.45f), d / 2f, hx + 4f, d / 2f)
            .CubicTo(hx * 0.4f, d / 2f, 0, d * (0.2f + (0.14f * (1f - look.Snout))), 0, snoutY)
            .Close();
    }

    /// <summary>
    /// Fin feet start 1 unit inside the body, where the body painted later hides them. Along then
    /// gets the x range backwards, from the fin's rear end to its front, because the outline has
    /// just reached the rear.
    /// </summary>
    private static void DorsalFins(FishDorsal dorsal, float hx, FinEdges e, List<ArtPath> back, ArtPath finlets)
    {
        Func<float, float> top = e.Top, bottom = e.Bottom;
        float d = e.Depth, fs = e.Size;
        switch (dorsal)
        {
            case FishDorsal.Spiny:
            {
                var spiny = new ArtPath().MoveTo(26, top(26) + 1);
                int spikes = 7;
                for (int i = 0; i <= spikes; i++)
                {
                    float x = 26 + (i * 30f / spikes);
                    // Each pass adds a tip and a lower notch. With d = 40 and size 1 the tips
                    // stand 13.6 above the back and the notches 6.4, while the first tip is cut to
                    // 60%, about 8.2.
                    spiny.LineTo(x + 1.5f, top(x) - (d * 0.34f * fs * (i == 0 ? 0.6f : 1f)));
                    spiny.LineTo(x + (30f / spikes), top(x + (30f / spikes)) - (d * 0.16f * fs));
                }
                spiny.LineTo(56, top(56) + 1);
                back.Add(Along(spiny, 56, 26, top, 3f));
                back.Add(Along(new ArtPath().MoveTo(55, top(55) + 1).CubicTo(60, top(60) - (d * 0.42f * fs), 76, top(76) - (d * 0.36f * fs), 82, top(82) + 1), 82, 55, top, 3f));
                break;
            }
            case FishDorsal.Long:
                back.Add(Along(new ArtPath().MoveTo(32, top(32) + 1).CubicTo(40, top(40) - (d * 0.32f * fs), 90, top(90) - (d * 0.34f * fs), 99, top(99) + 1), 99, 32, top, 3f));
                break;
            case FishDorsal.Sail:
                back.Add(new ArtPath().MoveTo(30, top(30) + 1).CubicTo(36, top(34) - (d * 0.7f * fs), 40, top(38) - (d * 0.8f * fs), 44, top(44) - (d * 0.05f)).LineTo(50, top(50) + 1).Close());
                back.Add(new ArtPath().MoveTo(58, top(58) + 1).LineTo(62, top(60) - (d * 0.45f * fs)).LineTo(68, top(68) + 1).Close());
                for (int i = 0; i < 5; i++)
                {
                    // Five pairs from x 74 to 94, mirrored on back and belly, with tips leaning
                    // towards the tail. Their height follows the depth only, not the fin size.
                    float x = 74 + (i * 5f);
                    finlets.AddPolygon([new(x, top(x) + 1.5f), new(x + 4.5f, top(x + 2) - (d * 0.1f)), new(x + 4, top(x + 4) + 1.5f)]);
                    finlets.AddPolygon([new(x, bottom(x) - 1.5f), new(x + 4.5f, bottom(x + 2) + (d * 0.1f)), new(x + 4, bottom(x + 4) - 1.5f)]);
                }
                break;
            case FishDorsal.Small:
                back.Add(Along(new ArtPath().MoveTo(66, top(66) + 1).CubicTo(70, top(70) - (d * 0.22f * fs), 80, top(80) - (d * 0.2f * fs), 84, top(84) + 1), 84, 66, top, 3f));
                break;
            default:
                // This fin follows the hump: its foot runs from hx - 6 to hx + 24, and its rear
                // tip at hx + 28 overhangs the foot.
                back.Add(Along(new ArtPath().MoveTo(hx - 6, top(hx - 6) + 1).CubicTo(hx - 2, top(hx) - (d * 0.5f * fs), hx + 14, top(hx + 14) - (d * 0.44f * fs), hx + 28, top(hx + 28) - (d * 0.08f * fs))
                    .QuadTo(hx + 20, top(hx + 20) - (d * 0.08f), hx + 24, top(hx + 24) + 1), hx + 24, hx - 6, top, 3f));
                break;
        }
    }

    private static void LowerFins(FishDorsal dorsal, float hx, FinEdges e, List<ArtPath> back)
    {
        Func<float, float> bottom = e.Bottom;
        float d = e.Depth, fs = e.Size;
        // The anal fin, under the rear of the body.
        float a0 = dorsal == FishDorsal.Long ? 50 : 64, a1 = dorsal == FishDorsal.Long ? 98 : 82;
        // On the belly, into the body means a smaller y, hence the negative inset.
        back.Add(Along(new ArtPath().MoveTo(a0, bottom(a0) - 1).CubicTo(a0 + 4, bottom(a0) + (d * 0.3f * fs), a1 - 6, bottom(a1) + (d * 0.28f * fs), a1, bottom(a1) - 1), a1, a0, bottom, -3f));
        // The pelvic fin, under the front.
        float px = MathF.Min(hx, 44f);
        // The foot follows the hump up to x 44: hx = 30 puts it at 24 to 38, and any hx from 44 on
        // at 38 to 52.
        back.Add(Along(new ArtPath().MoveTo(px - 6, bottom(px - 6) - 1).CubicTo(px - 2, bottom(px) + (d * 0.3f * fs), px + 10, bottom(px + 10) + (d * 0.28f * fs), px + 8, bottom(px + 8) - 1), px + 8, px - 6, bottom, -3f));
    }

    // The pectoral fin, on the flank behind the gill.
    private static ArtPath PectoralFin(float gillX, float d, float fs) =>
        new ArtPath().MoveTo(gillX + 1, d * 0.08f).CubicTo(gillX + 10, -d * 0.04f, gillX + 22 * fs, d * 0.06f, gillX + 20 * fs, d * 0.18f)
            .CubicTo(gillX + 14, d * 0.24f, gillX + 6, d * 0.2f, gillX + 1, d * 0.08f).Close();

    private static ArtPath Tail(FishLook look, float d, float ped)
    {
        // Length follows height but is at least 14: th = 21 gives 15.1, th = 14 gives 14.
        float th = d * look.TailSize, tl = MathF.Max(14f, th * 0.72f);
        // Each tail begins at x 98 or 99, inside the body that ends at 100, so the body covers the
        // joint. The lower half mirrors the upper one.
        return look.Tail switch
        {
            FishTail.Rounded => new ArtPath().MoveTo(99, -ped).CubicTo(100 + (tl * 0.5f), -th * 0.62f, 100 + (tl * 1.05f), -th * 0.42f, 100 + tl, 0)
                .CubicTo(100 + (tl * 1.05f), th * 0.42f, 100 + (tl * 0.5f), th * 0.62f, 99, ped).Close(),
            FishTail.Lunate => new ArtPath().MoveTo(98, -ped).CubicTo(104, -th * 0.3f, 100 + (tl * 0.7f), -th * 0.62f, 100 + (tl * 1.1f), -th * 0.72f)
                .CubicTo(100 + (tl * 0.75f), -th * 0.3f, 100 + (tl * 0.55f), -th * 0.05f, 100 + (tl * 0.5f), 0)
                .CubicTo(100 + (tl * 0.55f), th * 0.05f, 100 + (tl * 0.75f), th * 0.3f, 100 + (tl * 1.1f), th * 0.72f)
                .CubicTo(100 + (tl * 0.7f), th * 0.62f, 104, th * 0.3f, 98, ped).Close(),
            _ => new ArtPath().MoveTo(99, -ped).CubicTo(100 + (tl * 0.4f), -th * 0.3f, 100 + (tl * 0.8f), -th * 0.55f, 100 + tl, -th * 0.62f)
                .CubicTo(100 + (tl * 0.8f), -th * 0.25f, 100 + (tl * 0.5f), -th * 0.06f, 100 + (tl * 0.46f), 0)
                .CubicTo(100 + (tl * 0.5f), th * 0.06f, 100 + (tl * 0.8f), th * 0.25f, 100 + tl, th * 0.62f)
                .CubicTo(100 + (tl * 0.8f), th * 0.55f, 100 + (tl * 0.4f), th * 0.3f, 99, ped).Close(),
        };
    }

    // A row of small spines along the back and the belly.
    private static ArtPath Spines(FinEdges e)
    {
        var spines = new ArtPath();
        for (float x = 12; x < 92; x += 7f)
        {
            // Spines are painted over the body, with feet 1.5 inside the edge so no gap shows, and
            // tips 3.2 outside it whatever the depth.
            spines.AddPolygon([new(x - 1.6f, e.Top(x) + 1.5f), new(x, e.Top(x) - 3.2f), new(x + 1.6f, e.Top(x) + 1.5f)]);
            spines.AddPolygon([new(x - 1.6f, e.Bottom(x) - 1.5f), new(x, e.Bottom(x) + 3.2f), new(x + 1.6f, e.Bottom(x) - 1.5f)]);
        }
        return spines;
    }

    // Closes a fin by running back along the body's edge, pushed into the body by the inset, so the fin's
    // foot hides under the body however the edge curves.
    private static ArtPath Along(ArtPath fin, float from, float to, Func<float, float> edge, float inset)
    {
        // Starts at 1 because the fin already ends near x = from; step 6 lands exactly on to. From
        // 82 to 55 the steps are 4.5 units.
        for (int i = 1; i <= 6; i++)
        {
            float x = from + ((to - from) * i / 6f);
            fin.LineTo(x, edge(x) + inset);
        }
        return fin.Close();
    }

    // Points of the body's upper and lower edges, left to right.
    private static void Sample(ArtPath body, List<Vector2> top, List<Vector2> bottom)
    {
        for (int i = body.ContourStart(0); i < body.ContourEnd(0); i++)
        {
            Vector2 pt = body.Point(i);
            (pt.Y <= 0f ? top : bottom).Add(pt);
        }
        // Interp needs rising x, and the belly is traced from tail to snout.
        top.Sort((a, b) => a.X.CompareTo(b.X));
        bottom.Sort((a, b) => a.X.CompareTo(b.X));
    }

    /// <summary>
    /// Height of an edge at x, linear between samples. Outside the sampled range it holds the end
    /// value, and with no points it is 0.
    /// </summary>
    private static float Interp(List<Vector2> pts, float x)
    {
        if (pts.Count == 0)
        {
            return 0f;
        }
        if (x <= pts[0].X)
        {
            return pts[0].Y;
        }
        for (int i = 1; i < pts.Count; i++)
        {
            if (x <= pts[i].X)
            {
                // The lower limit avoids dividing by zero when two samples share an x. Between
                // (10, -8) and (20, -12), x = 15 gives t = 0.5 and -10.
                float t = (x - pts[i - 1].X) / MathF.Max(1e-4f, pts[i].X - pts[i - 1].X);
                return pts[i - 1].Y + ((pts[i].Y - pts[i - 1].Y) * t);
            }
        }
        return pts[^1].Y;
    }

    /// <summary>
    /// BackFins are painted before the body and FrontFins after it; Bounds encloses every part.
    /// </summary>
    internal sealed record FishShape(ArtPath Body, ArtPath Tail, List<ArtPath> BackFins, List<ArtPath> FrontFins, ArtPath Finlets, ArtPath Spines, RectangleF Bounds, float GillX, float SnoutY, Func<float, float> Top, Func<float, float> Bottom);
}
