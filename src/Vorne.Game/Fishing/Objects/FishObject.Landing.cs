/*
 * Takes a caught fish from the fight to the win view. UpdateLanding prepares the lift once,
 * UpdateLifting raises the fish while time slows down, and UpdateWhiteOut keeps lure and line on
 * the mouth during the flash. UpdateHanging then poses the fish once and opens the win view, after
 * which UpdatePostHanging handles spin, sway and touches on each update. The mouth offset measured
 * before the lift is needed again to hang the fish by its mouth, so SetLandingFishScale must have
 * run before SetLandingFishPosition.
 */
using Vorne.Engine.Input;
using Vorne.Game.Fishing.Cameras;
using Vorne.Game.Fishing.Procedure;

namespace Vorne.Game.Fishing.Objects;

// The slow-motion lift out of the water, the white flash, and the fish hanging on the line for the win view.
public partial class FishObject
{
    /// <summary>
    /// A cap in real time, needed because the lift drives Time.TimeScale towards 0 and game time
    /// could then take very long to reach m_fLiftTime.
    /// </summary>
    public const float LiftRealSecondsMax = 5f;
    public const string GlowEffect = "guangdian_01";
    public const string LandingRipple = "LandingWaterDrop";
    public const string SpecialRewardEvent = "Com_SpecialFishGetReward";
    public const string TouchSound = "Win_fish_touch";
    public const string LandingSound = "final_fish_landing";

    private Vector2 lastPointer;
    private Vector2 pointerDelta;

    private static Ui.FightSkillUse skillUse => new(FightState.Current.FightingInfo.m_iAngerSkillCount, FightState.Current.FightingInfo.m_iDragSkillCount, FightState.Current.FightingInfo.m_iComboCount);

    /// <summary>
    /// These types carry the glow while hanging and send the reward event on their first touch.
    /// </summary>
    private static bool isSpecialReward => fishType is 3 or 6;

    /// <summary>
    /// Meant to run once per frame before UpdateFishRotation reads the delta; a second call in the
    /// same frame would measure no movement.
    /// </summary>
    private void trackPointer()
    {
        Vector2 p = GameInput.PointerPosition;
        pointerDelta = p - lastPointer;
        lastPointer = p;
    }

    /// <summary>
    /// Runs as a single step, since it ends by moving to Lifting. The accumulators and speeds are
    /// reset here because UpdateLifting changes them in place.
    /// </summary>
    private void UpdateLanding()
    {
        SetLandingFishScale();
        FightState.Current.TargetFishInfo.m_fRunTime = Time.GameTime - FightState.Current.TargetFishInfo.m_fHookingTime;
        m_bAniEnd = m_bAniStart = false;
        m_fTimeScale = 1f;
        m_fAccumRotTime = 0f;
        m_fAccumTime = 0f;
        m_fLiftCurrAniSpeed = 1f;
        setWrap(FISH_ANI_TYPE.Swim, WrapMode.Loop);
        setWrap(FISH_ANI_TYPE.Struggling, WrapMode.Loop);
        // Also makes Struggling the current clip, which is the one SetAniSpeed slows during the
        // lift.
        crossFade(FISH_ANI_TYPE.Struggling, 1f, WrapMode.Loop);
        if (proc.m_FishLineObject is { } line)
        {
            line.m_tmEndPt = m_tmLureDummy;
            line.m_eLineState = FishLineObject.Landing;
        }
        proc.m_LureObject?.RenderEnable(true);
        // Taken from the real clock, to be compared with LiftRealSecondsMax.
        m_fBeginLiftingTime = Time.RealTimeSinceStartup;
        m_eFishState = FISH_STATE.Lifting;
    }

    /// <summary>Where the lift starts for this camera yaw: the side blend is not clamped.</summary>
    public static Vector3 LandingStart(float yaw, float heightScale)
    {
        float f;
        Vector3 side;
        // Yaw is read as 0..360, with the lower half turning to the right position and the upper
        // half to the left. Yaw 5 gives f = 1, exactly the side position; yaw 10 gives 2, twice as
        // far from the centre; yaw 350 gives 2 on the left.
        if (yaw < 180f)
        {
            f = 0.2f * yaw;
            side = FishDefData.vLandFishPosR;
        }
        else
        {
            f = 0.2f * (360f - yaw);
            side = FishDefData.vLandFishPosL;
        }
        Vector3 p = FishDefData.vLandFishPosC + ((side - FishDefData.vLandFishPosC) * f);
        p.Z += 0.3f * heightScale;
        return p;
    }

