/*
 * Draws the line tension, the power-zone mark, the frame's shake and the stun sparkle. Init runs
 * once, from onStart or the first onUpdate, stores the frame's rest position and registers this
 * object as the stun gauge's view. SetTension is pushed from outside with each new ratio, while
 * onUpdate reads the fish's cycle from FightState to shake the frame and moves a running sparkle
 * on. SetTensionPanelState shows the panel with a clean stun gauge or hides it.
 */
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Rules;
using Vorne.Game.Ui.Widgets.Actions;
using Vorne.Game.Ui.Widgets.Small;

namespace Vorne.Game.Hud.Tension;

/// <summary>
/// The tension bar with its power-zone mark, the shaking gauge frame, and the stun gauge the fight messages fill.
/// The bar turns from green through gold to coral as the line nears the power zone, so the player reads the danger
/// at a glance. The stun gauge's state machine is in the other half of the class.
/// </summary>
public partial class ViewInGame_TensionCtrl : LUObject, IStunGaugeView
{
    /// <summary>
    /// Furthest the drawn bar may stray from the true ratio: 0.5 % of a full bar either way.
    /// </summary>
    public const float JitterLimit = 0.005f;

    public LUImageBar m_barTension = null!;
    public LUImageBar m_barPowerZone = null!;

    /// <summary>The marked band of the bar the player is told to keep.</summary>
    public RectTransform m_tmBand = null!;
    public Transform m_tmGageFrame = null!;
    public LUImageBar m_barStunDamage = null!;
    public LUABlink m_barStunDamageFull = null!;
    public GameObject m_spriteStunIcon = null!;
    public Transform m_tmStunSprakle = null!;
    public GameObject m_spriteStunSparkle = null!;
    public GameObject m_goPanel = null!;

    public bool m_bSparkleEffect, m_bSparkleScaleUp;
    public bool m_bVibUp = true;
    public float m_fVibration;
    /// <summary>
    /// Rest position of the gauge frame; each shake offset is added to this and not to the current
    /// position, so the frame can't drift.
    /// </summary>
    public Vector3 m_vFrameBasePos;
    public Vector3 m_vAngle;
    /// <summary>
    /// Phase speed of the shake for x and y. They differ, so the two axes don't swing in step.
    /// </summary>
    public Vector3 m_vAngleIncVal = new(69f, 83f, 0f);
    public FIGHTING_LOOPSTATE m_ePrevCycleState = FIGHTING_LOOPSTATE.Nil;
    public FIGHTING_LOOPSTATE eCycleState;

    public TENSION_PANEL_STATE PanelState { get; private set; }

    /// <summary>The ratio last shown on the tension bar, before jitter.</summary>
    public float Tension { get; private set; }

    private bool initDone;

    protected override void onStart() => Init();

    /// <summary>
    /// Guarded by initDone because both onStart and every onUpdate call it. A second run would take
    /// a shaken frame position as the base and dismiss a panel already brought in.
    /// </summary>
    private void Init()
    {
        if (initDone)
        {
            return;
        }
        initDone = true;
        m_fVibration = 0f;
        m_bVibUp = true;
        m_ePrevCycleState = FIGHTING_LOOPSTATE.Nil;
        m_vAngle = Vector3.Zero;
        m_vAngleIncVal = new Vector3(69f, 83f, 0f);
        if (m_tmGageFrame != null)
        {
            m_vFrameBasePos = m_tmGageFrame.LocalPosition;
        }
        m_bSparkleEffect = false;
        SetStunBar(0f);
        SetPowerZoneRatio();
        m_eStunDamageState = STUN_DAMAGE_STATE.Idle;
        // From here on the gauge has this object to report to; the bar and the state were cleared
        // just before.
        InGameProc.Instance.m_Stun.View = this;
        SetTensionPanelState(TENSION_PANEL_STATE.Dismiss);
    }

