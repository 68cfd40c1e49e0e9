/*
 * Checks what the user record does when a day passes. IsNewDay compares the clock with the last
 * start, adds the strength earned while the game was closed and stamps the new time, so tests call
 * it once to set the starting point and again after moving Clock. OnServerTimeReceive handles the
 * server's day change, and starting a model with the reset flag refills the local daily counters.
 */
using System.Globalization;
using Vorne.Game.State.User;

namespace Vorne.Game.Tests.State.User;

/// <summary>The user record's day changes: the local new-day test with offline strength, and the two resets.</summary>
public sealed class UserDayTests : UserStateFixture
{
    private static DateTime At(string text) => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    [Fact]
    public void The_first_start_is_a_new_day_and_stamps_both_times()
    {
        UserInfoData user = new TestUserModel(Data).CurrentUser;

        Assert.True(user.IsNewDay());
        Assert.Equal(Clock.Now, LocalFileTime.ToLocal(user.LastLoginTime));
        Assert.Equal(Clock.Now, LocalFileTime.ToLocal(user.LastLoginOutTime));
    }

    /// <summary>
    /// Two minutes across midnight make a new day, and nearly 24 hours within one date do not. The
    /// year-end rows rule out comparing only the day of the year, and a clock set back gives no new
    /// day.
    /// </summary>
    [Theory]
    [InlineData("2026-03-10 00:01", "2026-03-10 23:59", false)]
    [InlineData("2026-03-10 23:59", "2026-03-11 00:01", true)]
    [InlineData("2026-03-10 09:00", "2026-03-11 08:00", true)]
    [InlineData("2026-12-31 22:00", "2027-01-01 07:00", true)]
    [InlineData("2028-12-31 22:00", "2029-01-01 07:00", true)]
    [InlineData("2026-03-12 10:00", "2026-03-10 10:00", false)]
    [InlineData("2027-01-02 10:00", "2026-12-31 10:00", false)]
    public void A_later_start_is_a_new_day_by_calendar_date_not_by_24_hours(string previous, string now, bool expected)
    {
        UserInfoData user = new TestUserModel(Data).CurrentUser;
        Clock.Now = At(previous);
        user.IsNewDay();

        Clock.Now = At(now);

        Assert.Equal(expected, user.IsNewDay());
        // The start time is stamped even when the answer is false or the clock went back.
        Assert.Equal(Clock.Now, LocalFileTime.ToLocal(user.LastLoginTime));
    }

    /// <summary>
    /// Only whole intervals count: 3 intervals less 1 second give 2, so 5 below the limit becomes 3
    /// below. Growth stops at the limit, but a value already 7 above it is kept and not cut down.
    /// </summary>
    [Theory]
    [InlineData(-2, 3, 5, 0)]
    [InlineData(-5, 3, -1, -3)]
    [InlineData(-5, 1, -1, -5)]
    [InlineData(0, 10, 0, 0)]
    [InlineData(7, 10, 0, 7)]
    [InlineData(-5, -4, 0, -5)]
    public void Strength_grows_while_the_game_is_closed_by_whole_intervals_up_to_the_limit(int fromLimit, int intervals, int extraSeconds, int expectedFromLimit)
    {
        int interval = Const.StrengthTime;
        Assert.True(interval > 0);
        UserInfoData user = new TestUserModel(Data).CurrentUser;
        user.IsNewDay();
        int limit = user.Strength.MaxVal;
        // Set after the first IsNewDay call, so only the second call can change it.
        user.Strength.CurrentVal = limit + fromLimit;

        // Negative intervals: the clock was set back while the game was closed.
        Clock.Now = Clock.Now.AddSeconds((intervals * interval) + extraSeconds);
        user.IsNewDay();

        Assert.Equal(limit + expectedFromLimit, user.Strength.CurrentVal);
    }

    [Fact]
    public void Offline_strength_counts_from_the_later_of_the_last_accounting_and_the_last_start()
    {
        int interval = Const.StrengthTime;
        UserInfoData user = new TestUserModel(Data).CurrentUser;
        user.IsNewDay();
        user.Strength.CurrentVal = 0;
        Clock.Now = Clock.Now.AddSeconds(interval * 3);
        user.IsNewDay();
        Assert.Equal(3, user.Strength.CurrentVal);

        // A quick restart earns nothing more: the previous start already counted those intervals.
        Clock.Now = Clock.Now.AddSeconds(interval / 2);
        user.IsNewDay();
        Assert.Equal(3, user.Strength.CurrentVal);
    }

