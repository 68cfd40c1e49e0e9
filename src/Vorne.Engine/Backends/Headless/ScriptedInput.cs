using System.Text;
using Vorne.Engine.Input;

namespace Vorne.Engine.Backends.Headless;

/// <summary>
/// Input that a test scripts. Every change is applied at the start of the next frame (or of a later one, for
/// the second half of a tap); "pressed" and "released" flags last that one frame.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private enum Kind
    {
        Move,
        PointerDown,
        PointerUp,
        KeyDown,
        KeyUp,
        Text,
        Scroll,
    }

    private readonly record struct Pending(int Frame, Kind Kind, Vector2 Position, Key Key, string? Text, float Amount);

    private readonly List<Pending> _pending = new();
    private readonly bool[] _down = new bool[(int)Key.Count];
    private readonly bool[] _pressed = new bool[(int)Key.Count];
    private readonly bool[] _released = new bool[(int)Key.Count];
    private readonly StringBuilder _typed = new();
    private char[] _typedBuffer = new char[16];
    private int _typedLength;
    private int _frame;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>What the scripted sensor reads from now on, frame after frame; null: no sensor, as on the desktop.</summary>
    public Vector3? Acceleration { get; set; }

    public bool PointerDown { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    public float ScrollDelta { get; private set; }

    public ReadOnlySpan<char> TypedText => _typedBuffer.AsSpan(0, _typedLength);

    public bool IsKeyDown(Key key) => InRange(key) && _down[(int)key];

    public bool IsKeyPressed(Key key) => InRange(key) && _pressed[(int)key];

    public bool IsKeyReleased(Key key) => InRange(key) && _released[(int)key];

    public void MovePointer(Vector2 position) => Queue(0, Kind.Move, position);

    /// <summary>Puts the pointer button down (at the position, when given).</summary>
    public void PressPointer(Vector2? position = null)
    {
        if (position is { } p)
        {
            MovePointer(p);
        }
        Queue(0, Kind.PointerDown);
    }

    public void ReleasePointer() => Queue(0, Kind.PointerUp);

    /// <summary>Down on the next frame, up on the frame after, at the position.</summary>
    public void Tap(Vector2 position)
    {
        MovePointer(position);
        Queue(0, Kind.PointerDown);
        Queue(1, Kind.PointerUp);
    }

    /// <summary>Down and up again within the next frame, at the position: a click quicker than a frame.</summary>
    public void Click(Vector2 position)
    {
        MovePointer(position);
        Queue(0, Kind.PointerDown);
        Queue(0, Kind.PointerUp);
    }

    public void Scroll(float amount) => Queue(0, Kind.Scroll, amount: amount);

    public void PressKey(Key key) => Queue(0, Kind.KeyDown, key: key);

    public void ReleaseKey(Key key) => Queue(0, Kind.KeyUp, key: key);

    /// <summary>Down on the next frame, up on the frame after.</summary>
    public void TapKey(Key key)
    {
        Queue(0, Kind.KeyDown, key: key);
        Queue(1, Kind.KeyUp, key: key);
    }

    /// <summary>Characters that arrive as typed text on the next frame.</summary>
    public void Type(string text) => Queue(0, Kind.Text, text: text);

    /// <summary>Drops everything scripted and lets go of every button.</summary>
    public void Reset()
    {
        _pending.Clear();
        Array.Clear(_down);
        ClearFrameFlags();
        PointerDown = false;
    }

    /// <summary>Called by the backend as a frame starts: last frame's edges end and the due changes apply.</summary>
    internal void BeginFrame()
    {
        _frame++;
        ClearFrameFlags();
        if (_pending.Count == 0)
        {
            return;
        }
        int write = 0;
        for (int i = 0; i < _pending.Count; i++)
        {
            Pending p = _pending[i];
            if (p.Frame > _frame)
            {
                _pending[write++] = p;
                continue;
            }
            Apply(p);
        }
        _pending.RemoveRange(write, _pending.Count - write);
        if (_typed.Length > 0)
        {
            if (_typedBuffer.Length < _typed.Length)
            {
                _typedBuffer = new char[_typed.Length * 2];
            }
            _typed.CopyTo(0, _typedBuffer, _typed.Length);
            _typedLength = _typed.Length;
            _typed.Clear();
        }
    }

    private void Apply(Pending p)
    {
        switch (p.Kind)
        {
            case Kind.Move:
                PointerPosition = p.Position;
                break;
            case Kind.PointerDown:
                if (!PointerDown)
                {
                    PointerDown = true;
                    PointerPressed = true;
                }
                break;
            case Kind.PointerUp:
                if (PointerDown)
                {
                    PointerDown = false;
                    PointerReleased = true;
                }
                break;
            case Kind.KeyDown:
                if (InRange(p.Key) && !_down[(int)p.Key])
                {
                    _down[(int)p.Key] = true;
                    _pressed[(int)p.Key] = true;
                }
                break;
            case Kind.KeyUp:
                if (InRange(p.Key) && _down[(int)p.Key])
                {
                    _down[(int)p.Key] = false;
                    _released[(int)p.Key] = true;
                }
                break;
            case Kind.Text:
                _typed.Append(p.Text);
                break;
            case Kind.Scroll:
                ScrollDelta += p.Amount;
                break;
        }
    }

    private void ClearFrameFlags()
    {
        PointerPressed = false;
        PointerReleased = false;
        ScrollDelta = 0f;
        _typedLength = 0;
        Array.Clear(_pressed);
        Array.Clear(_released);
    }

    private void Queue(int framesLater, Kind kind, Vector2 position = default, Key key = Key.None, string? text = null, float amount = 0f) =>
        _pending.Add(new Pending(_frame + 1 + framesLater, kind, position, key, text, amount));

    private static bool InRange(Key key) => key > Key.None && key < Key.Count;
}
