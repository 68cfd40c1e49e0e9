using Vorne.Game.Fishing.Objects;

namespace Vorne.Game.Fishing.Cameras;

/// <summary>
/// The fishing scene's main camera: rests, follows the flying lure up and back, hands the flow to Waiting once
/// settled, chases the hooked fish with a lagging target, zooms on close-up jumps, shakes, and looks up at the
/// lifted fish at the landing. Each state's handler runs once per frame.
/// </summary>
public partial class MainCamObject : LUObject
{
    public const string CameraTag = "MainCamera";
    public const int Ready = (int)MAIN_CAM_STATE.Ready;
    public const int Idle = (int)MAIN_CAM_STATE.Idle;
    public const int CastLookUp = (int)MAIN_CAM_STATE.CastLookUp;
    public const int Waiting = (int)MAIN_CAM_STATE.Waiting;
    public const int FishChase = (int)MAIN_CAM_STATE.FishChase;
    public const int Landing = (int)MAIN_CAM_STATE.Landing;
    public const int Retry = (int)MAIN_CAM_STATE.Retry;

    private const float RestFov = 60f;
    private const float CastFov = 37f;
    private const float LandingFov = 40f;
    private const float Settled = 0.01f;

    public MAIN_CAM_STATE m_eMainCamState = MAIN_CAM_STATE.InvalidState;
    private Action[]? m_delUpdateMainCamFunc;
    private Transform m_tmThis = null!;
    public Camera? m_MainCamera;
    public FishObject? m_FishObject;
    public float m_fCurrFOV = RestFov;
    public bool m_bZoomIn, m_bUpWater, m_bSlowMotion;
    public bool m_bIsShaking;
    public float m_fVibAmp, m_fShakingVal, m_fIncAngle = 63f, m_fAccumTime;
    public Vector3 m_vCurrAng, m_vCurrFishPos, m_vCurrPos, m_vVirtualTarget;
    public float m_fMoveX, m_fMoveY, m_fChaseVSpeed;
    public float m_fLiftRotZ, m_fLiftRotZSpeed, m_fLiftSpeed;
    public RenderTexture? m_RenderTexture;

    /// <summary>The rotate action the scene sets on the camera; the landing gives it the camera's angles as its start.</summary>
    public Ui.Widgets.Actions.LUARotateTo? RotAnim;

    /// <summary>Close-ups started (each jump into the zoom zone and each tease).</summary>
    public int ZoomInOuts { get; private set; }

    public int State => (int)m_eMainCamState;

    public bool IsShaking => m_bIsShaking;

    public float ChasingVSpeed => m_fChaseVSpeed;

    private static float Dt => Time.DeltaTime;

    protected override void onCtor()
    {
        m_tmThis = Transform;
        m_MainCamera = GetComponent<Camera>();
    }

    protected override void onStart()
    {
        m_tmThis = Transform;
        InitCamera();
        m_RenderTexture = new RenderTexture(
            m_MainCamera?.TargetWidth ?? 1280, m_MainCamera?.TargetHeight ?? 720, "MainCamera");
        m_delUpdateMainCamFunc ??= buildHandlers();
    }

    // On the fixed step with the fight it follows: its states open the rod-drag windows and ask for the next
    // fishing state, so the same fight gives the same camera at any frame rate and in the simulator.
    protected override void onFixedUpdate()
    {
        m_delUpdateMainCamFunc ??= buildHandlers();
        if (m_eMainCamState >= 0)
        {
            m_delUpdateMainCamFunc[(int)m_eMainCamState]();
        }
    }

    private Action[] buildHandlers() =>
    [
        UpdateReady, UpdateIdle, UpdateCastLookUp, UpdateCastLookDown, UpdateNothing, UpdateWaiting,
        UpdatePostWaiting, UpdateFishChase, UpdatePostFishChase, UpdateZoomInOut, UpdateLanding,
        UpdateLandingLookDown, UpdateLandingLookUp, UpdateRetry,
        UpdateNothing, UpdateNothing, UpdateNothing, UpdateNothing, UpdateNothing,
    ];

    public void InitCamera()
    {
        m_fMoveX = 0f;
        m_bSlowMotion = false;
        m_bZoomIn = true;
        CastingResultData.bSuccess = true;
        ResetShakingValue();
        m_fChaseVSpeed = FightState.Current.InGameData.fChaseSoftVSpeed;
        m_MainCamera ??= GetComponent<Camera>();
        SetFov(RestFov);
        m_fCurrFOV = RestFov;
        m_tmThis.EulerAngles = Common.vMainCamInitRot;
        m_tmThis.Position = Common.vMainCamInitPos;
    }

