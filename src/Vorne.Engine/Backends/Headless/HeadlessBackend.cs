using Vorne.Engine.Audio;

namespace Vorne.Engine.Backends.Headless;

/// <summary>
/// A backend without a window, for tests and batch runs: the clock moves a fixed increment per frame,
/// nothing is drawn (draw calls are only counted), sound is silent, and input is scripted. Never touches Raylib.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    public HeadlessBackend(double frameIncrement = 1.0 / 60.0) => FrameIncrement = frameIncrement;

    /// <summary>Seconds the clock moves each frame.</summary>
    public double FrameIncrement { get; set; }

    public string Name => "headless";

    public HeadlessRenderer Renderer { get; } = new();

    public ScriptedInput Input { get; } = new();

    IRenderer IBackend.Renderer => Renderer;

    Vorne.Engine.Input.IInputSource IBackend.Input => Input;

    public IAudioDevice Audio { get; } = new NullAudioDevice();

    public int TargetFrameRate { get; set; }

    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    /// <summary>Set to act as if the user closed the window.</summary>
    public bool CloseRequested { get; set; }

    /// <summary>Set to act as if the window went to the background; the engine turns changes into pause and resume.</summary>
    public bool IsSuspended { get; set; }

    /// <summary>Frames begun so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Seconds on the fixed clock.</summary>
    public double ClockSeconds { get; private set; }

    public double BeginFrame()
    {
        FrameCount++;
        ClockSeconds += FrameIncrement;
        Input.BeginFrame();
        return FrameIncrement;
    }

    public void EndFrame()
    {
    }

    /// <summary>Nothing is drawn here, so the picture is a plain one of the screen's size.</summary>
    public bool SaveScreenshot(string path)
    {
        try
        {
            var rgba = new byte[ScreenWidth * ScreenHeight * 4];
            for (int i = 0; i < rgba.Length; i += 4)
            {
                rgba[i] = 12;
                rgba[i + 1] = 42;
                rgba[i + 2] = 92;
                rgba[i + 3] = 255;
            }
            string full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir)
            {
                Directory.CreateDirectory(dir);
            }
            Platform.AtomicFile.WriteAllBytes(full, Platform.PngFile.Encode(ScreenWidth, ScreenHeight, rgba));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"screenshot {path}: {e.Message}");
            return false;
        }
    }

    public void Dispose() => Audio.Dispose();
}
