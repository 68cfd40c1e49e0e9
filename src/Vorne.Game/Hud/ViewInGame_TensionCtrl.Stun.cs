/*
 * Runs the stun gauge as a state machine with one handler per state. Fight messages add to
 * m_fCurrStunDamage, and the Increase and Decrease handlers let m_fPrevStunDamage, the shown
 * value, catch up with it. A full gauge waits for the up-flick of the reel button, which hurts the
 * fish and leads through Ignition to Active, where the gauge drains; End then tidies up and
 * returns to Idle. Both values live in FightingInfo and count in points, 100 of them making a full
 * bar. A breaking line sends the waiting states back to Idle.
 */
using Vorne.Engine.Core;
using Vorne.Game.Fishing;
using Vorne.Game.Framework.Core;
using Vorne.Game.Framework.Resources;

namespace Vorne.Game.Hud;

// The stun gauge: fight messages fill it; full, an upward flick of the held reel button stuns the fish, and the
// gauge drains before the fish fights on.
public partial class ViewInGame_TensionCtrl
{
    /// <summary>
    /// Speeds in points a second: the shown value's climb and fall, and the drain of a burning
    /// stun.
    /// </summary>
    public const float StunRise = 75f;
    public const float StunFall = 25f;
    public const float StunDrain = 50f;
    /// <summary>
    /// Both values are set to this when the gauge fills, which draws as 0.99991 of the bar until
    /// StunFull sets it to 1.
    /// </summary>
    public const float StunFullValue = 99.991f;

    public delegate void StunDamageFunc();

    public float m_fDelayTime;
    public StunDamageFunc[] m_delStunDamageFunc = [];

    private STUN_DAMAGE_STATE m_eStunDamageStateValue = STUN_DAMAGE_STATE.Idle;

    public STUN_DAMAGE_STATE m_eStunDamageState
    {
        get => m_eStunDamageStateValue;
        set => m_eStunDamageStateValue = value;
    }

    /// <summary>
    /// Whether the guide is running is read once, here; the chosen Active handler stays until the
    /// array is built again.
    /// </summary>
    private void BuildStunHandlers() =>
        m_delStunDamageFunc =
        [
            StunIdle, StunIncrease, StunDecrease, StunFull, StunWaitForUnlock, StunWaitForIgnition, StunIgnition,
            FishingGuide.IsGuiding ? StunActiveTutorial : StunActive, StunEnd,
        ];

    public void SetStunDamageState(STUN_DAMAGE_STATE state) => m_eStunDamageState = state;

    public STUN_DAMAGE_STATE GetStunDamageState() => m_eStunDamageState;

    public bool IsStunActive() => m_eStunDamageState == STUN_DAMAGE_STATE.Active;

    /// <summary>A fight message's stun damage; none is taken while the gauge is full, waiting or burning.</summary>
    public void SetStunDamage(float damage)
    {
        // In the other states the amount is dropped, not saved for later, so hits during a burning
        // stun don't prolong it.
        if (m_eStunDamageState is STUN_DAMAGE_STATE.Idle or STUN_DAMAGE_STATE.Increase or STUN_DAMAGE_STATE.Decrease or STUN_DAMAGE_STATE.End)
        {
            FightingInfo.m_fCurrStunDamage += damage;
        }
        // Damage may be negative: 5 points and a message of -8 end at 0.
        if (FightingInfo.m_fCurrStunDamage < 0f)
        {
            FightingInfo.m_fCurrStunDamage = 0f;
        }
    }

    public void SetTutStunDamage(float damage)
    {
        // Works only while the guide runs, and then in every state, unlike SetStunDamage.
        if (!FishingGuide.IsGuiding)
        {
            return;
        }
        FightingInfo.m_fCurrStunDamage += damage;
        if (FightingInfo.m_fCurrStunDamage < 0f)
        {
            FightingInfo.m_fCurrStunDamage = 0f;
        }
    }

    private static bool LineBreaks => InGameProc.Instance.m_eFishingState == FISHING_STATE.LineBreaking;

    private void StunIdle()
    {
        // The gap between the two values picks the next state; while they are equal the gauge
        // rests here.
        float cur = FightingInfo.m_fCurrStunDamage, shown = FightingInfo.m_fPrevStunDamage;
        if (cur > shown)
        {
            StartSparkle();
            m_eStunDamageState = STUN_DAMAGE_STATE.Increase;
        }
        else if (cur < shown)
        {
            // The bar gets its lower target at once, and only the shown value falls step by step
            // in StunDecrease.
            SetStunBar(cur * 0.01f);
            m_eStunDamageState = STUN_DAMAGE_STATE.Decrease;
        }
    }

