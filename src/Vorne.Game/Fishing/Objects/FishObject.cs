/*
 * Holds the fish's data and drives its state machine through two function tables, indexed by the
 * state and by the fight cycle. Init takes a loaded model, spreads the set-up over several frames,
 * fills the fight values and then asks for Hooking. From there runState is called on the fixed
 * step, or on the frame for the landed fish, and the state functions change m_eFishState to pass
 * control on. Much of the fight's data lives in FightState.Current.TargetFishInfo, which other
 * code can read and write too, so the order in which it is filled matters.
 */
using System.Collections;
using Vorne.Game.Fishing.Effects;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Rules;
using Vorne.Game.Fishing.States;

namespace Vorne.Game.Fishing.Objects;

/// <summary>
/// The hooked fish, one component on the boat per fishing scene, given each fish model when it has loaded. Each
/// frame it runs the function of its state, then the function of its fight cycle; the fishing states put it into
/// Ready, BiteLure, Landing and LineBreaking, and it asks the procedure for Hooking, Fighting and Landing.
/// </summary>
public partial class FishObject : LUObject
{
    /// <summary>
    /// The HP at which SetFightValues reaches full power, and the scale for the run's length and
    /// speed.
    /// </summary>
    public const float HpForFullPower = 4879909f;
    public const float SideLimit = 3.9f;
    /// <summary>
    /// The zones are limits on the virtual distance and must keep falling in this order: below
    /// NearZone the fish drifts in, below StruggleZone it struggles, below LandingZone it is
    /// landed. NearZone also caps how far out the fish is placed.
    /// </summary>
    public const float NearZone = 10.5f;
    public const float StruggleZone = 9f;
    public const float LandingZone = 4.5f;
    public const string LureDummyTag = "LureDummy";
    public const int FishLayer = 10;

    /// <summary>
    /// Must equal the length of the table filled in build, as runState checks its index against
    /// this number and not against the array. The same goes for CycleCount.
    /// </summary>
    private const int StateCount = 27;
    private const int CycleCount = 10;

    public FISH_ANI_TYPE m_eAniType { get; set; }

    public FISH_STATE m_eFishState { get; set; }

    /// <summary>
    /// The state Pause interrupted, put back by ResumeWithOutJump.
    /// </summary>
    public FISH_STATE m_eOldFishState { get; set; }

    public bool m_bTargetMove { get; set; }

    public ZOOM_IN_ZONE m_eZoomInZone { get; set; }

    public float m_fCycleTime { get; set; }

    public float m_fMoveMax { get; set; }

    public float m_fMoveMin { get; set; }

    public float m_fMoveSpeed { get; set; }

    public float m_fMoveTime { get; set; }

    public float m_fTargetPos { get; set; }

    public float m_fTargetSpeed { get; set; }

    public float m_fTimeScale { get; set; } = 1f;

    public bool __m_bIsGetReward;
    public Animation? m_animationFish;
    public bool m_bAniEnd, m_bAniStart;
    public bool m_bFishTouchVib;
    public bool m_bPauseState;
    public bool m_bRotCCW;
    public bool m_bStruggle;
    public float m_fAccumRotTime;
    /// <summary>
    /// Shared clock: UpdatePreFighting waits on it and MoveBackAndForth measures the stay time with
    /// it.
    /// </summary>
    public float m_fAccumTime;
    public float m_fBeginLiftingTime;
    public float m_fFleeSpeed;
    public float m_fLiftAddZ;
    public float m_fLiftAniSpeed;
    public float m_fLiftCurrAniSpeed;
    public float m_fLiftSpeed;
    public float m_fLiftTime;
    public float m_fRandomTime;
    public float m_fStrugglePos;
    public float m_fStruggleTime;
    public float m_fTouchDeltaX;
    public float m_fTouchTime;
    public int m_iJumpCnt;
    public InGameProc? m_InGameProc;
    public GameObject? m_objAniFish;
    public Transform? m_tmFish;
    public Transform? m_tmLureDummy;
    /// <summary>
    /// The fight's own idea of where the fish is, kept apart from the model's transform.
    /// UpdatePostFlee, for example, moves the transform alone.
    /// </summary>
    public Vector3 m_vFishPos;
    public Vector3 m_vLiftingTarget;
    public Vector3 m_vMouthOffset;
    public Vector3 m_vTouchAmp;
    public Vector3 m_vTouchAngle;
    public Vector3 m_vTouchStartPos;
    public GameObject? m_Partcial;

