namespace Vorne.Engine.Assets;

/// <summary>
/// The list of bundles and what each depends on. <see cref="GetAllDependencies"/> answers the direct and
/// indirect dependencies in the order the manifest lists the bundles, which is the order they are loaded in.
/// </summary>
public sealed class AssetBundleManifest
{
    /// <summary>Name of the manifest asset inside the manifest bundle.</summary>
    public const string AssetName = "AssetBundleManifest";

    private readonly List<string> _names = new();
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly List<string[]> _direct = new();
    private readonly Dictionary<string, string[]> _allCache = new(StringComparer.Ordinal);

    /// <param name="bundles">Each bundle once, with the bundles it uses directly; every one of those must be listed too.</param>
    public AssetBundleManifest(IEnumerable<(string Name, IEnumerable<string> Dependencies)> bundles)
    {
        ArgumentNullException.ThrowIfNull(bundles);
        foreach ((string name, IEnumerable<string> deps) in bundles)
        {
            if (string.IsNullOrEmpty(name) || !_index.TryAdd(name, _names.Count))
            {
                throw new ArgumentException($"bundle name '{name}' is empty or listed twice", nameof(bundles));
            }
            _names.Add(name);
            _direct.Add(deps?.ToArray() ?? []);
        }
        for (int i = 0; i < _names.Count; i++)
        {
            foreach (string dep in _direct[i])
            {
                if (dep == null || !_index.ContainsKey(dep))
                {
                    throw new ArgumentException($"bundle '{_names[i]}' depends on '{dep}', which the manifest does not list", nameof(bundles));
                }
            }
        }
    }

    /// <summary>Every bundle, in manifest order.</summary>
    public IReadOnlyList<string> GetAllAssetBundles() => _names;

    public bool Contains(string name) => name != null && _index.ContainsKey(name);

    /// <summary>What the bundle names itself; empty for a bundle the manifest does not list.</summary>
    public IReadOnlyList<string> GetDirectDependencies(string name) =>
        name != null && _index.TryGetValue(name, out int i) ? _direct[i] : [];

    /// <summary>
    /// Direct and indirect dependencies, each once, in manifest order; never the bundle itself (even through a
    /// cycle). Empty for a bundle the manifest does not list.
    /// </summary>
    public IReadOnlyList<string> GetAllDependencies(string name)
    {
        if (name == null || !_index.TryGetValue(name, out int start))
        {
            return [];
        }
        if (_allCache.TryGetValue(name, out string[]? cached))
        {
            return cached;
        }
        var seen = new bool[_names.Count];
        var stack = new Stack<int>();
        stack.Push(start);
        while (stack.Count > 0)
        {
            foreach (string dep in _direct[stack.Pop()])
            {
                int d = _index[dep];
                if (!seen[d])
                {
                    seen[d] = true;
                    stack.Push(d);
                }
            }
        }
        seen[start] = false;
        var all = new List<string>();
        for (int i = 0; i < seen.Length; i++)
        {
            if (seen[i])
            {
                all.Add(_names[i]);
            }
        }
        string[] result = all.ToArray();
        _allCache[name] = result;
        return result;
    }
}
