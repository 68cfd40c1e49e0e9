using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Rules;

namespace Vorne.FightSim;

/// <summary>
/// The HUD's place in the simulated fights: the reel button, at the rate the fishing gives a held or coasting reel,
/// and the prompts the fight opens, for the hand to see. As the HUD's reel does, the button's turn counts from
/// the next fixed step, its total after each frame, and a release or a drag starts the total afresh. The other
/// HUD calls show nothing.
/// </summary>
public sealed class SimReel : IFishingHud, IFightTable
{
    private readonly bool[] shown = new bool[5];
    private float total;
    private bool held;

    /// <summary>Runs one frame of the stage, and its length in seconds.</summary>
    public Action Frame { get; set; } = () => { };

    public float FrameSeconds { get; set; } = SimFight.Step;

    public bool IsAlive => true;

    public float ShownTension => FightState.Current.EquipInfo.m_fCurrTensionRatio;

    public bool DragPromptOpen => (shown[(int)MAIN_PANEL_CTRL.LeftDir] || shown[(int)MAIN_PANEL_CTRL.RightDir]) && RodDrag.IsAwaited;

    public bool StunPromptOpen => shown[(int)MAIN_PANEL_CTRL.StunDir] && InGameProc.Instance.m_Stun.IsPrompting;

    public void Reset()
    {
        Array.Clear(shown);
        total = 0f;
        held = false;
    }

    public void Hold(bool down)
    {
        if (held && !down)
        {
            total = 0f;
        }
        held = down;
    }

    public void Drag()
    {
        if (held && RodDrag.Answer())
        {
            total = 0f;
            shown[(int)MAIN_PANEL_CTRL.LeftDir] = shown[(int)MAIN_PANEL_CTRL.RightDir] = false;
        }
    }

    public void Flick() => InGameProc.Instance.m_Stun.Flick();

    public void Step()
    {
        Frame();
        float rate = FightState.Current.EquipInfo.ReelRate(held);
        total = rate > 0f ? total + (rate * FrameSeconds) : 0f;
    }

    public float GetReelRotAngle() => FightState.Current.EquipInfo.ReelRate(held) * Vorne.Engine.Core.Time.DeltaTime;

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
