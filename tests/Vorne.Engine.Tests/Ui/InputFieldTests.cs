/*
 * Drives an input field through the headless backend, with no real window or keyboard. MakeField
 * builds the field, its text and its placeholder in a canvas. The tests then queue pointer taps,
 * typed characters and key taps on Backend.Input, and the field reacts to them when Step runs
 * frames, so each check comes after a Step. What is checked is the text, the focus, the
 * placeholder and the two callbacks.
 */
using System.Numerics;
using Vorne.Engine.Input;
using Vorne.Engine.Ui;

namespace Vorne.Engine.Tests.Ui;

public class InputFieldTests : UiTestBase
{
    /// <summary>
    /// A limit of 0 leaves the length open. The closing Step runs one frame with everything wired
    /// up before a test touches the field.
    /// </summary>
    private InputField MakeField(InputContentType type = InputContentType.Standard, int limit = 0)
    {
        Canvas canvas = MakeCanvas("c");
        RectTransform box = MakeBox("field", canvas.Transform, Vector2.Zero, new Vector2(300, 40));
        Add<Image>(box);
        InputField field = Add<InputField>(box);
        var textRt = (RectTransform)UiObjects.Create("text", box).Transform;
        textRt.SizeDelta = new Vector2(280, 30);
        field.TextComponent = Add<Text>(textRt);
        var holderRt = (RectTransform)UiObjects.Create("placeholder", box).Transform;
        Text holder = Add<Text>(holderRt);
        holder.Value = "type here";
        field.Placeholder = holder;
        field.ContentType = type;
        field.CharacterLimit = limit;
        Step();
        return field;
    }

    [Fact]
    public void A_pressed_field_takes_typing_edits_at_the_caret_and_submits_on_enter()
    {
        InputField field = MakeField();
        var submitted = new List<string>();
        var ended = new List<string>();
        field.OnSubmit = submitted.Add;
        field.OnEndEdit = ended.Add;
        Assert.True(field.Placeholder!.Enabled);

        Tap(Px(0, 0));
        Assert.True(field.IsFocused);
        Backend.Input.Type("fsh");
        Step();
        // The caret stands after "fsh" at 3; two Left taps bring it to 1, so the "i" goes between
        // "f" and "s".
        Backend.Input.TapKey(Key.Left);
        Step(2);
        Backend.Input.TapKey(Key.Left);
        Step(2);
        Backend.Input.Type("i");
        Step();
        Assert.Equal("fish", field.Text);
        Assert.False(field.Placeholder.Enabled);
        Assert.Equal("fish", field.TextComponent!.Value);

        // End moves the caret from behind the "i" to behind the "h", so Backspace turns "fish"
        // into "fis".
        Backend.Input.TapKey(Key.End);
        Step(2);
        Backend.Input.TapKey(Key.Backspace);
        Step(2);
        Backend.Input.TapKey(Key.Enter);
        Step(2);
        Assert.Equal("fis", field.Text);
        Assert.Equal(["fis"], submitted);
        Assert.Equal(["fis"], ended);
        Assert.False(field.IsFocused);
        // Enter has ended the edit, so characters typed now must not reach the text.
        Backend.Input.Type("x");
        Step();
        Assert.Equal("fis", field.Text);
    }

    [Fact]
    public void Escape_puts_the_text_back_and_a_press_elsewhere_ends_the_edit()
    {
        InputField field = MakeField();
        field.Text = "old";
        Tap(Px(0, 0));
        Backend.Input.Type("er");
        Step();
        Backend.Input.TapKey(Key.Escape);
        Step(2);
        Assert.Equal("old", field.Text);
        Assert.False(field.IsFocused);

        Tap(Px(0, 0));
        Assert.True(field.IsFocused);
        Tap(Px(400, 200));
        Assert.False(field.IsFocused);
    }

    /// <summary>
    /// In an integer field the letter and the second minus are dropped, as a minus counts only in
    /// front. The limit cuts what is over: five of the seven Chinese characters stay. Line breaks
    /// and tabs are left out of the standard field here.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.IntegerNumber, 0, "-12a3-4", "-1234")]
    [InlineData(InputContentType.IntegerNumber, 3, "98765", "987")]
    [InlineData(InputContentType.Standard, 5, "钓鱼大赛开始了", "钓鱼大赛开")]
    [InlineData(InputContentType.Standard, 0, "a\nb\tc", "abc")]
    public void Typing_keeps_to_the_content_type_and_the_limit(InputContentType type, int limit, string typed, string expected)
    {
        InputField field = MakeField(type, limit);
        field.ActivateInputField();
        Backend.Input.Type(typed);
        Step();
        Assert.Equal(expected, field.Text);
    }
}
