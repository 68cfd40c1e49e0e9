/*
 * Compares atlases that ArtLibrary laid out ahead of a load with atlases built after the cache was
 * emptied, and checks that a layout made before the config tables existed is dropped. The tables
 * and the art cache are shared by the whole process, so the constructor and Dispose reset both
 * around each test. Load registers the library with a new ResourceStore on each call, and Places
 * turns an atlas into lines of text that can be compared.
 */
using Vorne.Engine.Assets;
using Vorne.Game.Art;
using Vorne.Game.Art.Painters;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Tests.Config;

namespace Vorne.Game.Tests.Art;

/// <summary>Atlases laid out on a worker ahead of their load: the same atlas as a load makes itself, never a stale one.</summary>
public sealed class ArtLayoutAheadTests : IDisposable
{
    private static readonly string[] Atlases = [ItemIconPainter.AtlasName, PokedexPainter.AtlasName, UiSprites.AtlasName, CommonSprites.AtlasName];

    public ArtLayoutAheadTests()
    {
        SingletonRegistry.ResetAll();
        ArtLibrary.ClearCache();
    }

    public void Dispose()
    {
        ArtLibrary.ClearCache();
        SingletonRegistry.ResetAll();
    }

    [Fact]
    public void An_atlas_laid_out_ahead_has_the_sprites_and_places_of_one_its_load_lays_out()
    {
        LoadTables();
        ArtLibrary.LayOutAhead(Atlases);
        List<SpriteAtlas> ahead = Atlases.Select(Load).ToList();
        Assert.True(ArtLibrary.WaitUntilDrawn(TimeSpan.FromSeconds(30)), "the atlases were not drawn in time");
        // Without this, the second pass could get the cached atlases back, and the comparison
        // would set each one against itself.
        ArtLibrary.ClearCache();

        List<SpriteAtlas> own = Atlases.Select(Load).ToList();

        for (int i = 0; i < Atlases.Length; i++)
        {
            Assert.NotSame(own[i], ahead[i]);
            // List equality is ordered, so the sprites must match in sequence as well as in name,
            // page and rectangle.
            Assert.Equal(Places(own[i]), Places(ahead[i]));
        }
        Assert.True(ArtLibrary.WaitUntilDrawn(TimeSpan.FromSeconds(30)), "the atlases were not drawn in time");
    }

    [Fact]
    public void A_layout_made_from_other_tables_than_the_loads_is_not_used()
    {
        // Laid out before any table is loaded: no fish.
        ArtLibrary.LayOutAhead([PokedexPainter.AtlasName]);
        LoadTables();

        SpriteAtlas pokedex = Load(PokedexPainter.AtlasName);

        // Picks an icon name that only the loaded FishData can supply, so finding its sprite shows
        // that the atlas was laid out from the loaded tables.
        string someFish = LDataManager.Instance.GetCfgData("FishData").DataList.Values.OfType<LCfgFishData>().First(f => !string.IsNullOrEmpty(f.FishIcon)).FishIcon;
        Assert.NotNull(pokedex.GetSprite(someFish));
        Assert.True(ArtLibrary.WaitUntilDrawn(TimeSpan.FromSeconds(30)), "the atlas was not drawn in time");
    }

    private static void LoadTables() =>
        Assert.True(LDataManager.Instance.LoadAllTables(RepoPaths.PackagedCfgFiles, out string? error), error);

    private static SpriteAtlas Load(string name)
    {
        var store = new ResourceStore();
        ArtLibrary.RegisterAll(store);
        return store.Load<SpriteAtlas>(ResourceStore.AtlasPath(name)) ?? throw new InvalidOperationException($"no atlas {name}");
    }

    private static List<string> Places(SpriteAtlas atlas) =>
        atlas.Sprites.Select(s => $"{s.Name}@{s.Texture.Name}:{s.Rect}").ToList();
}
