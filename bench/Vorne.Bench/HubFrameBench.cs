using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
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
    private MainViewGame _game = null!;
    private HeadlessBackend _backend = null!;
    private GameEngine _engine = null!;
    private int _frame;

    [GlobalSetup(Target = nameof(IdleMainView))]
    public void SetupMain() => Start(openMap: false);

    [GlobalSetup(Target = nameof(MapDrag))]
    public void SetupMap() => Start(openMap: true);

    private void Start(bool openMap)
    {
        _game = new MainViewGame("hub");
        _backend = _game.Backend;
        _engine = _game.Engine;
        if (openMap)
        {
            LUiManager.Instance.ShowWould();
            _game.Run(60);
            if (LUiManager.Instance.CurrentView is not UiLevelSelectView)
            {
                throw new InvalidOperationException("the world map did not open");
            }
            _backend.Input.PressPointer(new Vector2(640f, 400f));
            _game.Run(2);
        }
        _game.Settle();
        _game.Run(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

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
