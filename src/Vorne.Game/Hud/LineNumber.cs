using System.Globalization;
using Vorne.Game.Framework.Core;

namespace Vorne.Game.Hud;

/// <summary>A number label's text that is made again only when the shown number changes, so a steady frame allocates nothing.</summary>
public sealed class LineNumber
{
    private readonly string? format;
    private float last = float.NaN;
    private string text = string.Empty;

    /// <param name="format">The fixed format ("0.00"), or null for the shortest form.</param>
    public LineNumber(string? format) => this.format = format;

    public string Text(float value, bool plain)
    {
        // A distance reads to one decimal; a length from the tables in its own short form.
        float shown = format == null ? value : MathF.Round(value, 1);
        if (shown.Equals(last))
        {
            return text;
        }
        last = shown;
        text = format == null ? value.ToString(CultureInfo.InvariantCulture) : NumberText.Distance(shown);
        return text;
    }
}
