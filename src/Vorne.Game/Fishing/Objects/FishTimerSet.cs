namespace Vorne.Game.Fishing.Objects;

/// <summary>
/// Waits in game time that the fish starts and stops by name, several at once, without allocating: each slot
/// counts down and fires once. Stopping the set stops every wait of that name.
/// </summary>
public sealed class FishTimerSet
{
    private readonly float[] left;
    private readonly bool[] running;

    public FishTimerSet(int slots)
    {
        left = new float[slots];
        running = new bool[slots];
    }

    /// <summary>Waits still running.</summary>
    public int Running
    {
        get
        {
            int n = 0;
            foreach (bool r in running)
            {
                n += r ? 1 : 0;
            }
            return n;
        }
    }

    /// <summary>Seconds left of the soonest running wait, or -1.</summary>
    public float Soonest
    {
        get
        {
            float s = -1f;
            for (int i = 0; i < left.Length; i++)
            {
                if (running[i] && (s < 0f || left[i] < s))
                {
                    s = left[i];
                }
            }
            return s;
        }
    }

    /// <summary>Starts a wait; with every slot busy the one nearest its end gives way.</summary>
    public void Start(float seconds)
    {
        int slot = 0;
        for (int i = 0; i < left.Length; i++)
        {
            if (!running[i])
            {
                slot = i;
                break;
            }
            if (left[i] < left[slot])
            {
                slot = i;
            }
        }
        left[slot] = seconds;
        running[slot] = true;
    }

    public void StopAll() => Array.Clear(running);

    /// <summary>Counts the waits down; answers the slot of one that ended (and frees it), or -1.</summary>
    public int TakeEnded(float dt)
    {
        for (int i = 0; i < left.Length; i++)
        {
            if (running[i])
            {
                left[i] -= dt;
            }
        }
        return NextEnded();
    }

    /// <summary>A further wait that has ended this frame, or -1.</summary>
    public int NextEnded()
    {
        for (int i = 0; i < left.Length; i++)
        {
            if (running[i] && left[i] <= 0f)
            {
                running[i] = false;
                return i;
            }
        }
        return -1;
    }
}
