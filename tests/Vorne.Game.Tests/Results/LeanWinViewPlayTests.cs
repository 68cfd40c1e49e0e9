/*
 * Plays the two lean win views on a headless host. Each test starts in a given scene through
 * fishIn, opens a win view for a chosen fish id with OpenWin, and clicks its sell button. It then
 * compares gold, diamonds, experience and stage progress with values read beforehand. OpenWin puts
 * 40 gold and 12 experience on the fish, and the expected sums rest on those numbers.
 */
using Vorne.Engine.Core;
using Vorne.Game.App;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.States;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Hud.MainView;
using Vorne.Game.Results;
using Vorne.Game.State;
using Vorne.Game.Tests.Host;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Shared;
using static Vorne.Game.Tests.Results.ResultPlay;

namespace Vorne.Game.Tests.Results;

/// <summary>The lean win views: the trial stage's sale moves the stage on, the mysterious scene's pays diamonds.</summary>
public class LeanWinViewPlayTests
{
    /// <summary>
    /// Unlike StartFishing, this writes the scene id before the switch to fishing, so it is in
    /// place when the scene loads. The wait asks for the loaded state and the start face, not for
    /// the Ready state or an idle rod.
    /// </summary>
    private static GameTestHost fishIn(int scene)
    {
        GameRandom.Seed(5);
        var host = new GameTestHost(customData: SkipGuide);
        host.WaitUntil(() => LDataManager.Instance.HasModels && GameObject.FindObjectOfType<UWorldScene>() is { IsLoad: true }, 40, "the world's main view");
        Models.UserMod.CurrentUser.LastEnterSceneId = scene;
        SkipArrivalPopups();
        UiLoadingView.SwitchTo(ESceneType.eFishing);
        host.WaitUntil(() => Proc.m_eLoadingState == LOADING_STATE.PostLoadComplete && UiFightMainView.Current is { UIState: EMainUiType.eStart }, 30, "the start face");
        host.StepFrames(3);
        return host;
    }

    [Fact]
    public void A_trial_sale_pays_gold_without_experience_or_atlas_and_the_last_target_pays_the_stage_box()
    {
        using GameTestHost host = fishIn(9001);
        var user = Models.UserMod;
        int stage = user.CurrentUser.TrialLevelAt.nCurrent;
        var state = Models.VariousMod.GetTrialState(stage)!;
        // Copied as plain numbers, because the sale changes the live objects they come from.
        int gold = user.Gold, exp = user.CurrentUser.Exp.nCurrent, sub = state.Level.nCurrent;
        UiTrialWinView win = OpenWin<UiTrialWinView>(host, 2100001);
        Assert.NotNull(win);
        Click(host, win.BtnSell);
        Assert.Null(GameObject.FindObjectOfType<UiTrialWinView>());
        Assert.Equal((gold + 40, exp), (user.Gold, user.CurrentUser.Exp.nCurrent));
        // A record may exist as long as its length is 0. The fish was opened at 0.5, so an atlas
        // entry from this catch would show, under the trial scene or under the first map.
        Assert.True(Models.FishMod.GetHistoryFishData(9001, 2100001) is null or { FishLen: 0f });
        Assert.True(Models.FishMod.GetHistoryFishData(3101, 2100001) is null or { FishLen: 0f });
        Assert.Equal(sub + 1, state.Level.nCurrent);
        Assert.Equal(FISHING_STATE.Ready, Proc.m_eFishingState);
        Assert.Equal(EMainUiType.eStart, View.UIState);

        // The stage's last target: its box in a reward popup, and the next stage.
        state.Level.nCurrent = state.Level.nMax;
        // With the level already at its maximum, a single sale completes the stage.
        win = OpenWin<UiTrialWinView>(host, 2100001);
        Click(host, win.BtnSell);
        Assert.True(state.IsGetReward);
        Assert.NotNull(GameObject.FindObjectOfType<UiRewardBoxDialog>());
    }

    [Fact]
    public void A_mysterious_sale_pays_its_diamonds_and_a_fish_without_them_its_gold()
    {
        using GameTestHost host = fishIn(3201);
        var user = Models.UserMod;
        int diamonds = user.Diamond, gold = user.Gold;
        UiSpecialWinView win = OpenWin<UiSpecialWinView>(host, 4200001);
        Assert.Equal("4", win.LbDiamond.Value);
        Click(host, win.BtnSell);
        Assert.Null(GameObject.FindObjectOfType<UiSpecialWinView>());
        Assert.Equal((diamonds + 4, gold), (user.Diamond, user.Gold));

        // The 40 gold from OpenWin is paid only here; the diamond total must stay where the first
        // sale left it.
        win = OpenWin<UiSpecialWinView>(host, 2100001);
        Assert.Equal("0", win.LbDiamond.Value);
        Click(host, win.BtnSell);
        Assert.Equal((diamonds + 4, gold + 40), (user.Diamond, user.Gold));
        Assert.Equal(FISHING_STATE.Ready, Proc.m_eFishingState);
    }
}
