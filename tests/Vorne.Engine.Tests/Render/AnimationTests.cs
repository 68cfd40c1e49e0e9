/*
 * Plays two clips on a small bone chain in frames of 0.1 s and reads the bone's local position to
 * see what Animation did. The constructor builds fish/Bone01/Bone02, adds the clips and runs one
 * frame, so a test begins with the component started and nothing playing. The clips move the bone
 * in a straight line for one second, on different axes, so time and weight can be read off x and
 * y. Events are logged with their frame number to show when they fired.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Render;

namespace Vorne.Engine.Tests.Render;

public class AnimationTests : EngineTestBase
{
    private readonly GameObject _model;
    private readonly Transform _bone;
    private readonly Animation _animation;
    private readonly List<string> _events = new();

    public AnimationTests()
        : base(0.1)
    {
        _model = new GameObject("fish");
        _bone = new GameObject("Bone02").Transform;
        var bone1 = new GameObject("Bone01").Transform;
        bone1.SetParent(_model.Transform, false);
        _bone.SetParent(bone1, false);
        _animation = _model.AddComponent<Animation>();
        // Must be off before the Step below runs Start, or a clip could already be playing when a
        // test begins.
        _animation.PlayAutomatically = false;
        // "swim": x runs 0 → 1 over one second, looped; "jump": y runs 0 → 2 over one second, once.
        AnimationClip swim = Clip("swim", WrapMode.Loop, "Bone01/Bone02", new Vector3(1f, 0f, 0f));
        swim.AddEvent(new AnimationEvent(0.5f, "half"));
        // This path names Bone02 without its parent, unlike swim's. The tests expect both clips to
        // move the same bone, so they also rely on a bone being found by its name alone.
        AnimationClip jump = Clip("jump", WrapMode.Once, "Bone02", new Vector3(0f, 2f, 0f));
        jump.AddEvent(new AnimationEvent(0f, "leave"));
        jump.AddEvent(new AnimationEvent(1f, "land"));
        _animation.AddClip(swim);
        _animation.AddClip(jump);
        _animation.EventFired += e => _events.Add($"{e.FunctionName}@{Vorne.Engine.Core.Time.FrameCount}");
        Step(); // the animation's Start
    }

    [Fact]
    public void A_looped_clip_poses_by_its_time_wraps_and_fires_its_event_each_pass()
    {
        Assert.False(_animation.IsPlaying);
        _animation.Play("swim");
        // The number of the next frame, in which the clip reaches 0.1 s. The event at 0.5 s
        // therefore falls on first + 4 and, one loop later, on first + 14.
        int first = Vorne.Engine.Core.Time.FrameCount + 1;

        Step(3);
        Assert.Equal(0.3f, _bone.LocalPosition.X, 1e-4f);
        Step(9); // 1.2 s in: wrapped
        Assert.Equal(0.2f, _bone.LocalPosition.X, 1e-4f);
        Step(10);

        Assert.True(_animation.IsPlayingClip("swim"));
        Assert.Equal(new[] { $"half@{first + 4}", $"half@{first + 14}" }, _events);
    }

    [Fact]
    public void A_clip_played_once_ends_on_its_last_pose_fires_start_and_end_events_and_then_nothing_plays()
    {
        _animation.Play("jump");
        // The event at 0 fires in the first frame after Play, not within Play; the clip reaches 1
        // s in its tenth frame, first + 9.
        int first = Vorne.Engine.Core.Time.FrameCount + 1;

        Step(5);
        Assert.True(_animation.IsPlaying);
        Assert.Equal(1f, _bone.LocalPosition.Y, 1e-4f);
        Step(6);

        Assert.False(_animation.IsPlaying);
        Assert.False(_animation.IsPlayingClip("jump"));
        Assert.Equal(2f, _bone.LocalPosition.Y, 1e-4f);
        Assert.Equal(new[] { $"leave@{first}", $"land@{first + 9}" }, _events);
        // The clock goes back to 0 when the clip ends, yet the bone stays at y = 2: the rewind
        // does not pose the model.
        Assert.Equal(0f, _animation["jump"]!.Time);
    }

    [Fact]
    public void A_cross_fade_blends_by_weight_and_stops_the_clip_it_leaves()
    {
        _animation.Play("swim");
        Step(5); // x 0.5
        // Weights shift by frame time over fade time, 0.1 / 0.4 = 0.25 a frame, so they are even
        // after two frames and the fade is over after four. Swim's clock runs on meanwhile, from
        // 0.5 s to 0.7 s.
        _animation.CrossFade("jump", 0.4f);

        Step(2); // swim weight 0.5, jump 0.5 at 0.2 s: x (0.7 · 0.5) / 1, y (0.4 · 0.5) / 1
        Assert.Equal(0.35f, _bone.LocalPosition.X, 1e-3f);
        Assert.Equal(0.2f, _bone.LocalPosition.Y, 1e-3f);
        Assert.True(_animation.IsPlayingClip("swim"));

        Step(2);
        Assert.False(_animation.IsPlayingClip("swim"));
        Assert.True(_animation.IsPlayingClip("jump"));
        Assert.Equal(0.8f, _bone.LocalPosition.Y, 1e-3f);
    }

    /// <summary>
    /// Ten frames bring the clip's time to speed × 1 s. At 2 s ClampForever holds x = 1 and still
    /// plays, while Once has ended there. At 1.5 s PingPong is on its way back and Loop is halfway
    /// through its second pass, both at 0.5.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.ClampForever, 2f, 1f, true)]
    [InlineData(WrapMode.PingPong, 1.5f, 0.5f, true)]
    [InlineData(WrapMode.Loop, 1.5f, 0.5f, true)]
    [InlineData(WrapMode.Once, 0.5f, 0.5f, true)]
    [InlineData(WrapMode.Once, 2f, 1f, false)]
    public void Wrap_modes_and_speed_decide_the_pose_past_the_end(WrapMode mode, float speed, float expectedX, bool playing)
    {
        // Mode and speed set on the state win over the Loop mode the clip was made with.
        AnimationState state = _animation["swim"]!;
        state.WrapMode = mode;
        state.Speed = speed;
        _animation.Play("swim");

        Step(10); // one second of frames

        Assert.Equal(expectedX, _bone.LocalPosition.X, 1e-3f);
        Assert.Equal(playing, _animation.IsPlaying);
    }

    [Fact]
    public void Playing_an_unknown_clip_is_refused_and_leaves_the_playing_one()
    {
        _animation.Play("swim");
        Assert.False(_animation.Play("dd01"));
        Assert.True(_animation.IsPlayingClip("swim"));
    }

    /// <summary>
    /// The clock reaches 0.3 s unseen and 0.5 s two frames later, so the pose jumps to x = 0.5
    /// instead of resuming from 0.
    /// </summary>
    [Fact]
    public void Culled_by_renderers_a_model_nobody_sees_keeps_its_clock_but_not_its_pose()
    {
        _animation.CullingType = AnimationCullingType.BasedOnRenderers;
        MeshRenderer r = _bone.GameObject.AddComponent<MeshRenderer>();
        r.Mesh = new Mesh("dot") { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Triangles = [0, 1, 2] };
        r.Mesh.RecalculateBounds();
        _animation.Play("swim");

        Step(3); // no camera: never seen
        Assert.Equal(0f, _bone.LocalPosition.X);
        Assert.Equal(0.3f, _animation["swim"]!.Time, 1e-4f);

        CameraTests.MakeCamera(new Vector3(0f, 0f, -5f), Vector3.Zero);
        Step(2); // seen in the first frame, posed from the second
        Assert.Equal(0.5f, _bone.LocalPosition.X, 1e-4f);
    }

    /// <summary>
    /// With two keys and no smoothing the position is end × time, such as x = 0.3 at 0.3 s. The
    /// other axes are keyed at zero, so in a blend the clip pulls them toward zero.
    /// </summary>
    private static AnimationClip Clip(string name, WrapMode mode, string path, Vector3 end)
    {
        var clip = new AnimationClip(name, mode);
        clip.AddPosition(path, [new VectorKey(0f, Vector3.Zero), new VectorKey(1f, end)], smooth: false);
        return clip;
    }
}
