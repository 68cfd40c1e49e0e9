/*
 * Carries a hooked fish from the bite to the point where it can be landed, one state function per
 * step. After the bite the virtual distance grows until the run ends; then the fish swims around
 * random targets to its left and right while that distance picks the state: 10.5 or more is
 * fighting, below 10.5 drifting in, below 9 struggling, below 4.5 landing. A fish that gets back
 * to 10.5 while drifting or struggling returns to fighting. Distance and direction are shared
 * through TargetFishInfo, the place on screen through m_vFishPos.
 */
using Vorne.Game.Fishing.Effects;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Rules;
using Vorne.Game.Fishing.States;

namespace Vorne.Game.Fishing.Objects;

// Taking the lure, the first run, swimming from side to side far out, drifting in and struggling near the boat.
public partial class FishObject
{
    /// <summary>
    /// Lasts one step: it stamps the hooking time, from which UpdateLineBreaking later counts the
    /// run time, and parks the fish in Idle while runAwayTimer counts its 0.03 seconds.
    /// </summary>
    private void UpdateBiteLure()
    {
        SetDefaultFishPos();
        FightState.Current.TargetFishInfo.m_fHookingTime = Time.GameTime;
        // Without a lure object the stored distance stands. Either way it must be stored before
        // SetRunAwayCurrDist, which adds the run to it.
        float d = proc.m_LureObject?.GetVirtualDist() ?? FightState.Current.TargetFishInfo.m_fVirtualDist;
        m_vFishPos.Z = d;
        FightState.Current.TargetFishInfo.m_fVirtualDist = d;
        SetRunAwayCurrDist();
        runAwayTimer.StopAll();
        runAwayTimer.Start(0.03f);
        m_eFishState = FISH_STATE.Idle;
    }

    /// <summary>
    /// Sets the virtual distance at which UpdateRunAway ends the run. Outside the guide's free
    /// fight the fish's own run is added to the present distance, so a run of 20 from 30 ends at
    /// 50.
    /// </summary>
    public void SetRunAwayCurrDist()
    {
        if (FishingGuide.IsStep(FishingGuide.FreeFight))
        {
            // The guide's strong fish makes a real run, deep into the line, and the lesson says what it costs.
            FightState.Current.TargetFishInfo.m_fRunAwayCurrDist = FishingGuide.RunShare * FightState.Current.EquipInfo.m_fTotalLineLength;
            // Doubles the stored speed that SetFightValues filled in, so a second call without a
            // new filling would double it again.
            FightState.Current.TargetFishInfo.m_fRunAwaySpeed = 2f * FightState.Current.TargetFishInfo.m_fRunAwaySpeed;
            GuideProgress.Instance.Current.SayLesson(FishingGuide.RunLessonText);
        }
        else
        {
            FightState.Current.TargetFishInfo.m_fRunAwayCurrDist = FightState.Current.TargetFishInfo.m_fRunAwayDist + FightState.Current.TargetFishInfo.m_fVirtualDist;
        }
    }

    private void UpdateRunAway()
    {
        FightState.Current.TargetFishInfo.m_fVirtualDist += Time.DeltaTime * FightState.Current.TargetFishInfo.m_fRunAwaySpeed;
        m_vFishPos = proc.m_LureObject?.GetPosition() ?? m_vFishPos;
        // The virtual distance can grow to hundreds, but the position stops at NearZone: at a
        // distance of 60 the fish is still placed at 10.5.
        m_vFishPos.Z = Math.Min(FightState.Current.TargetFishInfo.m_fVirtualDist, NearZone);
        if (FightState.Current.TargetFishInfo.m_fVirtualDist <= FightState.Current.TargetFishInfo.m_fRunAwayCurrDist)
        {
            lineEndAt(m_vFishPos);
            return;
        }
        // The last step can pass the planned end, so the distance really reached is stored:
        // planned 50, reached 50.4, stored 50.4.
        FightState.Current.TargetFishInfo.m_fRunAwayCurrDist = FightState.Current.TargetFishInfo.m_fVirtualDist;
        m_eFishState = FISH_STATE.Fighting;
        if (FishingGuide.IsGuiding)
        {
            UpdateTutRunAwayAfter();
        }
        else
        {
            if (fishType != 3 && fishType != 5)
            {
                TimeToJump(3.5f);
            }
            proc.ChangeFishingState(FISHING_STATE.Fighting);
        }
        m_fTargetPos = GameRandom.Range(-SideLimit, SideLimit);
        FightState.Current.TargetFishInfo.m_bMoveRight = m_fTargetPos > 0f;
        FightState.Current.TargetFishInfo.m_bFightingTime = false;
        // While m_bStunDamaged is set, the cycle in force is kept; otherwise the fight opens with
        // the two-step cycle.
        if (!FightState.Current.InGameInfo.m_bStunDamaged)
        {
            SetFightingCycleState(FIGHTING_LOOPSTATE.Fighting2StepCycle);
        }
    }

