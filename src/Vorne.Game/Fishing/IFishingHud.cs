namespace Vorne.Game.Fishing;

/// <summary>
/// What the fishing asks of its HUD, which sits beside it and builds on it: the reel's input, the tension gauge,
/// the fish panel, the cast gauge, and the panels and effects around them. The HUD root registers itself in
/// <see cref="FishingHud"/>. The stun gauge's view is <see cref="IStunGaugeView"/>.
/// </summary>
public interface IFishingHud : IReelInput, ITensionGauge, IFishPanel, ICastGauge
{
    /// <summary>False once the HUD's objects are gone (the scene was left).</summary>
    bool IsAlive { get; }

    /// <summary>Makes the HUD's controllers work for this visit.</summary>
    void EnableControllers();

    void ShowUI(MAIN_PANEL_CTRL ctrl, bool show);

    void BeginWhiteOut();

    /// <summary>Puts the HUD effects and the combo display back to idle.</summary>
    void ResetEffects() { }

    /// <summary>Pops the fish-strike effect.</summary>
    void PopupFishStrike() { }

    /// <summary>Shows a combo text by its string id.</summary>
    void Combo(int textId) { }
}

/// <summary>The reel button: the player's input, and the states the fishing puts the button in.</summary>
public interface IReelInput
{
    /// <summary>Degrees the reel turned in this step (inside a fixed step) or this frame.</summary>
    float GetReelRotAngle();

    /// <summary>Degrees the reel turned in the last rendered frame.</summary>
    float GetReelTotRotAngle();

    void ResetReelButtonUI();

    /// <summary>A new attempt: the button back at its start.</summary>
    void ReadyReel() { }

    /// <summary>Puts the reel button in one of its states.</summary>
    void SetReelState(REEL_STATE state) { }

    /// <summary>Marks the reel button active or not.</summary>
    void TweenReelActive(bool active) { }

    /// <summary>Hides the reel of the reel button and resets the button after a loss.</summary>
    void ResetReelAfterLoss() { }

    /// <summary>The reel button's glow.</summary>
    void ActiveReelEffect(bool on) { }

    /// <summary>The protected player's slack line has waited long: the centre panel asks to hold the reel and a hand
    /// points at the button (false hides both).</summary>
    void ShowHoldReelHint(bool show) { }
}

/// <summary>The tension bar and its warnings.</summary>
public interface ITensionGauge
{
    void SetTensionPanelState(TENSION_PANEL_STATE state);

    /// <summary>Shows a line-tension ratio on the tension bar.</summary>
    void SetTension(float ratio) { }

    /// <summary>Shows a tension ratio on the gauge (which also drives the tension vibration).</summary>
    void ShowTension(float ratio) => VibratorCtrl.Instance.VibrateWithTension(ratio);

    void SetTensionWarnState(TENSION_WARNING_STATE state);

    /// <summary>The power-zone flash of the tension gauge.</summary>
    void StartPowerZoneFlash();

    void ShowLowTension() { }

    void ShowHighTension() { }

    void HideTensionWarnings() { }
}

/// <summary>The hooked fish's panel.</summary>
public interface IFishPanel
{
    /// <summary>Moves the fish information panel in or out.</summary>
    void SetFishInfoState(FISHINFO_STATE state) { }

    /// <summary>Shows the fish information panel's object.</summary>
    void ShowFishInfoObject() { }

    /// <summary>The fish panel's face: Out when the fish leaves the water, Down when it tires.</summary>
    void JudgeFishInfoState(FISHINFO_STATE state) { }

    /// <summary>A damage figure floats up from the panel (critical ones stand out).</summary>
    void ShowDamage(int damage, bool crit) { }

    /// <summary>The fish panel's line style (End when the rod drag is over).</summary>
    void SetFishInfoLineStyle(LINE_STYLE style) { }
}

/// <summary>The casting gauge and the retry's count-down.</summary>
public interface ICastGauge
{
    /// <summary>Prepares the casting gauge for this visit.</summary>
    void InitCasting();

    /// <summary>Sets the casting gauge's success state (Retry keeps the returning camera from asking for Waiting).</summary>
    void SetCastingSuccessState(CASTING_SUCCESS_STATE state) { }

    /// <summary>Starts the retry count-down.</summary>
    void StartCounting() { }

    /// <summary>The HUD has a count-down of its own, whose end asks for Hooking after a retry.</summary>
    bool CountsDown => false;
}
