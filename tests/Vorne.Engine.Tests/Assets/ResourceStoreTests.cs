/*
 * Checks the resource store and the asset types kept in it. Resources are registered under
 * slash-separated paths as finished objects, factories or templates, and loaded by path and type;
 * the last tests use textures, sprites and atlases without the store. xUnit makes a new instance
 * for each test, so _store starts out fresh every time.
 */
using System.Numerics;
using Vorne.Engine.Assets;
using Vorne.Engine.Core;

namespace Vorne.Engine.Tests.Assets;

public class ResourceStoreTests : EngineTestBase
{
    private readonly ResourceStore _store = new();

    [Fact]
    public void Load_answers_null_for_a_missing_path_or_another_kind_and_runs_a_factory_once()
    {
        int made = 0;
        _store.RegisterFactory("Atlas/common", () =>
        {
            made++;
            return new SpriteAtlas("common");
        });
        _store.Register("SingleImage/bg", new Texture2D(4, 2, "bg"));

        Assert.Null(_store.Load<SpriteAtlas>("Atlas/missing"));
        Assert.Null(_store.Load<SpriteAtlas>("SingleImage/bg"));
        // The factory is lazy: neither registering it nor loading other paths has run it.
        Assert.Equal(0, made);
        SpriteAtlas? first = _store.Load<SpriteAtlas>("Atlas/common");
        Assert.NotNull(first);
        Assert.Same(first, _store.Load<SpriteAtlas>("Atlas/common"));
        Assert.Equal(1, made);

        // Unregistering drops the made atlas together with its factory, so the next load finds
        // nothing instead of building again.
        Assert.True(_store.Unregister("Atlas/common"));
        Assert.Null(_store.Load<SpriteAtlas>("Atlas/common"));
    }

    [Fact]
    public void A_failing_factory_is_logged_and_loads_as_missing()
    {
        _store.RegisterFactory<SpriteAtlas>("Atlas/broken", () => throw new InvalidOperationException("no pixels"));
        // The factory's exception does not reach the caller; the log entry has to carry both the
        // path and the exception's message.
        Assert.Null(_store.Load<SpriteAtlas>("Atlas/broken"));
        Assert.Contains(Errors, e => e.Contains("Atlas/broken") && e.Contains("no pixels"));
    }

    [Fact]
    public void A_template_makes_a_fresh_tree_on_every_instantiation()
    {
        int built = 0;
        Template t = _store.RegisterTemplate("Ui/Views/UiMainView", () =>
        {
            built++;
            var root = new GameObject("UiMainView");
            new GameObject("Title").Transform.SetParent(root.Transform, false);
            return root;
        });
        // Registering builds no tree, as the count of 2 below shows, so this name comes from the
        // last part of the path and not from the root object.
        Assert.Equal("UiMainView", t.Name);
        Assert.Same(t, _store.Load<Template>("Ui/Views/UiMainView"));

        var parent = new GameObject("Layer");
        GameObject a = t.Instantiate(parent.Transform);
        GameObject b = t.Instantiate();
        // One build for each Instantiate; registering and loading add none.
        Assert.Equal(2, built);
        Assert.NotSame(a, b);
        Assert.Same(parent.Transform, a.Transform.Parent);
        Assert.NotNull(b.Transform.Find("Title"));
    }

    [Fact]
    public void LoadAll_takes_the_folder_and_what_lies_below_it_in_registration_order()
    {
        var tex = new Texture2D(8, 8);
        Sprite S(string n) => new(n, tex, new System.Drawing.RectangleF(0, 0, 2, 2), new Vector2(0.5f, 0.5f));
        _store.Register("Export/UiImages/shop/b", S("b"));
        _store.Register("Export/UiImages/shopping/x", S("x"));
        _store.Register("Export/UiImages/shop/a", S("a"));
        _store.Register("Export/UiImages/shop/deep/c", S("c"));
        _store.Register("Export/UiImages/shop/tex", tex);

        var found = new List<Sprite>();
        // "shopping" begins with the text "shop" but is another folder, so matching has to respect
        // the slash. The texture is skipped because it is no Sprite, and b before a shows that
        // names are not sorted.
        _store.LoadAll("Export/UiImages/shop", found);
        Assert.Equal(new[] { "b", "a", "c" }, found.Select(s => s.Name));
    }

    [Fact]
    public void Texture_changes_raise_its_version_and_sprites_must_fit_inside_it()
    {
        var tex = new Texture2D(3, 2, "t");
        int v0 = tex.Version;
        tex.SetPixel(2, 1, Color.Red);
        Assert.True(tex.Version > v0);
        Assert.Equal(Color.Red, tex.GetPixel(2, 1));
        // Pixels take four bytes each, row by row: (2, 1) in a texture 3 wide starts at (1 * 3 +
        // 2) * 4 = 20, and the first byte is red.
        Assert.Equal(255, tex.Pixels[((1 * 3) + 2) * 4]);
        int v1 = tex.Version;
        tex.MarkChanged();
        Assert.True(tex.Version > v1);

        Sprite whole = Sprite.FromTexture(tex);
        Assert.Equal(new Vector2(3, 2), whole.Size);
        Assert.Equal(new Vector2(0.5f, 0.5f), whole.Pivot);
        // The rectangle spans x from 2 to 4, one pixel past the width of 3.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite("s", tex, new System.Drawing.RectangleF(2, 0, 2, 2), Vector2.Zero));
    }

    [Fact]
    public void An_atlas_finds_sprites_by_name_and_a_later_sprite_replaces_one_of_the_same_name()
    {
        var tex = new Texture2D(4, 4);
        var atlas = new SpriteAtlas("common");
        var first = new Sprite("btn", tex, new System.Drawing.RectangleF(0, 0, 2, 2), Vector2.Zero);
        var second = new Sprite("btn", tex, new System.Drawing.RectangleF(2, 2, 2, 2), Vector2.Zero);
        atlas.Add(first);
        atlas.Add(second);
        Assert.Same(second, atlas.GetSprite("btn"));
        Assert.Equal(1, atlas.SpriteCount);
        Assert.Null(atlas.GetSprite("none"));
        Assert.Null(atlas.GetSprite(null));
    }
}
