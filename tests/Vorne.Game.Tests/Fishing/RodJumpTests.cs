/*
 * Puts a RodObject on a generated rod model and follows its states through a jump. The constructor
 * bends the rod first, because the jump is judged against the bend it had before. A RecordingHud
 * stands in for the reel: its Reel value decides whether the angler keeps reeling, and its Calls
 * show which prompts were opened. Most tests go through runJump, which starts the jump and lists
 * the states passed. The HUD, camera and fish hang on the InGameProc singleton, so Dispose takes
 * them off again.
 */
using Vorne.Engine.Backends.Headless;
using Vorne.Engine.Core;
using Vorne.Game.Art.Models;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Cameras;
using Vorne.Game.Fishing.Equip;
using Vorne.Game.Fishing.Objects;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.Rules;

namespace Vorne.Game.Tests.Fishing;

/// <summary>The rod's answer to a jump on the generated rod model: straighten, shake, then bend back or relax, and
/// the rod-drag window that a close-up jump opens once.</summary>
public sealed class RodJumpTests : FishingTestBase, IDisposable
{
    /// <summary>
    /// One frame is 0.02 s, the same as the fixed step set by the base class.
    /// </summary>
    private readonly HeadlessBackend backend = new(0.02);
    private readonly GameEngine engine;
    private readonly RecordingHud hud = new();
    private readonly RodObject rod;

    public RodJumpTests()
    {
        engine = new GameEngine(backend);
        InGameProc.Instance.m_Hud = hud;
        GameObject model = ModelBinder.Bind(RodModel.Build("rod003_4", 3));
        rod = model.AddComponent<RodObject>();
        rod.Init();
        engine.RunFrame();
        rod.Transform.Rotation = Vorne.Engine.Mathx.MathEx.Euler(TackleData.vRodCastEndRot);
        // Reeled a while before the jump: the bend the rod keeps as its targets.
        for (int i = 0; i < 6; i++)
        {
            rod.RodRotation(1f, 0.3f);
        }
    }

    /// <summary>
    /// The class names IDisposable again so that a call through the interface lands here and not in
    /// the base; the base's own clean-up is therefore called last by hand.
    /// </summary>
    void IDisposable.Dispose()
    {
        InGameProc.Instance.m_Hud = null;
        InGameProc.Instance.m_MainCamObject = null;
        InGameProc.Instance.m_FishObject = null;
        engine.Dispose();
        backend.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Starts a jump and returns the states in order, a state that lasts several frames being
    /// listed once. The stop condition is tested before recording, so the state that ends the run
    /// is not in the list. It gives up after 300 frames, or 6 seconds.
    /// </summary>
    private List<int> runJump(Func<int, bool> until)
    {
        var states = new List<int>();
        rod.SetRodState(RodObject.Straighten);
        for (int f = 0; f < 300 && !until(rod.m_eRodState); f++)
        {
            if (states.Count == 0 || states[^1] != rod.m_eRodState)
            {
                states.Add(rod.m_eRodState);
            }
            engine.RunFrame();
        }
        return states;
    }

    /// <summary>
    /// A reel that still turns sends the rod through ContinuePulling, which brings bone 6 back to
    /// within 0.01 of its bend before the jump.
    /// </summary>
    [Fact]
    public void Reeling_through_a_jump_bends_the_rod_back_to_its_pre_jump_bend()
    {
        float before = rod.m_vBoneOrgRot[6].Z;
        hud.Reel = 5f;
        List<int> states = runJump(s => s == RodObject.Pulling);
        Assert.Equal([RodObject.Straighten, RodObject.Vibrating, RodObject.PostVibrating, RodObject.ContinuePulling], states);
        Assert.InRange(rod.m_vBoneOrgRot[6].Z, before - 0.01f, before + 0.01f);
        Assert.True(FightState.Current.EquipInfo.m_bLoseTension);
    }

    [Fact]
    public void Letting_go_through_a_jump_relaxes_the_rod_from_no_bend_toward_the_unbent_pose()
    {
        hud.Reel = 0f;
        List<int> states = runJump(s => s == RodObject.ReleasePulling);
        Assert.Equal([RodObject.Straighten, RodObject.Vibrating, RodObject.PostVibrating], states);
        // At the moment of release bones 1 to 6 hold no bend at all; the checks below follow them
        // from there to the start table.
        Assert.All(Enumerable.Range(1, 6), i => Assert.Equal(0f, rod.m_vBoneOrgRot[i].Z));

        engine.Run(2);
        Assert.Equal(RodObject.Pulling, rod.m_eRodState);
        engine.Run(60);
        // Bone 0 is left out. A bone with a start value of 10 must end between 9 and 10.02.
        for (int i = 1; i < RodObject.BoneCount; i++)
        {
            float start = TackleData.fRodBonePullStartRot[i];
            Assert.InRange(rod.m_vBoneOrgRot[i].Z, 0.9f * start, start + 0.02f);
        }
    }

    [Fact]
    public void A_bone_a_hair_under_no_bend_at_the_bite_keeps_a_small_bend_not_a_full_turn()
    {
        rod.Reset();
        Transform bone = rod.Transform.FindDescendant("Bone rod 03")!;
        // An angle of -0.5 is the same turn as 359.5. If the rod took it as 359.5, the bone would
        // fall far outside the range checked below.
        bone.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, -0.5f);
        hud.Reel = 5f;
        rod.SetRodState(RodObject.Hooking);
        engine.RunFrame();
        Assert.Equal(RodObject.Pulling, rod.m_eRodState);
        Assert.InRange(rod.m_vBoneOrgRot[2].Z, -0.6f, 0.5f);
    }

