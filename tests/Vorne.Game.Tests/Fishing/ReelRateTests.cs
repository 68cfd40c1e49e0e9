/*
 * Runs a bare reel control on a headless engine and measures its turning. One test holds the reel
 * at several frame rates and samples the angle in each physics step through StepProbe; the other
 * checks the rate without a press, before and after stun damage. Fishing state and engine statics
 * outlive a test, so both are reset at the start and restored in the finally blocks.
 */
using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Core;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.States;
using Vorne.Game.Hud.Reel;
using Vorne.Game.Tests.Hud;

namespace Vorne.Game.Tests.Fishing;

/// <summary>The reel turns the same per physics step whatever the frame rate.</summary>
public class ReelRateTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Holding_the_reel_one_game_second_gives_fifty_steps_of_the_same_turn(int fps)
    {
        GameEngine.ResetStatics();
        FishingManager.Instance.ForgetVisit();
        using var backend = new HeadlessBackend(1.0 / fps);
        using var engine = new GameEngine(backend);
        try
        {
            ViewInGame_MainCtrl reel = BareHud.Reel();
            GameObject go = reel.GameObject;
            StepProbe probe = go.AddComponent<StepProbe>();
            probe.Reel = reel;
            InGameProc.Instance.m_eFishingState = FISHING_STATE.Fighting;
            reel.OnReelPress(true);
            engine.RunFrame();
            // The first frame is a warm-up whose samples are dropped, so the count below covers
            // exactly one second.
            probe.Angles.Clear();

            for (int i = 0; i < fps; i++)
            {
                engine.RunFrame();
            }

            Assert.Equal(50, probe.Angles.Count);
            // 1080 degrees a second over 50 steps is 21.6 a step.
            Assert.All(probe.Angles, a => Assert.Equal(21.6f, a, 4));
            // The total includes the warm-up frame, hence fps + 1 frames: at 30 frames a second 36
            // * 31 = 1116 degrees, at 60 it is 18 * 61 = 1098.
            Assert.Equal(1080f / fps * (fps + 1), reel.GetReelTotRotAngle(), 1);
        }
        finally
        {
            InGameProc.Instance.m_eFishingState = FISHING_STATE.Init;
            GameEngine.ResetStatics();
        }
    }

    [Fact]
    public void The_reel_coasts_at_two_fifths_after_a_stun_and_rests_otherwise()
    {
        GameEngine.ResetStatics();
        FishingManager.Instance.ForgetVisit();
        using var backend = new HeadlessBackend(1.0 / 60);
        using var engine = new GameEngine(backend);
        try
        {
            ViewInGame_MainCtrl reel = BareHud.Reel();
            InGameProc.Instance.m_eFishingState = FISHING_STATE.Fighting;
            engine.RunFrame();
            Assert.Equal(0f, reel.ReelRate);
            FightState.Current.InGameInfo.m_bStunDamaged = true;
            engine.RunFrame();
            // The button was never pressed, so the 432 degrees a second come from the stun flag
            // alone.
            Assert.Equal(0.4f * 1080f, reel.ReelRate, 3);
        }
        finally
        {
            InGameProc.Instance.m_eFishingState = FISHING_STATE.Init;
            FishingManager.Instance.ForgetVisit();
            GameEngine.ResetStatics();
        }
    }

    /// <summary>
    /// Samples in FixedUpdate, so it gets one angle per physics step however many steps a frame
    /// holds. Reel must be set before the first frame.
    /// </summary>
    private sealed class StepProbe : Component
    {
        public ViewInGame_MainCtrl? Reel;
        public readonly List<float> Angles = new();

        protected override void FixedUpdate() => Angles.Add(Reel!.GetReelRotAngle());
    }
}
