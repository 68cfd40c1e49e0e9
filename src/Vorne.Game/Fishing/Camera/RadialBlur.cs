/*
 * Drives a blur strength and the main camera's field of view through a small state machine.
 * SetRadialBlurState picks the state, and onUpdate runs that state's method once a frame. SpeedUp
 * raises the strength and narrows the view; SpeedDown undoes both and then drops to Idle by
 * itself. After each render of the camera on this object, the current centre and strength are
 * copied into the material. SpeedDown reuses the view rate worked out on entering SpeedUp, so
 * SpeedUp has to come first.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Render;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Fishing;

/// <summary>The blur states; a negative state means stopped.</summary>
public enum RADIALBLUR_STATE
{
    InvalidState = -1,
    Idle = 0,
    SpeedUp = 1,
    SpeedDown = 2,
}

/// <summary>
/// A full-screen blur toward a screen point, narrowing the main camera's view as the fish runs away. Nothing in
/// the game starts it, so it stays at strength 0; at strength 0 the image is left as it is and no copy is made.
/// </summary>
public class RadialBlur : LUObject
{
    public const string CenterX = "_CenterX", CenterY = "_CenterY", Strength = "_Strength";
    private const float MaxStrength = 5f, NarrowFov = 27f, RestFov = 60f;

    public RADIALBLUR_STATE m_eRadialBlurState = RADIALBLUR_STATE.InvalidState;
    private Action[] m_delUpdateRadialBlurFunc = null!;
    public Vector2 m_vCenter;
    public float m_fStrength;
    public Vector2 m_vScreenSize;
    public float m_fDeltaFOV;
    public Material Material { get; } = new(MaterialKind.Unlit, "RadialBlur");
    public bool EffectEnabled { get; private set; }

    /// <summary>Where the blur centres (the line's particle point on the screen, in screen fractions).</summary>
    public Func<Vector2>? CentreSource;

    private Camera? cam;

    protected override void onCtor()
    {
        cam = GetComponent<Camera>();
        m_vScreenSize = new Vector2(1f / (cam?.TargetWidth ?? 1280), 1f / (cam?.TargetHeight ?? 720));
        m_eRadialBlurState = RADIALBLUR_STATE.InvalidState;
        // Indexed by the state's number, so the order must match the enum's values from Idle on.
        m_delUpdateRadialBlurFunc = [UpdateIdle, UpdateSpeedUp, UpdateSpeedDown];
    }

    protected override void onStart()
    {
        m_fStrength = 0f;
        m_vCenter = Vector2.Zero;
        if (Camera.Main is { } main)
        {
            main.FieldOfView = RestFov;
        }
        if (cam != null)
        {
            cam.Rendered += OnRenderImage;
        }
    }

    protected override void onDestructor()
    {
        // Drops the handler added in onStart, so the camera no longer calls into this object.
        if (cam != null)
        {
            cam.Rendered -= OnRenderImage;
        }
    }

    private void OnRenderImage(Camera _)
    {
        Material.SetFloat(CenterX, m_vCenter.X);
        Material.SetFloat(CenterY, m_vCenter.Y);
        Material.SetFloat(Strength, m_fStrength);
    }

    protected override void onUpdate()
    {
        // InvalidState is -1 and would index outside the array; strength and view simply stay
        // where they are.
        if (m_eRadialBlurState >= 0)
        {
            m_delUpdateRadialBlurFunc[(int)m_eRadialBlurState]();
        }
    }

    public void SetRadialBlurState(RADIALBLUR_STATE state)
    {
        // Entering SpeedUp again while in it would recompute the rate halfway through.
        if (state == m_eRadialBlurState)
        {
            return;
        }
        m_eRadialBlurState = state;
        if (state == RADIALBLUR_STATE.SpeedUp)
        {
            EffectEnabled = true;
            float runTime = TargetFishInfo.m_fRunAwaySpeed > 0f ? TargetFishInfo.m_fRunAwayDist / TargetFishInfo.m_fRunAwaySpeed : 0f;
            // Degrees per second that spread the 33 degree narrowing over the run: 20 units at
            // speed 4 last 5 s, giving 6.6. Without a usable run time the rate is 33, a one-second
            // narrowing.
            m_fDeltaFOV = runTime > 0f ? (RestFov - NarrowFov) / runTime : RestFov - NarrowFov;
        }
    }

    private void UpdateIdle()
    {
    }

    private void UpdateSpeedUp()
    {
        float dt = Time.DeltaTime;
        // From 0 the cap of 5 is reached in about 1.7 s, whatever the length of the run.
        m_fStrength = MathF.Min(MaxStrength, m_fStrength + (3f * dt));
        if (Camera.Main is { } main)
        {
            main.FieldOfView = MathF.Max(NarrowFov, main.FieldOfView - (m_fDeltaFOV * dt));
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
        // Stays at rest when there is no main camera, so the strength alone then decides the end.
        float fov = RestFov;
        if (Camera.Main is { } main)
        {
            // Widens at three times the narrowing rate.
            main.FieldOfView = fov = MathF.Min(RestFov, main.FieldOfView + (3f * m_fDeltaFOV * dt));
        }
        // Strength and view can finish at different times; Idle waits for both.
        if (m_fStrength <= 0f && fov >= RestFov)
        {
            EffectEnabled = false;
            m_eRadialBlurState = RADIALBLUR_STATE.Idle;
        }
    }
}
