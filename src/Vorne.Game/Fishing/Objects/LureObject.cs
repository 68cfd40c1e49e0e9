using Vorne.Engine.Physics;
using Vorne.Game.Fishing.Cameras;
using Vorne.Game.Fishing.Effects;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Procedure;

namespace Vorne.Game.Fishing.Objects;

/// <summary>The lure: dangles from the rod tip on a spring, is launched by the rod's swing, flies under physics and
/// fixes the cast's distance where it lands, then twitches under the surface until the bite.</summary>
public class LureObject : LUObject
{
    public const int InvalidState = -1, Ready = 0, Idle = 1, Casting = 2, PostCasting = 3, EmitParticle = 4, Waiting = 5,
        StopAnimate = 6, Retry = 7;

    public const float SplashTime = 0.3f;
    public const float FirstTwitchWait = 2.3f;

    /// <summary>180 along the up axis turned 50 degrees about x.</summary>
    public static readonly Vector3 LaunchForce = new(0f, 115.7018f, 137.888f);

    public int m_eLureState = InvalidState;
    public Vector3 m_vFixedLurePos;
    public float m_fVirtualDist;
    public float m_fDistRatio = 1f;
    public float m_fParticleTime;

    private Rigidbody? body;
    private SpringJoint? m_sjLure;
    private Action[] m_delUpdateLureFunc = [];
    private float twitchWait = -1f;
    private int twitchFrames;
    private bool twitching;
    private readonly Random dice = new();

    public bool IsRendered { get; private set; } = true;

    public void Init()
    {
        m_eLureState = InvalidState;
        if (GameObject.GetComponent<SphereCollider>() == null)
        {
            GameObject.AddComponent<SphereCollider>().Radius = 0.05f;
        }
        m_sjLure = GameObject.GetComponent<SpringJoint>() ?? GameObject.AddComponent<SpringJoint>();
        body = m_sjLure.Body;
        m_delUpdateLureFunc =
        [
            () => { Reset(); m_eLureState = Idle; },
            () => { },
            updateCasting,
            updatePostCasting,
            updateEmitParticle,
            updateWaiting,
            () => { twitching = false; twitchWait = -1f; SetUnderWaterPosition(); m_eLureState = Idle; },
            () => m_eLureState = Ready,
        ];
        Reset();
    }

    /// <summary>Sets the state even when it is the current one: a second Casting launches again.</summary>
    public void SetLureState(int state) => m_eLureState = state;

    public Vector3 GetPosition() => Transform.Position;

    public Transform GetTransform() => Transform;

    public float GetVirtualDist() => m_fVirtualDist;

    public void SetLurePosition(float x, float y, float z) => Transform.Position = new Vector3(x, y, z);

    public void SetUnderWaterPosition()
    {
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(p.X, FightState.Current.InGameData.fUnderWaterDepth, p.Z);
    }

    public void RenderEnable(bool on)
    {
        IsRendered = on;
        if (GameObject.GetComponentInChildren<Renderer>() is { } r)
        {
            r.Enabled = on;
        }
    }

    /// <summary>Puts the lure in the water at <paramref name="at"/> as a landed cast leaves it (tests of the hooked fish).</summary>
    internal void LandAt(Vector3 at)
    {
        Transform.Position = at;
        if (body != null)
        {
            body.IsKinematic = true;
            body.Velocity = Vector3.Zero;
        }
        m_eLureState = Idle;
    }

    /// <summary>Rest on the rod tip, hanging on its spring.</summary>
    public void Reset()
    {
        m_fVirtualDist = 0f;
        twitching = false;
        twitchWait = -1f;
        Transform.Rotation = Quaternion.Identity;
        var tip = InGameProc.Instance.m_RodObject?.GetEndGuide();
        if (tip != null)
        {
            Transform.Position = tip.Position;
        }
        if (body != null && m_sjLure != null)
        {
            body.UseGravity = true;
            body.IsKinematic = false;
            body.DetectCollisions = false;
            body.Mass = 0.001f;
            body.Drag = 7.5f;
            body.Velocity = Vector3.Zero;
            m_sjLure.ConnectedBody = tip?.GameObject.GetComponent<Rigidbody>();
            m_sjLure.Spring = 0.3f;
            m_sjLure.Damper = 0.001f;
            m_sjLure.MaxDistance = 0.01f;
        }
        RenderEnable(true);
    }

