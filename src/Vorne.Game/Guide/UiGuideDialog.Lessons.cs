/*
 * Holds the set-up and the per-frame play of the lessons. A set-up fills the finger playlist,
 * resets the values its lesson needs and shows its objects, but does not select the lesson;
 * m_eAniState does that, and onUpdate then runs the matching Animate method. Those methods move
 * the gauges and call PlaySummaryAnimation with positions in the playlist, so both sides must
 * agree on its order. All but the reeling lesson finish through GoFirstAni, which resets the stage
 * a second later.
 */
using System.Collections;

namespace Vorne.Game.Guide;

// The six lessons: each set-up clears the playlist and fills it; each per-frame handler plays the lesson.
public partial class UiGuideDialog
{
    private static readonly Color ReelGrey = new(0.6f, 0.6f, 0.6f, 1f);

    /// <summary>
    /// The handlers refer to these entries by index, so reordering a playlist means changing the
    /// PlaySummaryAnimation calls of its lesson too.
    /// </summary>
    private void playlist(params FingerState[] states)
    {
        m_listFingerAni ??= new List<FingerState>();
        m_listFingerAni.Clear();
        m_listFingerAni.AddRange(states);
    }

    private void fingerAtTarget()
    {
        m_tmFinger.LocalRotation = m_qtFingerNormal;
        m_tmFinger.LocalPosition = m_vFingerTarget;
    }

    /// <summary>
    /// Shows objects but hides none, so leftovers of another lesson must be cleared first, as
    /// EnableSummaryObject does. Null entries are skipped.
    /// </summary>
    private void showLesson(params GameObject?[] objects)
    {
        m_tmFinger.GameObject.SetActive(true);
        m_tmReel.GameObject.SetActive(true);
        foreach (GameObject? go in objects)
        {
            go?.SetActive(true);
        }
    }

    public void SetCastingAnimation()
    {
        // Played in Auto from 0, the finger moves, presses and releases, then Action sets the
        // gauge swinging and the run stops. The second press, entry 4, is left for AnimateCasting.
        playlist(FingerState.MoveToReel, FingerState.ReelPress, FingerState.ReelRelease, FingerState.Action, FingerState.ReelPress);
        m_tmFinger.LocalPosition = m_vFingerFrom;
        showLesson(m_goCasting, m_goStart);
    }

    public void SetReelingAnimation()
    {
        // reelBetween needs the press at 0 and the release at 1.
        playlist(FingerState.ReelPress, FingerState.ReelRelease);
        fingerAtTarget();
        m_fTension = 0.6f;
        showLesson(m_objTensionBar);
    }

    public void SetJerkingAnimation()
    {
        // jerking plays entry 1, the swipe, and then entry 2, the way back.
        playlist(FingerState.ReelPress, FingerState.SwipeDir, FingerState.GoReel);
        m_bSwipeDirRight = false;
        fingerAtTarget();
        showLesson(m_goSwipeDir);
    }

    public void SetPowerZoneAnimation()
    {
        playlist(FingerState.ReelPress, FingerState.ReelRelease);
        fingerAtTarget();
        // EnableSummaryObject leaves this flag alone, so without this line a replay would stop at
        // once.
        m_bStopAni = false;
        m_fTension = 0.6f;
        m_fStunGageRatio = m_fStunGageRatioTarget = 0f;
        m_stunGage.ValueTo = 0f;
        // The gauge component sits on the fill; its parent is the bar that gets hidden, so the
        // parent is shown.
        showLesson(m_objTensionBar, m_stunGage.Transform.Parent?.GameObject);
    }

    public void SetComboAnimation()
    {
        playlist(FingerState.ReelPress);
        fingerAtTarget();
        m_fTension = 0.6f;
        m_stunGage.ValueTo = 0f;
        m_fTotalRotCnt = m_fStunGageRatio = m_fTotalAngle = 0f;
        m_fStunGageRatioTarget = 0f;
        // An index above 4 lies past the five slots of m_arrComboState, so the index and the flags
        // start again together.
        if (m_iCompareIdx > 4)
        {
            m_iCompareIdx = 0;
            Array.Clear(m_arrComboState);
        }
        m_goStunDir?.SetActive(false);
        showLesson(m_objTensionBar, m_stunGage.Transform.Parent?.GameObject);
    }

