using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Rules;
using Vorne.Game.Tests.Host;

namespace Vorne.FightSim;

/// <summary>
/// The HUD's place in the simulated fights: the scripted hand's reel button, at the rate the fishing gives a held
/// or coasting reel, and the prompts the fight opens, for the hand to see. The other HUD calls show nothing.
/// </summary>
public sealed class SimReel : IFishingHud
{
    private readonly bool[] shown = new bool[5];
    private float total;

    public ScriptedAngler Hand { get; set; } = ScriptedAngler.Perfect();

    /// <summary>The reel's rate in this step, in degrees per second.</summary>
    public float Rate { get; private set; }

    public bool IsAlive => true;

    public bool DragPrompt => shown[(int)MAIN_PANEL_CTRL.LeftDir] || shown[(int)MAIN_PANEL_CTRL.RightDir];

    public void Reset()
    {
        Array.Clear(shown);
        Rate = total = 0f;
        Hand.Reset();
    }

    /// <summary>The hand's step: it looks at the bar and the prompts, holds or lets go, drags when it answers.</summary>
    public void Step(float dt)
    {
        StunGauge stun = InGameProc.Instance.m_Stun;
        (bool drag, bool flick) = Hand.Step(dt, FightState.Current.EquipInfo.m_fCurrTensionRatio, DragPrompt && RodDrag.IsAwaited,
            shown[(int)MAIN_PANEL_CTRL.StunDir] && stun.IsPrompting);
        if (flick)
        {
            stun.Flick();
        }
        if (drag && Hand.Holding && RodDrag.Answer())
        {
            total = 0f;
            shown[(int)MAIN_PANEL_CTRL.LeftDir] = shown[(int)MAIN_PANEL_CTRL.RightDir] = false;
        }
        Rate = FightState.Current.EquipInfo.ReelRate(Hand.Holding);
        total = Rate > 0f ? total + (Rate * dt) : 0f;
    }

    public float GetReelRotAngle() => Rate * Vorne.Engine.Core.Time.DeltaTime;

    public float GetReelTotRotAngle() => total;

    public void EnableControllers()
    {
    }

    public void ShowUI(MAIN_PANEL_CTRL ctrl, bool show)
    {
        int i = (int)ctrl;
        if (i >= 0 && i < shown.Length)
        {
            shown[i] = show;
        }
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

    public void StartPowerZoneFlash()
    {
    }

    public void BeginWhiteOut()
    {
    }

    public void InitCasting()
    {
    }

    public void ShowTension(float ratio)
    {
    }
}