    private void StunIncrease()
    {
        // Going from 30 shown to 60 taken needs 0.4 seconds at 75 points a second.
        float shown = FightingInfo.m_fPrevStunDamage + StunRise * Time.DeltaTime;
        // Tested before the clamp below, so passing the maximum counts as full even if this step
        // overshot the damage taken.
        if (shown > FightingInfo.m_fStunDamageMax)
        {
            FightingInfo.m_fCurrStunDamage = shown = StunFullValue;
            FightingInfo.m_fPrevStunDamage = shown;
            SetStunBar(shown * 0.01f);
            // While the fish's jump waits for its rod drag the gauge holds just full.
            if (!InGameInfo.m_bRodDragTime || TargetFishInfo.m_eCycleState == FIGHTING_LOOPSTATE.GroggyCycle)
            {
                m_eStunDamageState = STUN_DAMAGE_STATE.Full;
            }
            // If the state was left at Increase, the next call starts from the full value and
            // tests again.
            return;
        }
        // Stops exactly at the damage taken; without the clamp Idle would see the shown value
        // above it and start a decrease.
        if (shown > FightingInfo.m_fCurrStunDamage)
        {
            shown = FightingInfo.m_fCurrStunDamage;
            m_eStunDamageState = STUN_DAMAGE_STATE.Idle;
        }
        FightingInfo.m_fPrevStunDamage = shown;
        SetStunBar(shown * 0.01f);
    }

    private void StunDecrease()
    {
        // A fall from 50 to 30 takes 0.8 seconds. Damage that arrives meanwhile and lifts the
        // target past the shown value ends the fall at once.
        FightingInfo.m_fPrevStunDamage -= StunFall * Time.DeltaTime;
        if (FightingInfo.m_fPrevStunDamage < FightingInfo.m_fCurrStunDamage)
        {
            FightingInfo.m_fPrevStunDamage = FightingInfo.m_fCurrStunDamage;
            SetStunBar(FightingInfo.m_fPrevStunDamage * 0.01f);
            m_eStunDamageState = STUN_DAMAGE_STATE.Idle;
        }
    }

    private void StunFull()
    {
        if (LineBreaks)
        {
            m_eStunDamageState = STUN_DAMAGE_STATE.Idle;
            return;
        }
        SetStunBar(1f);
        m_barStunDamageFull?.Play();
        // At this guide step the guide moves on instead, and the direction prompt and the active
        // reel are left out.
        if (FishingGuide.IsStep(FishingGuide.ComboStart))
        {
            GuideProgress.Instance.Current.StepNext(FishingGuide.ComboStart);
        }
        else
        {
            InGameProc.Instance.ShowUI(MAIN_PANEL_CTRL.StunDir, true);
            UI_InGame.Instance?.m_mainCtrl.SetState(REEL_STATE.Active);
        }
        m_eStunDamageState = STUN_DAMAGE_STATE.WaitForUnlock;
    }

    private void StunWaitForUnlock()
    {
        if (LineBreaks)
        {
            m_eStunDamageState = STUN_DAMAGE_STATE.Idle;
            return;
        }
        // Not a mere test: when it returns true it has already marked the fish as stunned, set the
        // reel state and vibrated.
        if (!IsStunDamageUnlock())
        {
            return;
        }
        InGameProc.Instance.ShowUI(MAIN_PANEL_CTRL.StunDir, false);
        UI_InGame.Instance?.m_SomeEffectCtrl.Action_SkillPowerOK();
        m_barStunDamageFull?.Stop();
        if (FishingGuide.IsStep(FishingGuide.AngerSkill))
        {
            GuideProgress.Instance.Current.StepNext(FishingGuide.AngerSkill);
            GuideProgress.Instance.Current.StepNext(FishingGuide.AngerSkillDone);
        }
        // Rod and reel attack are each multiplied by their own factor, then added: 10 × 1.5 + 20 ×
        // 2 takes 55 health. Without an equipment ability no health is taken, but the stun still
        // goes ahead.
        if (EquipInfo.GetEquipAbility() is { } a)
        {
            FightingUtil.DecreaseHealth((a.GetBaseRodAtk() * a.GetRodAtkAdd()) + (a.GetBaseReelAtk() * a.GetReelAtkAdd()));
        }
        if (UI_InGame.Instance is { } hud)
        {
            hud.m_mainCtrl.m_fTotRotAngle = 0f;
        }
        LAudioManager.Instance.PlayEffect("combat_excellent_04");
        m_eStunDamageState = STUN_DAMAGE_STATE.Ignition;
    }

