using System.Numerics;
using System.Text;
using Vorne.Engine.Input;
using Rl = Raylib_cs;

namespace Vorne.Engine.Backends.Raylib;

/// <summary>
/// Mouse and keyboard through raylib. Raylib polls events when a frame is presented, so what is read here at
/// the start of a frame is what happened during the previous one.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private readonly char[] _typed = new char[64];
    private int _typedLength;

    internal RaylibInput()
    {
    }

    public Vector2 PointerPosition { get; private set; }

    public bool PointerDown { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    public float ScrollDelta { get; private set; }

    public ReadOnlySpan<char> TypedText => _typed.AsSpan(0, _typedLength);

    public bool IsKeyDown(Key key) => Rl.Raylib.IsKeyDown(KeyMap.ToRaylib(key));

    public bool IsKeyPressed(Key key) => Rl.Raylib.IsKeyPressed(KeyMap.ToRaylib(key));

    public bool IsKeyReleased(Key key) => Rl.Raylib.IsKeyReleased(KeyMap.ToRaylib(key));

    /// <summary>Takes this frame's pointer state and typed characters; called once at the start of a frame.</summary>
    internal void Capture()
    {
        PointerPosition = Rl.Raylib.GetMousePosition();
        PointerDown = Rl.Raylib.IsMouseButtonDown(Rl.MouseButton.Left);
        PointerPressed = Rl.Raylib.IsMouseButtonPressed(Rl.MouseButton.Left);
        PointerReleased = Rl.Raylib.IsMouseButtonReleased(Rl.MouseButton.Left);
        ScrollDelta = Rl.Raylib.GetMouseWheelMove();

        // Raylib queues typed code points; each read takes one off the queue, 0 means empty.
        _typedLength = 0;
        for (int cp = Rl.Raylib.GetCharPressed(); cp != 0; cp = Rl.Raylib.GetCharPressed())
        {
            if (!Rune.TryCreate(cp, out Rune rune) || _typedLength + rune.Utf16SequenceLength > _typed.Length)
            {
                continue;
            }
            _typedLength += rune.EncodeToUtf16(_typed.AsSpan(_typedLength));
        }
    }
}
