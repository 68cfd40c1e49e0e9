/*
 * Holds a fixed table of scene looks and answers lookups by exact template name. Build yields the
 * hand-tuned looks one at a time, and the Looks dictionary collects them once, when the class is
 * first initialised. Find and All then read that dictionary and hand out the stored instances,
 * while DefaultLake and DefaultSea make a plain look for whatever name they are given and store
 * nothing. MapModel turns the Scenery flags and colours chosen here into shapes, so a change of
 * flag adds or removes geometry, not only tint.
 */
namespace Vorne.Game.Art.Models;

/// <summary>The looks of the game's fishing scenes, by map template name.</summary>
public static class MapLooks
{
    /// <summary>
    /// ToDictionary throws on a repeated name, and since this runs in the static initialiser, one
    /// duplicate in Build would make every use of the class fail. Ordinal comparison makes names
    /// case-sensitive: "scene_jadelake" does not find "Scene_JadeLake".
    /// </summary>
    private static readonly Dictionary<string, MapLook> Looks = Build().ToDictionary(l => l.Name, StringComparer.Ordinal);

    /// <summary>
    /// A null template is looked up as an empty string because TryGetValue throws on a null key. An
    /// unknown name gives null, so the caller has to choose a fallback. Repeated calls return the
    /// same instance.
    /// </summary>
    public static MapLook? Find(string template) => Looks.TryGetValue(template ?? string.Empty, out MapLook? look) ? look : null;

    /// <summary>
    /// Dictionary promises no order for its values, so don't rely on getting them in the order
    /// Build yields them.
    /// </summary>
    public static IEnumerable<MapLook> All => Looks.Values;

    /// <summary>
    /// Sets only the hour and the scenery and leaves the colours to MapLook's own defaults. Reeds
    /// together with Hills also makes MapModel use the lower near hills, 14 instead of 24.
    /// </summary>
    public static MapLook DefaultLake(string name) => new(name, SkyTime.Day, Scenery.Hills | Scenery.Reeds);

    /// <summary>
    /// Sets IsSea and both water colours itself; the rest stays at MapLook's defaults. With Islands
    /// and no Palms, MapModel plants pines on the five islands.
    /// </summary>
    public static MapLook DefaultSea(string name) => new(name, SkyTime.Day, Scenery.Islands)
    {
        IsSea = true, WaterNear = ArtColor.Hex(0x0A4670), WaterFar = ArtColor.Hex(0x3C86B8),
    };