    /// <summary>Lift height, lift speed and clip slow-down for a height scale in 0.5..1.5.</summary>
    public static (float Height, float Speed, float AniSpeed) LiftValues(float heightScale, bool special)
    {
        // Maps 0.5..1.5 to 0..1. lerp does not clamp, so callers must keep the height scale in
        // that range, as SetLandingFishScale does.
        float t = heightScale - 0.5f;
        return special
            ? (lerp(FishDefData.fLiftHeightLongMin, FishDefData.fLiftHeightLongMax, t), lerp(FishDefData.fLiftSpeedLongMin, FishDefData.fLiftSpeedLongMax, t), lerp(FishDefData.fAniSpeedLongMin, FishDefData.fAniSpeedLongMax, t))
            : (lerp(FishDefData.fLiftHeightShortMin, FishDefData.fLiftHeightShortMax, t), lerp(FishDefData.fLiftSpeedShortMin, FishDefData.fLiftSpeedShortMax, t), lerp(FishDefData.fAniSpeedShortMin, FishDefData.fAniSpeedShortMax, t));
    }

    private static float lerp(float a, float b, float t) => a + (t * (b - a));

    /// <summary>
    /// Sets the model's size and start pose and picks the lift's target and speeds. Length is held
    /// to 0.3..1.5, so a fish of length 2 is shown at scale 1.5.
    /// </summary>
    public virtual void SetLandingFishScale()
    {
        float s = Math.Clamp(FightState.Current.TargetFishInfo.m_fFishLength, 0.3f, 1.5f);
        float h = Math.Clamp(FightState.Current.TargetFishInfo.m_fJumpHeightScale, 0.5f, 1.5f);
        m_fLiftAddZ = h < 1f ? 0.5f : 1f;
        Vector3 p = LandingStart(proc.m_MainCamObject?.GetCameraRotY() ?? 0f, h);
        m_vLiftingTarget = p;
        (float height, float speed, float ani) = LiftValues(h, FightState.Current.TargetFishInfo.m_bSpecialHit);
        // The target differs from the start in height alone, so the pull of the lift is vertical.
        m_vLiftingTarget.Y = height;
        m_fLiftSpeed = speed;
        m_fLiftAniSpeed = ani;
        m_fLiftTime = FightState.Current.TargetFishInfo.m_bSpecialHit ? FishDefData.fLiftingLongTime : FishDefData.fLiftingShortTime;
        if (m_tmFish != null)
        {
            m_tmFish.LocalScale = new Vector3(s, s, s);
            m_tmFish.Position = p;
            // The look direction is vertical, so Z serves as the up vector; the usual Y would be
            // parallel to it.
            m_tmFish.LookAt(m_vLiftingTarget, Vector3.UnitZ);
        }
        // Must come after scale, position and LookAt, which all move the mouth, and before the 75
        // degree roll, so the offset describes the unrolled pose.
        m_vMouthOffset = GetLureDummyPosition() - p;
        m_tmFish?.Rotate(0f, 0f, 75f);
    }

    public virtual void UpdateLifting()
    {
        float dt = Time.DeltaTime;
        m_fAccumTime += dt;
        // Ends on game time or on the real-time cap, whichever comes first. Clip speed and
        // Time.TimeScale go back to 1 before the flash, which would otherwise start in slow
        // motion.
        if (m_fAccumTime > m_fLiftTime || Time.RealTimeSinceStartup - m_fBeginLiftingTime > LiftRealSecondsMax)
        {
            SetAniSpeed(1f);
            Time.TimeScale = 1f;
            proc.BeginWhiteOut();
            m_eFishState = FISH_STATE.WhiteOut;
            proc.PlayEffectSound(InGameProc.SoundFlashBang);
            return;
        }
        m_fTimeScale = MathUtil.SimpleFeedbackFloat(m_fTimeScale, 0f, FishDefData.fLiftTimeSpeed, dt);
        Time.TimeScale = m_fTimeScale;
        if (m_tmFish != null)
        {
            m_tmFish.Position = MathUtil.SimpleFeedback(m_tmFish.Position, m_vLiftingTarget, m_fLiftSpeed, dt);
        }
        m_fLiftCurrAniSpeed = MathUtil.SimpleFeedbackFloat(m_fLiftCurrAniSpeed, 0f, m_fLiftAniSpeed, dt);
        SetAniSpeed(m_fLiftCurrAniSpeed);
        if (m_tmFish != null)
        {
            // Added after the pull towards the target, as a steady drift in Z of 0.5 or 1 per
            // second of slowed time.
            m_tmFish.Position += new Vector3(0f, 0f, dt * m_fLiftAddZ);
            m_tmFish.Rotate(0f, 0f, 30f * dt);
        }
    }

