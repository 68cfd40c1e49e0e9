using System.Collections;

namespace Vorne.Game.Framework.Core;

/// <summary>One delayed call on the main component's object; it survives scene switches with that object.</summary>
public class LUDelayTimeCall : Component
{
    private Routine? mDelay;

    public bool IsPending => mDelay != null;

    public void DelayCall(float delayTime, LEventN? call) => mDelay = StartRoutine(Run(delayTime, call));

    /// <summary>Cancels the call; the component stays on its object.</summary>
    public void StopCall()
    {
        if (mDelay != null)
        {
            StopRoutine(mDelay);
            mDelay = null;
        }
    }

    private IEnumerator Run(float delay, LEventN? call)
    {
        yield return new WaitForSeconds(delay);
        call?.Invoke();
        mDelay = null;
        Destroy(this);
    }
}
