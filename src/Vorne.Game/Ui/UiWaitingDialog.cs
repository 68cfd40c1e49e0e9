using System.Collections;
using Vorne.Engine.Mathx;
using Vorne.Engine.Tween;

namespace Vorne.Game.Ui;

/// <summary>
/// The waiting spinner of the UI root, shown around backend requests and pending payments. It takes every
/// pointer event while it shows and closes itself after the seconds it was given (0: when told).
/// </summary>
public partial class UiWaitingDialog : LUIDialog
{
    /// <summary>The spinning picture.</summary>
    public RectTransform anim = null!;

    private TweenHandle m_Spin;
    private float m_Angle;

    protected override void onStart()
    {
    }

    /// <summary>Starts the spinner; with <paramref name="sec"/> above 0 it closes after that many game seconds.</summary>
    public void SetParam(float sec)
    {
        StartSpin();
        Show(true);
        if (sec > 0f)
        {
            StartRoutine(CloseAfter(sec));
        }
    }

    /// <summary>Stops the spinner and its timer, and hides it.</summary>
    public void CloseWaiting()
    {
        StopAllRoutines();
        m_Spin.Kill();
        Hide(true);
    }

    public void timeUp() => CloseWaiting();

    private IEnumerator CloseAfter(float sec)
    {
        yield return new WaitForSeconds(sec);
        timeUp();
    }

    private void StartSpin()
    {
        m_Spin.Kill();
        if (anim == null)
        {
            return;
        }
        m_Angle = 0f;
        // Real time, so it also turns while the game is paused.
        m_Spin = Tweens.To(this, static o => ((UiWaitingDialog)o).m_Angle, static (o, v) => ((UiWaitingDialog)o).SetAngle(v), 360f, 1f)
            .SetEase(Ease.Linear)
            .SetLoops(-1)
            .SetUpdate(true);
    }

    private void SetAngle(float degrees)
    {
        m_Angle = degrees;
        if (anim != null)
        {
            anim.LocalRotation = MathEx.Euler(0f, 0f, -degrees);
        }
    }
}
