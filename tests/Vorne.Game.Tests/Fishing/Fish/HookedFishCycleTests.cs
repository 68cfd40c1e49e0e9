/*
 * Puts a hooked fish into a far-out fight with a rig, forces one condition, advances the game and
 * reads the outcome back. Test and fish share FightState.Current, so the tests write chances,
 * flags and cycles there after FightFarOut has set the fight up. Jump chances are pushed to
 * extremes such as 0, 100 or -1000 so that the dice cannot decide a result. Each test makes and
 * disposes its own rig.
 */
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Rules;

namespace Vorne.Game.Tests.Fishing.Fish;

/// <summary>The fight cycles of the fish on the line, the rod-drag judgement, pause and resume, and the jump tries.</summary>
public sealed class HookedFishCycleTests
{
    /// <summary>
    /// Groggy is a cycle that SetFightingCycleState cannot leave: the loop asks for each enum
    /// value, Groggy included, and finds the cycle unchanged.
    /// </summary>
    [Fact]
    public void A_groggy_fish_refuses_every_cycle_closes_the_drag_window_and_never_jumps()
    {
        using var rig = new HookedFishRig();
        rig.FightFarOut(HookedFishRig.FishOf(), 1f);
        FightState.Current.TargetFishInfo.m_fJumpChance = 100f;
        FightState.Current.TargetFishInfo.m_eCycleState = FIGHTING_LOOPSTATE.GroggyCycle;
        foreach (FIGHTING_LOOPSTATE c in Enum.GetValues<FIGHTING_LOOPSTATE>())
        {
            // Opened again before each request, so each call has to close the window itself.
            FightState.Current.InGameInfo.m_bRodDragTime = true;
            rig.Fish.SetFightingCycleState(c);
            Assert.Equal(FIGHTING_LOOPSTATE.GroggyCycle, FightState.Current.TargetFishInfo.m_eCycleState);
            Assert.False(FightState.Current.InGameInfo.m_bRodDragTime);
        }
        // The pending timer is replaced by one with no delay, so the first try comes at once. At a
        // chance of 100 it would jump if the groggy cycle did not prevent it. After 12 s one timer
        // still runs, so tries go on without piling up.
        rig.Fish.StopJumpTimer();
        rig.Fish.TimeToJump(0f);
        rig.Host.StepSeconds(12);
        Assert.False(FightState.Current.TargetFishInfo.m_bJump);
        Assert.Equal(FISH_STATE.Fighting, rig.Fish.m_eFishState);
        Assert.Equal(1, rig.Fish.JumpTimers.Running);
    }

    [Fact]
    public void A_stun_becomes_temporary_groggy_the_next_frame()
    {
        using var rig = new HookedFishRig();
        rig.FightFarOut(HookedFishRig.FishOf(), 1f);
        rig.Fish.SetFightingCycleState(FIGHTING_LOOPSTATE.StunCycle);
        // Setting the stun only stores it; the fish's next update turns it into the temporary
        // groggy cycle.
        rig.Steps(1);
        Assert.Equal(FIGHTING_LOOPSTATE.TempGroggyCycle, FightState.Current.TargetFishInfo.m_eCycleState);
    }

