/*
 * Draws an InputField's caret as an untextured bar while that field is focused. On focus the field
 * adds this graphic to its text's object and sets Field; each draw reads the state back from
 * there.
 */
namespace Vorne.Engine.Ui;

/// <summary>The blinking caret of an <see cref="InputField"/>, drawn on its text element after the text.</summary>
internal sealed class InputCaret : Graphic
{
    public InputField? Field;

    protected internal override void Draw(UiDrawContext context)
    {
        InputField? field = Field;
        if (field == null || !field.IsFocused || field.TextComponent == null)
        {
            return;
        }
        // A rate of 0.85 gives a period of about 1.18 s, lit for the first half. Moving the caret
        // by key or typing restarts the clock, so it shows at once.
        float period = field.CaretBlinkRate > 0f ? 1f / field.CaretBlinkRate : 0f;
        if (period > 0f && (Time.UnscaledTime - field.CaretBlinkStart) % period > period * 0.5f)
        {
            return;
        }
        Text text = field.TextComponent;
        var p = text.CaretPosition(field.CaretPosition);
        float size = text.SizeShown;
        Render.Font font = text.EffectiveFont;
        float top = p.Y + (font.Ascent * size);
        float bottom = p.Y - (font.Descent * size);
        float half = field.CaretWidth * 0.5f;
        context.DrawRect(null, p.X - half, bottom, p.X + half, top, 0f, 0f, 1f, 1f, context.Fade(field.CaretColor));
    }
}
