using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.States;

namespace Vorne.Game.Fishing.Rules;

/// <summary>
/// The stun gauge: fight messages fill it; full, the prompt asks for an upward flick of the held reel button,
/// which hits the fish with the rod and reel attack and stuns it, and the gauge drains before the fish fights on.
/// It runs on the fixed step with the fight; the HUD shows it and sends the flick.
/// </summary>
public sealed class StunGauge
{
    public const float StunRise = 75f;
    public const float StunFall = 25f;
    public const float StunDrain = 50f;
    public const float StunFullValue = 99.991f;
    public const float IgnitionWait = 3f;

    public STUN_DAMAGE_STATE State { get; set; } = STUN_DAMAGE_STATE.Idle;

    public float m_fDelayTime;

    /// <summary>The flick since the prompt came out; taken by the next step.</summary>
    public bool Flicked { get; private set; }

    public IStunGaugeView? View { get; set; }

    public bool IsActive => State == STUN_DAMAGE_STATE.Active;

    /// <summary>The prompt waits for the flick.</summary>
    public bool IsPrompting => State == STUN_DAMAGE_STATE.WaitForUnlock;

    /// <summary>An upward flick of the held button; counts only while the prompt is out.</summary>
    public void Flick() => Flicked = State == STUN_DAMAGE_STATE.WaitForUnlock;

    /// <summary>A fight message's stun damage; none is taken while the gauge is full, waiting or burning.</summary>
    public void Add(float damage)
    {
        if (State is STUN_DAMAGE_STATE.Idle or STUN_DAMAGE_STATE.Increase or STUN_DAMAGE_STATE.Decrease or STUN_DAMAGE_STATE.End)
        {
            FightState.Current.FightingInfo.m_fCurrStunDamage += damage;
        }
        if (FightState.Current.FightingInfo.m_fCurrStunDamage < 0f)
        {
            FightState.Current.FightingInfo.m_fCurrStunDamage = 0f;
        }
    }

    public void AddTutorial(float damage)
    {
        if (!FishingGuide.IsGuiding)
        {
            return;
        }
        FightState.Current.FightingInfo.m_fCurrStunDamage += damage;
        if (FightState.Current.FightingInfo.m_fCurrStunDamage < 0f)
        {
            FightState.Current.FightingInfo.m_fCurrStunDamage = 0f;
        }
    }

    /// <summary>Back to empty for a new fight.</summary>
    public void Reset()
    {
        State = STUN_DAMAGE_STATE.Idle;
        Flicked = false;
        m_fDelayTime = 0f;
    }

    public void Tick(float dt)
    {
        switch (State)
        {
            case STUN_DAMAGE_STATE.Idle: idle(); break;
            case STUN_DAMAGE_STATE.Increase: increase(dt); break;
            case STUN_DAMAGE_STATE.Decrease: decrease(dt); break;
            case STUN_DAMAGE_STATE.Full: full(); break;
            case STUN_DAMAGE_STATE.WaitForUnlock: waitForUnlock(); break;
            case STUN_DAMAGE_STATE.WaitForIgnition: waitForIgnition(dt); break;
            case STUN_DAMAGE_STATE.Ignition: ignition(); break;
            case STUN_DAMAGE_STATE.Active: active(dt); break;
            case STUN_DAMAGE_STATE.End: end(); break;
        }
    }

    private static bool LineBreaks => InGameProc.Instance.m_eFishingState == FISHING_STATE.LineBreaking;

    private void idle()
    {
        float cur = FightState.Current.FightingInfo.m_fCurrStunDamage, shown = FightState.Current.FightingInfo.m_fPrevStunDamage;
        if (cur > shown)
        {
            View?.StunRising();
            State = STUN_DAMAGE_STATE.Increase;
        }
        else if (cur < shown)
        {
            View?.ShowStunBar(cur * 0.01f);
            State = STUN_DAMAGE_STATE.Decrease;
        }
    }

    private void increase(float dt)
    {
        float shown = FightState.Current.FightingInfo.m_fPrevStunDamage + (StunRise * dt);
        if (shown > FightState.Current.FightingInfo.m_fStunDamageMax)
        {
            FightState.Current.FightingInfo.m_fCurrStunDamage = shown = StunFullValue;
            FightState.Current.FightingInfo.m_fPrevStunDamage = shown;
            View?.ShowStunBar(shown * 0.01f);
            // While the fish's jump waits for its rod drag the gauge holds just full.
            if (!FightState.Current.InGameInfo.m_bRodDragTime || FightState.Current.TargetFishInfo.m_eCycleState == FIGHTING_LOOPSTATE.GroggyCycle)
            {
                State = STUN_DAMAGE_STATE.Full;
            }
            return;
        }
        if (shown > FightState.Current.FightingInfo.m_fCurrStunDamage)
        {
            shown = FightState.Current.FightingInfo.m_fCurrStunDamage;
            State = STUN_DAMAGE_STATE.Idle;
        }
        FightState.Current.FightingInfo.m_fPrevStunDamage = shown;
        View?.ShowStunBar(shown * 0.01f);
    }

