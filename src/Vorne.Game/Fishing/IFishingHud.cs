namespace Vorne.Game.Fishing;

/// <summary>
/// What the fishing asks of its HUD, which sits beside it and builds on it: the reel's rotation, the control
/// panel's elements and the gauges. The HUD root registers itself in <see cref="FishingHud"/>.
/// </summary>
public interface IFishingHud
{
    /// <summary>False once the HUD's objects are gone (the scene was left).</summary>
    bool IsAlive { get; }

    /// <summary>Makes the HUD's controllers work for this visit.</summary>
    void EnableControllers();

    /// <summary>Degrees the reel turned in this step (inside a fixed step) or this frame.</summary>
    float GetReelRotAngle();

    /// <summary>Degrees the reel turned in the last rendered frame.</summary>
    float GetReelTotRotAngle();

    void ShowUI(MAIN_PANEL_CTRL ctrl, bool show);

    void ResetReelButtonUI();

    void SetTensionPanelState(TENSION_PANEL_STATE state);

    /// <summary>Shows a line-tension ratio on the tension bar.</summary>
    void SetTension(float ratio)
    {
    }

    void SetTensionWarnState(TENSION_WARNING_STATE state);

    void SetStunDamage(float damage);

    void SetTutStunDamage(float damage);

    /// <summary>The power-zone flash of the tension gauge.</summary>
    void StartPowerZoneFlash();

    void BeginWhiteOut();

    void SetStunIdle();

    /// <summary>Prepares the casting gauge for this visit.</summary>
    void InitCasting();

    /// <summary>The fish panel's face: Out 2 when the fish leaves the water, Down 3 when it tires.</summary>
    void JudgeFishInfoState(int state)
    {
    }

    /// <summary>The fish panel's line style (End 4 when the rod drag is over).</summary>
    void SetFishInfoLineStyle(int style)
    {
    }

    /// <summary>The reel button's glow.</summary>
    void ActiveReelEffect(bool on)
    {
    }

    /// <summary>The stun gauge is burning.</summary>
    bool IsStunActive => false;
}
