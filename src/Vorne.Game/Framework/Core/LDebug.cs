using System.Globalization;
using System.Text;
using Vorne.Engine.Core;

namespace Vorne.Game.Framework.Core;

/// <summary>
/// The game's logging facade: a line is "[title]" followed by the values joined by ",", sent to the engine
/// log at info, warning or error level. A release channel switches it off as a whole.
/// </summary>
public static class LDebug
{
    /// <summary>On at process start; start-up copies the host's custom-data "IsDebug" into it.</summary>
    public static bool IsPrintLog { get; set; } = true;

    public static void Log(string? title, params object?[]? values)
    {
        if (IsPrintLog)
        {
            Engine.Core.Log.Info(getTitle(title) + concat(values));
        }
    }

    public static void LogW(string? title, params object?[]? values)
    {
        if (IsPrintLog)
        {
            Engine.Core.Log.Warning(getTitle(title) + concat(values));
        }
    }

    public static void LogE(string? title, params object?[]? values)
    {
        if (IsPrintLog)
        {
            Engine.Core.Log.Error(getTitle(title) + concat(values));
        }
    }

    public static string getTitle(string? title) => title == null ? string.Empty : "[" + title + "]";

    /// <summary>
    /// The values' text forms joined by "," without spaces; a null value adds no text. Numbers are written the
    /// same on every machine, so a decimal comma never looks like a separator.
    /// </summary>
    public static string concat(object?[]? values)
    {
        if (values == null || values.Length == 0)
        {
            return string.Empty;
        }
        var sb = new StringBuilder();
        for (int i = 0; i < values.Length; i++)
        {
            if (i > 0)
            {
                sb.Append(',');
            }
            if (values[i] is { } v)
            {
                sb.Append(Convert.ToString(v, CultureInfo.InvariantCulture));
            }
        }
        return sb.ToString();
    }
}