    /// <summary>The launch: one step's force, the distance ratio of this cast, the line and camera follow.</summary>
    public void CastLure()
    {
        if (body == null || m_sjLure == null)
        {
            return;
        }
        body.Velocity = Vector3.Zero;
        body.IsKinematic = false;
        body.Mass = 0.5f;
        body.Drag = 0f;
        m_sjLure.ConnectedBody = null;
        m_sjLure.Spring = 0.1f;
        m_sjLure.Damper = 0.01f;
        m_sjLure.MaxDistance = 0.01f;
        body.AddForce(LaunchForce, ForceMode.Force);
    }

    // The flight is integrated by the physics on the fixed step; the lure's states follow it there, so a cast
    // lands at the same place at any frame rate.
    protected override void onFixedUpdate()
    {
        if (m_eLureState >= 0 && m_eLureState < m_delUpdateLureFunc.Length)
        {
            m_delUpdateLureFunc[m_eLureState]();
        }
    }

    private void updateCasting()
    {
        CastLure();
        m_fDistRatio = FightState.Current.EquipInfo.m_fCurrDrivingDist / TackleData.fCastLureDist;
        var proc = InGameProc.Instance;
        proc.m_FishLineObject?.SetLineState(FishLineObject.Curve);
        proc.m_MainCamObject?.SetState(MainCamObject.CastLookUp);
        LAudioManager.Instance.PlayEffect("combat_casting");
        VibratorCtrl.Instance.VibrateThrow();
        m_eLureState = PostCasting;
    }

    private void updatePostCasting()
    {
        Vector3 p = Transform.Position;
        m_fVirtualDist = p.Z * m_fDistRatio;
        if (p.Y >= 0f)
        {
            return;
        }
        Transform.Position = new Vector3(p.X, FightState.Current.InGameData.fUnderWaterDepth, p.Z);
        if (body != null)
        {
            body.IsKinematic = true;
            body.Velocity = Vector3.Zero;
        }
        m_fParticleTime = 0f;
        var proc = InGameProc.Instance;
        proc.m_Effects?.ShowEffect(ParticleEffManager.FallInWater, new Vector3(p.X, 0.2f, p.Z));
        proc.m_Hud?.SetReelState(REEL_STATE.HitWater);
        proc.m_Effects?.ShowEffect(ParticleEffManager.Circlewise, new Vector3(p.X, -0.28f, p.Z));
        LAudioManager.Instance.PlayEffect("combat_casting_01");
        VibratorCtrl.Instance.Vibrate(50);
        m_eLureState = EmitParticle;
        proc.m_MainCamObject?.SetState(MainCamObject.Waiting);
    }

    private void updateEmitParticle()
    {
        m_fParticleTime += Time.DeltaTime;
        if (m_fParticleTime <= SplashTime)
        {
            return;
        }
        RenderEnable(false);
        var fx = InGameProc.Instance.m_Effects;
        fx?.StopEffect(ParticleEffManager.FallInWater);
        fx?.ShowEffect(ParticleEffManager.Circlewise, Vector3.Zero);
        m_vFixedLurePos = Transform.Position;
        // One frame, 2.3 s of game time, one more frame, then the twitching starts.
        twitchFrames = 1;
        twitchWait = FirstTwitchWait;
        m_eLureState = Waiting;
    }

    private void updateWaiting()
    {
        if (twitching)
        {
            Transform.LocalPosition = new Vector3(m_vFixedLurePos.X, -0.55f + (0.25f * (float)dice.NextDouble()), m_vFixedLurePos.Z);
            return;
        }
        if (twitchWait < 0f)
        {
            return;
        }
        if (twitchFrames == 1)
        {
            twitchFrames = 0;
            return;
        }
        if (twitchWait > 0f)
        {
            twitchWait -= Time.DeltaTime;
            if (twitchWait <= 0f)
            {
                twitchWait = 0f;
            }
            return;
        }
        twitching = true;
    }
}
