/*
 * Builds the sky as separate meshes around the parent's origin and registers them in a ModelPlan
 * with their own draw settings. Add picks the pieces from the MapLook and calls a mesh builder for
 * each, then turns the sun and halo discs toward the centre. Direction supplies the sun's vector
 * both there and in the dome, so disc, halo and warm patch line up. Layers sit at fractions of
 * Radius, the dome outermost. Nothing is kept between calls, and the random pieces take fixed or
 * look-derived seeds, so the same look rebuilds the same geometry.
 */
using Vorne.Engine.Mathx;

namespace Vorne.Game.Art.Models;

/// <summary>
/// The sky: a dome whose colour runs from the horizon to the zenith, the sun (or the moon at night) with its
/// glow, soft clouds, and at night stars and, where the scene has one, an aurora. Everything is far enough to
/// sit behind the scenery and is drawn unlit.
/// </summary>
public static class SkyModel
{
    /// <summary>
    /// The sea's disc is sized from this too, so a change here moves the water's edge along with
    /// the sky.
    /// </summary>
    public const float Radius = 420f;

    public static void Add(ModelPlan plan, int parent, MapLook look)
    {
        // Queue climbs as the layers come nearer: dome -100, sun 5, halo 10, clouds 20. Keep both
        // orders in step when adding a layer.
        var unlit = new SurfaceLook(SurfaceKind.Unlit, Color.White) { Queue = -100 };
        plan.Add("SkyDome", parent, Vector3.Zero, Dome(look), unlit with { Backdrop = true });
        Vector3 sunDir = Direction(look.SunElevation, look.SunBearing);
        bool night = look.Time == SkyTime.Night;
        Color sun = night ? ArtColor.Hex(0xEEF2FF) : look.Sun;
        float size = night ? 9f : look.Time == SkyTime.Dusk ? 18f : 14f;
        var glow = new SurfaceLook(SurfaceKind.Additive, Color.White) { Queue = 10 };
        int body = plan.Add(night ? "Moon" : "Sun", parent, sunDir * (Radius * 0.9f), Disc(size, sun, sun, 24), unlit with { Queue = 5 });
        plan.Pieces[body].Rotation = Facing(-sunDir);
        // At 0.89 of the radius the halo lies just in front of the body at 0.9 (373.8 against 378
        // units), so the two discs do not share a plane. Its rim has zero alpha, which lets the
        // added light fade out without an edge.
        int halo = plan.Add(night ? "MoonGlow" : "SunGlow", parent, sunDir * (Radius * 0.89f), Disc(size * (night ? 4f : 6f), sun.WithAlpha(night ? 0.25f : 0.55f), sun.WithAlpha(0f), 32), glow);
        plan.Pieces[halo].Rotation = Facing(-sunDir);
        if (night)
        {
            plan.Add("Stars", parent, Vector3.Zero, Stars(look), glow);
        }
        if (look.Clouds > 0)
        {
            plan.Add("Clouds", parent, Vector3.Zero, Clouds(look), new SurfaceLook(SurfaceKind.Transparent, Color.White) { Queue = 20 });
        }
        if ((look.Scenery & Scenery.Aurora) != 0)
        {
            plan.Add("Aurora", parent, Vector3.Zero, Aurora(), glow with { DoubleSided = true });
        }
    }

    /// <summary>The unit direction of a point of the sky by its height and bearing (degrees; bearing 0 straight ahead, +z).</summary>
    public static Vector3 Direction(float elevation, float bearing)
    {
        // Elevation 0 with bearing 90 gives +x, and elevation 90 gives straight up. The water's
        // glints follow the sun through this same convention.
        float e = elevation * MathEx.Deg2Rad, b = bearing * MathEx.Deg2Rad;
        return new Vector3(MathF.Cos(e) * MathF.Sin(b), MathF.Sin(e), MathF.Cos(e) * MathF.Cos(b));
    }

    /// <summary>
    /// A disc's front is its -z, so +z is aimed along the negated normal to make the front look
    /// along the normal.
    /// </summary>
    private static Quaternion Facing(Vector3 normal) => MathEx.LookRotation(-normal, Vector3.UnitY);

