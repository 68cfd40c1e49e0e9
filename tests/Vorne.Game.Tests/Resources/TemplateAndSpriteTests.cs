/*
 * Checks how the asset manager turns a short name into an asset: the folder it puts in front, the
 * template cache, the search order of the atlases and the loads by type. Each test registers
 * assets in the store under full paths such as "Ui/Views/UiSample", then asks the manager for them
 * by the short name. Store, Manager and Host come from the fixture base class. Object identity is
 * compared where it matters whether the manager hands out a shared asset or a copy.
 */
using System.Drawing;
using System.Numerics;
using Vorne.Engine.Assets;
using Vorne.Engine.Core;
using Vorne.Game.Framework.Resources;

namespace Vorne.Game.Tests.Resources;

public class TemplateAndSpriteTests : AssetManagerFixture
{
    /// <summary>
    /// Pairs each loader with the folder it must put in front of the name. A loader that looked in
    /// another folder would miss the template registered for its row, and the open would give null.
    /// </summary>
    public static TheoryData<string, Func<LAssetManager, string, GameObject?>> CachedKinds => new()
    {
        { "Ui/Views/", (m, n) => m.LoadView(n) },
        { "Ui/Dialogs/", (m, n) => m.LoadDialog(n) },
        { "Ui/Elements/", (m, n) => m.LoadElement(n) },
        { "Ui/", (m, n) => m.LoadUiTemplate(n) },
        { "ParticleEffect/", (m, n) => m.LoadEffect(n) },
    };

    [Theory]
    [MemberData(nameof(CachedKinds))]
    public void Two_opens_by_one_name_give_two_copies_of_one_cached_template_each_named_after_it(
        string folder, Func<LAssetManager, string, GameObject?> open)
    {
        int built = 0;
        RegisterTemplate(folder + "UiSample", () =>
        {
            built++;
            var root = new GameObject("built root");
            new GameObject("Label").Transform.SetParent(root.Transform, false);
            return root;
        });

        // This first open has to come before the entry is unregistered, because it is what fills
        // the cache for the second one.
        GameObject a = open(Manager, "UiSample")!;
        // Taken out of the store: the second copy comes from the cache.
        Store.Unregister(folder + "UiSample");
        GameObject b = open(Manager, "UiSample")!;

        Assert.NotSame(a, b);
        // The factory names its root "built root", so this name can only come from the loader,
        // which sets it to the asset name without the folder.
        Assert.Equal("UiSample", a.Name);
        Assert.Equal("UiSample", b.Name);
        Assert.NotNull(b.Transform.Find("Label"));
        // Counts the factory runs over both opens. An extra build, for example one made just to
        // fill the cache, would give 3 and fail here even though both copies looked right.
        Assert.Equal(2, built);
        // The key is the full path, so a "UiSample" in another folder gets an entry of its own.
        // Two opens leave one entry.
        Assert.Equal(new[] { folder + "UiSample" }, Manager.TemplateCaches.VarList.Keys);
    }

    [Fact]
    public void Scene_templates_are_taken_from_the_store_every_time_and_missing_ones_give_null_and_an_error()
    {
        RegisterTemplate("SceneObjs/Boat", () => new GameObject("x"));
        Assert.Equal("Boat", Manager.LoadSceneTemplate("Boat")!.Name);
        Store.Unregister("SceneObjs/Boat");
        // Null straight after unregistering shows that the load one line earlier left no cached
        // copy, unlike the UI loaders above.
        Assert.Null(Manager.LoadSceneTemplate("Boat"));
        Assert.Null(Manager.LoadView("UiNoSuchView"));
        Assert.Contains(Host.Errors, e => e.Contains("SceneObjs/Boat"));
        Assert.Contains(Host.Errors, e => e.Contains("Ui/Views/UiNoSuchView"));
        // Neither the scene template that was found nor the two misses may leave an entry behind.
        Assert.Equal(0, Manager.TemplateCaches.Count);
    }

