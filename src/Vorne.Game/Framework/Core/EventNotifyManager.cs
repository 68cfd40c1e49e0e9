namespace Vorne.Game.Framework.Core;

/// <summary>
/// The red-dot counters, one per kind. Every change is broadcast as "Com_GlobalNotifyUser" with the kind in
/// nNum and the new count in nNum2; the red-dot widgets listen and read <see cref="GetCount"/>.
/// </summary>
public class EventNotifyManager : LSingleton<EventNotifyManager>
{
    private readonly LVarDic<ENotifyEventType, int> m_NotifyEventFuncs = new();

    /// <summary>Kinds 1 to 5 start at 0; the others stay unset and read as 0. No broadcast.</summary>
    public void Init()
    {
        m_NotifyEventFuncs.Clean();
        for (var kind = ENotifyEventType.eTask; kind <= ENotifyEventType.eAquaFish; kind++)
        {
            m_NotifyEventFuncs.SetVar(kind, 0);
        }
    }

    public void NotifyTask(int num, int val) => setNotifyCount(ENotifyEventType.eTask, num, val);

    public void NotifyAchiment(int num, int val) => setNotifyCount(ENotifyEventType.eAchievement, num, val);

    public void NotifyAtlas(int num, int val) => setNotifyCount(ENotifyEventType.eAtlas, num, val);

    public void NotifyRewardBox(int num, int val) => setNotifyCount(ENotifyEventType.eRwardBox, num, val);

    public void NotifyAquaFish(int num, int val) => setNotifyCount(ENotifyEventType.eAquaFish, num, val);

    /// <summary>
    /// A negative <paramref name="val"/> steps the count by <paramref name="num"/>; otherwise the count becomes
    /// <paramref name="val"/>. Counts have no bounds.
    /// </summary>
    public void setNotifyCount(ENotifyEventType evtType, int num, int val)
    {
        int count = val < 0 ? m_NotifyEventFuncs.GetVar(evtType) + num : val;
        m_NotifyEventFuncs.SetVar(evtType, count);
        LNotifyManager.Instance.Notify(
            EventKey.Event_Global_Notify_User,
            new LNotifyParam(null, (int)evtType, count, null, 0f, 0f));
    }

    public int GetCount(ENotifyEventType evtType) => m_NotifyEventFuncs.GetVar(evtType);
}