    /// <summary>
    /// Chooses what follows the run in a guided fight by the current lesson: the tension lessons
    /// need a fish that does not jump, the others set a jump wait.
    /// </summary>
    public void UpdateTutRunAwayAfter()
    {
        GuideProgressKey key = currentKey();
        switch (key)
        {
            case GuideProgressKey.Tension:
                StopFishJump();
                FightState.Current.TargetFishInfo.m_bEnableZoomInJump = false;
                proc.ChangeFishingState(FISHING_STATE.TutFighting);
                break;
            case GuideProgressKey.ChargePower:
                // A chance of 100 and a wait of 0 ask for the jump right away. Unlike the other
                // cases, this one requests no fishing state.
                FightState.Current.TargetFishInfo.m_fJumpChance = 100f;
                FightState.Current.TargetFishInfo.m_bEnableZoomInJump = true;
                TimeToJump(0f);
                break;
            case GuideProgressKey.AngerSkillDone:
                TimeToJump(3.5f);
                proc.ChangeFishingState(FISHING_STATE.TutFighting);
                break;
            default:
                TimeToJump(3.5f);
                proc.ChangeFishingState(FISHING_STATE.Fighting);
                break;
        }
    }

    private enum GuideProgressKey
    {
        Other,
        Tension,
        ChargePower,
        AngerSkillDone,
    }

    /// <summary>
    /// Reduces the guide's text key to the cases UpdateTutRunAwayAfter tells apart. Five keys share
    /// Tension; a key not listed becomes Other and leads to the ordinary fight.
    /// </summary>
    private static GuideProgressKey currentKey()
    {
        string key = GuideProgress.Instance.Current.CurrentKey;
        return key switch
        {
            FishingGuide.TensionMid or FishingGuide.TensionMax or FishingGuide.PreTension or FishingGuide.FstReelPost
                or FishingGuide.FinishFstFishing => GuideProgressKey.Tension,
            FishingGuide.ChargePower => GuideProgressKey.ChargePower,
            FishingGuide.AngerSkillDone => GuideProgressKey.AngerSkillDone,
            _ => GuideProgressKey.Other,
        };
    }

    private void UpdateFighting()
    {
        // The jump wait is stopped before the state changes, so that it does not run on into the
        // drift toward the boat.
        if (FightState.Current.TargetFishInfo.m_fVirtualDist < NearZone)
        {
            StopFishJump();
            m_eFishState = FISH_STATE.PreLanding;
            return;
        }
        // During a jump the sideways movement, the height correction and the line end are left
        // alone here.
        if (!FightState.Current.TargetFishInfo.m_bJump)
        {
            UpdateMovement();
            lineEndAt(m_vFishPos);
        }
    }

    /// <summary>
    /// Alternates between two phases: swim to a target, then sway around it until the stay time is
    /// over and a new target is drawn. The height is corrected in both.
    /// </summary>
    public void UpdateMovement()
    {
        if (m_bTargetMove)
        {
            MoveTarget();
        }
        else
        {
            MoveBackAndForth();
        }
        CorrectFishHeight();
    }

    public void MoveTarget()
    {
        float step = Time.DeltaTime * m_fTargetSpeed;
        if (FightState.Current.TargetFishInfo.m_bMoveRight)
        {
            m_vFishPos.X += step;
            // Passing the target puts the fish exactly on it and ends the approach: from 1.95 with
            // a step of 0.1 toward 2, X becomes 2. The zoom check is skipped in that step.
            if (m_vFishPos.X > m_fTargetPos)
            {
                m_vFishPos.X = m_fTargetPos;
                m_bTargetMove = false;
                return;
            }
        }
        else
        {
            m_vFishPos.X -= step;
            if (m_vFishPos.X < m_fTargetPos)
            {
                m_vFishPos.X = m_fTargetPos;
                m_bTargetMove = false;
                return;
            }
        }
        CheckZoomInZone();
    }

