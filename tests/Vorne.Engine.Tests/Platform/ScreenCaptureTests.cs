/*
 * Checks how ScreenCapture resolves paths, when it saves and what it reports. Each test starts a
 * GameEngine on a RecordingBackend, which notes the paths it is asked to save and returns a preset
 * answer without writing a picture. ScreenCapture is static and reaches the backend through the
 * running engine, so the engine has to exist before Save or Request is called. The data folder is
 * global too and is pointed at a temporary directory for each test.
 */
using System.Numerics;
using Vorne.Engine.Audio;
using Vorne.Engine.Core;
using Vorne.Engine.Input;
using Vorne.Engine.Platform;

namespace Vorne.Engine.Tests.Platform;

public sealed class ScreenCaptureTests : IDisposable
{
    /// <summary>
    /// A fresh name per test instance keeps runs from seeing each other's folders.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vorne-capture-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Has to happen before a test reads DataFolders.Writable, against which relative paths are
    /// resolved.
    /// </summary>
    public ScreenCaptureTests() => DataFolders.Configure(_dir);

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void Relative_paths_land_in_the_writable_folder_and_absolute_ones_stay()
    {
        var backend = new RecordingBackend { Answer = true };
        using var engine = new GameEngine(backend);
        string absolute = Path.Combine(_dir, "elsewhere", "b.png");

        Assert.True(ScreenCapture.Save(Path.Combine("shots", "a.png")));
        Assert.True(ScreenCapture.Save(absolute));

        // The paths arrive in call order; the relative one has been joined to the writable folder,
        // the absolute one is unchanged.
        Assert.Equal([Path.Combine(DataFolders.Writable, "shots", "a.png"), absolute], backend.Paths);
    }

    [Fact]
    public void A_requested_picture_is_the_frame_being_made_written_once_it_is_shown()
    {
        var backend = new RecordingBackend { Answer = true };
        using var engine = new GameEngine(backend);

        Assert.True(ScreenCapture.Request("a.png"));
        // Request only notes the wish and returns true; the backend is not asked until a frame has
        // run.
        Assert.Empty(backend.Paths);
        engine.RunFrame();
        // The second frame shows that a request is used up by one picture: still only one path is
        // recorded.
        engine.RunFrame();

        Assert.Equal([Path.Combine(DataFolders.Writable, "a.png")], backend.Paths);
    }

    [Fact]
    public void A_backend_without_a_picture_answers_false()
    {
        var backend = new RecordingBackend { Answer = false };
        using var engine = new GameEngine(backend);

        // The backend's answer is passed through to the caller.
        Assert.False(ScreenCapture.Save("a.png"));
    }

    [Fact]
    public void Without_a_running_engine_nothing_is_saved()
    {
        // Creating and disposing an engine leaves Current null, even if another test had one
        // running before.
        new GameEngine(new RecordingBackend()).Dispose();

        Assert.Null(GameEngine.Current);
        Assert.False(ScreenCapture.Save("a.png"));
    }

    /// <summary>
    /// Plays backend, renderer and input source at once, so one object is enough to run an engine.
    /// Input is always idle and drawing does nothing; only SaveScreenshot keeps a trace.
    /// </summary>
    private sealed class RecordingBackend : IBackend, IRenderer, IInputSource
    {
        /// <summary>
        /// What SaveScreenshot returns; false unless a test sets it.
        /// </summary>
        public bool Answer { get; init; }

        public List<string> Paths { get; } = [];

        public string Name => "recording";

        public IRenderer Renderer => this;

        public IInputSource Input => this;

        public IAudioDevice Audio { get; } = new NullAudioDevice();

        public int TargetFrameRate { get; set; }

        public int ScreenWidth => 640;

        public int ScreenHeight => 360;

        public bool CloseRequested => false;

        public bool IsSuspended => false;

        public Vector2 PointerPosition => Vector2.Zero;

        public bool PointerDown => false;

        public bool PointerPressed => false;

        public bool PointerReleased => false;

        public float ScrollDelta => 0;

        public ReadOnlySpan<char> TypedText => [];

        /// <summary>
        /// A fixed value, so frames do not depend on the real clock.
        /// </summary>
        public double BeginFrame() => 1.0 / 60;

        public void EndFrame()
        {
        }

        public bool SaveScreenshot(string path)
        {
            // Recorded before answering, so a refused picture leaves its path as well.
            Paths.Add(path);
            return Answer;
        }

        public void Dispose()
        {
        }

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

        public float MeasureText(string text, float size) => 0;

        public void EndDraw()
        {
        }

        public bool IsKeyDown(Key key) => false;

        public bool IsKeyPressed(Key key) => false;

        public bool IsKeyReleased(Key key) => false;
    }
}
