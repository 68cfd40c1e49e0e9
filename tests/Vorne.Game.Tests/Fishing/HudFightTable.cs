using Vorne.FightSim;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Rules;
using Vorne.Game.Fishing.States;
using Vorne.Game.Hud;
using Vorne.Game.Hud.Reel;
using Vorne.Game.Tests.Host;

namespace Vorne.Game.Tests.Fishing;

/// <summary>The game's HUD as the scripted hand's table: it reads the tension bar and the swipe prompts, and
/// presses, drags and flicks the reel button through the button's own handlers, one host frame a step.</summary>
public sealed class HudFightTable(GameTestHost host) : IFightTable
{
    private bool held;

    private static ViewInGame_MainCtrl reel => UI_InGame.Instance!.m_mainCtrl;

    public float ShownTension => UI_InGame.Instance!.m_tensionCtrl.Tension;

    public bool DragPromptOpen => (reel.IsShown(MAIN_PANEL_CTRL.LeftDir) || reel.IsShown(MAIN_PANEL_CTRL.RightDir)) && RodDrag.IsAwaited;

    public bool StunPromptOpen => reel.IsShown(MAIN_PANEL_CTRL.StunDir) && InGameProc.Instance.m_Stun.IsPrompting;

    /// <summary>Seconds of one host frame.</summary>
    public float Frame => (float)host.Backend.FrameIncrement;

    public void Hold(bool down)
    {
        if (down != held)
        {
            held = down;
            reel.OnReelPress(down);
        }
    }

    public void Drag() => reel.OnReelDrag(FightState.Current.TargetFishInfo.m_bMoveRight ? 25f : -25f, 0f);

    public void Flick() => reel.OnReelDrag(0f, 25f);

    public void Step() => host.StepFrames(1);
}