    private Action[] m_delUpdateFishFunc = [];
    private Action[] m_delUpdateCycleFunc = [];
    /// <summary>
    /// Lets build be called from each entry point while its body runs once.
    /// </summary>
    private bool built;

    /// <summary>The "TimeToJump" waits; stopping them by name stops them all.</summary>
    internal readonly FishTimerSet JumpTimers = new(4);

    // The other waits of the fight: the run's start, the two rod-drag timers and the guide's splash follow-up.
    private readonly FishTimerSet runAwayTimer = new(2);
    private readonly FishTimerSet jerkOkTimers = new(2);
    private readonly FishTimerSet jerkFailTimers = new(2);
    private readonly FishTimerSet tutorialTimers = new(2);

    public bool m_bFishTouch { get; set; }

    public float m_fModelXSize { get; set; }

    /// <summary>Set while the beginner's line-break notice holds the fight.</summary>
    public bool IsPauseForBeginner { get; set; }

    /// <summary>
    /// Null when no fish is set; the readers in this class then fall back to 0, which also makes
    /// the fish type 0.
    /// </summary>
    private static LCfgFishData? row => FightState.Current.TargetFishInfo.currentFish;

    private static int fishType => row?.FishType ?? 0;

    /// <summary>
    /// Looked up at first use and then kept, so it can be used before build has run.
    /// </summary>
    private InGameProc proc => m_InGameProc ??= InGameProc.Instance;

    protected override void onStart() => build();

    private void build()
    {
        if (built)
        {
            return;
        }
        built = true;
        m_eAniType = FISH_ANI_TYPE.Swim;
        m_InGameProc = InGameProc.Instance;
        // The position in this list is the numeric value of the state, so a new FISH_STATE needs
        // its function at the same place and a higher StateCount. The cycle table below works the
        // same way.
        m_delUpdateFishFunc =
        [
            UpdateReady, UpdateIdle, UpdateBiteLure, UpdateRunAway, UpdatePreFighting, UpdateFighting,
            UpdatePreJumping, UpdateJumping, UpdatePostJumping, UpdatePreLanding, UpdateStruggling, UpdateLanding,
            UpdateLifting, UpdateWhiteOut, UpdateHanging, UpdatePostHanging, UpdateLineBreaking, UpdateTeasing,
            UpdateTeasingRecursive, UpdateTeasingPreJump, UpdateTeasingJump, UpdateTeasingPostJump, UpdateRetry,
            UpdateGiveUp, UpdateFlee, UpdatePostFlee, UpdateNamedPreLineBreaking,
        ];
        FightState.Current.TargetFishInfo.m_eCycleState = FIGHTING_LOOPSTATE.Nil;
        m_delUpdateCycleFunc =
        [
            UpdateFighting1StepCycle, UpdateFighting2StepCycle, UpdateFighting3StepCycle, UpdateGroggyCycle,
            UpdateTempGroggyCycle, UpdateStunCycle, UpdateJerkingFail1Cycle, UpdateJerkingFail2Cycle,
            UpdateRunAwayCycle, UpdateDirectionalJumpCycle,
        ];
    }

    // The fish's states, cycles and waits are fight rules: they run on the fixed step, so a fight plays the same
    // at any frame rate. The landed fish's show (the lift slows the time scale toward a standstill, when no fixed
    // step would come) runs on the frames.
    protected override void onFixedUpdate()
    {
        // A step or a frame may come before onStart, and runState needs the tables filled.
        build();
        if (!IsLandedShow(m_eFishState))
        {
            runState();
        }
        // Called in the landed show as well, since the waits belong to the fixed step whatever the
        // state.
        runTimers(Time.DeltaTime);
    }

