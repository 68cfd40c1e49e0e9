/*
 * Runs the main camera frame by frame through one fishing attempt and checks its state, pose and
 * field of view at each stage. A test usually poses the fish, lure or camera first, then asks for
 * a state with SetCamState and lets frames pass, because the camera moves itself on from there, as
 * from FishChase to PostFishChase. Fight values and InGameProc are shared objects, so they are
 * filled in before the state that reads them is asked for. The last tests cover the parts around
 * the camera: the second camera, the throw swing and the radial blur.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Game.Fishing;
using Vorne.Game.Fishing.Cameras;
using Vorne.Game.Fishing.Procedure;
using Vorne.Game.Fishing.States;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Tests.Fishing.View;

/// <summary>The main camera through one attempt: the cast follow, the hand-over, the chase, the zoom, the shake and the landing.</summary>
public sealed class MainCameraTests : CameraRig
{
    /// <summary>
    /// Leaves the camera 30 frames into CastLookDown. The success and retry flags are set before
    /// CastLookUp is asked for, so the whole follow runs with them in place.
    /// </summary>
    private void Cast(bool great, bool retry)
    {
        InGameProc.Instance.ChangeFishingState(FISHING_STATE.Casting);
        CastingResultData.bSuccess = great;
        InGameProc.Instance.m_bCastingRetry = retry;
        // The lure flies up and ahead, then drops behind the view's lower edge.
        Lure.Transform.Position = new Vector3(0f, 30f, 12f);
        Cam.SetCamState(MAIN_CAM_STATE.CastLookUp);
        Frames(40);
        Assert.Equal(MAIN_CAM_STATE.CastLookUp, Cam.GetCamState());
        // Euler angles wrap at 360, so an upward pitch of 20 degrees reads as 340. Above 300
        // therefore means tilted up by less than 60 degrees.
        Assert.True(Cam.Transform.EulerAngles.X > 300f, $"pitched up to {Cam.Transform.EulerAngles.X}");
        Lure.Transform.Position = new Vector3(0f, -5f, 9f);
        Assert.True(FramesUntil(MAIN_CAM_STATE.CastLookDown, 2));
        Frames(30);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    public void The_cast_follow_narrows_only_after_a_great_cast_and_hands_over_at_the_rest_pitch_unless_retried(bool great, bool retry, bool narrowed)
    {
        Cast(great, retry);
        Assert.Equal(narrowed, View.FieldOfView < 45f);
        if (!narrowed)
        {
            Assert.Equal(60f, View.FieldOfView);
        }

        // Waiting is asked for twice in a row, so the checks below also show that a repeated
        // request still ends in one normal hand-over.
        Cam.SetCamState(MAIN_CAM_STATE.Waiting);
        Cam.SetCamState(MAIN_CAM_STATE.Waiting);
        float pitch = 0f;
        // The pitch is read before each frame, so at the break it holds the last value before
        // PostWaiting. Finding it within 0.01 of 10 shows the camera had already turned to rest
        // and was not snapped there by the hand-over. The loop also stops when the fishing state
        // leaves Casting, and after 2000 frames at the latest.
        for (int i = 0; i < 2000 && InGameProc.Instance.m_eFishingState == FISHING_STATE.Casting; i++)
        {
            pitch = Cam.Transform.EulerAngles.X;
            Frames(1);
            if (Cam.GetCamState() == MAIN_CAM_STATE.PostWaiting)
            {
                break;
            }
        }
        Assert.Equal(MAIN_CAM_STATE.PostWaiting, Cam.GetCamState());
        Assert.InRange(pitch, 9.99f, 10.01f);
        Assert.Equal(10f, Cam.Transform.EulerAngles.X, 3);
        // A retried cast leaves the fishing state at Casting although the camera itself has
        // reached PostWaiting; otherwise the hand-over moves the state on to Waiting.
        Assert.Equal(retry ? FISHING_STATE.Casting : FISHING_STATE.Waiting, InGameProc.Instance.m_eFishingState);
    }

    [Theory]
    [InlineData(20f, 1.0f, false)]
    [InlineData(20f, 0.5f, true)]
    [InlineData(340f, -1.5f, false)]
    [InlineData(340f, -1.0f, true)]
    [InlineData(0f, 1.0f, true)]
    public void The_chase_stops_following_sideways_past_the_zone_edge_it_is_turned_toward(float yaw, float fishX, bool follows)
    {
        // Yaw 20 is a turn to the right and 340 is 20 degrees to the left. Turned right, the
        // camera follows a fish at x 0.5 but not at 1.0; turned left, it follows at -1.0 but not
        // at -1.5. Facing straight ahead it still follows at 1.0, so an edge counts only on the
        // side the camera is turned toward.
        Cam.Transform.EulerAngles = new Vector3(10f, yaw, 0f);
        Cam.SetCamState(MAIN_CAM_STATE.FishChase);
        Frames(1);
        Assert.Equal(MAIN_CAM_STATE.PostFishChase, Cam.GetCamState());
        // Read after the frame that carries FishChase into PostFishChase, so that only movement
        // caused by the fish's new place is measured.
        float startX = Cam.m_vVirtualTarget.X;
        FishAt = new Vector3(fishX, -0.1f, 9f);
        Frames(20);
        Assert.Equal(follows, MathF.Abs(Cam.m_vVirtualTarget.X - startX) > 1e-4f);
    }

    [Theory]
    [InlineData(new[] { -0.5f }, true, 37f)]
    [InlineData(new[] { 0.5f, -0.5f }, false, 60f)]
    public void A_zoom_ends_its_zoom_in_only_after_the_fish_has_been_above_the_water_and_back(float[] path, bool stillZoomingIn, float fovAtEnd)
    {
        // With this guide key set the zoom has to bring slow motion, as asserted below; without it
        // the slowing is left to a random draw, which the next test covers.
        Guide.CurrentKey = "Fish";
        Cam.SetCamState(MAIN_CAM_STATE.FishChase);
        Frames(1);
        Cam.PlayZoomInOut();
        Assert.True(Cam.m_bSlowMotion);
        // Each height is held for 150 frames. A fish kept at -0.5 never rises above the water, so
        // the view stays narrowed at 37; one that goes to 0.5 and back to -0.5 releases the zoom,
        // and the 400 frames after that bring the view back to 60.
        foreach (float y in path)
        {
            FishAt = new Vector3(-0.2f, y, 9f);
            Frames(150);
        }
        Frames(400);
        Assert.Equal(stillZoomingIn, Cam.m_bZoomIn);
        Assert.Equal(fovAtEnd, View.FieldOfView, 1);
        Assert.Equal(stillZoomingIn ? MAIN_CAM_STATE.ZoomInOut : MAIN_CAM_STATE.PostFishChase, Cam.GetCamState());
    }

    [Fact]
    public void Without_the_guide_a_zoom_slows_the_fish_on_one_draw_of_two()
    {
        var speeds = new HashSet<float>();
        Cam.SetCamState(MAIN_CAM_STATE.FishChase);
        Frames(1);
        // A fixed seed makes the twenty draws the same on every run. The set then needs both
        // outcomes to turn up at least once; 0.7 and 1 are only this test's marks for the flag
        // being on or off.
        GameRandom.Seed(7);
        for (int i = 0; i < 20; i++)
        {
            Cam.PlayZoomInOut();
            speeds.Add(Cam.m_bSlowMotion ? 0.7f : 1f);
        }
        Assert.Equal(new HashSet<float> { 0.7f, 1f }, speeds);
    }

    [Fact]
    public void The_shake_swings_between_minus_one_and_a_half_and_half_the_amplitude_and_dies_away()
    {
        // The length has to be in place before ResetShakingValue, which works out the amplitude: a
        // length of 10 gives 1.
        FightState.Current.TargetFishInfo.m_fFishLength = 10f;
        Cam.ResetShakingValue();
        Assert.Equal(1f, Cam.m_fVibAmp, 4);
        Cam.SetCameraShaking(true);
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 12; i++)
        {
            // Taken before the call, because the amplitude dies away as the shake runs and the
            // offset must be judged against the value it was made with. At amplitude 1 the offset
            // may lie between -1.5 and 0.5, a swing of 1 either side of -0.5.
            float amp = Cam.m_fVibAmp;
            Assert.True(Cam.DoCameraShaking());
            float x = Cam.Transform.LocalPosition.X;
            Assert.InRange(x, -1.5f * amp - 1e-4f, 0.5f * amp + 1e-4f);
            // Kept as a share of the amplitude, so later, smaller swings count as much as the
            // first.
            low = MathF.Min(low, x / amp);
            high = MathF.Max(high, x / amp);
        }
        Assert.True(low < -1.3f && high > 0.3f, $"{low}..{high}");
        // The body is empty because the condition does the work: each call moves the shake on, and
        // false means it has ended.
        for (int i = 0; i < 400 && Cam.DoCameraShaking(); i++)
        {
        }
        Assert.False(Cam.m_bIsShaking);
        Assert.Equal(Common.vMainCamInitPos, Cam.Transform.LocalPosition);
    }

    /// <summary>
    /// The expected roll and roll speed fit a straight line between jump heights 0.5 and 1.5, held
    /// flat outside it. A jump of 1.0 is halfway, so the roll is 27.5 between 30 and 25, and the
    /// speed 2.55 between 3 and 2.1. The lift speed is not blended: it is already 1.7 there.
    /// </summary>
    [Theory]
    [InlineData(0.2f, false, 30f, 3f, 1.9f)]
    [InlineData(0.5f, false, 30f, 3f, 1.9f)]
    [InlineData(1.5f, false, 25f, 2.1f, 1.7f)]
    [InlineData(1.0f, true, 27.5f, 2.55f, 1.7f)]
    [InlineData(3.0f, true, 25f, 2.1f, 1.7f)]
    public void The_landing_looks_up_with_a_roll_by_the_jump_height_and_narrows_to_forty(float jump, bool special, float roll, float rollSpeed, float lift)
    {
        FightState.Current.TargetFishInfo.m_fJumpHeightScale = jump;
        FightState.Current.TargetFishInfo.m_bSpecialHit = special;
        // A mouth this high lets the camera pass on to LandingLookUp within five frames; with the
        // mouth low it would wait in LandingLookDown.
        FishMouth = new Vector3(0f, 6f, 3f);
        Cam.RotAnim = Cam.GameObject.AddComponent<Vorne.Game.Ui.Widgets.Actions.LUARotateTo>();
        Cam.SetCamState(MAIN_CAM_STATE.Landing);
        Assert.True(FramesUntil(MAIN_CAM_STATE.LandingLookUp, 5));
        // The rotate action starts from where the camera stood when it began to look up.
        Assert.Equal(Cam.RotAnim.m_StartV3.X, Cam.Transform.LocalEulerAngles.X, 1);
        Assert.Equal(roll, Cam.m_fLiftRotZ, 3);
        Assert.Equal(rollSpeed, Cam.m_fLiftRotZSpeed, 3);
        Assert.Equal(lift, Cam.m_fLiftSpeed, 3);
        Frames(300);
        Assert.Equal(40f, View.FieldOfView, 1);
        Assert.Equal(roll, Cam.Transform.EulerAngles.Z, 0.05f);
        Vector3 toMouth = Vector3.Normalize(FishMouth - Cam.Transform.Position);
        // A dot product above 0.999 allows an error of about two and a half degrees.
        Assert.True(Vector3.Dot(toMouth, Cam.Transform.Forward) > 0.999f, $"looks at the mouth: {Cam.Transform.Forward}");
    }

    [Fact]
    public void Ready_puts_the_camera_back_at_rest_and_idles()
    {
        Cam.Transform.EulerAngles = new Vector3(30f, 20f, 5f);
        View.FieldOfView = 40f;
        Cam.SetCamState(MAIN_CAM_STATE.Ready);
        Frames(1);
        Assert.Equal(MAIN_CAM_STATE.Idle, Cam.GetCamState());
        Assert.Equal(60f, View.FieldOfView);
        Assert.Equal(10f, Cam.Transform.EulerAngles.X, 3);
        Assert.Equal(Common.vMainCamInitPos, Cam.Transform.Position);
    }

    [Fact]
    public void The_second_camera_takes_the_main_cameras_pose_and_field_of_view_after_each_frame_and_clears_nothing()
    {
        var go = new GameObject(SecondCamObject.CameraTag) { Tag = SecondCamObject.CameraTag };
        Vorne.Engine.Render.Camera second = go.AddComponent<Vorne.Engine.Render.Camera>();
        go.AddComponent<SecondCamObject>();
        FishAt = new Vector3(0.4f, 0.6f, 8f);
        Cam.SetCamState(MAIN_CAM_STATE.FishChase);
        Frames(1);
        // The zoom keeps the field of view changing, so the copy is compared while it moves; the
        // check for less than 59 after the loop proves that it did.
        Cam.PlayZoomInOut();
        for (int i = 0; i < 30; i++)
        {
            Frames(1);
            Assert.Equal(Cam.Transform.Position, go.Transform.Position);
            Assert.True(Quaternion.Dot(Cam.Transform.Rotation, go.Transform.Rotation) > 0.99999f);
            Assert.Equal(View.FieldOfView, second.FieldOfView);
        }
        Assert.True(View.FieldOfView < 59f);
        Assert.Equal(Vorne.Engine.Render.CameraClearFlags.Nothing, second.ClearFlags);
        Assert.Equal(0f, second.BackgroundColor.A);
    }

    [Fact]
    public void The_throw_swing_with_one_repeat_goes_out_and_back_once_in_twice_its_leg_time()
    {
        var go = new GameObject("throw");
        // Kept inactive until the fields are filled, since IsPlayOnStart starts the swing as soon
        // as the object comes alive.
        go.SetActive(false);
        FishCmaThrowAction swing = go.AddComponent<FishCmaThrowAction>();
        swing.fDTime = 0.5f;
        swing.m_StartZ = 0f;
        swing.m_EndZ = 2f;
        swing.m_EndRot = new Vector3(0f, 20f, 0f);
        swing.IsPlayOnStart = true;
        int done = 0;
        swing.OnCompleted = () => done++;
        go.SetActive(true);
        Frames(1);
        // One leg takes 0.5 seconds, so the swing is now near its far end, at least 80 percent of
        // the way. Another 0.56 seconds passes the full second for both legs, and the second after
        // that shows that no new round begins.
        Seconds(0.5f);
        Assert.InRange(go.Transform.Position.Z, 1.6f, 2f);
        Assert.InRange(go.Transform.EulerAngles.Y, 16f, 20f);
        Assert.True(swing.IsPlaying());
        Seconds(0.56f);
        Assert.Equal(0f, go.Transform.Position.Z, 2);
        Assert.Equal(1, done);
        Assert.False(swing.IsPlaying());
        Seconds(1f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Nothing_in_the_game_asks_for_the_perfect_cast_or_big_fish_camera_states()
    {
        string src = Path.Combine(RepoRoot(), "src");
        string[] unasked = ["PerfectCasting", "BigFishLookYaw", "BigFishReady", "BigFishLookDown", "BigFishLookUp", "NamedFailZoomInOut"];
        // A plain text search, so a mention in a source comment counts too. The file named after
        // the enum is left out, and each hit keeps its path and line for the failure message.
        var asks = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.EndsWith("MAIN_CAM_STATE.cs", StringComparison.Ordinal))
            .SelectMany(f => File.ReadLines(f).Where(l => unasked.Any(n => l.Contains("MAIN_CAM_STATE." + n, StringComparison.Ordinal))).Select(l => f + ": " + l))
            .ToList();
        Assert.Empty(asks);
    }

    [Fact]
    public void The_radial_blur_stays_at_strength_zero_unless_asked_and_a_run_away_narrows_the_view_and_gives_it_back()
    {
        RadialBlur blur = Cam.GameObject.AddComponent<RadialBlur>();
        Frames(30);
        Assert.Equal(RADIALBLUR_STATE.InvalidState, blur.m_eRadialBlurState);
        Assert.Equal(0f, blur.m_fStrength);
        Assert.Equal(0f, blur.Material.GetFloat(RadialBlur.Strength));
        Assert.False(blur.EffectEnabled);

        // Distance 10 at speed 5 takes 2 seconds. The view narrows by 16.5 degrees a second, 33 in
        // all, which takes it from 60 to 27. Both values must be set before SpeedUp, as the rate
        // is already fixed on the next line.
        FightState.Current.TargetFishInfo.m_fRunAwayDist = 10f;
        FightState.Current.TargetFishInfo.m_fRunAwaySpeed = 5f;
        blur.SetRadialBlurState(RADIALBLUR_STATE.SpeedUp);
        Assert.Equal(16.5f, blur.m_fDeltaFOV, 3);
        Seconds(2.1f);
        Assert.Equal(27f, View.FieldOfView, 1);
        Assert.Equal(5f, blur.m_fStrength, 3);
        blur.SetRadialBlurState(RADIALBLUR_STATE.SpeedDown);
        Seconds(0.8f);
        Assert.Equal(60f, View.FieldOfView, 1);
        Assert.Equal(0f, blur.m_fStrength);
        Assert.False(blur.EffectEnabled);
    }

    [Fact]
    public void A_landing_runs_the_blur_pass_over_the_main_cameras_picture_until_the_camera_looks_up_and_none_runs_otherwise()
    {
        RadialBlur blur = Cam.GameObject.AddComponent<RadialBlur>();
        blur.CentreSource = () => new Vector2(0.25f, 0.75f);
        FightState.Current.TargetFishInfo.m_fRunAwayDist = 10f;
        FightState.Current.TargetFishInfo.m_fRunAwaySpeed = 5f;
        Frames(10);
        Assert.Empty(Drawn.LastFrameEffects);

        // The fish still below the view: the camera waits for it to be lifted.
        FishMouth = new Vector3(0f, -2f, 9f);
        Cam.SetCamState(MAIN_CAM_STATE.Landing);
        // After one second at 16.5 degrees a second the view should be near 43.5, the middle of
        // the range checked below.
        Seconds(1f);
        Assert.Equal(MAIN_CAM_STATE.LandingLookDown, Cam.GetCamState());
        Vorne.Engine.Backends.Headless.DrawnEffect pass = Assert.Single(Drawn.LastFrameEffects);
        Assert.Equal(Vorne.Engine.Render.ImageEffect.RadialBlurShader, pass.Shader);
        Assert.Equal(0.25f, pass.Parameters.GetFloat(RadialBlur.CenterX));
        Assert.Equal(0.75f, pass.Parameters.GetFloat(RadialBlur.CenterY));
        Assert.InRange(pass.Parameters.GetFloat(RadialBlur.Strength), 2.8f, 3.1f);
        Assert.InRange(View.FieldOfView, 42f, 45f);

        FishMouth = new Vector3(0f, 6f, 3f);
        Assert.True(FramesUntil(MAIN_CAM_STATE.LandingLookUp, 5));
        Assert.Equal(RADIALBLUR_STATE.SpeedDown, blur.m_eRadialBlurState);
        Seconds(1f);
        Assert.Empty(Drawn.LastFrameEffects);
        Assert.False(blur.EffectEnabled);
        // The camera's own zoom of the look-up is kept: only what the blur took was given back.
        Frames(300);
        Assert.Equal(40f, View.FieldOfView, 1);
    }

    /// <summary>
    /// Climbs from the test output folder to the one holding the solution. The base directory ends
    /// in a separator, so the first step may only strip that. With no solution file up to the drive
    /// root, GetDirectoryName gives null and Path.Combine throws, so the search fails instead of
    /// looping.
    /// </summary>
    private static string RepoRoot()
    {
        string dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "Vorne.sln")))
        {
            dir = Path.GetDirectoryName(dir)!;
        }
        return dir;
    }
}
