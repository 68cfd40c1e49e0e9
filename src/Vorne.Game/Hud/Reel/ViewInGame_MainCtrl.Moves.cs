/*
 * Moves the reel button after a rod drag or a stun flick, one step per frame, by writing its
 * offset from home. A drag runs Draging, DragingBack and Shaking; a power hit runs PowerOk,
 * PowerBack and the vertical Shaking. Each handler picks its successor through m_eReelState, which
 * fightStep reads in the next frame. The tremble lives in shared fields, so SetUpShake must run
 * before a shaking state does.
 */
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Procedure;

namespace Vorne.Game.Hud.Reel;

// The reel button's moves after a rod drag and a stun: a slide toward the fish (or up), a spring back past the
// centre and a tremble that dies out. A finger kept on the button goes on reeling through them.
public partial class ViewInGame_MainCtrl
{
    public const float DragSlide = 11f;
    public const float DragReach = 35f;
    public const float ShakeStep = 0.15f;

    public float m_fReturnSpeed;
    public float m_fVibAmp, m_fDecAmpVal, m_fAccumTime;
    public Vector3 m_vAngle, m_vAngleIncVal;

    private Vector2 Offset
    {
        get => m_tmReelButton != null ? m_tmReelButton.AnchoredPosition - ButtonHome : Vector2.Zero;
        set
        {
            if (m_tmReelButton != null)
            {
                m_tmReelButton.AnchoredPosition = ButtonHome + value;
            }
        }
    }

    private void SetUpShake(Vector3 phase, Vector3 step, float amplitude, float decay)
    {
        m_vAngle = phase;
        m_vAngleIncVal = step;
        m_fVibAmp = amplitude;
        m_fDecAmpVal = decay;
        m_fAccumTime = 0f;
    }

    /// <summary>A finger still on the button after a drag or a flick is reeling again.</summary>
    private void CheckBoostInput()
    {
        // m_bReelOnPress follows the finger, while the reel rate is computed from m_bReelBtnDn.
        // Clearing the flag lets the reeling resume once per move.
        if (m_bCheckBoostInput && m_bReelOnPress)
        {
            m_bReelBtnDn = true;
            m_bCheckBoostInput = false;
            InputFightingLoop(true);
        }
    }

    private static float Side => FightState.Current.TargetFishInfo.m_bMoveRight ? 1f : -1f;

    /// <summary>
    /// The share of the remaining gap closed this frame: about 0.32 at 1/60 s, capped at 1 so a
    /// long frame lands on the target instead of passing it.
    /// </summary>
    private static float Feedback(float dt) => MathF.Min(dt * 19f, 1f);

    private void Draging(float dt)
    {
        // The slide is 11 px per call, not scaled by dt: from rest 11, 22, 33, then 44 is past the
        // reach and becomes 35.
        float x = Offset.X + (DragSlide * Side);
        Shrink(dt);
        if (MathF.Abs(x) >= DragReach)
        {
            Offset = new Vector2(DragReach * Side, Offset.Y);
            m_fReturnSpeed = 19f;
            m_bCheckBoostInput = true;
            SetScale(1f);
            m_eReelState = REEL_STATE.DragingBack;
            return;
        }
        Offset = new Vector2(x, Offset.Y);
    }

    private void DragingBack(float dt)
    {
        CheckBoostInput();
        // The target lies 15 px past home, beyond the 5 px exit, because an eased approach would
        // only creep toward a target placed at the exit itself.
        float target = -15f * Side;
        float x = Offset.X + ((target - Offset.X) * Feedback(dt));
        if (Side > 0f ? x < -5f : x > 5f)
        {
            Offset = new Vector2(-5f * Side, 0f);
            // The sine of 270 degrees is -1, which times 5 is the -5 px just set for a
            // right-moving fish; 90 gives the +5 of a left-moving one, so the tremble continues
            // from there.
            SetUpShake(new Vector3(Side > 0f ? 270f : 90f, 0f, 0f), new Vector3(45f, 0f, 0f), 5f, 1.5f);
            m_eReelState = REEL_STATE.Shaking;
            return;
        }
        Offset = new Vector2(x, Offset.Y);
    }

    private void PowerOk(float dt)
    {
        float y = Offset.Y + DragSlide;
        Shrink(dt);
        if (y > -30f)
        {
            Offset = new Vector2(Offset.X, -30f);
            m_fReturnSpeed = 19f;
            m_bCheckBoostInput = true;
            SetScale(1f);
            if (InGameProc.Instance.m_MainCamObject is { } cam)
            {
                cam.ResetShakingValue();
                cam.SetCamShakingVal(1f);
                cam.SetCameraShaking(true);
            }
            m_eReelState = REEL_STATE.PowerBack;
            return;
        }
        Offset = new Vector2(Offset.X, y);
    }

    private void PowerBack(float dt)
    {
        CheckBoostInput();
        float y = Offset.Y + ((-60f - Offset.Y) * Feedback(dt));
        if (y < -45f)
        {
            SetUpShake(new Vector3(0f, 270f, 0f), new Vector3(0f, 45f, 0f), 5f, 1.5f);
            Offset = Vector2.Zero;
            m_eReelState = REEL_STATE.PowerShaking;
            return;
        }
        Offset = new Vector2(Offset.X, y);
        Shrink(dt);
    }

    // The tremble: the phase steps once a frame, the amplitude drops every 0.15 s, and below 0 the button rests.
    private void Shaking(float dt, bool vertical)
    {
        CheckBoostInput();
        m_vAngle += m_vAngleIncVal;
        m_fAccumTime += dt;
        // Amplitude 5 with decay 1.5 drops to 3.5, 2, 0.5 and -1, so the tremble ends a little
        // over 0.6 s in. With decay 0 it goes on until the state changes.
        if (m_fAccumTime > ShakeStep)
        {
            m_fAccumTime = 0f;
            m_fVibAmp -= m_fDecAmpVal;
            if (m_fVibAmp < 0f)
            {
                if (!vertical)
                {
                    m_bJerkOK = false;
                }
                Offset = Vector2.Zero;
                m_eReelState = REEL_STATE.Nil;
                return;
            }
        }
        const float rad = MathF.PI / 180f;
        Offset = vertical ? new Vector2(0f, MathF.Sin(m_vAngle.Y * rad) * m_fVibAmp) : new Vector2(MathF.Sin(m_vAngle.X * rad) * m_fVibAmp, 0f);
        Shrink(dt);
    }
}
