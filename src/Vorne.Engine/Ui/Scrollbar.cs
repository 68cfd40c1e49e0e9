using Vorne.Engine.Input;

namespace Vorne.Engine.Ui;

/// <summary>
/// A bar with a handle: <see cref="Size"/> (0 to 1) is the handle's share of the track, <see cref="Value"/>
/// (0 to 1) where it stands. The handle's anchors are set from both, so a handle with zero offsets fills its
/// share of its parent, the track. Used as a progress bar by setting the size alone; pressing or dragging on
/// the track moves the value.
/// </summary>
public sealed class Scrollbar : Component, IPointerDownHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler
{
    private float _value;
    private float _size = 0.2f;
    private int _steps;
    private RectTransform? _handle;
    private ScrollbarDirection _direction = ScrollbarDirection.LeftToRight;
    private float _grabOffset;

    public RectTransform? HandleRect
    {
        get => _handle;
        set
        {
            _handle = value;
            UpdateVisuals();
        }
    }

    public ScrollbarDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    public float Value
    {
        get => _steps > 1 ? MathF.Round(_value * (_steps - 1)) / (_steps - 1) : _value;
        set => SetValue(value, notify: true);
    }

    /// <summary>The handle's share of the track, 0 to 1.</summary>
    public float Size
    {
        get => _size;
        set
        {
            float v = Math.Clamp(value, 0f, 1f);
            if (v != _size)
            {
                _size = v;
                UpdateVisuals();
            }
        }
    }

    /// <summary>Whole steps the value snaps to (0 or 1: none).</summary>
    public int NumberOfSteps
    {
        get => _steps;
        set
        {
            _steps = Math.Max(0, value);
            UpdateVisuals();
        }
    }

    public bool Interactable { get; set; } = true;

    public Action<float>? OnValueChanged { get; set; }

    public void SetValueWithoutNotify(float value) => SetValue(value, notify: false);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!Interactable || _handle == null || _handle.Parent is not RectTransform)
        {
            return;
        }
        // A press on the handle drags it from where it was taken; a press on the track brings it there first.
        _grabOffset = _handle.ContainsScreenPoint(eventData.Position) ? AlongTrack(eventData.Position) - HandleCenter() : 0f;
        DragTo(eventData.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Interactable)
        {
            DragTo(eventData.Position);
        }
    }

    protected override void Awake()
    {
        UiObjects.EnsureRectTransform(GameObject);
        UpdateVisuals();
    }

    private bool IsVertical => _direction is ScrollbarDirection.BottomToTop or ScrollbarDirection.TopToBottom;

    private bool IsReversed => _direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom;

    private void SetValue(float value, bool notify)
    {
        float v = Math.Clamp(value, 0f, 1f);
        if (v == _value)
        {
            return;
        }
        _value = v;
        UpdateVisuals();
        if (notify)
        {
            try
            {
                OnValueChanged?.Invoke(Value);
            }
            catch (Exception e)
            {
                Log.Exception("scroll bar value handler", e);
            }
        }
    }

    private void DragTo(Vector2 screen)
    {
        float free = 1f - _size;
        if (free <= 0f)
        {
            return;
        }
        float t = AlongTrack(screen) - _grabOffset;
        float v = (t - (_size * 0.5f)) / free;
        SetValue(IsReversed ? 1f - v : v, notify: true);
    }

    // The pointer's place along the track, 0 at its start and 1 at its end.
    private float AlongTrack(Vector2 screen)
    {
        var track = (RectTransform)_handle!.Parent!;
        Rect r = track.Rect;
        Vector2 local = track.ScreenToLocal(screen);
        return IsVertical
            ? (r.Height > 0f ? (local.Y - r.YMin) / r.Height : 0f)
            : (r.Width > 0f ? (local.X - r.XMin) / r.Width : 0f);
    }

    private float HandleCenter()
    {
        float min = IsVertical ? _handle!.AnchorMin.Y : _handle!.AnchorMin.X;
        return min + (_size * 0.5f);
    }

    private void UpdateVisuals()
    {
        if (_handle == null)
        {
            return;
        }
        float value = Value;
        float start = value * (1f - _size);
        if (IsReversed)
        {
            start = 1f - start - _size;
        }
        Vector2 min = Vector2.Zero, max = Vector2.One;
        if (IsVertical)
        {
            min.Y = start;
            max.Y = start + _size;
        }
        else
        {
            min.X = start;
            max.X = start + _size;
        }
        _handle.AnchorMin = min;
        _handle.AnchorMax = max;
    }
}
