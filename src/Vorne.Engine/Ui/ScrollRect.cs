using Vorne.Engine.Input;

namespace Vorne.Engine.Ui;

/// <summary>
/// A scroll view: moves its <see cref="Content"/> inside its <see cref="Viewport"/> when dragged or scrolled
/// with the wheel, glides on after a drag (inertia), and pulls back when dragged past an end (elastic) or stops
/// there (clamped). Normalised positions run 0 to 1: horizontally from the left end, vertically from the bottom
/// (1 shows the top). Scroll bars, when set, show the visible fraction and move the content when dragged.
/// </summary>
public sealed partial class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private Vector2 _previousNormalized = new(float.NaN, float.NaN);
    private Action<float>? _onHorizontalBar;
    private Action<float>? _onVerticalBar;
    private Scrollbar? _boundHorizontal;
    private Scrollbar? _boundVertical;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle when unset.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the content takes to spring back from past an end.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of its speed a gliding content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Units the content moves per step of the wheel.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    public Scrollbar? HorizontalScrollbar { get; set; }

    public Scrollbar? VerticalScrollbar { get; set; }

    /// <summary>Raised with the normalised position whenever the content moved.</summary>
    public Action<Vector2>? OnValueChanged { get; set; }

    /// <summary>Units per second the content glides at.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging => _dragging;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    /// <summary>Stops a glide at once.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content == null)
        {
            return;
        }
        _pointerStart = ViewRect.ScreenToLocal(eventData.Position);
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content == null)
        {
            return;
        }
        Vector2 position = _contentStart + (ViewRect.ScreenToLocal(eventData.Position) - _pointerStart);
        Vector2 offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            Vector2 view = ViewRect.Rect.Size;
            if (offset.X != 0f)
            {
                position.X -= RubberDelta(offset.X, view.X);
            }
            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, view.Y);
            }
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null)
        {
            return;
        }
        float wheel = eventData.ScrollDelta.Y;
        Vector2 position = Content.AnchoredPosition;
        // Turning the wheel away from the user shows what lies above (or, scrolling sideways only, to the left).
        if (Vertical)
        {
            position.Y -= wheel * ScrollSensitivity;
        }
        else if (Horizontal)
        {
            position.X += wheel * ScrollSensitivity;
        }
        if (MovementType == MovementType.Clamped)
        {
            position += CalculateOffset(position - Content.AnchoredPosition);
        }
        SetContentPosition(position);
    }

    protected override void Awake()
    {
        UiObjects.EnsureRectTransform(GameObject);
        _onHorizontalBar = v => SetNormalized(v, 0);
        _onVerticalBar = v => SetNormalized(v, 1);
        // A copy made by Instantiate has not subscribed to its bars yet, whatever the copied fields say.
        _boundHorizontal = null;
        _boundVertical = null;
    }

    protected override void OnEnable() => BindScrollbars();

    protected override void OnDisable()
    {
        UnbindScrollbars();
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (Content == null)
        {
            return;
        }
        BindScrollbars();
        float dt = Time.UnscaledDeltaTime;
        Vector2 offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && dt > 0f && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            Vector2 position = Content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float p = Get(position, axis), o = Get(offset, axis), v = Get(_velocity, axis);
                if (MovementType == MovementType.Elastic && o != 0f)
                {
                    p = SmoothDamp(p, p + o, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1f)
                    {
                        v = 0f;
                    }
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f)
                    {
                        v = 0f;
                    }
                    p += v * dt;
                }
                else
                {
                    v = 0f;
                }
                Set(ref position, axis, p);
                Set(ref _velocity, axis, v);
            }
            if (MovementType == MovementType.Clamped)
            {
                position += CalculateOffset(position - Content.AnchoredPosition);
            }
            SetContentPosition(position);
        }
        if (_dragging && Inertia && dt > 0f)
        {
            Vector2 moved = (Content.AnchoredPosition - _previousPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, moved, MathF.Min(1f, dt * 10f));
        }
        _previousPosition = Content.AnchoredPosition;
        Vector2 normalized = NormalizedPosition;
        UpdateScrollbars(normalized);
        if (normalized != _previousNormalized)
        {
            _previousNormalized = normalized;
            try
            {
                OnValueChanged?.Invoke(normalized);
            }
            catch (Exception e)
            {
                Log.Exception("scroll view value handler", e);
            }
        }
    }

    private RectTransform ViewRect => Viewport ?? UiObjects.EnsureRectTransform(GameObject);

    private void SetContentPosition(Vector2 position)
    {
        RectTransform content = Content!;
        Vector2 now = content.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = now.X;
        }
        if (!Vertical)
        {
            position.Y = now.Y;
        }
        if (position != now)
        {
            content.AnchoredPosition = position;
        }
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / MathF.Max(viewSize, 1f)) + 1f))) * viewSize * MathF.Sign(overStretching);

    // A critically damped spring towards the target; the speed carries over between frames.
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        float change = current - target;
        float temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * exp;
        float output = target + ((change + temp) * exp);
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = 0f;
        }
        return output;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.X = value;
        }
        else
        {
            v.Y = value;
        }
    }
}
