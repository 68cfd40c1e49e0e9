using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Hud;

namespace Vorne.Game.Guide;

// The fishing steps' hooks: each runs whenever its step is shown, and works through the fishing procedure kept
// when "PreTension" was shown; before that the hooks that need it do nothing.
public partial class GuideContorller
{
    private void registerCallBack()
    {
        setGuideCallBack(GuideTypeDefine.GuideType_PreTension, onPreTension);
        setGuideCallBack(GuideTypeDefine.GuideType_TensionMax, onTensionMax);
        setGuideCallBack(GuideTypeDefine.GuideType_SecStart, onSecStart);
        setGuideCallBack(GuideTypeDefine.GuideType_PreChargePower, onPreChargePower);
        setGuideCallBack(GuideTypeDefine.GuideType_ChargePower, onChargePower);
        setGuideCallBack(GuideTypeDefine.GuideType_ComboStart, onComboStart);
        setGuideCallBack(GuideTypeDefine.GuideType_AngerSkill, onAngerSkill);
        setGuideCallBack(GuideTypeDefine.GuideType_AngerSkillDone, onAngerSkillDone);
        setGuideCallBack(GuideTypeDefine.GuideType_FinishSecFishing, onFinishSecFishing);
    }

    private void setGuideCallBack(string guideKey, GuideCallBack callBack)
    {
        if (m_DicGuideItems.TryGetValue(guideKey, out GuideStepItem? item))
        {
            item.OnGuide = callBack;
        }
    }

    private void onPreTension(GuideStepItem item) => m_InGameProc = InGameProc.Instance;

    // The tension tip bubble belongs to the fish information panel; it shows while the panel has it.
    private void onTensionMax(GuideStepItem item) => TipShown = GuideTip.Tension;

    private void onSecStart(GuideStepItem item) => TipShown = GuideTip.None;

    private void onPreChargePower(GuideStepItem item)
    {
        if (m_InGameProc is not { } proc)
        {
            return;
        }
        proc.SetTensionWarnState(TENSION_WARNING_STATE.Safe);
        setTension(proc, 0.4f);
        proc.SetTutStunDamage(0f);
        proc.GuidePreChargePower();
        TipShown = GuideTip.Power;
    }

    private void onChargePower(GuideStepItem item)
    {
        if (m_InGameProc is not { } proc)
        {
            return;
        }
        proc.GuideChargePower();
        proc.ChangeTutFightingState();
        releaseReel(proc);
        onPreChargePower(item);
    }

    private void onComboStart(GuideStepItem item)
    {
        if (m_InGameProc is not { } proc)
        {
            return;
        }
        setTension(proc, 0.3f);
        // A finger that stays on the reel starts the combo as a fresh press would.
        if (releaseReel(proc))
        {
            BStartCombo = true;
        }
    }

    private void onAngerSkill(GuideStepItem item)
    {
        if (m_InGameProc is not { } proc)
        {
            return;
        }
        proc.ShowUI(MAIN_PANEL_CTRL.StunDir, true);
        proc.m_Hud?.SetReelState(REEL_STATE.Active);
        releaseReel(proc);
    }

    private void onAngerSkillDone(GuideStepItem item) => TipShown = GuideTip.None;

    private void onFinishSecFishing(GuideStepItem item) => m_InGameProc?.m_FishObject?.Resume();

    private static void setTension(InGameProc proc, float ratio) => proc.SetGuideTension(ratio);

    // The lesson starts the reel's press afresh: the old hold ends, a finger still on the button goes on reeling.
    private static bool releaseReel(InGameProc proc) =>
        UI_InGame.Instance is { IsAlive: true } hud && hud.m_mainCtrl.RenewPressForGuide();

    /// <summary>Which of the fight's two tip bubbles the steps ask for (tension from "TensionMax" to "SecStart",
    /// power from the power steps to "AngerSkillDone").</summary>
    public GuideTip TipShown
    {
        get => m_TipShown;
        private set
        {
            m_TipShown = value;
            showTips();
        }
    }

    private GuideTip m_TipShown;

    /// <summary>The texts of the tension and the power tip bubbles.</summary>
    public const int TensionTipText = 81071, PowerTipText = 81072;

    // The bubbles sit on the fish information panel, so they show only while the panel is in.
    private void showTips()
    {
        if (UI_InGame.Instance is not { IsAlive: true } hud || hud.m_fishInfoCtrl is not { } info)
        {
            return;
        }
        showTip(info.GuideTipZli, m_TipShown == GuideTip.Tension, TensionTipText);
        showTip(info.GuideTipPower, m_TipShown == GuideTip.Power, PowerTipText);
    }

    private static void showTip(Ui.Widgets.UiTipText? tip, bool show, int text)
    {
        if (tip == null)
        {
            return;
        }
        if (show)
        {
            tip.StrText = StringUtil.Instance.GetString(text);
        }
        tip.GameObject.SetActive(show);
    }

    public enum GuideTip
    {
        None,
        Tension,
        Power,
    }
}
