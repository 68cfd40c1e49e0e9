/*
 * Moves its own row vertically on the unscaled clock. Play starts a run from fStart, onUpdate
 * works out the height from the elapsed time alone, and the run ends back at fStart with
 * onComplete. Stop also puts the row back but does not report completion.
 */
using Vorne.Game.Ui.Widgets.Actions;

namespace Vorne.Game.Hud.Casting;

/// <summary>One row of the cast popup: after its delay it rises to its raised place, waits, and sinks back.</summary>
public class AddedAction : LUUiAction
{
    public float fStart, fEnd;
    public float fDelayTime = 1.2f;
    public float fDeTimeFirst;
    public RectTransform? mTsSelfRect;

    private bool playing;
    private float t;

    protected override void onCtor()
    {
        base.onCtor();
        fDTime = 0.25f;
        mTsSelfRect = Transform as RectTransform;
    }

    public override bool IsPlaying() => playing;

    public override void Play()
    {
        if (playing)
        {
            return;
        }
        playing = true;
        t = 0f;
        SetY(fStart);
    }

    public override void Stop()
    {
        playing = false;
        t = 0f;
        SetY(fStart);
    }

    protected override void onUpdate()
    {
        if (!playing)
        {
            return;
        }
        t += Time.UnscaledDeltaTime;
        // End times of the phases, each added to the last: with fDeTimeFirst 0.2 the rise ends at
        // 0.45, the wait at 1.65 and the sinking at 1.9 s.
        float up = fDeTimeFirst, top = up + fDTime, down = top + fDelayTime, end = down + fDTime;
        if (t >= end)
        {
            // Cleared before onComplete, so a handler that calls Play again is not turned away.
            playing = false;
            SetY(fStart);
            onComplete();
            return;
        }
        float k = t < up ? 0f : t < top ? (t - up) / fDTime : t < down ? 1f : 1f - ((t - down) / fDTime);
        SetY(fStart + ((fEnd - fStart) * k));
    }

    private void SetY(float y)
    {
        if (mTsSelfRect != null)
        {
            mTsSelfRect.AnchoredPosition = new Vector2(mTsSelfRect.AnchoredPosition.X, y);
        }
    }
}
