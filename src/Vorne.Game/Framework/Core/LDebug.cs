using System.Text;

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

    // Typed forms of the common calls with one to three values: with logging off nothing is boxed or gathered
    // into an array, so a call costs a test of the switch. (Generic overloads win over the params one.)
    public static void Log<T1>(string? title, T1 a)
    {
        if (IsPrintLog)
        {
            Log(title, new object?[] { a });
        }
    }

    public static void Log<T1, T2>(string? title, T1 a, T2 b)
    {
        if (IsPrintLog)
        {
            Log(title, new object?[] { a, b });
        }
    }

    public static void Log<T1, T2, T3>(string? title, T1 a, T2 b, T3 c)
    {
        if (IsPrintLog)
        {
            Log(title, new object?[] { a, b, c });
        }
    }

    public static void LogW<T1>(string? title, T1 a)
    {
        if (IsPrintLog)
        {
            LogW(title, new object?[] { a });
        }
    }

    public static void LogW<T1, T2>(string? title, T1 a, T2 b)
    {
        if (IsPrintLog)
        {
            LogW(title, new object?[] { a, b });
        }
    }

    public static void LogE<T1>(string? title, T1 a)
    {
        if (IsPrintLog)
        {
            LogE(title, new object?[] { a });
        }
    }

    public static void LogE<T1, T2>(string? title, T1 a, T2 b)
    {
        if (IsPrintLog)
        {
            LogE(title, new object?[] { a, b });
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
