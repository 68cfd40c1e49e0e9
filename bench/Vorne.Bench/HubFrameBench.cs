using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Core;
using Vorne.Engine.Platform;
using Vorne.Engine.Ui;
using Vorne.Game;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Main;
using Vorne.Game.Ui;

namespace Vorne.Bench;

/// <summary>
/// The whole game on the headless backend, started to the main view: an idle frame of the main view, and a
/// frame of the world map while a finger drags across its pages (back and forth, so it never settles).
/// Budget: well under 4 ms and 0 B per frame.
/// </summary>
[MemoryDiagnoser]
[InProcess]
public class HubFrameBench
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vorne-bench-hub-" + Guid.NewGuid().ToString("N"));
    private HeadlessBackend _backend = null!;
    private GameEngine _engine = null!;
    private int _frame;

    [GlobalSetup(Target = nameof(IdleMainView))]
    public void SetupMain() => Start(openMap: false);

    [GlobalSetup(Target = nameof(MapDrag))]
    public void SetupMap() => Start(openMap: true);

    private void Start(bool openMap)
    {
        GameEngine.ResetStatics();
        GameApp.ResetStatics();
        DataFolders.Configure(_folder);
        _backend = new HeadlessBackend(1.0 / 60.0);
        _engine = new GameEngine(_backend);
        GameApp.RegisterScenes(_engine);
        _engine.Scenes.LoadScene(GameApp.LoadingScene);
        for (int i = 0; i < 3000 && LUiManager.Instance.CurrentView is not UiMainView; i++)
        {
            _engine.RunFrame();
        }
        if (LUiManager.Instance.CurrentView is not UiMainView)
        {
            throw new InvalidOperationException("the game did not reach the main view");
        }
        // The first-dialog check, then every dialog of the start closed.
        Run(120);
        for (int i = 0; i < 20 && LUiManager.Instance.TopDialog() is { } dialog; i++)
        {
            dialog.Close(false);
            Run(30);
        }
        if (openMap)
        {
            LUiManager.Instance.ShowWould();
            Run(60);
            if (LUiManager.Instance.CurrentView is not UiLevelSelectView)
            {
                throw new InvalidOperationException("the world map did not open");
            }
            _backend.Input.PressPointer(new Vector2(640f, 400f));
            Run(2);
        }
        Run(120);
    }

    private void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _engine.RunFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        _backend.Dispose();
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

    [Benchmark]
    public void IdleMainView() => _engine.RunFrame();

    [Benchmark]
    public void MapDrag()
    {
        // Within the page's swipe range: 40 frames one way, 40 back.
        _frame++;
        float x = 640f + ((_frame / 40 % 2 == 0 ? _frame % 40 : 40 - (_frame % 40)) * 4f);
        _backend.Input.MovePointer(new Vector2(x, 400f));
        _engine.RunFrame();
    }
}
