/*
 * Drives a hooked fish through its fight, partly by per-frame update methods and partly by timers
 * that runTimers counts down. Stamina periods choose the fighting cycle, and SetFightingCycleState
 * is the gate those choices pass through. A leap begins in startJump, reached from a timed roll or
 * from entering the zoom-in zone, and then runs PreJumping, Jumping, PostJumping and back to
 * Fighting. The mouth's height decides when the fish leaves and re-enters the water, and the flags
 * m_bAniStart and m_bAniEnd tell UpdateParticle which splash is due.
 */
using Vorne.Game.Fishing.Effects;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Rules;

namespace Vorne.Game.Fishing.Objects;

// The fight brain: the cycles, the fish's timers, the three jump states, the close-up jump with its rod drag, and the splashes.
public partial class FishObject
{
    /// <summary>
    /// Both bounds are X positions and belong to the zone themselves, since CheckZoomInZone tests
    /// for strictly smaller or larger.
    /// </summary>
    public const float ZoomInZoneMin = -1.179421f;
    public const float ZoomInZoneMax = 0.655578f;
    public const float ChaseRoughVSpeed = 3.5f;
    /// <summary>
    /// Length of the success and the failure wait after a rod drag, and also the divisor in the two
    /// fail cycles, so changing it keeps the total distance lost and alters just the rate.
    /// </summary>
    public const float DragTimerSeconds = 1.5f;

    public const string JumpSound = "combat_fish_jump01_03";
    public const string DiveSound = "combat_fish_jump01_01";

    /// <summary>
    /// Blocks both the timed jump and the close-up jump; the temporary groggy state counts as well.
    /// </summary>
    private static bool isStunnedOrGroggy(FIGHTING_LOOPSTATE c) =>
        c is FIGHTING_LOOPSTATE.GroggyCycle or FIGHTING_LOOPSTATE.TempGroggyCycle or FIGHTING_LOOPSTATE.StunCycle;

    /// <summary>Stores the cycle; a groggy fish keeps its cycle and only the rod-drag window closes.</summary>
    public void SetFightingCycleState(FIGHTING_LOOPSTATE state)
    {
        // GroggyCycle is a lock: no call through here can leave it, whatever state is asked for.
        // TempGroggyCycle and StunCycle are not locked and can be replaced.
        if (FightState.Current.TargetFishInfo.m_eCycleState == FIGHTING_LOOPSTATE.GroggyCycle)
        {
            closeDragWindow();
            return;
        }
        FightState.Current.TargetFishInfo.m_eCycleState = state;
    }

    /// <summary>
    /// With a rod the reset is left to the rod; without one the two drag flags are cleared
    /// directly, so UpdateDirectionalJumpCycle does not go on waiting.
    /// </summary>
    private void closeDragWindow()
    {
        if (proc.m_RodObject is { } rod)
        {
            rod.ResetJerkingVariable();
        }
        else
        {
            FightState.Current.InGameInfo.m_bRodDragTime = false;
            FightState.Current.InGameInfo.m_bRodDargOk = false;
        }
    }

    private void UpdateFighting1StepCycle() => fightPeriod();

    private void UpdateFighting2StepCycle() => fightPeriod();

    private void UpdateFighting3StepCycle() => fightPeriod();

    /// <summary>
    /// One period lasts m_fStamina seconds: a calm first part, then a fighting part that starts
    /// earlier the healthier the fish is. With stamina 8 and 30 of 120 HP, the fight starts after 8
    /// - 8 * 0.25 = 6 seconds and lasts 2. At full HP the threshold is 0, so the cycle is drawn
    /// almost at once.
    /// </summary>
    private void fightPeriod()
    {
        m_fCycleTime += Time.DeltaTime;
        float stamina = FightState.Current.TargetFishInfo.m_fStamina;
        if (m_fCycleTime > stamina)
        {
            m_fCycleTime = 0f;
            FightState.Current.TargetFishInfo.m_bFightingTime = false;
            SetFightingCycleState(FIGHTING_LOOPSTATE.Fighting1StepCycle);
        }
        else if (m_fCycleTime > stamina - (stamina * (FightState.Current.TargetFishInfo.m_fCurrHP / FightState.Current.TargetFishInfo.m_fHP)) && !FightState.Current.TargetFishInfo.m_bFightingTime)
        {
            if (FishingGuide.IsGuiding)
            {
                SetTutFightingStepCycle();
            }
            else
            {
                SetFightingStepCycle();
            }
            // Marks the draw as done, so that the cycle is picked once per period and not again on
            // each later frame; the period's end clears it.
            FightState.Current.TargetFishInfo.m_bFightingTime = true;
        }
    }

