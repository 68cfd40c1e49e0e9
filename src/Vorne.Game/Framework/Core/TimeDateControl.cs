namespace Vorne.Game.Framework.Core;

/// <summary>
/// Hands the server time, once per start, to every registered model and record in registration order,
/// together with the server time of the previous start, then raises "Net_ResetOnDay".
/// </summary>
public class TimeDateControl
{
    private DateTime loginTime;
    private readonly List<IServerTimeReceive> timeResetCalls = new();
    private DateTime lastDate;

    // Where the server time of the previous start is kept (the settings record); handed in by the data manager.
    private readonly Func<long> lastLoginTime;

    public TimeDateControl(Func<long>? lastLoginTime = null)
    {
        loginTime = WallClock.Now;
        this.lastLoginTime = lastLoginTime ?? (() => 0);
    }

    public int ReceiverCount => timeResetCalls.Count;

    /// <summary>The receivers in the order they take the server time.</summary>
    internal IReadOnlyList<IServerTimeReceive> Receivers => timeResetCalls;

    public void AddDayResetCall(IServerTimeReceive recObj) => timeResetCalls.Add(recObj);

    public DateTime GetLoginDate() => loginTime;

    public void RefreshTime(string? timeData)
    {
        // The time text comes from the backend: it is logged as data.
        LDebug.Log("ServerTime", ServerText.Quote(timeData));
        if (!string.IsNullOrEmpty(timeData))
        {
            if (DateTime.TryParse(timeData, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime parsed))
            {
                loginTime = parsed;
            }
            else
            {
                LDebug.Log("ServerTime", "not a date: " + ServerText.Quote(timeData));
            }
        }
        LDebug.Log("loginTime", loginTime);
        long last = lastLoginTime();
        lastDate = FromFileTime(last);
        for (int i = 0; i < timeResetCalls.Count; i++)
        {
            timeResetCalls[i].OnServerTimeReceive(lastDate, loginTime);
        }
        LNotifyManager.Instance.Notify(EventKey.Net_Reset_OnDay, LNotifyParam.None);
    }

    private static DateTime FromFileTime(long fileTime)
    {
        try
        {
            return DateTime.FromFileTime(fileTime);
        }
        catch (ArgumentOutOfRangeException)
        {
            // 0 (never received) and values before 1601 read as the earliest date.
            return DateTime.FromFileTimeUtc(0).ToLocalTime();
        }
    }
}
