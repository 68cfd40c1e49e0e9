namespace Vorne.Engine.Core;

// Looking things up: components on this object and its tree, and objects across the loaded scenes.
public sealed partial class GameObject
{
    /// <summary>The first component of type T (a class or an interface) on this object, or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            Component c = _components[i];
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Appends every component of type T on this object to the list.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>The first T on this object or below it, depth first; inactive objects are skipped unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return null;
        }
        T? own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        List<Transform> children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            T? found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Appends every T on this object and below it, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return;
        }
        GetComponents(results);
        List<Transform> children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first T on this object or one of its parents, nearest first.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            T? c = t.GameObject.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>
    /// The first active object with the name in the loaded scenes, depth first; a name with '/' is a path
    /// from a top object ("UiNode/Layers/Dialog"). Null when there is none.
    /// </summary>
    public static GameObject? Find(string name)
    {
        GameEngine? engine = GameEngine.Current;
        if (engine == null)
        {
            return null;
        }
        int slash = name.IndexOf('/');
        foreach (Scene scene in engine.Scenes.LoadedScenes)
        {
            for (int i = 0; i < scene.RootCount; i++)
            {
                GameObject root = scene.RootAt(i);
                GameObject? found;
                if (slash < 0)
                {
                    found = FindActiveByName(root, name);
                }
                else
                {
                    found = slash > 0 && name.AsSpan(0, slash).SequenceEqual(root.Name)
                        ? root.Transform.Find(name[(slash + 1)..])?.GameObject
                        : null;
                    if (found != null && !found.ActiveInHierarchy)
                    {
                        found = null;
                    }
                }
                if (found != null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    /// <summary>The first active object with the tag in the loaded scenes, or null.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        GameEngine? engine = GameEngine.Current;
        if (engine == null)
        {
            return null;
        }
        foreach (Scene scene in engine.Scenes.LoadedScenes)
        {
            for (int i = 0; i < scene.RootCount; i++)
            {
                GameObject? found = FindActiveByTag(scene.RootAt(i), tag);
                if (found != null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    /// <summary>Appends every active object with the tag in the loaded scenes.</summary>
    public static void FindGameObjectsWithTag(string tag, List<GameObject> results)
    {
        GameEngine? engine = GameEngine.Current;
        if (engine == null)
        {
            return;
        }
        foreach (Scene scene in engine.Scenes.LoadedScenes)
        {
            for (int i = 0; i < scene.RootCount; i++)
            {
                CollectByTag(scene.RootAt(i), tag, results);
            }
        }
    }

    /// <summary>The first component of type T on an active object in the loaded scenes (or any object, when asked).</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        GameEngine? engine = GameEngine.Current;
        if (engine == null)
        {
            return null;
        }
        foreach (Scene scene in engine.Scenes.LoadedScenes)
        {
            for (int i = 0; i < scene.RootCount; i++)
            {
                T? found = scene.RootAt(i).GetComponentInChildren<T>(includeInactive);
                if (found != null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    private static GameObject? FindActiveByName(GameObject go, string name) => FindActive(go, name, static (g, n) => g._name == n);

    private static GameObject? FindActiveByTag(GameObject go, string tag) => FindActive(go, tag, static (g, t) => g.Tag == t);

    // Depth first, parents before their children, skipping inactive branches whole.
    private static GameObject? FindActive(GameObject go, string key, Func<GameObject, string, bool> matches)
    {
        if (!go._activeInHierarchy)
        {
            return null;
        }
        if (matches(go, key))
        {
            return go;
        }
        List<Transform> children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject? found = FindActive(children[i].GameObject, key, matches);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    private static void CollectByTag(GameObject go, string tag, List<GameObject> results)
    {
        if (!go._activeInHierarchy)
        {
            return;
        }
        if (go.Tag == tag)
        {
            results.Add(go);
        }
        List<Transform> children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            CollectByTag(children[i].GameObject, tag, results);
        }
    }
}
