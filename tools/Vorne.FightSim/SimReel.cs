using Vorne.Game.Fishing;

namespace Vorne.FightSim;

/// <summary>
/// The reel button of the simulated fights: a scripted player who reels while the tension ratio is below 0.82
/// and lets go down to 0.5, turning the reel at the tackle's full rate. The fishing states read it as they read
/// the HUD's reel; the other HUD calls do nothing.
/// </summary>
public sealed class SimReel : IFishingHud
{
    public const float ReelBelow = 0.82f;
    public const float ReleaseTo = 0.5f;

    private bool reeling = true;

    /// <summary>Degrees turned in this step.</summary>
    public float Rotation { get; private set; }

    /// <summary>Degrees turned since the player last took hold.</summary>
    public float Pull { get; private set; }

    public bool IsAlive => true;

    public void Reset()
    {
        reeling = true;
        Rotation = Pull = 0f;
    }

    /// <summary>The player's hand for the next step of length dt.</summary>
    public void Step(float dt)
    {
        float r = EquipInfo.m_fCurrTensionRatio;
        if (reeling && r >= ReelBelow)
        {
            reeling = false;
        }
        else if (!reeling && r <= ReleaseTo)
        {
            reeling = true;
        }
        Rotation = reeling ? 360f * EquipInfo.m_fAutoReel * dt : 0f;
        Pull = Rotation > 0f ? Pull + Rotation : 0f;
    }

    public float GetReelRotAngle() => Rotation;

    public float GetReelTotRotAngle() => Pull;

    public void EnableControllers()
    {
    }

    public void ShowUI(MAIN_PANEL_CTRL ctrl, bool show)
    {
    }

    public void ResetReelButtonUI()
    {
    }

    public void SetTensionPanelState(TENSION_PANEL_STATE state)
    {
    }

    public void SetTensionWarnState(TENSION_WARNING_STATE state)
    {
    }

    public void SetStunDamage(float damage)
    {
    }

    public void SetTutStunDamage(float damage)
    {
    }

    public void StartPowerZoneFlash()
    {
    }

    public void BeginWhiteOut()
    {
    }

    public void SetStunIdle()
    {
    }

    public void InitCasting()
    {
    }

    public void ShowTension(float ratio)
    {
    }
}
