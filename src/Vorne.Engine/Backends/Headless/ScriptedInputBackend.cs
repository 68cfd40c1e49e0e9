using Vorne.Engine.Audio;
using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Backends.Raylib;
using Vorne.Engine.Core;
using Vorne.Engine.Input;
using Vorne.Engine.Render;

namespace Vorne.Game.Tests.Window;

/// <summary>
/// A real window whose mouse and keys a test scripts: drawing, sound and the frame clock are the window's, the
/// input is <see cref="Scripted"/>, so a window test can press the HUD's buttons as a player would.
/// </summary>
internal sealed class ScriptedWindowBackend : IBackend
{
    private readonly RaylibBackend inner;

    public ScriptedWindowBackend(RaylibBackend inner) => this.inner = inner;

    public ScriptedInput Scripted { get; } = new();

    public string Name => inner.Name;

    public IRenderer Renderer => inner.Renderer;

    public IInputSource Input => Scripted;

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
        double dt = inner.BeginFrame();
        Scripted.BeginFrame();
        return dt;
    }

    public void EndFrame() => inner.EndFrame();

    public bool SaveScreenshot(string path) => inner.SaveScreenshot(path);

    // The window is the inner backend's, and whoever made it disposes it.
    public void Dispose()
    {
    }
}
