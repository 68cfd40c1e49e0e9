/*
 * Checks how a fish behaves once the line breaks. Both theories hook a fish of length 1 through
 * HookedFishRig, bring it to the Fighting state, set its close-up chance and request LineBreaking
 * by hand, because the rig's fishing states are stubs. They then advance fixed steps and read the
 * fish's state, its model's position and the number of open views. That number has to be saved
 * before the break, since the lose view is recognised as one view more.
 */
using Vorne.Engine.Core;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Results;
using Vorne.Game.Fishing;
using Vorne.Game.Hud;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Fishing.Fish;

/// <summary>After a line break: the free fish sinks or jumps at most twice, then swims off; the lose view opens once.</summary>
public sealed class HookedFishTeasingTests
{
    private static int views => LUiManager.Instance.Views.Count;

    /// <summary>
    /// Type 3 stays calm even with a close-up chance of 50, and type 1 does so at a chance of 0, so
    /// each condition suppresses the teasing without the other.
    /// </summary>
    [Theory]
    [InlineData(3, 50)]
    [InlineData(1, 0)]
    public void A_fish_that_never_teases_sinks_and_asks_for_the_lose_view_in_that_frame(int type, int closeUpChance)
    {
        using var rig = new HookedFishRig();
        rig.FightFarOut(HookedFishRig.FishOf(type), 1f);
        FightState.Current.TargetFishInfo.m_iZoomInJumpChance = closeUpChance;
        float y = rig.Model!.Position.Y;
        int before = views;
        rig.Fish.SetFishState(FISH_STATE.LineBreaking);
        rig.Steps(2);
        Assert.Equal(FISH_STATE.Idle, rig.Fish.m_eFishState);
        // The height was read while the fish was still fighting, so the drop of 5 is measured from
        // there.
        Assert.Equal(y - 5f, rig.Model.Position.Y, 3);
        Assert.Equal(0, rig.Fish.JumpTimers.Running);
        rig.Steps(1);
        Assert.Equal(before + 1, views);
        Assert.True(GameObject.FindObjectOfType<UiLoseView>() != null);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Others_jump_at_most_twice_counting_a_jump_under_way_then_flee_by_the_length_table(bool breakMidJump)
    {
        using var rig = new HookedFishRig();
        rig.FightFarOut(HookedFishRig.FishOf(), 1f);
        FightState.Current.TargetFishInfo.m_iZoomInJumpChance = 40;
        if (breakMidJump)
        {
            FightState.Current.TargetFishInfo.m_fJumpChance = 100f;
            // The timer left running by the fight is stopped first, so the jump comes from the new
            // wait of zero length at a chance of 100.
            rig.Fish.StopJumpTimer();
            rig.Fish.TimeToJump(0f);
            rig.Until(() => rig.Fish.m_eFishState == FISH_STATE.Jumping, 3, "a jump");
        }
        int before = views;
        rig.Fish.SetFishState(FISH_STATE.LineBreaking);
        rig.Steps(2);
        if (breakMidJump)
        {
            // The clip still plays: the fish waits in Teasing, following its mouth.
            Assert.Equal(FISH_STATE.Teasing, rig.Fish.m_eFishState);
        }
        int jumps = 0;
        FISH_STATE last = rig.Fish.m_eFishState;
        rig.Until(() =>
        {
            FISH_STATE s = rig.Fish.m_eFishState;
            // Counts entries into TeasingJump, not the frames spent there. A jump already under
            // way when counting starts adds nothing.
            if (s == FISH_STATE.TeasingJump && last != FISH_STATE.TeasingJump)
            {
                jumps++;
            }
            last = s;
            return s == FISH_STATE.PostFlee;
        }, 12, "the flight");
        // The jump under way at the break uses up one of the two.
        Assert.Equal(breakMidJump ? 1 : 2, jumps);
        Assert.Equal(4f, rig.Fish.m_fFleeSpeed);
        // A length of 1 gives speed 4, distance 0.9 and side 4 in FishObject.FleeValues.
        Assert.Equal(0.9f, rig.Model!.Position.Z, 3);
        Assert.Equal(4f, MathF.Abs(rig.Model.Position.X), 3);
        // The flight starts on the side opposite its heading, so a fish moving right begins at -4
        // and X must then grow.
        Assert.Equal(FightState.Current.TargetFishInfo.m_bMoveRight ? -4f : 4f, rig.Model.Position.X, 3);
        float x = rig.Model.Position.X;
        rig.Host.StepSeconds(0.5);
        Assert.Equal(FightState.Current.TargetFishInfo.m_bMoveRight, rig.Model.Position.X > x);
        rig.Host.StepSeconds(2);
        Assert.Equal(before + 1, views);
    }
}
