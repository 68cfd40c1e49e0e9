namespace Vorne.Engine.Input;

/// <summary>
/// This frame's input, read from the running engine's backend. The mouse stands for touch; Escape stands for
/// the phone's back key. With no engine running nothing is held or pressed.
/// </summary>
public static class GameInput
{
    /// <summary>The key that means "back".</summary>
    public const Key BackKey = Key.Escape;

    private static IInputSource? Source => GameEngine.Current?.Backend.Input;

    /// <summary>Window pixels, origin top left, y down.</summary>
    public static Vector2 PointerPosition => Source?.PointerPosition ?? Vector2.Zero;

    public static bool PointerDown => Source?.PointerDown ?? false;

    /// <summary>The device's acceleration this frame, or null without a sensor (the desktop) or a reading that is not a number.</summary>
    public static Vector3? Acceleration => Source?.Acceleration is { } a && float.IsFinite(a.X) && float.IsFinite(a.Y) && float.IsFinite(a.Z) ? a : null;

    /// <summary>Went down this frame.</summary>
    public static bool PointerPressed => Source?.PointerPressed ?? false;

    /// <summary>Went up this frame.</summary>
    public static bool PointerReleased => Source?.PointerReleased ?? false;

    /// <summary>Wheel movement this frame, positive away from the user.</summary>
    public static float ScrollDelta => Source?.ScrollDelta ?? 0f;

    /// <summary>Characters typed this frame.</summary>
    public static ReadOnlySpan<char> TypedText => Source is { } s ? s.TypedText : ReadOnlySpan<char>.Empty;

    /// <summary>The back key went down this frame.</summary>
    public static bool BackPressed => IsKeyPressed(BackKey);

    public static bool IsKeyDown(Key key) => Source?.IsKeyDown(key) ?? false;

    /// <summary>Went down this frame.</summary>
    public static bool IsKeyPressed(Key key) => Source?.IsKeyPressed(key) ?? false;

    /// <summary>Went up this frame.</summary>
    public static bool IsKeyReleased(Key key) => Source?.IsKeyReleased(key) ?? false;
}
