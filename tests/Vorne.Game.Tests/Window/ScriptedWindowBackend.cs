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
/// </summary>
internal sealed class ScriptedWindowBackend : IBackend
{
    /// <summary>The length of every frame on the window's clock: two fixed steps, about the frame a loaded window drew before.</summary>
    public const double FrameSeconds = 0.04;

    private readonly RaylibBackend inner;
    private readonly bool realPointer;

    public ScriptedWindowBackend(RaylibBackend inner, bool realPointer = false)
    {
        this.inner = inner;
        this.realPointer = realPointer;
    }

    public ScriptedInput Scripted { get; } = new();

    public string Name => inner.Name;

    public IRenderer Renderer => inner.Renderer;

    public IInputSource Input => realPointer ? inner.Input : Scripted;

    public IAudioDevice Audio => inner.Audio;

    public int TargetFrameRate
    {
        get => inner.TargetFrameRate;
        set => inner.TargetFrameRate = value;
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
        return FrameSeconds;
    }

    public void EndFrame() => inner.EndFrame();

    public bool SaveScreenshot(string path) => inner.SaveScreenshot(path);

    // The window is the inner backend's, and whoever made it disposes it.
    public void Dispose()
    {
    }
}