    public void SetTensionPanelState(TENSION_PANEL_STATE state)
    {
        PanelState = state;
        // Whatever an earlier fight left behind is cleared before the panel becomes visible: bar,
        // icon, sparkle, blink and gauge state.
        if (state == TENSION_PANEL_STATE.BringIn)
        {
            SetPowerZoneRatio();
            SetStunBar(0f);
            m_spriteStunIcon.SetActive(false);
            m_spriteStunSparkle.SetActive(false);
            m_barStunDamageFull.Stop();
            m_eStunDamageState = STUN_DAMAGE_STATE.Idle;
            m_goPanel.SetActive(true);
        }
        else if (state == TENSION_PANEL_STATE.Dismiss)
        {
            // The stun direction prompt belongs to the main panel, so hiding m_goPanel alone would
            // leave it on screen.
            FishingHud.Current?.ShowUI(MAIN_PANEL_CTRL.StunDir, false);
            m_goPanel.SetActive(false);
        }
    }

    private void SetPowerZoneRatio()
    {
        if (m_barPowerZone != null)
        {
            // The mark fills the part above the threshold: a power zone starting at 0.8 gives a
            // fill of 0.2.
            m_barPowerZone.ValueTo = 1f - FightState.Current.InGameData.fPowerZoneRatio;
        }
        UI_InGame.Instance?.m_miscCtrl.SetEffectPos();
    }

    /// <summary>Shows a tension ratio with a small jitter, so a steady line still looks alive.</summary>
    public void SetTension(float ratio)
    {
        // The offset moves by 0.15 a second and turns round at each limit. At 60 frames a second a
        // step is 0.0025, so from 0 it takes two steps to 0.005, and a crossing from one limit to
        // the other lasts about 0.07 seconds. It advances only when SetTension is called.
        m_fVibration += (m_bVibUp ? 0.15f : -0.15f) * Time.DeltaTime;
        if (m_fVibration > JitterLimit)
        {
            m_fVibration = JitterLimit;
            m_bVibUp = false;
        }
        else if (m_fVibration < -JitterLimit)
        {
            m_fVibration = -JitterLimit;
            m_bVibUp = true;
        }
        // Stored without the jitter, so readers get the true ratio and not the wobbling one.
        Tension = ratio;
        if (m_barTension != null)
        {
            m_barTension.ValueTo = ratio + m_fVibration;
            if (m_barTension.m_ImgBar != null)
            {
                // The colour also uses the true ratio, otherwise the jitter would make it flicker
                // at a threshold. With a power zone of 0.8, gold starts at 0.56 and coral at 0.8.
                m_barTension.m_ImgBar.Color = TensionColor(ratio, FightState.Current.InGameData.fPowerZoneRatio);
            }
        }
        VibratorCtrl.Instance.VibrateWithTension(ratio);
    }

    /// <summary>Green while safe, gold on the way up, coral inside the power zone.</summary>
    public static Color TensionColor(float ratio, float powerZone) =>
        ratio >= powerZone ? UiStyle.Coral : ratio >= 0.7f * powerZone ? UiStyle.Sand : UiStyle.Green;

    protected override void onUpdate()
    {
        // Covers an update that comes before onStart; afterwards it returns at once.
        Init();
        UpdateTensionGage(Time.DeltaTime);
        UpdateSparkle(Time.DeltaTime);
    }

    /// <summary>The shake amplitudes (x, y) of the gauge frame in a fish cycle; none while the fish rests.</summary>
    public static Vector2 ShakeOf(FIGHTING_LOOPSTATE cycle) => cycle switch
    {
        FIGHTING_LOOPSTATE.Fighting1StepCycle => new Vector2(0.19f, 0.07f),
        FIGHTING_LOOPSTATE.Fighting2StepCycle => new Vector2(0.5f, 0.24f),
        FIGHTING_LOOPSTATE.Fighting3StepCycle => new Vector2(1f, 0.45f),
        FIGHTING_LOOPSTATE.JerkingFail1Cycle or FIGHTING_LOOPSTATE.JerkingFail2Cycle or FIGHTING_LOOPSTATE.RunAwayCycle => new Vector2(1.8f, 0.8f),
        _ => Vector2.Zero,
    };

