/*
 * Copies an object tree in two passes. CopyTree builds the new objects and components and records
 * each original with its copy in a map; CopyFields then fills the component fields, sending each
 * value through Remap, which consults that map. The map must be complete before the second pass,
 * because a field may refer to an object anywhere in the tree. The copies stay in the constructing
 * state throughout, so no hook runs until Clone calls FinishConstruction as its last step.
 */
using System.Collections;
using System.Reflection;

namespace Vorne.Engine.Core;

/// <summary>
/// Deep copy of a live object tree. Every object and component is copied; component fields are copied by
/// value, except that references to objects, transforms and components inside the copied tree point to their
/// copies. Arrays and lists are copied (with the same remapping of their elements) so the copy does not share
/// them with the original; other reference fields are shared. A delegate bound to a component of the tree
/// is bound to its copy.
/// The copy's Awake and OnEnable run after every field is set.
/// </summary>
internal static class Instantiator
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Clone(GameObject original, Transform? parent, bool worldPositionStays) =>
        Clone(original, parent, worldPositionStays, out _);

    public static GameObject Clone(
        GameObject original,
        Transform? parent,
        bool worldPositionStays,
        out Dictionary<EngineObject, EngineObject> map)
    {
        if (!original.IsAlive)
        {
            throw new ArgumentException("cannot copy a destroyed object", nameof(original));
        }
        // Keys compare by identity, so two originals can't share an entry whatever their Equals
        // says.
        map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        GameObject copy = CopyTree(original, null, map);
        copy.Name = original.Name + "(Clone)";
        foreach (KeyValuePair<EngineObject, EngineObject> pair in map)
        {
            // Transforms are components too, so fields declared by a Transform subclass are copied
            // here; a plain Transform yields none.
            if (pair.Key is Component src)
            {
                CopyFields(src, (Component)pair.Value, map);
            }
        }

        Transform t = copy.Transform;
        if (parent is null)
        {
            // Without a parent, local and world pose coincide, so the original's world pose is
            // written as the local one. An original at local x 2 under an unrotated, unscaled
            // parent at x 10 gives a copy at local x 12.
            t.LocalPosition = original.Transform.Position;
            t.LocalRotation = original.Transform.Rotation;
            GameEngine.Current?.Scenes.AddToActiveScene(copy);
        }
        else if (worldPositionStays)
        {
            // The parent is linked first so that the world pose is then applied beneath it.
            t.SetParentRaw(parent);
            t.Position = original.Transform.Position;
            t.Rotation = original.Transform.Rotation;
        }
        else
        {
            // The local pose from CopyTree stands, so the copy takes the same offset from its new
            // parent.
            t.SetParentRaw(parent);
        }
        // Must come last: it clears the constructing flag through the tree and then activates it,
        // and Awake expects fields, parent and pose to be in place.
        copy.FinishConstruction();
        return copy;
    }

    private static GameObject CopyTree(GameObject src, Transform? parent, Dictionary<EngineObject, EngineObject> map)
    {
        var dst = new GameObject(src.Name, true) { Tag = src.Tag, Layer = src.Layer };
        dst.SetActiveSelfRaw(src.ActiveSelf);
        if (src.Transform.GetType() != typeof(Transform))
        {
            // Done before the pose is copied and the map filled, since it swaps in a new transform
            // object and both must use the final one.
            dst.ReplaceTransform(src.Transform.GetType());
        }
        Transform st = src.Transform, dt = dst.Transform;
        dt.LocalPosition = st.LocalPosition;
        dt.LocalRotation = st.LocalRotation;
        dt.LocalScale = st.LocalScale;
        if (parent != null)
        {
            dt.SetParentRaw(parent);
        }
        map[src] = dst;
        map[st] = dt;

        // Slot 0 holds the transform, which is already copied and mapped.
        for (int i = 1; i < src.ComponentCount; i++)
        {
            Component sc = src.ComponentAt(i);
            // A destroyed component gets no copy and no map entry, so a field that refers to it
            // keeps the original reference.
            if (!sc.IsAlive)
            {
                continue;
            }
            var dc = (Component)Activator.CreateInstance(sc.GetType())!;
            dc.CopyEnabledFrom(sc);
            dst.Attach(dc, runHooks: false);
            map[sc] = dc;
        }
        List<Transform> children = st.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].IsAlive)
            {
                CopyTree(children[i].GameObject, dt, map);
            }
        }
        return dst;
    }

    private static void CopyFields(Component src, Component dst, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (FieldInfo f in FieldsOf(src.GetType()))
        {
            f.SetValue(dst, Remap(f.GetValue(src), map));
        }
    }

    private static object? Remap(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                // A reference that leads out of the copied tree has no entry and stays as it is.
                return map.TryGetValue(eo, out EngineObject? copy) ? copy : eo;
            case Array array:
                var arrayCopy = (Array)array.Clone();
                // The shallow clone suffices for value elements, and the loop below indexes one
                // dimension only, so arrays of higher rank keep their element references. For a
                // one-dimensional array holding A from the tree and X from outside, the result
                // holds A's copy and X.
                if (array.GetType().GetElementType()!.IsValueType || array.Rank != 1)
                {
                    return arrayCopy;
                }
                for (int i = 0; i < arrayCopy.Length; i++)
                {
                    arrayCopy.SetValue(Remap(array.GetValue(i), map), i);
                }
                return arrayCopy;
            case Delegate d:
                return RemapDelegate(d, map);
        }
        Type type = value.GetType();
        // Matches List<T> itself; a class derived from it falls through and is shared.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var source = (IList)value;
            var list = (IList)Activator.CreateInstance(type, source.Count)!;
            for (int i = 0; i < source.Count; i++)
            {
                list.Add(Remap(source[i], map));
            }
            return list;
        }
        return value;
    }

    private static Delegate? RemapDelegate(Delegate d, Dictionary<EngineObject, EngineObject> map)
    {
        Delegate? result = null;
        // Each handler has its own target, so a multicast delegate is taken apart, rebound part by
        // part and recombined in the same order. Static handlers and those with targets outside
        // the map are kept.
        foreach (Delegate part in d.GetInvocationList())
        {
            Delegate next = part.Target is EngineObject target && map.TryGetValue(target, out EngineObject? copy)
                ? Delegate.CreateDelegate(part.GetType(), copy, part.Method)
                : part;
            result = Delegate.Combine(result, next);
        }
        return result;
    }

    // The fields a component type declares below the engine's own base classes.
    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out FieldInfo[]? cached))
            {
                return cached;
            }
            var fields = new List<FieldInfo>();
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            // Reflection does not return a base class's private fields from a derived type, so
            // each level is read separately. Stopping at Component and Transform keeps engine
            // state, such as the owner and list slots set by Attach, from being overwritten with
            // the original's.
            for (Type? t = type; t != null && t != typeof(Component) && t != typeof(Transform); t = t.BaseType)
            {
                foreach (FieldInfo f in t.GetFields(flags))
                {
                    if (!f.IsLiteral)
                    {
                        fields.Add(f);
                    }
                }
            }
            cached = fields.ToArray();
            FieldCache[type] = cached;
            return cached;
        }
    }
}
