using Vorne.Game.Fishing.Cameras;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Rules;

namespace Vorne.Game.Fishing.Objects;

// The rod's answer to a jump: it straightens, shakes (opening the rod-drag window on a close-up jump), then bends
// back to its pre-jump bend if the player is reeling, or relaxes from no bend if not.
public partial class RodObject
{
    public const int StunFull = 3, StunActive = 7;

    /// <summary>How far a pull has moved the rod off its rest place: 1 after a rod drag, decaying to 0.</summary>
    public float m_fPullCurrT;

    private void updateStraighten()
    {
        aim();
        if (MathF.Abs(boneZ(6)) > 0.01f)
        {
            m_fAccumTime2nd += Time.DeltaTime;
            for (int i = 1; i < BoneCount; i++)
            {
                setBoneZ(i, MathF.Max(0f, m_vBoneOrgRot[i].Z * (1f - (15f * m_fAccumTime2nd))));
            }
            return;
        }
        m_fAccumTime = m_fAccumTime2nd = 0f;
        m_iVibBoneIdx = 2;
        m_fAmplitude = 2f;
        FightState.Current.EquipInfo.m_bLoseTension = true;
        FightState.Current.EquipInfo.m_fLoseTensionVal = FightState.Current.EquipInfo.m_fCurrTensionGage * 0.7f;
        ResetJerkingVariable();
        for (int i = 1; i < BoneCount; i++)
        {
            if (m_tmBone[i] is { } b)
            {
                b.LocalEulerAngles = Vector3.Zero;
            }
        }
        SetRodState(Vibrating);
    }

    private void updateVibrating()
    {
        aim();
        m_fAccumTime2nd += Time.DeltaTime;
        if (CanOpenDragWindow())
        {
            openDragWindow();
        }
        if (m_fAccumTime > 0.03f)
        {
            m_fAmplitude -= 0.12f;
            m_fAccumTime = 0f;
        }
        var bone = m_tmBone[m_iVibBoneIdx];
        if (m_fAmplitude < 0f)
        {
            m_fAmplitude = 2f;
            m_fAccumTime = m_fAccumTime2nd = 0f;
            if (bone != null)
            {
                bone.LocalEulerAngles = Vector3.Zero;
            }
            SetRodState(PostVibrating);
            return;
        }
        if (bone != null)
        {
            bone.LocalEulerAngles = new Vector3(0f, 0f, MathF.Cos(Time.GameTime * 35f) * m_fAmplitude);
        }
    }

    /// <summary>The rod-drag window opens once per jump, a moment into the shake of a close-up jump, when the fish is
    /// neither stunned nor groggy and no drag has succeeded yet.</summary>
    public bool CanOpenDragWindow()
    {
        var proc = InGameProc.Instance;
        int stun = (int)proc.m_Stun.State;
        return proc.m_MainCamObject is { m_eMainCamState: MAIN_CAM_STATE.ZoomInOut }
            && m_fAccumTime2nd > 0.3f
            && proc.m_FishObject is { } fish && fish.m_eZoomInZone != ZOOM_IN_ZONE.Outside
            && m_bJerkEventReady
            && FightState.Current.TargetFishInfo.m_eCycleState != FIGHTING_LOOPSTATE.TempGroggyCycle
            && (stun < StunFull || stun > StunActive)
            && !FightState.Current.InGameInfo.m_bRodDargOk;
    }

    private void openDragWindow()
    {
        var proc = InGameProc.Instance;
        m_bJerkEventReady = false;
        proc.m_Hud?.SetReelState(REEL_STATE.Active);
        proc.m_FishObject?.SetFightingCycleState(FIGHTING_LOOPSTATE.DirectionalJumpCycle);
        FightState.Current.InGameInfo.m_bRodDragTime = true;
        proc.ShowUI(FightState.Current.TargetFishInfo.m_bMoveRight ? MAIN_PANEL_CTRL.RightDir : MAIN_PANEL_CTRL.LeftDir, true);
    }

    private void updatePostVibrating()
    {
        aim();
        if (m_fAccumTime <= 0.25f)
        {
            return;
        }
        if (InGameProc.Instance.GetReelRotAngle() > 0f)
        {
            m_fReleaseSpeed = 15f;
            InGameProc.Instance.m_FishLineObject?.SetLineState(FishLineObject.Straight);
            SetRodState(ContinuePulling);
            return;
        }
        for (int i = 1; i < BoneCount; i++)
        {
            m_vBoneOrgRot[i].Z = 0f;
        }
        m_fReleaseSpeed = 11f;
        SetRodState(ReleasePulling);
    }

    private void updateContinuePulling()
    {
        aim();
        if (MathF.Abs(boneZ(6) - m_vBoneOrgRot[6].Z) > 0.1f)
        {
            for (int i = 1; i < BoneCount; i++)
            {
                setBoneZ(i, MathUtil.SimpleFeedbackFloat(boneZ(i), m_vBoneOrgRot[i].Z, 7f, Time.DeltaTime));
            }
            return;
        }
        m_fReleaseSpeed = 15f;
        SetRodState(Pulling);
    }

    private void updateReleasePulling()
    {
        aim();
        if (m_fPullCurrT is < -0.05f or > 0.05f)
        {
            RodRotation(-1f, 1f);
            m_fPullCurrT = MathUtil.SimpleFeedbackFloat(m_fPullCurrT, 0f, m_fReleaseSpeed, Time.DeltaTime);
            Transform.Position = MathUtil.SimpleFeedback(Transform.Position, TackleData.vRodInitPos, m_fReleaseSpeed, Time.DeltaTime);
            return;
        }
        m_fReleaseSpeed = 15f;
        SetRodState(Pulling);
    }

    // A bone's local angles as the bend code keeps them: the upper bones' bend signed, so a bend a hair below
    // nothing reads -0.01 rather than 359.99 (which the bend would then unwind the long way round).
    private Vector3 boneAngles(int i)
    {
        Vector3 e = m_tmBone[i]!.LocalEulerAngles;
        return i == 0 ? e : new Vector3(e.X, e.Y, boneZ(i));
    }

    // A bone's bend as a signed angle, so a bend of nothing reads 0 rather than 360.
    private float boneZ(int i)
    {
        if (m_tmBone[i] is not { } b)
        {
            return 0f;
        }
        float z = b.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }
}
