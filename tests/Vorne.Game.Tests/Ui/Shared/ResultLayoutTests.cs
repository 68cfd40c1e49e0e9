using Vorne.Engine.Core;
using Vorne.Game.App;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Hud;
using Vorne.Game.Hud.MainView;
using Vorne.Game.Results;
using Vorne.Game.Screens;
using Vorne.Game.State;
using Vorne.Game.Tests.Host;
using Vorne.Game.Ui;
using Xunit.Abstractions;
using static Vorne.Game.Tests.Results.ResultPlay;

namespace Vorne.Game.Tests.Ui.Shared;

/// <summary>
/// The views a fight ends in, reached as a fight reaches them and looked at in windows from the smallest to the
/// widest: each fits, nothing to press is cut or lies over another, no label runs out of its box, and the reel
/// button under them is hidden while they are up.
/// </summary>
public sealed class ResultLayoutTests(ITestOutputHelper output)
{
    private static readonly (int Width, int Height)[] Sizes = [(640, 360), (900, 700), (1280, 720), (1920, 1080), (2560, 1080)];

    public static readonly TheoryData<string, string> Views = new()
    {
        { "win", "cn" }, { "win", "en" }, { "lose", "cn" }, { "lose", "en" },
        { "trial", "cn" }, { "trial", "en" }, { "special", "cn" }, { "special", "en" },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void A_result_view_fits_every_window_with_no_control_cut_or_covered_and_no_label_out_of_its_box(string view, string language)
    {
        using GameTestHost host = enter(view switch { "trial" => 9001, "special" => 3201, _ => 3101 });
        VorneManager.Instance.ChangeLanguage(language);
        LUIView shown = reach(host, view);
        Assert.False(reelShows(), "the reel button shows under the " + view + " view");

        var faults = new List<string>();
        foreach ((int width, int height) in Sizes)
        {
            host.Backend.ScreenWidth = width;
            host.Backend.ScreenHeight = height;
            host.StepFrames(3);
            faults.AddRange(PanelLayoutCheck.Faults(shown, width, height).Select(f => $"{width}x{height}: {f}"));
            faults.AddRange(over(shown, width, height).Select(f => $"{width}x{height}: {f}"));
        }
        foreach (string fault in faults)
        {
            output.WriteLine(fault);
        }
        Assert.Empty(faults);

        // Gone, the reel button is back for the next cast.
        LUiManager.Instance.CloseUI(true);
        host.StepSeconds(0.5);
        Assert.True(reelShows());
    }

    private static GameTestHost enter(int scene)
    {
        GameRandom.Seed(7);
        var host = new GameTestHost(customData: SkipGuide);
        host.WaitUntil(() => LDataManager.Instance.HasModels && GameObject.FindObjectOfType<UWorldScene>() is { IsLoad: true }, 40, "the world's main view");
        LDataManager.Instance.SettingMod.CurrentSet.NewBieFishingCount = 0;
        Models.UserMod.CurrentUser.LastEnterSceneId = scene;
        SkipArrivalPopups();
        UiLoadingView.SwitchTo(ESceneType.eFishing);
        host.WaitUntil(() => Proc.m_eLoadingState == LOADING_STATE.PostLoadComplete && UiFightMainView.Current is { UIState: EMainUiType.eStart }
            && Proc.m_RodObject is { m_eRodState: RodObject.Idle }, 30, "the start face");
        host.StepFrames(3);
        return host;
    }

    // The view with all its parts in: the win view with its tags revealed, the lose view after a slack line and its intro.
    private static LUIView reach(GameTestHost host, string view)
    {
        switch (view)
        {
            case "lose":
                CastAndWaitForBite(host);
                host.WaitUntil(() => GameObject.FindObjectOfType<UiLoseView>() != null, 60, "the lose view");
                host.StepSeconds(2.5);
                return GameObject.FindObjectOfType<UiLoseView>()!;
            case "trial":
                return OpenWin<UiTrialWinView>(host, 2100001);
            case "special":
                return OpenWin<UiSpecialWinView>(host, 4200001);
            default:
                // A new fish, a record and a big one: a full row of tags.
                UiWinView win = OpenWin<UiWinView>(host, 2100001, grade: 5, length: 2f);
                host.WaitUntil(() => win.FishType.IsShow && win.FishType.RevealTimes.Count == win.FishType.mLsFishResultTag.Count, 10, "the tags");
                host.StepSeconds(1);
                return win;
        }
    }

    private static bool reelShows() =>
        UI_InGame.Instance!.m_mainCtrl.m_tmReelButton!.GameObject.GetComponent<Vorne.Engine.Ui.CanvasGroup>() is not { Alpha: 0f };

    // A result view's parts over the fishing view's side bar's place.
    private static IEnumerable<string> over(LUIView view, int width, int height)
    {
        // Its place counts even while it is hidden: it comes back in the start face before the view is gone.
        if (UiFightMainView.Current?.FishItemUi is not { } side)
        {
            yield break;
        }
        PanelLayoutCheck.Box bar = PanelLayoutCheck.ScreenBox((Vorne.Engine.Ui.RectTransform)side.Transform);
        var parts = new List<Vorne.Engine.Ui.Graphic>();
        view.GameObject.GetComponentsInChildren(parts);
        foreach (Vorne.Engine.Ui.Graphic part in parts)
        {
            if (part.Enabled && part.GameObject.ActiveInHierarchy && part.Color.A > 0f
                && PanelLayoutCheck.ScreenBox(part.RectTransform) is var box && !box.Covers(new PanelLayoutCheck.Box(0f, 0f, width, height))
                && box.Overlap(bar) > 2f)
            {
                yield return $"{PanelLayoutCheck.Path(part.Transform)} lies over the side bar";
            }
        }
    }
}
