/*
 * Plays whole fights through the HUD with a ScriptedAngler deciding when to hold, drag or flick.
 * The test starts a fresh host for each seed, casts, waits for the bite and hands over to
 * PlayByHand, which turns the hand's decisions into pointer presses and reel drags until the fight
 * leaves its fighting states. The end states are collected, and the share of landings is judged
 * once at the end.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.States;
using Vorne.Game.Hud;
using Vorne.Game.Hud.Reel;
using Vorne.Game.Hud.Tension;
using Vorne.Game.Tests.Host;
using Vorne.Game.Tests.Hud;

namespace Vorne.Game.Tests.Fishing;

/// <summary>Free fights on Jade Lake with the starter tackle, played headless through the HUD by a person's hand:
/// it reads the bar as drawn, a quarter of a second late, keeps the marked band and answers the prompts.</summary>
public class PersonFightPlayTests
{
    private static InGameProc proc => InGameProc.Instance;

    /// <summary>The hand on the HUD's reel button, frame by frame, until the fight ends; the fishing state it ended in.</summary>
    internal static FISHING_STATE PlayByHand(GameTestHost host, ScriptedAngler hand, double seconds = 90)
    {
        ViewInGame_MainCtrl reel = UI_InGame.Instance!.m_mainCtrl;
        ViewInGame_TensionCtrl bar = UI_InGame.Instance.m_tensionCtrl;
        Vector2 button = reel.m_tmReelButton!.ScreenCenter();
        hand.Reset();
        bool pressed = false;
        // The limit runs on unscaled time, so slowed game time does not stretch it. When it runs
        // out, the returned state is still Fighting or Braking, which the test does not count as
        // landed.
        double end = Time.UnscaledTime + seconds;
        while (proc.m_eFishingState is FISHING_STATE.Fighting or FISHING_STATE.Braking && Time.UnscaledTime < end)
        {
            bool dragOpen = (reel.IsShown(MAIN_PANEL_CTRL.LeftDir) || reel.IsShown(MAIN_PANEL_CTRL.RightDir)) && RodDrag.IsAwaited;
            (bool drag, bool stun) = hand.Step(Time.UnscaledDeltaTime, bar.Tension, dragOpen, reel.IsShown(MAIN_PANEL_CTRL.StunDir));
            // A drag or a flick needs the button down, so either one presses it even when the hand
            // is not holding.
            bool hold = hand.Holding || drag || stun;
            if (hold != pressed)
            {
                if (hold)
                {
                    host.PressPointer(button);
                }
                else
                {
                    host.ReleasePointer();
                }
                pressed = hold;
                // A changed press gets a frame of its own, so the button has taken it in before a
                // drag follows.
                host.StepFrames(1);
            }
            if (drag)
            {
                // The drag goes the way the fish moves: 25 to the right, -25 to the left.
                reel.OnReelDrag(FightState.Current.TargetFishInfo.m_bMoveRight ? 25f : -25f, 0f);
            }
            else if (stun)
            {
                reel.OnReelDrag(0f, 25f);
            }
            host.StepFrames(1);
        }
        // The fight can end with the button down; the pointer must not stay pressed on the host.
        if (pressed)
        {
            host.ReleasePointer();
        }
        return proc.m_eFishingState;
    }

    [Fact]
    public void A_person_lands_at_least_eight_of_ten_free_Jade_Lake_fights()
    {
        var ends = new List<string>();
        for (int seed = 1; seed <= 10; seed++)
        {
            using GameTestHost host = FishingAttemptPlayTests.StartFishing();
            // Seeded after the start-up, so random draws made while loading do not shift the
            // fight's sequence.
            GameRandom.Seed(seed);
            host.WaitUntil(() => proc.m_RodObject!.m_eRodState == RodObject.Idle, 5, "the rod at rest");
            HudCast.CastMiddle(host);
            host.WaitUntil(() => proc.m_eFishingState is FISHING_STATE.Braking or FISHING_STATE.Fighting, 60, "the bite");
            FISHING_STATE end = PlayByHand(host, ScriptedAngler.Person());
            // The break reason is added only to LineBreaking, so a landing still equals the plain
            // name counted below, and a failure message shows why lines broke.
            ends.Add(end + (end == FISHING_STATE.LineBreaking ? " " + FightState.Current.TargetFishInfo.LastLineBreakReason : string.Empty));
        }
        Assert.True(ends.Count(e => e == nameof(FISHING_STATE.Landing)) >= 8, string.Join(", ", ends));
    }
}
