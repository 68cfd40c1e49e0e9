namespace Vorne.Game.Framework.Core;

/// <summary>Base of every process-wide manager: one object, made on the first read of <see cref="Instance"/>.</summary>
public class LSingleton<T>
    where T : class, new()
{
    private static T? instance;
    private static readonly object locker = new();

    public static T Instance
    {
        get
        {
            lock (locker)
            {
                if (instance == null)
                {
                    instance = new T();
                    SingletonRegistry.Track(Reset);
                }
                return instance;
            }
        }
    }

    /// <summary>Whether the one object exists yet, without creating it.</summary>
    public static bool HasInstance
    {
        get
        {
            lock (locker)
            {
                return instance != null;
            }
        }
    }

    private static void Reset()
    {
        lock (locker)
        {
            instance = null;
        }
    }
}

/// <summary>Accessor of one plain object of T, made on first use (the fishing scene's procedure and states).</summary>
public static class Singleton<T>
    where T : class, new()
{
    private static T? instance;

    public static T Instance
    {
        get
        {
            if (instance == null)
            {
                instance = new T();
                SingletonRegistry.Track(() => instance = null);
            }
            return instance;
        }
    }
}

/// <summary>
/// Knows every singleton made so far, so that a new game in the same process (each play test starts one)
/// begins from nothing. The game itself never resets them.
/// </summary>
public static class SingletonRegistry
{
    private static readonly List<Action> Resets = new();

    internal static void Track(Action reset)
    {
        lock (Resets)
        {
            Resets.Add(reset);
        }
    }

    /// <summary>Forgets every singleton; the next read of an Instance makes a new one.</summary>
    public static void ResetAll()
    {
        Action[] all;
        lock (Resets)
        {
            all = Resets.ToArray();
            Resets.Clear();
        }
        foreach (Action reset in all)
        {
            reset();
        }
    }
}
