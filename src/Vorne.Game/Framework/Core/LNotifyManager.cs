namespace Vorne.Game.Framework.Core;

/// <summary>
/// The synchronous notification bus: every handler of a key runs at once, in subscription order, before
/// <see cref="Notify"/> returns. Subscribers remove their own handlers; nothing is ever cleared in bulk.
/// </summary>
public class LNotifyManager : LSingleton<LNotifyManager>
{
    private readonly Dictionary<string, List<LEventNotify>> m_NotifyList = new();

    public void Init()
    {
    }

    public void Subscribe(string keyName, LEventNotify eventHandler) => NotifyTable.Add(m_NotifyList, keyName, eventHandler);

    public void UnSubscribe(string eventName, LEventNotify eventHandler) => NotifyTable.Remove(m_NotifyList, eventName, eventHandler);

    public void Notify(string eventName, LNotifyParam param) => NotifyTable.Deliver(m_NotifyList, eventName, param, "LNotifyManager");

    /// <summary>Does nothing: a scene switch must not drop the subscriptions of objects that outlive it.</summary>
    public void Clear()
    {
    }

    public Dictionary<string, List<LEventNotify>> getDicByType(int notifyType) => m_NotifyList;
}
