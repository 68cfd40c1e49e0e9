/*
 * Takes the fish on the line from its set-up through the bite, the run and the far-out fight to
 * the request for landing. The play tests steer it by writing distances, chances and cycles into
 * FightState.Current, then stepping the rig and reading the states of both the fish and the
 * fishing procedure. Distance decides the approach, so setting m_fVirtualDist stands for reeling.
 * The last test plays nothing and searches the source text instead.
 */
using Vorne.Engine.Core;
using Vorne.Game.Art.Models;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Rules;
using Vorne.Game.Fishing.States;
using Vorne.Game.Framework.Config;

namespace Vorne.Game.Tests.Fishing.Fish;

/// <summary>The fish on the line in the fishing scene: its set-up, the run, fighting far out, the jumps and the approach.</summary>
public sealed class HookedFishFightTests
{
    /// <summary>
    /// The scale does not grow in proportion to the length: 0.3 gives 0.5 and 2.0 gives 1.25. The
    /// jump height uses the same scale as the model.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.5f)]
    [InlineData(2.0f, 1.25f)]
    public void The_set_up_scales_the_model_takes_the_mouth_and_asks_for_hooking_a_tenth_of_a_second_after_the_values(float length, float scale)
    {
        using var rig = new HookedFishRig();
        LCfgFishData fish = HookedFishRig.FishOf();
        FightState.Current.TargetFishInfo.m_strFishID = fish.Id;
        FightState.Current.TargetFishInfo.m_fFishLength = length;
        // Bound here and handed to Init, so the test can read the scale from the very transform
        // that the fish changes.
        Transform model = ModelBinder.Bind(ModelCatalog.Find(fish.FishMolde)!).Transform;
        rig.Fish.Init(rig.Proc.m_LureObject!.GetPosition(), model);
        rig.Until(() => FightState.Current.TargetFishInfo.m_fHP > 0f, 2, "the fight values");
        float valuesAt = Time.GameTime;
        // The values arrive first, while the fish has no valid state and hooking has not been
        // requested. Code that relies on the fish's HP may therefore run before the fish is ready.
        Assert.Equal(FISH_STATE.InvalidState, rig.Fish.m_eFishState);
        Assert.Equal(scale, model.LocalScale.Y, 4);
        Assert.Equal(scale, FightState.Current.TargetFishInfo.m_fJumpHeightScale, 4);
        Assert.Equal(FishObject.LureDummyTag, rig.Fish.m_tmLureDummy!.GameObject.Tag);
        Assert.NotEqual(FISHING_STATE.Hooking, rig.Proc.m_eFishingState);
        rig.Until(() => rig.Proc.m_eFishingState == FISHING_STATE.Hooking, 2, "the Hooking request");
        // The room above 0.1 s allows for the wait noticing the change only on a step.
        Assert.InRange(Time.GameTime - valuesAt, 0.1f, 0.16f);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(2.0f)]
    public void A_jump_lifts_the_mouth_through_the_surface_and_back_and_returns_to_the_fight(float length)
    {
        using var rig = new HookedFishRig();
        rig.FightFarOut(HookedFishRig.FishOf(), length);
        float s = FightState.Current.TargetFishInfo.m_fJumpHeightScale;
        FightState.Current.TargetFishInfo.m_fJumpChance = 100f;
        // Replaces the pending timer with one that is due at once; with a chance of 100 its first
        // try must jump.
        rig.Fish.StopJumpTimer();
        rig.Fish.TimeToJump(0f);
        rig.Until(() => rig.Fish.m_eFishState == FISH_STATE.PreJumping, 2, "the jump");
        // The start depth follows the scale. With the set-up's scales, the mouth must be below
        // -0.15 for a length of 0.3 and below -0.375 for 2.0.
        Assert.True(rig.Mouth.Y < -0.3f * s, "the jump starts under the surface line");
        float highest = float.MinValue;
        // The wait condition also records the highest point, because the mouth is back under water
        // by the time the dive is over.
        rig.Until(() =>
        {
            highest = Math.Max(highest, rig.Mouth.Y);
            return rig.Fish.m_eFishState == FISH_STATE.PostJumping;
        }, 5, "the dive");
        Assert.True(highest > 0f, "the mouth leaves the water");
        Assert.Equal(FishObject.NearZone, rig.Fish.GetPosition().Z);
        rig.Until(() => rig.Fish.m_eFishState == FISH_STATE.Fighting, 5, "back to the fight");
        Assert.False(FightState.Current.TargetFishInfo.m_bJump);
        // The timer re-armed itself after the try.
        Assert.InRange(rig.Fish.JumpTimers.Running, 1, 4);
    }