    /// <summary>
    /// Both ways out of the directional jump cycle: a completed drag leads to temporary groggy, a
    /// closed window to the first jerk failure. The outcome is held for 1.5 s before a fighting
    /// cycle replaces it.
    /// </summary>
    [Theory]
    [InlineData(true, FIGHTING_LOOPSTATE.TempGroggyCycle)]
    [InlineData(false, FIGHTING_LOOPSTATE.JerkingFail1Cycle)]
    public void The_rod_drag_is_judged_when_done_or_when_the_window_closes_and_a_cycle_follows_after_one_and_a_half_seconds(bool dragged, FIGHTING_LOOPSTATE judged)
    {
        using var rig = new HookedFishRig();
        rig.FightFarOut(HookedFishRig.FishOf(), 1f);
        // Every miss takes the first jerk-fail cycle, so its distance grows.
        typeof(Vorne.Game.Framework.Config.LCfgFishData).GetField("nLostSkillDistCount1", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(FightState.Current.TargetFishInfo.currentFish, 100);
        // With both kinds of jump switched off, no jump can break into the cycle being timed.
        FightState.Current.TargetFishInfo.m_fJumpChance = 0f;
        FightState.Current.TargetFishInfo.m_bEnableZoomInJump = false;
        FightState.Current.InGameInfo.m_bRodDragTime = true;
        rig.Fish.SetFightingCycleState(FIGHTING_LOOPSTATE.DirectionalJumpCycle);
        // With the window open and no drag reported, the fish must go on waiting for a judgement.
        rig.Steps(3);
        Assert.Equal(FIGHTING_LOOPSTATE.DirectionalJumpCycle, FightState.Current.TargetFishInfo.m_eCycleState);
        if (dragged)
        {
            FightState.Current.InGameInfo.m_bRodDargOk = true;
        }
        else
        {
            rig.Proc.m_RodObject!.ResetJerkingVariable();
        }
        rig.Steps(1);
        Assert.Equal(judged, FightState.Current.TargetFishInfo.m_eCycleState);
        // Taken after the judgement, so the later comparison covers only the judged cycle: a miss
        // lets the fish gain distance, a good drag does not.
        float d = FightState.Current.TargetFishInfo.m_fVirtualDist;
        rig.Host.StepSeconds(1.3);
        Assert.Equal(judged, FightState.Current.TargetFishInfo.m_eCycleState);
        Assert.Equal(!dragged, FightState.Current.TargetFishInfo.m_fVirtualDist > d);
        // The checks lie on either side of the 1.5 s limit: the judged cycle still holds after
        // about 1.3 s and has gone after about 1.6 s. Which of the three fighting steps follows is
        // left open.
        rig.Host.StepSeconds(0.3);
        Assert.Contains(FightState.Current.TargetFishInfo.m_eCycleState, (FIGHTING_LOOPSTATE[])[FIGHTING_LOOPSTATE.Fighting1StepCycle, FIGHTING_LOOPSTATE.Fighting2StepCycle, FIGHTING_LOOPSTATE.Fighting3StepCycle]);
        Assert.False(FightState.Current.InGameInfo.m_bRodDragTime);
    }

    [Fact]
    public void Pause_holds_the_fish_idle_with_its_cycle_running_and_resume_restarts_the_jump_timer_a_second_pause_leaves_it_idle()
    {
        using var rig = new HookedFishRig();
        rig.FightFarOut(HookedFishRig.FishOf(), 1f);
        // This cycle makes the distance grow, so a larger distance after 30 steps shows that the
        // cycle kept running while the fish was idle.
        rig.Fish.SetFightingCycleState(FIGHTING_LOOPSTATE.JerkingFail1Cycle);
        rig.Fish.Pause();
        Assert.Equal(0, rig.Fish.JumpTimers.Running);
        float d = FightState.Current.TargetFishInfo.m_fVirtualDist;
        rig.Steps(30);
        Assert.Equal(FISH_STATE.Idle, rig.Fish.m_eFishState);
        Assert.True(FightState.Current.TargetFishInfo.m_fVirtualDist > d, "the cycle runs during the pause");
        rig.Fish.Resume();
        Assert.Equal(FISH_STATE.Fighting, rig.Fish.m_eFishState);
        // Pause had stopped the timer altogether; Resume starts a new one at 3.5 s and does not
        // continue the old countdown.
        Assert.Equal(3.5f, rig.Fish.JumpTimers.Soonest);

        // The second Pause meets a fish that is already idle, and the single Resume after it
        // leaves the fish idle instead of returning it to the fight.
        rig.Fish.Pause();
        rig.Fish.Pause();
        rig.Fish.Resume();
        Assert.Equal(FISH_STATE.Idle, rig.Fish.m_eFishState);
        // A resume without a pause changes nothing.
        rig.Fish.Resume();
        Assert.Equal(1, rig.Fish.JumpTimers.Running);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(100f, true)]
    public void The_jump_timer_tries_every_jump_time_and_jumps_by_its_chance(float chance, bool jumps)
    {
        using var rig = new HookedFishRig();
        rig.FightFarOut(HookedFishRig.FishOf(), 1f);
        FightState.Current.TargetFishInfo.m_bEnableZoomInJump = false;
        FightState.Current.TargetFishInfo.m_fJumpChance = chance;
        // Equal limits take the chance out of the interval, so the next try is due exactly 4 s
        // after the last.
        FightState.Current.TargetFishInfo.m_fJumpTimeMin = FightState.Current.TargetFishInfo.m_fJumpTimeMax = 4f;
        rig.Fish.StopJumpTimer();
        rig.Fish.TimeToJump(1f);
        // The timer fires at 1 s and is set again to 4 s, so at 1.05 s about 3.95 s remain. Both
        // rows expect this, as a try that fails also sets the next one.
        rig.Host.StepSeconds(1.05);
        Assert.Equal(jumps, FightState.Current.TargetFishInfo.m_bJump);
        Assert.InRange(rig.Fish.JumpTimers.Soonest, 3.9f, 4f);
    }

    /// <summary>
    /// Calls CheckZoomInZone by hand with no game steps between, so the zone moves only when the
    /// test says so.
    /// </summary>
    [Fact]
    public void The_close_up_jump_tries_only_on_entering_from_outside_its_chance_grows_and_resets_after_a_jump()
    {
        using var rig = new HookedFishRig();
        rig.FightFarOut(HookedFishRig.FishOf(), 1f);
        var fish = FightState.Current.TargetFishInfo.currentFish!;
        FightState.Current.TargetFishInfo.m_bEnableZoomInJump = true;
        // Low enough that the try on entering must fail. The failure adds JumpAddVer to the
        // chance, which makes the added amount visible as proof that a try took place.
        FightState.Current.TargetFishInfo.m_iZoomInJumpChance = -1000;
        rig.Fish.m_eZoomInZone = ZOOM_IN_ZONE.Outside;
        rig.Fish.m_vFishPos.X = 0f;
        rig.Fish.CheckZoomInZone();
        Assert.Equal(ZOOM_IN_ZONE.EnterInto, rig.Fish.m_eZoomInZone);
        Assert.Equal(-1000 + fish.JumpAddVer, FightState.Current.TargetFishInfo.m_iZoomInJumpChance);
        // Staying inside moves the zone from EnterInto to Inside; the unchanged chance shows that
        // neither call made another try.
        rig.Fish.CheckZoomInZone();
        rig.Fish.CheckZoomInZone();
        Assert.Equal(ZOOM_IN_ZONE.Inside, rig.Fish.m_eZoomInZone);
        Assert.Equal(-1000 + fish.JumpAddVer, FightState.Current.TargetFishInfo.m_iZoomInJumpChance);

        // The fish has to leave first, because only a crossing from outside brings a new try. The
        // chance of 1000 then makes that try succeed.
        rig.Fish.m_vFishPos.X = 2f;
        rig.Fish.CheckZoomInZone();
        Assert.Equal(ZOOM_IN_ZONE.Outside, rig.Fish.m_eZoomInZone);
        FightState.Current.TargetFishInfo.m_iZoomInJumpChance = 1000;
        // Compared as a difference, so zooms from the earlier crossing do not count.
        int zooms = rig.Proc.m_MainCamObject!.ZoomInOuts;
        rig.Fish.m_vFishPos.X = 0f;
        rig.Fish.CheckZoomInZone();
        Assert.True(FightState.Current.TargetFishInfo.m_bJump);
        Assert.Equal(FISH_STATE.PreJumping, rig.Fish.m_eFishState);
        // A successful try puts the chance back to the fish's starting value, dropping what
        // failures had added.
        Assert.Equal(fish.StaJumpVer, FightState.Current.TargetFishInfo.m_iZoomInJumpChance);
        Assert.Equal(zooms + 1, rig.Proc.m_MainCamObject.ZoomInOuts);
    }
}
