namespace Vorne.Engine.Assets;

/// <summary>
/// Releases the assets nothing references any more: the memory of textures, meshes and models that no live
/// object holds is collected, and the renderers let go of their copies of them at their next frame. Costs one
/// full collection, so it runs at scene changes, never per frame.
/// </summary>
public static class AssetRelease
{
    /// <summary>Collects now; the operation answers done (progress 1) at once.</summary>
    public static AssetReleaseOperation UnloadUnusedAssets()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        // The textures' and meshes' finalizers hand their renderer copies back; the objects themselves go next.
        // That one also gives the room the heap no longer uses back to the system: the collector would keep it
        // committed, and the next scene's memory would come on top of it.
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return AssetReleaseOperation.Done;
    }
}

/// <summary>The progress of a release, which callers wait on (0 to 1).</summary>
public sealed class AssetReleaseOperation
{
    public static readonly AssetReleaseOperation Done = new() { Progress = 1f };

    public float Progress { get; private init; }

    public bool IsDone => Progress >= 1f;
}
