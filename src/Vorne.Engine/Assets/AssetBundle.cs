namespace Vorne.Engine.Assets;

/// <summary>
/// A loaded bundle: its name and its assets in stored order. A model asset comes out as a <see cref="Template"/>
/// that builds the model's object tree; the manifest bundle holds an <see cref="AssetBundleManifest"/>.
/// The file format is described on <see cref="BundleFile"/>.
/// </summary>
public sealed class AssetBundle
{
    private readonly List<string> _names;
    private readonly List<object> _assets;

    internal AssetBundle(string name, List<string> names, List<object> assets)
    {
        Name = name;
        _names = names;
        _assets = assets;
    }

    public string Name { get; }

    /// <summary>False after <see cref="Unload"/>.</summary>
    public bool IsLoaded { get; private set; } = true;

    /// <summary>The assets in stored order; empty once unloaded.</summary>
    public IReadOnlyList<object> Assets => _assets;

    /// <summary>The asset names, in the same order as <see cref="Assets"/>.</summary>
    public IReadOnlyList<string> AssetNames => _names;

    /// <summary>The asset of that name and kind, or null (also once unloaded).</summary>
    public T? LoadAsset<T>(string name)
        where T : class
    {
        for (int i = 0; i < _names.Count; i++)
        {
            if (_names[i] == name && _assets[i] is T found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Releases the bundle: it answers no more assets. Objects made from its templates are independent trees
    /// and stay, and an asset already handed out stays usable by whoever holds it, so both forms of the call
    /// (keeping the loaded objects or not) come to the same here.
    /// </summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        IsLoaded = false;
        _names.Clear();
        _assets.Clear();
    }

    /// <summary>Reads a bundle from its file's bytes; null when they are not a valid bundle.</summary>
    public static AssetBundle? LoadFromMemory(ReadOnlySpan<byte> bytes) =>
        BundleFile.TryRead(bytes, out AssetBundle? bundle, out _) ? bundle : null;

    /// <summary>Reads a bundle file; null when it is missing, unreadable or not a valid bundle.</summary>
    public static AssetBundle? LoadFromFile(string path) => TryLoadFromFile(path, out AssetBundle? bundle, out _) ? bundle : null;

    /// <summary>Like <see cref="LoadFromMemory"/>, with the reason when the bytes are not a bundle.</summary>
    public static bool TryLoadFromMemory(ReadOnlySpan<byte> bytes, out AssetBundle? bundle, out string? error) =>
        BundleFile.TryRead(bytes, out bundle, out error);

    /// <summary>Like <see cref="LoadFromFile"/>, with the reason (naming the file) when it fails.</summary>
    public static bool TryLoadFromFile(string path, out AssetBundle? bundle, out string? error)
    {
        bundle = null;
        if (!FileReadOperation.TryReadNow(path, out byte[] bytes, out error))
        {
            return false;
        }
        if (!BundleFile.TryRead(bytes, out bundle, out error))
        {
            error = path + ": " + error;
            return false;
        }
        return true;
    }

    public override string ToString() => Name;
}
