/*
 * Forwards the fishing's HUD requests to the controllers held by UI_InGame, almost all in a single
 * call. The root keeps little state of its own: ReadyReel clears IsFishingFace, which the casting
 * controller's OnShown callback sets again. Stun damage is the exception in direction, as it goes
 * back to InGameProc and not to a controller. The controller fields must be assigned before any of
 * these calls, since they are used without a null check.
 */
using Vorne.Game.Fishing;
using Vorne.Game.Hud.Tension;

namespace Vorne.Game.Hud;

// What the fishing asks of its HUD, handed to the controller that does it.
public partial class UI_InGame
{
    public float GetReelRotAngle() => m_mainCtrl.GetReelRotAngle();

    public float GetReelTotRotAngle() => m_mainCtrl.GetReelTotRotAngle();

    public void ShowUI(MAIN_PANEL_CTRL ctrl, bool show) => m_mainCtrl.Show(ctrl, show);

    public void ResetReelButtonUI() => m_mainCtrl.ResetReelButtonUI();

    public void SetTensionPanelState(TENSION_PANEL_STATE state) => m_tensionCtrl.SetTensionPanelState(state);

    public void SetTensionWarnState(TENSION_WARNING_STATE state) => m_tensionWarningCtrl.SetTensionWarningState(state);

    /// <summary>
    /// Goes to the procedure, which holds the stun gauge; the tension controller only draws it.
    /// </summary>
    public void SetStunDamage(float damage) => m_InGameProc.SetStunDamage(damage);

    public void SetTutStunDamage(float damage) => m_InGameProc.SetTutStunDamage(damage);

    public void StartPowerZoneFlash() => m_miscCtrl.SetPowerZoneAniState(POWERZONE_ANI_STATE.PowerZone);

    public void BeginWhiteOut() => m_SomeEffectCtrl.Action_E_TwinkleWhiteScreen();

    public void SetTension(float ratio) => m_tensionCtrl.SetTension(ratio);

    /// <summary>
    /// Same path as SetTension, so each call also moves the bar's jitter on and drives the
    /// vibration.
    /// </summary>
    public void ShowTension(float ratio) => m_tensionCtrl.SetTension(ratio);

    public void InitCasting() => m_castingCtrl.Init();

    public void ReadyReel()
    {
        m_mainCtrl.Ready();
        // While this is false, pause requests are ignored and the back key leaves for the world
        // instead of pausing.
        IsFishingFace = false;
    }

    public void SetReelState(REEL_STATE state) => m_mainCtrl.SetState(state);

    public void TweenReelActive(bool active) => m_mainCtrl.TweenReelActive(active);

    /// <summary>The line broke or went slack: the button no longer counts as active and its input is reset.</summary>
    public void ResetReelAfterLoss()
    {
        // Both calls are needed: the first takes the button out of its active look, the second
        // drops the input it had gathered. A pause does the same pair.
        m_mainCtrl.TweenReelActive(false);
        m_mainCtrl.ResetIt();
    }

    public void SetCastingSuccessState(CASTING_SUCCESS_STATE state) => m_castingCtrl.State_Success = state;

    public void StartCounting() => m_CountDownCtrl.StartCounting();

    /// <summary>The count-down asks for the bite itself once its "1" has gone.</summary>
    public bool CountsDown => true;

    /// <summary>
    /// Handled exactly as JudgeFishInfoState: both let the controller judge the state.
    /// </summary>
    public void SetFishInfoState(FISHINFO_STATE state) => m_fishInfoCtrl.JudgeState(state);

    public void ShowDamage(int damage, bool crit) => m_fishInfoCtrl.m_fishInfo.ShowDamage(damage, crit);

    public void JudgeFishInfoState(FISHINFO_STATE state) => m_fishInfoCtrl.JudgeState(state);

    public void ShowFishInfoObject() => m_fishInfoCtrl.GameObject.SetActive(true);

    public void SetFishInfoLineStyle(LINE_STYLE style) => m_fishInfoCtrl.SetLineStyle(style);

    /// <summary>
    /// Returns the combo and the effect controllers to idle; tension warnings are untouched and
    /// have HideTensionWarnings.
    /// </summary>
    public void ResetEffects()
    {
        m_ComboCtrl.Idle();
        m_SomeEffectCtrl.Idle();
    }

    public void PopupFishStrike() => m_SomeEffectCtrl.Action_Popup_FishStrike();

    /// <summary>
    /// Takes a text id and not a text; the string is looked up at the moment of the call.
    /// </summary>
    public void Combo(int textId) => m_ComboCtrl.Combo(StringUtil.Instance.GetString(textId));

    /// <summary>
    /// Only raises the warning. It and the high one are lowered together by HideTensionWarnings.
    /// </summary>
    public void ShowLowTension() => m_tensionWarningCtrl.ShowLowTension(true);

    public void ShowHighTension() => m_tensionWarningCtrl.ShowHighTension(true);

    public void ShowHoldReelHint(bool show) => m_tensionWarningCtrl.ShowHoldReelHint(show);

    public void HideTensionWarnings()
    {
        m_tensionWarningCtrl.ShowHighTension(false);
        m_tensionWarningCtrl.ShowLowTension(false);
    }
}
