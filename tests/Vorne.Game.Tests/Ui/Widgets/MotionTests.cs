/*
 * Checks the small motion components one by one: a rotating dial, a shake, a depth fixer and a
 * texture scroller. Each test puts the component on a new game object, sets its fields, steps
 * frames where the effect runs over time, and reads the transform or renderer it drives.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Render;
using Vorne.Engine.Ui;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Widgets.Motion;

namespace Vorne.Game.Tests.Ui.Widgets;

public class MotionTests() : UiFixture(0.02)
{
    [Theory]
    [InlineData(false, 0.5f, 190f, 0.5f)]
    [InlineData(false, 1.5f, 280f, 1f)]
    [InlineData(true, 0.25f, 235f, 0.25f)]
    public void A_dial_turns_between_its_angles_and_reads_back_the_value_written(bool obverse, float value, float angle, float read)
    {
        var go = new GameObject("Dial");
        // The object stays inactive until the angles, direction and handle are set, so the
        // component becomes active with them in place.
        go.SetActive(false);
        LURotationValue dial = go.AddComponent<LURotationValue>();
        dial.m_fRotationMin = 100f;
        dial.m_fRotationMax = 280f;
        dial.IsObverse = obverse;
        dial.Handle = new GameObject("Handle").Transform;
        go.SetActive(true);
        dial.ValueTo = value;
        // The span is 280 - 100 = 180. Value 0.5 gives 100 + 90 = 190; obverse 0.25 counts down
        // from the maximum, 280 - 45 = 235; 1.5 is held to 1, giving 280.
        Assert.Equal(angle, dial.Handle.LocalEulerAngles.Z, 2);
        Assert.Equal(read, dial.ValueTo, 4);
    }

    [Fact]
    public void An_endless_shake_keeps_its_strength_until_stopped_and_a_second_play_does_not_restart_it()
    {
        var go = new GameObject("Shaken");
        go.Transform.LocalPosition = new Vector3(5f, 6f, 7f);
        LUSimpleShake shake = go.AddComponent<LUSimpleShake>();
        // A negative decay makes the shake endless: the strength is still 10 after 300 frames.
        shake.ShakeDecayValue = -1f;
        shake.IsPlayOnStart = true;
        Host.StepFrames(300);
        Assert.True(shake.isPlayingEffect);
        Assert.Equal(10f, shake.fShakeIntensity);
        shake.Play();
        Assert.Equal(10f, shake.fShakeIntensity);
        shake.Stop();
        // Stop puts the object back at the position it had before shaking.
        Assert.Equal(new Vector3(5f, 6f, 7f), go.Transform.LocalPosition);

        shake.ShakeDecayValue = 0.05f;
        shake.Play();
        // 10 / 0.05 = 200 frames to use up the strength, with two more as margin.
        Host.StepFrames(202);
        Assert.False(shake.isPlayingEffect);
    }

    [Theory]
    [InlineData(2, 3)]
    [InlineData(0, 1)]
    public void A_depth_fixer_draws_its_effects_just_under_the_next_view(int views, int order)
    {
        for (int i = 0; i < views; i++)
        {
            string name = "V" + i;
            RegisterView(name, TestPanels.View<TestView>(name));
            Ui.ShowUI(name);
        }
        var go = new GameObject("Fx");
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        go.AddComponent<UDepth>().ForViewType = LEViewType.eView;
        Host.StepFrames(1);
        // With two views open the effect gets order 3; with none it gets 1.
        Assert.Equal(order, r.SortingOrder);
    }

    [Fact]
    public void A_texture_scroller_starts_at_1_and_steps_down_by_its_speed_over_90()
    {
        var go = new GameObject("Water");
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Material = new Material(MaterialKind.Unlit);
        UVAction uv = go.AddComponent<UVAction>();
        uv.UVMesh = r;
        uv.fMoveSpeed = 9f;
        Host.StepFrames(2);
        float first = r.Material.MainTextureOffset.X;
        Host.StepFrames(1);
        // Speed 9 moves the offset by 9 / 90 = 0.1 a frame.
        Assert.Equal(first - 0.1f, r.Material.MainTextureOffset.X, 4);
        // After two frames, at most two steps of 0.1 have been taken from 1.
        Assert.InRange(first, 0.8f, 1f);
    }
}
