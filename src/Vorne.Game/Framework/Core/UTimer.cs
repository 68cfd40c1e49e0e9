namespace Vorne.Game.Framework.Core;

/// <summary>A timer callback: no arguments, no result.</summary>
public delegate void TimeExecute();

/// <summary>One timer of <see cref="UTimerManager"/>, counted in scaled game time.</summary>
public class UTimer
{
    public int TID;
    public TimeExecute? TmExcuteCall;

    /// <summary>Runs left; negative runs for ever.</summary>
    public int Repeat = 1;
    public float DelayTime;
    public float PassTimeTmp;
    public bool IsLifeEnd;

    public UTimer(float delay, TimeExecute? call)
    {
        DelayTime = delay;
        TmExcuteCall = call;
    }

    public bool IsTigger() => !IsLifeEnd && PassTimeTmp >= DelayTime;

    public void Excute()
    {
        PassTimeTmp = 0;
        if (Repeat > 0)
        {
            Repeat--;
        }
        if (Repeat == 0)
        {
            IsLifeEnd = true;
        }
        TmExcuteCall?.Invoke();
    }
}