    private void UpdateGroggyCycle()
    {
    }

    private void UpdateTempGroggyCycle()
    {
    }

    /// <summary>
    /// A stun lasts for one update here and then carries on as the temporary groggy state.
    /// </summary>
    private void UpdateStunCycle() => SetFightingCycleState(FIGHTING_LOOPSTATE.TempGroggyCycle);

    /// <summary>
    /// Spreads LostSkillDistCount3 evenly over the fail wait: a value of 3 adds 2 per second, so 3
    /// in all after 1.5 seconds. The cycle itself is ended by jerkFailEnded.
    /// </summary>
    private void UpdateJerkingFail1Cycle() =>
        FightState.Current.TargetFishInfo.m_fVirtualDist += Time.DeltaTime * (row?.LostSkillDistCount3 ?? 0) / DragTimerSeconds;

    private void UpdateJerkingFail2Cycle() =>
        FightState.Current.TargetFishInfo.m_fVirtualDist += Time.DeltaTime * (row?.LostSkillDistCount6 ?? 0f) / DragTimerSeconds;

    private void UpdateRunAwayCycle()
    {
    }

    /// <summary>
    /// Waits while the drag window is open. A successful drag leads to the temporary groggy state;
    /// a window that closed without one leads to a weighted roll between the two fail cycles and an
    /// ordinary fighting cycle.
    /// </summary>
    private void UpdateDirectionalJumpCycle()
    {
        if (FightState.Current.InGameInfo.m_bRodDragTime)
        {
            if (FightState.Current.InGameInfo.m_bRodDargOk)
            {
                // The wait ends in jerkOkGroggyEnded, which closes the window. Leaving this cycle
                // on the next line keeps the timer from being started again by further updates.
                jerkOkTimers.Start(DragTimerSeconds);
                SetFightingCycleState(FIGHTING_LOOPSTATE.TempGroggyCycle);
            }
            return;
        }
        float r = GameRandom.Range(0f, 100f);
        int fail1 = row?.LostSkillDistCount1 ?? 0, fail2 = row?.LostSkillDistCount4 ?? 0;
        // The weights are percentages laid end to end. With 30 and 20, a roll below 30 gives the
        // first fail, 30 up to 50 the second, and the rest a random fighting cycle. Without a row
        // both are 0, so no fail is drawn.
        if (r < fail1)
        {
            SetFightingCycleState(FIGHTING_LOOPSTATE.JerkingFail1Cycle);
        }
        else if (r < fail1 + fail2)
        {
            SetFightingCycleState(FIGHTING_LOOPSTATE.JerkingFail2Cycle);
        }
        else
        {
            SetRandomFightingCycle();
        }
        // Started for all three outcomes, because jerkFailEnded also switches off the reel effect.
        jerkFailTimers.Start(DragTimerSeconds);
    }

    public void SetFightingStepCycle()
    {
        // With weights 50 and 30, draws 0..49 give step 1, 50..79 step 2 and 80..99 step 3. A
        // missing row makes both weights 0, so DrawCycle returns step 3 for each draw.
        int r = GameRandom.Range(0, 100), fight = row?.FightRatio ?? 0, other = row?.OtherRatio ?? 0;
        SetFightingCycleState(DrawCycle(r, fight, other));
    }

    /// <summary>The cycle a draw of r in 0..99 gives with these weights.</summary>
    public static FIGHTING_LOOPSTATE DrawCycle(int r, int fightRatio, int otherRatio) =>
        r < fightRatio ? FIGHTING_LOOPSTATE.Fighting1StepCycle
        : r - fightRatio < otherRatio ? FIGHTING_LOOPSTATE.Fighting2StepCycle
        : FIGHTING_LOOPSTATE.Fighting3StepCycle;

    /// <summary>
    /// Fixes the cycle to step 1 during the combo lesson, so that the guide does not depend on a
    /// draw; other guide steps use the normal weights.
    /// </summary>
    public void SetTutFightingStepCycle()
    {
        if (FishingGuide.IsStep(FishingGuide.ComboStart))
        {
            SetFightingCycleState(FIGHTING_LOOPSTATE.Fighting1StepCycle);
        }
        else
        {
            SetFightingStepCycle();
        }
    }

