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

    /// <summary>The power-zone flash of the tension gauge.</summary>
    void StartPowerZoneFlash();

    void BeginWhiteOut();

    /// <summary>Prepares the casting gauge for this visit.</summary>
    void InitCasting();

    // The controllers below come with the HUD's own screens; until then they do nothing.

    /// <summary>Puts the reel button in one of its states.</summary>
    void SetReelState(int state) { }

    /// <summary>Moves the fish information panel (In 1, Out 2).</summary>
    void SetFishInfoState(int state) { }

    /// <summary>Shows the fish information panel's object.</summary>
    void ShowFishInfoObject() { }

    /// <summary>Shows a tension ratio on the gauge (which also drives the tension vibration).</summary>
    void ShowTension(float ratio) => VibratorCtrl.Instance.VibrateWithTension(ratio);

    /// <summary>Puts the HUD effects and the combo display back to idle.</summary>
    void ResetEffects() { }

    /// <summary>Pops the fish-strike effect.</summary>
    void PopupFishStrike() { }

    /// <summary>Shows a combo text by its string id.</summary>
    void Combo(int textId) { }

    /// <summary>Marks the reel button active or not.</summary>
    void TweenReelActive(bool active) { }

    /// <summary>Hides the reel of the reel button and resets the button after a loss.</summary>
    void ResetReelAfterLoss() { }

    /// <summary>Sets the casting gauge's success state (Retry 3 keeps the returning camera from asking for Waiting).</summary>
    void SetCastingSuccessState(int state) { }

    /// <summary>Starts the retry count-down.</summary>
    void StartCounting() { }

    /// <summary>The HUD has a count-down of its own, whose end asks for Hooking after a retry.</summary>
    bool CountsDown => false;

    void ShowLowTension() { }

    /// <summary>The protected player's slack line has waited long: the centre panel asks to hold the reel and a hand
    /// points at the button (false hides both).</summary>
    void ShowHoldReelHint(bool show) { }

    void ShowHighTension() { }

    void HideTensionWarnings() { }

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
}
