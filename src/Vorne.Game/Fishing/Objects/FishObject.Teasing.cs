/*
 * Plays the fish's farewell after the line has broken. UpdateLineBreaking ends the fight's
 * effects, UpdateTeasing decides between jumps and a quiet exit, and each jump runs through
 * pre-jump, jump and post-jump, with m_iJumpCnt deciding whether another follows. After the last
 * one UpdateFlee sets up the swim once and UpdatePostFlee moves the model on each step.
 * m_bMoveRight, left over from the fight, gives the side and the heading.
 */
using Vorne.Game.Fishing.Effects;
using Vorne.Game.Fishing.Procedure;

namespace Vorne.Game.Fishing.Objects;

// After a line break: up to two teasing jumps in front of the camera, then the fish swims off under water.
public partial class FishObject
{
    public const int TeasingJumps = 2;

    /// <summary>
    /// Latched by UpdatePostFlee once the fish has passed its struggle point, and cleared by
    /// UpdateFlee for the next swim.
    /// </summary>
    private bool pastStrugglePoint;

    /// <summary>Flee speed, start distance and start side of a fish of this length.</summary>
    public static (float Speed, float Distance, float Side) FleeValues(float length) =>
        length < 0.5f ? (1.7f, 0.5f, 3f)
        : length < 1f ? (3f, 0.7f, 3.5f)
        : length < 1.5f ? (4f, 0.9f, 4f)
        : (4.7f, 1.1f, 5f);

    private static bool neverTeases => fishType is 3 or 5;

    private void UpdateLineBreaking()
    {
        // Measured from the stamp UpdateBiteLure set when the fish took the lure.
        FightState.Current.TargetFishInfo.m_fRunTime = Time.GameTime - FightState.Current.TargetFishInfo.m_fHookingTime;
        StopJumpTimer();
        ParticleEffManager.Current?.StopEffect(ParticleEffManager.Jump);
        ParticleEffManager.Current?.StopEffect(ParticleEffManager.Rewind);
        m_eFishState = FISH_STATE.Teasing;
    }

    private void UpdateTeasing()
    {
        // A jump still playing when the line broke is allowed to finish, with the position
        // following the mouth.
        if (IsJumpClipPlaying)
        {
            m_vFishPos = GetLureDummyPosition();
            return;
        }
        if (neverTeases)
        {
            FightState.Current.TargetFishInfo.m_iZoomInJumpChance = 0;
        }
        // The value is not rolled here: anything above 0 leads to the jumps. At 0 or below the
        // model is dropped 5 units, the state goes to Idle and the lose view is checked at once.
        if (FightState.Current.TargetFishInfo.m_iZoomInJumpChance <= 0)
        {
            if (m_tmFish != null)
            {
                m_tmFish.Position += new Vector3(0f, -5f, 0f);
            }
            m_eFishState = FISH_STATE.Idle;
            Ui.LUiManager.Instance.CheckShowLoseView(skillUse);
            return;
        }
        m_iJumpCnt = 0;
        // A fish caught in mid-jump by the break goes straight to the post-jump, so that jump
        // counts as the first of the two. Otherwise a new first jump starts here with the camera
        // zoom.
        if (FightState.Current.TargetFishInfo.m_bJump)
        {
            proc.m_MainCamObject?.SetCameraShaking(true);
            m_eFishState = FISH_STATE.TeasingPostJump;
            return;
        }
        FightState.Current.TargetFishInfo.m_bJump = true;
        SetZoomInTeasing();
        SetAniSpeed(1f);
        m_eFishState = FISH_STATE.TeasingPreJump;
    }

    public void SetZoomInTeasing()
    {
        m_vFishPos.X = 0f;
        PlayAnimation(FISH_ANI_TYPE.Jump);
        proc.m_MainCamObject?.PlayZoomInOut();
    }

    /// <summary>
    /// Starts the next jump once the clip is over. A fish beyond a side limit is turned inward
    /// first, and that direction later decides where the flight starts.
    /// </summary>
    private void UpdateTeasingRecursive()
    {
        if (IsJumpClipPlaying)
        {
            m_vFishPos = GetLureDummyPosition();
            return;
        }
        if (m_vFishPos.X > SideLimit)
        {
            FightState.Current.TargetFishInfo.m_bMoveRight = false;
        }
        if (m_vFishPos.X < -SideLimit)
        {
            FightState.Current.TargetFishInfo.m_bMoveRight = true;
        }
        SetNormalTeasing();
        FightState.Current.TargetFishInfo.m_bJump = true;
        m_eFishState = FISH_STATE.TeasingPreJump;
    }

    public void SetNormalTeasing()
    {
        proc.m_MainCamObject?.SetChasingVSpeed(GameRandom.Range(0, 2) == 0 ? FightState.Current.InGameData.fChaseSoftVSpeed : ChaseRoughVSpeed);
        PlayAnimation(FISH_ANI_TYPE.Jump);
    }