    /// <summary>
    /// Relies on the three fighting steps being consecutive enum values starting at
    /// Fighting1StepCycle.
    /// </summary>
    public void SetRandomFightingCycle() =>
        SetFightingCycleState(FIGHTING_LOOPSTATE.Fighting1StepCycle + GameRandom.Range(0, 3));

    private void jerkOkGroggyEnded()
    {
        closeDragWindow();
        proc.m_Hud?.SetFishInfoLineStyle(LINE_STYLE.End);
        proc.m_Hud?.ActiveReelEffect(false);
        // While a stun is active its own cycle must stay, so no fighting cycle is drawn over it.
        if (!proc.m_Stun.IsActive)
        {
            SetRandomFightingCycle();
        }
    }

    private void jerkFailEnded()
    {
        // The cycle may have changed during the wait, or the roll may have picked a fighting
        // cycle; it is replaced only if a fail cycle is still running.
        if (FightState.Current.TargetFishInfo.m_eCycleState is FIGHTING_LOOPSTATE.JerkingFail1Cycle or FIGHTING_LOOPSTATE.JerkingFail2Cycle)
        {
            SetRandomFightingCycle();
        }
        proc.m_Hud?.ActiveReelEffect(false);
    }

    /// <summary>Starts a jump timer whose first try comes after the wait.</summary>
    public void TimeToJump(float wait) => JumpTimers.Start(wait);

    /// <summary>Stops every running jump timer.</summary>
    public void StopJumpTimer() => JumpTimers.StopAll();

    /// <summary>
    /// Ends the chain of timed rolls and clears the jump flag, but leaves m_eFishState alone, so a
    /// leap already under way still runs through its states.
    /// </summary>
    public void StopFishJump()
    {
        StopJumpTimer();
        FightState.Current.TargetFishInfo.m_bJump = false;
    }

    public void StartFishZoomInJump() => FightState.Current.TargetFishInfo.m_bEnableZoomInJump = true;

    public void StopFishZoomInJump() => FightState.Current.TargetFishInfo.m_bEnableZoomInJump = false;

    private void timeToJumpFired()
    {
        // m_fJumpChance is a percentage: 0 never passes and 100 passes for each roll of 0..99.
        if (!FightState.Current.TargetFishInfo.m_bJump && !isStunnedOrGroggy(FightState.Current.TargetFishInfo.m_eCycleState)
            && FightState.Current.TargetFishInfo.m_fJumpChance > GameRandom.Range(0, 100))
        {
            FightState.Current.TargetFishInfo.m_bJump = true;
            if (FishingGuide.IsStep("SecStart"))
            {
                proc.m_MainCamObject?.PlayZoomInOut();
            }
            proc.m_MainCamObject?.SetChasingVSpeed(GameRandom.Range(0, 2) == 0 ? FightState.Current.InGameData.fChaseSoftVSpeed : ChaseRoughVSpeed);
            startJump();
        }
        // Queued whether or not the fish jumped; this call keeps the rolls going until the timers
        // are stopped.
        TimeToJump(GameRandom.Range(FightState.Current.TargetFishInfo.m_fJumpTimeMin, FightState.Current.TargetFishInfo.m_fJumpTimeMax));
    }

    /// <summary>
    /// Callers set m_bJump first. The clip is started before the state changes because
    /// PlayAnimation also lowers the model to its jump depth.
    /// </summary>
    private void startJump()
    {
        PlayAnimation(FISH_ANI_TYPE.Jump);
        m_eFishState = FISH_STATE.PreJumping;
        setLineState(FishLineObject.Curve);
        proc.m_RodObject?.SetRodState(RodObject.Straighten);
    }

    /// <summary>
    /// Allows one close-up roll per entry into the zone: Outside turns to EnterInto, the next call
    /// turns that to Inside, and no new roll comes until the fish has left.
    /// </summary>
    public void CheckZoomInZone()
    {
        if (m_vFishPos.X < ZoomInZoneMin || m_vFishPos.X > ZoomInZoneMax)
        {
            m_eZoomInZone = ZOOM_IN_ZONE.Outside;
            return;
        }
        if (m_eZoomInZone == ZOOM_IN_ZONE.EnterInto)
        {
            m_eZoomInZone = ZOOM_IN_ZONE.Inside;
        }
        else if (m_eZoomInZone == ZOOM_IN_ZONE.Outside)
        {
            m_eZoomInZone = ZOOM_IN_ZONE.EnterInto;
            if (IsZoomInJump())
            {
                FightState.Current.TargetFishInfo.m_bJump = true;
                startJump();
                // A jump resets the chance that earlier misses had raised.
                FightState.Current.TargetFishInfo.m_iZoomInJumpChance = row?.StaJumpVer ?? 0;
                proc.m_MainCamObject?.PlayZoomInOut();
            }
        }
    }

