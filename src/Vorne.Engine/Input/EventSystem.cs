using Vorne.Engine.Ui;

namespace Vorne.Engine.Input;

/// <summary>
/// Turns the pointer into UI events, once a frame before Update: enter and exit as it moves, down on the
/// front-most element it hits, up and click on release, begin drag / drag / end drag once it moves past
/// <see cref="DragThreshold"/> while held, and scroll from the wheel. Each event goes to the nearest handler
/// on the hit element or above it; a hit element without one swallows the event. A drag that takes over a
/// press (a scroll view under a button) sends the press its up at once, and the release then clicks nothing.
/// The mouse stands for touch.
/// </summary>
public sealed class EventSystem
{
    private readonly UiSystem _ui;
    private readonly PointerEventData _pointer;
    private readonly BaseEventData _base;
    private readonly List<GameObject> _hovered = new();
    private Vector2 _lastPosition;
    private bool _seenPointer;
    private GameObject? _lastHit;
    private GameObject? _lastPressed;

    internal EventSystem(UiSystem ui)
    {
        _ui = ui;
        _pointer = new PointerEventData(this);
        _base = new BaseEventData(this);
    }

    /// <summary>The event system of the running engine, or null before any canvas exists.</summary>
    public static EventSystem? Current => UiSystem.Find(GameEngine.Current)?.Events;

    /// <summary>Pixels the held pointer must move before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Seconds within which a second click counts as a double click.</summary>
    public float MultiClickTime { get; set; } = 0.3f;

    /// <summary>The selected object (the focused input field), or null.</summary>
    public GameObject? CurrentSelected { get; private set; }

    /// <summary>The pointer's state as the handlers last saw it.</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>Whether the pointer is over an element that the hit test finds.</summary>
    public bool IsPointerOverGameObject => _pointer.PointerEnter != null;

    /// <summary>The object whose graphic the window pixel hits front-most, or null.</summary>
    public GameObject? RaycastAt(Vector2 screenPoint) => _ui.Raycast(screenPoint)?.GameObject;

    /// <summary>Makes the object the selected one: the old one hears deselect, the new one select (null clears).</summary>
    public void SetSelectedGameObject(GameObject? go)
    {
        if (go == CurrentSelected)
        {
            return;
        }
        GameObject? old = CurrentSelected;
        CurrentSelected = go;
        if (old != null)
        {
            Execute<IDeselectHandler>(old, _base, static (h, d) => h.OnDeselect(d), checkInteraction: false);
        }
        if (go != null)
        {
            Execute<ISelectHandler>(go, _base, static (h, d) => h.OnSelect(d));
        }
    }

    /// <summary>The nearest object, from this one up, with a live T handler; null when none.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go)
        where T : class, IEventSystemHandler
    {
        for (Transform? t = go?.Transform; t != null; t = t.Parent)
        {
            if (HasHandler<T>(t.GameObject))
            {
                return t.GameObject;
            }
        }
        return null;
    }

    /// <summary>Calls every live T handler on the object (not above it); answers whether there was one.</summary>
    public static bool Execute<T>(GameObject? go, BaseEventData data, Action<T, BaseEventData> call, bool checkInteraction = true)
        where T : class, IEventSystemHandler
    {
        if (go == null || !go.ActiveInHierarchy || (checkInteraction && !CanvasGroup.AllowsInteraction(go)))
        {
            return false;
        }
        bool any = false;
        for (int i = 1; i < go.ComponentCount; i++)
        {
            Component c = go.ComponentAt(i);
            if (c is T handler && c.IsActiveAndEnabled)
            {
                any = true;
                try
                {
                    call(handler, data);
                }
                catch (Exception e)
                {
                    Log.Exception($"{c.GetType().Name} handling {typeof(T).Name} on '{go.Name}'", e);
                }
            }
        }
        return any;
    }

    /// <summary>Sends the event to the nearest handler from the object up; answers the object that took it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? go, BaseEventData data, Action<T, BaseEventData> call)
        where T : class, IEventSystemHandler
    {
        GameObject? target = GetEventHandler<T>(go);
        return target != null && Execute(target, data, call) ? target : null;
    }

    // Called by the loop before Update.
    internal void Process()
    {
        IInputSource input = _ui.Engine.Backend.Input;
        Vector2 position = input.PointerPosition;
        bool pressed = input.PointerPressed, released = input.PointerReleased;
        float wheel = input.ScrollDelta;
        bool moved = _seenPointer && position != _lastPosition;
        _pointer.Delta = _seenPointer ? position - _lastPosition : Vector2.Zero;
        _pointer.Position = position;
        _pointer.Reset();

        GameObject? hit;
        if (!_seenPointer || moved || pressed || released || wheel != 0f || _lastHit == null || !_lastHit.ActiveInHierarchy)
        {
            hit = _ui.Raycast(position)?.GameObject;
            _lastHit = hit;
        }
        else
        {
            hit = _lastHit;
        }
        _seenPointer = true;
        _lastPosition = position;
        _pointer.PointerCurrentRaycast = hit;

        HandleEnterExit(hit);
        if (pressed)
        {
            Press(hit);
        }
        if (input.PointerDown || released)
        {
            Drag(moved);
        }
        if (released)
        {
            Release(hit);
        }
        if (wheel != 0f)
        {
            _pointer.ScrollDelta = new Vector2(0f, wheel);
            ExecuteHierarchy<IScrollHandler>(hit, _pointer, static (h, d) => h.OnScroll((PointerEventData)d));
        }
        else
        {
            _pointer.ScrollDelta = Vector2.Zero;
        }
        if (CurrentSelected != null && CurrentSelected.ActiveInHierarchy)
        {
            Execute<IUpdateSelectedHandler>(CurrentSelected, _base, static (h, d) => h.OnUpdateSelected(d), checkInteraction: false);
        }
        else if (CurrentSelected is not null && !CurrentSelected.IsAlive)
        {
            CurrentSelected = null;
        }
    }

