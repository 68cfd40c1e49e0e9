using System.Numerics;
using Vorne.Engine.Assets;
using Vorne.Engine.Core;
using Vorne.Engine.Render;
using Vorne.Game.Art.Models;
using Vorne.Game.Fishing.Ambience;

namespace Vorne.Game.Tests.Fishing.View;

/// <summary>The stage's surroundings as set out: the water lights reaching the view, the moving crests and the small fish.</summary>
public sealed class WaterLifeTests : CameraRig
{
    private DayNightSystem Stage()
    {
        GameRandom.Seed(4);
        DayNightSystem sky = AmbienceStage.Build(null);
        Frames(1);
        return sky;
    }

    [Theory]
    [InlineData(EDayTime.eDay, 0)]
    [InlineData(EDayTime.eDusk, 2)]
    [InlineData(EDayTime.eNight, 2)]
    public void The_water_lights_shine_on_the_view_only_at_dusk_and_at_night_with_their_strength(EDayTime time, int shining)
    {
        DayNightSystem sky = Stage();
        sky.DayTime = time;
        Seconds(2.2f);
        SceneView view = Drawn.LastScene;
        Assert.Equal(shining, view.PointLightCount);
        for (int i = 0; i < shining; i++)
        {
            Light light = sky.WaterLights[i]!;
            Assert.Equal(LightType.Point, light.Type);
            Color colour = sky.SkyLightColors[time == EDayTime.eDusk ? 1 : 0], got = view.PointLights[i].Color;
            float strength = sky.mLightParams[(int)time, i];
            Assert.Equal(light.Transform.Position, view.PointLights[i].Position);
            Assert.Equal(colour.R * strength, got.R, 3);
            Assert.Equal(colour.G * strength, got.G, 3);
            Assert.Equal(colour.B * strength, got.B, 3);
        }
        // The fish on the water take the lights as the sea does (the crests are part of the sea's draw).
        Assert.True(GameObject.Find(SmallFishModel.BodyName)!.GetComponent<Renderer>()!.Material!.TakesPointLights);
    }

    [Fact]
    public void The_crests_lie_on_the_sea_show_one_cell_and_walk_both_sheets_round()
    {
        // A sea that comes with the map after the stage is set out, and one that replaces it.
        Stage();
        Material sea = Sea();
        Frames(1);
        WaterAnimation water = GameObject.Find(WaterLifeStage.WaterName)!.GetComponent<WaterAnimation>()!;
        TileOverlay crests = sea.Overlay!;
        Assert.Same(water.m_matSprite, crests.Look);
        Assert.Null(water.GetComponent<Renderer>());
        // A tile, whichever way it is flipped, shows the top-left cell, its neighbours kept out.
        foreach (float t in new[] { crests.Inset, 1f - crests.Inset })
        {
            Vector2 uv = (new Vector2(t) * crests.TileUvScale) + crests.TileUvOffset;
            Assert.True(uv.X is > 0f and < 0.25f && uv.Y is > 0.75f and < 1f, $"uv {uv}");
        }
        // Faded out behind the boat and at the sides and far end, full in the middle ahead.
        Assert.Equal(0f, crests.GetWeight(6, 0));
        Assert.Equal(0f, crests.GetWeight(0, 3));
        Assert.Equal(0f, crests.GetWeight(6, crests.Rows));
        Assert.Equal(1f, crests.GetWeight(6, 2));
        EngineObject.Destroy(GameObject.Find(SkyAmbience.UnlitPieces[0]));
        Frames(1);
        Material next = Sea();
        Frames(1);
        Assert.Same(crests, next.Overlay);

        Texture2D[] sheets = WaterSheets.Sheets();
        Assert.Same(sheets[0], water.m_matSprite!.MainTexture);
        // 12 cells a second on 0.02 s frames: a cell every fifth frame, 16 cells a sheet.
        Frames((5 * 16) - 3);
        Assert.Same(sheets[1], water.m_matSprite.MainTexture);
        Assert.Equal(Vector2.Zero, water.m_matSprite.MainTextureOffset);
        Frames(5 * 6);
        Assert.Equal(new Vector2(0.5f, -0.25f), water.m_matSprite.MainTextureOffset);
        Frames(5 * 10);
        Assert.Same(sheets[0], water.m_matSprite.MainTexture);
    }

    private static Material Sea()
    {
        var material = new Material(MaterialKind.Unlit);
        new GameObject(SkyAmbience.UnlitPieces[0]).AddComponent<MeshRenderer>().Material = material;
        return material;
    }

    [Fact]
    public void Two_small_fish_swim_their_rounds_head_first_each_on_its_own_row_of_cells()
    {
        Stage();
        SmallFishObject[] fish = [.. Enumerable.Range(0, 2).Select(i =>
            GameObject.Find(WaterLifeStage.FishName + i)!.Transform.Find(SmallFishModel.BodyName)!.GetComponent<SmallFishObject>()!)];
        Assert.NotSame(fish[0].m_matFish, fish[1].m_matFish);
        var rows = new[] { new HashSet<int>(), new HashSet<int>() };
        for (int step = 0; step < 20; step++)
        {
            Vector3[] before = [.. fish.Select(f => f.Transform.Position)];
            Seconds(0.5f);
            for (int i = 0; i < 2; i++)
            {
                Vector3 moved = fish[i].Transform.Position - before[i];
                Assert.True(moved.Length() > 0.1f, $"fish {i} stands still");
                // Its head (+z of the card) points the way it goes.
                Assert.True(Vector3.Dot(Vector3.Normalize(moved), fish[i].Transform.Forward) > 0.8f, $"fish {i} swims sideways");
                Assert.Equal(0.01f, fish[i].Transform.Position.Y, 4);
                rows[i].Add(fish[i].m_iRowCnt);
            }
        }
        Assert.Equal([1], rows[0]);
        Assert.Equal([0], rows[1]);
    }

    [Fact]
    public void Steady_frames_of_the_night_stage_with_its_lights_crests_and_fish_allocate_nothing()
    {
        DayNightSystem sky = Stage();
        sky.DayTime = EDayTime.eNight;
        Seconds(3f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Seconds(2f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2, Drawn.LastScene.PointLightCount);
    }
}
