/*
 * Holds generated models against the data tables and against the node names, clips and poses that
 * game code relies on. The constructor loads the packaged tables, and Rows then reads them through
 * the shared LDataManager instance, so table-driven tests depend on that load. Other tests build
 * or find a ModelPlan and measure it through PoseMatrix (a clip at a time) or RestMatrix (the
 * pieces as they stand). The remainder compares looks for distinctness, tests triangle winding on
 * the basic solids and checks that the packaged bundles can serve the named models.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Mathx;
using Vorne.Game.Art.Fish;
using Vorne.Game.Art.Models;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Tests.Config;

namespace Vorne.Game.Tests.Art;

/// <summary>The generated models as data: the names the game looks for, the clips' motion, the rod's bend.</summary>
public sealed class ModelPlanTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so the tables are loaded before a test
    /// body calls Rows.
    /// </summary>
    public ModelPlanTests()
    {
        PackagedData.LoadTables();
    }

    /// <summary>
    /// T has to be the row class of the named table: OfType passes over rows of another class
    /// instead of throwing, which would leave the caller's loop with nothing to check.
    /// </summary>
    private static IEnumerable<T> Rows<T>(string table)
        where T : LCfgData => LDataManager.Instance.GetCfgData(table).DataList.Values.OfType<T>();

    [Fact]
    public void Every_fish_row_finds_a_model_with_the_mouth_the_body_pivot_and_the_four_clips()
    {
        foreach (LCfgFishData fish in Rows<LCfgFishData>("FishData"))
        {
            ModelPlan? plan = ModelCatalog.Find(fish.FishMolde);
            Assert.True(plan != null, $"fish {fish.Id}: no model for {fish.FishMolde}");
            Assert.Equal(fish.FishMolde, plan!.Name);
            // Index 0 is the root and a missing name gives -1, so "> 0" demands that the node
            // exists and lies below the root.
            Assert.True(plan.IndexOf(FishMesh.MouthNode) > 0 && plan.IndexOf(FishMesh.BodyNode) > 0, $"{plan.Name}: nodes missing");
            // The clips play on the model's first child.
            Assert.Equal((1, 0), (plan.AnimatedPart, plan.Pieces[plan.AnimatedPart].Parent));
            // A missing clip makes the left side null, so the comparison fails as an assertion
            // instead of throwing.
            Assert.Equal(ClipWrap.Loop, plan.Clip(FishMesh.SwimClip)?.Wrap);
            Assert.Equal(ClipWrap.Once, plan.Clip(FishMesh.JumpClip)?.Wrap);
            Assert.NotNull(plan.Clip(FishMesh.SplashClip));
            Assert.Equal(ClipWrap.Loop, plan.Clip(FishMesh.StruggleClip)?.Wrap);
        }
    }

    /// <summary>
    /// The scale cancels out of the limits: -s + s*Y &lt; -0.3s means the mouth's model height Y is
    /// below 0.7 at both ends, and a peak above 0.5s means Y passes 1.5. At scale 0.5 the world
    /// limits are -0.15 and 0.25.
    /// </summary>
    [Theory]
    [InlineData("Fish_CrucianCarp", 0.5f)]
    [InlineData("Fish_YellowfinTuna", 1.25f)]
    [InlineData("Fish_NorthernSnakehead", 1f)]
    public void The_jump_carries_the_mouth_from_under_the_surface_through_it_and_back(string model, float scale)
    {
        ModelPlan plan = ModelCatalog.Find(model)!;
        ClipData jump = plan.Clip(FishMesh.JumpClip)!;
        int mouth = plan.IndexOf(FishMesh.MouthNode);
        // The fish is placed a body length (times its scale) under water before it jumps; the surface test is -0.3 x scale.
        float MouthY(float t) => (-1f * scale) + (scale * plan.PoseMatrix(mouth, jump, t).Translation.Y);
        float threshold = -0.3f * scale;
        // 33 samples at i/32 of the length take in both the first and the last moment of the clip.
        float highest = Enumerable.Range(0, 33).Select(i => MouthY(jump.Length * i / 32f)).Max();
        Assert.True(MouthY(0f) < threshold, $"starts at {MouthY(0f)}");
        Assert.True(highest > 0.5f * scale, $"highest {highest}");
        Assert.True(MouthY(jump.Length) < threshold, $"ends at {MouthY(jump.Length)}");
    }

    [Fact]
    public void The_swim_wave_bends_the_tail_both_ways_and_keeps_the_head_nearly_still()
    {
        ModelPlan plan = ModelCatalog.Find("Fish_GrassCarp")!;
        ClipData swim = plan.Clip(FishMesh.SwimClip)!;
        int tail = plan.IndexOf(FishMesh.Bones[^1]);
        int mouth = plan.IndexOf(FishMesh.MouthNode);
        // M31 is the sideways (x) part of the tail bone's own z axis, so it measures how far the
        // bone turns and not where it sits; for a pure rotation 0.1 is about 6 degrees. The 24
        // samples stop short of the loop's end, which repeats its start.
        float[] tailX = Enumerable.Range(0, 24).Select(i => plan.PoseMatrix(tail, swim, swim.Length * i / 24f).M31).ToArray();
        // For the head it is the position that counts, so the mouth is measured by its x offset
        // over the same 24 moments.
        float[] mouthX = Enumerable.Range(0, 24).Select(i => plan.PoseMatrix(mouth, swim, swim.Length * i / 24f).Translation.X).ToArray();
        Assert.True(tailX.Min() < -0.1f && tailX.Max() > 0.1f, $"tail swings {tailX.Min()}..{tailX.Max()}");
        Assert.True(mouthX.Max() - mouthX.Min() < 0.12f, $"head swings {mouthX.Min()}..{mouthX.Max()}");
        // A loop ends where it starts.
        Assert.True(Vector3.Distance(plan.PoseMatrix(tail, swim, 0f).Translation, plan.PoseMatrix(tail, swim, swim.Length).Translation) < 1e-3f);
    }

    [Fact]
    public void Different_species_look_different_at_a_glance()
    {
        // Ids of the sea maps; a fish counts as a sea fish when its habitat is one of them, and
        // FishLook.From takes that as an input.
        var sea = Rows<LCfgMapData>("MapData").Where(m => m.SeaOrFres == 1).Select(m => m.Id).ToHashSet();
        // Several rows may share one model, so they are grouped by model name and the row with the
        // lowest Id supplies the look. Without the grouping a model would be compared with itself
        // and reported.
        var looks = Rows<LCfgFishData>("FishData").GroupBy(f => f.FishMolde).Select(g => (Name: g.Key, Look: FishLook.From(g.OrderBy(f => f.Id).First(), sea.Contains(g.First().FishHabitat)))).ToList();
        var alike = new List<string>();
        for (int i = 0; i < looks.Count; i++)
        {
            // Starting at i + 1 visits each pair once and never pairs a look with itself. Alike
            // pairs are collected first, so one failure lists them together.
            for (int j = i + 1; j < looks.Count; j++)
            {
                if (!Distinct(looks[i].Look, looks[j].Look))
                {
                    alike.Add(looks[i].Name + " ~ " + looks[j].Name);
                }
            }
        }
        Assert.True(alike.Count == 0, "look alike: " + string.Join(", ", alike));
    }

    // Apart in shape (outline, tail, fins, markings) or clearly apart in colour.
    private static bool Distinct(FishLook a, FishLook b)
    {
        // One differing trait is enough. Depth is continuous and needs a gap above 0.04, while the
        // other traits only have to be unequal.
        bool shape = MathF.Abs(a.Depth - b.Depth) > 0.04f || a.Tail != b.Tail || a.Dorsal != b.Dorsal || a.Pattern != b.Pattern || a.Spines != b.Spines;
        // Adds nine channel differences, three for each of back, flank and fin. Backs that differ
        // by 0.1, 0.1 and 0.15 with the rest equal give 0.35, which passes the 0.3 limit.
        float colour = ColourGap(a.Back, b.Back) + ColourGap(a.Flank, b.Flank) + ColourGap(a.Fin, b.Fin);
        return shape || colour > 0.3f;
    }

    /// <summary>
    /// Sum of the red, green and blue differences, from 0 for equal colours to 3 for black against
    /// white; alpha is left out.
    /// </summary>
    private static float ColourGap(Engine.Core.Color a, Engine.Core.Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

    [Fact]
    public void The_rod_is_a_chain_of_seven_bones_with_six_guides_the_last_at_its_tip()
    {
        ModelPlan rod = ModelCatalog.Find("rod001_1")!;
        // Starts at 1 because the first bone has no earlier bone to hang on.
        for (int i = 1; i < RodModel.BoneCount; i++)
        {
            int parent = rod.Pieces[rod.IndexOf(RodModel.BoneName(i))].Parent;
            // The second bone hangs on the first through the half turn of the bend side.
            if (i == 1)
            {
                Assert.Equal(RodModel.BendSideName, rod.Pieces[parent].Name);
                // Steps over the half-turn node, so the check below compares bone with bone for
                // this link too.
                parent = rod.Pieces[parent].Parent;
            }
            Assert.Equal(rod.IndexOf(RodModel.BoneName(i - 1)), parent);
        }
        // The name helpers take an index from zero but the names count from one: bone 0 is "01"
        // and guide 5 is "006". Code that looks nodes up by literal name depends on this.
        Assert.Equal("Bone rod 01", RodModel.BoneName(0));
        Assert.Equal("Dummy_guide006", RodModel.GuideName(5));
        // The first bone rests at 270 degrees about z, the value from which the bending test below
        // starts its first bone.
        Assert.Equal(270f, MathEx.ToEuler(rod.Part("Bone rod 01").Rotation).Z, 2);
        float[] heights = Enumerable.Range(0, RodModel.GuideCount).Select(g => rod.RestMatrix(rod.IndexOf(RodModel.GuideName(g))).Translation.Y).ToArray();
        // The guides must be numbered from the butt upward: sorting their heights may not change
        // the order. The last one is then the tip, which the next check wants above 1.9.
        Assert.Equal(heights.Order(), heights);
        Assert.True(heights[^1] > 1.9f, $"tip at {heights[^1]}");
    }

    [Theory]
    // Bones 2 to 7 bent as far as a pull bends them, and bone 1 from 270 to 230, each throw the tip toward the fish (+z).
    [InlineData(new[] { 270f, 15f, 13f, 12f, 17f, 15f, 12f }, 1f)]
    [InlineData(new[] { 230f, 0f, 0f, 0f, 0f, 0f, 0f }, 1f)]
    [InlineData(new[] { 230f, 15f, 13f, 12f, 17f, 15f, 12f }, 1f)]
    public void Bending_the_bones_moves_the_tip_the_way_the_rod_code_expects(float[] z, float sign)
    {
        // The loop below overwrites rotations in the plan itself, so the test builds a rod of its
        // own with RodModel.Build.
        ModelPlan rod = RodModel.Build("rod003_4", 3);
        int tip = rod.IndexOf(RodModel.GuideName(5));
        // Read before the bones are turned: RestMatrix works from the current rotations, so the
        // same call afterwards gives the bent tip.
        Vector3 rest = rod.RestMatrix(tip).Translation;
        for (int i = 0; i < RodModel.BoneCount; i++)
        {
            rod.Part(RodModel.BoneName(i)).Rotation = MathEx.Euler(0f, 0f, z[i]);
        }
        Vector3 bent = rod.RestMatrix(tip).Translation;
        // The tip has to travel more than 0.3 along z in the direction of sign; the next check
        // keeps it within 0.01 of its old x, so the bend stays in one plane.
        Assert.True((bent.Z - rest.Z) * sign > 0.3f, $"tip from {rest} to {bent}");
        Assert.True(MathF.Abs(bent.X - rest.X) < 0.01f, $"tip went sideways: {rest} to {bent}");
    }

    [Fact]
    public void Tackle_of_each_quality_has_its_own_colours()
    {
        var rods = Rows<LCfgItemData>("ItemData").Where(i => i.ItemType == (int)EItemType.eRod).ToList();
        var looks = rods.Select(r => TackleLook.For(r.Star)).Distinct().Count();
        // Two star values that share a look make the left count larger: stars 1, 2 and 3 with only
        // two looks give 3 against 2. Distinct relies on TackleLook's own equality.
        Assert.Equal(rods.Select(r => r.Star).Distinct().Count(), looks);
        foreach (LCfgItemData item in Rows<LCfgItemData>("ItemData").Where(i => i.ItemType is >= 1 and <= 3))
        {
            // Finding a plan is not enough, since a plan may consist of empty nodes; at least one
            // piece has to carry a mesh.
            Assert.True(ModelCatalog.Find(item.Model) is { } m && m.Pieces.Any(p => p.Mesh != null), $"item {item.Id}: no model for {item.Model}");
        }
    }

    [Fact]
    public void Every_map_has_sky_water_and_the_boat_with_its_effect_child_and_the_normal_scenes_each_look_their_own()
    {
        foreach (LCfgMapData map in Rows<LCfgMapData>("MapData"))
        {
            ModelPlan plan = ModelCatalog.Map(map);
            foreach (string part in new[] { "SkyDome", "Water", "Boat", BoatModel.EffectNode })
            {
                // As with the fish, "> 0" rejects both a missing part (-1) and the root (0).
                Assert.True(plan.IndexOf(part) > 0, $"{map.TemplateName}: no {part}");
            }
            Assert.NotNull(plan.Part(BoatModel.EffectNode).Effect);
            Assert.True(plan.Part("Water").Surface.PointLit, $"{map.TemplateName}: the water takes no water lights");
            Assert.NotNull(MapLooks.Find(map.TemplateName));
        }
        var normal = Rows<LCfgMapData>("MapData").Where(m => m.ScenTyp == 1).Select(m => MapLook.For(m.TemplateName, m.SeaOrFres == 1)).ToList();
        // Only the combination of zenith, near water and scenery has to be unique, so two maps may
        // share one or two of the three.
        Assert.Equal(normal.Count, normal.Select(l => (l.Zenith, l.WaterNear, l.Scenery)).Distinct().Count());
    }

    [Fact]
    public void The_packaged_data_has_a_listed_bundle_for_every_model_the_tables_name()
    {
        string files = Path.Combine(AppContext.BaseDirectory, "GameData", "Files");
        // The manifest is an asset inside the bundle that bears the folder's own name, hence
        // "Files" within "Files".
        Engine.Assets.AssetBundleManifest manifest = Engine.Assets.AssetBundle.LoadFromFile(Path.Combine(files, "Files"))!
            .LoadAsset<Engine.Assets.AssetBundleManifest>(Engine.Assets.AssetBundleManifest.AssetName)!;
        var listed = manifest.GetAllAssetBundles().ToHashSet();
        // Pairs of bundle and model name. Fish rows name the two separately, while a tackle item
        // uses its Model value for both.
        var named = Rows<LCfgFishData>("FishData").Select(f => (f.FishPatch, f.FishMolde))
            .Concat(Rows<LCfgItemData>("ItemData").Where(i => i.ItemType is >= 1 and <= 3).Select(i => (i.Model, i.Model)));
        foreach ((string bundle, string model) in named)
        {
            Assert.True(listed.Contains(bundle), $"{bundle} is not in the manifest");
            Engine.Assets.AssetBundle? loaded = Engine.Assets.AssetBundle.LoadFromFile(Path.Combine(files, bundle));
            // A bundle that fails to load gives null here as well, so this one message covers both
            // a missing file and a missing model.
            Assert.True(loaded?.LoadAsset<Engine.Assets.Template>(model) != null, $"{bundle} holds no model {model}");
        }
    }

    [Fact]
    public void Every_effect_the_scene_names_has_emitters()
    {
        foreach (string name in Effects.SceneEffects.Append(Effects.PowerLight).Append(Effects.SpecialGlow))
        {
            Assert.NotEmpty(Effects.Layers(name));
        }
        // An unknown name has to give an empty sequence, not null or an exception; this also shows
        // that the checks above can tell a defined effect from an undefined one.
        Assert.Empty(Effects.Layers("no such effect"));
    }

    /// <summary>
    /// Each name selects a case in the switch below. "tube" is served by the default branch, so a
    /// new name without its own case would test the tube again.
    /// </summary>
    public static TheoryData<string> Solids => new() { "ellipsoid", "rod", "box", "tube" };

    [Theory]
    [MemberData(nameof(Solids))]
    public void The_faces_of_the_solids_look_outward(string kind)
    {
        var mesh = new MeshData(kind);
        Vector3 centre = new(1f, 2f, 3f);
        switch (kind)
        {
            case "ellipsoid":
                Shapes.Ellipsoid(mesh, centre, new Vector3(1f, 0.5f, 2f), 12, 8, _ => Engine.Core.Color.White);
                break;
            case "rod":
                Shapes.Rod(mesh, centre - Vector3.UnitX, centre + Vector3.UnitX, 0.3f, 0.2f, 8, Engine.Core.Color.White);
                break;
            case "box":
                Shapes.Box(mesh, centre, new Vector3(1f, 2f, 3f), Engine.Core.Color.White);
                break;
            default:
                Shapes.Tube(mesh, [centre, centre + new Vector3(0f, 0f, -1f), centre + new Vector3(0.3f, 0f, -2f)], [new(0.2f, 0.3f), new(0.3f, 0.4f), new(0.2f, 0.2f)], 10, (_, _) => Engine.Core.Color.White, Vector3.UnitY);
                break;
        }
        (Vector3 min, Vector3 max) = mesh.Bounds();
        Vector3 mid = (min + max) / 2f;
        for (int i = 0; i < mesh.Indices.Count; i += 3)
        {
            Vector3 a = mesh.Positions[mesh.Indices[i]], b = mesh.Positions[mesh.Indices[i + 1]], c = mesh.Positions[mesh.Indices[i + 2]];
            // The squared cross product is four times the squared area. Triangles that have
            // collapsed to a line or point have no usable normal and are skipped.
            if (Vector3.Cross(b - a, c - a).LengthSquared() < 1e-10f)
            {
                continue;
            }
            Vector3 face = (a + b + c) / 3f;
            // A face looks outward when its normal points away from the middle of the bounding
            // box. That holds for solids whose faces can all be seen from that middle, as with
            // these four; a strongly curved tube would need another test. The small negative limit
            // absorbs rounding.
            Assert.True(Vector3.Dot(MeshData.FaceNormal(a, b, c), face - mid) > -1e-4f, $"{kind}: triangle {i / 3} faces inward");
        }
    }

    [Theory]
    [InlineData("Scene_JadeLake", false)]
    [InlineData("Scene_Sea", true)]
    public void The_water_carries_its_glints_in_its_own_draw_weighted_by_the_vertex_alpha_along_the_sun(string template, bool sea)
    {
        var plan = new ModelPlan(template);
        MapLook look = MapLook.For(template, sea);
        WaterModel.Add(plan, 0, look);
        ModelNode water = plan.Part("Water");

        // -1 means the name is absent: the glints must not be a node of their own, but a second
        // picture on the water's surface.
        Assert.Equal(-1, plan.IndexOf("WaterGlint"));
        Assert.NotNull(water.Surface.AddedPicture);
        Assert.NotEqual(Vector2.Zero, water.AddedDrift);
        // Unequal drifts make the two pictures slide across each other instead of moving as one.
        Assert.NotEqual(water.TextureDrift, water.AddedDrift);
        // The far ring: strong where the sun's path runs, nothing on the far side of the sea.
        Vector3 sun = SkyModel.Direction(look.SunElevation, look.SunBearing);
        // The sun's direction flattened onto the water. It needs a sun that is not straight
        // overhead, since a zero vector cannot be normalised.
        var towards = Vector3.Normalize(new Vector3(sun.X, 0f, sun.Z));
        MeshData mesh = water.Mesh!;
        // Takes the vertices within 1 of the outer radius and returns the alpha of the one whose
        // direction lies closest to dir. First throws if the mesh has no vertex that far out.
        float Alpha(Vector3 dir) => Enumerable.Range(0, mesh.Positions.Count)
            .Where(i => mesh.Positions[i].Length() > WaterModel.Radius - 1f)
            .OrderByDescending(i => Vector3.Dot(Vector3.Normalize(mesh.Positions[i]), dir))
            .Select(i => mesh.Colors[i].A).First();
        Assert.InRange(Alpha(towards), 0.4f, 1f);
        Assert.Equal(0f, Alpha(-towards));
        // Vertex 0 is held against the strength computed for the origin, which ties the mesh's
        // vertex order to GlintStrength.
        Assert.Equal(WaterModel.GlintStrength(look, Vector3.Zero), mesh.Colors[0].A, 0.01f);
    }
}
