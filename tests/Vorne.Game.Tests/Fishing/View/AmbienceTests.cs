/*
 * Checks the moving scenery in a headless engine at 50 frames a second, where Seconds and Frames
 * from the camera rig advance time. Sky builds a complete DayNightSystem from small named
 * textures, lights and bodies, so a test can tell by name or colour which time of day is shown.
 * The water and small fish tests build their own sprite objects and read the cell or texture
 * offset after fixed numbers of frames. The sky's clock outlives a single sky object, so Sky
 * resets it unless a test asks to carry it over.
 */
using System.Numerics;
using Vorne.Engine.Assets;
using Vorne.Engine.Core;
using Vorne.Engine.Render;
using Vorne.Game.Fishing.Ambience;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Fishing.View;

/// <summary>The scene's surroundings: the sky's times of day, the water lights, the sun and moon, and the sprite-sheet water and fish.</summary>
public sealed class AmbienceTests : CameraRig
{
    private static readonly Color Day = new(1f, 1f, 0.9f), Dusk = new(1f, 0.6f, 0.3f), Night = new(0.3f, 0.35f, 0.6f);

    /// <summary>
    /// Makes one sky plane. The object stays inactive until the renderer has its material, so the
    /// DynamicMaterial finds it in place when the object is switched on.
    /// </summary>
    private static DynamicMaterial Plane(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.AddComponent<MeshRenderer>().Material = new Material(MaterialKind.Transparent);
        DynamicMaterial plane = go.AddComponent<DynamicMaterial>();
        go.SetActive(true);
        return plane;
    }

    private static T Body<T>(string name)
        where T : Component, new() => new GameObject(name).AddComponent<T>();

    /// <summary>
    /// Builds a sky from a seeded random generator, so the starting time of day is repeatable. With
    /// fresh false the clock is left as the previous sky had it. The lists run day, dusk, night,
    /// and dusk has no particles, which also exercises a null entry. The last frame lets the sky
    /// start before the test touches it.
    /// </summary>
    private DayNightSystem Sky(int seed, bool fresh = true)
    {
        GameRandom.Seed(seed);
        if (fresh)
        {
            DayNightSystem.ResetClock();
        }
        var go = new GameObject("sky");
        go.SetActive(false);
        DayNightSystem sky = go.AddComponent<DayNightSystem>();
        sky.SkySprites = [new Texture2D(2, 2, "day"), new Texture2D(2, 2, "dusk"), new Texture2D(2, 2, "night")];
        sky.NowSky = [Plane("sky0"), Plane("sky1")];
        sky.ParticleSky = [Body<ParticleSystem>("clouds"), null, Body<ParticleSystem>("stars")];
        sky.SkyLight = Body<Light>("light");
        sky.SkyLightColors = [Day, Dusk, Night];
        sky.WaterLights = [Body<Light>("w0"), Body<Light>("w1")];
        sky.SunAction = Body<LUAMoveTo3d>("sun");
        sky.MoonAction = Body<LUAMoveTo3d>("moon");
        go.SetActive(true);
        Frames(1);
        return sky;
    }

    /// <summary>
    /// The name of the texture on the current plane; during a fade this is already the new sky's.
    /// </summary>
    private static string Shown(DayNightSystem sky) => sky.NowSky[sky.nNowSkyIndex]!.DyMaterial!.MainTexture!.Name;

