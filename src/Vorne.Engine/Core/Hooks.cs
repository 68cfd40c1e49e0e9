/*
 * Finds by reflection which per-frame hooks a component type takes part in. GameObject asks For
 * while attaching a component or replacing a transform and stores the mask in its Hooks. The type
 * walk runs once per type; later calls only look up the cache under its lock.
 */
using System.Reflection;

namespace Vorne.Engine.Core;

internal enum HookKind
{
    Awake,
    OnEnable,
    Start,
    Update,
    LateUpdate,
    FixedUpdate,
    OnDisable,
    OnDestroy,
}

/// <summary>Which per-frame hooks a component type overrides; only those land in the engine's hook lists.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    Render = 8,
}

internal static class HookTable
{
    private static readonly Dictionary<Type, HookMask> Cache = new();

    public static HookMask For(Type type)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(type, out HookMask mask))
            {
                mask = Compute(type);
                Cache[type] = mask;
            }
            return mask;
        }
    }

    private static HookMask Compute(Type type)
    {
        HookMask mask = HookMask.None;
        if (Overrides(type, "Update"))
        {
            mask |= HookMask.Update;
        }
        if (Overrides(type, "LateUpdate"))
        {
            mask |= HookMask.LateUpdate;
        }
        if (Overrides(type, "FixedUpdate"))
        {
            mask |= HookMask.FixedUpdate;
        }
        // Drawing is opted into through the interface, so no method is looked up by name here.
        if (typeof(IRenderHook).IsAssignableFrom(type))
        {
            mask |= HookMask.Render;
        }
        return mask;
    }

    private static bool Overrides(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Climbing to just below Component makes an override inherited from an intermediate class
        // count too.
        for (Type? t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            MethodInfo? m = t.GetMethod(name, flags, Type.EmptyTypes);
            // A same-named method that does not override Component's has a different base
            // definition and is passed over.
            if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Component))
            {
                return true;
            }
        }
        return false;
    }
}
