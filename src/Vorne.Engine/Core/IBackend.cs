using Vorne.Engine.Audio;
using Vorne.Engine.Input;

namespace Vorne.Engine.Core;

/// <summary>
/// The machine under the engine: a window with Raylib, or nothing at all on the headless host. The engine loop
/// is the only caller.
/// </summary>
public interface IBackend : IDisposable
{
    string Name { get; }

    IRenderer Renderer { get; }

    IInputSource Input { get; }

    IAudioDevice Audio { get; }

    /// <summary>Frames per second the backend waits for; 0 or less means no cap.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>Size of the drawing surface in pixels.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>The user asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>The window is minimised or hidden; the engine turns changes of this into pause and resume.</summary>
    bool IsSuspended { get; }

    /// <summary>Starts a frame: pumps window events and input. Answers the real seconds since the previous frame started.</summary>
    double BeginFrame();

    /// <summary>Ends the frame: presents what was drawn and waits out the frame cap.</summary>
    void EndFrame();

    /// <summary>Writes the last presented frame as a PNG at the path; false when it could not.</summary>
    bool SaveScreenshot(string path);
}
