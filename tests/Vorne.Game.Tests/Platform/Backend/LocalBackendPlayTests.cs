/*
 * Plays complete starts of the game on the local backend, with a manual clock supplying the time
 * that becomes the server time. StartAt builds a host on the test's folder, sets the clock, loads
 * the loading scene and runs frames until the configuration is in and the main object has started.
 * Calling it twice on the same folder gives a restart with saved progress, which is how the daily
 * reset is tested. The clock and the log event are static, so Dispose puts both back.
 */
using System.Globalization;
using Vorne.Engine.Core;
using Vorne.Game.App;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Platform;
using Vorne.Game.Screens;
using Vorne.Game.State;
using Vorne.Game.Tests.Host;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Platform.Backend;

/// <summary>
/// The whole game with no backend configured, on a clock the test moves: every start gets its configuration and
/// server time from the local backend, so the daily resets follow the days between starts.
/// </summary>
public sealed class LocalBackendPlayTests : IDisposable
{
    private const string Custom = "{\"IsSkipNewbie\":true,\"IsDebug\":true}";
    private static readonly DateTime Day1 = new(2026, 5, 10, 10, 0, 0);
    /// <summary>
    /// Test instances are created per test case, so each case gets its own empty folder, while
    /// several starts inside one case share it and see each other's saves.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vorne-local-backend-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> lines = new();