    [Fact]
    public void GetSprite_searches_the_atlases_in_load_order_then_the_default_name()
    {
        var tex = new Texture2D(16, 16);
        // "shared" is in both atlases and tests the order, "rod" is just in the first, and
        // "default" is just in the second, so a fallback has to look past the first atlas.
        SpriteAtlas first = atlas("ItemIcon", tex, "shared", "rod");
        SpriteAtlas second = atlas("common", tex, "shared", "default");
        Register("Atlas/ItemIcon", first);
        Register("Atlas/common", second);
        Manager.LoadAtlas("ItemIcon");
        Manager.LoadAtlas("common");
        // Nothing is registered under this name. The load must not throw or add an entry, which
        // the list of two names at the end confirms.
        Manager.LoadAtlas("missing");

        Assert.Same(first.GetSprite("shared"), Manager.GetSprite("shared", "default"));
        Assert.Same(second.GetSprite("default"), Manager.GetSprite("no_such_icon", "default"));
        // A null default is allowed; here the name itself is found, so the default does not decide
        // the result.
        Assert.Same(first.GetSprite("rod"), Manager.GetSprite("rod", null));
        Assert.Null(Manager.GetSprite("no_such_icon", "no_default"));
        Assert.Equal(new[] { "ItemIcon", "common" }, Manager.m_AtlasList!.Select(a => a.Name));
    }

    [Fact]
    public void After_a_language_change_from_cn_to_en_both_font_atlases_are_listed_cn_first()
    {
        var tex = new Texture2D(16, 16);
        foreach (string name in new[] { "ItemIcon", "Pokedex", "uiimage", "common" })
        {
            Register("Atlas/" + name, atlas(name, tex, "icon_" + name));
        }
        Register("Atlas/font_cn", atlas("font_cn", tex, "title_fishing"));
        Register("Atlas/font_en", atlas("font_en", tex, "title_fishing"));

        foreach (string name in new[] { "ItemIcon", "Pokedex", "uiimage", "common", "font_cn" })
        {
            Manager.LoadAtlas(name);
        }
        Manager.LoadAtlas("font_en");

        Assert.Equal(new[] { "ItemIcon", "Pokedex", "uiimage", "common", "font_cn", "font_en" }, Manager.m_AtlasList!.Select(a => a.Name));
        // The earlier atlas hides the same name in the later one.
        Assert.Same(Store.Load<SpriteAtlas>("Atlas/font_cn")!.GetSprite("title_fishing"), Manager.GetSprite("title_fishing", null));
        // Loading an atlas that is already listed appends it again, so the six entries become
        // seven.
        Manager.LoadAtlas("font_cn");
        Assert.Equal(7, Manager.m_AtlasList!.Count);
    }

    [Fact]
    public void Pictures_single_sprites_and_objects_come_from_their_folders()
    {
        var picture = new Texture2D(40, 20, "StartBg_cn");
        Register("SingleImage/PlatformRes/StartBg_cn", picture);
        var tex = new Texture2D(8, 8);
        Register("Export/UiImages/shop/a", new Sprite("a", tex, new RectangleF(0, 0, 4, 4), Vector2.Zero));
        Register("Export/UiImages/shop/b", new Sprite("b", tex, new RectangleF(4, 4, 4, 4), Vector2.Zero));
        Register("Audios/BG_Fishing", new byte[] { 1, 2 });

        Sprite whole = Manager.LoadSingleImage("PlatformRes/StartBg_cn")!;
        // The sprite wraps the registered texture itself; its rectangle covers the full 40 by 20
        // and its pivot is the centre.
        Assert.Same(picture, whole.Texture);
        Assert.Equal(new RectangleF(0, 0, 40, 20), whole.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), whole.Pivot);
        Assert.Null(Manager.LoadSingleImage("PlatformRes/StartBg_xx"));

        Manager.LoadImage("shop");
        // One call loads the whole folder and caches each sprite under its short name. The keys
        // are sorted first because their order is not part of the rule.
        Assert.Equal(new[] { "a", "b" }, Manager.DicSpriteCaches.VarList.Keys.Order());

        Assert.Equal(new byte[] { 1, 2 }, Manager.LoadObject<byte[]>("Audios/BG_Fishing"));
        // The asset exists but is a byte array, so asking for it as a texture gives null and no
        // exception.
        Assert.Null(Manager.LoadObject<Texture2D>("Audios/BG_Fishing"));
    }

    /// <summary>
    /// The sprites get the same rectangle and texture, so tests must tell them apart by reference
    /// or by name.
    /// </summary>
    private static SpriteAtlas atlas(string name, Texture2D tex, params string[] sprites)
    {
        var a = new SpriteAtlas(name);
        foreach (string s in sprites)
        {
            a.Add(new Sprite(s, tex, new RectangleF(0, 0, 4, 4), Vector2.Zero));
        }
        return a;
    }
}
