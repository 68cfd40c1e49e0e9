using System.Collections;
using Vorne.Engine.Platform;

namespace Vorne.Game.Framework.Resources;

/// <summary>
/// Copies the packaged bundles (the manifest "Files/Files" and every bundle it lists, each with its ".manifest"
/// file where there is one) into the writable "Files" folder, one bundle a frame, when the local resource
/// version is below the new one; otherwise completes at once.
/// </summary>
public class AssetFileChecker : Component
{
    private Action<int, int>? onProgress;
    private Action? onComplete;
    private bool started;

    /// <summary>Makes the writable "Files" folder and keeps the callbacks: progress is (done, total).</summary>
    public void StartCheck(Action<int, int>? progress, Action? complete)
    {
        Directory.CreateDirectory(Path.Combine(DataFolders.Writable, LAssetManager.BundlesFolder));
        onProgress = progress;
        onComplete = complete;
    }

    protected override void Start()
    {
        if (started)
        {
            return;
        }
        started = true;
        if (LDataManager.Instance.LocalVersion.DiffResVersion(LDataManager.Instance.NewVersion))
        {
            StartRoutine(copySteps());
        }
        else
        {
            onComplete?.Invoke();
        }
    }

    /// <summary>The bundle names to copy: the manifest's own first, then those it lists (unsafe names left out).</summary>
    public static List<string> BundleNames()
    {
        var names = new List<string> { "Files" };
        string manifestPath = Path.Combine(DataFolders.Packaged, LAssetManager.ManifestFile);
        if (!AssetBundle.TryLoadFromFile(manifestPath, out AssetBundle? bundle, out string? error))
        {
            LDebug.LogW("AssetFileChecker", "no bundle manifest", error);
            return names;
        }
        AssetBundleManifest? manifest = bundle!.LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName);
        bundle.Unload(false);
        foreach (string name in manifest?.GetAllAssetBundles() ?? [])
        {
            // A listed name is a path under "Files": one that climbs out is never copied.
            if (ZipUtils.SafeRelativePath(name) is { } safe && safe != "Files")
            {
                names.Add(safe);
            }
        }
        return names;
    }

    private IEnumerator copySteps()
    {
        List<string> names = BundleNames();
        for (int i = 0; i < names.Count; i++)
        {
            copyOne(names[i]);
            copyOne(names[i] + ".manifest");
            onProgress?.Invoke(i + 1, names.Count);
            yield return null;
        }
        onComplete?.Invoke();
    }

    private static void copyOne(string name)
    {
        string from = Path.Combine(DataFolders.Packaged, LAssetManager.BundlesFolder, name);
        if (!File.Exists(from))
        {
            return;
        }
        string to = Path.Combine(DataFolders.Writable, LAssetManager.BundlesFolder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        AtomicFile.Copy(from, to);
    }
}