    [Fact]
    public void The_sky_turns_day_dusk_night_day_a_minute_apart_each_fading_in_over_two_seconds()
    {
        DayNightSystem sky = Sky(3);
        Assert.NotEqual(EDayTime.eNight, sky.mDayTime);
        // Sets day by hand, which starts the fade and the minute from a known moment whatever the
        // seed rolled.
        sky.DayTime = EDayTime.eDay;
        var seen = new List<(EDayTime, string)> { (sky.mDayTime, Shown(sky)) };
        Seconds(1f);
        // One second into a fade of two, the opacity should be near one half.
        float half = sky.NowSky[sky.nNowSkyIndex]!.DyMaterial!.Color.A;
        Assert.InRange(half, 0.3f, 0.7f);
        Seconds(1.1f);
        Assert.Equal(1f, sky.NowSky[sky.nNowSkyIndex]!.DyMaterial!.Color.A);
        Assert.False(sky.WaterLights[0]!.GameObject.ActiveSelf);
        Assert.False(sky.MoonAction!.GameObject.ActiveSelf);
        Assert.False(sky.SunAction!.GameObject.ActiveSelf);
        // The 105 frames are those already run since day was set: 50 for the first second and 55
        // for the next 1.1.
        int frame = 105, last = 0;
        for (int i = 0; i < 3; i++)
        {
            EDayTime before = sky.mDayTime;
            // The frame limit ends the loop if the sky never turns, so the test fails at the range
            // check instead of hanging.
            while (sky.mDayTime == before && frame < 10000)
            {
                Frames(1);
                frame++;
            }
            // A minute is 60 / 0.02 = 3000 frames. The first interval is measured from the change
            // made by hand and gets a slightly wider lower bound.
            Assert.InRange(frame - last, last == 0 ? 2995 : 2998, 3005);
            last = frame;
            seen.Add((sky.mDayTime, Shown(sky)));
            Assert.Equal(sky.mDayTime != EDayTime.eNight, sky.ParticleSky[0]!.IsPlaying);
            Assert.Equal(sky.mDayTime == EDayTime.eNight, sky.ParticleSky[2]!.IsPlaying);
            Assert.Equal(sky.mDayTime == EDayTime.eNight, sky.MoonAction.GameObject.ActiveSelf);
            Assert.Equal(sky.mDayTime == EDayTime.eDusk, sky.SunAction.GameObject.ActiveSelf);
            Assert.Equal(sky.mDayTime != EDayTime.eDay, sky.WaterLights[1]!.GameObject.ActiveSelf);
        }
        Assert.Equal([(EDayTime.eDay, "day"), (EDayTime.eDusk, "dusk"), (EDayTime.eNight, "night"), (EDayTime.eDay, "day")], seen);
    }

    [Fact]
    public void A_retry_builds_the_sky_again_at_the_same_time_of_day_and_moment_so_nothing_changes_then()
    {
        DayNightSystem sky = Sky(3);
        sky.DayTime = EDayTime.eDay;
        // Dusk begins at 60 seconds, so 70 seconds leaves the sky about 10 seconds into it; the
        // rebuilt sky must take up that same passed time.
        Seconds(70f);
        Assert.Equal(EDayTime.eDusk, sky.mDayTime);
        EngineObject.Destroy(sky.GameObject);
        Frames(1);

        // The retry's scene: another roll of the dice, the same sky.
        DayNightSystem again = Sky(11, fresh: false);
        Assert.Equal(EDayTime.eDusk, again.mDayTime);
        Assert.InRange(again.fPassTime, 9.5f, 10.5f);
        // About 10 + 49 = 59 seconds of dusk, just short of the change; the next 1.5 seconds carry
        // it past 60.
        Seconds(49f);
        Assert.Equal(EDayTime.eDusk, again.mDayTime);
        Seconds(1.5f);
        Assert.Equal(EDayTime.eNight, again.mDayTime);
        // Its change fades over the two seconds like any other.
        Seconds(1f);
        Assert.InRange(again.NowSky[again.nNowSkyIndex]!.DyMaterial!.Color.A, 0.2f, 0.8f);
        Seconds(1.2f);
        Assert.Equal(1f, again.NowSky[again.nNowSkyIndex]!.DyMaterial!.Color.A);
    }

    [Theory]
    [InlineData(EDayTime.eDusk, 2.5f, 4.6f)]
    [InlineData(EDayTime.eNight, 0.8f, 2f)]
    public void The_sky_light_and_the_water_lights_take_the_time_of_days_colour_and_strength(EDayTime time, float first, float second)
    {
        DayNightSystem sky = Sky(1);
        sky.DayTime = time;
        // Waits out the two-second fade so that the final colours and strengths are read.
        Seconds(2.2f);
        Color want = sky.SkyLightColors[(int)time], got = sky.SkyLight!.Color;
        // Compared as 8-bit channels, so tiny rounding left by the blend does not matter. The
        // colour list is indexed by the time of day's own number.
        Assert.Equal((want.R8, want.G8, want.B8), (got.R8, got.G8, got.B8));
        Assert.Equal(first, sky.WaterLights[0]!.Intensity, 3);
        Assert.Equal(second, sky.WaterLights[1]!.Intensity, 3);
        // Only dusk tints the first water light with its own colour; at night it has the day's
        // colour and differs by its lower strength.
        Assert.Equal(time == EDayTime.eDusk ? Dusk : Day, sky.WaterLights[0]!.Color);
    }

