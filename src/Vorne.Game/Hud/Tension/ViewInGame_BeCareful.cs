/*
 * Watches the fight's tension ratio every frame and lights the low or the high warning through a
 * small state machine. onUpdate calls the handler that onStart stored for the current state; the
 * handlers read the ratio from FightState and change state through SetTensionWarningState, which
 * switches the two sprites. Low and High both lead back to Safe, never straight to each other. On
 * finishing a guide step the handlers set Idle directly, and checking resumes once a caller sets
 * the state again. The remaining Show methods switch the guide's own objects and don't touch the
 * state.
 */
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Procedure;

namespace Vorne.Game.Hud.Tension;

/// <summary>
/// The tension warning beside the tension bar: "line too slack" under 20 %, "about to snap" over 80 %, each with the
/// warning sound; during the landing and after a loss it holds the tension ratio at 0. It also carries the two
/// warnings the guide's tension lessons and the over-tension notice show.
/// </summary>
public class ViewInGame_BeCareful : LUObject
{
    /// <summary>
    /// Both limits are compared strictly on either side, so a ratio of exactly 0.2 or 0.8 keeps
    /// whatever state is current.
    /// </summary>
    public const float m_fLowTension = 0.2f;
    public const float m_fHighTension = 0.8f;
    public const float m_fVeryHighTension = 0.97f;
    public const int SidLow = 180;
    public const int SidHigh = 181;


    public delegate void TensionWarningFunc();

    public GameObject m_spriteLowWarn = null!, m_spriteHighWarn = null!;
    public GameObject TurHighWarn = null!, TurLowWarn = null!;
    public Text LbLow = null!, LbHigh = null!;
    public TENSION_WARNING_STATE m_eWarningState = TENSION_WARNING_STATE.Idle;
    public TensionWarningFunc[] m_delTensionWaringFunc = [];

    public TENSION_WARNING_STATE State => m_eWarningState;

    protected override void onStart()
    {
        // Indexed by the state's numeric value, so the order must match the enum. A state with an
        // empty handler lasts until SetTensionWarningState is called from elsewhere.
        m_delTensionWaringFunc = [() => { }, Safe, Low, High, () => { }];
        if (LbLow != null)
        {
            LbLow.Value = StringUtil.Instance.GetString(SidLow);
        }
        if (LbHigh != null)
        {
            LbHigh.Value = StringUtil.Instance.GetString(SidHigh);
        }
    }

    protected override void onUpdate()
    {
        // The table is empty until onStart has filled it.
        if (m_delTensionWaringFunc.Length > 0)
        {
            m_delTensionWaringFunc[(int)m_eWarningState]();
        }
    }

    public void SetTensionWarningState(TENSION_WARNING_STATE state)
    {
        if (state == m_eWarningState)
        {
            return;
        }
        // Idle has no case: entering it leaves the sprites as they were.
        switch (state)
        {
            case TENSION_WARNING_STATE.Safe:
            case TENSION_WARNING_STATE.Dismiss:
                m_spriteLowWarn.SetActive(false);
                m_spriteHighWarn.SetActive(false);
                break;
            case TENSION_WARNING_STATE.Low:
                m_spriteLowWarn.SetActive(true);
                m_spriteHighWarn.SetActive(false);
                break;
            case TENSION_WARNING_STATE.High:
                m_spriteLowWarn.SetActive(false);
                m_spriteHighWarn.SetActive(true);
                break;
        }
        m_eWarningState = state;
    }

    private void Safe()
    {
        // The guide's step comes before the ratio check, so in the frame that completes it no
        // warning starts.
        if (FishingGuide.IsStep(FishingGuide.TensionMid))
        {
            GuideProgress.Instance.Current.StepNext(FishingGuide.TensionMid);
            m_eWarningState = TENSION_WARNING_STATE.Idle;
            return;
        }
        float r = FightState.Current.EquipInfo.m_fCurrTensionRatio;
        // A ratio of 0.001 or less counts as no tension at all and raises no slack warning.
        if (r > 0.001f && r < m_fLowTension)
        {
            // The sound belongs to the change out of Safe, so it plays once per warning and not on
            // every frame.
            LAudioManager.Instance.PlayEffect("combat_warning");
            SetTensionWarningState(TENSION_WARNING_STATE.Low);
        }
        else if (r > m_fHighTension)
        {
            LAudioManager.Instance.PlayEffect("combat_warning");
            SetTensionWarningState(TENSION_WARNING_STATE.High);
        }
    }

    private void Low()
    {
        float r = FightState.Current.EquipInfo.m_fCurrTensionRatio;
        // Also holds when the ratio drops to 0: only a rise above 0.2 ends the warning. A jump
        // from 0.1 to 0.9 passes through Safe for a frame, and the next update raises High with
        // its sound.
        if (r > m_fLowTension)
        {
            SetTensionWarningState(TENSION_WARNING_STATE.Safe);
        }
    }

    private void High()
    {
        float r = FightState.Current.EquipInfo.m_fCurrTensionRatio;
        if (r < m_fHighTension)
        {
            SetTensionWarningState(TENSION_WARNING_STATE.Safe);
            return;
        }
        // Reached only while the high warning is up, so the guide's step completes on pushing the
        // ratio further, past 0.95.
        if (FishingGuide.IsStep(FishingGuide.TensionMax) && r > 0.95f)
        {
            GuideProgress.Instance.Current.StepNext(FishingGuide.TensionMax);
            m_eWarningState = TENSION_WARNING_STATE.Idle;
        }
    }

    public void ShowHighTension(bool show) => TurHighWarn.SetActive(show);

    public void ShowLowTension(bool show) => TurLowWarn.SetActive(show);

    /// <summary>The centre panel's "Hold the reel" and the hand at the reel button.</summary>
    public GameObject HoldHint = null!, HoldHand = null!;

    public const int SidHoldReel = 81073;

    public void ShowHoldReelHint(bool show)
    {
        HoldHint.SetActive(show);
        HoldHand.SetActive(show);
    }

    /// <summary>
    /// Unlike ShowHighTension, this also moves the fight procedure into its tutorial state;
    /// showLowTension pairs with ShowLowTension in the same way.
    /// </summary>
    public void showHighTension()
    {
        ShowHighTension(true);
        InGameProc.Instance.ChangeTutFightingState();
    }

    public void showLowTension()
    {
        ShowLowTension(true);
        InGameProc.Instance.ChangeTutFightingState();
    }
}
