using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Core;
using Vorne.Engine.Platform;
using Vorne.Game;
using Vorne.Game.Art;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Main;
using Vorne.Game.Ui;

namespace Vorne.Bench;

/// <summary>The whole game on the headless backend in its own data folder, started to the main view with the start's dialogs closed.</summary>
internal sealed class MainViewGame : IDisposable
{
    private readonly string _folder;

    public MainViewGame(string name)
    {
        _folder = Path.Combine(Path.GetTempPath(), "vorne-bench-" + name + "-" + Guid.NewGuid().ToString("N"));
        GameEngine.ResetStatics();
        GameApp.ResetStatics();
        DataFolders.Configure(_folder);
        Backend = new HeadlessBackend(1.0 / 60.0);
        Engine = new GameEngine(Backend);
        GameApp.RegisterScenes(Engine);
        Engine.Scenes.LoadScene(GameApp.LoadingScene);
        for (int i = 0; i < 3000 && LUiManager.Instance.CurrentView is not UiMainView; i++)
        {
            Engine.RunFrame();
        }
        if (LUiManager.Instance.CurrentView is not UiMainView)
        {
            throw new InvalidOperationException("the game did not reach the main view");
        }
        Settle();
        // The first-dialog check, then every dialog of the start closed.
        Run(120);
        for (int i = 0; i < 20 && LUiManager.Instance.TopDialog() is { } dialog; i++)
        {
            dialog.Close(false);
            Run(30);
        }
    }

    public HeadlessBackend Backend { get; }

    public GameEngine Engine { get; }

    /// <summary>
    /// Runs frames until every picture drawn on worker threads has arrived: each comes as a one-off upload in some
    /// later frame, which no measured frame should take in. Call it again after opening a screen with new pictures.
    /// </summary>
    public void Settle()
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!ArtLibrary.AllDrawn && waited.Elapsed < TimeSpan.FromSeconds(120))
        {
            Engine.RunFrame();
            Thread.Sleep(1);
        }
        Run(30);
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.RunFrame();
        }
    }

    public void Dispose()
    {
        Engine.Dispose();
        Backend.Dispose();
        GameEngine.ResetStatics();
        GameApp.ResetStatics();
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
        }
    }
}
