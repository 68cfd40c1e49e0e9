using System.Collections;
using Vorne.Engine.Input;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Rules;
using Vorne.Game.Fishing.States;
using Vorne.Game.Hud.Casting;
using Vorne.Game.Platform;
using Vorne.Game.State;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Hud.Reel;

/// <summary>
/// The reel button: the first press pays and starts a cast, the second stops the casting gauge, holding reels, and
/// drags of the held button answer the fish's jump and release the stun. Once per rendered frame it sets the reel
/// rate in degrees per second: 360 × the tackle's turns per second while held, 40 % of that while coasting after a
/// stun or a rod drag, else 0. An angle is that rate times the caller's delta, so a fight runs alike at any frame rate.
/// </summary>
public partial class ViewInGame_MainCtrl : LUObject
{
    public enum ReelDragType
    {
        Up = 0,
        Left = 1,
        Right = 2,
    }

    /// <summary>Share of the held rate while the reel coasts after a stun or a rod drag.</summary>
    public const float CoastShare = EquipInfo.CoastShare;

    /// <summary>The analytics event of a paid cast.</summary>
    public const string CastEvent = "抛竿钓鱼";

    /// <summary>Pixels one drag event must move to count as a swipe.</summary>
    public const float SwipeStep = 20f;

    private readonly bool[] shown = new bool[5];

    public RectTransform m_tmReelButton = null!;
    public Transform m_tmReelHandle = null!;
    public GameObject m_sprReady = null!, m_sprStart = null!;
    public GameObject m_goReelPressHalo = null!;
    public Image m_sprReelIcon = null!;
    public ViewInGame_Casting m_Casting = null!;

    public REEL_STATE m_eReelState = REEL_STATE.Nil;
    public bool m_bReelOnPress, m_bReelBtnDn, m_bTweenReelActive, m_bJerkOK, m_bCheckBoostInput;
    public float m_fRotAngle, m_fTotRotAngle;
    public ReelDragType m_ReelDragType;
    public bool m_bReelJerkLROpen, m_bReelJerkUpOpen;
    public bool m_bReelDragUpFinish, m_bReelDragLeftFinish, m_bReelDragRightFinish;
    private bool started;

    /// <summary>The reel rate of the last rendered frame, in degrees per second.</summary>
    public float ReelRate { get; private set; }

    protected override void onStart()
    {
        LUEventListener? listener = m_tmReelButton.GameObject.GetComponent<LUEventListener>();
        if (listener != null)
        {
            listener.onDown = (_, _) => onPointerDown();
            listener.onUp = (_, _) => OnReelPress(false);
            listener.onDrag = (_, e) => onPointerDrag(e.Delta.X, -e.Delta.Y);
        }
        m_goReelPressHalo.SetActive(false);
        SetFaces(true, false);
        if (!started)
        {
            started = true;
            m_eReelState = REEL_STATE.ReadyToCast;
        }
    }

    private static FISHING_STATE FishingState => InGameProc.Instance.m_eFishingState;

    private static bool IsReeling(FISHING_STATE s) => s >= FISHING_STATE.TutBraking && s <= FISHING_STATE.Fighting;

    protected override void onUpdate()
    {
        if (IsReeling(FishingState))
        {
            if (InGameProc.Instance.m_FishObject is not { IsPauseForBeginner: true })
            {
                UpdateReeling(Time.DeltaTime);
            }
            if (m_bReelOnPress && FightState.Current.InGameInfo.m_bRodDragTime && !FightState.Current.InGameInfo.m_bRodDargOk)
            {
                ProcessJerkInput();
            }
        }
        if (heldThroughStep && !GameInput.PointerDown)
        {
            OnReelPress(false);
        }
        RunState();
    }

    /// <summary>The reel turn of this frame: full while held, a coast after a stun or a rod drag, else none.</summary>
    public void UpdateReeling(float dt)
    {
        ReelRate = FightState.Current.EquipInfo.ReelRate(m_bReelBtnDn);
        if (ReelRate <= 0f)
        {
            m_fRotAngle = m_fTotRotAngle = 0f;
            return;
        }
        m_fRotAngle = ReelRate * dt;
        m_fTotRotAngle += m_fRotAngle;
    }

