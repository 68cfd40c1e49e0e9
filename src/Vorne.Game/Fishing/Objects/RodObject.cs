using Vorne.Engine.Mathx;
using Vorne.Engine.Physics;
using Vorne.Game.Art.Models;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Procedure;

namespace Vorne.Game.Fishing.Objects;

/// <summary>The rod on its model: rests, winds up and swings for the cast, launches the lure, bends while the player
/// reels and aims at the hooked fish. Offers the reel's seat and the line's six guides.</summary>
public partial class RodObject : LUObject
{
    public const int GuideCount = 6;
    public const int BoneCount = 7;

    public const int InvalidState = -1, Ready = 0, Idle = 1, WindUp = 2, Casting = 3, PostCasting = 4, Waiting = 5,
        Hooking = 6, Pulling = 7, Landing = 8, LineBreaking = 9, Straighten = 10, Vibrating = 11, PostVibrating = 12,
        ContinuePulling = 13, ReleasePulling = 14, Jerking = 15, PostJerking = 16, Retry = 17;

    public const float CastScale = 1.3f;

    public int m_eRodState = Ready;
    public int m_eOldRodState = InvalidState;
    public float m_fAccumTime, m_fAccumTime2nd;
    public float m_fAmplitude = 2f;
    public int m_iVibBoneIdx = 2;
    public float m_fReleaseSpeed = 15f;
    public float m_fReadyToCastSpeed = 0.3f;
    public bool m_bJerkEventReady = true;

    public readonly Vector3[] m_vBoneOrgRot = new Vector3[BoneCount];
    public readonly Vector3[] m_vBonePullStartRot = new Vector3[BoneCount];
    public readonly Vector3[] m_vBonePullEndRot = new Vector3[BoneCount];

    private Transform? reelGuide;
    private readonly Transform[] guides = new Transform[GuideCount];
    private readonly Transform?[] m_tmBone = new Transform?[BoneCount];
    private Quaternion m_qInitRot, m_qInitBoneRot, m_qCastStartRot, m_qCastEndRot, m_qRodObjectRot;
    private Action[] m_delUpdateRodFunc = [];

    /// <summary>Puts the rod at its rest pose and finds its guides and bones (a placeholder gets plain guides); the
    /// reel hangs on the first guide, the line and the lure on the last.</summary>
    public void Init()
    {
        m_eRodState = Ready;
        for (int i = 0; i < GuideCount; i++)
        {
            guides[i] = child(RodModel.GuideName(i), new Vector3(0f, 0.3f + (i * 0.4f), 0f));
            guides[i].GameObject.Tag = "Guide0" + (i + 1);
        }
        reelGuide = guides[0];
        var tip = guides[GuideCount - 1].GameObject;
        var body = tip.GetComponent<Rigidbody>() ?? tip.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.DetectCollisions = false;
        for (int i = 0; i < BoneCount; i++)
        {
            m_tmBone[i] = Transform.FindDescendant("Bone rod 0" + (i + 1));
            Vector3 e = m_tmBone[i]?.LocalEulerAngles ?? Vector3.Zero;
            m_vBonePullStartRot[i] = new Vector3(e.X, e.Y, TackleData.fRodBonePullStartRot[i]);
            m_vBonePullEndRot[i] = new Vector3(e.X, e.Y, TackleData.fRodBonePullEndRot[i]);
        }
        m_qInitRot = MathEx.Euler(TackleData.vRodInitRot);
        m_qInitBoneRot = MathEx.Euler(m_vBonePullStartRot[0]);
        m_qCastStartRot = MathEx.Euler(TackleData.vRodCastStartRot);
        m_qCastEndRot = MathEx.Euler(TackleData.vRodCastEndRot);
        m_delUpdateRodFunc = buildHandlers();
        Reset();
    }

    public Transform? GetReelGuide() => reelGuide;

    public Transform[] GetGuides() => guides;

    public Transform GetGuide(int i) => guides[i];

    /// <summary>The rod tip: the last guide, or the rod itself before its guides are found.</summary>
    public Transform GetEndGuide() => guides[GuideCount - 1] ?? Transform;

    public int GetRodState() => m_eRodState;

    /// <summary>A request of the current state is ignored; PostCasting grows the rod, Idle gives it its size back.</summary>
    public void SetRodState(int state)
    {
        if (state == m_eRodState)
        {
            return;
        }
        m_eRodState = state;
        if (state == PostCasting)
        {
            Transform.LocalScale = new Vector3(CastScale);
        }
        else if (state == Idle)
        {
            Transform.LocalScale = Vector3.One;
        }
    }

    public void Pause()
    {
        m_eOldRodState = m_eRodState;
        m_eRodState = InvalidState;
    }

    public void Resume() => m_eRodState = m_eOldRodState;

    /// <summary>The rest pose.</summary>
    public void Reset()
    {
        m_iVibBoneIdx = 2;
        m_fAmplitude = 2f;
        m_fAccumTime = m_fAccumTime2nd = 0f;
        ResetJerkingVariable();
        Transform.Rotation = m_qInitRot;
        Transform.Position = TackleData.vRodInitPos;
        if (m_tmBone[0] is { } b0)
        {
            b0.LocalRotation = m_qInitBoneRot;
        }
        for (int i = 1; i < BoneCount; i++)
        {
            if (m_tmBone[i] is { } b)
            {
                b.LocalRotation = Quaternion.Identity;
            }
        }
        for (int i = 0; i < BoneCount; i++)
        {
            m_vBoneOrgRot[i] = m_vBonePullStartRot[i];
        }
    }

    /// <summary>Closes the rod-drag window and forgets the drag.</summary>
    public void ResetJerkingVariable()
    {
        m_bJerkEventReady = true;
        FightState.Current.InGameInfo.m_bRodDragTime = false;
        FightState.Current.InGameInfo.m_bRodDargOk = false;
        if (InGameProc.Instance is { } proc)
        {
            proc.ResetReelButtonUI();
            proc.ShowUI(MAIN_PANEL_CTRL.LeftDir, false);
            proc.ShowUI(MAIN_PANEL_CTRL.RightDir, false);
        }
    }

    // The rod's swing launches the lure and its jerk opens the drag window: both on the fixed step.
    protected override void onFixedUpdate()
    {
        if (m_eRodState < 0 || m_eRodState >= m_delUpdateRodFunc.Length)
        {
            return;
        }
        m_fAccumTime += Time.DeltaTime;
        ProcessInput();
        m_delUpdateRodFunc[m_eRodState]();
        InGameProc.Instance.m_FishLineObject?.UpdateGuideLine();
    }

    private Transform child(string name, Vector3 at)
    {
        if (Transform.FindDescendant(name) is { } found)
        {
            return found;
        }
        var go = new GameObject(name);
        go.Transform.SetParent(Transform, false);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }
}
