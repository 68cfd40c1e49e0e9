using BenchmarkDotNet.Attributes;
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
    private MainViewGame _game = null!;
    private UiLotteryDialog? _lottery;

    [GlobalSetup(Target = nameof(ChestScreen))]
    public void SetupScreen() => Start(lottery: false);

    [GlobalSetup(Target = nameof(TenPrizeReveal))]
    public void SetupReveal() => Start(lottery: true);

    private void Start(bool lottery)
    {
        _game = new MainViewGame("chest");
        LUiManager.Instance.ShowTreasureBoxView();
        _game.Run(90);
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
                _game.Engine.RunFrame();
            }
        }
        _game.Settle();
        _game.Run(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void ChestScreen() => _game.Engine.RunFrame();

    [Benchmark]
    public void TenPrizeReveal()
    {
        if (_lottery!.Shown >= 10)
        {
            _lottery.ReplayReveal();
        }
        _game.Engine.RunFrame();
    }
}
