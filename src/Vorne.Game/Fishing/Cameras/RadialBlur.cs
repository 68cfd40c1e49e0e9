namespace Vorne.Game.Fishing.Cameras;

/// <summary>The blur states; a negative state means stopped.</summary>
public enum RADIALBLUR_STATE
{
    InvalidState = -1,
    Idle = 0,
    SpeedUp = 1,
    SpeedDown = 2,
}

/// <summary>
/// A full-screen blur toward a screen point on the main camera's picture, narrowing its view while it speeds up.
/// The main camera switches it: up as a landed fish is pulled from the water, down as the camera looks up at it.
/// At strength 0 the camera's image effect is off, so the picture is drawn straight and nothing is copied.
/// </summary>
public class RadialBlur : LUObject
{
    public const string CenterX = ImageEffect.CenterX, CenterY = ImageEffect.CenterY, Strength = ImageEffect.Strength;
    private const float MaxStrength = 5f, NarrowFov = 27f, RestFov = 60f;

    public RADIALBLUR_STATE m_eRadialBlurState = RADIALBLUR_STATE.InvalidState;
    private Action[] m_delUpdateRadialBlurFunc = null!;
    public Vector2 m_vCenter;
    public float m_fStrength;
    public Vector2 m_vScreenSize;
    public float m_fDeltaFOV;
    public ImageEffect Effect { get; } = new(ImageEffect.RadialBlurShader);

    public Material Material => Effect.Material;

    public bool EffectEnabled { get; private set; }

    /// <summary>Field of view the speed-up took from the main camera and the slow-down has not yet given back.</summary>
    private float m_fTakenFov;

    /// <summary>Where the blur centres (the line's particle point on the screen, in viewport fractions).</summary>
    public Func<Vector2>? CentreSource;

    private Camera? cam;

    protected override void onCtor()
    {
        cam = GetComponent<Camera>();
        m_vScreenSize = new Vector2(1f / (cam?.TargetWidth ?? 1280), 1f / (cam?.TargetHeight ?? 720));
        m_eRadialBlurState = RADIALBLUR_STATE.InvalidState;
        m_delUpdateRadialBlurFunc = [UpdateIdle, UpdateSpeedUp, UpdateSpeedDown];
        if (cam != null)
        {
            cam.ImageEffect = Effect;
        }
    }

    protected override void onStart()
    {
        m_fStrength = 0f;
        m_vCenter = Vector2.Zero;
        if (Camera.Main is { } main)
        {
            main.FieldOfView = RestFov;
        }
    }

    protected override void onDestructor()
    {
        if (cam != null && ReferenceEquals(cam.ImageEffect, Effect))
        {
            cam.ImageEffect = null;
        }
    }

    // Before the frame is drawn, so the pass over this frame's picture takes this frame's values.
    protected override void onLateUpdate()
    {
        Material.SetFloat(CenterX, m_vCenter.X);
        Material.SetFloat(CenterY, m_vCenter.Y);
        Material.SetFloat(Strength, m_fStrength);
        Effect.Enabled = EffectEnabled && m_fStrength > 0f;
    }

    protected override void onUpdate()
    {
        if (m_eRadialBlurState >= 0)
        {
            m_delUpdateRadialBlurFunc[(int)m_eRadialBlurState]();
        }
    }

    public void SetRadialBlurState(RADIALBLUR_STATE state)
    {
        if (state == m_eRadialBlurState)
        {
            return;
        }
        m_eRadialBlurState = state;
        if (state == RADIALBLUR_STATE.SpeedUp)
        {
            EffectEnabled = true;
            m_fTakenFov = 0f;
            float runTime = FightState.Current.TargetFishInfo.m_fRunAwaySpeed > 0f ? FightState.Current.TargetFishInfo.m_fRunAwayDist / FightState.Current.TargetFishInfo.m_fRunAwaySpeed : 0f;
            m_fDeltaFOV = runTime > 0f ? (RestFov - NarrowFov) / runTime : RestFov - NarrowFov;
        }
    }

    private void UpdateIdle()
    {
    }

    private void UpdateSpeedUp()
    {
        float dt = Time.DeltaTime;
        m_fStrength = MathF.Min(MaxStrength, m_fStrength + (3f * dt));
        if (Camera.Main is { } main && main.FieldOfView > NarrowFov)
        {
            float fov = MathF.Max(NarrowFov, main.FieldOfView - (m_fDeltaFOV * dt));
            m_fTakenFov += main.FieldOfView - fov;
            main.FieldOfView = fov;
        }
        if (CentreSource != null)
        {
            m_vCenter = CentreSource();
        }
    }

    private void UpdateSpeedDown()
    {
        float dt = Time.DeltaTime;
        m_fStrength = MathF.Max(0f, m_fStrength - (9f * dt));
        // Gives back only what the speed-up took, so a camera zooming by itself meanwhile keeps its own change.
        float back = MathF.Min(m_fTakenFov, 3f * m_fDeltaFOV * dt);
        if (back > 0f && Camera.Main is { } main)
        {
            main.FieldOfView = MathF.Min(RestFov, main.FieldOfView + back);
        }
        m_fTakenFov -= back;
        if (m_fStrength <= 0f && m_fTakenFov <= 0f)
        {
            EffectEnabled = false;
            m_eRadialBlurState = RADIALBLUR_STATE.Idle;
        }
    }
}
