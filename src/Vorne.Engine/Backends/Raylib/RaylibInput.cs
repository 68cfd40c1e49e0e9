using System.Text;
using Vorne.Engine.Input;
using Rl = Raylib_cs;

namespace Vorne.Engine.Backends.Raylib;

/// <summary>
/// Mouse and keyboard through raylib. Raylib polls events when a frame is presented, so what is read here at
/// the start of a frame is what happened during the previous one.
/// </summary>
public sealed class RaylibInput : IInputSource, IDisposable
{
    private readonly char[] _typed = new char[64];
    private int _typedLength;

    // Keys that went down since the last poll, from raylib's queue: a key pressed and let go between two polls
    // is in the queue though its state never showed it down.
    private readonly int[] _keysQueued = new int[16];
    private int _keysQueuedCount;

    private XRawButtons? _raw;
    private bool _rawTried;

    // Presses and releases the X server reported over the window that the polled state has not shown yet.
    private int _pendingPresses, _pendingReleases;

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

    public bool IsKeyPressed(Key key)
    {
        Rl.KeyboardKey code = KeyMap.ToRaylib(key);
        return Rl.Raylib.IsKeyPressed(code) || Array.IndexOf(_keysQueued, (int)code, 0, _keysQueuedCount) >= 0;
    }

    public bool IsKeyReleased(Key key) => Rl.Raylib.IsKeyReleased(KeyMap.ToRaylib(key));

    /// <summary>Takes this frame's pointer state and typed characters; called once at the start of a frame.</summary>
    internal void Capture()
    {
        PointerPosition = Rl.Raylib.GetMousePosition();
        PointerDown = Rl.Raylib.IsMouseButtonDown(Rl.MouseButton.Left);
        PointerPressed = Rl.Raylib.IsMouseButtonPressed(Rl.MouseButton.Left);
        PointerReleased = Rl.Raylib.IsMouseButtonReleased(Rl.MouseButton.Left);
        ScrollDelta = Rl.Raylib.GetMouseWheelMove();
        KeepQuickClick();

        _keysQueuedCount = 0;
        for (int k = Rl.Raylib.GetKeyPressed(); k != 0; k = Rl.Raylib.GetKeyPressed())
        {
            if (_keysQueuedCount < _keysQueued.Length)
            {
                _keysQueued[_keysQueuedCount++] = k;
            }
        }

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

    /// <summary>
    /// A press and its release that both came between two polls leave the polled state as it was; the X server's
    /// own count of them still shows the click, and this frame gets it as a press and a release together. Read
    /// right after raylib's poll, the counts hold what the poll saw, so a press the poll showed is not given twice.
    /// </summary>
    private void KeepQuickClick()
    {
        if (!_rawTried)
        {
            _rawTried = true;
            _raw = XRawButtons.TryOpen();
        }
        if (_raw == null)
        {
            return;
        }
        (int presses, int releases) = _raw.Read();
        if (Rl.Raylib.IsCursorOnScreen())
        {
            _pendingPresses = Math.Min(2, _pendingPresses + presses);
            _pendingReleases = Math.Min(2, _pendingReleases + releases);
        }
        if (PointerPressed || PointerDown)
        {
            _pendingPresses = Math.Max(0, _pendingPresses - 1);
        }
        if (PointerReleased)
        {
            // A release shown closes every press before it.
            _pendingReleases = Math.Max(0, _pendingReleases - 1);
            _pendingPresses = 0;
        }
        if (!PointerPressed && !PointerReleased && !PointerDown && _pendingPresses > 0 && _pendingReleases > 0)
        {
            PointerPressed = PointerReleased = true;
            _pendingPresses--;
            _pendingReleases--;
        }
    }

    public void Dispose()
    {
        _raw?.Dispose();
        _raw = null;
    }
}