    public virtual void UpdateWhiteOut()
    {
        Vector3 mouth = GetLureDummyPosition();
        proc.m_LureObject?.SetLurePosition(mouth.X, mouth.Y, mouth.Z);
        lineEndAt(mouth);
    }

    /// <summary>
    /// Single setup step for the win view; it moves on to PostHanging itself. The order matters:
    /// the sway's rest point is read from the model after SetLandingFishPosition has placed it.
    /// </summary>
    public virtual void UpdateHanging()
    {
        Time.TimeScale = 1f;
        m_bRotCCW = false;
        m_fTouchTime = 0f;
        m_fAccumRotTime = 0f;
        m_fAccumTime = 0f;
        SetLandingFishPosition();
        // Both angles start where the sway in UpdateTouch is zero: the sine is 0 at 0 and 180, and
        // sine plus 1 is 0 at 270. The random half turn only picks the side X swings to first.
        m_vTouchAngle.X = GameRandom.Range(0, 2) == 0 ? 180f : 0f;
        m_vTouchAngle.Z = 270f;
        m_vTouchStartPos = m_tmFish?.Position ?? m_vFishPos;
        ResetTouchFish();
        m_fTouchTime = 0f;
        m_bFishTouchVib = true;
        proc.m_MainCamObject?.SetCamState(MainCamObject.Ready);
        if (proc.m_FishLineObject is { } line)
        {
            line.m_bRenderLine = true;
        }
        Ui.LUiManager.Instance.CheckShowWinView(skillUse);
        m_eFishState = FISH_STATE.PostHanging;
    }

    /// <summary>Where the mouth of a hanging fish of this length is.</summary>
    public static Vector3 LandingMouth(float length)
    {
        Vector3 min = FishDefData.vLandMouthPosMin, max = FishDefData.vLandMouthPosMax;
        // 1.2 is the span from 0.3 to 1.5. A length of 0.9 gives 0.6 / 1.2 = 0.5, halfway between
        // the two mouth positions.
        return length <= 0.3f ? min : length >= 1.5f ? max : min + ((max - min) * ((length - 0.3f) / 1.2f));
    }

    /// <summary>
    /// The most model lengths a hanging fish may measure per unit of its mouth's distance from the camera: the
    /// whole fish then stays in the view's left part, off the boat and the win panel, however long the catch.
    /// </summary>
    public const float HangingFit = 0.42f;

    /// <summary>The scale of a fish hanging with its mouth at that distance: its own (or its row's) but never more
    /// than fits the view.</summary>
    public static float HangingScale(float own, float mouthDistance) => MathF.Min(own, HangingFit * mouthDistance);

    /// <summary>
    /// Uses the row's ModPro when it is positive, else the current scale, and caps it by distance.
    /// At distance 2 the cap is 0.84, so a scale of 1.2 shrinks to 0.84 and one of 0.5 is kept.
    /// </summary>
    private void fitHangingScale(float mouthDistance)
    {
        if (m_tmFish == null)
        {
            return;
        }
        float was = m_tmFish.LocalScale.Y;
        float own = row is { ModPro: > 0f } r ? r.ModPro : was;
        float s = HangingScale(own, mouthDistance);
        m_tmFish.LocalScale = new Vector3(s, s, s);
        // The mouth lies where the model's scale puts it.
        if (was > 0f)
        {
            m_vMouthOffset *= s / was;
        }
    }