    /// <summary>Targets the screen-size texture or the screen.</summary>
    public void ActiveRenderTexture(bool on)
    {
        if (m_MainCamera != null)
        {
            m_MainCamera.TargetTexture = on ? m_RenderTexture : null;
        }
    }

    public void SetPostEffect(bool on)
    {
        ActiveRenderTexture(on);
    }

    public void SetCamState(MAIN_CAM_STATE state)
    {
        if (m_eMainCamState != state)
        {
            m_eMainCamState = state;
        }
    }

    public void SetCamState(int state) => SetCamState((MAIN_CAM_STATE)state);

    /// <summary>The scene procedure's request at loading.</summary>
    public void SetState(int state)
    {
        SetCamState(state);
    }

    public MAIN_CAM_STATE GetCamState() => m_eMainCamState;

    public void SetChasingVSpeed(float speed) => m_fChaseVSpeed = speed;

    /// <summary>The camera's world yaw in degrees, 0 to below 360.</summary>
    public float GetCameraRotY() => Transform.EulerAngles.Y;

    public void PlayZoomInOut()
    {
        ZoomInOuts++;
        m_bUpWater = false;
        m_bZoomIn = true;
        m_bSlowMotion = GameRandom.Range(0, 2) == 0 || FishingGuide.IsGuiding;
        m_FishObject?.SetAniSpeed(m_bSlowMotion ? 0.7f : 1f);
        SetCamState(MAIN_CAM_STATE.ZoomInOut);
    }

    public void SetCameraShaking(bool on)
    {
        m_bIsShaking = on;
    }

    public void SetCamShakingVal(float amplitude) => m_fVibAmp = amplitude;

    public void ResetShakingValue()
    {
        m_bIsShaking = false;
        m_fShakingVal = 0f;
        m_fAccumTime = 0f;
        m_fIncAngle = 63f;
        m_fVibAmp = MathF.Min(FightState.Current.TargetFishInfo.m_fFishLength * 0.1f, 2.35f);
        m_tmThis.LocalPosition = Common.vMainCamInitPos;
    }

    /// <summary>One sideways shake step; answers whether the camera still shakes.</summary>
    public bool DoCameraShaking()
    {
        if (!m_bIsShaking)
        {
            return false;
        }
        if (MathF.Abs(m_fVibAmp) <= 0.001f)
        {
            m_bIsShaking = false;
            m_tmThis.LocalPosition = Common.vMainCamInitPos;
            return false;
        }
        m_fShakingVal += m_fIncAngle;
        m_fAccumTime += Dt;
        if (m_fAccumTime > 0.07f)
        {
            m_fAccumTime = 0f;
            m_fVibAmp = MathUtil.SimpleFeedbackFloat(m_fVibAmp, 0f, 11f, Dt);
        }
        Vector3 local = m_tmThis.LocalPosition;
        float offset = (MathF.Sin(m_fShakingVal * (MathF.PI / 180f)) - 0.5f) * m_fVibAmp * m_tmThis.Right.X;
        m_tmThis.LocalPosition = new Vector3(offset, local.Y, local.Z);
        return true;
    }

    private float Fov => m_MainCamera?.FieldOfView ?? RestFov;

    private void SetFov(float fov)
    {
        if (m_MainCamera != null)
        {
            m_MainCamera.FieldOfView = fov;
        }
    }

    private void FovToward(float target, float rate) => SetFov(MathUtil.SimpleFeedbackFloat(Fov, target, rate, Dt));

    private void EulerToward(Vector3 target, float rate) =>
        m_tmThis.EulerAngles = MathUtil.SimpleFeedback(m_tmThis.EulerAngles, target, rate, Dt);

    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        float la = a.Length(), lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f)
        {
            return 0f;
        }
        float c = Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1f, 1f);
        return MathF.Acos(c) * (180f / MathF.PI);
    }

    private void UpdateNothing()
    {
    }

    private void UpdateReady()
    {
        InitCamera();
        SetCamState(MAIN_CAM_STATE.Idle);
    }

    private void UpdateIdle()
    {
    }

    private void UpdateRetry() => SetCamState(MAIN_CAM_STATE.Ready);

    // The landed fish is pulled from the water: the picture rushes toward it until the camera looks up.
    private void UpdateLanding()
    {
        Blur?.SetRadialBlurState(RADIALBLUR_STATE.SpeedUp);
        SetCamState(MAIN_CAM_STATE.LandingLookDown);
    }

    /// <summary>The blur on this camera's picture, if the scene put one there.</summary>
    public RadialBlur? Blur => blur ??= GetComponent<RadialBlur>();

    private RadialBlur? blur;
}
