namespace Vorne.Engine.Core;

/// <summary>
/// The scenes of the game by index, each made by its registered builder. Loading one destroys every object
/// not kept with DontDestroyOnLoad (running their OnDestroy) and builds the new scene.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<int, (string Name, Action<Scene> Build)> _registered = new();
    private readonly List<SceneLoadOperation> _asyncLoads = new();
    private readonly Scene _persistent = new(-1, "DontDestroyOnLoad");
    private readonly GameEngine _engine;
    private Scene _active = new(-1, string.Empty);
    private int _queuedLoad = -1;
    private bool _switching;

    internal SceneManager(GameEngine engine)
    {
        _engine = engine;
        LoadedScenes = new List<Scene> { _active, _persistent };
    }

    /// <summary>The scene new objects go into.</summary>
    public Scene ActiveScene => _active;

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Frames an asynchronous load spends loading before the new scene replaces the old one.</summary>
    public int AsyncLoadFrames { get; set; } = 3;

    // Active scene first, then the kept objects: the order of lookups and of drawing.
    internal List<Scene> LoadedScenes { get; }

    /// <summary>Registers the builder that makes scene <paramref name="index"/>'s objects when it loads.</summary>
    public void Register(int index, string name, Action<Scene> build) => _registered[index] = (name, build);

    public bool IsRegistered(int index) => _registered.ContainsKey(index);

    /// <summary>The registered name of a scene, or null.</summary>
    public string? GetSceneName(int index) => _registered.TryGetValue(index, out var entry) ? entry.Name : null;

    /// <summary>
    /// Loads a scene. Outside a frame (the first scene) it happens now; during a frame it happens at the end of
    /// the frame, so the calling code finishes first.
    /// </summary>
    public void LoadScene(int index)
    {
        if (!_registered.ContainsKey(index))
        {
            Log.Error($"scene {index} is not registered");
            return;
        }
        if (_engine.InFrame || _switching)
        {
            _queuedLoad = index;
            return;
        }
        Switch(index);
    }

    /// <summary>Starts loading a scene over the next frames; null (and an error in the log) when it is not registered.</summary>
    public SceneLoadOperation? LoadSceneAsync(int index)
    {
        if (!_registered.ContainsKey(index))
        {
            Log.Error($"scene {index} is not registered");
            return null;
        }
        var op = new SceneLoadOperation(index, AsyncLoadFrames);
        _asyncLoads.Add(op);
        return op;
    }

    internal void AddToActiveScene(GameObject go) => _active.AddRoot(go);

    internal void MakePersistent(GameObject root)
    {
        if (root.SceneSlot == _persistent)
        {
            return;
        }
        root.SceneSlot?.RemoveRoot(root);
        _persistent.AddRoot(root);
    }

    /// <summary>End of frame: a queued load, then one step of the first asynchronous load (several wait their turn).</summary>
    internal void AdvanceLoads()
    {
        if (_queuedLoad >= 0)
        {
            int index = _queuedLoad;
            _queuedLoad = -1;
            Switch(index);
        }
        if (_asyncLoads.Count > 0 && _asyncLoads[0].Advance())
        {
            SceneLoadOperation op = _asyncLoads[0];
            _asyncLoads.RemoveAt(0);
            Switch(op.SceneIndex);
            op.Complete();
        }
    }

    private void Switch(int index)
    {
        (string name, Action<Scene> build) = _registered[index];
        Scene old = _active;
        var next = new Scene(index, name);
        // New objects made by OnDestroy handlers below already belong to the new scene.
        _active = next;
        LoadedScenes[0] = next;
        old.IsLoaded = false;
        // A load asked for by the hooks below waits for the end of the next frame instead of nesting.
        _switching = true;
        try
        {
            DestroyRoots(old);
            build(next);
        }
        catch (Exception e)
        {
            Log.Exception($"building scene {index} ({name})", e);
        }
        finally
        {
            _switching = false;
        }
        try
        {
            SceneLoaded?.Invoke(next);
        }
        catch (Exception e)
        {
            Log.Exception($"scene {index} loaded handler", e);
        }
    }

    /// <summary>Destroys every object of every scene; the engine's shutdown.</summary>
    internal void DestroyAll()
    {
        _asyncLoads.Clear();
        _queuedLoad = -1;
        DestroyRoots(_active);
        DestroyRoots(_persistent);
    }

    private static void DestroyRoots(Scene scene)
    {
        while (scene.RootCount > 0)
        {
            GameObject go = scene.RootAt(0);
            go.DestroyNow();
            if (scene.RootCount > 0 && ReferenceEquals(scene.RootAt(0), go))
            {
                scene.RemoveRoot(go);
            }
        }
    }
}
