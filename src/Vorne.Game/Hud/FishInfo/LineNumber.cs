namespace Vorne.Game.Hud.FishInfo;

/// <summary>
/// A number label's text written into a buffer it keeps and handed to the label only when the shown number
/// changes, so neither a steady frame nor a changing distance allocates anything.
/// </summary>
public sealed class LineNumber
{
    private readonly string? format;
    private readonly char[] chars = new char[32];
    private float last = float.NaN;
    private int length;

    /// <param name="format">The fixed format ("0.00"), or null for the shortest form.</param>
    public LineNumber(string? format) => this.format = format;

    /// <summary>The characters last written.</summary>
    public ReadOnlySpan<char> Chars => chars.AsSpan(0, length);

    /// <summary>Writes the number for the value (when it changed) and shows it on the label.</summary>
    public void Show(Text label, float value)
    {
        Write(value);
        label.SetText(Chars);
    }

    /// <summary>Writes the number for the value, when the shown number changed.</summary>
    public void Write(float value)
    {
        // A distance reads to one decimal; a length from the tables in its own short form.
        float shown = format == null ? value : MathF.Round(value, 1);
        if (shown.Equals(last))
        {
            return;
        }
        last = shown;
        length = format == null
            ? (value.TryFormat(chars, out int n, default, CultureInfo.InvariantCulture) ? n : 0)
            : NumberText.Distance(shown, chars);
    }
}
