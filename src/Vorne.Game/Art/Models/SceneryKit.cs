/*
 * Each method appends coloured geometry to the mesh the caller passes in, as primitives from
 * Shapes or, for fronds and reed blades, as vertices written directly. The class holds no state,
 * so the mesh is the only thing changed. HillRange and Rock both go through Mound, and Lighthouse
 * stands on a Rock, so a change to Mound reshapes hills, rocks and the lighthouse's base alike.
 * Irregular shapes draw from a Random made from a seed, so equal arguments give equal scenery;
 * adding, removing or reordering a draw changes everything drawn after it.
 */
namespace Vorne.Game.Art.Models;

/// <summary>
/// The pieces of land and the things on it that make a scene its own: hills and mountains on the horizon,
/// islands with trees, reeds by the boat, cliffs, ice, dunes, a wreck, a lighthouse, a pavilion, lanterns.
/// Everything is added to a mesh in the map's frame (the boat at the origin, looking along +z).
/// </summary>
public static class SceneryKit
{
    /// <summary>A lumpy mound, half sunk, coloured from the shore up (and snow-capped when asked).</summary>
    public static void Mound(MeshData mesh, Vector3 at, Vector3 size, Color low, Color high, int seed, Color? snow = null, float rough = 0.18f)
    {
        // The two random phases shift the waves below, so mounds of one size but different seeds
        // get different lumps.
        var rnd = new Random(seed);
        float p1 = rnd.NextSingle() * 6f, p2 = rnd.NextSingle() * 6f;
        Color shore = ArtColor.Mix(low, ArtColor.Hex(0xC8B890), 0.35f);
        Shapes.Ellipsoid(mesh, at, size, 18, 9, h =>
        {
            // h is the height on the ellipsoid, 0 at its middle. What lies below the waterline
            // gets one flat dark tone.
            if (h < -0.05f)
            {
                return ArtColor.Darken(low, 0.3f);
            }
            // The shore tint fades into low by h = 0.12, then low runs into high, reached at the
            // summit: (1 - 0.12) / 0.88 = 1.
            Color c = h < 0.12f ? ArtColor.Mix(shore, low, h / 0.12f) : ArtColor.Mix(low, high, (h - 0.12f) / 0.88f);
            // Snow begins at h = 0.62 and is full from 0.87 up, since 0.25 * 4 = 1.
            return snow is Color s && h > 0.62f ? ArtColor.Mix(c, s, Math.Min(1f, (h - 0.62f) * 4f)) : c;
        }, p =>
        {
            // Only the height is scaled, so the outline at the waterline stays put. The two waves
            // add up to at most 1.5 * rough: the default 0.18 keeps n within 0.73 to 1.27, Rock's
            // 0.35 within 0.475 to 1.525. A rough above 2/3 could turn n negative and fold the top
            // under the water. size.X and size.Z are divisors and must not be zero.
            Vector3 d = p - at;
            float n = 1f + (rough * MathF.Sin((d.X / size.X * 5f) + p1) * MathF.Cos((d.Z / size.Z * 4f) + p2))
                + (rough * 0.5f * MathF.Sin((d.X / size.X * 11f) + p2));
            return at + new Vector3(d.X, d.Y * n, d.Z);
        });
    }

    /// <summary>A ring of hills on the horizon, from bearing a to bearing b (degrees), at a distance.</summary>
    public static void HillRange(MeshData mesh, float from, float to, float distance, float height, Color low, Color high, int seed, Color? snow = null, float rough = 0.18f)
    {
        var rnd = new Random(seed);
        // About one hill per 14 degrees, but at least two: a span of 90 gives (int)6.43 = 6 hills.
        int count = Math.Max(2, (int)((to - from) / 14f));
        for (int i = 0; i < count; i++)
        {
            // The jitter is at most half a step, so hills keep their order and leave no large gap.
            // With 6 hills over 90 degrees the step is 15: the first lies within 0 to 7.5 degrees
            // of from, the second within 15 to 22.5.
            float bearing = from + ((to - from) * (i + (rnd.NextSingle() * 0.5f)) / count);
            Vector3 dir = SkyModel.Direction(0f, bearing);
            float d = distance * (0.9f + (rnd.NextSingle() * 0.25f));
            float h = height * (0.55f + (rnd.NextSingle() * 0.6f));
            float w = distance * (0.14f + (rnd.NextSingle() * 0.1f));
            // Each hill gets its own seed, or all would carry the same lumps. Ranges whose seeds
            // differ by less than their hill count share some of them.
            Mound(mesh, dir * d, new Vector3(w, h, w * 0.6f), low, high, seed + i, snow, rough);
        }
    }