    /// <summary>
    /// An iterator, so nothing here runs until ToDictionary enumerates it. A property left out of
    /// an initialiser keeps the value MapLook gives it, so changing a default there alters the
    /// scenes below that omit it.
    /// </summary>
    private static IEnumerable<MapLook> Build()
    {
        // Lakes and rivers.
        yield return new MapLook("Scene_JadeLake", SkyTime.Day, Scenery.Hills | Scenery.Pavilion | Scenery.Pines)
        {
            WaterNear = ArtColor.Hex(0x0F5F5A), WaterFar = ArtColor.Hex(0x5FAFA0), Land = ArtColor.Hex(0x3E7E3E), LandFar = ArtColor.Hex(0x86B0A0),
        };
        // Reeds lowers the near hills, so the tops stay low behind the clumps. The clumps take
        // their green from an even mix of Land and a fixed colour, so Land tints them as well as
        // the hills.
        yield return new MapLook("Scene_ReedMarsh", SkyTime.Dusk, Scenery.Reeds | Scenery.Hills)
        {
            Zenith = ArtColor.Hex(0x3B4F8C), Horizon = ArtColor.Hex(0xF7B873), Sun = ArtColor.Hex(0xFFC46A), SunElevation = 7f, SunBearing = -30f,
            WaterNear = ArtColor.Hex(0x23404A), WaterFar = ArtColor.Hex(0xC99A6E), Land = ArtColor.Hex(0x5E6A32), LandFar = ArtColor.Hex(0x8A7A6A),
            Light = ArtColor.Hex(0xFFD2A0), Ambient = ArtColor.Hex(0x80708A), Clouds = 6,
        };
        // Islands takes over the placing of trees: Pines adds no separate rows on the shore here,
        // and each island gets its own pines because Palms is not set.
        yield return new MapLook("Scene_QiandaoLake", SkyTime.Day, Scenery.Islands | Scenery.Pines | Scenery.Hills)
        {
            Zenith = ArtColor.Hex(0x2A86D6), Horizon = ArtColor.Hex(0xCDEBF5), WaterNear = ArtColor.Hex(0x0C5872), WaterFar = ArtColor.Hex(0x64B4C8),
            Land = ArtColor.Hex(0x2F6E3A), LandFar = ArtColor.Hex(0x7AA6A0), Clouds = 9,
        };
        // Rock matters here although there are no cliffs: the mountain range mixes it with
        // Horizon. The floes and the ice mound take no colour from this look in MapModel.
        yield return new MapLook("Scene_GlacierValley", SkyTime.Day, Scenery.Mountains | Scenery.Ice)
        {
            Zenith = ArtColor.Hex(0x3E7EC0), Horizon = ArtColor.Hex(0xE4F2FA), Sun = ArtColor.Hex(0xFFFFF2), SunElevation = 18f,
            WaterNear = ArtColor.Hex(0x17526E), WaterFar = ArtColor.Hex(0x9CCDE0), Land = ArtColor.Hex(0xE8F2F8), LandFar = ArtColor.Hex(0xA8C4D8),
            Rock = ArtColor.Hex(0x5A6472), Light = ArtColor.Hex(0xF2F8FF), Ambient = ArtColor.Hex(0x90A8C8), Clouds = 4,
        };
        // The sea.
        yield return new MapLook("Scene_GoldenSands", SkyTime.Day, Scenery.Dunes | Scenery.Palms)
        {
            IsSea = true, Zenith = ArtColor.Hex(0x2E8AE0), Horizon = ArtColor.Hex(0xD8F0F8), Sun = ArtColor.Hex(0xFFF0B8), SunElevation = 35f,
            WaterNear = ArtColor.Hex(0x0B6A8A), WaterFar = ArtColor.Hex(0x5CC8D8), Land = ArtColor.Hex(0xE8C884), LandFar = ArtColor.Hex(0xD8C0A0),
            Light = ArtColor.Hex(0xFFF4DA), Clouds = 5,
        };
        // Palms with Islands puts the palms on the islands and skips the shore rows that the dunes
        // scene above gets.
        yield return new MapLook("Scene_CoralBay", SkyTime.Day, Scenery.Islands | Scenery.Palms)
        {
            IsSea = true, Zenith = ArtColor.Hex(0x1F90E8), Horizon = ArtColor.Hex(0xC8F4F4), WaterNear = ArtColor.Hex(0x0A7C90), WaterFar = ArtColor.Hex(0x48D8D0),
            Land = ArtColor.Hex(0x3C9A4A), LandFar = ArtColor.Hex(0x88C8B0), Clouds = 8,
        };
        // The cliffs are coloured from Rock; neither they nor the lighthouse reads Land in
        // MapModel, so tune Rock to change the stone.
        yield return new MapLook("Scene_StormStrait", SkyTime.Day, Scenery.Cliffs | Scenery.Lighthouse)
        {
            IsSea = true, Zenith = ArtColor.Hex(0x37475A), Horizon = ArtColor.Hex(0x9AA8B4), Sun = ArtColor.Hex(0xDDE4EA), SunElevation = 22f, SunBearing = 40f,
            WaterNear = ArtColor.Hex(0x1A3440), WaterFar = ArtColor.Hex(0x6A808C), Land = ArtColor.Hex(0x3C4A44), LandFar = ArtColor.Hex(0x6A7880),
            Rock = ArtColor.Hex(0x3E4248), Light = ArtColor.Hex(0xC8D4DE), Ambient = ArtColor.Hex(0x5E6C7C), Clouds = 12, Overcast = 0.75f, Chop = 1.8f,
        };
        // With no scenery flags the land, plant and lantern meshes stay empty, and MapModel adds
        // none of them. The sky, the water and the boat are all that is built, so these colours
        // carry the whole scene.
        yield return new MapLook("Scene_BlueAbyss", SkyTime.Day, Scenery.None)
        {
            IsSea = true, Zenith = ArtColor.Hex(0x1560C8), Horizon = ArtColor.Hex(0xA8D8F4), Sun = ArtColor.Hex(0xFFFBE8), SunElevation = 40f, SunBearing = -15f,
            WaterNear = ArtColor.Hex(0x042E6A), WaterFar = ArtColor.Hex(0x1E64B0), Clouds = 10, Chop = 1.4f,
        };
        // Special scenes.
        yield return new MapLook("Scene_DragonPool", SkyTime.Dusk, Scenery.Mountains | Scenery.Pines | Scenery.Pavilion)
        {
            Zenith = ArtColor.Hex(0x283C6C), Horizon = ArtColor.Hex(0xD89CA8), Sun = ArtColor.Hex(0xFFC0A0), SunElevation = 10f,
            WaterNear = ArtColor.Hex(0x103C44), WaterFar = ArtColor.Hex(0x8C8CA0), Land = ArtColor.Hex(0x2E5A48), LandFar = ArtColor.Hex(0x6E6A8A),
            Light = ArtColor.Hex(0xFFD8C0), Ambient = ArtColor.Hex(0x706A90),
        };
        // Land and LandFar are left out because the wreck and the cliffs, the only shapes asked
        // for, use neither; the cliffs take Rock.
        yield return new MapLook("Scene_ShipwreckCove", SkyTime.Dusk, Scenery.Wreck | Scenery.Cliffs)
        {
            IsSea = true, Zenith = ArtColor.Hex(0x2C3868), Horizon = ArtColor.Hex(0xF0A070), Sun = ArtColor.Hex(0xFFB060), SunElevation = 6f, SunBearing = 20f,
            WaterNear = ArtColor.Hex(0x1A3040), WaterFar = ArtColor.Hex(0xB08060), Rock = ArtColor.Hex(0x44403E), Light = ArtColor.Hex(0xFFC898), Ambient = ArtColor.Hex(0x6A5E78),
        };
        // MapModel makes no shape for the Aurora flag itself; it passes the whole look on to
        // SkyModel and WaterModel. Ice and Mountains are the flags that add land here.
        yield return new MapLook("Scene_AuroraSea", SkyTime.Night, Scenery.Aurora | Scenery.Ice | Scenery.Mountains)
        {
            IsSea = true, Zenith = ArtColor.Hex(0x050C24), Horizon = ArtColor.Hex(0x1C3458), Sun = ArtColor.Hex(0xE8F0FF), SunElevation = 30f, SunBearing = -35f,
            WaterNear = ArtColor.Hex(0x06162A), WaterFar = ArtColor.Hex(0x234A60), Land = ArtColor.Hex(0xB8CCE0), LandFar = ArtColor.Hex(0x50688A),
            Light = ArtColor.Hex(0x9CB8E0), Ambient = ArtColor.Hex(0x3A4E74), Clouds = 2,
        };
        // LandFar is left at MapLook's default, yet it still shows: the far hills mix it with this
        // scene's Horizon, so a new Horizon shifts their colour too.
        yield return new MapLook("Scene_GoldenSaturday", SkyTime.Dusk, Scenery.Hills | Scenery.Lanterns)
        {
            Zenith = ArtColor.Hex(0x3A5AA0), Horizon = ArtColor.Hex(0xFFCF7A), Sun = ArtColor.Hex(0xFFD060), SunElevation = 9f,
            WaterNear = ArtColor.Hex(0x2A4450), WaterFar = ArtColor.Hex(0xE0B070), Land = ArtColor.Hex(0x6A7A3A), Light = ArtColor.Hex(0xFFDCA0),
        };
        // Only sky and water colours are set, so the islands take MapLook's own Land colour. Their
        // trees are palms.
        yield return new MapLook("Scene_DiamondSunday", SkyTime.Day, Scenery.Islands | Scenery.Palms)
        {
            IsSea = true, Zenith = ArtColor.Hex(0x2A7CE8), Horizon = ArtColor.Hex(0xE0F0FF), WaterNear = ArtColor.Hex(0x0C5C96), WaterFar = ArtColor.Hex(0x70C0F0),
        };
        // The lanterns go into an unlit mesh, so the dark Light and Ambient set here don't dim
        // them as they do the hills and the pavilion.
        yield return new MapLook("Scene_FortunePond", SkyTime.Night, Scenery.Lanterns | Scenery.Pavilion | Scenery.Hills)
        {
            Zenith = ArtColor.Hex(0x0A1030), Horizon = ArtColor.Hex(0x4A2A50), Sun = ArtColor.Hex(0xFFF0D8), SunElevation = 35f,
            WaterNear = ArtColor.Hex(0x0A1628), WaterFar = ArtColor.Hex(0x50304A), Land = ArtColor.Hex(0x2A3A30), LandFar = ArtColor.Hex(0x3A3050),
            Light = ArtColor.Hex(0xFFB890), Ambient = ArtColor.Hex(0x503A60), Clouds = 3,
        };
        // Reeds again brings the lower near hills. The reed clumps and the lanterns keep to either
        // side of the fight, so the two flags combine without filling the middle.
        yield return new MapLook("Scene_BrocadeRiver", SkyTime.Dusk, Scenery.Lanterns | Scenery.Hills | Scenery.Reeds)
        {
            Zenith = ArtColor.Hex(0x40386C), Horizon = ArtColor.Hex(0xFF9E70), Sun = ArtColor.Hex(0xFFB070), SunElevation = 8f,
            WaterNear = ArtColor.Hex(0x2A2C44), WaterFar = ArtColor.Hex(0xC07A6A), Land = ArtColor.Hex(0x4A5A34), Light = ArtColor.Hex(0xFFC8A0),
        };
        // Islands without Palms gives pines, darkened from Land, so the low Land value here
        // darkens the trees as well as the ground.
        yield return new MapLook("Scene_LuckyBay", SkyTime.Night, Scenery.Lanterns | Scenery.Islands)
        {
            IsSea = true, Zenith = ArtColor.Hex(0x081434), Horizon = ArtColor.Hex(0x2C3A6A), WaterNear = ArtColor.Hex(0x061224), WaterFar = ArtColor.Hex(0x283A60),
            Land = ArtColor.Hex(0x1E2E38), Light = ArtColor.Hex(0xC0B0E0), Ambient = ArtColor.Hex(0x3A3C64), Clouds = 3,
        };
        // Neither the lighthouse nor the lanterns use Land, LandFar or Rock in MapModel, so
        // leaving them out costs these shapes nothing.
        yield return new MapLook("Scene_ReunionSea", SkyTime.Dusk, Scenery.Lanterns | Scenery.Lighthouse)
        {
            IsSea = true, Zenith = ArtColor.Hex(0x3A3E7A), Horizon = ArtColor.Hex(0xFF9A80), Sun = ArtColor.Hex(0xFFA870), SunElevation = 5f,
            WaterNear = ArtColor.Hex(0x22284A), WaterFar = ArtColor.Hex(0xB07078), Light = ArtColor.Hex(0xFFC0A0),
        };
        // Rock is left to MapLook's default and colours the four cliff rocks; Land, also left out,
        // colours the islands and their pines.
        yield return new MapLook("Scene_TrialSea", SkyTime.Day, Scenery.Cliffs | Scenery.Islands)
        {
            IsSea = true, Zenith = ArtColor.Hex(0x3A70B8), Horizon = ArtColor.Hex(0xC0D8E8), WaterNear = ArtColor.Hex(0x0C3E64), WaterFar = ArtColor.Hex(0x4A88B0), Chop = 1.3f,
        };
    }
}
