using System.Numerics;
using Vorne.Engine.Assets;
using Vorne.Engine.Audio;
using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Backends.Raylib;
using Vorne.Engine.Core;
using Vorne.Engine.Input;
using Vorne.Engine.Render;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// A real window whose mouse and keys a test scripts: drawing and sound are the window's, the input is
/// <see cref="Scripted"/> (or the X display's own pointer, for a test that moves it), so a window test can press
/// the HUD's buttons as a player would. Every frame lasts <see cref="FrameSeconds"/> of game time, however long
/// the machine took to draw it: a wait or a fight in the window then takes the same frames on a busy machine as on
/// a quiet one, and a test's limits count the window's own seconds, never the machine's.
/// While <see cref="Draws"/> is off the game steps as in any frame (update, input, the UI's layout, the cameras'
/// culling) but nothing reaches the window: a test walks the game to the state of its picture that way and
/// draws only the last few frames before it takes it.
/// </summary>
internal sealed class ScriptedWindowBackend : IBackend
{
    /// <summary>The length of every frame on the window's clock: two fixed steps, about the frame a loaded window drew before.</summary>
    public const double FrameSeconds = 0.04;

    private readonly RaylibBackend inner;
    private readonly bool realPointer;
    private readonly UndrawnRenderer undrawn;
    private bool drawing = true;
    private int targetFrameRate = 60;

    public ScriptedWindowBackend(RaylibBackend inner, bool realPointer = false)
    {
        this.inner = inner;
        this.realPointer = realPointer;
        undrawn = new UndrawnRenderer(inner.Renderer);
        // The window's clock is the script's: waiting for the machine's clock between frames would only cost time.
        inner.TargetFrameRate = 0;
    }

    /// <summary>Whether the frames from the next one on are drawn; off, they are stepped and never drawn.</summary>
    public bool Draws { get; set; } = true;

    public ScriptedInput Scripted { get; } = new();

    public string Name => inner.Name;

    public IRenderer Renderer => drawing ? inner.Renderer : undrawn;

    public IInputSource Input => realPointer ? inner.Input : Scripted;

    public IAudioDevice Audio => inner.Audio;

    public int TargetFrameRate
    {
        get => targetFrameRate;
        set => targetFrameRate = value;
    }

    public int ScreenWidth => inner.ScreenWidth;

    public int ScreenHeight => inner.ScreenHeight;

    public bool CloseRequested => inner.CloseRequested;

    public bool IsSuspended => inner.IsSuspended;

    public double BeginFrame()
    {
        // The window's own frame time is dropped: the frame is as long as the clock says.
        inner.BeginFrame();
        Scripted.BeginFrame();
        drawing = Draws;
        return FrameSeconds;
    }

    public void EndFrame()
    {
        if (drawing)
        {
            inner.EndFrame();
        }
        else
        {
            inner.EndUndrawnFrame();
        }
    }

    public bool SaveScreenshot(string path) => inner.SaveScreenshot(path);

    // The window is the inner backend's, and whoever made it disposes it.
    public void Dispose()
    {
    }
}

/// <summary>
/// The renderer of an undrawn frame: the game's drawing pass runs against it and nothing reaches the window.
/// Measuring text and uploading textures are the window renderer's, so layout and memory go as in a drawn frame.
/// </summary>
internal sealed class UndrawnRenderer(IRenderer window) : IRenderer
{
    public void BeginDraw(Color clear)
    {
    }

    public void DrawRect(float x, float y, float width, float height, Color color)
    {
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
    }

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
    }

    public float MeasureText(string text, float size) => window.MeasureText(text, size);

    public void EndDraw()
    {
    }

    public void Upload(Texture2D texture) => window.Upload(texture);
}