    /// <summary>Degrees in the caller's delta: the fixed step inside one, else this frame. The rate is the
    /// button's as it is now, not as the last rendered frame left it, so a press or a release counts from the next
    /// fixed step at any frame rate (at a few frames a second a frame-old rate kept a let-go reel turning).</summary>
    public float GetReelRotAngle() =>
        (IsReeling(FishingState) && InGameProc.Instance.m_FishObject is not { IsPauseForBeginner: true }
            ? FightState.Current.EquipInfo.ReelRate(m_bReelBtnDn)
            : ReelRate) * Time.DeltaTime;

    /// <summary>Degrees turned since the press.</summary>
    public float GetReelTotRotAngle() => m_fTotRotAngle;

    public void OnReelPress(bool down)
    {
        heldThroughStep = false;
        m_bReelOnPress = down;
        m_goReelPressHalo.SetActive(down);
        if (down)
        {
            JudgeReelPressOn();
            return;
        }
        FISHING_STATE s = FishingState;
        if (IsReeling(s) || s == FISHING_STATE.LineBreakingNoti)
        {
            m_fRotAngle = m_fTotRotAngle = 0f;
            InputFightingLoop(false);
        }
        m_bReelBtnDn = false;
    }

    // Set while a press carried over a guide step: the step's overlay may take the finger's release, so the
    // reel watches the pointer itself.
    private bool heldThroughStep;

    /// <summary>A guide step starts the reel afresh: the old press ends, and a finger still on the button
    /// presses again at once, so a hold never sticks and never stops under the finger. True when it pressed again.</summary>
    public bool RenewPressForGuide()
    {
        bool held = m_bReelOnPress && GameInput.PointerDown && m_tmReelButton != null
            && EventSystem.Current?.Pointer.PointerPress == m_tmReelButton.GameObject;
        OnReelPress(false);
        if (held)
        {
            OnReelPress(true);
            heldThroughStep = true;
        }
        return held;
    }

    private void JudgeReelPressOn()
    {
        m_bReelBtnDn = true;
        FISHING_STATE s = FishingState;
        if (IsReeling(s))
        {
            m_fRotAngle = 0f;
            InputFightingLoop(true);
            SetState(REEL_STATE.PressActive);
            LAudioManager.Instance.PlayEffect("combat_reel_01");
            LAudioManager.Instance.Stop("combat_reel_02");
            if (FishingGuide.IsStep(FishingGuide.AngerSkillDone))
            {
                GuideProgress.Instance.Current.StepNext(FishingGuide.AngerSkillDone);
            }
            return;
        }
        if (s == FISHING_STATE.LineBreakingNoti)
        {
            if (m_fRotAngle == 0f)
            {
                LineBreakingNotiState.ResumeByPress(InGameProc.Instance, 0f);
                UI_InGame.Instance?.m_tensionCtrl.SetTension(FightState.Current.EquipInfo.m_fCurrTensionRatio);
            }
            return;
        }
        if (s != FISHING_STATE.Ready && s != FISHING_STATE.TutReady)
        {
            return;
        }
        if (m_eReelState == REEL_STATE.Pointer_Hit)
        {
            m_eReelState = REEL_STATE.Cast_Ok;
            return;
        }
        if (m_eReelState != REEL_STATE.ReadyToCast)
        {
            return;
        }
        int answer = InGameProc.PayForCast();
        if (answer == 0)
        {
            return;
        }
        LAudioManager.Instance.PlayEffect("combat_vit_use");
        DataStatistic.Instance.CustomEvent(CastEvent);
        if (answer == 2)
        {
            SetFaces(false, false);
            m_Casting.Ready();
            m_eReelState = REEL_STATE.Cast_Ok;
            return;
        }
        m_eReelState = REEL_STATE.Pointer_Show;
    }