    public void SetStunAnimation()
    {
        // stunPrompt plays entries 1 and 2, the swipe up and the return.
        playlist(FingerState.ReelPress, FingerState.SwipeUp, FingerState.GoReel, FingerState.Action);
        fingerAtTarget();
        m_fTension = 0.6f;
        m_fStunGageRatio = 0f;
        m_stunGage.ValueTo = 0f;
        m_goStunDir?.SetActive(false);
        showLesson(m_objTensionBar, m_stunGage.Transform.Parent?.GameObject);
    }

    public void AnimateCasting()
    {
        if (!m_bGageAni)
        {
            return;
        }
        m_fCastingBarRot += (m_bBarDirRight ? -90f : 90f) * Time.DeltaTime;
        if (m_fCastingBarRot <= -35f || m_fCastingBarRot >= 35f)
        {
            // Without the clamp, an overshoot followed by a shorter frame could still be outside
            // the limit and flip the direction again.
            m_fCastingBarRot = Math.Clamp(m_fCastingBarRot, -35f, 35f);
            m_bBarDirRight = !m_bBarDirRight;
        }
        setPointer(m_fCastingBarRot);
        // The swing starts at 35 and falls 90 degrees a second, so it comes under 10 after about
        // 0.28 s. Clearing m_bGageAni first keeps the closing press from being started again on
        // the next frame; when that press ends, the pointer is centred.
        if (MathF.Abs(m_fCastingBarRot) < 10f)
        {
            m_bGageAni = false;
            PlaySummaryAnimation(4, AnimationMode.Manual, () =>
            {
                m_fCastingBarRot = 0f;
                setPointer(0f);
                m_goCastingPerfect.SetActive(true);
                GoFirstAni();
            });
        }
    }

    /// <summary>
    /// Rises from 0.4 to 0.9 and falls back in about 1.7 s each way, looping until the lesson state
    /// is changed.
    /// </summary>
    public void AnimateReeling() => reelBetween(0.3f, 0.3f, 0.9f, 0.4f, null);

    public void AnimateJerking()
    {
        if (!m_bSwipeDirAni)
        {
            return;
        }
        // The request from PlayJerkingDir is used up here, so one request starts one routine.
        m_bSwipeDirAni = false;
        StartRoutine(jerking());
    }

    private IEnumerator jerking()
    {
        yield return new WaitForSeconds(1f);
        PlaySummaryAnimation(1, AnimationMode.Manual, () =>
        {
            m_eAniReelState = ReelAniState.Jerking;
            // The null action replaces the running one, so the return of the finger does not
            // trigger this block again.
            PlaySummaryAnimation(2, AnimationMode.Manual, null);
            StartRoutine(hideSwipe());
        });
    }

    private IEnumerator hideSwipe()
    {
        // The finger needs about 0.18 s to return, so the arrow goes after it is back. With the
        // 0.5 s here and the second in GoFirstAni, the reset comes 1.8 s after the swipe.
        yield return new WaitForSeconds(0.3f);
        m_goSwipeDir?.SetActive(false);
        yield return new WaitForSeconds(0.5f);
        GoFirstAni();
    }

    /// <summary>
    /// From 0.6 the tension reaches 0.9 after 0.6 s and adds 0.2 to the gauge's target. The gauge
    /// fills at 0.5 a second, so it meets the 0.1 stop about 0.2 s later, before the target.
    /// m_bStopAni then lets GoFirstAni run once while the gauge is held.
    /// </summary>
    public void AnimatePowerZone()
    {
        if (m_fStunGageRatio < m_fStunGageRatioTarget)
        {
            m_fStunGageRatio = MathF.Min(m_fStunGageRatio + (0.5f * Time.DeltaTime), m_fStunGageRatioTarget);
            m_stunGage.ValueTo = m_fStunGageRatio;
        }
        if (m_fStunGageRatio >= 0.1f)
        {
            // Held at the first tenth: the lesson stops there and starts over a second later.
            m_fStunGageRatio = 0.1f;
            m_stunGage.ValueTo = 0.1f;
            if (!m_bStopAni)
            {
                m_bStopAni = true;
                GoFirstAni();
            }
        }
        if (m_bStopAni)
        {
            return;
        }
        reelBetween(0.5f, 0.6f, 0.9f, 0.7f, () =>
        {
            m_goPowerZoneEffect.SetActive(true);
            m_fStunGageRatioTarget += 0.2f;
        });
    }

