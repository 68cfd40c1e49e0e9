using Vorne.Engine.Audio;
using Vorne.Engine.Core;
using Vorne.Engine.Input;

namespace Vorne.Engine.Backends.Headless;

// Public surface of the backend without a window. The core fills it in.
public sealed class HeadlessBackend : IBackend
{
    public HeadlessBackend(double frameIncrement = 1.0 / 60.0) => FrameIncrement = frameIncrement;

    /// <summary>Seconds the clock moves each frame.</summary>
    public double FrameIncrement { get; set; }

    public string Name => "headless";

    public IRenderer Renderer => throw new NotImplementedException();

    public IInputSource Input => throw new NotImplementedException();

    public IAudioDevice Audio { get; } = new NullAudioDevice();

    public int TargetFrameRate { get; set; }

    public int ScreenWidth => 1280;

    public int ScreenHeight => 720;

    public bool CloseRequested => false;

    public bool IsSuspended => false;

    public double BeginFrame() => FrameIncrement;

    public void EndFrame()
    {
    }

    public bool SaveScreenshot(string path) => false;

    public void Dispose()
    {
    }
}
