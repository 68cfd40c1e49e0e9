/*
 * Blinks a target by adding up frame time and flipping its active state when the sum passes the
 * interval. Play only raises a flag that the update checks, so pausing the count costs nothing but
 * that flag.
 */
namespace Vorne.Game.Ui.Widgets.Actions;

/// <summary>Switches a target on and off every <see cref="LUUiAction.fDTime"/> seconds, a set number of times or until stopped.</summary>
public class LUABlink : LUUiAction
{
    public float fTemp;
    public int count;
    public bool isPlaying;
    public GameObject Target = null!;

    public override bool IsPlaying() => isPlaying;

    public override void Play() => isPlaying = true;

    public override void Reset()
    {
        count = 0;
        Target.SetActive(false);
    }

    public override void Stop()
    {
        Reset();
        isPlaying = false;
    }

    protected override void onUpdate()
    {
        if (!isPlaying)
        {
            return;
        }
        fTemp += Time.DeltaTime;
        if (fTemp <= fDTime)
        {
            return;
        }
        fTemp = 0f;
        Target.SetActive(!Target.ActiveSelf);
        // Zero or less blinks until stopped. With 2, flips one and two raise the count and the
        // third calls Stop, which leaves the target hidden.
        if (nRepeatTimes > 0)
        {
            if (count >= nRepeatTimes)
            {
                Stop();
            }
            else
            {
                count++;
            }
        }
    }
}
