/*
 * Moves the main camera through cast, fight and landing, one handler call per fixed step, picked
 * by m_eMainCamState. Some handlers set the next state themselves; others hold until a caller
 * does. UpdateFishChase prepares the look-at target and the trailing point m_vCurrPos, which Chase
 * then moves in the follow and zoom states. The landing pair waits for the fish to rise above the
 * view line, then tilts and rolls toward it.
 */
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.States;

namespace Vorne.Game.Fishing.Cameras;

/// <summary>The cast follow, the fish chase with its zoom, and the landing look-up.</summary>
public partial class MainCamObject
{
    /// <summary>The depth plane the chase's look-at target moves in: where the lure waits.</summary>
    private static readonly Plane ChasePlane = new(0f, 0f, 1f, -9.139211f);

    // The close-up zone's sideways edges; turned toward one, the camera stops following past it.
    private const float ZoneLeftX = -1.179421f;
    private const float ZoneRightX = 0.655578f;

    private static InGameProc Proc => InGameProc.Instance;

    private void UpdateCastLookUp()
    {
        Vector3? lure = Proc.m_LureObject?.Transform.Position ?? Proc.m_objLure?.Transform.Position;
        if (lure is not { } at)
        {
            return;
        }
        Vector3 v = at - m_tmThis.Position;
        Vector3 fwd = m_tmThis.Forward;
        // A negative X means the lure has dropped below the view line: facing (0, 0, 1) with the
        // lure at offset (0, -1, 5) gives -1. The look-up then ends and the camera is levelled at
        // once.
        if (Vector3.Cross(v, fwd).X < 0f)
        {
            m_tmThis.EulerAngles = Vector3.Zero;
            SetCamState(MAIN_CAM_STATE.CastLookDown);
            return;
        }
        // Closes a share of the gap per step: 20 degrees at a Dt of 0.02 turns 0.36. The cap of 1
        // keeps a long step from passing the lure.
        m_tmThis.Rotate(Vector3.UnitX, -AngleBetween(v, fwd) * MathF.Min(0.9f * Dt, 1f));
        if (CastingResultData.bSuccess)
        {
            FovToward(CastFov, 2.5f);
        }
    }

    private void UpdateCastLookDown()
    {
        // Has no exit of its own: the easing goes on until a caller sets another state.
        EulerToward(Common.vMainCamInitRot, 1f);
        if (CastingResultData.bSuccess)
        {
            FovToward(CastFov, 2.5f);
        }
    }

    private bool AtRestPitch => MathF.Abs(m_tmThis.EulerAngles.X - Common.vMainCamInitRot.X) <= Settled;

    private void UpdateWaiting()
    {
        if (AtRestPitch)
        {
            m_tmThis.EulerAngles = Common.vMainCamInitRot;
            if (!Proc.m_bCastingRetry)
            {
                Proc.ChangeFishingState(FISHING_STATE.Waiting);
            }
            // Leaving in the same step keeps the Waiting request above from being repeated on the
            // next one.
            SetCamState(MAIN_CAM_STATE.PostWaiting);
            return;
        }
        KeepSettling();
    }

    private void UpdatePostWaiting()
    {
        if (!AtRestPitch)
        {
            KeepSettling();
        }
    }

    private void KeepSettling()
    {
        EulerToward(Common.vMainCamInitRot, 1.5f);
        if (CastingResultData.bSuccess)
        {
            FovToward(RestFov, 0.1f);
        }
    }

    private void UpdateFishChase()
    {
        ResetShakingValue();
        m_FishObject = Proc.m_FishObject;
        m_vCurrFishPos = TackleData.vWatingLurePos;
        if (MathUtil.IntersectLinePlane(m_tmThis.Position, m_tmThis.Forward, ChasePlane, out Vector3 target))
        {
            m_vVirtualTarget = target;
        }
        // Both points start at the waiting lure, so the chase opens with no gap to close and the
        // target does not jump.
        m_vCurrPos = m_vCurrFishPos;
        ChaseVertical(1f, m_fChaseVSpeed);
        ChaseHorizontal(1f, FightState.Current.InGameData.fChaseHSpeed);
        SetCamState(MAIN_CAM_STATE.PostFishChase);
    }

