using System.Collections;
using Vorne.Engine.Platform;

namespace Vorne.Game.Framework.Resources;

// Bundles: the manifest "Files/Files" and the model bundles "Files/<name>" of the packaged data folder (file
// formats on BundleFile). Loaded bundles are cached by name until CleanScene; a bundle whose model was
// handed out is released at once, while its dependencies stay.
public sealed partial class LAssetManager
{
    /// <summary>Folder of the bundles inside the data folders.</summary>
    public const string BundlesFolder = "Files";

    /// <summary>The manifest bundle, relative to the packaged data folder.</summary>
    public const string ManifestFile = "Files/Files";

    /// <summary>Reads the manifest bundle's bytes from the packaged folder; a failed read calls back with no bytes.</summary>
    public void LoadManifestFile(Action<byte[]> onBytes)
    {
        ArgumentNullException.ThrowIfNull(onBytes);
        StartRoutine(manifestStep(onBytes));
    }

    /// <summary>Opens the manifest bundle's bytes and keeps its manifest.</summary>
    public void LoadAssetBundleManifest(byte[] bytes)
    {
        if (!AssetBundle.TryLoadFromMemory(bytes ?? [], out AssetBundle? bundle, out string? error))
        {
            LDebug.LogE(Title, "no bundle manifest", error);
            return;
        }
        LoadAssetBundleManifest(bundle!);
    }

    /// <summary>Opens the manifest bundle file and keeps its manifest.</summary>
    public void LoadAssetBundleManifest(string filePath)
    {
        if (!AssetBundle.TryLoadFromFile(filePath, out AssetBundle? bundle, out string? error))
        {
            LDebug.LogE(Title, "no bundle manifest", error);
            return;
        }
        LoadAssetBundleManifest(bundle!);
    }

