namespace Vorne.Game.Activities;

/// <summary>
/// A light that runs round a ring of slots: it speeds up through a lead-in lap, then slows by a quarter a
/// move and stops on the slot chosen before it started once its delay is back at 1. The owner steps it on
/// every fixed step it wants it to move; a run does not advance while nobody steps it.
/// </summary>
public sealed class FruitMachine
{
    public const float SpeedAdd = 0.25f;
    public const float MinDelay = 0.1f, MaxDelay = 1f;

    private readonly Action<int>? onUpdateCall;
    private readonly Action<int>? onDoneCall;

    public FruitMachine(int count, Action<int>? onUpdate, Action<int>? onDone)
    {
        nCount = count;
        onUpdateCall = onUpdate;
        onDoneCall = onDone;
    }

    public int nCount { get; }

    /// <summary>The slot the light is on.</summary>
    public int nCurrent { get; private set; }

    public int nEndIndex { get; private set; }

    /// <summary>Full laps still to run before the light may slow down.</summary>
    public int nPreRound { get; private set; }

    /// <summary>Countdown to the next move.</summary>
    public float fSpeed { get; private set; }

    /// <summary>The delay reloaded at each move.</summary>
    public float fSpeedConst { get; private set; } = MaxDelay;

    public bool IsRun() => isRunning;

    private bool isRunning;

    /// <summary>Starts a run toward <paramref name="end"/>; the light steps one slot ahead without a callback.</summary>
    public void Start(int end)
    {
        isRunning = true;
        nPreRound = 1;
        fSpeed = 1f;
        nCurrent++;
        nEndIndex = end;
        LDebug.Log("FruitMachine", "Start", end);
    }

    /// <summary>One fixed step of the run.</summary>
    public void onUpdate()
    {
        if (!isRunning)
        {
            return;
        }
        if (fSpeed > 0f)
        {
            fSpeed -= SpeedAdd;
            return;
        }
        fSpeed = fSpeedConst;
        fSpeedConst = Math.Clamp(fSpeedConst + (nPreRound != 0 ? -SpeedAdd : SpeedAdd), MinDelay, MaxDelay);
        nCurrent++;
        if (nCurrent >= nCount)
        {
            nCurrent = 0;
            if (nPreRound > 0)
            {
                nPreRound--;
            }
        }
        onUpdateCall?.Invoke(nCurrent);
        // Exactly 1: the delay climbs back in quarters from its floor, so the stop comes on a slow move.
        if (nPreRound == 0 && nCurrent == nEndIndex && fSpeed == 1f)
        {
            isRunning = false;
            onDoneCall?.Invoke(nEndIndex);
        }
    }
}
