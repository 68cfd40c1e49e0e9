/*
 * Builds the ModelPlan of an aquarium backdrop from one of four palettes. Build adds the parts as
 * nodes: the water wall on the root, then sand, rocks, plants, light shafts and bubble emitters,
 * with larger z lying farther from the camera. One random generator, seeded by the palette, feeds
 * rocks, plants, shafts and bubbles in turn, so the order of the steps is part of the result.
 * Plants are separate nodes because the looping sway clip turns each by its name.
 */
namespace Vorne.Game.Art.Models;

/// <summary>
/// The backdrop of an aquarium box in 3-D, seen from the tank's camera at the origin looking along +z: a
/// water wall fading from the lit top to the deep, a sand floor with ripples, rocks, swaying plants, shafts of
/// light from the surface and bubbles rising. Each box has its own water, sand and plants.
/// </summary>
public static class AquaSetModel
{
    /// <summary>The backdrops' names: "aqua" and the box's table id.</summary>
    public const string Prefix = "aqua";

    /// <summary>
    /// The position in this list, not the id itself, picks the palette, so reordering it changes
    /// how the boxes look.
    /// </summary>
    public static readonly int[] BoxIds = [1001, 1002, 1003, 1004, 1005, 1006, 1007];

    private sealed record Look(Color Top, Color Deep, Color Sand, Color Rock, Color Plant, Color Plant2, Color Light, int Seed);

    private static readonly Look[] Looks =
    [
        new(ArtColor.Hex(0x3C8FD0), ArtColor.Hex(0x0B2A5C), ArtColor.Hex(0xD9C48E), ArtColor.Hex(0x6E6A66), ArtColor.Hex(0x2F8F4E), ArtColor.Hex(0xC8564A), ArtColor.Hex(0xBFE4FF, 0.16f), 11),
        new(ArtColor.Hex(0x5FA88A), ArtColor.Hex(0x0E3A33), ArtColor.Hex(0xB9A878), ArtColor.Hex(0x5B5E52), ArtColor.Hex(0x4E9A2E), ArtColor.Hex(0x88B84A), ArtColor.Hex(0xE8FFD8, 0.14f), 23),
        new(ArtColor.Hex(0x35C6C8), ArtColor.Hex(0x08436A), ArtColor.Hex(0xF0DFB0), ArtColor.Hex(0x8A7F74), ArtColor.Hex(0xE07A9A), ArtColor.Hex(0xF0A840), ArtColor.Hex(0xDFFFFF, 0.18f), 37),
        new(ArtColor.Hex(0x5660B8), ArtColor.Hex(0x120C3A), ArtColor.Hex(0xA89C90), ArtColor.Hex(0x4C4660), ArtColor.Hex(0x7A5CC8), ArtColor.Hex(0x40B0A8), ArtColor.Hex(0xD8D0FF, 0.13f), 41),
    ];

