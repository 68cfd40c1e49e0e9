/*
 * Moves and bends the rod frame by frame through one handler per rod state, each moving on to the
 * next state once its own motion is done. A cast runs from wind-up through casting and
 * post-casting to waiting; a hooked fish leads through hooking to pulling; a rod drag swings out,
 * comes back and ends in release pulling. The handlers share m_vBoneOrgRot, the bone angles
 * without any shake, so each wobble is added to a steady base.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Mathx;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Resources;

namespace Vorne.Game.Fishing;

// The rod's per-state handlers.
public partial class RodObject
{
    /// <summary>
    /// A handler belongs to a state only by its position: Straighten is 10 and updateStraighten
    /// sits at index 10. States without motion keep an empty entry so that later ones don't shift.
    /// </summary>
    private Action[] buildHandlers() =>
    [
        () => { Reset(); SetRodState(Idle); },
        () => { },
        updateWindUp,
        updateCasting,
        updatePostCasting,
        () => { },
        updateHooking,
        updatePulling,
        () => { Reset(); SetRodState(Waiting); },
        () => SetRodState(Ready),
        updateStraighten,
        updateVibrating,
        updatePostVibrating,
        updateContinuePulling,
        updateReleasePulling,
        updateJerking,
        updatePostJerking,
        () => { Reset(); SetRodState(WindUp); },
    ];

    private void updateWindUp()
    {
        // The slerp below covers only a share of the remaining angle per call, so it needs a
        // tolerance to finish.
        if (MathEx.Angle(Transform.Rotation, m_qCastStartRot) < 1f)
        {
            LAudioManager.Instance.PlayEffect("combat_casting");
            InGameProc.Instance.m_Hud?.SetReelState(REEL_STATE.Casting);
            SetRodState(Casting);
            return;
        }
        Transform.Rotation = MathEx.Slerp(Transform.Rotation, m_qCastStartRot, m_fReadyToCastSpeed);
        // updateCasting swings from this saved rotation.
        m_qRodObjectRot = Transform.Rotation;
    }

    private void updateCasting()
    {
        if (MathEx.Angle(Transform.Rotation, m_qCastEndRot) <= 0.1f)
        {
            m_iVibBoneIdx = 2;
            m_fAccumTime = 0f;
            SetRodState(PostCasting);
            for (int i = 0; i < BoneCount; i++)
            {
                // These angles are the base the post-cast wobble swings around; a missing bone
                // takes its unbent pose.
                m_vBoneOrgRot[i] = m_tmBone[i] != null ? boneAngles(i) : m_vBonePullStartRot[i];
            }
            InGameProc.Instance.m_LureObject?.SetLureState(LureObject.Casting);
            return;
        }
        // Start and end stay fixed, so the swing is complete once m_fAccumTime reaches 1/15, about
        // 0.067.
        Transform.Rotation = MathEx.Slerp(m_qRodObjectRot, m_qCastEndRot, MathF.Min(m_fAccumTime * 15f, 1f));
    }

    private void updatePostCasting()
    {
        // From an amplitude of 2, eleven cuts leave 0.13 and the twelfth gives -0.04, which ends
        // the wobble.
        if (m_fAccumTime > 0.035f)
        {
            m_fAmplitude -= 0.17f;
            m_fAccumTime = 0f;
        }
        var bone = m_tmBone[m_iVibBoneIdx];
        if (m_fAmplitude < 0f)
        {
            m_fAmplitude = 2f;
            m_fAccumTime = 0f;
            FightState.Current.EquipInfo.m_bLoseTension = false;
            if (bone != null)
            {
                // Drops the last wobble offset, which would otherwise stay in the bone.
                bone.LocalEulerAngles = m_vBoneOrgRot[m_iVibBoneIdx];
            }
            SetRodState(Waiting);
            return;
        }
        if (bone != null)
        {
            Vector3 e = m_vBoneOrgRot[m_iVibBoneIdx];
            bone.LocalEulerAngles = new Vector3(e.X, e.Y, e.Z + (MathF.Cos(Time.GameTime * 35f) * m_fAmplitude));
        }
    }

    private void updateHooking()
    {
        float dt = Time.DeltaTime;
        // Bone 6 alone decides whether the rod has relaxed; turning the reel cuts the wait short.
        if (MathF.Abs(m_vBoneOrgRot[6].Z - m_vBonePullStartRot[6].Z) > 0.01f && InGameProc.Instance.GetReelRotAngle() <= 0f)
        {
            for (int i = 0; i < BoneCount; i++)
            {
                if (MathF.Abs(m_vBoneOrgRot[i].Z - m_vBonePullStartRot[i].Z) > 0.01f)
                {
                    m_vBoneOrgRot[i].Z = MathUtil.SimpleFeedbackFloat(m_vBoneOrgRot[i].Z, m_vBonePullStartRot[i].Z, 7f, dt);
                    setBoneZ(i, m_vBoneOrgRot[i].Z);
                }
            }
            return;
        }
        m_fAccumTime = 0f;
        m_fPullCurrT = 0f;
        for (int i = 0; i < BoneCount; i++)
        {
            if (m_tmBone[i] != null)
            {
                m_vBoneOrgRot[i] = boneAngles(i);
            }
        }
        m_fReleaseSpeed = 15f;
        SetRodState(Pulling);
    }

    private void updatePulling()
    {
        aim();
        float rot = InGameProc.Instance.GetReelRotAngle();
        RodRotation(rot, rot / 1500f);
        // Must follow RodRotation, which rewrites the bones' angles and would erase the shake.
        shake(rot > 0f ? 3 : 6, 0.6f);
    }

    /// <summary>Bends the bones toward the bent pose while reeling, relaxes them toward the unbent pose otherwise.</summary>
    public void RodRotation(float rot, float t)
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < BoneCount; i++)
        {
            float z = m_vBoneOrgRot[i].Z;
            if (rot > 0f && MathF.Abs(z - m_vBonePullEndRot[i].Z) > 0.01f)
            {
                // Closes a share of the remaining gap: from updatePulling, a rotation of 150 gives
                // t = 0.1, so a gap of 20 shrinks by 2. A t above 1 would overshoot the bent pose.
                z += (m_vBonePullEndRot[i].Z - z) * t;
            }
            else if (rot <= 0f && MathF.Abs(z - m_vBonePullStartRot[i].Z) > 0.01f)
            {
                z = MathUtil.SimpleFeedbackFloat(z, m_vBonePullStartRot[i].Z, m_fReleaseSpeed, dt);
            }
            m_vBoneOrgRot[i].Z = z;
            setBoneZ(i, z);
        }
    }

    private void shake(int bone, float amp)
    {
        if (m_tmBone[bone] is { } b)
        {
            Vector3 e = m_vBoneOrgRot[bone];
            // The offset goes to the bone only, not to m_vBoneOrgRot, so it can't build up over
            // frames.
            b.LocalEulerAngles = new Vector3(e.X, e.Y, e.Z + (MathF.Sin(Time.GameTime * 25f) * amp));
        }
    }

    private void updateJerking()
    {
        // Read again on each call, so the rod changes sides if the fish turns during the swing.
        Vector3 target = FightState.Current.TargetFishInfo.m_bMoveRight ? TackleData.vRodJerkRightPos : TackleData.vRodJerkLeftPos;
        if (!MathUtil.IsVector3ValueEqual(Transform.Position, target, 0.1f))
        {
            Transform.Position = MathUtil.SimpleFeedback(Transform.Position, target, 13f, Time.DeltaTime);
            return;
        }
        if (FightState.Current.InGameInfo.m_bRodDragTime && FightState.Current.EquipInfo.m_bLoseTension)
        {
            InGameProc.Instance.m_FishLineObject?.SetLineState(FishLineObject.Curve);
        }
        SetRodState(PostJerking);
    }

    private void updatePostJerking()
    {
        if (!MathUtil.IsVector3ValueEqual(Transform.Position, TackleData.vRodInitPos, 0.01f))
        {
            Transform.Position = MathUtil.SimpleFeedback(Transform.Position, TackleData.vRodInitPos, 13f, Time.DeltaTime);
            return;
        }
        m_fPullCurrT = 1f;
        // Removes the remainder the 0.01 tolerance allows, so repeated drags don't leave the rod
        // off its place.
        Transform.Position = TackleData.vRodInitPos;
        SetRodState(ReleasePulling);
    }

    /// <summary>Turns the cast-end pose toward the hooked fish.</summary>
    private void aim()
    {
        if (InGameProc.Instance.m_FishObject is not { } fish)
        {
            return;
        }
        Vector3 p = fish.GetPosition(), r = TackleData.vRodInitPos;
        var flat = new Vector3(p.X - r.X, 0f, p.Z - r.Z);
        // A fish straight above or below the rod gives no direction, and normalizing a zero vector
        // would yield NaN.
        if (flat.LengthSquared() < 1e-8f)
        {
            Transform.Rotation = m_qCastEndRot;
            return;
        }
        // Acos gives an unsigned angle from the Z axis, so the side comes from comparing X. A fish
        // 3 to the right and 4 ahead gives 36.9 degrees, widened by 1.2 to about 44. The clamp
        // keeps rounding from pushing Acos out of range.
        float angle = MathF.Acos(Math.Clamp(Vector3.Normalize(flat).Z, -1f, 1f)) * (180f / MathF.PI);
        Transform.Rotation = m_qCastEndRot * MathEx.AngleAxis(angle * (p.X > r.X ? 1.2f : -1.2f), Vector3.UnitY);
    }

    private void setBoneZ(int i, float z)
    {
        if (m_tmBone[i] is { } b)
        {
            // X and Y come from the unbent pose, so bending changes Z only.
            b.LocalEulerAngles = new Vector3(m_vBonePullStartRot[i].X, m_vBonePullStartRot[i].Y, z);
        }
    }
}