    /// <summary>
    /// A pine of a short trunk and three stacked cones. The top cone starts at 0.7 of height and is
    /// 0.4 tall, so the tree ends at 1.1 times height.
    /// </summary>
    public static void Pine(MeshData mesh, Vector3 foot, float height, Color leaves)
    {
        Shapes.Rod(mesh, foot, foot + new Vector3(0f, height * 0.3f, 0f), height * 0.05f, height * 0.04f, 5, ArtColor.Hex(0x5A3E28));
        for (int i = 0; i < 3; i++)
        {
            // Each cone starts below the tip of the one under it, which hides the joints: for
            // height 10 they span 2 to 6, 4.5 to 8.5 and 7 to 11.
            float y = height * (0.2f + (i * 0.25f));
            float r = height * (0.32f - (i * 0.08f));
            Shapes.Rod(mesh, foot + new Vector3(0f, y, 0f), foot + new Vector3(0f, y + (height * 0.4f), 0f), r, 0.001f, 7, ArtColor.Darken(leaves, 0.08f * i));
        }
    }

    /// <summary>
    /// A palm with a curved trunk and seven drooping fronds; the seed sets its lean and the fronds'
    /// bearings.
    /// </summary>
    public static void Palm(MeshData mesh, Vector3 foot, float height, Color leaves, int seed)
    {
        var rnd = new Random(seed);
        float lean = (rnd.NextSingle() - 0.5f) * 0.5f;
        var trunk = new List<Vector3>();
        var radii = new List<Vector2>();
        for (int i = 0; i <= 6; i++)
        {
            float t = i / 6f;
            // The sideways offset grows with t squared, so the trunk leaves the ground upright and
            // bends more toward the crown.
            trunk.Add(foot + new Vector3(lean * height * t * t, height * t, 0.1f * height * t * t));
            float r = height * (0.045f - (0.02f * t));
            radii.Add(new Vector2(r, r));
        }
        Shapes.Tube(mesh, trunk, radii, 6, (_, _) => ArtColor.Hex(0x8A6A44), Vector3.UnitZ);
        Vector3 top = trunk[^1];
        for (int f = 0; f < 7; f++)
        {
            float a = (f / 7f * 2f * MathF.PI) + rnd.NextSingle();
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var side = new Vector3(-dir.Z, 0f, dir.X);
            // A frond is a kite: it rises to its widest point at mid, then falls to a tip below
            // the crown.
            Vector3 mid = top + (dir * height * 0.3f) + new Vector3(0f, height * 0.06f, 0f);
            Vector3 tip = top + (dir * height * 0.55f) - new Vector3(0f, height * 0.18f, 0f);
            int i0 = mesh.Vertex(top, Vector3.UnitY, leaves), i1 = mesh.Vertex(mid + (side * height * 0.09f), Vector3.UnitY, leaves);
            int i2 = mesh.Vertex(tip, Vector3.UnitY, ArtColor.Darken(leaves, 0.2f)), i3 = mesh.Vertex(mid - (side * height * 0.09f), Vector3.UnitY, leaves);
            mesh.Quad(i0, i1, i2, i3);
            // The same corners wound the other way, so the frond shows from below as well as
            // above.
            mesh.Quad(i0, i3, i2, i1);
        }
    }

