namespace Vorne.Engine.Input;

/// <summary>
/// Raw input as one frame sees it. The backend fills it in <c>BeginFrame</c>; the mouse stands for touch.
/// Positions are window pixels, origin top left, y down.
/// </summary>
public interface IInputSource
{
    Vector2 PointerPosition { get; }

    /// <summary>The primary pointer button (left mouse or a touch) is held.</summary>
    bool PointerDown { get; }

    /// <summary>Went down during this frame.</summary>
    bool PointerPressed { get; }

    /// <summary>Went up during this frame.</summary>
    bool PointerReleased { get; }

    /// <summary>Wheel movement this frame, positive away from the user.</summary>
    float ScrollDelta { get; }

    bool IsKeyDown(Key key);

    bool IsKeyPressed(Key key);

    bool IsKeyReleased(Key key);

    /// <summary>Characters typed this frame, for text entry.</summary>
    ReadOnlySpan<char> TypedText { get; }

    /// <summary>
    /// The device's acceleration this frame in g along its axes (x right, y up along the screen, z out of its
    /// back), or null when there is no sensor or it reported nothing. The desktop has none.
    /// </summary>
    Vector3? Acceleration => null;
}