    private void UpdateTensionGage(float dt)
    {
        eCycleState = FightState.Current.TargetFishInfo.m_eCycleState;
        // A new cycle starts its shake from the rest position and phase zero. This also puts the
        // frame back when the new cycle has no shake, since nothing below moves it then.
        if (eCycleState != m_ePrevCycleState && m_tmGageFrame != null)
        {
            m_tmGageFrame.LocalPosition = m_vFrameBasePos;
            m_vAngle = Vector3.Zero;
        }
        // The frame doesn't shake during these two guide steps. The return also skips the update
        // of m_ePrevCycleState, so a cycle change seen meanwhile keeps the frame at rest until the
        // steps have passed.
        if (FishingGuide.IsStep(FishingGuide.AngerSkillDone) || FishingGuide.IsStep(FishingGuide.ComboStart))
        {
            return;
        }
        Vector2 amp = ShakeOf(eCycleState);
        if (amp != Vector2.Zero && m_tmGageFrame != null)
        {
            // The phase grows by 69 × 45 = 3105 units a second on x, and the factor 0.17453292
            // below makes each unit 10 degrees in radians. At 60 frames a second that is 51.75
            // units a frame, about 9 radians, so the frame jumps between points of the sine more
            // than it glides. The amplitude bounds the offset: at most 1 on x and 0.45 on y in
            // Fighting3StepCycle.
            m_vAngle += m_vAngleIncVal * dt * 45f;
            m_tmGageFrame.LocalPosition = m_vFrameBasePos + new Vector3(MathF.Sin(0.17453292f * m_vAngle.X) * amp.X, MathF.Sin(0.17453292f * m_vAngle.Y) * amp.Y, 0f);
        }
        m_ePrevCycleState = eCycleState;
    }

    private void StartSparkle()
    {
        // Restarts the sparkle from scale zero even if one is still running. The icon and the
        // sparkle are switched on here, and UpdateSparkle switches both off when the shrink ends.
        m_bSparkleEffect = true;
        m_bSparkleScaleUp = true;
        if (m_tmStunSprakle != null)
        {
            m_tmStunSprakle.LocalScale = Vector3.Zero;
        }
        m_spriteStunIcon.SetActive(true);
        m_spriteStunSparkle.SetActive(true);
    }

    private void UpdateSparkle(float dt)
    {
        if (!m_bSparkleEffect || m_tmStunSprakle == null)
        {
            return;
        }
        float s = m_tmStunSprakle.LocalScale.X;
        if (m_bSparkleScaleUp)
        {
            // Growing at 5 a second reaches 1.2 in 0.24 seconds; the shrink below runs at 1 a
            // second and takes 1.2 seconds, so a sparkle lasts about 1.44 seconds.
            s += 5f * dt;
            if (s > 1.2f)
            {
                s = 1.2f;
                m_bSparkleScaleUp = false;
            }
        }
        else
        {
            s -= dt;
            if (s < 0f)
            {
                s = 0f;
                // Clearing the flag makes later updates return early until StartSparkle sets it
                // again.
                m_bSparkleEffect = false;
                m_spriteStunIcon.SetActive(false);
                m_spriteStunSparkle.SetActive(false);
            }
        }
        m_tmStunSprakle.LocalScale = new Vector3(s, s, 1f);
        Vector3 e = m_tmStunSprakle.LocalEulerAngles;
        // One full turn a second about z, with x and y held at zero.
        m_tmStunSprakle.LocalEulerAngles = new Vector3(0f, 0f, e.Z - 360f * dt);
    }

    /// <summary>
    /// Takes a fraction, 1 being a full bar, and not the gauge's own points.
    /// </summary>
    private void SetStunBar(float fill)
    {
        if (m_barStunDamage != null)
        {
            m_barStunDamage.ValueTo = fill;
        }
    }

    public void ResetTensionPosInTutorial()
    {
    }

    public void ActiveTensionPosInTutorial()
    {
    }
}
