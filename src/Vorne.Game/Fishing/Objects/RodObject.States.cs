using Vorne.Engine.Mathx;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Procedure;

namespace Vorne.Game.Fishing.Objects;

// The rod's per-state handlers.
public partial class RodObject
{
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
        if (MathEx.Angle(Transform.Rotation, m_qCastStartRot) < 1f)
        {
            LAudioManager.Instance.PlayEffect("combat_casting");
            InGameProc.Instance.m_Hud?.SetReelState(REEL_STATE.Casting);
            SetRodState(Casting);
            return;
        }
        Transform.Rotation = MathEx.Slerp(Transform.Rotation, m_qCastStartRot, m_fReadyToCastSpeed);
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
                m_vBoneOrgRot[i] = m_tmBone[i] != null ? boneAngles(i) : m_vBonePullStartRot[i];
            }
            InGameProc.Instance.m_LureObject?.SetLureState(LureObject.Casting);
            return;
        }
        Transform.Rotation = MathEx.Slerp(m_qRodObjectRot, m_qCastEndRot, MathF.Min(m_fAccumTime * 15f, 1f));
    }

    private void updatePostCasting()
    {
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
        shake(rot > 0f ? 3 : 6, 0.6f);
    }

    /// <summary>Bends the bones toward the bent pose while reeling, relaxes them toward the unbent pose otherwise.</summary>
    public void RodRotation(float rot, float t)
    {
        float dt = Time.DeltaTime;
        Camera? eye = rot > 0f ? Camera.Main : null;
        Vector3 tipBefore = eye != null ? RestViewPoint(eye.Aspect, GetEndGuide().Position) : default;
        Span<float> before = stackalloc float[BoneCount];
        for (int i = 0; i < BoneCount; i++)
        {
            float z = m_vBoneOrgRot[i].Z;
            before[i] = z;
            if (rot > 0f && MathF.Abs(z - m_vBonePullEndRot[i].Z) > 0.01f)
            {
                z += (m_vBonePullEndRot[i].Z - z) * t;
            }
            else if (rot <= 0f && MathF.Abs(z - m_vBonePullStartRot[i].Z) > 0.01f)
            {
                z = MathUtil.SimpleFeedbackFloat(z, m_vBonePullStartRot[i].Z, m_fReleaseSpeed, dt);
            }
            m_vBoneOrgRot[i].Z = z;
            setBoneZ(i, z);
        }
        // A hard pull bends no further once the tip would leave the picture: that step is taken back. The picture
        // is the fishing camera's at rest, so a zoom or a chase of the camera never holds the bend back.
        if (eye != null && LeavesView(tipBefore, RestViewPoint(eye.Aspect, GetEndGuide().Position)))
        {
            for (int i = 0; i < BoneCount; i++)
            {
                m_vBoneOrgRot[i].Z = before[i];
                setBoneZ(i, before[i]);
            }
        }
    }

    /// <summary>The fishing camera's field of view at rest, in degrees.</summary>
    public const float RestFieldOfView = 60f;

    /// <summary>A point as the fishing camera at rest sees it in a window of the aspect: viewport x and y (0 to 1 inside
    /// the picture, y up) and the depth in front of the eye.</summary>
    public static Vector3 RestViewPoint(float aspect, Vector3 world)
    {
        Matrix4x4 pose = Matrix4x4.CreateFromQuaternion(MathEx.Euler(Common.vMainCamInitRot)) * Matrix4x4.CreateTranslation(Common.vMainCamInitPos);
        Matrix4x4.Invert(pose, out Matrix4x4 toEye);
        Vector3 eye = Vector3.Transform(world, toEye);
        Vector4 clip = Vector4.Transform(new Vector4(eye, 1f), Camera.Perspective(RestFieldOfView, aspect, 0.3f, 1000f));
        float w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        return new Vector3((clip.X / w * 0.5f) + 0.5f, (clip.Y / w * 0.5f) + 0.5f, eye.Z);
    }

    /// <summary>How far inside the picture's sides and top the tip keeps, as a share of the picture.</summary>
    public const float TipViewMargin = 0.05f;

    /// <summary>How far above the picture's bottom the tip keeps, as a share of its height: out on the water ahead
    /// of the bow, so the most bent rod never lies back along the boat.</summary>
    public const float TipLowest = 0.25f;

    /// <summary>Whether a step that moved the tip from one viewport point to the other takes it behind the eye or
    /// further out past the picture's margins than it was.</summary>
    public static bool LeavesView(Vector3 before, Vector3 after)
    {
        float outAfter = beyondMargin(after);
        return (after.Z <= 0f && before.Z > 0f) || (outAfter > 0f && outAfter > beyondMargin(before) + 1e-5f);
    }

    // How far a viewport point lies outside the margins' box, summed over both axes.
    private static float beyondMargin(Vector3 v)
    {
        const float lo = TipViewMargin, hi = 1f - TipViewMargin;
        return MathF.Max(0f, lo - v.X) + MathF.Max(0f, v.X - hi) + MathF.Max(0f, TipLowest - v.Y) + MathF.Max(0f, v.Y - hi);
    }

    private void shake(int bone, float amp)
    {
        if (m_tmBone[bone] is { } b)
        {
            Vector3 e = m_vBoneOrgRot[bone];
            b.LocalEulerAngles = new Vector3(e.X, e.Y, e.Z + (MathF.Sin(Time.GameTime * 25f) * amp));
        }
    }

    private void updateJerking()
    {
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
        Transform.Rotation = m_qCastEndRot * MathEx.AngleAxis(AimTurn(fish.GetPosition(), TackleData.vRodInitPos), Vector3.UnitY);
    }

    /// <summary>The widest angle off straight ahead that the rod follows the fish by, in degrees.</summary>
    public const float MaxAimAngle = 60f;

    /// <summary>The rod's turn about the vertical toward the fish: 1.2 × the fish's angle off straight ahead, that
    /// angle held within <see cref="MaxAimAngle"/> so a fish beside or under the boat never swings the rod back over it.</summary>
    public static float AimTurn(Vector3 fish, Vector3 rod)
    {
        var flat = new Vector3(fish.X - rod.X, 0f, fish.Z - rod.Z);
        if (flat.LengthSquared() < 1e-8f)
        {
            return 0f;
        }
        float angle = MathF.Min(MathF.Acos(Math.Clamp(Vector3.Normalize(flat).Z, -1f, 1f)) * (180f / MathF.PI), MaxAimAngle);
        return angle * (fish.X > rod.X ? 1.2f : -1.2f);
    }

    private void setBoneZ(int i, float z)
    {
        if (m_tmBone[i] is { } b)
        {
            b.LocalEulerAngles = new Vector3(m_vBonePullStartRot[i].X, m_vBonePullStartRot[i].Y, z);
        }
    }
}
