namespace Vorne.Game.Framework.Core;

/// <summary>
/// A month-day window ("12-20" to "1-3") tested against the server day. A month or day of 0 is a wildcard:
/// "0-0" is always open, "0-5" to "0-15" is open on those days of every month, "3-0" to "4-0" in those months.
/// A window whose end month is smaller than its start month runs over the new year.
/// </summary>
public class DayDate
{
    public int startMonth;
    public int startDay;
    public int endMonth;
    public int endDay;
    public int todayMonth;
    public int todayDay;

    // A window text that cannot be read keeps the activity closed rather than guessing a range.
    private readonly bool m_IsReadable = true;

    /// <summary>The window tested against the server day of this start.</summary>
    public DayDate(string? start, string? end, char separator)
        : this(start, end, separator, LDataManager.Instance.GetServerTime())
    {
    }

    public DayDate(string? start, string? end, char separator, DateTime today)
    {
        m_IsReadable = read(start, separator, out startMonth, out startDay) & read(end, separator, out endMonth, out endDay);
        if (!m_IsReadable)
        {
            LDebug.LogW("DayDate", "unreadable window", start, end);
        }
        todayMonth = today.Month;
        todayDay = today.Day;
        // An end month of 0 is a wildcard, not a month before the start: only a real month runs over the new year.
        if (endMonth > 0 && endMonth < startMonth)
        {
            if (todayMonth <= endMonth)
            {
                todayMonth += 12;
            }
            endMonth += 12;
        }
    }

    public bool IsTodayInDate() =>
        m_IsReadable && isInDate(startMonth, startDay, endMonth, endDay, todayMonth, todayDay);

    public bool isInDate(int sMonth, int sDay, int eMonth, int eDay, int month, int day)
    {
        if ((sMonth == 0 && sDay == 0) || (eMonth == 0 && eDay == 0))
        {
            return true;
        }
        if ((sMonth == 0 && sDay > 0) || (eMonth == 0 && eDay > 0))
        {
            return day >= sDay && day <= eDay;
        }
        if ((sMonth > 0 && sDay == 0) || (eMonth > 0 && eDay == 0))
        {
            return month >= sMonth && month <= eMonth;
        }
        if (sMonth == eMonth && month == sMonth)
        {
            return day >= sDay && day <= eDay;
        }
        return (month == eMonth && day <= eDay) || (month == sMonth && day >= sDay) || (month > sMonth && month < eMonth);
    }

    public string[] parse(string text, char separator) => text.Split(separator);

    public string GetString() =>
        startMonth + "-" + startDay + "~" + endMonth + "-" + endDay + " today " + todayMonth + "-" + todayDay;

    /// <summary>
    /// Month and day of one end. No text at all is the wildcard "0-0": an online switch sent without a window
    /// is on whenever it is switched on.
    /// </summary>
    private bool read(string? text, char separator, out int month, out int day)
    {
        month = 0;
        day = 0;
        if (string.IsNullOrWhiteSpace(text))
        {
            return true;
        }
        string[] parts = parse(text, separator);
        return parts.Length == 2
            && int.TryParse(parts[0].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out month)
            && int.TryParse(parts[1].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out day);
    }
}