    private void ChaseVertical(float k, float s)
    {
        // A deep fish is not followed further once the camera is pitched below its rest angle.
        if (m_vCurrAng.X > Common.vMainCamInitRot.X && m_vCurrFishPos.Y < FightState.Current.InGameData.fUnderWaterDepth)
        {
            return;
        }
        float y = MathUtil.SimpleFeedbackFloat(m_vCurrPos.Y, m_vCurrFishPos.Y, k, Dt);
        float step = (y - m_vCurrPos.Y) * s;
        m_fMoveY = step;
        // The target and the trailing point take the same step, which keeps the offset between
        // them.
        m_vVirtualTarget.Y += step;
        m_vCurrPos.Y += step;
    }

    private void ChaseHorizontal(float k, float s)
    {
        float a = m_vCurrAng.Y, f = m_vCurrFishPos.X;
        // Yaw runs from 0 to 360, so the first range is a turn to the right and the second a turn
        // to the left. At yaw 10 a fish at x 1 is not followed, but one at x 0 is, which lets the
        // camera swing back.
        if ((a > 5.007409f && a < 180f && f > ZoneRightX) || (a > 180f && a < 355.0197f && f < ZoneLeftX))
        {
            return;
        }
        float x = MathUtil.SimpleFeedbackFloat(m_vCurrPos.X, m_vCurrFishPos.X, k, Dt);
        float step = (x - m_vCurrPos.X) * s;
        m_fMoveX = step;
        m_vVirtualTarget.X += step;
        m_vCurrPos.X += step;
    }

    private void Chase(float vk, float vs, float hk, float hs)
    {
        // Both chase methods read the angles and the fish position, so these are refreshed first;
        // with no fish object the last known position stands.
        m_vCurrAng = m_tmThis.EulerAngles;
        m_vCurrFishPos = m_FishObject?.GetPosition() ?? m_vCurrFishPos;
        ChaseVertical(vk, vs);
        ChaseHorizontal(hk, hs);
        m_tmThis.LookAt(m_vVirtualTarget);
        // Shaking comes after the aim because it shifts the camera; aiming afterwards would turn
        // the view against the shift.
        if (m_bIsShaking && !DoCameraShaking())
        {
            ResetShakingValue();
        }
    }

    private void UpdatePostFishChase()
    {
        Chase(1f, m_fChaseVSpeed, 1f, FightState.Current.InGameData.fChaseHSpeed);
        if (MathF.Abs(Fov - RestFov) > Settled)
        {
            FovToward(RestFov, 7f);
        }
    }

    private void UpdateZoomInOut()
    {
        Chase(1f, FightState.Current.InGameData.fZoomVSpeed, 1f, FightState.Current.InGameData.fZoomHSpeed);
        float fishY = m_vCurrFishPos.Y;
        // Zooms in until the fish has been above y 0 and then drops below it. m_bUpWater keeps a
        // fish still under water from ending the close-up early: heights of -0.2, 0.5 and -0.1 end
        // it on the third.
        if (m_bZoomIn)
        {
            if (fishY > 0f)
            {
                m_bUpWater = true;
            }
            else if (m_bUpWater && fishY < 0f)
            {
                m_bZoomIn = false;
                if (m_bSlowMotion)
                {
                    m_FishObject?.SetAniSpeed(0.7f);
                }
                return;
            }
            m_fCurrFOV = MathUtil.SimpleFeedbackFloat(m_fCurrFOV, CastFov, 7f, Dt);
            SetFov(m_fCurrFOV);
            return;
        }
        if (MathF.Abs(m_fCurrFOV - RestFov) <= 0.05f)
        {
            if (m_bSlowMotion)
            {
                m_FishObject?.SetAniSpeed(1f);
            }
            if (m_bIsShaking)
            {
                ResetShakingValue();
            }
            m_fCurrFOV = RestFov;
            SetFov(RestFov);
            SetCamState(MAIN_CAM_STATE.PostFishChase);
            return;
        }
        m_fCurrFOV = MathUtil.SimpleFeedbackFloat(m_fCurrFOV, RestFov, 2f, Dt);
        SetFov(m_fCurrFOV);
    }