    private void UpdateTeasingPreJump()
    {
        m_vFishPos = GetLureDummyPosition();
        animateOffScreen();
        // The jump proper begins only when the mouth breaks the surface, so the clip may run for a
        // while in this state.
        if (mouthAboveSurfaceLine)
        {
            leaveWater();
            m_eFishState = FISH_STATE.TeasingJump;
        }
    }

    private void UpdateTeasingJump()
    {
        m_vFishPos = GetLureDummyPosition();
        // Catches the moment the mouth goes under again: splash, shake and vibration come
        // together, then the fish is set back by 3 but no further than NearZone. From Z = 6 it
        // lands at 9, from 9 at 10.5.
        if (m_eAniType == FISH_ANI_TYPE.Jump && !mouthAboveSurfaceLine)
        {
            proc.m_MainCamObject?.SetCameraShaking(true);
            proc.PlayEffectSound(InGameProc.SoundFishDive);
            playSound(JumpSound);
            VibratorCtrl.Instance.Vibrate(800);
            m_bAniEnd = true;
            m_eFishState = FISH_STATE.TeasingPostJump;
            m_vFishPos.Z = Math.Min(m_vFishPos.Z + 3f, NearZone);
        }
        UpdateParticle();
    }

    private void UpdateTeasingPostJump()
    {
        CorrectFishHeight();
        if (IsJumpClipPlaying)
        {
            return;
        }
        FightState.Current.TargetFishInfo.m_bJump = false;
        PlayAnimation(FISH_ANI_TYPE.Swim);
        if (!neverTeases)
        {
            // The first jump makes the count 1, which is below 2, so TeasingRecursive starts
            // another; the second makes it 2 and the fish flees.
            m_iJumpCnt++;
            if (m_iJumpCnt < TeasingJumps)
            {
                m_eFishState = FISH_STATE.TeasingRecursive;
                return;
            }
        }
        m_eFishState = FISH_STATE.Flee;
        Ui.LUiManager.Instance.CheckShowLoseView(skillUse);
    }

    private void UpdateFlee()
    {
        PlayAnimation(FISH_ANI_TYPE.Swim, WrapMode.Loop);
        (float speed, float distance, float side) = FleeValues(FightState.Current.TargetFishInfo.m_fFishLength);
        m_fFleeSpeed = speed;
        // The fish starts on the side opposite to its heading, so that it crosses the view:
        // swimming right at length 0.5 it starts at X = -3.5.
        placeModel(new Vector3(FightState.Current.TargetFishInfo.m_bMoveRight ? -side : side, 0f, distance));
        if (m_tmFish != null)
        {
            // Head first the way it swims, whatever pose the jumps left it in.
            m_tmFish.Rotation = Engine.Mathx.MathEx.Euler(0f, FightState.Current.TargetFishInfo.m_bMoveRight ? 90f : -90f, 0f);
        }
        if (m_animationFish != null)
        {
            m_animationFish.CullingType = AnimationCullingType.BasedOnRenderers;
        }
        pastStrugglePoint = false;
        m_bStruggle = true;
        // With both times at 0 and m_bStruggle set, the first call of UnderWaterAnimation begins a
        // struggle without waiting.
        m_fRandomTime = 0f;
        m_fStruggleTime = 0f;
        m_fStrugglePos = GameRandom.Range(-0.7f, 0.7f);
        m_eFishState = FISH_STATE.PostFlee;
    }

    private void UpdatePostFlee()
    {
        if (m_tmFish == null)
        {
            return;
        }
        Vector3 p = m_tmFish.Position;
        bool right = FightState.Current.TargetFishInfo.m_bMoveRight;
        p.X += (right ? 1f : -1f) * Time.DeltaTime * m_fFleeSpeed;
        // The struggle point is mirrored for a fish going left: with 0.4 it lies at 0.4 to the
        // right and at -0.4 to the left. The flag stays set once passed.
        pastStrugglePoint |= right ? p.X > m_fStrugglePos : p.X < -m_fStrugglePos;
        if (pastStrugglePoint)
        {
            UnderWaterAnimation();
        }
        m_tmFish.Position = p;
    }

    /// <summary>
    /// Alternates one struggle clip with 1 to 1.7 seconds of swimming. m_bStruggle set means a
    /// struggle is due; cleared, it means one was started and its end is awaited before the swim
    /// and a new wait begin.
    /// </summary>
    public void UnderWaterAnimation()
    {
        m_fStruggleTime += Time.DeltaTime;
        if (m_fRandomTime > m_fStruggleTime)
        {
            return;
        }
        if (m_bStruggle)
        {
            m_bStruggle = false;
            crossFade(FISH_ANI_TYPE.Struggling, 1f, WrapMode.Once);
            return;
        }
        if (m_animationFish?.IsPlayingClip(Common.strAni[(int)FISH_ANI_TYPE.Struggling]) ?? false)
        {
            return;
        }
        m_bStruggle = true;
        m_fRandomTime = GameRandom.Range(1f, 1.7f);
        m_fStruggleTime = 0f;
        crossFade(FISH_ANI_TYPE.Swim, 1f, WrapMode.Loop);
    }
}
