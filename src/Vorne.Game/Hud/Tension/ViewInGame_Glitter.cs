/*
 * Plays two short flashes on the tension gauge, one for the power zone and one for over-tension. A
 * caller sets a state, and the next onUpdate runs the handler stored for it: the first handler
 * lights the mark and moves on to the Post state, whose handler counts time until the mark goes
 * out and the state returns to InvalidState. Both flashes run on the same pattern through
 * startFlash and flashEnded, and both count in m_fAccumTime.
 */
using Vorne.Game.Fishing;

namespace Vorne.Game.Hud.Tension;

/// <summary>The tension gauge's flashes: the power-zone mark lights up for a moment when the tension enters the zone.</summary>
public class ViewInGame_Glitter : LUObject
{
    public const float PowerZoneFlash = 0.3f;
    public const float OverTensionFlash = 0.37f;

    public delegate void PowerZoneAniFunc();

    public delegate void OverTensionAniFunc();

    /// <summary>
    /// Seconds since the latest flash began; startFlash sets it to zero.
    /// </summary>
    public float m_fAccumTime;
    public GameObject m_sprOverTension = null!;
    public RectTransform m_sprPowerZone = null!;
    public GameObject m_GoPowerZone = null!;
    public OVERTENSION_ANI_STATE m_eOverTensionAniState = OVERTENSION_ANI_STATE.InvalidState;
    public OverTensionAniFunc[] m_delOverTensionAniFunc = [];
    public POWERZONE_ANI_STATE m_ePowerZoneAniState = POWERZONE_ANI_STATE.InvalidState;
    public PowerZoneAniFunc[] m_delPowerZoneAniFunc = [];

    protected override void onStart()
    {
        m_eOverTensionAniState = OVERTENSION_ANI_STATE.InvalidState;
        m_ePowerZoneAniState = POWERZONE_ANI_STATE.InvalidState;
        // The enum values 0 and 1 index these arrays, so the order here must follow the enums.
        m_delOverTensionAniFunc = [OverTension, PostOverTension];
        m_delPowerZoneAniFunc = [PowerZone, PostPowerZone];
        SetEffectPos();
    }

    protected override void onUpdate()
    {
        // InvalidState is -1 and would index before the array, so it means that nothing runs. The
        // length check covers updates before onStart.
        if (m_eOverTensionAniState >= 0 && m_delOverTensionAniFunc.Length > 0)
        {
            m_delOverTensionAniFunc[(int)m_eOverTensionAniState]();
        }
        if (m_ePowerZoneAniState >= 0 && m_delPowerZoneAniFunc.Length > 0)
        {
            m_delPowerZoneAniFunc[(int)m_ePowerZoneAniState]();
        }
    }

    /// <summary>
    /// Only records the state; the mark lights in the next onUpdate. Asking for PowerZone while the
    /// flash is in PostPowerZone starts it over with its full time.
    /// </summary>
    public void SetPowerZoneAniState(POWERZONE_ANI_STATE state)
    {
        if (state != m_ePowerZoneAniState)
        {
            m_ePowerZoneAniState = state;
        }
    }

    public void SetOverTensionAniState(OVERTENSION_ANI_STATE state)
    {
        if (state != m_eOverTensionAniState)
        {
            m_eOverTensionAniState = state;
        }
    }

    /// <summary>Puts the flash where the power zone starts on the bar.</summary>
    public void SetEffectPos()
    {
        if (m_sprPowerZone.Parent is RectTransform parent)
        {
            float w = parent.SizeDelta.X;
            // A bar 400 wide with a ratio of 0.6 puts the mark at x = 240. The position is
            // computed only when this is called, so a changed ratio or width needs another call.
            m_sprPowerZone.AnchoredPosition = new Vector2(w * FightState.Current.InGameData.fPowerZoneRatio, 0f);
        }
    }

    private void PowerZone()
    {
        startFlash(m_GoPowerZone);
        // Moving on at once makes the start happen a single time; otherwise the timer would be
        // reset on each frame and the flash would never end.
        m_ePowerZoneAniState = POWERZONE_ANI_STATE.PostPowerZone;
    }

    private void PostPowerZone()
    {
        if (flashEnded(m_GoPowerZone, PowerZoneFlash))
        {
            m_ePowerZoneAniState = POWERZONE_ANI_STATE.InvalidState;
        }
    }

    private void OverTension()
    {
        startFlash(m_sprOverTension);
        m_eOverTensionAniState = OVERTENSION_ANI_STATE.PostOverTension;
    }

    private void PostOverTension()
    {
        // Same course as the power zone's, with the longer time of 0.37 s.
        if (flashEnded(m_sprOverTension, OverTensionFlash))
        {
            m_eOverTensionAniState = OVERTENSION_ANI_STATE.InvalidState;
        }
    }

    private void startFlash(GameObject mark)
    {
        m_fAccumTime = 0f;
        mark.SetActive(true);
    }

    // Counts the frame's time; once the flash has lasted its seconds the mark goes out.
    private bool flashEnded(GameObject mark, float seconds)
    {
        m_fAccumTime += Time.DeltaTime;
        // The mark goes out on the first frame past the limit, so a flash lasts slightly longer
        // than its constant. With frames of 0.125 s and a limit of 0.3, the sums 0.125 and 0.25
        // keep it lit and 0.375 ends it.
        if (m_fAccumTime <= seconds)
        {
            return false;
        }
        m_fAccumTime = 0f;
        mark.SetActive(false);
        return true;
    }

    public void ActivePowerZoneEffectInTutorial()
    {
    }

    public void ResetPowerZoneEffectInTutorial()
    {
    }
}