    private static MeshData Dome(MapLook look)
    {
        var mesh = new MeshData("sky");
        const int slices = 32, stacks = 14;
        Vector3 sunDir = Direction(look.SunElevation, look.SunBearing);
        for (int j = 0; j <= stacks; j++)
        {
            // From a little under the horizon up to the zenith, rows crowding toward the horizon.
            float t = (float)j / stacks;
            // Squaring t runs the elevation from -8 to 90 degrees with small steps first: the
            // middle row, t = 0.5, is only at 16.5 degrees.
            float e = (-8f + (98f * t * t)) * MathEx.Deg2Rad;
            for (int i = 0; i <= slices; i++)
            {
                float b = 2f * MathF.PI * i / slices;
                var dir = new Vector3(MathF.Cos(e) * MathF.Sin(b), MathF.Sin(e), MathF.Cos(e) * MathF.Cos(b));
                // Rows under the horizon clamp to 0 and take the plain horizon colour; a negative
                // base would make the fractional power below NaN.
                float h = MathF.Max(0f, dir.Y);
                Color c = ArtColor.Mix(look.Horizon, look.Zenith, MathF.Pow(h, 0.55f));
                // Toward the sun the sky glows warmer, more so when the sun is low.
                float toward = MathF.Max(0f, Vector3.Dot(dir, sunDir));
                // The sixth power keeps the glow tight: by day a dot product of 0.9 mixes in about
                // 29% of the sun's colour, 0.5 under 1%.
                float warm = MathF.Pow(toward, 6f) * (look.Time == SkyTime.Night ? 0.15f : 0.55f);
                c = ArtColor.Mix(c, look.Sun, warm);
                // Greying comes after the warming, so overcast dulls the sun's glow as well.
                c = ArtColor.Mix(c, ArtColor.Hex(0x707880), look.Overcast * 0.35f);
                mesh.Vertex(dir * Radius, -dir, c);
            }
        }
        for (int j = 0; j < stacks; j++)
        {
            for (int i = 0; i < slices; i++)
            {
                // A row holds slices + 1 vertices because the seam is repeated. The winding test
                // uses two vertices of the lower row, so it still has a real triangle where the
                // top row shrinks to the zenith.
                int a = (j * (slices + 1)) + i, b2 = a + 1, c = a + slices + 2, d = a + slices + 1;
                // Seen from inside: the faces look toward the centre.
                if (Vector3.Dot(MeshData.FaceNormal(mesh.Positions[a], mesh.Positions[b2], mesh.Positions[c]), mesh.Positions[a]) < 0f)
                {
                    mesh.Quad(a, b2, c, d);
                }
                else
                {
                    mesh.Quad(a, d, c, b2);
                }
            }
        }
        return mesh;
    }

