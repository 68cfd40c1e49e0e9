using BenchmarkDotNet.Attributes;
using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Core;
using Vorne.Engine.Platform;
using Vorne.Game;
using Vorne.Game.Activities;
using Vorne.Game.Screens;
using Vorne.Game.Ui;

namespace Vorne.Bench;

/// <summary>
/// The whole game on the headless backend: a frame of the chest screen at rest on the gold chest's page, and a
/// frame of the ten-prize lottery while its prizes fly in (replayed from the first prize once all are in, so it
/// never settles). Budget: 0 B per frame.
/// </summary>
[MemoryDiagnoser]
[InProcess]
public class ChestFrameBench
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vorne-bench-chest-" + Guid.NewGuid().ToString("N"));
    private HeadlessBackend _backend = null!;
    private GameEngine _engine = null!;
    private UiLotteryDialog? _lottery;

    [GlobalSetup(Target = nameof(ChestScreen))]
    public void SetupScreen() => Start(lottery: false);

    [GlobalSetup(Target = nameof(TenPrizeReveal))]
    public void SetupReveal() => Start(lottery: true);

    private void Start(bool lottery)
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
        LUiManager.Instance.ShowTreasureBoxView();
        Run(90);
        if (LUiManager.Instance.CurrentView is not UiTreasureBoxView view)
        {
            throw new InvalidOperationException("the chest screen did not open");
        }
        view.PageView.ScrollToPage(1, false);
        if (lottery)
        {
            _lottery = LUiManager.Instance.ShowDialog<UiLotteryDialog>(UiLotteryDialog.TemplateName)!;
            _lottery.SetParam(20001, 10);
            for (int i = 0; i < 600 && _lottery.Shown == 0; i++)
            {
                _engine.RunFrame();
            }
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
    public void ChestScreen() => _engine.RunFrame();

    [Benchmark]
    public void TenPrizeReveal()
    {
        if (_lottery!.Shown >= 10)
        {
            _lottery.ReplayReveal();
        }
        _engine.RunFrame();
    }
}
