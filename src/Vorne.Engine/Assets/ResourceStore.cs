namespace Vorne.Engine.Assets;

/// <summary>
/// The built-in resources, addressed by path ("Ui/Views/UiMainView", "Atlas/common", "SingleImage/…").
/// Templates are registered as builders, generated assets (atlases, pictures, clips) as values or as
/// factories that run on the first load and whose result is kept. Main thread only.
/// </summary>
public sealed class ResourceStore
{
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    // Registration order, so that a folder's resources come back in the order they were put in.
    private readonly List<string> _order = new();

    /// <summary>The store the game loads from.</summary>
    public static ResourceStore Shared { get; } = new();

    public int Count => _entries.Count;

    /// <summary>Registers a template builder; loading the path as a <see cref="Template"/> answers it.</summary>
    public Template RegisterTemplate(string path, Func<GameObject> builder)
    {
        var template = new Template(LastSegment(path), builder);
        Put(path, new Entry(template, null));
        return template;
    }

    /// <summary>Registers a resource made elsewhere (a texture, a sprite, a clip, a byte array).</summary>
    public void Register(string path, object resource)
    {
        ArgumentNullException.ThrowIfNull(resource);
        Put(path, new Entry(resource, null));
    }

    /// <summary>Registers a factory; it runs on the first load of the path and its result is kept.</summary>
    public void RegisterFactory<T>(string path, Func<T> factory)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(factory);
        Put(path, new Entry(null, factory));
    }

    /// <summary>Registers the factory of a sprite atlas under "Atlas/" + name.</summary>
    public void RegisterAtlas(string name, Func<SpriteAtlas> factory) => RegisterFactory(AtlasPath(name), factory);

    public static string AtlasPath(string name) => "Atlas/" + name;

    public bool Contains(string path) => path != null && _entries.ContainsKey(path);

    /// <summary>Forgets a path; false when nothing was registered there.</summary>
    public bool Unregister(string path)
    {
        if (path == null || !_entries.Remove(path))
        {
            return false;
        }
        _order.Remove(path);
        return true;
    }

    public void Clear()
    {
        _entries.Clear();
        _order.Clear();
    }

    /// <summary>The resource at the path when it is a <typeparamref name="T"/>; null when missing or of another kind.</summary>
    public T? Load<T>(string path)
        where T : class => Load(path) as T;

    /// <summary>The resource at the path, or null.</summary>
    public object? Load(string path)
    {
        if (path == null || !_entries.TryGetValue(path, out Entry? entry))
        {
            return null;
        }
        if (entry.Value == null && entry.Factory != null)
        {
            try
            {
                entry.Value = entry.Factory();
            }
            catch (Exception e)
            {
                Log.Exception($"resource factory of '{path}'", e);
                return null;
            }
            entry.Factory = null;
        }
        return entry.Value;
    }

    /// <summary>
    /// Appends every <typeparamref name="T"/> at the path itself and below it (path + "/…"), in registration
    /// order. Factories below the folder run.
    /// </summary>
    public void LoadAll<T>(string folder, List<T> results)
        where T : class
    {
        if (string.IsNullOrEmpty(folder))
        {
            return;
        }
        string prefix = folder.EndsWith('/') ? folder : folder + "/";
        string exact = prefix[..^1];
        for (int i = 0; i < _order.Count; i++)
        {
            string path = _order[i];
            if ((path == exact || path.StartsWith(prefix, StringComparison.Ordinal)) && Load(path) is T found)
            {
                results.Add(found);
            }
        }
    }

    private void Put(string path, Entry entry)
    {
        if (string.IsNullOrEmpty(path))
        {
            throw new ArgumentException("a resource needs a path", nameof(path));
        }
        if (!_entries.ContainsKey(path))
        {
            _order.Add(path);
        }
        _entries[path] = entry;
    }

    private static string LastSegment(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return string.Empty;
        }
        int slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }

    private sealed class Entry
    {
        public Entry(object? value, Func<object>? factory)
        {
            Value = value;
            Factory = factory;
        }

        public object? Value;
        public Func<object>? Factory;
    }
}