    /// <summary>The up-flick of the held button, unless input is locked, the warning holds the fight, or it is paused.</summary>
    private bool IsStunDamageUnlock()
    {
        // These checks come before the flick is looked at, so none of the effects below can happen
        // while one of them holds.
        if (InGameData.bInputLock || InGameProc.Instance.m_eFishingState == FISHING_STATE.LineBreakingNoti || InGameInfo.m_bGamePause)
        {
            return false;
        }
        if (UI_InGame.Instance is not { } hud || !hud.m_mainCtrl.m_bReelDragUpFinish)
        {
            return false;
        }
        // Stays set until StunEnd. Meanwhile ViewInGame_MainCtrl turns an unheld reel at 40 % of
        // its full rate.
        InGameInfo.m_bStunDamaged = true;
        hud.m_mainCtrl.m_eReelState = REEL_STATE.PowerOk;
        VibratorCtrl.Instance.Vibrate(500);
        return true;
    }

    private void StunWaitForIgnition()
    {
        if (LineBreaks)
        {
            m_eStunDamageState = STUN_DAMAGE_STATE.Idle;
            return;
        }
        // Adds up frame time and moves on once it is above 3 seconds; StunIgnition sets it back to
        // zero for the next use.
        m_fDelayTime += Time.DeltaTime;
        if (m_fDelayTime > 3f)
        {
            m_eStunDamageState = STUN_DAMAGE_STATE.Ignition;
        }
    }

    private void StunIgnition()
    {
        m_fDelayTime = 0f;
        UI_InGame.Instance?.m_fishInfoCtrl.SetLineStyle(LINE_STYLE.Up);
        // The fish stays in this cycle until Drain empties the gauge and gives it a random
        // fighting cycle.
        InGameProc.Instance.m_FishObject?.SetFightingCycleState(FIGHTING_LOOPSTATE.StunCycle);
        m_eStunDamageState = STUN_DAMAGE_STATE.Active;
        VibratorCtrl.Instance.Vibrate(800);
    }

    private void StunActive()
    {
        // Locked input freezes the drain, so the stun keeps its remaining time.
        if (InGameData.bInputLock)
        {
            return;
        }
        Drain();
    }

    private void StunActiveTutorial()
    {
        if (InGameData.bInputLock)
        {
            return;
        }
        // During these steps the bar is redrawn but not drained, so the gauge holds its value
        // until the guide moves on.
        if (FishingGuide.IsStep(FishingGuide.AngerSkillDone) || FishingGuide.IsStep(FishingGuide.ComboStart))
        {
            SetStunBar(FightingInfo.m_fCurrStunDamage * 0.01f);
            return;
        }
        Drain();
        VibratorCtrl.Instance.Vibrate(20);
    }

    private void Drain()
    {
        // A gauge of 99.991 points lasts about 2 seconds at 50 points a second.
        FightingInfo.m_fCurrStunDamage -= StunDrain * Time.DeltaTime;
        if (FightingInfo.m_fCurrStunDamage < 0f)
        {
            // Both values go to zero together. If the shown one kept its old height, Idle would
            // find it above the damage and run a decrease.
            FightingInfo.m_fCurrStunDamage = FightingInfo.m_fPrevStunDamage = 0f;
            InGameProc.Instance.m_FishObject?.SetRandomFightingCycle();
            m_eStunDamageState = STUN_DAMAGE_STATE.End;
        }
        SetStunBar(FightingInfo.m_fCurrStunDamage * 0.01f);
    }

    private void StunEnd()
    {
        m_spriteStunIcon?.SetActive(false);
        // Ends the reel's coasting, which depends on this flag.
        InGameInfo.m_bStunDamaged = false;
        UI_InGame.Instance?.m_fishInfoCtrl.SetLineStyle(LINE_STYLE.End);
        UI_InGame.Instance?.m_mainCtrl.SetState(REEL_STATE.PowerEnd);
        m_eStunDamageState = STUN_DAMAGE_STATE.Idle;
    }
}
