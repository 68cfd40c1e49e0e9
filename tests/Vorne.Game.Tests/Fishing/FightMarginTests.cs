using Vorne.Engine.Core;
using Vorne.FightSim;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Rules;
using Vorne.Game.Fishing.States;
using Vorne.Game.Tests.Host;
using Vorne.Game.Tests.Hud;
using Xunit.Abstractions;

namespace Vorne.Game.Tests.Fishing;

/// <summary>
/// The room a person has on the tension bar, measured in the game's own fight headless on the fixed clock against
/// Jade Lake fish with the starter tackle: seconds of held reel from the middle of the bar, and from the top of the
/// band the HUD marks, to a snap; from a missed rod-drag prompt to a snap; and of a released reel from the top of
/// the bar to its middle. Each figure is the least of a few fights.
/// </summary>
public class FightMarginTests(ITestOutputHelper output)
{
    private const float Frame = 0.02f;
    private const float Middle = 0.5f;

    private static InGameProc proc => InGameProc.Instance;

    private static bool snapped => proc.m_eFishingState == FISHING_STATE.LineBreaking
        && FightState.Current.TargetFishInfo.LastLineBreakReason == TargetFishInfo.LineBreakReason.TensionHigh;

    private static float tension => FightState.Current.EquipInfo.m_fCurrTensionRatio;

    // Into the fight proper, a while into the fish's pull, with the bar at the band's foot. The hand keeps the bar
    // and answers no prompt, so a jump on the way leaves the fish in the cycle of a missed drag.
    private static HudFightTable hooked(GameTestHost host, int seed)
    {
        GameRandom.Seed(seed);
        host.WaitUntil(() => proc.m_RodObject!.m_eRodState == Vorne.Game.Fishing.Objects.RodObject.Idle, 5, "the rod at rest");
        HudCast.CastMiddle(host);
        host.WaitUntil(() => AnglerDriver.IsFighting(proc.m_eFishingState), 60, "the bite");
        var table = new HudFightTable(host);
        ScriptedAngler hand = ScriptedAngler.Perfect();
        for (int i = 0; i < 2000 && !(proc.m_eFishingState == FISHING_STATE.Fighting && i > 150 && !RodDrag.IsAwaited); i++)
        {
            hand.Step(Frame, tension, false, false);
            table.Hold(hand.Holding);
            table.Step();
        }
        table.Hold(false);
        for (int i = 0; i < 500 && tension > FightBand.Low && AnglerDriver.IsFighting(proc.m_eFishingState); i++)
        {
            table.Step();
        }
        return table;
    }

    // Holds from now on: seconds from the first step at or above each mark to the snap, or, when the fish is in
    // the cycle of a missed rod drag, from its start to the snap; NaN where no snap came.
    private static (float FromMiddle, float FromBandTop, float AfterMiss) holdToSnap(HudFightTable table)
    {
        float t = 0f, atMiddle = float.NaN, atTop = float.NaN, missed = float.NaN;
        table.Hold(true);
        for (int i = 0; i < 1000 && AnglerDriver.IsFighting(proc.m_eFishingState); i++)
        {
            table.Step();
            t += Frame;
            if (float.IsNaN(missed) && FightState.Current.TargetFishInfo.m_eCycleState is FIGHTING_LOOPSTATE.JerkingFail1Cycle or FIGHTING_LOOPSTATE.JerkingFail2Cycle)
            {
                missed = t - Frame;
            }
            if (float.IsNaN(atMiddle) && tension >= Middle)
            {
                atMiddle = t;
            }
            if (float.IsNaN(atTop) && tension >= FightBand.High)
            {
                atTop = t;
            }
        }
        if (!snapped)
        {
            return (float.NaN, float.NaN, float.NaN);
        }
        // A missed drag (the fish's cycle after a jump left unanswered) makes its own figure, not the steady climb's.
        return float.IsNaN(missed) ? (t - atMiddle, t - atTop, float.NaN) : (float.NaN, float.NaN, t - missed);
    }

    // Held to the top of the bar, then let go: seconds until the bar is back at its middle.
    private static float releaseFromTop(HudFightTable table)
    {
        table.Hold(true);
        for (int i = 0; i < 500 && tension < 0.99f && AnglerDriver.IsFighting(proc.m_eFishingState); i++)
        {
            table.Step();
        }
        table.Hold(false);
        float t = 0f;
        for (int i = 0; i < 500 && tension > Middle && AnglerDriver.IsFighting(proc.m_eFishingState); i++)
        {
            table.Step();
            t += Frame;
        }
        return t;
    }

    /// <summary>The four figures, each the least over the seeds where it came about.</summary>
    internal static (float FromMiddle, float FromBandTop, float AfterMiss, float Release) Measure(params int[] seeds)
    {
        var middle = new List<float>();
        var top = new List<float>();
        var miss = new List<float>();
        var release = new List<float>();
        foreach (int seed in seeds)
        {
            using (GameTestHost host = FishingAttemptPlayTests.StartFishing(Frame))
            {
                (float m, float b, float a) = holdToSnap(hooked(host, seed));
                middle.AddRange(float.IsNaN(m) ? [] : [m]);
                top.AddRange(float.IsNaN(b) ? [] : [b]);
                miss.AddRange(float.IsNaN(a) ? [] : [a]);
            }
            using (GameTestHost host = FishingAttemptPlayTests.StartFishing(Frame))
            {
                release.Add(releaseFromTop(hooked(host, seed)));
            }
        }
        float least(List<float> v) => v.Count == 0 ? float.NaN : v.Min();
        return (least(middle), least(top), least(miss), release.Max());
    }

    [Fact]
    public void A_person_can_follow_the_bar_against_a_Jade_Lake_fish_with_the_starter_tackle()
    {
        (float fromMiddle, float fromTop, float afterMiss, float release) = Measure(1, 2, 3);
        output.WriteLine(FormattableString.Invariant($"middle to snap {fromMiddle:0.00} s, band top to snap {fromTop:0.00} s, missed drag to snap {afterMiss:0.00} s, release top to middle {release:0.00} s"));

        // What a person reading the bar needs: a second from the middle, a third of one from the band's top, half
        // of one after a missed drag, and a let-go reel back at the middle within a second.
        Assert.InRange(fromMiddle, 1f, 5f);
        Assert.InRange(fromTop, 0.35f, 5f);
        Assert.InRange(afterMiss, 0.5f, 5f);
        Assert.InRange(release, 0.1f, 0.99f);
    }
}
