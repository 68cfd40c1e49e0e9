using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using MessagePack;

namespace Vorne.Game.Framework.Save;

/// <summary>
/// Mends a record that decoded but holds what the models never expect: a list or map that its class declares
/// never nil but that was written as nil becomes a new empty one, and nil entries of lists and maps are dropped. Members declared nullable keep their nil (it means something there), and arrays are left
/// to the record's own <see cref="LDataInfo.DataUpdate"/>, which knows their lengths. Runs on every decoded
/// record before a model sees it.
/// </summary>
public static class RecordMender
{
    private const BindingFlags Members = BindingFlags.Public | BindingFlags.Instance;

    /// <summary>Mends <paramref name="record"/> in place; answers how many values it had to mend.</summary>
    public static int Mend(object record)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        return mendObject(record, seen);
    }

    private static int mendObject(object obj, HashSet<object> seen)
    {
        if (!seen.Add(obj))
        {
            return 0;
        }
        int mended = 0;
        foreach (Member m in membersOf(obj.GetType()))
        {
            object? value = m.Get(obj);
            mended += mendValue(m.Type, m.Nullable, ref value, seen, out bool replaced);
            if (replaced)
            {
                m.Set(obj, value);
            }
        }
        return mended;
    }

    /// <summary>A saved member of a record class: public, writable, not marked as left out of the file.</summary>
    private sealed record Member(Type Type, bool Nullable, Func<object, object?> Get, Action<object, object?> Set);

    private static readonly ConcurrentDictionary<Type, Member[]> MembersByType = new();

    private static Member[] membersOf(Type type) => MembersByType.GetOrAdd(type, t =>
    {
        var context = new NullabilityInfoContext();
        var members = new List<Member>();
        foreach (FieldInfo f in t.GetFields(Members))
        {
            if (!f.IsInitOnly && !f.IsDefined(typeof(IgnoreMemberAttribute)))
            {
                members.Add(new Member(f.FieldType, context.Create(f).WriteState == NullabilityState.Nullable, f.GetValue, f.SetValue));
            }
        }
        foreach (PropertyInfo p in t.GetProperties(Members))
        {
            if (p.CanRead && p.CanWrite && p.GetIndexParameters().Length == 0 && p.SetMethod?.IsPublic == true
                && !p.IsDefined(typeof(IgnoreMemberAttribute)))
            {
                members.Add(new Member(p.PropertyType, context.Create(p).WriteState == NullabilityState.Nullable, p.GetValue, p.SetValue));
            }
        }
        return [.. members];
    });

    private static int mendValue(Type declared, bool nullable, ref object? value, HashSet<object> seen, out bool replaced)
    {
        replaced = false;
        if (value == null)
        {
            if (nullable)
            {
                return 0;
            }
            object? empty = emptyOf(declared);
            if (empty == null)
            {
                return 0;
            }
            value = empty;
            replaced = true;
            return 1;
        }
        return mendContents(value, seen);
    }

    private static int mendContents(object value, HashSet<object> seen)
    {
        switch (value)
        {
            case string:
                return 0;
            case IList list when !list.IsFixedSize:
                int removed = 0;
                for (int i = list.Count - 1; i >= 0; i--)
                {
                    if (list[i] == null)
                    {
                        list.RemoveAt(i);
                        removed++;
                    }
                    else
                    {
                        removed += mendContents(list[i]!, seen);
                    }
                }
                return removed;
            case IDictionary map:
                var nilKeys = new List<object>();
                int inner = 0;
                foreach (DictionaryEntry e in map)
                {
                    if (e.Value == null)
                    {
                        nilKeys.Add(e.Key);
                    }
                    else
                    {
                        inner += mendContents(e.Value, seen);
                    }
                }
                foreach (object k in nilKeys)
                {
                    map.Remove(k);
                }
                return inner + nilKeys.Count;
            default:
                return isOwn(value.GetType()) ? mendObject(value, seen) : 0;
        }
    }

    /// <summary>A new empty list or map; null for anything else (texts, arrays and small records keep their nil
    /// for the record's own <see cref="LDataInfo.DataUpdate"/>, which gives them their starting values).</summary>
    private static object? emptyOf(Type t)
    {
        if (t.IsArray)
        {
            return null;
        }
        bool collection = typeof(IEnumerable).IsAssignableFrom(t) && t != typeof(string);
        if (collection && !t.IsAbstract && !t.IsInterface && t.GetConstructor(Type.EmptyTypes) != null)
        {
            return Activator.CreateInstance(t);
        }
        return null;
    }

    private static bool isOwn(Type t) => t.IsClass && t.Namespace?.StartsWith("Vorne", StringComparison.Ordinal) == true;
}
