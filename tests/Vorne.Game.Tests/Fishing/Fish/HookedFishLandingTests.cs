/*
 * Brings a fish to the landing with one helper, then watches the lift, the white flash, the
 * hanging fish and the clicks on it. The fish moves through Lifting, WhiteOut and PostHanging by
 * itself once the helper has put it into Landing. Two clocks matter: the lift lowers
 * Time.TimeScale, so its length is measured in real time, and the scale must be back at 1 when the
 * lift ends.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Render;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.States;
using Vorne.Game.Results;
using Vorne.Game.Fishing;
using Vorne.Game.Framework.Config;
using Vorne.Game.Framework.Core;
using Vorne.Game.Hud;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Fishing.Fish;

/// <summary>The landed fish: the slow-motion lift, the white flash, the hanging fish and its touches; and the flight after a break.</summary>
public sealed class HookedFishLandingTests
{
    /// <summary>
    /// Stops at 8 for three frames so that the fish goes through its near states before 4 triggers
    /// the request. The request changes only the fishing procedure's state; the fish is put into
    /// Landing here.
    /// </summary>
    private static void land(HookedFishRig rig, LCfgFishData fish, float length)
    {
        rig.FightFarOut(fish, length);
        FightState.Current.TargetFishInfo.m_fVirtualDist = 8f;
        rig.Frames(3);
        FightState.Current.TargetFishInfo.m_fVirtualDist = 4f;
        rig.Until(() => rig.Proc.m_eFishingState == FISHING_STATE.Landing, 2, "the Landing request");
        rig.Fish.SetFishState(FISH_STATE.Landing);
    }

    [Fact]
    public void The_lift_slows_the_game_toward_a_standstill_then_the_white_flash_hangs_the_fish_with_the_win_view()
    {
        using var rig = new HookedFishRig();
        land(rig, HookedFishRig.FishOf(), 1f);
        rig.Frames(1);
        Assert.Equal(FISH_STATE.Lifting, rig.Fish.m_eFishState);
        // Starting from 1 means that even the first frame of the lift must already be slower than
        // normal.
        float begun = Time.RealTimeSinceStartup, last = 1f;
        float modelY = rig.Model!.Position.Y;
        while (rig.Fish.m_eFishState == FISH_STATE.Lifting)
        {
            rig.Frames(1);
            // The frame that ends the lift sets the scale back to 1, so comparing it would break
            // the falling order. It also leaves the last slowed value in "last" for the check
            // below.
            if (rig.Fish.m_eFishState == FISH_STATE.Lifting)
            {
                Assert.True(Time.TimeScale < last, "the time scale keeps falling");
                last = Time.TimeScale;
            }
            Assert.True(Time.RealTimeSinceStartup - begun < 5.1f, "the lift ends within five real seconds");
        }
        Assert.True(last < 0.5f);
        Assert.Equal(FISH_STATE.WhiteOut, rig.Fish.m_eFishState);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(rig.Model.Position.Y > modelY + 2f, "the fish rose out of the water");
        GameObject white = UI_InGame.Instance!.m_SomeEffectCtrl.m_e_TwinkleWhiteScreen.GameObject;
        rig.Until(() => white.ActiveSelf, 1, "the white screen");

        rig.Until(() => rig.Fish.m_eFishState == FISH_STATE.PostHanging, 1, "the hanging fish");
        Assert.Equal(1f, Time.TimeScale);
        // The flash is still nearly opaque when the fish and the win view appear, which hides the
        // change; half a second later it has faded.
        Assert.True(UI_InGame.Instance.m_SomeEffectCtrl.WhiteAlpha > 0.8f);
        Assert.True(GameObject.FindObjectOfType<UiWinView>() != null);
        // Takes the same length of 1 that the fish was landed with, as the hanging place is worked
        // out from it.
        Vector3 mouth = FishObject.LandingMouth(1f);
        Assert.Equal(mouth.X, rig.Model.Position.X, 3);
        rig.Host.StepSeconds(0.5);
        Assert.True(UI_InGame.Instance.m_SomeEffectCtrl.WhiteAlpha < 0.01f);
    }

    [Fact]
    public void On_a_slow_machine_the_lift_ends_after_five_real_seconds()
    {
        using var rig = new HookedFishRig();
        land(rig, HookedFishRig.FishOf(), 1f);
        rig.Frames(2);
        // A lift time never reached under the falling scale: the real clock ends the lift.
        rig.Fish.m_fLiftTime = 1000f;
        // The fish's own start time is used, since two frames of the lift have already passed.
        float begun = rig.Fish.m_fBeginLiftingTime;
        rig.Until(() => rig.Fish.m_eFishState != FISH_STATE.Lifting, 8, "the end of the lift");
        Assert.InRange(Time.RealTimeSinceStartup - begun, 5f, 5.1f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(1, false)]
    public void A_click_on_the_hanging_fish_swings_it_for_five_seconds_and_a_special_fish_gives_its_reward_once(int type, bool rewards)
    {
        using var rig = new HookedFishRig();
        land(rig, HookedFishRig.FishOf(type), 1f);
        rig.Until(() => rig.Fish.m_eFishState == FISH_STATE.PostHanging, 5, "the hanging fish");
        // Gives the white flash time to fade before the clicks.
        rig.Host.StepSeconds(0.5);
        int rewardsRaised = 0;
        // Kept in a variable so that the same delegate can be unsubscribed in the finally block;
        // otherwise it would go on counting in later tests.
        LEventNotify count = (_, _) => rewardsRaised++;
        LNotifyManager.Instance.Subscribe(FishObject.SpecialRewardEvent, count);
        try
        {
            Camera cam = Camera.Main!;
            Vector3 at = cam.WorldToScreenPoint(rig.Model!.Position);
            // Beside the fish: nothing.
            rig.Host.Click(new Vector2(at.X + 300f, at.Y - 150f));
            rig.Frames(2);
            Assert.False(rig.Fish.m_bFishTouch);

            // Press and release are a frame apart, so the fish sees the pointer held down for one
            // update.
            rig.Host.PressPointer(new Vector2(at.X, at.Y));
            rig.Frames(1);
            rig.Host.ReleasePointer();
            Assert.True(rig.Fish.m_bFishTouch);
            rig.Frames(1);
            Assert.False(rig.Fish.m_bFishTouchVib);
            // A second click within 1.5 s swings again without a second vibration.
            at = cam.WorldToScreenPoint(rig.Model.Position);
            rig.Host.Click(new Vector2(at.X, at.Y));
            rig.Frames(1);
            Assert.False(rig.Fish.m_bFishTouchVib);
            Assert.True(rig.Fish.m_fTouchTime > 0f);
            // After 4.8 s the swing still runs, and at 5.2 s it is past its five seconds.
            rig.Host.StepSeconds(4.8);
            Assert.True(rig.Fish.m_bFishTouch);
            rig.Host.StepSeconds(0.4);
            Assert.False(rig.Fish.m_bFishTouch);
            // Two clicks hit the fish, yet type 3 raises the event once and type 1 not at all.
            Assert.Equal(rewards ? 1 : 0, rewardsRaised);
        }
        finally
        {
            LNotifyManager.Instance.UnSubscribe(FishObject.SpecialRewardEvent, count);
        }
    }
}