    /// <summary>Takes the asset "AssetBundleManifest" of a loaded bundle and releases the bundle.</summary>
    public void LoadAssetBundleManifest(AssetBundle bundle)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        AssetBundleManifest? manifest = bundle.LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName);
        if (manifest == null)
        {
            LDebug.LogE(Title, "no bundle manifest", "bundle " + bundle.Name + " holds no " + AssetBundleManifest.AssetName);
        }
        else
        {
            m_Manifest = manifest;
        }
        bundle.Unload(false);
    }

    /// <summary>
    /// Loads the bundle after its dependencies and calls back with a copy of its first model; then releases it.
    /// Before the manifest is in, for a name that is no bundle and for a bundle without a model, nothing is called
    /// back; a bundle that cannot be read gives a placeholder.
    /// </summary>
    public void LoadAbAsset(string name, Action<GameObject> onObject) =>
        LoadAbAsset(name, onObject, why =>
        {
            // A bundle that cannot be read gives a placeholder; a name that is no bundle gives nothing.
            if (why is BundleNotLoaded or BundleNotValid)
            {
                onObject(placeholder(name));
            }
        });

    /// <summary>Why a model did not come: its bundle could not be read, or is no bundle.</summary>
    public const string BundleNotLoaded = "bundle not loaded", BundleNotValid = "not a valid bundle";

    /// <summary>
    /// The same, and when no model can come (no manifest yet, a bad name, a missing, broken or empty bundle)
    /// <paramref name="onMissing"/> hears why, so a caller that waits for the model never waits forever.
    /// </summary>
    public void LoadAbAsset(string name, Action<GameObject> onObject, Action<string>? onMissing)
    {
        ArgumentNullException.ThrowIfNull(onObject);
        if (m_Manifest == null)
        {
            onMissing?.Invoke("no bundle manifest");
            return;
        }
        StartRoutine(abStep(name, onObject, onMissing));
    }

    /// <summary>The same as <see cref="LoadAbAsset"/>; <paramref name="tag"/> is not used.</summary>
    public void LoadFish(string name, Action<GameObject> onObject, string tag) => LoadAbAsset(name, onObject);

    /// <summary>Releases every cached bundle with what was loaded from it.</summary>
    public void CleanScene()
    {
        foreach (AssetBundle bundle in m_SceneObjCaches.VarList.Values)
        {
            bundle.Unload(true);
        }
        m_SceneObjCaches.Clean();
        m_BundleHolds.Clear();
    }

    // Cached bundle → the scenes (by index) that asked for it while they were the active one.
    private readonly Dictionary<string, HashSet<int>> m_BundleHolds = new(StringComparer.Ordinal);

    /// <summary>How many scenes hold the cached bundle (0 for one not cached).</summary>
    public int BundleHolds(string name) => m_BundleHolds.TryGetValue(name, out HashSet<int>? scenes) ? scenes.Count : 0;

    /// <summary>The names of the cached bundles.</summary>
    public IReadOnlyCollection<string> CachedBundles => m_SceneObjCaches.VarList.Keys;

    private void hold(string name)
    {
        int scene = GameEngine.Current?.Scenes.ActiveScene.Index ?? -1;
        if (!m_BundleHolds.TryGetValue(name, out HashSet<int>? scenes))
        {
            m_BundleHolds[name] = scenes = new HashSet<int>();
        }
        scenes.Add(scene);
    }

    /// <summary>
    /// A scene is left: it holds its bundles no more, and every cached bundle that no scene holds is released.
    /// Then the engine collects what nothing references (the models, meshes and textures of the left scene).
    /// </summary>
    public AssetReleaseOperation ReleaseScene(int sceneIndex)
    {
        var unheld = new List<string>();
        foreach (KeyValuePair<string, HashSet<int>> pair in m_BundleHolds)
        {
            pair.Value.Remove(sceneIndex);
            if (pair.Value.Count == 0)
            {
                unheld.Add(pair.Key);
            }
        }
        foreach (string name in unheld)
        {
            m_BundleHolds.Remove(name);
            if (m_SceneObjCaches.GetVar(name) is { } bundle)
            {
                m_SceneObjCaches.Remove(name);
                bundle.Unload(true);
            }
        }
        return AssetRelease.UnloadUnusedAssets();
    }

    /// <summary>
    /// On the next frame, loads the bundle and its uncached dependencies at once from the writable folder's
    /// "Files" (caching each) and calls back with a copy of its first model; a bundle without one is released.
    /// </summary>
    public void LoadStreamAsset(string name, Action<GameObject> onObject)
    {
        ArgumentNullException.ThrowIfNull(onObject);
        StartRoutine(streamStep(name, onObject));
    }

    /// <summary>Whether a loaded bundle of that name is cached.</summary>
    public bool isBundle(string name) => name != null && m_SceneObjCaches.GetVar(name) != null;

    /// <summary>
    /// Bundle names come from the tables ("fish/fish_crucian"): a relative path below "Files" whose parts are
    /// plain names, never one that leads out of the folder.
    /// </summary>
    internal static bool isBundleName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Contains('\\') || Path.IsPathRooted(name))
        {
            return false;
        }
        foreach (string part in name.Split('/'))
        {
            if (part.Length == 0 || part == "." || part == "..")
            {
                return false;
            }
        }
        return true;
    }

    private IEnumerator manifestStep(Action<byte[]> onBytes)
    {
        FileReadOperation op = FileReadOperation.Start(Path.Combine(DataFolders.Packaged, ManifestFile));
        while (!op.IsDone)
        {
            yield return null;
        }
        if (op.Error != null)
        {
            LDebug.LogE(Title, op.Error);
        }
        onBytes(op.Bytes ?? []);
    }

    private IEnumerator abStep(string name, Action<GameObject> onObject, Action<string>? onMissing)
    {
        if (m_Manifest == null)
        {
            onMissing?.Invoke("no bundle manifest");
            yield break;
        }
        if (!isBundleName(name))
        {
            Log.Error("not a bundle name: " + name);
            onMissing?.Invoke("not a bundle name");
            yield break;
        }
        IReadOnlyList<string> dependencies = m_Manifest.GetAllDependencies(name);
        for (int i = 0; i < dependencies.Count; i++)
        {
            if (!isBundle(dependencies[i]))
            {
                yield return loadBundleStep(dependencies[i], null);
            }
        }
        AssetBundle? cached = m_SceneObjCaches.GetVar(name);
        for (int i = 0; i < dependencies.Count; i++)
        {
            // A dependency this scene uses is this scene's too, whoever loaded it first.
            if (isBundle(dependencies[i]))
            {
                hold(dependencies[i]);
            }
        }
        if (cached != null)
        {
            handOutAndRelease(name, cached, onObject, onMissing);
            yield break;
        }
        yield return loadBundleStep(name, bundle => handOutAndRelease(name, bundle, onObject, onMissing), onMissing);
    }

    /// <summary>
    /// Makes the stand-in for a model whose bundle cannot be had, named as the bundle; the art code sets one
    /// that looks like something. Without it the caller would wait for ever for a model that never comes.
    /// </summary>
    public static Func<string, GameObject> PlaceholderModel { get; set; } = name => new GameObject(name);

    private static GameObject placeholder(string name)
    {
        LDebug.LogE(Title, "no model for " + name + ", a placeholder stands in");
        return PlaceholderModel(name);
    }

    private IEnumerator loadBundleStep(string name, Action<AssetBundle>? done, Action<string>? onMissing = null)
    {
        FileReadOperation op = FileReadOperation.Start(Path.Combine(DataFolders.Packaged, BundlesFolder, name));
        yield return op;
        if (op.Error != null)
        {
            Log.Error("bundle " + name + " not loaded: " + op.Error);
            onMissing?.Invoke(BundleNotLoaded);
            yield break;
        }
        if (!AssetBundle.TryLoadFromMemory(op.Bytes, out AssetBundle? bundle, out string? error))
        {
            Log.Warning("bundle " + name + " is not a valid bundle: " + error);
            onMissing?.Invoke(BundleNotValid);
            yield break;
        }
        m_SceneObjCaches.SetVar(name, bundle!);
        hold(name);
        done?.Invoke(bundle!);
    }

    private IEnumerator streamStep(string name, Action<GameObject> onObject)
    {
        yield return null;
        if (m_Manifest == null)
        {
            LDebug.LogW(Title, "no bundle manifest yet", name);
            yield break;
        }
        if (!isBundleName(name))
        {
            Log.Error("not a bundle name: " + name);
            yield break;
        }
        string folder = Path.Combine(DataFolders.Writable, BundlesFolder);
        IReadOnlyList<string> dependencies = m_Manifest.GetAllDependencies(name);
        for (int i = 0; i < dependencies.Count; i++)
        {
            if (!isBundle(dependencies[i]))
            {
                loadBundleNow(folder, dependencies[i]);
            }
        }
        AssetBundle? bundle = m_SceneObjCaches.GetVar(name);
        if (bundle == null)
        {
            bundle = loadBundleNow(folder, name);
            if (bundle == null)
            {
                yield break;
            }
        }
        Template? model = firstModel(bundle);
        if (model == null)
        {
            release(name, bundle);
            yield break;
        }
        onObject(model.Instantiate());
    }

    private AssetBundle? loadBundleNow(string folder, string name)
    {
        if (!AssetBundle.TryLoadFromFile(Path.Combine(folder, name), out AssetBundle? bundle, out string? error))
        {
            Log.Error("bundle " + name + " not loaded: " + error);
            return null;
        }
        m_SceneObjCaches.SetVar(name, bundle!);
        hold(name);
        return bundle;
    }

    private void handOutAndRelease(string name, AssetBundle bundle, Action<GameObject> onObject, Action<string>? onMissing)
    {
        Template? model = firstModel(bundle);
        try
        {
            if (model != null)
            {
                onObject(model.Instantiate());
            }
            else
            {
                onMissing?.Invoke("bundle holds no model");
            }
        }
        finally
        {
            release(name, bundle);
        }
    }

    // A released bundle counts as not cached: the next request loads it again.
    private void release(string name, AssetBundle bundle)
    {
        if (ReferenceEquals(m_SceneObjCaches.GetVar(name), bundle))
        {
            m_SceneObjCaches.Remove(name);
            m_BundleHolds.Remove(name);
        }
        bundle.Unload(false);
    }

    private static Template? firstModel(AssetBundle bundle)
    {
        IReadOnlyList<object> assets = bundle.Assets;
        for (int i = 0; i < assets.Count; i++)
        {
            if (assets[i] is Template model)
            {
                return model;
            }
        }
        return null;
    }
}
