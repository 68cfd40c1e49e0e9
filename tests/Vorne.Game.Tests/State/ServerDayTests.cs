/*
 * Feeds server times through the shared time control and checks who receives them and what they
 * reset. Each test calls `Start` first, because the receivers belong to the started models.
 */
using System.Globalization;
using Vorne.Game.Framework.Core;
using Vorne.Game.State;
using Vorne.Game.Tests.State.Equip;

namespace Vorne.Game.Tests.State;

/// <summary>The server time reaching every player model once per start, and what a new server day resets.</summary>
public sealed class ServerDayTests : PlayerStateTestBase
{
    private static string Text(DateTime t) => t.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    [Fact]
    public void Every_model_and_record_takes_the_server_time_in_the_order_start_up_registered_them()
    {
        Start();
        // Compares the sequence, so a receiver that is missing, doubled or registered in another
        // place fails the test.
        Assert.Equal(
            new IServerTimeReceive[]
            {
                Dm.VariousMod, Dm.UserMod, Dm.EquipMod, Dm.SettingMod, Dm.FishMod, Dm.DataCollectorMod, Dm.TaskMod,
                Dm.AchievementMod.CurrentAchievement,
            },
            Dm.timeControl.Receivers);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(1, false)]
    public void A_later_server_day_resets_the_daily_tasks_and_the_day_counters_and_the_same_day_does_not(int hoursLater, bool newDay)
    {
        Start();
        // The first arrival on the last evening of the year; the next one a few hours later.
        var first = new DateTime(2026, 12, 31, 22, 0, 0);
        Dm.timeControl.RefreshTime(Text(first));
        Assert.Equal(first.ToFileTime(), Settings.CurrentSet.LastServerLoginTime);

        var daily = Dm.TaskMod.CurrentTask.DayTask.First(t => t.TaskType == 1);
        daily.CurrentVal = 2;
        Dm.UserMod.CurrentUser.BuyCountMaterial = 3;
        Dm.VariousMod.CurrentVariousPlayed.TrailLevelDayResetCount.nCurrent = 1;
        // Recording begins after the first arrival, so only the second one is counted.
        List<LNotifyParam> arrivals = Record(EventKey.Net_Reset_OnDay);

        // Three hours after 22:00 is 01:00 on 1 January, a new day; one hour after is 23:00 on the
        // same day.
        Dm.timeControl.RefreshTime(Text(first.AddHours(hoursLater)));

        // The event comes once in both cases, so it signals an arrival of the time, not that a
        // reset took place.
        Assert.Single(arrivals);
        Assert.Equal(newDay ? 0 : 2, daily.CurrentVal);
        Assert.Equal(newDay ? 0 : 3, Dm.UserMod.CurrentUser.BuyCountMaterial);
        Assert.Equal(newDay ? 0 : 1, Dm.VariousMod.CurrentVariousPlayed.TrailLevelDayResetCount.nCurrent);
    }
}
