namespace Vorne.Game.Framework.Core;

/// <summary>
/// The root manager (start-up creates the core managers around it, in their fixed order). Holds the main component,
/// the language, the per-scene registries (emptied at every scene switch) and global delayed calls.
/// </summary>
public class VorneManager : LSingleton<VorneManager>
{
    public bool IsDebug;
    private readonly Dictionary<string, GameObject> mSceneObjectList;
    private readonly Dictionary<Type, LUObject> mSingletonScrpitList;
    private Component? mMainObj;

    public VorneManager()
    {
        mSceneObjectList = new Dictionary<string, GameObject>();
        mSingletonScrpitList = new Dictionary<Type, LUObject>();
    }

    /// <summary>Set once start-up has created the managers around the root manager.</summary>
    public bool IsComposed { get; set; }

    /// <summary>Current language code ("cn", "hk", "en"); null until start-up takes it from the settings.</summary>
    public string? Language { get; set; }

    /// <summary>The main component of the first scene; it lives for the whole run.</summary>
    public Component? MainObj
    {
        get => mMainObj;
        set => mMainObj = value;
    }

    public void Init()
    {
    }

    public void ChangeLanguage(string lang)
    {
        if (lang == Language)
        {
            return;
        }
        Language = lang;
        LDataManager.Instance.Settings?.SetGameLanguage(lang);
        StringUtil.Instance.ReloadLanguage(lang);
        LAssetManager.Instance?.LoadAtlas("font_" + lang);
        LNotifyManager.Instance.Notify(LCommon.System_Event_UI_LanguageChange, LNotifyParam.None);
    }

    public void AddSceneGameObj(string key, GameObject obj) => mSceneObjectList[key] = obj;

    public GameObject? GetSceneGameObj(string key) =>
        mSceneObjectList.TryGetValue(key, out GameObject? go) && go != null ? go : null;

    public T? GetSceneGameObj<T>(string key)
        where T : Component => GetSceneGameObj(key)?.GetComponent<T>();

    public void RegistSingleton<T>(T t)
        where T : LUObject
    {
        if (!mSingletonScrpitList.TryAdd(typeof(T), t))
        {
            LDebug.LogW(typeof(T).FullName + " is registed!");
        }
    }

    public void UnRegistSingleton<T>(T t)
        where T : LUObject => mSingletonScrpitList.Remove(typeof(T));

    public LUObject? GetSingleton(Type type) =>
        mSingletonScrpitList.TryGetValue(type, out LUObject? o) && o != null ? o : null;

    public T? GetSingleton<T>()
        where T : LUObject => GetSingleton(typeof(T)) as T;

    /// <summary>Makes the call after the delay on the main object, so it survives scene switches; null when made at once.</summary>
    public LUDelayTimeCall? DelayCallGlobal(float seconds, LEventN? call)
    {
        if (seconds <= 0)
        {
            call?.Invoke();
            return null;
        }
        if (mMainObj == null)
        {
            LDebug.LogE("DelayCallGlobal", "no main object");
            return null;
        }
        LUDelayTimeCall delay = mMainObj.GameObject.AddComponent<LUDelayTimeCall>();
        delay.DelayCall(seconds, call);
        return delay;
    }

    /// <summary>Runs a step routine on the main component.</summary>
    public Routine? StartAsynDo(System.Collections.IEnumerator routine) => mMainObj?.StartRoutine(routine);

    public void Clean()
    {
        mSceneObjectList.Clear();
        mSingletonScrpitList.Clear();
    }
}