    protected override void onUpdate()
    {
        build();
        trackPointer();
        // The opposite of the test in onFixedUpdate, so a given state is run by one of the two
        // loops and not by both. IsLandedShow compares enum values, so the landing states have to
        // stay next to each other.
        if (IsLandedShow(m_eFishState))
        {
            runState();
        }
    }

    /// <summary>The states from the landing on: the fish is won, what follows is its presentation.</summary>
    public static bool IsLandedShow(FISH_STATE s) => s is >= FISH_STATE.Landing and <= FISH_STATE.PostHanging;

    private void runState()
    {
        int s = (int)m_eFishState;
        // A state outside the table ends the call here or below, and the cycle function is then
        // skipped too.
        if (s < 0)
        {
            return;
        }
        if (s >= StateCount)
        {
            LDebug.LogW("Error " + m_eFishState);
            return;
        }
        m_delUpdateFishFunc[s]();
        // Read after the state function, so a cycle set there runs in the same step: UpdateReady
        // sets RunAwayCycle and its function follows at once.
        int c = (int)FightState.Current.TargetFishInfo.m_eCycleState;
        if (c >= 0 && c < CycleCount)
        {
            m_delUpdateCycleFunc[c]();
        }
    }

    /// <summary>Takes the model of the biting fish and starts its set-up.</summary>
    public void Init(Vector3 vLurePos, Transform tmFish)
    {
        // Must come before the set-up, because the first build resets the cycle to Nil.
        build();
        m_tmFish = tmFish;
        StartRoutine(Init(vLurePos));
    }

    /// <summary>The set-up, one step per frame; it ends asking for Hooking.</summary>
    public IEnumerator Init(Vector3 vLurePos)
    {
        m_eFishState = FISH_STATE.InvalidState;
        // Takes X and Z from the lure but the height from the default position.
        m_vFishPos = new Vector3(vLurePos.X, Common.vFishDefaultPos.Y, vLurePos.Z);
        if (m_tmFish != null)
        {
            m_tmFish.Position = m_vFishPos;
            m_objAniFish = m_tmFish.GetComponentInChildren<Animation>(true)?.GameObject;
        }
        yield return null;
        m_animationFish = m_objAniFish?.Transform.GetComponentInChildren<Animation>(true);
        if (m_animationFish != null)
        {
            m_animationFish.CullingType = AnimationCullingType.BasedOnRenderers;
        }
        yield return null;
        m_tmLureDummy = m_tmFish?.FindDescendant(Art.Models.FishMesh.MouthNode);
        // A model without the mouth node is accepted; it just gets no tagged lure dummy.
        if (m_tmLureDummy != null)
        {
            m_tmLureDummy.GameObject.Tag = LureDummyTag;
        }
        yield return null;
        // The values have to be in place before Hooking is requested, as the bite reads the run
        // distance and speed set here.
        SetFightingFishInfo();
        yield return new WaitForSeconds(0.1f);
        yield return null;
        proc.ChangeFishingState(FISHING_STATE.Hooking);
    }

    /// <summary>The fight values of the hooked fish, from its rows and the scene's difficulty.</summary>
    public virtual void SetFightingFishInfo()
    {
        // Size follows length only between 0.5 and 1.25: a fish of 0.3 is scaled to 0.5 and one of
        // 2 to 1.25.
        float s = Math.Clamp(FightState.Current.TargetFishInfo.m_fFishLength, 0.5f, 1.25f);
        if (m_tmFish != null)
        {
            m_tmFish.LocalScale = new Vector3(s, s, s);
            FightState.Current.TargetFishInfo.m_fJumpHeightScale = m_tmFish.LocalScale.Y;
        }
        __m_bIsGetReward = false;
        LCfgFishDataPrpo? prpo = FightState.Current.TargetFishInfo.currentFishPrpo;
        // Without a property row the HP is 0, which still gives usable numbers: power 0 and a run
        // of 20.
        FightState.Current.TargetFishInfo.m_fHP = prpo == null ? 0f : FishFormulae.FishFullHp(row, prpo, FightState.Current.FightingInfo.CurrentSceneDifct);
        LDebug.LogW("FishHp = " + FightState.Current.TargetFishInfo.m_fHP);
        SetFightValues(FightState.Current.TargetFishInfo.m_fHP);
        if (m_animationFish != null)
        {
            foreach (string clip in (ReadOnlySpan<string>)[Common.strAni[0], Common.strAni[1], Common.strAni[3]])
            {
                // Each clip found gets back the wrap mode stored in the clip itself; a missing
                // clip is passed over.
                if (m_animationFish[clip] is { } state)
                {
                    state.WrapMode = state.Clip.WrapMode;
                }
            }
        }
        // Comes last and draws the first swimming target from the fish row, starting at the fish's
        // present X.
        ResetMovementVariable();
    }

