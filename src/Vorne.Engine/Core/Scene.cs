namespace Vorne.Engine.Core;

/// <summary>A loaded scene: its index and name and its top objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    public Scene(int index, string name)
    {
        Index = index;
        Name = name;
    }

    /// <summary>The scene's number (-1 for the scene that holds objects kept across loads, and for the start-up scene).</summary>
    public int Index { get; }

    public string Name { get; }

    /// <summary>False once the scene has been replaced by another load.</summary>
    public bool IsLoaded { get; internal set; } = true;

    public int RootCount => _roots.Count;

    public GameObject RootAt(int index) => _roots[index];

    /// <summary>Appends the scene's top objects, in order, to the list.</summary>
    public void GetRootGameObjects(List<GameObject> results) => results.AddRange(_roots);

    // Callers only add objects that are in no scene's top list yet.
    internal void AddRoot(GameObject go)
    {
        _roots.Add(go);
        go.SceneSlot = this;
    }

    internal void RemoveRoot(GameObject go)
    {
        _roots.Remove(go);
        if (go.SceneSlot == this)
        {
            go.SceneSlot = null;
        }
    }

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        if (_roots.Remove(go))
        {
            _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
        }
    }

    public override string ToString() => $"{Name} ({Index})";
}
