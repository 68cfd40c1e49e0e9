/*
 * Counts a number up or down in a text while the object's scale pulses, both in one sequence. The
 * tween drives the private float, and each step goes through Show, which writes the rounded value
 * to the text.
 */
using Vorne.Engine.Tween;

namespace Vorne.Game.Ui.Widgets.Actions;

/// <summary>A number that pulses to 1.2 times its size while it counts from its start to its end.</summary>
public class LUANumberAdding : LUUiAction
{
    public Text? Target;
    public int nStartNumber;
    public int nEndNumber;
    public bool isPlaying;
    protected TweenHandle mTweener;
    private float shown;

    public int StartNumber
    {
        get => nStartNumber;
        set => nStartNumber = value;
    }

    public int EndNumber
    {
        get => nEndNumber;
        set => nEndNumber = value;
    }

    public override bool IsPlaying() => isPlaying;

    /// <summary>
    /// The pulse lasts fDTime per loop and the count spans all loops: 0.5 seconds and 4 repeats
    /// give a 2 second count. A negative repeat counts over a single fDTime.
    /// </summary>
    public override void Play()
    {
        Reset();
        // Has to follow Reset, which clears the flag.
        isPlaying = true;
        // Rewinding an earlier run brings the scale back before the new pulse starts from it.
        RewindAndKill(ref mTweener);
        shown = nStartNumber;
        // The count runs beside the pulse; neither ends the object nor calls the completion.
        mTweener = Tweens.Sequence()
            .Append(Transform.TweenScale(new Vector3(1.2f, 1.2f, 1.2f), fDTime).SetEase(m_EsayType).SetLoops(nRepeatTimes, m_LoopType))
            .Join(Tweens.To(this, a => ((LUANumberAdding)a).shown, (a, v) => ((LUANumberAdding)a).Show(v), nEndNumber, fDTime * Math.Max(1, nRepeatTimes)).SetEase(Ease.Linear))
            .SetTarget(this);
    }

    public override void Reset()
    {
        isPlaying = false;
        if (Target != null)
        {
            Target.Value = nStartNumber.ToString(CultureInfo.InvariantCulture);
        }
    }

    public override void Stop() => isPlaying = false;

    private void Show(float v)
    {
        shown = v;
        if (Target != null)
        {
            // Rounds to the nearest whole number, with halves going to the even one: 2.5 shows 2.
            Target.Value = ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);
        }
    }
}