    /// <summary>How far beyond the hook a fish of this full HP runs before the fight starts.</summary>
    public static float RunAwayDistance(float hp) => MathUtil.Clamp((980f * ((hp - 0.01f) / HpForFullPower)) + 20f, 20f, 1000f);

    /// <summary>Power, stamina, the run and the jump values of a fish of this full HP.</summary>
    public static void SetFightValues(float hp)
    {
        FightState.Current.TargetFishInfo.m_fHP = hp;
        FightState.Current.TargetFishInfo.m_fCurrHP = hp;
        // A quarter sine wave over the HP: half of HpForFullPower gives 10 * sin(45°), about 7.07,
        // and the full value gives 10. Weak fish therefore gain power faster per point than strong
        // ones.
        FightState.Current.TargetFishInfo.m_fPower = 10f * MathF.Sin(FightState.Current.TargetFishInfo.m_fCurrHP / HpForFullPower * MathF.PI / 2f);
        FightState.Current.TargetFishInfo.m_fStamina = row?.FishVitality ?? 0f;
        float e = (FightState.Current.TargetFishInfo.m_fCurrHP - 0.01f) / HpForFullPower;
        FightState.Current.TargetFishInfo.m_fRunAwayDist = RunAwayDistance(hp);
        // Mirrors the run distance within 20 to 1000: a run of 20 gives 1000, one of 1000 gives
        // 20, and one of 510, at half of HpForFullPower, gives 510 again.
        FightState.Current.TargetFishInfo.m_fInvRunAwayDist = 1000f - (FightState.Current.TargetFishInfo.m_fRunAwayDist - 20f);
        // Rises in a straight line with HP from 10 to 200; half of HpForFullPower gives 105.
        FightState.Current.TargetFishInfo.m_fRunAwaySpeed = MathUtil.Clamp((190f * e) + 10f, 10f, 200f);
        FightState.Current.TargetFishInfo.m_bEnableZoomInJump = fishType != 3 && fishType != 5;
        FightState.Current.TargetFishInfo.m_bJump = false;
        FightState.Current.TargetFishInfo.m_fJumpChance = row?.JumpRatio ?? 0;
        FightState.Current.TargetFishInfo.m_fJumpTimeMin = row?.JumpTimeMin ?? 0;
        FightState.Current.TargetFishInfo.m_fJumpTimeMax = row?.JumpTimeMax ?? 0;
        // UpdateTeasing reads this to decide on jumps after a line break and sets it to 0 for
        // types 3 and 5, so it has to be filled anew for each fight.
        FightState.Current.TargetFishInfo.m_iZoomInJumpChance = row?.StaJumpVer ?? 0;
        FightState.Current.TargetFishInfo.m_fRunTime = 0f;
        FightState.Current.TargetFishInfo.m_bSpecialHit = (row?.Star ?? 0) > 3;
        FightState.Current.TargetFishInfo.m_bBossHit = row?.IsFishBoos == 1;
    }

    /// <summary>Sets the state; nothing else happens.</summary>
    public void SetFishState(FISH_STATE state) => m_eFishState = state;

    /// <summary>
    /// Freezes the fish by storing its state and going to Idle. It expects a resume before the next
    /// call, since a second Pause would store Idle as the state to return to.
    /// </summary>
    public void Pause()
    {
        StopJumpTimer();
        SetAniSpeed(0f);
        m_eOldFishState = m_eFishState;
        m_bPauseState = true;
        m_eFishState = FISH_STATE.Idle;
    }

