namespace Vorne.Game.Framework.Core;

/// <summary>
/// The game's numbers as a person writes them, always in the invariant culture: distances and lengths to one
/// decimal, shares to at most one decimal, counts with thousands separators, progress as "done/goal", and a
/// caption joined to its value by the separator of the player's language.
/// </summary>
public static class NumberText
{
    /// <summary>"{0}: {1}" in English, a full-width colon in Chinese.</summary>
    public const int CaptionValueId = 2381001;

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>A distance or length in metres (or centimetres): one decimal ("32.7").</summary>
    public static string Distance(float value) => MathF.Round(value, 1).ToString("0.0", Inv);

    /// <summary>The same distance written into the buffer instead of a new string; answers its length (0 when it does not fit).</summary>
    public static int Distance(float value, Span<char> into) =>
        MathF.Round(value, 1).TryFormat(into, out int n, "0.0", Inv) ? n : 0;

    /// <summary>A share already in percent: at most one decimal ("33.3%", "100%").</summary>
    public static string Percent(float percent) => MathF.Round(percent, 1).ToString("0.#", Inv) + "%";

    /// <summary>A share of done over all as a percentage; "0%" before any.</summary>
    public static string Share(int done, int total) => total <= 0 ? "0%" : Percent((float)done / total * 100f);

    /// <summary>A count with thousands separators ("1,000,000").</summary>
    public static string Count(long value) => value.ToString("#,0", Inv);

    /// <summary>A table's goal in its shortest form, no trailing zeros ("3", "2.5").</summary>
    public static string Goal(float value) => value.ToString(Inv);

    /// <summary>Progress as "done/goal".</summary>
    public static string Progress(int current, float goal) => current.ToString(Inv) + "/" + Goal(goal);

    /// <summary>A caption and its value joined by the language's separator ("Success rate: 33.3%").</summary>
    public static string Caption(string caption, string value) => StringUtil.Instance.GetString(CaptionValueId, caption, value);
}
