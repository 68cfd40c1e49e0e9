namespace Vorne.Game.Framework.Core;

/// <summary>The subscribe, unsubscribe and delivery rules shared by the bus and its private twin.</summary>
internal static class NotifyTable
{
    public static void Add(Dictionary<string, List<LEventNotify>> table, string key, LEventNotify handler)
    {
        if (!table.TryGetValue(key, out List<LEventNotify>? list))
        {
            table.Add(key, new List<LEventNotify> { handler });
            return;
        }
        // The same handler may be added twice; it then runs twice per notification.
        list.Add(handler);
    }

    /// <summary>Removes the last entry equal to the handler; a key, once seen, stays in the table.</summary>
    public static void Remove(Dictionary<string, List<LEventNotify>> table, string key, LEventNotify handler)
    {
        if (table.TryGetValue(key, out List<LEventNotify>? list))
        {
            int idx = list.LastIndexOf(handler);
            if (idx >= 0)
            {
                list.RemoveAt(idx);
            }
        }
    }

    /// <summary>
    /// Runs the handlers subscribed when the delivery starts, so handlers that (un)subscribe change only later
    /// deliveries. Each handler gets its own copy of the value. A handler that throws ends the delivery and the
    /// exception goes on to the raiser; the key is logged so the failing notification can be found.
    /// </summary>
    public static void Deliver(Dictionary<string, List<LEventNotify>> table, string key, LNotifyParam param, string owner)
    {
        if (!table.TryGetValue(key, out List<LEventNotify>? list) || list.Count == 0)
        {
            return;
        }
        LEventNotify[] handlers = list.ToArray();
        foreach (LEventNotify handler in handlers)
        {
            try
            {
                handler(key, param);
            }
            catch (Exception e)
            {
                LDebug.LogE(owner, "handler of \"" + key + "\" failed: " + e.Message);
                throw;
            }
        }
    }
}