    /// <summary>A clump of reeds and cattails standing out of the water around a point.</summary>
    public static void Reeds(MeshData mesh, Vector3 at, float radius, int blades, int seed, Color green)
    {
        var rnd = new Random(seed);
        Color tip = ArtColor.Mix(green, ArtColor.Hex(0xD8C070), 0.6f);
        for (int i = 0; i < blades; i++)
        {
            // The square root spreads the blades evenly over the disc; a plain random radius would
            // crowd them at the centre. A draw of 0.25 gives half the radius, which encloses a
            // quarter of the area.
            float a = rnd.NextSingle() * 2f * MathF.PI, r = radius * MathF.Sqrt(rnd.NextSingle());
            Vector3 foot = at + new Vector3(MathF.Cos(a) * r, -0.1f, MathF.Sin(a) * r);
            float h = 1.4f + (rnd.NextSingle() * 1.6f), w = 0.035f + (rnd.NextSingle() * 0.03f);
            var bend = new Vector3((rnd.NextSingle() - 0.5f) * 0.8f, 0f, (rnd.NextSingle() - 0.5f) * 0.5f);
            float turn = rnd.NextSingle() * MathF.PI;
            var side = new Vector3(MathF.Cos(turn), 0f, MathF.Sin(turn)) * w;
            Vector3 top = foot + new Vector3(0f, h, 0f) + bend;
            // At 0.55 of the height the blade has only 0.3 of its bend, so it curves over instead
            // of leaning straight.
            Vector3 mid = foot + new Vector3(0f, h * 0.55f, 0f) + (bend * 0.3f);
            Color dark = ArtColor.Darken(green, 0.25f);
            int a0 = mesh.Vertex(foot - side, Vector3.UnitY, dark), a1 = mesh.Vertex(foot + side, Vector3.UnitY, dark);
            int b0 = mesh.Vertex(mid - (side * 0.8f), Vector3.UnitY, green), b1 = mesh.Vertex(mid + (side * 0.8f), Vector3.UnitY, green);
            int c0 = mesh.Vertex(top, Vector3.UnitY, tip);
            mesh.Quad(a0, b0, b1, a1);
            mesh.Triangle(b0, c0, b1);
            // Blades 0, 5, 10 and so on carry a cattail, so a clump of 12 has three. No random
            // number is drawn here, so changing the interval leaves the blades as they are.
            if (i % 5 == 0)
            {
                Shapes.Rod(mesh, mid + (bend * 0.2f), mid + (bend * 0.25f) + new Vector3(0f, 0.25f, 0f), 0.05f, 0.045f, 6, ArtColor.Hex(0x5A3420));
            }
        }
    }

    /// <summary>A jagged rock or sea stack.</summary>
    public static void Rock(MeshData mesh, Vector3 at, Vector3 size, Color color, int seed) =>
        Mound(mesh, at, size, ArtColor.Darken(color, 0.15f), ArtColor.Lighten(color, 0.12f), seed, null, 0.35f);