    /// <summary>
    /// Not a pure query: a miss raises the chance for the next entry. With StaJumpVer 10 and
    /// JumpAddVer 5, the chances after a jump run 10, 15, 20 until one hits. Entries refused by the
    /// earlier checks do not raise it.
    /// </summary>
    public bool IsZoomInJump()
    {
        if (!FightState.Current.TargetFishInfo.m_bEnableZoomInJump || isStunnedOrGroggy(FightState.Current.TargetFishInfo.m_eCycleState))
        {
            return false;
        }
        if (FightState.Current.FightingInfo.m_fCurrStunDamage > FightState.Current.FightingInfo.m_fStunDamageMax || FightState.Current.InGameInfo.m_bStunDamaged)
        {
            return false;
        }
        if (GetRandomZoomInChance() < FightState.Current.TargetFishInfo.m_iZoomInJumpChance)
        {
            return true;
        }
        FightState.Current.TargetFishInfo.m_iZoomInJumpChance += row?.JumpAddVer ?? 0;
        return false;
    }

    public int GetRandomZoomInChance()
    {
        if (!FishingGuide.IsGuiding)
        {
            return GameRandom.Range(0, 100);
        }
        if (GuideProgress.Instance.Current.CurrentKey is FishingGuide.TensionMid or FishingGuide.TensionMax
            or FishingGuide.PreTension or "FstPreContinue" or FishingGuide.FinishFstFishing)
        {
            StopJumpTimer();
        }
        // Lies below any ordinary chance, so during the guide the close-up jump succeeds once the
        // checks before the roll pass.
        return -99;
    }

    private bool mouthAboveSurfaceLine => mouthY > FightState.Current.InGameData.fUnderWaterDepth * FightState.Current.TargetFishInfo.m_fJumpHeightScale;

    private void followMouth()
    {
        m_vFishPos = GetLureDummyPosition();
        lineEndAt(m_vFishPos);
    }

    /// <summary>
    /// The leap is steered by the lure dummy's height, which the clip moves; if the clip were
    /// culled off screen, UpdatePreJumping could wait on a mouth that stays still.
    /// </summary>
    private void animateOffScreen()
    {
        if (m_animationFish != null)
        {
            m_animationFish.CullingType = AnimationCullingType.AlwaysAnimate;
        }
    }

    /// <summary>
    /// Holds the fish until its mouth crosses the line, so sound and splash match the visible exit
    /// and not the clip's start.
    /// </summary>
    private void UpdatePreJumping()
    {
        animateOffScreen();
        followMouth();
        if (mouthAboveSurfaceLine)
        {
            leaveWater();
            m_eFishState = FISH_STATE.Jumping;
        }
    }

    private void leaveWater()
    {
        m_bAniEnd = false;
        m_bAniStart = true;
        if (m_eAniType == FISH_ANI_TYPE.Jump)
        {
            proc.PlayEffectSound(InGameProc.SoundFishJump);
            playSound(JumpSound);
        }
    }

    private void UpdateJumping()
    {
        followMouth();
        // Falling back below the line is the landing. m_bAniEnd is set before UpdateParticle runs
        // at the end of this method, which lets the entry splash appear in the same update.
        if (m_eAniType == FISH_ANI_TYPE.Jump && !mouthAboveSurfaceLine)
        {
            proc.m_MainCamObject?.SetCameraShaking(true);
            proc.PlayEffectSound(InGameProc.SoundFishDive);
            playSound(DiveSound);
            m_bAniEnd = true;
            FightState.Current.EquipInfo.m_bLoseTension = false;
            setLineState(FishLineObject.Straight);
            // After a successful drag the window stays open here, and jerkOkGroggyEnded closes it
            // when its wait is over.
            if (!FightState.Current.InGameInfo.m_bRodDargOk)
            {
                closeDragWindow();
            }
            m_eFishState = FISH_STATE.PostJumping;
            // Must follow followMouth, which has just overwritten Z with the mouth's depth.
            m_vFishPos.Z = NearZone;
        }
        UpdateParticle();
    }

