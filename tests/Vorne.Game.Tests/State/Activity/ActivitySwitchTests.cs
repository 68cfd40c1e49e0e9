/*
 * Checks how an activity's on/off state follows from the calendar, the online configuration and
 * the server time. Each test calls Start to fix the clock and build the models, then reads the
 * state back through Model. Tests that deliver switches with Online go on to call
 * RefreshActivitysConfig or ServerTime before they read the result.
 */
using Vorne.Engine.Core;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Tests.State.Activity;

public class ActivitySwitchTests : ActivityTestBase
{
    private static readonly DateTime Wednesday = new(2026, 12, 30, 10, 0, 0);

    /// <summary>
    /// Activity 1 is on at noon on 3 January and off a day later, which pins the last day of a
    /// window that crosses the new year.
    /// </summary>
    [Theory]
    [InlineData(2026, 12, 30, 1, true)]
    [InlineData(2027, 1, 3, 1, true)]
    [InlineData(2027, 1, 4, 1, false)]
    [InlineData(2027, 2, 1, 6, true)]
    [InlineData(2026, 12, 30, 6, false)]
    [InlineData(2026, 10, 3, 16, true)]
    // Off by default: only the online configuration switches it on.
    [InlineData(2026, 10, 3, 4, false)]
    [InlineData(2026, 6, 15, 2, true)]
    public void The_calendar_switches_an_activity_on_within_its_window(int year, int month, int day, int id, bool active)
    {
        Start(new DateTime(year, month, day, 12, 0, 0));

        Assert.Equal(active, Model.GetHoliday(id)!.IsActive);
        // The date moves only IsActive: an activity outside its window still shows in view. An id
        // without a record, such as 27, gives null.
        Assert.True(Model.GetHoliday(id)!.IsShowInView);
        Assert.Null(Model.GetHoliday(27));
    }

    [Fact]
    public void The_dialogs_list_their_activities_that_are_on_in_table_order()
    {
        Start(Wednesday);

        // Assert.Equal compares the order too. Ids 4 and 6 are missing because neither is on at
        // this date: 4 waits for an online switch and 6 opens later.
        Assert.Equal(new[] { 1, 2, 3, 5, 10, 11, 12, 15 }, Model.GetHolidays(0).Select(r => r.Id));
        Assert.Equal(new[] { 19, 20, 21, 22, 23, 24 }, Model.GetHolidays(1).Select(r => r.Id));
    }

    /// <summary>
    /// With 10-1 to 10-7 the switch holds on 3 October but not on the 9th; without a window it
    /// holds on the 9th as well. For id 20 neither the window nor a false switch matters, only
    /// whether the day count has passed 7.
    /// </summary>
    [Theory]
    [InlineData(2026, 10, 3, "{\"4\":{\"active\":true,\"start\":\"10-1\",\"end\":\"10-7\"}}", 4, 0, true)]
    [InlineData(2026, 10, 9, "{\"4\":{\"active\":true,\"start\":\"10-1\",\"end\":\"10-7\"}}", 4, 0, false)]
    [InlineData(2026, 10, 9, "{\"4\":{\"active\":true}}", 4, 0, true)]
    [InlineData(2026, 12, 30, "{\"1\":{\"active\":false}}", 1, 0, false)]
    [InlineData(2026, 12, 30, "{\"1\":{\"active\":true,\"start\":\"12-25\",\"end\":\"1-5\"}}", 1, 0, true)]
    [InlineData(2027, 1, 6, "{\"1\":{\"active\":true,\"start\":\"12-25\",\"end\":\"1-5\"}}", 1, 0, false)]
    // The limited activities run through the first seven days of the seven-day activity, whatever the window.
    [InlineData(2026, 12, 30, "{\"20\":{\"active\":true,\"start\":\"3-1\",\"end\":\"3-2\"}}", 20, 3, true)]
    [InlineData(2026, 12, 30, "{\"20\":{\"active\":true,\"start\":\"3-1\",\"end\":\"3-2\"}}", 20, 7, true)]
    [InlineData(2026, 12, 30, "{\"20\":{\"active\":true,\"start\":\"3-1\",\"end\":\"3-2\"}}", 20, 8, false)]
    [InlineData(2026, 12, 30, "{\"20\":{\"active\":false}}", 20, 3, true)]
    public void An_online_switch_overrides_the_calendar_within_its_own_window(int year, int month, int day, string online, int id, int crossDay, bool active)
    {
        Start(new DateTime(year, month, day, 12, 0, 0));
        Rec.CrossDay = crossDay;
        Online(online);

        Model.RefreshActivitysConfig();

        Assert.Equal(active, Model.GetHoliday(id)!.IsActive);
    }

    [Fact]
    public void A_refresh_copies_the_online_switch_ignores_unknown_ids_gathers_the_exchanges_and_tells_the_screens()
    {
        Start(Wednesday);
        // Subscribed after Start, so the single raise expected below cannot come from building the
        // models.
        using var activing = new Raised(EventKey.Event_Active_Activing);
        // Before the online configuration nothing has gathered the exchanges.
        Assert.Empty(Model.GetHolidayRewards(1)!);

        Online("{\"0\":{\"active\":true},\"27\":{\"active\":true},\"5\":{\"active\":true,\"param\":\"6;30\",\"start\":\"12-1\",\"end\":\"12-31\"}}");
        Model.RefreshActivitysConfig();

        // The online texts land on the record as they were sent, with param stored in CfgParam.
        Assert.Equal(("6;30", "12-1", "12-31"), (Model.GetHoliday(5)!.CfgParam, Model.GetHoliday(5)!.start, Model.GetHoliday(5)!.end));
        Assert.Null(Model.GetHoliday(0));
        Assert.Null(Model.GetHoliday(27));
        // Activity 1 gets one reward per key of the exchange table, in the table's order. Activity
        // 5 has no exchanges and gives null, not an empty list.
        Assert.Equal(Dm.GetCfgData("ActivityExchangeData").GetKeys(), Model.GetHolidayRewards(1)!.Select(r => r.Id));
        Assert.Null(Model.GetHolidayRewards(5));
        Assert.Equal(1, activing.Count);
        Assert.Contains(Lines(LogKind.Info), l => l.StartsWith("[RefreshActivitysConfig]5,True", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_server_time_recomputes_the_switches_and_applies_the_online_ones_once_they_have_arrived(bool online)
    {
        Start(new DateTime(2027, 1, 3, 12, 0, 0));
        Assert.True(Model.GetHoliday(1)!.IsActive);
        if (online)
        {
            Online("{\"2\":{\"active\":false}}");
        }
        using var activing = new Raised(EventKey.Event_Active_Activing);

        // The server's 4 January puts activity 1 past its last day although the wall clock still
        // says the 3rd. Activity 2 stays on by the calendar unless the online switch has turned it
        // off, and the exchanges are gathered only when the switches have arrived.
        ServerTime(new DateTime(2027, 1, 3, 9, 0, 0), new DateTime(2027, 1, 4, 9, 0, 0));

        Assert.False(Model.GetHoliday(1)!.IsActive);
        Assert.Equal(!online, Model.GetHoliday(2)!.IsActive);
        Assert.Equal(online, Model.GetHolidayRewards(1)!.Count > 0);
        Assert.Equal(1, activing.Count);
        // The bool is written as True or False, so the prefix also shows which path ran.
        Assert.Contains(Lines(LogKind.Warning), l => l.StartsWith("[OnGetServerTime]" + online, StringComparison.Ordinal));
    }
}
