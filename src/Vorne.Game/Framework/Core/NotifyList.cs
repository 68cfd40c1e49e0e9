namespace Vorne.Game.Framework.Core;

/// <summary>
/// A panel's subscriptions as one list, so the same keys and handlers go on at creation and come off at
/// destruction.
/// </summary>
public static class NotifyList
{
    public static void SubscribeAll(this LNotifyManager bus, IEnumerable<(string Key, LEventNotify Handler)> list)
    {
        foreach ((string key, LEventNotify handler) in list)
        {
            bus.Subscribe(key, handler);
        }
    }

    public static void UnSubscribeAll(this LNotifyManager bus, IEnumerable<(string Key, LEventNotify Handler)> list)
    {
        foreach ((string key, LEventNotify handler) in list)
        {
            bus.UnSubscribe(key, handler);
        }
    }
}