    [Fact]
    public void The_bite_runs_after_three_hundredths_and_ends_in_fighting_with_the_second_cycle_and_a_jump_timer_at_three_and_a_half()
    {
        using var rig = new HookedFishRig();
        rig.Hook(HookedFishRig.FishOf(), 1f);
        // The fish has no distance of its own at the bite and takes over the lure's, so 20 must
        // turn up in its values one step later.
        rig.Proc.m_LureObject!.m_fVirtualDist = 20f;
        rig.Fish.SetFishState(FISH_STATE.BiteLure);
        rig.Steps(1);
        Assert.Equal(FISH_STATE.Idle, rig.Fish.m_eFishState);
        Assert.Equal(20f, FightState.Current.TargetFishInfo.m_fVirtualDist);
        // The run's goal is an absolute distance: the fish's run length added to the 20 at which
        // it was hooked.
        Assert.Equal(FightState.Current.TargetFishInfo.m_fRunAwayDist + 20f, FightState.Current.TargetFishInfo.m_fRunAwayCurrDist, 3);
        rig.Steps(2);
        Assert.Equal(FISH_STATE.RunAway, rig.Fish.m_eFishState);
        Assert.Equal(FIGHTING_LOOPSTATE.RunAwayCycle, FightState.Current.TargetFishInfo.m_eCycleState);
        // The braking state would shorten the run while the player reels; here it ends at once.
        FightState.Current.TargetFishInfo.m_fRunAwayCurrDist = 0f;
        rig.Steps(1);
        Assert.Equal(FISH_STATE.Fighting, rig.Fish.m_eFishState);
        Assert.Equal(FISHING_STATE.Fighting, rig.Proc.m_eFishingState);
        // A cycle time near zero shows that a new cycle started with the fight and that the run's
        // time was not carried over.
        Assert.True(rig.Fish.m_fCycleTime < 0.05f);
        Assert.InRange(rig.Fish.JumpTimers.Soonest, 3.4f, 3.5f);
        Assert.InRange(rig.Fish.m_fTargetPos, -FishObject.SideLimit, FishObject.SideLimit);
        // The direction flag has to agree with the sign of the first side target, or the fish
        // would swim away from it.
        Assert.Equal(rig.Fish.m_fTargetPos > 0f, FightState.Current.TargetFishInfo.m_bMoveRight);
        Assert.NotEqual(FIGHTING_LOOPSTATE.RunAwayCycle, FightState.Current.TargetFishInfo.m_eCycleState);
    }

    [Fact]
    public void Far_out_the_fish_stays_inside_the_side_limits_and_drifts_to_its_swimming_depth()
    {
        using var rig = new HookedFishRig();
        rig.FightFarOut(HookedFishRig.FishOf(), 1f);
        // Both kinds of jump are switched off, because a jump would leave the Fighting state that
        // each of the 600 steps checks.
        FightState.Current.TargetFishInfo.m_fJumpChance = 0f;
        FightState.Current.TargetFishInfo.m_bEnableZoomInJump = false;
        // Both start at zero, so the ranges below hold even if the fish keeps to one side; the 0.5
        // check is what demands real movement.
        float lo = 0f, hi = 0f;
        for (int i = 0; i < 600; i++)
        {
            rig.Steps(1);
            lo = Math.Min(lo, rig.Fish.GetPosition().X);
            hi = Math.Max(hi, rig.Fish.GetPosition().X);
            Assert.Equal(FISH_STATE.Fighting, rig.Fish.m_eFishState);
        }
        Assert.InRange(lo, -FishObject.SideLimit - 0.1f, 0f);
        Assert.InRange(hi, 0f, FishObject.SideLimit + 0.1f);
        Assert.True(hi - lo > 0.5f, "the fish swims from side to side");
        Assert.Equal(FightState.Current.InGameData.fUnderWaterDepth, rig.Fish.GetPosition().Y, 3);
        // The line has to end exactly where the fish is, or it would be drawn apart from it.
        Assert.Equal(rig.Fish.GetPosition(), rig.Proc.m_FishLineObject!.EndPoint);
    }

