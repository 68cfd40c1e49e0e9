/*
 * Exercises AssetBundle loading from JSON, held in memory or in a file: node trees, rejection
 * messages, manifest dependencies and file errors. Json turns literal text into the bytes the
 * loader takes, and each test builds its own input. The Load calls return the bundle itself, while
 * the TryLoad calls also hand back the error text that the failure tests inspect.
 */
using System.Numerics;
using System.Text;
using Vorne.Engine.Assets;
using Vorne.Engine.Core;

namespace Vorne.Engine.Tests.Assets;

public class BundleTests : EngineTestBase
{
    private static byte[] Json(string text) => Encoding.UTF8.GetBytes(text);

    [Fact]
    public void A_model_bundle_builds_its_named_node_tree_with_the_described_poses()
    {
        // A node names its parent by index in the list, and the one without a parent is the root.
        // Body (1) hangs under 0, and tail (2) and eye (3) hang under 1, so the eye's path below
        // the root is body/eye.
        AssetBundle? bundle = AssetBundle.LoadFromMemory(Json("""
            // comments and trailing commas are allowed
            { "name": "fish_carp",
              "assets": [
                { "type": "model", "name": "fish_carp",
                  "nodes": [ { "name": "fish_carp", "scale": [2, 2, 2] },
                             { "name": "body", "parent": 0, "position": [1, 0, 0] },
                             { "name": "tail", "parent": 1, "rotation": [0, 90, 0] },
                             { "name": "eye", "parent": 1 }, ] } ] }
            """));
        Assert.NotNull(bundle);
        Assert.Equal("fish_carp", bundle.Name);
        Template model = Assert.IsType<Template>(Assert.Single(bundle.Assets));
        Assert.Same(model, bundle.LoadAsset<Template>("fish_carp"));

        GameObject a = model.Instantiate();
        GameObject b = model.Instantiate();
        Assert.NotSame(a, b);
        Assert.Equal("fish_carp", a.Name);
        Assert.Equal(new Vector3(2, 2, 2), a.Transform.LocalScale);
        Transform body = a.Transform.Find("body")!;
        Assert.Equal(new Vector3(1, 0, 0), body.LocalPosition);
        Assert.Equal(new[] { "tail", "eye" }, Enumerable.Range(0, body.ChildCount).Select(i => body.GetChild(i).Name));
        // Compared to three decimals, which leaves room for floating-point error in the angle read
        // back.
        Assert.Equal(90f, body.Find("tail")!.LocalEulerAngles.Y, 3);

        // Unloading empties the bundle, yet the template taken from it earlier must still build a
        // full tree, so a template may not lean on its bundle staying loaded.
        bundle.Unload(false);
        Assert.False(bundle.IsLoaded);
        Assert.Empty(bundle.Assets);
        Assert.NotNull(model.Instantiate().Transform.Find("body/eye"));
    }

    /// <summary>
    /// Each row breaks one rule and gives a fragment the error must contain. In the "parent 1" row
    /// the second node, itself index 1, names itself as parent; in the last row the manifest lists
    /// a dependency on a bundle it does not contain.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("{ not json", "not a bundle")]
    [InlineData("""{ "assets": [] }""", "\"name\"")]
    [InlineData("""{ "name": "b", "assets": [ { "type": "mesh", "name": "m" } ] }""", "unknown type 'mesh'")]
    [InlineData("""{ "name": "b", "assets": [ { "type": "model", "name": "m", "nodes": [] } ] }""", "no nodes")]
    [InlineData("""{ "name": "b", "assets": [ { "type": "model", "name": "m", "nodes": [ {"name":"r"}, {"name":"c","parent":1} ] } ] }""", "parent 1")]
    [InlineData("""{ "name": "b", "assets": [ { "type": "model", "name": "m", "nodes": [ {"name":"r","scale":[1,1]} ] } ] }""", "three numbers")]
    [InlineData("""{ "name": "Files", "assets": [ { "type": "manifest", "name": "AssetBundleManifest", "bundles": [ {"name":"a","dependencies":["z"]} ] } ] }""", "'z'")]
    public void Bytes_that_are_not_a_valid_bundle_give_no_bundle_and_say_why(string text, string reason)
    {
        Assert.False(AssetBundle.TryLoadFromMemory(Json(text), out AssetBundle? bundle, out string? error));
        Assert.Null(bundle);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void The_manifest_answers_all_dependencies_once_each_in_manifest_order()
    {
        // loop_x and loop_y depend on each other, so collecting dependencies has to stop at names
        // already visited or it would not end.
        AssetBundle files = AssetBundle.LoadFromMemory(Json("""
            { "name": "Files", "assets": [ { "type": "manifest", "name": "AssetBundleManifest", "bundles": [
                { "name": "water" },
                { "name": "shared_tex" },
                { "name": "shared_mat", "dependencies": ["shared_tex"] },
                { "name": "rod_a", "dependencies": ["shared_mat", "water"] },
                { "name": "loop_x", "dependencies": ["loop_y"] },
                { "name": "loop_y", "dependencies": ["loop_x", "water"] } ] } ] }
            """))!;
        AssetBundleManifest m = files.LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName)!;

        // rod_a reaches shared_tex only through shared_mat. The full list follows the manifest's
        // order, so water comes first, while the direct list keeps the order written in the entry.
        Assert.Equal(new[] { "water", "shared_tex", "shared_mat" }, m.GetAllDependencies("rod_a"));
        Assert.Equal(new[] { "shared_mat", "water" }, m.GetDirectDependencies("rod_a"));
        // loop_x leads to loop_y, which leads back to loop_x and on to water; the bundle asked
        // about is left out of its own answer.
        Assert.Equal(new[] { "water", "loop_y" }, m.GetAllDependencies("loop_x"));
        Assert.Empty(m.GetAllDependencies("water"));
        Assert.Empty(m.GetAllDependencies("unknown"));
        Assert.Equal(6, m.GetAllAssetBundles().Count);
    }

    [Fact]
    public void Loading_from_a_file_names_the_file_when_it_is_missing_or_broken()
    {
        // The unique name keeps runs from colliding, and the finally block removes the folder even
        // when an assertion fails.
        string dir = Path.Combine(Path.GetTempPath(), "vorne-bundle-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string good = Path.Combine(dir, "water");
            // UTF8Encoding(true) writes a byte order mark first, so this load also shows that the
            // mark is accepted before the JSON.
            File.WriteAllText(good, """{ "name": "water", "assets": [ { "type": "model", "name": "water", "nodes": [ {"name":"water"} ] } ] }""", new UTF8Encoding(true));
            string broken = Path.Combine(dir, "broken");
            File.WriteAllText(broken, "{");

            Assert.Equal("water", AssetBundle.LoadFromFile(good)?.Name);
            Assert.False(AssetBundle.TryLoadFromFile(Path.Combine(dir, "nothing"), out _, out string? missing));
            Assert.Contains("nothing", missing);
            Assert.False(AssetBundle.TryLoadFromFile(broken, out _, out string? bad));
            Assert.Contains(broken, bad);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