    public static string NameOf(int boxId) => Prefix + boxId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static ModelPlan Build(int boxId)
    {
        int index = Array.IndexOf(BoxIds, boxId);
        // Seven boxes share four palettes by wrapping round: 1005 has index 4 and gets the same
        // palette and seed as 1001. An unlisted id is wrapped directly, so 1010 gives 1010 % 4 =
        // 2.
        Look look = Looks[(index < 0 ? boxId : index) % Looks.Length];
        // An extra draw anywhere below shifts everything placed after it.
        var rnd = new Random(look.Seed);
        var plan = new ModelPlan(NameOf(boxId));

        var wall = new MeshData("wall");
        // The wall stands past the swim depth and wider than the view there.
        Vector3 n = -Vector3.UnitZ;
        const float z = 16f, w = 9f, top = 4.2f, low = -3.8f;
        int a = wall.Vertex(new Vector3(-w, low, z), n, look.Deep), b = wall.Vertex(new Vector3(w, low, z), n, look.Deep);
        int c = wall.Vertex(new Vector3(w, top, z), n, look.Top), d = wall.Vertex(new Vector3(-w, top, z), n, look.Top);
        // A middle row makes the fade uneven: y = 0.6 is 55% of the way up but already 62% of the
        // way to the top colour.
        int m0 = wall.Vertex(new Vector3(-w, 0.6f, z), n, ArtColor.Mix(look.Deep, look.Top, 0.62f));
        int m1 = wall.Vertex(new Vector3(w, 0.6f, z), n, ArtColor.Mix(look.Deep, look.Top, 0.62f));
        wall.Quad(a, m0, m1, b);
        wall.Quad(m0, d, c, m1);
        plan.Root.Mesh = wall;
        plan.Root.Surface = new SurfaceLook(SurfaceKind.Unlit, Color.White, DoubleSided: true);

        var sand = new MeshData("sand");
        const int cols = 28, rows = 10;
        var grid = new int[cols + 1, rows + 1];
        for (int i = 0; i <= cols; i++)
        {
            for (int j = 0; j <= rows; j++)
            {
                // Sand runs from z 8 back to 16, where it meets the wall, and shares the wall's
                // half width w.
                float x = -w + (2f * w * i / cols), zz = 8f + (8f * j / rows);
                // Fine ripples of 0.08 ride on broad swells of 0.18 whose phase comes from the
                // seed. The last term lifts the floor by 0.4 in all towards the wall.
                float y = -2.35f + (0.08f * MathF.Sin((x * 2.1f) + (zz * 0.7f))) + (0.18f * MathF.Sin((x * 0.45f) + look.Seed)) + (0.04f * j);
                Color col = ArtColor.Mix(look.Sand, ArtColor.Darken(look.Sand, 0.35f), 0.5f + (0.5f * MathF.Sin((x * 3.3f) + (zz * 1.9f))));
                grid[i, j] = sand.Vertex(new Vector3(x, y, zz), Vector3.UnitY, col);
            }
        }
        for (int i = 0; i < cols; i++)
        {
            for (int j = 0; j < rows; j++)
            {
                sand.Quad(grid[i, j], grid[i, j + 1], grid[i + 1, j + 1], grid[i + 1, j]);
            }
        }
        // The vertices began with normals straight up; smoothing comes after the quads because it
        // needs their faces to shade the ripples.
        sand.SmoothNormals();
        plan.Add("Sand", 0, Vector3.Zero, sand, SurfaceLook.Plain);

        var rocks = new MeshData("rocks");
        for (int i = 0; i < 5; i++)
        {
            // Even rocks go left and odd ones right, 2.4 to 6 units out, so their centres stay
            // clear of the middle of the view.
            float x = (i % 2 == 0 ? -1f : 1f) * (2.4f + (rnd.NextSingle() * 3.6f));
            var size = new Vector3(0.7f + rnd.NextSingle(), 0.5f + (rnd.NextSingle() * 1.1f), 0.6f + (rnd.NextSingle() * 0.6f));
            SceneryKit.Rock(rocks, new Vector3(x, -2.35f, 12.5f + (rnd.NextSingle() * 2.5f)), size, ArtColor.Mix(look.Rock, look.Deep, rnd.NextSingle() * 0.3f), look.Seed + i);
        }
        plan.Add("Rocks", 0, Vector3.Zero, rocks, SurfaceLook.Plain);

        // Plants stand in clumps, each swaying on its own node.
        int plants = plan.Add("Plants", 0, Vector3.Zero);
        var sway = new ClipData("sway", 6f, ClipWrap.Loop);
        for (int i = 0; i < 7; i++)
        {
            var mesh = new MeshData("plant" + i);
            float x = (i % 2 == 0 ? -1f : 1f) * (1.2f + (rnd.NextSingle() * 5.5f));
            Color green = i % 3 == 2 ? look.Plant2 : look.Plant;
            // The mesh is built around the origin and the node carries the position, so the sway
            // turns the plant about its foot.
            SceneryKit.Reeds(mesh, Vector3.Zero, 0.35f, 9 + rnd.Next(8), look.Seed * 7 + i, green);
            string name = "Plant" + i;
            plan.Add(name, plants, new Vector3(x, -2.3f, 11f + (rnd.NextSingle() * 3.5f)), mesh, new SurfaceLook(SurfaceKind.Lit, Color.White, DoubleSided: true));
            // The track finds its node by name, so it must use the same string as plan.Add.
            NodeTrack track = sway.Track(name);
            float phase = rnd.NextSingle() * MathF.Tau, lean = 4f + (rnd.NextSingle() * 4f);
            // Thirteen keys cover the 6 seconds. The last is a full sine period after the first,
            // so both hold the same angle and the loop does not jump. The lean is 4 to 8 degrees
            // to each side.
            for (int k = 0; k <= 12; k++)
            {
                float t = k / 12f;
                float deg = lean * MathF.Sin((t * MathF.Tau) + phase);
                track.Rotations.Add((t * 6f, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, deg * MathF.PI / 180f)));
            }
        }
        plan.Clips.Add(sway);
        plan.AnimatedPart = plants;
        plan.DefaultClip = "sway";

        var rays = new MeshData("light");
        for (int i = 0; i < 4; i++)
        {
            float x = -4f + (i * 2.6f) + (rnd.NextSingle() * 0.8f);
            float width = 0.35f + (rnd.NextSingle() * 0.5f);
            Color bright = look.Light, clear = look.Light.WithAlpha(0f);
            Vector3 n2 = -Vector3.UnitZ;
            int t0 = rays.Vertex(new Vector3(x - width, 4f, 15f), n2, bright), t1 = rays.Vertex(new Vector3(x + width, 4f, 15f), n2, bright);
            // The foot of a shaft is 2.4 times as wide as its top, shifted 1.4 to the right and
            // fully transparent, so the light spreads, slants and fades out just above the sand's
            // base level.
            int b0 = rays.Vertex(new Vector3(x - (width * 2.4f) + 1.4f, -2.4f, 13f), n2, clear), b1 = rays.Vertex(new Vector3(x + (width * 2.4f) + 1.4f, -2.4f, 13f), n2, clear);
            rays.Quad(b0, t0, t1, b1);
        }
        plan.Add("Light", 0, Vector3.Zero, rays, new SurfaceLook(SurfaceKind.Additive, Color.White, DoubleSided: true) { Queue = 1 });

        for (int i = 0; i < 3; i++)
        {
            int bubbles = plan.Add("Bubbles" + i, 0, new Vector3(-3.5f + (i * 3.2f) + (rnd.NextSingle() * 0.8f), -2.2f, 12f + rnd.NextSingle()));
            // Rate and Lifetime set how many bubbles are alive: the third emitter has 5 × 4.5,
            // about 22, just under MaxParticles. Raise the limit along with either of them.
            plan.Pieces[bubbles].Effect = new EffectPlan("bubbles" + i)
            {
                StartColor = ArtColor.Hex(0xE8F6FF, 0.7f),
                EndColor = ArtColor.Hex(0xFFFFFF, 0f),
                StartSize = 0.07f,
                EndSizeFactor = 1.8f,
                Lifetime = 4.5f,
                SpeedMin = 0.7f,
                SpeedMax = 1.2f,
                Gravity = -0.01f,
                Rate = 3f + i,
                Loop = true,
                Duration = 3f,
                Spread = 0.08f,
                Radius = 0.12f,
                MaxParticles = 24,
                PlayOnAwake = true,
            };
        }
        return plan;
    }
}
