namespace Vorne.Game.State.User;

/// <summary>
/// Times in the player's records: Windows file times (100-ns ticks since 1601 UTC) made from the local
/// clock when written and read back as local time.
/// </summary>
public static class LocalFileTime
{
    /// <summary>The wall clock's now as a file time.</summary>
    public static long Now() => Of(WallClock.Now);

    public static long Of(DateTime local) => local.ToFileTime();

    /// <summary>
    /// A damaged record may hold a number no calendar has: it reads as the earliest file time, which at worst
    /// makes the next start a new day.
    /// </summary>
    public static DateTime ToLocal(long fileTime)
    {
        try
        {
            return DateTime.FromFileTime(fileTime);
        }
        catch (ArgumentOutOfRangeException)
        {
            return DateTime.FromFileTimeUtc(0).ToLocalTime();
        }
    }
}
