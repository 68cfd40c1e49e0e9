namespace Vorne.Engine.Core;

/// <summary>
/// The engine's books on components: the hook lists, components waiting for Start, and objects waiting for
/// their deferred destruction.
/// </summary>
internal sealed class Lifecycle
{
    private readonly HookList _all = new(HookList.All);
    private readonly HookList _update = new(HookList.Update);
    private readonly HookList _late = new(HookList.Late);
    private readonly HookList _fixed = new(HookList.Fixed);
    private readonly List<Component> _pendingStart = new();
    private readonly List<EngineObject> _pendingDestroy = new();

    /// <summary>Registered components that draw; when there are none the render pass skips the tree walk.</summary>
    public int RenderHookCount { get; private set; }

    public void Register(Component c)
    {
        // A plain transform has no hooks; keeping it out halves the lists.
        if (c.GetType() == typeof(Transform))
        {
            return;
        }
        _all.Add(c);
        if ((c.Hooks & HookMask.Update) != 0)
        {
            _update.Add(c);
        }
        if ((c.Hooks & HookMask.LateUpdate) != 0)
        {
            _late.Add(c);
        }
        if ((c.Hooks & HookMask.FixedUpdate) != 0)
        {
            _fixed.Add(c);
        }
        if ((c.Hooks & HookMask.Render) != 0)
        {
            RenderHookCount++;
        }
    }

    public void Unregister(Component c)
    {
        if (c.SlotAll < 0)
        {
            return;
        }
        _all.Remove(c);
        _update.Remove(c);
        _late.Remove(c);
        _fixed.Remove(c);
        if ((c.Hooks & HookMask.Render) != 0)
        {
            RenderHookCount--;
        }
    }

    public void QueueStart(Component c) => _pendingStart.Add(c);

    public void QueueDestroy(EngineObject obj) => _pendingDestroy.Add(obj);

    /// <summary>Start for every component that has been awake since an earlier frame and is live now.</summary>
    public void RunStarts()
    {
        int n = _pendingStart.Count;
        if (n == 0)
        {
            return;
        }
        int write = 0;
        for (int i = 0; i < n; i++)
        {
            Component c = _pendingStart[i];
            if (c.IsDestroyed || c.Started)
            {
                continue;
            }
            if (!c.Live)
            {
                // Disabled or on an inactive object: it starts when it first runs.
                _pendingStart[write++] = c;
                continue;
            }
            c.Started = true;
            c.Invoke(HookKind.Start);
        }
        // Components made by these Start calls wait for the next frame.
        for (int i = n; i < _pendingStart.Count; i++)
        {
            _pendingStart[write++] = _pendingStart[i];
        }
        _pendingStart.RemoveRange(write, _pendingStart.Count - write);
    }

    public void RunUpdate() => Run(_update, HookKind.Update);

    public void RunLateUpdate() => Run(_late, HookKind.LateUpdate);

    public void RunFixedUpdate() => Run(_fixed, HookKind.FixedUpdate);

    private static void Run(HookList list, HookKind kind)
    {
        // Components added meanwhile sit past n and have not started: they wait for the next frame anyway.
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            Component? c = list[i];
            if (c != null && c.Live && c.Started)
            {
                c.Invoke(kind);
            }
        }
    }

    /// <summary>The frame's queued Destroy calls, including those queued by the OnDestroy hooks they run.</summary>
    public void RunDeferredDestroys()
    {
        for (int i = 0; i < _pendingDestroy.Count; i++)
        {
            EngineObject obj = _pendingDestroy[i];
            obj.ClearDestroyQueued();
            obj.DestroyNow();
        }
        _pendingDestroy.Clear();
    }

    public void BroadcastPause(bool paused)
    {
        int n = _all.Count;
        for (int i = 0; i < n; i++)
        {
            Component? c = _all[i];
            if (c != null && c.Live)
            {
                c.CallApplicationPause(paused);
            }
        }
    }

    public void BroadcastQuit()
    {
        int n = _all.Count;
        for (int i = 0; i < n; i++)
        {
            Component? c = _all[i];
            if (c != null && c.Live)
            {
                c.CallApplicationQuit();
            }
        }
    }

    public void Compact()
    {
        _all.Compact();
        _update.Compact();
        _late.Compact();
        _fixed.Compact();
    }

    public void Clear()
    {
        _all.Clear();
        _update.Clear();
        _late.Clear();
        _fixed.Clear();
        _pendingStart.Clear();
        _pendingDestroy.Clear();
        RenderHookCount = 0;
    }
}
