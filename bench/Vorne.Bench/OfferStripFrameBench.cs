using BenchmarkDotNet.Attributes;
using Vorne.Game.Framework.Config;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Main;
using Vorne.Game.State;
using Vorne.Game.State.User;
using Vorne.Game.Ui;

namespace Vorne.Bench;

/// <summary>
/// The main view with six glowing offer icons on its strip: the strip's step, the icons and their glow drawn.
/// Budget: well under 4 ms and 0 B per frame.
/// </summary>
[MemoryDiagnoser]
[InProcess]
public class OfferStripFrameBench
{
    /// <summary>Offers whose rows name the glow.</summary>
    private static readonly int[] GlowingOffers = [1, 2, 5, 8, 16, 17];

    private MainViewGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new MainViewGame("offers");
        if (LUiManager.Instance.CurrentView is not UiMainView main)
        {
            throw new InvalidOperationException("the main view is not on top");
        }
        UserModel user = LDataManager.Instance.UserMod;
        foreach (ActiveObj record in user.CurrentUser.ActiveList)
        {
            record.IsShow = Array.IndexOf(GlowingOffers, record.Id) >= 0;
            record.isActive = true;
        }
        main.ActiveNode!.RefreshActive();
        _game.Run(120);
        if (main.ActiveNode.ActiveList.Count != GlowingOffers.Length)
        {
            throw new InvalidOperationException("the strip holds " + main.ActiveNode.ActiveList.Count + " icons");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void MainViewWithGlowingOffers() => _game.Engine.RunFrame();
}