    /// <summary>
    /// With the time scale at zero, scaled time stands still, so the fade can only finish if it
    /// runs on unscaled time.
    /// </summary>
    [Fact]
    public void A_change_at_time_scale_zero_still_fades_the_new_sky_in()
    {
        DayNightSystem sky = Sky(2);
        Time.TimeScale = 0f;
        sky.DayTime = EDayTime.eNight;
        Seconds(2.2f);
        Assert.Equal(1f, sky.NowSky[sky.nNowSkyIndex]!.DyMaterial!.Color.A);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void The_water_stands_still_without_sheets_and_walks_its_cells_with_them()
    {
        var go = new GameObject("water");
        go.SetActive(false);
        go.AddComponent<MeshRenderer>().Material = new Material(MaterialKind.Unlit);
        WaterAnimation water = go.AddComponent<WaterAnimation>();
        water.m_iTotColumnNum = 2;
        water.m_iTotRowNum = 2;
        water.m_iAniFramePerSec = 11;
        water.m_fUnitTexSize = 100f;
        water.m_fPadding = 0f;
        water.m_fTotTexSize = 200f;
        water.m_iTexNum = 2;
        go.SetActive(true);
        Seconds(1f);
        // A second has passed, but without textures loaded the offset must not move.
        Assert.Equal(Vector2.Zero, water.m_matSprite!.MainTextureOffset);

        Texture2D a = new(2, 2, "a"), b = new(2, 2, "b");
        water.LoadTexture([a, b]);
        var offsets = new List<Vector2>();
        for (int i = 0; i < 4; i++)
        {
            // At 11 cells a second a cell lasts about 0.091 seconds, and five frames are 0.1, so
            // each batch moves one cell on.
            Frames(5);
            offsets.Add(water.m_matSprite.MainTextureOffset);
        }
        // One cell is 100 / 200 = 0.5 of the sheet, and rows go down as negative offsets. The
        // fourth move returns to the first cell, now on sheet b, since a full round of four cells
        // switches the sheet.
        Assert.Equal([new Vector2(0.5f, 0f), new Vector2(0f, -0.5f), new Vector2(0.5f, -0.5f), Vector2.Zero], offsets);
        Assert.Same(b, water.m_matSprite.MainTexture);
        // One texture where two are configured must be reported in the log.
        water.LoadTexture([a]);
        Assert.Contains(Logs, l => l.Message.Contains("texture count is not same, this=2, input=1"));
    }

    /// <summary>
    /// On four columns, cell 4 is row 1, column 0 and cell 7 is row 1, column 3. After column 3 the
    /// fish goes back to (1, 0), the start cell, and not to the top row. Five frames move it one
    /// cell.
    /// </summary>
    [Fact]
    public void A_small_fish_from_cell_four_to_seven_on_four_columns_plays_the_second_row_round()
    {
        var go = new GameObject("smallfish");
        go.SetActive(false);
        go.AddComponent<MeshRenderer>().Material = new Material(MaterialKind.Unlit);
        SmallFishObject fish = go.AddComponent<SmallFishObject>();
        fish.m_iTotColumnNum = 4;
        fish.m_iTotRowNum = 2;
        fish.m_iAniFramePerSec = 11;
        fish.m_iStartFrame = 4;
        fish.m_iEndFrame = 7;
        go.SetActive(true);
        var cells = new List<(int, int)>();
        for (int i = 0; i < 5; i++)
        {
            Frames(5);
            cells.Add((fish.m_iRowCnt, fish.m_iColumnCnt));
        }
        Assert.Equal([(1, 1), (1, 2), (1, 3), (1, 0), (1, 1)], cells);
    }
}