    /// <summary>
    /// DaySign holds the days signed and the current day. One day later the day moves on, 3 and 3
    /// to 3 and 4, even if a day was missed, as 2 and 5 become 2 and 6. A full 7 and 7 starts again
    /// at 0 and 1 and keeps the box flag; a gap of 3 also clears the flag. Gaps of 0 and -1 change
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 7, 7, true, 0, 1, true)]
    [InlineData(1, 3, 3, true, 3, 4, true)]
    [InlineData(1, 2, 5, false, 2, 6, false)]
    [InlineData(3, 2, 5, true, 0, 1, false)]
    [InlineData(0, 2, 5, true, 2, 5, true)]
    [InlineData(-1, 2, 5, true, 2, 5, true)]
    public void A_later_server_day_resets_the_daily_values_and_moves_the_sign_in_streak(
        int gap, int signed, int day, bool gotBox, int expectedSigned, int expectedDay, bool expectedBox)
    {
        TestUserModel model = StartModel();
        UserInfoData user = model.CurrentUser;
        user.DaySign.SetVal(signed, day);
        user.IsGetSignBox = gotBox;
        user.CrazyOpenTimes = 2;
        user.MySteriousShopList[0] = 9;
        user.DayTaskActiveValue.CurrentVal = 50;
        var last = new DateTime(2026, 3, 10, 23, 30, 0);

        // For a gap of 1 the times are 23:30 and 01:00, only 90 minutes apart, so the calendar
        // date decides.
        model.OnServerTimeReceive(last, last.Date.AddDays(gap).AddHours(1));

        Assert.Equal((expectedSigned, expectedDay, expectedBox), (user.DaySign.CurrentVal, user.DaySign.MaxVal, user.IsGetSignBox));
        bool reset = gap > 0;
        Assert.Equal(reset ? 0 : 2, user.CrazyOpenTimes);
        Assert.Equal(reset ? 0 : 9, user.MySteriousShopList[0]);
        Assert.Equal(reset ? 0 : 50, user.DayTaskActiveValue.CurrentVal);
        if (reset)
        {
            Assert.Equal((0, Const.CrazyFishTim), (user.CrazyPowerCount.CurrentVal, user.CrazyPowerCount.MaxVal));
            Assert.Equal(Const.MySteriousRandomCount, user.MySteriousRandomTime);
        }
        Assert.Equal((user.DaySign.CurrentVal, user.CrazyOpenTimes), (Saved().DaySign.CurrentVal, Saved().CrazyOpenTimes));
    }

    /// <summary>
    /// The first model stores used-up counters, and the second loads them with or without the
    /// reset. ActiveList is indexed from 0, so entry 8 is gift pack nine.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_local_new_day_refills_the_daily_counters_and_reopens_gift_pack_nine(bool isReset)
    {
        TestUserModel first = StartModel();
        UserInfoData before = first.CurrentUser;
        before.TodayBuyTime = 3;
        before.AdVideoCount = 0;
        before.FreeOpenBox.CurrentVal = 0;
        before.TodayFishingCount.CurrentVal = 2;
        before.IsGetShopVideo = true;
        before.ActiveList[8].isActive = false;
        first.Update();

        UserInfoData user = StartModel(isReset).CurrentUser;

        Assert.Equal(isReset ? 0 : 3, user.TodayBuyTime);
        Assert.Equal(isReset ? Const.PlayVedioCount : 0, user.AdVideoCount);
        Assert.Equal(isReset ? Const.FreeOpenCount : 0, user.FreeOpenBox.CurrentVal);
        Assert.Equal(isReset ? 0 : 2, user.TodayFishingCount.CurrentVal);
        Assert.Equal(!isReset, user.IsGetShopVideo);
        Assert.Equal(isReset, user.ActiveList[8].isActive);
        Assert.Equal(user.TodayBuyTime, Saved().TodayBuyTime);
    }
}
