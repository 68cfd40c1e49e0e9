/*
 * Checks single rules of the reel button and the casting gauge without building the whole HUD. The
 * swipe test and the stop's grade are static functions called with plain numbers. The reel's state
 * changes and the cast distance need live components, so those tests first create a SceneFixture,
 * which supplies a fresh engine and clears its statics again at the end.
 */
using Vorne.Engine.Core;
using Vorne.Game.Fishing;
using Vorne.Engine.Backends.Headless;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Hud.Casting;
using Vorne.Game.Hud.Reel;

namespace Vorne.Game.Tests.Hud;

/// <summary>The reel button's and the gauges' rules, case by case.</summary>
public class HudRuleTests
{
    /// <summary>
    /// The sign gives the direction: right is positive dx, left is negative dx and up is positive
    /// dy. For Up the limit is inclusive, as 20 counts and 19 does not. A fast move the wrong way,
    /// such as -30 when Right is awaited, is refused.
    /// </summary>
    [Theory]
    [InlineData(ViewInGame_MainCtrl.ReelDragType.Right, 25f, 0f, true)]
    [InlineData(ViewInGame_MainCtrl.ReelDragType.Right, 15f, 0f, false)]
    [InlineData(ViewInGame_MainCtrl.ReelDragType.Right, -30f, 0f, false)]
    [InlineData(ViewInGame_MainCtrl.ReelDragType.Left, -25f, 0f, true)]
    [InlineData(ViewInGame_MainCtrl.ReelDragType.Left, 30f, 0f, false)]
    [InlineData(ViewInGame_MainCtrl.ReelDragType.Up, 0f, 20f, true)]
    [InlineData(ViewInGame_MainCtrl.ReelDragType.Up, 0f, 19f, false)]
    public void A_swipe_counts_only_the_awaited_way_and_fast_enough(ViewInGame_MainCtrl.ReelDragType type, float dx, float dy, bool counts) =>
        Assert.Equal(counts, ViewInGame_MainCtrl.IsSwipe(type, dx, dy));

    /// <summary>
    /// A refused request leaves the state as it was, as in the rows where result equals from. The
    /// same wish can differ by starting state: PressActive is refused from Active and DragingBack
    /// but accepted from Shaking.
    /// </summary>
    [Theory]
    [InlineData(REEL_STATE.Draging, REEL_STATE.Active, REEL_STATE.Draging)]
    [InlineData(REEL_STATE.PowerShaking, REEL_STATE.Active, REEL_STATE.PowerShaking)]
    [InlineData(REEL_STATE.Nil, REEL_STATE.Active, REEL_STATE.Active)]
    [InlineData(REEL_STATE.Active, REEL_STATE.PressActive, REEL_STATE.Active)]
    [InlineData(REEL_STATE.DragingBack, REEL_STATE.PressActive, REEL_STATE.DragingBack)]
    [InlineData(REEL_STATE.Shaking, REEL_STATE.PressActive, REEL_STATE.PressActive)]
    public void Active_and_press_active_are_refused_while_an_animation_runs(REEL_STATE from, REEL_STATE wanted, REEL_STATE result)
    {
        using var scene = new SceneFixture();
        ViewInGame_MainCtrl reel = new GameObject("reel").AddComponent<ViewInGame_MainCtrl>();
        // The state is written directly and no frame is run, so SetState alone decides the
        // outcome.
        reel.m_eReelState = from;
        reel.m_bJerkOK = true;
        reel.SetState(wanted);
        Assert.Equal(result, reel.m_eReelState);
        // The jerk flag is dropped only in the Shaking row. Going from Nil to Active is accepted
        // too, yet keeps it.
        Assert.Equal(from != REEL_STATE.Shaking, reel.m_bJerkOK);
    }

    /// <summary>
    /// Only the size of the gap matters: 1.1 is still Perfect, 8.2 is Great and 9.2 is Normal. The
    /// last row is 66.8 away on the other side.
    /// </summary>
    [Theory]
    [InlineData(26.8f, 26.8f, CASTING_SUCCESS_STATE.Perfect)]
    [InlineData(27.9f, 26.8f, CASTING_SUCCESS_STATE.Perfect)]
    [InlineData(35.0f, 26.8f, CASTING_SUCCESS_STATE.Great)]
    [InlineData(36.0f, 26.8f, CASTING_SUCCESS_STATE.Normal)]
    [InlineData(-40f, 26.8f, CASTING_SUCCESS_STATE.Normal)]
    public void The_stop_is_graded_by_its_distance_to_the_target(float pointer, float target, CASTING_SUCCESS_STATE grade) =>
        Assert.Equal(grade, ViewInGame_Casting.Grade(pointer, target));

    [Theory]
    [InlineData(0.0, 10f)]
    [InlineData(0.499, 10f + 20f * 0.499f)]
    public void The_stop_sets_strength_and_distance_from_the_pointer(double sweep, float distance)
    {
        using var scene = new SceneFixture();
        FishingManager.Instance.ForgetVisit();
        FightState.Current.EquipInfo.m_fDrivingDist = 20f;
        ViewInGame_Casting gauge = BareHud.Gauge();
        gauge.Init();
        gauge.Ready();
        scene.Step(1);
        Assert.Equal(CASTING_STATE.Show, gauge.m_eCastingState);
        // The sweep time is set by hand and one frame is run so the pointer takes it up before
        // Casting reads it. With a driving distance of 20, 0.499 gives 10 + 9.98 = 19.98, compared
        // to one decimal.
        gauge.m_fOnceTime = (float)sweep;
        scene.Step(1);
        gauge.Casting();
        Assert.Equal(distance, FightState.Current.EquipInfo.m_fCurrDrivingDist, 1);
        Assert.InRange(gauge.m_fCurrRatio, 0f, 1f);
        FishingManager.Instance.ForgetVisit();
    }

    /// <summary>A bare engine at 60 frames a second.</summary>
    private sealed class SceneFixture : IDisposable
    {
        private readonly HeadlessBackend backend = new(1.0 / 60);
        private readonly GameEngine engine;

        public SceneFixture()
        {
            GameEngine.ResetStatics();
            engine = new GameEngine(backend);
        }

        public void Step(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                engine.RunFrame();
            }
        }

        public void Dispose()
        {
            engine.Dispose();
            backend.Dispose();
            GameEngine.ResetStatics();
        }
    }
}
