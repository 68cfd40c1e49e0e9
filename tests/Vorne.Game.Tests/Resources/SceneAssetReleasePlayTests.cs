using System.Runtime.CompilerServices;
using Vorne.Engine.Core;
using Vorne.Engine.Render;
using Vorne.Game.App;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.States;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Resources;
using Vorne.Game.State;
using Vorne.Game.Tests.Host;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Resources;

/// <summary>Leaving the fishing scene releases what it loaded: its bundles, models, meshes and textures, and the memory they took.</summary>
public sealed class SceneAssetReleasePlayTests
{
    private static InGameProc Proc => InGameProc.Instance;

    [Fact]
    public void Fishing_twice_and_leaving_leaves_no_model_mesh_texture_or_bundle_behind_and_memory_at_its_level()
    {
        using var host = new GameTestHost(customData: "{\"IsSkipNewbie\":true}");
        host.WaitUntil(() => LDataManager.Instance.HasModels && GameObject.FindObjectOfType<UWorldScene>() is { IsLoad: true }, 40, "the world's main view");
        var memory = new List<long>();
        var leftBehind = new List<WeakReference>();
        for (int visit = 0; visit < 2; visit++)
        {
            Vorne.Game.Tests.Results.ResultPlay.SkipArrivalPopups();
            UiLoadingView.SwitchTo(ESceneType.eFishing);
            host.WaitUntil(() => Proc.m_eLoadingState == LOADING_STATE.PostLoadComplete && Proc.m_eFishingState == FISHING_STATE.Ready, 30, "the fishing scene");
            host.StepFrames(5);
            List<WeakReference> fishing = SceneAssets();
            Assert.NotEmpty(fishing);
            leftBehind.AddRange(fishing);

            UiLoadingView.SwitchTo(ESceneType.eWorldScene);
            host.WaitUntil(() => GameObject.FindObjectOfType<UWorldScene>() is { IsLoad: true } && !UiLoadingView.IsAnyLoading(), 40, "the world again");
            host.StepFrames(5);
            Assert.Null(GameObject.FindObjectOfType<RodObject>());
            Assert.Null(GameObject.FindObjectOfType<FishLineObject>());
            // Every bundle still cached is held by the world that now runs.
            Assert.All(LAssetManager.Instance.CachedBundles, b => Assert.True(LAssetManager.Instance.BundleHolds(b) > 0, b));
            Vorne.Engine.Assets.AssetRelease.UnloadUnusedAssets();
            memory.Add(GC.GetTotalMemory(forceFullCollection: true));
        }
        // What the world that now runs draws with is its own, and the particles' one dot is shared by the effect
        // templates, which stay cached for the process; everything else the fishing scene had is gone.
        var worldUses = new HashSet<object>(SceneAssets().Select(w => w.Target!), ReferenceEqualityComparer.Instance);
        Assert.All(leftBehind, w => Assert.False(
            w.Target is { } held && !worldUses.Contains(held) && !(held is Vorne.Engine.Assets.Texture2D { Name: "particle:dot" }),
            $"still held: {w.Target}"));
        // The second visit takes nothing for good: memory after it is back where the first left it.
        Assert.True(memory[1] < memory[0] + (memory[0] / 20) + (4 << 20), $"after the first visit {memory[0] >> 10} KiB, after the second {memory[1] >> 10} KiB");
    }

    // The meshes and textures of the fishing scene's objects, as weak references that do not hold them.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference> SceneAssets()
    {
        var found = new List<WeakReference>();
        var roots = new List<GameObject>();
        GameEngine.Current!.Scenes.ActiveScene.GetRootGameObjects(roots);
        foreach (GameObject root in roots)
        {
            var renderers = new List<Renderer>();
            root.GetComponentsInChildren(renderers, true);
            foreach (Renderer r in renderers)
            {
                if (((r as MeshRenderer)?.Mesh ?? (r as SkinnedMeshRenderer)?.SharedMesh) is { } mesh)
                {
                    found.Add(new WeakReference(mesh));
                }
                if (r.Material?.MainTexture is { } texture)
                {
                    found.Add(new WeakReference(texture));
                }
            }
        }
        return found;
    }
}
