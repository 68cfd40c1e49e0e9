using System.Collections;

namespace Vorne.Engine.Core;

/// <summary>
/// A behaviour attached to a <see cref="GameObject"/>. The engine calls the hooks: Awake when the component
/// first becomes part of an active object (inside AddComponent or Instantiate), OnEnable/OnDisable as it
/// becomes live or stops, Start before its first Update (on the frame after creation), Update, LateUpdate,
/// FixedUpdate on each fixed step, OnDestroy when destroyed, and the application pause and quit hooks.
/// Components of inactive objects, and disabled ones, get no frame or fixed-step hooks.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;

    // Set by the engine, read by the lifecycle: how far this component has come.
    internal bool Awoken;
    internal bool Live;
    internal bool Started;
    internal bool StartQueued;
    internal bool Destroying;
    internal HookMask Hooks;
    internal int RoutineCount;

    // Slots in the engine's hook lists (-1: not listed).
    internal int SlotAll = -1;
    internal int SlotUpdate = -1;
    internal int SlotLate = -1;
    internal int SlotFixed = -1;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    /// <summary>The object's name; components share it.</summary>
    public override string Name
    {
        get => GameObject?.Name ?? GetType().Name;
        set => GameObject.Name = value;
    }

    public string Tag => GameObject.Tag;

    /// <summary>A disabled component keeps its state but gets no frame hooks; its routines keep running.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || Destroyed)
            {
                return;
            }
            _enabled = value;
            if (value)
            {
                if (Awoken && GameObject.ActiveInHierarchy)
                {
                    BecomeLive();
                }
            }
            else if (Live)
            {
                Live = false;
                Invoke(HookKind.OnDisable);
            }
        }
    }

    /// <summary>Enabled, on an object that is active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => Live && !Destroyed;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>
    /// Starts a routine on this component; it runs up to its first yield before this returns. The routine ends
    /// with the component (destroyed, or its object deactivated).
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => RoutineScheduler.Start(this, routine);

    /// <summary>Stops a routine started on this component; null or finished handles are ignored.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine != null && ReferenceEquals(routine.Owner, this))
        {
            routine.Stop();
        }
    }

    public void StopAllRoutines() => GameEngine.Current?.Routines.StopAll(this);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>The application is about to end; every live component hears it once.</summary>
    protected virtual void OnApplicationQuit()
    {
    }

    // The object became active in the hierarchy (or the component was added to an active object).
    internal void Activate()
    {
        if (Destroyed || Destroying)
        {
            return;
        }
        if (!Awoken)
        {
            Awoken = true;
            Invoke(HookKind.Awake);
            // Queued even if Awake turned the object off: Start then waits until it first runs.
            if (!StartQueued)
            {
                StartQueued = true;
                GameObject.Engine?.Lifecycle.QueueStart(this);
            }
            if (Destroyed || Destroying || !GameObject.ActiveInHierarchy)
            {
                return;
            }
        }
        if (_enabled)
        {
            BecomeLive();
        }
    }

    // The object stopped being active in the hierarchy: the component goes quiet and its routines end.
    internal void Deactivate()
    {
        if (Live)
        {
            Live = false;
            Invoke(HookKind.OnDisable);
        }
        if (RoutineCount > 0)
        {
            GameObject.Engine?.Routines.StopAll(this);
        }
    }

    private void BecomeLive()
    {
        if (!Live)
        {
            Live = true;
            Invoke(HookKind.OnEnable);
        }
    }

    internal override void DestroyNow()
    {
        if (Destroyed || Destroying)
        {
            return;
        }
        if (this is Transform)
        {
            Log.Error($"the transform of '{Name}' cannot be destroyed on its own; destroy the object");
            return;
        }
        Destroying = true;
        if (Live)
        {
            Live = false;
            Invoke(HookKind.OnDisable);
        }
        if (Awoken)
        {
            Invoke(HookKind.OnDestroy);
        }
        FinishDestroy();
        GameObject.RemoveComponentSlot(this);
    }

    // Marks the component gone and takes it out of every engine list; its hooks have already run.
    internal void FinishDestroy()
    {
        Destroying = true;
        Live = false;
        Destroyed = true;
        GameEngine? engine = GameObject.Engine;
        if (engine != null)
        {
            if (RoutineCount > 0)
            {
                engine.Routines.StopAll(this);
            }
            engine.Lifecycle.Unregister(this);
        }
    }

    internal void CallOnDestroyIfAwoken()
    {
        if (Awoken)
        {
            Invoke(HookKind.OnDestroy);
        }
    }

    internal void CallApplicationPause(bool paused)
    {
        try
        {
            OnApplicationPause(paused);
        }
        catch (Exception e)
        {
            Log.Exception($"{GetType().Name}.OnApplicationPause", e);
        }
    }

    internal void CallApplicationQuit()
    {
        try
        {
            OnApplicationQuit();
        }
        catch (Exception e)
        {
            Log.Exception($"{GetType().Name}.OnApplicationQuit", e);
        }
    }

    internal void CopyEnabledFrom(Component source) => _enabled = source._enabled;

    /// <summary>Runs one hook; a hook that throws is logged and the engine carries on with the next.</summary>
    internal void Invoke(HookKind kind)
    {
        try
        {
            switch (kind)
            {
                case HookKind.Awake: Awake(); break;
                case HookKind.OnEnable: OnEnable(); break;
                case HookKind.Start: Start(); break;
                case HookKind.Update: Update(); break;
                case HookKind.LateUpdate: LateUpdate(); break;
                case HookKind.FixedUpdate: FixedUpdate(); break;
                case HookKind.OnDisable: OnDisable(); break;
                case HookKind.OnDestroy: OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            Log.Exception($"{GetType().Name}.{kind} on '{GameObject?.Name}'", e);
        }
    }
}
