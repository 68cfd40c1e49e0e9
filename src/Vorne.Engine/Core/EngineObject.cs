using System.Runtime.CompilerServices;

namespace Vorne.Engine.Core;

/// <summary>
/// Base of scene objects and components. A destroyed object tests as gone: <see cref="IsAlive"/> is false and
/// it compares equal to null with == and != (not with "is null", which only sees real nulls).
/// </summary>
public abstract class EngineObject
{
    private protected bool Destroyed;
    private protected bool DestroyQueued;

    public abstract string Name { get; set; }

    /// <summary>False once the object has been destroyed (for a deferred destroy: at the end of the frame).</summary>
    public bool IsAlive => !Destroyed;

    /// <summary>Destroys the object at the end of the current frame (at once when no engine runs).</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.Destroyed || obj.DestroyQueued)
        {
            return;
        }
        GameEngine? engine = GameEngine.Current;
        if (engine == null)
        {
            obj.DestroyNow();
            return;
        }
        obj.DestroyQueued = true;
        engine.Lifecycle.QueueDestroy(obj);
    }

    /// <summary>Destroys the object now, running its OnDisable and OnDestroy before returning.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.Destroyed)
        {
            return;
        }
        obj.DestroyNow();
    }

    /// <summary>Deep-copies a live object tree; see <see cref="Instantiator"/>.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false) =>
        Instantiator.Clone(original, parent, worldPositionStays);

    /// <summary>Copies the object tree of the component and answers the copy's matching component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false)
        where T : Component
    {
        Instantiator.Clone(original.GameObject, parent, worldPositionStays, out Dictionary<EngineObject, EngineObject> map);
        return (T)map[original];
    }

    /// <summary>Makes an object tree from a template builder, then puts it under the parent keeping its local pose.</summary>
    public static GameObject Instantiate(Func<GameObject> builder, Transform? parent = null)
    {
        GameObject go = builder();
        if (parent is not null)
        {
            go.Transform.SetParent(parent, false);
        }
        return go;
    }

    /// <summary>Keeps the object's whole tree (from its root) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        GameObject? go = obj switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (go is null || go.Destroyed)
        {
            return;
        }
        GameEngine.Current?.Scenes.MakePersistent(go.Transform.Root.GameObject);
    }

    internal abstract void DestroyNow();

    internal void ClearDestroyQueued() => DestroyQueued = false;

    internal bool IsDestroyed => Destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aGone = a is null || a.Destroyed;
        bool bGone = b is null || b.Destroyed;
        if (aGone || bGone)
        {
            return aGone && bGone;
        }
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    // Equality stays by reference so dictionaries and sets keep working; only == and != see the gone state.
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => Name;
}