    private void ProcessJerkInput()
    {
        if (FishingGuide.IsStep(FishingGuide.AngerSkill) || FightState.Current.InGameInfo.m_bRodDargOk)
        {
            return;
        }
        bool right = FightState.Current.TargetFishInfo.m_bMoveRight;
        if (right ? m_bReelDragRightFinish : m_bReelDragLeftFinish)
        {
            m_bJerkOK = true;
        }
        if (!m_bJerkOK)
        {
            return;
        }
        m_bCheckBoostInput = true;
        m_fTotRotAngle = 0f;
        RodDrag.Answer();
        Show(MAIN_PANEL_CTRL.LeftDir, false);
        Show(MAIN_PANEL_CTRL.RightDir, false);
        SetState(REEL_STATE.Draging);
        LAudioManager.Instance.PlayEffect("combat_snatch");
        UI_InGame.Instance?.m_SomeEffectCtrl.Action_SkillDragOK();
    }

    /// <summary>The rod drag's hit (the rule is the fishing's).</summary>
    public static float RodDragDamage() => RodDrag.Damage();

    /// <summary>While the fish is dazed, the fish panel's line-out number swells on a press and settles on a release.</summary>
    private static void InputFightingLoop(bool press)
    {
        if (FightState.Current.TargetFishInfo.m_eCycleState is FIGHTING_LOOPSTATE.GroggyCycle or FIGHTING_LOOPSTATE.TempGroggyCycle or FIGHTING_LOOPSTATE.StunCycle)
        {
            UI_InGame.Instance?.m_fishInfoCtrl.SetLineStyle(press ? LINE_STYLE.Up : LINE_STYLE.End);
        }
    }

    /// <summary>Changes the state, refusing Active and PressActive while a drag or power animation runs.</summary>
    public void SetState(REEL_STATE state)
    {
        if (state == m_eReelState)
        {
            return;
        }
        REEL_STATE cur = m_eReelState;
        if (state == REEL_STATE.Active && cur >= REEL_STATE.Draging && cur <= REEL_STATE.PowerShaking)
        {
            return;
        }
        if (state == REEL_STATE.PressActive)
        {
            if (cur == REEL_STATE.Active || cur == REEL_STATE.Draging || cur == REEL_STATE.DragingBack
                || (cur >= REEL_STATE.PowerOk && cur <= REEL_STATE.PowerShaking))
            {
                return;
            }
            if (cur == REEL_STATE.Shaking)
            {
                m_bJerkOK = false;
            }
        }
        m_eReelState = state;
    }

    /// <summary>A new attempt: the button active, input reset, state Ready.</summary>
    public void Ready()
    {
        m_bTweenReelActive = true;
        ResetIt();
        m_eReelState = REEL_STATE.Ready;
    }

    public void ResetIt()
    {
        m_fRotAngle = m_fTotRotAngle = 0f;
        ReelRate = 0f;
        m_bReelBtnDn = false;
        m_bCheckBoostInput = false;
        m_fPrevDist = FightState.Current.TargetFishInfo.m_fVirtualDist;
    }

    /// <summary>The fish's distance at the end of the last frame, for the handle's pay-out turn.</summary>
    public float m_fPrevDist;

    public void TweenReelActive(bool active) => m_bTweenReelActive = active;

    /// <summary>The guide lifts the finger as if it had been lifted, then waits half a second.</summary>
    public void HideReelButtonInTutorial()
    {
        if (IsActiveAndEnabled)
        {
            StartRoutine(ReleaseForGuide());
        }
        else
        {
            OnReelPress(false);
        }
    }

    private IEnumerator ReleaseForGuide()
    {
        OnReelPress(false);
        yield return new WaitForSeconds(0.5f);
    }

    /// <summary>The guide shows the button again.</summary>
    public void ResetReelButtonPos() => m_tmReelButton.Parent?.GameObject.SetActive(true);

    /// <summary>A hook the fish calls; the button has no glow of its own.</summary>
    public void ActiveReelEffect(bool on)
    {
    }

    public void ResetReelButtonUI()
    {
        ResetReelPosition();
    }

    public void ResetReelPosition()
    {
        if (m_tmReelButton != null)
        {
            m_tmReelButton.AnchoredPosition = ButtonHome;
        }
    }

    private void SetFaces(bool ready, bool close)
    {
        m_sprReady.SetActive(!close && ready);
        m_sprStart.SetActive(!close && !ready);
    }

    private IEnumerator ReadyGauge()
    {
        yield return null;
        yield return new WaitForSeconds(0.3f);
        yield return null;
        SetFaces(false, false);
        m_Casting.Ready();
    }
}
