namespace Vorne.Game.Framework.Core;

/// <summary>
/// A keyed store that answers a default for a missing key, so readers never test for presence first.
/// Entries enumerate in the order their keys were added (as long as none was removed).
/// </summary>
public class LVarDic<T, T2>
    where T : notnull
{
    private readonly Dictionary<T, T2> mVarList = new();

    /// <summary>The entries themselves; callers only enumerate them.</summary>
    public Dictionary<T, T2> VarList => mVarList;

    public int Count => mVarList.Count;

    /// <summary>The value under key, or the value type's default (0, null) when absent.</summary>
    public virtual T2? GetVar(T key) => mVarList.TryGetValue(key, out T2? v) ? v : default;

    public virtual T2 GetVar(T key, T2 dft) => mVarList.TryGetValue(key, out T2? v) ? v : dft;

    /// <summary>Replaces the value of a known key in place, or adds the key at the end.</summary>
    public virtual void SetVar(T key, T2 val) => mVarList[key] = val;

    /// <summary>The value under key; a key without one (or with null) first gets what <paramref name="make"/> makes.</summary>
    public T2 GetOrAdd(T key, Func<T2> make)
    {
        T2? value = GetVar(key);
        if (value == null)
        {
            value = make();
            SetVar(key, value);
        }
        return value;
    }

    public virtual void Remove(T key) => mVarList.Remove(key);

    public virtual void Clean() => mVarList.Clear();
}
