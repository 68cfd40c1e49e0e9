/*
 * Fills the handler tables that onUpdate indexes by lesson, reel and finger state, and holds the
 * per-frame steps behind the reel and finger entries. A reel step changes the reel's scale or
 * height and may switch the reel state itself. A finger step goes through advance, which moves the
 * shared m_fFingerAniFrame on, and at its end calls m_delEndFrame, where the playlist picks what
 * follows. setPointer and turnHandle serve the lesson handlers.
 */
namespace Vorne.Game.Guide;

// The reel and finger handlers: each finger movement runs its progress from 0 to 1 and then calls the end callback.
public partial class UiGuideDialog
{
    /// <summary>
    /// A state without an entry keeps a null slot, which onUpdate skips. Finger rates are movements
    /// per second: 1.5 takes about 0.67 s, 10 takes 0.1 s and 5.5 about 0.18 s.
    /// </summary>
    private void fillTables()
    {
        m_delAnimate[(int)LessonAnimation.Casting] = AnimateCasting;
        m_delAnimate[(int)LessonAnimation.Reeling] = AnimateReeling;
        m_delAnimate[(int)LessonAnimation.Dragging] = AnimateJerking;
        m_delAnimate[(int)LessonAnimation.PowerZone] = AnimatePowerZone;
        m_delAnimate[(int)LessonAnimation.Combo] = AnimateSpinCombo;
        m_delAnimate[(int)LessonAnimation.Stun] = AnimateStun;

        m_delReelAni[(int)ReelAniState.Reset] = UpdateReelAniReset;
        m_delReelAni[(int)ReelAniState.StunInput] = UpdateStunInput;
        m_delReelAni[(int)ReelAniState.ScaleUp] = () => scaleReelToward(m_fReelScaleMax);
        m_delReelAni[(int)ReelAniState.ScaleDown] = () => scaleReelToward(m_fReelScaleOrg);
        m_delReelAni[(int)ReelAniState.ScaleUpDown] = UpdateReelPressAni;

        m_delFingerAni[(int)FingerState.Action] = UpdateAction;
        m_delFingerAni[(int)FingerState.MoveToReel] = () => moveFinger(m_vFingerFrom, m_vFingerTarget, 1.5f, false);
        m_delFingerAni[(int)FingerState.ReelPress] = () => turnFinger(m_qtFingerNormal, m_qtFingerPress, 10f);
        m_delFingerAni[(int)FingerState.ReelRelease] = () => turnFinger(m_qtFingerPress, m_qtFingerNormal, 5f);
        m_delFingerAni[(int)FingerState.SwipeDir] = () =>
        {
            // A press before the swipe leaves the finger tilted, so it is set upright here.
            m_tmFinger.LocalRotation = m_qtFingerNormal;
            moveFinger(m_vFingerTarget, m_bSwipeDirRight ? m_vFingerTargetRight : m_vFingerTargetLeft, 5.5f, true);
        };
        m_delFingerAni[(int)FingerState.SwipeUp] = () => moveFinger(m_vFingerTarget, m_vFingerTargetUp, 5.5f, true);
        m_delFingerAni[(int)FingerState.GoReel] = () =>
        {
            m_tmFinger.LocalRotation = m_qtFingerNormal;
            moveFinger(m_vLastFingerPos, m_vFingerTarget, 5.5f, false);
        };
    }

    public void UpdateReelAniReset()
    {
        m_tmReel.LocalScale = Vector3.One;
        m_eAniReelState = ReelAniState.Idle;
    }

    /// <summary>The reel rises 80 units a second up to 11, then comes back.</summary>
    public void UpdateStunInput()
    {
        Vector3 p = m_tmReel.LocalPosition;
        // The cap makes the height land on 11 itself, which the test below relies on; from 0 that
        // takes about 0.14 s.
        p.Y = MathF.Min(p.Y + (80f * Time.DeltaTime), 11f);
        m_tmReel.LocalPosition = p;
        if (p.Y >= 11f)
        {
            m_eAniReelState = ReelAniState.StunBack;
        }
    }

    /// <summary>One pulse of the press: up to 1.2 while the pulse flag is set, then down to 1.</summary>
    public void UpdateReelPressAni()
    {
        // onFingerMoveEnd raises the flag when a press ends. At 1.5 a second, the 0.2 up and the
        // 0.2 down take about 0.13 s each.
        if (m_bReelScaleUpDown)
        {
            if (scaleReelToward(m_fReelScaleMax))
            {
                m_bReelScaleUpDown = false;
            }
        }
        else
        {
            scaleReelToward(m_fReelScaleOrg);
        }
    }

    /// <summary>
    /// Min and Max return the target itself once it is reached or passed, so the exact comparison
    /// at the end is reliable.
    /// </summary>
    private bool scaleReelToward(float target)
    {
        float s = m_tmReel.LocalScale.X;
        float step = 1.5f * Time.DeltaTime;
        s = s < target ? MathF.Min(s + step, target) : MathF.Max(s - step, target);
        m_tmReel.LocalScale = new Vector3(s, s, 1f);
        return s == target;
    }

    /// <summary>In the casting lesson: the gauge swings, "ready" shows, "start" and "perfect" hide.</summary>
    public void UpdateAction()
    {
        if (m_eAniState != LessonAnimation.Casting)
        {
            return;
        }
        m_bGageAni = true;
        m_goReady.SetActive(true);
        m_goStart.SetActive(false);
        m_goCastingPerfect.SetActive(false);
    }

    /// <summary>
    /// The counter is shared by the finger movements, so it goes back to 0 on completion for the
    /// next one. Callers must therefore use their end value when this returns true, since
    /// interpolating at 0 would show the start again.
    /// </summary>
    private bool advance(float rate)
    {
        m_fFingerAniFrame += rate * Time.DeltaTime;
        if (m_fFingerAniFrame < 1f)
        {
            return false;
        }
        m_fFingerAniFrame = 0f;
        return true;
    }

    /// <summary>
    /// The end position and m_vLastFingerPos are written before the callback, because the callback
    /// may start GoReel, which sets out from the remembered point.
    /// </summary>
    private void moveFinger(Vector3 from, Vector3 to, float rate, bool remember)
    {
        bool done = advance(rate);
        m_tmFinger.LocalPosition = done ? to : Vector3.Lerp(from, to, m_fFingerAniFrame);
        if (!done)
        {
            return;
        }
        if (remember)
        {
            m_vLastFingerPos = to;
        }
        m_delEndFrame?.Invoke();
    }

    private void turnFinger(Quaternion from, Quaternion to, float rate)
    {
        bool done = advance(rate);
        m_tmFinger.LocalRotation = done ? to : Quaternion.Slerp(from, to, m_fFingerAniFrame);
        if (done)
        {
            m_delEndFrame?.Invoke();
        }
    }

    private void setPointer(float degrees) =>
        m_tmCastingPointer.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    /// <summary>
    /// Adds to the handle's present rotation, unlike setPointer, which sets an absolute angle.
    /// </summary>
    private void turnHandle(float degrees) =>
        m_tmReelHandle.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}
