/*
 * Starts the fight again with the fish that is already in TargetFishInfo, so no cast or model load
 * is requested. Enter resets the tackle, camera, HUD and fight records and refills the fish's HP;
 * after the count-down the machine goes to Hooking. That count-down has one owner at a time: the
 * HUD when it reports CountsDown, otherwise this state's own timer.
 */
using Vorne.Game.Fishing.Cameras;
using Vorne.Game.Fishing.Effects;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Rules;

namespace Vorne.Game.Fishing.States;

/// <summary>The same fish again after the lose view: full HP, a count-down, then the bite again.</summary>
public class RetryState : FSMState<FishingState>
{
    /// <summary>Game seconds of the HUD's count-down; without a HUD the state counts them itself.</summary>
    public const float CountDownTime = 4f;

    private float m_fCount;

    public override void Enter(FishingState entity)
    {
        // Starts from zero on each entry, since a count left from an earlier retry would shorten
        // this one.
        m_fCount = 0f;
        var proc = InGameProc.Instance;
        FightState.Current.EquipInfo.ResetAbility();
        proc.m_RodObject?.SetRodState(RodObject.Retry);
        proc.m_LureObject?.SetLureState(LureObject.Retry);
        proc.m_FishLineObject?.SetLineState(FishLineObject.Retry);
        proc.m_MainCamObject?.SetState(MainCamObject.Retry);
        proc.m_FishObject?.SetFishState(FISH_STATE.Ready);
        proc.m_Effects?.ShowEffect(ParticleEffManager.Circlewise, Vector3.Zero);
        proc.m_Hud?.SetReelState(REEL_STATE.Retry);
        proc.m_Hud?.SetCastingSuccessState(CASTING_SUCCESS_STATE.Retry);
        proc.m_bCastingRetry = true;
        FightState.Current.FightingInfo.Reset();
        proc.SetTensionWarnState(TENSION_WARNING_STATE.Safe);
        proc.SetTensionPanelState(TENSION_PANEL_STATE.Dismiss);
        proc.m_Stun.State = STUN_DAMAGE_STATE.Idle;
        proc.m_Hud?.StartCounting();
        if (Ui.LUiManager.Instance.SeekView<IFightMainView>() is { } main)
        {
            main.ReelAnim();
            main.ShowLeftTopUi();
        }
        if (FishingGuide.IsGuiding)
        {
            FishRoll.GuideRetryFishRoll();
        }
        // Copied after the guide's roll above, so a change the roll makes to m_fHP also reaches
        // the current HP.
        FightState.Current.TargetFishInfo.m_fCurrHP = FightState.Current.TargetFishInfo.m_fHP;
        if (FightState.Current.TargetFishInfo.currentFish is { } fish)
        {
            FightState.Current.EquipInfo.GetEquipAbility()?.SetCurrentFish(fish, FightState.Current.TargetFishInfo.m_iFishGrade);
        }
    }

    public override void Execute(FishingState entity)
    {
        // The HUD's own count-down asks for the bite when it has one.
        if (InGameProc.Instance.m_Hud is { CountsDown: true })
        {
            return;
        }
        // Advances only in steps where the HUD is not counting; with 0.02 s steps, the 4 s take
        // about 200 of them.
        m_fCount += Engine.Core.Time.FixedDeltaTime;
        if (m_fCount >= CountDownTime)
        {
            InGameProc.Instance.ChangeFishingState(FISHING_STATE.Hooking);
        }
    }
}