    /// <summary>
    /// Opening needs a zoomed camera and zone 0 together, and a stun state that permits it: -1 and
    /// 8 do, 3 does not. Each refusing row changes one condition of the first.
    /// </summary>
    [Theory]
    [InlineData(true, 0, -1, true)]
    [InlineData(false, 0, -1, false)]
    [InlineData(true, 1, -1, false)]
    [InlineData(true, 0, 3, false)]
    [InlineData(true, 0, 8, true)]
    public void A_close_up_jump_opens_the_rod_drag_window_once(bool zoomed, int zone, int stun, bool opens)
    {
        var cam = new GameObject("cam").AddComponent<MainCamObject>();
        // Switched off, like the fish below, so that its own updates cannot overwrite the state
        // set here.
        cam.Enabled = false;
        cam.m_eMainCamState = zoomed ? MAIN_CAM_STATE.ZoomInOut : MAIN_CAM_STATE.PostFishChase;
        var fish = new GameObject("fish").AddComponent<FishObject>();
        fish.Enabled = false;
        fish.m_eZoomInZone = (ZOOM_IN_ZONE)zone;
        InGameProc.Instance.m_MainCamObject = cam;
        InGameProc.Instance.m_FishObject = fish;
        InGameProc.Instance.m_Stun.State = (STUN_DAMAGE_STATE)stun;
        FightState.Current.TargetFishInfo.m_bMoveRight = true;

        runJump(s => s == RodObject.PostVibrating);
        // RecordingHud logs each ShowUI call as control and flag. The fish moves right, so the
        // window shows up as "RightDir True", and a count of 1 proves that it opened only once in
        // the jump.
        int windows = hud.Calls.Count(c => c == "RightDir True");
        Assert.Equal(opens ? 1 : 0, windows);
        Assert.Equal(opens, FightState.Current.InGameInfo.m_bRodDragTime);
        Assert.Equal(opens, hud.Calls.Contains("RightDir True"));
        if (opens)
        {
            Assert.False(rod.m_bJerkEventReady);
            Assert.Equal(FIGHTING_LOOPSTATE.DirectionalJumpCycle, FightState.Current.TargetFishInfo.m_eCycleState);
            Assert.Contains("reel Active", hud.Calls);
        }
    }
}