    public void SetLandingFishPosition()
    {
        Vector3 m = LandingMouth(FightState.Current.TargetFishInfo.m_fFishLength);
        // Has to run before the placement below, because it rescales the mouth offset used there.
        fitHangingScale(m.Z);
        if (isSpecialReward && m_tmFish != null && LAssetManager.Instance.LoadEffect(GlowEffect) is { } glow)
        {
            glow.Transform.SetParent(m_tmFish, false);
            glow.Transform.LocalPosition = Vector3.Zero;
            glow.Transform.LocalRotation = Quaternion.Identity;
            glow.Transform.LocalScale = Vector3.One;
            // Kept so that touchFish can destroy the glow when the reward is claimed.
            m_Partcial = glow;
        }
        // Subtracts the offset so that the mouth, not the model's origin, lands at the wanted
        // height and depth; X is used as it is.
        placeModel(new Vector3(m.X, m.Y - m_vMouthOffset.Y, m.Z - m_vMouthOffset.Z));
    }

    public virtual void UpdatePostHanging()
    {
        float dt = Time.DeltaTime;
        m_fAccumTime += dt;
        m_fAccumRotTime += dt;
        StrugglingAfterLanding();
        if (m_fAccumRotTime > 3f)
        {
            m_fAccumRotTime = 0f;
            // Every 3 seconds the spin has an even chance to reverse: 0..4 out of 0..9.
            if (GameRandom.Range(0, 10) <= 4)
            {
                m_bRotCCW = !m_bRotCCW;
            }
        }
        UpdateFishRotation();
        bool finger = GameInput.PointerDown;
        if (!finger)
        {
            m_tmFish?.Rotate(Vector3.UnitY, dt * (m_bRotCCW ? -30f : 30f) * (1f + m_fTouchDeltaX), Space.World);
        }
        else if (GameInput.PointerPressed && !(EventSystem.Current?.IsPointerOverGameObject ?? false) && touchesFish(GameInput.PointerPosition))
        {
            touchFish();
        }
        m_fTouchTime += dt;
        if (m_bFishTouch)
        {
            UpdateTouch();
        }
        // Comes last so that the line follows the mouth after this frame's spin and sway.
        SetLandingLineEndPos();
    }

    /// <summary>The ray from the main camera through the screen point meets the hanging fish.</summary>
    public bool touchesFish(Vector2 screen)
    {
        if (Camera.Main is not { } cam || m_tmFish == null)
        {
            return false;
        }
        Engine.Mathx.Ray ray = cam.ScreenPointToRay(screen);
        // The hit sphere is centred on the model's position with half the fish's length as radius:
        // 0.4 for a length of 0.8.
        return MathUtil.IsCollideLineSphere(ray.Origin, ray.Direction, m_tmFish.Position, 0.5f * FightState.Current.TargetFishInfo.m_fFishLength);
    }

    private void touchFish()
    {
        // Must come before m_bFishTouch is set, because it clears that flag.
        ResetTouchFish();
        m_bFishTouch = true;
        // Arms the vibration again only when more than 1.5 seconds have passed since the timer's
        // last reset, so quick taps do not buzz each time.
        if (m_fTouchTime > 1.5f)
        {
            m_fTouchTime = 0f;
            m_bFishTouchVib = true;
        }
        // The flag allows one reward notice per fish object, however often it is touched.
        if (!__m_bIsGetReward && isSpecialReward)
        {
            __m_bIsGetReward = true;
            LNotifyManager.Instance.Notify(SpecialRewardEvent, LNotifyParam.None);
            if (m_Partcial != null)
            {
                EngineObject.Destroy(m_Partcial);
                m_Partcial = null;
            }
        }
        crossFade(FISH_ANI_TYPE.Struggling, 2f, WrapMode.Default);
        proc.ActiveWaterRipple(true, LandingRipple);
        proc.PlayEffectSound(InGameProc.SoundTouchFish);
        playSound(TouchSound);
    }

