/*
 * Drives a swimming fish through two state machines that run side by side, one for heading and one
 * for speed. SetFishRotateState and SetFishSpeedState zero a timer and run the enter step, which
 * draws a goal or a duration; Step then runs the matching update until the timer passes that
 * duration and the update picks the next state. Step stores the frame time in m_fDt before the
 * updates, handles the turn first and advances each timer after its update. The machines meet in
 * m_fVelocity, which paces the turns, and in the U-turn, which restarts the speed phase.
 */
using Vorne.Engine.Mathx;

namespace Vorne.Game.Aquarium;

// The enter and update steps of the turn and speed machines.
public partial class AquaFishObject
{
    private void SetRotateGo() => m_fNextRotateTime = Uniform(m_fNextRotateTimeMin, m_fNextRotateTimeMax);

    private void UpdateRotateGo()
    {
        // Must run before the early return: the check also refreshes m_vWorldPosMax and redraws
        // the vertical target that Move reads, using up one random number per call.
        bool outOfView = CheckOutOfCamera(1f);
        if (m_fRotateTimer < m_fNextRotateTime)
        {
            return;
        }
        if (outOfView)
        {
            SetFishRotateState(FISH_ROTATE.U_turn_pre);
        }
        else if (m_eFishSwimType == FISH_SWIM.Big)
        {
            SetFishRotateState(FISH_ROTATE.Big_turn);
        }
        else
        {
            SetFishRotateState(m_Random.Next(2) == 0 ? FISH_ROTATE.Big_turn : FISH_ROTATE.Short_turn);
        }
    }

    // Over to the other side: an absolute heading on that side, with a little tilt.
    private void SetRotateBigTurn()
    {
        float angle = m_eFishDir == FISH_DIR.Right
            ? Uniform(m_fFishLeftAngleMin, m_fFishLeftAngleMax)
            : Uniform(m_fFishRightAngleMin, m_fFishRightAngleMax);
        // Flipped only after the angle is drawn, because the draw picks the range opposite the old
        // side.
        m_eFishDir = m_eFishDir == FISH_DIR.Right ? FISH_DIR.Left : FISH_DIR.Right;
        beginTurn(angle);
        // Heading 90 at child scale 1 and velocity 0.3 takes 1 / 0.3, about 3.3 seconds.
        m_fRotateDurationTime = angle / 90f * ChildScale / speedForTurn();
    }

    private void UpdateRotateBigTurn()
    {
        if (m_fRotateTimer <= m_fRotateDurationTime)
        {
            Quaternion target = MathEx.Slerp(m_rotFrom, m_rotTo, m_fRotateTimer / m_fRotateDurationTime);
            // Closes a tenth of the gap to the moving target per call, so the fish trails the
            // interpolation and may go back to Go short of m_rotTo.
            Transform.LocalRotation = MathEx.Slerp(Transform.LocalRotation, target, 0.1f);
            return;
        }
        SetFishRotateState(FISH_ROTATE.Go);
    }

    // A turn within the side the fish faces.
    private void SetRotateShortTurn()
    {
        float angle = m_eFishDir == FISH_DIR.Right
            ? Uniform(m_fFishRightAngleMin, m_fFishRightAngleMax)
            : Uniform(m_fFishLeftAngleMin, m_fFishLeftAngleMax);
        beginTurn(angle);
        m_fRotateDurationTime = m_eFishSwimType == FISH_SWIM.Big
            ? m_fRotateDurationTime / speedForTurn()
            : angle / 90f * ChildScale / speedForTurn();
    }

    private void UpdateRotateShortTurn()
    {
        if (m_fRotateTimer <= m_fRotateDurationTime)
        {
            Transform.LocalRotation = MathEx.Slerp(m_rotFrom, m_rotTo, m_fRotateTimer / m_fRotateDurationTime);
            return;
        }
        SetFishRotateState(FISH_ROTATE.Go);
    }

