using System.Text;
using Vorne.Engine.Core;

namespace Vorne.Game.Framework.Core;

/// <summary>The game's logging facade: "[title]" followed by the values joined by ",".</summary>
public static class LDebug
{
    /// <summary>Off when the host's custom data sets "IsDebug" false.</summary>
    public static bool IsPrintLog { get; set; } = true;

    public static void Log(string? title, params object?[] values)
    {
        if (IsPrintLog)
        {
            Engine.Core.Log.Info(getTitle(title) + concat(values));
        }
    }

    public static void LogW(string? title, params object?[] values)
    {
        if (IsPrintLog)
        {
            Engine.Core.Log.Warning(getTitle(title) + concat(values));
        }
    }

    public static void LogE(string? title, params object?[] values)
    {
        if (IsPrintLog)
        {
            Engine.Core.Log.Error(getTitle(title) + concat(values));
        }
    }

    public static string getTitle(string? title) => title == null ? string.Empty : "[" + title + "]";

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
            if (values[i] != null)
            {
                sb.Append(values[i]);
            }
        }
        return sb.ToString();
    }
}
