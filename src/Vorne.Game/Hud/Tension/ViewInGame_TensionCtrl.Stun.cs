/*
 * Passes stun state and damage calls on to the StunGauge held by InGameProc, and carries out the
 * view side of that gauge on the HUD. No stun value is stored here: the state is read and written
 * through Gauge, so both sides see the same one. The show methods change the bar, the sparkle, the
 * full blink, the reel and the line style, and decide no rule themselves. Init in the class's
 * other half registers this object as the gauge's view.
 */
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Rules;

namespace Vorne.Game.Hud.Tension;

// The stun gauge's face: the fishing's gauge runs the rule; this half shows its bar and its moments.
public partial class ViewInGame_TensionCtrl
{
    public const float StunRise = StunGauge.StunRise;
    public const float StunFall = StunGauge.StunFall;
    public const float StunDrain = StunGauge.StunDrain;
    public const float StunFullValue = StunGauge.StunFullValue;

    /// <summary>
    /// Looked up on each use, so a gauge replaced in InGameProc is picked up without rebinding.
    /// </summary>
    private static StunGauge Gauge => InGameProc.Instance.m_Stun;

    public STUN_DAMAGE_STATE m_eStunDamageState
    {
        get => Gauge.State;
        set => Gauge.State = value;
    }

    public void SetStunDamageState(STUN_DAMAGE_STATE state) => Gauge.State = state;

    public STUN_DAMAGE_STATE GetStunDamageState() => Gauge.State;

    public bool IsStunActive() => Gauge.IsActive;

    /// <summary>A fight message's stun damage (the gauge's rule).</summary>
    public void SetStunDamage(float damage) => Gauge.Add(damage);

    public void SetTutStunDamage(float damage) => Gauge.AddTutorial(damage);

    public void ShowStunBar(float ratio) => SetStunBar(ratio);

    public void StunRising() => StartSparkle();

    public void StunFullBlink(bool on)
    {
        if (on)
        {
            m_barStunDamageFull.Play();
        }
        else
        {
            m_barStunDamageFull.Stop();
        }
    }

    public void StunPromptOut() => UI_InGame.Instance?.m_mainCtrl.SetState(REEL_STATE.Active);

    public void StunUnlocked()
    {
        UI_InGame.Instance?.m_SomeEffectCtrl.Action_SkillPowerOK();
        if (UI_InGame.Instance is { } hud)
        {
            // The state is written straight to the field here, without the SetState call that the
            // prompt and the end use.
            hud.m_mainCtrl.m_eReelState = REEL_STATE.PowerOk;
            hud.m_mainCtrl.m_fTotRotAngle = 0f;
        }
    }

    public void StunBurning() => UI_InGame.Instance?.m_fishInfoCtrl.SetLineStyle(LINE_STYLE.Up);

    public void StunEnded()
    {
        m_spriteStunIcon.SetActive(false);
        UI_InGame.Instance?.m_fishInfoCtrl.SetLineStyle(LINE_STYLE.End);
        UI_InGame.Instance?.m_mainCtrl.SetState(REEL_STATE.PowerEnd);
    }
}
