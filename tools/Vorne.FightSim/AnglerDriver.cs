using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Rules;
using Vorne.Game.Fishing.States;
using Vorne.Game.Tests.Host;

namespace Vorne.FightSim;

/// <summary>
/// Where a scripted hand plays a fight: the game's HUD in the play tests, the simulator's reel in the simulator.
/// What the hand does lands at once; <see cref="Step"/> runs one frame of the game.
/// </summary>
public interface IFightTable
{
    /// <summary>The tension as the bar shows it.</summary>
    float ShownTension { get; }

    /// <summary>A rod-drag prompt is out and waits for its drag.</summary>
    bool DragPromptOpen { get; }

    /// <summary>The stun prompt is out and waits for its flick.</summary>
    bool StunPromptOpen { get; }

    /// <summary>Presses or lets go of the reel button (called every step; only a change is a press or a release).</summary>
    void Hold(bool held);

    /// <summary>Drags the held button toward the fish's side.</summary>
    void Drag();

    /// <summary>Flicks the held button up.</summary>
    void Flick();

    /// <summary>One frame.</summary>
    void Step();
}

/// <summary>One step of a played fight, after its frame: what the model holds and which prompts the hand saw.</summary>
public readonly record struct FightStep(float Tension, float Distance, float Hp, bool DragOpen, bool StunOpen, FISHING_STATE State);

/// <summary>
/// The one loop in which a scripted hand plays a fight, from the bite to its end, frame by frame: it looks at the
/// bar and the prompts, holds or lets go, drags or flicks when it answers, and the game runs a frame.
/// </summary>
public static class AnglerDriver
{
    public static bool IsFighting(FISHING_STATE s) => s is FISHING_STATE.Fighting or FISHING_STATE.Braking;

    /// <summary>Plays until the fight ends or <paramref name="seconds"/> of frames have gone; the state it ended in.</summary>
    /// <param name="frame">Seconds of one frame of the table.</param>
    /// <param name="each">Hears every step after its frame.</param>
    public static FISHING_STATE Fight(IFightTable table, ScriptedAngler hand, float frame, float seconds, Action<FightStep>? each = null)
    {
        InGameProc proc = InGameProc.Instance;
        hand.Reset();
        for (float t = 0f; IsFighting(proc.m_eFishingState) && t < seconds; t += frame)
        {
            bool dragOpen = table.DragPromptOpen, stunOpen = table.StunPromptOpen;
            (bool drag, bool stun) = hand.Step(frame, table.ShownTension, dragOpen, stunOpen);
            // A drag or a flick is made with the button held.
            table.Hold(hand.Holding || drag || stun);
            if (drag)
            {
                table.Drag();
            }
            else if (stun)
            {
                table.Flick();
            }
            table.Step();
            each?.Invoke(new FightStep(FightState.Current.EquipInfo.m_fCurrTensionRatio, FightState.Current.TargetFishInfo.m_fVirtualDist,
                FightState.Current.TargetFishInfo.m_fCurrHP, dragOpen, stunOpen, proc.m_eFishingState));
        }
        table.Hold(false);
        return proc.m_eFishingState;
    }
}