    public void Dispose()
    {
        // Removing a handler that was never attached does nothing, so this also suits the tests
        // that don't listen to the log.
        Log.MessageReceived -= OnLog;
        WallClock.Current = WallClock.System;
        try
        {
            // A folder that was never created or is still in use raises an IOException, which must
            // not turn a passed test into a failed one.
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
    }

    private static LDataManager Dm => LDataManager.Instance;

    /// <summary>One start of the game on the folder at the given local time, run until the configuration is in.</summary>
    private GameTestHost StartAt(DateTime now, List<int>? resets = null, Action<int>? perFrame = null)
    {
        var host = new GameTestHost(start: false, customData: Custom, dataFolder: folder);
        WallClock.Current = new ManualWallClock(now);
        // Subscribed before the scene loads, because the day reset is raised during start-up
        // itself. Each raise adds one entry to resets.
        LNotifyManager.Instance.Subscribe(EventKey.Net_Reset_OnDay, (_, _) => resets?.Add(lines.Count));
        host.Engine.Scenes.LoadScene(GameApp.LoadingScene);
        int frame = 0;
        host.WaitUntil(
            () =>
            {
                // Runs before the condition is tested, so the callback also sees the very poll on
                // which start-up turns out to be complete. The counter starts at 0 and rises by
                // one per poll.
                perFrame?.Invoke(frame++);
                return Dm.GameOlConfig.IsLoadConfig && ((LUFrameWorkMain)VorneManager.Instance.MainObj!).IsStarted;
            },
            60,
            "the end of start-up with the configuration");
        return host;
    }

    private void OnLog(LogEntry e)
    {
        lock (lines)
        {
            lines.Add(e.Message);
        }
    }

    [Fact]
    public void The_first_start_gets_the_configuration_on_the_frame_after_asking_and_fans_the_time_out_once()
    {
        Log.MessageReceived += OnLog;
        var resets = new List<int>();
        int askedAt = -1;
        int arrivedAt = -1;
        using GameTestHost host = StartAt(Day1, resets, frame =>
        {
            // The log line serves as the sign that the configuration was asked for. Only the first
            // poll that sees it is remembered, since the line stays in the list afterwards.
            bool asked = lines.Contains("[GetGameConfig]True");
            if (asked && askedAt < 0)
            {
                askedAt = frame;
            }
            if (resets.Count > 0 && arrivedAt < 0)
            {
                arrivedAt = frame;
            }
        });

        Assert.Single(resets);
        // If the request is first seen on poll 7, the reset must first be seen on poll 8. A reply
        // delivered inside the asking frame would give 7 for both and fail.
        Assert.Equal(askedAt + 1, arrivedAt);
        Assert.Equal("2026-05-10 10:00:00", Dm.GameOlConfig.ServerTime);
        Assert.Equal(Day1, Dm.GetServerTime());
        Assert.True(Dm.GameOlConfig.IsLoadConfig);
        Assert.False(Dm.GameOlConfig.Ad_Switch);
        Assert.Null(Dm.GameOlConfig.GetNotice());
        Assert.Equal(1, Dm.VariousMod.CurrentVariousPlayed.CrossDay);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Day1 is 10 May at 10:00. Adding 48 hours gives 12 May, so crossDay is 3 (the 10th counts as
    /// 1) while signDay falls back to 1. Going back 24 hours gives 9 May, which is no new day, so
    /// progress and both counters stay as they were.
    /// </summary>
    [Theory]
    [InlineData(2, false, false, 1, 1)] // two hours later, the same day
    [InlineData(24, true, true, 2, 2)]
    [InlineData(48, true, false, 3, 1)] // a skipped day breaks the sign-in streak
    [InlineData(-24, false, false, 1, 1)] // the clock went back a day
    public void A_later_start_resets_the_day_only_when_the_server_day_moved_on(int hours, bool newDay, bool streak, int crossDay, int signDay)
    {
        // The first host is disposed before the second start, so the later values come from the
        // folder and not from objects still in memory.
        using (StartAt(Day1))
        {
            // Progress of the first day that a new day must clear.
            Dm.TaskMod.CurrentTask.DayTask.First(t => t.TaskType == 1).CurrentVal = 2;
            Dm.TaskMod.Update();
            Dm.UserMod.CurrentUser.CrazyPoint.nCurrent = 5;
            Dm.UserMod.CurrentUser.MySteriousRandomTime = 0;
            Dm.UserMod.Update();
            Assert.Equal(1, Dm.UserMod.CurrentUser.DaySign.MaxVal);
        }

        using GameTestHost again = StartAt(Day1.AddHours(hours));

        var user = Dm.UserMod.CurrentUser;
        Assert.Equal(newDay ? 0 : 2, Dm.TaskMod.CurrentTask.DayTask.First(t => t.TaskType == 1).CurrentVal);
        Assert.Equal(newDay ? 0 : 5, user.CrazyPoint.nCurrent);
        // The first start left this at 0, so a value other than 0 can only come from the new day's
        // reset.
        Assert.Equal(newDay, user.MySteriousRandomTime != 0);
        Assert.Equal(signDay, user.DaySign.MaxVal);
        // Compares two columns of the test data with each other and not the game's state: a row
        // that claims a streak must expect a sign-in count of 2.
        Assert.Equal(streak, signDay == 2);
        Assert.Equal(crossDay, Dm.VariousMod.CurrentVariousPlayed.CrossDay);
        Assert.Equal(Day1.AddHours(hours).ToString(LocalBackendClient.TimeFormat, CultureInfo.InvariantCulture), Dm.GameOlConfig.ServerTime);
    }

    [Fact]
    public void An_exchange_code_on_the_desktop_is_invalid_and_grants_nothing()
    {
        using GameTestHost host = StartAt(Day1);
        // Clears dialogs left from start-up, so that the message dialog found later is the answer
        // to the code.
        host.CloseDialogs();
        int diamonds = Dm.UserMod.Diamond;
        int bag = Dm.EquipMod.CurrentEquip.BagItemList.Count;
        Assert.Equal(LGlobFunction.NetworkLocal, LGlobFunction.Instance.GetNetworkState());

        RequestManager.Instance.UseExchangeCode("vorne2026");
        host.WaitUntil(() => GameObject.FindObjectOfType<UiMessageDialog>() != null, 5, "the invalid-code message");

        UiMessageDialog dialog = GameObject.FindObjectOfType<UiMessageDialog>()!;
        StringUtil su = StringUtil.Instance;
        Assert.Equal((su.GetString(1237), su.GetString(BackendScreenHooks.InvalidCodeTextId)), (dialog.LbTitle!.Value, dialog.LbContent!.Value));
        Assert.Equal(su.GetString(StringKey.SID_OK), dialog.GetButton(0).LabelText);
        // Diamonds and bag size are compared with the values taken before the request, so the
        // check doesn't depend on what a new player owns.
        Assert.Equal((diamonds, bag), (Dm.UserMod.Diamond, Dm.EquipMod.CurrentEquip.BagItemList.Count));
        Assert.Empty(host.Errors);
    }
}
