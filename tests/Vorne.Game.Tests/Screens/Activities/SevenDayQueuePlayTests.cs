/*
 * Starts the game several times on one data folder, moving a manual wall clock between starts, and
 * checks whether the login queue brings up the seven-day dialog. StartQueues does one start and
 * reports whether a live dialog was found; the test then reads the day counter. The hosts stay in
 * a list until Dispose, because the later ones use the first one's folder.
 */
using Vorne.Engine.Core;
using Vorne.Game.Activities;
using Vorne.Game.Framework.Config;
using Vorne.Game.Screens;
using Vorne.Game.Screens.Main;
using Vorne.Game.State;
using Vorne.Game.Tests.Host;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Screens.Activities;

/// <summary>The seven-day dialog in the login queue across starts of the game on a moved wall clock.</summary>
public sealed class SevenDayQueuePlayTests : IDisposable
{
    private static readonly DateTime Day1 = new(2026, 6, 10, 10, 0, 0);
    private readonly List<GameTestHost> mHosts = new();
    private readonly ManualWallClock mClock = new(Day1);

    private bool StartQueues()
    {
        // Null on the first start, so that host gets its own folder; later starts reuse it and
        // find the record saved there.
        string? folder = mHosts.Count > 0 ? mHosts[0].DataFolder : null;
        var host = new GameTestHost(start: false, customData: "{\"IsSkipNewbie\":true}", dataFolder: folder);
        mHosts.Add(host);
        // Has to be in place before the loading scene runs, because the login counts the days by
        // this clock.
        WallClock.Current = mClock;
        host.Engine.Scenes.LoadScene(GameApp.LoadingScene);
        host.WaitUntil(() => LUiManager.Instance.CurrentView is UiMainView, 30, "the main view");
        host.StepSeconds(1.5);
        var found = new List<UiActivityLimitDialog>();
        LUiManager.Instance.GetLayerNode(LEViewType.eDialog)!.GameObject.GetComponentsInChildren(found, includeInactive: true);
        return found.Any(d => d.IsAlive && !d.IsRemoved);
    }

    [Fact]
    public void The_login_queue_offers_the_seven_day_dialog_on_days_one_to_seven_and_not_on_day_eight()
    {
        Assert.True(StartQueues());
        Assert.Equal(1, LDataManager.Instance.VariousMod.CurrentVariousPlayed.CrossDay);
        // The first day counts as 1, so adding six days gives day 7 and adding seven gives day 8.
        mClock.Now = Day1.AddDays(6);
        Assert.True(StartQueues());
        Assert.Equal(7, LDataManager.Instance.VariousMod.CurrentVariousPlayed.CrossDay);
        mClock.Now = Day1.AddDays(7);
        Assert.False(StartQueues());
    }

    public void Dispose()
    {
        WallClock.Current = WallClock.System;
        // Later hosts run on the first one's folder: the first, which owns it, goes last.
        for (int i = mHosts.Count - 1; i >= 0; i--)
        {
            mHosts[i].Dispose();
        }
    }
}
