/*
 * Checks on which days a month-day window is open. One theory hands DayDate a start and an end
 * text split at a dash, together with the day to test, and compares IsTodayInDate with the
 * expected answer. The day is passed in, so no clock, table or model has to be prepared.
 */
using Vorne.Game.Framework.Core;
using Vorne.Game.State.Activity;
using Vorne.Game.Tests.Framework;

namespace Vorne.Game.Tests.State.Activity;

public class DayDateTests : FrameworkTestBase
{
    /// <summary>
    /// A start later than the end wraps over the new year, so 12-25 to 1-5 holds 3 January but not
    /// 1 June. A zero month in one bound drops the month from both: 3-5 to 0-15 is open on 10
    /// January. A bound of 0-0 leaves the window open.
    /// </summary>
    [Theory]
    // Over the new year.
    [InlineData("12-25", "1-5", 12, 30, true)]
    [InlineData("12-25", "1-5", 1, 3, true)]
    [InlineData("12-25", "1-5", 12, 25, true)]
    [InlineData("12-25", "1-5", 1, 5, true)]
    [InlineData("12-25", "1-5", 1, 6, false)]
    [InlineData("12-25", "1-5", 12, 24, false)]
    [InlineData("12-25", "1-5", 6, 1, false)]
    [InlineData("12-20", "1-10", 12, 31, true)]
    [InlineData("12-20", "1-10", 1, 5, true)]
    [InlineData("12-20", "1-10", 1, 11, false)]
    [InlineData("12-20", "1-10", 12, 19, false)]
    [InlineData("11-20", "2-10", 1, 15, true)]
    [InlineData("11-20", "2-10", 3, 1, false)]
    // Single days.
    [InlineData("1-1", "1-1", 1, 1, true)]
    [InlineData("1-1", "1-1", 1, 2, false)]
    [InlineData("1-1", "1-1", 12, 31, false)]
    [InlineData("5-3", "5-3", 5, 3, true)]
    [InlineData("5-3", "5-3", 6, 3, false)]
    // Within a year.
    [InlineData("10-1", "10-7", 10, 7, true)]
    [InlineData("10-1", "10-7", 10, 8, false)]
    [InlineData("10-1", "10-7", 9, 30, false)]
    [InlineData("9-28", "10-7", 9, 30, true)]
    [InlineData("9-28", "10-7", 10, 1, true)]
    [InlineData("9-28", "10-7", 9, 27, false)]
    [InlineData("1-20", "3-20", 2, 29, true)]
    // Wildcards.
    [InlineData("0-0", "3-3", 8, 8, true)]
    [InlineData("3-3", "0-0", 1, 1, true)]
    [InlineData("3-5", "0-15", 1, 10, true)]
    [InlineData("3-5", "0-15", 1, 16, false)]
    [InlineData("0-5", "0-15", 2, 5, true)]
    [InlineData("0-5", "0-15", 7, 15, true)]
    [InlineData("0-5", "0-15", 7, 16, false)]
    [InlineData("0-5", "0-15", 7, 4, false)]
    [InlineData("3-0", "4-0", 3, 1, true)]
    [InlineData("3-0", "4-0", 4, 30, true)]
    [InlineData("3-0", "4-0", 5, 1, false)]
    [InlineData("3-0", "4-0", 2, 28, false)]
    // An online switch sent without a window has none; one whose window cannot be read stays closed.
    [InlineData(null, null, 6, 1, true)]
    [InlineData("", "1-5", 6, 1, true)]
    [InlineData("abc", "1-5", 1, 1, false)]
    [InlineData("12", "1-5", 1, 1, false)]
    [InlineData("1-1-1", "1-5", 1, 1, false)]
    public void A_window_holds_the_days_from_its_start_to_its_end(string? start, string? end, int month, int day, bool open)
    {
        // 29 February exists only in a leap year; the DateTime constructor would throw for it in
        // 2027.
        int year = month == 2 && day == 29 ? 2028 : 2027;
        // One minute before midnight proves that the end day counts in full.
        Assert.Equal(open, new DayDate(start, end, '-', new DateTime(year, month, day, 23, 59, 0)).IsTodayInDate());
    }
}
