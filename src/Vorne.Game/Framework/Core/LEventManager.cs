namespace Vorne.Game.Framework.Core;

/// <summary>An integer-keyed callback table; only a table reader the game does not use registers with it.</summary>
public class LEventManager : LSingleton<LEventManager>
{
    private readonly Dictionary<int, List<LEventN>> mEventList = new();

    public void Init()
    {
    }

    /// <summary>Adds the callback, or with <paramref name="isUnRegist"/> removes one equal callback.</summary>
    public void RegistEvent(int key, LEventN evt, bool isUnRegist)
    {
        if (isUnRegist)
        {
            if (mEventList.TryGetValue(key, out List<LEventN>? existing))
            {
                existing.Remove(evt);
            }
            return;
        }
        if (!mEventList.TryGetValue(key, out List<LEventN>? list))
        {
            list = new List<LEventN>();
            mEventList.Add(key, list);
        }
        list.Add(evt);
    }

    public void CallEvent(int key)
    {
        if (!mEventList.TryGetValue(key, out List<LEventN>? list))
        {
            LDebug.Log("LEventManager", "key is exsit " + key);
            return;
        }
        foreach (LEventN evt in list.ToArray())
        {
            evt();
        }
    }

    public void Clean() => mEventList.Clear();
}