    public void Resume()
    {
        // Without a pause in force only a warning is logged, so neither the animation speed nor
        // the jump wait is touched.
        if (!m_bPauseState)
        {
            LDebug.LogW("!PauseState");
            return;
        }
        ResumeWithOutJump();
        TimeToJump(3.5f);
    }

    public void ResumeWithOutJump()
    {
        SetAniSpeed(1f);
        // A fish that was idle when paused keeps whatever state it has now, so one set during the
        // pause is not overwritten.
        if (m_eOldFishState != FISH_STATE.Idle)
        {
            m_eFishState = m_eOldFishState;
        }
        m_bPauseState = false;
    }

    private void lineEndAt(Vector3 at) => proc.m_FishLineObject?.SetEndPointPosition(at);

    private void setLineState(int state)
    {
        if (proc.m_FishLineObject is { } line)
        {
            line.m_eLineState = state;
        }
    }

    private static void playSound(string key) => Framework.Resources.LAudioManager.Instance.PlayEffect(key);

    /// <summary>
    /// Runs for one step: it sets the fish back to its start, clears leftover effects and sounds,
    /// selects the run-away cycle and then waits in Idle for the next state from outside.
    /// </summary>
    private void UpdateReady()
    {
        SetDefaultFishPos();
        m_fCycleTime = 0f;
        FightState.Current.TargetFishInfo.m_eCycleState = FIGHTING_LOOPSTATE.RunAwayCycle;
        ParticleEffManager.Current?.StopEffect(ParticleEffManager.Rewind);
        ParticleEffManager.Current?.StopEffect(ParticleEffManager.Jump);
        proc.StopEffectSound(InGameProc.SoundFishSplash);
        if (m_tmFish != null)
        {
            setLayer(m_tmFish, FishLayer);
        }
        m_eFishState = FISH_STATE.Idle;
    }

    /// <summary>
    /// Goes down the whole tree, because a layer set on the parent does not reach its children.
    /// </summary>
    private static void setLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++)
        {
            setLayer(t.GetChild(i), layer);
        }
    }

    /// <summary>
    /// Does nothing itself, but it fills the state's place in the table, and runState still calls
    /// the cycle function afterwards.
    /// </summary>
    private void UpdateIdle()
    {
    }

    /// <summary>
    /// Holds the fish until m_fAccumTime exceeds 3 seconds. The clock is not reset here, so the
    /// wait depends on the value it had on entry.
    /// </summary>
    private void UpdatePreFighting()
    {
        m_fAccumTime += Time.DeltaTime;
        if (m_fAccumTime > 3f)
        {
            m_eFishState = FISH_STATE.Fighting;
        }
    }

    private void UpdateRetry()
    {
        if (IsJumpClipPlaying)
        {
            return;
        }
        // If the last animation was a jump, the fish has just come down, so the splash is shown at
        // height 0 above its mouth.
        if (m_eAniType == FISH_ANI_TYPE.Jump)
        {
            ParticleEffManager.Current?.ShowEffect(ParticleEffManager.Jump, new Vector3(GetLureDummyPosition().X, 0f, GetLureDummyPosition().Z));
        }
        StopJumpTimer();
        if (m_tmFish != null)
        {
            SetFightingFishInfo();
        }
        // Has to follow SetFightingFishInfo, which puts the current HP back to full. For HP of 0
        // or more the larger share wins, so a fish of 1000 starts again with 950.
        FightState.Current.TargetFishInfo.m_fCurrHP = Math.Max(0.95f * FightState.Current.TargetFishInfo.m_fHP, 0.1f * FightState.Current.TargetFishInfo.m_fHP);
        m_eFishState = FISH_STATE.Idle;
        proc.ChangeFishingState(FISHING_STATE.Retry);
    }

    /// <summary>
    /// Holds the fish without action until another state is set from outside; the entry keeps its
    /// place in the table.
    /// </summary>
    private void UpdateGiveUp()
    {
    }

    private void UpdateNamedPreLineBreaking()
    {
    }

    /// <summary>Waits one frame; kept for the camera's lens effect.</summary>
    public IEnumerator CameraLensEffect()
    {
        yield return null;
    }
}