    private void UpdatePostJumping()
    {
        CorrectFishHeight();
        lineEndAt(m_vFishPos);
        // The fish stays in this state until the clip ends; with no animation component it moves
        // on at once. m_bJump stays set until then, which holds off timed jumps.
        if (m_animationFish?.IsPlaying ?? false)
        {
            return;
        }
        FightState.Current.TargetFishInfo.m_bJump = false;
        placeModel(Vector3.Zero);
        if (m_animationFish != null)
        {
            m_animationFish.CullingType = AnimationCullingType.BasedOnRenderers;
        }
        PlayAnimation(FISH_ANI_TYPE.Swim);
        ResetMovementVariableAfterJump();
        m_eFishState = FISH_STATE.Fighting;
    }

    public virtual void UpdateParticle()
    {
        ParticleEffManager? fx = ParticleEffManager.Current;
        Vector3 mouth = GetLureDummyPosition();
        if (m_eAniType == FISH_ANI_TYPE.Struggling)
        {
            if (m_eFishState == FISH_STATE.Struggling)
            {
                // The two flags alternate, so the effect is switched once per crossing of the
                // water level at 0 and not on each frame the mouth spends on one side.
                if (m_bAniStart && mouth.Y > 0f)
                {
                    m_bAniEnd = true;
                    m_bAniStart = false;
                    fx?.ShowEffect(ParticleEffManager.Rewind, m_tmFish?.Position ?? m_vFishPos);
                }
                else if (m_bAniEnd && mouth.Y < 0f)
                {
                    m_bAniEnd = false;
                    m_bAniStart = true;
                    fx?.StopEffect(ParticleEffManager.Rewind);
                }
            }
            float sx = m_tmFish?.LocalScale.X ?? 1f;
            fx?.MoveEffect(ParticleEffManager.Rewind, new Vector3(mouth.X, 0.1f, mouth.Z - (0.5f * sx)));
        }
        else if (m_eAniType == FISH_ANI_TYPE.Jump)
        {
            // Each flag is cleared as it is used, giving one splash on leaving the water and one
            // on return, both at water level below or above the mouth.
            if (m_bAniStart)
            {
                m_bAniStart = false;
                fx?.ShowEffect(ParticleEffManager.Jump, new Vector3(mouth.X, 0f, mouth.Z));
            }
            else if (m_bAniEnd)
            {
                m_bAniEnd = false;
                fx?.ShowEffect(ParticleEffManager.Jump, new Vector3(mouth.X, 0f, mouth.Z));
                UpdateParticleAfterForTutorial();
            }
        }
    }

    public void UpdateParticleAfterForTutorial()
    {
        if (FishingGuide.IsGuiding)
        {
            tutorialTimers.Start(0.5f);
        }
    }

    private void tutorialSplashEnded()
    {
        // The guide may have moved on during the half-second wait, so the step is checked again
        // before jumps are stopped and the guide advances.
        if (!FishingGuide.IsStep(FishingGuide.FreeFight))
        {
            return;
        }
        StopFishJump();
        StopFishZoomInJump();
        GuideProgress.Instance.Current.StepNext(FishingGuide.FreeFight);
        FightState.Current.TargetFishInfo.m_fVirtualDist = 70f;
    }

    // The waits resume after the frame's updates, as routines do.
    private void runTimers(float dt)
    {
        // Several waits can end in one frame, so the loop goes on until a negative index.
        // timeToJumpFired starts the next jump wait from inside it.
        for (int i = JumpTimers.TakeEnded(dt); i >= 0; i = JumpTimers.NextEnded())
        {
            timeToJumpFired();
        }
        if (runAwayTimer.TakeEnded(dt) >= 0)
        {
            m_eFishState = FISH_STATE.RunAway;
            SetFightingCycleState(FIGHTING_LOOPSTATE.RunAwayCycle);
        }
        for (int i = jerkOkTimers.TakeEnded(dt); i >= 0; i = jerkOkTimers.NextEnded())
        {
            jerkOkGroggyEnded();
        }
        for (int i = jerkFailTimers.TakeEnded(dt); i >= 0; i = jerkFailTimers.NextEnded())
        {
            jerkFailEnded();
        }
        for (int i = tutorialTimers.TakeEnded(dt); i >= 0; i = tutorialTimers.NextEnded())
        {
            tutorialSplashEnded();
        }
    }
}
