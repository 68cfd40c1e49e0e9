using BenchmarkDotNet.Attributes;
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
    private MainViewGame _game = null!;
    private FruitMachine _machine = null!;
    private int _end;

    [GlobalSetup(Target = nameof(RunningWheel))]
    public void SetupRunning() => Setup(run: true);

    [GlobalSetup(Target = nameof(WheelAtRest))]
    public void SetupAtRest() => Setup(run: false);

    private void Setup(bool run)
    {
        _game = new MainViewGame("wheel");
        UiActivityDialog holiday = LUiManager.Instance.ShowDialog<UiActivityDialog>(UiActivityDialog.TemplateName)
            ?? throw new InvalidOperationException("the holiday dialog did not open");
        holiday.SetParam(UiTabNdSeaTreasure.Holiday);
        _game.Run(60);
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
        _game.Run(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    /// <summary>The same page with its light at rest, to tell the run's bytes from the page's.</summary>
    [Benchmark]
    public void WheelAtRest() => _game.Engine.RunFrame();

    [Benchmark]
    public void RunningWheel()
    {
        if (!_machine.IsRun())
        {
            _end = (_end + 3) % _machine.nCount;
            _machine.Start(_end);
        }
        _game.Engine.RunFrame();
    }
}
