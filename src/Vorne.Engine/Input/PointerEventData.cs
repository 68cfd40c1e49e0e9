using Vorne.Engine.Ui;

namespace Vorne.Engine.Input;

/// <summary>
/// The pointer as the UI's handlers see it: where it is (window pixels, origin top left, y down), where it went
/// down, what it is over, pressed on and dragging. One object per pointer, reused from event to event; copy
/// what you need to keep.
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    internal PointerEventData(EventSystem eventSystem)
        : base(eventSystem)
    {
    }

    /// <summary>Window pixels.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in window pixels (y down).</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement this frame: y positive away from the user.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The object under the pointer that the hit test found (its front-most graphic's object).</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object the pointer is over (the one that heard enter).</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the press (heard pointer down, or would hear the click).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object hit when the pointer went down, handler or not.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The object that takes drags from this press.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Whether releasing now would click: false once a drag has taken over the press.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Clicks in a row (a double click counts 2).</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Unscaled time of the last click.</summary>
    public float ClickTime { get; internal set; }

    /// <summary>The position in UI world units.</summary>
    public Vector2 UiPosition => UiRoot.ScreenToUi(Position);

    /// <summary>The movement in UI units (y up).</summary>
    public Vector2 UiDelta => new(Delta.X / UiRoot.Scale, -Delta.Y / UiRoot.Scale);

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;
}