    /// <summary>A flat disc in the x-y plane facing -z, its colour running from the centre to the rim.</summary>
    public static MeshData Disc(float radius, Color centre, Color rim, int sides)
    {
        var mesh = new MeshData("disc");
        int mid = mesh.Vertex(Vector3.Zero, -Vector3.UnitZ, centre, new Vector2(0.5f, 0.5f));
        // The last rim vertex repeats the first position, so the fan below needs no index wrap.
        for (int i = 0; i <= sides; i++)
        {
            float a = 2f * MathF.PI * i / sides;
            mesh.Vertex(new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0f), -Vector3.UnitZ, rim);
        }
        for (int i = 0; i < sides; i++)
        {
            Vector3 n = MeshData.FaceNormal(mesh.Positions[mid], mesh.Positions[mid + 1 + i], mesh.Positions[mid + 2 + i]);
            if (n.Z < 0f)
            {
                mesh.Triangle(mid, mid + 1 + i, mid + 2 + i);
            }
            else
            {
                mesh.Triangle(mid, mid + 2 + i, mid + 1 + i);
            }
        }
        return mesh;
    }

    // Cloud banks: clusters of flattened puffs, light on top, tinted by the horizon underneath.
    private static MeshData Clouds(MapLook look)
    {
        var mesh = new MeshData("clouds");
        // Layout depends only on the name's length and the cloud count. Draws are taken in
        // sequence, so adding or moving one changes the clouds after it.
        var rnd = new Random(look.Name.Length * 7919 + look.Clouds);
        Color top = ArtColor.Mix(Color.White, ArtColor.Hex(0x8A949E), look.Overcast);
        Color under = ArtColor.Mix(ArtColor.Mix(look.Horizon, ArtColor.Hex(0xA0A8B4), 0.4f), ArtColor.Hex(0x4A525C), look.Overcast);
        if (look.Time == SkyTime.Dusk)
        {
            under = ArtColor.Mix(under, look.Sun, 0.45f);
        }
        // Night replaces both colours outright, dropping the horizon and overcast mixes made
        // above.
        if (look.Time == SkyTime.Night)
        {
            top = ArtColor.Hex(0x3A4868);
            under = ArtColor.Hex(0x1A2440);
        }
        for (int c = 0; c < look.Clouds; c++)
        {
            // Each cloud stays in the first 60% of its own slot of the 160 degree arc. With four
            // clouds, number 1 lands between -40 and -16 degrees.
            float bearing = -80f + (160f * (c + (rnd.NextSingle() * 0.6f)) / look.Clouds);
            float elevation = 4f + (rnd.NextSingle() * 16f);
            Vector3 centre = Direction(elevation, bearing) * (Radius * 0.8f);
            Vector3 side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, centre));
            int puffs = 3 + rnd.Next(4);
            float width = 22f + (rnd.NextSingle() * 26f);
            for (int p = 0; p < puffs; p++)
            {
                // There are 3 to 6 puffs, so the divisor is at least 2 and u runs from -0.5 to
                // 0.5.
                float u = (p / (float)(puffs - 1)) - 0.5f;
                // Middle puffs are the largest: for width 40 the base radius is 18 at the centre
                // and 13 at the ends, then varied by up to 20% either way.
                float r = width * (0.45f - (0.25f * MathF.Abs(u))) * (0.8f + (0.4f * rnd.NextSingle()));
                Vector3 at = centre + (side * (u * width * 1.6f)) + new Vector3(0f, r * 0.2f * rnd.NextSingle(), 0f);
                Color alphaTop = top.WithAlpha(0.92f), alphaUnder = under.WithAlpha(0.85f);
                Shapes.Ellipsoid(mesh, at, new Vector3(r, r * 0.45f, r * 0.35f), 10, 6, h => ArtColor.Mix(alphaUnder, alphaTop, (h + 1f) / 2f));
            }
        }
        return mesh;
    }

    private static MeshData Stars(MapLook look)
    {
        var mesh = new MeshData("stars");
        var rnd = new Random(17);
        for (int i = 0; i < 220; i++)
        {
            // Elevation stays between 6 and 86 degrees; at 90 the cross product with up below
            // would vanish and could not be normalised.
            Vector3 dir = Direction(6f + (80f * MathF.Pow(rnd.NextSingle(), 0.8f)), (rnd.NextSingle() * 360f) - 180f);
            float size = 0.6f + (rnd.NextSingle() * 1.2f);
            Vector3 c = dir * (Radius * 0.95f);
            Vector3 s = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir)) * size;
            Vector3 u = Vector3.Normalize(Vector3.Cross(dir, s)) * size;
            Color col = Color.White.WithAlpha(0.5f + (0.5f * rnd.NextSingle()));
            int a = mesh.Vertex(c - s, -dir, col), b = mesh.Vertex(c + u, -dir, col), d = mesh.Vertex(c + s, -dir, col), e = mesh.Vertex(c - u, -dir, col);
            // Both windings are emitted because the stars' look is not double-sided, so each
            // diamond shows from either side.
            mesh.Quad(a, b, d, e);
            mesh.Quad(a, e, d, b);
        }
        return mesh;
    }

    // Curtains of green light fading upward, with a violet fringe at the top.
    private static MeshData Aurora()
    {
        var mesh = new MeshData("aurora");
        for (int band = 0; band < 3; band++)
        {
            int first = mesh.VertexCount;
            const int steps = 28;
            for (int i = 0; i <= steps; i++)
            {
                float t = (float)i / steps;
                float bearing = -70f + (140f * t);
                // Adding the band number shifts the wave's phase, so the three curtains fold
                // differently.
                float wobble = MathF.Sin((t * 9f) + band) * 6f;
                Vector3 low = Direction(14f + (band * 5f) + (wobble * 0.3f), bearing + wobble) * (Radius * (0.82f - (band * 0.03f)));
                Vector3 high = Direction(38f + (band * 7f) + wobble, bearing + wobble) * (Radius * (0.82f - (band * 0.03f)));
                // Zero at both ends and 1 in the middle, so a curtain has no hard side edges.
                float fade = MathF.Sin(t * MathF.PI);
                mesh.Vertex(low, -low, ArtColor.Hex(0x48FFA8, 0.55f * fade));
                mesh.Vertex(high, -high, ArtColor.Hex(0x9A6CFF, 0f));
            }
            for (int i = 0; i < steps; i++)
            {
                // Vertices alternate low and high, so each step advances by two. Counting from
                // first keeps the bands unjoined.
                int a = first + (i * 2);
                mesh.Quad(a, a + 1, a + 3, a + 2);
            }
        }
        return mesh;
    }
}