    /// <summary>
    /// Walks the distance through its thresholds: 10.4 brings PreLanding, 8.9 Struggling, 10.5
    /// leads back to Fighting and 4.4 asks for Landing.
    /// </summary>
    [Fact]
    public void Coming_near_it_drifts_in_struggles_sinks_while_not_reeled_comes_back_out_and_asks_for_landing()
    {
        using var rig = new HookedFishRig();
        rig.FightFarOut(HookedFishRig.FishOf(3), 1f);
        FightState.Current.TargetFishInfo.m_fVirtualDist = 10.4f;
        rig.Steps(1);
        Assert.Equal(FISH_STATE.PreLanding, rig.Fish.m_eFishState);
        // No jump may start near the angler, so the timer is stopped on the way in and started
        // again only on the way out.
        Assert.Equal(0, rig.Fish.JumpTimers.Running);
        FightState.Current.TargetFishInfo.m_fVirtualDist = 8.9f;
        rig.Steps(1);
        Assert.Equal(FISH_STATE.Struggling, rig.Fish.m_eFishState);
        Assert.Equal(FishLineObject.Straight, rig.Proc.m_FishLineObject!.m_eLineState);
        // Nobody reels during these two seconds, so the struggling fish sinks and settles at -0.7.
        rig.Host.StepSeconds(2);
        Assert.Equal(-0.7f, rig.Fish.GetPosition().Y, 3);

        // Back out to 10.5: fighting again, the timer at 3.5 s even for a fish that never jumps on its own.
        FightState.Current.TargetFishInfo.m_fVirtualDist = 10.5f;
        rig.Steps(1);
        Assert.Equal(FISH_STATE.Fighting, rig.Fish.m_eFishState);
        Assert.InRange(rig.Fish.JumpTimers.Soonest, 3.4f, 3.5f);

        FightState.Current.TargetFishInfo.m_fVirtualDist = 8f;
        // Two steps are needed, as the fish passes through PreLanding before it struggles, even
        // when the distance is already below both limits.
        rig.Steps(2);
        Assert.Equal(FISH_STATE.Struggling, rig.Fish.m_eFishState);
        // Set before the last approach to show that the landing request does not replace a groggy
        // cycle.
        FightState.Current.TargetFishInfo.m_eCycleState = FIGHTING_LOOPSTATE.GroggyCycle;
        FightState.Current.TargetFishInfo.m_fVirtualDist = 4.4f;
        rig.Steps(1);
        Assert.Equal(FISHING_STATE.Landing, rig.Proc.m_eFishingState);
        Assert.Equal(FIGHTING_LOOPSTATE.GroggyCycle, FightState.Current.TargetFishInfo.m_eCycleState);
    }

    [Fact]
    public void In_the_guides_free_fight_the_run_goes_to_its_lesson_share_of_the_line_at_twice_the_speed()
    {
        using var rig = new HookedFishRig();
        rig.Hook(HookedFishRig.FishOf(), 1f);
        // Read before the bite, because the bite itself doubles the stored speed.
        float speed = FightState.Current.TargetFishInfo.m_fRunAwaySpeed;
        Guide.GuideContorller.Instance.CurrentKey = FishingGuide.FreeFight;
        try
        {
            rig.Fish.SetFishState(FISH_STATE.BiteLure);
            rig.Steps(1);
            // The goal is a share of the whole line and, unlike in a normal bite, does not depend
            // on the lure's distance.
            Assert.Equal(FishingGuide.RunShare * FightState.Current.EquipInfo.m_fTotalLineLength, FightState.Current.TargetFishInfo.m_fRunAwayCurrDist, 3);
            Assert.Equal(2f * speed, FightState.Current.TargetFishInfo.m_fRunAwaySpeed, 3);
        }
        finally
        {
            // The guide is a singleton, so a key left at the free fight would change the run in
            // later tests.
            Guide.GuideContorller.Instance.CurrentKey = Guide.GuideContorller.EndKey;
        }
    }

    /// <summary>
    /// Reads the .cs files under src as text and fails if one of these states is assigned to
    /// m_eFishState or passed to SetFishState by name.
    /// </summary>
    [Fact]
    public void Nothing_puts_the_fish_into_the_states_kept_only_for_their_handlers()
    {
        string[] unused = ["PreFighting", "Retry", "GiveUp", "NamedPreLineBreaking"];
        foreach (string file in Directory.EnumerateFiles(Path.Combine(Config.RepoPaths.Root, "src"), "*.cs", SearchOption.AllDirectories))
        {
            string text = File.ReadAllText(file);
            foreach (string state in unused)
            {
                // A comparison such as "m_eFishState == FISH_STATE.Retry" does not match, because
                // the second equals sign stands where the state should begin. Handlers may
                // therefore still test for these states.
                Assert.DoesNotMatch(@"(m_eFishState\s*=|SetFishState\()\s*FISH_STATE\." + state + @"\b", text);
            }
        }
    }
}