    private Vector3 ToLiftedFish()
    {
        Vector3 mouth = (m_FishObject ?? Proc.m_FishObject)?.GetLureDummyPosition() ?? m_tmThis.Position + m_tmThis.Forward;
        Vector3 d = mouth - m_tmThis.Position;
        // Dropping X keeps a fish off to one side from counting as a pitch gap.
        return new Vector3(0f, d.Y, d.Z);
    }

    private void UpdateLandingLookDown()
    {
        // Zero or more means the fish is level with or below the view line, so the camera waits
        // and slides to x 0.
        if (Vector3.Cross(m_tmThis.Forward, ToLiftedFish()).X >= 0f)
        {
            Vector3 p = m_tmThis.Position;
            m_tmThis.Position = new Vector3(MathUtil.SimpleFeedbackFloat(p.X, 0f, 10f, Dt), p.Y, p.Z);
            return;
        }
        // Maps the height scale to 0..1: a scale of 1 gives 0.5, which puts the roll and its speed
        // halfway between their Min and Max.
        float h = Math.Clamp(FightState.Current.TargetFishInfo.m_fJumpHeightScale, 0.5f, 1.5f) - 0.5f;
        if (FightState.Current.TargetFishInfo.m_bSpecialHit)
        {
            m_fLiftRotZ = FishDefData.fCamRotLongMinZ + (h * (FishDefData.fCamRotLongMaxZ - FishDefData.fCamRotLongMinZ));
            m_fLiftRotZSpeed = FishDefData.fCamRotSpeedLongMinZ + (h * (FishDefData.fCamRotSpeedLongMaxZ - FishDefData.fCamRotSpeedLongMinZ));
            m_fLiftSpeed = FishDefData.fLiftCamSpeedLongMax + (h * (FishDefData.fLiftCamSpeedLongMax - FishDefData.fLiftCamSpeedLongMin));
        }
        else
        {
            m_fLiftRotZ = FishDefData.fCamRotShortMinZ + (h * (FishDefData.fCamRotShortMaxZ - FishDefData.fCamRotShortMinZ));
            m_fLiftRotZSpeed = FishDefData.fCamRotSpeedShortMinZ + (h * (FishDefData.fCamRotSpeedShortMaxZ - FishDefData.fCamRotSpeedShortMinZ));
            m_fLiftSpeed = FishDefData.fLiftCamSpeedShortMax + (h * (FishDefData.fLiftCamSpeedShortMax - FishDefData.fLiftCamSpeedShortMin));
        }
        RotAnim?.m_StartV3 = m_tmThis.LocalEulerAngles;
        SetCamState(MAIN_CAM_STATE.LandingLookUp);
        if (Blur is { m_eRadialBlurState: RADIALBLUR_STATE.SpeedUp } b)
        {
            b.SetRadialBlurState(RADIALBLUR_STATE.SpeedDown);
        }
    }

    private void UpdateLandingLookUp()
    {
        float c = AngleBetween(m_tmThis.Forward, ToLiftedFish());
        // The difference c2 - c is the part of the gap closed in this step, as a negative number:
        // going from 20 to 18 lowers a pitch of 30 to 28, which tilts the view up.
        float c2 = MathUtil.SimpleFeedbackFloat(c, 0f, m_fLiftSpeed, Dt);
        Vector3 e = m_tmThis.EulerAngles;
        // The pitch turns about the unrolled x axis: turning about the rolled one would swing the view sideways
        // off the fish, and the look-up would never settle.
        float pitch = e.X > 0f ? e.X + (c2 - c) : e.X;
        m_tmThis.EulerAngles = new Vector3(pitch, e.Y, MathUtil.SimpleFeedbackFloat(e.Z, m_fLiftRotZ, m_fLiftRotZSpeed, Dt));
        FovToward(LandingFov, 3.5f);
    }
}
