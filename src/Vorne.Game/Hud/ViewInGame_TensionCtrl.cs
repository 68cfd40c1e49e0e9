using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Art;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Framework.Core;
using Vorne.Game.Ui.Widgets.Small;

namespace Vorne.Game.Hud;

/// <summary>
/// The tension bar with its power-zone mark, and the stun gauge. The bar turns from green through gold to coral as
/// the line nears the power zone, so the player reads the danger at a glance. When the panel comes in it sets the
/// power-zone ratio of the tension.
/// </summary>
public class ViewInGame_TensionCtrl : LUObject
{
    public const float PowerZoneRatio = 0.93f;
    public const float GuidePowerZoneRatio = 0.9f;
    public const float JitterLimit = 0.005f;
    public const float StunBarSpeed = 75f;

    public readonly RecordedCalls Calls = new();

    public LUImageBar? m_barTension;
    public LUImageBar? m_barPowerZone;
    public LUImageBar? m_barStunDamage;
    public GameObject? m_goPanel;
    public GameObject? m_spriteStunIcon;

    public bool m_bVibUp = true;
    public float m_fVibration;

    public TENSION_PANEL_STATE PanelState { get; private set; }

    /// <summary>The ratio last shown on the tension bar, before jitter.</summary>
    public float Tension { get; private set; }

    protected override void onStart()
    {
        SetPowerZoneRatio();
        SetTensionPanelState(TENSION_PANEL_STATE.Dismiss);
    }

    public void SetTensionPanelState(TENSION_PANEL_STATE state)
    {
        PanelState = state;
        if (state == TENSION_PANEL_STATE.BringIn)
        {
            SetPowerZoneRatio();
            FightingInfo.m_fPrevStunDamage = 0f;
            if (m_barStunDamage != null)
            {
                m_barStunDamage.ValueTo = 0f;
            }
            m_spriteStunIcon?.SetActive(false);
            m_goPanel?.SetActive(true);
        }
        else if (state == TENSION_PANEL_STATE.Dismiss)
        {
            FishingHud.Current?.ShowUI(MAIN_PANEL_CTRL.StunDir, false);
            m_goPanel?.SetActive(false);
        }
    }

    private void SetPowerZoneRatio()
    {
        InGameData.fPowerZoneRatio = FishingGuide.IsGuiding ? GuidePowerZoneRatio : PowerZoneRatio;
        if (m_barPowerZone != null)
        {
            m_barPowerZone.ValueTo = 1f - InGameData.fPowerZoneRatio;
        }
    }

    /// <summary>Shows a tension ratio with a small jitter, so a steady line still looks alive.</summary>
    public void SetTension(float ratio)
    {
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
        Tension = ratio;
        if (m_barTension != null)
        {
            m_barTension.ValueTo = ratio + m_fVibration;
            if (m_barTension.m_ImgBar != null)
            {
                m_barTension.m_ImgBar.Color = TensionColor(ratio, InGameData.fPowerZoneRatio);
            }
        }
        VibratorCtrl.Instance.VibrateWithTension(ratio);
    }

    /// <summary>Green while safe, gold on the way up, coral inside the power zone.</summary>
    public static Color TensionColor(float ratio, float powerZone) =>
        ratio >= powerZone ? UiStyle.Coral : ratio >= 0.7f * powerZone ? UiStyle.Sand : UiStyle.Green;

    protected override void onUpdate()
    {
        // The stun bar follows the gathered damage at a steady pace.
        float cur = FightingInfo.m_fCurrStunDamage;
        float shown = FightingInfo.m_fPrevStunDamage;
        if (shown < cur)
        {
            shown = MathF.Min(cur, shown + StunBarSpeed * Time.DeltaTime);
        }
        else if (shown > cur)
        {
            shown = cur;
        }
        FightingInfo.m_fPrevStunDamage = shown;
        if (m_barStunDamage != null)
        {
            m_barStunDamage.ValueTo = shown * 0.01f;
        }
    }

    public void SetStunDamage(float damage)
    {
        Calls.Add(nameof(SetStunDamage));
        FightingInfo.m_fCurrStunDamage = MathF.Max(0f, FightingInfo.m_fCurrStunDamage + damage);
        if (damage > 0f)
        {
            m_spriteStunIcon?.SetActive(true);
        }
    }

    public void SetTutStunDamage(float damage)
    {
        Calls.Add(nameof(SetTutStunDamage));
        if (FishingGuide.IsGuiding)
        {
            FightingInfo.m_fCurrStunDamage = MathF.Max(0f, FightingInfo.m_fCurrStunDamage + damage);
        }
    }

    public void SetStunIdle() => Calls.Add(nameof(SetStunIdle));
}
