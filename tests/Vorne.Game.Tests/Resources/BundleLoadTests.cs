/*
 * Loads fish models from asset bundles through the asset manager and checks what is delivered, on
 * which frame, and which bundles stay cached. A test first copies the bundles into the packaged
 * folder and then loads the manifest, which LoadAbAsset needs before it does anything. Requests
 * answer through callbacks on later frames, so the tests step the host and compare frame counts
 * with the frame of the request.
 */
using Vorne.Engine.Core;
using Vorne.Game.Framework.Resources;

namespace Vorne.Game.Tests.Resources;

public class BundleLoadTests : AssetManagerFixture
{
    private const string Crucian = "fish/fish_crucian";
    private const string GrassCarp = "fish/fish_grasscarp";
    private const string Common = "fish/fish_common";

    /// <summary>
    /// Reads the manifest bytes, which arrive by callback on a later frame, and then parses them as
    /// a separate step. The bundles have to be copied first, or the bytes come back empty and the
    /// last assertion fails.
    /// </summary>
    private void loadManifest()
    {
        byte[]? bytes = null;
        Manager.LoadManifestFile(b => bytes = b);
        Host.WaitUntil(() => bytes != null, 1, "the manifest bytes");
        Manager.LoadAssetBundleManifest(bytes!);
        Assert.NotNull(Manager.m_Manifest);
    }

    [Fact]
    public void LoadAbAsset_before_the_manifest_does_nothing_and_never_calls_back()
    {
        CopyContentBundles();
        bool called = false;
        Manager.LoadAbAsset(Crucian, _ => called = true);
        // Ten frames is well past the two that a load with one dependency takes.
        Host.StepFrames(10);
        Assert.False(called);
        Assert.False(Manager.isBundle(Common));
        Assert.False(Manager.isBundle(Crucian));
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Two_bundles_sharing_a_dependency_load_it_once_and_each_is_released_after_its_model_is_handed_out()
    {
        CopyContentBundles();
        loadManifest();

        GameObject? crucian = null;
        int asked = Time.FrameCount;
        Manager.LoadAbAsset(Crucian, go => crucian = go);
        Host.WaitUntil(() => crucian != null, 1, "the crucian");
        Assert.Equal(asked + 2, Time.FrameCount); // the dependency, then the bundle
        Assert.Equal("Fish_Crucian", crucian!.Name);
        Assert.NotNull(crucian.Transform.Find("body/head/eye"));
        // The model's own bundle is let go once the model is handed out, while the shared
        // dependency stays cached for the next fish.
        Assert.False(Manager.isBundle(Crucian));
        Assert.True(Manager.isBundle(Common));
        var common = Manager.m_SceneObjCaches.GetVar(Common)!;

        GameObject? carp = null;
        asked = Time.FrameCount;
        Manager.LoadFish(GrassCarp, go => carp = go, "Fish_GrassCarp");
        Host.WaitUntil(() => carp != null, 1, "the grass carp");
        Assert.Equal(asked + 1, Time.FrameCount); // only the bundle itself
        Assert.Same(common, Manager.m_SceneObjCaches.GetVar(Common));
        Assert.Equal("Fish_GrassCarp", carp!.Name);

        // Cleaning the scene unloads the shared bundle, but a model already made from it lives on.
        Manager.CleanScene();
        Assert.False(Manager.isBundle(Common));
        Assert.False(common.IsLoaded);
        Assert.True(crucian.IsAlive);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_missing_bundle_is_logged_and_calls_back_with_a_placeholder_and_a_missing_manifest_gives_no_manifest()
    {
        byte[]? bytes = null;
        Manager.LoadManifestFile(b => bytes = b);
        Host.WaitUntil(() => bytes != null, 1, "the manifest read");
        // A missing manifest gives an empty array, not null, which is what lets the wait above
        // end.
        Assert.Empty(bytes!);
        Manager.LoadAssetBundleManifest(bytes!);
        Assert.Null(Manager.m_Manifest);

        CopyContentBundles();
        loadManifest();
        // The manifest is already in memory, so the bundle is still known and only reading its
        // file fails.
        File.Delete(Path.Combine(Packaged, "Files", "fish", "fish_grasscarp"));
        GameObject? stand = null;
        bool called = false;
        Manager.LoadAbAsset(GrassCarp, go => stand = go);
        // A path that leaves the bundle folder is refused by name: it is logged and, unlike a
        // missing file, brings no placeholder and no callback.
        Manager.LoadAbAsset("../Data/UserData", _ => called = true);
        Host.StepFrames(5);
        // A missing model must not leave its caller waiting: a placeholder of the bundle's name comes instead.
        Assert.Equal(GrassCarp, stand?.Name);
        Assert.False(called);
        Assert.Contains(Host.Errors, e => e.Contains("fish_grasscarp") && e.Contains("placeholder"));
        Assert.Contains(Host.Errors, e => e.Contains("not a bundle name: ../Data/UserData"));
    }

    [Fact]
    public void LoadStreamAsset_reads_from_the_writable_folder_on_the_next_frame_and_keeps_the_bundle()
    {
        CopyContentBundles();
        loadManifest();
        string writableFiles = Path.Combine(Host.DataFolder, "Files");
        // Moving the folder, rather than copying it, leaves nothing in the packaged place, so the
        // load can succeed only from the writable one. The manifest was read before the move.
        Directory.Move(Path.Combine(Packaged, "Files"), writableFiles);

        GameObject? fish = null;
        int asked = Time.FrameCount;
        Manager.LoadStreamAsset(Crucian, go => fish = go);
        Host.WaitUntil(() => fish != null, 1, "the streamed fish");
        // One frame covers the dependency and the bundle together, where LoadAbAsset takes two.
        Assert.Equal(asked + 1, Time.FrameCount);
        Assert.True(Manager.isBundle(Crucian));
        Assert.True(Manager.isBundle(Common));
    }
}