    /// <summary>Flat floes of ice drifting on the water.</summary>
    public static void Floe(MeshData mesh, Vector3 at, float size, int seed)
    {
        var rnd = new Random(seed);
        var outline = new List<Vector2>();
        for (int i = 0; i < 7; i++)
        {
            // The negative angle makes the outline run clockwise in x and z, which by the
            // right-hand rule faces up, in line with the normal given to Polygon.
            float a = -(i / 7f) * 2f * MathF.PI, r = size * (0.7f + (rnd.NextSingle() * 0.5f));
            outline.Add(new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r));
        }
        Shapes.Polygon(mesh, outline, p => at + new Vector3(p.X, 0.12f, p.Y), Vector3.UnitY, _ => ArtColor.Hex(0xF2FAFF));
        Shapes.Ellipsoid(mesh, at + new Vector3(0f, 0.05f, 0f), new Vector3(size * 0.9f, 0.12f, size * 0.9f), 8, 3, _ => ArtColor.Hex(0xB8DCEE));
    }

    /// <summary>
    /// A striped tower on a rock whose seed is fixed, so lighthouses of equal height look the same.
    /// </summary>
    public static void Lighthouse(MeshData mesh, Vector3 at, float height)
    {
        Rock(mesh, at, new Vector3(height * 0.5f, height * 0.15f, height * 0.4f), ArtColor.Hex(0x5A5E62), 3);
        for (int i = 0; i < 4; i++)
        {
            // Each band starts at the height and radius where the last one ended. Four bands of
            // 0.17 from 0.1 end at 0.78, where the lamp room begins, so changing the count or step
            // means moving the lamp and roof too.
            float y0 = height * (0.1f + (i * 0.17f)), y1 = y0 + (height * 0.17f);
            Shapes.Rod(mesh, at + new Vector3(0f, y0, 0f), at + new Vector3(0f, y1, 0f), height * (0.09f - (i * 0.01f)), height * (0.08f - (i * 0.01f)), 10, i % 2 == 0 ? ArtColor.Hex(0xF2F2EE) : UiStyle.Coral);
        }
        Shapes.Rod(mesh, at + new Vector3(0f, height * 0.78f, 0f), at + new Vector3(0f, height * 0.88f, 0f), height * 0.06f, height * 0.06f, 10, UiStyle.SandLight);
        Shapes.Rod(mesh, at + new Vector3(0f, height * 0.88f, 0f), at + new Vector3(0f, height * 0.98f, 0f), height * 0.075f, 0.01f, 10, UiStyle.CoralDark);
    }

    /// <summary>
    /// A square pavilion standing on at, 1.2 times size tall with its finial.
    /// </summary>
    public static void Pavilion(MeshData mesh, Vector3 at, float size)
    {
        Color wood = ArtColor.Hex(0x8A2A22), roof = ArtColor.Hex(0x2E5A50), gold = UiStyle.Sand;
        Shapes.Box(mesh, at + new Vector3(0f, size * 0.05f, 0f), new Vector3(size, size * 0.1f, size), ArtColor.Hex(0xB8AE98));
        for (int i = 0; i < 4; i++)
        {
            // Bit 0 of i picks the side in x and i < 2 the side in z, giving the four corners.
            float x = (i % 2 == 0 ? -1f : 1f) * size * 0.4f, z = (i < 2 ? -1f : 1f) * size * 0.4f;
            Shapes.Rod(mesh, at + new Vector3(x, size * 0.1f, z), at + new Vector3(x, size * 0.7f, z), size * 0.04f, size * 0.04f, 6, wood);
        }
        // The roof starts at 0.68, just under the post tops at 0.7, so no gap shows.
        Shapes.Rod(mesh, at + new Vector3(0f, size * 0.68f, 0f), at + new Vector3(0f, size * 1.05f, 0f), size * 0.78f, size * 0.05f, 8, roof);
        Shapes.Rod(mesh, at + new Vector3(0f, size * 1.02f, 0f), at + new Vector3(0f, size * 1.2f, 0f), size * 0.05f, 0.001f, 6, gold);
    }

    /// <summary>The bow of a wrecked ship rising out of the water, with a broken mast.</summary>
    public static void Wreck(MeshData mesh, Vector3 at, float size)
    {
        Color hull = ArtColor.Hex(0x4A3424);
        var centres = new List<Vector3>();
        var radii = new List<Vector2>();
        for (int i = 0; i <= 6; i++)
        {
            float t = i / 6f;
            // The hull's centre line climbs from 0.15 * size below the water to 0.35 above,
            // crossing the surface at t = 0.3.
            centres.Add(at + new Vector3(size * 0.6f * t, (size * 0.5f * t) - (size * 0.15f), size * 0.2f * t));
            float r = size * (0.28f - (0.2f * t * t));
            radii.Add(new Vector2(r * 0.7f, r));
        }
        Shapes.Tube(mesh, centres, radii, 8, (_, h) => ArtColor.Mix(ArtColor.Darken(hull, 0.3f), hull, (h + 1f) / 2f), Vector3.UnitY);
        Shapes.Rod(mesh, at + new Vector3(size * 0.15f, 0f, 0f), at + new Vector3(size * 0.05f, size * 0.9f, -size * 0.1f), size * 0.035f, size * 0.025f, 6, ArtColor.Hex(0x6A5036));
        // The spar's inner end lies on the mast's line at about 0.72 of its length; if the mast
        // moves, this point must follow.
        Shapes.Rod(mesh, at + new Vector3(size * 0.08f, size * 0.65f, -size * 0.07f), at + new Vector3(size * 0.45f, size * 0.55f, -size * 0.05f), size * 0.018f, size * 0.015f, 5, ArtColor.Hex(0x6A5036));
    }

    /// <summary>A floating paper lantern with a gold cap and a warm inside, for the festive scenes.</summary>
    public static void Lantern(MeshData mesh, Vector3 at, float size)
    {
        // The warm colour weighs 0.6 at the belly and fades to nothing where h passes 0.6 either
        // way.
        Shapes.Ellipsoid(mesh, at, new Vector3(size * 0.5f, size * 0.6f, size * 0.5f), 10, 7, h => ArtColor.Mix(ArtColor.Hex(0xFF5030), ArtColor.Hex(0xFFC070), MathF.Max(0f, 0.6f - MathF.Abs(h))));
        Shapes.Rod(mesh, at + new Vector3(0f, size * 0.55f, 0f), at + new Vector3(0f, size * 0.7f, 0f), size * 0.2f, size * 0.2f, 8, UiStyle.Sand);
        Shapes.Rod(mesh, at - new Vector3(0f, size * 0.7f, 0f), at - new Vector3(0f, size * 0.55f, 0f), size * 0.2f, size * 0.2f, 8, UiStyle.Sand);
    }
}