    private void Press(GameObject? hit)
    {
        PointerEventData p = _pointer;
        p.PressPosition = p.Position;
        p.EligibleForClick = true;
        p.Dragging = false;
        p.RawPointerPress = hit;
        GameObject? selectable = GetEventHandler<ISelectHandler>(hit);
        if (selectable != CurrentSelected)
        {
            SetSelectedGameObject(selectable);
        }
        GameObject? pressedOn = ExecuteHierarchy<IPointerDownHandler>(hit, p, static (h, d) => h.OnPointerDown((PointerEventData)d))
            ?? GetEventHandler<IPointerClickHandler>(hit);
        float now = Time.UnscaledTime;
        p.ClickCount = pressedOn != null && pressedOn == _lastPressed && now - p.ClickTime < MultiClickTime ? p.ClickCount + 1 : 1;
        p.ClickTime = now;
        _lastPressed = pressedOn;
        p.PointerPress = pressedOn;
        p.PointerDrag = GetEventHandler<IDragHandler>(hit);
        if (p.PointerDrag != null)
        {
            Execute<IInitializePotentialDragHandler>(p.PointerDrag, p, static (h, d) => h.OnInitializePotentialDrag((PointerEventData)d));
        }
    }

    private void Drag(bool moved)
    {
        PointerEventData p = _pointer;
        if (p.PointerDrag == null)
        {
            return;
        }
        if (!p.Dragging && (p.Position - p.PressPosition).LengthSquared() >= DragThreshold * DragThreshold)
        {
            Execute<IBeginDragHandler>(p.PointerDrag, p, static (h, d) => h.OnBeginDrag((PointerEventData)d));
            p.Dragging = true;
            moved = true;
        }
        if (p.Dragging && moved)
        {
            if (p.PointerPress != null && p.PointerPress != p.PointerDrag)
            {
                Execute<IPointerUpHandler>(p.PointerPress, p, static (h, d) => h.OnPointerUp((PointerEventData)d), checkInteraction: false);
                p.EligibleForClick = false;
                p.PointerPress = null;
                p.RawPointerPress = null;
            }
            Execute<IDragHandler>(p.PointerDrag, p, static (h, d) => h.OnDrag((PointerEventData)d));
        }
    }

    private void Release(GameObject? hit)
    {
        PointerEventData p = _pointer;
        GameObject? press = p.PointerPress;
        if (press != null)
        {
            Execute<IPointerUpHandler>(press, p, static (h, d) => h.OnPointerUp((PointerEventData)d), checkInteraction: false);
            if (p.EligibleForClick && press == GetEventHandler<IPointerClickHandler>(hit))
            {
                Execute<IPointerClickHandler>(press, p, static (h, d) => h.OnPointerClick((PointerEventData)d));
            }
        }
        if (p.Dragging && p.PointerDrag != null)
        {
            Execute<IEndDragHandler>(p.PointerDrag, p, static (h, d) => h.OnEndDrag((PointerEventData)d), checkInteraction: false);
        }
        p.PointerPress = null;
        p.RawPointerPress = null;
        p.PointerDrag = null;
        p.Dragging = false;
        p.EligibleForClick = false;
    }

    private void HandleEnterExit(GameObject? target)
    {
        PointerEventData p = _pointer;
        if (target == null || p.PointerEnter == null)
        {
            for (int i = _hovered.Count - 1; i >= 0; i--)
            {
                Execute<IPointerExitHandler>(_hovered[i], p, static (h, d) => h.OnPointerExit((PointerEventData)d), checkInteraction: false);
            }
            _hovered.Clear();
            if (target == null)
            {
                p.PointerEnter = null;
                return;
            }
        }
        if (p.PointerEnter == target)
        {
            return;
        }
        GameObject? common = CommonAncestor(p.PointerEnter, target);
        if (p.PointerEnter != null)
        {
            for (Transform? t = p.PointerEnter.Transform; t != null && t.GameObject != common; t = t.Parent)
            {
                Execute<IPointerExitHandler>(t.GameObject, p, static (h, d) => h.OnPointerExit((PointerEventData)d), checkInteraction: false);
                _hovered.Remove(t.GameObject);
            }
        }
        p.PointerEnter = target;
        for (Transform? t = target.Transform; t != null && t.GameObject != common; t = t.Parent)
        {
            Execute<IPointerEnterHandler>(t.GameObject, p, static (h, d) => h.OnPointerEnter((PointerEventData)d), checkInteraction: false);
            _hovered.Add(t.GameObject);
        }
    }

    private static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a == null || b == null)
        {
            return null;
        }
        for (Transform? t = a.Transform; t != null; t = t.Parent)
        {
            if (b.Transform.IsChildOf(t))
            {
                return t.GameObject;
            }
        }
        return null;
    }

    private static bool HasHandler<T>(GameObject go)
        where T : class
    {
        if (!go.ActiveInHierarchy)
        {
            return false;
        }
        for (int i = 1; i < go.ComponentCount; i++)
        {
            Component c = go.ComponentAt(i);
            if (c is T && c.IsActiveAndEnabled)
            {
                return true;
            }
        }
        return false;
    }
}
