using System.Collections.Concurrent;

namespace Vorne.Engine.Core;

/// <summary>
/// Work handed to the main thread from other threads (web request completions, file reads). The engine loop
/// drains it once per frame, before Update.
/// </summary>
public static class MainThreadQueue
{
    private static readonly ConcurrentQueue<Action> Pending = new();

    /// <summary>Queues the action; safe from any thread.</summary>
    public static void Post(Action action) => Pending.Enqueue(action);

    /// <summary>Runs what was queued before this call; work queued meanwhile waits for the next frame.</summary>
    public static void Drain()
    {
        if (Pending.IsEmpty)
        {
            return;
        }
        int n = Pending.Count;
        for (int i = 0; i < n && Pending.TryDequeue(out Action? a); i++)
        {
            try
            {
                a();
            }
            catch (Exception e)
            {
                Log.Exception("main-thread callback", e);
            }
        }
    }

    /// <summary>Drops everything queued; a new engine starts from nothing.</summary>
    public static void Clear() => Pending.Clear();
}
