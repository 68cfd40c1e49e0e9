/*
 * Checks the buttons' reaction to the pointer, their disabled look, their label and the press
 * effects. Button tests build a real button through MakeButton and act on it through the simulated
 * pointer or by calling its handlers. Effect tests put a single effect on a bare node, switch
 * IsPressOn by hand and read its result after stepped frames. A frame lasts 0.02 seconds, which is
 * what the expected sequences of positions and scales are worked out from.
 */
using System.Numerics;
using Vorne.Engine.Core;
using Vorne.Engine.Input;
using Vorne.Engine.Ui;
using Vorne.Game.Art;
using Vorne.Game.Framework.Core;
using Vorne.Game.Ui;

namespace Vorne.Game.Tests.Ui;

public class ButtonTests : UiFixture
{
    // One fixed step per frame, so effect steps can be counted.
    public ButtonTests()
        : base(0.02)
    {
    }

    private sealed class CountingButton : LUIButton
    {
        /// <summary>
        /// Counts the calls, so setting the same state twice can be told apart from one real
        /// change.
        /// </summary>
        public int DisabledCalls;

        protected override void onDisabled(bool isDis)
        {
            DisabledCalls++;
            // The base method still has to run, since the test also checks the grey look.
            base.onDisabled(isDis);
        }
    }

    private sealed class CountingEffect : LUIButtonEffect
    {
        public int Presses;

        /// <summary>
        /// Counts presses and releases alike, whatever the argument; a full click makes two.
        /// </summary>
        public override void onPress(bool press) => Presses++;
    }

    private Transform Layer => Root.UINodeList[(int)LEViewType.eView];

    /// <summary>
    /// Builds a button on the view layer and returns it with its click counter. The counter is a
    /// one-element array so that the click handler and the caller share the same number. One frame
    /// is stepped before returning, so the new objects have been through an update when the test
    /// begins.
    /// </summary>
    private (T Button, int[] Clicks) MakeButton<T>(Vector2 position)
        where T : LUIButton, new()
    {
        GameObject root = UiTemplateKit.BeginRoot("Screen");
        root.Transform.SetParent(Layer, false);
        T button = UiTemplateKit.Button<T>("Btn", root.Transform, position, new Vector2(160, 60), UiStyle.Green, null, "OK");
        UiTemplateKit.Finish(root);
        int[] clicks = [0];
        button.OnClick = _ => clicks[0]++;
        Host.StepFrames(1);
        return (button, clicks);
    }

    private static PointerEventData Pointer => EventSystem.Current!.Pointer;

    [Fact]
    public void A_held_button_is_darker_and_at_0_95_and_comes_back_on_release_with_one_click()
    {
        (LUIButton button, int[] clicks) = MakeButton<LUIButton>(Vector2.Zero);
        Color normal = button.bgImage!.Color;

        // The pointer works in screen coordinates, so the button's position in the UI has to be
        // converted.
        Host.PressPointer(UiRoot.UiToScreen(Vector2.Zero));
        Host.StepFrames(2);
        Assert.Equal(0.95f, button.Transform.LocalScale.X, 4);
        Assert.True(button.bgImage.Color.G < normal.G);

        Host.ReleasePointer();
        Host.StepFrames(2);
        Assert.Equal(1f, button.Transform.LocalScale.X, 4);
        Assert.Equal(normal, button.bgImage.Color);
        Assert.Equal(1, clicks[0]);
    }

    [Fact]
    public void A_disabled_button_ignores_the_pointer_and_looks_grey_until_enabled()
    {
        (CountingButton button, int[] clicks) = MakeButton<CountingButton>(Vector2.Zero);
        Color normal = button.bgImage!.Color;
        Color label = button.BtnText!.Color;
        button.Disabled = true;
        // The repeated value must not count as a change: onDisabled runs once.
        button.Disabled = true;
        Assert.Equal(1, button.DisabledCalls);
        Assert.NotEqual(normal, button.bgImage.Color);
        Assert.Equal(Common.ComBtnGray, button.BtnText.Color);

        ClickAt(0, 0);
        Host.StepFrames(2);
        Assert.Equal(0, clicks[0]);
        // The click must not reach the effect either, or the disabled button would still shrink.
        Assert.False(button.BtnEffect!.isPress);
        Assert.Equal(1f, button.Transform.LocalScale.X);

        button.Disabled = false;
        Assert.Equal(normal, button.bgImage.Color);
        Assert.Equal(label, button.BtnText.Color);
        ClickAt(0, 0);
        Assert.Equal(1, clicks[0]);
    }

    [Fact]
    public void Without_the_disabled_look_disabling_changes_nothing_visible_and_a_second_press_is_not_repeated()
    {
        (LUIButton button, _) = MakeButton<LUIButton>(Vector2.Zero);
        // Turns off only the grey look; the image and label colours must then survive disabling.
        button.IsDisImage = false;
        Color normal = button.bgImage!.Color;
        Color label = button.BtnText!.Color;
        button.Disabled = true;
        Assert.Equal(normal, button.bgImage.Color);
        Assert.Equal(label, button.BtnText.Color);

        // Enabled again first, because a disabled button ignores the pointer and the effect would
        // count nothing.
        button.Disabled = false;
        CountingEffect effect = button.GameObject.AddComponent<CountingEffect>();
        button.BtnEffect = effect;
        button.OnPointerDown(Pointer);
        // Already pressed, so this second press is not passed on: one press and one release make
        // 2.
        button.OnPointerDown(Pointer);
        button.OnPointerUp(Pointer);
        Assert.Equal(2, effect.Presses);
    }

