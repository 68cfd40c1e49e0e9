using System.Collections;

namespace Vorne.Game.Framework.Core;

/// <summary>The smaller twin of <see cref="LUObject"/>, with delayed calls.</summary>
public abstract class LUScript : LUComponent
{
    protected virtual void onRegistEventHandle(bool isUnRegist)
    {
    }

    protected override void Awake()
    {
        onCtor();
        onRegistEventHandle(false);
    }

    /// <summary>Makes the call after the delay in scaled game time.</summary>
    public void DelayCall(float delayTime, LEventN? call) => StartRoutine(Delayed(delayTime, call));

    public void StopDelayCall() => StopAllRoutines();

    public void RegistStateEvent(int state, LEventN? evt, bool isUnRegist)
    {
    }

    public T? GoComponentGetOrReturn<T>(ref T? slot)
        where T : Component
    {
        if (slot == null)
        {
            slot = GetComponent<T>();
        }
        return slot;
    }

    private static IEnumerator Delayed(float delay, LEventN? call)
    {
        yield return new WaitForSeconds(delay);
        call?.Invoke();
    }
}