    /// <summary>
    /// Picks a new clip about once a second: 7 draws in 10 swim, 3 struggle. A struggle makes a
    /// ripple in 2 of 10 cases, so about 6 in 100 picks do.
    /// </summary>
    public void StrugglingAfterLanding()
    {
        if (m_fAccumTime <= 1f)
        {
            return;
        }
        m_fAccumTime = 0f;
        if (GameRandom.Range(0, 10) > 2)
        {
            crossFade(FISH_ANI_TYPE.Swim, 0.5f, WrapMode.Default);
            return;
        }
        crossFade(FISH_ANI_TYPE.Struggling, 1f, WrapMode.Default);
        if (fishType == 1)
        {
            proc.PlayEffectSound(InGameProc.SoundFishStruggling);
            playSound(LandingSound);
        }
        if (GameRandom.Range(0, 10) <= 1)
        {
            proc.ActiveWaterRipple(true, LandingRipple);
        }
    }

    public void UpdateFishRotation()
    {
        float dt = Time.DeltaTime;
        if (GameInput.PointerDown)
        {
            m_fTouchDeltaX = pointerDelta.X;
            // A drag of 20 units in a 0.02 second frame turns the fish by -45 * 20 * 0.02 = -18
            // degrees. The time is capped at 1 second so that a long stall cannot cause a larger
            // factor.
            m_tmFish?.Rotate(0f, 0f, -45f * m_fTouchDeltaX * Math.Min(dt, 1f));
        }
        else
        {
            m_fTouchDeltaX = 0f;
        }
        m_fTouchDeltaX *= 1f - Math.Min(dt, 1f);
    }

    /// <summary>
    /// Sways the fish around m_vTouchStartPos with shrinking swings. From the start values 0.05 and
    /// 0.15, losing 0.01 and 0.03 per second, both die out after about 5 seconds.
    /// </summary>
    public virtual void UpdateTouch()
    {
        float dt = Time.DeltaTime;
        m_vTouchAmp.X -= 0.01f * dt;
        m_vTouchAmp.Z -= 0.03f * dt;
        bool doneX = m_vTouchAmp.X < 0f, doneZ = m_vTouchAmp.Z < 0f;
        m_vTouchAmp.X = Math.Max(m_vTouchAmp.X, 0f);
        m_vTouchAmp.Z = Math.Max(m_vTouchAmp.Z, 0f);
        m_vTouchAngle.X += 190f * dt;
        m_vTouchAngle.Z += 160f * dt;
        if (m_tmFish != null)
        {
            float ax = m_vTouchAngle.X * MathF.PI / 180f, az = m_vTouchAngle.Z * MathF.PI / 180f;
            // Adding 1 to the sine keeps the Z offset between 0 and twice its amplitude, so the
            // fish swings to one side of its rest point in depth. Y is left as it is.
            m_tmFish.Position = new Vector3(m_vTouchStartPos.X + (MathF.Sin(ax) * m_vTouchAmp.X), m_tmFish.Position.Y, m_vTouchStartPos.Z + ((MathF.Sin(az) + 1f) * m_vTouchAmp.Z));
        }
        if ((doneX || m_vTouchAmp.X <= 0f) && (doneZ || m_vTouchAmp.Z <= 0f))
        {
            m_bFishTouch = false;
            m_vTouchAngle.X = GameRandom.Range(0, 2) == 0 ? 180f : 0f;
            m_vTouchAngle.Z = 270f;
        }
        // Buzzes once per arming, on the first update after a touch, and restarts the time that
        // touchFish checks.
        if (m_bFishTouchVib)
        {
            VibratorCtrl.Instance.Vibrate(200);
            m_fTouchTime = 0f;
            m_bFishTouchVib = false;
        }
    }

    public void ResetTouchFish()
    {
        m_bFishTouch = false;
        m_vTouchAmp = new Vector3(0.05f, 0f, 0.15f);
        float b = m_vTouchAngle.Z % 360f;
        // 180 - b has the same sine as b, so the phase keeps its place while a falling swing turns
        // into a rising one: 200 becomes -20. 270 stays as it is.
        m_vTouchAngle.Z = b > 90f && b < 270f ? 180f - b : b;
    }

    public virtual void SetLandingLineEndPos()
    {
        Vector3 mouth = GetLureDummyPosition();
        // The upper end is held at height 5 and follows the mouth in X and Z.
        proc.m_FishLineObject?.SetFishLandingPoint(mouth.X + 0.075f, 5f, mouth.Z);
    }
}