    [Fact]
    public void The_scale_effect_moves_two_units_a_second_and_snaps_to_its_target()
    {
        GameObject go = UiObjects.Create("Scaled", Layer);
        LUIButtonEffectScale effect = go.AddComponent<LUIButtonEffectScale>();
        effect.FAmplitude = 0.1f;
        // Lets the new component run once before the press, so the frames counted below hold only
        // its movement.
        Host.StepFrames(1);

        var seen = new List<float>();
        effect.IsPressOn = true;
        for (int i = 0; i < 5; i++)
        {
            Host.StepFrames(1);
            seen.Add(go.Transform.LocalScale.X);
        }
        // Two units a second are 0.04 per frame. The third step overshoots the target of 1 + 0.1,
        // and the frame after it snaps back to 1.1.
        Assert.Equal([1.04f, 1.08f, 1.12f, 1.1f, 1.1f], seen.Select(v => MathF.Round(v, 4)));

        seen.Clear();
        effect.IsPressOn = false;
        for (int i = 0; i < 4; i++)
        {
            Host.StepFrames(1);
            seen.Add(go.Transform.LocalScale.X);
        }
        // Back from 1.1 in the same steps: 0.98 is past the resting scale of 1, so the next frame
        // sets exactly 1.
        Assert.Equal([1.06f, 1.02f, 0.98f, 1f], seen.Select(v => MathF.Round(v, 4)));
    }

    [Fact]
    public void The_move_effect_slides_by_its_speed_and_stops_on_its_target()
    {
        RectTransform rt = UiTemplateKit.Node("Moved", Layer, Vector2.Zero, new Vector2(50, 50));
        LUIButtonEffectMove effect = rt.GameObject.AddComponent<LUIButtonEffectMove>();
        // The target lies 6 units away on Y. The speed of 4 counts per frame and not per second,
        // unlike the scale effect's.
        effect.FAmplitude = new Vector2(0, 6);
        effect.FSpeed = 4;
        effect.MoveType = LEButtonEffectMoveType.eY;
        Host.StepFrames(1);

        var seen = new List<float>();
        effect.IsPressOn = true;
        for (int i = 0; i < 4; i++)
        {
            Host.StepFrames(1);
            seen.Add(rt.AnchoredPosition.Y);
        }
        // 4, then 8, which is past 6, then back onto the target, where the effect stops playing.
        Assert.Equal([4f, 8f, 6f, 6f], seen);
        Assert.False(effect.IsPlayEffect);

        seen.Clear();
        effect.IsPressOn = false;
        for (int i = 0; i < 3; i++)
        {
            Host.StepFrames(1);
            seen.Add(rt.AnchoredPosition.Y);
        }
        // From 6 down by 4 each frame: 2, then -2, which is past the start, then 0.
        Assert.Equal([2f, -2f, 0f], seen);
    }

    [Fact]
    public void A_long_press_counts_the_time_held_across_short_presses_and_hides_the_tip_on_release()
    {
        GameObject go = UiObjects.Create("LongPress", Layer);
        LUIButtonEffectShowTip effect = go.AddComponent<LUIButtonEffectShowTip>();
        var tips = new List<bool>();
        effect.OnTip = tips.Add;
        Host.StepFrames(1);

        effect.IsPressOn = true;
        Host.StepSeconds(0.1);
        effect.IsPressOn = false;
        Host.StepFrames(2);
        // A release before any tip was shown must not report a hidden one.
        Assert.Empty(tips);

        effect.IsPressOn = true;
        // 0.1 + 0.06 = 0.16 seconds held in all, still too short.
        Host.StepSeconds(0.06);
        Assert.Empty(tips);
        // The total is now 0.26 seconds, but this press alone lasted only the 0.16 that just
        // proved too short. The tip therefore shows that the first press was counted too.
        Host.StepSeconds(0.1);
        Assert.Equal([true], tips);
        effect.IsPressOn = false;
        Host.StepFrames(1);
        Assert.Equal([true, false], tips);
    }

    [Fact]
    public void Labels_and_widening_with_the_text()
    {
        (LUIButton button, _) = MakeButton<LUIButton>(Vector2.Zero);
        button.IsResizeWithText = true;
        button.LabelText = "A much longer label than the button was made for";
        float wide = button.bgImage!.RectTransform.Rect.Width;
        // The image grows to the text's preferred width plus 20.
        Assert.Equal(button.BtnText!.PreferredWidth + 20f, wide, 2);
        button.LabelText = "OK";
        // A short label brings back the width of 160 the button was made with, instead of
        // shrinking it to the text.
        Assert.Equal(160f, button.bgImage.RectTransform.Rect.Width);
        Assert.Equal("OK", button.LabelText);

        // A button with no text component has nowhere to put a label: setting one does nothing and
        // reading gives null.
        LUIButton bare = UiObjects.Create("Bare", Layer).AddComponent<LUIButton>();
        bare.LabelText = "ignored";
        Assert.Null(bare.LabelText);
    }
}