    /// <summary>
    /// Sways between m_fMoveMin and m_fMoveMax, turning once a bound is passed.
    /// ResetMovementVariable zeroes the clock and the approach does not advance it, so the stay
    /// time normally counts from the arrival.
    /// </summary>
    public void MoveBackAndForth()
    {
        m_fAccumTime += Time.DeltaTime;
        float step = Time.DeltaTime * m_fMoveSpeed;
        // The side limits come first: a fish beyond 3.9 is brought back inside before the stay
        // time or the direction is looked at, though the clock keeps running.
        if (m_vFishPos.X > SideLimit)
        {
            m_vFishPos.X -= step;
        }
        else if (m_vFishPos.X < -SideLimit)
        {
            m_vFishPos.X += step;
        }
        else if (m_fAccumTime > m_fMoveTime)
        {
            m_bTargetMove = true;
            ResetMovementVariable();
        }
        else if (FightState.Current.TargetFishInfo.m_bMoveRight)
        {
            m_vFishPos.X += step;
            if (m_vFishPos.X > m_fMoveMax)
            {
                FightState.Current.TargetFishInfo.m_bMoveRight = false;
            }
        }
        else
        {
            m_vFishPos.X -= step;
            if (m_vFishPos.X < m_fMoveMin)
            {
                FightState.Current.TargetFishInfo.m_bMoveRight = true;
            }
        }
    }

    /// <summary>
    /// Starts a new approach with a fresh clock and a random side. Without a fish row the offsets
    /// and speeds are all drawn from 0 to 0, so a fish within the side limits stays where it is.
    /// </summary>
    public void ResetMovementVariable()
    {
        m_fAccumTime = 0f;
        m_bTargetMove = true;
        m_eZoomInZone = ZOOM_IN_ZONE.Outside;
        float r = GameRandom.Range(row?.COffseMin ?? 0f, row?.COffseMax ?? 0f);
        bool right = GameRandom.Range(0, 2) == 0;
        drawTarget(r, right);
    }

    /// <summary>
    /// Draws a new target but leaves m_fAccumTime and m_bTargetMove as they are. Beyond 2.5 on
    /// either side the fish heads for the middle, so at X = -3 it goes right; nearer the middle it
    /// keeps its direction unless the draw is below 25.
    /// </summary>
    public void ResetMovementVariableAfterJump()
    {
        float r = GameRandom.Range(row?.COffseMin ?? 0f, row?.COffseMax ?? 0f);
        bool right = FightState.Current.TargetFishInfo.m_bMoveRight;
        if (m_vFishPos.X < -2.5f)
        {
            right = true;
        }
        else if (m_vFishPos.X > 2.5f)
        {
            right = false;
        }
        else if (GameRandom.Range(0, 100) < 25)
        {
            right = !right;
        }
        drawTarget(r, right);
    }

    /// <summary>
    /// Derives target, sway bounds, speeds and stay time, holding target and bounds within the side
    /// limits. From X = 3 with r = 2 to the right, the target is 5 cut to 3.9; with w = 1 the fish
    /// then sways between 2.9 and 3.9.
    /// </summary>
    private void drawTarget(float r, bool right)
    {
        FightState.Current.TargetFishInfo.m_bMoveRight = right;
        float target = right ? m_vFishPos.X + r : m_vFishPos.X - r;
        m_fTargetPos = MathUtil.Clamp(target, -SideLimit, SideLimit);
        m_fTargetSpeed = GameRandom.Range(row?.ArouMoveSpeedMin ?? 0f, row?.ArouMoveSpeedMax ?? 0f);
        float w = GameRandom.Range(row?.MinMoveOff ?? 0f, row?.MaxMoveOff ?? 0f);
        m_fMoveMax = Math.Min(m_fTargetPos + w, SideLimit);
        m_fMoveMin = Math.Max(m_fTargetPos - w, -SideLimit);
        m_fMoveSpeed = GameRandom.Range(row?.MinMoveSpeed ?? 0f, row?.MaxMoveSpeed ?? 0f);
        m_fMoveTime = GameRandom.Range(row?.MinStayTimeMove ?? 0f, row?.MaxStayTimeMove ?? 0f);
    }

    /// <summary>
    /// Brings Y back to the scene's depth, rising at 0.5 a second and sinking at half that rate.
    /// Min and Max stop it at the depth, so it cannot swing around it.
    /// </summary>
    public void CorrectFishHeight()
    {
        float d = FightState.Current.InGameData.fUnderWaterDepth, dt = Time.DeltaTime;
        if (m_vFishPos.Y < d)
        {
            m_vFishPos.Y = Math.Min(m_vFishPos.Y + (0.5f * dt), d);
        }
        else if (m_vFishPos.Y > d)
        {
            m_vFishPos.Y = Math.Max(m_vFishPos.Y - (0.25f * dt), d);
        }
    }

