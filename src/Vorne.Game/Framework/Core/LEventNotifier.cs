namespace Vorne.Game.Framework.Core;

/// <summary>A private key-to-handlers table that behaves like the bus; the game carries it but does not use it.</summary>
public class LEventNotifier
{
    private readonly Dictionary<string, List<LEventNotify>> mNotifyHandlerList = new();

    public void Subscribe(string keyName, LEventNotify eventHandler) => NotifyTable.Add(mNotifyHandlerList, keyName, eventHandler);

    public void UnSubscribe(string eventName, LEventNotify eventHandler) => NotifyTable.Remove(mNotifyHandlerList, eventName, eventHandler);

    public void Notify(string eventName, LNotifyParam param) =>
        NotifyTable.Deliver(mNotifyHandlerList, eventName, param, "LEventNotifier");

    public void Clear() => mNotifyHandlerList.Clear();
}
