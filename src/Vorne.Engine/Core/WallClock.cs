namespace Vorne.Engine.Core;

/// <summary>The local wall clock. Day changes and elapsed real time read it, so tests can move it.</summary>
public interface IWallClock
{
    DateTime Now { get; }

    DateTime UtcNow { get; }
}

/// <summary>The process-wide wall clock; <see cref="Current"/> is replaced in tests.</summary>
public static class WallClock
{
    private sealed class SystemClock : IWallClock
    {
        public DateTime Now => DateTime.Now;

        public DateTime UtcNow => DateTime.UtcNow;
    }

    public static IWallClock System { get; } = new SystemClock();

    public static IWallClock Current { get; set; } = System;

    public static DateTime Now => Current.Now;

    public static DateTime UtcNow => Current.UtcNow;
}

/// <summary>A clock that only moves when told to; for tests and scripted runs.</summary>
public sealed class ManualWallClock : IWallClock
{
    public ManualWallClock(DateTime now) => Now = now;

    public DateTime Now { get; set; }

    public DateTime UtcNow => Now.ToUniversalTime();

    public void Advance(TimeSpan by) => Now += by;
}