    /// <summary>
    /// Sends the fish back to Fighting once the distance is 10.5 or more, the exact counterpart of
    /// the test in UpdateFighting. On true the state has already changed, so the caller must return
    /// without moving the fish further.
    /// </summary>
    public bool CheckVirtualZone()
    {
        if (FightState.Current.TargetFishInfo.m_fVirtualDist < NearZone)
        {
            return false;
        }
        TimeToJump(3.5f);
        placeModel(new Vector3(m_vFishPos.X, -2.75f, m_vFishPos.Z));
        m_bTargetMove = true;
        ResetMovementVariable();
        StopParticle();
        PlayAnimation(FISH_ANI_TYPE.Swim);
        m_eFishState = FISH_STATE.Fighting;
        return true;
    }

    private void UpdatePreLanding()
    {
        if (CheckVirtualZone())
        {
            return;
        }
        // From 9 up to 10.5 the fish drifts, and its Z now follows the virtual distance directly.
        // Below 9 the code after this block runs once and switches to Struggling.
        if (FightState.Current.TargetFishInfo.m_fVirtualDist >= StruggleZone)
        {
            UpdatePreLandingMovement();
            m_vFishPos.Z = FightState.Current.TargetFishInfo.m_fVirtualDist;
            lineEndAt(m_vFishPos);
            return;
        }
        if (FightState.Current.TargetFishInfo.m_eCycleState == FIGHTING_LOOPSTATE.GroggyCycle)
        {
            proc.m_Hud?.JudgeFishInfoState(FISHINFO_STATE.Down);
        }
        // Turns the fish toward the middle: left of 0 it faces right.
        FightState.Current.TargetFishInfo.m_bMoveRight = m_vFishPos.X < 0f;
        m_bAniEnd = m_bAniStart = true;
        PlayAnimation(FISH_ANI_TYPE.Struggling, WrapMode.Loop);
        setLineState(FishLineObject.Straight);
        m_eFishState = FISH_STATE.Struggling;
    }

    /// <summary>
    /// Moves one unit a second without using the row's speeds, and turns only after a side limit
    /// has been passed.
    /// </summary>
    public void UpdatePreLandingMovement()
    {
        float step = Time.DeltaTime;
        if (FightState.Current.TargetFishInfo.m_bMoveRight)
        {
            m_vFishPos.X += step;
            if (m_vFishPos.X > SideLimit)
            {
                FightState.Current.TargetFishInfo.m_bMoveRight = false;
            }
        }
        else
        {
            m_vFishPos.X -= step;
            if (m_vFishPos.X < -SideLimit)
            {
                FightState.Current.TargetFishInfo.m_bMoveRight = true;
            }
        }
    }

    private void UpdateStruggling()
    {
        if (CheckVirtualZone())
        {
            return;
        }
        // Below 4.5 the fight is over: animation, particles, cycle and reel sound are ended here,
        // while m_eFishState is left for the requested landing state to set.
        if (FightState.Current.TargetFishInfo.m_fVirtualDist < LandingZone)
        {
            StopParticle();
            StopAnimation();
            proc.m_Hud?.JudgeFishInfoState(FISHINFO_STATE.Out);
            proc.ChangeFishingState(FishingGuide.IsGuiding ? FISHING_STATE.TutLanding : FISHING_STATE.Landing);
            SetFightingCycleState(FIGHTING_LOOPSTATE.Nil);
            proc.StopEffectSound(InGameProc.SoundReeling);
            proc.m_Hud?.ActiveReelEffect(false);
            return;
        }
        UpdateStrugglingMovement();
        if (m_tmFish != null && proc.m_RodObject is { } rod)
        {
            m_tmFish.LookAt(rod.GetEndGuide());
        }
        // The line ends at the mouth here, not at m_vFishPos as in the states further out, because
        // the model is now seen close to the boat.
        lineEndAt(GetLureDummyPosition());
        UpdateParticle();
    }

    public virtual void UpdateStrugglingMovement()
    {
        float dt = Time.DeltaTime;
        // With the reel at rest the fish sinks, but no lower than -0.7; while it turns, the fish
        // rises until its mouth is at 0.15.
        if (proc.GetReelRotAngle() <= 0f)
        {
            m_vFishPos.Y = Math.Max(m_vFishPos.Y - (0.5f * dt), -0.7f);
        }
        else if (mouthY < 0.15f)
        {
            m_vFishPos.Y += 0.5f * dt;
        }
        m_vFishPos.X = MathUtil.SimpleFeedbackFloat(m_vFishPos.X, -0.25f, 1.5f, dt);
        m_vFishPos.Z = FightState.Current.TargetFishInfo.m_fVirtualDist;
        placeModel(m_vFishPos);
    }
}