    public void AnimateSpinCombo()
    {
        vibrate();
        if (m_bReeling)
        {
            m_sprReelIcon.Color = Color.White;
            float turn = 1080f * Time.DeltaTime;
            turnHandle(-turn);
            m_fTotalAngle += turn;
            // A long frame can hold more than one full turn; the rest of the angle is carried
            // over. At 1080 degrees a second, five turns take about 1.7 s.
            while (m_fTotalAngle >= 360f)
            {
                m_fTotalAngle -= 360f;
                m_fTotalRotCnt++;
            }
            if (m_fTotalRotCnt == 5f)
            {
                m_fStunGageRatioTarget = m_fStunGageRatio = Common.PowerVal[0] / 30f;
            }
            // The target stays 0 until the fifth turn, which holds the gauge back. The lesson ends
            // only if PowerVal[0] is above zero.
            if (m_fStunGageRatioTarget > 0f)
            {
                float shown = MathF.Min(m_stunGage.ValueTo + (0.5f * Time.DeltaTime), m_fStunGageRatioTarget);
                m_stunGage.ValueTo = shown;
                if (shown >= m_fStunGageRatioTarget)
                {
                    m_bReeling = false;
                    GoFirstAni();
                }
            }
        }
        m_tensionGage.ValueTo = m_fTension + m_fVibration;
    }

    /// <summary>
    /// Runs in phases: reeling fills the gauge in 2 s, both flags are down while stunPrompt shows
    /// the swipe, then m_bStunFire empties the gauge in 2 s. Each phase drops its flag before
    /// starting what follows, so that starts once.
    /// </summary>
    public void AnimateStun()
    {
        vibrate();
        if (m_bReeling)
        {
            turnHandle(-16f);
            m_fTension = MathF.Min(m_fTension + (0.05f * Time.DeltaTime), 1f);
            m_fStunGageRatio = MathF.Min(m_fStunGageRatio + (0.5f * Time.DeltaTime), 1f);
            m_stunGage.ValueTo = m_fStunGageRatio;
            if (m_fStunGageRatio >= 1f)
            {
                m_bReeling = false;
                StartRoutine(stunPrompt());
            }
        }
        else if (m_bStunFire)
        {
            turnHandle(-36f);
            m_fStunGageRatio = MathF.Max(m_fStunGageRatio - (0.5f * Time.DeltaTime), 0f);
            m_stunGage.ValueTo = m_fStunGageRatio;
            if (m_fStunGageRatio <= 0f)
            {
                m_bStunFire = false;
                GoFirstAni();
            }
        }
        m_tensionGage.ValueTo = m_fTension + m_fVibration;
    }

    private IEnumerator stunPrompt()
    {
        yield return null;
        m_goStunDir?.SetActive(true);
        yield return new WaitForSeconds(0.5f);
        PlaySummaryAnimation(1, AnimationMode.Manual, () =>
        {
            m_eAniReelState = ReelAniState.StunInput;
            // The fire phase waits for the finger to be back on the reel, while the reel's rise
            // already plays.
            PlaySummaryAnimation(2, AnimationMode.Manual, () =>
            {
                m_bStunFire = true;
                m_goStunDir?.SetActive(false);
            });
        });
    }

    // Reels up to the top value, then releases down to the floor value, playing the press and the release.
    private void reelBetween(float reelRate, float releaseRate, float top, float floor, Action? atTop)
    {
        if (m_bReeling)
        {
            m_sprReelIcon.Color = Color.White;
            m_fTension += reelRate * Time.DeltaTime;
            turnHandle(-16f);
            if (m_fTension >= top)
            {
                atTop?.Invoke();
                m_bReeling = false;
                PlaySummaryAnimation(1, AnimationMode.Manual, null);
            }
        }
        else
        {
            Color c = m_sprReelIcon.Color;
            // Closes a share of the gap to 0.75 on each frame; the cap at 1 keeps a frame longer
            // than 0.2 s from overshooting.
            float a = c.A + ((0.75f - c.A) * MathF.Min(1f, 5f * Time.DeltaTime));
            m_sprReelIcon.Color = new Color(ReelGrey.R, ReelGrey.G, ReelGrey.B, a);
            m_fTension -= releaseRate * Time.DeltaTime;
            turnHandle(16f);
            if (m_fTension < floor)
            {
                m_fTension = floor;
                m_bReeling = true;
                PlaySummaryAnimation(0, AnimationMode.Manual, null);
            }
        }
        m_tensionGage.ValueTo = m_fTension;
    }

    // The bar trembles a little around the tension.
    private void vibrate()
    {
        m_fVibration += (m_bVibUp ? 0.15f : -0.15f) * Time.DeltaTime;
        if (m_fVibration >= 0.007f || m_fVibration <= -0.007f)
        {
            m_fVibration = Math.Clamp(m_fVibration, -0.007f, 0.007f);
            m_bVibUp = !m_bVibUp;
        }
    }
}
