namespace Vorne.Engine.Core;

// Public surface of the engine loop. The bodies here are a first cut; the core fills them in.
public sealed class GameEngine : IDisposable
{
    public GameEngine(IBackend backend)
    {
        Backend = backend;
        Current = this;
    }

    /// <summary>The engine that runs now; one per process at a time.</summary>
    public static GameEngine? Current { get; private set; }

    public IBackend Backend { get; }

    public SceneManager Scenes { get; } = new();

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Runs one whole frame.</summary>
    public void RunFrame()
    {
        Backend.BeginFrame();
        Backend.Renderer.BeginDraw(Color.Black);
        Backend.Renderer.EndDraw();
        Backend.EndFrame();
    }

    /// <summary>Runs frames until quit, the window closes, or <paramref name="maxFrames"/> (0: no limit). Answers the frames run.</summary>
    public int Run(int maxFrames = 0)
    {
        int n = 0;
        while (!QuitRequested && !Backend.CloseRequested && (maxFrames <= 0 || n < maxFrames))
        {
            RunFrame();
            n++;
        }
        return n;
    }

    public void Dispose()
    {
        if (Current == this)
        {
            Current = null;
        }
    }
}
