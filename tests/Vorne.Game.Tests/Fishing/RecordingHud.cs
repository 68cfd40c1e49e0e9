using Vorne.Game.Fishing;

namespace Vorne.Game.Tests.Fishing;

/// <summary>A HUD that turns the reel as the test says and records what the scene asks of it.</summary>
internal sealed class RecordingHud : IFishingHud
{
    /// <summary>Degrees the reel turns in each call.</summary>
    public float Reel;

    public int Stun = -1;

    public readonly List<string> Calls = new();

    public bool IsAlive => true;

    public void EnableControllers()
    {
    }

    public float GetReelRotAngle() => Reel;

    public float GetReelTotRotAngle() => Reel;

    public void ShowUI(MAIN_PANEL_CTRL ctrl, bool show) => Calls.Add($"{ctrl} {show}");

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

    public int GetStunDamageState() => Stun;

    public void SetReelState(REEL_STATE state) => Calls.Add("reel " + state);
}