    private void decrease(float dt)
    {
        FightState.Current.FightingInfo.m_fPrevStunDamage -= StunFall * dt;
        if (FightState.Current.FightingInfo.m_fPrevStunDamage < FightState.Current.FightingInfo.m_fCurrStunDamage)
        {
            FightState.Current.FightingInfo.m_fPrevStunDamage = FightState.Current.FightingInfo.m_fCurrStunDamage;
            View?.ShowStunBar(FightState.Current.FightingInfo.m_fPrevStunDamage * 0.01f);
            State = STUN_DAMAGE_STATE.Idle;
        }
    }

    private void full()
    {
        if (LineBreaks)
        {
            State = STUN_DAMAGE_STATE.Idle;
            return;
        }
        if (FishingGuide.IsStep(FishingGuide.ChargePower))
        {
            // The power lesson's hits can fill the gauge before the combo lesson that teaches it: it stays full,
            // with no prompt, and that lesson takes it. A prompt now would wait for a flick no lesson asks for.
            return;
        }
        View?.ShowStunBar(1f);
        View?.StunFullBlink(true);
        Flicked = false;
        if (FishingGuide.IsStep(FishingGuide.ComboStart))
        {
            GuideProgress.Instance.Current.StepNext(FishingGuide.ComboStart);
        }
        else
        {
            InGameProc.Instance.ShowUI(MAIN_PANEL_CTRL.StunDir, true);
            View?.StunPromptOut();
        }
        State = STUN_DAMAGE_STATE.WaitForUnlock;
    }

    private void waitForUnlock()
    {
        if (LineBreaks)
        {
            State = STUN_DAMAGE_STATE.Idle;
            return;
        }
        if (!unlocked())
        {
            return;
        }
        InGameProc.Instance.ShowUI(MAIN_PANEL_CTRL.StunDir, false);
        View?.StunFullBlink(false);
        View?.StunUnlocked();
        if (FishingGuide.IsStep(FishingGuide.AngerSkill))
        {
            GuideProgress.Instance.Current.StepNext(FishingGuide.AngerSkill);
            GuideProgress.Instance.Current.StepNext(FishingGuide.AngerSkillDone);
        }
        if (FightState.Current.EquipInfo.GetEquipAbility() is { } a)
        {
            FightingUtil.DecreaseHealth((a.GetBaseRodAtk() * a.GetRodAtkAdd()) + (a.GetBaseReelAtk() * a.GetReelAtkAdd()));
        }
        LAudioManager.Instance.PlayEffect("combat_excellent_04");
        State = STUN_DAMAGE_STATE.Ignition;
    }

    /// <summary>The flick, unless input is locked, the warning holds the fight, or it is paused.</summary>
    private bool unlocked()
    {
        if (FightState.Current.InGameInfo.bInputLock || InGameProc.Instance.m_eFishingState == FISHING_STATE.LineBreakingNoti || FightState.Current.InGameInfo.m_bGamePause)
        {
            return false;
        }
        if (!Flicked)
        {
            return false;
        }
        Flicked = false;
        FightState.Current.InGameInfo.m_bStunDamaged = true;
        VibratorCtrl.Instance.Vibrate(500);
        return true;
    }

    private void waitForIgnition(float dt)
    {
        if (LineBreaks)
        {
            State = STUN_DAMAGE_STATE.Idle;
            return;
        }
        m_fDelayTime += dt;
        if (m_fDelayTime > IgnitionWait)
        {
            State = STUN_DAMAGE_STATE.Ignition;
        }
    }

    private void ignition()
    {
        m_fDelayTime = 0f;
        View?.StunBurning();
        InGameProc.Instance.m_FishObject?.SetFightingCycleState(FIGHTING_LOOPSTATE.StunCycle);
        State = STUN_DAMAGE_STATE.Active;
        VibratorCtrl.Instance.Vibrate(800);
    }

    private void active(float dt)
    {
        if (FightState.Current.InGameInfo.bInputLock)
        {
            return;
        }
        if (FishingGuide.IsGuiding)
        {
            if (FishingGuide.IsStep(FishingGuide.AngerSkillDone) || FishingGuide.IsStep(FishingGuide.ComboStart))
            {
                View?.ShowStunBar(FightState.Current.FightingInfo.m_fCurrStunDamage * 0.01f);
                return;
            }
            drain(dt);
            VibratorCtrl.Instance.Vibrate(20);
            return;
        }
        drain(dt);
    }

    private void drain(float dt)
    {
        FightState.Current.FightingInfo.m_fCurrStunDamage -= StunDrain * dt;
        if (FightState.Current.FightingInfo.m_fCurrStunDamage < 0f)
        {
            FightState.Current.FightingInfo.m_fCurrStunDamage = FightState.Current.FightingInfo.m_fPrevStunDamage = 0f;
            InGameProc.Instance.m_FishObject?.SetRandomFightingCycle();
            State = STUN_DAMAGE_STATE.End;
        }
        View?.ShowStunBar(FightState.Current.FightingInfo.m_fCurrStunDamage * 0.01f);
    }

    private void end()
    {
        FightState.Current.InGameInfo.m_bStunDamaged = false;
        View?.StunEnded();
        State = STUN_DAMAGE_STATE.Idle;
    }
}
