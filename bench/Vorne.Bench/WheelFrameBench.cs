using BenchmarkDotNet.Attributes;
using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Core;
using Vorne.Engine.Platform;
using Vorne.Game;
using Vorne.Game.Activities;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Main;
using Vorne.Game.Ui;

namespace Vorne.Bench;

/// <summary>
/// The whole game on the headless backend with the holiday dialog open on the sea-treasure wheel while its
/// light runs: each stop starts the next run at once, so every frame is a running one (the prize popup of a
/// stop is not a wheel frame). Budget: 0 B per frame.
/// </summary>
[MemoryDiagnoser]
[InProcess]
public class WheelFrameBench
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vorne-bench-wheel-" + Guid.NewGuid().ToString("N"));
    private HeadlessBackend _backend = null!;
    private GameEngine _engine = null!;
    private FruitMachine _machine = null!;
    private int _end;

    [GlobalSetup(Target = nameof(RunningWheel))]
    public void SetupRunning() => Setup(run: true);

    [GlobalSetup(Target = nameof(WheelAtRest))]
    public void SetupAtRest() => Setup(run: false);

    private void Setup(bool run)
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
        Run(120);
        for (int i = 0; i < 20 && LUiManager.Instance.TopDialog() is { } dialog; i++)
        {
            dialog.Close(false);
            Run(30);
        }
        UiActivityDialog holiday = LUiManager.Instance.ShowDialog<UiActivityDialog>(UiActivityDialog.TemplateName)
            ?? throw new InvalidOperationException("the holiday dialog did not open");
        holiday.SetParam(UiTabNdSeaTreasure.Holiday);
        Run(60);
        if (holiday.TabView.Current is not UiTabNdWheel wheel)
        {
            throw new InvalidOperationException("the wheel page did not show");
        }
        // The page's own light, with a restart in place of the prize popup at each stop.
        _machine = new FruitMachine(wheel.Items.Length, wheel.onIndexCall, _ => { });
        wheel.m_FruitMachine = _machine;
        if (run)
        {
            _machine.Start(_end);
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

    /// <summary>The same page with its light at rest, to tell the run's bytes from the page's.</summary>
    [Benchmark]
    public void WheelAtRest() => _engine.RunFrame();

    [Benchmark]
    public void RunningWheel()
    {
        if (!_machine.IsRun())
        {
            _end = (_end + 3) % _machine.nCount;
            _machine.Start(_end);
        }
        _engine.RunFrame();
    }
}
