/*
 * Tests the guide overlay on a real UI root, with simulated clicks and stepped frames. Most tests
 * place a clickable target in a registered view, show the overlay, call ShowGuide and then look at
 * the pointer, text box and mask. The layer must be shown before a step is, and frames must pass
 * before clicks or rebuild counts mean anything. The mask decides what gets through: points it
 * reports as valid are blocked, and those inside its hole reach the target beneath.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Ui;
using Vorne.Game.Guide;
using Vorne.Game.Tests.Ui;
using Vorne.Game.Ui;
using Vorne.Game.Ui.Widgets;

namespace Vorne.Game.Tests.GuideSteps;

/// <summary>The overlay on the UI root: pointers, the text box, the shade's hole and what clicks get through.</summary>
public class GuideOverlayTests : UiFixture
{
    private LUGuideLayer Layer => (LUGuideLayer)Root.GuideLayer!;

    /// <summary>
    /// Returns the target with a function that reads the live click count; a plain int would stay
    /// at the zero it had on return.
    /// </summary>
    private (RectTransform Target, Func<int> Clicks) Target(Vector2 at, Vector2 size)
    {
        RegisterView("GuideTarget", () =>
        {
            GameObject root = UiTemplateKit.BeginRoot("GuideTarget");
            RectTransform t = UiTemplateKit.Node("Target", root.Transform, at, size);
            UiTemplateKit.Picture(t, Color.White).RaycastTarget = true;
            t.GameObject.AddComponent<LUEventListener>();
            root.AddComponent<LUIView>();
            return UiTemplateKit.Finish(root);
        });
        LUIView view = Ui.ShowUI("GuideTarget")!;
        LUEventListener button = view.GetComponentInChildren<LUEventListener>()!;
        int clicks = 0;
        button.onClick = (_, _) => clicks++;
        Host.StepFrames(2);
        return ((RectTransform)button.Transform, () => clicks);
    }

    [Fact]
    public void A_forced_step_lets_clicks_through_only_inside_the_target()
    {
        (RectTransform target, Func<int> clicks) = Target(Vector2.Zero, new Vector2(40, 40));
        Layer.Show(true);
        Layer.ShowGuide(1, true, "text", target, 0f, 0);
        Host.StepFrames(2);

        // The hole is 40 units wide and centred, so its edges lie at ±20: 21 across and 25 up are
        // blocked, 19 gets through.
        ClickAt(21, 0);
        ClickAt(0, 25);
        Assert.Equal(0, clicks());
        ClickAt(19, 0);
        Assert.Equal(1, clicks());
        Assert.Equal((Vector2.Zero, new Vector2(40, 40)), (Layer.GuideMask.center, Layer.GuideMask.size));
    }

    [Fact]
    public void An_unforced_step_blocks_nothing_and_a_hidden_overlay_shows_nothing()
    {
        (RectTransform target, Func<int> clicks) = Target(new Vector2(200, -100), new Vector2(80, 60));
        Layer.Show(true);
        Layer.ShowGuide(0, false, null, target, 0f, 2);
        Host.StepFrames(1);
        ClickAt(200, -100);
        Assert.Equal(1, clicks());
        // Null text hides the box, and an unforced step switches the mask off as a whole, which is
        // why the click arrives.
        Assert.False(Layer.NdDesc.ActiveSelf);
        Assert.True(Layer.Cursor.ActiveSelf);
        Assert.False(Layer.GuideMask.GameObject.ActiveSelf);

        Layer.Show(false);
        Host.StepFrames(1);
        Assert.False(Layer.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_delayed_move_lands_on_the_target_and_a_new_step_cancels_it()
    {
        (RectTransform target, _) = Target(new Vector2(-300, 150), new Vector2(60, 60));
        Layer.Show(true);
        Layer.ShowGuide(1, true, "a", target, 0.5f, 0);
        // Until the delay has passed, the hand waits at the centre instead of at the target.
        Assert.Equal(Vector2.Zero, ((RectTransform)Layer.Hand.Transform).AnchoredPosition);
        Host.StepSeconds(0.7);
        Assert.Equal(new Vector2(-300, 150), ((RectTransform)Layer.Hand.Transform).AnchoredPosition);

        Layer.ShowGuide(1, true, "b", target, 0.5f, 0);
        // Replaces the step before its 0.5 s are over. If the old move were still pending, the
        // hand would be at the target after the second that follows.
        Layer.ShowGuide(3, false, "c", null, 0f, 0);
        Host.StepSeconds(1);
        Assert.Equal(Vector2.Zero, ((RectTransform)Layer.Hand.Transform).AnchoredPosition);
        // Without a target the hole falls back to the default size.
        Assert.Equal(LUGuideLayer.DefaultSize, Layer.GuideMask.size);
        Assert.False(Layer.Hand.ActiveSelf);
    }

    [Fact]
    public void The_text_box_stands_high_and_drops_low_when_it_would_cover_the_target()
    {
        (RectTransform target, _) = Target(new Vector2(0, 200), new Vector2(100, 60));
        Layer.Show(true);
        Layer.ShowGuide(1, false, "high target", target, 0f, 0);
        // The target is above the centre, so the box goes below it; without a target the box takes
        // its usual place above.
        Assert.True(((RectTransform)Layer.NdDesc.Transform).AnchoredPosition.Y < 0f);
        Layer.ShowGuide(1, false, "no target", null, 0f, 0);
        Assert.True(((RectTransform)Layer.NdDesc.Transform).AnchoredPosition.Y > 0f);
    }

    [Fact]
    public void The_shade_is_rebuilt_when_its_hole_moves_even_at_the_same_size_and_not_otherwise()
    {
        (RectTransform target, _) = Target(new Vector2(250, 0), LUGuideLayer.DefaultSize);
        Layer.Show(true);
        Layer.ShowGuide(3, true, null, null, 0f, 0);
        Host.StepFrames(3);
        int before = Layer.GuideMask.Rebuilds;
        Host.StepFrames(10);
        Assert.Equal(before, Layer.GuideMask.Rebuilds);

        Layer.ShowGuide(3, true, null, target, 0f, 0);
        Host.StepFrames(2);
        // Exactly one rebuild over two frames: the move is noticed, and the frame after it costs
        // nothing more.
        Assert.Equal(before + 1, Layer.GuideMask.Rebuilds);
        Assert.Equal(new Vector2(250, 0), Layer.GuideMask.center);
        ClickAt(0, 0);
        Assert.True(Layer.GuideMask.IsRaycastLocationValid(UiRoot.UiToScreen(Vector2.Zero)));
        Assert.False(Layer.GuideMask.IsRaycastLocationValid(UiRoot.UiToScreen(new Vector2(250, 0))));
    }

    [Fact]
    public void A_frame_with_a_forced_step_allocates_nothing()
    {
        (RectTransform target, _) = Target(new Vector2(100, 50), new Vector2(90, 90));
        Layer.Show(true);
        Layer.ShowGuide(1, true, "hold on", target, 0f, 0);
        // Lets the overlay settle first, so that one-time allocations from showing the step fall
        // outside the measured frames.
        Host.StepSeconds(1);

        // The counter covers the current thread alone and grows with every allocation, so code
        // that runs per frame here must avoid closures, boxing and new strings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.StepFrames(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Columns are the direction, the pivot's X and Y, and the turn in degrees. Direction 5 gives
    /// the same pose as 0, upright about the centre.
    /// </summary>
    public static TheoryData<int, float, float, float> Directions => new()
    {
        { 0, 0.5f, 0.5f, 0f },
        { 1, 0.5f, 0f, 180f },
        { 2, 0.5f, 0f, 0f },
        { 3, 0.5f, 0f, 270f },
        { 4, 0.5f, 0f, 90f },
        { 5, 0.5f, 0.5f, 0f },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void The_arrow_turns_about_its_tip(int dir, float px, float py, float turn)
    {
        Layer.setDir(dir);
        var rt = (RectTransform)Layer.Cursor.Transform;
        Assert.Equal(new Vector2(px, py), rt.Pivot);
        // The pivot is read from the live cursor, but the turn comes from the static pose table.
        Assert.Equal(turn, LUGuideLayer.ArrowPose(dir).Turn);
    }

    [Fact]
    public void A_missing_name_finds_the_default_anchor_also_below_children_with_children()
    {
        // Builds P, C and G nested in one another, so finding G needs a search that goes deeper
        // than direct children.
        var parent = (RectTransform)UiTemplateKit.Node("P", Layer.Transform, Vector2.Zero, Vector2.One).Transform;
        RectTransform child = UiTemplateKit.Node("C", parent, Vector2.Zero, Vector2.One);
        UiTemplateKit.Node("G", child, Vector2.Zero, Vector2.One);

        Assert.Same(Layer.Default, Layer.findChild(parent, "Nobody"));
        Assert.Equal("G", Layer.findChild(parent, "G").GameObject.Name);
    }
}
