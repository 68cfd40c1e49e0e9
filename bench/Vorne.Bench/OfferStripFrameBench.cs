using BenchmarkDotNet.Attributes;
using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Core;
using Vorne.Engine.Platform;
using Vorne.Game;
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

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vorne-bench-offers-" + Guid.NewGuid().ToString("N"));
    private HeadlessBackend _backend = null!;
    private GameEngine _engine = null!;

    [GlobalSetup]
    public void Setup()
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
        if (LUiManager.Instance.CurrentView is not UiMainView main)
        {
            throw new InvalidOperationException("the game did not reach the main view");
        }
        Run(120);
        for (int i = 0; i < 20 && LUiManager.Instance.TopDialog() is { } dialog; i++)
        {
            dialog.Close(false);
            Run(30);
        }
        UserModel user = LDataManager.Instance.UserMod;
        foreach (ActiveObj record in user.CurrentUser.ActiveList)
        {
            record.IsShow = Array.IndexOf(GlowingOffers, record.Id) >= 0;
            record.isActive = true;
        }
        main.ActiveNode!.RefreshActive();
        Run(120);
        if (main.ActiveNode.ActiveList.Count != GlowingOffers.Length)
        {
            throw new InvalidOperationException("the strip holds " + main.ActiveNode.ActiveList.Count + " icons");
        }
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
    public void MainViewWithGlowingOffers() => _engine.RunFrame();
}
