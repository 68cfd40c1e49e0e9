/*
 * Drives the reel button's look once per rendered frame: scale pulse, icon tint, faces and the
 * handle's spin. onUpdate calls RunState after the reel rate is set; it turns the handle while
 * reeling, then offers the frame to castStep and, if no cast state matched, to fightStep. Both
 * switch on m_eReelState, which press handling also writes, and a state set in either is acted on
 * in the next frame.
 */
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Rules;
using Vorne.Game.Hud.Casting;

namespace Vorne.Game.Hud.Reel;

/// <summary>The reel button's per-frame handlers: the cast steps, the press pulse and the handle's turn.</summary>
public partial class ViewInGame_MainCtrl
{
    private const float ScaleMax = 1.2f;
    private const float ScaleSpeed = 1.5f;
    private bool homeTaken;
    private bool pulseGrowing;
    private bool payingOut;

    /// <summary>Degrees of handle turn per metre of line paid out.</summary>
    public float m_fReelSpeed = 120f;

    private Vector2 ButtonHome { get; set; }

    private void RunState()
    {
        // Home is taken once, before a handler can move the button, because resets and offsets are
        // measured from it and a later reading could catch the button mid-move.
        if (!homeTaken && m_tmReelButton != null)
        {
            homeTaken = true;
            ButtonHome = m_tmReelButton.AnchoredPosition;
        }
        float dt = Time.DeltaTime;
        if (IsReeling(FishingState))
        {
            AnimateReelHandle();
        }
        if (!castStep(dt))
        {
            fightStep(dt);
        }
    }

    // The button's cast steps, from ready to the lure waiting in the water; false in any other state.
    private bool castStep(float dt)
    {
        switch (m_eReelState)
        {
            case REEL_STATE.Ready:
                ResetReelPosition();
                SetScale(1f);
                ReelAlphaUp();
                SetFaces(true, false);
                // A press pays for a cast only in ReadyToCast, so one that comes during Ready
                // starts nothing.
                m_eReelState = REEL_STATE.ReadyToCast;
                break;
            case REEL_STATE.ReadyToCast:
                if (m_sprReady != null && !m_sprReady.ActiveSelf)
                {
                    SetFaces(true, false);
                }
                break;
            case REEL_STATE.Pointer_Show:
                pulseGrowing = true;
                StartRoutine(ReadyGauge());
                // Moving on in the same frame starts the ReadyGauge routine just once; it opens
                // the gauge after about 0.3 s.
                m_eReelState = REEL_STATE.Pointer_Hit;
                break;
            case REEL_STATE.Pointer_Hit:
                // One pulse: up to 1.2 in about 0.13 s (0.2 / 1.5), then down to 1, where further
                // Shrink calls hold it.
                if (pulseGrowing)
                {
                    pulseGrowing = !Grow(dt);
                }
                else
                {
                    Shrink(dt);
                }
                break;
            case REEL_STATE.Cast_Ok:
                // The second press can come before the gauge is up, so Cast_Ok waits here for Show
                // before it casts.
                if (m_Casting.m_eCastingState == CASTING_STATE.Show)
                {
                    SetFaces(false, true);
                    m_Casting.Casting();
                    SetState(REEL_STATE.PressActive);
                }
                break;
            case REEL_STATE.Casting:
                ReelAlphaDown(dt);
                Spin(1500f * dt);
                break;
            case REEL_STATE.HitWater:
            case REEL_STATE.WaitHook:
                ReelAlphaDown(dt);
                Spin(-15f * dt);
                break;
            default:
                return false;
        }
        return true;
    }

    // The button's fight steps: the bite's tremble, the press pulses, drags, shakes and the power hit.
    private void fightStep(float dt)
    {
        switch (m_eReelState)
        {
            case REEL_STATE.Hooking:
                // A small endless tremble until the first press.
                SetUpShake(Vector3.Zero, new Vector3(69f, 83f, 0f), 1f, 0f);
                // ProcessJerkInput takes a set m_bJerkOK as an answered rod drag, so one left over
                // would answer the next drag by itself.
                m_bJerkOK = false;
                ReelAlphaUp();
                // The fight shows the button's reel face again, so the player sees what to hold.
                SetFaces(true, false);
                m_eReelState = REEL_STATE.Shaking;
                break;
            case REEL_STATE.Active:
                ResetReelPosition();
                SetScale(1f);
                ReelAlphaUp();
                m_eReelState = REEL_STATE.Nil;
                break;
            case REEL_STATE.PressActive:
                Grow(dt);
                ReelAlphaUp();
                // A press can cut a tremble short, which would leave the button off its home
                // position.
                ResetReelPosition();
                m_eReelState = REEL_STATE.ActiveScaleUp;
                break;
            case REEL_STATE.ActiveScaleUp:
                if (Grow(dt))
                {
                    m_eReelState = REEL_STATE.ActiveScaleDown;
                }
                break;
            case REEL_STATE.ActiveScaleDown:
                if (Shrink(dt))
                {
                    m_eReelState = REEL_STATE.Nil;
                }
                break;
            case REEL_STATE.Draging:
                Draging(dt);
                break;
            case REEL_STATE.DragingBack:
                DragingBack(dt);
                break;
            case REEL_STATE.Shaking:
            case REEL_STATE.PowerShaking:
                Shaking(dt, m_eReelState == REEL_STATE.PowerShaking);
                break;
            case REEL_STATE.PowerOk:
                PowerOk(dt);
                break;
            case REEL_STATE.PowerBack:
                PowerBack(dt);
                break;
            case REEL_STATE.PowerEnd:
                // A finger still down keeps its angle count; only a released reel starts again
                // from 0.
                if (!m_bReelBtnDn)
                {
                    m_fRotAngle = m_fTotRotAngle = 0f;
                }
                ResetReelPosition();
                m_eReelState = REEL_STATE.Nil;
                break;
            case REEL_STATE.Retry:
                // Ready writes REEL_STATE.Ready itself, so HitWater has to be set after it. The
                // retry thus skips ReadyToCast, where a press would pay for a cast.
                Ready();
                SetFaces(false, true);
                m_eReelState = REEL_STATE.HitWater;
                break;
        }
    }

