/*
 * Assembles the parts of a scene into one ModelPlan from a name and a look. Build adds sky and
 * water first, then lets each Scenery flag append shapes to one of three shared meshes (land,
 * plants, glow), and finally adds those meshes that received vertices, followed by the boat.
 * Gathering shapes by surface keeps the whole scenery to three parts at most. Placement comes from
 * fixed numbers and seeded random values, so the same name and look give the same layout each
 * time.
 */
namespace Vorne.Game.Art.Models;

/// <summary>
/// The map of a fishing scene: sky, water, the land and things around it by the scene's look, and the boat.
/// The fight happens straight ahead (x within ±4, z from 8 to 30), so nothing stands there.
/// </summary>
public static class MapModel
{
    /// <summary>
    /// Needs a non-null name, since its length makes the seed. ModelBinder caches meshes by model
    /// name and part index, so a given name should always come with the same look.
    /// </summary>
    public static ModelPlan Build(string name, MapLook look)
    {
        var plan = new ModelPlan(name);
        SkyModel.Add(plan, 0, look);
        WaterModel.Add(plan, 0, look);
        var land = new MeshData("land");
        var plants = new MeshData("plants");
        var glow = new MeshData("glow");
        // The length is the same in every run, unlike a string hash code. Names of equal length
        // share a seed: "Scene_JadeLake" and "Scene_CoralBay" both have 14 letters and get 434.
        // Renaming a scene to another length reshapes its scenery.
        int seed = name.Length * 31;
        Scenery s = look.Scenery;
        Color far = ArtColor.Mix(look.LandFar, look.Horizon, 0.35f);
        if ((s & Scenery.Hills) != 0)
        {
            SceneryKit.HillRange(land, -85f, 85f, 230f, 38f, far, ArtColor.Mix(far, look.Horizon, 0.3f), seed);
            // Reeds bring the near hills down to 14 and, through the 1.1 factor, 15.4 on the
            // right, against 24 and 26.4 without them. The near ranges stop at -18 and start again
            // at 22, leaving the middle open to the far range.
            float near = (s & Scenery.Reeds) != 0 ? 14f : 24f;
            SceneryKit.HillRange(land, -80f, -18f, 140f, near, look.Land, ArtColor.Lighten(look.Land, 0.15f), seed + 50);
            SceneryKit.HillRange(land, 22f, 80f, 150f, near * 1.1f, look.Land, ArtColor.Lighten(look.Land, 0.15f), seed + 90);
        }
        if ((s & Scenery.Mountains) != 0)
        {
            Color snow = ArtColor.Hex(0xF4FAFF);
            SceneryKit.HillRange(land, -88f, 88f, 320f, 62f, ArtColor.Mix(look.Rock, look.Horizon, 0.35f), ArtColor.Mix(look.LandFar, look.Horizon, 0.2f), seed + 7, snow, 0.3f);
        }
        if ((s & Scenery.Dunes) != 0)
        {
            SceneryKit.HillRange(land, -80f, 80f, 180f, 16f, look.Land, ArtColor.Lighten(look.Land, 0.2f), seed + 3, null, 0.08f);
        }
        if ((s & Scenery.Islands) != 0)
        {
            // The bearings leave a gap from -30 to 27 around the line of the fight. Distances run
            // 60, 77, 94, 111, 128 and widths 10, 17, 15, 13, 11, so neighbouring islands differ
            // without any random draw.
            float[] bearings = [-52f, -30f, 27f, 46f, 66f];
            for (int i = 0; i < bearings.Length; i++)
            {
                float d = 60f + (i * 17f);
                Vector3 at = SkyModel.Direction(0f, bearings[i]) * d;
                float w = 10f + ((i * 7) % 9);
                SceneryKit.Mound(land, at, new Vector3(w, w * 0.55f, w * 0.7f), look.Land, ArtColor.Lighten(look.Land, 0.2f), seed + (i * 13));
                Trees(land, look, at, w, seed + i);
            }
        }
        // Only for scenes without islands, where Trees plants them instead. Seven stand from -70
        // to -34 degrees and seven from 30 to 66, at distances of 120 to 144 and sizes cycling
        // through 9, 12 and 15.
        if ((s & Scenery.Pines) != 0 && (s & Scenery.Islands) == 0)
        {
            for (int i = 0; i < 14; i++)
            {
                float bearing = i < 7 ? -70f + (i * 6f) : 30f + ((i - 7) * 6f);
                Vector3 at = SkyModel.Direction(0f, bearing) * (120f + ((i * 11) % 25));
                SceneryKit.Pine(land, at + new Vector3(0f, 4f, 0f), 9f + (i % 3 * 3f), ArtColor.Darken(look.Land, 0.2f));
            }
        }
        // The same split as for pines: five at -60 to -32 and five at 28 to 60, with the distance
        // growing from 150 to 186.
        if ((s & Scenery.Palms) != 0 && (s & Scenery.Islands) == 0)
        {
            for (int i = 0; i < 10; i++)
            {
                float bearing = i < 5 ? -60f + (i * 7f) : 28f + ((i - 5) * 8f);
                Vector3 at = SkyModel.Direction(0f, bearing) * (150f + (i * 4f));
                SceneryKit.Palm(land, at + new Vector3(0f, 5f, 0f), 14f, ArtColor.Hex(0x3A8A3A), seed + i);
            }
        }
        if ((s & Scenery.Cliffs) != 0)
        {
            SceneryKit.Rock(land, new Vector3(-60f, 0f, 90f), new Vector3(22f, 40f, 18f), look.Rock, seed + 1);
            SceneryKit.Rock(land, new Vector3(-38f, 0f, 70f), new Vector3(8f, 22f, 8f), look.Rock, seed + 2);
            SceneryKit.Rock(land, new Vector3(70f, 0f, 120f), new Vector3(30f, 34f, 20f), look.Rock, seed + 4);
            SceneryKit.Rock(land, new Vector3(26f, 0f, 48f), new Vector3(4f, 9f, 4f), look.Rock, seed + 5);
        }
        if ((s & Scenery.Ice) != 0)
        {
            // The two floes nearer than z 30 lie at x -14 and 24, well outside the ±4 kept free.
            // Sizes cycle through 2, 3 and 4.
            Vector3[] floes = [new(-14f, 0f, 26f), new(12f, 0f, 34f), new(-30f, 0f, 50f), new(24f, 0f, 18f), new(-9f, 0f, 60f), new(40f, 0f, 70f)];
            for (int i = 0; i < floes.Length; i++)
            {
                SceneryKit.Floe(land, floes[i], 2f + (i % 3), seed + i);
            }
            SceneryKit.Mound(land, new Vector3(-46f, 0f, 95f), new Vector3(12f, 14f, 10f), ArtColor.Hex(0xCFE6F2), Color.White, seed + 9, null, 0.3f);
        }
        if ((s & Scenery.Reeds) != 0)
        {
            Color green = ArtColor.Mix(look.Land, ArtColor.Hex(0x7A9A3A), 0.5f);
            // Check the fight's clear strip when moving these: the closest clumps stand at x -7
            // and 8, and even 1.8 further in they stay outside ±4.
            Vector3[] clumps = [new(-7f, 0f, 8f), new(-10f, 0f, 14f), new(8f, 0f, 9f), new(11f, 0f, 16f), new(-16f, 0f, 24f), new(17f, 0f, 28f)];
            for (int i = 0; i < clumps.Length; i++)
            {
                SceneryKit.Reeds(plants, clumps[i], 1.8f, 40, seed + i, green);
            }
        }
        if ((s & Scenery.Pavilion) != 0)
        {
            Vector3 at = SkyModel.Direction(0f, -34f) * 95f;
            SceneryKit.Mound(land, at, new Vector3(16f, 7f, 12f), look.Land, ArtColor.Lighten(look.Land, 0.2f), seed + 77);
            // Raised 6.2 on a mound given 7 for its height, so the base sinks slightly into the
            // top instead of floating over the slope.
            SceneryKit.Pavilion(land, at + new Vector3(0f, 6.2f, 0f), 7f);
        }
        if ((s & Scenery.Wreck) != 0)
        {
            SceneryKit.Wreck(land, new Vector3(-22f, 0f, 42f), 14f);
        }
        if ((s & Scenery.Lighthouse) != 0)
        {
            SceneryKit.Lighthouse(land, new Vector3(48f, 0f, 110f), 26f);
        }
        if ((s & Scenery.Lanterns) != 0)
        {
            var rnd = new Random(seed);
            for (int i = 0; i < 18; i++)
            {
                // Even lanterns go left and odd ones right, at 5 to 23 from the middle and z 10 to
                // 50, so none lands within ±4.
                float x = (i % 2 == 0 ? -1f : 1f) * (5f + (rnd.NextSingle() * 18f));
                float z = 10f + (rnd.NextSingle() * 40f);
                SceneryKit.Lantern(glow, new Vector3(x, 0.35f, z), 0.7f);
            }
        }
        var lit = new SurfaceLook(SurfaceKind.Lit, Color.White);
        // An empty mesh adds no part, which shifts the index of the parts after it.
        if (land.VertexCount > 0)
        {
            plan.Add("Land", 0, Vector3.Zero, land, lit);
        }
        if (plants.VertexCount > 0)
        {
            // The copy made by "with" turns on both sides for the reeds alone; the land keeps its
            // single-sided look.
            plan.Add("Reeds", 0, Vector3.Zero, plants, lit with { DoubleSided = true });
        }
        if (glow.VertexCount > 0)
        {
            plan.Add("Lanterns", 0, Vector3.Zero, glow, new SurfaceLook(SurfaceKind.Unlit, Color.White));
        }
        BoatModel.Add(plan, 0, look);
        return plan;
    }

    /// <summary>
    /// Plants 3 to 6 trees on one island. Feet lie up to 0.45 of the size from the centre, squeezed
    /// to 0.6 in depth like the flatter mound, and 0.35 up: for size 10, at most 4.5 sideways, 2.7
    /// in depth and 3.5 high. Palms win if both tree flags are set.
    /// </summary>
    private static void Trees(MeshData mesh, MapLook look, Vector3 island, float size, int seed)
    {
        var rnd = new Random(seed);
        int count = 3 + rnd.Next(4);
        for (int i = 0; i < count; i++)
        {
            float a = rnd.NextSingle() * MathF.PI * 2f, r = size * 0.45f * rnd.NextSingle();
            Vector3 foot = island + new Vector3(MathF.Cos(a) * r, size * 0.35f, MathF.Sin(a) * r * 0.6f);
            if ((look.Scenery & Scenery.Palms) != 0)
            {
                SceneryKit.Palm(mesh, foot, size * 0.55f, ArtColor.Hex(0x3A8A3A), seed + i);
            }
            else
            {
                SceneryKit.Pine(mesh, foot, size * 0.45f, ArtColor.Darken(look.Land, 0.25f));
            }
        }
    }
}
