using Vorne.Engine.Assets;
using Vorne.Engine.Core;
using Vorne.Engine.Platform;
using Vorne.Game.Framework.Resources;
using Vorne.Game.Tests.Host;

namespace Vorne.Game.Tests.Resources;

/// <summary>
/// The game on the headless host with an asset manager of its own, a packaged folder inside the run's temporary
/// folder, and resource-store entries that are taken out again when the test ends.
/// </summary>
public abstract class AssetManagerFixture : IDisposable
{
    private readonly List<string> mRegistered = new();

    protected AssetManagerFixture()
    {
        Host = new GameTestHost(start: false);
        Packaged = Path.Combine(Host.DataFolder, "packaged");
        Directory.CreateDirectory(Packaged);
        DataFolders.Configure(Host.DataFolder, Packaged);
        Manager = new GameObject("AssetManager").AddComponent<LAssetManager>();
        Host.StepFrames(1);
        Driver = new GameObject("Driver").AddComponent<FrameDriver>();
        Host.StepFrames(1);
    }

    protected GameTestHost Host { get; }

    protected LAssetManager Manager { get; }

    /// <summary>Runs code from inside a frame's Update.</summary>
    protected FrameDriver Driver { get; }

    protected string Packaged { get; }

    protected static ResourceStore Store => ResourceStore.Shared;

    protected string CfgFiles => Path.Combine(Host.DataFolder, "CfgFiles");

    protected void Register(string path, object resource)
    {
        Store.Register(path, resource);
        mRegistered.Add(path);
    }

    protected void RegisterTemplate(string path, Func<GameObject> builder)
    {
        Store.RegisterTemplate(path, builder);
        mRegistered.Add(path);
    }

    /// <summary>Copies the content's bundles where the game reads them: the packaged "Files" folder.</summary>
    protected void CopyContentBundles()
    {
        string from = Path.Combine(Config.RepoPaths.Content, "bundles");
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string to = Path.Combine(Packaged, LAssetManager.BundlesFolder, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
    }

    public void Dispose()
    {
        foreach (string path in mRegistered)
        {
            Store.Unregister(path);
        }
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}

/// <summary>Runs the queued action in its next Update, once; records the frame it ran on.</summary>
public sealed class FrameDriver : Component
{
    private Action? mNext;

    public int RanOnFrame { get; private set; } = -1;

    public Action? EveryLateUpdate { get; set; }

    public void RunInUpdate(Action action) => mNext = action;

    protected override void Update()
    {
        Action? next = mNext;
        mNext = null;
        if (next != null)
        {
            RanOnFrame = Time.FrameCount;
            next();
        }
    }

    protected override void LateUpdate() => EveryLateUpdate?.Invoke();
}
