/*
 * Steps curve-driven UI actions frame by frame and checks the values they apply, when their
 * callback comes and the state they end in. RecordingAction keeps what the base class passes to
 * setValue, and MakeAction wires its callback so that timing is measured in applied values instead
 * of clock time. The remaining tests read the outcome off components: a group's alpha, a rect's
 * transform, two images and a dialog. With a step of 0.02, a run of 0.1 takes about five steps, so
 * the frame counts must be kept large enough for a run and its ending step.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Ui;

public class CurveActionTests : UiFixture
{
    // One fixed step per frame.
    public CurveActionTests()
        : base(0.02)
    {
    }

    private sealed class RecordingAction : LUAction
    {
        public readonly List<float> Values = new();
        /// <summary>
        /// Holds how many values had been applied when each callback came, so an entry of 26 means
        /// the callback followed the value at index 25.
        /// </summary>
        public readonly List<int> DoneAt = new();

        public override void setValue(float curveValue) => Values.Add(curveValue);

        public void CountDone() => DoneAt.Add(Values.Count);
    }

    private static RecordingAction MakeAction(float duration, int loops = 1)
    {
        RecordingAction action = UiObjects.Create("Action").AddComponent<RecordingAction>();
        action.FDurationTime = duration;
        action.NLoopTimes = loops;
        action.ActionDone = action.CountDone;
        return action;
    }

    [Fact]
    public void A_run_applies_its_end_value_on_the_step_t_reaches_1_and_calls_back_on_the_next()
    {
        RecordingAction action = MakeAction(0.5f);
        action.Play();
        // One step advances t by step over duration: 0.02 / 0.5 = 0.04.
        Assert.Equal(0.04f, action.fAddTime, 4);
        Host.StepFrames(40);

        int firstEnd = action.Values.IndexOf(1f);
        // Play itself applies the value at index 0, so 25 steps of 0.04 put the end at index 25.
        // Summing floats may fall just short of 1, which costs one more step.
        Assert.InRange(firstEnd, 25, 26);
        // If the end value is first at index 25, the callback sees 26 values; the ending step then
        // adds one more, making 27.
        Assert.Equal([firstEnd + 1], action.DoneAt);
        // The ending step applies the end value again; then nothing more runs.
        Assert.Equal(firstEnd + 2, action.Values.Count);
        Assert.Equal(1f, action.Values[^1]);
        Assert.False(action.IsPlaying);
        Assert.Equal(1, action.Dir);
    }

    /// <summary>
    /// A run takes about five steps here, so 60 frames outlast two runs and give the endless case
    /// many chances to call back wrongly. Skipping the first value drops the 0 that Play applies,
    /// so a 0 found later can only come from a restart.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(-1, 0)]
    public void Loops_call_back_once_after_the_last_run_or_never(int loops, int callbacks)
    {
        RecordingAction action = MakeAction(0.1f, loops);
        action.Play();
        Host.StepFrames(60);

        Assert.Equal(callbacks, action.DoneAt.Count);
        // Each new run starts again from the start value.
        Assert.True(action.Values.Skip(1).Count(v => v == 0f) >= 1);
    }

    [Fact]
    public void Play_is_refused_while_running_and_after_a_forward_play_until_a_backward_one()
    {
        RecordingAction action = MakeAction(0.1f);
        action.Play();
        action.Play();
        // One value after two calls: the first Play applied the start value at once and the second
        // did nothing.
        Assert.Single(action.Values);
        Host.StepFrames(20);
        int count = action.Values.Count;
        action.Play();
        Host.StepFrames(5);
        Assert.Equal(count, action.Values.Count);

        action.PlayBack();
        Host.StepFrames(20);
        float[] back = action.Values.Skip(count).ToArray();
        // The backward run starts by applying the end value, moves down from there and finishes on
        // exactly 0. Its own callback brings the total to two.
        Assert.Equal(1f, back[0]);
        Assert.True(back[1] < 1f);
        Assert.Equal(0f, back[^1]);
        Assert.Equal(-1, action.Dir);
        Assert.Equal(2, action.DoneAt.Count);
    }

    [Fact]
    public void A_group_fade_ends_at_its_end_alpha_forward_and_at_0_backward()
    {
        GameObject go = UiObjects.Create("Fade");
        CanvasGroup group = go.AddComponent<CanvasGroup>();
        LUAUIGroupAlphaTo fade = go.AddComponent<LUAUIGroupAlphaTo>();
        fade.FEndAlpha = 0.8f;
        fade.FDurationTime = 0.1f;
        fade.Play();
        Host.StepFrames(10);
        Assert.Equal(0.8f, group.Alpha, 4);
        fade.PlayBack();
        Host.StepFrames(10);
        // The backward run ends at 0, whatever alpha the group had before the first Play.
        Assert.Equal(0f, group.Alpha, 4);
    }

    [Fact]
    public void A_transform_action_with_only_its_group_set_changes_only_the_transparency()
    {
        GameObject go = UiObjects.Create("Transform");
        // Kept inactive until the fields are set, so that activation finds the action fully
        // configured.
        go.SetActive(false);
        var rt = (RectTransform)go.Transform;
        rt.AnchoredPosition = new Vector2(30, 40);
        rt.LocalScale = new Vector3(2, 2, 1);
        CanvasGroup group = go.AddComponent<CanvasGroup>();
        group.Alpha = 0.2f;
        LUActTransformTo action = go.AddComponent<LUActTransformTo>();
        action.canvasAlpha = group;
        action.FAlpha = 1f;
        // The target and scale differ from the current ones on purpose: if the action touched the
        // rect, the checks below would see it.
        action.V3Target = new Vector3(500, 500, 0);
        action.V3Scale = new Vector3(5, 5, 5);
        action.FDurationTime = 0.1f;
        go.SetActive(true);

        action.Play();
        Host.StepFrames(10);
        Assert.Equal(1f, group.Alpha, 4);
        Assert.Equal(new Vector2(30, 40), rt.AnchoredPosition);
        Assert.Equal(new Vector3(2, 2, 1), rt.LocalScale);
        Assert.Equal(Quaternion.Identity, rt.LocalRotation);
    }

    [Fact]
    public void An_endless_cross_fade_swaps_its_pictures_at_the_end_of_each_run()
    {
        GameObject go = UiObjects.Create("CrossFade");
        Image a = UiObjects.Create("A", go.Transform).AddComponent<Image>();
        Image b = UiObjects.Create("B", go.Transform).AddComponent<Image>();
        LUActImageFade fade = go.AddComponent<LUActImageFade>();
        fade.ImageFadeOut = a;
        fade.ImageFadeIn = b;
        fade.FDurationTime = 0.1f;
        fade.NLoopTimes = -1;
        fade.Play();
        // Four steps stay inside the first run, so both pictures are caught halfway and still in
        // their first roles.
        Host.StepFrames(4);
        Assert.True(a.Color.A < 1f && b.Color.A > 0f);

        // The swap exchanges the component's two references, so the picture that faded in becomes
        // the one that fades out.
        Host.WaitUntil(() => ReferenceEquals(fade.ImageFadeOut, b), 1, "the swap");
        Host.StepFrames(2);
        Assert.True(b.Color.A < 1f && a.Color.A > 0f);
    }

    [Fact]
    public void Closing_a_panel_during_its_open_animation_removes_it_when_that_ends_without_onShow()
    {
        RegisterDialog("TestDialog", TestPanels.Dialog("TestDialog"));
        TestDialog dialog = Ui.ShowDialog<TestDialog>("TestDialog")!;
        Host.StepFrames(3);
        dialog.Close(true);
        Host.StepFrames(3);
        // Three frames after Close the dialog still exists, because the opening animation has not
        // finished; removal waits for it.
        Assert.True(dialog.IsAlive);

        Host.StepFrames(15);
        Assert.False(dialog.IsAlive);
        Assert.Equal(0, dialog.Shown);
    }
}
