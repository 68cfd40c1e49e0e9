namespace Vorne.Engine.Core;

/// <summary>
/// A node of a scene: a name, tag and layer, an active flag, a <see cref="Core.Transform"/> and components.
/// Made while an engine runs, it starts at the top of the active scene.
/// </summary>
public sealed partial class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new(4);
    private string _name;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    public GameObject(string name = "GameObject")
        : this(name, false)
    {
    }

    // A constructing object (a copy being made) runs no hooks and sits in no scene until it is finished.
    internal GameObject(string name, bool constructing)
    {
        _name = name;
        IsConstructing = constructing;
        Engine = GameEngine.Current;
        Transform = new Transform { GameObject = this };
        _components.Add(Transform);
        if (!constructing)
        {
            _activeInHierarchy = true;
            Engine?.Scenes.AddToActiveScene(this);
        }
    }

    public override string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    public string Tag { get; set; } = Untagged;

    /// <summary>Render layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; private set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and under active parents: only then do its components run.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>The scene this object's tree belongs to; null for an object made with no engine running.</summary>
    public Scene? Scene => Transform.Root.GameObject.SceneSlot;

    internal Scene? SceneSlot { get; set; }

    internal GameEngine? Engine { get; }

    internal bool IsConstructing { get; private set; }

    internal bool DestroyingTree { get; private set; }

    internal int ComponentCount => _components.Count;

    internal Component ComponentAt(int index) => _components[index];

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Turns the object on or off; its components and those below it get OnEnable/OnDisable accordingly.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || Destroyed)
        {
            return;
        }
        _activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Adds a component. When the object is active its Awake and OnEnable run before this returns, so the caller
    /// can set its fields right after. Adding a kind of transform replaces the object's transform.
    /// </summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        if (typeof(Transform).IsAssignableFrom(typeof(T)))
        {
            return (T)(Component)ReplaceTransform(typeof(T));
        }
        return (T)Attach(new T());
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a component type", nameof(type));
        }
        if (typeof(Transform).IsAssignableFrom(type))
        {
            return ReplaceTransform(type);
        }
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    internal Component Attach(Component c, bool runHooks = true)
    {
        if (Destroyed)
        {
            throw new InvalidOperationException($"cannot add {c.GetType().Name} to the destroyed object '{_name}'");
        }
        c.GameObject = this;
        c.Hooks = HookTable.For(c.GetType());
        _components.Add(c);
        Engine?.Lifecycle.Register(c);
        if (runHooks && _activeInHierarchy)
        {
            c.Activate();
        }
        return c;
    }

    internal Transform ReplaceTransform(Type type)
    {
        if (Transform.GetType() == type)
        {
            return Transform;
        }
        var next = (Transform)Activator.CreateInstance(type)!;
        next.GameObject = this;
        next.Hooks = HookTable.For(type);
        Transform old = Transform;
        old.ReplaceWith(next);
        _components[0] = next;
        Transform = next;
        old.FinishDestroy();
        Engine?.Lifecycle.Register(next);
        if (_activeInHierarchy)
        {
            next.Activate();
        }
        return next;
    }

    internal void RemoveComponentSlot(Component c) => _components.Remove(c);

    internal void RefreshActiveInHierarchy()
    {
        Transform? parent = Transform.Parent;
        UpdateActiveInHierarchy(parent == null || parent.GameObject._activeInHierarchy);
    }

    private void UpdateActiveInHierarchy(bool parentActive)
    {
        bool now = parentActive && _activeSelf && !IsConstructing && !DestroyingTree && !Destroyed;
        if (now == _activeInHierarchy)
        {
            return;
        }
        _activeInHierarchy = now;
        for (int i = 0; i < _components.Count; i++)
        {
            // A hook may flip the object back; then the later components follow the newer state.
            if (_activeInHierarchy != now)
            {
                return;
            }
            if (now)
            {
                _components[i].Activate();
            }
            else
            {
                _components[i].Deactivate();
            }
        }
        List<Transform> children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            if (_activeInHierarchy != now)
            {
                return;
            }
            children[i].GameObject.UpdateActiveInHierarchy(now);
        }
    }

    /// <summary>Ends construction of a copied tree (see <see cref="Instantiator"/>) and runs its hooks.</summary>
    internal void FinishConstruction()
    {
        ClearConstructing();
        RefreshActiveInHierarchy();
    }

    private void ClearConstructing()
    {
        IsConstructing = false;
        List<Transform> children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].GameObject.ClearConstructing();
        }
    }

    internal void SetActiveSelfRaw(bool value) => _activeSelf = value;

    internal override void DestroyNow()
    {
        if (Destroyed || DestroyingTree)
        {
            return;
        }
        MarkDestroying();
        // OnDisable across the tree first, then OnDestroy, as the tree comes down.
        UpdateActiveInHierarchy(false);
        CallOnDestroyTree();
        Scene? scene = Scene;
        FinishDestroyTree();
        Transform? parent = Transform.Parent;
        if (parent != null)
        {
            parent.ChildList.Remove(Transform);
            Transform.SetParentRaw(null);
        }
        else
        {
            scene?.RemoveRoot(this);
        }
    }

    private void MarkDestroying()
    {
        DestroyingTree = true;
        List<Transform> children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].GameObject.MarkDestroying();
        }
    }

    private void CallOnDestroyTree()
    {
        for (int i = 0; i < _components.Count; i++)
        {
            _components[i].CallOnDestroyIfAwoken();
        }
        List<Transform> children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].GameObject.CallOnDestroyTree();
        }
    }

    private void FinishDestroyTree()
    {
        _activeInHierarchy = false;
        for (int i = 0; i < _components.Count; i++)
        {
            _components[i].FinishDestroy();
        }
        List<Transform> children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].GameObject.FinishDestroyTree();
        }
        Destroyed = true;
    }
}
