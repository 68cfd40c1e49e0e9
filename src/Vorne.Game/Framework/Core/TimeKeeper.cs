/*
 * Start notes the time, and the owner then calls Update repeatedly, which reports whole elapsed
 * seconds and finishes the run once crossTime is reached.
 */
namespace Vorne.Game.Framework.Core;

/// <summary>Counts wall-clock seconds from <see cref="Start"/>, so it keeps counting while the game is paused.</summary>
public class TimeKeeper
{
    public Action? DoneCall;
    public Action<int>? UpdateCall;
    private DateTime startTime;
    private readonly int crossTime;

    public TimeKeeper(int cross) => crossTime = cross;

    public bool IsUpdating { get; private set; }

    public void Start()
    {
        startTime = WallClock.Now;
        IsUpdating = true;
    }

    public void Update()
    {
        if (!IsUpdating)
        {
            return;
        }
        double seconds = (WallClock.Now - startTime).TotalSeconds;
        // Fractions are dropped: 2.9 seconds gives 2, so a crossTime of 3 is not met before 3.0.
        int elapsed = seconds >= int.MaxValue ? int.MaxValue : (int)seconds;
        UpdateCall?.Invoke(elapsed);
        if (crossTime <= elapsed)
        {
            DoneCall?.Invoke();
            IsUpdating = false;
        }
    }
}