    /// <summary>The handle turns with the reel, faster on a dazed fish, and runs backward while the fish takes line.</summary>
    private void AnimateReelHandle()
    {
        // Positive when the fish gained distance since the last reeling frame: 0.05 m at 120
        // degrees per metre turns the handle 6 degrees.
        float d = FightState.Current.TargetFishInfo.m_fVirtualDist - m_fPrevDist;
        bool dazed = FightState.Current.TargetFishInfo.m_eCycleState is FIGHTING_LOOPSTATE.GroggyCycle or FIGHTING_LOOPSTATE.TempGroggyCycle or FIGHTING_LOOPSTATE.StunCycle;
        if (m_fRotAngle > 0f)
        {
            // UpdateReeling has already set this frame's angle: 6 degrees turn the handle by -18
            // on a dazed fish and by -4.2 otherwise.
            Spin(m_fRotAngle * (dazed ? -3f : -0.7f));
        }
        bool paying = !m_bReelOnPress && d > 0f && !FightState.Current.InGameInfo.m_bRodDragTime;
        if (paying)
        {
            Spin(d * m_fReelSpeed);
            // payingOut still holds the last frame's answer, so the sound starts once per run of
            // line, not on each frame.
            if (!payingOut)
            {
                LAudioManager.Instance.PlayEffect("combat_reel_02");
            }
        }
        payingOut = paying;
        m_fPrevDist = FightState.Current.TargetFishInfo.m_fVirtualDist;
    }

    /// <summary>While the lure flies and settles the button's icon greys out to a faint mark.</summary>
    private void ReelAlphaDown(float dt)
    {
        if (m_sprReelIcon == null)
        {
            return;
        }
        float a = m_sprReelIcon.Color.A;
        // Closes a share of the gap to 0.35, capped at 1 so a frame over 0.2 s cannot overshoot.
        // The snap within 0.001 ends an approach that would otherwise only get closer.
        a += (0.35f - a) * MathF.Min(5f * dt, 1f);
        m_sprReelIcon.Color = Color.Grey.WithAlpha(MathF.Abs(a - 0.35f) < 0.001f ? 0.35f : a);
    }

    private void ReelAlphaUp()
    {
        if (m_sprReelIcon != null)
        {
            m_sprReelIcon.Color = Color.White;
        }
    }

    private void Spin(float degrees)
    {
        if (m_tmReelHandle != null)
        {
            Vector3 e = m_tmReelHandle.LocalEulerAngles;
            m_tmReelHandle.LocalEulerAngles = new Vector3(0f, 0f, e.Z + degrees);
        }
    }

    /// <summary>
    /// Needs m_tmReelButton to be set. X stands for both axes because SetScale writes them alike.
    /// </summary>
    private float Scale => m_tmReelButton.LocalScale.X;

    private void SetScale(float s)
    {
        if (m_tmReelButton != null)
        {
            m_tmReelButton.LocalScale = new Vector3(s, s, 1f);
        }
    }

    /// <summary>One grow step toward 1.2; true once there.</summary>
    private bool Grow(float dt)
    {
        float s = Scale + ScaleSpeed * dt;
        bool done = s >= ScaleMax;
        SetScale(done ? ScaleMax : s);
        return done;
    }

    /// <summary>One shrink step toward 1; true once there.</summary>
    private bool Shrink(float dt)
    {
        float s = Scale - ScaleSpeed * dt;
        bool done = s <= 1f;
        // At 1 this changes nothing more, so the move handlers can call it each frame to let
        // leftover press growth settle.
        SetScale(done ? 1f : s);
        return done;
    }
}