    // Out of view: a new centre back in the picture, and a first half-turn toward it while speeding up.
    private void SetRotateUTurnPre()
    {
        Vector3 pos = Transform.LocalPosition;
        float maxY = m_vWorldPosMax.Y;
        float x = Uniform(-m_vWorldPosMax.X, m_vWorldPosMax.X);
        // Leans to the opposite half: with maxY 2, a fish above the middle draws from -2 to 1, one
        // below from -1 to 2.
        float y = pos.Y > 0f ? Uniform(-maxY, 0.5f * maxY) : Uniform(-0.5f * maxY, maxY);
        m_posCenter = new Vector3(x, y, m_posCenter.Z);
        Vector3 u = m_posCenter - pos;
        u = u.LengthSquared() > 0f ? Vector3.Normalize(u) : Vector3.UnitZ;
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, Transform.LocalRotation);
        // Rounding can push the dot product just past 1, where Acos would give NaN; hence the
        // clamp.
        float a = MathF.Acos(Math.Clamp(Vector3.Dot(forward, u), -1f, 1f)) * MathEx.Rad2Deg;
        // The sign of the cross product's Y picks the shorter way round.
        m_v3RotateAxis = Vector3.Cross(forward, u).Y >= 0f ? Vector3.UnitY : -Vector3.UnitY;
        m_fRotateDurationTime = a / 90f * ChildScale / speedForTurn();
        m_fRotateAngle = a / 2f;
        SetFishSpeedState(FISH_SPEED.Up);
    }

    private void UpdateRotateUTurnPre()
    {
        if (m_fRotateTimer <= m_fRotateDurationTime)
        {
            float step = m_fRotateDurationTime > 0f ? m_fRotateAngle / m_fRotateDurationTime * m_fDt : 0f;
            // Multiplying from the left turns about the parent's vertical axis, whatever the
            // fish's own tilt.
            Transform.LocalRotation = MathEx.AngleAxis(step, m_v3RotateAxis) * Transform.LocalRotation;
            return;
        }
        SetFishRotateState(FISH_ROTATE.U_turn);
    }

    /// <summary>
    /// Aims afresh because the fish has moved since U_turn_pre, but keeps the duration set there,
    /// so that state has to come first.
    /// </summary>
    private void SetRotateUTurn()
    {
        m_rotFrom = Transform.LocalRotation;
        Vector3 u = m_posCenter - Transform.LocalPosition;
        m_rotTo = u.LengthSquared() > 0f ? MathEx.LookRotation(Vector3.Normalize(u)) : m_rotFrom;
    }

    private void UpdateRotateUTurn()
    {
        if (m_fRotateTimer <= m_fRotateDurationTime && m_fRotateDurationTime > 0f)
        {
            Transform.LocalRotation = MathEx.Slerp(m_rotFrom, m_rotTo, m_fRotateTimer / m_fRotateDurationTime);
            return;
        }
        // Lands exactly on the heading; a zero duration comes straight here and avoids dividing by
        // zero.
        Transform.LocalRotation = m_rotTo;
        SetFishRotateState(FISH_ROTATE.Go);
    }

    private void beginTurn(float angle)
    {
        int tilt = m_Random.Next(10);
        m_rotFrom = Transform.LocalRotation;
        // Replaces the old heading instead of adding to it. The tilt, 0 to 9 whole degrees,
        // applies before the yaw and so pitches the nose at any heading.
        m_rotTo = MathEx.AngleAxis(angle, Vector3.UnitY) * MathEx.AngleAxis(tilt, Vector3.UnitX);
        m_fRotateAngle = angle;
    }

    // A fish at a standstill would turn for ever; the turns are timed as if it crept.
    private float speedForTurn() => MathF.Max(m_fVelocity, 0.05f);

    /// <summary>
    /// With ratios 0.5 to 3 the midpoint is 1.75, so at default velocity 0.3 this aims for 0.525 to
    /// 0.9 and SetFishSpeedDown for 0.15 to 0.525.
    /// </summary>
    private void SetFishSpeedUp() => beginPhase(m_fVelocityRatioMin + ((m_fVelocityRatioMax - m_fVelocityRatioMin) * 0.5f), m_fVelocityRatioMax);

    private void SetFishSpeedDown() => beginPhase(m_fVelocityRatioMin, m_fVelocityRatioMin + ((m_fVelocityRatioMax - m_fVelocityRatioMin) * 0.5f));

    private void beginPhase(float ratioFrom, float ratioTo)
    {
        m_fGoalVelocity = m_fDefaultVelocity * Uniform(ratioFrom, ratioTo);
        m_fNextSpeedTime = Uniform(m_fSpeedDurationTimeMin, m_fSpeedDurationTimeMax);
        // Change per second: from 0.3 to 0.6 over 3 seconds is 0.1. A zero-length phase reaches
        // its goal in updatePhase's closing step.
        m_fDeltaVelocity = m_fNextSpeedTime > 0f ? (m_fGoalVelocity - m_fVelocity) / m_fNextSpeedTime : 0f;
    }

    private void UpdateFishSpeedUp() => updatePhase(FISH_SPEED.Down, fade: false);

    private void UpdateFishSpeedDown() => updatePhase(FISH_SPEED.Up, fade: true);

    private void updatePhase(FISH_SPEED next, bool fade)
    {
        if (m_fSpeedTimer < m_fNextSpeedTime)
        {
            m_fVelocity += m_fDeltaVelocity * m_fDt;
            SetClipSpeed(ClipSpeed(m_fAnimationSpeed, m_fDeltaVelocity));
            return;
        }
        // Removes the error of the frame steps, and must precede the state change because
        // beginPhase computes its slope from m_fVelocity.
        m_fVelocity = m_fGoalVelocity;
        if (fade)
        {
            CrossFade(SwimClip);
        }
        SetFishSpeedState(next);
    }

    /// <summary>The swim clip's speed while a phase changes the speed: quicker beats as it speeds up, never below 0.2.</summary>
    public static float ClipSpeed(float baseSpeed, float delta) => MathF.Max(baseSpeed + (baseSpeed * delta), MinClipSpeed);

    private void SetFishSpeedEscape()
    {
        if (m_eFishSwimType == FISH_SWIM.Big)
        {
            m_fGoalVelocity = m_fVelocity * m_fEscapeVelocityRatio;
            m_fNextSpeedTime = Uniform(0.5f, 1f);
            m_fDeltaVelocity = (m_fGoalVelocity - m_fVelocity) / m_fNextSpeedTime;
        }
        else
        {
            m_fGoalVelocity = m_fDefaultVelocity * Uniform(1.5f * m_fVelocityRatioMax, 3f * m_fVelocityRatioMax);
            float over = Uniform(0.5f * m_fSpeedDurationTimeMin, m_fSpeedDurationTimeMin);
            // The ramp may outlast the phase: from 0.3 to 1.8 over 1.5 seconds climbs 1 per
            // second, so a 0.5 second phase reaches 0.8 before UpdateFishSpeedEscape sets 1.8.
            m_fDeltaVelocity = over > 0f ? (m_fGoalVelocity - m_fVelocity) / over : 0f;
            m_fNextSpeedTime = Uniform(0.5f, 1f);
        }
        if (m_Animation?[BoltClip] is { } bolt)
        {
            bolt.WrapMode = WrapMode.Loop;
            bolt.Speed = 0.7f;
            m_Animation.CrossFade(BoltClip);
        }
    }

    private void UpdateFishSpeedEscape()
    {
        if (m_fSpeedTimer < m_fNextSpeedTime)
        {
            // A fish already faster than the goal holds its speed until the phase ends.
            if (m_fVelocity < m_fGoalVelocity)
            {
                m_fVelocity += m_fDeltaVelocity * m_fDt;
            }
            return;
        }
        // The bolt clip loops, so it has to be faded out here.
        CrossFade(SwimClip);
        m_fVelocity = m_fGoalVelocity;
        SetFishSpeedState(FISH_SPEED.Down);
    }
}
